/*
 * Checks how TextLayout turns a string and a TextStyle into placed glyphs, lines and caret
 * positions. A test calls Layout and then reads the results from the same object, which holds
 * those of the latest call, so one layout can serve several strings in turn. The expected numbers
 * come from character cells: a narrow character is half the font size wide, a wide one the full
 * size, and each line is as high as the font size.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

public class TextLayoutTests
{
    /// <summary>
    /// At size 16, "→ 🎉" is 8 + 8 + 16 = 32 px, so the emoji counts once although it takes two
    /// chars in the string. At size 32, "ab中" is 16 + 16 + 32 = 64 px.
    /// </summary>
    [Theory]
    [InlineData("abc", 16, 24f)]
    [InlineData("Tiếng Việt", 16, 80f)]
    [InlineData("中文", 16, 32f)]
    [InlineData("→ 🎉", 16, 32f)]     // the arrow is narrow, the emoji wide
    [InlineData("ab中", 32, 64f)]
    [InlineData("e\u0301", 16, 8f)]  // a combining accent takes no room
    public void Widths_follow_unifont_cells(string text, int size, float width)
    {
        Assert.Equal(width, UnifontMetrics.Measure(text, size));
        var l = new TextLayout();
        l.Layout(text, TextStyle.Default(size));
        Assert.Equal(width, l.contentWidth);
        Assert.Equal(size, l.contentHeight);
    }

    static (int cp, float x, float y)[] Glyphs(TextLayout l)
    {
        var r = new (int, float, float)[l.GlyphCount];
        for (int i = 0; i < r.Length; i++) r[i] = (l.Glyphs[i].codepoint, l.Glyphs[i].x, l.Glyphs[i].y);
        return r;
    }

    [Fact]
    public void Tabs_stop_every_four_blanks_and_breaks_start_new_lines()
    {
        var l = new TextLayout();
        // The menu's two-column rows: "\t* A\t\t* B\n\t* C".
        l.Layout("\t* A\t\t* B\n\t* C", TextStyle.Default(16));
        // Four blanks are 32 px. "A" ends at 56, so the first tab after it goes to 64 and the
        // second to 96. Tabs and blanks move the position but give no glyph.
        Assert.Equal(new (int, float, float)[]
        {
            ('*', 32, 0), ('A', 48, 0), ('*', 96, 0), ('B', 112, 0),
            ('*', 32, 16), ('C', 48, 16),
        }, Glyphs(l));
        Assert.Equal(2, l.lineCount);
    }

    [Fact]
    public void Wrapping_breaks_at_blanks_and_between_wide_characters()
    {
        var st = TextStyle.Default(16);
        st.wrapWidth = 48; // six narrow cells
        var l = new TextLayout();
        l.Layout("one two three", st);
        Assert.Equal(3, l.lineCount);
        // The blank at the break gives no glyph, so "one" fills 0 to 2 and "two" starts at 3.
        Assert.Equal(('t', 0f, 16f), Glyphs(l)[3]);      // "two" starts line 2
        Assert.Equal(('t', 0f, 32f), Glyphs(l)[6]);      // "three" starts line 3

        l.Layout("中文字体测试", st);                      // three wide characters per line
        Assert.Equal(2, l.lineCount);
        Assert.Equal(('体', 0f, 16f), Glyphs(l)[3]);

        l.Layout("abcdefghijkl", st);                    // no blank: broken by character
        Assert.Equal(('g', 0f, 16f), Glyphs(l)[6]);
    }

    /// <summary>
    /// "abc" is 24 × 16 px in a box of 96 × 100, which leaves 72 and 84 px free. The centre takes
    /// half of each and the lower right all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 36f, 42f)]
    [InlineData(TextAnchor.LowerRight, 72f, 84f)]
    public void Alignment_places_the_lines_in_the_box(TextAnchor anchor, float x, float y)
    {
        var st = TextStyle.Default(16);
        st.alignment = anchor;
        var l = new TextLayout();
        l.Layout("abc", st, 96, 100);
        Assert.Equal((x, y), (l.Glyphs[0].x, l.Glyphs[0].y));
    }

    [Fact]
    public void Colour_tags_tint_their_span_and_vanish_while_bad_tags_stay_as_text()
    {
        var l = new TextLayout();
        l.Layout("a<color=#00FF00>b<color=red>c</color>d</color>e<b>", TextStyle.Default(16));
        var g = l.Glyphs;
        Assert.Equal("abcde<b>", Chars(l));
        Assert.False(l.IsTinted(0));
        Assert.Equal(new Color(0, 1, 0, 1), g[1].color);
        // The inner tag wins while it is open, and closing it brings back the outer green for "d"
        // instead of clearing the tint.
        Assert.Equal(new Color(1, 0, 0, 1), g[2].color);
        Assert.Equal(new Color(0, 1, 0, 1), g[3].color);
        Assert.False(l.IsTinted(4));
        Assert.Equal(8f, g[1].x);                          // tags take no room

        var plain = TextStyle.Default(16);
        plain.richText = false;
        l.Layout("<color=red>x</color>", plain);
        Assert.Equal("<color=red>x</color>", Chars(l));
    }

    [Fact]
    public void Carets_sit_before_each_character_and_map_back_from_points()
    {
        var st = TextStyle.Default(16);
        var l = new TextLayout();
        // Carets are asked for explicitly. Five characters, the break included, give the six
        // positions 0 to 5.
        l.Layout("ab\n中c", st, carets: true);
        Assert.Equal(new Vector2(0, 0), l.CaretPosition(0));
        Assert.Equal(new Vector2(16, 0), l.CaretPosition(2));  // before the break: end of line 1
        Assert.Equal(new Vector2(0, 16), l.CaretPosition(3));
        Assert.Equal(new Vector2(16, 16), l.CaretPosition(4));
        Assert.Equal(new Vector2(24, 16), l.CaretPosition(5));
        // y = 20 falls in the second line, and x = 15 is past the middle of the 16 px wide "中", so
        // the caret after it is nearer. A point beyond a line's end gives the last position before
        // the break.
        Assert.Equal(4, l.IndexAt(new Vector2(15, 20)));
        Assert.Equal(1, l.IndexAt(new Vector2(9, 3)));
        Assert.Equal(2, l.IndexAt(new Vector2(100, 3)));
    }

    [Fact]
    public void Password_masking_hides_every_character()
    {
        var st = TextStyle.Default(16);
        st.mask = '*';
        var l = new TextLayout();
        l.Layout("p中ss", st);
        Assert.Equal("****", Chars(l));
        // The masked "中" takes the narrow width of the asterisk, giving 4 × 8 = 32 px instead of
        // 40, so the width does not betray it.
        Assert.Equal(32f, l.contentWidth);
    }

    /// <summary>
    /// Code points are converted one by one, because a character beyond the 16-bit range needs two
    /// chars in a string.
    /// </summary>
    static string Chars(TextLayout l)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var g in l.Glyphs) sb.Append(char.ConvertFromUtf32(g.codepoint));
        return sb.ToString();
    }
}
