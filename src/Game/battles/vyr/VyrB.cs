// shell: the battle fills in its box
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The Vyr battle's box controller.</summary>
public class VyrB : Behaviour
{
    public bool DefaultB = true;
}
