/*
 * Stores a rotation as four floats and leaves most of the arithmetic to System.Numerics,
 * converting on the way in and out. Callers pass and read degrees, which are turned into radians
 * for the library. Reading eulerAngles may give different angles from those passed to Euler,
 * though they describe the same rotation up to rounding. The == operator compares rotations with a
 * tolerance, while Equals compares stored components, so the two can disagree.
 */
using N = System.Numerics;

namespace Morvane.Engine;

/// <summary>A rotation. Euler angles are degrees, applied z first, then x, then y.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x, y, z, w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0, 0, 0, 1);

    public static Quaternion Euler(float ex, float ey, float ez)
        => FromNumerics(N.Quaternion.CreateFromYawPitchRoll(ey * Mathf.Deg2Rad, ex * Mathf.Deg2Rad, ez * Mathf.Deg2Rad));

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public static Quaternion AngleAxis(float angle, Vector3 axis)
        => FromNumerics(N.Quaternion.CreateFromAxisAngle(N.Vector3.Normalize(axis.ToNumerics()), angle * Mathf.Deg2Rad));

    public readonly Vector3 eulerAngles
    {
        get
        {
            // Inverse of yaw(y) * pitch(x) * roll(z).
            var m = N.Matrix4x4.CreateFromQuaternion(ToNumerics());
            float sx = -m.M32;
            // Rounding can push the sine slightly past 1, where Asin would return NaN.
            sx = Mathf.Clamp(sx, -1f, 1f);
            float ex = MathF.Asin(sx);
            float ey, ez;
            if (MathF.Abs(sx) < 0.99999f)
            {
                ey = MathF.Atan2(m.M31, m.M33);
                ez = MathF.Atan2(m.M12, m.M22);
            }
            else
            {
                // Within about 0.26 degrees of straight up or down, y and z turn about the same
                // axis and cannot be told apart, so y takes the whole turn: Euler(90, 30, 10)
                // reads back as about (90, 20, 0).
                ey = MathF.Atan2(-m.M13, m.M11);
                ez = 0f;
            }
            return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
    }

    static float Wrap(float deg)
    {
        // The remainder keeps its sign, so -90 becomes 270. A tiny negative rounding error would
        // read as almost 360, hence the snap to 0 below.
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        if (deg >= 359.9999f) deg = 0f;
        return deg;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => FromNumerics(N.Quaternion.Lerp(a.ToNumerics(), b.ToNumerics(), Mathf.Clamp01(t)));
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => FromNumerics(N.Quaternion.Slerp(a.ToNumerics(), b.ToNumerics(), Mathf.Clamp01(t)));
    public static Quaternion Inverse(Quaternion q) => FromNumerics(N.Quaternion.Inverse(q.ToNumerics()));

    /// <summary>
    /// Concatenate applies its first argument first, so the swapped order makes a * b turn by b and
    /// then by a, matching a * (b * v).
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => FromNumerics(N.Quaternion.Concatenate(b.ToNumerics(), a.ToNumerics()));
    public static Vector3 operator *(Quaternion q, Vector3 v) => Vector3.FromNumerics(N.Vector3.Transform(v.ToNumerics(), q.ToNumerics()));

    internal readonly N.Quaternion ToNumerics() => new(x, y, z, w);
    internal static Quaternion FromNumerics(N.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// q and -q are the same rotation, hence the absolute value. For unit quaternions the limit
    /// accepts turns up to about 0.16 degrees apart; a default, all-zero value is not even == to
    /// itself.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public readonly bool Equals(Quaternion o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.000}, {y:0.000}, {z:0.000}, {w:0.000})");
}
