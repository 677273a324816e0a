using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>White sender of the KR hit system: hurts whenever the soul is inside.</summary>
public class CollisionHeartSendDamKRVesk : Behaviour
{
    public float damage;
    SoulTouch touch;
    public HeartHealthHitSystemKR? heart;

    // Its updates run only while the soul is inside: a busy ACT holds thousands of these, nearly all untouched.
    public override void OnEnable()
    {
        touch.Clear();
        SkipUpdates(true);
    }

    public override void OnDisable() => touch.Clear();

    public override void Update()
    {
        if (touch.Inside) DamageSenders.Hit(heart, damage);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        touch.Enter(other);
        if (touch.Inside) SkipUpdates(false);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (touch.Exit(other)) SkipUpdates(true);
    }
}
