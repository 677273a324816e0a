// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The Mirl battle's hub on "QuenbyForge Manager".</summary>
public class MirlVeskManager : Behaviour
{
    public float playerMaxHealth;
    public float playerHealth;
}
