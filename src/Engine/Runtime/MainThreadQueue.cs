using System.Collections.Concurrent;

namespace Morvane.Engine;

/// <summary>Work handed to the main thread from elsewhere (network completions); run once per frame.</summary>
public static class MainThreadQueue
{
    static readonly ConcurrentQueue<Action> pending = new();

    public static void Post(Action action) => pending.Enqueue(action);

    public static bool IsEmpty => pending.IsEmpty;

    internal static void RunPending()
    {
        // Only what was queued before this pass, so a completion that posts again waits a frame.
        int n = pending.Count;
        for (int i = 0; i < n && pending.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Debug.LogError("Exception in main-thread callback: " + e.Message); }
        }
    }
}
