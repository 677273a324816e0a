using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>What the ring spawners share: the pace of their spawns, and each copy's place on the ring facing its centre.</summary>
internal static class RingSpawn
{
    /// <summary>
    /// Counts the wait down; when it has run out and spawns are left (<paramref name="spawned"/> up
    /// to <paramref name="count"/>), starts the next wait, counts the spawn and returns true.
    /// </summary>
    public static bool Due(ref float wait, float every, ref int spawned, int count)
    {
        if (spawned > count) return false;
        if (Countdown.Tick(ref wait)) return false;
        wait = every;
        spawned++;
        return true;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> (switched on or off as the template is) at the ring point of <paramref name="angle"/>
    /// (radians from straight up, clockwise), turned to face the centre; <paramref name="facing"/> is that turn.
    /// </summary>
    public static GameObject Copy(GameObject template, Vector3 center, float radius, float angle, out Vector3 at, out float facing)
    {
        at = new Vector3(center.x + radius * Mathf.Sin(angle), center.y + radius * Mathf.Cos(angle), center.z);
        var copy = EngineObject.Instantiate(template, at, Quaternion.identity);
        facing = GravenmorStaticClass.LookAt2D(copy, new Vector2(center.x, center.y));
        return copy;
    }
}
