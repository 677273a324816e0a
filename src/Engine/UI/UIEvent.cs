namespace Morvane.Engine;

/// <summary>A list of calls a scene binds to a widget event.</summary>
public sealed class UIEvent
{
    readonly List<Action> calls = new();

    public void AddListener(Action call) => calls.Add(call);
    public void RemoveListener(Action call) => calls.Remove(call);
    public void RemoveAllListeners() => calls.Clear();
    public int listenerCount => calls.Count;

    public void Invoke()
    {
        foreach (var c in calls.ToArray())
        {
            try { c(); }
            catch (Exception e) { Debug.LogError("Exception in a UI event: " + e.Message); }
        }
    }
}
