using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The copies that spawners made during one attack, kept on the attack's container so that they are
/// destroyed when the attack ends; an endless battle would otherwise keep every copy it ever made.
/// </summary>
public class SpawnedCopies : Component
{
    List<GameObject> copies = new();

    public int Count => copies.Count;

    /// <summary>Hands a copy to the container above the spawner; without one the copy is left alone.</summary>
    public static void Register(Component spawner, GameObject copy)
    {
        var container = spawner.GetComponentInParent<DoneLoadACTVyr>();
        if (container == null) return;
        var list = container.GetComponent<SpawnedCopies>() ?? container.gameObject.AddComponent<SpawnedCopies>();
        list.copies.Add(copy);
    }

    /// <summary>Called by the container when its attack ends.</summary>
    public void DestroyAll()
    {
        foreach (var c in copies) Destroy(c);
        copies.Clear();
    }
}
