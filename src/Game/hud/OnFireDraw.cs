namespace Glimmerdew.Hud;

/// <summary>
/// The draw of the next OnFire kind after a reset: the level's weights (entries 0 to 2) and caps (entries 3 to 5, below
/// 1 meaning 250) of its OnFire table; a kind given as often in a row as its cap allows drops out of the draw.
/// </summary>
public static class OnFireDraw
{
    /// <summary>The cap when the table gives none.</summary>
    public const int NoCap = 250;

    /// <summary>
    /// The kind after a reset. <paramref name="capCounters"/> (three entries, how often each kind came in a row) is
    /// updated. <paramref name="random"/> gives a value uniformly between 0 and its argument. With no draw allowed
    /// (<paramref name="delay"/> 0, the level's own set-up) or no weighted kind left, the current kind stays.
    /// </summary>
    public static int Next(IReadOnlyList<int> table, int[] capCounters, int current, float delay, Func<float, float> random)
    {
        int taken = 0;
        if (delay > 0 && table.Count >= 6)
        {
            var weights = new float[3];
            for (int k = 0; k < 3; k++)
            {
                int cap = table[k + 3] >= 1 ? table[k + 3] : NoCap;
                weights[k] = capCounters[k] < cap ? Math.Max(0, table[k]) : 0;
            }
            float sum = weights.Sum();
            if (sum > 0)
            {
                float r = random(sum), running = 0;
                for (int k = 0; k < 3 && taken == 0; k++)
                {
                    running += weights[k];
                    if (weights[k] > 0 && r < running) taken = k + 1;
                }
                // A draw of exactly the sum falls to the last weighted kind.
                if (taken == 0) taken = Array.FindLastIndex(weights, static w => w > 0) + 1;
            }
        }
        int kind = taken != 0 ? taken : current;
        for (int k = 0; k < 3; k++) capCounters[k] = k + 1 == kind ? capCounters[k] + 1 : 0;
        return kind;
    }
}
