namespace Glimmerdew.Gameplay;

/// <summary>
/// The surprise blower's draw: the working weights of the bomb, piping bag, stripe and Star3Power after their repeat
/// caps, the level and the board mode, and the kind a draw picks.
/// </summary>
public static class SurpriseBlowerRules
{
    /// <summary>The four kinds, in the order of the level's weights.</summary>
    public static readonly int[] Kinds = [14, 15, 16, 208];

    /// <summary>The working weights and the upper bound of the draw.</summary>
    public sealed record Draw(int[] Weights, int Total)
    {
        /// <summary>The kind a draw from 0 to <see cref="Total"/> − 1 picks, or 0 for none.</summary>
        public int Pick(int draw)
        {
            if (Total <= 0) return 0;
            int sum = 0;
            for (var k = 0; k < Weights.Length; k++)
            {
                sum += Weights[k];
                if (draw < sum) return Kinds[k];
            }
            return 0;
        }
    }

    /// <summary>
    /// The weights: an entry above 0 stands; zero entries share what the entries leave of 100 (a negative rest stays
    /// whole, so it is never drawn); kinds thrown their cap times in a row drop out, then the Star3Power below its
    /// unlock level and the stripe on ghost and physics boards.
    /// </summary>
    public static Draw Weights(IReadOnlyList<int> prob, IReadOnlyList<int> caps, IReadOnlyList<int> repeats,
        bool star3Locked, int gameMode)
    {
        int zeros = prob.Count(p => p == 0);
        int f = 100 - prob.Sum();
        if (f > 0) f = zeros == 0 ? 0 : f / zeros;
        var weights = prob.Select(p => p > 0 ? p : f).ToArray();
        int total = 100;
        void Remove(int k) { total -= weights[k]; weights[k] = 0; }
        for (var k = 0; k < 4; k++)
            if (repeats[k] >= (caps[k] >= 1 ? caps[k] : 250)) Remove(k);
        if (star3Locked && weights[3] > 0) Remove(3);
        if (gameMode is 2 or 3 && weights[2] > 0) Remove(2);
        return new(weights, total);
    }

    /// <summary>The repeat counters after <paramref name="kind"/> was thrown: its own +1, the others 0.</summary>
    public static void Count(int[] repeats, int kind)
    {
        for (var k = 0; k < 4; k++) repeats[k] = Kinds[k] == kind ? repeats[k] + 1 : 0;
    }
}
