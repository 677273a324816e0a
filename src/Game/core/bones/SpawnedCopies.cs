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

    /// <summary>
    /// Hands a copy to the attack container above the spawner, whatever the kind of container, also
    /// when the copy itself sits elsewhere (at the scene root); without a container it is left alone.
    /// </summary>
    public static void Register(Component spawner, GameObject copy)
    {
        if (spawner.GetComponentInParent<IAttackContainer>() is not Component container) return;
        var list = container.GetComponent<SpawnedCopies>() ?? container.gameObject.AddComponent<SpawnedCopies>();
        list.copies.Add(copy);
    }

    /// <summary>Called by every container when its attack ends: the copies of this run are destroyed.</summary>
    public static void EndRun(Component container) => container.GetComponent<SpawnedCopies>()?.DestroyAll();

    public void DestroyAll()
    {
        foreach (var c in copies) Destroy(c);
        copies.Clear();
    }
}
