/*
 * Checks audio playback without a sound card, by stepping frames of fixed length and reading the
 * voices the world would play. A test sets up an AudioSource, steps the host, then compares the
 * source's time and state with the entries in World.Audio.Voices. Voices follow the sources when a
 * frame is stepped, so a change to a source is checked there after the next Step. A voice spends
 * its first frame at its start position and advances from the second one on, which explains the
 * expected times.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

public class AudioTests
{
    /// <summary>
    /// One channel at 1000 samples a second, so a clip of 0.25 s has 250 samples. The length is
    /// what the tests rely on, not the sound.
    /// </summary>
    static AudioClip Tone(float seconds, string name = "tone")
    {
        int n = (int)(seconds * 1000);
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = MathF.Sin(i * 0.3f);
        return new AudioClip(name, s, 1, 1000);
    }

    /// <summary>
    /// Returns the first match, so it can't tell apart two voices that play the same clip. Look the
    /// voice up again after each Step. It fails the test when nothing matches.
    /// </summary>
    static AudioVoice VoiceOf(HeadlessHost host, AudioClip clip)
    {
        foreach (var v in host.World.Audio.Voices) if (v.clip == clip) return v;
        throw new Xunit.Sdk.XunitException("no voice plays " + clip.name);
    }

    [Fact]
    public void A_position_set_before_the_object_is_switched_on_is_where_playback_starts()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.1f };
        var song = Tone(60f, "song");
        AudioSource? au = null;
        host.LoadFixture(_ =>
        {
            var go = new GameObject("music");
            au = go.AddComponent<AudioSource>();
            au.clip = song;
            go.SetActive(false);
        });
        host.Step();
        Assert.Equal(0, host.World.Audio.Voices.Length);

        au!.time = 16.5f;
        au.gameObject.SetActive(true);                  // plays on enable
        host.Step();
        Assert.True(au.isPlaying);
        var v = VoiceOf(host, song);
        Assert.Equal(16.5, v.position, 3);
        Assert.True(v.restarted);
        // Ten frames of 0.1 s add one second to 16.5. The restarted flag holds just for the frame
        // in which playback began.
        host.Step(10);
        Assert.Equal(17.5f, au.time, 3);
        Assert.False(VoiceOf(host, song).restarted);

        au.clip = Tone(1f, "other");                    // a new clip ends the old sound until Play
        host.Step();
        Assert.False(au.isPlaying);
        Assert.Equal(0, host.World.Audio.Voices.Length);
    }

    [Fact]
    public void Playback_ends_loops_pauses_and_respects_pitch_mute_and_the_listener()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.1f };
        var clip = Tone(1f);
        AudioSource? au = null;
        host.LoadFixture(_ =>
        {
            au = new GameObject("sfx").AddComponent<AudioSource>();
            au.clip = clip;
            au.playOnAwake = false;
            au.pitch = 2f;
            au.volume = 0.5f;
        });
        host.Step();
        Assert.False(au!.isPlaying);
        au.Play();
        host.Step(4);
        Assert.Equal(0.6f, au.time, 3);                 // three frames advanced at double speed
        AudioListener.volume = 0.5f;
        host.Step();
        // The source's 0.5 times the listener's 0.5.
        Assert.Equal(0.25f, VoiceOf(host, clip).volume, 3);
        host.Step();                                    // ran off the end
        Assert.False(au.isPlaying);
        Assert.Equal(0f, au.time);

        au.loop = true;
        au.mute = true;
        au.Play();
        // The first frame stays at 0 and six more advance 0.2 each. Muting keeps the voice, at
        // volume 0, so time goes on.
        host.Step(7);
        Assert.True(au.isPlaying);
        Assert.Equal(0.2f, au.time, 3);                 // 1.2 s of clip, wrapped
        Assert.Equal(0f, VoiceOf(host, clip).volume);

        au.Pause();
        host.Step(3);
        Assert.Equal(0.2f, au.time, 3);
        Assert.Equal(0, host.World.Audio.Voices.Length);
        au.UnPause();
        host.Step();
        // Resuming counts as a restart, and its first frame doesn't advance either, so time still
        // reads 0.2 below.
        Assert.True(VoiceOf(host, clip).restarted);

        AudioListener.pause = true;
        host.Step(3);
        Assert.Equal(0, host.World.Audio.Voices.Length);
        Assert.Equal(0.2f, au.time, 3);
    }

    [Fact]
    public void One_shots_play_beside_the_clip_and_end_on_their_own()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.1f };
        var blip = Tone(0.25f, "blip");
        AudioSource? au = null;
        host.LoadFixture(_ => au = new GameObject("voice").AddComponent<AudioSource>());
        host.Step();
        au!.PlayOneShot(blip, 0.5f);
        au.PlayOneShot(blip);
        host.Step();
        Assert.Equal(2, host.World.Audio.Voices.Length);
        Assert.True(host.World.Audio.Voices[0].oneShot);
        Assert.False(au.isPlaying);                     // one-shots are not the source's own playback
        // The clips start at 0 and three more frames reach 0.3 s, past their 0.25 s.
        host.Step(3);
        Assert.Equal(0, host.World.Audio.Voices.Length);

        au.PlayOneShot(blip);
        au.gameObject.SetActive(false);                 // switching the source off silences it
        host.Step();
        Assert.Equal(0, host.World.Audio.Voices.Length);
    }

    [Fact]
    public void No_audio_device_is_logged_once_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => { });
        host.World.Audio.ReportNoDevice("no sound card");
        host.World.Audio.ReportNoDevice("no sound card");
        host.Step();
        Assert.Equal(1, host.Log.Count("No audio device"));
        Assert.False(host.World.Audio.deviceAvailable);
    }

    [Fact]
    public void A_16_bit_clip_rounds_and_clamps_what_is_written_and_reads_back_as_floats()
    {
        var clip = AudioClip.Of16Bit("pcm", new short[5], 1, 1000);
        Assert.True(clip.SetData([0.25f, 2f, -2f, float.NaN, -0.5f], 0));
        // 0.25 * 32767 is 8191.75 and rounds to 8192. Values beyond 1 clamp to 32767 on both
        // sides, so -32768 is not produced, and NaN becomes 0.
        Assert.Equal(new short[] { 8192, 32767, -32767, 0, -16384 }, clip.Pcm16.ToArray());
        Assert.True(clip.is16Bit);
        Assert.True(clip.Samples.IsEmpty);
        Assert.Equal(5, clip.samplesCount);
        var back = new float[5];
        Assert.True(clip.GetData(back, 0));
        // Reading divides by 32767, so a value comes back as its rounded step: 0.25 returns as
        // 8192 / 32767.
        Assert.Equal([8192 / 32767f, 1f, -1f, 0f, -16384 / 32767f], back);
        Assert.Equal(AudioClip.ToPcm16([0.25f, 2f, -2f, float.NaN, -0.5f]), clip.Pcm16.ToArray());
    }
}
