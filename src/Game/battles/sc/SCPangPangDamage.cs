using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>On the muzzle flash: each switch-on is a shot that hits at once and starts five ticks of bleeding.</summary>
public class SCPangPangDamage : Behaviour
{
    public HeartHealthHitSystem? heart;
    public HealthBarBleed? b;
    public float damage;
    public bool hitPlayer = true;

    public override void OnEnable()
    {
        if (!hitPlayer)
        {
            hitPlayer = true;
            return;
        }
        SCBleed.Hit(heart, b, damage);
    }
}
