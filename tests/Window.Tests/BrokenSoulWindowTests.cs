using Morvane.Engine;
using Morvane.Screenshots;

namespace Morvane.Window.Tests;

/// <summary>The moment the soul breaks, in the window: the broken soul shows alone until the game-over panel.</summary>
public class BrokenSoulWindowTests
{
    public static TheoryData<int, int, int> Deaths() => new()
    {
        // scene, frame of the death (once the soul is in the box), frames after the soul broke
        { 7, 1, 20 },       // VeskC: boss and HUD
        { 11, 700, 40 },    // DisKorv: a beam fired after the death
        { 9, 3000, 5 },     // LB: bones and blasters under the song
        { 3, 1, 20 },
        { 12, 1, 20 },
        { 10, 1, 20 },
    };

    [DisplayTheory]
    [MemberData(nameof(Deaths))]
    public void Nothing_but_the_broken_soul_shows_while_it_breaks(int scene, int dieAt, int after)
    {
        int since = 0;
        Vector2 soulAt = default;
        var p = WindowMoment.Take(scene, MomentScript.Parse(["1:play", $"{dieAt}:die"]), () =>
        {
            var soul = GameObject.FindWithTag("Player")?.GetComponent<SpriteRenderer>();
            if (soul == null || !soul.gameObject.activeInHierarchy || soul.sprite?.name.StartsWith("SoulBroken", StringComparison.Ordinal) != true) return false;
            var at = Camera.main!.WorldToScreenPoint(soul.transform.position);
            soulAt = new Vector2(at.x, Screen.height - at.y);
            return ++since == after;
        });
        const int Half = 30;
        var dark = Picture.Near(0, 0, 0, 12);
        int x0 = (int)soulAt.x - Half, y0 = (int)soulAt.y - Half;
        int lit = p.Count(0, 0, p.width, p.height, px => !dark(px));
        int litAtSoul = p.Count(x0, y0, 2 * Half, 2 * Half, px => !dark(px));
        Assert.True(litAtSoul > 100, $"the broken soul shows at {soulAt}");
        Assert.Equal(0, lit - litAtSoul);
    }
}
