/*
 * Times a text input field under typing, deleting, moving, selecting and pasting, by stepping a
 * headless world frame by frame. Run warms the code up first, then gives each sample text a host
 * of its own, so edits to one text don't affect another. Input is set on the host before a Step,
 * which is the frame that handles it. Most figures go through Measure.Report, while Paste keeps
 * its own timings because it has to reset the field between samples.
 */
using System.Diagnostics;
using System.Text;
using Morvane.Engine;

namespace Morvane.Bench;

/// <summary>
/// The multi-line input field at the size of the editor's file popup (1,080×434, size 16) holding
/// 100,000 characters: a share code (one long line of escaped JSON, wrapped) and a project file of
/// short lines. Each figure is a whole frame of a world that holds only the field, so it is the
/// field's cost: keys, the edit, the line update and the lines in view.
/// </summary>
public static class InputFieldBench
{
    public static void Run()
    {
        // The machine's load is printed first, since other work running at the time distorts the
        // figures.
        Console.WriteLine("input-field: load " + Load());
        Warm();
        var texts = new[]
        {
            ("share code", ShareCode(100_000)), ("file of short lines", ShortLines(100_000, "\n")),
            // No blank to wrap at: every line breaks at the box's edge.
            ("one word", new string('w', 100_000)),
        };
        foreach (var (name, text) in texts)
        {
            using var host = new HeadlessHost();
            var field = Field(host);
            field.text = text;
            host.Step();
            // The field is clicked before any key is sent, so that it has the focus when typing
            // starts.
            Click(host);
            field.caretPosition = text.Length / 2;
            host.Step();
            // The baseline: what a frame costs without input, to compare the later figures with.
            Measure.Report($"input-field: {name}, 100,000 characters: an idle frame", () => host.Step());
            Measure.Report($"input-field: {name}: one character typed in the middle", () => { host.Input.typed = "x"; host.Step(); });
            field.caretPosition = 0;
            host.Step();
            Measure.Report($"input-field: {name}: one character typed at the start", () => { host.Input.typed = "x"; host.Step(); });
            field.caretPosition = text.Length / 2;
            host.Step();
            // The counts are set here because each press eats text: about 1,100 backspaces use up
            // little of the 50,000 characters before the caret.
            Measure.Report($"input-field: {name}: a backspace", () => { host.Input.typed = "\b"; host.Step(); }, warmup: 100, samples: 1000);
            Measure.Report($"input-field: {name}: Down arrow, press and release (two frames)", () => Key(host, KeyCode.DownArrow));
            Measure.Report($"input-field: {name}: Shift+Right arrow, selecting (two frames)", () => Key(host, KeyCode.RightArrow, KeyCode.LeftShift));
            // Done outside the measurement, so the next figure covers drawing the selection and
            // not making it.
            Key(host, KeyCode.A, KeyCode.LeftControl);
            Measure.Report($"input-field: {name}: a frame with everything selected", () => host.Step());
            // Each round replaces 40 characters with one, a net loss of 39. Some 550 rounds remove
            // about 21,450, so the text still reaches past the selection's end at 33,373.
            Measure.Report($"input-field: {name}: a character typed over a selection of 40", () =>
            {
                field.selectionAnchorPosition = text.Length / 3;
                field.selectionFocusPosition = text.Length / 3 + 40;
                host.Input.typed = "y";
                host.Step();
            }, warmup: 50, samples: 500);
        }
        Paste("1 MiB share code (one line)", ShareCode(1 << 20));
        Paste("1 MiB of 80-character lines ending CR LF", ShortLines(1 << 20, "\r\n"));
    }

    /// <summary>Runs every path long enough for the JIT to finish with it before anything is timed.</summary>
    static void Warm()
    {
        using var host = new HeadlessHost();
        var field = Field(host);
        field.text = ShareCode(20_000);
        host.Step();
        Click(host);
        // Frequency is ticks per second, so the loop below runs for one second.
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
        for (int i = 0; Stopwatch.GetTimestamp() < until; i++)
        {
            // Two characters typed for each one deleted, so the text grows slowly while both paths
            // are exercised.
            host.Input.typed = i % 3 == 2 ? "\b" : "x";
            host.Step();
            // Down and Up alternate, and every second Down is pressed with Shift, which covers
            // moving with and without a selection.
            Key(host, i % 2 == 0 ? KeyCode.DownArrow : KeyCode.UpArrow, i % 4 == 0 ? KeyCode.LeftShift : KeyCode.None);
        }
    }

    static void Paste(string name, string clip)
    {
        using var host = new HeadlessHost();
        var field = Field(host);
        host.Step();
        Click(host);
        host.World.Clipboard.SetText(clip);
        const int samples = 20;
        var times = new double[samples];
        long bytes = 0;
        // The three negative rounds are warm-up: they run the same steps but are left out of the
        // times and bytes.
        for (int i = -3; i < samples; i++)
        {
            // Each paste must land in an empty field, or the text would grow from round to round.
            // The Step after it keeps the cost of clearing out of the timing.
            field.SetTextWithoutNotify("");
            host.Step();
            host.Input.Press(KeyCode.LeftControl);
            host.Input.Press(KeyCode.V);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            // The keys are let go and a frame is run untimed, so the next round's V counts as a
            // new press.
            host.Input.Release(KeyCode.V);
            host.Input.Release(KeyCode.LeftControl);
            host.Step();
            if (i < 0) continue;
            times[i] = ms;
            bytes += a1 - a0;
            // Guards against timing a paste that did nothing. The tenth of slack leaves room for
            // text that comes out shorter than the clip; for 1,048,576 characters the limit is
            // 943,718.
            if (field.text.Length < clip.Length * 9 / 10) throw new InvalidOperationException("the paste did not land");
        }
        // With 20 sorted samples the median is taken at index 10, the upper of the two middle
        // values.
        Array.Sort(times);
        Console.WriteLine(FormattableString.Invariant(
            $"input-field: paste {name}: median {times[samples / 2]:0.00} ms, max {times[^1]:0.00} ms, {bytes / (double)samples / 1024:0} KiB a paste"));
    }

    /// <summary>
    /// Builds a canvas with one multi-line field and its text child. The field is assigned inside
    /// the fixture callback, so that must have run before the return.
    /// </summary>
    static InputField Field(HeadlessHost host)
    {
        InputField? f = null;
        host.LoadFixture(_ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var go = new GameObject("Field");
            go.transform.SetParent(canvas.transform, false);
            go.AddComponent<RectTransform>().sizeDelta = new Vector2(1100, 450);
            go.AddComponent<Image>().color = new Color(0.08f, 0.07f, 0.14f, 1f);
            f = go.AddComponent<InputField>();
            f.lineType = InputField.LineType.MultiLineNewline;
            var label = new GameObject("Text");
            label.transform.SetParent(go.transform, false);
            label.AddComponent<RectTransform>().sizeDelta = new Vector2(1080, 434);
            var t = label.AddComponent<Text>();
            t.fontSize = 16;
            f.textComponent = t;
        });
        return f!;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the field sees a whole click.
    /// </summary>
    static void Click(HeadlessHost host)
    {
        host.Input.pointer = new Vector2(640, 360);
        host.Input.pointerDown = true;
        host.Step();
        host.Input.pointerDown = false;
        host.Step();
    }

    /// <summary>
    /// The modifier goes down before the key and up after it, so it is held for the frame that
    /// handles the key. The second frame sees the release; without it, a repeat would not be a new
    /// press.
    /// </summary>
    static void Key(HeadlessHost host, KeyCode k, KeyCode held = KeyCode.None)
    {
        if (held != KeyCode.None) host.Input.Press(held);
        host.Input.Press(k);
        host.Step();
        host.Input.Release(k);
        if (held != KeyCode.None) host.Input.Release(held);
        host.Step();
    }

    /// <summary>A code as the editor packs it: one JSON line of 23 members whose texts are escaped.</summary>
    static string ShareCode(int length)
    {
        var sb = new StringBuilder("{");
        for (int m = 0; sb.Length < length; m++)
        {
            sb.Append("\"EditorFile").Append(m).Append("\":\"");
            for (int r = 0; r < 40 && sb.Length < length; r++)
                sb.Append("{\\\"x\\\": ").Append(r * 13 % 400).Append(", \\\"speed\\\": 2.5, \\\"note\\\": \\\"ring ").Append(r).Append(" 骨\\\"}\\n");
            sb.Append("\",");
        }
        // The loops overshoot, so the text is cut to one below the length and the brace makes it
        // exact. The cut may fall inside a member: the size matters here, not whether it parses.
        sb.Length = length - 1;
        return sb.Append('}').ToString();
    }

    static string ShortLines(int length, string newline)
    {
        var sb = new StringBuilder();
        for (int i = 0; sb.Length < length; i++)
            sb.Append("  {\"time\": ").Append(i * 25 % 1000).Append(", \"text\": \"the lantern keeper waits, line ").Append(i).Append("\"},").Append(newline);
        // Whole lines are added until the length is reached, then the excess is cut, so the last
        // line may be partial.
        sb.Length = length;
        return sb.ToString();
    }

    static string Load()
    {
        // Where this Linux file doesn't exist, the missing-file exception is an IOException, so
        // the bench goes on with "unknown".
        try { return File.ReadAllText("/proc/loadavg").Trim(); }
        catch (IOException) { return "unknown"; }
    }
}
