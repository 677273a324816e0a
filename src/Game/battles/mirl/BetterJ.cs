/*
 * Adds to the body's vertical speed each frame, on top of the gravity the physics already applies.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.Mirl;

/// <summary>As <see cref="BetterJump"/>, but the short hop follows the Space key alone.</summary>
public class BetterJ : Behaviour
{
    public float fallMultiplier = 2.5f;
    public float lowJumpMultiplier = 2f;
    Rigidbody2D? rb;

    public override void Start() => rb = GetComponent<Rigidbody2D>();

    public override void Update()
    {
        if (rb == null) return;
        var vel = rb.velocity;
        float g = Physics2D.gravity.y;
        // With gravity at -9.8, a multiplier of 2.5 adds -14.7 per second, so the fall totals 2.5
        // times normal.
        if (vel.y < 0) vel.y += g * (fallMultiplier - 1) * Time.deltaTime;
        else if (vel.y > 0 && !Input.GetKey(KeyCode.Space)) vel.y += g * (lowJumpMultiplier - 1) * Time.deltaTime;
        else return;
        rb.velocity = vel;
    }
}
