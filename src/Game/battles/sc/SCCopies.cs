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

    /// <summary>
    /// A row of <paramref name="n"/> bones: the template first, then copies <paramref name="disX"/> apart
    /// to its left under <paramref name="parent"/> (or the template's own parent). Without a template the row stays empty.
    /// </summary>
    public static GameObject[] Row(GameObject? template, GameObject? parent, int n, float disX)
    {
        var gs = new GameObject[n];
        if (template == null) return gs;
        gs[0] = template;
        var start = template.transform.localPosition;
        for (int k = 1; k < n; k++)
        {
            gs[k] = Make(template, parent != null ? parent.transform : template.transform.parent);
            gs[k].transform.localPosition = start - new Vector3(k * disX, 0, 0);
        }
        return gs;
    }

    /// <summary>Where each bone of a row stands at height <paramref name="y"/>; zeros for an empty row.</summary>
    public static Vector3[] AtHeight(GameObject[] row, float y)
    {
        var at = new Vector3[row.Length];
        for (int k = 0; k < row.Length; k++)
        {
            if (row[k] == null) continue;
            var p = row[k].transform.localPosition;
            at[k] = new Vector3(p.x, y, p.z);
        }
        return at;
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
