namespace Morvane.Game;

/// <summary>One note of a part: start and length in steps (sixteenths), MIDI pitch, loudness 0..1.</summary>
public readonly record struct Note(int step, int length, int midi, float velocity = 1f)
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
