namespace Morvane.Engine;

/// <summary>A shape that takes part in contacts; a trigger reports overlaps without pushing.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public Vector2 offset;

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();
}
