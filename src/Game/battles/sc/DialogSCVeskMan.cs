// shell: the battle fills in its script
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The SC battle's dialogue script.</summary>
public class DialogSCVeskMan : Behaviour
{
    // The contract members are virtual so that a stand-in script can take their place in tests.
    public int index;
    public int indexACT;
    public bool talking = true;

    public virtual void Next() { }

    public virtual void NextSkip() { }

    public virtual void ACTCall() { }
}
