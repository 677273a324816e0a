/*
 * Checks how a Rigidbody2D obeys its settings: constraints, time scale, the simulated flag, the
 * kinematic type and force modes. Each test creates a HeadlessHost, builds its objects in the
 * LoadFixture lambda with the PhysicsKit helpers, then runs the host by frames or seconds and
 * reads back transform, velocity or contact counts. Bodies are handed out of the lambda through
 * captured locals, while gravity and time scale are static settings written directly.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Physics.PhysicsKit;

namespace Morvane.Engine.Tests.Physics;

public class BodySettingsTests
{
    /// <summary>
    /// The last three flags must match in both directions: a held axis keeps its exact start value
    /// and a free one must have changed, so a body that never moves fails too. With
    /// FreezePositionX, x stays 0.25 while the velocity added each frame still carries y away from
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, 9.8f, 0f, true, false, false)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, 0f, -9.8f, false, true, false)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, 0f, -9.8f, false, false, true)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, 6f, -6f, true, true, true)]
    [InlineData(RigidbodyConstraints2D.None, 6f, -6f, false, false, false)]
    public void Constraints_written_every_frame_hold(RigidbodyConstraints2D constraints, float gx, float gy, bool xHeld, bool yHeld, bool turnHeld)
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        string? moving = null;
        host.LoadFixture(_ =>
        {
            soul = Soul(new Vector2(0.25f, 0.5f));
            // Right after each step a frozen axis reads no velocity.
            new GameObject("Check").AddComponent<AfterStep>().check = () =>
            {
                if ((xHeld && soul.velocity.x != 0f) || (yHeld && soul.velocity.y != 0f)) moving ??= soul.velocity.ToString();
            };
            new GameObject("Driver").AddComponent<FrameHook>().onUpdate = () =>
            {
                Physics2D.gravity = new Vector2(gx, gy);
                soul.constraints = constraints;
                soul.velocity += new Vector2(0.5f, 0.5f);   // the game pushes it about as well
                soul.angularVelocity = 90f;
            };
        });
        host.StepSeconds(1f);
        var p = soul.transform.position;
        Assert.Equal(xHeld, p.x == 0.25f);
        Assert.Equal(yHeld, p.y == 0.5f);
        Assert.Equal(turnHeld, soul.transform.eulerAngles.z == 0f);
        Assert.Null(moving);
    }

    [Fact]
    public void Time_scale_zero_runs_no_step()
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        ContactCounter counter = null!;
        host.LoadFixture(_ =>
        {
            soul = Soul(Vector2.zero, gravityScale: 0f);
            soul.velocity = new Vector2(1f, 0f);
            counter = soul.gameObject.AddComponent<ContactCounter>();
            Bone("Bone", Vector2.zero, Vector2.one);
            Time.timeScale = 0f;
        });
        // Soul and bone overlap from the start, so a single step would already report an enter and
        // move the soul.
        host.Step(30);
        Assert.Equal(0f, soul.transform.position.x);
        Assert.Equal(0, counter.triggerEnter);
        Time.timeScale = 0.5f;
        host.StepSeconds(1f);
        Assert.Equal(1, counter.triggerEnter);
        Near(0.5f, soul.transform.position.x, 0.03f, "half a second of game time");
    }

    [Fact]
    public void A_body_that_is_not_simulated_stays_where_it_is_and_starts_again_from_its_transform()
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        host.LoadFixture(_ => soul = Soul(Vector2.zero));
        soul.simulated = false;
        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.zero.y, soul.transform.position.y);
        // Moved while switched off: the body must take up x = 2 from the transform, not return to
        // the pose it had before.
        soul.transform.position = new Vector3(2, 0, 0);
        soul.simulated = true;
        host.StepSeconds(0.5f);
        Near(2f, soul.transform.position.x, 1e-6f, "x");
        Assert.True(soul.transform.position.y < -0.5f, "falls once simulated");
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_ignores_gravity_and_walls()
    {
        using var host = new HeadlessHost();
        Rigidbody2D body = null!;
        host.LoadFixture(_ =>
        {
            Box(null, 1f);
            body = Soul(Vector2.zero);
            body.bodyType = RigidbodyType2D.Kinematic;
            body.velocity = new Vector2(3f, 0f);
            body.angularVelocity = 45f;
            // Soul freezes rotation, which would hold back the 45 degrees a second, so the freeze
            // is lifted.
            body.constraints = RigidbodyConstraints2D.None;
        });
        host.StepSeconds(1f);
        // The wall's inner face is at x = 1, so reaching 3 means passing through it. The tolerance
        // leaves room for one 0.02 s step, which is 0.06 units.
        Near(3f, body.transform.position.x, 0.07f, "x");
        Near(0f, body.transform.position.y, 1e-6f, "y");
        Near(45f, body.transform.eulerAngles.z, 1.5f, "turn");
    }

    /// <summary>
    /// Mass 2 turns 50 into 25: an impulse adds that to the speed directly, a force adds it times
    /// the 0.02 s step, which is 0.5. Three frames run, so a force that acted again in a later step
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Force, 0.5f)]
    [InlineData(ForceMode2D.Impulse, 25f)]
    public void Forces_act_over_a_step_and_impulses_at_once(ForceMode2D mode, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        host.LoadFixture(_ => soul = Soul(Vector2.zero, gravityScale: 0f));
        soul.mass = 2f;
        soul.AddForce(new Vector2(50f, 0f), mode);
        host.Step(3);
        Near(expectedSpeed, soul.velocity.x, 1e-4f, "speed");
    }
}
