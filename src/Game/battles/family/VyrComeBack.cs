using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>
/// Brings the boss body back from wherever it stood when this was switched on; in the SC battle it
/// also starts the gun's reload while the script is early enough.
/// </summary>
public class VyrComeBack : BodySlide
{
    Vector3 vyrPos;
    public SCbodySetter? sBset;
    public DialogSCVeskMan? diaSC;
    public bool comebacks = true;

    protected override Vector3 From => vyrPos;

    public override void OnEnable()
    {
        if (sBset != null && diaSC != null && (diaSC.index < 35 || diaSC.indexACT <= 8)) sBset.reloading = true;
        if (!comebacks) return;
        if (vyr != null) vyrPos = vyr.localPosition;
        Schedule();
    }

    // Its own slide from an earlier run gives way to the new one.
    public override void startNow()
    {
        if (vyr != null) cancelMv();
        base.startNow();
    }
}
