using StbImageSharp;

namespace Morvane.Engine;

/// <summary>GIF bytes to whole frames with their delays. At most 600 frames of at most 4096×4096.</summary>
public static class GifDecoder
{
    public const int MaxFrames = 600;

    /// <summary>All frames together stay under this many bytes of pixels.</summary>
    public const long MaxPixelBytes = 256L * 1024 * 1024;

    /// <summary>A frame delay this short (or none) is shown for 0.1 s, as browsers do.</summary>
    const float ShortestDelay = 0.02f, DefaultDelay = 0.1f;

    public static bool TryDecode(byte[]? bytes, out GifAnimation? animation, out string error)
    {
        animation = Decode(bytes, out error);
        if (animation == null) Debug.LogWarning("GIF not loaded: " + error);
        return animation != null;
    }

    internal static GifAnimation? Decode(byte[]? bytes, out string error)
    {
        if (!ImageDecoder.Check(bytes, out var format, out int width, out int height, out error)) return null;
        if (format != ImageDecoder.Format.Gif) { error = "Not a GIF picture"; return null; }
        if (!HasTrailer(bytes!)) { error = "The GIF picture is cut short"; return null; }
        long frameBytes = (long)width * height * 4;
        var frames = new List<Texture2D>();
        var delays = new List<float>();
        try
        {
            lock (ImageDecoder.decoderLock)
            {
                foreach (var f in ImageResult.AnimatedGifFramesFromStream(new MemoryStream(bytes!, writable: false), ColorComponents.RedGreenBlueAlpha))
                {
                    if (frames.Count == MaxFrames) { error = $"The GIF has more than {MaxFrames} frames"; return null; }
                    if ((frames.Count + 1) * frameBytes > MaxPixelBytes) { error = "The GIF is too large to keep in memory"; return null; }
                    if (f.Width != width || f.Height != height || f.Data == null || f.Data.Length < frameBytes)
                    {
                        error = "A GIF frame could not be decoded";
                        return null;
                    }
                    frames.Add(ImageDecoder.ToTexture(f.Data, width, height));
                    float d = f.DelayInMs / 1000f;
                    delays.Add(d < ShortestDelay ? DefaultDelay : d);
                }
            }
        }
        catch (Exception e)
        {
            error = "The GIF could not be decoded" + ImageDecoder.Readable(e);
            return null;
        }
        if (frames.Count == 0) { error = "The GIF has no frames"; return null; }
        error = "";
        return new GifAnimation(frames.ToArray(), delays.ToArray());
    }

    /// <summary>A whole GIF ends with the trailer byte 0x3B (a few padding zeros after it are tolerated).</summary>
    internal static bool HasTrailer(byte[] b)
    {
        int i = b.Length - 1;
        while (i > 0 && b[i] == 0 && b.Length - i < 16) i--;
        return i > 0 && b[i] == 0x3B;
    }
}
