using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>White sender of the KR hit system: hurts whenever the soul is inside.</summary>
public class CollisionHeartSendDamKRVesk : Behaviour
{
    public float damage;
    bool dam;
    public HeartHealthHitSystemKR? heart;

    public override void OnEnable() => dam = false;
    public override void OnDisable() => dam = false;

    public override void Update()
    {
        if (dam) DamageSenders.Hit(heart, damage);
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
