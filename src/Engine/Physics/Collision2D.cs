namespace Morvane.Engine;

/// <summary>A solid contact as one side sees it: collider is the other side, otherCollider its own.</summary>
public sealed class Collision2D
{
    public Collider2D collider = null!;
    public Collider2D otherCollider = null!;
    /// <summary>This side's velocity relative to the other's as they met (before the contact stopped it).</summary>
    public Vector2 relativeVelocity;
    /// <summary>Unit direction from the other collider towards this side.</summary>
    public Vector2 normal;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
}
