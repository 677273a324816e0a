using System.Reflection;

namespace Morvane.Engine;

/// <summary>
/// The running game: every object, the frame loop, time, delayed calls, routines and scenes.
/// One world runs at a time; hosts create it and drive its frames.
/// </summary>
public sealed class World
{
    static World? current;

    public static World Current => current ?? throw new InvalidOperationException("No world is running");
    public static World? CurrentOrNull => current;

    public readonly Log Log = new();
    public readonly SceneManager SceneManager;
    internal readonly DelayedCalls DelayedCalls;
    internal readonly Routines Routines;
    public readonly InputState Input = new();
    public readonly PhysicsWorld Physics;
    public readonly RenderWorld Rendering;
    /// <summary>What the backend plays; positions advance in the frame's real time.</summary>
    public readonly AudioWorld Audio;
    /// <summary>The clipboard text service; the window backend puts the system one here.</summary>
    public IClipboard Clipboard = new MemoryClipboard();

    /// <summary>Called once a frame in the drawing phase (the window backend draws here).</summary>
    public Action? onDraw;

    // Time.
    internal float deltaTime, unscaledDeltaTime, time, fixedTime, sceneStartTime;
    internal double unscaledTime;
    internal float fixedDeltaTime = 0.02f, timeScale = 1f, maximumDeltaTime = 1f / 3f;
    internal int frameCount;
    internal int targetFrameRate = -1;
    internal bool inFixedStep;
    internal bool quitRequested;
    float fixedAccumulator;

    readonly List<GameObject?> objects = new();
    int objectHoles;
    readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    readonly BehaviourList updates = new(0), fixedUpdates = new(1), lateUpdates = new(2), guis = new(3);
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    readonly Stack<List<Transform>> childListPool = new();
    long nextSequence;
    int suspendDepth;

    public World()
    {
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        SceneManager = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioWorld(this);
        Rendering = new RenderWorld(this);
        MakeCurrent();
    }

    public void MakeCurrent() => current = this;

    /// <summary>Ends this world; it is no longer current.</summary>
    public void Shutdown()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public int PendingDelayedCalls => DelayedCalls.PendingCount;
    public int RunningRoutines => Routines.Count;
    public int ObjectCount => objects.Count - objectHoles;
    public bool QuitRequested => quitRequested;

    // ---------------------------------------------------------------- frame loop

    /// <summary>Runs one frame of the given real length.</summary>
    public void Step(float frameSeconds, IInputSource? input = null)
    {
        MakeCurrent();
        if (!(frameSeconds >= 0f) || !float.IsFinite(frameSeconds)) frameSeconds = 0f;
        frameCount++;
        unscaledDeltaTime = frameSeconds;
        unscaledTime += frameSeconds;
        deltaTime = MathF.Min(frameSeconds, maximumDeltaTime) * timeScale;
        time += deltaTime;

        Input.BeginFrame(input);
        RunStarts();

        if (timeScale > 0f && fixedDeltaTime > 0f)
        {
            fixedAccumulator += deltaTime;
            int steps = 0;
            while (fixedAccumulator >= fixedDeltaTime * 0.9999f && steps < 16)
            {
                fixedAccumulator -= fixedDeltaTime;
                steps++;
                FixedStep();
            }
            if (steps == 16) fixedAccumulator = 0f;
        }

        RunStarts();
        Rendering.BeforeUpdate();
        RunPass(updates, 0);
        MainThreadQueue.RunPending();
        DelayedCalls.RunDue();
        RunDelayedDestroys();
        Routines.RunFrame();
        Rendering.AfterUpdate();
        RunPass(lateUpdates, 2);
        Rendering.BeginFrame();
        try { onDraw?.Invoke(); }
        catch (Exception e) { Debug.LogError("Exception while drawing: " + e); }
        ProcessDestroys();
        SceneManager.ApplyPending();
    }

    void FixedStep()
    {
        inFixedStep = true;
        fixedTime += fixedDeltaTime;
        try
        {
            RunPass(fixedUpdates, 1);
            try { Physics.Step(fixedDeltaTime); }
            catch (Exception e) { Debug.LogError("Exception in the physics step: " + e); }
            Routines.RunAfterFixedStep();
        }
        finally { inFixedStep = false; }
    }

    /// <summary>The immediate-mode overlay pass; the backend calls it while drawing.</summary>
    public void RunGuiPass() => RunPass(guis, 3);

    void RunPass(BehaviourList list, int kind)
    {
        int n = list.Prepare(out var buffer);
        for (int i = 0; i < n; i++)
        {
            var b = buffer[i];
            if (b == null || !b.running || b.destroyed) continue;
            try
            {
                switch (kind)
                {
                    case 0: b.Update(); break;
                    case 1: b.FixedUpdate(); break;
                    case 2: b.LateUpdate(); break;
                    default: b.OnGUI(); break;
                }
            }
            catch (Exception e)
            {
                LogException(b, kind switch { 0 => "Update", 1 => "FixedUpdate", 2 => "LateUpdate", _ => "OnGUI" }, e);
            }
        }
    }

    void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            if (startBatch.Count > 1) startBatch.Sort(static (a, b) =>
            {
                int c = a.typeInfo.executionOrder.CompareTo(b.typeInfo.executionOrder);
                return c != 0 ? c : a.sequence.CompareTo(b.sequence);
            });
            foreach (var b in startBatch)
            {
                b.startQueued = false;
                if (b.started || b.destroyed || b.destroyPending || b.owner.destroyPending) continue;
                if (!b.running) continue;
                b.started = true;
                Call(b, static x => x.Start(), "Start");
            }
        }
    }

    internal void LogException(Component c, string method, Exception e)
    {
        var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
        Debug.LogError($"{inner.GetType().Name} in {c.GetType().Name}.{method} on '{c.owner?.name}': {inner.Message}\n{inner.StackTrace}");
    }

    void Call(Behaviour b, Action<Behaviour> call, string method)
    {
        try { call(b); }
        catch (Exception e) { LogException(b, method, e); }
    }

    // ---------------------------------------------------------------- objects

    internal void Register(GameObject go)
    {
        go.sceneRef = SceneManager.activeScene;
        SceneManager.activeScene.roots.Add(go);
        objects.Add(go);
        go.activeInHierarchyFlag = suspendDepth == 0;
        IndexName(go, go.name);
    }

    void IndexName(GameObject go, string name)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<GameObject>(1);
        list.Add(go);
        go.indexed = true;
    }

    void UnindexName(GameObject go, string name)
    {
        if (!go.indexed) return;
        if (byName.TryGetValue(name, out var list))
        {
            list.Remove(go);
            if (list.Count == 0) byName.Remove(name);
        }
        go.indexed = false;
    }

    internal void Rename(GameObject go, string oldName, string newName)
    {
        if (!go.indexed) return;
        UnindexName(go, oldName);
        IndexName(go, newName);
    }

    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            var root = FindByName(parts[0]);
            return root?.transform.Find(parts[1])?.gameObject is { activeInHierarchy: true } g ? g : null;
        }
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var go in list)
            if (go.activeInHierarchyFlag && !go.destroyPending) return go;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var go in objects)
            if (go != null && go.activeInHierarchyFlag && !go.destroyPending && go.tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var r = new List<GameObject>();
        foreach (var go in objects)
            if (go != null && go.activeInHierarchyFlag && !go.destroyPending && go.tag == tag) r.Add(go);
        return r.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            if (go == null || go.destroyPending || (!includeInactive && !go.activeInHierarchyFlag)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyPending && (includeInactive || c is not Behaviour { enabled: false })) return t;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var r = new List<T>();
        foreach (var go in objects)
        {
            if (go == null || go.destroyPending || (!includeInactive && !go.activeInHierarchyFlag)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyPending && (includeInactive || c is not Behaviour { enabled: false })) r.Add(t);
        }
        return r.ToArray();
    }

    /// <summary>Every live object, in creation order, for backends and tests.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var go in objects) if (go != null && !go.destroyed) yield return go;
    }

    internal int RootIndex(GameObject go) => (go.sceneRef ?? SceneManager.activeScene).roots.IndexOf(go);

    internal void Reparent(Transform t, Transform? oldParent, Transform? newParent)
    {
        var go = t.owner;
        var scene = go.persistent ? SceneManager.persistentScene : (go.sceneRef ?? SceneManager.activeScene);
        if (oldParent == null) scene.roots.Remove(go);
        if (newParent == null) scene.roots.Add(go);
        else
        {
            // A child lives and dies with its parent's scene.
            var ps = newParent.root.owner;
            SetSceneDeep(go, ps.persistent, ps.sceneRef);
        }
    }

    static void SetSceneDeep(GameObject go, bool persistent, Scene? scene)
    {
        go.persistent = persistent;
        go.sceneRef = scene;
        foreach (var c in go.transform.children) SetSceneDeep(c.owner, persistent, scene);
    }

    internal void OnParentChanged(GameObject go)
    {
        if (suspendDepth > 0) return;
        var p = go.transform.parent;
        bool shouldBeActive = go.activeSelfFlag && (p == null || p.owner.activeInHierarchyFlag);
        if (shouldBeActive == go.activeInHierarchyFlag) return;
        if (shouldBeActive) ActivateTree(go); else DeactivateTree(go);
    }

    internal Component AddComponent(GameObject go, Component c)
    {
        if (go.destroyed) throw new InvalidOperationException("cannot add a component to a destroyed object");
        c.owner = go;
        c.sequence = nextSequence++;
        go.components.Add(c);
        if (c is Behaviour b)
        {
            b.typeInfo = BehaviourTypeInfo.For(b.GetType());
            if (go.activeInHierarchyFlag && suspendDepth == 0)
            {
                Awaken(b);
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
        b.awoken = true;
        Call(b, static x => x.Awake(), "Awake");
    }

    void EnableBehaviour(Behaviour b)
    {
        if (b.running || b.destroyed) return;
        b.running = true;
        try { b.EngineEnable(); } catch (Exception e) { LogException(b, "Enable", e); }
        var info = b.typeInfo;
        if (info.hasUpdate) updates.Add(b);
        if (info.hasFixedUpdate) fixedUpdates.Add(b);
        if (info.hasLateUpdate) lateUpdates.Add(b);
        if (info.hasGui) guis.Add(b);
        if (!b.started && !b.startQueued) { b.startQueued = true; pendingStarts.Add(b); }
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    void DisableBehaviour(Behaviour b)
    {
        if (!b.running) return;
        b.running = false;
        var info = b.typeInfo;
        if (info.hasUpdate) updates.Remove(b);
        if (info.hasFixedUpdate) fixedUpdates.Remove(b);
        if (info.hasLateUpdate) lateUpdates.Remove(b);
        if (info.hasGui) guis.Remove(b);
        Call(b, static x => x.OnDisable(), "OnDisable");
        try { b.EngineDisable(); } catch (Exception e) { LogException(b, "Disable", e); }
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.owner == null || !b.owner.activeInHierarchyFlag || suspendDepth > 0 || b.destroyed) return;
        if (b.enabled) { Awaken(b); if (b.enabled) EnableBehaviour(b); }
        else DisableBehaviour(b);
    }

    internal void SetActive(GameObject go, bool value)
    {
        if (go.destroyed || go.activeSelfFlag == value) return;
        go.activeSelfFlag = value;
        if (suspendDepth > 0) return;
        var p = go.transform.parent;
        bool parentActive = p == null || p.owner.activeInHierarchyFlag;
        if (!parentActive) return;
        if (value) ActivateTree(go); else DeactivateTree(go);
    }

    List<Transform> RentChildren(Transform t)
    {
        var list = childListPool.Count > 0 ? childListPool.Pop() : new List<Transform>();
        list.AddRange(t.children);
        return list;
    }

    void ReturnChildren(List<Transform> list)
    {
        list.Clear();
        childListPool.Push(list);
    }

    void ActivateTree(GameObject go)
    {
        if (go.destroyed || go.activeInHierarchyFlag || !go.activeSelfFlag) return;
        var p = go.transform.parent;
        if (p != null && !p.owner.activeInHierarchyFlag) return;
        go.activeInHierarchyFlag = true;
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c.destroyed) continue;
            if (c is Behaviour b)
            {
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
            if (ReferenceEquals(child.parent, go.transform)) ActivateTree(child.owner);
        }
        ReturnChildren(kids);
    }

    void DeactivateTree(GameObject go)
    {
        if (!go.activeInHierarchyFlag) return;
        go.activeInHierarchyFlag = false;
        Routines.StopAllOn(go);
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

    internal void SendMessage(GameObject go, string method)
    {
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b || c.destroyed) continue;
            var m = MethodCache.Find(b.GetType(), method);
            if (m == null) continue;
            try { m.Invoke(b, null); }
            catch (Exception e) { LogException(b, method, e); }
        }
    }

    // ---------------------------------------------------------------- destruction

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed || obj.destroyPending) return;
        if (obj is Transform) { Debug.LogError("Destroying a transform is not allowed; destroy its object"); return; }
        if (delay > 0f && float.IsFinite(delay))
        {
            delayedDestroys.Add((obj, time + (double)delay));
            return;
        }
        MarkPending(obj);
        destroyQueue.Add(obj);
    }

    void MarkPending(EngineObject obj)
    {
        obj.destroyPending = true;
        if (obj is GameObject go)
        {
            UnindexName(go, go.name);
            foreach (var c in go.transform.children) MarkPending(c.owner);
        }
    }

    void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            if (due <= time)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(obj, 0f);
            }
        }
    }

    void ProcessDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (o.destroyed) continue;
            if (o is GameObject go) DestroyObjectNow(go);
            else if (o is Component c) DestroyComponentNow(c);
        }
        destroyQueue.Clear();
        CompactObjects();
    }

    void DestroyObjectNow(GameObject go)
    {
        if (go.destroyed) return;
        if (go.activeInHierarchyFlag) DeactivateTree(go);
        CallDestroyHooks(go);
        FinishDestroy(go);
        go.transform.parent?.children.Remove(go.transform);
        var scene = go.persistent ? SceneManager.persistentScene : (go.sceneRef ?? SceneManager.activeScene);
        if (go.transform.parent == null) scene.roots.Remove(go);
    }

    void CallDestroyHooks(GameObject go)
    {
        foreach (var c in go.components.ToArray())
            if (c is Behaviour b && b.awoken && !b.destroyed) Call(b, static x => x.OnDestroy(), "OnDestroy");
        foreach (var child in go.transform.children.ToArray()) CallDestroyHooks(child.owner);
    }

    void FinishDestroy(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray()) FinishDestroy(child.owner);
        foreach (var c in go.components)
        {
            if (c.destroyed) continue;
            RemoveRuntimeState(c);
            c.destroyed = true;
        }
        UnindexName(go, go.name);
        go.destroyed = true;
        go.destroyPending = true;
        int idx = objects.IndexOf(go);
        if (idx >= 0) { objects[idx] = null; objectHoles++; }
    }

    void RemoveRuntimeState(Component c)
    {
        if (c is Behaviour b)
        {
            DelayedCalls.Cancel(b, null);
            Routines.StopAll(b);
            if (b.running) DisableBehaviour(b);
        }
        try { c.EngineDestroy(); } catch (Exception e) { LogException(c, "Destroy", e); }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            DisableBehaviour(b);
            if (b.awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        else if (c.owner.activeInHierarchyFlag)
        {
            try { c.EngineDisable(); } catch (Exception e) { LogException(c, "Disable", e); }
        }
        RemoveRuntimeState(c);
        c.destroyed = true;
        c.owner.components.Remove(c);
    }

    void CompactObjects()
    {
        if (objectHoles < 256 || objectHoles * 2 < objects.Count) return;
        objects.RemoveAll(static o => o == null);
        objectHoles = 0;
    }

    internal void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        var root = go.transform.root.owner;
        if (root.persistent) return;
        (root.sceneRef ?? SceneManager.activeScene).roots.Remove(root);
        SceneManager.persistentScene.roots.Add(root);
        SetSceneDeep(root, true, SceneManager.persistentScene);
    }

    // ---------------------------------------------------------------- scenes

    internal void UnloadScene(Scene scene)
    {
        foreach (var go in scene.roots.ToArray())
        {
            if (go.persistent || go.destroyed) continue;
            MarkPending(go);
            DestroyObjectNow(go);
        }
        scene.roots.Clear();
        scene.isLoaded = false;
        destroyQueue.RemoveAll(o => o.destroyed);
        CompactObjects();
    }

    /// <summary>Runs a builder with lifecycle calls held back, then wakes and enables what it made.</summary>
    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        suspendDepth++;
        try { build(scene); }
        catch (Exception e) { Debug.LogError($"Exception while building scene {scene.buildIndex}: {e}"); }
        finally { suspendDepth--; }
        sceneStartTime = time;
        if (suspendDepth == 0)
            foreach (var root in scene.roots.ToArray()) ActivateTree(root);
    }

    /// <summary>Loads a scene right away (hosts use this at start-up, outside a frame).</summary>
    public void LoadSceneNow(int index)
    {
        MakeCurrent();
        if (!SceneManager.table.IsValid(index)) { Debug.LogError($"Scene with build index {index} couldn't be loaded"); return; }
        SceneManager.LoadNow(index);
    }

    /// <summary>Builds a scene from a builder that is not in the table (test fixtures).</summary>
    public Scene LoadFixture(Action<Scene> build, int buildIndex = -1, string name = "Fixture")
    {
        MakeCurrent();
        UnloadScene(SceneManager.activeScene);
        var scene = new Scene(buildIndex, name);
        SceneManager.activeScene = scene;
        BuildScene(scene, build);
        scene.isLoaded = true;
        return scene;
    }

    // ---------------------------------------------------------------- cloning

    internal T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (original is null || original.destroyed) throw new ArgumentException("The object you want to instantiate is null or destroyed.");
        GameObject srcGo = original as GameObject ?? ((Component)(object)original).owner;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        suspendDepth++;
        try
        {
            copy = CloneTree(srcGo, map, true);
            foreach (var pair in map)
                if (pair.Value is Component c && c is not Transform) RemapFields(c, map);
            if (parent != null)
            {
                if (worldPositionStays)
                {
                    copy.transform.position = srcGo.transform.position;
                    copy.transform.rotation = srcGo.transform.rotation;
                    copy.transform.SetParent(parent, true);
                }
                else copy.transform.SetParent(parent, false);
            }
            else if (srcGo.transform.parent != null)
            {
                copy.transform.position = srcGo.transform.position;
                copy.transform.rotation = srcGo.transform.rotation;
            }
        }
        finally { suspendDepth--; }
        if (suspendDepth == 0)
        {
            var p = copy.transform.parent;
            if (p == null || p.owner.activeInHierarchyFlag) ActivateTree(copy);
        }
        return (T)map[original];
    }

    GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        var go = new GameObject(isRoot ? src.name + "(Clone)" : src.name, this);
        go.tag = src.tag;
        go.layer = src.layer;
        go.activeSelfFlag = src.activeSelfFlag;
        go.transform.CopyLocalFrom(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var cc = (Component)c.ShallowCopy();
            cc.owner = go;
            cc.sequence = nextSequence++;
            if (cc is Behaviour b) b.typeInfo = BehaviourTypeInfo.For(b.GetType());
            cc.OnCloned(c);
            go.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.transform.children)
        {
            if (child.owner.destroyPending) continue;
            var cc = CloneTree(child.owner, map, false);
            cc.transform.SetParent(go.transform, false);
        }
        return go;
    }

    static void RemapFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in ClonePlan.For(c.GetType()))
        {
            var v = f.GetValue(c);
            switch (v)
            {
                case null: break;
                case EngineObject eo:
                    if (map.TryGetValue(eo, out var m)) f.SetValue(c, m);
                    break;
                case Array arr when arr.Rank == 1:
                    var na = (Array)arr.Clone();
                    for (int i = 0; i < na.Length; i++)
                        if (na.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) na.SetValue(me, i);
                    f.SetValue(c, na);
                    break;
                case System.Collections.IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var nl = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list)
                        nl.Add(item is EngineObject ie && map.TryGetValue(ie, out var mi) ? mi : item);
                    f.SetValue(c, nl);
                    break;
            }
        }
    }
}
