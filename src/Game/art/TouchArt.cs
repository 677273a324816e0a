using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The on-screen controls: square keys framed in white like the box, with an arrow or a letter,
/// and the joystick's ring and knob. Drawn at half size and shown doubled, as the menu's frames.
/// The inside is a see-through black, so a control over the boss still lets it show.
/// </summary>
public static class TouchArt
{
    public const int KeySize = 32;
    public const int StickSize = 80;
    public const int KnobSize = 32;
    /// <summary>The menu key's glyph: three bars.</summary>
    public const char MenuGlyph = '≡';

    static readonly Color32 Fill = new(0, 0, 0, 150);

    /// <param name="glyph">'U', 'D', 'L', 'R' for the arrows, or a letter of the pixel font.</param>
    public static PixelCanvas Key(char glyph)
    {
        int s = KeySize;
        var c = new PixelCanvas(s, s);
        c.FillRect(2, 2, s - 4, s - 4, Fill);
        c.Rect(0, 0, s, s, ArtPalette.White, 2);
        var ink = ArtPalette.White;
        switch (glyph)
        {
            // An arrow pointing up, turned for the other three.
            case 'U': c.FillPolygon(ink, 16, 7, 25, 17, 19, 17, 19, 25, 13, 25, 13, 17, 7, 17); break;
            case 'D': c.FillPolygon(ink, 16, 25, 25, 15, 19, 15, 19, 7, 13, 7, 13, 15, 7, 15); break;
            case 'L': c.FillPolygon(ink, 7, 16, 17, 7, 17, 13, 25, 13, 25, 19, 17, 19, 17, 25); break;
            case 'R': c.FillPolygon(ink, 25, 16, 15, 7, 15, 13, 7, 13, 7, 19, 15, 19, 15, 25); break;
            case MenuGlyph: for (int bar = 0; bar < 3; bar++) c.FillRect(8, 9 + bar * 6, 16, 3, ArtPalette.ButtonYellow); break;
            default:
                int w = PixelFont.Measure(glyph.ToString()) * 2;
                PixelFont.Draw(c, glyph.ToString(), (s - w) / 2, (s - PixelFont.Height * 2) / 2, ArtPalette.ButtonYellow, 2);
                break;
        }
        return c;
    }

    public static PixelCanvas StickRing()
    {
        int s = StickSize;
        var c = new PixelCanvas(s, s);
        float r = s / 2f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                if (d <= r) c[x, y] = d > r - 2 ? ArtPalette.White : Fill;
            }
        // A notch at each of the four directions.
        c.FillRect(s / 2 - 1, 5, 2, 4, ArtPalette.White);
        c.FillRect(s / 2 - 1, s - 9, 2, 4, ArtPalette.White);
        c.FillRect(5, s / 2 - 1, 4, 2, ArtPalette.White);
        c.FillRect(s - 9, s / 2 - 1, 4, 2, ArtPalette.White);
        return c;
    }

    public static PixelCanvas StickKnob()
    {
        int s = KnobSize;
        var c = new PixelCanvas(s, s);
        float r = s / 2f;
        c.FillCircle(r, r, r, ArtPalette.White);
        c.FillCircle(r, r, r - 3, ArtPalette.TintShade);
        c.FillCircle(r - 3, r - 3, r - 9, ArtPalette.TintMain);
        return c;
    }
}
