namespace Morvane.Engine;

/// <summary>
/// Decodes a GIF's frames onto its canvas in plain array code: every write is checked against its
/// array, so no file can make it read or write outside them. It follows the rules browsers show:
/// the canvas starts transparent; each frame draws its opaque pixels inside the canvas; then its
/// disposal leaves the canvas (0, 1), clears the frame's place (2) or puts back what was there
/// before the frame (3). Pixels a frame's data does not reach, and colour numbers past its
/// palette, leave the canvas as it was.
/// </summary>
internal static class GifFrames
{
    const int MaxCodes = 4096;

    /// <summary>
    /// Calls <paramref name="frame"/> with the canvas (top row first, width × height) and the
    /// delay in hundredths of a second after each of at most <paramref name="maxFrames"/> frames.
    /// False with a reason when the blocks are broken, or when the frames together would decode more
    /// than <paramref name="work"/> pixels (inside the canvas or not).
    /// </summary>
    public static bool TryDecode(byte[] b, int maxFrames, long work, Action<Color32[], int> frame, out string error)
    {
        error = "The GIF picture is broken";
        if (b.Length < 13) return false;
        int width = b[6] | b[7] << 8, height = b[8] | b[9] << 8;
        if ((long)width * height > work) { error = "The GIF is too large to decode"; return false; }
        int p = 13;
        Color32[]? global = null;
        if ((b[10] & 0x80) != 0)
        {
            if (!TryPalette(b, p, 2 << (b[10] & 7), out global)) return false;
            p += 3 * global!.Length;
        }
        var canvas = new Color32[width * height];
        Color32[]? saved = null;
        var lzw = new Lzw();
        int disposal = 0, delay = 0, transparent = -1, frames = 0;
        while (p < b.Length && frames < maxFrames)
        {
            switch (b[p])
            {
                case 0x3B:
                    error = "";
                    return true;
                case 0x21:
                    if (p + 1 >= b.Length) return false;
                    if (b[p + 1] == 0xF9 && p + 7 < b.Length && b[p + 2] >= 4)
                    {
                        int flags = b[p + 3];
                        disposal = flags >> 2 & 7;
                        delay = b[p + 4] | b[p + 5] << 8;
                        transparent = (flags & 1) != 0 ? b[p + 6] : -1;
                    }
                    if (!SkipSubBlocks(b, ref p, p + 2)) return false;
                    break;
                case 0x2C:
                    if (p + 10 > b.Length) return false;
                    int left = b[p + 1] | b[p + 2] << 8, top = b[p + 3] | b[p + 4] << 8;
                    int w = b[p + 5] | b[p + 6] << 8, h = b[p + 7] | b[p + 8] << 8;
                    int look = b[p + 9];
                    p += 10;
                    var palette = global;
                    if ((look & 0x80) != 0)
                    {
                        if (!TryPalette(b, p, 2 << (look & 7), out palette)) return false;
                        p += 3 * palette!.Length;
                    }
                    if (p >= b.Length || b[p] is < 1 or > 11) return false;
                    int minCode = b[p];
                    int from = p + 1;
                    if (!SkipSubBlocks(b, ref p, from)) return false;

                    // The frame's part of the canvas; the rest of the frame falls outside and is not drawn.
                    int x0 = Math.Min(left, width), y0 = Math.Min(top, height);
                    int x1 = Math.Min(left + w, width), y1 = Math.Min(top + h, height);
                    // The last frame asked for is never put back, so it needs no copy of what it covers.
                    bool restore = disposal == 3 && frames + 1 < maxFrames;
                    if (restore)
                    {
                        saved ??= new Color32[canvas.Length];
                        for (int y = y0; y < y1; y++) Array.Copy(canvas, y * width + x0, saved, y * width + x0, x1 - x0);
                    }
                    if (palette == null) palette = [];
                    lzw.Start(b, from, minCode);
                    if (!Draw(lzw, canvas, width, height, w, h, left, top, (look & 0x40) != 0, palette, transparent, ref work))
                    {
                        error = "The GIF is too large to decode";
                        return false;
                    }
                    frame(canvas, delay);
                    frames++;
                    if (disposal == 2)
                        for (int y = y0; y < y1; y++) Array.Clear(canvas, y * width + x0, x1 - x0);
                    else if (restore)
                        for (int y = y0; y < y1; y++) Array.Copy(saved!, y * width + x0, canvas, y * width + x0, x1 - x0);
                    disposal = delay = 0;
                    transparent = -1;
                    break;
                default:
                    return false;
            }
        }
        if (frames == maxFrames) { error = ""; return true; }
        error = "The GIF picture is cut short";
        return false;
    }

    /// <summary>
    /// The frame's pixels onto the canvas as the codes give them, in row order or interlaced; false
    /// when the whole decode passes <paramref name="work"/> pixels. A frame ends where its data
    /// ends, or once every pixel still to come would fall below the canvas.
    /// </summary>
    static bool Draw(Lzw lzw, Color32[] canvas, int width, int height, int w, int h, int left, int top,
        bool interlaced, Color32[] palette, int transparent, ref long work)
    {
        if (w == 0 || h == 0) return true;
        Span<byte> chunk = stackalloc byte[4096];
        int row = 0, pass = 0, step = interlaced ? 8 : 1, x = 0;
        int x1 = Math.Min(left + w, width);
        while (true)
        {
            int n = lzw.Read(chunk);
            if (n == 0) return true;
            work -= n;
            if (work < 0) return false;
            for (int i = 0; i < n; i++)
            {
                int y = top + row;
                int px = left + x;
                if (y < height && px < x1)
                {
                    int c = chunk[i];
                    if (c != transparent && c < palette.Length) canvas[y * width + px] = palette[c];
                }
                if (++x < w) continue;
                x = 0;
                row += step;
                // Interlaced rows come in four passes: every 8th from 0, every 8th from 4, every 4th from 2, every 2nd from 1.
                while (interlaced && row >= h && pass < 3)
                {
                    pass++;
                    row = pass == 1 ? 4 : pass == 2 ? 2 : 1;
                    step = pass == 1 ? 8 : pass == 2 ? 4 : 2;
                }
                if (row >= h || (top + row >= height && (!interlaced || pass == 3))) return true;
            }
        }
    }

    static bool TryPalette(byte[] b, int at, int colours, out Color32[]? palette)
    {
        palette = null;
        if (at + 3 * colours > b.Length) return false;
        palette = new Color32[colours];
        for (int i = 0; i < colours; i++) palette[i] = new Color32(b[at + 3 * i], b[at + 3 * i + 1], b[at + 3 * i + 2], 255);
        return true;
    }

    static bool SkipSubBlocks(byte[] b, ref int p, int from)
    {
        int q = from;
        while (q < b.Length)
        {
            int n = b[q];
            if (n == 0) { p = q + 1; return true; }
            q += n + 1;
        }
        return false;
    }

    /// <summary>The variable-width LZW codes of one frame, read across its data blocks, a chunk of colour numbers at a time.</summary>
    sealed class Lzw
    {
        readonly short[] prefix = new short[MaxCodes];
        readonly byte[] suffix = new byte[MaxCodes];
        readonly byte[] stack = new byte[MaxCodes + 1];
        byte[] b = [];
        int minCode, clear, size, next, old, block, left, bits, held, top;
        byte first;
        bool ended;

        public void Start(byte[] data, int from, int codeSize)
        {
            b = data;
            minCode = codeSize;
            clear = 1 << minCode;
            size = minCode + 1;
            next = clear + 2;
            old = -1;
            block = from;
            left = bits = held = top = 0;
            ended = false;
        }

        /// <summary>The next colour numbers into <paramref name="into"/>; 0 once the data has ended or broken.</summary>
        public int Read(Span<byte> into)
        {
            int written = 0;
            while (written < into.Length)
            {
                if (top > 0)
                {
                    into[written++] = stack[--top];
                    continue;
                }
                if (ended || !NextCode(out int code)) { ended = true; break; }
                if (code == clear)
                {
                    size = minCode + 1;
                    next = clear + 2;
                    old = -1;
                    continue;
                }
                if (code == clear + 1 || (old == -1 && code >= clear) || code > next) { ended = true; break; }
                if (old == -1)
                {
                    first = (byte)code;
                    old = code;
                    into[written++] = first;
                    continue;
                }
                int cur = code;
                if (code == next)
                {
                    stack[top++] = first;
                    cur = old;
                }
                // Each entry's prefix is an older entry, so the chain ends at a colour number.
                while (cur >= clear)
                {
                    stack[top++] = suffix[cur];
                    cur = prefix[cur];
                }
                first = (byte)cur;
                stack[top++] = first;
                if (next < MaxCodes)
                {
                    prefix[next] = (short)old;
                    suffix[next] = first;
                    next++;
                    if (next == 1 << size && size < 12) size++;
                }
                old = code;
            }
            return written;
        }

        bool NextCode(out int code)
        {
            while (held < size)
            {
                if (left == 0)
                {
                    if (block >= b.Length || b[block] == 0) { code = 0; return false; }
                    left = b[block++];
                }
                if (block >= b.Length) { code = 0; return false; }
                bits |= b[block++] << held;
                held += 8;
                left--;
            }
            code = bits & ((1 << size) - 1);
            bits >>= size;
            held -= size;
            return true;
        }
    }
}
