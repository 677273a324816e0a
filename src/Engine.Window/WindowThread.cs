/*
 * Queues jobs from any thread for one background thread, started by the first Run, while each
 * caller blocks until its own job ends.
 */
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Morvane.Engine.Window;

/// <summary>The one thread every window of the process runs on, one after another.</summary>
static class WindowThread
{
    static readonly BlockingCollection<Action> work = new();
    static readonly Lazy<Thread> thread = new(() =>
    {
        var t = new Thread(() => { foreach (var a in work.GetConsumingEnumerable()) a(); })
        {
            IsBackground = true,
            Name = "Morvane window",
        };
        t.Start();
        return t;
    });

    public static int Run(Func<int> run)
    {
        // Already on the window thread: a queued job would wait for this same thread and never
        // start.
        if (ReferenceEquals(Thread.CurrentThread, thread.Value)) return run();
        int result = 0;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = run(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        // Rethrows on the caller's thread, keeping the stack trace from the job.
        failure?.Throw();
        return result;
    }
}
