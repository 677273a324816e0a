using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// The LB boss: a lanky skeleton in a long charcoal coat with a torn rust scarf, hands in its
/// pockets; the head is drawn apart so it can glitch: a long skull split by a crack down the right
/// side, one eye a violet spark. Lit from the upper left.
/// </summary>
public static class LbArt
{
    public const int BodyWidth = 48, BodyHeight = 62, HeadSize = 30;

    static readonly Color32 Coat = new(46, 46, 58, 255);
    static readonly Color32 CoatLight = new(78, 78, 96, 255);
    static readonly Color32 CoatRim = new(132, 132, 156, 255);
    static readonly Color32 CoatDeep = new(24, 24, 32, 255);
    static readonly Color32 Scarf = new(150, 62, 36, 255);
    static readonly Color32 ScarfLight = new(206, 110, 64, 255);
    static readonly Color32 Spark = new(200, 110, 255, 255);
    static readonly Color32 SparkSoft = new(120, 50, 190, 255);
    static readonly Color32 DriftRed = new(255, 40, 80, 200);
    static readonly Color32 DriftCyan = new(40, 230, 255, 200);

    public static PixelCanvas Body(bool charged)
    {
        var c = new PixelCanvas(BodyWidth, BodyHeight);
        var coat = new PixelCanvas(BodyWidth, BodyHeight);
        coat.FillPolygon(Coat, 14, 4, 34, 4, 41, 14, 43, 58, 5, 58, 7, 14);
        for (int y = 0; y < BodyHeight; y++)
            for (int x = 0; x < BodyWidth; x++)
            {
                if (!coat.IsOpaque(x, y)) continue;
                if (!coat.IsOpaque(x - 1, y)) coat[x, y] = CoatRim;
                else if (!coat.IsOpaque(x - 2, y)) coat[x, y] = CoatLight;
                else if (!coat.IsOpaque(x + 1, y) || !coat.IsOpaque(x + 2, y)) coat[x, y] = CoatDeep;
            }
        // The coat hangs open over the ribs; pockets take the hands.
        coat.FillPolygon(ArtPalette.Ink, 20, 6, 28, 6, 27, 34, 21, 34);
        coat.Line(24, 8, 24, 33, ArtPalette.BoneShade);
        for (int y = 10; y <= 28; y += 4)
        {
            coat.Line(21, y + 1, 23, y, ArtPalette.Bone);
            coat.Line(25, y, 27, y + 1, ArtPalette.BoneShade);
        }
        coat.Line(11, 36, 18, 36, CoatDeep);
        coat.Line(30, 36, 37, 36, CoatDeep);
        coat.Line(16, 40, 14, 57, CoatDeep);
        coat.Line(32, 40, 34, 57, CoatDeep);
        c.Draw(coat, 0, 0);
        // The scarf: a knot at the throat and a torn tail over the left shoulder.
        c.FillPolygon(Scarf, 15, 0, 33, 0, 34, 6, 14, 6);
        c.FillPolygon(Scarf, 14, 3, 19, 5, 12, 22, 9, 21);
        c.Line(15, 1, 32, 1, ScarfLight);
        c.Line(13, 5, 10, 20, ScarfLight);
        c.FillRect(9, 21, 2, 2, ArtPalette.Clear);
        // Bone feet.
        c.FillRect(13, 58, 8, 3, ArtPalette.BoneShade);
        c.FillRect(27, 58, 8, 3, ArtPalette.BoneShade);
        c.Line(13, 58, 20, 58, ArtPalette.Bone);
        c.Line(27, 58, 34, 58, ArtPalette.Bone);
        if (charged)
        {
            // The blaster's glow gathers in the coat's seams.
            c.Line(16, 40, 14, 57, SparkSoft);
            c.Line(32, 40, 34, 57, SparkSoft);
            c.Line(24, 8, 24, 33, Spark);
        }
        c.Outline(ArtPalette.Ink);
        return c;
    }

    public static PixelCanvas Head(LbHead face)
    {
        var c = new PixelCanvas(HeadSize, HeadSize);
        // A long skull, wider at the brow, a narrow jaw.
        c.FillEllipse(15, 11, 11, 10, ArtPalette.Bone);
        c.FillPolygon(ArtPalette.Bone, 7, 14, 23, 14, 21, 26, 9, 26);
        for (int y = 0; y < HeadSize; y++)
            for (int x = 0; x < HeadSize; x++)
                if (c.IsOpaque(x, y) && (!c.IsOpaque(x + 1, y) || !c.IsOpaque(x + 2, y) || !c.IsOpaque(x, y + 1)))
                    c[x, y] = ArtPalette.SkullShade;
        // The crack down the right side.
        c.Line(21, 2, 19, 7, ArtPalette.BoneCrack);
        c.Line(19, 7, 22, 11, ArtPalette.BoneCrack);
        c.Line(22, 11, 21, 14, ArtPalette.BoneCrack);
        // Sockets: the left one dark, the right one holds the spark.
        c.FillEllipse(10, 13, 3, 3, ArtPalette.SkullHole);
        c.FillEllipse(20, 13, 3, 3, ArtPalette.SkullHole);
        bool struck = face == LbHead.Struck;
        if (!struck)
        {
            c.FillRect(19, 12, 3, 3, SparkSoft);
            c[20, 13] = Spark;
        }
        else
        {
            c.Line(8, 11, 12, 15, ArtPalette.BoneCrack);
            c.Line(12, 11, 8, 15, ArtPalette.BoneCrack);
        }
        c.FillPolygon(ArtPalette.SkullHole, 14, 17, 16, 17, 15, 19);
        // The grin: a straight row of teeth, open when he talks.
        int open = face == LbHead.Talk ? 3 : struck ? 2 : 1;
        c.FillRect(10, 22, 11, open, ArtPalette.SkullHole);
        for (int x = 11; x < 21; x += 2) c.Line(x, 21, x, 21 + open, ArtPalette.BoneDeep);
        c.Outline(ArtPalette.Ink);
        return face switch
        {
            LbHead.GlitchA => Glitched(c, 3, 7, 19),
            LbHead.GlitchB => Glitched(c, -4, 12, 25),
            _ => c,
        };
    }

    // Rows slip sideways between two cuts, and the edges split into red and cyan.
    static PixelCanvas Glitched(PixelCanvas head, int slip, int from, int to)
    {
        var c = new PixelCanvas(HeadSize, HeadSize);
        for (int y = 0; y < HeadSize; y++)
            for (int x = 0; x < HeadSize; x++)
            {
                int sx = y >= from && y < to ? x - slip : x;
                if (!head.Inside(sx, y) || !head.IsOpaque(sx, y)) continue;
                c[x, y] = head[sx, y];
            }
        var g = new PixelCanvas(HeadSize, HeadSize);
        for (int y = 0; y < HeadSize; y++)
            for (int x = 0; x < HeadSize; x++)
            {
                if (c.IsOpaque(x, y)) g[x, y] = c[x, y];
                else if (c.Inside(x + 1, y) && c.IsOpaque(x + 1, y)) g[x, y] = DriftRed;
                else if (c.Inside(x - 1, y) && c.IsOpaque(x - 1, y)) g[x, y] = DriftCyan;
            }
        return g;
    }

    /// <summary>The whole figure as the blow lands: the body with the struck head on it.</summary>
    public static PixelCanvas Struck()
    {
        var c = new PixelCanvas(BodyWidth, BodyHeight + 23);
        c.Draw(Body(false), 0, 23);
        c.Draw(Head(LbHead.Struck), (BodyWidth - HeadSize) / 2, 0);
        return c;
    }

    /// <summary>A square frame with a dark lid across it, for the square that opens on the letters.</summary>
    public static PixelCanvas Frame(bool lid)
    {
        var c = new PixelCanvas(24, 24);
        if (lid) c.FillRect(2, 2, 20, 20, SparkSoft);
        else c.Rect(0, 0, 24, 24, ArtPalette.White, 2);
        return c;
    }

    /// <summary>The pieces a broken menu button leaves: shards of its orange frame.</summary>
    public static PixelCanvas Shards()
    {
        var c = new PixelCanvas(56, 22);
        float[][] pieces =
        {
            new float[] { 2, 4, 12, 2, 10, 10 }, new float[] { 16, 6, 26, 3, 22, 14 }, new float[] { 30, 2, 40, 5, 33, 12 },
            new float[] { 44, 4, 54, 7, 47, 15 }, new float[] { 6, 14, 15, 13, 9, 21 }, new float[] { 36, 15, 46, 16, 40, 21 },
        };
        foreach (var p in pieces) c.FillPolygon(ArtPalette.ButtonOrange, p);
        c.Outline(ArtPalette.ButtonOrangeDark);
        return c;
    }

    /// <summary>The backdrop behind the broken menu: thin violet columns fading downward.</summary>
    public static PixelCanvas Backdrop()
    {
        var c = new PixelCanvas(160, 90);
        for (int x = 3; x < 160; x += 8)
            for (int y = 0; y < 90; y++)
            {
                byte a = (byte)(90 - y * 90 / 90);
                c[x, y] = ArtPalette.WithAlpha(SparkSoft, a);
            }
        return c;
    }
}
