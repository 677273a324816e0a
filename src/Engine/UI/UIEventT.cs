/*
 * Passes one value to its listeners in the order they were added. Edits touch just the list and
 * mark it dirty; Invoke copies the list to the array it loops over, and reuses that array until
 * the next edit.
 */
namespace Morvane.Engine;

/// <summary>A list of calls a scene binds to a widget event that carries a value.</summary>
public sealed class UIEvent<T> : IListenerList
{
    readonly List<Action<T>> calls = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool dirty;

    public void AddListener(Action<T> call) { calls.Add(call); dirty = true; }
    /// <summary>
    /// Drops the first equal entry only: a call added twice still runs once after one removal.
    /// </summary>
    public void RemoveListener(Action<T> call) { calls.Remove(call); dirty = true; }
    public void RemoveAllListeners() { calls.Clear(); dirty = true; }
    public int listenerCount => calls.Count;

    public UIEvent<T> Clone()
    {
        var e = new UIEvent<T>();
        e.calls.AddRange(calls);
        e.dirty = true;
        return e;
    }

    object IListenerList.Remapped(Dictionary<EngineObject, EngineObject> map)
    {
        UIEvent<T>? copy = null;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = ListenerRemap.Remap(calls[i], map);
            if (ReferenceEquals(c, calls[i])) continue;
            // Cloned at the first call that changes, with indexes kept; if none does, this same
            // instance is returned.
            copy ??= Clone();
            copy.calls[i] = c;
        }
        return copy ?? (object)this;
    }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = calls.ToArray(); dirty = false; }
        foreach (var c in snapshot)
        {
            try { c(value); }
            catch (Exception e) { Debug.LogError("Exception in a UI event: " + e.Message); }
        }
    }
}
