namespace Morvane.Game.Core;

/// <summary>Orange sender of the plain hit system.</summary>
public class CollisionHeartSendDamVyrOrange : OrangeHeartSender
{
    public HeartHealthHitSystem? heart;

    protected override void Hit() => DamageSenders.Hit(heart, damage);
}
