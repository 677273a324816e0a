/*
 * Checks PixelCanvas and PixelFont on inputs small enough to work out by hand: row order, turning,
 * clipping, blending and label widths.
 */
using Morvane.Engine;

namespace Morvane.Game.Tests.art;

public class PixelCanvasTests
{
    [Fact]
    public void Maps_are_written_top_row_first_and_textures_keep_row_zero_at_the_bottom()
    {
        var c = PixelCanvas.FromMap(["R.", ".B"], new Dictionary<char, Color32>
        {
            ['R'] = new(255, 0, 0, 255),
            ['B'] = new(0, 0, 255, 255),
        });
        // The dots have no entry in the colour table and come out transparent. R, first in the top
        // line, lands at texture row 1.
        var tex = c.ToTexture();
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)tex.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 0, 255, 255), (Color32)tex.GetPixel(1, 0));
        Assert.Equal(0, ((Color32)tex.GetPixel(1, 1)).a);
    }

    [Fact]
    public void Turning_left_takes_the_bottom_to_the_right_and_swaps_the_sides()
    {
        // Three wide, two high; the bottom row's middle pixel is the one marked.
        var c = PixelCanvas.FromMap(["...", ".R."], new Dictionary<char, Color32> { ['R'] = new(255, 0, 0, 255) });
        var t = c.TurnedLeft();
        Assert.Equal((2, 3), (t.width, t.height));
        // The marked pixel, middle of the bottom row, ends up in the right column at middle
        // height.
        Assert.Equal(255, t[1, 1].r);
        Assert.Equal(1, t.OpaqueCount());
    }

    [Fact]
    public void Drawing_off_the_edge_is_clipped_not_an_error()
    {
        var c = new PixelCanvas(4, 4);
        // Radius 10 reaches the far corner (3, 3), about 4.2 away, so this call alone fills all 16
        // pixels; the two after it show that other shapes may overrun the edge.
        c.FillCircle(0, 0, 10, ArtPalette.White);
        c.Line(-5, -5, 20, 20, ArtPalette.White, 3);
        c.FillPolygon(ArtPalette.White, -3, -3, 9, 0, 2, 9);
        Assert.Equal(16, c.OpaqueCount());
        Assert.Equal(0, c[-1, 2].a);
    }

    [Fact]
    public void Half_transparent_colour_blends_over_what_is_there()
    {
        var c = new PixelCanvas(1, 1);
        c[0, 0] = new Color32(0, 0, 0, 255);
        c.Blend(0, 0, new Color32(255, 255, 255, 128));
        // White at alpha 128 over black gives about 128; the range leaves room for rounding.
        Assert.InRange(c[0, 0].r, 126, 130);
        Assert.Equal(255, c[0, 0].a);
    }

    [Theory]
    [InlineData("FIGHT", 27)]
    [InlineData("MERCY", 29)]
    [InlineData("I", 3)]
    [InlineData("fight", 27)]
    public void The_label_font_measures_glyph_widths_plus_one_pixel_gaps(string text, int width)
    {
        Assert.Equal(width, PixelFont.Measure(text));
        Assert.Equal(width * 2, PixelFont.Render(text, ArtPalette.White, 2).width);
    }
}
