using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>White sender of the plain hit system: hurts whenever the soul is inside.</summary>
public class CollisionHeartSendDamVyr : Behaviour
{
    public float damage;
    bool dam;
    public HeartHealthHitSystem? heart;

    public override void Update()
    {
        if (dam) DamageSenders.Hit(heart, damage);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (DamageSenders.IsSoul(other)) dam = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (DamageSenders.IsSoul(other)) dam = false;
    }
}
