using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>Starts five ticks of bleeding <see cref="time"/> seconds after it is switched on.</summary>
public class BloodingSCTester : Behaviour
{
    public float time;
    public HealthBarBleed? h;

    public override void OnEnable() => Invoke(nameof(bleed), time);

    void bleed()
    {
        if (h != null) h.hpBleed = SCBleed.Ticks;
    }
}
