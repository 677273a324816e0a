namespace Morvane.Engine;

public sealed class Dropdown : Behaviour
{
    int current;
    public List<string> options = new();
    public bool interactable = true;
    public readonly UIEvent<int> onValueChanged = new();

    public int value
    {
        get => current;
        set
        {
            int v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int v) => current = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
}
