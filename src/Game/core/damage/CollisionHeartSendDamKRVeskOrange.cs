using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Orange sender of the KR hit system: hurts only while the soul stands still. With
/// <see cref="checkInputOnly"/> "still" means no input, and only after <see cref="DelayTime"/>
/// seconds without input inside.
/// </summary>
public class CollisionHeartSendDamKRVeskOrange : Behaviour
{
    public float damage;
    bool dam;
    public HeartHealthHitSystemKR? heart;
    public Rigidbody2D? playerHeart;
    public bool checkInputOnly;
    public float DelayTime = 0.05f;
    float delayTime;

    public override void OnEnable()
    {
        dam = false;
        delayTime = DelayTime;
    }

    public override void OnDisable() => dam = false;

    public override void Update()
    {
        if (!dam) return;
        if (checkInputOnly)
        {
            if (DamageSenders.Steering()) return;
            if (delayTime > 0)
            {
                delayTime -= Time.deltaTime;
                return;
            }
            DamageSenders.Hit(heart, damage);
        }
        else if (DamageSenders.Still(playerHeart))
        {
            DamageSenders.Hit(heart, damage);
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (DamageSenders.IsSoul(other)) dam = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!DamageSenders.IsSoul(other)) return;
        dam = false;
        delayTime = DelayTime;
    }
}
