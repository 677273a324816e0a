/*
 * Checks that physics survives shapes and numbers it cannot use: a broken collider makes no
 * contact, a NaN velocity or gravity never ends up in the body's position, and the problem is
 * logged once rather than on every step. Each test puts a soul and one collider in a headless
 * host, steps it, then reads the log and the soul's ContactCounter.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Physics.PhysicsKit;

namespace Morvane.Engine.Tests.Physics;

public class BadInputTests
{
    public enum Bad { ZeroSizeBox, NegativeBox, ZeroRadius, TwoPointPath, SelfCrossingPath, NaNPoint, NaNOffset, NaNVelocity, NaNGravity, ZeroScale, ZeroZScale, EmptyPaths }

    /// <summary>
    /// logged is text that must be counted exactly once in the log; null means nothing but Info
    /// entries may appear. contact says whether the soul must still enter the trigger, as it does
    /// when only velocity, gravity or depth scale is odd.
    /// </summary>
    [Theory]
    [InlineData(Bad.ZeroSizeBox, "has no area", false)]
    [InlineData(Bad.NegativeBox, "has no area", false)]
    [InlineData(Bad.ZeroRadius, "is not above 0", false)]
    [InlineData(Bad.TwoPointPath, "fewer than three distinct points", false)]
    [InlineData(Bad.SelfCrossingPath, "crosses itself", false)]
    [InlineData(Bad.NaNPoint, "not a number", false)]
    [InlineData(Bad.NaNOffset, "not a number", false)]
    [InlineData(Bad.EmptyPaths, "no usable path", false)]
    [InlineData(Bad.NaNVelocity, "velocity", true)]
    [InlineData(Bad.NaNGravity, "gravity", true)]
    [InlineData(Bad.ZeroScale, null, false)]     // a bone scaled to nothing is simply not there
    [InlineData(Bad.ZeroZScale, null, true)]     // the depth scale plays no part
    public void Bad_shapes_and_numbers_are_ignored_with_a_log_line_and_never_break_a_step(Bad bad, string? logged, bool contact)
    {
        using var host = new HeadlessHost();
        Rigidbody2D soul = null!;
        ContactCounter counter = null!;
        host.LoadFixture(_ =>
        {
            soul = Soul(Vector2.zero, gravityScale: 0f);
            counter = soul.gameObject.AddComponent<ContactCounter>();
            var go = new GameObject("Odd");
            Collider2D c;
            switch (bad)
            {
                case Bad.ZeroSizeBox: c = go.AddComponent<BoxCollider2D>(); ((BoxCollider2D)c).size = new Vector2(0, 1); break;
                case Bad.NegativeBox: c = go.AddComponent<BoxCollider2D>(); ((BoxCollider2D)c).size = new Vector2(-1, -1); break;
                case Bad.ZeroRadius: c = go.AddComponent<CircleCollider2D>(); ((CircleCollider2D)c).radius = 0; break;
                case Bad.TwoPointPath: c = Poly(go, new Vector2(0, 0), new Vector2(1, 1)); break;
                // The first edge runs along y = x and the third, from (1, -1) to (-1, 1), along y
                // = -x, so they cross at (0, 0).
                case Bad.SelfCrossingPath: c = Poly(go, new Vector2(-1, -1), new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, 1)); break;
                case Bad.NaNPoint: c = Poly(go, new Vector2(-1, -1), new Vector2(1, -1), new Vector2(float.NaN, 1)); break;
                case Bad.NaNOffset: c = go.AddComponent<BoxCollider2D>(); c.offset = new Vector2(float.NaN, 0); break;
                case Bad.EmptyPaths: c = go.AddComponent<PolygonCollider2D>(); ((PolygonCollider2D)c).pathCount = 0; break;
                case Bad.ZeroScale: c = go.AddComponent<BoxCollider2D>(); go.transform.localScale = new Vector3(0, 1, 1); break;
                case Bad.ZeroZScale: c = go.AddComponent<BoxCollider2D>(); go.transform.localScale = new Vector3(1, 1, 0); soul.transform.localScale = new Vector3(1, 1, 0); break;
                // NaNVelocity and NaNGravity get an ordinary box; the driver below supplies their
                // bad number.
                default: c = go.AddComponent<BoxCollider2D>(); break;
            }
            c.isTrigger = true;
            // The NaN is written again on each update, so one log line after 30 steps also shows
            // that repeats stay quiet.
            new GameObject("Driver").AddComponent<FrameHook>().onUpdate = () =>
            {
                if (bad == Bad.NaNVelocity) soul.velocity = new Vector2(float.NaN, 1f);
                if (bad == Bad.NaNGravity) Physics2D.gravity = new Vector2(0f, float.NaN);
            };
            // The soul was made with a gravity scale of 0, which would keep gravity out of this
            // case.
            if (bad == Bad.NaNGravity) soul.gravityScale = 1f;
        });
        host.Step(30);
        Assert.Empty(host.Log.Errors);
        if (logged != null) Assert.Equal(1, host.Log.Count(logged));
        else Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
        var p = soul.transform.position;
        Assert.True(float.IsFinite(p.x) && float.IsFinite(p.y), $"position {p}");
        Assert.Equal(contact ? 1 : 0, counter.triggerEnter);
    }

    static PolygonCollider2D Poly(GameObject go, params Vector2[] points)
    {
        var p = go.AddComponent<PolygonCollider2D>();
        p.points = points;
        return p;
    }

    [Fact]
    public void A_shape_fixed_later_takes_part_again()
    {
        using var host = new HeadlessHost();
        ContactCounter counter = null!;
        BoxCollider2D box = null!;
        host.LoadFixture(_ =>
        {
            counter = Soul(Vector2.zero, gravityScale: 0f).gameObject.AddComponent<ContactCounter>();
            box = Bone("Bone", Vector2.zero, Vector2.zero);
        });
        host.Step(3);
        Assert.Equal(0, counter.triggerEnter);
        // Resizing the existing collider must be enough: the very next step has to report the
        // contact.
        box.size = new Vector2(1, 1);
        host.Step();
        Assert.Equal(1, counter.triggerEnter);
        // The three steps with the zero-size box log one line between them, and the repaired box
        // adds none.
        Assert.Equal(1, host.Log.Count("has no area"));
    }
}
