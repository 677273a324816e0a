namespace Morvane.Game;

/// <summary>
/// Renders a song into mono samples. Notes that ring past the end wrap round to the start, and so do
/// echoes, so the clip loops without a seam.
/// </summary>
public static class MusicSynth
{
    public const float Peak = 0.85f;

    public static float[] Render(Song song)
    {
        const int sampleRate = SoundSynth.SampleRate;
        int total = song.SampleCount(sampleRate);
        var mix = new float[total];
        double samplesPerStep = song.SecondsPerStep * sampleRate;
        // One buffer for every part in turn and one for the echoes: a long song is tens of MiB a buffer.
        float[]? buf = null, wet = null;
        foreach (var part in song.parts)
        {
            if (buf == null) buf = new float[total];
            else Array.Clear(buf);
            foreach (var n in part.notes)
                RenderNote(buf, (int)Math.Round(n.step * samplesPerStep), n, part.voice, song.SecondsPerStep);
            if (part.voice.echoSteps > 0 && part.voice.echoFeedback > 0)
                Echo(buf, ref wet, (int)Math.Round(part.voice.echoSteps * samplesPerStep), part.voice.echoFeedback);
            for (int i = 0; i < total; i++) mix[i] += buf[i];
        }
        SoundSynth.Normalise(mix, Peak);
        return mix;
    }

    static void RenderNote(float[] buf, int start, Note n, MusicVoice v, double secondsPerStep)
    {
        const int sampleRate = SoundSynth.SampleRate;
        if (v.drums)
        {
            var hit = DrumSamples(n.midi);
            AddWrapped(buf, start, hit, n.velocity * v.volume);
            return;
        }
        float hold = (float)(n.length * secondsPerStep * v.gate);
        int len = (int)Math.Ceiling((hold + v.release) * sampleRate);
        var osc = new Oscillator(v.wave, v.duty);
        double hz = Note.Hz(n.midi);
        int size = buf.Length;
        int at = ((start % size) + size) % size;
        bool vibrato = v.vibratoHz > 0;
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)sampleRate;
            double f = hz;
            if (vibrato && t > v.vibratoDelay)
            {
                float depth = v.vibratoSemitones * Math.Min(1f, (t - v.vibratoDelay) / 0.2f);
                f *= Math.Pow(2, depth * MathF.Sin(2 * MathF.PI * v.vibratoHz * (t - v.vibratoDelay)) / 12.0);
            }
            float env = SoundSynth.Envelope(t, hold, v.attack, v.decay, v.sustain, v.release);
            buf[at] += osc.Next(f, sampleRate) * env * v.volume * n.velocity;
            if (++at == size) at = 0;
        }
    }

    // A drum sounds the same every time but for its loudness, so each is rendered once.
    static readonly Dictionary<int, float[]> drumCache = new();

    static float[] DrumSamples(int drum)
    {
        lock (drumCache)
        {
            if (drumCache.TryGetValue(drum, out var s)) return s;
            // Rendered at full loudness, since the caller scales by velocity. The cached array is
            // shared, so it must only be read.
            var layers = Drum.Hit(drum, 1f);
            float total = 0f;
            foreach (var l in layers) total = MathF.Max(total, l.TotalSeconds);
            s = new float[(int)MathF.Ceiling(total * SoundSynth.SampleRate)];
            foreach (var l in layers) SoundSynth.RenderInto(s, 0, l);
            drumCache[drum] = s;
            return s;
        }
    }

    static void AddWrapped(float[] buf, int start, float[] src, float gain)
    {
        int n = buf.Length;
        // Brings any start, even a negative one, into the buffer.
        int at = ((start % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
        {
            buf[at] += src[i] * gain;
            if (++at == n) at = 0;
        }
    }

    /// <summary>
    /// A feedback echo round the loop, added into the part: two passes bring the ring to its steady
    /// state. The first pass keeps only the last delay of echoes; the second adds each echo into the
    /// part in place, as what comes a delay later echoes the part with its echo, which is that sum.
    /// A delay over half the loop would overwrite the end of the dry part before the start has read
    /// it: that echo takes a buffer of the song's length, kept for the next part.
    /// </summary>
    internal static void Echo(float[] buf, ref float[]? wet, int delay, float feedback)
    {
        int n = buf.Length;
        if (delay <= 0 || delay >= n) return;
        if (2 * delay > n)
        {
            WholeEcho(buf, ref wet, delay, feedback);
            return;
        }
        // First pass: ring[j % delay] holds the echo at j, last for j in the final delay of the loop.
        var ring = new float[delay];
        for (int i = 0; i < delay; i++) ring[i] = feedback * (buf[i - delay + n] + 0f);
        for (int i = delay, k = 0; i < n; i++)
        {
            ring[k] = feedback * (buf[i - delay] + ring[k]);
            if (++k == delay) k = 0;
        }
        // Second pass: the start echoes the end of the first pass, still dry here.
        for (int i = 0, k = (n - delay) % delay; i < delay; i++)
        {
            buf[i] += feedback * (buf[i - delay + n] + ring[k]);
            if (++k == delay) k = 0;
        }
        for (int i = delay; i < n; i++) buf[i] += feedback * buf[i - delay];
    }

    internal static void WholeEcho(float[] buf, ref float[]? wet, int delay, float feedback)
    {
        int n = buf.Length;
        if (wet == null) wet = new float[n];
        else Array.Clear(wet);
        for (int pass = 0; pass < 2; pass++)
        {
            // The first samples echo the end of the loop, the rest what came a delay before.
            for (int i = 0; i < delay; i++) wet[i] = feedback * (buf[i - delay + n] + wet[i - delay + n]);
            for (int i = delay; i < n; i++) wet[i] = feedback * (buf[i - delay] + wet[i - delay]);
        }
        for (int i = 0; i < n; i++) buf[i] += wet[i];
    }
}
