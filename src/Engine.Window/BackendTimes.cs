namespace Morvane.Engine.Window;

/// <summary>
/// What the backend itself cost per frame (drawing, presenting, feeding the sound; not the world's
/// own step), for the benchmark, and the whole frame beside it (the world's step with its drawing,
/// the sound and the copy into the back buffer; the buffer swap is not in either). Frames before
/// <see cref="warmup"/> are not kept.
/// </summary>
public sealed class BackendTimes
{
    public readonly int warmup;
    public readonly double[] milliseconds;
    /// <summary>CPU time of the game's thread in the same steps (Linux; 0 elsewhere).</summary>
    public readonly double[] cpuMilliseconds;
    public readonly long[] bytes;
    public readonly double[] frameMilliseconds;
    public readonly long[] frameBytes;
    public int count;
    int seen;

    public BackendTimes(int warmup, int samples)
    {
        this.warmup = warmup;
        milliseconds = new double[samples];
        cpuMilliseconds = new double[samples];
        bytes = new long[samples];
        frameMilliseconds = new double[samples];
        frameBytes = new long[samples];
    }

    public int FramesWanted => warmup + milliseconds.Length;

    internal void Record(double ms, double cpuMs, long allocated, double wholeMs, long wholeAllocated)
    {
        if (seen++ < warmup || count == milliseconds.Length) return;
        milliseconds[count] = ms;
        cpuMilliseconds[count] = cpuMs;
        bytes[count] = allocated;
        frameMilliseconds[count] = wholeMs;
        frameBytes[count] = wholeAllocated;
        count++;
    }
}
