namespace Morvane.Engine;

/// <summary>A shape that takes part in contacts; a trigger reports overlaps without pushing.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;

    /// <summary>The body this collider moves with: the first Rigidbody2D on this object or a parent.</summary>
    public Rigidbody2D? attachedRigidbody => slot >= 0 && body != null ? body : GetComponentInParent<Rigidbody2D>();

    // ---- engine state; a clone starts without any of it (see OnCloned)

    internal int slot = -1;
    internal int generation;            // grows each time the collider goes live, so a switch off and on is seen

    // The shape in the transform's own space: convex counter-clockwise pieces, or one circle.
    [NonCloned] internal Vector2[] localVerts = Array.Empty<Vector2>();
    [NonCloned] internal int[] pieceStarts = { 0 };
    internal int pieceCount;
    internal bool circle;
    internal Vector2 localCenter;
    internal float localRadius;
    internal bool localValid;
    internal bool localDirty = true;
    internal int localVersion;
    internal int layoutVersion;         // grows when the number of pieces or points changes
    internal Vector2 builtOffset;

    // The shape in the world now and at the previous step (walls that move are swept between the two).
    [NonCloned] internal Vector2[] world = Array.Empty<Vector2>();
    [NonCloned] internal Vector2[] prev = Array.Empty<Vector2>();
    [NonCloned] internal float[] pieceBounds = Array.Empty<float>();
    internal Vector2 worldCenter, prevCenter;
    internal float worldRadius, prevRadius;
    internal Affine2D worldM, prevM;
    internal bool worldBuilt, worldValid, prevValid, moved;
    internal float minX, minY, maxX, maxY;
    internal float pminX, pminY, pmaxX, pmaxY;
    int seenTransformVersion, seenLocalVersion, seenLayoutVersion;
    int worldVersion;
    float thicknessCache;
    int thicknessVersion = -1;

    [NonCloned] internal Rigidbody2D? body;
    internal int bodyEpoch = -1;
    internal bool participating;        // live, a valid shape, and not on a body that is switched off
    internal int participatedStep;      // last step it took part in
    internal int lastFlags = -1;        // its broad-phase role at that step
    [NonCloned] internal Transform? tf;
    internal bool warnedShape;

    /// <summary>Rebuilds the local shape when the fields that define it changed.</summary>
    internal abstract void RefreshLocal();

    internal override void EngineEnable() => owner.world.Physics.Add(this);
    internal override void EngineDisable() => owner.world.Physics.Remove(this);
    internal override void EngineDestroy() => owner.world.Physics.Remove(this);

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        slot = -1;
        tf = null;
        localVerts = Array.Empty<Vector2>();
        pieceStarts = new[] { 0 };
        pieceCount = 0;
        localValid = false;
        localDirty = true;
        world = Array.Empty<Vector2>();
        prev = Array.Empty<Vector2>();
        pieceBounds = Array.Empty<float>();
        worldBuilt = worldValid = prevValid = moved = false;
        body = null;
        bodyEpoch = -1;
        participating = false;
        lastFlags = -1;
        thicknessVersion = -1;
        warnedShape = false;
    }

    // ---- local shape building, used by the shape classes

    internal void SetInvalid(string problem)
    {
        localValid = false;
        pieceCount = 0;
        circle = false;
        localVersion++;
        layoutVersion++;
        Debug.LogWarning($"{GetType().Name} on '{owner?.name}': {problem}; it takes no part in contacts");
    }

    internal void SetBox(Vector2 center, Vector2 half)
    {
        if (localVerts.Length != 4 || pieceStarts.Length != 2 || circle || !localValid)
        {
            if (localVerts.Length != 4) localVerts = new Vector2[4];
            if (pieceStarts.Length != 2) pieceStarts = new int[2];
            layoutVersion++;
        }
        localVerts[0] = new Vector2(center.x - half.x, center.y - half.y);
        localVerts[1] = new Vector2(center.x + half.x, center.y - half.y);
        localVerts[2] = new Vector2(center.x + half.x, center.y + half.y);
        localVerts[3] = new Vector2(center.x - half.x, center.y + half.y);
        pieceStarts[0] = 0; pieceStarts[1] = 4;
        pieceCount = 1;
        circle = false;
        localValid = true;
        localVersion++;
    }

    internal void SetCircle(Vector2 center, float radius)
    {
        if (!circle || !localValid) layoutVersion++;
        circle = true;
        localVerts = Array.Empty<Vector2>();
        localCenter = center;
        localRadius = radius;
        pieceCount = 1;
        localValid = true;
        localVersion++;
    }

    internal void SetPieces(List<Vector2[]> pieces)
    {
        int total = 0;
        foreach (var p in pieces) total += p.Length;
        localVerts = new Vector2[total];
        pieceStarts = new int[pieces.Count + 1];
        int at = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            pieceStarts[i] = at;
            pieces[i].CopyTo(localVerts, at);
            at += pieces[i].Length;
        }
        pieceStarts[pieces.Count] = at;
        pieceCount = pieces.Count;
        circle = false;
        localValid = pieces.Count > 0;
        localVersion++;
        layoutVersion++;
    }

    // ---- world shape

    internal ReadOnlySpan<Vector2> Piece(int i) => new(world, pieceStarts[i], pieceStarts[i + 1] - pieceStarts[i]);
    internal ReadOnlySpan<Vector2> PrevPiece(int i) => new(prev, pieceStarts[i], pieceStarts[i + 1] - pieceStarts[i]);

    /// <summary>
    /// Brings the world shape up to date with the transform; the old one is kept as the previous pose.
    /// False when nothing changed since the last call.
    /// </summary>
    internal bool UpdateWorld()
    {
        RefreshLocal();
        var t = tf ??= owner.transform;
        int tv = t.version;
        if (worldBuilt && tv == seenTransformVersion && localVersion == seenLocalVersion)
        {
            moved = false;
            return false;
        }
        bool sameLayout = worldBuilt && seenLayoutVersion == layoutVersion;
        seenTransformVersion = tv;
        seenLocalVersion = localVersion;
        seenLayoutVersion = layoutVersion;
        worldVersion++;

        // Keep the pose of the last step as the previous one.
        (world, prev) = (prev, world);
        prevCenter = worldCenter; prevRadius = worldRadius; prevM = worldM;
        prevValid = worldBuilt && worldValid && sameLayout;
        pminX = minX; pminY = minY; pmaxX = maxX; pmaxY = maxY;
        if (world.Length != localVerts.Length) { world = new Vector2[localVerts.Length]; prev = new Vector2[localVerts.Length]; prevValid = false; }
        if (pieceBounds.Length != pieceCount * 4) { pieceBounds = new float[pieceCount * 4]; prevValid = false; }
        worldBuilt = true;

        var m = Affine2D.From(t.localToWorld);
        worldM = m;
        float det = m.determinant;
        worldValid = localValid && float.IsFinite(det) && MathF.Abs(det) > 1e-12f;
        if (worldValid)
        {
            if (circle)
            {
                worldCenter = m.Apply(localCenter);
                float sx = MathF.Sqrt(m.a * m.a + m.b * m.b), sy = MathF.Sqrt(m.c * m.c + m.d * m.d);
                worldRadius = localRadius * MathF.Max(sx, sy);
                worldValid = worldRadius > 1e-7f && float.IsFinite(worldRadius) && float.IsFinite(worldCenter.x) && float.IsFinite(worldCenter.y);
                minX = worldCenter.x - worldRadius; maxX = worldCenter.x + worldRadius;
                minY = worldCenter.y - worldRadius; maxY = worldCenter.y + worldRadius;
                if (pieceBounds.Length == 4) { pieceBounds[0] = minX; pieceBounds[1] = minY; pieceBounds[2] = maxX; pieceBounds[3] = maxY; }
            }
            else BuildPolygonWorld(m, det < 0f);
        }
        if (!worldValid) prevValid = false;
        moved = prevValid && worldValid;
        if (!moved) { pminX = minX; pminY = minY; pmaxX = maxX; pmaxY = maxY; }
        return true;
    }

    void BuildPolygonWorld(Affine2D m, bool mirrored)
    {
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        for (int p = 0; p < pieceCount; p++)
        {
            int s = pieceStarts[p], e = pieceStarts[p + 1];
            float bx0 = float.PositiveInfinity, by0 = float.PositiveInfinity, bx1 = float.NegativeInfinity, by1 = float.NegativeInfinity;
            for (int i = s; i < e; i++)
            {
                // A mirrored transform turns the winding round; read the piece backwards to keep it counter-clockwise.
                var v = m.Apply(localVerts[mirrored ? s + e - 1 - i : i]);
                world[i] = v;
                if (v.x < bx0) bx0 = v.x; if (v.x > bx1) bx1 = v.x;
                if (v.y < by0) by0 = v.y; if (v.y > by1) by1 = v.y;
            }
            pieceBounds[p * 4] = bx0; pieceBounds[p * 4 + 1] = by0; pieceBounds[p * 4 + 2] = bx1; pieceBounds[p * 4 + 3] = by1;
            if (bx0 < x0) x0 = bx0; if (bx1 > x1) x1 = bx1;
            if (by0 < y0) y0 = by0; if (by1 > y1) y1 = by1;
        }
        minX = x0; minY = y0; maxX = x1; maxY = y1;
        worldValid = float.IsFinite(x0) && float.IsFinite(y0) && float.IsFinite(x1) && float.IsFinite(y1);
    }

    /// <summary>How thin the shape is at its thinnest, which bounds how far a body may move per sub-step.</summary>
    internal float Thickness()
    {
        if (thicknessVersion == worldVersion) return thicknessCache;
        thicknessVersion = worldVersion;
        float t = float.PositiveInfinity;
        if (circle) t = worldRadius * 2f;
        else for (int p = 0; p < pieceCount; p++) t = MathF.Min(t, Geometry2D.Width(Piece(p)));
        return thicknessCache = float.IsFinite(t) ? t : 0f;
    }

    /// <summary>The largest distance any point of the shape moved since the previous step.</summary>
    internal float Travel()
    {
        if (!moved) return 0f;
        if (circle) return (worldCenter - prevCenter).magnitude + MathF.Abs(worldRadius - prevRadius);
        float best = 0f;
        for (int i = 0; i < world.Length; i++) best = MathF.Max(best, (world[i] - prev[i]).sqrMagnitude);
        return MathF.Sqrt(best);
    }

    /// <summary>Finds the body again after bodies or parents changed; true when it is another one now.</summary>
    internal bool ResolveBody(int epoch)
    {
        if (bodyEpoch == epoch) return false;
        bodyEpoch = epoch;
        var old = body;
        body = null;
        for (var t = owner.transform; t != null; t = t.parent)
        {
            // Most objects carry no body: a count saves looking through their components.
            if (t.owner.bodies == 0) continue;
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.slot >= 0) { body = rb; break; }
        }
        return !ReferenceEquals(old, body);
    }
}
