using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Orange sender of the plain hit system: hurts only while the soul stands still. With
/// <see cref="checkInputOnly"/> "still" means no input, and only after <see cref="DelayTime"/>
/// seconds without input inside.
/// </summary>
public class CollisionHeartSendDamVyrOrange : Behaviour
{
    public float damage;
    SoulTouch touch;
    public HeartHealthHitSystem? heart;
    public Rigidbody2D? playerHeart;
    public bool checkInputOnly;
    public float DelayTime = 0.05f;
    float delayTime;

    public override void OnEnable()
    {
        touch.Clear();
        delayTime = DelayTime;
    }

    public override void OnDisable() => touch.Clear();

    public override void Update()
    {
        if (touch.Inside && DamageSenders.OrangeHurts(checkInputOnly, ref delayTime, playerHeart)) DamageSenders.Hit(heart, damage);
    }

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (touch.Exit(other)) delayTime = DelayTime;
    }
}
