namespace Morvane.Engine;

/// <summary>
/// The on-screen joystick: pressed and dragged by the pointer inside its rectangle. Its input is
/// the pointer's offset from the centre over the radius, zero inside the dead zone and limited
/// to length 1; a snapped axis reads −1, 0 or 1 by the direction's angle. The handle child
/// follows the input.
/// </summary>
public sealed class Joystick : Behaviour, IPointerTarget
{
    public float deadZone = 0.1f;
    public bool snapX;
    public bool snapY;
    /// <summary>How far the handle moves, in radii.</summary>
    public float handleRange = 1f;
    public RectTransform? handle;
    internal Vector2 input;
    Rect rect;

    public float DeadZone { get => deadZone; set => deadZone = MathF.Abs(value); }
    public float Horizontal => snapX ? Snap(input.x, true) : input.x;
    public float Vertical => snapY ? Snap(input.y, false) : input.y;
    public Vector2 Direction => new(Horizontal, Vertical);

    float Snap(float v, bool horizontalAxis)
    {
        if (v == 0f) return 0f;
        float angle = Vector2.Angle(input, Vector2.up);
        if (horizontalAxis) return angle < 22.5f || angle > 157.5f ? 0f : MathF.Sign(v);
        return angle > 67.5f && angle < 112.5f ? 0f : MathF.Sign(v);
    }

    /// <summary>Sets the raw stick position (−1..1 per axis) as a drag would.</summary>
    public void SetInput(Vector2 raw)
    {
        float m = raw.magnitude;
        if (!float.IsFinite(m) || m <= deadZone) input = Vector2.zero;
        else input = m > 1f ? raw / m : raw;
        if (handle != null)
        {
            float r = MathF.Min(rect.width, rect.height) * 0.5f;
            handle.anchoredPosition = input * r * handleRange;
        }
    }

    bool IPointerTarget.AcceptsPointer => isActiveAndEnabled;
    Rect IPointerTarget.uiRect { get => rect; set => rect = value; }
    void IPointerTarget.PointerDown(Vector2 p) => Drag(p);
    void IPointerTarget.PointerDrag(Vector2 p) => Drag(p);
    void IPointerTarget.PointerUp(Vector2 p, bool over) => SetInput(Vector2.zero);

    void Drag(Vector2 p)
    {
        float rx = rect.width * 0.5f, ry = rect.height * 0.5f;
        if (rx <= 0 || ry <= 0) return;
        var c = rect.center;
        // Canvas y runs down; the stick's up is positive.
        SetInput(new Vector2((p.x - c.x) / rx, (c.y - p.y) / ry));
    }

    internal override void EngineDisable()
    {
        input = Vector2.zero;
        owner.world.Rendering.ui.Forget(this);
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        input = Vector2.zero;
    }
}
