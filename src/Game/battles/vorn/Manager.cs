// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The Vorn battle's hub on "QuenbyForge Manager".</summary>
public class Manager : Behaviour
{
    public float playerMaxHealth;
    public float playerHealth;
}
