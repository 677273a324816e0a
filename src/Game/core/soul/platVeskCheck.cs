// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>On a platform the soul can ride.</summary>
public class platVeskCheck : Behaviour
{
    public void removeHeart() { }
}
