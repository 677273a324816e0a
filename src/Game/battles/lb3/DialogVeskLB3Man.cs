// shell: the battle fills in its script
using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>The LB battle's phase-3 dialogue script.</summary>
public class DialogVeskLB3Man : Behaviour
{
    // The contract members are virtual so that a stand-in script can take their place in tests.
    public int index;
    public int indexACT;
    public bool talking = true;

    public virtual void Next() { }

    public virtual void justBlankATK() { }

    public virtual void ACTCall() { }
}
