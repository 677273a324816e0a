using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// The copies the SC spawners make: each belongs to its spawner, which destroys it when it is
/// switched off, so a container switched on again never brings back the copies of its last run.
/// </summary>
static class SCCopies
{
    public static GameObject Make(GameObject template, Transform? parent)
    {
        var copy = EngineObject.Instantiate(template, parent, false);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>A copy at a world position and rotation under a parent, kept in the spawner's list; switched on last.</summary>
    public static GameObject Spawn(List<GameObject> list, GameObject template, Vector3 position, Quaternion rotation, Transform parent)
    {
        var copy = EngineObject.Instantiate(template, position, rotation);
        copy.transform.SetParent(parent, true);
        // Copies that went by themselves leave no entry behind.
        list.RemoveAll(c => !c);
        list.Add(copy);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Destroys the copies from <paramref name="from"/> on (before it stand the spawner's own pieces).</summary>
    public static void Drop(GameObject[] copies, int from)
    {
        for (int i = from; i < copies.Length; i++)
            if (copies[i] != null) EngineObject.Destroy(copies[i]);
    }

    public static void Drop(List<GameObject> copies)
    {
        foreach (var c in copies) if (c != null) EngineObject.Destroy(c);
        copies.Clear();
    }
}
