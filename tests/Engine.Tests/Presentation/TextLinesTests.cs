using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

public class TextLinesTests
{
    // Edits as "at,removed,inserted" separated by ';' applied in turn to "0123456789".
    [Theory]
    [InlineData("0,0,ab", "ab0123456789")]                 // at the start
    [InlineData("5,0,ab", "01234ab56789")]                 // in the middle
    [InlineData("10,0,ab", "0123456789ab")]                // at the end
    [InlineData("8,0,x;2,0,y", "01y234567x89")]            // the gap moves left past typed text
    [InlineData("2,0,x;8,0,y", "01x23456y789")]            // and right
    [InlineData("5,0,x;3,4,", "0126789")]                  // a removal across the gap
    [InlineData("0,10,;0,0,z", "z")]                       // everything, then from nothing
    [InlineData("4,3,中😀", "0123中😀789")]                 // a replacement by wide and paired characters
    public void Edits_anywhere_read_back_as_the_same_edits_on_a_string(string edits, string expected)
    {
        var b = new GapBuffer(16);
        b.SetAll("0123456789");
        foreach (var e in edits.Split(';'))
        {
            var p = e.Split(',');
            b.Replace(int.Parse(p[0]), int.Parse(p[1]), p[2]);
        }
        Assert.Equal(expected, b.ToString());
        Assert.Equal(expected.Length, b.Length);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], b[i]);
        // Reads that straddle wherever the gap ended up.
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected.Substring(i, expected.Length - i), b.Substring(i, expected.Length - i));
            Assert.Equal(expected.Substring(0, i).Contains('7'), b.Contains('7', 0, i));
        }
    }

    [Fact]
    public void A_long_text_grows_the_buffer_without_losing_either_side_of_the_gap()
    {
        var b = new GapBuffer(16);
        var s = "";
        var rnd = new System.Random(7);
        for (int n = 0; n < 2000; n++)
        {
            int at = rnd.Next(s.Length + 1), removed = rnd.Next(Math.Min(3, s.Length - at) + 1);
            var insert = new string((char)('a' + n % 26), rnd.Next(0, 40));
            b.Replace(at, removed, insert);
            s = s.Remove(at, removed).Insert(at, insert);
        }
        Assert.Equal(s, b.ToString());
        var copy = b.Copy();
        b.Replace(0, 0, "only the original");
        Assert.Equal(s, copy.ToString());
    }

    static TextStyle Style(float wrap, TextAnchor align = TextAnchor.UpperLeft, char mask = '\0')
    {
        var st = TextStyle.Default(16);
        st.richText = false;
        st.wrapWidth = wrap;
        st.alignment = align;
        st.mask = mask;
        return st;
    }

    static (GapBuffer, TextLines) Laid(string text, float wrap)
    {
        var b = new GapBuffer();
        b.SetAll(text);
        var l = new TextLines(b);
        l.SetStyle(Style(wrap), wrap, 0);
        l.Rebuild();
        return (b, l);
    }

    static int[] Starts(TextLines l) => Enumerable.Range(0, l.lineCount).Select(l.LineStart).ToArray();

    // Narrow cells are 8 px at size 16; a wrap of 80 px holds ten.
    [Theory]
    [InlineData("aaaa bbbb cccc", 0, 0, "XX", "0,7")]              // typing at the start pushes a word down
    [InlineData("aaaa bbbb cccc", 9, 0, "bbbbbb", "0,5,16")]         // a word too long for its line moves down
    [InlineData("aaaa bbbbbbbbb cccc", 6, 6, "", "0,9")]             // a shorter word rises to the line before
    [InlineData("ab\ncd\nef", 2, 1, "", "0,5")]                      // removing a break joins two lines
    [InlineData("abcdef", 3, 0, "\n\n", "0,4,5")]                    // breaks split one, leaving an empty line
    [InlineData("abc", 3, 0, "\n", "0,4")]                           // a break at the end opens an empty last line
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaa", 0, 0, "中", "0,1,11,21")] // a wide character is a break of its own
    [InlineData("x\ty", 1, 0, "\t\t", "0,4")]                        // tabs run past the edge, the word after wraps
    public void An_edit_lays_out_the_lines_as_laying_out_the_new_text_whole(string text, int at, int removed, string insert, string starts)
    {
        var (b, l) = Laid(text, 80);
        b.Replace(at, removed, insert);
        l.Edited(at, removed, insert.Length);
        Assert.Equal(starts, string.Join(",", Starts(l)));
        var (_, whole) = Laid(b.ToString(), 80);
        Assert.Equal(Starts(whole), Starts(l));
    }

    // A reach of 8 leaves most of every edit's lines for later, so edits land on guessed lines too.
    [Theory]
    [InlineData(80f, TextAnchor.UpperLeft, '\0', 4096, "aaaabbbb    \t\n\n中😀")]
    [InlineData(56f, TextAnchor.UpperCenter, '\0', 4096, "aaaabbbb    \t\n\n中😀")]
    [InlineData(120f, TextAnchor.UpperRight, '*', 4096, "aaaabbbb    \t\n\n中😀")]
    [InlineData(80f, TextAnchor.UpperLeft, '\0', 8, "aaaaaaabbbbbbb \n中😀")]
    [InlineData(56f, TextAnchor.UpperRight, '\0', 8, "aaaaaaaaaaaaab  \t中")]
    public void Many_random_edits_keep_the_lines_and_carets_of_the_text_layout(float wrap, TextAnchor align, char mask, int reach, string alphabet)
    {
        var rnd = new System.Random(24);
        var b = new GapBuffer();
        var l = new TextLines(b, reach);
        l.SetStyle(Style(wrap, align, mask), wrap, 0);
        l.Rebuild();
        var s = "";
        var reference = new TextLayout();
        for (int n = 0; n < 600; n++)
        {
            int at = rnd.Next(s.Length + 1), removed = rnd.Next(Math.Min(6, s.Length - at) + 1);
            var insert = new System.Text.StringBuilder();
            for (int k = rnd.Next(0, 12); k > 0; k--)
            {
                char c = alphabet[rnd.Next(alphabet.Length)];
                insert.Append(char.IsSurrogate(c) ? "😀" : c.ToString());
            }
            // Never split a pair: the field steps over them.
            if (at > 0 && at < s.Length && char.IsLowSurrogate(s[at])) at--;
            if (at + removed < s.Length && char.IsLowSurrogate(s[at + removed])) removed++;
            s = s.Remove(at, removed).Insert(at, insert.ToString());
            b.Replace(at, removed, insert.ToString());
            l.Edited(at, removed, insert.Length);
            reference.Layout(s, Style(wrap, align, mask), wrap, 0, carets: true);

            // The caret's line is right at once, whatever is still left for later.
            int caret = at + insert.Length;
            Assert.Equal(reference.CaretLine(caret), l.LineOf(caret));
            Assert.Equal(reference.CaretPosition(caret).x, l.CaretX(caret), 3);
            int what = rnd.Next(3);
            if (what == 0) l.Continue(rnd.Next(1, 60));
            if (what != 2 && n != 599) continue;

            Assert.True(l.HasLine(reference.lineCount - 1));
            Assert.False(l.HasLine(reference.lineCount));
            Assert.Equal(reference.lineCount, l.lineCount);
            for (int line = 0; line < l.lineCount; line++) Assert.Equal(reference.LineStartIndexOf(line), l.LineStart(line));
            if (n % 20 != 0) continue;
            for (int i = 0; i <= s.Length; i++)
            {
                if (i < s.Length && char.IsLowSurrogate(s[i])) continue;   // no caret stops inside a pair
                Assert.Equal(reference.CaretLine(i), l.LineOf(i));
                Assert.Equal(reference.CaretPosition(i).x, l.CaretX(i), 3);
            }
            for (int line = 0; line < l.lineCount; line++)
            {
                Assert.Equal(reference.LineRight(line), l.LineRight(line), 3);
                Assert.Equal(reference.IndexOnLine(line, 30f), l.IndexOnLine(line, 30f));
            }
        }
    }
}
