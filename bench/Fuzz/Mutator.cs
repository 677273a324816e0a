/*
 * Turns a seed into a damaged variant by applying one to ten random edits, one after another, to a
 * copy. Each edit sees the result of the one before, so lengths and positions are worked out
 * afresh every round. The random choices come from the caller's generator, so the same generator
 * state and seeds give the same output.
 */
namespace Morvane.Fuzz;

/// <summary>Byte-level mutations of a seed: flipped bits, boundary values, cut, repeated and spliced runs.</summary>
public static class Mutator
{
    static readonly byte[] Bytes = [0, 1, 0x7F, 0x80, 0xFF, 0xFE, 0x10, 0x40];
    static readonly uint[] Words = [0, 1, 0x7F, 0x80, 0xFF, 0x100, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF, 0x40000000];
    static readonly byte[][] Tokens =
    [
        "{"u8.ToArray(), "}"u8.ToArray(), "["u8.ToArray(), "]"u8.ToArray(), "\""u8.ToArray(), ","u8.ToArray(), ":"u8.ToArray(),
        "null"u8.ToArray(), "true"u8.ToArray(), "1e309"u8.ToArray(), "-0"u8.ToArray(), "\\u"u8.ToArray(), "\\uD800"u8.ToArray(),
        "99999999999999999999"u8.ToArray(), "{\"x\":"u8.ToArray(), "Login Failed"u8.ToArray(), "Empty"u8.ToArray(),
    ];

    public static byte[] Mutate(byte[] seed, byte[][] others, Random rng)
    {
        // A copy, because the seed arrays are shared between threads and must stay intact.
        var b = new List<byte>(seed);
        // Half the time the limit is three edits, otherwise ten, which favours lightly damaged
        // inputs that get further into a parser.
        int ops = 1 + rng.Next(rng.Next(2) == 0 ? 3 : 10);
        for (int k = 0; k < ops; k++)
        {
            int at = b.Count == 0 ? 0 : rng.Next(b.Count);
            // A case whose guard fails falls to default and inserts a token, so an emptied input
            // can grow again.
            switch (rng.Next(10))
            {
                case 0 when b.Count > 0: b[at] ^= (byte)(1 << rng.Next(8)); break;
                case 1 when b.Count > 0: b[at] = Bytes[rng.Next(Bytes.Length)]; break;
                case 2 when b.Count > 0: b[at] = (byte)rng.Next(256); break;
                case 3 when b.Count >= 4:
                    {
                        uint w = Words[rng.Next(Words.Length)];
                        int p = rng.Next(b.Count - 3);
                        bool big = rng.Next(2) == 0;
                        // Writes the value in either byte order: 0x100 becomes 00 00 01 00
                        // big-endian or 00 01 00 00 little-endian.
                        for (int i = 0; i < 4; i++) b[p + i] = (byte)(w >> (8 * (big ? 3 - i : i)));
                        break;
                    }
                case 4 when b.Count > 0: b.RemoveRange(at, Math.Min(b.Count - at, 1 + rng.Next(Math.Min(64, b.Count)))); break;
                case 5: b.InsertRange(at, Enumerable.Range(0, 1 + rng.Next(16)).Select(_ => (byte)rng.Next(256))); break;
                case 6 when b.Count > 0:
                    {
                        int n = Math.Min(b.Count - at, 1 + rng.Next(256));
                        b.InsertRange(rng.Next(b.Count), b.GetRange(at, n));
                        break;
                    }
                // Cuts everything from the chosen position on; position 0 leaves nothing.
                case 7 when b.Count > 1: b.RemoveRange(at, b.Count - at); break;
                case 8 when others.Length > 0:
                    {
                        var o = others[rng.Next(others.Length)];
                        if (o.Length == 0) break;
                        // Takes 1 to 512 bytes, stopping at the end of the other seed.
                        int from = rng.Next(o.Length), n = Math.Min(o.Length - from, 1 + rng.Next(512));
                        b.InsertRange(at, o.AsSpan(from, n).ToArray());
                        break;
                    }
                default: b.InsertRange(at, Tokens[rng.Next(Tokens.Length)]); break;
            }
        }
        return b.ToArray();
    }
}
