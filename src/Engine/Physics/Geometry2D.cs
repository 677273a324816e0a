namespace Morvane.Engine;

/// <summary>
/// Separation of convex pieces (counter-clockwise polygons) and circles by separating axes. Every test
/// returns a signed distance (above 0 apart, below 0 overlapping by that depth) and the unit direction
/// in which the first shape would move to get away from the second.
/// </summary>
internal static class Geometry2D
{
    public static float PolyPoly(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, out Vector2 n, float stopAbove = float.PositiveInfinity)
    {
        float best = float.NegativeInfinity;
        n = Vector2.up;
        if (Axes(a, a, b, ref best, ref n, stopAbove)) return best;
        Axes(b, a, b, ref best, ref n, stopAbove);
        return best;
    }

    /// <summary>Whether two convex polygons overlap (touching edges do not count); cheaper than a distance.</summary>
    public static bool PolysOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
        => !HasGap(a, a, b) && !HasGap(b, a, b);

    static bool HasGap(ReadOnlySpan<Vector2> src, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        int k = src.Length;
        for (int i = 0; i < k; i++)
        {
            var p = src[i];
            var q = src[i + 1 == k ? 0 : i + 1];
            float ax = q.y - p.y, ay = p.x - q.x;   // a gap along an axis needs no unit length
            if (ax == 0f && ay == 0f) continue;
            Project(a, ax, ay, out float minA, out float maxA);
            Project(b, ax, ay, out float minB, out float maxB);
            if (minA >= maxB || minB >= maxA) return true;
        }
        return false;
    }

    static bool Axes(ReadOnlySpan<Vector2> src, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref float best, ref Vector2 n, float stopAbove)
    {
        int k = src.Length;
        for (int i = 0; i < k; i++)
        {
            var p = src[i];
            var q = src[i + 1 == k ? 0 : i + 1];
            float ax = q.y - p.y, ay = p.x - q.x;
            float len = MathF.Sqrt(ax * ax + ay * ay);
            if (!(len > 1e-12f)) continue;
            ax /= len; ay /= len;
            Project(a, ax, ay, out float minA, out float maxA);
            Project(b, ax, ay, out float minB, out float maxB);
            float ahead = minA - maxB;   // a beyond b along +axis
            float behind = minB - maxA;  // a before b along +axis
            if (ahead >= behind)
            {
                if (ahead > best) { best = ahead; n = new Vector2(ax, ay); }
            }
            else if (behind > best) { best = behind; n = new Vector2(-ax, -ay); }
            if (best > stopAbove) return true;
        }
        return false;
    }

    static void Project(ReadOnlySpan<Vector2> v, float ax, float ay, out float min, out float max)
    {
        min = max = v[0].x * ax + v[0].y * ay;
        for (int i = 1; i < v.Length; i++)
        {
            float d = v[i].x * ax + v[i].y * ay;
            if (d < min) min = d; else if (d > max) max = d;
        }
    }

    /// <summary>A circle against a polygon; n points from the polygon towards the circle.</summary>
    public static float CirclePoly(Vector2 c, float r, ReadOnlySpan<Vector2> poly, out Vector2 n)
    {
        int k = poly.Length;
        float maxD = float.NegativeInfinity;
        n = Vector2.up;
        for (int i = 0; i < k; i++)
        {
            var p = poly[i];
            var q = poly[i + 1 == k ? 0 : i + 1];
            float nx = q.y - p.y, ny = p.x - q.x;
            float len = MathF.Sqrt(nx * nx + ny * ny);
            if (!(len > 1e-12f)) continue;
            nx /= len; ny /= len;
            float d = (c.x - p.x) * nx + (c.y - p.y) * ny;
            if (d > maxD) { maxD = d; n = new Vector2(nx, ny); }
        }
        if (maxD <= 0f) return maxD - r;   // centre inside: leave through the nearest edge

        float bestSq = float.PositiveInfinity;
        Vector2 closest = poly[0];
        for (int i = 0; i < k; i++)
        {
            var p = poly[i];
            var q = poly[i + 1 == k ? 0 : i + 1];
            var e = q - p;
            float ee = e.x * e.x + e.y * e.y;
            float t = ee > 0f ? Mathf.Clamp01(((c.x - p.x) * e.x + (c.y - p.y) * e.y) / ee) : 0f;
            var s = new Vector2(p.x + e.x * t, p.y + e.y * t);
            float dx = c.x - s.x, dy = c.y - s.y;
            float sq = dx * dx + dy * dy;
            if (sq < bestSq) { bestSq = sq; closest = s; }
        }
        float dist = MathF.Sqrt(bestSq);
        if (dist > 1e-9f) n = new Vector2((c.x - closest.x) / dist, (c.y - closest.y) / dist);
        return dist - r;
    }

    public static float CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, out Vector2 n)
    {
        float dx = ca.x - cb.x, dy = ca.y - cb.y;
        float dist = MathF.Sqrt(dx * dx + dy * dy);
        n = dist > 1e-9f ? new Vector2(dx / dist, dy / dist) : Vector2.up;
        return dist - ra - rb;
    }

    /// <summary>The narrowest width of a convex piece (its thinnest direction).</summary>
    public static float Width(ReadOnlySpan<Vector2> poly)
    {
        int k = poly.Length;
        float best = float.PositiveInfinity;
        for (int i = 0; i < k; i++)
        {
            var p = poly[i];
            var q = poly[i + 1 == k ? 0 : i + 1];
            float nx = q.y - p.y, ny = p.x - q.x;
            float len = MathF.Sqrt(nx * nx + ny * ny);
            if (!(len > 1e-12f)) continue;
            nx /= len; ny /= len;
            float far = 0f;
            for (int j = 0; j < k; j++)
            {
                float d = (p.x - poly[j].x) * nx + (p.y - poly[j].y) * ny;
                if (d > far) far = d;
            }
            if (far < best) best = far;
        }
        return float.IsFinite(best) ? best : 0f;
    }

    /// <summary>Rounds a direction that is axis-aligned but for rounding (a 90° turn is not exact in floats).</summary>
    public static Vector2 Snap(Vector2 n)
    {
        if (MathF.Abs(n.x) < 1e-5f) return new Vector2(0f, n.y >= 0f ? 1f : -1f);
        if (MathF.Abs(n.y) < 1e-5f) return new Vector2(n.x >= 0f ? 1f : -1f, 0f);
        return n;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        double s = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) s += (double)p[j].x * p[i].y - (double)p[i].x * p[j].y;
        return (float)(s * 0.5);
    }

    public static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

    /// <summary>True when the closed segments pq and rs share a point.</summary>
    public static bool SegmentsTouch(Vector2 p, Vector2 q, Vector2 r, Vector2 s)
    {
        double d1 = CrossD(r, s, p), d2 = CrossD(r, s, q), d3 = CrossD(p, q, r), d4 = CrossD(p, q, s);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(r, s, p)) || (d2 == 0 && OnSegment(r, s, q)) || (d3 == 0 && OnSegment(p, q, r)) || (d4 == 0 && OnSegment(p, q, s));
    }

    static double CrossD(Vector2 o, Vector2 a, Vector2 b) => ((double)a.x - o.x) * ((double)b.y - o.y) - ((double)a.y - o.y) * ((double)b.x - o.x);

    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
        => p.x >= MathF.Min(a.x, b.x) && p.x <= MathF.Max(a.x, b.x) && p.y >= MathF.Min(a.y, b.y) && p.y <= MathF.Max(a.y, b.y);
}
