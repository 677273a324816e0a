/*
 * Trigger callbacks keep dam in step with the soul's contact, and Update turns it into blows paced
 * by secdam, which also runs down while the soul is outside.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Blue direct sender: 5 HP on entry and every <see cref="secdams"/> seconds, only while the soul moves.</summary>
public class CollisionHeartSendDamBlue : Behaviour
{
    public float secdams = 0.1f;
    float secdam;
    public AudioSource? au;
    public Rigidbody2D? playerHeart;
    bool dam;

    public override void Start()
    {
        secdam = secdams;
    }

    public override void Update()
    {
        // The frame that uses up the wait deals no blow; a still soul leaves it spent, so its
        // first movement hurts at once.
        if (secdam > 0)
        {
            secdam -= Time.deltaTime;
        }
        else if (dam && DamageSenders.Moving(playerHeart))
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
        if (DamageSenders.IsSoul(other)) dam = false;
    }
}
