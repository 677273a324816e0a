using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The per-frame progress step a box controller fixes when a preset is called. A step is always a
/// positive finite number, so no change can stall or write NaN into the walls: an unusable
/// duration finishes in the next frame, and a frame time of 0 at the call (a paused game) falls
/// back to the real frame time, then to 1/60 s.
/// </summary>
public static class BoxProgress
{
    /// <summary>The step of a change lasting <paramref name="seconds"/> at the current frame rate.</summary>
    public static float ForDuration(float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds)) return 1f;
        return Positive(FrameTime() / seconds);
    }

    /// <summary>The step of a change lasting 1/<paramref name="rate"/> s at the current frame rate (frame time × rate).</summary>
    public static float ForRate(float rate) => Positive(FrameTime() * rate);

    static float FrameTime()
    {
        float dt = Time.deltaTime;
        if (dt > 0 && float.IsFinite(dt)) return dt;
        dt = Time.unscaledDeltaTime;
        if (dt > 0 && float.IsFinite(dt)) return dt;
        return 1f / 60f;
    }

    static float Positive(float step) => step > 0 && float.IsFinite(step) ? step : 1f;
}
