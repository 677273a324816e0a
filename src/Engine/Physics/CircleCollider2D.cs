/*
 * Keeps a local circle in step with radius and offset, handing changes to SetCircle, or to
 * SetInvalid when the values make no circle.
 */
namespace Morvane.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    float builtRadius;

    internal override void RefreshLocal()
    {
        // Equals treats NaN as equal to itself, so an unchanged NaN radius does not warn again.
        if (!localDirty && radius.Equals(builtRadius) && offset.Equals(builtOffset)) return;
        localDirty = false;
        builtRadius = radius;
        builtOffset = offset;
        if (!float.IsFinite(offset.x) || !float.IsFinite(offset.y)) { SetInvalid($"offset {offset} is not a number"); return; }
        if (!(radius > 0f) || !float.IsFinite(radius)) { SetInvalid(FormattableString.Invariant($"radius {radius} is not above 0")); return; }
        SetCircle(offset, radius);
    }
}
