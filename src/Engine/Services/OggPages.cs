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

    /// <summary>True for whole, intact pages; also counts the packets, which bound the sound's length.</summary>
    public static bool TryWalk(byte[] b, out long packets, out string error)
    {
        int pos = 0;
        packets = 0;
        bool lastWasEnd = false;
        while (pos < b.Length)
        {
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
            int length = 27 + segments + body;
            if (pos + length > b.Length) { error = "The OGG sound is cut short"; return false; }
            if (Crc(b, pos, length) != BitConverter.ToUInt32(b, pos + 22)) { error = "The OGG sound is damaged (a page fails its checksum)"; return false; }
            lastWasEnd = (b[pos + 5] & 0x04) != 0;
            pos += length;
        }
        if (!lastWasEnd) { error = "The OGG sound is cut short"; return false; }
        error = "";
        return true;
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
