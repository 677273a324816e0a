using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Blue mode: runs along the floor with the axis across the gravity; the axis along the gravity is
/// left to the physics. While <see cref="gravity"/> is off (the hang at the top of a jump) the body
/// is held on the gravity's axis.
/// </summary>
public class MoveBlueHBlue : Behaviour
{
    public Rigidbody2D? rid;
    public float speed = 4;
    public bool gravity = true;
    public Color colorH = new(0, 0, 1, 1);

    public override void Update()
    {
        if (rid == null) return;
        var g = Physics2D.gravity;
        if (gravity)
        {
            rid.constraints = RigidbodyConstraints2D.FreezeRotation;
            rid.gravityScale = 1;
        }
        else
        {
            // Hold the axis the soul falls along, so a soul on a side floor hangs and still runs.
            var axis = GravityAlongX(g) ? RigidbodyConstraints2D.FreezePositionX : RigidbodyConstraints2D.FreezePositionY;
            rid.constraints = axis | RigidbodyConstraints2D.FreezeRotation;
            rid.gravityScale = 0;
        }

        var sprite = SoulSprite.Of(rid);
        if (sprite != null)
        {
            colorH.a = sprite.color.a;
            sprite.color = colorH;
        }

        var battle = BattleLookup.Battle();
        if (battle == null) return;
        float s = battle.x > 0 ? speed / 2 : speed;
        if (g.y != 0) rid.velocity = new Vector2(s * battle.h, rid.velocity.y);
        if (g.x != 0) rid.velocity = new Vector2(rid.velocity.x, s * battle.v);
    }

    internal static bool GravityAlongX(Vector2 g) => Mathf.Abs(g.x) > Mathf.Abs(g.y);
}
