using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// An orange sender: hurts only while the soul stands still. With <see cref="checkInputOnly"/>
/// "still" means no input, and only after <see cref="DelayTime"/> seconds without input inside.
/// Each hit system has its own sender, which says only whom the blow goes to.
/// </summary>
public abstract class OrangeHeartSender : Behaviour
{
    public float damage;
    SoulTouch touch;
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
        if (touch.Inside && DamageSenders.OrangeHurts(checkInputOnly, ref delayTime, playerHeart)) Hit();
    }

    /// <summary>Asks the hit system for a blow of <see cref="damage"/>.</summary>
    protected abstract void Hit();

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (touch.Exit(other)) delayTime = DelayTime;
    }
}
