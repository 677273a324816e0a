namespace Morvane.Game;

/// <summary>The settings of one synthesised sound effect layer. Times are seconds.</summary>
public sealed class SoundParams
{
    public Waveform wave = Waveform.Square;
    public float duty = 0.5f;
    /// <summary>The pitch glides exponentially from startHz to endHz over slideTime (the whole sound when 0).</summary>
    public float startHz = 440f;
    public float endHz = 440f;
    public float slideTime;
    public float duration = 0.2f;
    public float attack = 0.004f;
    public float decay = 0.05f;
    public float sustain = 0.7f;
    public float release = 0.05f;
    public float volume = 0.5f;
    public float vibratoHz;
    public float vibratoSemitones;
    public float tremoloHz;
    public float tremoloDepth;
    /// <summary>Semitone offsets stepped through every arpeggioStep seconds (empty: none).</summary>
    public float[] arpeggio = [];
    public float arpeggioStep = 0.05f;
    /// <summary>A one-pole low-pass whose cutoff glides from lowpassStartHz to lowpassEndHz (0: off).</summary>
    public float lowpassStartHz;
    public float lowpassEndHz;
    /// <summary>Silence before this layer starts, for layering several into one sound.</summary>
    public float delay;

    public float TotalSeconds => delay + duration + release;
}
