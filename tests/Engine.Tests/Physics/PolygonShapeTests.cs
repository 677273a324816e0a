/*
 * Checks which area a PolygonCollider2D covers when its points are set by code, cloned from a
 * template or traced from a sprite. Contact tests put a small box at a chosen point and read its
 * ContactCounter: one enter means the polygon has substance there, none means a gap. Probe makes
 * such a box, and LPicture paints a sprite whose opaque part is an L, two blocks or nothing. For
 * tracing, the sprite is set before the collider is added, because the outline is taken from it at
 * that moment.
 */
using Morvane.Engine;
using Morvane.Engine.Tests.Runtime;

namespace Morvane.Engine.Tests.Physics;

public class PolygonShapeTests
{
    /// <summary>
    /// Both arms are 0.5 wide, and the inward corner at (0.5, 0.5) makes the shape concave, so a
    /// collider that used only the hull would fill the notch.
    /// </summary>
    static readonly Vector2[] LShape =
    {
        new(0, 0), new(2, 0), new(2, 0.5f), new(0.5f, 0.5f), new(0.5f, 2), new(0, 2),
    };

    // Points in the L's own space and whether a small box there overlaps it.
    static readonly (float x, float y, bool inside)[] Probes =
    {
        (1.5f, 0.25f, true),    // in the foot
        (0.25f, 1.5f, true),    // in the leg
        (1.25f, 1.25f, false),  // in the notch, inside the L's hull
        (0.6f, 0.6f, false),    // just off the inner corner
        (2.2f, 0.25f, false),   // beyond the foot
    };

    /// <summary>
    /// Crosses six poses with the five probes, 30 cases in all. The expected answer belongs to the
    /// L's own space, so no pose may change it.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        foreach (var (rot, mirrored, scaled) in new[] { (0f, false, false), (37f, false, false), (90f, false, true), (180f, true, false), (293f, false, true), (120f, true, true) })
            foreach (var (x, y, inside) in Probes)
                yield return new object[] { rot, mirrored, scaled, x, y, inside };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_concave_trigger_meets_a_small_box_only_where_it_has_substance(float rotation, bool mirrored, bool scaledParent, float x, float y, bool inside)
    {
        using var host = new HeadlessHost();
        ContactCounter probe = null!;
        host.LoadFixture(_ =>
        {
            var holder = new GameObject("Holder").transform;
            holder.position = new Vector3(3, -2, 0);
            // A zero z scale on the parent must not matter.
            if (scaledParent) holder.localScale = new Vector3(2, 2, 0);
            var l = new GameObject("L");
            l.transform.SetParent(holder, false);
            // Half a turn about y flips x, which reverses the winding of the points in the plane;
            // the collider has to cope with both directions.
            l.transform.localEulerAngles = new Vector3(0, mirrored ? 180 : 0, rotation);
            var poly = l.AddComponent<PolygonCollider2D>();
            poly.points = LShape;
            poly.isTrigger = true;

            var p = new GameObject("Probe");
            // Carries the point through the same turn, mirroring and scale as the L, while the
            // probe box itself stays unturned. Its corners reach at most 0.071 from its centre,
            // less than the 0.1 between (0.6, 0.6) and the arms, so that probe misses at any
            // angle.
            p.transform.position = l.transform.TransformPoint(new Vector3(x, y, 0));
            p.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            p.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, 0.1f);
            probe = p.AddComponent<ContactCounter>();
        });
        host.Step(3);
        Assert.Equal(inside ? 1 : 0, probe.triggerEnter);
        // The right count is not enough: a warning or error logged on the way fails the case as
        // well.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Several_paths_each_count()
    {
        using var host = new HeadlessHost();
        PolygonCollider2D poly = null!;
        ContactCounter a = null!, b = null!, gap = null!;
        host.LoadFixture(_ =>
        {
            poly = new GameObject("Two").AddComponent<PolygonCollider2D>();
            poly.isTrigger = true;
            poly.pathCount = 2;
            poly.SetPath(0, new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) });
            poly.SetPath(1, new[] { new Vector2(3, 0), new Vector2(4, 0), new Vector2(3.5f, 1) });
            // The gap probe at x = 2 lies between the square, which ends at 1, and the triangle,
            // which starts at 3, so paths joined into one shape would show up there.
            a = Probe(new Vector2(0.5f, 0.5f)); b = Probe(new Vector2(3.5f, 0.3f)); gap = Probe(new Vector2(2f, 0.5f));
        });
        host.Step(3);
        Assert.Equal((1, 1, 0), (a.triggerEnter, b.triggerEnter, gap.triggerEnter));
        Assert.Equal(7, poly.GetTotalPointCount());
    }

    static ContactCounter Probe(Vector2 at)
    {
        var p = new GameObject("Probe");
        p.transform.position = at;
        p.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        p.AddComponent<BoxCollider2D>().size = new Vector2(0.05f, 0.05f);
        return p.AddComponent<ContactCounter>();
    }

    /// <summary>A 40 × 40 picture: opaque foot along the bottom, opaque leg up the left, transparent notch.</summary>
    static Sprite LPicture(int blobs = 1)
    {
        var tex = new Texture2D(40, 40);
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
            {
                bool solid = y < 10 || x < 10;
                // Blocks of 10 × 10 and 15 × 15 pixels in opposite corners, far enough apart that
                // they cannot merge into one outline.
                if (blobs == 2) solid = (x < 10 && y < 10) || (x >= 25 && y >= 25);
                if (blobs == 0) solid = false;
                tex.SetPixel(x, y, solid ? new Color(1, 1, 1, 1) : new Color(0, 0, 0, 0));
            }
        tex.Apply();
        // At 100 pixels a unit the picture measures 0.4, and the centred pivot lets it run from
        // -0.2 to 0.2 on both axes.
        return Sprite.Create(tex, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100f);
    }

    [Theory]
    [InlineData(30, 5, true)]     // the foot
    [InlineData(5, 30, true)]     // the leg
    [InlineData(30, 30, false)]   // the transparent notch
    [InlineData(14, 14, false)]   // off the inner corner by a pixel and a half (the outline is good to a pixel)
    public void A_polygon_added_to_a_picture_takes_its_opaque_outline(int px, int py, bool inside)
    {
        using var host = new HeadlessHost();
        PolygonCollider2D poly = null!;
        ContactCounter probe = null!;
        host.LoadFixture(_ =>
        {
            var bone = new GameObject("CustomBone");
            bone.transform.position = new Vector3(1, 1, 3.1f);
            bone.AddComponent<SpriteRenderer>().sprite = LPicture();
            poly = bone.AddComponent<PolygonCollider2D>();
            poly.isTrigger = true;
            // Pixel (px, py) centre in world units: 100 pixels a unit around the centred pivot.
            probe = Probe(new Vector2(1 + (px + 0.5f - 20) / 100f, 1 + (py + 0.5f - 20) / 100f));
        });
        host.Step(3);
        Assert.Equal(inside ? 1 : 0, probe.triggerEnter);
        Assert.Equal(1, poly.pathCount);
        // An exact L has six corners; the upper bound leaves room for a few extra points from
        // tracing.
        Assert.InRange(poly.GetTotalPointCount(), 6, 12);
        foreach (var p in poly.points)
        {
            Assert.InRange(p.x, -0.2001f, 0.2001f);
            Assert.InRange(p.y, -0.2001f, 0.2001f);
        }
    }

    [Fact]
    public void Separate_opaque_areas_give_separate_paths_and_an_empty_picture_none()
    {
        using var host = new HeadlessHost();
        var two = new GameObject("Two");
        two.AddComponent<SpriteRenderer>().sprite = LPicture(blobs: 2);
        // Read straight after AddComponent with no frame run, so the trace has to be finished by
        // then.
        Assert.Equal(2, two.AddComponent<PolygonCollider2D>().pathCount);

        var none = new GameObject("None");
        none.AddComponent<SpriteRenderer>().sprite = LPicture(blobs: 0);
        Assert.Equal(0, none.AddComponent<PolygonCollider2D>().pathCount);
        Assert.True(host.Log.Contains("no opaque pixels"));
    }

    [Fact]
    public void Paths_given_by_code_win_over_the_picture()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Bone");
        // Kept inactive so that the points are in place before the object wakes. Activation must
        // then leave them alone: tracing the L would give at least six points instead of three.
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>().sprite = LPicture();
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        go.SetActive(true);
        Assert.Equal(3, poly.GetTotalPointCount());
    }

    [Fact]
    public void Clones_of_an_inactive_template_collide_where_they_are()
    {
        using var host = new HeadlessHost();
        ContactCounter soul = null!;
        var clones = new List<PolygonCollider2D>();
        host.LoadFixture(_ =>
        {
            var template = new GameObject("BoneTemplate");
            template.SetActive(false);
            var poly = template.AddComponent<PolygonCollider2D>();
            poly.points = LShape;
            poly.isTrigger = true;
            for (int i = 0; i < 3; i++)
            {
                var c = EngineObject.Instantiate(template);
                // The clones stand at x = 0, 10 and 20, so the soul at (10.25, 1.5) is at local
                // (0.25, 1.5) of the second one, inside its leg.
                c.transform.position = new Vector3(10 * i, 0, 0);
                c.SetActive(true);
                clones.Add(c.GetComponent<PolygonCollider2D>()!);
            }
            soul = PhysicsKit.Soul(new Vector2(10.25f, 1.5f), gravityScale: 0f).gameObject.AddComponent<ContactCounter>();
        });
        host.Step(3);
        Assert.Equal(1, soul.triggerEnter);
        Assert.Same(clones[1], soul.lastOther);
        // Moves the second clone's shape to world (15, 5) and beyond, so the overlap must end.
        // That the first clone keeps its six points shows that clones do not share their paths.
        clones[1].SetPath(0, new[] { new Vector2(5, 5), new Vector2(6, 5), new Vector2(6, 6) });
        host.Step(2);
        Assert.Equal(1, soul.triggerExit);
        Assert.Equal(6, clones[0].GetTotalPointCount());
    }
}
