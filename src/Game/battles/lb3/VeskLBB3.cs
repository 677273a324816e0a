// shell: the battle fills in its box
using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>The LB battle's phase-3 box controller.</summary>
public class VeskLBB3 : Behaviour
{
    public bool DefaultB = true;
}
