namespace Morvane.Engine;

/// <summary>
/// The wrapped lines of an input field's text, laid out by the same rules as TextLayout (plain
/// text, no colour tags) but kept as an array of line starts that an edit updates: only the lines
/// from just before the edit until the layout meets an unchanged line start again are laid out
/// anew, and the rest shift. Where it meets none (a long run with no blank, which wraps at the
/// box's edge), it stops a few thousand characters past the edit and finishes the rest a slice
/// a frame, or at once for a line someone asks about. Positions inside a line are measured when
/// asked, so nothing here grows with the text except the line array.
/// </summary>
internal sealed class TextLines
{
    readonly GapBuffer t;
    // How far past an edit its lines are laid out before the rest is left for later.
    readonly int reach;
    int[] starts = new int[16];
    // Width of each line without its trailing blanks, for centred and right alignment.
    float[] widths = new float[16];
    int count;
    // Lines before settled are right; starts[settled] is a true line start and the lines after
    // it are where they were before the last edits, shifted: a guess until they are laid out.
    int settled;
    // The guessed lines are an earlier right layout shifted, so meeting one means the rest is right.
    bool tailTrusted;
    int[] newStarts = new int[16];
    float[] newWidths = new float[16];

    float fs, half, lineH, tabW, wrap, boxW, boxH;
    char mask;
    int col, row;
    bool styled;

    public TextLines(GapBuffer text, int reach = 4096)
    {
        t = text;
        this.reach = reach;
    }

    public int lineCount => count;
    /// <summary>True while lines past the last edit are still to be laid out.</summary>
    public bool pending => settled < count;
    public float fontSize => fs;
    public float lineHeight => lineH;
    public float contentHeight => (count - 1) * lineH + fs;
    public float contentWidth
    {
        get
        {
            Reach(int.MaxValue);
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

    public void Rebuild()
    {
        count = 0;
        settled = 0;
        var (m, _, _) = LayFrom(0, 0, 0, 0, int.MaxValue);
        Splice(0, 0, m, 0);
        settled = count;
    }

    /// <summary>Updates the lines after count characters at <paramref name="at"/> were replaced by inserted ones.</summary>
    public void Edited(int at, int removed, int inserted)
    {
        int delta = inserted - removed;
        int first, candidatesEnd;
        bool wasSettled = !pending;
        if (pending && at >= starts[settled])
        {
            // Inside the part still to be laid out: carry on from where it stopped.
            first = settled;
            candidatesEnd = tailTrusted ? count : settled;
        }
        else
        {
            // Two lines back: a shorter word may now fit on the line before, and the line before
            // that may have measured the first character of the edited line.
            first = Math.Max(0, LineAt(at) - 2);
            candidatesEnd = settled;
        }
        var (m, met, next) = LayFrom(first, candidatesEnd, at + removed, delta, at + inserted + reach);
        if (met >= 0)
        {
            Splice(first, met, m, delta);
            if (wasSettled || first == settled) settled = count;
            else settled += m - (met - first);
        }
        else if (next < 0)
        {
            Splice(first, count, m, delta);
            settled = count;
        }
        else
        {
            tailTrusted = wasSettled || first == settled && tailTrusted;
            Cut(first, m, next, at + removed, delta);
        }
    }

    /// <summary>Lays out up to about budget characters of what an edit left; returns whether anything is left.</summary>
    public bool Continue(int budget)
    {
        if (!pending) return false;
        Resume(starts[settled] + budget);
        return pending;
    }

    /// <summary>Lays out what is left until the line holding index is right.</summary>
    void Reach(int index)
    {
        while (pending && starts[settled] <= index) Resume(index);
    }

    /// <summary>Lays out what is left until the line is right.</summary>
    void ReachLine(int line)
    {
        while (pending && settled <= line) Resume(starts[settled] + reach);
    }

    void Resume(int limit)
    {
        int first = settled;
        var (m, met, next) = LayFrom(first, tailTrusted ? count : first, 0, 0, limit);
        if (met >= 0 || next < 0)
        {
            Splice(first, met >= 0 ? met : count, m, 0);
            settled = count;
        }
        else Cut(first, m, next, 0, 0);
    }

    /// <summary>Puts the m new lines and the line start where laying out stopped in place of the old lines up to there.</summary>
    void Cut(int first, int m, int next, int oldEditEnd, int delta)
    {
        if (m == newStarts.Length) { Array.Resize(ref newStarts, m * 2); Array.Resize(ref newWidths, m * 2); }
        newStarts[m] = next;
        newWidths[m] = 0;
        int keep = first + 1;
        while (keep < count && (starts[keep] < oldEditEnd || starts[keep] + delta <= next)) keep++;
        Splice(first, keep, m + 1, delta);
        settled = first + m;
    }

    /// <summary>
    /// Lays lines from line first's start into newStarts until one starts where a line in
    /// (first, candidatesEnd) past the old edit's end started, shifted by delta: from there on
    /// nothing changed. Stops at the first line starting past limit. Returns the new lines' count,
    /// the old line it met (or -1) and where the next line would start (-1 at the text's end).
    /// </summary>
    (int m, int met, int next) LayFrom(int first, int candidatesEnd, int oldEditEnd, int delta, int limit)
    {
        int m = 0;
        int ls = count == 0 ? 0 : starts[first];
        int j = first + 1;
        while (true)
        {
            if (m == newStarts.Length) { Array.Resize(ref newStarts, m * 2); Array.Resize(ref newWidths, m * 2); }
            int next = LayLine(ls, out float w);
            newStarts[m] = ls;
            newWidths[m] = w;
            m++;
            if (next < 0) return (m, -1, -1);
            ls = next;
            while (j < candidatesEnd && (starts[j] < oldEditEnd || starts[j] + delta < ls)) j++;
            if (j < candidatesEnd && starts[j] + delta == ls) return (m, j, ls);
            if (ls > limit) return (m, -1, ls);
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
    int LayLine(int ls, out float w)
    {
        int n = t.Length;
        float x = 0, visible = 0, visibleAtBreak = 0;
        int lastBreak = -1;
        for (int i = ls; i < n;)
        {
            int cp = Codepoint(i, n, out int size);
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

    int Codepoint(int i, int n, out int size)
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

    public int LineStart(int line)
    {
        ReachLine(line);
        return starts[Math.Clamp(line, 0, count - 1)];
    }

    /// <summary>Whether the text has that many lines and one more.</summary>
    public bool HasLine(int line)
    {
        ReachLine(line);
        return line >= 0 && line < count;
    }

    /// <summary>The line holding the caret at index; a wrapped line's end belongs to the next line.</summary>
    public int LineOf(int index)
    {
        Reach(index);
        return LineAt(index);
    }

    int LineAt(int index)
    {
        int lo = 0, hi = count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (starts[mid] <= index) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    public float LineTop(int line) => top + Math.Max(0, line) * lineH;

    public float LineLeft(int line)
    {
        if (col == 0) return 0;
        ReachLine(line);
        line = Math.Clamp(line, 0, count - 1);
        float bw = boxW > 0 ? boxW : contentWidth;
        return col == 1 ? (bw - widths[line]) * 0.5f : bw - widths[line];
    }

    /// <summary>The last index whose caret sits on the line: its break, the character before its wrap, or the text's end.</summary>
    int LastCaret(int line) => line + 1 < count ? starts[line + 1] - 1 : t.Length;

    /// <summary>Where the line's characters end, before its line break.</summary>
    public float LineRight(int line)
    {
        ReachLine(line);
        line = Math.Clamp(line, 0, count - 1);
        int end = line + 1 < count ? starts[line + 1] : t.Length;
        if (end > starts[line] && line + 1 < count && t[end - 1] == '\n') end--;
        return LineLeft(line) + Measure(starts[line], end);
    }

    /// <summary>Caret x before the character at index; an index inside a surrogate pair takes the place after it.</summary>
    public float CaretX(int index)
    {
        index = Math.Clamp(index, 0, t.Length);
        int line = LineOf(index);
        return LineLeft(line) + Measure(starts[line], index);
    }

    float Measure(int from, int to)
    {
        int n = t.Length;
        float x = 0;
        for (int i = from; i < to && i < n;)
        {
            int cp = Codepoint(i, n, out int size);
            if (cp != '\r' && cp != '\n') x += Advance(cp, x);
            i += size;
        }
        return x;
    }

    /// <summary>The caret index on a line nearest to x.</summary>
    public int IndexOnLine(int line, float x)
    {
        ReachLine(line);
        line = Math.Clamp(line, 0, count - 1);
        int n = t.Length, last = LastCaret(line);
        int best = starts[line];
        float left = LineLeft(line), px = 0, bestD = float.MaxValue;
        for (int i = starts[line]; i <= last;)
        {
            float d = MathF.Abs(left + px - x);
            if (d < bestD) { bestD = d; best = i; }
            if (i >= n) break;
            int cp = Codepoint(i, n, out int size);
            if (cp != '\r' && cp != '\n') px += Advance(cp, px);
            i += size;
        }
        return best;
    }

    /// <summary>The caret index nearest to a point (pixels from the box's top-left).</summary>
    public int IndexAt(Vector2 p) => IndexOnLine(Math.Max(0, (int)MathF.Floor((p.y - top) / lineH)), p.x);

    /// <summary>
    /// Writes the glyphs of one line that fall within [left, right) into glyphs from at, growing it
    /// when needed; returns the new end.
    /// </summary>
    public int Glyphs(int line, ref TextGlyph[] glyphs, int at, float left, float right)
    {
        if (!HasLine(line)) return at;
        int n = t.Length;
        int end = line + 1 < count ? starts[line + 1] : n;
        float x0 = LineLeft(line), y = LineTop(line), x = 0;
        for (int i = starts[line]; i < end;)
        {
            int cp = Codepoint(i, n, out int size);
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
