namespace Morvane.Game.Core;

/// <summary>Orange sender of the KR hit system.</summary>
public class CollisionHeartSendDamKRVeskOrange : OrangeHeartSender
{
    public HeartHealthHitSystemKR? heart;

    protected override void Hit() => DamageSenders.Hit(heart, damage);
}
