namespace Morvane.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;
}
