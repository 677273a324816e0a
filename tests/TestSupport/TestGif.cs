using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>One frame of a <see cref="TestGif"/>: its place, colour numbers (rows from the top), disposal, transparency and palette.</summary>
public sealed record TestGifFrame(int Left, int Top, int Width, int Height, byte[] Indices, int Disposal = 0, int Transparent = -1,
    int Delay = 10, Color32[]? Palette = null, bool Interlaced = false, byte[]? Data = null);

/// <summary>Writes small GIF files frame by frame, for tests and fuzz seeds of the GIF decoder.</summary>
public static class TestGif
{
    public static byte[] Encode(int width, int height, Color32[]? global, params TestGifFrame[] frames)
    {
        var g = new List<byte>("GIF89a"u8.ToArray());
        Short(g, width);
        Short(g, height);
        g.Add(global == null ? (byte)0 : (byte)(0xF0 | SizeBits(global.Length)));
        g.Add(0);
        g.Add(0);
        if (global != null) Palette(g, global);
        foreach (var f in frames)
        {
            g.AddRange(new byte[] { 0x21, 0xF9, 4, (byte)(f.Disposal << 2 | (f.Transparent >= 0 ? 1 : 0)) });
            Short(g, f.Delay);
            g.Add((byte)Math.Max(f.Transparent, 0));
            g.Add(0);
            g.Add(0x2C);
            Short(g, f.Left);
            Short(g, f.Top);
            Short(g, f.Width);
            Short(g, f.Height);
            g.Add((byte)((f.Palette != null ? 0x80 | SizeBits(f.Palette.Length) : 0) | (f.Interlaced ? 0x40 : 0)));
            if (f.Palette != null) Palette(g, f.Palette);
            int colours = f.Palette?.Length ?? global?.Length ?? 2;
            int minCode = Math.Max(2, SizeBits(colours) + 1);
            g.Add((byte)minCode);
            var data = f.Data != null ? new List<byte>(f.Data) : Lzw(f.Interlaced ? Interlace(f.Indices, f.Width, f.Height) : f.Indices, minCode);
            for (int i = 0; i < data.Count; i += 255)
            {
                int n = Math.Min(255, data.Count - i);
                g.Add((byte)n);
                g.AddRange(data.GetRange(i, n));
            }
            g.Add(0);
        }
        g.Add(0x3B);
        return g.ToArray();
    }

    /// <summary>Every colour number as a code of its own, with a clear code before the table would widen them.</summary>
    static List<byte> Lzw(byte[] indices, int minCode)
    {
        int clear = 1 << minCode, size = minCode + 1;
        var o = new List<byte>();
        int acc = 0, held = 0;
        void Emit(int code)
        {
            acc |= code << held;
            held += size;
            while (held >= 8) { o.Add((byte)acc); acc >>= 8; held -= 8; }
        }
        for (int i = 0; i < indices.Length; i++)
        {
            if (i % (clear - 2) == 0) Emit(clear);
            Emit(indices[i]);
        }
        Emit(clear + 1);
        if (held > 0) o.Add((byte)acc);
        return o;
    }

    /// <summary>
    /// LZW data (minimum code size 2) of <paramref name="pixels"/> pixels of colour 0, each code one
    /// longer than the one before: a few bytes stand for a great many pixels.
    /// </summary>
    public static byte[] SingleColour(long pixels)
    {
        const int minCode = 2, clear = 4;
        int size = minCode + 1, next = clear + 2, longest = 1;
        var o = new List<byte>();
        long acc = 0;
        int held = 0;
        void Emit(int code)
        {
            acc |= (long)code << held;
            held += size;
            while (held >= 8) { o.Add((byte)acc); acc >>= 8; held -= 8; }
        }
        Emit(clear);
        // The string of n zeros has code next-at-its-making; n = 1 is colour 0 itself.
        var codeOf = new int[4097];
        long done = 0;
        while (done < pixels)
        {
            int n = (int)Math.Min(longest, pixels - done);
            Emit(n == 1 ? 0 : codeOf[n]);
            done += n;
            if (done >= pixels) break;
            if (next < 4096)
            {
                codeOf[n + 1] = next;
                longest = Math.Max(longest, n + 1);
                next++;
                if (next > 1 << size && size < 12) size++;
            }
            else
            {
                Emit(clear);
                size = minCode + 1;
                next = clear + 2;
                longest = 1;
            }
        }
        Emit(clear + 1);
        if (held > 0) o.Add((byte)acc);
        return o.ToArray();
    }

    /// <summary>Rows in the order an interlaced GIF stores them.</summary>
    static byte[] Interlace(byte[] rows, int width, int height)
    {
        var o = new List<byte>();
        foreach (var (start, step) in new[] { (0, 8), (4, 8), (2, 4), (1, 2) })
            for (int y = start; y < height; y += step) o.AddRange(rows.AsSpan(y * width, width).ToArray());
        return o.ToArray();
    }

    /// <summary>The palette-size field: the table holds 2^(field + 1) colours.</summary>
    static int SizeBits(int colours)
    {
        int bits = 0;
        while (2 << bits < colours) bits++;
        return bits;
    }

    static void Palette(List<byte> g, Color32[] colours)
    {
        int size = 2 << SizeBits(colours.Length);
        for (int i = 0; i < size; i++)
        {
            var c = i < colours.Length ? colours[i] : default;
            g.Add(c.r);
            g.Add(c.g);
            g.Add(c.b);
        }
    }

    static void Short(List<byte> g, int v)
    {
        g.Add((byte)v);
        g.Add((byte)(v >> 8));
    }
}
