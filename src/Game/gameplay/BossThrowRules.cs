using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The first boss's throw rules: the weights of the eight throw kinds, the kind a draw picks, and which turns show
/// the gun ready and which throw. Kind 2 (the spider) is never thrown.
/// </summary>
public static class BossThrowRules
{
    /// <summary>Number of throw kinds.</summary>
    public const int KindCount = 8;

    /// <summary>The outcome of one turn of the boss's counter.</summary>
    public readonly record struct Turn(int Counter, bool GunReady, bool Throws);

    /// <summary>
    /// The weight of each kind from the eight weight texts: a weight of 1 or more stands; the others share what the
    /// weights leave of 100 among the entries that are exactly "0". A text that is not a number counts as 0.
    /// </summary>
    public static int[] Weights(IReadOnlyList<string> fields)
    {
        var p = new int[KindCount];
        int zeros = 0;
        for (var k = 0; k < KindCount; k++)
        {
            var text = k < fields.Count ? fields[k] : "0";
            p[k] = LevelValues.Lenient(text);
            if (text == "0") zeros++;
        }
        int rest = 100 - p.Sum();
        int share = zeros == 0 ? 0 : rest / zeros;
        var weights = new int[KindCount];
        for (var k = 0; k < KindCount; k++) weights[k] = k == 2 ? 0 : p[k] >= 1 ? p[k] : share;
        return weights;
    }

    /// <summary>The first kind whose running total of weights is above <paramref name="draw"/>, or −1 for none.</summary>
    public static int Pick(IReadOnlyList<int> weights, int draw)
    {
        int sum = 0;
        for (var k = 0; k < weights.Count; k++)
        {
            sum += weights[k];
            if (sum > draw) return k;
        }
        return -1;
    }

    /// <summary>
    /// One turn of the counter: +1, the gun shows ready one turn before the throw, and the throw comes when the counter
    /// reaches <paramref name="movesCount"/> (then it starts again). A moves count below 1 never throws.
    /// </summary>
    public static Turn Step(int counter, int movesCount)
    {
        int n = counter + 1;
        if (movesCount < 1) return new(n, false, false);
        bool ready = n == movesCount - 1;
        return n < movesCount ? new(n, ready, false) : new(0, ready, true);
    }
}
