/*
 * Finds the keys around the given time, blends their vectors and writes the result to one local
 * property of the target.
 */
namespace Morvane.Engine;

/// <summary>Moves, scales or turns the target, linearly between keys.</summary>
internal sealed class VectorTrack(AnimatedVector property, float[] times, Vector3[] values) : ClipTrack
{
    readonly float[] times = times;
    readonly Vector3[] values = values;

    public override float LastKeyTime => times.Length == 0 ? 0 : times[^1];

    public override void Apply(Transform target, float t)
    {
        if (times.Length == 0) return;
        int i = KeyAt(times, t);
        // With keys at 0 and 2 seconds, t = 0.5 blends by 0.25; outside the keys the nearest end
        // value holds.
        var v = t <= times[0] ? values[0] : Vector3.LerpUnclamped(values[i], values[Math.Min(i + 1, values.Length - 1)], Between(times, i, t));
        switch (property)
        {
            case AnimatedVector.LocalPosition: target.localPosition = v; break;
            case AnimatedVector.LocalScale: target.localScale = v; break;
            default: target.localEulerAngles = v; break;
        }
    }
}
