/*
 * Runs a list of calls from an array snapshot, which is rebuilt on the first Invoke after a
 * change. A call may therefore add or remove listeners while Invoke loops; the change counts from
 * the next Invoke.
 */
namespace Morvane.Engine;

/// <summary>A list of calls a scene binds to a widget event.</summary>
public sealed class UIEvent : IListenerList
{
    readonly List<Action> calls = new();
    Action[] snapshot = Array.Empty<Action>();
    bool dirty;

    public void AddListener(Action call) { calls.Add(call); dirty = true; }
    public void RemoveListener(Action call) { calls.Remove(call); dirty = true; }
    public void RemoveAllListeners() { calls.Clear(); dirty = true; }
    public int listenerCount => calls.Count;

    /// <summary>A copy with the same listeners (for cloned widgets).</summary>
    public UIEvent Clone()
    {
        var e = new UIEvent();
        e.calls.AddRange(calls);
        // The new event's snapshot starts empty, so without this flag its first Invoke would run
        // nothing.
        e.dirty = true;
        return e;
    }

    object IListenerList.Remapped(Dictionary<EngineObject, EngineObject> map)
    {
        UIEvent? copy = null;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = ListenerRemap.Remap(calls[i], map);
            if (ReferenceEquals(c, calls[i])) continue;
            copy ??= Clone();
            copy.calls[i] = c;
        }
        return copy ?? (object)this;
    }

    public void Invoke()
    {
        if (dirty) { snapshot = calls.ToArray(); dirty = false; }
        foreach (var c in snapshot)
        {
            // Caught per call, so one that throws is logged and the later ones still run.
            try { c(); }
            catch (Exception e) { Debug.LogError("Exception in a UI event: " + e.Message); }
        }
    }
}
