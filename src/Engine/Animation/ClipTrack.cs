namespace Morvane.Engine;

/// <summary>One animated property of one object (found by path from the animator's object; "" is the object itself).</summary>
internal abstract class ClipTrack
{
    public string path = "";

    /// <summary>Writes the property's value at time t (seconds into the clip).</summary>
    public abstract void Apply(Transform target, float t);

    public abstract float LastKeyTime { get; }

    /// <summary>Index of the last key at or before t (0 when t is before the first).</summary>
    protected static int KeyAt(float[] times, float t)
    {
        int lo = 0, hi = times.Length - 1, found = 0;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>Blend factor between key i and i+1 at t.</summary>
    protected static float Between(float[] times, int i, float t)
    {
        if (i + 1 >= times.Length) return 0f;
        float span = times[i + 1] - times[i];
        return span > 0 ? Mathf.Clamp01((t - times[i]) / span) : 1f;
    }
}
