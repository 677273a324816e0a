using Morvane.Engine;
using Morvane.Game.Core;
using static Morvane.Game.BattleKit;

namespace Morvane.Game;

/// <summary>The battle box: its four walls, the frame drawn from them and the trap past the screen's edges.</summary>
public static class BoxKit
{
    public const float WallSolidThickness = 0.14f;

    public static void Build(Battle b)
    {
        b.Barrier = new GameObject("Barrier");
        b.Top = Wall(b.Barrier, "Top", 90);
        b.Bottom = Wall(b.Barrier, "Bottom", 90);
        b.Left = Wall(b.Barrier, "Left", 0);
        b.Right = Wall(b.Barrier, "Right", 0);
        Frame(b.Barrier, b.Top, b.Bottom, b.Left, b.Right);
    }

    /// <summary>A box controller of kind <typeparamref name="T"/> on the battle's box, moving its walls, with the curtain that hides what stands outside.</summary>
    public static T Box<T>(Battle b) where T : BoxController, new() => Wire(b, b.Barrier.AddComponent<T>());

    /// <summary>Gives <paramref name="box"/> the battle's walls and the box the curtain that follows them.</summary>
    public static T Wire<T>(Battle b, T box) where T : BoxController
    {
        box.top = b.Top; box.bottom = b.Bottom; box.left = b.Left; box.right = b.Right;
        var curtain = b.Barrier.AddComponent<BoxCurtain>();
        curtain.top = b.Top.transform; curtain.bottom = b.Bottom.transform;
        curtain.left = b.Left.transform; curtain.right = b.Right.transform;
        return box;
    }

    /// <summary>Has the box draw one closed frame from its walls' places.</summary>
    public static BoxFrame Frame(GameObject box, GameObject top, GameObject bottom, GameObject left, GameObject right)
    {
        var frame = box.AddComponent<BoxFrame>();
        (frame.top, frame.bottom, frame.left, frame.right) = (top, bottom, left, right);
        return frame;
    }

    /// <summary>A box wall under <paramref name="box"/>, turned by <paramref name="angle"/>: the drawn strip and its solid collider.</summary>
    public static GameObject Wall(GameObject box, string name, float angle)
    {
        var wall = new GameObject(name);
        wall.transform.SetParent(box.transform, false);
        wall.transform.localEulerAngles = new Vector3(0, 0, angle);
        wall.transform.localPosition = new Vector3(0, 0, WallZ);
        var sr = wall.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoxWall;
        sr.sortingOrder = 5;
        // A solid strip a little longer than the drawn wall, so the corners close, and thicker on
        // each side by what the drawn heart reaches past its own collider (3 px), so a soul
        // pressed against a wall never draws over its line.
        wall.AddComponent<BoxCollider2D>().size = new Vector2(WallSolidThickness, 1.21f);
        return wall;
    }

    /// <summary>
    /// Four trigger strips just past the edges of <paramref name="camera"/>'s view, moving and turning
    /// with it: no box reaches there, so a soul that does has got out and loses.
    /// </summary>
    public static GameObject OutsideTrap(Camera camera)
    {
        var trap = new GameObject("OutsideBox");
        trap.transform.SetParent(camera.transform, false);
        trap.transform.localPosition = new Vector3(0, 0, 10);
        float h = camera.orthographicSize, w = h * 16f / 9f;
        foreach (var (name, at, size) in new[]
        {
            ("Below", new Vector2(0, -h - 0.6f), new Vector2(2 * w + 4, 1)),
            ("Above", new Vector2(0, h + 0.6f), new Vector2(2 * w + 4, 1)),
            ("Left", new Vector2(-w - 0.6f, 0), new Vector2(1, 2 * h + 4)),
            ("Right", new Vector2(w + 0.6f, 0), new Vector2(1, 2 * h + 4)),
        })
        {
            var side = new GameObject(name);
            side.transform.SetParent(trap.transform, false);
            side.transform.localPosition = new Vector3(at.x, at.y, 0);
            var c = side.AddComponent<BoxCollider2D>();
            c.isTrigger = true;
            c.size = size;
            side.AddComponent<CheckPlayerOutsideBarrier>();
        }
        return trap;
    }
}
