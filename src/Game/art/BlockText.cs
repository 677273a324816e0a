/*
 * Turns lines of text into a finished title canvas. Render marks the lit font pixels of all lines
 * in one grid, then paints a square block for each, asking the grid which of its sides are
 * exposed. It then copies the letters to larger canvases, first to make room for the outline, then
 * for the shadow.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Big title lettering: the title font blown up so that each font pixel is a bevelled block, filled
/// with a top-to-bottom gradient, ringed with a dark outline and dropped on a shadow.
/// </summary>
public static class BlockText
{
    /// <summary>
    /// Sizes mix two units: lineGap counts font pixels and so grows with cell, while outlineWidth
    /// and shadowOffset count canvas pixels. With the defaults, a gap of 2 is 2 * 6 = 12 canvas
    /// pixels.
    /// </summary>
    public sealed class Style
    {
        public int cell = 6;
        public int lineGap = 2;
        public Color32 top = ArtPalette.White;
        public Color32 bottom = ArtPalette.White;
        public Color32 light = ArtPalette.White;
        public Color32 dark = new(120, 120, 120, 255);
        public Color32 outline = ArtPalette.Black;
        public int outlineWidth = 2;
        public Color32 shadow = new(0, 0, 0, 160);
        public int shadowOffset = 3;
    }

    public static PixelCanvas Render(string[] lines, Style s)
    {
        int cell = Math.Max(2, s.cell);
        int gridW = 0;
        foreach (var l in lines) gridW = Math.Max(gridW, TitleFont.Measure(l));
        int gridH = lines.Length * TitleFont.Height + (lines.Length - 1) * s.lineGap;
        var lit = new bool[gridW, gridH];
        for (int i = 0; i < lines.Length; i++)
        {
            int left = (gridW - TitleFont.Measure(lines[i])) / 2;
            int topRow = i * (TitleFont.Height + s.lineGap);
            TitleFont.ForEachPixel(lines[i], (x, y) => lit[left + x, topRow + y] = true);
        }
        bool On(int x, int y) => x >= 0 && y >= 0 && x < gridW && y < gridH && lit[x, y];

        var letters = new PixelCanvas(gridW * cell, gridH * cell);
        int bevel = Math.Max(1, cell / 4);
        for (int gy = 0; gy < gridH; gy++)
            for (int gx = 0; gx < gridW; gx++)
            {
                if (!lit[gx, gy]) continue;
                for (int py = 0; py < cell; py++)
                    for (int px = 0; px < cell; px++)
                    {
                        int x = gx * cell + px, y = gy * cell + py;
                        // The ramp spans the full height, so lower lines carry the gradient on
                        // instead of starting it again.
                        var c = ArtPalette.Lerp(s.top, s.bottom, y / (float)Math.Max(1, letters.height - 1));
                        // A side is bevelled only where its neighbour is unlit, so touching blocks
                        // merge into one stroke. The first match wins: an exposed top left corner
                        // takes the top's 0.7, not the left's 0.4.
                        if (py < bevel && !On(gx, gy - 1)) c = ArtPalette.Lerp(c, s.light, 0.7f);
                        else if (px < bevel && !On(gx - 1, gy)) c = ArtPalette.Lerp(c, s.light, 0.4f);
                        else if (py >= cell - bevel && !On(gx, gy + 1)) c = ArtPalette.Lerp(c, s.dark, 0.7f);
                        else if (px >= cell - bevel && !On(gx + 1, gy)) c = ArtPalette.Lerp(c, s.dark, 0.5f);
                        letters[x, y] = c;
                    }
            }

        int pad = s.outlineWidth;
        var ringed = new PixelCanvas(letters.width + 2 * pad, letters.height + 2 * pad);
        ringed.Draw(letters, pad, pad);
        for (int i = 0; i < s.outlineWidth; i++) ringed.Outline(s.outline, diagonals: true);

        var result = new PixelCanvas(ringed.width + s.shadowOffset, ringed.height + s.shadowOffset);
        // The shadow goes down first so the letters cover it.
        result.DrawSilhouette(ringed, s.shadowOffset, s.shadowOffset, s.shadow);
        result.Draw(ringed, 0, 0);
        return result;
    }
}
