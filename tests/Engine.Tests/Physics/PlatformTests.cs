/*
 * Checks that a body standing on a moving surface is carried along without gaining velocity of its
 * own, and that a jump ends the ride. The platform is driven in three ways: by the velocity of a
 * kinematic body, by writing its transform, or by writing it while Rider parents the soul to it. A
 * FrameHook does the driving and waits for the moving flag, so the soul first lands on a platform
 * at rest. The last test covers plain parenting, with no contact involved.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Physics.PhysicsKit;

namespace Morvane.Engine.Tests.Physics;

public class PlatformTests
{
    public enum Drive { Velocity, Code, CodeWithParenting }

    /// <summary>Parents the soul to the platform it lands on and back when it leaves, as the riding component does.</summary>
    sealed class Rider : Behaviour
    {
        /// <summary>
        /// Passing true keeps the world pose, so the change of parent does not shift the soul.
        /// </summary>
        public override void OnCollisionEnter2D(Collision2D c) { if (c.gameObject.CompareTag("Platform")) transform.SetParent(c.transform, true); }
        public override void OnCollisionExit2D(Collision2D c) { if (c.gameObject.CompareTag("Platform")) transform.SetParent(null, true); }
    }

    [Theory]
    [InlineData(Drive.Velocity, 2f, 0f)]
    [InlineData(Drive.Code, 2f, 0f)]
    [InlineData(Drive.CodeWithParenting, 2f, 0f)]
    [InlineData(Drive.Velocity, -3f, 0f)]
    [InlineData(Drive.Velocity, 0f, 1.5f)]
    [InlineData(Drive.Velocity, 0f, -3f)]   // sinking faster than the soul would start to fall
    [InlineData(Drive.Code, 0f, -3f)]
    [InlineData(Drive.CodeWithParenting, 0f, -3f)]
    [InlineData(Drive.Code, 1.5f, 1.5f)]
    public void A_body_rides_a_moving_platform_and_leaves_it_by_jumping(Drive drive, float vx, float vy)
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        Transform platform = null!;
        ContactCounter counter = null!;
        bool moving = false;
        var velocity = new Vector2(vx, vy);
        host.LoadFixture(_ =>
        {
            var p = new GameObject("Platform") { tag = "Platform" };
            p.AddComponent<BoxCollider2D>().size = new Vector2(3f, 0.1f);
            platform = p.transform;
            // Only Drive.Velocity gives the platform a body; the other two leave a bare collider,
            // and the mover below chooses its way by whether body is null.
            var body = drive == Drive.Velocity ? p.AddComponent<Rigidbody2D>() : null;
            if (body != null) body.bodyType = RigidbodyType2D.Kinematic;
            soul = Soul(new Vector2(0f, 0.4f));
            counter = soul.gameObject.AddComponent<ContactCounter>();
            if (drive == Drive.CodeWithParenting) soul.gameObject.AddComponent<Rider>();
            new GameObject("Mover").AddComponent<FrameHook>().onUpdate = () =>
            {
                if (!moving) return;
                if (body != null) body.velocity = velocity;
                else platform.position += (Vector3)(velocity * Time.deltaTime);
            };
        });
        host.StepSeconds(0.5f);
        Assert.Equal(1, counter.collisionEnter);
        // Half the platform's height, 0.05, plus half the soul's size, 0.1.
        Near(0.15f, soul.transform.position.y, 1e-3f, "landed");

        moving = true;
        host.Step();
        // Taken after the first moving frame, so the lag that sets in at the start is already part
        // of the reference.
        Vector2 offset = soul.transform.position - platform.position;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            Vector2 now = soul.transform.position - platform.position;
            // Physics lags code moves by up to a frame; the offset must not drift.
            Assert.True((now - offset).magnitude < 0.08f, $"frame {i}: offset {now} drifted from {offset}");
        }
        Assert.Equal(0, counter.collisionExit);
        // Being carried must not show up as velocity, even when the platform moves at 3 units a
        // second.
        Assert.True(soul.velocity.sqrMagnitude < 1e-10f, $"riding still, velocity {soul.velocity}");

        // Jump off; in the air the soul keeps its own velocity and is no longer carried.
        soul.velocity = new Vector2(0f, 6f);
        host.Step(6);
        Assert.Equal(1, counter.collisionExit);
        if (drive == Drive.CodeWithParenting) Assert.Null(soul.transform.parent);
        // The contact has ended by now, so x must hold from here; a soul still tied to a platform
        // with sideways speed would keep shifting.
        float x = soul.transform.position.x;
        host.Step(6);
        Near(x, soul.transform.position.x, 1e-4f, "airborne x");
        // Twice the resting height of 0.15, so contact is clearly lost.
        Assert.True(soul.transform.position.y - platform.position.y > 0.3f, "the soul left the platform");
    }

    [Fact]
    public void A_body_parented_to_a_moving_object_follows_it()
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        Transform carrier = null!;
        host.LoadFixture(_ =>
        {
            carrier = new GameObject("Carrier").transform;
            soul = Soul(Vector2.zero, gravityScale: 0f);
            soul.transform.SetParent(carrier, true);
            new GameObject("Mover").AddComponent<FrameHook>().onUpdate = () => carrier.position += new Vector3(1f, 0.5f, 0) * Time.deltaTime;
        });
        host.StepSeconds(1f);
        // One more frame lets the physics catch up with the carrier's latest move.
        host.Step();
        Near(carrier.position.x, soul.transform.position.x, 0.05f, "x");
        Near(carrier.position.y, soul.transform.position.y, 0.05f, "y");
        Near(0f, soul.transform.localPosition.x, 0.05f, "local x");
    }
}
