using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Stops the gun cycle when switched on, and lowers the gun.</summary>
public class SCsetReloadFalse : Behaviour
{
    public SCbodySetter? sBset;

    public override void OnEnable()
    {
        if (sBset == null || !sBset.reloading) return;
        sBset.reloading = false;
        sBset.id = 1;
    }
}
