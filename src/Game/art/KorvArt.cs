using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Korvath: a broad skeleton in a long ash-blue greatcoat worn open over the ribs, its high collar
/// closed with a gold clasp, and a big round skull with a crack over the left eye. Lit from the upper left.
/// </summary>
public static class KorvArt
{
    public const int Width = 56;
    public const int Height = 84;

    static readonly Color32 Coat = new(88, 98, 126, 255);
    static readonly Color32 CoatLight = new(128, 140, 170, 255);
    static readonly Color32 CoatRim = new(170, 182, 210, 255);
    static readonly Color32 CoatDeep = new(52, 58, 80, 255);
    static readonly Color32 Clasp = new(214, 160, 40, 255);
    static readonly Color32 ClaspLight = new(255, 220, 120, 255);
    static readonly Color32 Tear = new(90, 180, 255, 255);
    static readonly Color32 EyeLight = new(255, 255, 255, 255);

    public static PixelCanvas Draw(KorvPose pose)
    {
        var c = new PixelCanvas(Width, Height);
        bool weary = pose == KorvPose.Weary;
        int drop = weary ? 3 : 0;
        Body(c, drop);
        Ribs(c);
        Arms(c, drop);
        Skull(c, pose, drop);
        Collar(c, drop);
        c.Outline(ArtPalette.Ink);
        return pose == KorvPose.Dodge ? c.Sheared(-0.14f) : c;
    }

    /// <summary>Over the crying figure from its worst moment on: coat sleeves raised, bone hands over the eyes.</summary>
    public static PixelCanvas HandsToFace()
    {
        var c = new PixelCanvas(Width, Height);
        c.Line(12, 52, 19, 33, Coat, 4);
        c.Line(44, 52, 37, 33, Coat, 4);
        c.FillEllipse(20, 29, 4, 3, ArtPalette.BoneShade);
        c.FillEllipse(36, 29, 4, 3, ArtPalette.BoneShade);
        c.Line(18, 27, 22, 27, ArtPalette.Bone);
        c.Line(34, 27, 38, 27, ArtPalette.Bone);
        c.Outline(ArtPalette.Ink);
        return c;
    }

    /// <summary>Under the crying figure's feet: the pool its tears have made.</summary>
    public static PixelCanvas TearPool()
    {
        var c = new PixelCanvas(Width, Height);
        c.FillEllipse(28, 82, 20, 2, Tear);
        c.Line(14, 82, 22, 82, EyeLight);
        return c;
    }

    static void Shade(PixelCanvas p)
    {
        var copy = p.Copy();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!copy.IsOpaque(x, y)) continue;
                if (!copy.IsOpaque(x - 1, y) || !copy.IsOpaque(x, y - 1)) p[x, y] = CoatRim;
                else if (!copy.IsOpaque(x - 2, y)) p[x, y] = CoatLight;
                else if (!copy.IsOpaque(x + 1, y) || !copy.IsOpaque(x + 2, y) || !copy.IsOpaque(x, y + 1)) p[x, y] = CoatDeep;
            }
    }

    static void Body(PixelCanvas c, int drop)
    {
        var coat = new PixelCanvas(Width, Height);
        coat.FillPolygon(Coat, 12, 34 + drop, 44, 34 + drop, 50, 44, 48, 80, 8, 80, 6, 44);
        Shade(coat);
        // Folds and the split at the back of the hem.
        coat.Line(17, 50, 14, 79, CoatDeep);
        coat.Line(39, 50, 42, 79, CoatDeep);
        coat.Line(28, 66, 28, 80, CoatDeep);
        c.Draw(coat, 0, 0);
        // Bone feet under the hem.
        c.FillRect(16, 80, 8, 3, ArtPalette.BoneShade);
        c.FillRect(32, 80, 8, 3, ArtPalette.BoneShade);
        c.Line(16, 80, 23, 80, ArtPalette.Bone);
        c.Line(32, 80, 39, 80, ArtPalette.Bone);
    }

    static void Ribs(PixelCanvas c)
    {
        c.FillPolygon(ArtPalette.Ink, 23, 37, 33, 37, 34, 62, 22, 62);
        c.Line(28, 38, 28, 61, ArtPalette.BoneShade);
        for (int y = 40; y <= 56; y += 4)
        {
            int half = y < 52 ? 4 : 3;
            c.Line(28 - half, y + 1, 27, y, ArtPalette.Bone);
            c.Line(29, y, 28 + half, y + 1, ArtPalette.BoneShade);
        }
    }

    static void Arms(PixelCanvas c, int drop)
    {
        var s = new PixelCanvas(Width, Height);
        s.FillPolygon(Coat, 7, 42, 14, 39 + drop, 15, 64 + drop, 5, 64 + drop);
        Shade(s);
        s.Outline(ArtPalette.Ink);
        var right = s.FlippedX();
        c.Draw(s, 0, 0);
        c.Draw(right, 0, 0);
        Hand(c, 6, 65 + drop);
        Hand(c, Width - 13, 65 + drop);
    }

    static void Hand(PixelCanvas c, int x, int y)
    {
        c.FillRect(x, y, 7, 2, ArtPalette.Bone);
        for (int f = 0; f < 4; f++)
            c.Line(x + 1 + f * 2 - (f > 1 ? 1 : 0), y + 2, x + 1 + f * 2 - (f > 1 ? 1 : 0), y + 4 + (f == 1 ? 1 : 0), f == 3 ? ArtPalette.BoneShade : ArtPalette.Bone);
    }

    static void Collar(PixelCanvas c, int drop)
    {
        // A stiff high collar that stands behind the jaw, fastened with a gold clasp; a bone-bead belt.
        int y = 28 + drop;
        var col = new PixelCanvas(Width, Height);
        col.FillPolygon(Coat, 12, y + 8, 16, y - 4, 22, y + 6, 34, y + 6, 40, y - 4, 44, y + 8);
        Shade(col);
        c.Draw(col, 0, 0);
        c.FillRect(26, y + 7, 4, 3, Clasp);
        c.Line(26, y + 7, 29, y + 7, ClaspLight);
        for (int x = 9; x <= 47; x += 3)
            if (c.IsOpaque(x, 58) && (x < 22 || x > 34)) c[x, 58] = ArtPalette.BoneShade;
    }

    static void Skull(PixelCanvas c, KorvPose pose, int drop)
    {
        int cy = 18 + drop;
        c.FillEllipse(28, cy, 12, 12.5f, ArtPalette.Bone);
        // Shade on the right, a cheek line, and the crack over the left eye.
        for (int y = cy - 12; y <= cy + 12; y++)
            for (int x = 30; x <= 40; x++)
                if (c.IsOpaque(x, y) && !c.IsOpaque(x + 2, y)) c[x, y] = ArtPalette.BoneShade;
        c.FillRect(20, cy + 6, 16, 6, ArtPalette.Bone);
        c.Line(35, cy + 6, 35, cy + 11, ArtPalette.BoneShade);
        c.Line(21, cy - 9, 23, cy - 6, ArtPalette.BoneCrack);
        c.Line(23, cy - 6, 22, cy - 3, ArtPalette.BoneCrack);

        // Eye sockets with small lights, dimmed when worn out.
        int eyeY = pose == KorvPose.Weary ? cy + 1 : cy;
        c.FillEllipse(23, eyeY, 3, pose == KorvPose.Weary ? 2 : 3, ArtPalette.Ink);
        c.FillEllipse(33, eyeY, 3, pose == KorvPose.Weary ? 2 : 3, ArtPalette.Ink);
        if (pose != KorvPose.Weary)
        {
            c[23, eyeY] = EyeLight;
            c[33, eyeY] = EyeLight;
        }
        c[28, cy + 4] = ArtPalette.BoneDeep;
        c[27, cy + 5] = c[29, cy + 5] = ArtPalette.BoneDeep;

        // The grin: teeth on a line, bent up at the ends when at peace, down when worn out.
        int my = cy + 8;
        int bend = pose == KorvPose.Smile ? -1 : pose == KorvPose.Weary || pose == KorvPose.Cry ? 1 : 0;
        c.Line(22, my + bend, 24, my, ArtPalette.BoneDeep);
        c.Line(24, my, 32, my, ArtPalette.BoneDeep);
        c.Line(32, my, 34, my + bend, ArtPalette.BoneDeep);
        for (int x = 25; x <= 31; x += 2) c[x, my + 1] = ArtPalette.BoneDeep;

        if (pose == KorvPose.Cry)
        {
            c.Line(23, eyeY + 3, 22, eyeY + 12, Tear);
            c.Line(33, eyeY + 3, 34, eyeY + 12, Tear);
            c[22, eyeY + 13] = c[34, eyeY + 13] = Tear;
        }
    }
}
