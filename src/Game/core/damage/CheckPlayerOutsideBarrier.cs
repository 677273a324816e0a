using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>A zone outside the battle box: a soul that gets there has lost.</summary>
public class CheckPlayerOutsideBarrier : Behaviour
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!DamageSenders.IsSoul(other)) return;
        var battle = BattleLookup.Battle();
        if (battle != null) battle.playerHealth = 0;
    }
}
