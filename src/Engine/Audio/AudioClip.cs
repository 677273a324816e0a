namespace Morvane.Engine;

/// <summary>
/// Sound samples in memory, interleaved, −1..1: floats as decoders produce them, or 16-bit for long
/// rendered music, which takes half the room and is what the output device plays anyway.
/// </summary>
public sealed class AudioClip
{
    public string name = "";
    public readonly int frequency;
    public readonly int channels;
    float[] samples;
    readonly short[]? pcm;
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

    AudioClip(string name, short[] samples, int channels, int frequency)
    {
        this.name = name ?? "";
        this.samples = Array.Empty<float>();
        pcm = samples ?? Array.Empty<short>();
        this.channels = Math.Max(1, channels);
        this.frequency = Math.Max(1, frequency);
        used = pcm.Length;
    }

    /// <summary>A clip of 16-bit samples (full scale 32767), kept as given.</summary>
    public static AudioClip Of16Bit(string name, short[] samples, int channels, int frequency) => new(name, samples, channels, frequency);

    /// <summary>Floats to 16-bit samples, rounded and clamped; what isn't a number becomes silence.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }

    static short ToPcm16(float s) => float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f) : (short)0;

    /// <summary>An empty clip of the given length in sample frames, filled later with SetData.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
        => new(name, new float[Math.Max(0, lengthSamples) * Math.Max(1, channels)], channels, frequency);

    public int samplesCount => used / channels;
    public float length => samplesCount / (float)frequency;
    public bool loaded => true;
    public AudioDataLoadState loadState => AudioDataLoadState.Loaded;

    /// <summary>True when the samples are kept as 16-bit: read <see cref="Pcm16"/>, not <see cref="Samples"/>.</summary>
    public bool is16Bit => pcm != null;

    /// <summary>The interleaved float samples, for mixers; empty for a 16-bit clip. Do not keep the span across frames; check <see cref="version"/>.</summary>
    public ReadOnlySpan<float> Samples => samples.AsSpan(0, pcm == null ? used : 0);

    /// <summary>The interleaved 16-bit samples of a 16-bit clip (empty otherwise).</summary>
    public ReadOnlySpan<short> Pcm16 => pcm;

    /// <summary>Grows whenever SetData changes the samples.</summary>
    public int version => sampleVersion;

    public bool SetData(float[] data, int offsetSamples)
    {
        if (data == null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, used - start);
        if (n <= 0) return false;
        if (pcm != null) for (int i = 0; i < n; i++) pcm[start + i] = ToPcm16(data[i]);
        else Array.Copy(data, 0, samples, start, n);
        sampleVersion++;
        return true;
    }

    public bool GetData(float[] data, int offsetSamples)
    {
        if (data == null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, used - start);
        if (n <= 0) return false;
        if (pcm != null) for (int i = 0; i < n; i++) data[i] = pcm[start + i] / 32767f;
        else Array.Copy(samples, start, data, 0, n);
        return true;
    }

    public bool LoadAudioData() => true;
    public override string ToString() => name;
}
