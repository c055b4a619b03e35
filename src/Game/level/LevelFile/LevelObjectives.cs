namespace Glimmerdew.Level;

/// <summary>The eleven objective kinds, how the game counts them on a level's grid, and the mode they select.</summary>
public static class LevelObjectives
{
    /// <summary>Number of objective kinds the game knows.</summary>
    public const int KindCount = 11;

    /// <summary>Objective kinds by index, as the game names them.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "clear the top row", "hit objects", "cakes", "bosses", "ghosts", "physics hit objects", "gravity balls",
        "coloured cakes", "honeycombs", "bubble generators", "second boss",
    ];

    /// <summary>True when a cell of this type id counts for objective kind <paramref name="kind"/>.</summary>
    public static bool Counts(int kind, int id) => kind switch
    {
        1 => id is 32 or 40,
        2 => id is 33 or 34 or 37 or 38 or 39,
        3 => id is 51 or 52,
        4 => id is 35,
        5 => id is 32 or 33 or 34 or 35 or 37 or 38 or 39 or 51 or 52,
        6 => id is 40,
        7 => FamilyCounts(id, 171),
        8 => FamilyCounts(id, 158) || id == 366,
        9 => FamilyCounts(id, 184),
        _ => false,
    };

    /// <summary>
    /// The totals the reader counts from the grid for the kinds switched on (kind 0 stays 0: the turn loop counts it;
    /// kind 10 is 1 whenever it is on).
    /// </summary>
    public static int[] Count(LevelDocument doc)
    {
        var totals = new int[KindCount];
        var on = doc.Objectives ?? [];
        foreach (var row in doc.Rows)
            foreach (var id in row)
                for (var kind = 0; kind < Math.Min(on.Count, KindCount); kind++)
                    if (on[kind] && Counts(kind, id)) totals[kind]++;
        if (on.Count > 10 && on[10]) totals[10] = 1;
        return totals;
    }

    /// <summary>The mode the level controller chooses from the counted totals.</summary>
    public static LevelMode ModeOf(int[] totals) =>
        totals[5] >= 1 ? LevelMode.Physics : totals[4] >= 1 ? LevelMode.Ghost : LevelMode.Regular;

    /// <summary>The mode of a level document.</summary>
    public static LevelMode ModeOf(LevelDocument doc) => ModeOf(Count(doc));

    // Every id of the family counts except the one naming colour 3.
    private static bool FamilyCounts(int id, int templateId) =>
        ColourFamily.Of(id) is { } family && family.TemplateId == templateId && id != family.Fixed(3);
}
