using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The blaster: a horned beast skull seen from above, snout pointing down, which is where its beam
/// goes. Five frames: idle, two charging (eyes kindle, the second flashes), two firing (jaws open).
/// </summary>
public static class BlasterArt
{
    public const int Width = 44;
    public const int Height = 52;
    public const int BeamWidth = 16;

    public enum Frame { Idle, Charge1, Charge2, Fire1, Fire2 }

    public static PixelCanvas Skull(Frame frame)
    {
        bool open = frame is Frame.Fire1 or Frame.Fire2;
        var c = new PixelCanvas(Width, Height);
        var bone = ArtPalette.Bone;

        // Curved horns from the temples, the crown, cheekbones and a tapering snout.
        c.FillPolygon(bone, 11, 8, 6, 5, 1.5f, 0, 2, 4.5f, 4.5f, 9, 9, 12.5f);
        c.FillPolygon(bone, 33, 8, 38, 5, 42.5f, 0, 42, 4.5f, 39.5f, 9, 35, 12.5f);
        c.FillEllipse(22, 14.5f, 14, 12, bone);
        c.FillEllipse(10, 22, 5, 5, bone);
        c.FillEllipse(34, 22, 5, 5, bone);
        if (!open)
        {
            c.FillPolygon(bone, 11, 22, 33, 22, 30.5f, 44, 26.5f, 48, 17.5f, 48, 13.5f, 44);
        }
        else
        {
            c.FillPolygon(bone, 11, 22, 33, 22, 31, 37, 13, 37);
            c.FillPolygon(bone, 13, 34, 19, 37, 16.5f, 51, 9.5f, 45);
            c.FillPolygon(bone, 31, 34, 25, 37, 27.5f, 51, 34.5f, 45);
        }

        // Light from the upper left: shade the lower and right edges, ring in a deeper grey.
        var shaded = c.Copy();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!c.IsOpaque(x, y)) continue;
                if (!c.IsOpaque(x + 1, y) || !c.IsOpaque(x, y + 1)) shaded[x, y] = ArtPalette.SkullDeep;
                else if (!c.IsOpaque(x + 2, y) || !c.IsOpaque(x, y + 2)) shaded[x, y] = ArtPalette.SkullShade;
                else if (x > 30 && (!c.IsOpaque(x + 3, y) || !c.IsOpaque(x + 4, y))) shaded[x, y] = ArtPalette.SkullShade;
            }
        c = shaded;
        c.Outline(ArtPalette.WithAlpha(ArtPalette.SkullDeep, 200));

        var hole = ArtPalette.SkullHole;
        // Slanted sockets under a heavy brow.
        c.FillPolygon(ArtPalette.SkullShade, 8, 15.5f, 20, 18, 20, 19.5f, 8, 17.5f);
        c.FillPolygon(ArtPalette.SkullShade, 36, 15.5f, 24, 18, 24, 19.5f, 36, 17.5f);
        c.FillPolygon(hole, 8.5f, 18, 19.5f, 20, 18.5f, 25, 11.5f, 25.5f, 8, 22);
        c.FillPolygon(hole, 35.5f, 18, 24.5f, 20, 25.5f, 25, 32.5f, 25.5f, 36, 22);
        // An old crack across the crown.
        c.Line(27, 3, 29, 6, ArtPalette.SkullDeep);
        c.Line(29, 6, 27, 9, ArtPalette.SkullDeep);
        c.Line(27, 9, 28, 11, ArtPalette.SkullDeep);
        // A ridge down the snout and the nostrils.
        c.Line(22, 27, 22, 30, ArtPalette.SkullShade);
        c.FillRect(19, 32, 2, 3, hole);
        c.FillRect(24, 32, 2, 3, hole);

        if (!open)
        {
            c.Line(15, 41, 29, 41, hole);
            for (int x = 16; x <= 28; x += 3) c.FillRect(x, 40, 1, 3, hole);
            c.FillPolygon(hole, 14, 41, 16, 41, 15, 45);
            c.FillPolygon(hole, 28, 41, 30, 41, 29, 45);
        }
        else
        {
            c.FillPolygon(hole, 15.5f, 36, 28.5f, 36, 26, 49, 18, 49);
            for (int x = 16; x <= 26; x += 3) c.FillPolygon(bone, x, 36, x + 2.5f, 36, x + 1.25f, 39.5f);
            c.FillPolygon(bone, 17, 40, 19, 42, 17, 44);
            c.FillPolygon(bone, 27, 40, 25, 42, 27, 44);
            // The charge about to leave the mouth.
            float r = frame == Frame.Fire2 ? 4.5f : 3f;
            c.FillCircle(22, 45, r + 1.5f, ArtPalette.BeamEdge);
            c.FillCircle(22, 45, r, ArtPalette.White);
        }

        switch (frame)
        {
            case Frame.Idle:
                c.FillRect(14, 22, 2, 1, ArtPalette.White);
                c.FillRect(28, 22, 2, 1, ArtPalette.White);
                break;
            case Frame.Charge1:
                Eyes(c, 1.5f, ArtPalette.EyeGlowSoft, 1);
                break;
            case Frame.Charge2:
                Eyes(c, 2.5f, ArtPalette.EyeGlow, 2);
                break;
            default:
                Eyes(c, 3f, ArtPalette.BeamEdge, 2);
                break;
        }
        return c;
    }

    static void Eyes(PixelCanvas c, float glow, Color32 glowColour, int core)
    {
        foreach (int ex in new[] { 14, 30 })
        {
            c.FillEllipse(ex + 0.5f, 22, glow + 1, glow, glowColour);
            c.FillRect(ex + 1 - core / 2 - (core == 1 ? 1 : 0), 22 - core / 2, core, core, ArtPalette.White);
        }
    }

    /// <summary>
    /// The beam: a white core with soft blue edges, every row alike so it stretches to any length.
    /// One unit long; its pivot is the top, where the skull's mouth is.
    /// </summary>
    public static PixelCanvas Beam()
    {
        var c = new PixelCanvas(BeamWidth, (int)GameArt.PixelsPerUnit);
        for (int x = 0; x < BeamWidth; x++)
        {
            int d = Math.Min(x, BeamWidth - 1 - x);
            Color32 col = d switch
            {
                0 => ArtPalette.WithAlpha(ArtPalette.BeamEdge, 90),
                1 => ArtPalette.WithAlpha(ArtPalette.BeamEdge, 170),
                2 => ArtPalette.BeamEdge,
                3 => ArtPalette.Lerp(ArtPalette.BeamEdge, ArtPalette.White, 0.6f),
                _ => ArtPalette.White,
            };
            for (int y = 0; y < c.height; y++) c[x, y] = col;
        }
        return c;
    }
}
