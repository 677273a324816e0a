// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The plain HP bar; the battle object writes hp and maxhp into it every frame.</summary>
public class HealthBarHP : Behaviour
{
    public float hp = 92;
    public float maxhp = 92;
}
