namespace Morvane.Engine;

/// <summary>
/// Reads the comment and setup headers of a Vorbis stream before the Vorbis reader does. The reader
/// makes room for every comment as long as its length field says, and a table as large as a
/// codebook's entries times its dimensions say (up to 2^40 values), before it looks at anything
/// else; real comments fit in their packet and a real codebook is a few thousand values.
/// </summary>
internal static class VorbisSetup
{
    /// <summary>Entries times dimensions over all codebooks; about 32 MB of tables.</summary>
    const long MostTableValues = 1L << 23;

    const int MostEntries = 1 << 20;

    /// <summary>False, with a reason, when the setup header is missing, broken or asks for too large tables.</summary>
    public static bool TryCheck(byte[] ogg, out string error)
    {
        error = "The OGG sound's comments are broken";
        if (!CommentsFit(Packet(ogg, 1))) return false;
        var setup = Packet(ogg, 2);
        error = "The OGG sound's setup is broken";
        if (setup == null || setup.Length < 7 || setup[0] != 5) return false;
        var bits = new BitReader(setup, 7 * 8);
        int books = (int)bits.Read(8) + 1;
        long table = 0;
        for (int i = 0; i < books; i++)
        {
            if (bits.Read(24) != 0x564342) return false;
            long dims = bits.Read(16), entries = bits.Read(24);
            if (entries > MostEntries) { error = "The OGG sound's setup asks for too large tables"; return false; }
            if (bits.Read(1) == 1)
            {
                // Ordered lengths: runs of entries, each count as wide as what is left needs.
                bits.Read(5);
                for (long at = 0; at < entries && !bits.Past;)
                {
                    long n = bits.Read(ILog(entries - at));
                    at += n;
                    if (at > entries) return false;
                }
            }
            else
            {
                bool sparse = bits.Read(1) == 1;
                // Each entry takes at least one bit: a count the header cannot hold ends here.
                if (bits.Left < entries) return false;
                for (long e = 0; e < entries && !bits.Past; e++)
                    if (!sparse || bits.Read(1) == 1) bits.Read(5);
            }
            long lookup = bits.Read(4);
            if (lookup > 2) return false;
            if (lookup > 0)
            {
                if (dims == 0) return false;
                bits.Read(32);
                bits.Read(32);
                long width = bits.Read(4) + 1;
                bits.Read(1);
                long values = lookup == 1 ? Lookup1Values(entries, dims) : entries * dims;
                if (values * width > bits.Left) return false;
                bits.Skip(values * width);
                table += entries * dims;
                if (table > MostTableValues) { error = "The OGG sound's setup asks for too large tables"; return false; }
            }
            if (bits.Past) return false;
        }
        error = "";
        return true;
    }

    /// <summary>The comment header's texts each give their length, and the reader makes room for it before reading: they must fit.</summary>
    static bool CommentsFit(byte[]? c)
    {
        if (c == null || c.Length < 7 || c[0] != 3) return false;
        long p = 7;
        bool Text()
        {
            if (p + 4 > c.Length) return false;
            p += 4 + BitConverter.ToUInt32(c, (int)p);
            return p <= c.Length;
        }
        if (!Text() || p + 4 > c.Length) return false;   // the vendor
        long count = BitConverter.ToUInt32(c, (int)p);
        p += 4;
        for (long i = 0; i < count; i++)
            if (!Text()) return false;
        return true;
    }

    /// <summary>The largest r with r^dims not above entries.</summary>
    static long Lookup1Values(long entries, long dims)
    {
        long r = (long)Math.Floor(Math.Pow(entries, 1.0 / dims));
        while (r > 0 && Math.Pow(r, dims) > entries) r--;
        while (Math.Pow(r + 1, dims) <= entries) r++;
        return r;
    }

    static int ILog(long v)
    {
        int n = 0;
        while (v > 0) { n++; v >>= 1; }
        return n;
    }

    /// <summary>The packet of that number in the first stream, joined across pages; null when the pages end first.</summary>
    static byte[]? Packet(byte[] b, int number)
    {
        var current = new MemoryStream();
        int index = 0, pos = 0;
        while (pos + 27 <= b.Length)
        {
            int segments = b[pos + 26];
            int body = pos + 27 + segments;
            for (int i = 0; i < segments; i++)
            {
                int lace = b[pos + 27 + i];
                if (body + lace > b.Length) return null;
                if (index == number) current.Write(b, body, lace);
                body += lace;
                if (lace < 255)
                {
                    if (index == number) return current.ToArray();
                    index++;
                }
            }
            pos = body;
        }
        return null;
    }

    /// <summary>Bits from the lowest of each byte up, as Vorbis packs them; past the end they read as zero.</summary>
    sealed class BitReader(byte[] data, long start)
    {
        long at = start;

        public long Left => Math.Max(0, (long)data.Length * 8 - at);

        public bool Past => at > (long)data.Length * 8;

        public long Read(int count)
        {
            long v = 0;
            for (int i = 0; i < count; i++, at++)
            {
                long byteAt = at >> 3;
                if (byteAt < data.Length && (data[byteAt] >> (int)(at & 7) & 1) != 0) v |= 1L << i;
            }
            return v;
        }

        public void Skip(long count) => at += count;
    }
}
