using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The four battle menu buttons. Plain: orange frame, icon and label. Highlighted: yellow, with the
/// icon left out, because the button's "heart" child (the small soul) is drawn in its place.
/// </summary>
public static class ButtonArt
{
    public const int Width = 110;
    public const int Height = 42;
    public const int IconSize = 16;
    public const int IconX = 8;
    public const int IconY = 13;
    const int Border = 3;
    const int LabelScale = 2;

    public static readonly string[] Labels = ["FIGHT", "ACT", "ITEM", "MERCY"];

    /// <summary>Where the icon's centre lies from the button's centre, in pixels (y up).</summary>
    public static Vector2 IconCentreOffsetPixels =>
        new(IconX + IconSize / 2f - Width / 2f, Height / 2f - (IconY + IconSize / 2f));

    /// <param name="button">0 FIGHT, 1 ACT, 2 ITEM, 3 MERCY.</param>
    public static PixelCanvas Button(int button, bool highlighted)
    {
        var main = highlighted ? ArtPalette.ButtonYellow : ArtPalette.ButtonOrange;
        var dark = highlighted ? ArtPalette.ButtonYellowDark : ArtPalette.ButtonOrangeDark;
        var c = new PixelCanvas(Width, Height);
        c.FillRect(1, 1, Width - 2, Height - 2, ArtPalette.Black);
        c.Rect(0, 0, Width, Height, main, Border);
        c.Rect(Border, Border, Width - 2 * Border, Height - 2 * Border, dark);
        // Rounded outer corners.
        c[0, 0] = c[Width - 1, 0] = c[0, Height - 1] = c[Width - 1, Height - 1] = ArtPalette.Clear;

        if (!highlighted) c.Draw(Icon(button, main), IconX, IconY);

        string label = Labels[button];
        int labelW = PixelFont.Measure(label) * LabelScale;
        int areaLeft = IconX + IconSize + 2, areaRight = Width - Border - 3;
        int lx = areaLeft + (areaRight - areaLeft - labelW) / 2;
        int ly = (Height - PixelFont.Height * LabelScale) / 2;
        PixelFont.Draw(c, label, lx + 1, ly + 1, dark, LabelScale);
        PixelFont.Draw(c, label, lx, ly, main, LabelScale);
        return c;
    }

    /// <summary>
    /// A button in greys for a custom colour to tint: each pixel keeps its brightest channel, so
    /// the frame and label come out white and their shading grey.
    /// </summary>
    public static Sprite White(int button, bool highlighted, bool chinese)
    {
        int b = Math.Clamp(button, 0, 3);
        return GameArt.Get("ButtonWhite" + (chinese ? "Zh" : "") + Labels[b] + (highlighted ? "H" : ""), () =>
        {
            var c = chinese ? ChineseButtonArt.Button(b, highlighted) : Button(b, highlighted);
            c.Map((_, _, p) => { byte v = Math.Max(p.r, Math.Max(p.g, p.b)); return new Color32(v, v, v, p.a); });
            return c;
        });
    }

    public static PixelCanvas Icon(int button, Color32 col)
    {
        var c = new PixelCanvas(IconSize, IconSize);
        var ink = ArtPalette.Black;
        switch (button)
        {
            case 0: // a sword, point up and to the right
                c.Line(5, 10, 14, 1, col, 2);
                c.Line(6, 10, 14, 2, col);
                c[15, 0] = col;
                c.Line(2, 7, 8, 13, col, 2);
                c.Line(4, 11, 2, 13, col, 2);
                c.FillRect(0, 14, 2, 2, col);
                break;
            case 1: // a speech bubble
                c.FillEllipse(8, 7, 7.5f, 5.5f, col);
                c.FillPolygon(col, 3, 10, 8, 11, 1.5f, 15.5f);
                c.FillRect(4, 6, 2, 2, ink);
                c.FillRect(7, 6, 2, 2, ink);
                c.FillRect(10, 6, 2, 2, ink);
                break;
            case 2: // a tied pouch
                c.FillEllipse(8, 10.5f, 6.5f, 5f, col);
                c.FillRect(6, 3, 4, 4, col);
                c.FillRect(4, 1, 8, 2, col);
                c.Line(5, 5, 10, 5, ink);
                c.Line(5, 9, 7, 13, ink);
                c[7, 1] = c[8, 1] = ink;
                break;
            default: // a flag on a pole
                c.FillRect(2, 1, 2, 15, col);
                c.FillPolygon(col, 4, 2, 15, 3, 12, 6.5f, 15, 10, 4, 10);
                c.Line(6, 4, 10, 5, ink);
                c.FillRect(1, 14, 4, 2, col);
                break;
        }
        return c;
    }
}
