using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>Shapes the Mirl soul's flight: a faster fall, and a short hop when up is let go early.</summary>
public class BetterJump : Behaviour
{
    public float fallMultiplier = 2.5f;
    public float lowJumpMultiplier = 2f;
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
        var vel = rb.velocity;
        float g = Physics2D.gravity.y;
        if (vel.y < 0) vel.y += g * (fallMultiplier - 1) * Time.deltaTime;
        else if (vel.y > 0 && manager.v == 0) vel.y += g * (lowJumpMultiplier - 1) * Time.deltaTime;
        else return;
        rb.velocity = vel;
    }
}
