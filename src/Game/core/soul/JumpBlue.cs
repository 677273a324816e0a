/*
 * Launches the soul when the jump flag, set by CheckCollisonHeart on ground contact, meets battle
 * input opposite to gravity: with gravity.y at -9.8, v must be above 0.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Blue mode jump: input pointing away from the floor while on ground launches the soul.</summary>
public class JumpBlue : Behaviour
{
    public float jumpVelocity;
    public bool jump;
    public Rigidbody2D? rb;
    public bool debug;

    public override void Update()
    {
        if (debug) jump = true;
        if (!jump || rb == null) return;
        var battle = BattleLookup.Battle();
        if (battle == null) return;

        var g = Physics2D.gravity;
        Vector2 dir;
        if (g.y <= -1 && battle.v > 0) dir = new Vector2(0, 1);
        else if (g.y >= 1 && battle.v < 0) dir = new Vector2(0, -1);
        else if (g.x <= -1 && battle.h > 0) dir = new Vector2(1, 0);
        else if (g.x >= 1 && battle.h < 0) dir = new Vector2(-1, 0);
        else return;

        // Spent at launch, so held input cannot launch again until ground contact sets the flag
        // anew.
        jump = false;
        rb.velocity = dir * jumpVelocity;
    }
}
