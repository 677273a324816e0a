/*
 * Paints each decoration on a new canvas from fixed coordinates and a shared palette, later shapes
 * covering earlier ones. The plain tree is stacked from Tier calls, and the dressed tree lays
 * ornaments over that same drawing, so a change to the plain one shows in both. The plain tree and
 * the hat stop short of the canvas edge to leave room for their ink outline.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The December decorations of the main menu: a tree plain and dressed, a snowflake, a garland and a hat.</summary>
public static class ChristmasArt
{
    static readonly Color32 Needle = new(38, 132, 70, 255);
    static readonly Color32 NeedleLight = new(82, 184, 96, 255);
    static readonly Color32 NeedleDark = new(20, 80, 48, 255);
    static readonly Color32 Bark = new(112, 70, 38, 255);
    static readonly Color32 Star = new(255, 226, 60, 255);
    static readonly Color32 Red = new(220, 30, 44, 255);
    static readonly Color32 RedDark = new(140, 14, 30, 255);
    static readonly Color32 Snow = new(244, 246, 255, 255);
    static readonly Color32[] Lights = [new(255, 70, 70, 255), new(255, 226, 60, 255), new(80, 170, 255, 255), new(120, 240, 120, 255)];

    public const int TreeWidth = 24;
    public const int TreeHeight = 32;

    public static PixelCanvas TreeEmpty()
    {
        var c = new PixelCanvas(TreeWidth, TreeHeight);
        c.FillRect(10, 26, 4, 5, Bark);
        // Three tiers, each wider than the one above.
        Tier(c, 12, 4, 11, 5);
        Tier(c, 12, 9, 17, 8);
        Tier(c, 12, 15, 21, 11);
        c.Outline(ArtPalette.Ink);
        return c;
    }

    public static PixelCanvas TreeDecorated()
    {
        var c = new PixelCanvas(TreeWidth, TreeHeight);
        c.Draw(TreeEmpty(), 0, 0);
        // Baubles and a star on top.
        (int x, int y)[] baubles = [(10, 9), (14, 12), (8, 16), (15, 18), (6, 22), (12, 21), (17, 23)];
        for (int i = 0; i < baubles.Length; i++) c.FillRect(baubles[i].x, baubles[i].y, 2, 2, Lights[i % Lights.Length]);
        // The star goes on after the outline, so it covers the inked tip and gets no ink rim
        // itself.
        c.FillRect(11, 0, 2, 5, Star);
        c.FillRect(9, 2, 6, 1, Star);
        c[10, 1] = Star; c[13, 1] = Star; c[10, 3] = Star; c[13, 3] = Star;
        return c;
    }

    static void Tier(PixelCanvas c, int cx, int top, int width, int height)
    {
        for (int j = 0; j < height; j++)
        {
            // MathF.Round sends halves to the even number: the last row of the 11 wide tier has
            // 5.5 and gives 6, that of the 17 wide one has 8.5 and gives 8.
            int half = (int)MathF.Round((width / 2f) * (j + 1) / height);
            // Columns right of the centre shift left by one, so i = 0 and i = 1 share column cx
            // and the row is 2 * half wide. With cx = 12, a half of 6 fills columns 6 to 17,
            // centred on the 24 pixel canvas.
            for (int i = -half; i <= half; i++)
                c[cx + i - (i > 0 ? 1 : 0), top + j] = j == height - 1 ? NeedleDark : i < 0 ? NeedleLight : Needle;
        }
    }

    public static PixelCanvas Snowflake()
    {
        var c = new PixelCanvas(5, 5);
        c.FillRect(2, 0, 1, 5, Snow);
        c.FillRect(0, 2, 5, 1, Snow);
        c[1, 1] = c[3, 1] = c[1, 3] = c[3, 3] = new Color32(244, 246, 255, 150);
        return c;
    }

    public const int GarlandWidth = 180;
    public const int GarlandHeight = 14;

    /// <summary>A string of greenery in three swags with coloured lights along it.</summary>
    public static PixelCanvas Garland()
    {
        var c = new PixelCanvas(GarlandWidth, GarlandHeight);
        int swags = 3, span = GarlandWidth / swags;
        for (int x = 0; x < GarlandWidth; x++)
        {
            float t = (x % span) / (float)span;
            // The sine is 0 where swags meet and 1 midway, so y sinks from 2 to 9 and back.
            int y = 2 + (int)MathF.Round(7 * MathF.Sin(t * MathF.PI));
            c.FillRect(x, y, 1, 3, (x / 2) % 2 == 0 ? Needle : NeedleDark);
            // Lights hang 15 columns apart, four to a 60 pixel swag, so each swag repeats the four
            // colours in the same order.
            if (x % 15 == 7) c.FillRect(x - 1, y + 3, 3, 3, Lights[(x / 15) % Lights.Length]);
        }
        return c;
    }

    public const int HatWidth = 26;
    public const int HatHeight = 20;

    /// <summary>A red hat with a white brim, its tip hanging to the right with a pom-pom.</summary>
    public static PixelCanvas Hat()
    {
        var c = new PixelCanvas(HatWidth, HatHeight);
        c.FillPolygon(Red, 3, 15, 21, 15, 16, 3, 9, 2);
        c.FillPolygon(RedDark, 14, 15, 21, 15, 16, 3);
        c.FillPolygon(Red, 9, 2, 16, 3, 21, 7, 19, 9);
        c.FillCircle(21, 9, 2.6f, Snow);
        // Drawn after the cone to cover its lower edge at row 15.
        c.FillRect(1, 14, 22, 5, Snow);
        c.FillRect(1, 17, 22, 2, new Color32(200, 206, 226, 255));
        c.Outline(ArtPalette.Ink);
        return c;
    }
}
