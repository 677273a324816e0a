// shell: the battle fills in its script
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The Vyr battle's dialogue script: the boss's lines and the attack sequence.</summary>
public class DialogVyrVeskMan : Behaviour
{
    // The contract members are virtual so that a stand-in script can take their place in tests.
    public int index;
    public int indexACT;
    public bool talking = true;

    public virtual void Next() { }

    public virtual void ACTCall() { }
}
