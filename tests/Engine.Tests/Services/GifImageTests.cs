using System.Collections;
using Morvane.Engine.Tests.Physics;

namespace Morvane.Engine.Tests.Services;

public class GifImageTests : IDisposable
{
    readonly FakeHttpTransport fake = new();
    readonly HeadlessHost host = new();

    public GifImageTests()
    {
        fake.Respond("https://cdn.example.org/boss.gif", 200, Fixture.Bytes("frames.gif"));
        fake.Respond("https://cdn.example.org/broken.gif", 200, Fixture.Truncated("frames.gif"));
        // Field initialisers run before this body, so the host already exists when the fake takes
        // over as transport.
        Http.Transport = fake;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// TShow is the component that displays the picture, and it is added before the GifImage. The
    /// local is filled inside the fixture callback, so it is usable only after LoadFixture has run
    /// it.
    /// </summary>
    GifImage Make<TShow>() where TShow : Behaviour, new()
    {
        GifImage gif = null!;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("GifBoss");
            go.AddComponent<TShow>();
            gif = go.AddComponent<GifImage>();
        });
        host.Step();
        return gif;
    }

    /// <summary>
    /// One corner pixel is enough to tell the frames apart: they are red, green and blue there.
    /// </summary>
    static Color Shown(GifImage gif) => gif.GetComponent<SpriteRenderer>()!.sprite!.texture.GetPixel(0, 0);

    [Fact]
    public void Loads_from_an_address_then_plays_frames_for_their_delays_in_game_time()
    {
        var gif = Make<SpriteRenderer>();
        gif.SetGifFromUrl("https://cdn.example.org/boss.gif");
        Assert.Equal(GifState.Loading, gif.nowState);
        host.Step();
        Assert.Equal(GifState.Playing, gif.nowState);
        var sprite = gif.GetComponent<SpriteRenderer>()!.sprite!;
        Assert.Equal((0.04f, 0.03f), (sprite.size.x, sprite.size.y));
        Assert.Equal(FilterMode.Point, sprite.texture.filterMode);
        Assert.Equal(new Color(1, 0, 0, 1), Shown(gif));

        // The steps add up to 0.15, 0.35 and 0.65 seconds of play, and each crosses the end of one
        // frame, so their order and sizes matter.
        host.StepSeconds(0.15f);
        Assert.Equal((1, new Color(0, 1, 0, 1)), (gif.currentFrame, Shown(gif)));
        host.StepSeconds(0.2f);
        Assert.Equal((2, new Color(0, 0, 1, 1)), (gif.currentFrame, Shown(gif)));
        host.StepSeconds(0.3f);
        Assert.Equal(0, gif.currentFrame);   // loops

        gif.Pause();
        Assert.Equal(GifState.Pause, gif.nowState);
        // A full second is longer than the whole loop, so a frame that stays at 0 shows that time
        // did not count while paused.
        host.StepSeconds(1f);
        Assert.Equal(0, gif.currentFrame);
        gif.Play();
        // With the time scale at zero the state stays Playing but no delay runs down. It is set
        // back to 1 before the last check, which needs time to move.
        Time.timeScale = 0;
        host.StepSeconds(1f);
        Assert.Equal((GifState.Playing, 0), (gif.nowState, gif.currentFrame));
        Time.timeScale = 1;
        host.StepSeconds(0.15f);
        Assert.Equal(1, gif.currentFrame);
    }

    [Fact]
    public void Shows_on_a_raw_image_and_can_wait_loaded_without_playing()
    {
        var gif = Make<RawImage>();
        gif.SetGifFromUrl("https://cdn.example.org/boss.gif", autoPlay: false);
        host.Step();
        Assert.Equal(GifState.Ready, gif.nowState);
        // The first frame is already on show in state Ready, as the very same texture object.
        Assert.Same(gif.animation!.frames[0], gif.GetComponent<RawImage>()!.texture);
        host.StepSeconds(0.5f);
        Assert.Equal(0, gif.currentFrame);
        gif.Play();
        host.StepSeconds(0.15f);
        Assert.Same(gif.animation.frames[1], gif.GetComponent<RawImage>()!.texture);
    }

    /// <summary>
    /// Runs the load as a nested routine and sets ended after it, which shows that a failed load
    /// returns to its caller instead of leaving it waiting.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public GifImage gif = null!;
        public string url = "";
        public bool ended;
        public IEnumerator Run()
        {
            yield return StartCoroutine(gif.SetGifFromUrlCoroutine(url, true));
            ended = true;
        }
    }

    [Theory]
    [InlineData("https://cdn.example.org/missing.gif", "HTTP/1.1 404 Not Found")]
    [InlineData("https://cdn.example.org/broken.gif", "cut short")]
    [InlineData("ftp://cdn.example.org/boss.gif", "Only http and https")]
    // The body cap is the component's: a whole GIF of more bytes than it allows is refused.
    [InlineData("https://cdn.example.org/boss.gif", "larger than the limit of 64 bytes")]
    public void A_failed_load_ends_the_routine_in_state_none_with_a_log_line(string url, string reason)
    {
        var gif = Make<SpriteRenderer>();
        // The same address loads in other tests; only the cap of 64 bytes makes it fail here.
        if (reason.Contains("limit")) gif.maxBodyBytes = 64;
        var waiter = gif.gameObject.AddComponent<Waiter>();
        waiter.gif = gif;
        waiter.url = url;
        waiter.StartCoroutine(waiter.Run());
        host.Step(3);
        Assert.True(waiter.ended);
        Assert.Equal(GifState.None, gif.nowState);
        Assert.Null(gif.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("GIF not loaded from") && e.Message.Contains(reason));
        // The failure is logged, but not as an error.
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_last_load_asked_for_wins()
    {
        var gif = Make<SpriteRenderer>();
        // The fake answers at once, so both answers wait in the queue for the same frame.
        gif.SetGifFromUrl("https://cdn.example.org/broken.gif");
        gif.SetGifFromUrl("https://cdn.example.org/boss.gif");
        host.Step();
        Assert.Equal(GifState.Playing, gif.nowState);
        // The first address holds a broken GIF. No failure is logged for it, so its outdated
        // answer was dropped without a report.
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.StartsWith("GIF not loaded"));
    }
}
