using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>The Mirl soul runs left and right on the manager's horizontal input; the fall is left to the physics.</summary>
public class MoveBlueH : Behaviour
{
    public float speed = 4;
    Rigidbody2D? rb;
    MirlVeskManager? manager;

    public override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        manager = FindObjectOfType<MirlVeskManager>();
    }

    public override void Update()
    {
        if (rb == null || manager == null) return;
        rb.velocity = new Vector2(manager.h * speed, rb.velocity.y);
    }
}
