/*
 * Trigger callbacks record contact in touch, and Update passes a request to heart while the soul
 * moves inside; Hit drops it as long as heart.ishit is set.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Blue sender of the plain hit system: hurts only while the soul moves.</summary>
public class CollisionHeartSendDamVyrBlue : Behaviour
{
    public float damage;
    SoulTouch touch;
    public HeartHealthHitSystem? heart;
    public Rigidbody2D? playerHeart;

    public override void OnEnable() => touch.Clear();
    public override void OnDisable() => touch.Clear();

    public override void Update()
    {
        // A null playerHeart counts as not moving, so without it no hit is requested.
        if (touch.Inside && DamageSenders.Moving(playerHeart)) DamageSenders.Hit(heart, damage);
    }

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other) => touch.Exit(other);
}
