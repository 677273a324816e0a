using Morvane.Engine;
using static Morvane.Window.Tests.Picture;
using F = Morvane.Window.Tests.WindowFixtureScene;

namespace Morvane.Window.Tests;

/// <summary>The fixture scene drawn in a real window: what should be on screen is, where it should be.</summary>
public class WindowSmokeTests(RenderedFixture fixture) : IClassFixture<RenderedFixture>
{
    Picture P
    {
        get
        {
            Assert.Equal(0, fixture.exitCode);
            Assert.NotNull(fixture.picture);
            return fixture.picture!;
        }
    }

    /// <summary>Where a world point lands in the 1280×720 picture, through the rolled camera.</summary>
    static (int x, int y) Screen(Vector2 world)
    {
        float s = 720f / (2f * F.OrthoSize);
        float a = -F.CameraRoll * MathF.PI / 180f;
        float c = MathF.Cos(a), n = MathF.Sin(a);
        float rx = world.x * c - world.y * n, ry = world.x * n + world.y * c;
        return ((int)MathF.Round(640 + rx * s), (int)MathF.Round(360 - ry * s));
    }

    static (int x, int y) Screen(Vector2 world, float dx, float dy) => Screen(new Vector2(world.x + dx, world.y + dy));

    static (int r, int g, int b) Bytes(Color c) => ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255));

    static Func<(int r, int g, int b), bool> Near(Color c, int tolerance = 40)
    {
        var (r, g, b) = Bytes(c);
        return Picture.Near(r, g, b, tolerance);
    }

    [DisplayFact]
    public void The_frame_is_written_at_the_window_size_and_nothing_went_wrong_on_the_way()
    {
        Assert.Equal((1280, 720), (P.width, P.height));
        Assert.DoesNotContain(fixture.log, e => e.Level == LogLevel.Error);
        // No sound card here: the game says so once and runs on.
        Assert.True(fixture.log.Count(e => e.Message.Contains("without sound")) <= 1);
        Assert.Equal(81, P.Count(640, 680, 4, Near(F.Background, 8)));
    }

    [DisplayFact]
    public void Sprites_are_drawn_rotated_mirrored_and_in_sorting_order()
    {
        // The red square turned 45°: its centre is red, the corner of the unturned square is not.
        Assert.True(P.Count(Screen(F.RotatedRed).x, Screen(F.RotatedRed).y, 4, Near(Color.red)) >= 70);
        var corner = Screen(F.RotatedRed, 0.52f, 0.52f);
        Assert.Equal(0, P.Count(corner.x, corner.y, 2, Near(Color.red, 60)));

        // Green on the left, blue on the right; mirrored the other way round.
        var (plainLeft, plainRight) = (Screen(F.PlainTwoTone, -0.4f, 0), Screen(F.PlainTwoTone, 0.4f, 0));
        var (mirrorLeft, mirrorRight) = (Screen(F.MirroredTwoTone, -0.4f, 0), Screen(F.MirroredTwoTone, 0.4f, 0));
        Assert.True(P.Count(plainLeft.x, plainLeft.y, 4, Near(Color.green)) >= 70);
        Assert.True(P.Count(plainRight.x, plainRight.y, 4, Near(Color.blue)) >= 70);
        Assert.True(P.Count(mirrorLeft.x, mirrorLeft.y, 4, Near(Color.blue)) >= 70);
        Assert.True(P.Count(mirrorRight.x, mirrorRight.y, 4, Near(Color.green)) >= 70);

        // Where the two squares overlap the higher sorting order (made first) is on top.
        var overlap = Screen(new Vector2(-6.25f, 0.55f));
        Assert.True(P.Count(overlap.x, overlap.y, 4, Near(Color.yellow)) >= 70);
        var bottomOnly = Screen(F.LayerBottom, 0.4f, -0.4f);
        Assert.True(P.Count(bottomOnly.x, bottomOnly.y, 4, Near(Color.magenta)) >= 70);
    }

    [DisplayFact]
    public void A_texture_changed_while_on_screen_is_drawn_as_it_is_now()
    {
        var at = Screen(F.RepaintedAt);
        Assert.True(P.Count(at.x, at.y, 4, Near(F.Teal, 20)) >= 70);
        Assert.Equal(0, P.Count(at.x - 20, at.y - 20, 40, 40, Near(Color.white, 30)));
    }

    [DisplayFact]
    public void English_Chinese_and_Vietnamese_text_is_drawn_in_its_colours()
    {
        // Each line is 32 px tall; its strokes are counted by the green channel, which the colour drift leaves in place.
        Assert.True(StrokePixels(F.EnglishAt, 2.0f, c => c.g > 200) > 150, "English");
        Assert.True(StrokePixels(F.ChineseAt, 0.9f, c => c.g > 200 && c.r < 60) > 150, "Chinese");
        Assert.True(StrokePixels(F.VietnameseAt, 2.3f, c => c.g is > 120 and < 190) > 150, "Vietnamese");
        // Nothing in the gap between the first two lines (the roll tilts them, so only near their left ends).
        Assert.Equal(0, StrokePixels(new Vector2(F.EnglishAt.x, F.EnglishAt.y - 0.62f), 0.8f, c => c.g > 120, height: 0.12f));
    }

    int StrokePixels(Vector2 topLeft, float widthUnits, Func<(int r, int g, int b), bool> test, float height = 0.44f)
    {
        // The box of the (slightly rolled) line, by its four corners.
        var a = Screen(topLeft); var b = Screen(topLeft, widthUnits, 0);
        var c = Screen(topLeft, 0, -height); var d = Screen(topLeft, widthUnits, -height);
        int x0 = Math.Min(Math.Min(a.x, b.x), Math.Min(c.x, d.x)), x1 = Math.Max(Math.Max(a.x, b.x), Math.Max(c.x, d.x));
        int y0 = Math.Min(Math.Min(a.y, b.y), Math.Min(c.y, d.y)), y1 = Math.Max(Math.Max(a.y, b.y), Math.Max(c.y, d.y));
        return P.Count(x0, y0, x1 - x0, y1 - y0, test);
    }

    [DisplayFact]
    public void Particles_draw_in_their_start_colour()
    {
        var at = Screen(F.ParticlesAt);
        Assert.True(P.Count(at.x - 60, at.y - 60, 120, 120, Near(F.Purple, 50)) > 200);
    }

    [DisplayFact]
    public void The_glitch_parts_the_colour_channels_of_the_world_but_not_of_the_UI()
    {
        // Yellow is red plus green: with the drift some edge pixels keep only one of them.
        var top = Screen(F.LayerTop);
        int parted = P.Count(top.x - 60, top.y - 60, 120, 120, p => Math.Abs(p.r - p.g) > 150);
        Assert.True(parted > 20, $"only {parted} pixels with red and green apart");
        // The UI is drawn after the effect: the pink image's edges stay whole.
        var ui = F.UiImage;
        Assert.Equal(0, P.Count((int)ui.x - 4, (int)ui.y, 8, (int)ui.height, p => p.r > 100 && p.b < 60));
    }

    [DisplayFact]
    public void Every_widget_and_the_overlay_label_are_drawn()
    {
        var img = F.UiImage;
        Assert.Equal(81, P.Count((int)(img.x + img.width / 2), (int)(img.y + img.height / 2), 4, Near(F.Pink, 10)));
        Assert.True(P.Count((int)F.UiText.x, (int)F.UiText.y, (int)F.UiText.width, (int)F.UiText.height, Near(Color.white, 10)) > 200, "UI text");
        // Raw image: the checker texture, black and white.
        Assert.True(P.Count(1180, 300, 80, 40, Near(Color.black, 10)) > 1000 && P.Count(1180, 300, 80, 40, Near(Color.white, 10)) > 1000, "raw image");
        // Button: its image with its black caption on it.
        var bt = F.ButtonRect;
        Assert.True(P.Count((int)bt.x, (int)bt.y, (int)bt.width, (int)bt.height, Near(F.ButtonBlue, 10)) > 5000);
        Assert.True(P.Count((int)bt.x, (int)bt.y, (int)bt.width, (int)bt.height, Near(Color.black, 10)) > 100);
        // Toggle on: its check mark shows.
        Assert.Equal(81, P.Count(1010, 380, 4, Near(Color.green, 10)));
        // Slider at one half: filled on the left, not on the right.
        var sl = F.SliderRect;
        Assert.Equal(81, P.Count((int)(sl.x + sl.width * 0.25f), (int)(sl.y + sl.height / 2), 4, Near(F.SliderFill, 10)));
        Assert.Equal(0, P.Count((int)(sl.x + sl.width * 0.75f), (int)(sl.y + sl.height / 2), 4, Near(F.SliderFill, 10)));
        // Dropdown caption and input field text: dark strokes on white.
        Assert.True(P.Count(1090, 430, 170, 40, Near(Color.black, 60)) > 100, "dropdown caption");
        Assert.True(P.Count(770, 480, 300, 40, Near(Color.black, 60)) > 150, "input field text");
        // Scroll view: content inside, clipped at the view's bottom edge.
        var sv = F.ScrollView;
        Assert.True(P.Count((int)sv.x, (int)sv.y, (int)sv.width, (int)sv.height, Near(F.Lime, 10)) > 20000);
        Assert.Equal(0, P.Count((int)sv.x, (int)sv.yMax + 1, (int)sv.width, 60, Near(F.Lime, 30)));
        // Joystick: its knob in the middle of its base.
        Assert.Equal(81, P.Count(1170, 550, 4, Near(Color.red, 10)));
        // The immediate-mode label over everything.
        var l = OverlayLabel.Where;
        Assert.True(P.Count((int)l.x, (int)l.y, (int)l.width, (int)l.height, Near(F.LabelGreen, 10)) > 200, "overlay label");
    }
}
