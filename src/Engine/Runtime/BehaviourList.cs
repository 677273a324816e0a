namespace Morvane.Engine;

/// <summary>
/// The behaviours that want one kind of call, kept in execution order. Removals leave holes that
/// are closed before the next pass, so a pass never allocates and tolerates changes while it runs.
/// </summary>
internal sealed class BehaviourList
{
    readonly int kind;
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int holes;
    bool unsorted;

    sealed class OrderComparer : IComparer<Behaviour?>
    {
        public static readonly OrderComparer Instance = new();
        public int Compare(Behaviour? a, Behaviour? b)
        {
            int c = a!.typeInfo.executionOrder.CompareTo(b!.typeInfo.executionOrder);
            return c != 0 ? c : a.sequence.CompareTo(b.sequence);
        }
    }

    static readonly Comparison<Behaviour?> ByOrder = OrderComparer.Instance.Compare;

    public BehaviourList(int kind) { this.kind = kind; }

    public int Count => count - holes;

    ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case 0: return ref b.slotUpdate;
            case 1: return ref b.slotFixed;
            case 2: return ref b.slotLate;
            default: return ref b.slotGui;
        }
    }

    public void Add(Behaviour b)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        if (count > 0)
        {
            var last = items[count - 1];
            if (last != null && OrderComparer.Instance.Compare(last, b) > 0) unsorted = true;
            else if (last == null) unsorted = true;
        }
        Slot(b) = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0 && slot < count && ReferenceEquals(items[slot], b))
        {
            items[slot] = null;
            holes++;
        }
        slot = -1;
    }

    /// <summary>Closes holes and sorts; returns how many entries the pass may visit.</summary>
    public int Prepare(out Behaviour?[] buffer)
    {
        if (holes > 0)
        {
            int w = 0;
            for (int r = 0; r < count; r++)
                if (items[r] is { } b) { Slot(b) = w; items[w++] = b; }
            Array.Clear(items, w, count - w);
            count = w;
            holes = 0;
        }
        if (unsorted)
        {
            // Sorting a span with a cached comparison allocates nothing; a comparer object would be
            // wrapped in a new delegate on every sort.
            items.AsSpan(0, count).Sort(ByOrder);
            unsorted = false;
            for (int i = 0; i < count; i++) Slot(items[i]!) = i;
        }
        buffer = items;
        return count;
    }
}
