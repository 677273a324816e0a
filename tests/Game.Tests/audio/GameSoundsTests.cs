/*
 * Reads the generated sounds and the two music loops back as samples and checks format, length,
 * loudness and caching. Samples fetches the data and AssertPlayable applies the loudness limits,
 * with a peak chosen by the caller.
 */
using Morvane.Engine;

namespace Morvane.Game.Tests.audio;

public class GameSoundsTests
{
    public static TheoryData<string> SoundNames => new(GameSounds.Names);

    static float[] Samples(AudioClip clip)
    {
        // The buffer holds the samples of all channels, hence the multiplication.
        var s = new float[clip.samplesCount * clip.channels];
        Assert.True(clip.GetData(s, 0));
        return s;
    }

    static void AssertPlayable(float[] s, float peak)
    {
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.True(SoundSynth.Peak(s) <= peak, "too loud: " + SoundSynth.Peak(s));
        // Peak alone would pass a silent clip with a single click in it; the root mean square
        // weighs the whole clip.
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(rms > 0.02, "nearly silent: " + rms);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_is_mono_44100_as_long_as_its_recipe_audible_and_never_clips(string name)
    {
        var clip = GameSounds.Get(name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(44100, clip.frequency);
        float seconds = GameSounds.Recipe(name).Max(l => l.TotalSeconds);
        // The longest layer sets the length, and a partial last sample is rounded up: 0.1001 s
        // would be 4414.41 samples, so 4415.
        Assert.Equal((int)MathF.Ceiling(seconds * 44100), clip.samplesCount);
        Assert.InRange(clip.length, 0.03f, 1.5f);
        AssertPlayable(Samples(clip), GameSounds.Peak);
        Assert.Same(clip, GameSounds.Get(name));
    }

    [Fact]
    public void The_named_accessors_are_the_cached_clips()
    {
        Assert.Same(GameSounds.Get("TextBlip"), GameSounds.TextBlip);
        Assert.Same(GameSounds.Get("BlasterCharge"), GameSounds.BlasterCharge);
        Assert.Throws<ArgumentException>(() => GameSounds.Get("Nope"));
    }

    [Fact]
    public void The_blaster_charge_lasts_as_long_as_a_blaster_waits_to_fire()
    {
        Assert.InRange(GameSounds.BlasterCharge.length, 0.95f, 1.05f);
        Assert.True(GameSounds.TextBlip.length < 0.06f, "a blip per letter must be short");
    }

    /// <summary>
    /// Menu works out at 3840 / 88, about 43.64 seconds or 1924364 samples, and Vyr at 2257920.
    /// </summary>
    public static TheoryData<string, double> Scores => new() { { "Menu", 16 * 4 * 60 / 88.0 }, { "Vyr", 51.2 } };

    [Theory]
    [MemberData(nameof(Scores))]
    public void The_music_loops_are_full_length_and_play_all_the_way_through(string name, double seconds)
    {
        var clip = name == "Menu" ? GameMusic.Menu : GameMusic.Vyr;
        Assert.Equal(1, clip.channels);
        Assert.Equal(44100, clip.frequency);
        Assert.Equal((int)Math.Round(seconds * 44100), clip.samplesCount);
        Assert.InRange(clip.length, 30f, 60f);
        var s = Samples(clip);
        AssertPlayable(s, 1f);
        // No dead stretch anywhere in the loop: every second has sound in it.
        for (int start = 0; start + 44100 <= s.Length; start += 44100)
        {
            // Each window is one full second of 44100 samples, so Menu has 43 of them; the
            // remainder, shorter than a second, is not measured on its own.
            double rms = Math.Sqrt(s.Skip(start).Take(44100).Average(v => (double)v * v));
            Assert.True(rms > 0.03, $"{name}: quiet second at {start / 44100}");
        }
        Assert.Same(clip, name == "Menu" ? GameMusic.Menu : GameMusic.Vyr);
    }
}
