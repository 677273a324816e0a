namespace Morvane.Game;

/// <summary>What the pixel fonts share: glyphs are rows of '#' (lit) and '.', set side by side with a gap.</summary>
internal static class GlyphText
{
    /// <summary>Width in font pixels (before scaling) of one line of text.</summary>
    public static int Measure(string text, Func<char, string[]> glyph, int spacing)
    {
        int w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            w += glyph(text[i])[0].Length;
            if (i + 1 < text.Length) w += spacing;
        }
        return w;
    }

    /// <summary>Calls plot(x, y) for each lit font pixel of the text, in font pixels from the top left.</summary>
    public static void ForEachPixel(string text, Func<char, string[]> glyph, int height, int spacing, Action<int, int> plot)
    {
        int pen = 0;
        foreach (char ch in text)
        {
            var g = glyph(ch);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < g[y].Length; x++)
                    if (g[y][x] == '#') plot(pen + x, y);
            pen += g[0].Length + spacing;
        }
    }
}
