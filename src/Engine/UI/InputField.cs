/*
 * Edits text held in a gap buffer and draws it through a line layout built over that buffer.
 * Typing, deleting and pasting all end in Replace, which changes the buffer, drops the cached
 * string and patches the lines; assigning the text goes through SetAll, which marks the lines
 * stale instead. CurrentLayout rebuilds stale lines before caret movement, pointer hits or drawing
 * read them. EmitText has to run once before movement by line and hit testing can work, because it
 * creates the lines and records the rectangle and scale of the text.
 */
using System.Text;

namespace Morvane.Engine;

/// <summary>
/// An editable text. A press focuses it and places the caret; typed characters (InputFrame.typed,
/// where '\b' is a backspace and '\r' or '\n' Enter) and the arrow, Home, End and Delete keys
/// edit it while focused; a drag or Shift with the arrows selects; Ctrl+A, C, X and V select all,
/// copy, cut and paste through the world's clipboard. Multi-line fields wrap and scroll to keep
/// the caret in view; single-line fields scroll sideways. Password fields show asteriskChar.
/// The text is shown in textComponent's rectangle and style when one is set.
/// The text lives in a gap buffer and its lines are updated by each edit, so typing into a long
/// text costs about the same as into a short one; only the lines in view are drawn, and the text
/// as a string is built when someone asks for it.
/// </summary>
public sealed class InputField : Behaviour, IPointerTarget
{
    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }
    public enum ContentType { Standard, Password, IntegerNumber, DecimalNumber }

    /// <summary>
    /// The lines are constructed over this same instance, so swapping the buffer means dropping the
    /// lines too, as OnCloned does.
    /// </summary>
    GapBuffer current = new();
    // The text as a string, built when asked after an edit.
    string? cached = "";
    public LineType lineType = LineType.SingleLine;
    public ContentType contentType = ContentType.Standard;
    /// <summary>
    /// Zero or less means no limit. It counts UTF-16 units, so a surrogate pair takes two.
    /// </summary>
    public int characterLimit;
    public bool interactable = true;
    public bool readOnly;
    public Text? textComponent;
    public Graphic? placeholder;
    public char asteriskChar = '*';
    public Color caretColor = new(0.2f, 0.2f, 0.2f, 1f);
    public Color selectionColor = new(0.66f, 0.81f, 1f, 0.75f);
    public float caretWidth = 1f;
    /// <summary>Blink cycles per second; 0 keeps the caret steady.</summary>
    public float caretBlinkRate = 0.85f;
    /// <summary>Used when there is no textComponent.</summary>
    public int fontSize = 14;
    public Color textColor = Color.black;

    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();

    /// <summary>
    /// Both are indexes from 0 to the text's length. The selection lies between them in either
    /// order, and caret is the end that moves.
    /// </summary>
    int caret, anchor;
    /// <summary>
    /// Scroll offsets are in unscaled layout units, not canvas pixels.
    /// </summary>
    float scrollX, scrollY;
    double blinkStart;
    Rect rect;
    /// <summary>
    /// The rectangle last passed to EmitText, which maps pointer positions to text; the rect above
    /// is the pointer target's own.
    /// </summary>
    Rect textRect;
    float textScale = 1f;
    [NonCloned] TextLines? lines;
    // The text changed while the lines were not laid out for the current style: lay them out whole.
    bool linesStale = true;
    [NonCloned] TextGlyph[] visibleGlyphs = new TextGlyph[64];
    const int LayoutSlice = 8192;
    /// <summary>
    /// A single key repeats at a time: pressing another repeating key takes this over and stops the
    /// first, even if that one is still held.
    /// </summary>
    KeyCode repeatKey;
    double repeatAt;

    public string text
    {
        get => cached ??= current.ToString();
        set
        {
            var v = Limit(value ?? "");
            // Assigning equal text leaves the caret alone and notifies nobody. The length test
            // guards only the content comparison, as && binds tighter than ||.
            if (ReferenceEquals(v, cached) || v.Length == current.Length && current.Matches(0, v)) return;
            SetAll(v);
            Notify(onValueChanged);
        }
    }

    /// <summary>
    /// There is no equality check here, so even the same text causes a full layout.
    /// </summary>
    public void SetTextWithoutNotify(string v) => SetAll(Limit(v ?? ""));

    /// <summary>
    /// Callers apply the character limit first. Clamping matters when the new text is shorter: a
    /// caret at 10 becomes 4 in a text of four characters.
    /// </summary>
    void SetAll(string v)
    {
        current.SetAll(v);
        cached = v;
        linesStale = true;
        ClampCaret();
        ShowPlaceholder();
    }

    /// <summary>Hands the text to listeners; with none, the string is not built.</summary>
    void Notify(UIEvent<string> e)
    {
        if (e.listenerCount > 0) e.Invoke(text);
    }

    public bool multiLine => lineType != LineType.SingleLine;
    /// <summary>
    /// Focus is a reference held by the current world's UI, not a flag in the field; without a
    /// world the answer is false.
    /// </summary>
    public bool isFocused => World.CurrentOrNull is { } w && ReferenceEquals(w.Rendering.ui.focused, this);

    public int caretPosition
    {
        get => caret;
        // Setting this collapses the selection, while selectionFocusPosition moves the caret and
        // leaves the anchor.
        set { caret = anchor = Math.Clamp(value, 0, current.Length); Blink(); }
    }

    public int selectionAnchorPosition
    {
        get => anchor;
        set => anchor = Math.Clamp(value, 0, current.Length);
    }

    public int selectionFocusPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, current.Length);
    }

    /// <summary>The selected text, empty without a selection.</summary>
    public string selectedText => current.Substring(Math.Min(caret, anchor), Math.Abs(caret - anchor));

    /// <summary>Focuses the field from code, with the whole text selected.</summary>
    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !interactable) return;
        owner.world.Rendering.ui.Focus(this);
        anchor = 0;
        caret = current.Length;
    }

    public void Select() => ActivateInputField();

    public void DeactivateInputField()
    {
        if (isFocused) owner.world.Rendering.ui.Unfocus();
    }

    public void MoveTextEnd(bool shift) { caret = current.Length; if (!shift) anchor = caret; Blink(); }
    public void MoveTextStart(bool shift) { caret = 0; if (!shift) anchor = caret; Blink(); }

    internal void OnFocus() => Blink();

    internal void OnUnfocus()
    {
        // The selection collapses before listeners run, so a handler that reads selectedText finds
        // it empty.
        anchor = caret;
        Notify(onEndEdit);
    }

    string Limit(string v) => characterLimit > 0 && v.Length > characterLimit ? v.Substring(0, characterLimit) : v;

    void ClampCaret()
    {
        caret = Math.Clamp(caret, 0, current.Length);
        anchor = Math.Clamp(anchor, 0, current.Length);
    }

    void ShowPlaceholder()
    {
        if (placeholder != null) placeholder.enabled = current.Length == 0;
    }

    /// <summary>
    /// Restarts the cycle in its visible half, so the caret shows right after a move or an edit.
    /// </summary>
    void Blink() => blinkStart = World.CurrentOrNull?.unscaledTime ?? 0;

    // ---------------------------------------------------------------- editing

    void Replace(string insert)
    {
        // Deletions come through here as well, as an empty insert with caret and anchor marking
        // the range to remove.
        if (readOnly) return;
        int s = Math.Min(caret, anchor), e = Math.Max(caret, anchor);
        if (characterLimit > 0)
        {
            // The selection is about to go, so it does not count: with a limit of 10, 9 characters
            // and 3 of them selected, there is room for 4.
            int room = characterLimit - (current.Length - (e - s));
            if (room <= 0) insert = "";
            else if (insert.Length > room)
            {
                int cut = room;
                // A cut between the halves of a surrogate pair would leave half a character, so it
                // drops one unit earlier.
                if (cut > 0 && char.IsHighSurrogate(insert[cut - 1])) cut--;
                insert = insert.Substring(0, cut);
            }
        }
        if (insert.Length == 0 && s == e) return;
        caret = anchor = s + insert.Length;
        Blink();
        // Replacing a range with identical text moves the caret but needs no layout and no
        // notification.
        if (insert.Length == e - s && current.Matches(s, insert)) return;
        current.Replace(s, e - s, insert);
        cached = null;
        // The buffer must already hold the new text at this point. Lines exist whenever linesStale
        // is false, since only CurrentLayout clears it, after its null check; stale lines get a
        // full rebuild later, so patching them would be wasted.
        if (!linesStale) lines!.Edited(s, e - s, insert.Length);
        ShowPlaceholder();
        // Listeners run last, when buffer, caret and lines agree, so a handler may read or set the
        // text.
        Notify(onValueChanged);
    }

    /// <summary>Keeps only what the content type and line type allow.</summary>
    string Filter(string s)
    {
        // Stays null until a character is rejected, so clean input is returned as the same string
        // without a copy.
        StringBuilder? sb = null;
        int s0 = Math.Min(caret, anchor), s1 = Math.Max(caret, anchor);
        bool number = contentType is ContentType.IntegerNumber or ContentType.DecimalNumber;
        // The selected range is going to be replaced, so only a sign or dot outside it blocks a
        // new one.
        bool hasMinus = number && (current.Contains('-', 0, s0) || current.Contains('-', s1, current.Length));
        bool hasDot = number && (current.Contains('.', 0, s0) || current.Contains('.', s1, current.Length));
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            bool ok;
            if (c == '\r') ok = false;
            else if (c == '\n') ok = lineType != LineType.SingleLine;
            else if (c == '\t') ok = lineType != LineType.SingleLine && contentType is ContentType.Standard;
            else if (c < ' ') ok = false;
            else if (number)
            {
                // The index where the character will land, counting only those kept so far.
                // Pasting "a-5" at the start drops the "a", after which the minus is at 0 and is
                // accepted.
                int at = s0 + (sb?.Length ?? i);
                if (c >= '0' && c <= '9') ok = true;
                else if (c == '-') { ok = !hasMinus && at == 0; hasMinus |= ok; }
                else if (c == '.' && contentType == ContentType.DecimalNumber) { ok = !hasDot; hasDot |= ok; }
                else ok = false;
            }
            else ok = true;
            if (ok) { sb?.Append(c); continue; }
            // On the first rejection, copy what was accepted before it; later characters are
            // appended one by one.
            sb ??= new StringBuilder(s, 0, i, s.Length);
        }
        return sb?.ToString() ?? s;
    }

    void Insert(string s)
    {
        s = Filter(s);
        // Text that filters down to nothing still removes a selection; without a selection there
        // is nothing to do.
        if (s.Length > 0 || caret != anchor) Replace(s);
    }

    /// <summary>
    /// Without a selection, the anchor moves back over one character and Replace removes that
    /// range. A surrogate pair goes as a whole, which takes two units.
    /// </summary>
    void DeleteBack()
    {
        if (caret != anchor) { Replace(""); return; }
        if (caret == 0) return;
        anchor = caret - (caret >= 2 && char.IsLowSurrogate(current[caret - 1]) && char.IsHighSurrogate(current[caret - 2]) ? 2 : 1);
        Replace("");
    }

    void DeleteForward()
    {
        if (caret != anchor) { Replace(""); return; }
        if (caret >= current.Length) return;
        // The bound on caret + 1 comes first, so the pair test cannot read past the end of the
        // buffer.
        anchor = caret + (caret + 1 < current.Length && char.IsHighSurrogate(current[caret]) && char.IsLowSurrogate(current[caret + 1]) ? 2 : 1);
        Replace("");
    }

    /// <summary>
    /// Without shift the anchor follows and the selection collapses; with shift it stays, and the
    /// selection stretches to the new caret.
    /// </summary>
    void Move(int to, bool shift)
    {
        caret = Math.Clamp(to, 0, current.Length);
        if (!shift) anchor = caret;
        Blink();
    }

    int Step(int from, int dir)
    {
        int to = from + dir;
        // Never stop inside a surrogate pair: with a pair at 3 and 4, a step right from 3 lands on
        // 4 and goes on to 5.
        if (to > 0 && to < current.Length && char.IsLowSurrogate(current[to]) && char.IsHighSurrogate(current[to - 1])) to += dir;
        return Math.Clamp(to, 0, current.Length);
    }

    /// <summary>
    /// Enter and Escape both come here. It only gives up focus, so the edited text stays.
    /// </summary>
    void Submit()
    {
        owner.world.Rendering.ui.Unfocus();
    }

    /// <summary>
    /// Applies one frame of input in a fixed order: typed characters, then Ctrl shortcuts, then
    /// navigation keys, which therefore start from the caret that typing left.
    /// </summary>
    internal void ProcessKeys(InputState input)
    {
        if (!interactable) return;
        bool ctrl = input.Key(KeyCode.LeftControl) || input.Key(KeyCode.RightControl);
        bool shift = input.Key(KeyCode.LeftShift) || input.Key(KeyCode.RightShift);
        var typed = input.Current.typed;
        // Typed characters are ignored while Ctrl is held, so a shortcut does not also insert its
        // letter.
        if (!ctrl && !string.IsNullOrEmpty(typed))
        {
            int runStart = -1;
            // Plain characters are gathered into runs, so each run is one edit with one
            // notification. The loop goes one step past the end to flush the last run. Typing
            // "ab", a backspace and "c" inserts "ab", deletes the "b" and inserts "c", giving
            // "ac".
            for (int i = 0; i <= typed.Length; i++)
            {
                char c = i < typed.Length ? typed[i] : '\0';
                // The delete and escape control characters also end a run and are then dropped;
                // the key checks below handle those keys.
                bool special = i == typed.Length || c == '\b' || c == '\r' || c == '\n' || c == '\u007f' || c == '\u001b';
                if (!special) { if (runStart < 0) runStart = i; continue; }
                if (runStart >= 0) { Insert(typed.Substring(runStart, i - runStart)); runStart = -1; }
                if (i == typed.Length) break;
                if (c == '\b') DeleteBack();
                else if (c == '\r' || c == '\n')
                {
                    // CR followed by LF counts as one Enter.
                    if (i + 1 < typed.Length && c == '\r' && typed[i + 1] == '\n') i++;
                    // MultiLineSubmit ends editing on Enter, yet its text can still gain line
                    // breaks by pasting, since Filter lets them through.
                    if (lineType == LineType.MultiLineNewline) Insert("\n");
                    else { Submit(); return; }
                }
            }
        }
        if (ctrl)
        {
            if (input.KeyDown(KeyCode.A)) { anchor = 0; caret = current.Length; }
            if (input.KeyDown(KeyCode.C)) Copy();
            if (input.KeyDown(KeyCode.X)) { Copy(); if (!readOnly) Replace(""); }
            if (input.KeyDown(KeyCode.V)) Paste();
        }
        if (input.KeyDown(KeyCode.Escape)) { Submit(); return; }
        // Without shift, an arrow first collapses a selection to its edge on that side: with 2 to
        // 6 selected, Left goes to 2 wherever the caret is.
        if (Repeat(input, KeyCode.LeftArrow)) Move(!shift && caret != anchor ? Math.Min(caret, anchor) : Step(caret, -1), shift);
        if (Repeat(input, KeyCode.RightArrow)) Move(!shift && caret != anchor ? Math.Max(caret, anchor) : Step(caret, 1), shift);
        if (Repeat(input, KeyCode.UpArrow)) MoveLine(-1, shift);
        if (Repeat(input, KeyCode.DownArrow)) MoveLine(1, shift);
        // With Ctrl held, Home and End go to the ends of the whole text even in a multi-line
        // field.
        if (input.KeyDown(KeyCode.Home)) Move(multiLine && !ctrl ? LineStart() : 0, shift);
        if (input.KeyDown(KeyCode.End)) Move(multiLine && !ctrl ? LineEnd() : current.Length, shift);
        if (Repeat(input, KeyCode.Delete)) DeleteForward();
    }

    /// <summary>True on the press and then, while held, every 1/30 s after half a second.</summary>
    bool Repeat(InputState input, KeyCode k)
    {
        double now = owner.world.unscaledTime;
        if (input.KeyDown(k)) { repeatKey = k; repeatAt = now + 0.5; return true; }
        if (repeatKey != k || !input.Key(k)) { if (repeatKey == k) repeatKey = KeyCode.None; return false; }
        if (now < repeatAt) return false;
        // The next repeat is timed from now, so a slow frame yields one repeat and no burst to
        // catch up.
        repeatAt = now + 1.0 / 30.0;
        return true;
    }

    void Copy()
    {
        // A password is never copied out.
        if (contentType == ContentType.Password || caret == anchor) return;
        GUIUtility.systemCopyBuffer = selectedText;
    }

    void Paste()
    {
        if (readOnly) return;
        var clip = GUIUtility.systemCopyBuffer;
        if (string.IsNullOrEmpty(clip)) return;
        // This must come before Insert, because Filter drops every CR and would lose breaks made
        // of CR alone.
        clip = JoinBreaks(clip, multiLine);
        Insert(clip);
    }

    /// <summary>
    /// Every line break of a pasted text (CR LF, or CR alone) becomes the field's own "\n" (a
    /// single-line field drops them), so lines copied on any system keep their breaks.
    /// </summary>
    internal static string JoinBreaks(string s, bool multiLine)
    {
        if (s.IndexOf('\r') < 0) return multiLine ? s : s.Replace("\n", "");
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            // Skip the CR and let the LF after it stand for the pair: "a\r\nb\rc" becomes
            // "a\nb\nc", or "abc" in a single-line field.
            if (c == '\r' && i + 1 < s.Length && s[i + 1] == '\n') continue;
            if (c == '\r') c = '\n';
            if (c == '\n' && !multiLine) continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The lines as last laid out for drawing, brought up to date with the text; null before the first draw.</summary>
    TextLines? CurrentLayout()
    {
        if (lines == null) return null;
        if (linesStale) { lines.Rebuild(); linesStale = false; }
        return lines;
    }

    /// <summary>
    /// Keeps the caret's x while changing line. Moving above the first line goes to the start of
    /// the text and below the last to its end; single-line fields and fields not yet drawn jump
    /// straight to those ends.
    /// </summary>
    void MoveLine(int dir, bool shift)
    {
        var l = CurrentLayout();
        if (!multiLine || l == null) { Move(dir < 0 ? 0 : current.Length, shift); return; }
        int line = l.LineOf(caret) + dir;
        if (line < 0) { Move(0, shift); return; }
        if (!l.HasLine(line)) { Move(current.Length, shift); return; }
        Move(l.IndexOnLine(line, l.CaretX(caret)), shift);
    }

    int LineStart()
    {
        var l = CurrentLayout();
        if (l == null) return 0;
        return l.LineStart(l.LineOf(caret));
    }

    int LineEnd()
    {
        var l = CurrentLayout();
        if (l == null) return current.Length;
        int line = l.LineOf(caret);
        if (!l.HasLine(line + 1)) return current.Length;
        int next = l.LineStart(line + 1);
        // A line closed by a break ends before it: in "ab\ncd" the second line starts at 3, so the
        // first ends at 2. A wrapped line has no break, so its end is the next line's start.
        return next > 0 && current[next - 1] == '\n' ? next - 1 : next;
    }

    // ---------------------------------------------------------------- pointer

    bool IPointerTarget.AcceptsPointer => interactable && isActiveAndEnabled;
    Rect IPointerTarget.uiRect { get => rect; set => rect = value; }

    void IPointerTarget.PointerDown(Vector2 p)
    {
        var ui = owner.world.Rendering.ui;
        ui.Focus(this);
        var input = owner.world.Input;
        bool shift = input.Key(KeyCode.LeftShift) || input.Key(KeyCode.RightShift);
        // A press with shift keeps the anchor and so extends the selection to the pressed point.
        Move(IndexAtCanvas(p), shift);
    }

    void IPointerTarget.PointerDrag(Vector2 p)
    {
        // Losing focus in mid-drag, for example through Escape, stops the selection from changing.
        // Only the caret follows the pointer, so the anchor stays where the press left it.
        if (!isFocused) return;
        caret = IndexAtCanvas(p);
        Blink();
    }

    void IPointerTarget.PointerUp(Vector2 p, bool over) { }

    int IndexAtCanvas(Vector2 p)
    {
        var l = CurrentLayout();
        if (l == null) return current.Length;
        float s = textScale > 0 ? textScale : 1f;
        // Canvas pixels become layout units: with the text at x 100, a scale of 2 and a scroll of
        // 5, a press at 140 gives 25.
        var local = new Vector2((p.x - textRect.x) / s + scrollX, (p.y - textRect.y) / s + scrollY);
        return l.IndexAt(local);
    }

    // ---------------------------------------------------------------- drawing

    TextStyle Style(float width)
    {
        var tc = textComponent;
        var st = TextStyle.Default(tc != null ? tc.fontSize : fontSize);
        // Typed text is shown literally, so tags in it are not read as markup.
        st.richText = false;
        st.lineSpacing = tc?.lineSpacing ?? 1f;
        st.tabSize = tc?.tabSize ?? 4f;
        // A mask of '\0' means none, so a password field whose asteriskChar is '\0' falls back to
        // '*' instead of showing its text.
        st.mask = contentType == ContentType.Password ? (asteriskChar == '\0' ? '*' : asteriskChar) : '\0';
        var align = tc?.alignment ?? (multiLine ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft);
        // The remainder keeps the column and selects the top row, so an anchor of value 4 becomes
        // 1; vertical placement in multi-line fields comes from scrolling.
        st.alignment = multiLine ? (TextAnchor)((int)align % 3) : align;
        st.wrapWidth = multiLine ? width : 0f;
        return st;
    }

    /// <summary>
    /// With an active text component the field only marks it as driven and adds no items of its
    /// own; otherwise the text is drawn in the field's rectangle.
    /// </summary>
    internal void EmitOwn(UIBuilder ui, Rect r, float scale, in UIBuilder.Frame f)
    {
        if (textComponent != null && textComponent.isActiveAndEnabled)
        {
            textComponent.drivenBy = this;
            return;
        }
        EmitText(ui, r, scale, f);
    }

    internal void EmitText(UIBuilder ui, Rect r, float scale, in UIBuilder.Frame f)
    {
        // The scale is a divisor below, so zero or less is replaced by 1.
        float s = scale > 0 ? scale : 1f;
        textRect = r;
        textScale = s;
        float w = r.width / s, h = r.height / s;
        var st = Style(w);
        bool single = !multiLine;
        lines ??= new TextLines(current);
        // Multi-line layout is given a width and single-line layout a height. A true result means
        // the existing lines no longer fit the style.
        if (lines.SetStyle(st, single ? 0f : w, single ? h : 0f)) linesStale = true;
        var l = CurrentLayout()!;
        // What an edit left of a long paragraph, a slice a frame.
        l.Continue(LayoutSlice);
        float fs = l.fontSize;
        float lineH = l.lineHeight;

        // Keep the caret in view.
        var cp = new Vector2(l.CaretX(caret), l.LineTop(l.LineOf(caret)));
        // Applies only while the line fits: content 60 wide, centred in 100, shifts by 20. A
        // longer line scrolls instead.
        float alignShift = 0f;
        if (single)
        {
            int col = (int)st.alignment % 3;
            float contentWidth = l.contentWidth;
            if (contentWidth <= w) { alignShift = col == 0 ? 0 : col == 1 ? (w - contentWidth) / 2 : w - contentWidth; scrollX = 0; }
            else
            {
                // Scrolls just far enough: with width 100, caret width 1 and the caret at 130, the
                // scroll becomes 31.
                if (cp.x - scrollX > w - caretWidth) scrollX = cp.x - w + caretWidth;
                if (cp.x < scrollX) scrollX = cp.x;
                // Pulls the view back after deletions, so a shortened text leaves no needless gap
                // on the right.
                scrollX = Math.Clamp(scrollX, 0, Math.Max(0, contentWidth - w + caretWidth));
            }
            scrollY = 0;
        }
        else
        {
            scrollX = 0;
            if (cp.y + lineH - scrollY > h) scrollY = cp.y + lineH - h;
            // Tested second so that the top of the caret's line wins when the field is lower than
            // one line.
            if (cp.y < scrollY) scrollY = cp.y;
            scrollY = Math.Clamp(scrollY, 0, Math.Max(0, l.contentHeight - h));
        }
        // Selection, glyphs and caret all use these offsets, which keeps them aligned with each
        // other.
        float dx = alignShift - scrollX, dy = -scrollY;
        var clip = Intersect(f.clip, r);
        var frame = new UIBuilder.Frame(clip, f.rotation, f.pivot);
        bool focusedNow = isFocused;

        // The lines in view, and one more above and below.
        int firstLine = single ? 0 : Math.Max(0, (int)MathF.Floor((scrollY - lineH - l.top) / lineH));
        // A single-line field needs no bound here: the selection loop stops at the selection's
        // last line and the glyph loop at HasLine.
        int lastLine = single ? int.MaxValue : (int)MathF.Floor((scrollY + h - l.top) / lineH) + 1;

        // Selection behind the text.
        if (focusedNow && caret != anchor)
        {
            int a = Math.Min(caret, anchor), b = Math.Max(caret, anchor);
            int la = l.LineOf(a), lb = l.LineOf(b);
            for (int line = Math.Max(la, firstLine); line <= Math.Min(lb, lastLine); line++)
            {
                float x0 = line == la ? l.CaretX(a) : l.LineLeft(line);
                // Lines before the selection's last one extend half a font size past their text,
                // so a selected empty line is still visible.
                float x1 = line == lb ? l.CaretX(b) : l.LineRight(line) + fs * 0.5f;
                float y = l.LineTop(line);
                if (x1 <= x0) continue;
                ui.AddItem(new UIDrawItem
                {
                    kind = UIItemKind.Selection, color = RenderWorld.Clamp(selectionColor), clip = clip, source = this,
                    rect = new Rect(r.x + (x0 + dx) * s, r.y + (y + dy) * s, (x1 - x0) * s, lineH * s), rotation = f.rotation, pivot = f.pivot,
                });
            }
        }

        // Glyphs are collected from all visible lines into one reused buffer, passed by ref. The x
        // range has a margin of one font size on each side, so letters cut by the edge are still
        // drawn.
        int count = 0;
        for (int line = firstLine; line <= lastLine && l.HasLine(line); line++)
            count = l.Glyphs(line, ref visibleGlyphs, count, scrollX - alignShift - fs, scrollX - alignShift + w + fs);
        var tint = textComponent != null ? textComponent.color : textColor;
        ui.AddText(new ReadOnlySpan<TextGlyph>(visibleGlyphs, 0, count), r, s, fs, tint, frame, this, dx, dy, clip);

        // Added after the text so that it lies on top, and left out while a selection is shown.
        if (focusedNow && caret == anchor && CaretVisible())
        {
            ui.AddItem(new UIDrawItem
            {
                kind = UIItemKind.Caret, color = RenderWorld.Clamp(caretColor), clip = clip, source = this,
                rect = new Rect(r.x + (cp.x + dx) * s, r.y + (cp.y + dy) * s, MathF.Max(1f, caretWidth) * s, fs * s), rotation = f.rotation, pivot = f.pivot,
            });
        }
    }

    bool CaretVisible()
    {
        if (caretBlinkRate <= 0) return true;
        double t = (owner.world.unscaledTime - blinkStart) * caretBlinkRate;
        // The fraction of the cycle decides: at a rate of 0.85 a cycle lasts about 1.18 s and the
        // caret shows during its first half.
        return t - Math.Floor(t) < 0.5;
    }

    /// <summary>The caret's rectangle in canvas pixels as last drawn (tests and IME placement).</summary>
    public Rect caretRect
    {
        get
        {
            var l = CurrentLayout();
            if (l == null) return default;
            float x = l.CaretX(caret), y = l.LineTop(l.LineOf(caret));
            return new Rect(textRect.x + (x - scrollX) * textScale, textRect.y + (y - scrollY) * textScale, MathF.Max(1f, caretWidth) * textScale, l.fontSize * textScale);
        }
    }

    static Rect Intersect(Rect a, Rect b)
    {
        // A negative width means no clip. Disjoint rectangles give a size of zero below, never a
        // negative one, which would read as unclipped.
        if (a.width < 0) return b;
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    internal override void EngineEnable()
    {
        ShowPlaceholder();
        if (textComponent != null) textComponent.drivenBy = this;
    }

    internal override void EngineDisable()
    {
        // Release the text component only if this field still drives it, as another field may have
        // claimed it since.
        if (textComponent != null && ReferenceEquals(textComponent.drivenBy, this)) textComponent.drivenBy = null;
        if (World.CurrentOrNull is { } w && ReferenceEquals(w.Rendering.ui.focused, this)) w.Rendering.ui.Unfocus();
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The clone needs its own buffer and events, or edits and listeners would be shared with
        // the source. Its lines are dropped because they were built over the source's buffer.
        current = current.Copy();
        lines = null;
        linesStale = true;
        visibleGlyphs = new TextGlyph[64];
        caret = anchor = 0;
        onValueChanged = onValueChanged.Clone();
        onEndEdit = onEndEdit.Clone();
    }
}
