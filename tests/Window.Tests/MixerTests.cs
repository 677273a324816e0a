/*
 * Tests the Mixer without an audio device: Sync hands it the list of voices the engine wants
 * heard, and Mix fills a buffer from them. The clips are ramps whose sample i has the value i /
 * 1000, so an output value tells which source frame was read. At 1000 frames a second one frame is
 * also one millisecond, which makes positions in seconds easy to turn into frames.
 */
using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

public class MixerTests
{
    const int Rate = 1000;

    static AudioClip Ramp(int frames, int channels = 1, int frequency = Rate)
    {
        var s = new float[frames * channels];
        // Samples are interleaved, and the second channel is the first one negated, so swapped or
        // blended sides show up in the sign.
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++) s[i * channels + c] = (c == 0 ? 1f : -1f) * i / 1000f;
        return new AudioClip("ramp", s, channels, frequency);
    }

    static AudioVoice Voice(int id, AudioClip clip, double position = 0, float pitch = 1, float volume = 1, bool loop = false, bool restarted = false) =>
        new() { id = id, clip = clip, position = position, pitch = pitch, volume = volume, loop = loop, restarted = restarted };

    static float[] Mix(Mixer m, int frames)
    {
        // The output is interleaved stereo: frame f has its left side at 2f and its right side at
        // 2f + 1.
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
        // At frame 4, pitch 2 has reached sample 8 (0.008), and a start at 0.1 s has reached
        // sample 104 (0.104).
        Assert.Equal(expectedAtFrame4TimesThousand / 1000f, buf[4 * 2], 4);
        Assert.Equal(buf[4 * 2], buf[4 * 2 + 1], 6); // mono goes to both sides
    }

    [Fact]
    public void A_clip_at_another_rate_is_resampled()
    {
        var m = new Mixer(Rate);
        // A clip at 500 frames a second advances half a sample for each output frame, so frame 3
        // falls at 1.5.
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
        // Frame 5 is the loop's sample 1 and frame 7 its sample 3. Had the plain voice gone on, it
        // would add to these.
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
        // Ten frames were read, so the next is sample 10; obeying the position of 0.3 s would give
        // 0.300.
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
        // The new voice begins at sample 0; a cursor left over from voice 1 would give 0.050.
        Assert.Equal(0f, Mix(m, 1)[0], 6);
    }

    [Fact]
    public void Bad_numbers_never_reach_the_device()
    {
        var m = new Mixer(Rate);
        // Three kinds of bad voice at once: a cursor step that is not a number, an infinite gain
        // and a clip with no samples to read.
        m.Sync([Voice(1, Ramp(100), pitch: float.NaN), Voice(2, Ramp(100), volume: float.PositiveInfinity), Voice(3, new AudioClip("empty", [], 1, Rate))]);
        var buf = Mix(m, 16);
        Assert.All(buf, s => Assert.True(float.IsFinite(s)));

        var pcm = new byte[8];
        Mixer.ToPcm16([2f, -2f, float.NaN, 0.5f], pcm);
        // Values beyond ±1 are clamped, NaN becomes silence, and 0.5 × 32767 = 16383.5 rounds to
        // 16384.
        Assert.Equal(new short[] { 32767, -32767, 0, 16384 }, new[] { BitConverter.ToInt16(pcm, 0), BitConverter.ToInt16(pcm, 2), BitConverter.ToInt16(pcm, 4), BitConverter.ToInt16(pcm, 6) });
    }
}
