/*
 * Holds the paths of a polygon shape and turns them into convex pieces for the base collider. Each
 * change raises pathsVersion, and RefreshLocal rebuilds through PolygonDecomposer when that
 * differs from the version last built. Arrays are cloned on the way in and out, so a caller cannot
 * alter a path without the version noticing. The public members call EnsureTraced first, so they
 * work on the traced outline and not on the starting square.
 */
namespace Morvane.Engine;

/// <summary>
/// One or more closed paths, convex or not. Added to an object whose sprite renderer shows a picture,
/// it takes the outline of that picture's opaque pixels unless code gives it paths first.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    internal List<Vector2[]> paths = new() { new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) } };
    internal int pathsVersion;
    internal bool pathsAssigned;
    /// <summary>
    /// Set by the first attempt, even one that found no picture; nothing in this class clears it.
    /// </summary>
    internal bool traceTried;
    /// <summary>
    /// Differs from the starting pathsVersion of 0, so the first refresh builds.
    /// </summary>
    int builtPathsVersion = -1;

    public int pathCount
    {
        get { EnsureTraced(); return paths.Count; }
        set
        {
            // Tracing has to come first: Assigned marks the paths as set by code, after which no
            // outline is taken.
            EnsureTraced();
            value = Math.Max(0, value);
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            if (paths.Count > value) paths.RemoveRange(value, paths.Count - value);
            Assigned();
        }
    }

    public Vector2[] points
    {
        get { EnsureTraced(); return paths.Count > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>(); }
        set
        {
            EnsureTraced();
            if (paths.Count == 0) paths.Add(Array.Empty<Vector2>());
            paths[0] = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            Assigned();
        }
    }

    public Vector2[] GetPath(int index)
    {
        EnsureTraced();
        return index >= 0 && index < paths.Count ? (Vector2[])paths[index].Clone() : Array.Empty<Vector2>();
    }

    /// <summary>
    /// Missing paths up to index are added empty: with one path, index 3 adds paths 1, 2 and 3 and
    /// fills the last. A null array stores an empty path.
    /// </summary>
    public void SetPath(int index, Vector2[] points)
    {
        EnsureTraced();
        if (index < 0) { Debug.LogError($"PolygonCollider2D on '{name}': path index {index} is below 0"); return; }
        while (paths.Count <= index) paths.Add(Array.Empty<Vector2>());
        paths[index] = points == null ? Array.Empty<Vector2>() : (Vector2[])points.Clone();
        Assigned();
    }

    /// <summary>Number of points over all paths.</summary>
    public int GetTotalPointCount()
    {
        EnsureTraced();
        int n = 0;
        foreach (var p in paths) n += p.Length;
        return n;
    }

    void Assigned()
    {
        pathsAssigned = true;
        pathsVersion++;
    }

    /// <summary>A fresh collider on an object with a picture takes the picture's outline, once.</summary>
    internal void EnsureTraced()
    {
        // Without an owner it returns before traceTried is set, so a later call can still trace.
        if (pathsAssigned || traceTried || owner == null) return;
        traceTried = true;
        var sprite = owner.GetComponent<SpriteRenderer>()?.sprite;
        if (sprite == null) return;
        var traced = SpriteOutline.Trace(sprite);
        if (traced.Count == 0) Debug.LogWarning($"PolygonCollider2D on '{name}': the picture '{sprite.name}' has no opaque pixels to outline");
        paths = traced;
        pathsVersion++;
    }

    internal override void EngineEnable()
    {
        EnsureTraced();
        base.EngineEnable();
    }

    /// <summary>
    /// Copies the list as well as the arrays, because SetPath replaces list elements and a shared
    /// list would carry that over to the original.
    /// </summary>
    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var copy = new List<Vector2[]>(paths.Count);
        foreach (var p in paths) copy.Add((Vector2[])p.Clone());
        paths = copy;
        builtPathsVersion = -1;
    }

    internal override void RefreshLocal()
    {
        if (!localDirty && builtPathsVersion == pathsVersion && offset.Equals(builtOffset)) return;
        // May raise pathsVersion, so it runs before the version is recorded below.
        EnsureTraced();
        // Recorded before the checks that can fail, so a bad shape is not rebuilt and warned about
        // again until something changes.
        localDirty = false;
        builtPathsVersion = pathsVersion;
        builtOffset = offset;
        if (!float.IsFinite(offset.x) || !float.IsFinite(offset.y)) { SetInvalid($"offset {offset} is not a number"); return; }
        var pieces = new List<Vector2[]>();
        for (int i = 0; i < paths.Count; i++)
        {
            if (paths[i].Length == 0) continue;   // a path made room for but not filled yet
            if (!PolygonDecomposer.TryDecompose(paths[i], offset, pieces, out var problem))
                Debug.LogWarning($"PolygonCollider2D on '{name}': path {i} {problem}; the path is ignored");
        }
        if (pieces.Count == 0) { SetInvalid("no usable path"); return; }
        SetPieces(pieces);
    }
}
