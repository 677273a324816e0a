namespace Morvane.Engine.Window;

/// <summary>
/// What the backend itself cost per frame (drawing, presenting, feeding the sound; not the world's
/// own step), for the benchmark. Frames before <see cref="warmup"/> are not kept.
/// </summary>
public sealed class BackendTimes
{
    public readonly int warmup;
    public readonly double[] milliseconds;
    public readonly long[] bytes;
    public int count;
    int seen;

    public BackendTimes(int warmup, int samples)
    {
        this.warmup = warmup;
        milliseconds = new double[samples];
        bytes = new long[samples];
    }

    public int FramesWanted => warmup + milliseconds.Length;

    internal void Record(double ms, long allocated)
    {
        if (seen++ < warmup || count == milliseconds.Length) return;
        milliseconds[count] = ms;
        bytes[count] = allocated;
        count++;
    }
}
