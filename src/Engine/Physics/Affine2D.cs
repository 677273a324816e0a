namespace Morvane.Engine;

/// <summary>The 2D part of a transform's matrix: x' = a·x + c·y + tx, y' = b·x + d·y + ty.</summary>
internal struct Affine2D
{
    public float a, b, c, d, tx, ty;

    public static Affine2D From(System.Numerics.Matrix4x4 m) => new() { a = m.M11, b = m.M12, c = m.M21, d = m.M22, tx = m.M41, ty = m.M42 };

    public readonly float determinant => a * d - b * c;

    public readonly Vector2 Apply(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);

    /// <summary>Undoes Apply; false when the matrix has collapsed (a zero scale).</summary>
    public readonly bool TryInverse(Vector2 p, out Vector2 local)
    {
        float det = determinant;
        if (!(MathF.Abs(det) > 1e-12f)) { local = default; return false; }
        float x = p.x - tx, y = p.y - ty;
        local = new Vector2((d * x - c * y) / det, (a * y - b * x) / det);
        return true;
    }
}
