/*
 * Measures the signed distance between two colliders, or just whether they overlap, by testing
 * their pieces in pairs. Between and Overlap skip pieces of a whose bounds miss b, then skip piece
 * pairs whose own bounds miss, and hand what is left to Geometry2D. Mixed and circle pairs go
 * through Separation, which picks the routine for the two shapes. A view is a ref struct over the
 * collider's points, so it lives only on the stack.
 */
namespace Morvane.Engine;

/// <summary>One convex piece or a circle, as the separation tests take it.</summary>
internal readonly ref struct ShapeView
{
    public readonly ReadOnlySpan<Vector2> poly;
    public readonly Vector2 center;
    public readonly float radius;
    public readonly bool isCircle;

    public ShapeView(ReadOnlySpan<Vector2> poly) { this.poly = poly; center = default; radius = 0f; isCircle = false; }
    public ShapeView(Vector2 center, float radius) { poly = default; this.center = center; this.radius = radius; isCircle = true; }

    /// <summary>Signed distance from b to a; n is the way a leaves b.</summary>
    public static float Separation(in ShapeView a, in ShapeView b, out Vector2 n, float stopAbove = float.PositiveInfinity)
    {
        if (a.isCircle)
        {
            if (b.isCircle) return Geometry2D.CircleCircle(a.center, a.radius, b.center, b.radius, out n);
            return Geometry2D.CirclePoly(a.center, a.radius, b.poly, out n);
        }
        if (b.isCircle)
        {
            float s = Geometry2D.CirclePoly(b.center, b.radius, a.poly, out var m);
            // CirclePoly reports the way its circle leaves the polygon, but here the circle is b,
            // so the direction is flipped to keep n pointing from b to a.
            n = new Vector2(-m.x, -m.y);
            return s;
        }
        return Geometry2D.PolyPoly(a.poly, b.poly, out n, stopAbove);
    }

    /// <summary>The closest approach of two colliders over all their pieces (n from b towards a).</summary>
    public static float Between(Collider2D a, Collider2D b, float margin, out Vector2 n)
    {
        // If every pair is culled the result stays infinite and n stays up, so n carries no
        // contact direction in that case.
        float best = float.PositiveInfinity;
        n = Vector2.up;
        for (int i = 0; i < a.pieceCount; i++)
        {
            if (!PieceBoundsMeet(a, i, b, margin)) continue;
            var sa = a.circle ? new ShapeView(a.worldCenter, a.worldRadius) : new ShapeView(a.Piece(i));
            for (int j = 0; j < b.pieceCount; j++)
            {
                if (!PieceBoundsMeet(b, j, a.pieceBounds, i, margin)) continue;
                var sb = b.circle ? new ShapeView(b.worldCenter, b.worldRadius) : new ShapeView(b.Piece(j));
                float s = Separation(sa, sb, out var m, margin);
                // Distances are signed, so the deepest overlap wins: 0.2 followed by -0.1 leaves
                // -0.1. On a tie the earlier pair keeps its normal.
                if (s < best) { best = s; n = m; }
            }
        }
        return best;
    }

    /// <summary>Whether two colliders overlap anywhere (for triggers, which need no depth or direction).</summary>
    public static bool Overlap(Collider2D a, Collider2D b)
    {
        for (int i = 0; i < a.pieceCount; i++)
        {
            if (!PieceBoundsMeet(a, i, b, 0f)) continue;
            for (int j = 0; j < b.pieceCount; j++)
            {
                if (!PieceBoundsMeet(b, j, a.pieceBounds, i, 0f)) continue;
                if (!a.circle && !b.circle)
                {
                    if (Geometry2D.PolysOverlap(a.Piece(i), b.Piece(j))) return true;
                    continue;
                }
                var sa = a.circle ? new ShapeView(a.worldCenter, a.worldRadius) : new ShapeView(a.Piece(i));
                var sb = b.circle ? new ShapeView(b.worldCenter, b.worldRadius) : new ShapeView(b.Piece(j));
                // Strictly below zero, so shapes that only touch do not count here.
                if (Separation(sa, sb, out _, 0f) < 0f) return true;
            }
        }
        return false;
    }

    static bool PieceBoundsMeet(Collider2D a, int i, Collider2D other, float margin)
    {
        // Four floats per piece, in the order min x, min y, max x, max y; piece 2 starts at index
        // 8. The comparisons are inclusive, so boxes exactly margin apart still go on to the exact
        // test.
        var pb = a.pieceBounds;
        return pb[i * 4] <= other.maxX + margin && pb[i * 4 + 2] >= other.minX - margin
            && pb[i * 4 + 1] <= other.maxY + margin && pb[i * 4 + 3] >= other.minY - margin;
    }

    static bool PieceBoundsMeet(Collider2D b, int j, float[] ab, int i, float margin)
    {
        var pb = b.pieceBounds;
        return pb[j * 4] <= ab[i * 4 + 2] + margin && pb[j * 4 + 2] >= ab[i * 4] - margin
            && pb[j * 4 + 1] <= ab[i * 4 + 3] + margin && pb[j * 4 + 3] >= ab[i * 4 + 1] - margin;
    }
}
