using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The HP and KR bars. The bar components scale their transform along local y, so the bars are
/// drawn upright with every row alike; a battle turns them a quarter to lie flat. Their left
/// column becomes the top edge then, so that is where the highlight is.
/// </summary>
public static class BarArt
{
    public const int Width = 20;
    public const int Length = 100;

    static PixelCanvas Bar(Color32 main, Color32 light, Color32 dark)
    {
        var c = new PixelCanvas(Width, Length);
        for (int x = 0; x < Width; x++)
        {
            var col = x < 3 ? light : x >= Width - 3 ? dark : main;
            for (int y = 0; y < Length; y++) c[x, y] = col;
        }
        return c;
    }

    public static PixelCanvas HpBack() => Bar(ArtPalette.HpRed, ArtPalette.HpRed, ArtPalette.HpRedDark);
    public static PixelCanvas HpFill() => Bar(ArtPalette.HpYellow, ArtPalette.HpYellowLight, ArtPalette.Lerp(ArtPalette.HpYellow, ArtPalette.Black, 0.25f));
    public static PixelCanvas KrFill() => Bar(ArtPalette.KrPink, ArtPalette.KrPinkLight, ArtPalette.Lerp(ArtPalette.KrPink, ArtPalette.Black, 0.3f));

    public static PixelCanvas Label(string text)
    {
        var c = new PixelCanvas(PixelFont.Measure(text) * 2 + 1, PixelFont.Height * 2 + 1);
        PixelFont.Draw(c, text, 1, 1, new Color32(60, 60, 60, 255), 2);
        PixelFont.Draw(c, text, 0, 0, ArtPalette.White, 2);
        return c;
    }
}
