namespace Glimmerdew.Gameplay;

/// <summary>
/// The random source of the turn rules (queue colours): the same seed draws the same numbers on every runtime, apart
/// from cosmetic randomness.
/// </summary>
public sealed class RuleRandom
{
    private ulong state;

    /// <summary>A source seeded by <paramref name="seed"/>.</summary>
    public RuleRandom(int seed) => state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed;

    /// <summary>A whole number from 0 to <paramref name="count"/> − 1.</summary>
    public int Next(int count)
    {
        if (count <= 1) return 0;
        // SplitMix64: fixed output on every runtime.
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % (ulong)count);
    }
}
