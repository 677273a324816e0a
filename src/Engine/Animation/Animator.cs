namespace Morvane.Engine;

/// <summary>Plays animation states; driven by named triggers and flags.</summary>
public sealed class Animator : Behaviour
{
    public float speed = 1f;
    internal readonly Dictionary<string, bool> flags = new();
    internal readonly HashSet<string> triggers = new();

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public void SetBool(string name, bool value) => flags[name] = value;
    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;
    public void Play(string state) { }
    public void Play(string state, int layer, float normalizedTime) { }
}
