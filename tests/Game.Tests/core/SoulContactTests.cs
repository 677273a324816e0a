/*
 * Plays battle attacks with the physics running and asserts where the soul ends up, whether it may
 * jump and how many hits land. Attack builds a scene, sets colour mode and gravity and starts the
 * attack; only then do the tests press keys or place objects. Time passes only through host.Step
 * and StepSeconds, after which the tests read the soul's transform, the Jump.jump flag or the
 * number of "Ouch" lines in the log. Colour mode 1 is the freely moving red soul, mode 2 the blue
 * one that falls toward the floor picked by the gravity index.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>The soul in the fixture box with the physics running: walls, floors, jumps, hangs and triggers.</summary>
public class SoulContactTests
{
    static BattleScene Attack(HeadlessHost host, int mode, int gravity = 2, HitFamily family = HitFamily.KR)
    {
        // Sixty seconds keeps the attack running through the longest test; the red wall test alone
        // steps 6.25 s.
        var s = BattleFixture.Build(host, family, attackSeconds: 60);
        s.Colors.index = mode;
        s.Gravity.index = gravity;
        // Mode and gravity are picked up during frames, so they get two before the attack starts,
        // and the attack gets one of its own before a test touches anything.
        host.Step(2);
        s.StartAttack();
        host.Step();
        return s;
    }

    /// <summary>
    /// Horizontal wins over vertical, and (0, 0) would fall through to DownArrow. Callers pass the
    /// direction away from the floor: for gravity 2 the floor is (0, -1), so the call is Key(0, 1)
    /// and gives UpArrow.
    /// </summary>
    static KeyCode Key(int dx, int dy) => dx > 0 ? KeyCode.RightArrow : dx < 0 ? KeyCode.LeftArrow : dy > 0 ? KeyCode.UpArrow : KeyCode.DownArrow;

    [Fact]
    public void The_red_soul_moves_freely_and_the_walls_stop_it()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Attack(host, 1);
        var start = s.Soul.transform.position;
        host.Input.Press(KeyCode.UpArrow);
        host.StepSeconds(0.25f);
        // Speed 4 for 0.25 s is 1 unit; the 0.1 on either side leaves room for the frames at both
        // ends.
        Assert.InRange(s.Soul.transform.position.y - start.y, 0.9f, 1.1f);

        // Up against the top wall it stays inside the box.
        host.StepSeconds(2);
        // From the wall's centre, 0.05 leads to its inner face and half the soul's size to the
        // soul's centre. The range is lopsided on purpose: the soul may rest up to 0.05 short of
        // contact but sink in by no more than 0.01. The left wall below mirrors this, so there the
        // lower bound is the strict one.
        float topInside = s.Top.transform.position.y - 0.05f - BattleFixture.SoulSize / 2;
        Assert.InRange(s.Soul.transform.position.y, topInside - 0.05f, topInside + 0.01f);

        host.Input.Release(KeyCode.UpArrow);
        host.Input.Press(KeyCode.LeftArrow);
        host.StepSeconds(4);
        float leftInside = s.Left.transform.position.x + 0.05f + BattleFixture.SoulSize / 2;
        Assert.InRange(s.Soul.transform.position.x, leftInside - 0.01f, leftInside + 0.05f);
    }

    // Gravity index and the step from the soul toward its floor.
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, -1)]
    [InlineData(3, -1, 0)]
    [InlineData(4, 1, 0)]
    public void The_blue_soul_falls_to_its_floor_jumps_hangs_at_the_top_and_lands_again(int gravity, int fx, int fy)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Attack(host, 2, gravity);
        var toFloor = new Vector2(fx, fy);
        // The soul first falls and settles. Its resting place then becomes the zero that Height
        // measures from, so it must be read after this wait.
        host.StepSeconds(1.5f);
        Assert.True(s.Jump.jump);
        Vector2 rest = s.Soul.transform.position;
        Assert.Equal(Vector2.zero, s.SoulBody.velocity);

        // Distance from the resting place, positive away from the floor for each of the four
        // directions. With gravity 4 the floor is (1, 0); a soul that moved 1.5 to the left has a
        // dot product of -1.5 and so a height of 1.5.
        float Height() => -Vector2.Dot((Vector2)s.Soul.transform.position - rest, toFloor);

        host.Input.Press(Key(-fx, -fy));
        float apex = 0;
        int hangFrames = 0;
        float drift = 0;
        bool released = false;
        for (int f = 0; f < 240; f++)
        {
            // The runner holds the body from the first frame step of the hang on, so the physics
            // step of every later hang frame moves nothing along the gravity.
            bool held = !s.Blue.gravity && s.SoulBody.gravityScale == 0;
            float before = Height();
            host.Step();
            apex = MathF.Max(apex, Height());
            if (!s.Blue.gravity) hangFrames++;
            // Drift counts only when the hold was on before the step and the hang is still on
            // after it. The frame that ends the hang may already fall and would spoil the zero
            // expected below.
            if (held && !s.Blue.gravity) drift = MathF.Max(drift, MathF.Abs(Height() - before));
            // The key stays down until the velocity points at the floor, which gives the full jump
            // height. It is let go then, because a key still held on landing would start another
            // jump.
            if (!released && Vector2.Dot(s.SoulBody.velocity, toFloor) > 0)
            {
                host.Input.ReleaseAll();
                released = true;
            }
            // Landing means the key was let go and the jump flag is back. The limit of 240 frames
            // ends the loop if that never happens, and the asserts below then fail.
            if (released && s.Jump.jump && f > 10) break;
        }

        Assert.InRange(apex, 1.2f, 2.2f);
        Assert.InRange(hangFrames, 5, 8);
        Assert.Equal(0, drift, 5);
        Assert.True(s.Jump.jump);
        Assert.InRange(Height(), -0.01f, 0.01f);
    }

    [Fact]
    public void Letting_go_of_the_jump_early_gives_a_lower_jump()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        // Each call builds a new scene in the same host. The key is released before the step of
        // frame holdFrames, so it is down for exactly that many steps: with 5, frames 0 to 4.
        float Apex(int holdFrames)
        {
            var s = Attack(host, 2);
            host.StepSeconds(1.5f);
            float rest = s.Soul.transform.position.y, apex = 0;
            host.Input.Press(KeyCode.UpArrow);
            for (int f = 0; f < 120; f++)
            {
                if (f == holdFrames) host.Input.ReleaseAll();
                host.Step();
                apex = MathF.Max(apex, s.Soul.transform.position.y - rest);
            }
            host.Input.ReleaseAll();
            return apex;
        }

        float high = Apex(40), low = Apex(5);
        // Compares the two jumps with each other and not with fixed heights, so it holds when the
        // jump velocity is tuned. If the high jump reaches 2, the low one must stay under 1.4.
        Assert.True(low < high * 0.7f, $"low {low}, high {high}");
    }

    [Fact]
    public void Along_a_side_floor_the_blue_soul_runs_with_up_and_down()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        // Gravity 3 makes the left wall the floor, so up and down run along it: 4 units per second
        // for 0.25 s is 1 unit in y, while x must stay where the soul came to rest.
        var s = Attack(host, 2, 3);
        host.StepSeconds(1.5f);
        var rest = s.Soul.transform.position;
        host.Input.Press(KeyCode.UpArrow);
        host.StepSeconds(0.25f);
        Assert.InRange(s.Soul.transform.position.y - rest.y, 0.9f, 1.1f);
        Assert.Equal(rest.x, s.Soul.transform.position.x, 2);
    }

    [Fact]
    public void The_soul_takes_hits_only_from_the_colours_that_match_how_it_moves_through_them()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Attack(host, 1, family: HitFamily.Vyr);
        // Counts from the start of the log, so the expected numbers below add up over the three
        // bones: 1, still 1, 2, 3, still 3.
        int Hits() => host.Log.Count("Ouch");

        // Run through the white bone: one hit.
        s.Soul.transform.position = s.White.transform.position + new Vector3(1, 0, 0);
        // From 1 unit right of the bone, half a second at speed 4 covers about 2 units, enough to
        // pass right through and out on the other side.
        host.Input.Press(KeyCode.LeftArrow);
        host.StepSeconds(0.5f);
        host.Input.ReleaseAll();
        Assert.Equal(1, Hits());
        host.StepSeconds(0.6f);

        // Stand still in the blue bone: nothing; move inside it: a hit.
        s.Soul.transform.position = s.BlueBone.transform.position;
        host.StepSeconds(0.5f);
        Assert.Equal(1, Hits());
        host.Input.Press(KeyCode.UpArrow);
        host.Step(3);
        host.Input.ReleaseAll();
        Assert.Equal(2, Hits());
        host.StepSeconds(0.6f);

        // Stand still in the orange bone: a hit; run through it fast: none.
        s.Soul.transform.position = s.OrangeBone.transform.position;
        host.Step(3);
        Assert.Equal(3, Hits());
        // Leaves the orange bone by about 1.2 units to the left, then runs back for 0.6 s, about
        // 2.4 units, across it.
        host.Input.Press(KeyCode.LeftArrow);
        host.StepSeconds(0.3f);
        host.Input.ReleaseAll();
        host.StepSeconds(0.6f);
        host.Input.Press(KeyCode.RightArrow);
        host.StepSeconds(0.6f);
        host.Input.ReleaseAll();
        // Proves that the soul really crossed the bone; without this, a run that stopped short
        // would also leave the count at 3.
        Assert.True(s.Soul.transform.position.x > s.OrangeBone.transform.position.x + 0.4f);
        Assert.Equal(3, Hits());
    }

    [Fact]
    public void The_white_kr_bone_hurts_while_the_soul_is_inside_stops_when_it_leaves_and_again_after_a_switch_off()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Attack(host, 1);
        // Returns only the hits logged while act runs, so each check stands apart from those
        // before it.
        int Hits(Action act)
        {
            int before = host.Log.Count("Ouch");
            act();
            return host.Log.Count("Ouch") - before;
        }
        var inside = s.White.transform.position;
        var away = inside + new Vector3(1.5f, 0, 0);

        // More than one hit in a second of lying still shows that this family keeps hurting, where
        // the Vyr run through the white bone gives one.
        Assert.True(Hits(() => { s.Soul.transform.position = inside; host.StepSeconds(1); }) > 1);
        s.Soul.transform.position = away;
        // Hits in the first half second after leaving are not counted; only the second that
        // follows has to be free of them.
        host.StepSeconds(0.5f);
        Assert.Equal(0, Hits(() => host.StepSeconds(1)));
        s.White.SetActive(false);
        s.Soul.transform.position = inside;
        Assert.Equal(0, Hits(() => host.StepSeconds(0.5f)));
        // The soul already lies inside when the bone comes back on, so the hits must resume
        // without it moving in from outside.
        Assert.True(Hits(() => { s.White.SetActive(true); host.StepSeconds(1); }) > 1);
    }

    [Fact]
    public void A_moving_platform_carries_the_blue_soul_and_lets_it_go_when_it_vanishes()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Attack(host, 2);
        var platform = new GameObject("Platform");
        // Stays inactive until the mover and its link are filled in, so that the components first
        // run with their final values.
        platform.SetActive(false);
        platform.transform.SetParent(s.Barrier.transform, false);
        platform.tag = "GroundBottom";
        var solid = platform.AddComponent<BoxCollider2D>();
        solid.size = new Vector2(1.5f, 0.1f);
        var mover = platform.AddComponent<LerpBoneTHWelk>();
        // The checks fall around the mover's times: 0.4 s is before the start at 0.5, 2.2 s is
        // after the arrival at 0.5 + 1.5 = 2 and before the end at 0.5 + 2.5 = 3, and 3.2 s is
        // after that end.
        mover.pos1 = new Vector3(3.5f, 0.5f, 3.1f);
        mover.pos2 = new Vector3(6.5f, 0.5f, 3.1f);
        mover.startTime = 0.5f;
        mover.sectime = 1.5f;
        mover.deadtime = 2.5f;
        platform.transform.localPosition = mover.pos1;
        platform.AddComponent<platVeskCheck>().mov = mover;
        // Same x as the platform and 0.7 above its centre, so the soul drops onto it before the
        // first check. The differing z does not matter to 2D physics.
        s.Soul.transform.localPosition = new Vector3(3.5f, 1.2f, 4.49f);
        platform.SetActive(true);

        host.StepSeconds(0.4f);
        Assert.Same(platform.transform, s.Soul.transform.parent);
        host.StepSeconds(1.8f);
        Assert.InRange(s.Soul.transform.position.x, 6.2f, 6.8f);
        Assert.Same(platform.transform, s.Soul.transform.parent);

        host.StepSeconds(1);
        Assert.False(platform.activeSelf);
        Assert.Same(s.Barrier.transform, s.Soul.transform.parent);
        // A child of an inactive object is inactive too, so this holds only if the soul was moved
        // back to the barrier.
        Assert.True(s.Soul.activeInHierarchy);
        host.StepSeconds(1);
        Assert.True(s.Jump.jump);
        Assert.InRange(s.Soul.transform.position.y, -0.1f, 0.2f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_ground_trigger_lets_the_soul_jump_until_it_leaves_unless_debug_keeps_it(bool debug, bool jumpAfter)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        // Red mode has no fall, so the soul stays where it is put and only the trigger can change
        // the jump flag.
        var s = Attack(host, 1);
        s.Ground.debug = debug;
        var pad = new GameObject("Pad") { tag = "GroundBottom" };
        pad.transform.SetParent(s.Barrier.transform, false);
        pad.transform.localPosition = new Vector3(1, 1, 3.1f);
        pad.AddComponent<BoxCollider2D>().isTrigger = true;
        s.Jump.jump = false;

        s.Soul.transform.localPosition = new Vector3(1, 1, 4.49f);
        host.Step(3);
        Assert.True(s.Jump.jump);

        s.Soul.transform.localPosition = BattleScene.AttackPosition;
        host.Step(3);
        // Leaving the pad clears the flag, except when Ground.debug is set; then the flag gained
        // on entry stays.
        Assert.Equal(jumpAfter, s.Jump.jump);
    }

    [Fact]
    public void Lying_on_a_wall_that_is_not_ground_gives_no_jump()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Attack(host, 2, 2);
        host.StepSeconds(1.5f);
        Assert.True(s.Jump.jump);
        // Once the floor loses its ground tag, lying on it no longer gives the jump back.
        s.Jump.jump = false;
        // Automatic tagging has to be off before the tag is removed, or the floor would be tagged
        // as ground again while gravity 2 is in force.
        s.GravityWorld.tagAuto = false;
        s.Bottom.tag = "Untagged";
        host.StepSeconds(0.5f);
        Assert.False(s.Jump.jump);
    }
}
