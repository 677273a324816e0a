using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// A change of a vector (a position, a set of angles) from a start to an end over a duration on
/// the game clock. Its holder steps it once per physics step and puts the value where it belongs.
/// </summary>
public struct TimedLerp
{
    Vector3 from, to;
    float begin, duration;

    public bool Running { get; private set; }

    public readonly Vector3 End => to;

    public void Begin(Vector3 from, Vector3 to, float duration)
    {
        this.from = from;
        this.to = to;
        begin = Time.time;
        this.duration = duration;
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>The value now; at or after the end it stops instead and returns false.</summary>
    public bool Step(out Vector3 value)
    {
        float now = Time.time;
        if (now >= begin + duration)
        {
            Running = false;
            value = to;
            return false;
        }
        value = from + Mathf.Clamp01((now - begin) / duration) * (to - from);
        return true;
    }

    /// <summary>Begins a slide of <paramref name="target"/>'s local position and takes its first step at once.</summary>
    public void Begin(Transform target, Vector3 from, Vector3 to, float duration)
    {
        Begin(from, to, duration);
        Place(target);
    }

    /// <summary>
    /// One physics step of a slide: puts <paramref name="target"/> where the change stands now. The step
    /// at or after the end stops it without a final placement.
    /// </summary>
    public void Place(Transform target)
    {
        if (Running && Step(out var at)) target.localPosition = at;
    }
}
