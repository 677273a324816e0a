using Morvane.Engine;

namespace Morvane.Game;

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
