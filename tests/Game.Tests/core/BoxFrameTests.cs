/*
 * Plays each built scene that has an object named Barrier and compares the bounds of the drawn
 * frame with the camera, with itself and with the soul. Both theories take their scene numbers
 * from BattlesWithABox and read the frame through Drawn, where null means that a side is not on
 * show. The first samples the frame while Z drives the battle through its turns, and the second
 * steers the soul into the left and right lines. A scene must be loaded in the host before
 * anything is looked up by name.
 */
using Morvane.Engine;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>The battle box as drawn, in every battle, while the box changes shape through the turns.</summary>
public class BoxFrameTests
{
    public static TheoryData<int> BattlesWithABox() => BuiltScenes.Where(static _ => GameObject.Find("Barrier") != null);

    /// <summary>
    /// Null covers a missing object, a missing renderer and a renderer that is switched off, so
    /// callers need one test for all three. "Top" looks for "FrameTop".
    /// </summary>
    static Bounds? Drawn(string name)
    {
        var side = GameObject.Find("Frame" + name)?.GetComponent<SpriteRenderer>();
        return side != null && side.enabled ? side.bounds : null;
    }

    [Theory]
    [MemberData(nameof(BattlesWithABox))]
    public void The_box_opens_centred_and_stays_closed_at_all_four_corners(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        host.Step(2);
        var box = GameObject.Find("Barrier")!;
        Assert.NotNull(box.GetComponent<BoxFrame>());
        var (top, left) = (Drawn("Top"), Drawn("Left"));
        Assert.True(top.HasValue, "the box is drawn when the battle opens");
        Assert.Equal(Camera.main!.transform.position.x, top!.Value.center.x, 2);

        // 1200 frames. Z goes down on frames 0, 12, 24 and up on the frame after, so each press is
        // a new one.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            if (frame % 12 == 0) host.Input.Press(KeyCode.Z);
            else host.Input.Release(KeyCode.Z);
            host.Step();
            if (frame % 6 != 0) continue;
            // The walls' own strips never draw: only the frame does.
            foreach (var wall in box.GetComponentsInChildren<SpriteRenderer>())
                Assert.False(wall.sprite == GameArt.BoxWall && wall.enabled && wall.gameObject.activeInHierarchy, $"frame {frame}: wall {wall.name} draws itself");
            // The corner checks compare sides with each other, so a frame with any side undrawn is
            // passed over.
            if (Drawn("Top") is not { } t || Drawn("Bottom") is not { } b || Drawn("Left") is not { } l || Drawn("Right") is not { } r) continue;
            // Top and bottom reach the outer edges of the sides; the sides run between them.
            Assert.Equal((l.min.x, r.max.x), (t.min.x, t.max.x), Tolerance);
            Assert.Equal((l.min.x, r.max.x), (b.min.x, b.max.x), Tolerance);
            // The side's upper end must reach the lower edge of the top line and its lower end the
            // upper edge of the bottom line, with 0.001 of slack for rounding.
            Assert.True(l.max.y >= t.min.y - 1e-3f && l.min.y <= b.max.y + 1e-3f, $"frame {frame}: the left side leaves a gap");
            Assert.True(r.max.y >= t.min.y - 1e-3f && r.min.y <= b.max.y + 1e-3f, $"frame {frame}: the right side leaves a gap");
        }
    }

    [Theory]
    [MemberData(nameof(BattlesWithABox))]
    public void A_soul_pressed_against_a_side_stops_before_its_drawn_line(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        if (!HitFeelTests.PlayUntilInPlay(host)) return; // no attack to stand in (an editor's run with no project)
        var battle = Morvane.Game.Core.BattleLookup.Battle();
        // Attacks go on during the two pushes, so HP is raised to keep their hits from using it
        // up.
        if (battle != null) battle.playerHealth = 1000;
        var soul = GameObject.FindWithTag("Player")!.GetComponent<SpriteRenderer>()!;
        foreach (var (key, name) in new[] { (KeyCode.LeftArrow, "Left"), (KeyCode.RightArrow, "Right") })
        {
            host.Input.Press(key);
            host.Step(45);
            host.Input.Release(key);
            // The battle may have hidden the line or the soul during the push, and then there is
            // nothing to measure.
            if (Drawn(name) is not { } side || !soul.gameObject.activeInHierarchy) continue;
            // The heart's art fills its sprite's width, so the sprite's sides are the drawn heart's.
            var heart = soul.bounds;
            // With the left line's inner edge at -2, a heart edge at -2.0005 passes and one at
            // -2.002 fails.
            if (name == "Left") Assert.True(heart.min.x >= side.max.x - 1e-3f, $"the heart reaches {side.max.x - heart.min.x:0.000} into the left line");
            else Assert.True(heart.max.x <= side.min.x + 1e-3f, $"the heart reaches {heart.max.x - side.min.x:0.000} into the right line");
        }
    }

    /// <summary>
    /// Compares each number of the pair by itself: (1, 5) equals (1.0005, 5) but not (1.002, 5).
    /// The constant hash keeps the comparer lawful, since pairs that count as equal must hash
    /// alike.
    /// </summary>
    static readonly IEqualityComparer<(float, float)> Tolerance = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f, _ => 0);
}
