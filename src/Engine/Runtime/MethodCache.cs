using System.Collections.Concurrent;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>Parameterless instance methods looked up by name once per type.</summary>
internal static class MethodCache
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();
    static readonly ConcurrentDictionary<(Type, string), Action<object>?> callers = new();
    static readonly MethodInfo openVoid = typeof(MethodCache).GetMethod(nameof(OpenVoid), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static MethodInfo? Find(Type type, string name) => cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    });

    /// <summary>
    /// A call of the method on any object of the type, made once per type and name, so that objects
    /// made during play (copies) schedule their steps without allocating.
    /// </summary>
    public static Action<object>? Caller(Type type, string name) => callers.GetOrAdd((type, name), static key =>
    {
        var m = Find(key.Item1, key.Item2);
        if (m == null) return null;
        if (m.ReturnType == typeof(void))
            return (Action<object>)openVoid.MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
        return target => m.Invoke(target, null);
    });

    static Action<object> OpenVoid<T>(MethodInfo m) where T : class
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), null, m);
        return target => call((T)target);
    }
}
