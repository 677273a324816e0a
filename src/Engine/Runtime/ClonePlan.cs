using System.Collections.Concurrent;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>
/// What a clone must copy or remap, found once per type: the fields of a component (or of a
/// record it holds) that refer to engine objects, widget listeners, arrays, lists, records or anything.
/// </summary>
internal static class ClonePlan
{
    static readonly ConcurrentDictionary<Type, FieldAccess[]> fields = new();
    static readonly ConcurrentDictionary<Type, bool> records = new();
    static readonly Assembly engine = typeof(EngineObject).Assembly;

    public static FieldAccess[] For(Type type) => fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldAccess>();
        for (var x = t; x != null && x != typeof(object) && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                if (f.IsDefined(typeof(NonClonedAttribute))) continue;
                var ft = f.FieldType;
                bool engineRef = typeof(EngineObject).IsAssignableFrom(ft);
                bool isList = ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>);
                bool listeners = typeof(IListenerList).IsAssignableFrom(ft);
                if (engineRef || listeners || ft.IsArray || isList || ft == typeof(object) || IsRecord(ft)) list.Add(new FieldAccess(f));
            }
        }
        return list.ToArray();
    });

    /// <summary>
    /// A plain record of the game's: a class whose state is all public fields, with no engine
    /// identity. A clone gets copies of these; anything else (engine assets such as sprites and
    /// clips, framework types, classes with private state) stays shared.
    /// </summary>
    public static bool IsRecord(Type type) => records.GetOrAdd(type, static t =>
    {
        if (!t.IsClass || t.IsAbstract || t.IsArray || t == typeof(string) || t.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t)) return false;
        if (t.Assembly == engine || t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal))) return false;
        bool any = false;
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsPublic) return false;
                any = true;
            }
        }
        return any;
    });
}
