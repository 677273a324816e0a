using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Orange direct sender: 5 HP on entry and every <see cref="secdams"/> seconds, only while the soul stands still.</summary>
public class CollisionHeartSendDamOrange : Behaviour
{
    public float secdams = 0.1f;
    float secdam;
    public AudioSource? au;
    public Rigidbody2D? playerHeart;
    public float DelayTime = 0.05f;
    // Restarted on leaving like the other orange senders; the direct blow itself waits for nothing.
    internal float delayTime;
    SoulTouch touch;

    public override void Start()
    {
        secdam = secdams;
    }

    // Only contacts clear the touch; a switched-off sender must not come back believing the soul is inside.
    public override void OnEnable() => touch.Clear();
    public override void OnDisable() => touch.Clear();

    public override void Update() => DamageSenders.DirectBlow(ref secdam, secdams, touch.Inside && DamageSenders.Still(playerHeart), au);

    public override void OnTriggerEnter2D(Collider2D other) => touch.Enter(other);

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (touch.Exit(other)) delayTime = DelayTime;
    }
}
