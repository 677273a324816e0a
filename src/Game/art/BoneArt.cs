using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Bones stand upright: a knobbed cap at each end and a straight shaft between. A bone of any length
/// is built whole; for bones that stretch at run time the cap and a one-unit shaft come separately,
/// so a scaled shaft never smears the rounded ends.
/// </summary>
public static class BoneArt
{
    public const int Width = 12;
    public const int CapHeight = 7;
    public const int MinLength = 2 * CapHeight;
    public const int ShaftLeft = 3;
    public const int ShaftWidth = 6;

    static readonly string[] cap =
    [
        "..##....##..",
        ".####..####.",
        "############",
        "############",
        ".##########.",
        "..########..",
        "...######...",
    ];

    public static Color TintOf(BoneColor color) => color switch
    {
        BoneColor.Blue => ArtPalette.BlueAttack,
        BoneColor.Orange => ArtPalette.OrangeAttack,
        _ => Color.white,
    };

    /// <summary>A whole upright bone, lengthPx tall (at least two caps).</summary>
    public static PixelCanvas Whole(int lengthPx, BoneColor color = BoneColor.White)
    {
        int len = Math.Max(MinLength, lengthPx);
        var shape = new bool[Width, len];
        for (int y = 0; y < len; y++)
            for (int x = 0; x < Width; x++)
            {
                bool inCapTop = y < CapHeight && cap[y][x] == '#';
                bool inCapBottom = y >= len - CapHeight && cap[len - 1 - y][x] == '#';
                bool inShaft = x >= ShaftLeft && x < ShaftLeft + ShaftWidth;
                shape[x, y] = inCapTop || inCapBottom || inShaft;
            }
        return Shade(shape, Width, len).Tinted(TintOf(color));
    }

    /// <summary>The top end alone (turn it over for the bottom end).</summary>
    public static PixelCanvas Cap(BoneColor color = BoneColor.White)
    {
        var shape = new bool[Width, CapHeight];
        for (int y = 0; y < CapHeight; y++)
            for (int x = 0; x < Width; x++)
                shape[x, y] = cap[y][x] == '#';
        var c = Shade(shape, Width, CapHeight);
        // The cap runs on into the shaft, so its lowest row is not an edge.
        for (int x = ShaftLeft; x < ShaftLeft + ShaftWidth; x++)
            c[x, CapHeight - 1] = x == ShaftLeft + ShaftWidth - 1 ? ArtPalette.BoneShade : ArtPalette.Bone;
        return c.Tinted(TintOf(color));
    }

    /// <summary>A shaft one world unit tall whose rows are all alike, so any vertical scale is clean.</summary>
    public static PixelCanvas Shaft(BoneColor color = BoneColor.White)
    {
        var c = new PixelCanvas(Width, (int)GameArt.PixelsPerUnit);
        for (int y = 0; y < c.height; y++)
            for (int x = ShaftLeft; x < ShaftLeft + ShaftWidth; x++)
                c[x, y] = x == ShaftLeft + ShaftWidth - 1 ? ArtPalette.BoneShade : ArtPalette.Bone;
        return c.Tinted(TintOf(color));
    }

    static PixelCanvas Shade(bool[,] shape, int w, int h)
    {
        bool In(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && shape[x, y];
        var c = new PixelCanvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!shape[x, y]) continue;
                Color32 col = ArtPalette.Bone;
                if (!In(x + 1, y)) col = ArtPalette.BoneShade;
                if (!In(x, y + 1) && !In(x + 1, y)) col = ArtPalette.BoneDeep;
                else if (!In(x, y + 1) && y >= h - CapHeight) col = ArtPalette.BoneShade;
                c[x, y] = col;
            }
        return c;
    }
}
