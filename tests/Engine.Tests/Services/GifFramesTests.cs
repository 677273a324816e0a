using Morvane.Engine.Tests.Physics;
namespace Morvane.Engine.Tests.Services;

/// <summary>The GIF decoder's canvas: disposals, transparency, palettes, interlacing, and frames that break the rules.</summary>
public class GifFramesTests
{
    static readonly Color32 Red = new(255, 0, 0, 255), Lime = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255), Clear = default;
    static readonly Color32[] Palette = [Red, Lime, Blue, new(255, 255, 255, 255)];

    static byte[] Fill(int n, byte index) => Enumerable.Repeat(index, n).ToArray();

    /// <summary>The pixel at (x, y) of a frame, y from the top as the file has it.</summary>
    static Color32 At(GifAnimation a, int frame, int x, int y)
    {
        var t = a.frames[frame];
        return t.Pixels[(t.height - 1 - y) * t.width + x];
    }

    static GifAnimation Decode(byte[] gif)
    {
        var a = GifDecoder.Decode(gif, out string error);
        Assert.True(a != null, error);
        return a!;
    }

    /// <summary>
    /// A red 4×4 frame, then a lime 2×2 at (1, 1) with the disposal under test, then a blue pixel
    /// at (3, 3): the third frame shows what the disposal left at (1, 1).
    /// </summary>
    [Theory]
    [InlineData(0, "lime")]
    [InlineData(1, "lime")]
    [InlineData(2, "clear")]
    [InlineData(3, "red")]
    public void Each_disposal_leaves_the_canvas_as_browsers_show_it(int disposal, string left)
    {
        var gif = TestGif.Encode(4, 4, Palette,
            new TestGifFrame(0, 0, 4, 4, Fill(16, 0)),
            new TestGifFrame(1, 1, 2, 2, Fill(4, 1), Disposal: disposal),
            new TestGifFrame(3, 3, 1, 1, [2]));
        var a = Decode(gif);
        Assert.Equal(3, a.frameCount);
        Assert.Equal(Lime, At(a, 1, 1, 1));
        Assert.Equal(Red, At(a, 1, 0, 0));
        var expected = left switch { "lime" => Lime, "red" => Red, _ => Clear };
        Assert.Equal(expected, At(a, 2, 1, 1));
        Assert.Equal(expected, At(a, 2, 2, 2));
        Assert.Equal(Red, At(a, 2, 0, 0));
        Assert.Equal(Blue, At(a, 2, 3, 3));
    }

    [Fact]
    public void Transparent_pixels_local_palettes_and_interlaced_rows_are_drawn_in_their_places()
    {
        var rows = new byte[4 * 10];
        for (int y = 0; y < 10; y++) Array.Fill(rows, (byte)(y % 3), y * 4, 4);
        var gif = TestGif.Encode(4, 10, Palette,
            new TestGifFrame(0, 0, 4, 10, Fill(40, 0)),
            // Colour 1 is transparent: only the blue pixels of the local palette land.
            new TestGifFrame(0, 0, 2, 1, [0, 1], Transparent: 1, Palette: [Blue, Lime]),
            new TestGifFrame(0, 0, 4, 10, rows, Interlaced: true, Delay: 0));
        var a = Decode(gif);
        Assert.Equal((Blue, Red), (At(a, 1, 0, 0), At(a, 1, 1, 0)));
        for (int y = 0; y < 10; y++) Assert.Equal(Palette[y % 3], At(a, 2, 3, y));
        Assert.Equal(new[] { 0.1f, 0.1f, 0.1f }, a.delays);   // no delay shows for 0.1 s
    }

    public static TheoryData<string, byte[]> RuleBreakers() => new()
    {
        // A frame reaching past the canvas is drawn where they meet.
        { "past the edge", TestGif.Encode(4, 4, Palette, new TestGifFrame(2, 2, 4, 4, Fill(16, 1))) },
        // Colour numbers the palette lacks, and data that stops halfway, leave the canvas clear.
        { "short palette and data", TestGif.Encode(4, 4, [Red, Lime], new TestGifFrame(0, 0, 4, 4, [3, 3, 1, 1, 1, 1, 1, 1])) },
        // No palette at all: nothing can be drawn.
        { "no palette", TestGif.Encode(4, 4, null, new TestGifFrame(0, 0, 4, 4, Fill(16, 1))) },
    };

    [Theory]
    [MemberData(nameof(RuleBreakers))]
    public void Frames_that_break_the_rules_draw_only_inside_the_canvas_and_the_palette(string what, byte[] gif)
    {
        var a = Decode(gif);
        Assert.Equal((4, 4, 1), (a.width, a.height, a.frameCount));
        var expected = what switch
        {
            "past the edge" => new[] { Clear, Clear, Lime, Lime },
            "short palette and data" => [Clear, Clear, Lime, Lime],
            _ => [Clear, Clear, Clear, Clear],
        };
        int row = what == "past the edge" ? 3 : 0;
        Assert.Equal(expected, Enumerable.Range(0, 4).Select(x => At(a, 0, x, row)));
        if (what != "past the edge") Assert.Equal(Clear, At(a, 0, 0, 3));
    }

    [Fact]
    public void A_frame_whose_data_would_pass_the_pixel_work_is_refused_without_drawing_it_all()
    {
        // 65535×65535 interlaced on a 4×4 canvas: every row but the first falls outside, yet the
        // passes must be read through; the data stands for over twice the work allowed.
        long pixels = GifDecoder.MaxDecodedPixels * 2;
        var gif = TestGif.Encode(4, 4, Palette,
            new TestGifFrame(0, 0, 65535, 65535, [], Interlaced: true, Data: TestGif.SingleColour(pixels)));
        var ((anim, error), allocated) = HostileMediaTests.Run(() => (GifDecoder.Decode(gif, out string e), e));
        Assert.Null(anim);
        Assert.Equal("The GIF is too large to decode", error);
        Assert.True(allocated < 1024 * 1024, $"{allocated:N0} bytes");

        // Not interlaced, the frame ends once its rows leave the canvas.
        var plain = TestGif.Encode(4, 4, Palette, new TestGifFrame(0, 0, 65535, 65535, [], Data: TestGif.SingleColour(pixels)));
        Assert.Equal(Red, At(Decode(plain), 0, 3, 3));
    }

    [Fact]
    public void The_restore_previous_sample_decodes_to_the_same_pixels_on_every_thread()
    {
        // Two frames on a 3332×4 canvas, both "restore previous"; the second is a black 2×2 at (1, 1).
        var bytes = Fixture.Bytes("hostile/gif-stb-av.gif");
        string Pixels(GifAnimation a) => string.Join(",", a.frames.Select(f =>
            Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(f.Pixels)))));
        var first = Decode(bytes);
        Assert.Equal((3332, 4, 2), (first.width, first.height, first.frameCount));
        Assert.Equal(new Color32(0, 0, 0, 255), At(first, 1, 1, 1));
        Assert.Equal(new Color32(0, 0, 0, 255), At(first, 1, 2, 2));
        Assert.Equal(Clear, At(first, 1, 0, 0));
        Assert.Equal(Clear, At(first, 1, 3, 3));
        Assert.Equal(Clear, At(first, 1, 3331, 0));
        var picture = ImageDecoder.Decode(bytes, out _);
        Assert.Equal(new Color32(255, 255, 255, 255), picture!.Pixels[3 * 3332]);   // the first frame's top left

        string expected = Pixels(first);
        var seen = new System.Collections.Concurrent.ConcurrentBag<string>();
        var threads = Enumerable.Range(0, 8).Select(n => new Thread(() =>
        {
            for (int i = 0; i < 100; i++) seen.Add(Pixels(GifDecoder.Decode(bytes, out _)!));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(60))));
        Assert.Equal(800, seen.Count);
        Assert.All(seen, s => Assert.Equal(expected, s));
    }
}
