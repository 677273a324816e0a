namespace Morvane.Engine;

/// <summary>Live components of one kind; each remembers its slot so removal is a swap with the last.</summary>
internal sealed class RegisteredList<T> where T : Component
{
    T[] items = new T[16];
    int count;

    public int Count => count;
    public T this[int i] => items[i];

    public void Add(T c, ref int slot)
    {
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        slot = count;
        items[count++] = c;
    }

    public void Remove(T c, ref int slot, Action<T, int> setSlot)
    {
        int i = slot;
        if (i < 0 || i >= count || !ReferenceEquals(items[i], c)) { slot = -1; return; }
        int last = count - 1;
        if (i != last)
        {
            items[i] = items[last];
            setSlot(items[i], i);
        }
        items[last] = null!;
        count--;
        slot = -1;
    }

    /// <summary>Keeps the registration order (cameras, canvases: the first registered wins).</summary>
    public void RemoveOrdered(T c, ref int slot, Action<T, int> setSlot)
    {
        int i = slot;
        if (i < 0 || i >= count || !ReferenceEquals(items[i], c)) { slot = -1; return; }
        for (int k = i; k < count - 1; k++) { items[k] = items[k + 1]; setSlot(items[k], k); }
        items[--count] = null!;
        slot = -1;
    }
}
