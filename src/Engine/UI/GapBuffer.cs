namespace Morvane.Engine;

/// <summary>
/// Editable characters in one array with a gap at the place of the last edit: typing where the
/// caret already is copies nothing, and moving the edit point copies only the characters between
/// the old and new place, so an edit never costs the whole text.
/// </summary>
internal sealed class GapBuffer
{
    char[] chars;
    int gapStart, gapEnd;

    public GapBuffer(int capacity = 64)
    {
        chars = new char[Math.Max(16, capacity)];
        gapEnd = chars.Length;
    }

    public int Length => chars.Length - (gapEnd - gapStart);

    public char this[int i] => i < gapStart ? chars[i] : chars[i + gapEnd - gapStart];

    /// <summary>Replaces count characters at start with insert.</summary>
    public void Replace(int start, int count, ReadOnlySpan<char> insert)
    {
        MoveGap(start);
        gapEnd += count;
        if (gapEnd - gapStart < insert.Length) Grow(insert.Length);
        insert.CopyTo(chars.AsSpan(gapStart));
        gapStart += insert.Length;
    }

    /// <summary>Replaces the whole text; a much larger array than needed is let go.</summary>
    public void SetAll(ReadOnlySpan<char> text)
    {
        int want = text.Length + Slack(text.Length);
        if (chars.Length < text.Length || chars.Length > 4 * want) chars = new char[want];
        text.CopyTo(chars);
        gapStart = text.Length;
        gapEnd = chars.Length;
    }

    // Room left after a resize: a quarter of the text, so typing into a long text seldom grows it.
    static int Slack(int length) => Math.Max(64, length / 4);

    void Grow(int need)
    {
        int length = Length;
        var next = new char[length + need + Slack(length + need)];
        int tail = chars.Length - gapEnd;
        Array.Copy(chars, 0, next, 0, gapStart);
        Array.Copy(chars, gapEnd, next, next.Length - tail, tail);
        gapEnd = next.Length - tail;
        chars = next;
    }

    void MoveGap(int at)
    {
        if (at < gapStart)
        {
            int n = gapStart - at;
            Array.Copy(chars, at, chars, gapEnd - n, n);
            gapStart = at;
            gapEnd -= n;
        }
        else if (at > gapStart)
        {
            int n = at - gapStart;
            Array.Copy(chars, gapEnd, chars, gapStart, n);
            gapStart += n;
            gapEnd += n;
        }
    }

    public void CopyTo(int start, Span<char> into)
    {
        int end = start + into.Length;
        if (end <= gapStart) { chars.AsSpan(start, into.Length).CopyTo(into); return; }
        if (start >= gapStart) { chars.AsSpan(start + gapEnd - gapStart, into.Length).CopyTo(into); return; }
        int head = gapStart - start;
        chars.AsSpan(start, head).CopyTo(into);
        chars.AsSpan(gapEnd, into.Length - head).CopyTo(into.Slice(head));
    }

    public string Substring(int start, int length) =>
        length == 0 ? "" : string.Create(length, (this, start), static (span, s) => s.Item1.CopyTo(s.start, span));

    public override string ToString() => Substring(0, Length);

    /// <summary>True when the characters from start read exactly s.</summary>
    public bool Matches(int start, ReadOnlySpan<char> s)
    {
        if (start + s.Length > Length) return false;
        for (int i = 0; i < s.Length; i++) if (this[start + i] != s[i]) return false;
        return true;
    }

    /// <summary>Whether c occurs in [start, end).</summary>
    public bool Contains(char c, int start, int end)
    {
        int split = Math.Clamp(gapStart, start, end);
        return chars.AsSpan(start, split - start).Contains(c)
            || chars.AsSpan(split + gapEnd - gapStart, end - split).Contains(c);
    }

    public GapBuffer Copy()
    {
        var b = new GapBuffer(chars.Length);
        Array.Copy(chars, b.chars, chars.Length);
        b.gapStart = gapStart;
        b.gapEnd = gapEnd;
        return b;
    }
}
