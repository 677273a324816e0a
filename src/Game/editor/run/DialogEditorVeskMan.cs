// shell: the battle fills in its script
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The custom battle's dialogue runner.</summary>
public class DialogEditorVeskMan : Behaviour
{
    // The contract members are virtual so that a stand-in script can take their place in tests.
    public int index;
    public int indexACT;
    public bool talking = true;

    public virtual void nextText() { }
}
