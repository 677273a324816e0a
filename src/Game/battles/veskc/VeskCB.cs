// shell: the battle fills in its box
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The VeskC and EVesk battles' box controller.</summary>
public class VeskCB : Behaviour
{
    public bool DefaultB = true;
}
