using System.Collections.Concurrent;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>Parameterless instance methods looked up by name once per type.</summary>
internal static class MethodCache
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type type, string name) => cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    });

    public static Action? Bind(object target, string name)
    {
        var m = Find(target.GetType(), name);
        if (m == null) return null;
        if (m.ReturnType == typeof(void)) return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
        return () => m.Invoke(target, null);
    }
}
