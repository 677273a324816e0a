using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Wick, the default custom boss: a short round lamplighter in a tall brimmed hat and a long
/// coat, holding up a lantern on a pole. Lit by the lantern from the upper right.
/// </summary>
public static class WickArt
{
    public const int Width = 48;
    public const int Height = 64;

    static readonly Color32 Coat = new(46, 70, 96, 255);
    static readonly Color32 CoatLight = new(76, 108, 140, 255);
    static readonly Color32 Hat = new(30, 30, 40, 255);
    static readonly Color32 Band = new(170, 60, 40, 255);
    static readonly Color32 Skin = new(236, 210, 180, 255);
    static readonly Color32 Pole = new(120, 84, 50, 255);
    static readonly Color32 Glass = new(255, 214, 90, 255);
    static readonly Color32 Flame = new(255, 250, 200, 255);

    public static PixelCanvas Draw()
    {
        var c = new PixelCanvas(Width, Height);
        // Coat, widening to the hem; the lit side on the right.
        c.FillPolygon(Coat, 10, 63, 34, 63, 30, 30, 14, 30);
        c.FillPolygon(CoatLight, 24, 63, 34, 63, 30, 30, 24, 30);
        c.FillRect(21, 32, 2, 30, ArtPalette.Ink);
        // Head and the long nose.
        c.FillCircle(22, 24, 7, Skin);
        c.FillRect(28, 24, 3, 2, Skin);
        c.FillRect(18, 22, 2, 2, ArtPalette.Ink);
        c.FillRect(24, 22, 2, 2, ArtPalette.Ink);
        c.Line(19, 28, 25, 28, ArtPalette.Ink);
        // Hat: a brim and a tall crown with a band.
        c.FillRect(11, 16, 22, 3, Hat);
        c.FillRect(15, 2, 14, 14, Hat);
        c.FillRect(15, 12, 14, 2, Band);
        // The pole and the lantern at its top.
        c.FillRect(38, 10, 2, 50, Pole);
        c.FillRect(31, 40, 8, 3, Skin);
        c.FillRect(35, 2, 8, 10, Glass);
        c.Rect(35, 2, 8, 10, ArtPalette.Ink);
        c.FillRect(38, 5, 2, 4, Flame);
        c.Outline(ArtPalette.Ink);
        return c;
    }
}
