using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Mirl;

namespace Morvane.Window.Tests;

/// <summary>The Mirl box at its widest, in the window: every wall shows whole, with black beyond it.</summary>
public class MirlBoxWindowTests
{
    sealed class Idle : IInputSource
    {
        public void Poll(InputFrame frame) { }
    }

    [DisplayFact]
    public void The_wide_box_after_the_slide_shows_both_side_walls()
    {
        // 40 s into the battle the box has slid left and widened to the right edge; the soul is kept alive till then.
        float left = 0, right = 0, top = 0, bottom = 0;
        var p = WindowMoment.Take(SceneIds.MirlBattle, new Idle(), () =>
        {
            if (EngineObject.FindObjectOfType<MirlVeskManager>() is { } m) m.playerHealth = m.playerMaxHealth;
            if (Time.frameCount < 40 * 60) return false;
            var box = EngineObject.FindObjectOfType<MirlB>()!;
            var cam = Camera.main!;
            float X(GameObject? wall) => cam.WorldToScreenPoint(wall!.transform.position).x;
            float Y(GameObject? wall) => Screen.height - cam.WorldToScreenPoint(wall!.transform.position).y;
            (left, right, top, bottom) = (X(box.left), X(box.right), Y(box.top), Y(box.bottom));
            return true;
        });
        var lit = Picture.Near(255, 255, 255, 40);
        int tall = (int)(bottom - top) - 20;
        foreach (float x in new[] { left, right })
        {
            Assert.InRange(x, 8, p.width - 8);
            int column = Enumerable.Range((int)x - 4, 9).Max(cx => p.Count(cx, (int)top + 10, 1, tall, lit));
            Assert.True(column >= tall * 9 / 10, $"the wall at x {x:F0} is lit along {column} of {tall} pixels");
            // Beyond the wall only black.
            int outside = x < p.width / 2 ? p.Count(0, (int)top, (int)x - 6, tall, px => !Picture.Near(0, 0, 0, 12)(px)) : p.Count((int)x + 7, (int)top, p.width, tall, px => !Picture.Near(0, 0, 0, 12)(px));
            Assert.Equal(0, outside);
        }
    }
}
