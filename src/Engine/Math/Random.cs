namespace Morvane.Engine;

/// <summary>Game-wide random numbers; seedable so tests and replays are repeatable.</summary>
public static class Random
{
    static System.Random rng = new(12345);

    public static void InitState(int seed) => rng = new System.Random(seed);

    /// <summary>Uniform integer in [min, max); max &lt;= min gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    public static float value => (float)rng.NextDouble();
}
