/*
 * Paints the main menu's pictures in code: BlockText renders the logo, while the backdrop and
 * panels are drawn on a PixelCanvas. The backdrop is painted from back to front, so later steps
 * cover earlier ones and their order matters. RidgeY gives the ground height both to the ridge
 * fill and to the bones and arch standing on it, so they must pass it the same numbers.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The main menu's look: the title logo, a night backdrop over a field of bones, and framed panels.</summary>
public static class MenuArt
{
    public const int BackgroundWidth = 320;
    public const int BackgroundHeight = 180;

    public static PixelCanvas Logo() => BlockText.Render(["MORVANE"], new BlockText.Style
    {
        cell = 5,
        top = ArtPalette.LogoTop,
        bottom = ArtPalette.LogoBottom,
        light = ArtPalette.LogoLight,
        dark = ArtPalette.LogoShadow,
        outline = ArtPalette.Ink,
        outlineWidth = 3,
        shadow = new Color32(0, 0, 0, 190),
        shadowOffset = 4,
    });

    public static PixelCanvas Background()
    {
        int w = BackgroundWidth, h = BackgroundHeight;
        var c = new PixelCanvas(w, h);
        for (int y = 0; y < h; y++)
        {
            // The power above 1 holds the top colour longer: row 90 is about halfway down, yet its
            // mix is only about 0.38.
            var sky = ArtPalette.Lerp(ArtPalette.SkyTop, ArtPalette.SkyBottom, MathF.Pow(y / (float)(h - 1), 1.4f));
            for (int x = 0; x < w; x++) c[x, y] = sky;
        }

        // Stars, fixed by a seed so the sky is the same every run.
        var rng = new System.Random(1207);
        for (int i = 0; i < 110; i++)
        {
            int x = rng.Next(w), y = rng.Next(118);
            // Stars dim towards the horizon: the random part reaches 165 at y = 0, giving 255, but
            // only 1 at y = 117, giving 91, so the byte cannot overflow.
            byte a = (byte)(90 + rng.Next(166) * (118 - y) / 118);
            c.Blend(x, y, new Color32(230, 226, 255, a));
        }
        // These bright stars share the generator, so changing the loop above moves them too.
        for (int i = 0; i < 7; i++)
        {
            int x = 8 + rng.Next(w - 16), y = 6 + rng.Next(80);
            var s = new Color32(255, 250, 230, 255);
            c[x, y] = s;
            c.Blend(x - 1, y, ArtPalette.WithAlpha(s, 110)); c.Blend(x + 1, y, ArtPalette.WithAlpha(s, 110));
            c.Blend(x, y - 1, ArtPalette.WithAlpha(s, 110)); c.Blend(x, y + 1, ArtPalette.WithAlpha(s, 110));
        }

        // A crescent moon with a faint halo.
        for (int y = 4; y < 72; y++)
            for (int x = 218; x < 286; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - 252) * (x + 0.5f - 252) + (y + 0.5f - 38) * (y + 0.5f - 38));
                if (d < 34) c.Blend(x, y, new Color32(180, 160, 255, (byte)(46 * (1 - d / 34) * (1 - d / 34))));
            }
        for (int y = 20; y <= 56; y++)
            for (int x = 234; x <= 270; x++)
            {
                float dx = x + 0.5f - 252, dy = y + 0.5f - 38;
                float ex = x + 0.5f - 244, ey = y + 0.5f - 33;
                // Keeps a disc of radius 16 minus one of radius 14 shifted 8 left and 5 up, which
                // leaves the crescent at the lower right.
                if (dx * dx + dy * dy <= 16 * 16 && ex * ex + ey * ey > 14 * 14)
                    c[x, y] = dx * dx + dy * dy > 14.5f * 14.5f ? new Color32(196, 186, 236, 255) : ArtPalette.Moon;
            }

        // Far hills, a band of mist, then the near ridge.
        Ridge(c, 116, 9, 0.021f, 0.057f, ArtPalette.HillFar, 1.3f);
        for (int y = 122; y < 140; y++)
        {
            // Alpha peaks at 38 on row 131 and drops 4 a row, to 2 at row 122; row 121 would give
            // -2, which wraps to 254 as a byte.
            byte a = (byte)(38 - Math.Abs(y - 131) * 4);
            for (int x = 0; x < w; x++) c.Blend(x, y, new Color32(150, 120, 200, a));
        }
        Ridge(c, 146, 6, 0.034f, 0.09f, ArtPalette.HillNear, 0.4f);

        // Bones and a broken arch on the ridge, as silhouettes.
        var sil = ArtPalette.HillNear;
        int[][] bones = [[22, 12], [41, 20], [58, 9], [196, 16], [214, 25], [231, 11], [288, 18], [305, 10]];
        foreach (var b in bones)
        {
            // For the first bone the ground is row 140, so top is 128 and the shaft fills rows 131
            // to 142, sunk into the hill to leave no gap.
            int bx = b[0], top = RidgeY(bx, 146, 6, 0.034f, 0.09f, 0.4f) - b[1];
            c.FillRect(bx, top + 3, 3, b[1], sil);
            c.FillCircle(bx + 0.0f, top + 2, 2, sil);
            c.FillCircle(bx + 3.0f, top + 2, 2, sil);
        }
        // A ruined arch whose round top has lost its right shoulder.
        int archBase = RidgeY(126, 146, 6, 0.034f, 0.09f, 0.4f) + 2;
        float acx = 126, acy = archBase - 30;
        for (int y = (int)acy - 18; y <= (int)acy; y++)
            for (int x = (int)acx - 18; x <= (int)acx + 18; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - acx) * (x + 0.5f - acx) + (y + 0.5f - acy) * (y + 0.5f - acy));
                // Cuts the ring's right shoulder down to the row where the right pillar starts.
                bool broken = x > acx + 7 && y < acy - 4;
                if (d >= 11 && d <= 17.5f && !broken) c[x, y] = sil;
            }
        c.FillRect((int)acx - 18, (int)acy, 7, 31, sil);
        c.FillRect((int)acx + 11, (int)acy - 4, 7, 35, sil);
        c.FillRect((int)acx - 20, archBase - 3, 11, 3, sil);
        c.FillRect((int)acx + 9, archBase - 3, 11, 3, sil);
        c.FillRect((int)acx + 20, archBase - 5, 5, 4, sil);
        return c;
    }

    /// <summary>
    /// The wave is subtracted because y grows downwards. The second sine has half weight, so the
    /// result stays within 1.5 * amp of baseY: 137 to 155 for the near ridge.
    /// </summary>
    static int RidgeY(int x, int baseY, float amp, float f1, float f2, float phase) =>
        (int)MathF.Round(baseY - amp * (MathF.Sin(x * f1 + phase) + 0.5f * MathF.Sin(x * f2 + phase * 2.7f)));

    static void Ridge(PixelCanvas c, int baseY, float amp, float f1, float f2, Color32 col, float phase)
    {
        for (int x = 0; x < c.width; x++)
        {
            int top = RidgeY(x, baseY, amp, f1, f2, phase);
            for (int y = Math.Max(0, top); y < c.height; y++) c[x, y] = col;
        }
    }

    /// <summary>A framed panel of the given size in sprite pixels; the lit one has a yellow frame.</summary>
    public static PixelCanvas Panel(int w, int h, bool lit)
    {
        // Below 6 the inner frame's w - 6 or h - 6 would turn negative.
        w = Math.Max(6, w); h = Math.Max(6, h);
        var c = new PixelCanvas(w, h);
        c.FillRect(1, 1, w - 2, h - 2, ArtPalette.PanelFill);
        var edge = lit ? ArtPalette.PanelEdgeLit : ArtPalette.PanelEdge;
        c.Rect(0, 0, w, h, edge, 2);
        c.Rect(3, 3, w - 6, h - 6, ArtPalette.WithAlpha(edge, 60));
        c[0, 0] = c[w - 1, 0] = c[0, h - 1] = c[w - 1, h - 1] = ArtPalette.Clear;
        return c;
    }
}
