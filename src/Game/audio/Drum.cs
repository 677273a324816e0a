/*
 * Describes drum hits as layers of synthesised sound for the music's drum parts. ChordSong writes
 * these numbers as the pitch of its drum notes, and Hit turns a number and a velocity into one or
 * two SoundParams. Velocity scales only the volume of each layer, so a soft hit keeps its pitch
 * and length.
 */
namespace Morvane.Game;

/// <summary>The drum sounds a drum part can play, numbered as drum notes usually are.</summary>
public static class Drum
{
    /// <summary>
    /// A triangle falling from 160 to 42 Hz gives the thump, and 0.01 s of noise the click at its
    /// start.
    /// </summary>
    public const int Kick = 36;
    public const int Snare = 38;
    /// <summary>
    /// Has no case of its own in Hit: it takes the default, as does any unknown number, which
    /// therefore sounds as a closed hat instead of failing.
    /// </summary>
    public const int Hat = 42;
    /// <summary>
    /// The same noise as Hat, held for 0.14 s instead of 0.02.
    /// </summary>
    public const int OpenHat = 46;
    public const int Crash = 49;

    /// <summary>The layers of one hit, at the given loudness.</summary>
    public static SoundParams[] Hit(int drum, float velocity) => drum switch
    {
        Kick =>
        [
            new() { wave = Waveform.Triangle, startHz = 160, endHz = 42, slideTime = 0.09f, duration = 0.12f, attack = 0.001f, decay = 0.1f, sustain = 0.2f, release = 0.05f, volume = 0.9f * velocity },
            new() { wave = Waveform.Noise, startHz = 4000, endHz = 4000, duration = 0.01f, attack = 0.001f, decay = 0.008f, sustain = 0.1f, release = 0.01f, volume = 0.25f * velocity },
        ],
        Snare =>
        [
            new() { wave = Waveform.Noise, startHz = 9000, endHz = 5000, duration = 0.12f, attack = 0.001f, decay = 0.08f, sustain = 0.2f, release = 0.07f, volume = 0.5f * velocity, lowpassStartHz = 8000, lowpassEndHz = 3000 },
            new() { wave = Waveform.Triangle, startHz = 220, endHz = 150, duration = 0.06f, attack = 0.001f, decay = 0.05f, sustain = 0.2f, release = 0.03f, volume = 0.5f * velocity },
        ],
        OpenHat =>
        [
            new() { wave = Waveform.Noise, startHz = 22000, endHz = 22000, duration = 0.14f, attack = 0.001f, decay = 0.1f, sustain = 0.3f, release = 0.08f, volume = 0.22f * velocity },
        ],
        Crash =>
        [
            new() { wave = Waveform.Noise, startHz = 18000, endHz = 12000, duration = 0.5f, attack = 0.001f, decay = 0.4f, sustain = 0.2f, release = 0.4f, volume = 0.3f * velocity, lowpassStartHz = 12000, lowpassEndHz = 5000 },
        ],
        _ =>
        [
            new() { wave = Waveform.Noise, startHz = 22000, endHz = 22000, duration = 0.02f, attack = 0.001f, decay = 0.015f, sustain = 0.2f, release = 0.02f, volume = 0.2f * velocity },
        ],
    };
}
