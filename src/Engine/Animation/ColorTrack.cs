/*
 * Finds the keys around the given time, blends their colours and writes the result to the first
 * kind of component present, leaving the rest untouched.
 */
namespace Morvane.Engine;

/// <summary>Colours the target's sprite renderer (or UI graphic, or text mesh), linearly between keys.</summary>
internal sealed class ColorTrack(float[] times, Color[] values) : ClipTrack
{
    readonly float[] times = times;
    readonly Color[] values = values;

    public override float LastKeyTime => times.Length == 0 ? 0 : times[^1];

    public override void Apply(Transform target, float t)
    {
        if (times.Length == 0) return;
        int i = KeyAt(times, t);
        // Past the last key Between gives 0 and the index is capped, so the last colour holds.
        var c = t <= times[0] ? values[0] : Color.Lerp(values[i], values[Math.Min(i + 1, values.Length - 1)], Between(times, i, t));
        var go = target.owner;
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr != null) { sr.color = c; return; }
        var g = go.GetComponent<Graphic>();
        if (g != null) { g.color = c; return; }
        var tm = go.GetComponent<TextMesh>();
        if (tm != null) tm.color = c;
    }
}
