/*
 * Hammers one target with mutated seeds on several threads and sums up what happened. The workers
 * draw executions from a shared counter, and each keeps its timing and allocation figures in its
 * own Worker. The calling thread polls those Workers every 100 ms until the threads end or one
 * execution passes the hang limit, then builds the result.
 */
using System.Diagnostics;

namespace Morvane.Fuzz;

/// <summary>
/// Runs one target for a number of mutated inputs on a few threads. A watchdog stops the run when
/// one execution takes longer than the hang limit (the stuck thread is left behind: nothing can
/// stop it); failing and hanging inputs are saved when a folder is given.
/// </summary>
public static class FuzzRunner
{
    sealed class Worker
    {
        public long startedAt;           // Stopwatch ticks; 0 between executions
        public byte[] input = [];
        public double slowestMs;
        public long mostAllocated;
    }

    /// <summary>No execution may make more than this (the decoders' memory target); one that does is a finding.</summary>
    public const long MemoryTarget = 300L * 1000 * 1000;

    /// <summary>
    /// At least one thread is needed, because Max over no workers throws. Slowest time and
    /// allocation are recorded after an execution returns, so a hung one is missing from both.
    /// </summary>
    public static FuzzResult Run(FuzzTarget target, long executions, int seed, int threads, TimeSpan hangLimit, string? saveTo = null)
    {
        int overMemory = 0;
        long next = 0;
        int failures = 0;
        string? firstFailure = null;
        var workers = new Worker[threads];
        var running = new Thread[threads];
        var clock = Stopwatch.StartNew();
        for (int t = 0; t < threads; t++)
        {
            var w = workers[t] = new Worker();
            // Each thread has its own generator: seed 1 gives 7919 and 7920 for two threads. How
            // many executions each takes still depends on scheduling.
            var rng = new Random(seed * 7919 + t);
            running[t] = new Thread(() =>
            {
                while (Interlocked.Increment(ref next) <= executions)
                {
                    var s = target.Seeds[rng.Next(target.Seeds.Length)];
                    var input = Mutator.Mutate(s, target.Seeds, rng);
                    // With a repair, about one input in four stays unrepaired, so both kinds reach
                    // the target.
                    if (target.Repair != null && rng.Next(4) != 0) input = target.Repair(input);
                    // Stored before startedAt is published, so a watchdog that sees a start time
                    // finds the matching input to save.
                    w.input = input;
                    long allocated = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    Volatile.Write(ref w.startedAt, t0);
                    try { target.Run(input); }
                    catch (Exception e)
                    {
                        if (Interlocked.Increment(ref failures) == 1)
                            firstFailure = e.GetType().Name + ": " + e.Message + " at " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
                        Save(saveTo, target.Name + "-failure", input);
                    }
                    Volatile.Write(ref w.startedAt, 0);
                    w.slowestMs = Math.Max(w.slowestMs, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                    w.mostAllocated = Math.Max(w.mostAllocated, allocated);
                    // Counts each finding but saves the first nine at most. The figure is total
                    // allocation on this thread, including memory already collected.
                    if (allocated > MemoryTarget && Interlocked.Increment(ref overMemory) < 10) Save(saveTo, target.Name + "-memory", input);
                }
            }) { IsBackground = true, Name = "fuzz " + target.Name + " " + t };
            running[t].Start();
        }

        bool hung = false;
        while (running.Any(r => r.IsAlive))
        {
            Thread.Sleep(100);
            long now = Stopwatch.GetTimestamp();
            foreach (var w in workers)
            {
                // Read after now, so an execution that began in between gives a negative time and
                // is no hang.
                long started = Volatile.Read(ref w.startedAt);
                if (started != 0 && Stopwatch.GetElapsedTime(started, now) > hangLimit)
                {
                    hung = true;
                    Save(saveTo, target.Name + "-hang", w.input);
                }
            }
            if (hung) break;
        }
        // Each thread steps the counter once past the end before it stops, so 1,000 executions on
        // two threads leave 1,002.
        long done = Math.Min(Interlocked.Read(ref next), executions);
        return new FuzzResult(target.Name, done, clock.Elapsed.TotalSeconds, workers.Max(w => w.slowestMs), failures, firstFailure, hung, overMemory,
            Process.GetCurrentProcess().PeakWorkingSet64, workers.Max(w => w.mostAllocated));
    }

    static void Save(string? folder, string name, byte[] input)
    {
        if (folder == null) return;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + "-" + Guid.NewGuid().ToString("N")[..8] + ".bin"), input);
    }
}
