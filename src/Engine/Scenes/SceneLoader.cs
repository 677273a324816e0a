/*
 * Keeps root objects listed in the scene they belong to and takes scenes through unloading and
 * building. An object's scene is the persistent one if it is flagged persistent, else its
 * sceneRef, else the active scene; Reparent and DontDestroyOnLoad rewrite flag and reference for a
 * whole subtree, so children agree with their root. AddRoot puts new objects in whatever scene is
 * active, so a scene has to be made active before its builder runs.
 */
namespace Morvane.Engine;

/// <summary>
/// Which scene an object's root belongs to, and unloading and building scenes: a builder runs
/// with lifecycle calls held back, then what it made wakes at once.
/// </summary>
internal sealed class SceneLoader
{
    readonly World world;
    readonly Lifecycle lifecycle;
    readonly Destruction destruction;

    public SceneLoader(World world, Lifecycle lifecycle, Destruction destruction)
    {
        this.world = world;
        this.lifecycle = lifecycle;
        this.destruction = destruction;
    }

    SceneManager Scenes => world.SceneManager;

    public Scene SceneOf(GameObject go) => go.persistent ? Scenes.persistentScene : (go.sceneRef ?? Scenes.activeScene);

    public void AddRoot(GameObject go)
    {
        go.sceneRef = Scenes.activeScene;
        Scenes.activeScene.roots.Add(go);
    }

    public int RootIndex(GameObject go) => (go.sceneRef ?? Scenes.activeScene).roots.IndexOf(go);

    public void Reparent(Transform t, Transform? oldParent, Transform? newParent)
    {
        world.Physics.OnHierarchyChanged();
        var go = t.owner;
        // An object pending destruction without having been requested itself is spared when it
        // moves to the top level or under a parent that is not pending.
        if (go.destroyPending && !go.destroyRequested && (newParent == null || !newParent.owner.destroyPending)) destruction.Reprieve(go);
        // Looked up before SetSceneDeep changes the fields it depends on, so a former root is
        // taken out of the list that holds it.
        var scene = SceneOf(go);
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

    public void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        var root = go.transform.root.owner;
        // A second call stops here, so the root is not listed twice.
        if (root.persistent) return;
        (root.sceneRef ?? Scenes.activeScene).roots.Remove(root);
        Scenes.persistentScene.roots.Add(root);
        SetSceneDeep(root, true, Scenes.persistentScene);
    }

    public void Unload(Scene scene)
    {
        destruction.DestroyRoots(scene, includePersistent: false);
        scene.isLoaded = false;
    }

    /// <summary>Like quitting: every object, also those that survive loads, hears its destroy.</summary>
    public void UnloadAll()
    {
        Unload(Scenes.activeScene);
        destruction.DestroyRoots(Scenes.persistentScene, includePersistent: true);
    }

    public void Build(Scene scene, Action<Scene> build)
    {
        world.Input.SceneLoading();
        lifecycle.Suspend();
        // A builder that throws is only logged: the lifecycle still resumes, and what it made
        // before failing wakes like a complete scene.
        try { build(scene); }
        catch (Exception e) { Debug.LogError($"Exception while building scene {scene.buildIndex}: {e}"); }
        finally { lifecycle.Resume(); }
        world.sceneStartTime = world.time;
        // If an outer suspension is still in force, waking is left to whoever ends it.
        if (!lifecycle.Suspended) lifecycle.ActivateBuilt();
    }

    public Scene LoadFixture(Action<Scene> build, int buildIndex, string name)
    {
        Unload(Scenes.activeScene);
        var scene = new Scene(buildIndex, name);
        // Must come before Build, because AddRoot reads the active scene. Unlike
        // SceneManager.LoadNow, this path raises neither the building nor the loaded event.
        Scenes.activeScene = scene;
        Build(scene, build);
        scene.isLoaded = true;
        return scene;
    }
}
