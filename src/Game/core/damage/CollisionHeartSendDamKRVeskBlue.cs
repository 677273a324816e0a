using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Blue sender of the KR hit system: hurts only while the soul moves; with
/// <see cref="checkInputOnly"/> while the player steers.
/// </summary>
public class CollisionHeartSendDamKRVeskBlue : Behaviour
{
    public float damage;
    bool dam;
    public HeartHealthHitSystemKR? heart;
    public Rigidbody2D? playerHeart;
    public bool checkInputOnly;

    public override void OnEnable() => dam = false;
    public override void OnDisable() => dam = false;

    public override void Update()
    {
        if (!dam) return;
        bool moving = checkInputOnly ? DamageSenders.Steering() : DamageSenders.Moving(playerHeart);
        if (moving) DamageSenders.Hit(heart, damage);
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
