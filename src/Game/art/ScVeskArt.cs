using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Vesk of the SC battle: a lean skeleton in a long charcoal duster with a rust-red scarf and a
/// wide belt, carrying a long-barrelled revolver in his right hand. The body and the face are drawn
/// apart, so the face can change while the arms take the gun through its poses. Lit from the upper left.
/// </summary>
public static class ScVeskArt
{
    public const int Width = 64;
    public const int Height = 78;
    public const int FaceSize = 26;
    public const int FaceCount = 11;

    /// <summary>The body poses by number: 0 empty-handed, 1 gun lowered, 2 aiming down at the box, 3 gun raised, 4 reloading, 5 reload snapped shut.</summary>
    public const int PoseCount = 6;

    static readonly Color32 Coat = new(58, 60, 72, 255);
    static readonly Color32 CoatLight = new(92, 96, 112, 255);
    static readonly Color32 CoatRim = new(130, 136, 156, 255);
    static readonly Color32 CoatDeep = new(34, 34, 44, 255);
    static readonly Color32 Scarf = new(176, 62, 40, 255);
    static readonly Color32 ScarfLight = new(226, 104, 70, 255);
    static readonly Color32 Belt = new(90, 58, 36, 255);
    static readonly Color32 Buckle = new(210, 186, 96, 255);
    static readonly Color32 Steel = new(150, 156, 170, 255);
    static readonly Color32 SteelLight = new(214, 220, 232, 255);
    static readonly Color32 Grip = new(110, 66, 40, 255);
    static readonly Color32 EyeGlow = new(120, 230, 255, 255);
    static readonly Color32 Brass = new(232, 190, 80, 255);

    public static PixelCanvas Body(int pose)
    {
        var c = new PixelCanvas(Width, Height);
        Duster(c);
        Ribs(c);
        BeltAndScarf(c);
        LeftArm(c, pose);
        RightArm(c, pose);
        c.Outline(ArtPalette.Ink);
        return c;
    }

    static void Shade(PixelCanvas p) => p.ShadeFromUpperLeft(CoatRim, CoatLight, CoatDeep);

    static void Duster(PixelCanvas c)
    {
        var coat = new PixelCanvas(Width, Height);
        // Shoulders, then a long coat that flares and splits at the hem.
        coat.FillPolygon(Coat, 18, 6, 46, 6, 52, 16, 54, 74, 34, 74, 32, 60, 30, 74, 10, 74, 12, 16);
        Shade(coat);
        coat.Line(22, 30, 18, 73, CoatDeep);
        coat.Line(42, 30, 46, 73, CoatDeep);
        c.Draw(coat, 0, 0);
        // Bone shins and boots under the hem.
        c.FillRect(20, 74, 3, 2, ArtPalette.BoneShade);
        c.FillRect(41, 74, 3, 2, ArtPalette.BoneShade);
        c.FillRect(17, 76, 8, 2, CoatDeep);
        c.FillRect(39, 76, 8, 2, CoatDeep);
    }

    static void Ribs(PixelCanvas c)
    {
        c.FillPolygon(ArtPalette.Ink, 26, 10, 38, 10, 37, 30, 27, 30);
        c.Line(32, 11, 32, 29, ArtPalette.BoneShade);
        for (int y = 13; y <= 27; y += 4)
        {
            c.Line(28, y + 1, 31, y, ArtPalette.Bone);
            c.Line(33, y, 36, y + 1, ArtPalette.BoneShade);
        }
    }

    static void BeltAndScarf(PixelCanvas c)
    {
        c.FillRect(13, 32, 40, 4, Belt);
        c.FillRect(30, 32, 5, 4, Buckle);
        c[31, 33] = c[32, 33] = ArtPalette.Ink;
        // The scarf wraps the neck and one long end hangs over the left shoulder.
        c.FillPolygon(Scarf, 20, 2, 44, 2, 46, 8, 18, 8);
        c.FillPolygon(Scarf, 18, 6, 23, 6, 21, 24, 15, 22);
        c.Line(20, 3, 43, 3, ScarfLight);
        c.Line(18, 7, 16, 21, ScarfLight);
    }

    static void Sleeve(PixelCanvas c, params float[] xy)
    {
        var s = new PixelCanvas(Width, Height);
        s.FillPolygon(Coat, xy);
        Shade(s);
        s.Outline(ArtPalette.Ink);
        c.Draw(s, 0, 0);
    }

    static void Hand(PixelCanvas c, int x, int y)
    {
        c.FillRect(x, y, 5, 4, ArtPalette.Bone);
        c.Line(x + 4, y, x + 4, y + 3, ArtPalette.BoneShade);
        c.Line(x, y + 4, x + 3, y + 4, ArtPalette.BoneShade);
    }

    // The empty hand: the left arm holds the coat, or takes the shells while reloading.
    static void LeftArm(PixelCanvas c, int pose)
    {
        if (pose == 4 || pose == 5)
        {
            Sleeve(c, 50, 12, 56, 16, 44, 34, 38, 30);
            Hand(c, 36, 30);
            if (pose == 4)
            {
                c.FillRect(37, 27, 2, 4, Brass);
                c.FillRect(40, 27, 2, 4, Brass);
            }
            return;
        }
        Sleeve(c, 48, 12, 55, 16, 56, 44, 49, 44);
        Hand(c, 50, 44);
    }

    static void RightArm(PixelCanvas c, int pose)
    {
        switch (pose)
        {
            case 0:
                Sleeve(c, 9, 16, 16, 12, 15, 44, 8, 44);
                Hand(c, 9, 44);
                break;
            case 1:
                Sleeve(c, 9, 16, 16, 12, 15, 44, 8, 44);
                Hand(c, 9, 44);
                Gun(c, 10, 48, down: true);
                break;
            case 2:
                // Aiming down and forward, over the box.
                Sleeve(c, 12, 14, 19, 12, 30, 40, 24, 44);
                Hand(c, 26, 42);
                Gun(c, 27, 46, down: true);
                c.Line(26, 48, 26, 50, Grip);
                break;
            case 3:
                Sleeve(c, 9, 16, 16, 12, 12, 26, 5, 24);
                Hand(c, 4, 20);
                Gun(c, 5, 5, down: false);
                break;
            default:
                // At the chest, the cylinder swung out to load (4) or shut (5).
                Sleeve(c, 9, 16, 16, 12, 28, 30, 22, 34);
                Hand(c, 24, 30);
                c.FillRect(27, 24, 12, 3, Steel);
                c.Line(27, 24, 38, 24, SteelLight);
                c.FillRect(22, 33, 3, 5, Grip);
                var drum = pose == 4 ? 30 : 27;
                c.FillEllipse(drum, 30 - (pose == 4 ? 6 : 0), 2.5f, 2.5f, Steel);
                c[drum, 30 - (pose == 4 ? 6 : 0)] = ArtPalette.Ink;
                break;
        }
    }

    // The revolver: a long barrel down from the hand (or up), the drum and the grip.
    static void Gun(PixelCanvas c, int x, int y, bool down)
    {
        int len = 16;
        if (down)
        {
            c.FillRect(x + 1, y, 3, len, Steel);
            c.Line(x + 1, y, x + 1, y + len - 1, SteelLight);
            c.FillEllipse(x + 2.5f, y + 1, 2.5f, 2.5f, Steel);
            c.FillRect(x - 1, y - 4, 3, 5, Grip);
            c[x + 2, y + len - 1] = ArtPalette.Ink;
        }
        else
        {
            c.FillRect(x + 1, y, 3, len, Steel);
            c.Line(x + 1, y, x + 1, y + len - 1, SteelLight);
            c.FillEllipse(x + 2.5f, y + len - 2, 2.5f, 2.5f, Steel);
            c.FillRect(x + 3, y + len, 3, 5, Grip);
            c[x + 2, y] = ArtPalette.Ink;
        }
    }

    /// <summary>
    /// The face by number: a round skull with a scar over the brow. 0 calm, 1 talking, 2 eyes down
    /// (reloading), 3 narrowed (firing), 4 grin, 5 smirk, 6 frown, 7 one eye shut, taking aim,
    /// 8 eyes closed, 9 wide eyes, 10 dark sockets.
    /// </summary>
    public static PixelCanvas Face(int n)
    {
        var c = new PixelCanvas(FaceSize, FaceSize);
        c.FillEllipse(13, 12, 11, 11, ArtPalette.Bone);
        for (int y = 1; y < 24; y++)
            for (int x = 14; x < 25; x++)
                if (c.IsOpaque(x, y) && !c.IsOpaque(x + 2, y)) c[x, y] = ArtPalette.BoneShade;
        c.FillRect(6, 17, 14, 6, ArtPalette.Bone);
        c.Line(19, 17, 19, 22, ArtPalette.BoneShade);
        c.Line(4, 5, 8, 8, ArtPalette.BoneCrack);
        c[12, 14] = c[14, 14] = ArtPalette.BoneDeep;
        Eyes(c, n);
        Mouth(c, n);
        c.Outline(ArtPalette.Ink);
        return c;
    }

    static void Eyes(PixelCanvas c, int n)
    {
        switch (n)
        {
            case 2:
                c.Line(6, 11, 10, 11, ArtPalette.Ink);
                c.Line(16, 11, 20, 11, ArtPalette.Ink);
                c[8, 12] = c[18, 12] = ArtPalette.Ink;
                break;
            case 3:
                c.FillRect(6, 9, 5, 2, ArtPalette.Ink);
                c.FillRect(16, 9, 5, 2, ArtPalette.Ink);
                c[9, 9] = c[18, 9] = EyeGlow;
                c.Line(5, 7, 11, 8, ArtPalette.Ink);
                c.Line(15, 8, 21, 7, ArtPalette.Ink);
                break;
            case 7:
                c.FillEllipse(8, 10, 2.5f, 2.5f, ArtPalette.Ink);
                c[8, 10] = EyeGlow;
                c.Line(16, 10, 20, 10, ArtPalette.Ink);
                break;
            case 8:
                c.Line(6, 10, 8, 11, ArtPalette.Ink);
                c.Line(8, 11, 10, 10, ArtPalette.Ink);
                c.Line(16, 10, 18, 11, ArtPalette.Ink);
                c.Line(18, 11, 20, 10, ArtPalette.Ink);
                break;
            case 9:
                c.FillEllipse(8, 10, 3.5f, 3.5f, ArtPalette.Ink);
                c.FillEllipse(18, 10, 3.5f, 3.5f, ArtPalette.Ink);
                c[8, 10] = c[18, 10] = ArtPalette.White;
                break;
            case 10:
                c.FillEllipse(8, 10, 3, 3.5f, ArtPalette.Ink);
                c.FillEllipse(18, 10, 3, 3.5f, ArtPalette.Ink);
                break;
            default:
                c.FillEllipse(8, 10, 3, 3, ArtPalette.Ink);
                c.FillEllipse(18, 10, 3, 3, ArtPalette.Ink);
                c[8, 10] = c[18, 10] = EyeGlow;
                if (n == 6)
                {
                    c.Line(5, 6, 10, 8, ArtPalette.Ink);
                    c.Line(16, 8, 21, 6, ArtPalette.Ink);
                }
                break;
        }
    }

    static void Mouth(PixelCanvas c, int n)
    {
        int y = 19;
        switch (n)
        {
            case 1:
            case 9:
                c.FillEllipse(13, y, 3, 2, ArtPalette.Ink);
                break;
            case 4:
                c.Line(7, y - 1, 19, y - 1, ArtPalette.Ink);
                c.Line(7, y - 1, 9, y + 1, ArtPalette.Ink);
                c.Line(9, y + 1, 17, y + 1, ArtPalette.Ink);
                c.Line(17, y + 1, 19, y - 1, ArtPalette.Ink);
                for (int x = 10; x <= 16; x += 2) c[x, y] = ArtPalette.Ink;
                break;
            case 5:
            case 7:
                c.Line(9, y, 15, y, ArtPalette.Ink);
                c.Line(15, y, 18, y - 2, ArtPalette.Ink);
                break;
            case 6:
            case 2:
                c.Line(9, y + 1, 17, y + 1, ArtPalette.Ink);
                c[8, y + 2] = c[18, y + 2] = ArtPalette.Ink;
                break;
            default:
                c.Line(9, y, 17, y, ArtPalette.Ink);
                for (int x = 10; x <= 16; x += 3) c[x, y + 1] = ArtPalette.BoneDeep;
                break;
        }
    }

    /// <summary>The muzzle flash: a white core in a burst of yellow and orange points.</summary>
    public static PixelCanvas Flash()
    {
        var c = new PixelCanvas(24, 24);
        var orange = new Color32(255, 140, 30, 255);
        var yellow = new Color32(255, 230, 90, 255);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            int r = k % 2 == 0 ? 11 : 7;
            c.Line(12, 12, 12 + (int)MathF.Round(MathF.Cos(a) * r), 12 + (int)MathF.Round(MathF.Sin(a) * r), orange, 2);
        }
        c.FillCircle(12, 12, 5, yellow);
        c.FillCircle(12, 12, 2.5f, ArtPalette.White);
        return c;
    }

    /// <summary>A flame frame at the muzzle; the three frames grow and thin out.</summary>
    public static PixelCanvas Flame(int frame)
    {
        var c = new PixelCanvas(12, 18);
        int h = 8 + frame * 4;
        c.FillPolygon(new Color32(255, 130, 20, 255), 6, 0, 11, h * 0.4f, 6, h, 1, h * 0.4f);
        c.FillPolygon(new Color32(255, 236, 120, 255), 6, 1, 8.5f, h * 0.35f, 6, h * 0.7f, 3.5f, h * 0.35f);
        return c;
    }

    /// <summary>A bullet: a brass slug with a short bright streak behind it, pointing right.</summary>
    public static PixelCanvas Bullet()
    {
        var c = new PixelCanvas(22, 8);
        c.Line(0, 4, 12, 4, new Color32(255, 220, 140, 160), 2);
        c.FillEllipse(16, 4, 5, 3, Brass);
        c.Line(13, 2, 19, 2, new Color32(255, 246, 190, 255));
        c.Outline(ArtPalette.Ink);
        return c;
    }

    /// <summary>The reticle: a broken red ring with four ticks and a dot.</summary>
    public static PixelCanvas Reticle()
    {
        var c = new PixelCanvas(21, 21);
        var red = new Color32(255, 40, 40, 255);
        for (int a = 0; a < 360; a += 3)
        {
            if (a % 90 < 12 || a % 90 > 78) continue;
            float r = a * MathF.PI / 180;
            c[10 + (int)MathF.Round(MathF.Cos(r) * 8), 10 + (int)MathF.Round(MathF.Sin(r) * 8)] = red;
        }
        c.Line(10, 0, 10, 4, red);
        c.Line(10, 16, 10, 20, red);
        c.Line(0, 10, 4, 10, red);
        c.Line(16, 10, 20, 10, red);
        c[10, 10] = red;
        return c;
    }

    /// <summary>The aim line: a thin red streak that closes in on the reticle before the shot.</summary>
    public static PixelCanvas AimLine()
    {
        var c = new PixelCanvas(60, 2);
        for (int x = 0; x < 60; x++) c[x, 0] = c[x, 1] = new Color32(255, 60, 60, (byte)(60 + x * 3));
        return c;
    }

    /// <summary>An empty shell casing, thrown out at each reload.</summary>
    public static PixelCanvas Casing()
    {
        var c = new PixelCanvas(4, 7);
        c.FillRect(0, 0, 4, 7, Brass);
        c.Line(0, 0, 0, 6, new Color32(255, 236, 150, 255));
        return c;
    }

    /// <summary>A wisp of smoke that stays over the barrel once he has started shooting.</summary>
    public static PixelCanvas Smoke()
    {
        var c = new PixelCanvas(12, 20);
        var grey = new Color32(170, 170, 180, 140);
        var light = new Color32(210, 210, 220, 110);
        c.FillCircle(6, 16, 3, grey);
        c.FillCircle(4, 10, 2.5f, grey);
        c.FillCircle(7, 5, 2, light);
        c.FillCircle(5, 1.5f, 1.5f, light);
        return c;
    }
}
