namespace Morvane.Engine;

public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public Vector2 velocity;
    public float angularVelocity;
    public float gravityScale = 1f;
    public float mass = 1f;
    public float drag;
    public RigidbodyConstraints2D constraints;
    public bool simulated = true;

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 position
    {
        get => transform.position;
        set => transform.position = new Vector3(value.x, value.y, transform.position.z);
    }

    public void AddForce(Vector2 force) => velocity += force / (mass > 0 ? mass : 1f) * Time.fixedDeltaTime;
    public void MovePosition(Vector2 p) => position = p;
}
