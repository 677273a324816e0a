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
    bool dam;

    public override void Start()
    {
        secdam = secdams;
    }

    public override void Update()
    {
        if (secdam > 0)
        {
            secdam -= Time.deltaTime;
        }
        else if (dam && DamageSenders.Still(playerHeart))
        {
            DamageSenders.DirectBlow(au);
            secdam = secdams;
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
