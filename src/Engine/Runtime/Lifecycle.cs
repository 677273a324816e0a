/*
 * Keeps each behaviour's flags (awoken, running, started) in step with whether its object is
 * active and the behaviour enabled. ActivateTree and DeactivateTree walk an object and its
 * children, and for a behaviour they go through Awaken and EnableBehaviour, or DisableBehaviour,
 * which put it into the pass lists or take it out. A first enabling also queues it for RunStarts.
 * User code runs in the middle of these walks and can change the tree, so flags are set before
 * calls and checked again after them. Between Suspend and Resume changes are only recorded, and
 * ActivateBuilt acts on them afterwards.
 */
using System.Reflection;

namespace Morvane.Engine;

/// <summary>
/// Waking, enabling and disabling components as objects become active or inactive, the start
/// queue and the per-kind passes (Update, FixedUpdate, LateUpdate, OnGUI). While a builder runs
/// (a scene or a clone) the calls are held back and the made objects are woken afterwards.
/// </summary>
internal sealed class Lifecycle
{
    readonly World world;
    internal readonly BehaviourList updates = new(0), fixedUpdates = new(1), lateUpdates = new(2), guis = new(3);
    readonly List<Behaviour> pendingStarts = new();
    /// <summary>
    /// Holds the round being started, so a Start that enables another behaviour adds to
    /// pendingStarts and not to the list being walked.
    /// </summary>
    readonly List<Behaviour> startBatch = new();
    /// <summary>
    /// A stack, because tree walks recurse and each level needs a child list of its own until it is
    /// done.
    /// </summary>
    readonly Stack<List<Transform>> childListPool = new();
    long nextSequence;
    /// <summary>
    /// A count and not a flag, so builders can nest: calls are held back until every Suspend has
    /// met its Resume.
    /// </summary>
    internal int suspendDepth;
    // Objects made while lifecycle calls are held back; woken when the builder is done.
    internal readonly List<GameObject> builtObjects = new();

    public Lifecycle(World world) { this.world = world; }

    public bool Suspended => suspendDepth > 0;

    public long NextSequence() => nextSequence++;

    // ---------------------------------------------------------------- passes

    public void RunUpdates() => RunPass<UpdateCall>(updates);
    public void RunFixedUpdates() => RunPass<FixedUpdateCall>(fixedUpdates);
    public void RunLateUpdates() => RunPass<LateUpdateCall>(lateUpdates);
    public void RunGuis() => RunPass<GuiCall>(guis);

    /// <summary>
    /// Passing a struct with static members as the type argument lets the runtime compile each pass
    /// with a direct call instead of going through a delegate.
    /// </summary>
    interface IPassCall
    {
        static abstract string Name { get; }
        static abstract void Call(Behaviour b);
    }

    struct UpdateCall : IPassCall { public static string Name => "Update"; public static void Call(Behaviour b) => b.Update(); }
    struct FixedUpdateCall : IPassCall { public static string Name => "FixedUpdate"; public static void Call(Behaviour b) => b.FixedUpdate(); }
    struct LateUpdateCall : IPassCall { public static string Name => "LateUpdate"; public static void Call(Behaviour b) => b.LateUpdate(); }
    struct GuiCall : IPassCall { public static string Name => "OnGUI"; public static void Call(Behaviour b) => b.OnGUI(); }

    // A throwing behaviour is logged and the pass goes on with the next. The guard sits outside
    // the loop: inside it, it would cost every call of every frame.
    static void RunPass<T>(BehaviourList list) where T : struct, IPassCall
    {
        int n = list.Prepare(out var buffer);
        // Lives outside the try so the catch knows which slot threw. If slot 2 of 5 throws, it is
        // logged, at becomes 3, and CallFrom goes on with slots 3 and 4 without repeating 0 and 1.
        int at = 0;
        while (true)
        {
            try
            {
                CallFrom<T>(buffer, n, ref at);
                return;
            }
            catch (Exception e)
            {
                // The slot may be empty by now, if the behaviour switched itself off before it
                // threw; then only the pass can be named.
                if (buffer[at] is { } b) LogException(b, T.Name, e);
                else Debug.LogError($"{e.GetType().Name} in {T.Name}: {e.Message}");
                at++;
            }
        }
    }

    // A behaviour switched off or destroyed leaves a hole in the list at once, so a slot that is
    // filled and running is one to call.
    static void CallFrom<T>(Behaviour?[] buffer, int n, ref int at) where T : struct, IPassCall
    {
        // A span of the filled part: its bound is known, so no element is checked against the array's.
        var items = buffer.AsSpan(0, n);
        for (int i = at; i < items.Length; i++)
        {
            var b = items[i];
            if (b == null) continue;
            // Stored before the call, since after a throw it is the only record of where the pass
            // stood.
            at = i;
            T.Call(b);
        }
    }

    public void RunStarts()
    {
        // Repeats until nothing is queued, so a behaviour enabled by another's Start gets its own
        // Start in this same run.
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            // Lower executionOrder goes first. List.Sort does not keep the order of equals, so the
            // creation number decides between them.
            if (startBatch.Count > 1) startBatch.Sort(static (a, b) =>
            {
                int c = a.typeInfo.executionOrder.CompareTo(b.typeInfo.executionOrder);
                return c != 0 ? c : a.sequence.CompareTo(b.sequence);
            });
            foreach (var b in startBatch)
            {
                // Cleared before the checks: a behaviour dropped here because it is switched off
                // can then be queued again by its next enabling.
                b.startQueued = false;
                if (b.started || b.destroyed || b.destroyPending || b.owner.destroyPending) continue;
                if (!b.running) continue;
                // Set before the call, so a Start that throws is not tried again and one that
                // toggles its behaviour does not queue it twice.
                b.started = true;
                Call(b, static x => x.Start(), "Start");
            }
        }
    }

    public static void LogException(Component c, string method, Exception e)
    {
        // Reflection wraps what a method threw, as with Invoke in SendMessage; the wrapped
        // exception is the one worth logging.
        var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
        Debug.LogError($"{inner.GetType().Name} in {c.GetType().Name}.{method} on '{c.owner?.name}': {inner.Message}\n{inner.StackTrace}");
    }

    public static void Call(Behaviour b, Action<Behaviour> call, string method)
    {
        try { call(b); }
        catch (Exception e) { LogException(b, method, e); }
    }

    // ---------------------------------------------------------------- components

    /// <summary>Numbers a switched-off tree's components after everything made so far, in the order a copy numbers them.</summary>
    public void Renumber(GameObject go)
    {
        if (go.activeInHierarchyFlag) throw new InvalidOperationException("only a switched-off object can take a new place in the order");
        // An object's own components come first, then its children depth first. With nextSequence
        // at 10, two behaviours on the root and one on a child get 10, 11 and 12.
        foreach (var c in go.components)
            if (c is not Transform) c.sequence = nextSequence++;
        foreach (var child in go.transform.children) Renumber(child.owner);
    }

    public Component AddComponent(GameObject go, Component c)
    {
        if (go.destroyed) throw new InvalidOperationException("cannot add a component to a destroyed object");
        c.owner = go;
        c.sequence = nextSequence++;
        go.components.Add(c);
        if (c is Behaviour b)
        {
            b.typeInfo = BehaviourTypeInfo.For(b.GetType());
            // On an inactive object, or while calls are held back, the component is only recorded;
            // ActivateTree wakes it later.
            if (go.activeInHierarchyFlag && suspendDepth == 0)
            {
                Awaken(b);
                // Awake may have disabled the behaviour or asked for its destruction, so both are
                // read after it.
                if (b.enabled && !b.destroyPending) EnableBehaviour(b);
            }
        }
        else if (go.activeInHierarchyFlag && suspendDepth == 0)
        {
            try { c.EngineEnable(); } catch (Exception e) { LogException(c, "Enable", e); }
        }
        return c;
    }

    void Awaken(Behaviour b)
    {
        if (b.awoken) return;
        // Set first, so an Awake that switches enabled off and on does not run itself again.
        b.awoken = true;
        Call(b, static x => x.Awake(), "Awake");
    }

    void EnableBehaviour(Behaviour b)
    {
        if (b.running || b.destroyed) return;
        // Set before any hook, so a nested enabling stops at the check above and the behaviour
        // enters each list once.
        b.running = true;
        b.life++;
        try { b.EngineEnable(); } catch (Exception e) { LogException(b, "Enable", e); }
        var info = b.typeInfo;
        if (info.hasUpdate && !b.updatesSkipped) updates.Add(b);
        if (info.hasFixedUpdate) fixedUpdates.Add(b);
        if (info.hasLateUpdate) lateUpdates.Add(b);
        if (info.hasGui) guis.Add(b);
        // Switching off and on before RunStarts must not queue it twice; startQueued stays set
        // while it waits.
        if (!b.started && !b.startQueued) { b.startQueued = true; pendingStarts.Add(b); }
        // Comes last, when the behaviour is already listed, so an OnEnable that disables it again
        // finds everything in place to be undone.
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    public void SkipUpdates(Behaviour b, bool skip)
    {
        if (b.updatesSkipped == skip) return;
        // Remembered even when the behaviour is not running, because EnableBehaviour reads it when
        // filling the Update list. The other passes are unaffected.
        b.updatesSkipped = skip;
        if (!b.running || !b.typeInfo.hasUpdate) return;
        if (skip) updates.Remove(b);
        else updates.Add(b);
    }

    public void DisableBehaviour(Behaviour b)
    {
        if (!b.running) return;
        // Cleared first, so disabling again from within OnDisable does nothing. A waiting Start
        // stays queued, and RunStarts drops it if the behaviour is still off.
        b.running = false;
        var info = b.typeInfo;
        if (info.hasUpdate) updates.Remove(b);
        if (info.hasFixedUpdate) fixedUpdates.Remove(b);
        if (info.hasLateUpdate) lateUpdates.Remove(b);
        if (info.hasGui) guis.Remove(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
        try { b.EngineDisable(); } catch (Exception e) { LogException(b, "Disable", e); }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        // Nothing to do on an inactive object or under held-back calls: ActivateTree reads enabled
        // when the object wakes.
        if (b.owner == null || !b.owner.activeInHierarchyFlag || suspendDepth > 0 || b.destroyed) return;
        if (b.enabled) { Awaken(b); if (b.enabled) EnableBehaviour(b); }
        else DisableBehaviour(b);
    }

    // ---------------------------------------------------------------- activation

    public void SetActive(GameObject go, bool value)
    {
        if (go.destroyed || go.activeSelfFlag == value) return;
        go.activeSelfFlag = value;
        // The flag alone is enough here, as ActivateTree skips objects whose own flag is off.
        if (suspendDepth > 0) return;
        var p = go.transform.parent;
        // Under an inactive parent the new value changes nothing yet; it counts once the parent
        // becomes active.
        bool parentActive = p == null || p.owner.activeInHierarchyFlag;
        if (!parentActive) return;
        if (value) ActivateTree(go); else DeactivateTree(go);
    }

    public void OnParentChanged(GameObject go)
    {
        if (suspendDepth > 0) return;
        var p = go.transform.parent;
        bool shouldBeActive = go.activeSelfFlag && (p == null || p.owner.activeInHierarchyFlag);
        if (shouldBeActive == go.activeInHierarchyFlag) return;
        if (shouldBeActive) ActivateTree(go); else DeactivateTree(go);
    }

    /// <summary>
    /// Copies the children, since waking or disabling one may add, move or remove siblings while
    /// the caller loops. Hand the list back with ReturnChildren.
    /// </summary>
    public List<Transform> RentChildren(Transform t)
    {
        var list = childListPool.Count > 0 ? childListPool.Pop() : new List<Transform>();
        list.AddRange(t.children);
        return list;
    }

    public void ReturnChildren(List<Transform> list)
    {
        // Emptied so that the pool keeps no transforms alive and RentChildren can append to a
        // blank list.
        list.Clear();
        childListPool.Push(list);
    }

    public void ActivateTree(GameObject go)
    {
        if (go.destroyed || go.activeInHierarchyFlag || !go.activeSelfFlag) return;
        var p = go.transform.parent;
        if (p != null && !p.owner.activeInHierarchyFlag) return;
        // Set before the components wake: the children's parent check needs it, and a component
        // added by an Awake is woken at once because of it.
        go.activeInHierarchyFlag = true;
        // By index with a fresh Count each turn, because an Awake may add components. A behaviour
        // added that way is met again here, and its awoken and running flags make that harmless.
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c.destroyed) continue;
            if (c is Behaviour b)
            {
                // An earlier component may have switched the object off, in which case
                // DeactivateTree has already undone what was enabled.
                if (!go.activeInHierarchyFlag) return;
                if (b.enabled) { Awaken(b); if (b.enabled && go.activeInHierarchyFlag) EnableBehaviour(b); }
            }
            else
            {
                try { c.EngineEnable(); } catch (Exception e) { LogException(c, "Enable", e); }
            }
        }
        var kids = RentChildren(go.transform);
        foreach (var child in kids)
        {
            if (!go.activeInHierarchyFlag) break;
            // A child moved elsewhere by a sibling's waking is no longer this walk's concern.
            if (ReferenceEquals(child.parent, go.transform)) ActivateTree(child.owner);
        }
        ReturnChildren(kids);
    }

    public void DeactivateTree(GameObject go)
    {
        if (!go.activeInHierarchyFlag) return;
        go.activeInHierarchyFlag = false;
        // Routines stop before the first OnDisable runs.
        world.Routines.StopAllOn(go);
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c is Behaviour b) DisableBehaviour(b);
            else
            {
                try { c.EngineDisable(); } catch (Exception e) { LogException(c, "Disable", e); }
            }
        }
        var kids = RentChildren(go.transform);
        foreach (var child in kids)
            if (ReferenceEquals(child.parent, go.transform)) DeactivateTree(child.owner);
        ReturnChildren(kids);
    }

    /// <summary>Runs a builder with lifecycle calls held back; the caller wakes what it made.</summary>
    public void Suspend() => suspendDepth++;

    /// <summary>
    /// Only lowers the count and wakes nothing; that is left to ActivateBuilt.
    /// </summary>
    public void Resume() => suspendDepth--;

    /// <summary>Wakes the roots made under held-back lifecycle calls, also those marked to survive loads meanwhile.</summary>
    public void ActivateBuilt()
    {
        // Copied and cleared first, so the list is free for objects made while these wake. Only
        // roots are activated, as ActivateTree reaches their children.
        var made = builtObjects.ToArray();
        builtObjects.Clear();
        foreach (var go in made)
            if (!go.destroyed && go.transform.parent == null) ActivateTree(go);
    }

    public void SendMessage(GameObject go, string method)
    {
        // A copy, so a called method may add or remove components; those destroyed meanwhile are
        // skipped. Disabled behaviours get the message too, children do not, and a type without
        // the method is passed over silently.
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b || c.destroyed) continue;
            var m = MethodCache.Find(b.GetType(), method);
            if (m == null) continue;
            try { m.Invoke(b, null); }
            catch (Exception e) { LogException(b, method, e); }
        }
    }
}
