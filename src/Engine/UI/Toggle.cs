/*
 * Keeps a boolean that a finished click flips, and mirrors it in the enabled flag of an optional
 * graphic. UIBuilder calls PointerDown and later PointerUp, and the flip needs both, with the
 * release over the toggle. A change through isOn updates the graphic first and then raises the
 * event.
 */
namespace Morvane.Engine;

/// <summary>An on/off switch: a click flips it; its graphic (the check mark) is shown while on.</summary>
public sealed class Toggle : Behaviour, IPointerTarget
{
    bool on;
    public bool interactable = true;
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();
    Rect rect;
    bool down;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            ShowGraphic();
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowGraphic();
    }

    void ShowGraphic()
    {
        if (graphic != null) graphic.enabled = on;
    }

    bool IPointerTarget.AcceptsPointer => interactable && isActiveAndEnabled;
    Rect IPointerTarget.uiRect { get => rect; set => rect = value; }
    void IPointerTarget.PointerDown(Vector2 p) => down = true;
    void IPointerTarget.PointerDrag(Vector2 p) { }

    void IPointerTarget.PointerUp(Vector2 p, bool over)
    {
        if (!down) return;
        down = false;
        // Checked again because the toggle may have been disabled since the press.
        if (over && interactable && isActiveAndEnabled) isOn = !isOn;
    }

    internal override void EngineEnable() => ShowGraphic();

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy made during a press has had no press of its own.
        down = false;
        onValueChanged = onValueChanged.Clone();
    }
}
