namespace Morvane.Engine;

/// <summary>
/// One buffer a sound decodes into. It starts at the size the file's own count promises and grows
/// only when the decoder gives more, never past the cap; the clip keeps it as it is, so a decoded
/// sound is held once, not once in pieces and again joined.
/// </summary>
internal sealed class SampleBuffer
{
    const int SmallestGrowth = 64 * 1024;

    readonly long cap;
    float[] buffer;

    public int count { get; private set; }

    public SampleBuffer(long expected, long cap)
    {
        this.cap = cap;
        buffer = new float[Math.Clamp(expected, SmallestGrowth, cap)];
    }

    public float[] array => buffer;

    /// <summary>Room for at least <paramref name="n"/> more samples at the end; false when that passes the cap.</summary>
    bool Reserve(int n)
    {
        long need = (long)count + n;
        if (need <= buffer.Length) return true;
        if (need > cap) return false;
        // Double while small; the last step goes straight to the cap so that the old and the new
        // buffer are never both large.
        long next = Math.Max(need, (long)buffer.Length * 2);
        if (next > cap * 3 / 10) next = cap;
        Array.Resize(ref buffer, (int)next);
        return true;
    }

    /// <summary>
    /// Reads with <paramref name="read"/> (into an array at an offset, at most a count) until it
    /// gives nothing; false when the sound goes on past the cap.
    /// </summary>
    public bool Fill(Func<float[], int, int, int> read, int chunk)
    {
        float[]? spare = null;
        while (true)
        {
            if (count == buffer.Length)
            {
                // Full: ask for more into a small spare first, so that a sound of exactly the
                // promised length never grows the buffer to find its end.
                spare ??= new float[chunk];
                int m = read(spare, 0, chunk);
                if (m <= 0) return true;
                if (!Reserve(m)) return false;
                Array.Copy(spare, 0, buffer, count, m);
                count += m;
                continue;
            }
            int n = read(buffer, count, buffer.Length - count);
            if (n <= 0) return true;
            count += n;
        }
    }
}
