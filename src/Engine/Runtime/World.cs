using System.Runtime.CompilerServices;

namespace Morvane.Engine;

/// <summary>
/// The running game: every object, the frame loop, time, delayed calls, routines and scenes.
/// Hosts create it and drive its frames; the work is done by the parts below, one job each.
/// </summary>
public sealed class World
{
    // The running world: one for the process (the game, a benchmark), or one per thread where
    // worlds run side by side. Plain statics read fastest; game code reads this all the time.
    static World? shared;
    [ThreadStatic] static World? ofThread;
    static bool perThread;

    /// <summary>
    /// Whether each thread has a running world of its own, for processes that run worlds side
    /// by side (the tests). Set once, before the first world; a game runs one world at a time.
    /// </summary>
    public static bool RunningWorldPerThread
    {
        get => perThread;
        set
        {
            perThread = value;
            shared = null;
        }
    }

    // With a world per thread the shared one stays null, so the common case is one plain read.
    static World? current
    {
        get => shared ?? (perThread ? ofThread : null);
        set { if (perThread) ofThread = value; else shared = value; }
    }

    public static World Current => shared ?? ThreadOrNone();

    public static World? CurrentOrNull => current;

    [MethodImpl(MethodImplOptions.NoInlining)]
    static World ThreadOrNone() => (perThread ? ofThread : null) ?? throw new InvalidOperationException("No world is running");

    public readonly Log Log = new();
    public readonly SceneManager SceneManager;
    internal readonly DelayedCalls DelayedCalls;
    internal readonly Routines Routines;
    public readonly InputState Input = new();
    public readonly PhysicsWorld Physics;
    public readonly RenderWorld Rendering;
    /// <summary>What the backend plays; positions advance in the frame's real time.</summary>
    public readonly AudioWorld Audio;
    /// <summary>What this world takes from outside: clock, random numbers, HTTP, files, browser, ads...</summary>
    public readonly WorldServices Services;
    /// <summary>The clipboard text service; the window backend puts the system one here.</summary>
    public IClipboard Clipboard
    {
        get => Services.Clipboard;
        set => Services.Clipboard = value;
    }

    /// <summary>Called once a frame in the drawing phase (the window backend draws here).</summary>
    public Action? onDraw;

    internal readonly ObjectRegistry Objects = new();
    internal readonly Lifecycle Lifecycle;
    internal readonly Destruction Destruction;
    internal readonly SceneLoader Scenes;
    internal readonly Cloner Cloner;
    internal readonly AnimationSystem Animation = new();
    internal readonly UIBuilder UI;
    internal readonly Frame Frame;
    // One instance per kind (see WorldInstance).
    internal readonly Dictionary<Type, object> instances = new();

    // Time.
    internal float deltaTime, unscaledDeltaTime, time, fixedTime, sceneStartTime;
    internal double unscaledTime;
    internal float fixedDeltaTime = 0.02f, timeScale = 1f, maximumDeltaTime = 1f / 3f;
    internal float fixedAccumulator;
    internal int frameCount;
    internal int targetFrameRate = -1;
    internal bool inFixedStep;
    internal bool quitRequested;

    public World(WorldServices? services = null)
    {
        Services = services ?? WorldServices.Create();
        Lifecycle = new Lifecycle(this);
        Destruction = new Destruction(this, Objects, Lifecycle);
        Scenes = new SceneLoader(this, Lifecycle, Destruction);
        Cloner = new Cloner(this, Lifecycle);
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        SceneManager = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioWorld(this);
        Rendering = new RenderWorld(this);
        UI = new UIBuilder(Rendering);
        Frame = new Frame(this);
        MakeCurrent();
    }

    public void MakeCurrent() => current = this;

    /// <summary>
    /// The running world's services, for a facade's setter. With no world running a value has
    /// nowhere to go (a set before the host is made would be lost: refused), but clearing
    /// (null) is harmless: what it cleared ended with its world.
    /// </summary>
    internal static WorldServices? ServicesToSet(object? value) =>
        current?.Services ?? (value == null ? null : throw new InvalidOperationException("No world is running: make the host first, or set its Services"));

    /// <summary>Ends this world; it is no longer current.</summary>
    public void Shutdown()
    {
        // Like quitting: every object hears its destroy, so components can undo what they
        // registered outside the world (static hooks, instances).
        if (!shutDown)
        {
            shutDown = true;
            MakeCurrent();
            Scenes.UnloadAll();
        }
        if (ReferenceEquals(current, this)) current = null;
    }

    bool shutDown;

    public int PendingDelayedCalls => DelayedCalls.PendingCount;
    public int RunningRoutines => Routines.Count;
    public int ObjectCount => Objects.Count;
    public bool QuitRequested => quitRequested;

    /// <summary>Runs one frame of the given real length (the phases are listed in Frame).</summary>
    public void Step(float frameSeconds, IInputSource? input = null)
    {
        MakeCurrent();
        Frame.Run(frameSeconds, input);
    }

    /// <summary>The immediate-mode overlay pass; the frame runs it while building what is drawn.</summary>
    public void RunGuiPass() => Lifecycle.RunGuis();

    /// <summary>Every live object, in creation order, for backends and tests.</summary>
    public IEnumerable<GameObject> AllObjects() => Objects.All();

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
        return Scenes.LoadFixture(build, buildIndex, name);
    }

    // What objects and components ask of their world.

    internal void Register(GameObject go)
    {
        if (Lifecycle.Suspended) Lifecycle.builtObjects.Add(go);
        Scenes.AddRoot(go);
        Objects.Add(go);
        go.activeInHierarchyFlag = !Lifecycle.Suspended;
    }

    internal void Rename(GameObject go, string oldName, string newName) => Objects.Rename(go, oldName, newName);
    internal GameObject? FindByName(string name) => Objects.FindByName(name);
    internal GameObject? FindByTag(string tag) => Objects.FindByTag(tag);
    internal GameObject[] FindAllByTag(string tag) => Objects.FindAllByTag(tag);
    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component => Objects.FindObjectOfType<T>(includeInactive);
    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component => Objects.FindObjectsOfType<T>(includeInactive);

    internal Scene SceneOf(GameObject go) => Scenes.SceneOf(go);
    internal int RootIndex(GameObject go) => Scenes.RootIndex(go);
    internal void Reparent(Transform t, Transform? oldParent, Transform? newParent) => Scenes.Reparent(t, oldParent, newParent);
    internal void DontDestroyOnLoad(EngineObject? obj) => Scenes.DontDestroyOnLoad(obj);
    internal void UnloadScene(Scene scene) => Scenes.Unload(scene);
    internal void BuildScene(Scene scene, Action<Scene> build) => Scenes.Build(scene, build);

    internal void OnParentChanged(GameObject go) => Lifecycle.OnParentChanged(go);
    internal Component AddComponent(GameObject go, Component c) => Lifecycle.AddComponent(go, c);
    internal void OnEnabledChanged(Behaviour b) => Lifecycle.OnEnabledChanged(b);
    internal void SetActive(GameObject go, bool value) => Lifecycle.SetActive(go, value);
    internal void SendMessage(GameObject go, string method) => Lifecycle.SendMessage(go, method);
    internal void LogException(Component c, string method, Exception e) => Lifecycle.LogException(c, method, e);

    internal void Destroy(EngineObject? obj, float delay) => Destruction.Destroy(obj, delay);

    internal T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => Cloner.Instantiate(original, parent, worldPositionStays);
}
