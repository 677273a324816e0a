namespace Morvane.Engine;

/// <summary>The running world's random numbers; seedable so tests and replays are repeatable.</summary>
public static class Random
{
    static System.Random Rng => World.Current.Services.Random;

    public static void InitState(int seed) => World.Current.Services.SeedRandom(seed);

    /// <summary>Uniform integer in [min, max); max &lt;= min gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Rng.Next(min, max);

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    public static float value => (float)Rng.NextDouble();
}
