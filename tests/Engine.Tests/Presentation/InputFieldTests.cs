/*
 * Drives an InputField through a headless host the way a user would: typed text, keys, clicks and
 * the clipboard go in, and the field's text, events, selection and draw items are checked. Field
 * builds one field on a canvas, a click on its centre gives it focus, and Type and Key then feed
 * input and step the host so the field can act on it. The order matters, because text typed before
 * the focus is lost. Each test owns its host and disposes it at the end.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Presentation.UiFixture;

namespace Morvane.Engine.Tests.Presentation;

public class InputFieldTests
{
    /// <summary>
    /// Steps once after building, so the field has lived through a frame before a test clicks it.
    /// The text fills the whole field, which lets the tests work out positions from the field's
    /// edges: at font size 16 a narrow character is 8 px wide and a line is 16 px high.
    /// </summary>
    static InputField Field(HeadlessHost host, InputField.LineType lines, float w = 400, float h = 100)
    {
        InputField? f = null;
        host.LoadFixture(_ =>
        {
            var canvas = Canvas();
            var go = Child(canvas, "Input", 0, 0, w, h);
            go.AddComponent<Image>();
            f = go.AddComponent<InputField>();
            f.lineType = lines;
            var text = Child(f, "Text", 0, 0, w, h).AddComponent<Text>();
            text.fontSize = 16;
            text.alignment = TextAnchor.UpperLeft;
            f.textComponent = text;
            var ph = Child(f, "Placeholder", 0, 0, w, h).AddComponent<Text>();
            ph.text = "Enter text...";
            f.placeholder = ph;
        });
        host.Step();
        return f!;
    }

    /// <summary>
    /// The whole string arrives in a single frame, control characters included, so "\b" acts as
    /// Backspace and "\r" or "\n" as Enter in the middle of a run.
    /// </summary>
    static void Type(HeadlessHost host, string s)
    {
        host.Input.typed = s;
        host.Step();
    }

    /// <summary>
    /// The held keys go down before k but in the same frame, so the field sees the modifier
    /// together with the key. The second step lets the release take effect; without it, a repeat of
    /// the same key would not be a new press.
    /// </summary>
    static void Key(HeadlessHost host, KeyCode k, params KeyCode[] held)
    {
        foreach (var h in held) host.Input.Press(h);
        host.Input.Press(k);
        host.Step();
        host.Input.Release(k);
        foreach (var h in held) host.Input.Release(h);
        host.Step();
    }

    [Fact]
    public void Typing_into_a_focused_field_edits_at_the_caret_and_reports_each_change()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.SingleLine);
        var changes = new List<string>();
        var ends = new List<string>();
        f.onValueChanged.AddListener(changes.Add);
        f.onEndEdit.AddListener(ends.Add);

        Type(host, "ignored");                          // not focused yet
        Click(host, Screen(0, 0));
        Assert.True(f.isFocused);
        Type(host, "helo");
        // The caret goes from 4 to 3, so the "l" lands between "hel" and "o".
        Key(host, KeyCode.LeftArrow);
        Type(host, "l");
        Key(host, KeyCode.End);
        Type(host, "x\b!");
        Assert.Equal("hello!", f.text);
        // A plain run such as "helo" is reported once, while "x\b!" gives three reports from one
        // frame, because the deletion splits the run. "ignored" left no trace.
        Assert.Equal(new[] { "helo", "hello", "hellox", "hello", "hello!" }, changes);
        Assert.False(f.placeholder!.enabled);

        Type(host, "\r");                               // Enter ends a single-line edit
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "hello!" }, ends);
    }

    /// <summary>Reads the named buttons in the frame a key goes down.</summary>
    sealed class ButtonReader : Behaviour
    {
        public bool exit, cancel;
        public override void Update()
        {
            // Key steps twice and a button's down edge lasts one frame, so the flags are latched
            // with |=. A plain assignment would be overwritten with false by the second step.
            exit |= Input.GetButtonDown("ExitController");
            cancel |= Input.GetButtonDown("Cancel");
        }
    }

    [Fact]
    public void Escape_in_a_focused_field_ends_the_edit_and_means_nothing_else_that_frame()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.SingleLine);
        var reader = new GameObject("Reader").AddComponent<ButtonReader>();
        Click(host, Screen(0, 0));
        Assert.True(f.isFocused);
        Key(host, KeyCode.Escape);
        Assert.False(f.isFocused);
        // As the flags latch, false here covers both frames of the key press, not only the last
        // one.
        Assert.Equal((false, false), (reader.exit, reader.cancel));

        // With no field focused, Escape is the way out again.
        Key(host, KeyCode.Escape);
        Assert.Equal((true, true), (reader.exit, reader.cancel));
    }

    [Fact]
    public void Shift_arrows_and_drags_select_and_the_clipboard_copies_cuts_and_pastes()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.SingleLine);
        Click(host, Screen(0, 0));
        Type(host, "abcdef");
        // The anchor stays at 6 while the caret goes to 5 and then 4, which selects "ef".
        Key(host, KeyCode.LeftArrow, KeyCode.LeftShift);
        Key(host, KeyCode.LeftArrow, KeyCode.LeftShift);
        Assert.Equal("ef", f.selectedText);
        Key(host, KeyCode.C, KeyCode.LeftControl);
        Assert.Equal("ef", host.World.Clipboard.GetText());
        Key(host, KeyCode.X, KeyCode.LeftControl);
        Assert.Equal("abcd", f.text);
        Key(host, KeyCode.Home);
        // Pasting at 0 leaves the caret behind the pasted text, at 2.
        Key(host, KeyCode.V, KeyCode.LeftControl);
        Assert.Equal("efabcd", f.text);
        Assert.Equal(2, f.caretPosition);

        // Drag from the left edge across three narrow cells (8 px each) of the text.
        Press(host, Screen(-200 + 1, 45));
        // The pointer goes from 1 px to 24 px right of the field's left edge. At 8 px a cell that
        // is caret 0 to caret 3, so "efa" of "efabcd" is selected, and the typed "Z" replaces it.
        host.Input.pointer = Screen(-200 + 24, 45);
        host.Step();
        Release(host, Screen(-200 + 24, 45));
        Assert.Equal("efa", f.selectedText);
        Type(host, "Z");
        Assert.Equal("Zbcd", f.text);
        Key(host, KeyCode.A, KeyCode.LeftControl);
        Assert.Equal("Zbcd", f.selectedText);
    }

    [Fact]
    public void Pasting_many_lines_into_a_multi_line_field_keeps_them_and_scrolls_to_the_caret()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.MultiLineNewline, 400, 100);
        // The clipboard gets "\r\n" breaks while the expected text keeps "\n", so the paste must
        // also convert them.
        var lines = string.Join("\n", Enumerable.Range(0, 2000).Select(i => $"line {i} 第{i}行"));
        host.World.Clipboard.SetText(lines.Replace("\n", "\r\n"));
        Click(host, Screen(0, 0));
        Key(host, KeyCode.V, KeyCode.LeftControl);
        Assert.Equal(lines, f.text);
        // Guards the test's own premise that the text is long: 2000 lines of 10 to 16 characters
        // plus 1999 breaks.
        Assert.True(f.text.Length > 20000);

        // Only the lines in view are handed to the backend, the last one among them, with the caret at its end.
        var rw = host.World.Rendering;
        UIDrawItem text = default, caret = default;
        // The field's text is drawn with the field itself as source, not the Text component, so
        // the search goes by f.
        foreach (var it in rw.UIItems)
        {
            if (it.kind == UIItemKind.Text && it.source == f) text = it;
            if (it.kind == UIItemKind.Caret) caret = it;
        }
        Assert.InRange(text.glyphCount, 1, 12 * 16);
        var last = rw.Glyphs[text.glyphStart + text.glyphCount - 1];
        Assert.Equal('行', last.codepoint);
        Assert.Equal(text.rect.y + text.rect.height, caret.rect.yMax, 1);

        Type(host, "\nend");                            // Enter adds a line here
        Assert.EndsWith("第1999行\nend", f.text);
        Key(host, KeyCode.UpArrow);
        Key(host, KeyCode.UpArrow);
        Assert.Equal(f.text.LastIndexOf("line 1998", StringComparison.Ordinal) + 3, f.caretPosition);
    }

    /// <summary>
    /// An integer keeps digits and a leading minus, so "a", "." and the last "-" go. A decimal
    /// keeps its first point only. Standard text in a single-line field loses tabs and breaks.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a3.4-", "-1234")]
    [InlineData(InputField.ContentType.DecimalNumber, "1.5.2x", "1.52")]
    [InlineData(InputField.ContentType.Standard, "a\tb\nc", "abc")]
    public void Content_type_and_limit_filter_what_is_typed(InputField.ContentType type, string typed, string expected)
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.SingleLine);
        f.contentType = type;
        Click(host, Screen(0, 0));
        host.World.Clipboard.SetText(typed);
        Key(host, KeyCode.V, KeyCode.LeftControl);
        Assert.Equal(expected, f.text);

        // The limit also applies to text set from code, not only to typing: six characters are cut
        // to the first three.
        f.characterLimit = 3;
        f.text = "123456";
        Assert.Equal("123", f.text);
    }

    [Fact]
    public void A_password_field_shows_only_asterisks_and_never_copies()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.SingleLine);
        f.contentType = InputField.ContentType.Password;
        // Seeding the clipboard makes a forbidden copy visible, since it would overwrite "keep".
        host.World.Clipboard.SetText("keep");
        Click(host, Screen(0, 0));
        Type(host, "s3cret");
        Key(host, KeyCode.A, KeyCode.LeftControl);
        Key(host, KeyCode.C, KeyCode.LeftControl);
        Assert.Equal("keep", host.World.Clipboard.GetText());
        var rw = host.World.Rendering;
        // Checks the text items of the whole screen and not only the field's, so a placeholder
        // still being drawn would fail here too.
        foreach (var it in rw.UIItems)
            if (it.kind == UIItemKind.Text)
                foreach (var g in rw.Glyphs.Slice(it.glyphStart, it.glyphCount)) Assert.Equal('*', g.codepoint);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_and_the_caret_sits_after_the_last_character()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.SingleLine);
        var ends = 0;
        f.onEndEdit.AddListener(_ => ends++);
        Click(host, Screen(0, 0));
        Type(host, "ab中");
        var caret = f.caretRect;
        // The canvas centre is at x = 640 and the field is 400 px wide, so its text starts at 440
        // and the caret stands at 472.
        Assert.Equal(640 - 200 + 32, caret.x, 3);       // 8 + 8 + 16 px
        // The point lies well outside the field, which reaches 200 px sideways and 50 px up and
        // down from the centre.
        Click(host, Screen(500, 300));
        Assert.False(f.isFocused);
        Assert.Equal(1, ends);
        foreach (var it in host.World.Rendering.UIItems) Assert.NotEqual(UIItemKind.Caret, it.kind);
    }
    /// <summary>
    /// The clip holds three kinds of break. "\r\n" must count as one, so a multi-line field gets
    /// three "\n" and no empty line, while a single-line field drops them all.
    /// </summary>
    [Theory]
    [InlineData(InputField.LineType.MultiLineNewline, "a\r\nb\rc\nd", "a\nb\nc\nd")]
    [InlineData(InputField.LineType.SingleLine, "a\r\nb\rc\nd", "abcd")]
    public void Pasted_line_breaks_of_any_system_become_the_fields_own(InputField.LineType lines, string clip, string expected)
    {
        using var host = new HeadlessHost();
        var f = Field(host, lines);
        host.World.Clipboard.SetText(clip);
        Click(host, Screen(0, 0));
        Key(host, KeyCode.V, KeyCode.LeftControl);
        Assert.Equal(expected, f.text);
    }

    [Fact]
    public void A_selection_is_replaced_by_what_is_typed_or_pasted_across_lines()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.MultiLineNewline);
        f.text = "one\ntwo\nthree";
        Click(host, Screen(0, 0));
        // Ctrl+Home gives a known start whatever position the click chose. Shift+Down then runs
        // from column 0 to column 0 of the next line, so the selection takes in the break.
        Key(host, KeyCode.Home, KeyCode.LeftControl);
        Key(host, KeyCode.DownArrow, KeyCode.LeftShift);
        Assert.Equal("one\n", f.selectedText);
        Type(host, "1\n");
        Assert.Equal("1\ntwo\nthree", f.text);

        // From inside "two" to inside "three": the cut takes the break between them.
        Key(host, KeyCode.RightArrow);
        // The caret is at column 1 of "two" and goes to column 1 of "three", which selects
        // "wo\nt". The cut joins the remaining "t" and "hree" into "three".
        Key(host, KeyCode.DownArrow, KeyCode.LeftShift);
        Key(host, KeyCode.X, KeyCode.LeftControl);
        Assert.Equal("wo\nt", host.World.Clipboard.GetText());
        Assert.Equal("1\nthree", f.text);
        host.World.Clipboard.SetText("WO");
        // Selects the "t" before the caret, so the paste turns "three" into "WOhree" and leaves
        // the caret before the "h" that Delete removes.
        Key(host, KeyCode.LeftArrow, KeyCode.LeftShift);
        Key(host, KeyCode.V, KeyCode.LeftControl);
        Assert.Equal("1\nWOhree", f.text);
        Key(host, KeyCode.Delete);
        Key(host, KeyCode.UpArrow);                     // to the end of the shorter line above
        // Column 2 does not exist in the line "1", so the caret stopped at its end and Backspace
        // removes the "1", leaving an empty first line.
        Type(host, "\b");
        Assert.Equal("\nWOree", f.text);
    }

    [Fact]
    public void Typing_into_the_middle_of_a_long_text_edits_there_and_draws_the_lines_around_the_caret()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.MultiLineNewline, 400, 100);
        var text = string.Join("\n", Enumerable.Range(0, 5000).Select(i => $"row {i:0000} 行"));
        f.text = text;
        Click(host, Screen(0, 0));
        int at = text.IndexOf("row 2500", StringComparison.Ordinal);
        f.caretPosition = at;
        // Puts "Z" on a line of its own and leaves the caret at the start of "row 2500".
        Type(host, "Z\n");
        host.Step();
        Assert.Equal(text.Insert(at, "Z\n"), f.text);

        var rw = host.World.Rendering;
        var drawn = new System.Text.StringBuilder();
        foreach (var it in rw.UIItems)
            if (it.kind == UIItemKind.Text && it.source == f)
                foreach (var g in rw.Glyphs.Slice(it.glyphStart, it.glyphCount)) drawn.Append(char.ConvertFromUtf32(g.codepoint));
        Assert.Contains("Z", drawn.ToString());
        Assert.Contains("row2500行", drawn.ToString());        // blanks draw no glyph
        // Row 2400 is a hundred lines above the caret, so finding it would mean that far more than
        // the visible lines are drawn.
        Assert.DoesNotContain("row2400", drawn.ToString());
        Key(host, KeyCode.UpArrow);
        Key(host, KeyCode.End);
        // Up and End have put the caret behind "Z". Backspace removes only that letter, so the
        // added break stays.
        Type(host, "\b");
        Assert.Equal(text.Insert(at, "\n"), f.text);
    }

    [Fact]
    public void A_cloned_field_edits_its_own_text()
    {
        using var host = new HeadlessHost();
        var f = Field(host, InputField.LineType.MultiLineNewline);
        f.text = "shared start";
        var copy = EngineObject.Instantiate(f.gameObject).GetComponent<InputField>()!;
        host.Step();
        // Focus is given by a call rather than a click. The copy then ends as just "copy", not
        // "shared startcopy", and the first field must not change with it.
        copy.ActivateInputField();
        Type(host, "copy");
        Assert.Equal(("shared start", "copy"), (f.text, copy.text));
    }
}
