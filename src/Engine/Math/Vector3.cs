/*
 * Holds three floats used as a point, direction or scale, with the usual vector arithmetic and
 * blends. Methods return new values and leave their operands unchanged. The == operator accepts a
 * small distance between vectors, whereas Equals and GetHashCode work on exact components, so
 * hashed collections can separate vectors that == calls equal.
 */
namespace Morvane.Engine;

public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0; }

    public static Vector3 zero => new(0, 0, 0);
    public static Vector3 one => new(1, 1, 1);
    public static Vector3 up => new(0, 1, 0);
    public static Vector3 down => new(0, -1, 0);
    public static Vector3 left => new(-1, 0, 0);
    public static Vector3 right => new(1, 0, 0);
    public static Vector3 forward => new(0, 0, 1);
    public static Vector3 back => new(0, 0, -1);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            // A vector this short has no dependable direction and gives zero instead of dividing
            // by almost nothing, so the result is not always of unit length.
            return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// The order sets the sign: right cross up is forward, and up cross right is back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) { t = Mathf.Clamp01(t); return LerpUnclamped(a, b, t); }
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float m = d.magnitude;
        // Returning the target avoids overshoot. The zero test still matters for a negative
        // maxDelta, where the first test fails and the division below would be by zero.
        if (m <= maxDelta || m == 0f) return target;
        return current + d / m * maxDelta;
    }

    /// <summary>Turns the direction by angle and blends the length linearly; t is limited to 0..1.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        float la = a.magnitude, lb = b.magnitude;
        // A near-zero vector has no direction to turn from or to, so the blend is a straight line.
        if (la < 1e-6f || lb < 1e-6f) return LerpUnclamped(a, b, t);
        Vector3 na = a / la, nb = b / lb;
        float dot = Mathf.Clamp(Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot);
        float len = la + (lb - la) * t;
        // For nearly equal directions the perpendicular part computed below would be mostly
        // rounding noise, so the directions are blended directly and given the blended length.
        if (theta < 1e-5f) return LerpUnclamped(na, nb, t).normalized * len;
        Vector3 axisPerp;
        if (MathF.PI - theta < 1e-5f)
        {
            // Opposite directions: turn about any axis perpendicular to a.
            Vector3 c = Cross(na, Vector3.forward);
            // The first cross product vanishes when a lies along the z axis; up is then certain to
            // be perpendicular to it.
            if (c.sqrMagnitude < 1e-8f) c = Cross(na, Vector3.up);
            // Going from right to left, c is (0, -1, 0) and this gives (0, 0, 1), so the half-way
            // point is forward.
            axisPerp = Cross(c.normalized, na).normalized;
        }
        else
        {
            // Taking away the part of nb along na leaves the direction, within their shared plane,
            // that turns na towards nb.
            axisPerp = (nb - na * dot).normalized;
        }
        float ang = theta * t;
        // From (1, 0, 0) to (0, 3, 0) at t = 0.5 the angle is 45 degrees and the length 2, giving
        // about (1.41, 1.41, 0).
        return (na * MathF.Cos(ang) + axisPerp * MathF.Sin(ang)) * len;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>
    /// Equal means less than 1e-5 apart, which does not chain: a == b and b == c do not ensure a ==
    /// c.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    internal readonly System.Numerics.Vector3 ToNumerics() => new(x, y, z);
    internal static Vector3 FromNumerics(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.00}, {y:0.00}, {z:0.00})");
}
