/*
 * Checks how GameMusic hands a rendered tune to an audio source, using a fresh headless host for
 * each test. PlayWhenReady is called while the fixture loads; AwaitHandOver then waits for the
 * tune and steps a frame, so that work queued for the main thread reaches the source.
 */
using Morvane.Engine;

namespace Morvane.Game.Tests.audio;

public class GameMusicTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Waits, on this thread, until the tune is rendered and handed over or queued for hand-over, so
    /// the next frame sees it whichever thread rendered it first.
    /// </summary>
    void AwaitHandOver(AudioSource source, string name)
    {
        GameMusic.Get(name);
        // Either sign will do, a clip already set or work waiting in the queue. The time limit
        // turns a lost hand-over into a failure instead of a hang.
        Assert.True(SpinWait.SpinUntil(() => source.clip != null || !host.Services.MainThread.IsEmpty, TimeSpan.FromSeconds(60)));
        host.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_source_gets_its_tune_and_plays_it_from_the_start_only_if_it_plays_on_waking(bool playOnAwake)
    {
        AudioSource? music = null;
        host.LoadFixture(_ =>
        {
            music = new GameObject("Music").AddComponent<AudioSource>();
            music.loop = true;
            music.playOnAwake = playOnAwake;
            GameMusic.PlayWhenReady(music, "Menu");
        });
        AwaitHandOver(music!, "Menu");
        Assert.Same(GameMusic.Menu, music!.clip);
        Assert.Equal(playOnAwake, music.isPlaying);
        if (playOnAwake) Assert.InRange(music.time, 0f, 0.1f);
    }

    [Fact]
    public void A_source_gone_before_its_tune_is_ready_is_left_alone()
    {
        AudioSource? gone = null, kept = null;
        host.LoadFixture(_ =>
        {
            gone = new GameObject("Gone").AddComponent<AudioSource>();
            kept = new GameObject("Kept").AddComponent<AudioSource>();
            GameMusic.PlayWhenReady(gone, "Vyr");
            GameMusic.PlayWhenReady(kept, "Vyr");
        });
        EngineObject.Destroy(gone!.gameObject);
        // The surviving source waits for the same tune, so its playing proves the hand-over took
        // place and the other's silence means something.
        AwaitHandOver(kept!, "Vyr");
        host.Step();
        Assert.True(kept!.isPlaying);
        Assert.False(gone.isPlaying);
        // A hand-over that merely logged a warning about the destroyed source would fail here.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void An_unknown_tune_is_refused_by_name()
    {
        var e = Assert.Throws<ArgumentException>(() => GameMusic.Get("Nope"));
        Assert.Contains("Nope", e.Message);
    }
}
