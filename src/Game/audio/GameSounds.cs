/*
 * Supplies the game's sound effects as ready clips and holds the layered recipe behind each one. A
 * property or a plain string leads to Get, which looks in a shared dictionary and, on a miss,
 * passes the layers from Recipe to SoundSynth.Clip and stores the result. The property, its entry
 * in Names and its case in Recipe are tied together by the same nameof string. No set-up call is
 * needed: the first request for a sound bears the cost of synthesis, so code that wants no delay
 * later can walk Names and call Get beforehand.
 */
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Every sound effect of the game, synthesised from its recipe the first time it is asked for.
/// Mono, 44100 Hz, never louder than <see cref="Peak"/>.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// One limit for the whole set, passed to SoundSynth.Clip with each recipe. A clip already in
    /// the cache keeps the level it was built with.
    /// </summary>
    public const float Peak = 0.9f;

    /// <summary>
    /// Finished clips by sound name; the dictionary is also the lock object for Get. Entries are
    /// added and not removed, so the clips stay in memory for the life of the process.
    /// </summary>
    static readonly Dictionary<string, AudioClip> cache = new();

    /// <summary>
    /// Runs Get on each read, so it costs a lock and a lookup even once the clip exists. Because
    /// nameof is used here, in Names and in Recipe, a rename that misses a spot fails to compile
    /// instead of failing at run time.
    /// </summary>
    public static AudioClip TextBlip => Get(nameof(TextBlip));
    public static AudioClip KorvVoice => Get(nameof(KorvVoice));
    public static AudioClip MenuMove => Get(nameof(MenuMove));
    public static AudioClip MenuSelect => Get(nameof(MenuSelect));
    public static AudioClip Slash => Get(nameof(Slash));
    public static AudioClip Hit => Get(nameof(Hit));
    public static AudioClip Hurt => Get(nameof(Hurt));
    /// <summary>
    /// Seven arpeggio offsets at 0.04 s take 0.28 s of the 0.3 s duration, so a longer run needs a
    /// longer duration too. The second layer's delay of 0.02 s is half a step, which puts its
    /// changes between those of the first.
    /// </summary>
    public static AudioClip Heal => Get(nameof(Heal));
    /// <summary>
    /// The square layer starts and ends at twice the saw's pitch (340 to 1520 Hz against 170 to
    /// 760) over the same 0.95 s, so the two climb an octave apart. Retune both together to keep
    /// that.
    /// </summary>
    public static AudioClip BlasterCharge => Get(nameof(BlasterCharge));
    public static AudioClip BlasterFire => Get(nameof(BlasterFire));
    /// <summary>
    /// Two beeps over one low tone: the second beep starts at 0.12 s and lasts 0.07 s, which gives
    /// the 0.19 s of the triangle layer. Moving the second beep means changing that duration as
    /// well.
    /// </summary>
    public static AudioClip BoneWarning => Get(nameof(BoneWarning));
    public static AudioClip SoulBreak => Get(nameof(SoulBreak));
    public static AudioClip SoulShatter => Get(nameof(SoulShatter));

    /// <summary>
    /// Kept by hand: a new sound needs a property, an entry here and a case in Recipe. A name
    /// listed without a case makes Get throw, while a sound left out still plays on request but is
    /// missed by code that walks the list.
    /// </summary>
    public static readonly string[] Names =
    [
        nameof(TextBlip), nameof(KorvVoice), nameof(MenuMove), nameof(MenuSelect), nameof(Slash), nameof(Hit), nameof(Hurt),
        nameof(Heal), nameof(BlasterCharge), nameof(BlasterFire), nameof(BoneWarning), nameof(SoulBreak), nameof(SoulShatter),
    ];

    /// <summary>
    /// An unknown name misses the cache and Recipe throws ArgumentException before anything is
    /// stored, so it fails again on each call. Null fails earlier, in the dictionary lookup.
    /// Matching is case-sensitive: "Hit" is found, "hit" throws.
    /// </summary>
    public static AudioClip Get(string name)
    {
        // Covers lookup, synthesis and store, so two threads asking for the same new sound can't
        // both build it. The price is that a caller wanting a clip already stored waits while
        // another is synthesised.
        lock (cache)
        {
            if (cache.TryGetValue(name, out var clip)) return clip;
            clip = SoundSynth.Clip(name, Peak, Recipe(name));
            // Reached only when synthesis succeeded; after an exception the name stays absent and
            // the next call tries again.
            cache[name] = clip;
            return clip;
        }
    }

    /// <summary>The layers a sound is made of.</summary>
    public static SoundParams[] Recipe(string name) => name switch
    {
        nameof(TextBlip) =>
        [
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 620, endHz = 560, duration = 0.035f, attack = 0.001f, decay = 0.02f, sustain = 0.5f, release = 0.015f, volume = 0.3f, lowpassStartHz = 5000, lowpassEndHz = 3000 },
        ],
        // Korvath's voice: lower and rounder than the common blip, a falling triangle with a soft buzz under it.
        nameof(KorvVoice) =>
        [
            new() { wave = Waveform.Triangle, startHz = 240, endHz = 200, duration = 0.05f, attack = 0.002f, decay = 0.03f, sustain = 0.5f, release = 0.02f, volume = 0.4f },
            new() { wave = Waveform.Square, duty = 0.25f, startHz = 120, endHz = 100, duration = 0.04f, attack = 0.002f, decay = 0.02f, sustain = 0.3f, release = 0.02f, volume = 0.12f, lowpassStartHz = 1800, lowpassEndHz = 900 },
        ],
        nameof(MenuMove) =>
        [
            new() { wave = Waveform.Square, duty = 0.25f, startHz = 520, endHz = 620, duration = 0.045f, attack = 0.001f, decay = 0.03f, sustain = 0.6f, release = 0.03f, volume = 0.28f },
        ],
        nameof(MenuSelect) =>
        [
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 660, endHz = 660, arpeggio = [0, 7, 12], arpeggioStep = 0.045f, duration = 0.13f, attack = 0.001f, decay = 0.05f, sustain = 0.6f, release = 0.06f, volume = 0.26f, lowpassStartHz = 6000, lowpassEndHz = 4000 },
            new() { wave = Waveform.Triangle, startHz = 330, endHz = 330, arpeggio = [0, 7, 12], arpeggioStep = 0.045f, duration = 0.13f, attack = 0.001f, decay = 0.05f, sustain = 0.7f, release = 0.06f, volume = 0.3f },
        ],
        nameof(Slash) =>
        [
            new() { wave = Waveform.Noise, startHz = 16000, endHz = 2600, duration = 0.2f, attack = 0.02f, decay = 0.12f, sustain = 0.3f, release = 0.1f, volume = 0.7f, lowpassStartHz = 9000, lowpassEndHz = 1400 },
            new() { wave = Waveform.Saw, startHz = 1100, endHz = 180, duration = 0.18f, attack = 0.01f, decay = 0.12f, sustain = 0.2f, release = 0.05f, volume = 0.14f, lowpassStartHz = 3000, lowpassEndHz = 600 },
        ],
        nameof(Hit) =>
        [
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 190, endHz = 50, duration = 0.14f, attack = 0.001f, decay = 0.1f, sustain = 0.25f, release = 0.07f, volume = 0.5f, lowpassStartHz = 2400, lowpassEndHz = 500 },
            new() { wave = Waveform.Noise, startHz = 7000, endHz = 1400, duration = 0.08f, attack = 0.001f, decay = 0.06f, sustain = 0.2f, release = 0.05f, volume = 0.45f, lowpassStartHz = 6000, lowpassEndHz = 900 },
            new() { wave = Waveform.Triangle, startHz = 110, endHz = 38, duration = 0.16f, attack = 0.001f, decay = 0.12f, sustain = 0.3f, release = 0.06f, volume = 0.6f },
        ],
        nameof(Hurt) =>
        [
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 720, endHz = 150, duration = 0.18f, attack = 0.001f, decay = 0.1f, sustain = 0.5f, release = 0.07f, volume = 0.42f, vibratoHz = 34, vibratoSemitones = 0.7f, lowpassStartHz = 4500, lowpassEndHz = 1500 },
            new() { wave = Waveform.Noise, startHz = 3200, endHz = 1200, duration = 0.06f, attack = 0.001f, decay = 0.04f, sustain = 0.3f, release = 0.04f, volume = 0.3f },
        ],
        nameof(Heal) =>
        [
            new() { wave = Waveform.Triangle, startHz = 784, endHz = 784, arpeggio = [0, 4, 7, 12, 16, 19, 24], arpeggioStep = 0.04f, duration = 0.3f, attack = 0.002f, decay = 0.1f, sustain = 0.7f, release = 0.18f, volume = 0.45f },
            new() { wave = Waveform.Square, duty = 0.125f, startHz = 784, endHz = 784, arpeggio = [0, 4, 7, 12, 16, 19, 24], arpeggioStep = 0.04f, duration = 0.3f, attack = 0.002f, decay = 0.1f, sustain = 0.5f, release = 0.18f, volume = 0.12f, tremoloHz = 18, tremoloDepth = 0.5f, delay = 0.02f },
        ],
        nameof(BlasterCharge) =>
        [
            new() { wave = Waveform.Saw, startHz = 170, endHz = 760, duration = 0.95f, attack = 0.06f, decay = 0.1f, sustain = 1f, release = 0.05f, volume = 0.34f, tremoloHz = 24, tremoloDepth = 0.55f, lowpassStartHz = 900, lowpassEndHz = 5200 },
            new() { wave = Waveform.Square, duty = 0.25f, startHz = 340, endHz = 1520, duration = 0.95f, attack = 0.2f, decay = 0.1f, sustain = 1f, release = 0.05f, volume = 0.1f, vibratoHz = 11, vibratoSemitones = 0.4f },
        ],
        nameof(BlasterFire) =>
        [
            new() { wave = Waveform.Noise, startHz = 11000, endHz = 900, duration = 0.65f, attack = 0.002f, decay = 0.25f, sustain = 0.35f, release = 0.22f, volume = 0.7f, lowpassStartHz = 9000, lowpassEndHz = 700 },
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 130, endHz = 40, duration = 0.35f, attack = 0.001f, decay = 0.2f, sustain = 0.3f, release = 0.1f, volume = 0.42f, lowpassStartHz = 1800, lowpassEndHz = 400 },
            new() { wave = Waveform.Saw, startHz = 110, endHz = 98, duration = 0.6f, attack = 0.03f, decay = 0.2f, sustain = 0.6f, release = 0.2f, volume = 0.2f, vibratoHz = 8, vibratoSemitones = 0.5f, lowpassStartHz = 1600, lowpassEndHz = 800 },
        ],
        nameof(BoneWarning) =>
        [
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 1100, endHz = 1100, duration = 0.07f, attack = 0.001f, decay = 0.02f, sustain = 0.8f, release = 0.015f, volume = 0.26f },
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 1100, endHz = 1100, duration = 0.07f, attack = 0.001f, decay = 0.02f, sustain = 0.8f, release = 0.015f, volume = 0.26f, delay = 0.12f },
            new() { wave = Waveform.Triangle, startHz = 550, endHz = 550, duration = 0.19f, attack = 0.001f, decay = 0.05f, sustain = 0.6f, release = 0.02f, volume = 0.22f },
        ],
        nameof(SoulBreak) =>
        [
            new() { wave = Waveform.Noise, startHz = 14000, endHz = 6000, duration = 0.05f, attack = 0.001f, decay = 0.03f, sustain = 0.3f, release = 0.03f, volume = 0.6f },
            new() { wave = Waveform.Square, duty = 0.5f, startHz = 320, endHz = 70, duration = 0.12f, attack = 0.001f, decay = 0.08f, sustain = 0.3f, release = 0.05f, volume = 0.4f, lowpassStartHz = 3000, lowpassEndHz = 600 },
        ],
        nameof(SoulShatter) =>
        [
            new() { wave = Waveform.Noise, startHz = 9000, endHz = 2200, duration = 0.45f, attack = 0.002f, decay = 0.2f, sustain = 0.4f, release = 0.15f, volume = 0.5f, tremoloHz = 38, tremoloDepth = 0.85f, lowpassStartHz = 8000, lowpassEndHz = 1500 },
            new() { wave = Waveform.Triangle, startHz = 880, endHz = 880, arpeggio = [12, 7, 3, 0, -5, -9], arpeggioStep = 0.06f, duration = 0.36f, attack = 0.002f, decay = 0.1f, sustain = 0.6f, release = 0.15f, volume = 0.3f },
        ],
        _ => throw new ArgumentException("No sound named " + name, nameof(name)),
    };
}
