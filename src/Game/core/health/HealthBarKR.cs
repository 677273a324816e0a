// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The HP bar with the KR meter; the battle object writes hp and maxhp into it every frame.</summary>
public class HealthBarKR : Behaviour
{
    public float hp = 92;
    public float maxhp = 92;
    public float hpShow = 92;
    public float kr;
}
