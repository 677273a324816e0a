using System.Runtime.InteropServices;
using SkiaSharp;

namespace Morvane.Engine;

/// <summary>PNG, JPG and GIF (first frame) bytes to a texture. Row 0 of the texture is the picture's bottom row.</summary>
public static class ImageDecoder
{
    public const int MaxSide = 4096;

    internal enum Format { Unknown, Png, Jpeg, Gif }

    /// <summary>False, with a readable reason that is also logged, for bytes that are no whole PNG, JPG or GIF, or a picture over 4096×4096.</summary>
    public static bool TryDecode(byte[]? bytes, out Texture2D? texture, out string error)
    {
        texture = Decode(bytes, out error);
        if (texture == null) Debug.LogWarning("Picture not loaded: " + error);
        return texture != null;
    }

    internal static Texture2D? Decode(byte[]? bytes, out string error)
    {
        if (!Check(bytes, out var format, out int width, out int height, out error)) return null;
        if (format == Format.Gif) return FirstFrame(bytes!, width, height, out error);
        return Still(bytes!, width, height, out error);
    }

    /// <summary>
    /// A PNG or JPG by Skia's codecs, which are fuzzed without pause where they are made (the
    /// picture library before them worked through raw pointers). Only a whole, faultless decode
    /// of the size the header gave is taken.
    /// </summary>
    static Texture2D? Still(byte[] bytes, int width, int height, out string error)
    {
        error = "The picture could not be decoded";
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec == null || codec.Info.Width != width || codec.Info.Height != height) return null;
            // Decoded straight into the texture's pixels, then turned upside down in place: a
            // picture is held once.
            var texture = new Texture2D(width, height);
            var rows = texture.pixels;
            var pinned = GCHandle.Alloc(rows, GCHandleType.Pinned);
            SKCodecResult result;
            try
            {
                var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                result = codec.GetPixels(info, pinned.AddrOfPinnedObject());
            }
            finally { pinned.Free(); }
            if (result != SKCodecResult.Success) return null;
            var row = new Color32[width];
            for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
            {
                Array.Copy(rows, top * width, row, 0, width);
                Array.Copy(rows, bottom * width, rows, top * width, width);
                Array.Copy(row, 0, rows, bottom * width, width);
            }
            texture.Apply();
            error = "";
            return texture;
        }
        catch (Exception e)
        {
            error += Readable(e);
            return null;
        }
    }

    /// <summary>A GIF's first frame, by the GIF decoder of our own: the picture library's can write outside its buffers.</summary>
    static Texture2D? FirstFrame(byte[] bytes, int width, int height, out string error)
    {
        if (!GifDecoder.HasTrailer(bytes)) { error = "The GIF picture is cut short"; return null; }
        Texture2D? first = null;
        if (!GifFrames.TryDecode(bytes, 1, GifDecoder.MaxDecodedPixels, (canvas, _) => first = ToTexture(canvas, width, height), out error)) return null;
        if (first == null) error = "The GIF has no frames";
        return first;
    }

    /// <summary>The format, size and completeness checks made before any pixel is decoded.</summary>
    internal static bool Check(byte[]? bytes, out Format format, out int width, out int height, out string error)
    {
        format = Format.Unknown;
        width = height = 0;
        if (bytes == null || bytes.Length == 0) { error = "The picture is empty"; return false; }
        format = Sniff(bytes);
        if (format == Format.Unknown) { error = "Not a PNG, JPG or GIF picture"; return false; }
        if (format == Format.Jpeg && !JpegHasEnd(bytes)) { error = "The JPG picture is cut short"; return false; }
        var jpegSize = (0, 0);
        if (format == Format.Jpeg && !JpegSegmentsFit(bytes, out jpegSize)) { error = "The JPG picture's header is broken"; return false; }
        if (format == Format.Png && !PngHasEnd(bytes)) { error = "The PNG picture is cut short"; return false; }
        if (format == Format.Png && !PngChunksFit(bytes)) { error = "The PNG picture's blocks are broken"; return false; }
        if (format == Format.Gif)
        {
            // The logical screen: every frame is drawn onto a canvas of this size.
            if (bytes.Length < 13) { error = "The GIF picture is cut short"; return false; }
            width = bytes[6] | bytes[7] << 8;
            height = bytes[8] | bytes[9] << 8;
        }
        else if (format == Format.Png)
        {
            // The first block is the header: width and height, four bytes each, high byte first.
            if (bytes.Length < 24 || bytes[12] != 'I' || bytes[13] != 'H' || bytes[14] != 'D' || bytes[15] != 'R') { error = "The picture could not be read"; return false; }
            width = BigEndian(bytes, 16);
            height = BigEndian(bytes, 20);
        }
        else (width, height) = jpegSize;
        if (width <= 0 || height <= 0) { error = "The picture could not be read"; return false; }
        if (width > MaxSide || height > MaxSide)
        {
            error = $"The picture is {width}×{height} pixels; at most {MaxSide}×{MaxSide} is taken";
            return false;
        }
        error = "";
        return true;
    }

    internal static Format Sniff(byte[] b)
    {
        if (b.Length >= 8 && b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G' && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A) return Format.Png;
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return Format.Jpeg;
        if (b.Length >= 6 && b[0] == 'G' && b[1] == 'I' && b[2] == 'F' && b[3] == '8' && (b[4] == '7' || b[4] == '9') && b[5] == 'a') return Format.Gif;
        return Format.Unknown;
    }

    /// <summary>
    /// The JPG decoder fills a cut-off picture with grey instead of failing, so look for the end
    /// marker after the last scan. Inside a scan a 0xFF byte is always followed by 0x00 or a restart
    /// marker, so FF D9 there is the real end.
    /// </summary>
    static bool JpegHasEnd(byte[] b)
    {
        int lastScan = -1;
        for (int i = b.Length - 2; i >= 2; i--)
            if (b[i] == 0xFF && b[i + 1] == 0xDA) { lastScan = i; break; }
        if (lastScan < 0) return false;
        for (int i = lastScan + 2; i < b.Length - 1; i++)
            if (b[i] == 0xFF && b[i + 1] == 0xD9) return true;
        return false;
    }

    /// <summary>
    /// The blocks before the first scan each say how long they are; the decoder skips by those
    /// lengths and, once past the end, waits for a marker that never comes. They must lie inside
    /// the bytes, and a frame header must come before the scan.
    /// </summary>
    static bool JpegSegmentsFit(byte[] b, out (int width, int height) size)
    {
        int p = 2;
        bool frame = false;
        size = (0, 0);
        while (p < b.Length)
        {
            if (b[p] != 0xFF) return false;
            while (p < b.Length && b[p] == 0xFF) p++;
            if (p >= b.Length) return false;
            int m = b[p++];
            if (m is 0x01 or >= 0xD0 and <= 0xD8) continue;   // markers without a length
            if (m == 0xD9 || p + 2 > b.Length) return false;
            int length = b[p] << 8 | b[p + 1];
            if (length < 2 || p + length > b.Length) return false;
            if (m == 0xDA) return frame;
            if (m is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                // The frame header: precision, then height and width, high byte first.
                if (length < 7) return false;
                frame = true;
                size = (b[p + 5] << 8 | b[p + 6], b[p + 3] << 8 | b[p + 4]);
            }
            p += length;
        }
        return false;
    }

    /// <summary>
    /// Every block of a PNG says how long it is, and the decoder makes room for that much before
    /// reading it: a block claiming more than the file holds is refused here.
    /// </summary>
    static bool PngChunksFit(byte[] b)
    {
        long p = 8;
        while (p + 12 <= b.Length)
        {
            long length = (long)b[p] << 24 | (long)b[p + 1] << 16 | (long)b[p + 2] << 8 | b[p + 3];
            if (p + 12 + length > b.Length) return false;
            if (b[p + 4] == 'I' && b[p + 5] == 'E' && b[p + 6] == 'N' && b[p + 7] == 'D') return true;
            p += 12 + length;
        }
        return false;
    }

    /// <summary>A whole PNG ends with its IEND block (name and checksum).</summary>
    static bool PngHasEnd(byte[] b)
    {
        for (int i = b.Length - 8; i >= 12; i--)
            if (b[i] == 'I' && b[i + 1] == 'E' && b[i + 2] == 'N' && b[i + 3] == 'D') return true;
        return false;
    }

    static int BigEndian(byte[] b, int at) => (int)Math.Min(int.MaxValue, (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]));

    /// <summary>The decoder's own messages are sometimes binary noise; keep only readable ones.</summary>
    internal static string Readable(Exception e)
    {
        string m = e.Message;
        return m.Length > 0 && m.Length < 200 && m.All(c => !char.IsControl(c)) ? ": " + m : "";
    }

    /// <summary>
    /// The picture itself when it fits within the sides (a side of 0 or less leaves that side
    /// free), else a copy scaled down to fit with its shape kept, each pixel the mean of those it covers.
    /// </summary>
    internal static Texture2D FitWithin(Texture2D t, int maxWidth, int maxHeight)
    {
        double scale = Math.Min(maxWidth > 0 ? (double)maxWidth / t.width : 1, maxHeight > 0 ? (double)maxHeight / t.height : 1);
        if (scale >= 1) return t;
        int w = Math.Max(1, (int)Math.Round(t.width * scale)), h = Math.Max(1, (int)Math.Round(t.height * scale));
        var small = new Texture2D(w, h) { filterMode = t.filterMode };
        var src = t.pixels;
        for (int y = 0; y < h; y++)
        {
            int y0 = y * t.height / h, y1 = Math.Max(y0 + 1, (y + 1) * t.height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * t.width / w, x1 = Math.Max(x0 + 1, (x + 1) * t.width / w);
                long r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = src[sy * t.width + sx];
                        r += c.r; g += c.g; b += c.b; a += c.a;
                    }
                long n = (long)(y1 - y0) * (x1 - x0);
                small.pixels[y * w + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        }
        small.Apply();
        return small;
    }

    /// <summary>Top-down rows of pixels to a texture whose row 0 is the bottom.</summary>
    internal static Texture2D ToTexture(Color32[] rows, int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++) Array.Copy(rows, y * width, texture.pixels, (height - 1 - y) * width, width);
        texture.Apply();
        return texture;
    }
}
