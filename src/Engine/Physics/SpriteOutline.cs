/*
 * Turns the pixels of a sprite's rect that have any alpha into closed collider paths. Trace links
 * each outline point to its successor in a map, walks the map into loops, and drops holes and
 * specks. Each remaining loop goes through Simplify, which calls SimplifyClosed with rising
 * tolerances, while Mark decides which points stay. The list comes back empty when the rect misses
 * the texture or no loop survives.
 */
namespace Morvane.Engine;

/// <summary>
/// Traces the outline of a sprite's opaque pixels into closed paths in world units around its pivot,
/// simplified so a downloaded picture gives a collider of a few dozen points.
/// </summary>
internal static class SpriteOutline
{
    const int MaxPoints = 96;
    /// <summary>
    /// Outlines cut the corners of pixels, so a row of two encloses 1.5 square pixels and is
    /// dropped, while a row of three encloses 2.5 and stays.
    /// </summary>
    const float MinAreaPixels = 2f;

    public static List<Vector2[]> Trace(Sprite sprite)
    {
        var result = new List<Vector2[]>();
        var tex = sprite.texture;
        var r = sprite.rect;
        // Rounding and clamping keep every pixel index inside the texture: with a width of 64, a
        // rect at x 60 that is 10 wide is cut to 4.
        int x0 = Math.Clamp((int)MathF.Round(r.x), 0, tex.width), y0 = Math.Clamp((int)MathF.Round(r.y), 0, tex.height);
        int w = Math.Clamp((int)MathF.Round(r.width), 0, tex.width - x0), h = Math.Clamp((int)MathF.Round(r.height), 0, tex.height - y0);
        if (w <= 0 || h <= 0) return result;
        var px = tex.pixels;
        // Pixels outside the rect count as empty, so a shape touching the border still gets a
        // closed outline.
        bool Solid(int i, int j) => i >= 0 && j >= 0 && i < w && j < h && px[(y0 + j) * tex.width + x0 + i].a > 0;

        // Marching squares over pixel centres; points are kept doubled so they stay integers.
        var next = new Dictionary<long, long>();
        // Starting at -1 gives cells that straddle the lower and left borders; the last cells
        // reach past the upper and right ones.
        for (int j = -1; j < h; j++)
            for (int i = -1; i < w; i++)
            {
                // One bit per corner pixel: 1 bottom left, 2 bottom right, 4 top right, 8 top
                // left. With both lower pixels solid the code is 3, one segment from right to
                // left.
                int code = (Solid(i, j) ? 1 : 0) | (Solid(i + 1, j) ? 2 : 0) | (Solid(i + 1, j + 1) ? 4 : 0) | (Solid(i, j + 1) ? 8 : 0);
                if (code == 0 || code == 15) continue;
                // The centre of pixel i lies at i + 0.5, doubled 2i + 1, and a crossing lies
                // halfway to the next centre. For cell (0, 0), bottom is (2, 1), which is the
                // point (1, 0.5).
                long bottom = Key(2 * i + 2, 2 * j + 1), top = Key(2 * i + 2, 2 * j + 3);
                long left = Key(2 * i + 1, 2 * j + 2), right = Key(2 * i + 3, 2 * j + 2);
                // Each segment keeps the opaque side on its left, so outer outlines run counter-clockwise.
                switch (code)
                {
                    case 1: next[bottom] = left; break;
                    case 2: next[right] = bottom; break;
                    case 3: next[right] = left; break;
                    case 4: next[top] = right; break;
                    // Two pixels that meet only at a corner get a segment each, so they are
                    // outlined as separate shapes; case 10 does the same for the other diagonal.
                    case 5: next[bottom] = left; next[top] = right; break;
                    case 6: next[top] = bottom; break;
                    case 7: next[top] = left; break;
                    case 8: next[left] = top; break;
                    case 9: next[bottom] = top; break;
                    case 10: next[right] = bottom; next[left] = top; break;
                    case 11: next[right] = top; break;
                    case 12: next[left] = right; break;
                    case 13: next[bottom] = right; break;
                    case 14: next[left] = bottom; break;
                }
            }

        var visited = new HashSet<long>();
        var loop = new List<Vector2>();
        foreach (var start in next.Keys)
        {
            if (visited.Contains(start)) continue;
            loop.Clear();
            long k = start;
            // Add returns false on coming back to the start, which ends the loop without repeating
            // its first point.
            while (visited.Add(k))
            {
                loop.Add(new Vector2((int)(k >> 32) * 0.5f, (int)(k & 0xffffffff) * 0.5f));
                if (!next.TryGetValue(k, out k)) break;
            }
            if (loop.Count < 3) continue;
            var pts = loop.ToArray();
            if (Geometry2D.SignedArea(pts) < MinAreaPixels) continue;   // holes run clockwise; specks are noise
            var simple = Simplify(pts);
            if (simple == null) continue;
            var path = new Vector2[simple.Length];
            // Points and pivot are both in pixels from the rect's corner: x 48 with pivot 32 at 16
            // pixels per unit gives 1.
            for (int m = 0; m < simple.Length; m++)
                path[m] = new Vector2((simple[m].x - sprite.pivot.x) / sprite.pixelsPerUnit, (simple[m].y - sprite.pivot.y) / sprite.pixelsPerUnit);
            result.Add(path);
        }
        return result;
    }

    /// <summary>
    /// The uint cast stops the sign bits of a negative y, as in the first row of cells, from
    /// overwriting x in the upper half.
    /// </summary>
    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>Douglas-Peucker with a growing tolerance until few enough points remain; never returns a crossing path.</summary>
    static Vector2[]? Simplify(Vector2[] pts)
    {
        Vector2[]? best = null;
        for (float tol = 1f; tol < 64f; tol *= 1.5f)
        {
            var s = SimplifyClosed(pts, tol);
            // A larger tolerance that collapses or crosses the path ends the search, and the last
            // good result is used even if it has more than MaxPoints points.
            if (s.Length < 3 || PolygonDecomposer.SelfIntersects(s)) break;
            best = s;
            if (s.Length <= MaxPoints) return s;
        }
        if (best != null) return best;
        // Reached only when the first tolerance already failed; if this finer one fails too, null
        // makes Trace skip the loop.
        var tight = SimplifyClosed(pts, 0.25f);
        return tight.Length >= 3 && !PolygonDecomposer.SelfIntersects(tight) ? tight : null;
    }

    static Vector2[] SimplifyClosed(Vector2[] pts, float tol)
    {
        int n = pts.Length;
        // A closed loop has no ends to measure from, so it is split at point 0 and the point
        // farthest from it, giving two open chains.
        int far = 0;
        float farSq = -1f;
        for (int i = 1; i < n; i++)
        {
            float d = (pts[i] - pts[0]).sqrMagnitude;
            if (d > farSq) { farSq = d; far = i; }
        }
        var keep = new bool[n];
        keep[0] = keep[far] = true;
        Mark(pts, 0, far, tol, keep);
        Mark(pts, far, n, tol, keep);
        var r = new List<Vector2>();
        for (int i = 0; i < n; i++) if (keep[i]) r.Add(pts[i]);
        return r.ToArray();
    }

    // Index n stands for point 0 again, closing the loop.
    static void Mark(Vector2[] pts, int from, int to, float tol, bool[] keep)
    {
        // An explicit stack instead of recursion, so a long outline cannot exhaust the call stack.
        var stack = new Stack<(int, int)>();
        stack.Push((from, to));
        int n = pts.Length;
        while (stack.Count > 0)
        {
            var (a, b) = stack.Pop();
            if (b - a < 2) continue;
            var pa = pts[a % n]; var pb = pts[b % n];
            float best = -1f; int idx = -1;
            var ab = pb - pa;
            float len = ab.magnitude;
            for (int i = a + 1; i < b; i++)
            {
                var p = pts[i];
                // The cross product over the base length is the point's height above the line;
                // when both ends coincide there is no line, so the plain distance is used.
                float d = len > 1e-9f ? MathF.Abs(Geometry2D.Cross(pa, pb, p)) / len : (p - pa).magnitude;
                if (d > best) { best = d; idx = i; }
            }
            if (best > tol) { keep[idx] = true; stack.Push((a, idx)); stack.Push((idx, b)); }
        }
    }
}
