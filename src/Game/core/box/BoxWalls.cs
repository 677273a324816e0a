using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The wall moves every box controller shares: read a wall's shape, and write one between a start and a goal.</summary>
public static class BoxWalls
{
    public static void Capture(GameObject? wall, ref Vector3 position, ref Vector3 scale)
    {
        if (wall == null) return;
        position = wall.transform.localPosition;
        scale = wall.transform.localScale;
    }

    public static void Place(GameObject? wall, Vector3 position, Vector3 scale)
    {
        if (wall == null) return;
        wall.transform.localPosition = position;
        wall.transform.localScale = scale;
    }

    public static void Place(GameObject? left, GameObject? right, GameObject? top, GameObject? bottom, in BoxShape shape)
    {
        Place(left, shape.Left, shape.LeftScale);
        Place(right, shape.Right, shape.RightScale);
        Place(top, shape.Top, shape.TopScale);
        Place(bottom, shape.Bottom, shape.BottomScale);
    }

    /// <summary>The four walls' current shape; a missing wall keeps its part of <paramref name="shape"/>.</summary>
    public static BoxShape Read(GameObject? left, GameObject? right, GameObject? top, GameObject? bottom, BoxShape shape)
    {
        var (l, r, t, b, ls, rs, ts, bs) = shape;
        Capture(left, ref l, ref ls);
        Capture(right, ref r, ref rs);
        Capture(top, ref t, ref ts);
        Capture(bottom, ref b, ref bs);
        return new BoxShape(l, r, t, b, ls, rs, ts, bs);
    }

    /// <summary>Puts the four walls at progress t (0..1) between a start and a goal shape.</summary>
    public static void Between(GameObject? left, GameObject? right, GameObject? top, GameObject? bottom, in BoxShape from, in BoxShape to, float t)
    {
        Between(left, from.Left, to.Left, from.LeftScale, to.LeftScale, t);
        Between(right, from.Right, to.Right, from.RightScale, to.RightScale, t);
        Between(top, from.Top, to.Top, from.TopScale, to.TopScale, t);
        Between(bottom, from.Bottom, to.Bottom, from.BottomScale, to.BottomScale, t);
    }

    /// <summary>Puts a wall at progress t (0..1) between its start and goal position and length.</summary>
    public static void Between(GameObject? wall, Vector3 from, Vector3 to, Vector3 fromScale, Vector3 toScale, float t)
        => Place(wall, Vector3.Lerp(from, to, t), Vector3.Lerp(fromScale, toScale, t));

    /// <summary>Adds one frame's step to a progress; float drift is snapped so a change of N steps ends on its Nth frame.</summary>
    public static float Advance(float progress, float step)
    {
        progress += step;
        return progress > 1f - 1e-5f ? 1f : progress;
    }
}
