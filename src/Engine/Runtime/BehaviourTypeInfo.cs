/*
 * Reflects once over a behaviour type for its execution order and which of four lifecycle methods
 * it overrides, then serves the cached result through For.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>What a behaviour type overrides, read once per type so the loop only visits those that need a call.</summary>
internal sealed class BehaviourTypeInfo
{
    static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public readonly bool hasUpdate, hasFixedUpdate, hasLateUpdate, hasGui;
    public readonly int executionOrder;

    BehaviourTypeInfo(Type t)
    {
        hasUpdate = Overrides(t, nameof(Behaviour.Update));
        hasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        hasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
        hasGui = Overrides(t, nameof(Behaviour.OnGUI));
        // Without the attribute the order is 0, and BehaviourList then sorts equals by sequence.
        executionOrder = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
    }

    static bool Overrides(Type t, string method)
    {
        // Empty parameter types select the parameterless overload; an override inherited from an
        // intermediate class also counts, since its declaring type is not Behaviour.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    public static BehaviourTypeInfo For(Type t) => cache.GetOrAdd(t, static x => new BehaviourTypeInfo(x));
}
