/*
 * Builds a complete PNG in memory from a yes-or-no function of the pixel position. Encode lays out
 * the raw rows, compresses them, and writes the signature and the three chunks in order; Chunk
 * frames each one using BigEndian and Crc.
 */
using System.IO.Compression;
using System.Text;

namespace Morvane.TestSupport;

/// <summary>Writes small RGBA PNG files for tests that serve or decode pictures.</summary>
public static class TestPng
{
    /// <summary>A picture whose pixel (x, y), with y from the top, is opaque where <paramref name="opaque"/> says so and clear elsewhere.</summary>
    public static byte[] Encode(int width, int height, Func<int, int, bool> opaque)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row starts with its filter type, 0 for none. A picture 2 wide and 3 high thus
            // takes 3 × (1 + 2 × 4) = 27 raw bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                // Only alpha varies; clear pixels are white too.
                byte a = opaque(x, y) ? (byte)255 : (byte)0;
                raw.Write(new byte[] { 255, 255, 255, a });
            }
        }
        var z = new MemoryStream();
        // The stream must be disposed before z is read, as that writes the last block and the
        // checksum.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(zs);
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        // Eight bits per channel and colour type 6, RGBA. The last three bytes stay 0: standard
        // compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data only, while the checksum covers type and data: IEND has length 0
    /// but a checksum over four bytes.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, data.Length);
        s.Write(len);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc(body));
        s.Write(crc);
    }

    /// <summary>
    /// Highest byte first, as PNG requires: 258 becomes 0, 0, 1, 2.
    /// </summary>
    static void BigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, computed bit by bit from the low end, starting from all ones and
    /// inverted at the end.
    /// </summary>
    static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
