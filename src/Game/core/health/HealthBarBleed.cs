// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>Bleeding on the HP bar: drains HP in ticks.</summary>
public class HealthBarBleed : Behaviour
{
    public float hpBleed;
}
