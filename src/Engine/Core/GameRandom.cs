namespace Nightbreak.Engine.Core;

/// <summary>The one source of random choices, seeded per run so a seeded run repeats exactly.</summary>
public static class GameRandom
{
    private static Random random = new(1);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    public static int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public static double NextDouble() => random.NextDouble();
}
