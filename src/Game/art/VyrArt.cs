/*
 * Paints one frame of the boss from code, with a VyrPose choosing the arms, jaw, eyes and
 * finishing effects. Draw is the way in: it stacks the parts from back to front on one canvas,
 * outlines the result, then applies breath and lean. Most parts are first painted and shaded on a
 * scratch canvas of the same size, so their edge tests see that part alone and it lands in place
 * at 0, 0. Rows count downward, from the hood's tip near 0 to the hem at 86.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Vyr: a tall hooded figure in a violet cloak with a tattered hem, a bone face in the hood's
/// shadow, ribs showing where the cloak parts, a red sash and bony hands. Lit from the upper left.
/// </summary>
public static class VyrArt
{
    public const int Width = 60;
    public const int Height = 90;

    public static PixelCanvas Draw(VyrPose pose)
    {
        var c = new PixelCanvas(Width, Height);
        Cloak(c);
        Ribs(c);
        Sash(c);
        // Each side has one arm: the raised arm takes the place of the hanging right one, the
        // reaching arm that of the left.
        if (pose.armRaised) RaisedArm(c); else Arm(c, right: true);
        if (pose.gesture) ReachingArm(c); else Arm(c, right: false);
        // The hood comes after the arms so that its cape covers the tops of the sleeves, and the
        // face needs the hood's dark opening beneath it.
        Hood(c);
        Face(c, pose);
        c.Outline(ArtPalette.Ink);

        if (pose.breath) c = Breathe(c);
        if (pose.lean)
        {
            // Streaks follow the shear because they fill only pixels left empty by the leaned
            // figure; coming after the outline, they get no ink edge.
            c = c.Sheared(-0.14f);
            Streaks(c);
        }
        return c;
    }

    static void Cloak(PixelCanvas c)
    {
        // Body with a hem of ragged teeth.
        var pts = new List<float> { 22, 28, 38, 28, 47, 38, 50, 60, 55, 86 };
        bool deep = false;
        // Walks the hem from right to left, a point every 5 pixels, alternating rows 80 and 86:
        // (52.5, 80), (47.5, 86) and so on to (7.5, 86), where the left side takes over.
        for (float x = 55; x > 5; x -= 5)
        {
            pts.Add(x - 2.5f); pts.Add(deep ? 86 : 80);
            deep = !deep;
        }
        pts.AddRange([5, 86, 10, 60, 13, 38]);
        var body = new PixelCanvas(Width, Height);
        body.FillPolygon(ArtPalette.Cloak, pts.ToArray());

        // Shading: rim light on the left edge, depth on the right, folds running down.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!body.IsOpaque(x, y)) continue;
                // The first matching case wins, so the left edge beats the right. In a row opaque
                // from 20 to 40, pixel 20 is rim, 21 and 22 are light, and 38 to 40 are deep.
                if (!body.IsOpaque(x - 1, y)) body[x, y] = ArtPalette.CloakRim;
                else if (!body.IsOpaque(x - 2, y) || !body.IsOpaque(x - 3, y)) body[x, y] = ArtPalette.CloakLight;
                else if (!body.IsOpaque(x + 1, y) || !body.IsOpaque(x + 2, y) || !body.IsOpaque(x + 3, y)) body[x, y] = ArtPalette.CloakDeep;
                else if (!body.IsOpaque(x, y + 1)) body[x, y] = ArtPalette.CloakDeep;
            }
        // Folds go on after the edge shading, which would otherwise paint over them near the
        // sides.
        Fold(body, 20, 46, 15, 84);
        Fold(body, 40, 46, 45, 84);
        Fold(body, 30, 52, 30, 86);
        Fold(body, 25, 58, 22, 85);
        c.Draw(body, 0, 0);
    }

    /// <summary>
    /// Draws the crease and its highlight on two scratch canvases used only as masks, then
    /// recolours the body where they fall. The highlight runs one pixel to the left and starts two
    /// rows lower.
    /// </summary>
    static void Fold(PixelCanvas body, int x0, int y0, int x1, int y1)
    {
        var line = new PixelCanvas(Width, Height);
        line.Line(x0, y0, x1, y1, ArtPalette.CloakDeep);
        var light = new PixelCanvas(Width, Height);
        light.Line(x0 - 1, y0 + 2, x1 - 1, y1, ArtPalette.CloakLight);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Both side neighbours must be opaque, so a fold never recolours the cloak's side
                // edges or spills into the gaps between the hem's teeth.
                if (!body.IsOpaque(x, y) || !body.IsOpaque(x - 1, y) || !body.IsOpaque(x + 1, y)) continue;
                if (line.IsOpaque(x, y)) body[x, y] = ArtPalette.CloakDeep;
                else if (light.IsOpaque(x, y)) body[x, y] = ArtPalette.CloakLight;
            }
    }

    static void Ribs(PixelCanvas c)
    {
        c.FillPolygon(ArtPalette.HoodShadow, 27, 30, 33, 30, 34.5f, 50, 25.5f, 50);
        c.Line(30, 31, 30, 49, ArtPalette.FaceShade);
        for (int y = 34; y <= 46; y += 3)
        {
            // Ribs sit at rows 34, 37, 40, 43 and 46; only the last is narrower, reaching 2 pixels
            // from the spine instead of 3.
            int half = y < 44 ? 3 : 2;
            c.Line(30 - half, y + 1, 29, y, ArtPalette.Face);
            c.Line(31, y, 30 + half, y + 1, ArtPalette.FaceShade);
        }
    }

    static void Sash(PixelCanvas c)
    {
        // Recolours only what is already opaque, so the band takes the cloak's width at the waist.
        // It therefore has to run after Cloak.
        for (int x = 11; x <= 49; x++)
            for (int y = 50; y <= 52; y++)
                if (c.IsOpaque(x, y)) c[x, y] = y == 50 ? ArtPalette.SashLight : ArtPalette.Sash;
        c.FillPolygon(ArtPalette.Sash, 35, 52, 38, 52, 39, 66, 36, 64);
        c.FillPolygon(ArtPalette.Sash, 38, 52, 41, 52, 43, 62, 40, 61);
        c.Line(35, 53, 36, 63, ArtPalette.SashLight);
        // A small bone charm on the knot.
        c.FillRect(32, 50, 5, 3, ArtPalette.Face);
        c[32, 50] = c[36, 50] = ArtPalette.FaceShade;
    }

    static void Arm(PixelCanvas c, bool right)
    {
        // Only the left arm is drawn; the right one is the finished canvas mirrored, so a change
        // to the shape alters both.
        var s = new PixelCanvas(Width, Height);
        s.FillPolygon(ArtPalette.Cloak, 13, 37, 20, 42, 18, 60, 8, 58);
        ShadeSleeve(s);
        // The hand follows ShadeSleeve, which would recolour the bone as cloth.
        Hand(s, 10, 60);
        c.Draw(right ? s.FlippedX() : s, 0, 0);
    }

    static void RaisedArm(PixelCanvas c)
    {
        var s = new PixelCanvas(Width, Height);
        s.FillPolygon(ArtPalette.Cloak, 42, 36, 49, 42, 58, 27, 53, 22);
        ShadeSleeve(s);
        // Fingers spread over a gathering glow.
        s.FillCircle(56, 17, 4.5f, ArtPalette.WithAlpha(ArtPalette.EyeGlowSoft, 150));
        // Palm and fingers are painted over the glow, with three loose sparks beyond the
        // fingertips.
        s.FillRect(54, 19, 4, 3, ArtPalette.Face);
        s.Line(54, 18, 53, 15, ArtPalette.Face);
        s.Line(56, 18, 56, 14, ArtPalette.Face);
        s.Line(57, 18, 59, 15, ArtPalette.Face);
        s[55, 21] = s[57, 21] = ArtPalette.FaceShade;
        s[56, 12] = ArtPalette.EyeGlow;
        s[52, 15] = ArtPalette.EyeGlow;
        s[59, 13] = ArtPalette.EyeGlow;
        c.Draw(s, 0, 0);
    }

    static void ReachingArm(PixelCanvas c)
    {
        var s = new PixelCanvas(Width, Height);
        s.FillPolygon(ArtPalette.Cloak, 14, 37, 20, 43, 9, 55, 4, 50);
        ShadeSleeve(s);
        // An open palm turned up.
        s.FillRect(2, 50, 4, 3, ArtPalette.Face);
        // This fingertip touches column 0, so the arm can't reach further left without a wider
        // canvas.
        s.Line(1, 49, 0, 46, ArtPalette.Face);
        s.Line(3, 49, 3, 45, ArtPalette.Face);
        s.Line(5, 49, 6, 46, ArtPalette.Face);
        s[2, 52] = s[5, 52] = ArtPalette.FaceShade;
        c.Draw(s, 0, 0);
    }

    /// <summary>
    /// Shades by distance to the edge, reading the shape from an untouched copy. The cuff test is
    /// separate and comes last, so it overrides the dark lower edge: in a column ending at row 58,
    /// rows 57 and 58 turn light where both neighbours are opaque.
    /// </summary>
    static void ShadeSleeve(PixelCanvas s)
    {
        var copy = s.Copy();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!copy.IsOpaque(x, y)) continue;
                if (!copy.IsOpaque(x - 1, y)) s[x, y] = ArtPalette.CloakRim;
                else if (!copy.IsOpaque(x + 1, y) || !copy.IsOpaque(x, y + 1)) s[x, y] = ArtPalette.CloakDeep;
                else if (!copy.IsOpaque(x - 2, y)) s[x, y] = ArtPalette.CloakLight;
                // A turned-back cuff at the open end.
                if (!copy.IsOpaque(x, y + 2) && copy.IsOpaque(x - 1, y) && copy.IsOpaque(x + 1, y)) s[x, y] = ArtPalette.CloakLight;
            }
        // A dark seam keeps the sleeve apart from the cloak behind it.
        s.Outline(ArtPalette.Ink);
    }

    static void Hand(PixelCanvas s, int x, int y)
    {
        s.FillRect(x, y, 6, 2, ArtPalette.Face);
        for (int f = 0; f < 4; f++)
        {
            // Skips a column after the second finger: with x = 10 the fingers stand at 10, 11, 13
            // and 14. The middle two are a pixel longer.
            int fx = x + f + (f > 1 ? 1 : 0);
            s.Line(fx, y + 2, fx, y + (f == 1 || f == 2 ? 6 : 5), f == 3 ? ArtPalette.FaceShade : ArtPalette.Face);
        }
        s[x + 5, y] = ArtPalette.FaceShade;
    }

    static void Hood(PixelCanvas c)
    {
        var h = new PixelCanvas(Width, Height);
        // Peak, dome and cape are joined before shading, so no rim light appears where they
        // overlap.
        h.FillPolygon(ArtPalette.Cloak, 23, 9, 31, 1, 37, 9);
        h.FillEllipse(30, 19, 13, 14, ArtPalette.Cloak);
        h.FillPolygon(ArtPalette.Cloak, 18, 26, 42, 26, 46, 36, 14, 36);
        var copy = h.Copy();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!copy.IsOpaque(x, y)) continue;
                // Unlike the cloak, the hood also tests the pixels above, which lights its top as
                // well as its left side.
                if (!copy.IsOpaque(x - 1, y) || !copy.IsOpaque(x, y - 1)) h[x, y] = ArtPalette.CloakRim;
                else if (!copy.IsOpaque(x - 2, y) || !copy.IsOpaque(x, y - 2)) h[x, y] = ArtPalette.CloakLight;
                else if (!copy.IsOpaque(x + 1, y) || !copy.IsOpaque(x + 2, y) || !copy.IsOpaque(x, y + 1)) h[x, y] = ArtPalette.CloakDeep;
            }
        // The opening, deep in shadow.
        h.FillEllipse(30, 21.5f, 8.5f, 9.5f, ArtPalette.HoodShadow);
        h.FillRect(22, 28, 17, 3, ArtPalette.HoodShadow);
        c.Draw(h, 0, 0);
    }

    static void Face(PixelCanvas c, VyrPose pose)
    {
        var f = new PixelCanvas(Width, Height);
        f.FillEllipse(30, 21, 6, 6.5f, ArtPalette.Face);
        // An open jaw drops 2 rows, to start at 27; the skull's ellipse reaches 27.5, so the two
        // still meet.
        int jaw = pose.jawOpen ? 2 : 0;
        f.FillPolygon(ArtPalette.Face, 25, 25 + jaw, 35, 25 + jaw, 33.5f, 30 + jaw, 26.5f, 30 + jaw);
        var copy = f.Copy();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!copy.IsOpaque(x, y)) continue;
                if (!copy.IsOpaque(x + 1, y) || !copy.IsOpaque(x + 2, y)) f[x, y] = ArtPalette.FaceShade;
                else if (!copy.IsOpaque(x, y + 1)) f[x, y] = ArtPalette.FaceShade;
            }
        var hole = ArtPalette.HoodShadow;
        // Sockets, nose, teeth.
        f.FillRect(26, 19, 3, 3, hole);
        f.FillRect(32, 19, 3, 3, hole);
        f[26, 19] = ArtPalette.FaceShade;
        f[34, 19] = ArtPalette.FaceShade;
        f.FillRect(30, 23, 1, 2, hole);
        if (pose.jawOpen)
        {
            // The open mouth is a dark gap on rows 26 and 27, with teeth at every second column
            // above and below it.
            f.FillRect(27, 26, 7, 2, hole);
            for (int x = 27; x <= 33; x += 2) { f[x, 25] = ArtPalette.Face; f[x, 28] = ArtPalette.Face; }
        }
        else
        {
            for (int x = 27; x <= 33; x += 2) f[x, 27] = hole;
            f.Line(27, 26, 33, 26, ArtPalette.FaceDeep);
        }

        if (pose.eyeGlow)
        {
            // Repaints the whole right socket, shaded corner included, and trails sparks up and to
            // the right. The left socket stays dark.
            f.FillRect(32, 19, 3, 3, ArtPalette.EyeGlowSoft);
            f[33, 20] = ArtPalette.White;
            f[34, 18] = ArtPalette.EyeGlow;
            f[35, 17] = ArtPalette.EyeGlow;
            f[36, 15] = ArtPalette.EyeGlowSoft;
        }
        else
        {
            f[27, 20] = ArtPalette.White;
            f[33, 20] = ArtPalette.White;
        }
        c.Draw(f, 0, 0);
    }

    /// <summary>The upper body sinks a pixel, the hem stays: a slow breath between two frames.</summary>
    static PixelCanvas Breathe(PixelCanvas c)
    {
        var b = c.Copy();
        // Rows 0 to 49 move down one and cover old row 50; row 51 and below stay put.
        for (int y = 50; y >= 1; y--)
            for (int x = 0; x < Width; x++)
                b[x, y] = c[x, y - 1];
        // Row 0 has been copied into row 1, so it is cleared to avoid a doubled top row.
        for (int x = 0; x < Width; x++) b[x, 0] = ArtPalette.Clear;
        return b;
    }

    static void Streaks(PixelCanvas c)
    {
        var s = ArtPalette.WithAlpha(ArtPalette.CloakRim, 140);
        // Each entry is first column, row, last column.
        int[][] lines = [[50, 30, 58], [54, 46, 59], [52, 62, 59], [56, 76, 59]];
        foreach (var l in lines)
            for (int x = l[0]; x <= l[2]; x++)
                if (!c.IsOpaque(x, l[1])) c.Blend(x, l[1], s);
    }
}
