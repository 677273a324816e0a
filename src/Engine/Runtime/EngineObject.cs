namespace Morvane.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so game code can test references the usual way after a destroy.
/// </summary>
public abstract class EngineObject
{
    static int nextId;
    internal int instanceId = Interlocked.Increment(ref nextId);
    internal bool destroyed;
    internal bool destroyPending;
    internal bool destroyRequested;   // destroyed itself, not only through an ancestor

    public virtual string name { get; set; } = "";

    public int GetInstanceID() => instanceId;

    internal EngineObject ShallowCopy()
    {
        var copy = (EngineObject)MemberwiseClone();
        copy.instanceId = Interlocked.Increment(ref nextId);
        copy.destroyed = false;
        copy.destroyPending = false;
        copy.destroyRequested = false;
        return copy;
    }

    // An object in the scene belongs to one world; shared assets (sprites, clips) to whichever runs.
    static World WorldOf(EngineObject? obj) => obj switch
    {
        GameObject go => go.world,
        Component { owner: { } go } => go.world,
        _ => World.Current,
    };

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool an = a is null || a.destroyed;
        bool bn = b is null || b.destroyed;
        if (an || bn) return an && bn;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => instanceId;
    public override string ToString() => name;

    /// <summary>Destroys an object or component at the end of the frame (or after a delay in game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => WorldOf(obj).Destroy(obj, delay);

    public static void DestroyImmediate(EngineObject? obj) => WorldOf(obj).Destroy(obj, 0f);

    public static void DontDestroyOnLoad(EngineObject? obj) => WorldOf(obj).DontDestroyOnLoad(obj);

    public static T Instantiate<T>(T original) where T : EngineObject => WorldOf(original).Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => WorldOf(original).Instantiate(original, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject => WorldOf(original).Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
    {
        var copy = WorldOf(original).Instantiate(original, null, false);
        var t = copy is GameObject g ? g.transform : ((Component)(object)copy).transform;
        t.position = position;
        t.rotation = rotation;
        return copy;
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject
    {
        var copy = WorldOf(original).Instantiate(original, parent, false);
        var t = copy is GameObject g ? g.transform : ((Component)(object)copy).transform;
        t.position = position;
        t.rotation = rotation;
        return copy;
    }

    /// <summary>The first component of type T in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
        => World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type T in the loaded scenes; inactive objects and templates are included on request.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => World.Current.FindObjectsOfType<T>(includeInactive);
}
