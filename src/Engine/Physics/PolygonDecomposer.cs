/*
 * Works in a fixed order in which each stage relies on the one before. TryDecompose cleans the
 * points, refuses paths that cannot be filled, and turns the rest to positive area, which the
 * cross product tests expect. A convex path goes out whole; otherwise Triangulate cuts it and
 * Merge joins the triangles again across the diagonals that were cut. Triangles and diagonals are
 * indices into the cleaned array, and no state is kept between calls.
 */
namespace Morvane.Engine;

/// <summary>
/// Turns one outline into convex pieces: checks it, triangulates it by clipping ears, then merges
/// neighbouring triangles while the result stays convex, so a concave path costs few pieces.
/// </summary>
internal static class PolygonDecomposer
{
    /// <summary>Adds the pieces of the path (moved by offset) to pieces; on failure says why and adds nothing.</summary>
    public static bool TryDecompose(ReadOnlySpan<Vector2> path, Vector2 offset, List<Vector2[]> pieces, out string problem)
    {
        problem = "";
        var pts = new List<Vector2>(path.Length);
        foreach (var p in path)
        {
            if (!float.IsFinite(p.x) || !float.IsFinite(p.y)) { problem = "has a point that is not a number"; return false; }
            var q = new Vector2(p.x + offset.x, p.y + offset.y);
            // Drops a repeat of the previous point; the loop after this one does the same for a
            // path whose end repeats its start.
            if (pts.Count > 0 && Same(pts[^1], q)) continue;
            pts.Add(q);
        }
        while (pts.Count > 1 && Same(pts[0], pts[^1])) pts.RemoveAt(pts.Count - 1);
        RemoveStraightPoints(pts);
        if (pts.Count < 3) { problem = "has fewer than three distinct points"; return false; }

        var arr = pts.ToArray();
        if (SelfIntersects(arr)) { problem = "crosses itself"; return false; }
        float area = Geometry2D.SignedArea(arr);
        float scale = Extent(arr);
        // The limit grows with the square of the extent, as area does: 1e-9 up to extent 1, 1e-7
        // at extent 10. The negated test also refuses NaN.
        if (!(MathF.Abs(area) > 1e-9f * MathF.Max(1f, scale * scale))) { problem = "has no area"; return false; }
        if (area < 0) Array.Reverse(arr);

        if (IsConvex(arr)) { pieces.Add(arr); return true; }
        var tris = Triangulate(arr, out var diagonals);
        Merge(arr, tris, diagonals, pieces);
        return true;
    }

    /// <summary>
    /// Compares squared distance, so points closer than 1e-7 count as one.
    /// </summary>
    static bool Same(Vector2 a, Vector2 b) => (a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y) < 1e-14f;

    static float Extent(Vector2[] p)
    {
        float minX = p[0].x, maxX = p[0].x, minY = p[0].y, maxY = p[0].y;
        foreach (var v in p) { minX = MathF.Min(minX, v.x); maxX = MathF.Max(maxX, v.x); minY = MathF.Min(minY, v.y); maxY = MathF.Max(maxY, v.y); }
        return MathF.Max(maxX - minX, maxY - minY);
    }

    /// <summary>Drops points that lie on the line through their neighbours (also spikes that turn back).</summary>
    static void RemoveStraightPoints(List<Vector2> pts)
    {
        // Removing a point gives its neighbours a new line to be tested against, so passes repeat
        // until one removes nothing. It can stop at two points, which the caller reports.
        bool changed = true;
        while (changed && pts.Count >= 3)
        {
            changed = false;
            for (int i = 0; i < pts.Count && pts.Count >= 3; i++)
            {
                var a = pts[(i + pts.Count - 1) % pts.Count];
                var b = pts[i];
                var c = pts[(i + 1) % pts.Count];
                float cross = Geometry2D.Cross(a, b, c);
                float len = (b - a).magnitude * (c - b).magnitude;
                // Cross divided by len is the sine of the turn, so turns below about 1e-6 count as
                // straight. In (0,0), (1,0), (2,0) the middle point goes. Stepping i back tests
                // the point that moved into its place.
                if (MathF.Abs(cross) <= 1e-6f * len || len == 0f) { pts.RemoveAt(i); changed = true; i--; }
            }
        }
    }

    /// <summary>
    /// Compares each pair of edges that do not share a corner once, so the cost grows with the
    /// square of the point count. A triangle has no such pair and gives false.
    /// </summary>
    public static bool SelfIntersects(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            var a = p[i]; var b = p[(i + 1) % n];
            for (int j = i + 1; j < n; j++)
            {
                // Neighbouring edges share a corner; only a fold back onto each other counts for them.
                if (j == i + 1 || (i == 0 && j == n - 1)) continue;
                if (Geometry2D.SegmentsTouch(a, b, p[j], p[(j + 1) % n])) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Needs positive area and a path that does not cross itself: a five-pointed star drawn in one
    /// stroke also turns the same way at each corner. Straight corners are allowed.
    /// </summary>
    static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        for (int i = 0; i < n; i++)
            if (Geometry2D.Cross(p[i], p[(i + 1) % n], p[(i + 2) % n]) < 0f) return false;
        return true;
    }

    /// <summary>
    /// Cuts one corner at a time until three are left: 6 points give 4 triangles and 3 diagonals.
    /// For a diagonal (a, c), the cut triangle holds the edge c to a and what remains holds a to c,
    /// which is how Merge finds both sides.
    /// </summary>
    static List<int[]> Triangulate(Vector2[] p, out List<(int, int)> diagonals)
    {
        var idx = new List<int>(p.Length);
        for (int i = 0; i < p.Length; i++) idx.Add(i);
        var tris = new List<int[]>(p.Length);
        diagonals = new List<(int, int)>();
        while (idx.Count > 3)
        {
            int n = idx.Count;
            int ear = -1;
            float bestCross = float.NegativeInfinity; int fallback = 0;
            for (int k = 0; k < n; k++)
            {
                int ia = idx[(k + n - 1) % n], ib = idx[k], ic = idx[(k + 1) % n];
                float cross = Geometry2D.Cross(p[ia], p[ib], p[ic]);
                if (cross > bestCross) { bestCross = cross; fallback = k; }
                // A corner that bends inwards or is flat cannot be an ear, though it still counts
                // for the fallback above.
                if (cross <= 0f) continue;
                bool empty = true;
                for (int m = 0; m < n && empty; m++)
                {
                    int iq = idx[m];
                    if (iq == ia || iq == ib || iq == ic) continue;
                    if (InTriangle(p[iq], p[ia], p[ib], p[ic])) empty = false;
                }
                if (empty) { ear = k; break; }
            }
            if (ear < 0) ear = fallback;   // rounding left no clean ear; cut the most convex corner
            int a = idx[(ear + n - 1) % n], b = idx[ear], c = idx[(ear + 1) % n];
            tris.Add(new[] { a, b, c });
            diagonals.Add((a, c));
            idx.RemoveAt(ear);
        }
        tris.Add(new[] { idx[0], idx[1], idx[2] });
        return tris;
    }

    /// <summary>
    /// Expects positive area. A point on the border counts as inside, so an ear that would touch
    /// another corner is not taken.
    /// </summary>
    static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
        => Geometry2D.Cross(a, b, q) >= 0f && Geometry2D.Cross(b, c, q) >= 0f && Geometry2D.Cross(c, a, q) >= 0f;

    /// <summary>Removes each diagonal whose two sides together are still convex.</summary>
    static void Merge(Vector2[] p, List<int[]> tris, List<(int a, int b)> diagonals, List<Vector2[]> output)
    {
        var polys = new List<List<int>?>(tris.Count);
        // Maps a directed edge to the piece that holds it; the neighbour across holds the same
        // edge reversed. Triangle 0, 1, 2 owns 0 to 1, 1 to 2 and 2 to 0.
        var owner = new Dictionary<(int, int), int>();
        foreach (var t in tris)
        {
            int id = polys.Count;
            polys.Add(new List<int>(t));
            for (int k = 0; k < 3; k++) owner[(t[k], t[(k + 1) % 3])] = id;
        }
        foreach (var (u, v) in diagonals)
        {
            if (!owner.TryGetValue((u, v), out int pi) || !owner.TryGetValue((v, u), out int qi) || pi == qi) continue;
            var P = polys[pi]!; var Q = polys[qi]!;
            var merged = Join(P, Q, u, v);
            // Only the two ends of the diagonal gain angle from the join; the other corners stay
            // as they were, so they need no test.
            if (merged == null || !IsConvexAt(p, merged, u) || !IsConvexAt(p, merged, v)) continue;
            polys[pi] = merged;
            polys[qi] = null;
            owner.Remove((u, v)); owner.Remove((v, u));
            // The edges that came from Q must now lead to pi, or a later diagonal would look up
            // the emptied entry qi.
            for (int k = 0; k < merged.Count; k++) owner[(merged[k], merged[(k + 1) % merged.Count])] = pi;
        }
        foreach (var poly in polys)
        {
            if (poly == null) continue;
            var piece = new Vector2[poly.Count];
            for (int k = 0; k < poly.Count; k++) piece[k] = p[poly[k]];
            if (Geometry2D.SignedArea(piece) > 0f) output.Add(piece);   // a sliver left by rounding adds nothing
        }
    }

    /// <summary>P holds the edge u→v and Q the edge v→u; the result walks P from v round to u, then Q on to v.</summary>
    static List<int>? Join(List<int> P, List<int> Q, int u, int v)
    {
        int iu = P.IndexOf(u), jv = Q.IndexOf(v);
        if (iu < 0 || jv < 0 || P[(iu + 1) % P.Count] != v || Q[(jv + 1) % Q.Count] != u) return null;
        // The two shared corners are counted once. With P = 0, 1, 2, Q = 0, 2, 3, u = 2 and v = 0,
        // P gives 0, 1, 2 and Q adds 3.
        var r = new List<int>(P.Count + Q.Count - 2);
        for (int k = 0; k < P.Count; k++) r.Add(P[(iu + 1 + k) % P.Count]);          // v ... u
        for (int k = 2; k < Q.Count; k++) r.Add(Q[(jv + k) % Q.Count]);              // after u, before v
        return r;
    }

    /// <summary>
    /// The vertex must be in poly, which holds for both ends of a diagonal after Join. A flat
    /// corner passes.
    /// </summary>
    static bool IsConvexAt(Vector2[] p, List<int> poly, int vertex)
    {
        int n = poly.Count, k = poly.IndexOf(vertex);
        return Geometry2D.Cross(p[poly[(k + n - 1) % n]], p[poly[k]], p[poly[(k + 1) % n]]) >= 0f;
    }
}
