/*
 * Runs the step untimed for the warm-up, then times samples one at a time and prints the median,
 * 95th percentile and mean bytes allocated on the calling thread.
 */
using System.Diagnostics;

namespace Morvane.Bench;

/// <summary>Times repeated runs of one step and counts what they allocate once warm.</summary>
public static class Measure
{
    public static void Report(string label, Action step, int warmup = 300, int samples = 1000)
    {
        for (int i = 0; i < warmup; i++) step();
        // Allocated before the byte counter is read, so the array is not charged to the step.
        var times = new double[samples];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: median {times[samples / 2]:0.0000} ms, p95 {times[samples * 95 / 100]:0.000} ms, {bytes / (double)samples:0.#} bytes/step"));
    }
}
