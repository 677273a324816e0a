using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vyr;

/// <summary>Turns the all-ground mode on or off once, `time` seconds after it is switched on.</summary>
public class VyrAllTagEnabler : Behaviour
{
    public GravityModifier? gv;
    public bool enable;
    public float time;

    public override void OnEnable() => Invoke(nameof(Enab), time);

    void Enab()
    {
        if (gv != null) gv.allTagged = enable;
    }
}
