using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;

namespace Morvane.Window.Tests;

/// <summary>
/// The main menu in windows of other sizes than the game's own: the text is drawn at the size it is
/// shown, and the small lines stay large enough to read in a small window.
/// </summary>
public class LetterboxTextTests
{
    static Picture Menu(int width, int height)
    {
        var path = Path.Combine(Path.GetTempPath(), $"morvane-letterbox-{Environment.ProcessId}-{width}x{height}.png");
        var world = new World();
        SceneRegistry.Install(world.SceneManager.table);
        try { Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(0, path, 30, 1f / 60f, WindowSize: (width, height)))); }
        finally { world.Shutdown(); }
        try { return new Picture(path); }
        finally { File.Delete(path); }
    }

    /// <summary>The rows of a region (in virtual pixels, scaled to the picture) that hold ink of the colour, and its inked pixels.</summary>
    static (int rows, int ink) Ink(Picture p, float x, float y, float w, float h, Func<(int r, int g, int b), bool> colour)
    {
        float k = p.width / 1280f;
        int x0 = (int)(x * k), y0 = (int)(y * k), x1 = (int)((x + w) * k), y1 = (int)((y + h) * k);
        int rows = 0, ink = 0;
        for (int yy = y0; yy < y1; yy++)
        {
            int before = ink;
            for (int xx = x0; xx < x1; xx++)
                if (colour(p.At(xx, yy))) ink++;
            if (ink > before) rows++;
        }
        return (rows, ink);
    }

    // The tagline (16 px, dim) and the first battle's caption (32 px, lit), in virtual pixels from the top left.
    static (int rows, int ink) Tagline(Picture p) => Ink(p, 290, 150, 700, 28, Picture.Near(184, 179, 209, 30));
    static (int rows, int ink) Caption(Picture p) => Ink(p, 300, 256, 330, 52, Picture.Near(255, 242, 64, 40));

    [DisplayFact]
    public void In_a_small_window_a_small_line_keeps_its_size_and_a_large_one_scales_with_the_letterbox()
    {
        var full = Menu(1280, 720);
        var small = Menu(800, 450);
        Assert.Equal((800, 450), (small.width, small.height));

        // Drawn from the same glyphs at the same size: as many rows and about as much ink.
        var (rows, ink) = Tagline(full);
        Assert.True(rows >= 8 && ink > 300, $"the tagline was not found at full size ({rows} rows, {ink} pixels)");
        var (smallRows, smallInk) = Tagline(small);
        Assert.True(smallRows >= rows - 1 && smallInk >= ink * 0.9, $"the tagline shrank to {smallRows} rows and {smallInk} pixels from {rows} and {ink}");

        var (capRows, _) = Caption(full);
        var (smallCapRows, _) = Caption(small);
        Assert.InRange(smallCapRows, capRows * 0.625 - 2, capRows * 0.625 + 2);
    }

    [Theory]
    [InlineData(16f, 1f, 16, 1f)]       // the game's own size
    [InlineData(16f, 1.5f, 24, 1f)]     // a larger window: drawn larger, from the atlas
    [InlineData(32f, 0.625f, 20, 1f)]   // large enough as it is
    [InlineData(16f, 0.625f, 16, 1.6f)] // grown back to the smallest readable size
    [InlineData(8f, 0.5f, 8, 2f)]       // a text smaller than that by design keeps its own size
    public void Text_is_drawn_at_its_shown_size_but_never_below_the_readable_one(float pixels, float scale, int size, float grow)
    {
        var (s, g) = Renderer.GlyphSize(pixels, scale);
        Assert.Equal(size, s);
        Assert.Equal(grow, g, 3);
    }
}
