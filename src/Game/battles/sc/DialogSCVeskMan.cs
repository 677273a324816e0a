// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The SC battle's dialogue script.</summary>
public class DialogSCVeskMan : Behaviour
{
    public int index;
    public int indexACT;
}
