/*
 * Adds velocity along the gravity axis each frame, on top of the pull the physics applies itself,
 * and leaves the other axis alone.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Shapes the blue soul's flight: a faster fall, and a short hop when the jump input is let go.</summary>
public class BetterJumpBlue : Behaviour
{
    public float fallMultiplier = 2.5f;
    public float lowJumpMultiplier = 2f;
    public Rigidbody2D? rb;

    public override void Update()
    {
        if (rb == null) return;
        var g = Physics2D.gravity;
        bool vertical;
        // The y axis wins if both components qualify; with both weaker than 1 nothing is added.
        if (g.y <= -1 || g.y >= 1) vertical = true;
        else if (g.x >= 1 || g.x <= -1) vertical = false;
        else return;

        var battle = BattleLookup.Battle();
        float input = battle == null ? 0 : vertical ? battle.v : battle.h;
        float ga = vertical ? g.y : g.x;
        var vel = rb.velocity;
        float va = vertical ? vel.y : vel.x;

        float add;
        // With gravity -9.8 and multiplier 2.5 this adds -9.8 * 1.5 = -14.7 per second while
        // falling.
        if (va != 0 && MathF.Sign(va) == MathF.Sign(ga)) add = ga * (fallMultiplier - 1) * Time.deltaTime;
        else if (va != 0 && input == 0) add = ga * (lowJumpMultiplier - 1) * Time.deltaTime;
        else return;

        if (vertical) vel.y += add; else vel.x += add;
        rb.velocity = vel;
    }
}
