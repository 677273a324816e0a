/*
 * Checks the short hang when a blue jump turns back toward the floor, and how the soul is parented
 * to a platform and released from it. Blue and Build prepare a scene in blue mode, and JumpAndTurn
 * plays the frames that set off a hang by writing Jump.jump and the body's velocity itself.
 * Blue.gravity is false for as long as the hang lasts. Riding builds a platform and reports the
 * touch to the rider directly, so these tests do not depend on the physics finding a contact. Each
 * way of losing the platform must then leave the soul active under the barrier.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>The hang at the top of a blue jump, and riding platforms.</summary>
public class SoulHangAndPlatformTests
{
    /// <summary>
    /// Sets the fighting flag directly and starts no attack, then steps three frames so that mode
    /// and gravity are in force before a test writes velocities.
    /// </summary>
    static BattleScene Blue(HeadlessHost host, int gravity)
    {
        var s = BattleFixture.Build(host);
        s.Battle.fighting = true;
        s.Battle.moveAble = false;
        s.Colors.index = 2;
        s.Gravity.index = gravity;
        host.Step(3);
        return s;
    }

    /// <summary>Velocity in the floor's frame (y away from the floor) turned into world axes.</summary>
    static Vector2 World(int gravity, float along, float away) => gravity switch
    {
        1 => new Vector2(along, -away),
        2 => new Vector2(along, away),
        3 => new Vector2(away, along),
        _ => new Vector2(-away, along),
    };

    /// <summary>Stands on ground for a frame, rises for a frame, then turns back toward the floor.</summary>
    static void JumpAndTurn(HeadlessHost host, BattleScene s, int gravity)
    {
        // Each state needs a frame of its own, because the hang is found by comparing frames:
        // ground first, then a rise, then a turn. Merging two of these steps would lose the
        // sequence.
        s.Jump.jump = true;
        s.SoulBody.velocity = Vector2.zero;
        host.Step();
        // Cleared by hand, since a turn while the flag still reports ground starts no hang.
        s.Jump.jump = false;
        s.SoulBody.velocity = World(gravity, 0, 3);
        host.Step();
        // A small speed toward the floor is enough to count as the turn. For gravity 3, with the
        // floor on the left, this is (-0.2, 0).
        s.SoulBody.velocity = World(gravity, 0, -0.2f);
        host.Step();
    }

    // Gravity direction, the position axis held during the hang.
    [Theory]
    [InlineData(1, RigidbodyConstraints2D.FreezePositionY)]
    [InlineData(2, RigidbodyConstraints2D.FreezePositionY)]
    [InlineData(3, RigidbodyConstraints2D.FreezePositionX)]
    [InlineData(4, RigidbodyConstraints2D.FreezePositionX)]
    public void At_the_top_of_a_jump_the_soul_hangs_on_the_gravity_axis_for_a_tenth_of_a_second(int gravity, RigidbodyConstraints2D held)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Blue(host, gravity);
        JumpAndTurn(host, s, gravity);

        Assert.False(s.Blue.gravity);
        // The hang is already on after the turn's frame, but the constraints and the gravity scale
        // are read one frame later, once the runner has taken it up.
        host.Step();
        // Only the gravity axis is frozen besides the rotation: y for top and bottom floors, x for
        // the side ones. The other axis stays free for running.
        Assert.Equal(held | RigidbodyConstraints2D.FreezeRotation, s.SoulBody.constraints);
        Assert.Equal(0, s.SoulBody.gravityScale);

        // 0.1 s from the turn: still hanging after 5 frames, falling again by the 8th.
        host.Step(3);
        Assert.False(s.Blue.gravity);
        host.Step(4);
        Assert.True(s.Blue.gravity);
        // The runner gives back constraints and gravity scale in a frame of its own, as it did
        // when taking them.
        host.Step();
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.SoulBody.constraints);
        Assert.Equal(1, s.SoulBody.gravityScale);
    }

    [Fact]
    public void A_soul_held_on_a_side_floor_still_runs_along_it_while_hanging()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Blue(host, 3);
        JumpAndTurn(host, s, 3);
        host.Input.Press(KeyCode.UpArrow);
        host.Step();
        // Makes sure the speed below is measured during the hang and not after it.
        Assert.False(s.Blue.gravity);
        Assert.Equal(4, s.SoulBody.velocity.y, 4);
        // Masks out the y bit; zero means y is free, which the run along the left floor needs.
        Assert.Equal(0, (int)(s.SoulBody.constraints & RigidbodyConstraints2D.FreezePositionY));
    }

    [Fact]
    public void No_hang_without_having_stood_on_ground_and_none_while_still_on_ground()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Blue(host, 2);
        // Rising and falling without ground first.
        s.SoulBody.velocity = new Vector2(0, 3);
        host.Step();
        s.SoulBody.velocity = new Vector2(0, -0.2f);
        host.Step();
        // A rise and a turn alone are not enough: the soul must have stood on ground before the
        // rise.
        Assert.True(s.Blue.gravity);

        // Turning back while the ground detector still reports ground starts no hold.
        s.Jump.jump = true;
        s.SoulBody.velocity = new Vector2(0, 3);
        host.Step();
        // Written again so that the flag is surely true in the turning frame, whatever the frame
        // before did to it.
        s.Jump.jump = true;
        s.SoulBody.velocity = new Vector2(0, -0.2f);
        host.Step();
        Assert.True(s.Blue.gravity);
    }

    [Fact]
    public void With_touch_controls_the_first_hang_is_shorter_and_later_ones_are_not()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Build(host, "Arrow Buttons");
        // Half of the 0.1 s that the keyboard test expects, and only until the first hang has been
        // used.
        Assert.Equal(0.05f, s.Hang.time, 4);

        // The order of the two calls matters, as they share one scene and only its first hang is
        // short. At 60 frames a second 0.05 s is 3 frames and 0.1 s is 6; the ranges allow one
        // more.
        int first = HangFrames(host, s);
        int second = HangFrames(host, s);
        Assert.InRange(first, 3, 4);
        Assert.InRange(second, 6, 7);
    }

    [Fact]
    public void With_the_keyboard_the_hang_keeps_its_length()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Build(host, "Keyboard");
        Assert.Equal(0.1f, s.Hang.time, 4);
    }

    static BattleScene Build(HeadlessHost host, string controller)
    {
        BattleScene? s = null;
        // The settings object has to exist before the battle is built, so that the hang finds the
        // controller when it picks its length.
        host.LoadFixture(_ =>
        {
            var settings = new GameObject(DataSettingTest.ObjectName);
            settings.AddComponent<DataSettingTest>().controller = controller;
        });
        s = BattleFixture.Build(host);
        s.Battle.fighting = true;
        s.Colors.index = 2;
        s.Gravity.index = 2;
        host.Step(3);
        return s;
    }

    static int HangFrames(HeadlessHost host, BattleScene s)
    {
        JumpAndTurn(host, s, 2);
        Assert.False(s.Blue.gravity);
        int frames = 0;
        // The frame of the turn was stepped in JumpAndTurn and is not counted. The cap of 60 keeps
        // a hang that never ends from blocking the run; the range checks then fail.
        while (!s.Blue.gravity && frames < 60)
        {
            // Rewritten before each step, so each frame starts from the same slow fall.
            s.SoulBody.velocity = new Vector2(0, -0.2f);
            host.Step();
            frames++;
        }
        return frames;
    }

    // ---- platforms

    static (BattleScene s, GameObject platform, LerpBoneTHWelk mover) Riding(HeadlessHost host)
    {
        var s = BattleFixture.Build(host);
        GameObject platform = null!;
        LerpBoneTHWelk mover = null!;
        s.Battle.fighting = true;
        // Goes with the check after leaving that the soul's scale is back at one.
        s.Rider.defaultScale = true;
        host.Step();
        platform = new GameObject("Platform");
        platform.SetActive(false);
        platform.transform.SetParent(s.Barrier.transform, false);
        platform.transform.localPosition = new Vector3(2, 0.5f, 3.1f);
        // A stretched platform makes the scale check worth something, because a child's local
        // scale is relative to its parent.
        platform.transform.localScale = new Vector3(2, 1, 1);
        platform.AddComponent<BoxCollider2D>();
        mover = platform.AddComponent<LerpBoneTHWelk>();
        // The mover ends at 1 + 2 = 3 s. Both of its positions are the same, so it stays put and a
        // test can shift the platform itself.
        mover.startTime = 1;
        mover.deadtime = 2;
        mover.pos1 = mover.pos2 = platform.transform.localPosition;
        platform.AddComponent<platVeskCheck>().mov = mover;
        platform.SetActive(true);
        host.Step();
        // Stands in for the contact that the physics would report, with the platform as the
        // collider and the soul as the other one.
        s.Rider.OnCollisionEnter2D(new Collision2D { collider = platform.GetComponent<BoxCollider2D>()!, otherCollider = s.SoulCollider });
        return (s, platform, mover);
    }

    [Fact]
    public void Touching_a_platform_makes_the_soul_ride_it_and_leaving_restores_parent_and_scale()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var (s, platform, _) = Riding(host);
        Assert.Same(platform.transform, s.Soul.transform.parent);
        var world = s.Soul.transform.position;

        // No frame is stepped before the next check, so the soul can only have followed through
        // being the platform's child.
        platform.transform.localPosition += new Vector3(1, 0, 0);
        Assert.Equal(world.x + 1, s.Soul.transform.position.x, 4);

        s.Rider.OnCollisionExit2D(new Collision2D { collider = platform.GetComponent<BoxCollider2D>()!, otherCollider = s.SoulCollider });
        Assert.Same(s.Barrier.transform, s.Soul.transform.parent);
        Assert.Equal(Vector3.one, s.Soul.transform.localScale);
    }

    [Fact]
    public void A_platform_whose_mover_ends_at_three_seconds_releases_its_rider_then()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var (s, platform, _) = Riding(host);
        // Checks on both sides of the 3 s limit: still riding at 2.9 s, let go by 3.1 s.
        host.StepSeconds(2.9f);
        Assert.Same(platform.transform, s.Soul.transform.parent);
        host.StepSeconds(0.2f);
        Assert.Same(s.Barrier.transform, s.Soul.transform.parent);
        Assert.True(s.Soul.activeInHierarchy);
    }

    [Fact]
    public void A_platform_switched_off_lets_its_rider_go_instead_of_taking_it_along()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var (s, platform, _) = Riding(host);
        platform.SetActive(false);
        // Read straight after the switch, with no step between: the release must happen during the
        // deactivation itself.
        Assert.Same(s.Barrier.transform, s.Soul.transform.parent);
        Assert.True(s.Soul.activeInHierarchy);
        host.Step();
        Assert.True(s.Soul.activeSelf);
    }

    [Fact]
    public void A_platform_switched_off_with_its_attack_lets_its_rider_go()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var (s, platform, _) = Riding(host);
        // The platform now hangs under the attack's container, yet its rider must still return to
        // the barrier and not to the container.
        platform.transform.SetParent(s.Container.transform, false);
        s.Rider.OnCollisionEnter2D(new Collision2D { collider = platform.GetComponent<BoxCollider2D>()!, otherCollider = s.SoulCollider });
        Assert.Same(platform.transform, s.Soul.transform.parent);

        // Switches the platform off only through its parent; its own active flag is not touched.
        s.Container.gameObject.SetActive(false);
        Assert.Same(s.Barrier.transform, s.Soul.transform.parent);
        Assert.True(s.Soul.activeInHierarchy);
    }

    [Fact]
    public void A_destroyed_platform_lets_its_rider_go()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var (s, platform, _) = Riding(host);
        EngineObject.Destroy(platform);
        // Destroying takes effect with the frame, so the result is read after a step.
        host.Step();
        // Uses the engine's == on purpose: a destroyed object compares equal to null although the
        // variable still holds a reference, which Assert.Null would see.
        Assert.True(platform == null);
        Assert.False(s.Soul == null);
        Assert.Same(s.Barrier.transform, s.Soul.transform.parent);
        Assert.True(s.Soul.activeInHierarchy);
    }

    [Fact]
    public void A_platform_without_a_mover_schedules_nothing()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var (s, platform, _) = Riding(host);
        var check = platform.GetComponent<platVeskCheck>()!;
        Assert.True(check.IsInvoking(nameof(platVeskCheck.removeHeart)));

        var bare = new GameObject("Bare");
        var bareCheck = bare.AddComponent<platVeskCheck>();
        // Without a name, IsInvoking asks for any pending call, so this covers more than
        // removeHeart.
        Assert.False(bareCheck.IsInvoking());
    }
}
