namespace Morvane.Engine;

/// <summary>
/// One instance of a kind per world: the objects of which the first copy survives scene loads
/// (settings, the ads wrapper) and other per-world registrations. A destroyed object no longer
/// counts, and an instance of one world is never seen from another.
/// </summary>
public static class WorldInstance<T> where T : class
{
    /// <summary>The running world's instance, or null.</summary>
    public static T? Get() => World.CurrentOrNull is { } w ? Get(w) : null;

    public static T? Get(World world)
    {
        if (!world.instances.TryGetValue(typeof(T), out var v)) return null;
        if (v is EngineObject o && !o) return null;
        return (T)v;
    }

    /// <summary>Sets (or, with null, clears) the running world's instance.</summary>
    public static void Set(T? value)
    {
        if (World.CurrentOrNull is { } w) Set(w, value);
        else if (value != null) throw new InvalidOperationException("No world is running");
    }

    public static void Set(World world, T? value)
    {
        if (value == null) world.instances.Remove(typeof(T));
        else world.instances[typeof(T)] = value;
    }

    /// <summary>Makes the component its world's instance unless a live one is there already; false for a later copy.</summary>
    public static bool Claim(T component)
    {
        var world = WorldOf(component);
        if (Get(world) is { } held && !ReferenceEquals(held, component)) return false;
        Set(world, component);
        return true;
    }

    /// <summary>Clears the instance if it is this one (a later copy going away leaves the first in place).</summary>
    public static void Release(T component)
    {
        var world = WorldOf(component);
        if (world.instances.TryGetValue(typeof(T), out var v) && ReferenceEquals(v, component)) world.instances.Remove(typeof(T));
    }

    static World WorldOf(T value) => value is Component { owner: { } go } ? go.world : World.Current;
}
