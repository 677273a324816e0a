/*
 * Checks, mostly one frame at a time, what the movers and the gravity parts write: velocity,
 * gravity scale, constraints, wall tags and the soul's rotation. Fight brings a scene into battle
 * in the wanted mode, and Hold swaps the keyboard state and steps a single frame. Tests set the
 * velocity and Jump.jump just before that frame, because it reads both. The chosen Gravity.index
 * becomes GravityWorld.gravity and then Physics2D.gravity, which also decides the ground wall, so
 * a changed index needs a step before its effects are read. Components that would write the same
 * values are switched off where they would blur a result.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>
/// The soul's movers as they write the body each frame, driven by keyboard input through the
/// battle object. The body is not simulated here, so what the movers write is what the test reads.
/// </summary>
public class SoulMovementTests
{
    /// <summary>
    /// Steps two frames so that the mode object is switched on before a test reads or writes the
    /// body.
    /// </summary>
    static BattleScene Fight(HeadlessHost host, int mode)
    {
        var s = BattleFixture.Build(host);
        s.Battle.fighting = true;
        s.Battle.moveAble = false;
        s.Colors.index = mode;
        host.Step(2);
        return s;
    }

    /// <summary>Steps one frame with the given input held on the keyboard.</summary>
    static void Hold(HeadlessHost host, float h, float v, bool cancel = false)
    {
        var input = host.Input;
        // Clears the keys of the previous call first, so the arguments describe the whole input.
        // Only the sign of h and v counts; 0 leaves that axis unpressed.
        input.ReleaseAll();
        if (h > 0) input.Press(KeyCode.RightArrow);
        if (h < 0) input.Press(KeyCode.LeftArrow);
        if (v > 0) input.Press(KeyCode.UpArrow);
        if (v < 0) input.Press(KeyCode.DownArrow);
        if (cancel) input.Press(KeyCode.X);
        host.Step();
    }

    [Fact]
    public void The_mode_switch_shows_one_mode_object_and_ignores_other_values()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 1);
        Assert.True(s.RedMode.activeSelf);
        Assert.False(s.BlueMode.activeSelf);

        s.Colors.index = 2;
        host.Step();
        Assert.False(s.RedMode.activeSelf);
        Assert.True(s.BlueMode.activeSelf);

        // No mode has this index, so the switch leaves the last valid one, blue, in place instead
        // of hiding both.
        s.Colors.index = 7;
        host.Step();
        Assert.True(s.BlueMode.activeSelf);
        Assert.False(s.RedMode.activeSelf);
    }

    [Theory]
    [InlineData(1, 0, false, 4, 0)]
    [InlineData(-1, 0, false, -4, 0)]
    [InlineData(0, 1, false, 0, 4)]
    [InlineData(0, -1, true, 0, -2)]
    [InlineData(1, 1, false, 2.828427f, 2.828427f)]
    [InlineData(0, 0, false, 0, 0)]
    public void Red_mode_moves_at_full_speed_in_any_direction_and_half_while_cancel_is_held(float h, float v, bool cancel, float vx, float vy)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 1);
        // Starts from values that red mode must overwrite. The half-transparent green shows that
        // the colour turns red while its alpha of 0.5 is kept.
        s.SoulBody.gravityScale = 3;
        s.SoulSprite.color = new Color(0, 1, 0, 0.5f);
        Hold(host, h, v, cancel);

        // The direction is brought to length 1 before the speed is applied: a diagonal gives 4 /
        // √2 = 2.828427 on each axis, and with cancel held the 4 becomes 2.
        Assert.Equal(vx, s.SoulBody.velocity.x, 4);
        Assert.Equal(vy, s.SoulBody.velocity.y, 4);
        Assert.Equal(0, s.SoulBody.gravityScale);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.SoulBody.constraints);
        Assert.Equal(new Color(1, 0, 0, 0.5f), s.SoulSprite.color);
    }

    [Fact]
    public void A_small_stick_deflection_in_red_mode_moves_at_full_speed()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 1);
        host.Input.SetAxis(ControllerAxis.LeftX, 0.25f);
        host.Step();
        // The deflection gives only a direction; its size does not scale the speed, so 0.25 still
        // yields 4.
        Assert.Equal(4, s.SoulBody.velocity.magnitude, 4);
    }

    // Gravity direction, input, the velocity the blue mover writes along the floor (the other axis is kept).
    [Theory]
    [InlineData(2, 1, 0, 4, 0.5f)]
    [InlineData(1, -1, 0, -4, 0.5f)]
    [InlineData(3, 0, 1, 0.5f, 4)]
    [InlineData(4, 0, -1, 0.5f, -4)]
    [InlineData(2, 0, 1, 0, 0.5f)]
    [InlineData(3, 1, 0, 0.5f, 0)]
    public void Blue_mode_runs_along_the_floor_of_each_gravity_direction(int gravity, float h, float v, float vx, float vy)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        s.Gravity.index = gravity;
        // With the fall shaping and the hang out of the way, nothing but the runner writes the
        // velocity, and the 0.5 across the floor can be checked.
        s.Gravity.betterJ = null;
        s.BetterJump.enabled = false;
        s.Hang.enabled = false;
        s.Jump.jump = false;
        host.Step(2);
        s.SoulBody.velocity = new Vector2(0.5f, 0.5f);
        // Some rows press away from the floor, such as up with gravity 2. Without ground that must
        // not jump, or the kept 0.5 would be replaced by the jump velocity.
        s.Jump.jump = false;
        Hold(host, h, v);

        Assert.Equal(vx, s.SoulBody.velocity.x, 3);
        Assert.Equal(vy, s.SoulBody.velocity.y, 3);
        Assert.Equal(1, s.SoulBody.gravityScale);
    }

    // Gravity direction, input; the jump's direction, or none when the input does not point away from the floor.
    [Theory]
    [InlineData(2, 0, 1, 0, 1)]
    [InlineData(2, 0, -1, 0, 0)]
    [InlineData(1, 0, -1, 0, -1)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(3, 1, 0, 1, 0)]
    [InlineData(3, -1, 0, 0, 0)]
    [InlineData(4, -1, 0, -1, 0)]
    [InlineData(4, 1, 0, 0, 0)]
    public void Blue_mode_jumps_away_from_the_floor_only(int gravity, float h, float v, float dx, float dy)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        s.Gravity.index = gravity;
        // Lets the new floor take effect first; the jump is judged against it.
        host.Step(2);
        s.SoulBody.velocity = Vector2.zero;
        s.Jump.jump = true;
        Hold(host, h, v);

        // A row with a direction of (0, 0) expects no jump. The flag tells the two apart, since a
        // jump uses it up and a refused one leaves it true.
        bool jumps = dx != 0 || dy != 0;
        Assert.Equal(!jumps, s.Jump.jump);
        if (jumps)
        {
            // The jump sets the velocity; the runner may then add its own move along the floor.
            var along = new Vector2(dx, dy) * s.Jump.jumpVelocity;
            // Only the jump's own axis is compared. For gravity 1 with down pressed the direction
            // is (0, -1), so y must be minus the jump velocity.
            if (dx != 0) Assert.Equal(along.x, s.SoulBody.velocity.x, 3);
            else Assert.Equal(along.y, s.SoulBody.velocity.y, 3);
        }
    }

    [Fact]
    public void A_jump_without_ground_does_nothing_and_debug_jumps_without_end()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        s.Jump.jump = false;
        s.SoulBody.velocity = Vector2.zero;
        Hold(host, 0, 1);
        // Exactly zero: pressing up without the ground flag changes nothing.
        Assert.Equal(0, s.SoulBody.velocity.y);

        s.Jump.debug = true;
        // The flag is not given back between the rounds, so each of the three jumps comes from
        // debug alone. Zeroing the velocity each time shows that it is a new jump and not the last
        // one carried on.
        for (int i = 0; i < 3; i++)
        {
            s.SoulBody.velocity = Vector2.zero;
            Hold(host, 0, 1);
            Assert.Equal(s.Jump.jumpVelocity, s.SoulBody.velocity.y, 3);
        }
    }

    // Floor, motion along the gravity (1 toward the floor, -1 away, 0 at rest), jump input held:
    // the change of that velocity in one frame, in units of g × frame time.
    [Theory]
    [InlineData(2, 1, true, 1.5f)]
    [InlineData(2, -1, false, 1)]
    [InlineData(2, -1, true, 0)]
    [InlineData(2, 0, false, 0)]
    [InlineData(1, 1, false, 1.5f)]
    [InlineData(1, -1, false, 1)]
    [InlineData(3, 1, false, 1.5f)]
    [InlineData(4, -1, false, 1)]
    [InlineData(4, -1, true, 0)]
    public void Falling_is_faster_and_letting_go_of_the_jump_shortens_the_rise(int gravity, int motion, bool holdJump, float factor)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        s.Gravity.index = gravity;
        // A hang would hold the body on the gravity axis and hide the change measured here.
        s.Hang.enabled = false;
        host.Step(2);
        // Otherwise the rows that hold the jump input would start a new jump in the measured
        // frame.
        s.Jump.jump = false;

        var g = ChangeGravityBlueHeart.Toward(gravity, s.Gravity.speed);
        bool vertical = gravity <= 2;
        float ga = vertical ? g.y : g.x;
        float sign = MathF.Sign(ga);
        // Turns "toward the floor" into a signed speed. For gravity 2 ga is negative, so motion 1
        // gives -3, a fall, and motion -1 gives 3, a rise. The jump input points the other way, to
        // +1.
        float before = motion * sign * 3;
        s.SoulBody.velocity = vertical ? new Vector2(0, before) : new Vector2(before, 0);
        float away = holdJump ? -sign : 0;
        Hold(host, vertical ? 0 : away, vertical ? away : 0);

        float after = vertical ? s.SoulBody.velocity.y : s.SoulBody.velocity.x;
        // Only the shaping adds to the velocity here. Falling with gravity 2 at a strength of 9.8
        // changes it by -9.8 × 1.5 × the frame time, held or not. A rise with the jump held
        // changes by 0, and one without it by one full g.
        Assert.Equal(ga * factor * host.FrameSeconds, after - before, 4);
    }

    [Fact]
    public void The_strong_force_switches_fall_shaping_off_and_holds_the_slam()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        // Set before the setter is called, so that the turn to the left wall is made as a slam.
        s.Gravity.strongForce = true;
        s.Gravity.gravityLeft();
        // The push is there before a frame has run, so it comes from the setter itself; the
        // stronger gravity and the switched-off shaping follow in the next frame.
        Assert.Equal(new Vector2(-5, 0), s.SoulBody.velocity);
        host.Step();
        Assert.False(s.BetterJump.enabled);
        Assert.Equal(new Vector2(-50, 0), s.GravityWorld.gravity);

        host.StepSeconds(0.5f);
        // Tries to knock the soul off course in the middle of the slam; the next frame must put x
        // back to -5.
        s.SoulBody.velocity = new Vector2(3, 3);
        host.Step();
        Assert.Equal(-5, s.SoulBody.velocity.x, 4);

        // About 1.1 s after the setter the strong force has ended by itself, and normal gravity
        // and fall shaping are back without another call.
        host.StepSeconds(0.6f);
        Assert.False(s.Gravity.strongForce);
        Assert.True(s.BetterJump.enabled);
        Assert.Equal(new Vector2(-9.8f, 0), s.GravityWorld.gravity);
    }

    // Setter, index, push given to the soul.
    [Theory]
    [InlineData(nameof(ChangeGravityBlueHeart.gravityTop), 1, 0, 5)]
    [InlineData(nameof(ChangeGravityBlueHeart.gravityDown), 2, 0, -5)]
    [InlineData(nameof(ChangeGravityBlueHeart.gravityLeft), 3, -5, 0)]
    [InlineData(nameof(ChangeGravityBlueHeart.gravityRight), 4, 5, 0)]
    [InlineData(nameof(ChangeGravityBlueHeart.gravityTopLow), 1, 0.5f, 0.5f)]
    [InlineData(nameof(ChangeGravityBlueHeart.gravityDownLow), 2, 0.5f, 0.5f)]
    [InlineData(nameof(ChangeGravityBlueHeart.gravityLeftLow), 3, 0.5f, 0.5f)]
    [InlineData(nameof(ChangeGravityBlueHeart.gravityRightLow), 4, 0.5f, 0.5f)]
    public void Gravity_setters_turn_the_floor_and_push_only_when_not_low(string setter, int index, float vx, float vy)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        // A start that is not zero tells the setters apart. The low ones leave (0.5, 0.5) alone,
        // and the others replace both axes: gravityTop gives (0, 5), not (0.5, 5.5).
        s.SoulBody.velocity = new Vector2(0.5f, 0.5f);
        // Called by name so that one test covers all eight setters; nameof in the rows lets a
        // rename be caught by the compiler. They take no arguments, hence the null.
        typeof(ChangeGravityBlueHeart).GetMethod(setter)!.Invoke(s.Gravity, null);
        Assert.Equal(index, s.Gravity.index);
        Assert.Equal(new Vector2(vx, vy), s.SoulBody.velocity);
        // The switch-off is scheduled by each setter, the low ones included, even though
        // strongForce was not set here.
        Assert.True(s.Gravity.IsInvoking(nameof(ChangeGravityBlueHeart.offStrong)));
    }

    [Fact]
    public void A_gravity_index_of_zero_leaves_the_scene_gravity()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        // With index 0 the gravity component stops writing, so a gravity set directly on the world
        // survives and still reaches Physics2D.
        s.Gravity.index = 0;
        s.GravityWorld.gravity = new Vector2(0.3f, 2);
        host.Step(2);
        Assert.Equal(new Vector2(0.3f, 2), s.GravityWorld.gravity);
        Assert.Equal(new Vector2(0.3f, 2), Physics2D.gravity);
    }

    // Gravity index, the wall that becomes ground, the soul's rotation.
    [Theory]
    [InlineData(1, "Top", 180)]
    [InlineData(2, "Bottom", 0)]
    [InlineData(3, "Left", 270)]
    [InlineData(4, "Right", 90)]
    public void The_floor_wall_is_tagged_as_ground_and_the_soul_points_at_it(int index, string floor, float angle)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        s.Gravity.index = index;
        host.Step(2);

        // Looks at all four walls, so a tag left behind on the previous floor fails as well.
        foreach (var wall in new[] { s.Top, s.Bottom, s.Left, s.Right })
            Assert.Equal(wall.name == floor ? "GroundBottom" : "Untagged", wall.tag);
        // Euler angles are read in the range 0 to 360, which is why the left floor expects 270 and
        // not -90.
        Assert.Equal(angle, s.Soul.transform.eulerAngles.z, 3);
        Assert.Equal(ChangeGravityBlueHeart.Toward(index, 9.8f), Physics2D.gravity);
    }

    [Fact]
    public void A_weak_gravity_retags_nothing()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        // Gives the bottom wall its ground tag while gravity 2 is still in force; that tag must
        // then outlast the weak gravity.
        host.Step();
        s.Gravity.index = 0;
        s.GravityWorld.gravity = new Vector2(0.5f, -0.5f);
        // An angle that none of the four floors uses, so any turn toward a floor would show.
        s.Soul.transform.rotation = Quaternion.Euler(0, 0, 33);
        host.Step();
        Assert.Equal("GroundBottom", s.Bottom.tag);
        Assert.Equal(33, s.Soul.transform.eulerAngles.z, 3);
    }

    [Fact]
    public void All_ground_mode_tags_every_wall_holds_the_soul_sideways_and_restores_it_after()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Fight(host, 2);
        var purple = new GameObject("Purple");
        purple.SetActive(false);
        s.GravityWorld.purpleRo = purple;
        // Keep the runner out of it so only the all-ground mode writes the constraints.
        s.Blue.enabled = false;
        // A combination that differs from the usual FreezeRotation alone, so the last check can
        // tell a real restore from a reset to the default.
        var before = RigidbodyConstraints2D.FreezeRotation | RigidbodyConstraints2D.FreezePositionY;
        s.SoulBody.constraints = before;

        s.GravityWorld.allTagged = true;
        host.Step();
        Assert.True(purple.activeSelf);
        // The whole value is compared, so the rotation and y bits must be gone while this mode
        // lasts.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX, s.SoulBody.constraints);
        foreach (var wall in new[] { s.Top, s.Bottom, s.Left, s.Right }) Assert.Equal("GroundBottom", wall.tag);

        s.GravityWorld.allTagged = false;
        host.Step();
        Assert.False(purple.activeSelf);
        // Leaving the mode goes back to tagging by gravity: with index 2 only the bottom wall
        // stays ground.
        Assert.Equal("Untagged", s.Top.tag);
        Assert.Equal("GroundBottom", s.Bottom.tag);
        Assert.Equal(before, s.SoulBody.constraints);
    }
}
