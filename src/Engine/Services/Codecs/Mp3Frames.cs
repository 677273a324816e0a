namespace Morvane.Engine;

/// <summary>
/// Walks an MP3's frames before the MPEG decoder sees them. The decoder trusts the sizes in tags and
/// wrappers it meets while hunting for frames (it makes its buffer as large as a tag claims, and a
/// wrapper's chunk size can send it round a loop for ever), so it is handed only the chained audio
/// frames, tags and junk left out, and the walk tells how many samples they will give.
/// </summary>
internal static class Mp3Frames
{
    static readonly int[][][] BitRates =
    [
        [
            [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448],
            [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384],
            [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320],
        ],
        [
            [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256],
            [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160],
            [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160],
        ],
    ];

    internal readonly record struct Header(int Version, int Layer, int SampleRate, bool Mono, bool Crc, int Length, int SamplesPerChannel)
    {
        public bool SameStream(Header o) => Version == o.Version && Layer == o.Layer && SampleRate == o.SampleRate && Mono == o.Mono;
    }

    /// <summary>The length an ID3v2 tag at the start takes (0 when there is none); -1 when it claims more than the bytes hold.</summary>
    public static int TagLength(byte[] b)
    {
        if (b.Length < 3 || b[0] != 'I' || b[1] != 'D' || b[2] != '3') return 0;
        if (b.Length < 10 || ((b[6] | b[7] | b[8] | b[9]) & 0x80) != 0) return -1;
        long size = 10L + (b[6] << 21 | b[7] << 14 | b[8] << 7 | b[9]) + ((b[5] & 0x10) != 0 ? 10 : 0);
        return size > b.Length ? -1 : (int)size;
    }

    /// <summary>The frame header at p, as the decoder reads it (free-format frames are not taken).</summary>
    public static bool TryHeader(byte[] b, int p, out Header h)
    {
        h = default;
        if (p < 0 || p + 4 > b.Length) return false;
        uint s = (uint)(b[p] << 24 | b[p + 1] << 16 | b[p + 2] << 8 | b[p + 3]);
        if ((s & 0xFFE00000u) != 0xFFE00000u) return false;
        int versionBits = (int)(s >> 19) & 3, layerBits = (int)(s >> 17) & 3;
        int rateIndex = (int)(s >> 12) & 0xF, freqIndex = (int)(s >> 10) & 3;
        if (versionBits == 1 || layerBits == 0 || rateIndex == 0 || rateIndex == 15 || freqIndex == 3) return false;
        int modeBits = (int)(s >> 4) & 0xF;
        if (modeBits is not (0 or 4 or 5 or 6 or 7 or 8 or 12)) return false;
        int version = versionBits switch { 3 => 1, 2 => 2, _ => 25 };
        int layer = 4 - layerBits;
        bool mono = modeBits == 12;
        int kbps = BitRates[version == 1 ? 0 : 1][layer - 1][rateIndex];
        if (layer == 2 && (kbps is 32 or 48 or 56 or 80 && !mono || kbps is 224 or 256 or 320 or 384 && mono)) return false;
        int rate = freqIndex switch { 0 => 44100, 1 => 48000, _ => 32000 };
        if (version == 2) rate /= 2;
        else if (version == 25) rate /= 4;
        int padding = (int)(s >> 9) & 1;
        int samples = layer == 1 ? 384 : layer == 2 || version == 1 ? 1152 : 576;
        int length = layer == 1 ? (12 * kbps * 1000 / rate + padding) * 4 : samples / 8 * kbps * 1000 / rate + padding;
        if (length < 4 + ((s & 0x10000) == 0 ? 2 : 0)) return false;
        h = new Header(version, layer, rate, mono, (s & 0x10000) == 0, length, samples);
        return true;
    }

    /// <summary>
    /// The audio frames of one stream, chained end to start, and the samples (all channels) they
    /// decode to; false when the bytes hold no two chained frames. The frames are counted first and
    /// copied only when they give at most <paramref name="mostSamples"/>: a sound refused as too
    /// long costs no copy of its bytes.
    /// </summary>
    public static bool TryExtract(byte[] b, out byte[] frames, out long samples, out int channels, long mostSamples = long.MaxValue)
    {
        frames = [];
        samples = 0;
        channels = 0;
        int tag = TagLength(b);
        int p = Math.Max(0, tag);
        // The first frame is one whose end is where a second begins: a lone sync pattern in a
        // wrapper or in junk proves nothing.
        Header first = default;
        while (p + 4 <= b.Length)
        {
            if (TryHeader(b, p, out first) && TryHeader(b, p + first.Length, out var next) && first.SameStream(next)) break;
            p++;
        }
        if (p + 4 > b.Length) return false;
        channels = first.Mono ? 1 : 2;
        long bytes = Walk(b, p, first, channels, null, ref samples);
        if (bytes == 0) return false;
        if (samples > mostSamples) return true;
        frames = new byte[bytes];
        samples = 0;
        Walk(b, p, first, channels, frames, ref samples);
        return true;
    }

    /// <summary>The bytes of the stream's frames from p, copied into <paramref name="into"/> when given.</summary>
    static long Walk(byte[] b, int p, Header first, int channels, byte[]? into, ref long samples)
    {
        long at = 0;
        while (p + 4 <= b.Length)
        {
            if (TryHeader(b, p, out var h) && h.SameStream(first) && p + h.Length <= b.Length)
            {
                if (!(h.Crc && HasTagSign(b, p + 6, p + h.Length)))
                {
                    if (into != null) Array.Copy(b, p, into, at, h.Length);
                    at += h.Length;
                    samples += (long)h.SamplesPerChannel * channels;
                }
                p += h.Length;
            }
            else p = Resync(b, p + 1, first);
        }
        return at;
    }

    /// <summary>The next place where two frames of the stream follow each other, or the end.</summary>
    static int Resync(byte[] b, int p, Header first)
    {
        for (; p + 4 <= b.Length; p++)
        {
            if (b[p] != 0xFF) continue;
            if (!TryHeader(b, p, out var h) || !h.SameStream(first)) continue;
            if (p + h.Length == b.Length || TryHeader(b, p + h.Length, out var n) && n.SameStream(first)) return p;
        }
        return b.Length;
    }

    /// <summary>
    /// A frame whose checksum fails is taken by the decoder as six bytes long, and it then hunts
    /// for the next frame inside this one's body: a tag's name there would be trusted again.
    /// </summary>
    static bool HasTagSign(byte[] b, int from, int to)
    {
        for (int i = from; i + 3 <= to; i++)
            if (b[i] == 'I' && b[i + 1] == 'D' && b[i + 2] == '3') return true;
        return false;
    }
}
