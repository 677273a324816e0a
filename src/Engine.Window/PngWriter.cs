/*
 * Encodes an RGBA picture as a PNG with one IHDR, one IDAT and one IEND chunk. Write builds the
 * whole file under a temporary name, using WriteChunk to frame each part and Crc to checksum it,
 * then moves it to the target path.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Morvane.Engine.Window;

/// <summary>Writes 8-bit RGBA pixels (rows top to bottom) as a PNG file.</summary>
public static class PngWriter
{
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        // A longer buffer is accepted and its extra bytes are ignored.
        if (rgba.Length < width * height * 4) throw new ArgumentException("not enough pixels for the size", nameof(rgba));
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Written beside the target and moved over it, so a failed write leaves no half file.
        string temp = path + ".tmp";
        using (var file = File.Create(temp))
        {
            file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
            header[8] = 8;  // bit depth
            header[9] = 6;  // RGBA
            WriteChunk(file, "IHDR", header);

            // Compressed into memory first, because a chunk's length is written before its data.
            using var raw = new MemoryStream();
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                {
                    // PNG puts a filter type byte in front of each row, so a row takes width * 4 +
                    // 1 bytes before compression.
                    z.WriteByte(0); // no filter
                    z.Write(rgba, y * stride, stride);
                }
            }
            // Read only after the inner using has closed the compressor, which writes its
            // remaining data on disposal.
            WriteChunk(file, "IDAT", raw.ToArray());
            WriteChunk(file, "IEND", Array.Empty<byte>());
        }
        // Placed after the using block so that the temporary file is closed before it moves.
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data: IHDR has length
    /// 13 and takes 25 bytes in the file.
    /// </summary>
    static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The running value passes from type to data, as if they were one array; the inversion at
        // both ends belongs to CRC-32.
        uint crc = Crc(typeBytes, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    static readonly uint[] Table = MakeTable();

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit, lowest bit first, so the table handles a whole byte in one lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc(byte[] data, uint crc)
    {
        foreach (var b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
