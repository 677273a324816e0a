namespace Morvane.Engine;

/// <summary>Loads scenes by build index. Loads happen at the end of a frame; the newest request wins.</summary>
public sealed class SceneManager
{
    readonly World world;
    internal Scene activeScene;
    internal readonly Scene persistentScene = new(-1, "DontDestroyOnLoad");
    internal int pendingIndex = -1;
    internal AsyncOperation? pendingOp;

    public readonly SceneTable table = new();

    public event Action<Scene, LoadSceneMode>? loaded;
    public event Action<Scene>? building;

    internal SceneManager(World world)
    {
        this.world = world;
        activeScene = new Scene(-1, "Empty") { isLoaded = true };
    }

    static SceneManager Current => World.Current.SceneManager;

    public static int sceneCountInBuildSettings => Current.table.Count;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Current.loaded += value;
        remove => Current.loaded -= value;
    }

    /// <summary>
    /// Heard after the old scene is gone and before the new one is built, so that what a handler
    /// sets is already in place when the new scene's components wake and start.
    /// </summary>
    public static event Action<Scene>? sceneBuilding
    {
        add => Current.building += value;
        remove => Current.building -= value;
    }

    public static Scene GetActiveScene() => Current.activeScene;

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Current.Request(buildIndex);

    public static AsyncOperation LoadSceneAsync(string name) => Current.Request(Current.IndexOfName(name));

    /// <summary>Loads (or reloads) a scene at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => Current.Request(buildIndex);

    public static void LoadScene(string name) => Current.Request(Current.IndexOfName(name));

    int IndexOfName(string name)
    {
        for (int i = 0; i < table.Count; i++) if (table.NameOf(i) == name) return i;
        return -1;
    }

    internal AsyncOperation Request(int index)
    {
        var op = new AsyncOperation();
        if (!table.IsValid(index))
        {
            Debug.LogError(table.Count == 0
                ? $"Scene with build index {index} couldn't be loaded: the build has no scenes"
                : $"Scene with build index {index} couldn't be loaded: the build has scenes 0 to {table.Count - 1}");
            op.isDone = true;
            return op;
        }
        pendingIndex = index;
        pendingOp = op;
        return op;
    }

    internal void ApplyPending()
    {
        if (pendingIndex < 0) return;
        int index = pendingIndex;
        var op = pendingOp;
        pendingIndex = -1;
        pendingOp = null;
        LoadNow(index);
        op?.Complete();
    }

    /// <summary>Unloads the current scene and builds another one at once.</summary>
    internal void LoadNow(int index)
    {
        world.UnloadScene(activeScene);
        var scene = new Scene(index, table.NameOf(index));
        activeScene = scene;
        try { building?.Invoke(scene); }
        catch (Exception e) { Debug.LogError("Exception in sceneBuilding: " + e.Message); }
        world.BuildScene(scene, table.BuilderOf(index));
        scene.isLoaded = true;
        try { loaded?.Invoke(scene, LoadSceneMode.Single); }
        catch (Exception e) { Debug.LogError("Exception in sceneLoaded: " + e.Message); }
    }
}
