/*
 * Holds a piece as parts that the caller fills after Part has added and returned them; its length
 * comes from tempo and bar count, not from the notes.
 */
namespace Morvane.Game;

/// <summary>A looping piece: tempo, length in bars of sixteen steps, and its parts.</summary>
public sealed class Song
{
    public const int StepsPerBar = 16;

    public readonly string name;
    public readonly float bpm;
    public readonly int bars;
    public readonly List<MusicPart> parts = new();

    public Song(string name, float bpm, int bars)
    {
        this.name = name;
        this.bpm = bpm;
        this.bars = bars;
    }

    public int Steps => bars * StepsPerBar;
    /// <summary>
    /// A step is a quarter of a beat: at 150 bpm, 0.1 s.
    /// </summary>
    public double SecondsPerStep => 60.0 / bpm / 4.0;
    public double Seconds => Steps * SecondsPerStep;
    public int SampleCount(int sampleRate) => (int)Math.Round(Seconds * sampleRate);

    public MusicPart Part(string partName, MusicVoice voice)
    {
        var p = new MusicPart(partName, voice);
        parts.Add(p);
        return p;
    }
}
