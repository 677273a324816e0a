using System.Collections.Concurrent;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>The fields of a component type that a clone must remap or copy, found once per type.</summary>
internal static class ClonePlan
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] For(Type type) => cache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                if (f.IsDefined(typeof(NonClonedAttribute))) continue;
                bool engineRef = typeof(EngineObject).IsAssignableFrom(f.FieldType);
                bool array = f.FieldType.IsArray;
                bool list = f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>);
                bool objectTyped = f.FieldType == typeof(object);
                if (engineRef || array || list || objectTyped) fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
