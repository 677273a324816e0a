namespace Morvane.Engine;

/// <summary>A list of calls a scene binds to a widget event that carries a value.</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> calls = new();

    public void AddListener(Action<T> call) => calls.Add(call);
    public void RemoveListener(Action<T> call) => calls.Remove(call);
    public void RemoveAllListeners() => calls.Clear();
    public int listenerCount => calls.Count;

    public void Invoke(T value)
    {
        foreach (var c in calls.ToArray())
        {
            try { c(value); }
            catch (Exception e) { Debug.LogError("Exception in a UI event: " + e.Message); }
        }
    }
}
