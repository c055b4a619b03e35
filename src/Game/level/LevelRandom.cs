namespace Glimmerdew.Level;

/// <summary>
/// The shared unseeded random source of the level set-up (colour order, palette, cake designs, customer). Tests seed
/// it to make a build repeatable; the level's own seeded picks never come from here.
/// </summary>
public static class LevelRandom
{
    /// <summary>The shared generator.</summary>
    public static Random Shared { get; private set; } = new();

    /// <summary>Replaces the shared generator by one with a fixed seed.</summary>
    public static void Seed(int seed) => Shared = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive).</summary>
    public static int Range(int min, int max) => Shared.Next(min, max);
}
