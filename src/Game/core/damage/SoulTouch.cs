using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Whether the soul is inside a damage sender's trigger.</summary>
internal struct SoulTouch
{
    public bool Inside { get; private set; }

    public void Enter(Collider2D other)
    {
        if (DamageSenders.IsSoul(other)) Inside = true;
    }

    /// <summary>True when it was the soul that left.</summary>
    public bool Exit(Collider2D other)
    {
        if (!DamageSenders.IsSoul(other)) return false;
        Inside = false;
        return true;
    }

    public void Clear() => Inside = false;
}
