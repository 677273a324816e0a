/*
 * Checks the picture, GIF and sound decoders against small fixture files. Successful decodes are
 * judged by size or shape and by a few sampled pixels or the peak level. Damaged or mismatched
 * bytes must give false, a null result, a reason and a log entry instead of an exception. The
 * failure tests create a HeadlessHost before decoding, since they read the entry from its Log, and
 * take their cases from the Bad... methods.
 */
using Morvane.Engine.Tests.Physics;
namespace Morvane.Engine.Tests.Services;

public class MediaDecodingTests
{
    /// <summary>
    /// Compares the four channels separately, each within the tolerance. Used for JPGs, whose lossy
    /// compression shifts colours; the callers pass 0.1, about 25 steps of 255.
    /// </summary>
    static void Near(Color expected, Color actual, float tolerance = 0.02f)
    {
        Assert.True(Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
                    && Math.Abs(expected.b - actual.b) <= tolerance && Math.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_png_becomes_a_texture_with_row_zero_at_the_bottom_and_alpha_kept()
    {
        // The decoder's error is also the assertion message, so a failing test shows why decoding
        // stopped.
        Assert.True(ImageDecoder.TryDecode(Fixture.Bytes("quad.png"), out var t, out string error), error);
        Assert.Equal((2, 2), (t!.width, t.height));
        // PNG stores its top row first while the texture counts y from the bottom, so rows are
        // flipped: in this 2 by 2 picture the top left pixel is (0, 1).
        Assert.Equal(new Color(1, 0, 0, 1), t.GetPixel(0, 1));   // top left
        Assert.Equal(new Color(0, 1, 0, 1), t.GetPixel(1, 1));   // top right
        Assert.Equal(new Color(0, 0, 1, 1), t.GetPixel(0, 0));   // bottom left
        Assert.Equal(0f, t.GetPixel(1, 0).a);                    // bottom right is transparent
        Assert.Equal("", error);
    }

    [Fact]
    public void A_jpg_and_the_first_frame_of_a_gif_become_textures()
    {
        Assert.True(ImageDecoder.TryDecode(Fixture.Bytes("halves.jpg"), out var jpg, out _));
        Assert.Equal((16, 8), (jpg!.width, jpg.height));
        // The samples at x = 1 and x = 14 lie well away from the middle of the 16 pixel width,
        // where compression may blend the two colours.
        Near(new Color(1, 0, 0, 1), jpg.GetPixel(1, 4), 0.1f);
        Near(new Color(0, 0, 1, 1), jpg.GetPixel(14, 4), 0.1f);

        Assert.True(ImageDecoder.TryDecode(Fixture.Bytes("frames.gif"), out var gif, out _));
        Assert.Equal((4, 3), (gif!.width, gif.height));
        // GIF colours come from a palette and are not blurred, so an exact comparison holds. (3,
        // 2) is the top right corner of the 4 by 3 frame.
        Assert.Equal(new Color(1, 0, 0, 1), gif.GetPixel(3, 2));
    }

    /// <summary>
    /// left and right name the colours expected at the two ends of the middle row; "clear" asks
    /// only for zero alpha.
    /// </summary>
    [Theory]
    [InlineData("progressive.jpg", 16, 8, "red", "blue")]
    [InlineData("grey.jpg", 16, 8, "white", "black")]
    [InlineData("cmyk.jpg", 16, 8, "red", "blue")]
    [InlineData("interlaced.png", 9, 9, "red", "clear")]
    [InlineData("palette.png", 4, 4, "lime", "clear")]
    [InlineData("deep.png", 4, 4, "clear", "blue")]
    public void Every_kind_of_png_and_jpg_becomes_its_texture(string file, int width, int height, string left, string right)
    {
        Color Named(string n) => n switch
        {
            "red" => new Color(1, 0, 0, 1), "blue" => new Color(0, 0, 1, 1), "lime" => new Color(0, 1, 0, 1),
            "white" => new Color(1, 1, 1, 1), "black" => new Color(0, 0, 0, 1), _ => new Color(0, 0, 0, 0),
        };
        Assert.True(ImageDecoder.TryDecode(Fixture.Bytes(file), out var t, out string error), error);
        Assert.Equal((width, height), (t!.width, t.height));
        // A clear pixel's colour is whatever the encoder left; the JPGs are compared roughly.
        void Check(string name, Color got)
        {
            if (name == "clear") Assert.Equal(0f, got.a);
            else Near(Named(name), got, 0.1f);
        }
        // Samples the first and last columns halfway up: for a 16 by 8 picture these are (0, 4)
        // and (15, 4).
        Check(left, t.GetPixel(0, height / 2));
        Check(right, t.GetPixel(width - 1, height / 2));
    }

    [Fact]
    public void A_gif_gives_every_frame_with_its_delay()
    {
        Assert.True(GifDecoder.TryDecode(Fixture.Bytes("frames.gif"), out var anim, out _));
        Assert.Equal(3, anim!.frameCount);
        // Delays are in seconds. GIF stores hundredths of a second, so a stored 10 becomes 0.1.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f }, anim.delays);
        // Each frame has its own colour, so frames that were repeated or out of order would show.
        Assert.Equal(new Color(1, 0, 0, 1), anim.frames[0].GetPixel(0, 0));
        Assert.Equal(new Color(0, 1, 0, 1), anim.frames[1].GetPixel(2, 1));
        Assert.Equal(new Color(0, 0, 1, 1), anim.frames[2].GetPixel(3, 2));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the bytes, and a fragment the error must
    /// contain.
    /// </summary>
    public static IEnumerable<object[]> BadPictures()
    {
        yield return ["empty", Array.Empty<byte>(), "empty"];
        yield return ["text", "hello"u8.ToArray(), "Not a PNG"];
        yield return ["truncated png", Fixture.Truncated("quad.png"), ""];
        // A PNG ends with a closing chunk that carries no pixels, so the image data is complete
        // here and the file must still be refused.
        yield return ["png without its last byte", Fixture.Bytes("quad.png")[..^1], "cut short"];
        yield return ["corrupt png", Fixture.Corrupt("quad.png", 33), ""];
        yield return ["truncated jpg", Fixture.Truncated("halves.jpg"), "cut short"];
        yield return ["corrupt jpg", Fixture.Corrupt("halves.jpg", 3), ""];
        yield return ["truncated gif", Fixture.Truncated("frames.gif"), "cut short"];
        // The error must quote the picture's size, width first.
        yield return ["too wide", Fixture.Bytes("too-wide.png"), "4097×1"];
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void Bad_pictures_are_logged_failures(string what, byte[] bytes, string reason)
    {
        using var host = new HeadlessHost();
        Assert.False(ImageDecoder.TryDecode(bytes, out var t, out string error), what);
        Assert.Null(t);
        Assert.Contains(reason, error);
        Assert.NotEmpty(error);
        // The log must carry the same reason the caller receives, after a fixed prefix.
        Assert.True(host.Log.Contains("Picture not loaded: " + error));
    }

    public static IEnumerable<object[]> BadGifs()
    {
        // One frame over the limit of 600 named in the error.
        yield return ["601 frames", Fixture.Bytes("many-frames.gif"), "more than 600 frames"];
        yield return ["truncated", Fixture.Truncated("frames.gif"), "cut short"];
        yield return ["corrupt", Fixture.Corrupt("frames.gif", 13), ""];
        // An intact PNG is still refused here: this decoder takes only GIFs, while ImageDecoder
        // reads PNG, JPG and a GIF's first frame.
        yield return ["a png", Fixture.Bytes("quad.png"), "Not a GIF"];
    }

    [Theory]
    [MemberData(nameof(BadGifs))]
    public void Bad_gifs_are_logged_failures(string what, byte[] bytes, string reason)
    {
        using var host = new HeadlessHost();
        Assert.False(GifDecoder.TryDecode(bytes, out var anim, out string error), what);
        Assert.Null(anim);
        Assert.Contains(reason, error);
        Assert.True(host.Log.Contains("GIF not loaded: "));
    }

    /// <summary>
    /// The last row passes Unknown with the Ogg file and expects the same shape as when the type is
    /// named, so the decoder has to work out the kind from the bytes.
    /// </summary>
    [Theory]
    [InlineData("tone.wav", AudioType.Wav, 1, 8000, 0.1f)]
    [InlineData("tone.ogg", AudioType.Ogg, 2, 22050, 0.5f)]
    [InlineData("tone.mp3", AudioType.Mp3, 1, 22050, 0.5f)]
    [InlineData("tone.ogg", AudioType.Unknown, 2, 22050, 0.5f)]
    public void Sounds_decode_to_clips_of_the_right_shape(string file, AudioType type, int channels, int rate, float seconds)
    {
        Assert.True(AudioDecoder.TryDecode(Fixture.Bytes(file), type, "tone", out var clip, out string error), error);
        Assert.Equal((channels, rate), (clip!.channels, clip.frequency));
        // MP3 encoders add a little padding at the ends.
        Assert.InRange(clip.length, seconds - 0.01f, seconds + 0.08f);
        // Taking absolute values first lets the loudest sample count whether it is positive or
        // negative.
        float peak = clip.Samples.ToArray().Max(Math.Abs);
        // The range around 0.5 leaves room for lossy codecs but catches silence or samples scaled
        // wrongly.
        Assert.InRange(peak, 0.3f, 0.7f);   // made at half volume
    }

    /// <summary>
    /// Letter case, query and fragment do not matter, so Song.MP3?v=2#t is an MP3. Only the last
    /// extension counts: a.mp3.txt is Unknown.
    /// </summary>
    [Theory]
    [InlineData("https://x.org/a/Song.MP3?v=2#t", AudioType.Mp3)]
    [InlineData("https://x.org/a.ogg", AudioType.Ogg)]
    [InlineData("http://x.org/voice.wav", AudioType.Wav)]
    [InlineData("http://x.org/stream", AudioType.Unknown)]
    [InlineData("http://x.org/a.mp3.txt", AudioType.Unknown)]
    public void The_sound_kind_comes_from_the_address(string url, AudioType expected)
        => Assert.Equal(expected, AudioDecoder.TypeFromAddress(url));

    /// <summary>
    /// Three kinds of damage for each of three formats, plus two mismatches, make eleven cases.
    /// </summary>
    public static IEnumerable<object[]> BadSounds()
    {
        foreach (var (file, type) in new[] { ("tone.wav", AudioType.Wav), ("tone.ogg", AudioType.Ogg), ("tone.mp3", AudioType.Mp3) })
        {
            yield return [file + " truncated", Fixture.Truncated(file), type];
            yield return [file + " corrupt", Fixture.Corrupt(file, 4), type];
            yield return [file + " empty", Array.Empty<byte>(), type];
        }
        // A named type is binding: intact WAV bytes declared as Ogg must fail rather than be
        // recognised as WAV.
        yield return ["wav bytes named ogg", Fixture.Bytes("tone.wav"), AudioType.Ogg];
        // Stands for a web page returned in place of a sound; with no type given, the bytes match
        // no known format.
        yield return ["text of unknown kind", "<html>not found</html>"u8.ToArray(), AudioType.Unknown];
    }

    [Theory]
    [MemberData(nameof(BadSounds))]
    public void Bad_sounds_are_logged_failures(string what, byte[] bytes, AudioType type)
    {
        using var host = new HeadlessHost();
        Assert.False(AudioDecoder.TryDecode(bytes, type, "x", out var clip, out string error), what);
        Assert.Null(clip);
        Assert.NotEmpty(error);
        // Only the prefix is checked, as the reason differs between formats and kinds of damage.
        Assert.True(host.Log.Contains("Sound not loaded: "));
    }
}
