/*
 * Checks the Mixer without a sound device, by giving it clips whose sample values are known and
 * reading the numbers it writes. Sync hands over the list of voices, then Mix or MixMaster fills a
 * buffer and moves each voice on by that many frames. The mixer keeps its cursors and its master
 * gain between calls, so the order of Sync and Mix calls within a test is part of what is tested.
 * The later tests compare 16-bit clips with float ones.
 */
using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;

namespace Morvane.Window.Tests;

public class MixerTests
{
    /// <summary>
    /// At 1000 frames a second one frame lasts a millisecond, so a position of 0.1 s is frame 100.
    /// </summary>
    const int Rate = 1000;

    static AudioClip Ramp(int frames, int channels = 1, int frequency = Rate)
    {
        var s = new float[frames * channels];
        // Frame i holds i / 1000, so an output value times 1000 tells which source frame was read.
        // The second channel is negated, which makes swapped or blended sides visible.
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++) s[i * channels + c] = (c == 0 ? 1f : -1f) * i / 1000f;
        return new AudioClip("ramp", s, channels, frequency);
    }

    static AudioVoice Voice(int id, AudioClip clip, double position = 0, float pitch = 1, float volume = 1, bool loop = false, bool restarted = false) =>
        new() { id = id, clip = clip, position = position, pitch = pitch, volume = volume, loop = loop, restarted = restarted };

    static float[] Mix(Mixer m, int frames)
    {
        // Two floats a frame, left then right: frame f is at buf[f * 2] and buf[f * 2 + 1].
        var buf = new float[frames * 2];
        m.Mix(buf, frames);
        return buf;
    }

    [Theory]
    [InlineData(1f, 1f, 0, 4)]      // plays the samples as they are
    [InlineData(2f, 1f, 0, 8)]      // twice the pitch reads every other sample
    [InlineData(1f, 0.5f, 0, 2)]    // half the volume
    [InlineData(1f, 1f, 0.1, 104)]  // starts where the engine says it is (0.1 s = 100 frames)
    public void A_voice_is_read_at_its_pitch_volume_and_position(float pitch, float volume, double position, float expectedAtFrame4TimesThousand)
    {
        var m = new Mixer(Rate);
        m.Sync([Voice(1, Ramp(500), position, pitch, volume)]);
        var buf = Mix(m, 8);
        // Frame 4 at pitch 2 reads source frame 8, giving 0.008; from position 0.1 it reads frame
        // 100 + 4, giving 0.104.
        Assert.Equal(expectedAtFrame4TimesThousand / 1000f, buf[4 * 2], 4);
        Assert.Equal(buf[4 * 2], buf[4 * 2 + 1], 6); // mono goes to both sides
    }

    [Fact]
    public void A_clip_at_another_rate_is_resampled()
    {
        var m = new Mixer(Rate);
        // A clip at half the mixer's rate moves on half a source frame per output frame, so output
        // frame 3 falls on 1.5.
        m.Sync([Voice(1, Ramp(500, frequency: Rate / 2))]);
        var buf = Mix(m, 8);
        Assert.Equal(0.0015f, buf[3 * 2], 5); // halfway between samples 1 and 2
    }

    [Fact]
    public void Stereo_clips_keep_their_sides()
    {
        var m = new Mixer(Rate);
        m.Sync([Voice(1, Ramp(10, channels: 2))]);
        var buf = Mix(m, 4);
        Assert.Equal(0.003f, buf[3 * 2], 5);
        Assert.Equal(-0.003f, buf[3 * 2 + 1], 5);
    }

    [Fact]
    public void A_looping_voice_wraps_and_a_plain_one_falls_silent_at_its_end()
    {
        var clip = Ramp(4);
        var m = new Mixer(Rate);
        m.Sync([Voice(1, clip, loop: true), Voice(2, clip, volume: 0.5f)]);
        var buf = Mix(m, 8);
        // frames 0..3: both (1 + 0.5) × ramp; frames 4..7: only the loop, from its start again.
        Assert.Equal(1.5f * 0.002f, buf[2 * 2], 5);
        // Frame 5 wraps to source frame 1. If the plain voice had wrapped too, its half volume
        // would bring this to 0.0015.
        Assert.Equal(0.001f, buf[5 * 2], 5);
        Assert.Equal(0.003f, buf[7 * 2], 5);
    }

    [Fact]
    public void The_mixer_keeps_its_own_cursor_until_the_engine_restarts_the_voice()
    {
        var clip = Ramp(500);
        var m = new Mixer(Rate);
        m.Sync([Voice(1, clip)]);
        Mix(m, 10);
        // The engine's position runs a little apart from the stream; the stream stays smooth.
        m.Sync([Voice(1, clip, position: 0.3)]);
        // Ten frames were mixed, so the cursor stands at frame 10; following the engine's position
        // would give 0.300.
        Assert.Equal(0.010f, Mix(m, 1)[0], 5);
        // A seek (or replay) is marked restarted: the stream jumps.
        m.Sync([Voice(1, clip, position: 0.2, restarted: true)]);
        Assert.Equal(0.200f, Mix(m, 1)[0], 5);
    }

    [Fact]
    public void A_voice_missing_from_the_list_stops_and_a_new_id_starts_fresh()
    {
        var clip = Ramp(500);
        var m = new Mixer(Rate);
        m.Sync([Voice(1, clip)]);
        Mix(m, 50);
        m.Sync([]);
        Assert.Equal(0, m.ActiveTracks);
        Assert.All(Mix(m, 4), s => Assert.Equal(0f, s));
        m.Sync([Voice(2, clip)]);
        // A cursor left over from voice 1 would give 0.050 here instead of silence.
        Assert.Equal(0f, Mix(m, 1)[0], 6);
    }

    [Fact]
    public void Bad_numbers_never_reach_the_device()
    {
        var m = new Mixer(Rate);
        // Each voice is bad in its own way: a pitch that spoils the cursor, a volume that spoils
        // the product, and a clip with no sample to read.
        m.Sync([Voice(1, Ramp(100), pitch: float.NaN), Voice(2, Ramp(100), volume: float.PositiveInfinity), Voice(3, new AudioClip("empty", [], 1, Rate))]);
        var buf = Mix(m, 16);
        Assert.All(buf, s => Assert.True(float.IsFinite(s)));

        var pcm = new byte[8];
        Mixer.ToPcm16([2f, -2f, float.NaN, 0.5f], pcm);
        // Values are clamped to ±1 and scaled by 32767, so -2 becomes -32767 and not -32768. NaN
        // becomes silence, and 0.5 gives 16383.5, which rounds to 16384.
        Assert.Equal(new short[] { 32767, -32767, 0, 16384 }, new[] { BitConverter.ToInt16(pcm, 0), BitConverter.ToInt16(pcm, 2), BitConverter.ToInt16(pcm, 4), BitConverter.ToInt16(pcm, 6) });
    }

    /// <summary>
    /// A constant level, so that a change in the output can come only from the gain or from voices
    /// starting and ending.
    /// </summary>
    static AudioClip Level(float level, int frames) => new("level", Enumerable.Repeat(level, frames).ToArray(), 1, Rate);

    [Fact]
    public void The_master_stage_lowers_the_sum_holds_loud_moments_under_the_ceiling_and_lets_go_after()
    {
        var m = new Mixer(Rate);
        var quiet = Level(0.5f, 2000);
        // As long as one buffer, so the effects last exactly through the loud MixMaster call
        // below.
        var loud = Level(0.9f, 100);
        m.Sync([Voice(1, quiet, loop: true)]);
        var buf = new float[2 * 100];
        m.MixMaster(buf, 100);
        Assert.Equal(0.5f * Mixer.Headroom, buf[99 * 2], 5);   // below the ceiling only the headroom applies

        // Three effects over the music: 3.2 before the master stage.
        m.Sync([Voice(1, quiet, loop: true), Voice(2, loud), Voice(3, loud), Voice(4, loud)]);
        m.MixMaster(buf, 100);
        Assert.All(buf, s => Assert.InRange(s, -Mixer.Ceiling - 1e-5f, Mixer.Ceiling + 1e-5f));
        // The first frame already sums to 3.2, so the gain must be down before that frame is
        // written.
        Assert.Equal(Mixer.Ceiling, buf[0], 4);                 // the cut comes at once, not a frame late

        // Once they end the music comes back to its level, smoothly.
        m.Sync([Voice(1, quiet, loop: true)]);
        // A thousand frames are one second at this rate, the time the gain is given to recover.
        // The level may only rise on the way, apart from rounding.
        var after = new float[2 * 1000];
        m.MixMaster(after, 1000);
        for (int i = 1; i < 1000; i++) Assert.True(after[i * 2] >= after[(i - 1) * 2] - 1e-6f, $"the level falls again at frame {i}");
        Assert.Equal(0.5f * Mixer.Headroom, after[999 * 2], 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.75f)]   // read between the samples
    public void A_tune_kept_16_bit_plays_within_one_step_of_its_float_render(float pitch)
    {
        var floats = MusicSynth.Render(BattleTunes.KorvKill());
        var kept = GameMusic.KorvKill;
        Assert.True(kept.is16Bit);
        Assert.Equal(floats.Length, kept.samplesCount);
        var plain = new Mixer(SoundSynth.SampleRate);
        var pcm = new Mixer(SoundSynth.SampleRate);
        plain.Sync([Voice(1, new AudioClip("float", floats, 1, SoundSynth.SampleRate), pitch: pitch, loop: true)]);
        pcm.Sync([Voice(1, kept, pitch: pitch, loop: true)]);
        // At most ten seconds are compared, which bounds the work for a long tune.
        int frames = Math.Min(floats.Length, SoundSynth.SampleRate * 10);
        var a = Mix(plain, frames);
        var b = Mix(pcm, frames);
        float worst = 0;
        for (int i = 0; i < a.Length; i++) worst = MathF.Max(worst, MathF.Abs(a[i] - b[i]));
        // One 16-bit step is 1 / 32767. Reading between two samples blends their errors and cannot
        // exceed the larger one, so the same limit holds at pitch 0.75.
        Assert.True(worst <= 1f / 32767f + 1e-6f, $"{worst * 32767f:F3} steps apart");
        // Two silent buffers would agree perfectly, so the tune must also be heard.
        Assert.True(b.Max(MathF.Abs) > 0.1f);
    }

    [Fact]
    public void A_16_bit_stereo_clip_keeps_its_sides()
    {
        var m = new Mixer(Rate);
        m.Sync([Voice(1, AudioClip.Of16Bit("pcm", new short[] { 32767, -16384, 32767, -16384 }, 2, Rate))]);
        var buf = Mix(m, 2);
        Assert.Equal(1f, buf[0], 5);
        // Samples are divided by 32767, so the largest positive one gives exactly 1 and -16384
        // lands slightly beyond -0.5.
        Assert.Equal(-16384 / 32767f, buf[1], 5);
    }
}
