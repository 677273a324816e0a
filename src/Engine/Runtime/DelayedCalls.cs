namespace Morvane.Engine;

/// <summary>
/// Calls of a behaviour's own method by name after a delay in game time. They keep going while the
/// object is switched off or the behaviour disabled, stop at time scale 0 and die with the behaviour.
/// A call made while the behaviour runs belongs to that life: once it is switched on again, the
/// calls of its earlier life are dropped, so a fresh life never ends on an old timer.
/// </summary>
internal sealed class DelayedCalls
{
    internal sealed class Entry
    {
        public Behaviour? owner;
        public int ownerSlot = -1;  // its place in the owner's list of pending calls, -1 when not in it
        public string name = "";
        public Action<object>? call;
        public double due;
        public float repeat;
        public long seq;
        public int life;    // the owner's life when scheduled; 0 for calls made while it was not running
    }

    readonly World world;
    readonly List<Entry> heap = new();
    readonly List<Entry> added = new();
    readonly Stack<Entry> pool = new();
    long nextSeq;
    bool running;

    public DelayedCalls(World world) { this.world = world; }

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in heap) if (e.owner != null) n++;
            foreach (var e in added) if (e.owner != null) n++;
            return n;
        }
    }

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        if (owner.destroyed) return;
        var call = MethodCache.Caller(owner.GetType(), methodName);
        if (call == null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        if (repeat == 0f || float.IsNaN(repeat))
        {
            Debug.LogWarning($"{owner.GetType().Name}.{methodName}: a repeat rate must be above 0; called once");
            repeat = -1f;
        }
        if (!float.IsFinite(delay) || delay < 0f) delay = float.IsPositiveInfinity(delay) ? float.MaxValue : 0f;
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.owner = owner;
        e.name = methodName;
        e.call = call;
        e.due = world.time + (double)delay;
        e.repeat = repeat;
        e.seq = nextSeq++;
        e.life = owner.running ? owner.life : 0;
        Link(owner, e);
        if (running) added.Add(e);
        else Push(e);
    }

    // Each behaviour keeps its own pending calls, so cancelling or asking looks at those alone:
    // a beam switched on and off every frame among thousands of pending calls stays cheap.
    public void Cancel(Behaviour owner, string? name)
    {
        var mine = owner.pendingCalls;
        if (mine == null) return;
        for (int i = mine.Count - 1; i >= 0; i--)
        {
            var e = mine[i];
            if (name != null && e.name != name) continue;
            Unlink(e);
            // Left in the heap without an owner; dropped when it comes due.
            e.owner = null;
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        var mine = owner.pendingCalls;
        if (mine == null) return false;
        foreach (var e in mine) if ((name == null || e.name == name) && OfThisLife(e, owner)) return true;
        return false;
    }

    static void Link(Behaviour owner, Entry e)
    {
        var mine = owner.pendingCalls ??= new List<Entry>();
        e.ownerSlot = mine.Count;
        mine.Add(e);
    }

    static void Unlink(Entry e)
    {
        if (e.ownerSlot < 0 || e.owner?.pendingCalls is not { } mine) return;
        int last = mine.Count - 1;
        var moved = mine[last];
        mine[e.ownerSlot] = moved;
        moved.ownerSlot = e.ownerSlot;
        mine.RemoveAt(last);
        e.ownerSlot = -1;
    }

    static bool OfThisLife(Entry e, Behaviour owner) => e.life == 0 || e.life == owner.life;

    public void Clear()
    {
        foreach (var e in heap) e.owner?.pendingCalls?.Clear();
        foreach (var e in added) e.owner?.pendingCalls?.Clear();
        heap.Clear();
        added.Clear();
    }

    /// <summary>Fires every call that is due. Calls scheduled meanwhile wait for the next pass.</summary>
    public void RunDue()
    {
        if (world.timeScale == 0f) return;
        double now = world.time;
        running = true;
        try
        {
            while (heap.Count > 0 && heap[0].due <= now)
            {
                var e = Pop();
                var owner = e.owner;
                if (owner == null || owner.destroyed || owner.destroyPending || !OfThisLife(e, owner))
                {
                    Recycle(e);
                    continue;
                }
                try { e.call!(owner); }
                catch (Exception ex) { world.LogException(owner, e.name, ex); }
                if (e.repeat > 0f && e.owner != null && !owner.destroyed)
                {
                    e.due += e.repeat;
                    if (e.due <= now) e.due = now + e.repeat;
                    added.Add(e);
                }
                else Recycle(e);
            }
        }
        finally
        {
            running = false;
            foreach (var e in added) Push(e);
            added.Clear();
        }
    }

    void Recycle(Entry e)
    {
        Unlink(e);
        e.owner = null;
        e.call = null;
        pool.Push(e);
    }

    static bool Less(Entry a, Entry b) => a.due < b.due || (a.due == b.due && a.seq < b.seq);

    void Push(Entry e)
    {
        heap.Add(e);
        int i = heap.Count - 1;
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (!Less(heap[i], heap[p])) break;
            (heap[i], heap[p]) = (heap[p], heap[i]);
            i = p;
        }
    }

    Entry Pop()
    {
        var top = heap[0];
        int last = heap.Count - 1;
        heap[0] = heap[last];
        heap.RemoveAt(last);
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < heap.Count && Less(heap[l], heap[m])) m = l;
            if (r < heap.Count && Less(heap[r], heap[m])) m = r;
            if (m == i) break;
            (heap[i], heap[m]) = (heap[m], heap[i]);
            i = m;
        }
        return top;
    }
}
