using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The progress step of the timed movers.</summary>
public static class TimedMove
{
    /// <summary>
    /// Adds this frame's share of a move lasting <paramref name="seconds"/>. A duration that is zero,
    /// negative or not finite ends the move at once instead of writing NaN into the moved value.
    /// </summary>
    public static float Advance(float progress, float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) return 2f;
        return progress + Time.deltaTime / seconds;
    }
}
