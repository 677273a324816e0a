/*
 * Keeps a world's objects in one list, in creation order, and in a dictionary from name to
 * objects. Add enters an object in both, but Remove only blanks its list slot and Unindex only
 * drops its name, so taking an object out fully needs both calls. Compact later squeezes out the
 * blanks and rewrites each moved object's slot number. Name lookups go through the dictionary,
 * while lookups by tag or component type scan the list and skip blanks and objects waiting to be
 * destroyed.
 */
namespace Morvane.Engine;

/// <summary>
/// Every object of a world and the name index. Each object knows its slot, so removing one is
/// constant time; the holes it leaves are closed in batches.
/// </summary>
internal sealed class ObjectRegistry
{
    /// <summary>
    /// An object at index i has objectSlot i; a removed one leaves null there until Compact runs.
    /// </summary>
    readonly List<GameObject?> objects = new();
    int holes;
    /// <summary>
    /// Each list keeps the order in which objects got the name, and a name nobody bears has no
    /// entry.
    /// </summary>
    readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);

    public int Count => objects.Count - holes;

    public void Add(GameObject go)
    {
        go.objectSlot = objects.Count;
        objects.Add(go);
        Index(go, go.name);
    }

    public void Remove(GameObject go)
    {
        int slot = go.objectSlot;
        // After a removal the slot is -1, so removing twice does nothing and holes is not counted
        // twice.
        if (slot < 0 || slot >= objects.Count || !ReferenceEquals(objects[slot], go)) return;
        objects[slot] = null;
        go.objectSlot = -1;
        holes++;
    }

    /// <summary>Closes the holes once they are many, keeping creation order.</summary>
    public void Compact()
    {
        // Both limits must be met: 300 holes in 1000 slots stay (600 < 1000), while 500 holes are
        // closed.
        if (holes < 256 || holes * 2 < objects.Count) return;
        int w = 0;
        for (int r = 0; r < objects.Count; r++)
        {
            var go = objects[r];
            if (go == null) continue;
            // The write index never passes the read index, so no unread slot is overwritten.
            go.objectSlot = w;
            objects[w++] = go;
        }
        objects.RemoveRange(w, objects.Count - w);
        holes = 0;
    }

    public void Index(GameObject go, string name)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<GameObject>(1);
        list.Add(go);
        go.indexed = true;
    }

    /// <summary>
    /// The name must be the one the object was indexed under, since it picks the list to search.
    /// </summary>
    public void Unindex(GameObject go, string name)
    {
        if (!go.indexed) return;
        if (byName.TryGetValue(name, out var list))
        {
            list.Remove(go);
            if (list.Count == 0) byName.Remove(name);
        }
        go.indexed = false;
    }

    /// <summary>
    /// An object already out of the index stays out; otherwise it joins the end of the new name's
    /// list.
    /// </summary>
    public void Rename(GameObject go, string oldName, string newName)
    {
        if (!go.indexed) return;
        Unindex(go, oldName);
        Index(go, newName);
    }

    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "A/B/C" splits into "A", looked up by name among active objects at any depth, and
            // "B/C", followed down its children.
            var parts = name.TrimStart('/').Split('/', 2);
            var root = FindByName(parts[0]);
            return root?.transform.Find(parts[1])?.gameObject is { activeInHierarchy: true } g ? g : null;
        }
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var go in list)
            if (go.activeInHierarchyFlag && !go.destroyPending) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in objects)
            if (go != null && go.activeInHierarchyFlag && !go.destroyPending && go.tag == tag) return go;
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var r = new List<GameObject>();
        foreach (var go in objects)
            if (go != null && go.activeInHierarchyFlag && !go.destroyPending && go.tag == tag) r.Add(go);
        return r.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            // With includeInactive, both the object's active state and a Behaviour's enabled flag
            // are ignored, but pending destruction still excludes.
            if (go == null || go.destroyPending || (!includeInactive && !go.activeInHierarchyFlag)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyPending && (includeInactive || c is not Behaviour { enabled: false })) return t;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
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

    /// <summary>
    /// The walk is lazy over the live list, so a caller that adds objects must copy the result
    /// first.
    /// </summary>
    public IEnumerable<GameObject> All()
    {
        foreach (var go in objects) if (go != null && !go.destroyed) yield return go;
    }
}
