using Morvane.Engine;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>Sets the music state when switched on.</summary>
public class indexOSTDisKorv1Setter : Behaviour
{
    public KorvPhase1indexOST? ind;
    public int i;

    public override void OnEnable()
    {
        if (ind != null) ind.indexOst = i;
    }
}
