namespace Morvane.Engine;

public static class Physics2D
{
    /// <summary>The world's gravity; the game may write it every frame.</summary>
    public static Vector2 gravity
    {
        get => World.Current.Physics.gravity;
        set => World.Current.Physics.gravity = value;
    }
}
