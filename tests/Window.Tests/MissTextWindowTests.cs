using Morvane.Engine;
using Morvane.Game.Battles.Family;
using Morvane.Screenshots;

namespace Morvane.Window.Tests;

/// <summary>"MISS" after a strike, in the window, while the boss stands in his place and it still shows.</summary>
public class MissTextWindowTests
{
    [DisplayTheory]
    [InlineData(6, "Miss")]
    [InlineData(7, "Miss")]
    public void Miss_stands_clear_of_the_boss(int scene, string label)
    {
        float bossLeft = 0, bossRight = 0, missY = 0;
        int shownFor = 0;
        var p = WindowMoment.Take(scene, MomentScript.Parse(["30:Z", "40:Z", "60:Z", "80:Z", "100:Z", "120:Z"]), () =>
        {
            var miss = GameObject.Find(label);
            var dodge = EngineObject.FindObjectOfType<VeskDodgeVyr>(true);
            if (miss == null || dodge == null) return false;
            var boss = dodge.transform;
            // A while after it showed, with the boss in his place (back from a dodge, or where he blocked).
            if (++shownFor < 20 || (boss.localPosition - dodge.pos1).magnitude > 0.01f) return false;
            var cam = Camera.main!;
            var shown = boss.GetComponentsInChildren<SpriteRenderer>().Where(r => r.enabled && r.gameObject.activeInHierarchy && r.sprite != null).ToList();
            bossLeft = shown.Min(r => cam.WorldToScreenPoint(r.bounds.min).x);
            bossRight = shown.Max(r => cam.WorldToScreenPoint(r.bounds.max).x);
            missY = Screen.height - cam.WorldToScreenPoint(miss.transform.position).y;
            return true;
        }, maxFrames: 1200);
        // The label's grey, in its own row.
        var grey = Picture.Near(191, 191, 191, 6);
        int row = (int)missY - 15;
        Assert.True(p.Count(0, row, p.width, 30, grey) > 30, "MISS shows");
        Assert.Equal(0, p.Count((int)bossLeft - 4, row, (int)(bossRight - bossLeft) + 8, 30, grey));
    }
}
