namespace Glimmerdew.Gameplay;

/// <summary>
/// The second boss's volley rules, read from the health list: the volley size, the weights of its fourteen kinds,
/// the way a replaced bubble is chosen, and how many objects a volley can place.
/// </summary>
public static class Boss2ThrowRules
{
    /// <summary>Entries a health list needs for the volley (its last weight is entry 33).</summary>
    public const int Entries = 34;

    /// <summary>Number of throw kinds.</summary>
    public const int KindCount = 14;

    /// <summary>True when the list holds every entry the volley reads.</summary>
    public static bool CanThrow(IReadOnlyList<float> health) => health.Count >= Entries;

    /// <summary>Objects in one volley.</summary>
    public static int Count(IReadOnlyList<float> health) => health.Count > 1 ? (int)health[1] : 0;

    /// <summary>
    /// The fourteen kind weights (entries 18 to 26, then 29 to 33): an entry above 0 stands, truncated; the others
    /// take the share of what is left of 100 among the zero entries of the first twelve.
    /// </summary>
    public static int[] Weights(IReadOnlyList<float> health)
    {
        var entries = Enumerable.Range(0, KindCount).Select(k => health[WeightEntry(k)]).ToArray();
        int rest = 100 - (int)entries.Sum();
        int zeros = entries.Take(12).Count(e => e == 0f);
        int share = zeros == 0 ? 0 : rest / zeros;
        return entries.Select(e => e > 0 ? (int)e : share).ToArray();
    }

    /// <summary>The list entry of kind <paramref name="kind"/>'s weight.</summary>
    public static int WeightEntry(int kind) => kind <= 8 ? 18 + kind : 20 + kind;

    /// <summary>The way of choosing a replaced bubble.</summary>
    public enum Way { NextToStand, Anywhere, Nowhere }

    /// <summary>
    /// The way a draw of 0 to 99 picks: anywhere when entry 27 is 0 or less; else the first of entries 27 and 28
    /// whose running total is above the draw; nowhere when the draw lies past both.
    /// </summary>
    public static Way PickWay(IReadOnlyList<float> health, int draw)
    {
        if (health[27] <= 0) return Way.Anywhere;
        if (health[27] > draw) return Way.NextToStand;
        return health[27] + health[28] > draw ? Way.Anywhere : Way.Nowhere;
    }

    /// <summary>True when the empty cells cannot take the volley, so one row is added first.</summary>
    public static bool NeedsRow(int count, int emptyCells) => emptyCells < count;

    /// <summary>Objects the volley places: the volley size, cut to the empty cells.</summary>
    public static int Limit(int count, int emptyCells) => Math.Max(0, Math.Min(count, emptyCells));
}
