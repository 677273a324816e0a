namespace Morvane.Engine;

/// <summary>
/// Lays a text out in Unifont cells: line breaks, tab stops, word wrap, rich-text colour tags,
/// alignment in a box and password masking. Positions are pixels from the box's top-left, y
/// downwards. One instance per text keeps its buffers, and the last result while the text and
/// style do not change, so laying out again each frame costs nothing and allocates nothing.
/// </summary>
public sealed class TextLayout
{
    // Output.
    TextGlyph[] glyphs = new TextGlyph[16];
    bool[] tinted = new bool[16];
    int glyphCount;
    public float width { get; private set; }
    public float height { get; private set; }
    /// <summary>Size of the laid-out lines themselves (the box may be larger).</summary>
    public float contentWidth { get; private set; }
    public float contentHeight { get; private set; }
    public int lineCount { get; private set; }
    /// <summary>Where the first line's top sits in the box (vertical alignment).</summary>
    public float top { get; private set; }

    // Caret positions per source index (0..length), filled when asked.
    float[] caretX = Array.Empty<float>();
    int[] caretLine = Array.Empty<int>();
    float[] lineY = new float[4];
    int[] lineStartIndex = new int[4];
    float[] lineLeft = new float[4], lineRight = new float[4];
    bool haveCarets;

    // Working buffers.
    int[] cps = new int[16];
    int[] srcs = new int[16];
    Color[] cols = new Color[16];
    bool[] tags = new bool[16];
    float[] xs = new float[16];
    int[] lineStart = new int[4], lineEnd = new int[4];
    float[] lineWidth = new float[4];
    readonly Color[] colourStack = new Color[8];

    // Cache key.
    string? lastText;
    TextStyle lastStyle;
    float lastBoxW = float.NaN, lastBoxH = float.NaN;
    bool lastCarets;
    int textLength;

    public ReadOnlySpan<TextGlyph> Glyphs => new(glyphs, 0, glyphCount);
    internal bool IsTinted(int i) => tinted[i];

    public int GlyphCount => glyphCount;

    /// <summary>Lays text out in a box; a box size of 0 or less takes the size of the text itself.</summary>
    public void Layout(string? text, in TextStyle style, float boxWidth = 0f, float boxHeight = 0f, bool carets = false)
    {
        text ??= "";
        if (lastText != null && (ReferenceEquals(text, lastText) || string.Equals(text, lastText, StringComparison.Ordinal))
            && style.SameAs(lastStyle) && boxWidth.Equals(lastBoxW) && boxHeight.Equals(lastBoxH) && (lastCarets || !carets))
            return;
        lastText = text;
        lastStyle = style;
        lastBoxW = boxWidth;
        lastBoxH = boxHeight;
        lastCarets = carets;
        textLength = text.Length;
        Run(text, style, boxWidth, boxHeight, carets);
    }

    /// <summary>Forgets the cached result (after a change the cache key cannot see).</summary>
    public void Invalidate() => lastText = null;

    void Run(string text, in TextStyle st, float boxW, float boxH, bool carets)
    {
        float fs = st.fontSize > 0 ? st.fontSize : UnifontMetrics.DefaultSize;
        float half = fs * 0.5f;
        float lineH = fs * (st.lineSpacing > 0 ? st.lineSpacing : 1f);
        float tabW = st.tabSize > 0 ? st.tabSize * half : half;

        // 1. Characters with their colours; tags removed.
        int n = 0;
        int depth = 0;
        bool rich = st.richText && st.mask == '\0';
        Ensure(ref cps, text.Length + 1); Ensure(ref srcs, text.Length + 1); Ensure(ref cols, text.Length + 1); Ensure(ref tags, text.Length + 1); Ensure(ref xs, text.Length + 1);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<')
            {
                int consumed = TryTag(text, i, ref depth);
                if (consumed > 0) { i += consumed - 1; continue; }
            }
            int cp = c;
            int start = i;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { cp = char.ConvertToUtf32(c, text[i + 1]); i++; }
            if (st.mask != '\0' && cp != '\n') cp = st.mask;
            if (cp == '\r') continue;
            cps[n] = cp;
            srcs[n] = start;
            tags[n] = depth > 0;
            cols[n] = depth > 0 ? colourStack[Math.Min(depth, colourStack.Length) - 1] : default;
            n++;
        }

        // 2. Lines.
        int lines = 0;
        int ls = 0;
        float x = 0;
        int lastBreak = -1;
        bool wrap = st.wrapWidth > 0;
        for (int k = 0; k < n; k++)
        {
            int cp = cps[k];
            if (cp == '\n')
            {
                AddLine(ref lines, ls, k);
                ls = k + 1; x = 0; lastBreak = -1;
                continue;
            }
            float adv;
            if (cp == '\t') adv = (MathF.Floor(x / tabW + 1e-4f) + 1f) * tabW - x;
            else adv = UnifontMetrics.Cells(cp) * half;
            bool blank = cp == ' ' || cp == '\t' || cp == 0x3000;
            bool wide = cp != '\t' && adv > half + 0.001f;
            if (wide && k > ls) lastBreak = k;
            if (wrap && !blank && k > ls && x + adv > st.wrapWidth + 0.01f)
            {
                int at = lastBreak > ls ? lastBreak : k;
                AddLine(ref lines, ls, at);
                ls = at; x = 0; lastBreak = -1;
                k = at - 1;
                continue;
            }
            x += adv;
            if (blank || wide) lastBreak = k + 1;
        }
        AddLine(ref lines, ls, n);

        // 3. Positions.
        float contentW = 0;
        for (int l = 0; l < lines; l++)
        {
            float w = 0, visible = 0;
            for (int k = lineStart[l]; k < lineEnd[l]; k++)
            {
                int cp = cps[k];
                xs[k] = w;
                if (cp == '\t') w = (MathF.Floor(w / tabW + 1e-4f) + 1f) * tabW;
                else w += UnifontMetrics.Cells(cp) * half;
                if (cp != ' ' && cp != '\t' && cp != 0x3000) visible = w;
            }
            if (lineEnd[l] < n) xs[lineEnd[l]] = w;
            lineWidth[l] = visible;
            if (visible > contentW) contentW = visible;
        }
        float contentH = lines == 0 ? 0 : (lines - 1) * lineH + fs;
        float bw = boxW > 0 ? boxW : contentW;
        float bh = boxH > 0 ? boxH : contentH;
        int col = (int)st.alignment % 3;        // 0 left, 1 centre, 2 right
        int row = (int)st.alignment / 3;        // 0 upper, 1 middle, 2 lower
        float y0 = row == 0 ? 0 : row == 1 ? (bh - contentH) * 0.5f : bh - contentH;

        glyphCount = 0;
        Ensure(ref glyphs, n); Ensure(ref tinted, n);
        Ensure(ref lineY, lines); Ensure(ref lineStartIndex, lines);
        Ensure(ref lineLeft, lines); Ensure(ref lineRight, lines);
        for (int l = 0; l < lines; l++)
        {
            float lx = col == 0 ? 0 : col == 1 ? (bw - lineWidth[l]) * 0.5f : bw - lineWidth[l];
            float ly = y0 + l * lineH;
            lineY[l] = ly;
            lineStartIndex[l] = lineStart[l] < n ? srcs[lineStart[l]] : textLength;
            for (int k = lineStart[l]; k < lineEnd[l]; k++)
            {
                xs[k] += lx;
                int cp = cps[k];
                if (cp == ' ' || cp == '\t' || cp == 0x3000) continue;
                int cells = UnifontMetrics.Cells(cp);
                if (cells == 0) continue;
                glyphs[glyphCount] = new TextGlyph { codepoint = cp, x = xs[k], y = ly, width = cells * half, color = tags[k] ? cols[k] : Color.white };
                tinted[glyphCount] = tags[k];
                glyphCount++;
            }
            if (lineEnd[l] < n) xs[lineEnd[l]] += lx;
        }
        width = bw; height = bh;
        contentWidth = contentW; contentHeight = contentH;
        lineCount = lines;
        top = y0;

        haveCarets = carets;
        if (carets) BuildCarets(n, lines, fs, half);
    }

    void AddLine(ref int lines, int start, int end)
    {
        Ensure(ref lineStart, lines + 1); Ensure(ref lineEnd, lines + 1); Ensure(ref lineWidth, lines + 1);
        lineStart[lines] = start;
        lineEnd[lines] = end;
        lines++;
    }

    void BuildCarets(int n, int lines, float fs, float half)
    {
        int len = textLength;
        Ensure(ref caretX, len + 1);
        Ensure(ref caretLine, len + 1);
        for (int i = 0; i <= len; i++) caretLine[i] = -1;
        for (int l = 0; l < lines; l++)
        {
            lineLeft[l] = lineStart[l] < lineEnd[l] ? xs[lineStart[l]] : StartXOfEmpty(l);
            lineRight[l] = lineEnd[l] > lineStart[l] ? EndX(l, half) : lineLeft[l];
            for (int k = lineStart[l]; k < lineEnd[l]; k++)
            {
                caretX[srcs[k]] = xs[k];
                caretLine[srcs[k]] = l;
            }
            // The end of a line (a break, or the end of the text) also takes a caret.
            int endSrc = lineEnd[l] < n ? srcs[lineEnd[l]] : len;
            if (lineEnd[l] < n && cps[lineEnd[l]] != '\n') continue; // wrapped: the next line's start owns it
            float ex = lineRight[l];
            caretX[endSrc] = ex;
            caretLine[endSrc] = l;
        }
        // Indices inside tags or surrogate pairs take the next known position.
        for (int i = len - 1; i >= 0; i--)
            if (caretLine[i] < 0) { caretX[i] = caretX[i + 1]; caretLine[i] = caretLine[i + 1]; }
        if (caretLine[len] < 0) { caretLine[len] = Math.Max(0, lines - 1); caretX[len] = lines > 0 ? EndX(lines - 1, half) : 0; }
    }

    /// <summary>Where the caret of an empty line sits: by its alignment in the box.</summary>
    float StartXOfEmpty(int l)
    {
        int col = (int)lastStyle.alignment % 3;
        return col == 0 ? 0 : col == 1 ? width * 0.5f : width;
    }

    float StartX(int l) => lineStart[l] < lineEnd[l] ? xs[lineStart[l]] : StartXOfEmpty(l);

    /// <summary>Source index where a line begins.</summary>
    public int LineStartIndexOf(int line) => lineCount == 0 ? 0 : lineStartIndex[Math.Clamp(line, 0, lineCount - 1)];
    public float LineLeft(int line) => lineCount == 0 || !haveCarets ? 0 : lineLeft[Math.Clamp(line, 0, lineCount - 1)];
    public float LineRight(int line) => lineCount == 0 || !haveCarets ? 0 : lineRight[Math.Clamp(line, 0, lineCount - 1)];

    float EndX(int l, float half)
    {
        int k = lineEnd[l] - 1;
        if (k < lineStart[l]) return StartX(l);
        int cp = cps[k];
        float tabW = lastStyle.tabSize > 0 ? lastStyle.tabSize * half : half;
        float x = xs[k];
        if (cp == '\t')
        {
            float rel = x - xs[lineStart[l]];
            return xs[lineStart[l]] + (MathF.Floor(rel / tabW + 1e-4f) + 1f) * tabW;
        }
        return x + UnifontMetrics.Cells(cp) * half;
    }

    /// <summary>Caret position before the character at index (0..length): x and the top of its line.</summary>
    public Vector2 CaretPosition(int index)
    {
        if (!haveCarets || caretX.Length == 0) return new Vector2(0, top);
        index = Math.Clamp(index, 0, textLength);
        int l = Math.Max(0, caretLine[index]);
        return new Vector2(caretX[index], l < lineCount ? lineY[l] : top);
    }

    /// <summary>Line index of the caret at index.</summary>
    public int CaretLine(int index)
    {
        if (!haveCarets || caretLine.Length == 0) return 0;
        return Math.Max(0, caretLine[Math.Clamp(index, 0, textLength)]);
    }

    public float LineTop(int line) => lineCount == 0 ? top : lineY[Math.Clamp(line, 0, lineCount - 1)];

    /// <summary>The caret index nearest to a point (pixels from the box's top-left).</summary>
    public int IndexAt(Vector2 p)
    {
        if (!haveCarets || textLength == 0) return 0;
        float lh = lastStyle.fontSize * (lastStyle.lineSpacing > 0 ? lastStyle.lineSpacing : 1f);
        int line = lh > 0 ? (int)MathF.Floor((p.y - top) / lh) : 0;
        line = Math.Clamp(line, 0, Math.Max(0, lineCount - 1));
        return IndexOnLine(line, p.x);
    }

    /// <summary>The caret index on a line nearest to x.</summary>
    public int IndexOnLine(int line, float x)
    {
        if (!haveCarets || textLength == 0) return 0;
        line = Math.Clamp(line, 0, Math.Max(0, lineCount - 1));
        int from = lineStartIndex[line];
        int to = line + 1 < lineCount ? lineStartIndex[line + 1] : textLength;
        int best = from;
        float bestD = float.MaxValue;
        for (int i = from; i <= to; i++)
        {
            if (caretLine[i] != line) continue;
            if (i > 0 && i < textLength && char.IsLowSurrogate(lastText![i])) continue;
            float d = MathF.Abs(caretX[i] - x);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>Reads a colour tag at text[i]; returns the characters it spans, or 0 when it is not one.</summary>
    int TryTag(string text, int i, ref int depth)
    {
        int close = text.IndexOf('>', i + 1);
        if (close < 0) return 0;
        var tag = text.AsSpan(i + 1, close - i - 1);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (depth == 0) return 0;
            depth--;
            return close - i + 1;
        }
        if (tag.Length > 6 && tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var v = tag.Slice(6).Trim();
            if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v.Slice(1, v.Length - 2);
            if (!RichTextColors.TryParse(v, out var c)) return 0;
            if (depth < colourStack.Length) colourStack[depth] = c;
            depth++;
            return close - i + 1;
        }
        return 0;
    }

    static void Ensure<T>(ref T[] a, int n)
    {
        if (a.Length >= n) return;
        int size = Math.Max(n, a.Length * 2);
        Array.Resize(ref a, size);
    }
}
