using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>
/// Shapes the Mirl soul's flight: a faster fall, and a short hop when up is let go early. Each
/// shaper says where "up" comes from.
/// </summary>
public abstract class MirlFlight : Behaviour
{
    public float fallMultiplier = 2.5f;
    public float lowJumpMultiplier = 2f;
    Rigidbody2D? rb;

    public override void Start() => rb = GetComponent<Rigidbody2D>();

    /// <summary>Whether up is held this frame; null leaves the flight alone.</summary>
    protected abstract bool? UpHeld { get; }

    public override void Update()
    {
        if (rb == null || UpHeld is not bool up) return;
        var vel = rb.velocity;
        float g = Physics2D.gravity.y;
        if (vel.y < 0) vel.y += g * (fallMultiplier - 1) * Time.deltaTime;
        else if (vel.y > 0 && !up) vel.y += g * (lowJumpMultiplier - 1) * Time.deltaTime;
        else return;
        rb.velocity = vel;
    }
}
