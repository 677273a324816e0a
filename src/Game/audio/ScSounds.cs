/*
 * Builds three short effects from layered synth settings and keeps each finished clip for later
 * calls. A property or a caller's string goes through Get, which looks in the shared cache and
 * otherwise has SoundSynth mix the layers that Recipe returns. Rendering therefore happens on the
 * first request for a name, and later requests get the same clip object.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The SC battle's own sounds: the gunshot, the reload's click and the aim's chirp.</summary>
public static class ScSounds
{
    static readonly Dictionary<string, AudioClip> cache = new();

    public static AudioClip Gunshot => Get(nameof(Gunshot));
    public static AudioClip Reload => Get(nameof(Reload));
    public static AudioClip Aim => Get(nameof(Aim));

    /// <summary>
    /// A new sound needs an entry here as well as a property and a Recipe arm, since nothing
    /// derives one from another.
    /// </summary>
    public static readonly string[] Names = [nameof(Gunshot), nameof(Reload), nameof(Aim)];

    public static AudioClip Get(string name)
    {
        if (cache.TryGetValue(name, out var clip)) return clip;
        // Recipe throws for an unknown name before the cache is written, so a failed lookup leaves
        // no entry behind.
        clip = SoundSynth.Clip(name, GameSounds.Peak, Recipe(name));
        cache[name] = clip;
        return clip;
    }

    /// <summary>
    /// Layers start together except for their delay, and the one that ends last sets the clip's
    /// length. For Reload the ends are 0.03, 0.12 and 0.15 s, so the clip lasts 0.15 s with a gap
    /// from 0.03 to 0.09.
    /// </summary>
    static SoundParams[] Recipe(string name) => name switch
    {
        // A crack, a short boom under it and a little ring of the barrel.
        nameof(Gunshot) =>
        [
            new() { wave = Waveform.Noise, startHz = 18000, endHz = 3000, duration = 0.09f, attack = 0.0005f, decay = 0.06f, sustain = 0.2f, release = 0.05f, volume = 0.8f, lowpassStartHz = 12000, lowpassEndHz = 1800 },
            new() { wave = Waveform.Triangle, startHz = 140, endHz = 45, slideTime = 0.08f, duration = 0.12f, attack = 0.001f, decay = 0.1f, sustain = 0.2f, release = 0.06f, volume = 0.7f },
            new() { wave = Waveform.Square, duty = 0.125f, startHz = 2400, endHz = 2300, duration = 0.05f, attack = 0.001f, decay = 0.04f, sustain = 0.2f, release = 0.08f, volume = 0.06f, delay = 0.02f },
        ],
        nameof(Reload) =>
        [
            new() { wave = Waveform.Noise, startHz = 9000, endHz = 6000, duration = 0.02f, attack = 0.0005f, decay = 0.015f, sustain = 0.1f, release = 0.01f, volume = 0.5f },
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 1800, endHz = 1500, duration = 0.02f, attack = 0.0005f, decay = 0.015f, sustain = 0.2f, release = 0.01f, volume = 0.18f, delay = 0.09f },
            new() { wave = Waveform.Noise, startHz = 7000, endHz = 4000, duration = 0.03f, attack = 0.0005f, decay = 0.02f, sustain = 0.1f, release = 0.02f, volume = 0.45f, delay = 0.1f },
        ],
        nameof(Aim) =>
        [
            new() { wave = Waveform.Square, duty = 0.25f, startHz = 1500, endHz = 2100, duration = 0.08f, attack = 0.002f, decay = 0.03f, sustain = 0.6f, release = 0.03f, volume = 0.16f },
        ],
        _ => throw new ArgumentException("No sound named " + name, nameof(name)),
    };
}
