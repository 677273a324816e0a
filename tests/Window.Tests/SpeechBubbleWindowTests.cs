using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Screenshots;

namespace Morvane.Window.Tests;

/// <summary>The boss's speech bubble in Chinese, in the window: its lines stand apart.</summary>
public class SpeechBubbleWindowTests
{
    [DisplayTheory]
    [InlineData(SceneIds.VyrBattle)]
    public void Chinese_lines_in_the_bubble_do_not_touch(int scene)
    {
        (int x0, int y0, int x1, int y1) inside = default;
        var p = WindowMoment.Take(scene, MomentScript.Parse(["30:Z", "40:Z", "60:Z"]), () =>
        {
            if (Time.frameCount < 200) return false;
            var bubble = GameObject.Find("Bubble")?.GetComponent<SpriteRenderer>();
            Assert.NotNull(bubble);
            var cam = Camera.main!;
            var (min, max) = (cam.WorldToScreenPoint(bubble.bounds.min), cam.WorldToScreenPoint(bubble.bounds.max));
            // Clear of the tail on the left and the rounded border.
            inside = ((int)min.x + 30, Screen.height - (int)max.y + 14, (int)max.x - 14, Screen.height - (int)min.y - 14);
            return true;
        }, language: "Chinese");
        var ink = Picture.Near(0, 0, 0, 90);
        var inked = Enumerable.Range(inside.y0, inside.y1 - inside.y0).Select(y => p.Count(inside.x0, y, inside.x1 - inside.x0, 1, ink) > 0).ToArray();
        // Bands of rows with ink: one per line, with at least two clear rows between lines.
        int bands = 0, clear = 99;
        foreach (bool row in inked)
        {
            if (row && clear >= 2) bands++;
            clear = row ? 0 : clear + 1;
        }
        Assert.True(bands >= 2, $"{bands} line(s) of ink in the bubble: its lines run into one another");
    }
}
