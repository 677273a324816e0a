namespace Morvane.Game;

/// <summary>
/// A bold 7 × 8 capital font with two-pixel strokes for big titles; letters it lacks are the label
/// font's, thickened.
/// </summary>
public static class TitleFont
{
    public const int Height = 8;
    public const int Spacing = 1;

    static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['A'] = [".#####.", "##...##", "##...##", "#######", "##...##", "##...##", "##...##", "##...##"],
        ['E'] = ["#######", "##.....", "##.....", "######.", "##.....", "##.....", "##.....", "#######"],
        ['G'] = [".#####.", "##...##", "##.....", "##.####", "##...##", "##...##", "##...##", ".######"],
        ['M'] = ["##...##", "###.###", "#######", "##.#.##", "##...##", "##...##", "##...##", "##...##"],
        ['N'] = ["##...##", "###..##", "####.##", "##.####", "##..###", "##...##", "##...##", "##...##"],
        ['O'] = [".#####.", "##...##", "##...##", "##...##", "##...##", "##...##", "##...##", ".#####."],
        ['R'] = ["######.", "##...##", "##...##", "######.", "##.##..", "##..##.", "##...##", "##...##"],
        ['V'] = ["##...##", "##...##", "##...##", "##...##", ".##.##.", ".##.##.", "..###..", "...#..."],
        [' '] = ["....", "....", "....", "....", "....", "....", "....", "...."],
    };

    static readonly Dictionary<char, string[]> thickened = new();

    static string[] Glyph(char ch)
    {
        ch = char.ToUpperInvariant(ch);
        if (glyphs.TryGetValue(ch, out var g)) return g;
        lock (thickened)
            if (thickened.TryGetValue(ch, out g)) return g;
        // Borrow the label glyph, widen every stroke by a pixel and give it a blank last row.
        int w = 0;
        var lit = new List<(int x, int y)>();
        PixelFont.ForEachPixel(ch.ToString(), (x, y) => { lit.Add((x, y)); w = Math.Max(w, x + 1); });
        w = Math.Max(w, 1) + 1;
        var rows = new char[Height][];
        for (int y = 0; y < Height; y++) rows[y] = new string('.', w).ToCharArray();
        foreach (var (x, y) in lit) { rows[y][x] = '#'; rows[y][x + 1] = '#'; }
        g = rows.Select(r => new string(r)).ToArray();
        lock (thickened) thickened[ch] = g;
        return g;
    }

    /// <summary>Width in font pixels (before scaling) of one line of text.</summary>
    public static int Measure(string text) => GlyphText.Measure(text, Glyph, Spacing);

    /// <summary>Calls plot(x, y) for each lit font pixel of the text, in font pixels from the top left.</summary>
    public static void ForEachPixel(string text, Action<int, int> plot) => GlyphText.ForEachPixel(text, Glyph, Height, Spacing, plot);
}
