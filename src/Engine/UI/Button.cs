namespace Morvane.Engine;

/// <summary>
/// A pressable area: pointer down when pressed on it, pointer up when that press ends (wherever),
/// and click when it ends over the button. Its area is its object's rectangle.
/// </summary>
public sealed class Button : Behaviour, IPointerTarget
{
    public bool interactable = true;
    public UIEvent onClick = new();
    public UIEvent onPointerDown = new();
    public UIEvent onPointerUp = new();

    bool down;
    Rect rect;

    /// <summary>True while a press that began on the button lasts.</summary>
    public bool isPressed => down;

    bool IPointerTarget.AcceptsPointer => interactable && isActiveAndEnabled;
    Rect IPointerTarget.uiRect { get => rect; set => rect = value; }

    void IPointerTarget.PointerDown(Vector2 p)
    {
        down = true;
        onPointerDown.Invoke();
    }

    void IPointerTarget.PointerDrag(Vector2 p) { }

    void IPointerTarget.PointerUp(Vector2 p, bool over)
    {
        if (!down) return;
        down = false;
        onPointerUp.Invoke();
        if (over && interactable && isActiveAndEnabled) onClick.Invoke();
    }

    internal override void EngineDisable()
    {
        if (!down) return;
        // A button switched off mid-press still tells its listeners the press ended.
        down = false;
        owner.world.Rendering.ui.Forget(this);
        onPointerUp.Invoke();
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        down = false;
        onClick = onClick.Clone();
        onPointerDown = onPointerDown.Clone();
        onPointerUp = onPointerUp.Clone();
    }
}
