using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The soul and its broken pieces. They are drawn in greys because the battle colours the soul
/// through its sprite renderer (red or blue mode); white parts stay the brightest under any tint.
/// </summary>
public static class SoulArt
{
    public const int Size = 16;

    static readonly string[] heart =
    [
        "................",
        "..####....####..",
        ".######..######.",
        "################",
        "################",
        "################",
        "################",
        ".##############.",
        "..############..",
        "...##########...",
        "....########....",
        ".....######.....",
        "......####......",
        ".......##.......",
        "................",
        "................",
    ];

    // Column of the crack in each row: pixels left of it belong to the left half.
    static readonly int[] crack = [8, 8, 7, 8, 9, 8, 7, 6, 7, 8, 9, 8, 7, 8, 8, 8];

    static bool InHeart(int x, int y) => y >= 0 && y < Size && x >= 0 && x < Size && heart[y][x] == '#';

    /// <summary>The heart with a rim light on the upper left, a shine on the left lobe and a shaded lower right.</summary>
    public static PixelCanvas Whole()
    {
        var c = new PixelCanvas(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (!InHeart(x, y)) continue;
                Color32 col = ArtPalette.TintMain;
                if (!InHeart(x + 1, y + 1) || !InHeart(x + 1, y)) col = ArtPalette.TintShade;
                else if (!InHeart(x, y - 1) || !InHeart(x - 1, y)) col = ArtPalette.TintLight;
                c[x, y] = col;
            }
        c[3, 3] = ArtPalette.TintLight;
        c[4, 3] = ArtPalette.TintLight;
        c[3, 4] = ArtPalette.TintLight;
        return c;
    }

    /// <summary>One side of the crack; the other side is transparent, so both halves share the soul's frame.</summary>
    public static PixelCanvas Half(bool left)
    {
        var whole = Whole();
        var c = new PixelCanvas(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool isLeft = x < crack[y];
                if (isLeft != left) continue;
                if (!whole.IsOpaque(x, y)) continue;
                var col = whole[x, y];
                // The broken edge catches a little shade.
                if ((left && x == crack[y] - 1) || (!left && x == crack[y])) col = ArtPalette.TintShade;
                c[x, y] = col;
            }
        return c;
    }

    /// <summary>Both halves pulled a pixel apart: the broken soul shown at death.</summary>
    public static PixelCanvas Broken()
    {
        var c = new PixelCanvas(Size + 2, Size);
        c.Draw(Half(true), 0, 0);
        c.Draw(Half(false), 2, 0);
        return c;
    }

    static readonly string[][] shards =
    [
        [".##.", "####", ".###", "..#."],
        ["##..", "###.", ".##.", "..#."],
        [".#.", "###", ".#."],
        ["#..", "##.", "###"],
    ];

    public static int ShardCount => shards.Length;

    public static PixelCanvas Shard(int i)
    {
        var map = shards[((i % shards.Length) + shards.Length) % shards.Length];
        var c = PixelCanvas.FromMap(map, new Dictionary<char, Color32> { ['#'] = ArtPalette.TintMain });
        c[0, 0] = c.IsOpaque(0, 0) ? ArtPalette.TintLight : c[0, 0];
        return c;
    }
}
