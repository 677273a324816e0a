namespace Morvane.Engine;

/// <summary>
/// Checks an OGG file's pages before the Vorbis reader sees them. The reader plays a cut-off file
/// to where it ends, and it skips a page whose checksum fails to hunt for the next one, which at the
/// end of the bytes it does for ever; so every page must chain to the next, carry its right
/// checksum, and the last must close the stream.
/// </summary>
internal static class OggPages
{
    static readonly uint[] CrcTable = MakeTable();

    /// <summary>
    /// True for whole, intact pages; also counts the packets, which bound the sound's length, and
    /// gives the sound's length per channel as its last page says (-1 when it says none).
    /// </summary>
    public static bool TryWalk(byte[] b, out long packets, out long length, out string error)
    {
        int pos = 0;
        packets = 0;
        length = -1;
        bool lastWasEnd = false;
        while (pos < b.Length)
        {
            if (lastWasEnd) { error = "The OGG sound goes on after its end"; return false; }
            if (pos + 27 > b.Length || b[pos] != 'O' || b[pos + 1] != 'g' || b[pos + 2] != 'g' || b[pos + 3] != 'S')
            {
                error = pos == 0 ? "Not an OGG sound" : "The OGG sound is cut short or broken";
                return false;
            }
            int segments = b[pos + 26];
            if (pos + 27 + segments > b.Length) { error = "The OGG sound is cut short"; return false; }
            int body = 0;
            for (int i = 0; i < segments; i++)
            {
                body += b[pos + 27 + i];
                if (b[pos + 27 + i] < 255) packets++;
            }
            int pageLength = 27 + segments + body;
            if (pos + pageLength > b.Length) { error = "The OGG sound is cut short"; return false; }
            if (Crc(b, pos, pageLength) != BitConverter.ToUInt32(b, pos + 22)) { error = "The OGG sound is damaged (a page fails its checksum)"; return false; }
            lastWasEnd = (b[pos + 5] & 0x04) != 0;
            if (lastWasEnd) length = BitConverter.ToInt64(b, pos + 6);
            pos += pageLength;
        }
        if (!lastWasEnd) { error = "The OGG sound is cut short"; return false; }
        error = "";
        return true;
    }

    /// <summary>
    /// The bytes for the Vorbis reader. At the last page it cuts the last packet to the length the
    /// page claims, minus where it thinks it is, in 32-bit sums: a claim below what it has given, or
    /// more than 2^31 samples past it, leaves it a negative count to play and it loops for ever. Its
    /// idea of where it is comes from the first page with a position. So in this copy no page but
    /// the last says where it ends (-1; 0 stays 0), and the last claims a length beyond any sound
    /// the caller takes (who cuts to the true length itself); false when the file's own positions
    /// go backwards or span more than a sound can.
    /// </summary>
    public static bool TryForDecoder(byte[] b, out byte[] forDecoder)
    {
        forDecoder = b;
        long highest = 0, first = -1;
        int pos = 0, last = 0;
        var starts = new List<int>();
        while (pos < b.Length)
        {
            long granule = BitConverter.ToInt64(b, pos + 6);
            if (granule != -1)
            {
                // Positions only go forward, and a whole sound spans far fewer samples than the
                // reader's sums can carry before they overflow.
                if (granule < highest || granule < 0) return false;
                highest = granule;
                if (first < 0 && granule > 0) first = granule;
            }
            starts.Add(pos);
            last = pos;
            int segments = b[pos + 26], pageLength = 27 + segments;
            for (int i = 0; i < segments; i++) pageLength += b[pos + 27 + i];
            pos += pageLength;
        }
        const long Span = 1L << 29;
        if (first > 0 && highest - first > Span) return false;
        forDecoder = (byte[])b.Clone();
        for (int i = 0; i < starts.Count; i++)
        {
            int at = starts[i];
            long granule = BitConverter.ToInt64(b, at + 6);
            long claim = i == starts.Count - 1 ? AudioDecoder.MaxSamples + (1L << 20) : granule == 0 ? 0 : -1;
            if (claim == granule) continue;
            BitConverter.TryWriteBytes(forDecoder.AsSpan(at + 6, 8), claim);
            int end = i + 1 < starts.Count ? starts[i + 1] : pos;
            BitConverter.TryWriteBytes(forDecoder.AsSpan(at + 22, 4), Crc(forDecoder, at, end - at));
        }
        return true;
    }

    /// <summary>
    /// The bytes with the checksum of every page that can be walked set right (for the fuzz
    /// harness, so that changed bytes reach the Vorbis reader instead of failing their checksum).
    /// </summary>
    internal static byte[] RepairChecksums(byte[] input)
    {
        var b = (byte[])input.Clone();
        int pos = 0;
        while (pos + 27 <= b.Length && b[pos] == 'O' && b[pos + 1] == 'g' && b[pos + 2] == 'g' && b[pos + 3] == 'S')
        {
            int segments = b[pos + 26];
            if (pos + 27 + segments > b.Length) break;
            int length = 27 + segments;
            for (int i = 0; i < segments; i++) length += b[pos + 27 + i];
            if (pos + length > b.Length) break;
            BitConverter.TryWriteBytes(b.AsSpan(pos + 22, 4), Crc(b, pos, length));
            pos += length;
        }
        return b;
    }

    /// <summary>The page's checksum, its own four checksum bytes taken as zero.</summary>
    static uint Crc(byte[] b, int start, int length)
    {
        uint crc = 0;
        for (int i = start; i < start + length; i++)
        {
            byte x = i >= start + 22 && i < start + 26 ? (byte)0 : b[i];
            crc = (crc << 8) ^ CrcTable[((crc >> 24) & 0xFF) ^ x];
        }
        return crc;
    }

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++) r = (r & 0x80000000u) != 0 ? (r << 1) ^ 0x04C11DB7u : r << 1;
            t[i] = r;
        }
        return t;
    }
}
