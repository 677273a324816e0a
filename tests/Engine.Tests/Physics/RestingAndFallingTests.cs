/*
 * Checks that solid walls hold a dynamic body: at rest under gravity, inside a spinning or
 * shrinking box, and at high speed. FrameHook objects rewrite gravity, velocity or the box's turn
 * each frame, while physics runs in fixed steps of its own, so two of the tests also vary the
 * frame rate. In the spinning box an AfterStep check looks after each physics step rather than
 * once a frame. The last test draws the line: a position written by code is a placement, not a
 * movement that walls can stop.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Physics.PhysicsKit;

namespace Morvane.Engine.Tests.Physics;

public class RestingAndFallingTests
{
    [Theory]
    [InlineData(0f, -9.8f, 0f, -1f)]   // floor at the bottom
    [InlineData(0f, 9.8f, 0f, 1f)]     // at the top
    [InlineData(-9.8f, 0f, -1f, 0f)]   // on the left
    [InlineData(9.8f, 0f, 1f, 0f)]     // on the right
    [InlineData(0f, -50f, 0f, -1f)]    // the strong slam
    public void A_body_falls_onto_the_matching_wall_and_rests_with_zero_velocity(float gx, float gy, float sx, float sy)
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        ContactCounter counter = null!;
        host.LoadFixture(_ =>
        {
            Box(null, 1f);
            soul = Soul(new Vector2(0.3f, 0.2f));
            counter = soul.gameObject.AddComponent<ContactCounter>();
            // The game writes gravity every frame.
            new GameObject("Gravity").AddComponent<FrameHook>().onUpdate = () => Physics2D.gravity = new Vector2(gx, gy);
        });
        host.StepSeconds(2f);
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            Assert.True(soul.velocity.sqrMagnitude < 1e-10f, $"frame {i}: velocity {soul.velocity.x:R}, {soul.velocity.y:R}");
        }
        var p = soul.transform.position;
        // Resting against the inner face (1) with half the soul's size (0.1) between.
        if (sx != 0) Near(sx * 0.9f, p.x, 1e-3f, "x");
        if (sy != 0) Near(sy * 0.9f, p.y, 1e-3f, "y");
        // Contact has to last without a break, so a body that bounces or jitters off the wall
        // fails here and on the next line.
        Assert.Equal(1, counter.collisionEnter);
        Assert.Equal(0, counter.collisionExit);
        // The first two seconds hold about 100 steps of 0.02 s, and the longest fall, 1.2 units at
        // 9.8, takes about 0.5 s, which leaves well over 50 steps in contact.
        Assert.True(counter.collisionStay > 50);
        // The normal points from the wall towards the soul: a floor at (0, -1) gives (0, 1).
        var n = counter.lastCollision!.normal;
        Assert.Equal(-sx, n.x);
        Assert.Equal(-sy, n.y);
        Assert.Equal(4.49f, p.z);
    }

    /// <summary>
    /// The wide box's corners lie 5.79 units from the centre and move at about 18.2 units a second,
    /// or 0.36 in a 0.02 s step. That is more than three times the wall's thickness, so a wall can
    /// sweep past the soul between two steps.
    /// </summary>
    [Theory]
    [InlineData(60, false, 1f, 1f)]
    [InlineData(144, false, 1f, 1f)]
    [InlineData(60, true, 1f, 1f)]
    [InlineData(144, true, 1f, 1f)]
    [InlineData(60, false, 5.6f, 1.48f)]   // the wide box of the player's turn: its corners move fast
    [InlineData(144, false, 5.6f, 1.48f)]
    [InlineData(60, true, 5.6f, 1.48f)]
    public void A_body_stays_inside_a_box_spinning_at_180_degrees_a_second(int fps, bool redMode, float halfX, float halfY)
    {
        using var host = new HeadlessHost { FrameSeconds = 1f / fps };
        Rigidbody2D soul = null!;
        Transform box = null!;
        string? escaped = null;
        AfterStep watch = null!;
        host.LoadFixture(_ =>
        {
            box = new GameObject("Box").transform;
            Box(box, halfX, halfY);
            soul = Soul(new Vector2(halfX - 0.5f, -0.5f), gravityScale: redMode ? 0 : 1);
            watch = new GameObject("Check").AddComponent<AfterStep>();
            watch.check = () =>
            {
                // In the box's own space the walls stand still, so the inner half sizes serve as
                // fixed limits.
                var local = box.InverseTransformPoint(soul.transform.position);
                // Negating the inside test makes a NaN position count as escaped too. Only the
                // first escape is kept.
                if (escaped == null && !(MathF.Abs(local.x) < halfX && MathF.Abs(local.y) < halfY))
                    escaped = $"at {Time.fixedTime:0.00} s the soul left the box at {local}";
            };
            new GameObject("Spinner").AddComponent<FrameHook>().onUpdate = () =>
            {
                var e = box.localEulerAngles;
                box.localEulerAngles = new Vector3(0, 0, e.z + 180f * Time.deltaTime);
                // Red mode: the player holds the stick to the right the whole time.
                if (redMode) soul.velocity = new Vector2(4f, 0f);
            };
        });
        host.StepSeconds(10f);
        Assert.Null(escaped);
        // Ten seconds make 500 steps of 0.02 s; the range also proves that the check really ran.
        Assert.InRange(watch.steps, 495, 505);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// At 50 units a second one 0.02 s step covers a whole unit, ten times the wall's thickness, so
    /// looking only at the end positions of steps could miss the wall.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(25f, 0f, 0f)]
    [InlineData(50f, 0f, 0f)]
    [InlineData(50f, 90f, 0f)]
    [InlineData(50f, 180f, 0f)]
    [InlineData(50f, 270f, 0f)]
    [InlineData(50f, 30f, 30f)]
    [InlineData(50f, 45f, 45f)]
    [InlineData(50f, 10f, 80f)]
    public void A_fast_body_does_not_pass_through_a_thin_wall(float speed, float heading, float wallTurn)
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        var dir = new Vector2(MathF.Cos(heading * Mathf.Deg2Rad), MathF.Sin(heading * Mathf.Deg2Rad));
        // Wall is thin along its local x, so the angle it is turned by is also the direction of
        // its normal.
        var wallNormal = new Vector2(MathF.Cos((heading + wallTurn) * Mathf.Deg2Rad), MathF.Sin((heading + wallTurn) * Mathf.Deg2Rad));
        host.LoadFixture(_ =>
        {
            // A wall across the path, 3 units ahead, 0.1 thick, turned by wallTurn against the path.
            var wallPos = dir * 3f;
            Wall("wall", wallPos, 400f, heading + wallTurn, null);   // long enough that sliding never reaches its end
            soul = Soul(Vector2.zero, gravityScale: 0f);
            new GameObject("Stick").AddComponent<FrameHook>().onUpdate = () => soul.velocity = dir * speed;
        });
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            Vector2 p = soul.transform.position;
            // Signed distance from the wall's middle plane, negative on the side where the soul
            // starts.
            float ahead = Vector2.Dot(p - dir * 3f, wallNormal);
            Assert.True(ahead < 0f, $"frame {i}: the soul is past the wall ({ahead})");
        }
        Vector2 end = soul.transform.position;
        // At rest the centre is half the wall, 0.05, plus the soul's reach along the normal before
        // the plane: 0.15 head on, and about 0.19 for the wall turned to 60 degrees.
        Assert.True(Vector2.Dot(end - dir * 3f, wallNormal) > -0.2f, "the soul should end up against the wall");
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void A_box_that_snaps_smaller_in_a_few_frames_pushes_the_body_along(int fps)
    {
        using var host = new HeadlessHost { FrameSeconds = 1f / fps };
        Rigidbody2D soul = null!;
        GameObject[] walls = null!;
        host.LoadFixture(_ =>
        {
            walls = Box(null, 5f);
            soul = Soul(new Vector2(-4f, 0f), gravityScale: 0f);
        });
        host.Step(3);
        // The left wall slides from -5 to -1 in one eighth of a second and grows thicker on the way.
        var left = walls[2].transform;
        var box = walls[2].GetComponent<BoxCollider2D>()!;
        // Whole frames in an eighth of a second: 7 at 60 fps and 18 at 144.
        int n = Math.Max(1, fps / 8);
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n;
            // The centre goes from -5.05 to -1.05 while half the thickness grows from 0.05 to 0.1,
            // so the inner face ends at -0.95. At 60 fps the centre jumps about 0.57 units a
            // frame, several times the wall's thickness.
            left.localPosition = new Vector3(-5.05f + 4f * t, 0, 2.33508f);
            box.size = new Vector2(0.1f + 0.1f * t, 1f);
            host.Step();
        }
        host.Step(10);
        Assert.True(soul.transform.position.x > -1f, $"soul at {soul.transform.position.x}");
        Assert.True(soul.velocity.sqrMagnitude < 1e-10f, $"pushed, not launched: {soul.velocity}");
    }

    [Fact]
    public void A_body_moved_by_code_is_placed_there_even_across_walls()
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        host.LoadFixture(_ =>
        {
            Box(null, 1f);
            soul = Soul(new Vector2(5f, 5f), gravityScale: 0f);   // outside, as before an attack
        });
        host.Step(2);
        soul.transform.position = new Vector3(0.2f, 0.3f, 4.49f);
        host.Step(5);
        // A move swept against the walls would have stopped at the outer face, at 1.1, instead of
        // arriving here.
        Near(0.2f, soul.transform.position.x, 1e-5f, "x");
        Near(0.3f, soul.transform.position.y, 1e-5f, "y");
    }
}
