using System.Collections.Concurrent;

namespace Morvane.Engine;

/// <summary>A world's queue of work handed to the main thread from elsewhere (network completions).</summary>
public sealed class MainThreadWork
{
    readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public bool IsEmpty => pending.IsEmpty;

    internal void RunPending()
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
