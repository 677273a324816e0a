namespace Morvane.Engine;

/// <summary>Sound samples in memory (interleaved floats, −1..1). Decoders elsewhere produce these.</summary>
public sealed class AudioClip
{
    public string name = "";
    public readonly int frequency;
    public readonly int channels;
    float[] samples;
    /// <summary>How much of <see cref="samples"/> is sound: a decoder's buffer is kept as it is, room at its end included.</summary>
    readonly int used;
    int sampleVersion;

    public AudioClip(string name, float[] samples, int channels, int frequency)
        : this(name, samples, samples?.Length ?? 0, channels, frequency) { }

    internal AudioClip(string name, float[] samples, int count, int channels, int frequency)
    {
        this.name = name ?? "";
        this.samples = samples ?? Array.Empty<float>();
        this.channels = Math.Max(1, channels);
        this.frequency = Math.Max(1, frequency);
        used = Math.Clamp(count, 0, this.samples.Length);
    }

    /// <summary>An empty clip of the given length in sample frames, filled later with SetData.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
        => new(name, new float[Math.Max(0, lengthSamples) * Math.Max(1, channels)], channels, frequency);

    public int samplesCount => used / channels;
    public float length => samplesCount / (float)frequency;
    public bool loaded => true;
    public AudioDataLoadState loadState => AudioDataLoadState.Loaded;

    /// <summary>The interleaved samples, for mixers. Do not keep the span across frames; check <see cref="version"/>.</summary>
    public ReadOnlySpan<float> Samples => samples.AsSpan(0, used);

    /// <summary>Grows whenever SetData changes the samples.</summary>
    public int version => sampleVersion;

    public bool SetData(float[] data, int offsetSamples)
    {
        if (data == null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, used - start);
        if (n <= 0) return false;
        Array.Copy(data, 0, samples, start, n);
        sampleVersion++;
        return true;
    }

    public bool GetData(float[] data, int offsetSamples)
    {
        if (data == null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, used - start);
        if (n <= 0) return false;
        Array.Copy(samples, start, data, 0, n);
        return true;
    }

    public bool LoadAudioData() => true;
    public override string ToString() => name;
}
