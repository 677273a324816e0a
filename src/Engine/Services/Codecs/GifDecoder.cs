namespace Morvane.Engine;

/// <summary>GIF bytes to whole frames with their delays. At most 600 frames of at most 4096×4096, within <see cref="MaxHeldBytes"/>.</summary>
public static class GifDecoder
{
    public const int MaxFrames = 600;

    /// <summary>
    /// A decode holds at most this much: the frames' textures and the decoder's own canvas, history
    /// and frame copy (so a single frame may be up to about 3,900×3,900). GIFs that would pass it
    /// are refused before any pixel is made.
    /// </summary>
    public const long MaxHeldBytes = 256L * 1024 * 1024;

    /// <summary>
    /// Pixels a decode may work through, inside the canvas or not: twice what the frames can hold,
    /// so that a frame that claims far more than its data or the canvas gives cannot keep it busy.
    /// </summary>
    internal const long MaxDecodedPixels = MaxHeldBytes / 2;

    /// <summary>Bytes for each pixel of the canvas that the decoder holds whatever the frame count (with room to spare).</summary>
    const long DecoderBytesPerPixel = 13;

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
        if (!GifBlocks.TryCountFrames(bytes!, out int count, out error)) return null;
        if (count == 0) { error = "The GIF has no frames"; return null; }
        if (count > MaxFrames) { error = $"The GIF has more than {MaxFrames} frames"; return null; }
        long frameBytes = (long)width * height * 4;
        if (DecoderBytesPerPixel * width * height + count * frameBytes > MaxHeldBytes)
        {
            error = $"The GIF is too large to keep in memory ({count} frames of {width}×{height})";
            return null;
        }
        var frames = new List<Texture2D>(count);
        var delays = new List<float>(count);
        bool whole = GifFrames.TryDecode(bytes!, count, MaxDecodedPixels, (canvas, delay) =>
        {
            frames.Add(ImageDecoder.ToTexture(canvas, width, height));
            float d = delay / 100f;
            delays.Add(d < ShortestDelay ? DefaultDelay : d);
        }, out error);
        if (!whole) return null;
        if (frames.Count == 0) { error = "The GIF has no frames"; return null; }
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
