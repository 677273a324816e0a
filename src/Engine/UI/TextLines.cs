namespace Morvane.Engine;

/// <summary>
/// The wrapped lines of an input field's text, laid out by the same rules as TextLayout (plain
/// text, no colour tags) but kept as an array of line starts that an edit updates: only the lines
/// from just before the edit until the layout meets an unchanged line start again are laid out
/// anew, and the rest shift. Positions inside a line are measured when asked, so nothing here
/// grows with the text except the line array.
/// </summary>
internal sealed class TextLines
{
    int[] starts = new int[16];
    // Width of each line without its trailing blanks, for centred and right alignment.
    float[] widths = new float[16];
    int count;
    int[] newStarts = new int[16];
    float[] newWidths = new float[16];

    float fs, half, lineH, tabW, wrap, boxW, boxH;
    char mask;
    int col, row;
    bool styled;

    public int lineCount => count;
    public float fontSize => fs;
    public float lineHeight => lineH;
    public float contentHeight => (count - 1) * lineH + fs;
    public float contentWidth
    {
        get
        {
            float w = 0;
            for (int l = 0; l < count; l++) w = MathF.Max(w, widths[l]);
            return w;
        }
    }

    /// <summary>Where the first line's top sits in the box.</summary>
    public float top
    {
        get
        {
            float bh = boxH > 0 ? boxH : contentHeight;
            return row == 0 ? 0 : row == 1 ? (bh - contentHeight) * 0.5f : bh - contentHeight;
        }
    }

    /// <summary>Takes a style and box; true when it differs from the last, so the lines must be laid out again.</summary>
    public bool SetStyle(in TextStyle st, float boxWidth, float boxHeight)
    {
        float size = st.fontSize > 0 ? st.fontSize : UnifontMetrics.DefaultSize;
        float h = size * 0.5f;
        float lh = size * (st.lineSpacing > 0 ? st.lineSpacing : 1f);
        float tw = st.tabSize > 0 ? st.tabSize * h : h;
        int c = (int)st.alignment % 3, r = (int)st.alignment / 3;
        if (styled && size == fs && lh == lineH && tw == tabW && st.wrapWidth == wrap && boxWidth == boxW && boxHeight == boxH
            && st.mask == mask && c == col && r == row) return false;
        fs = size; half = h; lineH = lh; tabW = tw; wrap = st.wrapWidth; boxW = boxWidth; boxH = boxHeight;
        mask = st.mask; col = c; row = r;
        styled = true;
        return true;
    }

    public void Rebuild(GapBuffer t)
    {
        count = 0;
        int m = LayFrom(t, 0, 0, 0, 0);
        Splice(0, 0, m, 0);
    }

    /// <summary>Updates the lines after count characters at <paramref name="at"/> were replaced by inserted ones.</summary>
    public void Edited(GapBuffer t, int at, int removed, int inserted)
    {
        // Two lines back: a shorter word may now fit on the line before, and the line before that
        // may have measured the first character of the edited line.
        int first = Math.Max(0, LineOf(at) - 2);
        int delta = inserted - removed;
        int m = LayFrom(t, starts[first], first + 1, at + removed, delta);
        Splice(first, resyncLine, m, delta);
    }

    int resyncLine;

    /// <summary>
    /// Lays lines from a line start into newStarts until a line starts where an old line past the
    /// edit started (shifted by delta): from there on nothing changed. Returns the new lines' count
    /// and leaves the old line it met in resyncLine (count when it met none).
    /// </summary>
    int LayFrom(GapBuffer t, int from, int oldLine, int oldEditEnd, int delta)
    {
        int m = 0;
        int ls = from;
        int j = oldLine;
        while (true)
        {
            if (m == newStarts.Length) { Array.Resize(ref newStarts, m * 2); Array.Resize(ref newWidths, m * 2); }
            int next = LayLine(t, ls, out float w);
            newStarts[m] = ls;
            newWidths[m] = w;
            m++;
            if (next < 0) { resyncLine = count; return m; }
            ls = next;
            while (j < count && (starts[j] < oldEditEnd || starts[j] + delta < ls)) j++;
            if (j < count && starts[j] + delta == ls) { resyncLine = j; return m; }
        }
    }

    /// <summary>Puts the m new lines in place of old lines [first, until) and shifts the ones after by delta.</summary>
    void Splice(int first, int until, int m, int delta)
    {
        int tail = count - until;
        int total = first + m + tail;
        if (starts.Length < total)
        {
            int size = Math.Max(total, starts.Length * 2);
            Array.Resize(ref starts, size);
            Array.Resize(ref widths, size);
        }
        Array.Copy(starts, until, starts, first + m, tail);
        Array.Copy(widths, until, widths, first + m, tail);
        if (delta != 0) for (int l = first + m; l < total; l++) starts[l] += delta;
        Array.Copy(newStarts, 0, starts, first, m);
        Array.Copy(newWidths, 0, widths, first, m);
        count = total;
    }

    /// <summary>
    /// One line from ls: returns where the next one starts (after a line break, or where the line
    /// wraps), or -1 when this line runs to the end of the text; w is its width without trailing blanks.
    /// </summary>
    int LayLine(GapBuffer t, int ls, out float w)
    {
        int n = t.Length;
        float x = 0, visible = 0, visibleAtBreak = 0;
        int lastBreak = -1;
        for (int i = ls; i < n;)
        {
            int cp = Codepoint(t, i, n, out int size);
            if (cp == '\r') { i += size; continue; }
            if (cp == '\n') { w = visible; return i + 1; }
            float adv = Advance(cp, x);
            bool blank = cp == ' ' || cp == '\t' || cp == 0x3000;
            bool wide = cp != '\t' && adv > half + 0.001f;
            if (wide && i > ls) { lastBreak = i; visibleAtBreak = visible; }
            if (wrap > 0 && !blank && i > ls && x + adv > wrap + 0.01f)
            {
                if (lastBreak > ls) { w = visibleAtBreak; return lastBreak; }
                w = visible;
                return i;
            }
            x += adv;
            if (!blank) visible = x;
            if (blank || wide) { lastBreak = i + size; visibleAtBreak = visible; }
            i += size;
        }
        w = visible;
        return -1;
    }

    int Codepoint(GapBuffer t, int i, int n, out int size)
    {
        char c = t[i];
        size = 1;
        int cp = c;
        if (char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(t[i + 1])) { cp = char.ConvertToUtf32(c, t[i + 1]); size = 2; }
        if (mask != '\0' && cp != '\n') cp = mask;
        return cp;
    }

    float Advance(int cp, float x) =>
        cp == '\t' ? (MathF.Floor(x / tabW + 1e-4f) + 1f) * tabW - x : UnifontMetrics.Cells(cp) * half;

    // ---------------------------------------------------------------- queries

    public int LineStart(int line) => starts[Math.Clamp(line, 0, count - 1)];

    /// <summary>The line holding the caret at index; a wrapped line's end belongs to the next line.</summary>
    public int LineOf(int index)
    {
        int lo = 0, hi = count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (starts[mid] <= index) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    public float LineTop(int line) => top + Math.Clamp(line, 0, count - 1) * lineH;

    public float LineLeft(int line)
    {
        line = Math.Clamp(line, 0, count - 1);
        if (col == 0) return 0;
        float bw = boxW > 0 ? boxW : contentWidth;
        return col == 1 ? (bw - widths[line]) * 0.5f : bw - widths[line];
    }

    /// <summary>The last index whose caret sits on the line: its break, the character before its wrap, or the text's end.</summary>
    int LastCaret(GapBuffer t, int line) => line + 1 < count ? starts[line + 1] - 1 : t.Length;

    /// <summary>Where the line's characters end, before its line break.</summary>
    public float LineRight(GapBuffer t, int line)
    {
        line = Math.Clamp(line, 0, count - 1);
        int end = line + 1 < count ? starts[line + 1] : t.Length;
        if (end > starts[line] && line + 1 < count && t[end - 1] == '\n') end--;
        return LineLeft(line) + Measure(t, starts[line], end);
    }

    /// <summary>Caret x before the character at index; an index inside a surrogate pair takes the place after it.</summary>
    public float CaretX(GapBuffer t, int index)
    {
        index = Math.Clamp(index, 0, t.Length);
        int line = LineOf(index);
        return LineLeft(line) + Measure(t, starts[line], index);
    }

    float Measure(GapBuffer t, int from, int to)
    {
        int n = t.Length;
        float x = 0;
        for (int i = from; i < to && i < n;)
        {
            int cp = Codepoint(t, i, n, out int size);
            if (cp != '\r' && cp != '\n') x += Advance(cp, x);
            i += size;
        }
        return x;
    }

    /// <summary>The caret index on a line nearest to x.</summary>
    public int IndexOnLine(GapBuffer t, int line, float x)
    {
        line = Math.Clamp(line, 0, count - 1);
        int n = t.Length, last = LastCaret(t, line);
        int best = starts[line];
        float left = LineLeft(line), px = 0, bestD = float.MaxValue;
        for (int i = starts[line]; i <= last;)
        {
            float d = MathF.Abs(left + px - x);
            if (d < bestD) { bestD = d; best = i; }
            if (i >= n) break;
            int cp = Codepoint(t, i, n, out int size);
            if (cp != '\r' && cp != '\n') px += Advance(cp, px);
            i += size;
        }
        return best;
    }

    /// <summary>The caret index nearest to a point (pixels from the box's top-left).</summary>
    public int IndexAt(GapBuffer t, Vector2 p)
    {
        int line = (int)MathF.Floor((p.y - top) / lineH);
        return IndexOnLine(t, Math.Clamp(line, 0, count - 1), p.x);
    }

    /// <summary>
    /// Writes the glyphs of one line that fall within [left, right) into glyphs from at, growing it
    /// when needed; returns the new end.
    /// </summary>
    public int Glyphs(GapBuffer t, int line, ref TextGlyph[] glyphs, int at, float left, float right)
    {
        int n = t.Length;
        int end = line + 1 < count ? starts[line + 1] : n;
        float x0 = LineLeft(line), y = LineTop(line), x = 0;
        for (int i = starts[line]; i < end;)
        {
            int cp = Codepoint(t, i, n, out int size);
            i += size;
            if (cp == '\r' || cp == '\n') continue;
            float adv = Advance(cp, x);
            float gx = x0 + x;
            x += adv;
            if (cp == ' ' || cp == '\t' || cp == 0x3000) continue;
            int cells = UnifontMetrics.Cells(cp);
            if (cells == 0 || gx + cells * half < left) continue;
            if (gx > right) break;
            if (at == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
            glyphs[at++] = new TextGlyph { codepoint = cp, x = gx, y = y, width = cells * half, color = Color.white };
        }
        return at;
    }
}
