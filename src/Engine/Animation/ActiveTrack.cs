/*
 * Applies the value of the key that KeyAt picks, calling SetActive only on a change.
 */
namespace Morvane.Engine;

/// <summary>Switches the target object on or off at each key.</summary>
internal sealed class ActiveTrack(float[] times, bool[] values) : ClipTrack
{
    readonly float[] times = times;
    readonly bool[] values = values;

    public override float LastKeyTime => times.Length == 0 ? 0 : times[^1];

    public override void Apply(Transform target, float t)
    {
        // Before a first key later than 0, the object keeps its state.
        if (times.Length == 0 || (t < times[0] && times[0] > 0)) return;
        bool v = values[KeyAt(times, t)];
        if (target.owner.activeSelf != v) target.owner.SetActive(v);
    }
}
