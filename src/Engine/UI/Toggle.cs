namespace Morvane.Engine;

public sealed class Toggle : Behaviour
{
    bool on;
    public bool interactable = true;
    public readonly UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set { if (on == value) return; on = value; onValueChanged.Invoke(value); }
    }

    public void SetIsOnWithoutNotify(bool value) => on = value;
}
