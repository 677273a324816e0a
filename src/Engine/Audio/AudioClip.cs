namespace Morvane.Engine;

/// <summary>Sound samples in memory (interleaved floats, −1..1).</summary>
public sealed class AudioClip
{
    public string name = "";
    public readonly int frequency;
    public readonly int channels;
    internal readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = Math.Max(1, channels);
        this.frequency = Math.Max(1, frequency);
    }

    public int samplesCount => samples.Length / channels;
    public float length => samplesCount / (float)frequency;
    public bool loaded => true;
}
