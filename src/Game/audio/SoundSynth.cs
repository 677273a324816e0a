using Morvane.Engine;

namespace Morvane.Game;

/// <summary>Renders sound layers into float samples and mixes them into clips.</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The envelope level at time t of a note held for hold seconds.</summary>
    public static float Envelope(float t, float hold, float attack, float decay, float sustain, float release)
    {
        if (t < 0) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
        else level = sustain;
        if (t >= hold)
        {
            float atOff = Envelope(hold - 1e-6f, float.MaxValue, attack, decay, sustain, release);
            if (release <= 0) return 0f;
            float r = (t - hold) / release;
            return r >= 1 ? 0f : atOff * (1 - r);
        }
        return level;
    }

    public static float[] Render(SoundParams p)
    {
        int n = (int)MathF.Ceiling(p.TotalSeconds * SampleRate);
        var buf = new float[Math.Max(1, n)];
        RenderInto(buf, 0, p);
        return buf;
    }

    /// <summary>Adds the layer into buf starting at offset (plus the layer's own delay).</summary>
    public static void RenderInto(float[] buf, int offset, SoundParams p)
    {
        var osc = new Oscillator(p.wave, p.duty);
        int start = offset + (int)MathF.Round(p.delay * SampleRate);
        int len = (int)MathF.Ceiling((p.duration + p.release) * SampleRate);
        float slide = p.slideTime > 0 ? p.slideTime : p.duration;
        double logRatio = p.startHz > 0 && p.endHz > 0 ? Math.Log(p.endHz / p.startHz) : 0;
        float lp = 0f;
        for (int i = 0; i < len && start + i < buf.Length; i++)
        {
            if (start + i < 0) continue;
            float t = i / (float)SampleRate;
            double hz = p.startHz * Math.Exp(logRatio * Math.Min(1f, t / slide));
            if (p.arpeggio.Length > 0 && p.arpeggioStep > 0)
                hz *= Math.Pow(2, p.arpeggio[Math.Min(p.arpeggio.Length - 1, (int)(t / p.arpeggioStep))] / 12.0);
            if (p.vibratoHz > 0) hz *= Math.Pow(2, p.vibratoSemitones * MathF.Sin(2 * MathF.PI * p.vibratoHz * t) / 12.0);
            float v = osc.Next(hz, SampleRate);
            if (p.lowpassStartHz > 0)
            {
                float cut = p.lowpassStartHz + (p.lowpassEndHz - p.lowpassStartHz) * Math.Min(1f, t / p.duration);
                float a = 1f - MathF.Exp(-2f * MathF.PI * Math.Max(20f, cut) / SampleRate);
                lp += a * (v - lp);
                v = lp;
            }
            float env = Envelope(t, p.duration, p.attack, p.decay, p.sustain, p.release);
            if (p.tremoloHz > 0) env *= 1f - p.tremoloDepth * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * p.tremoloHz * t));
            buf[start + i] += v * env * p.volume;
        }
    }

    /// <summary>All layers mixed into one clip, brought under the given peak if they go over it.</summary>
    public static AudioClip Clip(string name, float peak, params SoundParams[] layers)
    {
        float total = 0f;
        foreach (var l in layers) total = MathF.Max(total, l.TotalSeconds);
        var buf = new float[Math.Max(1, (int)MathF.Ceiling(total * SampleRate))];
        foreach (var l in layers) RenderInto(buf, 0, l);
        Limit(buf, peak);
        return new AudioClip(name, buf, 1, SampleRate);
    }

    /// <summary>Scales the samples down so that none goes beyond peak; quieter ones are left as they are.</summary>
    public static void Limit(float[] buf, float peak)
    {
        float max = Peak(buf);
        if (max > peak && max > 0)
        {
            float k = peak / max;
            for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        }
    }

    /// <summary>Scales the samples so that the loudest reaches peak exactly.</summary>
    public static void Normalise(float[] buf, float peak)
    {
        float max = Peak(buf);
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    public static float Peak(float[] buf)
    {
        float max = 0f;
        foreach (var s in buf) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }
}
