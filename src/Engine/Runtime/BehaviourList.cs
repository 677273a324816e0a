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
    // Entries before this are in order; only the ones added out of order since need sorting.
    int firstUnsorted;
    Behaviour?[] merged = new Behaviour?[64];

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
        if (count > 0 && !unsorted)
        {
            var last = items[count - 1];
            if (last == null || OrderComparer.Instance.Compare(last, b) > 0)
            {
                unsorted = true;
                firstUnsorted = count;
            }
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
            int w = 0, first = -1;
            for (int r = 0; r < count; r++)
            {
                if (r == firstUnsorted) first = w;
                if (items[r] is { } b) { Slot(b) = w; items[w++] = b; }
            }
            Array.Clear(items, w, count - w);
            firstUnsorted = first < 0 ? w : first;
            count = w;
            holes = 0;
        }
        if (unsorted)
        {
            SortTail();
            unsorted = false;
        }
        buffer = items;
        return count;
    }

    // Sorts what was added out of order and merges it into the ordered rest: a few behaviours
    // switched on among thousands cost a merge of the part after them, not a sort of the whole.
    void SortTail()
    {
        int first = Math.Min(firstUnsorted, count);
        // Sorting a span with a cached comparison allocates nothing; a comparer object would be
        // wrapped in a new delegate on every sort.
        items.AsSpan(first, count - first).Sort(ByOrder);
        for (int i = first; i < count; i++) Slot(items[i]!) = i;
        if (first == count) return;
        // The ordered part stays as it is up to the first entry that belongs after the tail's first.
        int lo = 0, hi = first;
        var head = items[first]!;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (OrderComparer.Instance.Compare(items[mid], head) > 0) hi = mid;
            else lo = mid + 1;
        }
        if (lo == first) return;
        int n = count - lo;
        if (merged.Length < n) merged = new Behaviour?[Math.Max(n, merged.Length * 2)];
        int a = lo, b = first, w = 0;
        while (a < first && b < count)
            merged[w++] = OrderComparer.Instance.Compare(items[a], items[b]) <= 0 ? items[a++] : items[b++];
        while (a < first) merged[w++] = items[a++];
        while (b < count) merged[w++] = items[b++];
        for (int i = 0; i < n; i++)
        {
            var x = merged[i]!;
            items[lo + i] = x;
            Slot(x) = lo + i;
        }
        Array.Clear(merged, 0, n);
    }
}
