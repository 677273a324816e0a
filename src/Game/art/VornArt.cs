using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The Vorn battle's pictures. Vesk: a lanky skeleton in a long moss-green duster, a mustard
/// scarf wound twice round the neck, a long skull with a narrow jaw. Pello: a small traveller in a
/// wide brown hat and a grey-blue coat. The corridor: night stone, tall arched windows and the
/// moon's light on the floor. Lit from the upper left.
/// </summary>
public static class VornArt
{
    public const int VeskWidth = 48, VeskHeight = 76;
    public const int PelloWidth = 22, PelloHeight = 34;

    static readonly Color32 Coat = new(52, 82, 70, 255);
    static readonly Color32 CoatLight = new(84, 120, 102, 255);
    static readonly Color32 CoatRim = new(136, 174, 150, 255);
    static readonly Color32 CoatDeep = new(28, 46, 40, 255);
    static readonly Color32 ScarfMain = new(214, 164, 52, 255);
    static readonly Color32 ScarfLight = new(250, 210, 110, 255);
    static readonly Color32 ScarfDeep = new(150, 104, 24, 255);
    static readonly Color32 Glow = new(120, 236, 255, 255);
    static readonly Color32 Red = new(255, 40, 60, 255);
    static readonly Color32 Tear = new(90, 180, 255, 255);
    static readonly Color32 Hat = new(110, 72, 44, 255);
    static readonly Color32 HatLight = new(150, 104, 66, 255);
    static readonly Color32 Cloth = new(86, 100, 130, 255);
    static readonly Color32 ClothLight = new(122, 138, 170, 255);
    static readonly Color32 Skin = new(236, 200, 168, 255);
    static readonly Color32 Boot = new(54, 40, 34, 255);

    public static PixelCanvas Vesk(VornFace face)
    {
        var c = new PixelCanvas(VeskWidth, VeskHeight);
        var coat = new PixelCanvas(VeskWidth, VeskHeight);
        coat.FillPolygon(Coat, 13, 30, 35, 30, 40, 44, 42, 73, 6, 73, 8, 44);
        // Sleeves hang straight; the hands show below the cuffs.
        coat.FillPolygon(Coat, 9, 33, 14, 33, 12, 58, 5, 58);
        coat.FillPolygon(Coat, 34, 33, 39, 33, 43, 58, 36, 58);
        ShadeCoat(coat);
        coat.Line(24, 40, 24, 73, CoatDeep);
        coat.Line(16, 52, 14, 72, CoatDeep);
        coat.Line(32, 52, 34, 72, CoatDeep);
        c.Draw(coat, 0, 0);
        // Ribs in the open front.
        c.FillPolygon(ArtPalette.Ink, 20, 34, 28, 34, 28, 50, 20, 50);
        for (int y = 37; y <= 47; y += 3)
        {
            c.Line(21, y, 23, y - 1, ArtPalette.Bone);
            c.Line(25, y - 1, 27, y, ArtPalette.BoneShade);
        }
        c.Line(24, 35, 24, 49, ArtPalette.BoneShade);
        c.FillRect(6, 58, 5, 3, ArtPalette.Bone);
        c.FillRect(37, 58, 5, 3, ArtPalette.BoneShade);
        c.FillRect(14, 73, 7, 3, ArtPalette.BoneShade);
        c.FillRect(27, 73, 7, 3, ArtPalette.BoneShade);

        Skull(c, face);

        // The scarf: two turns round the neck and a tail over the right shoulder.
        c.FillPolygon(ScarfMain, 13, 27, 35, 27, 36, 33, 12, 33);
        c.Line(13, 30, 35, 30, ScarfDeep);
        c.Line(14, 27, 34, 27, ScarfLight);
        c.FillPolygon(ScarfMain, 30, 31, 36, 31, 38, 46, 33, 47);
        c.Line(31, 32, 34, 46, ScarfLight);
        c[35, 47] = c[37, 46] = ScarfDeep;
        c.Outline(ArtPalette.Ink);
        return c;
    }

    static void ShadeCoat(PixelCanvas p) => p.ShadeFromUpperLeft(CoatRim, CoatLight, CoatDeep);

    static void Skull(PixelCanvas c, VornFace face)
    {
        const int cx = 24, cy = 15;
        c.FillEllipse(cx, cy, 10, 12, ArtPalette.Bone);
        c.FillRect(cx - 6, cy + 7, 12, 6, ArtPalette.Bone);
        for (int y = cy - 12; y <= cy + 12; y++)
            for (int x = cx + 3; x <= cx + 10; x++)
                if (c.IsOpaque(x, y) && !c.IsOpaque(x + 2, y)) c[x, y] = ArtPalette.BoneShade;
        c.Line(cx + 5, cy + 7, cx + 5, cy + 12, ArtPalette.BoneShade);
        c[cx, cy + 4] = c[cx - 1, cy + 5] = c[cx + 1, cy + 5] = ArtPalette.BoneDeep;

        int lx = cx - 5, rx = cx + 5, ey = cy;
        switch (face)
        {
            case VornFace.A2:
            case VornFace.A9:
                // Eyes shut in a laugh: little arches.
                c.Line(lx - 2, ey + 1, lx, ey - 1, ArtPalette.Ink);
                c.Line(lx, ey - 1, lx + 2, ey + 1, ArtPalette.Ink);
                c.Line(rx - 2, ey + 1, rx, ey - 1, ArtPalette.Ink);
                c.Line(rx, ey - 1, rx + 2, ey + 1, ArtPalette.Ink);
                break;
            case VornFace.A8:
                c.Line(lx - 2, ey, lx + 2, ey, ArtPalette.Ink);
                c.Line(rx - 2, ey, rx + 2, ey, ArtPalette.Ink);
                break;
            case VornFace.A05:
                c.FillEllipse(lx, ey, 2.5f, 3, ArtPalette.Ink);
                c[lx, ey] = ArtPalette.White;
                c.Line(rx - 2, ey, rx + 2, ey - 1, ArtPalette.Ink);
                break;
            default:
                bool dark = face == VornFace.A3 || face == VornFace.A4;
                float ry = face == VornFace.A5 || face == VornFace.A6 ? 2 : 3;
                c.FillEllipse(lx, ey, 2.5f, ry, ArtPalette.Ink);
                c.FillEllipse(rx, ey, 2.5f, ry, ArtPalette.Ink);
                int look = face == VornFace.A03 ? 1 : 0;
                if (face == VornFace.A4)
                {
                    c.FillCircle(lx, ey, 1.2f, Glow);
                    c[lx, ey] = ArtPalette.White;
                }
                else if (face == VornFace.Hurt)
                {
                    c.Line(lx - 1, ey - 1, lx + 1, ey + 1, ArtPalette.White);
                    c.Line(rx - 1, ey + 1, rx + 1, ey - 1, ArtPalette.White);
                }
                else if (!dark)
                {
                    c[lx + look, ey] = ArtPalette.White;
                    c[rx + look, ey] = ArtPalette.White;
                }
                if (face == VornFace.A6 || face == VornFace.A5)
                {
                    // Brows pulled down at the outside: sad, or worn out.
                    c.Line(lx - 3, ey - 3, lx + 1, ey - 4, ArtPalette.BoneDeep);
                    c.Line(rx - 1, ey - 4, rx + 3, ey - 3, ArtPalette.BoneDeep);
                }
                if (face == VornFace.A7)
                {
                    c.Line(lx - 3, ey - 5, lx + 2, ey - 3, ArtPalette.BoneDeep);
                    c.Line(rx - 2, ey - 3, rx + 3, ey - 5, ArtPalette.BoneDeep);
                }
                break;
        }
        if (face == VornFace.A6) c.Line(rx + 1, ey + 3, rx + 2, ey + 9, Tear);

        // The mouth: a grin of teeth, wider in a laugh, flat when sad, open when hurt.
        int my = cy + 9;
        switch (face)
        {
            case VornFace.A2:
            case VornFace.A9:
                c.FillRect(cx - 5, my - 1, 11, 3, ArtPalette.Ink);
                for (int x = cx - 4; x <= cx + 4; x += 2) c[x, my - 1] = ArtPalette.Bone;
                break;
            case VornFace.A5:
            case VornFace.A6:
            case VornFace.A8:
                c.Line(cx - 4, my + 1, cx + 4, my + 1, ArtPalette.BoneDeep);
                break;
            case VornFace.A7:
                c.Line(cx - 5, my, cx + 5, my, ArtPalette.BoneDeep);
                c.Line(cx - 5, my, cx - 6, my + 1, ArtPalette.BoneDeep);
                c.Line(cx + 5, my, cx + 6, my + 1, ArtPalette.BoneDeep);
                break;
            case VornFace.Hurt:
                c.FillEllipse(cx, my + 1, 3, 2, ArtPalette.Ink);
                break;
            default:
                int bend = face == VornFace.A10 ? -1 : 0;
                c.Line(cx - 6, my + bend, cx - 4, my, ArtPalette.BoneDeep);
                c.Line(cx - 4, my, cx + 4, my, ArtPalette.BoneDeep);
                c.Line(cx + 4, my, cx + 6, my + bend, ArtPalette.BoneDeep);
                for (int x = cx - 3; x <= cx + 3; x += 2) c[x, my + 1] = ArtPalette.BoneDeep;
                break;
        }
    }

    public static PixelCanvas Pello(PelloPose pose)
    {
        var c = new PixelCanvas(PelloWidth, PelloHeight);
        int step = pose == PelloPose.Walk1 ? 1 : pose == PelloPose.Walk2 ? -1 : 0;
        // Legs and boots, apart on a step.
        c.FillRect(7 - step, 26, 3, 5, Cloth);
        c.FillRect(12 + step, 26, 3, 5, Cloth);
        c.FillRect(6 - step, 31, 4, 2, Boot);
        c.FillRect(12 + step, 31, 4, 2, Boot);
        // The coat.
        c.FillPolygon(Cloth, 6, 14, 16, 14, 17, 27, 5, 27);
        c.Line(6, 14, 6, 26, ClothLight);
        c.Line(11, 16, 11, 27, ArtPalette.Ink);
        c.FillRect(4, 16 + (step != 0 ? 1 : 0), 2, 8, Cloth);
        c.FillRect(16, 16 - (step != 0 ? 1 : 0), 2, 8, Cloth);
        c.FillRect(4, 24, 2, 2, Skin);
        c.FillRect(16, 24, 2, 2, Skin);
        // Face under the brim.
        c.FillEllipse(11, 10, 4.5f, 4.5f, Skin);
        if (pose == PelloPose.Blink)
        {
            c.Line(8, 11, 9, 11, ArtPalette.Ink);
            c.Line(12, 11, 13, 11, ArtPalette.Ink);
        }
        else
        {
            c[9, 11] = ArtPalette.Ink;
            c[13, 11] = pose == PelloPose.Ysolt ? Red : ArtPalette.Ink;
            if (pose == PelloPose.Ysolt) c[14, 10] = Red;
        }
        // The wide hat.
        c.FillEllipse(11, 6, 5, 4, Hat);
        c.FillRect(2, 7, 19, 2, Hat);
        c.Line(3, 7, 19, 7, HatLight);
        c.Line(7, 3, 12, 2, HatLight);
        c.Outline(ArtPalette.Ink);
        return c;
    }

    /// <summary>One bay of the corridor, drawn to repeat side by side: stone, an arched window, the floor.</summary>
    public static PixelCanvas CorridorBay()
    {
        const int w = 96, h = 80;
        var c = new PixelCanvas(w, h);
        var stone = new Color32(26, 28, 50, 255);
        var stoneLight = new Color32(40, 42, 70, 255);
        var mortar = new Color32(18, 18, 34, 255);
        c.Fill(stone);
        for (int y = 0; y < 62; y += 8)
        {
            c.Line(0, y, w - 1, y, mortar);
            int off = (y / 8) % 2 == 0 ? 0 : 12;
            for (int x = off; x < w; x += 24) c.Line(x, y, x, y + 7, mortar);
            c.Line(0, y + 1, w - 1, y + 1, stoneLight);
        }
        // The window: an arch of night sky with the moon's light in it.
        var sky = new Color32(54, 70, 120, 255);
        var skyLight = new Color32(96, 118, 176, 255);
        c.FillRect(34, 16, 28, 34, sky);
        c.FillEllipse(48, 16, 14, 12, sky);
        c.FillEllipse(44, 20, 8, 8, skyLight);
        c.Line(48, 5, 48, 49, mortar);
        c.Line(34, 30, 61, 30, mortar);
        c.Rect(33, 16, 30, 35, ArtPalette.Ink);
        // The floor, and the window's light lying on it.
        var floor = new Color32(44, 38, 54, 255);
        var floorLight = new Color32(64, 58, 80, 255);
        c.FillRect(0, 62, w, h - 62, floor);
        c.Line(0, 62, w - 1, 62, floorLight);
        for (int x = 0; x < w; x += 16) c.Line(x, 63, x - 6, h - 1, ArtPalette.Ink);
        var lightOnFloor = new Color32(120, 140, 200, 90);
        c.FillPolygon(lightOnFloor, 36, 63, 60, 63, 72, 79, 30, 79);
        return c;
    }

    /// <summary>A stone pillar of the foreground, which slides past faster than the wall behind.</summary>
    public static PixelCanvas Pillar()
    {
        var c = new PixelCanvas(14, 90);
        var p = new Color32(16, 16, 30, 255);
        var pl = new Color32(34, 34, 58, 255);
        c.FillRect(2, 0, 10, 90, p);
        c.Line(3, 0, 3, 89, pl);
        c.FillRect(0, 0, 14, 4, pl);
        c.FillRect(0, 84, 14, 6, pl);
        c.Outline(ArtPalette.Ink);
        return c;
    }

    /// <summary>Two small lights where Vesk's eyes are in the dark.</summary>
    public static PixelCanvas EyeLights() => Eyes(Glow, 1.4f, true);

    /// <summary>One red light in Vesk's left eye: he is looking straight at you.</summary>
    public static PixelCanvas RedEye() => Eyes(Red, 1.8f, false);

    static PixelCanvas Eyes(Color32 colour, float r, bool both)
    {
        var c = new PixelCanvas(VeskWidth, VeskHeight);
        c.FillCircle(19, 15, r, colour);
        c[19, 15] = ArtPalette.White;
        if (!both) return c;
        c.FillCircle(29, 15, r, colour);
        c[29, 15] = ArtPalette.White;
        return c;
    }

    /// <summary>Vesk's scarf lying in a heap where he stood.</summary>
    public static PixelCanvas Scarf()
    {
        var c = new PixelCanvas(VeskWidth, 12);
        c.FillEllipse(24, 8, 11, 3.5f, ScarfMain);
        c.FillPolygon(ScarfMain, 30, 7, 40, 9, 42, 11, 31, 11);
        c.Line(15, 7, 33, 6, ScarfLight);
        c.Line(18, 10, 38, 10, ScarfDeep);
        c.Outline(ArtPalette.Ink);
        return c;
    }

    /// <summary>A square of one colour, stretched by its scale into covers and panels.</summary>
    public static PixelCanvas Solid(Color32 colour)
    {
        var c = new PixelCanvas(4, 4);
        c.Fill(colour);
        return c;
    }
}
