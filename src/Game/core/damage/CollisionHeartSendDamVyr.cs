using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>White sender of the plain hit system: hurts whenever the soul is inside.</summary>
public class CollisionHeartSendDamVyr : Behaviour
{
    public float damage;
    SoulTouch touch;
    public HeartHealthHitSystem? heart;

    public override void OnEnable() => touch.Clear();
    public override void OnDisable() => touch.Clear();

    public override void Update()
    {
        if (touch.Inside) DamageSenders.Hit(heart, damage);
    }

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other) => touch.Exit(other);
}
