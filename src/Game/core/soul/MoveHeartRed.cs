/*
 * Puts the body into its red-mode state every frame, then overwrites its velocity from the
 * battle's input, so speed from other sources does not build up.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Red mode: free movement in any direction, no gravity, full speed for any stick deflection.</summary>
public class MoveHeartRed : Behaviour
{
    public float speed = 4;
    public Rigidbody2D? rd;

    public override void Update()
    {
        if (rd == null) return;
        rd.constraints = RigidbodyConstraints2D.FreezeRotation;
        rd.transform.rotation = Quaternion.identity;
        rd.gravityScale = 0;

        SoulSprite.Tint(SoulSprite.Of(rd), new Color(1, 0, 0));

        var battle = BattleLookup.Battle();
        if (battle == null) return;
        var dir = new Vector2(battle.h, battle.v);
        float len = dir.magnitude;
        // Input (1, 1) has length 1.414 and becomes about (0.707, 0.707), so diagonals are no
        // faster; the threshold avoids dividing by zero.
        dir = len > 0.00001f ? dir / len : Vector2.zero;
        float s = battle.x > 0 ? speed / 2 : speed;
        rd.velocity = dir * s;
    }
}
