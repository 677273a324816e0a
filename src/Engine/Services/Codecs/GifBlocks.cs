namespace Morvane.Engine;

/// <summary>
/// Walks a GIF's blocks without decoding a pixel: the frames are counted (so the memory a decode
/// will hold is known before any is made) and every block must lie inside the bytes.
/// </summary>
internal static class GifBlocks
{
    /// <summary>The number of frames; false with a reason when a block runs past the end or is unknown.</summary>
    public static bool TryCountFrames(byte[] b, out int frames, out string error)
    {
        frames = 0;
        error = "The GIF picture is broken";
        if (b.Length < 13) return false;
        int p = 13;
        if ((b[10] & 0x80) != 0) p += 3 << ((b[10] & 7) + 1);
        while (p < b.Length)
        {
            switch (b[p])
            {
                case 0x3B:
                    error = "";
                    return true;
                case 0x21:
                    if (p + 2 > b.Length || !SkipSubBlocks(b, ref p, p + 2)) return false;
                    break;
                case 0x2C:
                    if (p + 10 > b.Length) return false;
                    int flags = b[p + 9];
                    int at = p + 10 + ((flags & 0x80) != 0 ? 3 << ((flags & 7) + 1) : 0);
                    // The LZW code size byte, then the compressed data.
                    if (at + 1 > b.Length || b[at] is < 1 or > 11 || !SkipSubBlocks(b, ref p, at + 1)) return false;
                    frames++;
                    break;
                default:
                    return false;
            }
        }
        error = "The GIF picture is cut short";
        return false;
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
}
