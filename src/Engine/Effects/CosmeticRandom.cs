namespace Glimmerdew.Engine.Effects;

/// <summary>
/// A small seeded random source for looks only (particle spreads, sparkles). It never touches the game-rule random,
/// so a graphics change can never change a level's outcome.
/// </summary>
public struct CosmeticRandom
{
    private static uint nextSeed = 0x9E3779B9u;
    private uint state;

    public CosmeticRandom(uint seed) => state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>A generator seeded from a process-wide sequence (restarted by <see cref="EngineRuntime.Reset"/>), so runs repeat.</summary>
    public static CosmeticRandom Next()
    {
        nextSeed = nextSeed * 747796405u + 2891336453u;
        return new CosmeticRandom(nextSeed);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value()
    {
        // xorshift32: tiny state, good enough for looks.
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    internal static void ResetSequence() => nextSeed = 0x9E3779B9u;
}
