/*
 * Checks the list of world items that a headless host builds from sprite renderers and text
 * meshes: its order, its contents and the corners of each item. Scenes are built while the fixture
 * loads, the host is stepped, and only then is the list read, since changes show up after a step.
 * The order is sorting layer, then sorting order, then larger z first, then scene order. Two tests
 * make repeatable pseudo-random changes and compare every frame with an order sorted afresh from
 * the renderers, so the list must also stay right when little has changed.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

public class RenderOrderTests
{
    /// <summary>
    /// With the pivot in the middle, the default 100 px gives one unit, reaching from -0.5 to 0.5
    /// on both axes.
    /// </summary>
    static Sprite Square(int size = 100)
    {
        var t = new Texture2D(size, size);
        return Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The z given here is the depth key: a larger z is farther away and drawn earlier. The
    /// renderer is returned so that a test can change it later.
    /// </summary>
    static SpriteRenderer Add(string name, string layer, int order, float z, Sprite s)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = s;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Turns the draw list into names in drawing order, so a wrong order shows up as a readable
    /// list in the failure.
    /// </summary>
    static string[] DrawnNames(HeadlessHost host)
    {
        var items = host.World.Rendering.WorldItems;
        var names = new string[items.Length];
        for (int i = 0; i < items.Length; i++) names[i] = items[i].source.gameObject.name;
        return names;
    }

    [Fact]
    public void Items_are_sorted_by_layer_table_then_order_then_depth_far_first()
    {
        using var host = new HeadlessHost();
        // The place in this list is the layer's rank, so "bg" comes first in spite of its order of
        // 100.
        host.World.Rendering.SetSortingLayers("Background", "Default", "InBox", "UI");
        host.LoadFixture(_ =>
        {
            var s = Square();
            Add("inbox-0", "InBox", 0, 0f, s);
            Add("default-near", "Default", 5, 1f, s);
            Add("default-far", "Default", 5, 3f, s);
            // The nearest of the Default sprites, yet drawn before the others, because the order
            // of -2 counts before the depth.
            Add("default-low-order", "Default", -2, -9f, s);
            Add("bg", "Background", 100, 0f, s);
            // A layer missing from the table sorts as Default: with order 6 it comes after the
            // Default sprites of order 5 and before everything in InBox.
            Add("unknown-layer", "NoSuchLayer", 6, 0f, s);
            // Text shares one order with the sprites: -1 puts it before "inbox-0" in the same
            // layer.
            var text = new GameObject("text-inbox-neg").AddComponent<TextMesh>();
            text.text = "hi";
            text.sortingLayerName = "InBox";
            text.sortingOrder = -1;
        });
        host.Step();
        Assert.Equal(new[] { "bg", "default-low-order", "default-far", "default-near", "unknown-layer", "text-inbox-neg", "inbox-0" }, DrawnNames(host));
    }

    [Fact]
    public void The_order_stays_right_frame_after_frame_as_sprites_move_between_places_come_and_go()
    {
        using var host = new HeadlessHost();
        host.World.Rendering.SetSortingLayers("Default", "InBox");
        var all = new List<SpriteRenderer>();
        var s = Square();
        host.LoadFixture(_ =>
        {
            // The remainders spread the sprites over layers, orders and depths but leave some
            // ties: s2 and s22 are both Default, order 2, z 2, so scene order has to decide.
            for (int i = 0; i < 40; i++) all.Add(Add("s" + i, i % 3 == 0 ? "InBox" : "Default", i % 4, i % 5, s));
        });
        uint seed = 7;
        // The fixed seed gives the same changes on every run. The multiplication wraps around in
        // uint, and the shift by 8 leaves 24 bits, so the cast to int cannot turn negative and the
        // result lies in 0 to n - 1.
        int Next(int n) => (int)((seed = seed * 1664525 + 1013904223) >> 8) % n;
        for (int frame = 0; frame < 30; frame++)
        {
            // Some frames change a few, some many: both ways through the sort.
            int changes = frame % 5 == 4 ? 30 : 3;
            // Every fifth frame makes 30 changes and the others 3. One sprite may be picked
            // several times in a frame, and only its final state counts.
            for (int c = 0; c < changes; c++)
            {
                var r = all[Next(all.Count)];
                switch (Next(4))
                {
                    case 0: r.sortingOrder = Next(4); break;
                    case 1: r.transform.position = new Vector3(0, 0, Next(5)); break;
                    case 2: r.enabled = !r.enabled; break;
                    default: r.sortingLayerName = Next(2) == 0 ? "InBox" : "Default"; break;
                }
            }
            host.Step();
            // Works out the order from the renderers alone. The index in all is the creation order
            // and settles equal keys.
            var expected = all.Where(r => r.enabled)
                .OrderBy(r => r.sortingLayerName == "InBox" ? 1 : 0).ThenBy(r => r.sortingOrder).ThenByDescending(r => r.transform.position.z)
                .ThenBy(r => all.IndexOf(r)).Select(r => r.gameObject.name);
            Assert.Equal(expected, DrawnNames(host));
        }
    }

    [Fact]
    public void Every_item_shows_its_renderer_as_it_is_now_while_most_stand_still()
    {
        using var host = new HeadlessHost();
        host.World.Rendering.SetSortingLayers("Default", "InBox");
        var all = new List<SpriteRenderer>();
        var parents = new List<Transform>();
        // The two sprites differ in size and in pivot, centre against upper left, so swapping them
        // must move the corners as well as change the texture.
        Sprite wide = Square(), tall = Sprite.Create(new Texture2D(20, 60), new Rect(0, 0, 20, 60), new Vector2(0f, 1f));
        host.LoadFixture(_ =>
        {
            for (int p = 0; p < 4; p++) parents.Add(new GameObject("p" + p).transform);
            for (int i = 0; i < 30; i++)
            {
                var r = Add("s" + i, "Default", i % 3, i % 4, i % 2 == 0 ? wide : tall);
                // With false the local position is kept, so the z set by Add stays the child's own
                // while its parent adds to it.
                r.transform.SetParent(parents[i % 4], false);
                all.Add(r);
            }
        });
        uint seed = 11;
        int Next(int n) => (int)((seed = seed * 1664525 + 1013904223) >> 8) % n;
        for (int frame = 0; frame < 40; frame++)
        {
            // Most frames change one or two things, some none; a parent's move reaches its children.
            for (int c = frame % 4 == 3 ? 0 : 1 + Next(2); c > 0; c--)
            {
                // Every fourth frame makes no change at all and skips this body, and the list must
                // still match.
                var r = all[Next(all.Count)];
                switch (Next(9))
                {
                    case 0: r.sprite = r.sprite == wide ? tall : wide; break;
                    // Alpha may become 0, and the sprite must stay in the list even then, because
                    // the expected names depend only on enabled.
                    case 1: r.color = new Color(Next(3) * 0.5f, 1, 1, Next(2)); break;
                    case 2: r.flipX = !r.flipX; break;
                    case 3: r.flipY = !r.flipY; break;
                    case 4: r.sortingOrder = Next(3); break;
                    case 5: r.sortingLayerName = r.sortingLayerName == "InBox" ? "Default" : "InBox"; break;
                    case 6: r.enabled = !r.enabled; break;
                    case 7: r.transform.localPosition = new Vector3(Next(3), 0, Next(4)); break;
                    // The parent's z may change too, which alters the depth of its children and so
                    // their order, though no renderer was touched.
                    default: parents[Next(parents.Count)].localPosition = new Vector3(Next(5), Next(5), Next(3)); break;
                }
            }
            host.Step();
            var shown = all.Where(r => r.enabled).ToList();
            var expected = shown.OrderBy(r => r.sortingLayerName == "InBox" ? 1 : 0).ThenBy(r => r.sortingOrder)
                .ThenByDescending(r => r.transform.position.z).ThenBy(r => all.IndexOf(r)).Select(r => r.gameObject.name);
            Assert.Equal(expected, DrawnNames(host));
            foreach (var it in host.World.Rendering.WorldItems)
            {
                var r = (SpriteRenderer)it.source;
                // Compares every copied value with the renderer's present one, so a stale item
                // fails even when the order is right. The colour is compared after clamping, and
                // the depth is the world z.
                Assert.Equal((r.sprite!.texture, r.sprite.rect, RenderWorld.Clamp(r.color), r.flipX, r.flipY, r.sortingLayerID, r.sortingOrder, r.transform.position.z),
                    (it.texture, it.sourceRect, it.color, it.flipX, it.flipY, it.layer, it.order, it.depth));
                var b = r.bounds;
                // c0 and c2 are opposite corners. A flip swaps their sides, so the smaller and
                // larger of each coordinate are taken before comparing with the bounds, which
                // suffices as nothing is rotated here.
                Near.Equal(new Vector2(b.min.x, b.min.y), new Vector2(MathF.Min(it.c0.x, it.c2.x), MathF.Min(it.c0.y, it.c2.y)));
                Near.Equal(new Vector2(b.max.x, b.max.y), new Vector2(MathF.Max(it.c0.x, it.c2.x), MathF.Max(it.c0.y, it.c2.y)));
            }
        }
    }

    [Fact]
    public void Equal_keys_keep_scene_order_and_hidden_renderers_are_left_out()
    {
        using var host = new HeadlessHost();
        SpriteRenderer? disabled = null;
        GameObject? inactive = null;
        host.LoadFixture(_ =>
        {
            var s = Square();
            Add("a", "Default", 0, 0, s);
            Add("b", "Default", 0, 0, s);
            disabled = Add("disabled", "Default", 0, 0, s);
            disabled.enabled = false;
            inactive = Add("inactive", "Default", 0, 0, s).gameObject;
            // Three ways to be hidden are covered: a disabled renderer, an inactive object and a
            // missing sprite.
            inactive.SetActive(false);
            Add("c", "Default", 0, 0, s);
            Add("no-sprite", "Default", 0, 0, s).sprite = null;
        });
        host.Step();
        Assert.Equal(new[] { "a", "b", "c" }, DrawnNames(host));

        inactive!.SetActive(true);
        disabled!.enabled = true;
        host.Step();
        // Shown again, both take their scene place between "b" and "c" rather than going to the
        // end.
        Assert.Equal(new[] { "a", "b", "disabled", "inactive", "c" }, DrawnNames(host));

        EngineObject.Destroy(inactive);
        host.Step();
        // Checked after two steps, so the test does not pin the exact frame in which the destroyed
        // object leaves the list.
        host.Step();
        Assert.Equal(new[] { "a", "b", "disabled", "c" }, DrawnNames(host));
    }

    /// <summary>
    /// c0 starts as the lower left corner, (-0.5, -0.5). A flip in x and a half turn about y each
    /// change the sign of its x, so together they cancel out. c2 is the opposite corner and, with a
    /// centred pivot, has both signs reversed.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, -0.5f, -0.5f)]
    [InlineData(true, false, 0f, 0.5f, -0.5f)]
    [InlineData(false, true, 0f, -0.5f, 0.5f)]
    [InlineData(false, false, 180f, 0.5f, -0.5f)]   // turned about y: mirrored
    [InlineData(true, false, 180f, -0.5f, -0.5f)]   // flipped and mirrored: back to normal
    public void Corners_follow_flip_and_mirroring(bool flipX, bool flipY, float yRotation, float c0x, float c0y)
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ =>
        {
            var r = Add("s", "Default", 0, 0, Square());
            r.flipX = flipX;
            r.flipY = flipY;
            r.transform.localEulerAngles = new Vector3(0, yRotation, 0);
        });
        host.Step();
        var item = host.World.Rendering.WorldItems[0];
        Assert.Equal(c0x, item.c0.x, 3);
        Assert.Equal(c0y, item.c0.y, 3);
        Assert.Equal(-c0x, item.c2.x, 3);
        Assert.Equal(-c0y, item.c2.y, 3);
    }

    [Fact]
    public void A_sprite_is_its_pixel_size_over_100_around_its_pivot_under_the_transform()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ =>
        {
            var tex = new Texture2D(64, 32) { filterMode = FilterMode.Point };
            // The pivot is the lower left corner, so c0 must fall exactly on the transform's
            // position.
            var s = Sprite.Create(tex, new Rect(0, 0, 64, 32), new Vector2(0f, 0f));
            var r = Add("s", "Default", 0, 2.5f, s);
            r.transform.position = new Vector3(1, 2, 2.5f);
            r.transform.localScale = new Vector3(2, 2, 0); // a z scale of 0 must not break anything
            r.transform.localEulerAngles = new Vector3(0, 0, 90);
            // Values outside 0 to 1 must reach the item clamped: 2 becomes 1 and -1 becomes 0.
            r.color = new Color(2f, -1f, 0.5f, 1.5f);
        });
        host.Step();
        var it = host.World.Rendering.WorldItems[0];
        Assert.Equal(DrawItemKind.Sprite, it.kind);
        Near.Equal(new Vector2(1, 2), it.c0);
        Near.Equal(new Vector2(1, 2 + 1.28f), it.c1);   // 64 px wide → 0.64 units × 2, turned to point up
        // The height of 32 px gives 0.32 units × 2 = 0.64, and the quarter turn makes the sprite's
        // up point left.
        Near.Equal(new Vector2(1 - 0.64f, 2), it.c3);
        Assert.Equal(2.5f, it.depth);
        Assert.Equal(new Color(1f, 0f, 0.5f, 1f), it.color);
        Assert.Equal(FilterMode.Point, it.texture!.filterMode);
    }

    [Fact]
    public void Text_meshes_give_glyphs_and_a_world_map_from_their_anchor()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ =>
        {
            var t = new GameObject("t").AddComponent<TextMesh>();
            t.text = "ab\n中";
            t.fontSize = 20;
            t.characterSize = 0.5f;
            t.anchor = TextAnchor.MiddleCenter;
            t.color = Color.yellow;
            t.transform.position = new Vector3(3, 4, 1);
        });
        host.Step();
        var rw = host.World.Rendering;
        var it = rw.WorldItems[0];
        Assert.Equal(DrawItemKind.Text, it.kind);
        // The line break gives no glyph, so four characters make three.
        Assert.Equal(3, it.glyphCount);
        // Block: 20 px wide (two narrow cells of 10 or one wide of 20), 40 px tall; 1 px = 0.05 units.
        Assert.Equal(3f - 0.5f, it.origin.x, 4);
        // The origin is the block's upper left corner. Half of the 40 px height is 20 px, or 1
        // unit above the centre at 4, as half of the width is 0.5 units to the left.
        Assert.Equal(4f + 1f, it.origin.y, 4);
        Near.Equal(new Vector2(0.05f, 0), it.axisX);
        // Glyph positions grow downwards while world y grows upwards, hence the negative axis.
        Near.Equal(new Vector2(0, -0.05f), it.axisY);
        var g = rw.Glyphs.Slice(it.glyphStart, it.glyphCount);
        Assert.Equal(('a', 0f, 0f), (g[0].codepoint, g[0].x, g[0].y));
        Assert.Equal(('b', 10f, 0f), (g[1].codepoint, g[1].x, g[1].y));
        // Glyph positions are pixels from the block's corner, not world units: the second line
        // starts at y = 20, and a wide character takes the full font size.
        Assert.Equal(('中', 0f, 20f, 20f), (g[2].codepoint, g[2].x, g[2].y, g[2].width));
        Assert.Equal(Color.yellow, g[0].color);
    }

    [Fact]
    public void Clones_draw_on_their_own_and_the_original_keeps_drawing()
    {
        using var host = new HeadlessHost();
        GameObject? template = null;
        host.LoadFixture(_ =>
        {
            template = Add("bone", "Default", 0, 0, Square()).gameObject;
        });
        host.Step();
        var copy = EngineObject.Instantiate(template!);
        copy.transform.position = new Vector3(5, 0, 0);
        host.Step();
        // The first frame drew only the template, so the clone must add an item of its own without
        // taking over the existing one.
        Assert.Equal(2, host.World.Rendering.WorldItems.Length);
        EngineObject.Destroy(template);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "bone(Clone)" }, DrawnNames(host));
    }
}
