// shell: the battle fills in its box
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The DisKorv battle's box controller.</summary>
public class DBKorvB1 : Behaviour
{
    public bool DefaultB = true;
}
