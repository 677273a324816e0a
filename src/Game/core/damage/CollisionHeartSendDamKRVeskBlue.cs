using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Blue sender of the KR hit system: hurts only while the soul moves; with
/// <see cref="checkInputOnly"/> while the player steers.
/// </summary>
public class CollisionHeartSendDamKRVeskBlue : Behaviour
{
    public float damage;
    SoulTouch touch;
    public HeartHealthHitSystemKR? heart;
    public Rigidbody2D? playerHeart;
    public bool checkInputOnly;

    public override void OnEnable() => touch.Clear();
    public override void OnDisable() => touch.Clear();

    public override void Update()
    {
        if (!touch.Inside) return;
        bool moving = checkInputOnly ? DamageSenders.Steering() : DamageSenders.Moving(playerHeart);
        if (moving) DamageSenders.Hit(heart, damage);
    }

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other) => touch.Exit(other);
}
