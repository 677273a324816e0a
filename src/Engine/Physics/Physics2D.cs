namespace Morvane.Engine;

public static class Physics2D
{
    public static Vector2 gravity
    {
        get => World.Current.Physics.gravity;
        set => World.Current.Physics.gravity = value;
    }
}
