namespace Glimmerdew.Level;

/// <summary>
/// One level file as it stands on disk: the grid of type ids and every value the game reads from it.
/// A value that is null (or a list key that is missing) was absent from the file; the game then keeps its own default.
/// </summary>
public sealed class LevelDocument
{
    /// <summary>The grid rows from the top, each the row's type ids; rows keep the length they have in the file.</summary>
    public List<List<int>> Rows { get; init; } = [];

    /// <summary>"Moves": the base move count; required whenever the grid has a row.</summary>
    public int? Moves { get; set; }

    /// <summary>"Colors": the number of colours in play.</summary>
    public int? Colors { get; set; }

    /// <summary>"RandomID": the seed of the builder's random picks.</summary>
    public int? RandomId { get; set; }

    /// <summary>"OnFireCount": the OnFire meter's length.</summary>
    public int? OnFireCount { get; set; }

    /// <summary>"Star3Power": how many cells the three-star power destroys.</summary>
    public int? Star3Power { get; set; }

    /// <summary>"BubbleChangerRadnomMode": how colour-changing bubbles pick their colour.</summary>
    public int? BubbleChangerRandomMode { get; set; }

    /// <summary>"Objectives": one flag per objective kind (kinds 0 to 10; longer lists are kept as they are).</summary>
    public List<bool>? Objectives { get; set; }

    /// <summary>"OnFire": one flag per OnFire power; the booster screen takes the last true one.</summary>
    public List<bool>? OnFire { get; set; }

    /// <summary>"Stars": the one-, two- and three-star score thresholds.</summary>
    public List<int>? Stars { get; set; }

    /// <summary>"BoostersProb" as written (an empty list when the element is empty).</summary>
    public List<int>? BoostersProb { get; set; }

    /// <summary>"BoostersProbCap" as written.</summary>
    public List<int>? BoostersProbCap { get; set; }

    /// <summary>"Boss-Obstacles".</summary>
    public BossObstacles? BossObstacles { get; set; }

    /// <summary>"Boss2", present only with its attributes.</summary>
    public Boss2Data? Boss2 { get; set; }

    /// <summary>The per-turn counter lists present in the file; an empty list stands for an empty element.</summary>
    public SortedDictionary<LevelCounterList, List<int>> Counters { get; init; } = [];

    /// <summary>What the reader let pass with a fallback (a count that did not read, counted as 0), for the log.</summary>
    public List<string> Notes { get; } = [];

    /// <summary>The single-value probabilities present in the file, by element name (see <see cref="LevelElementNames.Probabilities"/>).</summary>
    public SortedDictionary<string, int> Probabilities { get; init; } = new(StringComparer.Ordinal);

    /// <summary>Whether the three static colour ranges are switched on.</summary>
    public bool StaticColoursOn { get; set; }

    /// <summary>The three static colour ranges (read only when switched on).</summary>
    public StaticColourRange[] StaticColours { get; init; } = [StaticColourRange.Empty, StaticColourRange.Empty, StaticColourRange.Empty];

    /// <summary>The cannon's colour mode.</summary>
    public ShooterColourMode ColourMode { get; set; } = ShooterColourMode.Default;

    /// <summary>The counter list of a kind, or an empty list when the file has none.</summary>
    public IReadOnlyList<int> Counter(LevelCounterList list) => Counters.TryGetValue(list, out var values) ? values : [];

    /// <summary>The type id at a cell, 0 outside the grid.</summary>
    public int Cell(int row, int column) =>
        row >= 0 && row < Rows.Count && column >= 0 && column < Rows[row].Count ? Rows[row][column] : 0;

    /// <summary>True when both documents hold the same values.</summary>
    public bool SameAs(LevelDocument other)
    {
        if (Rows.Count != other.Rows.Count) return false;
        for (var r = 0; r < Rows.Count; r++)
            if (!Rows[r].SequenceEqual(other.Rows[r])) return false;
        return Moves == other.Moves && Colors == other.Colors && RandomId == other.RandomId
            && OnFireCount == other.OnFireCount && Star3Power == other.Star3Power
            && BubbleChangerRandomMode == other.BubbleChangerRandomMode
            && Same(Objectives, other.Objectives) && Same(OnFire, other.OnFire) && Same(Stars, other.Stars)
            && Same(BoostersProb, other.BoostersProb) && Same(BoostersProbCap, other.BoostersProbCap)
            && (BossObstacles is null ? other.BossObstacles is null : other.BossObstacles is not null && BossObstacles.SameAs(other.BossObstacles))
            && (Boss2 is null ? other.Boss2 is null : other.Boss2 is not null && Boss2.SameAs(other.Boss2))
            && Counters.Count == other.Counters.Count
            && Counters.All(c => other.Counters.TryGetValue(c.Key, out var o) && o.SequenceEqual(c.Value))
            && Probabilities.SequenceEqual(other.Probabilities)
            && StaticColoursOn == other.StaticColoursOn
            && (!StaticColoursOn || StaticColours.Zip(other.StaticColours).All(p => p.First.SameAs(p.Second)))
            && ColourMode.SameAs(other.ColourMode);
    }

    private static bool Same<T>(List<T>? a, List<T>? b) => a is null ? b is null : b is not null && a.SequenceEqual(b);
}
