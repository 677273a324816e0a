/*
 * Turns size and offset into one four-cornered local piece, handing them to SetBox or SetInvalid
 * only when a field changed or localDirty is set.
 */
namespace Morvane.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    Vector2 builtSize;

    // A copy made during play gets its shape buffers now, so the step it first takes part in allocates nothing.
    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The base call has just emptied these arrays; the lengths here are the ones SetBox and
        // UpdateWorld check for with a single four-point piece, so neither allocates again.
        localVerts = new Vector2[4];
        pieceStarts = new int[2];
        world = new Vector2[4];
        prev = new Vector2[4];
        pieceBounds = new float[4];
    }

    internal override void RefreshLocal()
    {
        if (!localDirty && size.Equals(builtSize) && offset.Equals(builtOffset)) return;
        localDirty = false;
        builtSize = size;
        builtOffset = offset;
        if (!float.IsFinite(offset.x) || !float.IsFinite(offset.y)) { SetInvalid($"offset {offset} is not a number"); return; }
        // The comparison is negated so that a NaN side fails it too.
        if (!(size.x > 0f && size.y > 0f) || !float.IsFinite(size.x) || !float.IsFinite(size.y))
        {
            SetInvalid(FormattableString.Invariant($"size ({size.x}, {size.y}) has no area"));
            return;
        }
        SetBox(offset, size * 0.5f);
    }
}
