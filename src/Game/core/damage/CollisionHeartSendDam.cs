using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>White direct sender: 5 HP at once on entry and every <see cref="secdams"/> seconds inside, with no invulnerability.</summary>
public class CollisionHeartSendDam : Behaviour
{
    public float secdams = 0.1f;
    float secdam;
    public AudioSource? au;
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
        else if (dam)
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
