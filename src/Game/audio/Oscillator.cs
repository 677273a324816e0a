namespace Morvane.Game;

/// <summary>
/// One running voice. Pulse and saw are band-limited at their edges (PolyBLEP) so high notes do not
/// fizz; noise is a 15-bit shift register clocked at the given frequency, so it can be pitched.
/// </summary>
public struct Oscillator
{
    public Waveform wave;
    public float duty;
    double phase;
    int lfsr;
    float noiseValue;

    public Oscillator(Waveform wave, float duty = 0.5f)
    {
        this.wave = wave;
        this.duty = Math.Clamp(duty, 0.01f, 0.99f);
        phase = 0;
        lfsr = 1;
        noiseValue = 1f;
    }

    /// <summary>The next sample for a frequency in Hz at the given sample rate, in −1..1.</summary>
    public float Next(double hz, int sampleRate)
    {
        double dt = Math.Clamp(hz / sampleRate, 0, 0.5);
        double p = phase;
        float v;
        switch (wave)
        {
            case Waveform.Square:
                v = p < duty ? 1f : -1f;
                v += PolyBlep(p, dt);
                v -= PolyBlep((p - duty + 1) % 1, dt);
                // Centre the pulse so narrow duties do not push the mix off zero.
                v -= 2f * duty - 1f;
                break;
            case Waveform.Triangle:
                v = (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
                break;
            case Waveform.Saw:
                v = (float)(2 * p - 1) - PolyBlep(p, dt);
                break;
            case Waveform.Sine:
                v = MathF.Sin((float)(p * 2 * Math.PI));
                break;
            default:
                v = noiseValue;
                break;
        }
        phase += dt;
        if (phase >= 1)
        {
            phase -= Math.Floor(phase);
            if (wave == Waveform.Noise)
            {
                int bit = (lfsr ^ (lfsr >> 1)) & 1;
                lfsr = (lfsr >> 1) | (bit << 14);
                noiseValue = (lfsr & 1) == 0 ? 1f : -1f;
            }
        }
        return v;
    }

    static float PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0f;
        if (t < dt) { t /= dt; return (float)(t + t - t * t - 1); }
        if (t > 1 - dt) { t = (t - 1) / dt; return (float)(t * t + t + t + 1); }
        return 0f;
    }
}
