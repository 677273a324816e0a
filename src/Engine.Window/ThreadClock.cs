using System.Runtime.InteropServices;

namespace Morvane.Engine.Window;

/// <summary>
/// CPU time used by the calling thread, for the benchmark: with a software renderer (Xvfb) waiting
/// for the rasteriser's own threads is wall time but not this thread's work. Linux only; elsewhere 0.
/// </summary>
static class ThreadClock
{
    struct TimeSpec { public long seconds, nanoseconds; }

    const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static readonly bool available = OperatingSystem.IsLinux();

    /// <summary>Nanoseconds of CPU this thread has used.</summary>
    public static long Now()
    {
        if (!available) return 0;
        return ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.seconds * 1_000_000_000 + t.nanoseconds : 0;
    }
}
