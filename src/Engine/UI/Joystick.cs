namespace Morvane.Engine;

/// <summary>The on-screen joystick: axes in −1..1 after the dead zone and optional snapping.</summary>
public sealed class Joystick : Behaviour
{
    public float deadZone = 0.1f;
    public bool snapX;
    public bool snapY;
    internal Vector2 input;

    public float Horizontal => Axis(input.x, snapX);
    public float Vertical => Axis(input.y, snapY);
    public Vector2 Direction => new(Horizontal, Vertical);

    float Axis(float v, bool snap)
    {
        if (MathF.Abs(v) < deadZone) return 0f;
        return snap ? MathF.Sign(v) : Math.Clamp(v, -1f, 1f);
    }
}
