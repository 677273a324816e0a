using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>A bullet: the first touch of the soul after it is switched on hits at once and starts the bleeding.</summary>
public class CollisionHeartSendDamSCBlood1 : Behaviour
{
    public HeartHealthHitSystem? heart;
    public HealthBarBleed? b;
    public float damage;
    bool hit;

    public override void OnEnable() => hit = false;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (hit || !other.CompareTag("Player")) return;
        hit = true;
        SCBleed.Hit(heart, b, damage);
    }
}
