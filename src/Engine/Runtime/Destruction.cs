/*
 * Takes objects and components out of the world in two stages. Destroy marks the target and queues
 * it, and ProcessQueue tears the queued ones down later in the frame. Requests with a delay wait
 * in their own list until RunDelayed passes them back to Destroy, so it must run before
 * ProcessQueue for them to finish in the same frame. Tearing down an object deactivates its tree,
 * calls the OnDestroy hooks from the top down, then marks everything destroyed from the bottom up.
 */
namespace Morvane.Engine;

/// <summary>
/// Destroy requests: marked at once (a marked object is no longer found by name), carried out
/// at the end of the frame, or after a delay in game time.
/// </summary>
internal sealed class Destruction
{
    readonly World world;
    readonly ObjectRegistry registry;
    readonly Lifecycle lifecycle;
    readonly List<EngineObject> queue = new();
    /// <summary>
    /// Objects waiting here are not marked yet, so they are still found by name and can be
    /// destroyed sooner by another request.
    /// </summary>
    readonly List<(EngineObject obj, double due)> delayed = new();
    readonly Stack<List<Component>> componentListPool = new();

    public Destruction(World world, ObjectRegistry registry, Lifecycle lifecycle)
    {
        this.world = world;
        this.registry = registry;
        this.lifecycle = lifecycle;
    }

    public void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed || obj.destroyPending) return;
        if (obj is Transform) { Debug.LogError("Destroying a transform is not allowed; destroy its object"); return; }
        // Zero, negative, NaN and infinite delays fail this test, so the request joins this
        // frame's queue.
        if (delay > 0f && float.IsFinite(delay))
        {
            delayed.Add((obj, world.time + (double)delay));
            return;
        }
        obj.destroyRequested = true;
        MarkPending(obj);
        queue.Add(obj);
    }

    /// <summary>A child taken out from under an object that is being destroyed lives on.</summary>
    public void Reprieve(GameObject go)
    {
        // A child with its own destroy request stays marked, and so does the tree below it, as the
        // recursion stops here.
        if (go.destroyRequested || go.destroyed || !go.destroyPending) return;
        go.destroyPending = false;
        registry.Index(go, go.name);
        foreach (var c in go.transform.children) Reprieve(c.owner);
    }

    public void MarkPending(EngineObject obj)
    {
        obj.destroyPending = true;
        if (obj is GameObject go)
        {
            registry.Unindex(go, go.name);
            foreach (var c in go.transform.children) MarkPending(c.owner);
        }
    }

    /// <summary>Requests whose delay has run out become ordinary requests of this frame.</summary>
    public void RunDelayed()
    {
        if (delayed.Count == 0) return;
        // Runs backwards so that RemoveAt only shifts entries already visited; requests due in the
        // same pass are therefore queued last added first.
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayed[i];
            if (due <= world.time)
            {
                delayed.RemoveAt(i);
                Destroy(obj, 0f);
            }
        }
    }

    /// <summary>Carries out this frame's requests.</summary>
    public void ProcessQueue()
    {
        // Count is read again on each turn, so a Destroy made inside an OnDestroy hook is appended
        // and carried out in this same pass.
        for (int i = 0; i < queue.Count; i++)
        {
            var o = queue[i];
            // An earlier entry, such as an ancestor, may already have taken this one down.
            if (o.destroyed) continue;
            if (o is GameObject go) DestroyObjectNow(go);
            else if (o is Component c) DestroyComponentNow(c);
        }
        queue.Clear();
        registry.Compact();
    }

    /// <summary>Destroys the roots at once, those that survive loads excepted unless asked.</summary>
    public void DestroyRoots(Scene scene, bool includePersistent)
    {
        // Iterates over a copy because DestroyObjectNow removes objects from scene.roots.
        foreach (var go in scene.roots.ToArray())
        {
            if ((go.persistent && !includePersistent) || go.destroyed) continue;
            MarkPending(go);
            DestroyObjectNow(go);
        }
        scene.roots.Clear();
        queue.RemoveAll(static o => o.destroyed);
        registry.Compact();
    }

    void DestroyObjectNow(GameObject go)
    {
        if (go.destroyed) return;
        if (go.activeInHierarchyFlag) lifecycle.DeactivateTree(go);
        // The hooks of the whole tree run before anything in it is flagged destroyed, so a hook
        // can still compare its children and siblings with null and find them alive.
        CallDestroyHooks(go);
        FinishDestroy(go);
        go.transform.parent?.RemoveChild(go.transform);
        if (go.transform.parent == null) world.SceneOf(go).roots.Remove(go);
    }

    // Snapshots from pools: a hook may add or remove components and children, and copies are
    // destroyed all through a battle.
    void CallDestroyHooks(GameObject go)
    {
        var components = componentListPool.Count > 0 ? componentListPool.Pop() : new List<Component>();
        components.AddRange(go.components);
        foreach (var c in components)
            if (c is Behaviour b && b.awoken && !b.destroyed) Lifecycle.Call(b, static x => x.OnDestroy(), "OnDestroy");
        components.Clear();
        componentListPool.Push(components);
        var kids = lifecycle.RentChildren(go.transform);
        foreach (var child in kids) CallDestroyHooks(child.owner);
        lifecycle.ReturnChildren(kids);
    }

    void FinishDestroy(GameObject go)
    {
        var kids = lifecycle.RentChildren(go.transform);
        foreach (var child in kids) FinishDestroy(child.owner);
        lifecycle.ReturnChildren(kids);
        foreach (var c in go.components)
        {
            if (c.destroyed) continue;
            RemoveRuntimeState(c);
            c.destroyed = true;
        }
        registry.Unindex(go, go.name);
        go.destroyed = true;
        // Also covers a child that a hook added after the tree was marked.
        go.destroyPending = true;
        registry.Remove(go);
    }

    void RemoveRuntimeState(Component c)
    {
        if (c is Behaviour b)
        {
            world.DelayedCalls.Cancel(b, null);
            world.Routines.StopAll(b);
            if (b.running) lifecycle.DisableBehaviour(b);
        }
        // A throwing EngineDestroy is logged here so that the rest of the tree is still torn down.
        try { c.EngineDestroy(); } catch (Exception e) { Lifecycle.LogException(c, "Destroy", e); }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            lifecycle.DisableBehaviour(b);
            if (b.awoken) Lifecycle.Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        else if (c.owner.activeInHierarchyFlag)
        {
            try { c.EngineDisable(); } catch (Exception e) { Lifecycle.LogException(c, "Disable", e); }
        }
        RemoveRuntimeState(c);
        c.destroyed = true;
        // Only a single component leaves its owner's list; FinishDestroy is enumerating that list
        // and must not change it.
        c.owner.components.Remove(c);
    }
}
