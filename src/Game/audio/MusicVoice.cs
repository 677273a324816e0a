namespace Morvane.Game;

/// <summary>How a part sounds: its wave, envelope, vibrato and echo. Times are seconds.</summary>
public sealed class MusicVoice
{
    public Waveform wave = Waveform.Square;
    public float duty = 0.5f;
    public float volume = 0.2f;
    public float attack = 0.005f;
    public float decay = 0.08f;
    public float sustain = 0.6f;
    public float release = 0.06f;
    public float vibratoHz;
    public float vibratoSemitones;
    /// <summary>Vibrato sets in only after a note has been held this long.</summary>
    public float vibratoDelay = 0.15f;
    /// <summary>Notes play for this share of their length, leaving air between repeated notes.</summary>
    public float gate = 0.9f;
    /// <summary>An echo repeating the part echoSteps later, each repeat echoFeedback as loud (0: none).</summary>
    public int echoSteps;
    public float echoFeedback;
    /// <summary>A drum part: its notes are <see cref="Drum"/> sounds, not pitches.</summary>
    public bool drums;
}
