// shell: the battle fills in its box
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The Welk battle's box controller.</summary>
public class WelkB : Behaviour
{
    public bool DefaultB = true;
}
