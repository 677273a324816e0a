/*
 * Drives a battle text box frame by frame in a headless host and checks what it shows and when it
 * raises nextText. Box builds the object inside LoadFixture, a test sets index, speed or
 * textSelected, requests a line through show, and then steps the host. Shown reads the visible
 * text back from the TextMesh. In automatic mode the box plays its lines without a request and
 * hides its parent at the end.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.CoreFixtures;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class TextBatBarrierTests
{
    /// <summary>
    /// The text mesh and audio source go on before the box, so they are present whenever it looks
    /// for them. A parent is needed only by tests of automatic mode, which hides it.
    /// </summary>
    static TextBat_Barrier Box(string[] lines, GameObject? parent = null)
    {
        var g = new GameObject("TextBox");
        if (parent != null) g.transform.SetParent(parent.transform, false);
        g.AddComponent<TextMesh>();
        g.AddComponent<AudioSource>();
        var box = g.AddComponent<TextBat_Barrier>();
        box.textToShow = lines;
        // Wide enough that no line used in these tests is wrapped; the wrapping test lowers it to
        // 5.
        box.endlineNum = 100;
        return box;
    }

    static string Shown(TextBat_Barrier b) => b.GetComponent<TextMesh>()!.text;

    // Frame and letter times are exact binary fractions so the clock does not drift between waits.
    [Theory]
    [InlineData(0.046875f, 1f / 64, 20)]
    [InlineData(0.0625f, 1f / 128, 12)]
    public void A_line_types_one_letter_per_interval_and_completes_after_the_last_wait(float speed, float frame, int letters)
    {
        // Both rows make the letter interval a whole number of frames: 0.046875 s is 3 frames of
        // 1/64 s, and 0.0625 s is 8 frames of 1/128 s.
        using var host = new HeadlessHost { FrameSeconds = frame };
        // Builds exactly the requested length with a space inside: 20 letters give 10 a's, the
        // space and 9 b's.
        string line = new string('a', letters / 2) + " " + new string('b', letters - letters / 2 - 1);
        TextBat_Barrier box = null!;
        host.LoadFixture(_ => { Battle(); Settings(); box = Box(new[] { line }); box.speed = speed; });
        host.Step();
        box.show = true;

        float start = -1, lastLetterAt = -1, completeAt = -1;
        // Stops at completion. The cap of 1000 frames keeps a box that never completes from
        // hanging the run; the rows need about 60 and 96 frames.
        for (int i = 0; i < 1000 && completeAt < 0; i++)
        {
            host.Step();
            // Time counts from the first visible letter, so the delay between the request and that
            // letter does not enter the result.
            if (start < 0 && Shown(box).Length == 1) start = Time.time;
            if (lastLetterAt < 0 && Shown(box).Length == letters) lastLetterAt = Time.time - start;
            if (box.nextText) completeAt = Time.time - start;
        }

        Assert.Equal(line, Shown(box));
        // The first letter appears at time zero, so the last comes after one interval fewer than
        // there are letters: 19 × 0.046875 = 0.890625 s. Completion follows one more full
        // interval, at 0.9375 s.
        Assert.Equal((letters - 1) * speed, lastLetterAt, 4);
        Assert.Equal(letters * speed, completeAt, 4);
        Assert.False(box.show);
    }

    [Fact]
    public void The_first_letter_shows_at_once_and_requesting_a_line_clears_the_complete_flag_at_once()
    {
        using var host = new HeadlessHost();
        TextBat_Barrier box = null!;
        host.LoadFixture(_ => { Battle(); box = Box(new[] { "first", "second" }); });
        // Raised by hand so that the drop to false can be seen.
        box.nextText = true;

        box.index = 1;
        box.show = true;
        // No frame has run since the request, so the flag must drop on the assignment to show
        // itself. A caller that polls nextText right after asking would otherwise take the
        // previous line's completion for this one.
        Assert.False(box.nextText);
        host.Step();
        Assert.Equal("s", Shown(box));
        Assert.False(box.nextText);
    }

    [Fact]
    public void Lines_are_wrapped_once_when_the_box_starts()
    {
        using var host = new HeadlessHost();
        TextBat_Barrier box = null!;
        host.LoadFixture(_ =>
        {
            Battle();
            box = Box(new[] { "Hello world again", "short" });
            box.endlineNum = 5;
        });
        host.Step();
        // With a limit of 5 each five-letter word fills a row, and the spaces become line breaks.
        // "short" has exactly 5 letters and stays whole, so the limit is inclusive.
        Assert.Equal(new[] { "Hello\nworld\nagain", "short" }, box.textToShow);

        // Zero speed shows the line in one frame, which reveals whether the request wrapped the
        // text a second time.
        box.speed = 0;
        box.show = true;
        host.Step();
        Assert.Equal("Hello\nworld\nagain", Shown(box));
        Assert.True(box.nextText);
    }

    [Fact]
    public void X_shows_the_whole_line_and_completes_it_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        TextBat_Barrier box = null!;
        host.LoadFixture(_ => { Battle(); Settings(); box = Box(new[] { "a rather long line of text" }); });
        host.Step();
        box.show = true;
        host.Step(5);
        // Guards the test itself: the line must still be partly typed, or the key press would
        // prove nothing.
        Assert.False(box.nextText);
        Assert.NotEqual("a rather long line of text", Shown(box));

        host.Input.Press(KeyCode.X);
        host.Step();
        Assert.True(box.nextText);
        Assert.Equal("a rather long line of text", Shown(box));

        // Held X gives no further edge, and the line stays whole.
        host.Step(10);
        Assert.Equal("a rather long line of text", Shown(box));
    }

    [Fact]
    public void A_selected_text_stops_typing_and_clearing_it_retypes_from_the_start()
    {
        using var host = new HeadlessHost();
        TextBat_Barrier box = null!;
        host.LoadFixture(_ => { Battle(); box = Box(new[] { "the current line" }); });
        host.Step();
        box.show = true;
        host.Step(3);

        box.textSelected = " → * Check";
        host.Step();
        Assert.Equal(" → * Check", Shown(box));
        // Long enough for typing to show itself if it were still running behind the selected text.
        host.Step(120);
        Assert.Equal(" → * Check", Shown(box));
        Assert.False(box.nextText);

        box.textSelected = "";
        host.Step();
        Assert.Equal(" → * Check", Shown(box)); // unchanged until the next request
        // Clearing textSelected does not resume the interrupted line; a new request does, and it
        // begins again at "t".
        box.show = true;
        host.Step();
        Assert.Equal("t", Shown(box));
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a check such as
    /// speed &lt;= 0 lets it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_unusable_speed_shows_the_line_at_once(float speed)
    {
        using var host = new HeadlessHost();
        TextBat_Barrier box = null!;
        host.LoadFixture(_ => { Battle(); box = Box(new[] { "line" }); box.speed = speed; });
        host.Step();
        box.show = true;
        host.Step();
        Assert.Equal(("line", true), (Shown(box), box.nextText));
    }

    [Fact]
    public void An_index_outside_the_lines_shows_nothing_and_is_logged_once()
    {
        using var host = new HeadlessHost();
        TextBat_Barrier box = null!;
        host.LoadFixture(_ => { Battle(); box = Box(new[] { "only" }); });
        host.Step();
        // Only index 0 exists. The line is requested twice, so a single log entry shows that
        // repeats stay quiet, and nextText still rises so that whoever waits for the line is not
        // stuck.
        box.index = 4;
        box.show = true;
        host.Step(3);
        box.show = true;
        host.Step(3);
        Assert.Equal(("", true), (Shown(box), box.nextText));
        Assert.Equal(1, host.Log.Count("no line 4"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Automatic_mode_plays_every_line_with_a_pause_and_then_hides_its_parent()
    {
        using var host = new HeadlessHost { FrameSeconds = 1f / 64 };
        TextBat_Barrier box = null!;
        GameObject bubble = null!;
        host.LoadFixture(_ =>
        {
            bubble = new GameObject("Bubble");
            box = Box(new[] { "ab", "cd", "ef" }, bubble);
            (box.autoNext, box.speed, box.TimeAutoNext) = (true, 0.125f, 1f);
        });

        var starts = new List<float>();
        float hiddenAt = -1;
        string last = "";
        for (int i = 0; i < 500 && hiddenAt < 0; i++)
        {
            host.Step();
            var now = Shown(box);
            // Notes the frame in which a line's first letter appears. Comparing with the previous
            // text keeps the same letter, which stays up for 8 frames, from being counted again.
            if (now.Length == 1 && now != last) starts.Add(Time.time);
            last = now;
            if (!bubble.activeSelf) hiddenAt = Time.time;
        }

        // Each line takes 0.25 s; a second passes between the end of one and the start of the next
        // (give or take the frame in which the box sees the line complete).
        const float gap = 1.25f, slack = 2f / 64;
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 0f, slack);
        Assert.InRange(starts[1] - starts[0], gap, gap + slack);
        Assert.InRange(starts[2] - starts[1], gap, gap + slack);
        Assert.InRange(hiddenAt - starts[2], gap, gap + slack);

        // Shown again, it starts over from the first line.
        bubble.SetActive(true);
        host.Step();
        Assert.Equal("a", Shown(box));
        // The index already points at the following line while the first is being typed.
        Assert.Equal(1, box.index);
    }

    [Fact]
    public void Automatic_mode_ignores_X()
    {
        using var host = new HeadlessHost();
        TextBat_Barrier box = null!;
        host.LoadFixture(_ =>
        {
            Battle();
            Settings();
            box = Box(new[] { "a long automatic line" }, new GameObject("Bubble"));
            box.autoNext = true;
        });
        host.Step();
        host.Input.Press(KeyCode.X);
        host.Step();
        Assert.NotEqual("a long automatic line", Shown(box));
    }
}
