using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Per-frame countdowns with a small margin: frame times do not sum exactly, and without it a wait
/// of 0.1 s at 60 fps would end one frame late, every time it starts again.
/// </summary>
internal static class Countdown
{
    public const float Margin = 1e-4f;

    /// <summary>True while the wait still runs; then it is lowered by this frame's time.</summary>
    public static bool Tick(ref float wait)
    {
        if (!Running(wait)) return false;
        wait -= Time.deltaTime;
        return true;
    }

    public static bool Running(float wait) => wait > Margin;
}
