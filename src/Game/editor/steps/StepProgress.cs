using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The shared clock of the position, rotation and scale steps.</summary>
public static class StepProgress
{
    /// <summary>The fraction to write this frame, then advances <paramref name="i"/>. A duration that is not a positive number completes at once.</summary>
    public static float Advance(ref float i, float sectime)
    {
        if (Instant(sectime)) i = 1;
        float t = Mathf.Clamp01(i);
        i += Time.deltaTime / (sectime > 0 ? sectime : 1);
        return t;
    }

    /// <summary>A duration that is not a positive number: the step is at its target at once.</summary>
    public static bool Instant(float sectime) => !(sectime > 0) || !float.IsFinite(sectime);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
