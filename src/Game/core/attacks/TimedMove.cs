using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The progress of a timed mover: off until started, then each frame shows the progress and adds
/// the frame's share; the frame after the one that lands on the end reports the end.
/// </summary>
public struct TimedMove
{
    float progress;

    public bool Running { get; private set; }

    /// <summary>Off, back at the start.</summary>
    public void Reset()
    {
        Running = false;
        progress = 0;
    }

    public void Start() => Running = true;

    public void Stop() => Running = false;

    /// <summary>Back at the start, still running.</summary>
    public void Restart() => progress = 0;

    /// <summary>This frame's progress (0..1) in <paramref name="t"/>; true on the frame that ends the move.</summary>
    public bool Step(float seconds, out float t)
    {
        float kept = progress;
        t = Mathf.Clamp01(progress);
        progress = Advance(progress, seconds);
        return kept > 1;
    }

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
