/*
 * Collects tracks and events through builder methods that return the clip, so calls can be
 * chained. Each track builder has Check validate its key times, wraps them with the values in a
 * track, and leaves Add to set the path and append it. Events sit in a separate list that AddEvent
 * keeps in time order.
 */
namespace Morvane.Engine;

/// <summary>
/// Keyed changes over time, built by code: sprites, positions (and scale, rotation), colours,
/// objects switched on or off (by path from the animator's object, "" for the object itself),
/// and method calls by name. Its length is the given one, or the last key's time.
/// </summary>
public sealed class AnimationClip
{
    public string name;
    public bool isLooping;
    float fixedLength = -1f;
    internal readonly List<ClipTrack> tracks = new();
    internal readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length = -1f, bool loop = false)
    {
        this.name = name ?? "";
        fixedLength = length;
        isLooping = loop;
    }

    /// <summary>
    /// A negative fixed length means unset: each read then takes the latest key or event, so the
    /// length grows as they are added. Keys up to 0.5 and an event at 0.8 give 0.8; an empty clip
    /// gives 0.
    /// </summary>
    public float length
    {
        get
        {
            if (fixedLength >= 0f) return fixedLength;
            float m = 0f;
            foreach (var t in tracks) m = MathF.Max(m, t.LastKeyTime);
            foreach (var e in events) m = MathF.Max(m, e.time);
            return m;
        }
        set => fixedLength = value;
    }

    /// <summary>
    /// A new array at each read, but holding the clip's own event objects: changing a time through
    /// it does not sort the list again.
    /// </summary>
    public AnimationEvent[] animationEvents => events.ToArray();

    public AnimationClip Sprites(string path, float[] times, Sprite?[] sprites) => Add(path, new SpriteTrack(Check(times, sprites.Length), sprites));
    public AnimationClip Positions(string path, float[] times, Vector3[] values) => Add(path, new VectorTrack(AnimatedVector.LocalPosition, Check(times, values.Length), values));
    public AnimationClip Scales(string path, float[] times, Vector3[] values) => Add(path, new VectorTrack(AnimatedVector.LocalScale, Check(times, values.Length), values));
    public AnimationClip Rotations(string path, float[] times, Vector3[] eulerAngles) => Add(path, new VectorTrack(AnimatedVector.LocalEulerAngles, Check(times, eulerAngles.Length), eulerAngles));
    public AnimationClip Colors(string path, float[] times, Color[] values) => Add(path, new ColorTrack(Check(times, values.Length), values));
    public AnimationClip Active(string path, float[] times, bool[] values) => Add(path, new ActiveTrack(Check(times, values.Length), values));

    /// <summary>Sprites shown one after another, each for frameTime seconds.</summary>
    public AnimationClip SpriteSequence(string path, float frameTime, params Sprite?[] sprites)
    {
        var times = new float[sprites.Length];
        for (int i = 0; i < times.Length; i++) times[i] = i * frameTime;
        // Keys mark only where sprites start, so the last one would get no time: 4 sprites at 0.1
        // have their last key at 0.3, but need 0.4. A length already set stays.
        if (fixedLength < 0f) fixedLength = sprites.Length * frameTime;
        return Sprites(path, times, sprites);
    }

    public AnimationClip Event(float time, string functionName)
    {
        AddEvent(new AnimationEvent(time, functionName));
        return this;
    }

    public void AddEvent(AnimationEvent e)
    {
        // Steps back over later events only, so equal times keep the order they were added: 0.5
        // added to 0.2, 0.5, 0.9 goes in just before 0.9.
        int i = events.Count;
        while (i > 0 && events[i - 1].time > e.time) i--;
        events.Insert(i, e);
    }

    AnimationClip Add(string path, ClipTrack t)
    {
        t.path = path ?? "";
        tracks.Add(t);
        return this;
    }

    /// <summary>
    /// Equal neighbouring times pass, and so do two empty arrays. The caller's own array is
    /// returned, not a copy.
    /// </summary>
    static float[] Check(float[] times, int values)
    {
        if (times.Length != values) throw new ArgumentException($"{times.Length} key times for {values} values");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("key times must not decrease");
        return times;
    }

    public override string ToString() => name;
}
