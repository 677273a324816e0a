using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Where an attack bar's sweeping line stands against the target zone (the "atkbar" trigger): over it, and whether it has left it.</summary>
public struct BarZone
{
    public bool inside;
    public bool passed;

    public void Enter(Collider2D other)
    {
        if (other.CompareTag("atkbar")) inside = true;
    }

    public void Exit(Collider2D other)
    {
        if (!other.CompareTag("atkbar")) return;
        inside = false;
        passed = true;
    }
}
