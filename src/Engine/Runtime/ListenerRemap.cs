using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Morvane.Engine;

/// <summary>
/// Points a copied widget's listeners at the copy: a listener bound to a component of the copied
/// tree, or a lambda that captured one, calls the copy's component; anything bound outside the
/// tree is left as it was.
/// </summary>
internal static class ListenerRemap
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> captures = new();

    /// <summary>The call itself when nothing it reaches was copied.</summary>
    public static T Remap<T>(T call, Dictionary<EngineObject, EngineObject> map) where T : Delegate
    {
        var parts = call.GetInvocationList();
        if (parts.Length > 1)
        {
            bool changed = false;
            for (int i = 0; i < parts.Length; i++)
            {
                var p = Remap(parts[i], map);
                changed |= !ReferenceEquals(p, parts[i]);
                parts[i] = p;
            }
            return changed ? (T)Delegate.Combine(parts)! : call;
        }
        return (T)Remap((Delegate)call, map);
    }

    static Delegate Remap(Delegate call, Dictionary<EngineObject, EngineObject> map)
    {
        var target = call.Target;
        if (target == null) return call;
        var nt = Target(target, map, 0);
        return ReferenceEquals(nt, target) ? call : Delegate.CreateDelegate(call.GetType(), nt, call.Method);
    }

    // A lambda's captures live in a compiler-made class, one nested in another per scope.
    static object Target(object target, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        if (target is EngineObject eo) return map.TryGetValue(eo, out var m) ? m : eo;
        if (depth > 8) return target;
        var fields = captures.GetOrAdd(target.GetType(), Captures);
        object? copy = null;
        foreach (var f in fields)
        {
            var v = f.GetValue(target);
            if (v == null) continue;
            var nv = v is Delegate d ? Remap(d, map) : Target(v, map, depth + 1);
            if (ReferenceEquals(nv, v)) continue;
            copy ??= MemberwiseCopy(target);
            f.SetValue(copy, nv);
        }
        return copy ?? target;
    }

    static FieldInfo[] Captures(Type t)
    {
        if (!t.IsClass || !t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return [];
        return t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)).ToArray();
    }

    static readonly Func<object, object> MemberwiseCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);
}
