/*
 * Holds a scene's identity, its loaded flag and the list of top-level objects that SceneLoader
 * maintains.
 */
namespace Morvane.Engine;

public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name) { this.buildIndex = buildIndex; this.name = name; }

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => roots.Count;

    /// <summary>
    /// Leaves out roots awaiting destruction, which rootCount still counts.
    /// </summary>
    public GameObject[] GetRootGameObjects() => roots.Where(r => !r.destroyPending).ToArray();
}
