/*
 * Checks the two lookup tables keyed by level lists written as text, one for difficulties and one
 * for map symbols. The helpers build a getter component from a few tuples, and the tests then
 * query it by level or by episode. The symbol test also changes the static level total and runtime
 * episode flag, so it restores both when it ends.
 */
using Glimmerdew.Engine;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Level;

public sealed class LevelTablesTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    private static LevelDifficultiesGetter Difficulties(params (string Levels, LevelDifficulty D)[] entries)
    {
        var getter = new GameObject("difficulties").AddComponent<LevelDifficultiesGetter>();
        getter.levelDifficultiesInfo = new LevelDifficulties { levelDifficultiesData = entries.Select(e => new LevelDifficultiesData { Levels = e.Levels, levelDifficulty = e.D }).ToList() };
        return getter;
    }

    private static LevelSymbolGetter Symbols(params (string Levels, LevelSymbol S, string Hard)[] entries)
    {
        var getter = new GameObject("symbols").AddComponent<LevelSymbolGetter>();
        getter.levelSymbolsInfo = new LevelSymbols { levelSymbolsData = entries.Select(e => new LevelSymbolData(e.Levels, e.S, e.Hard)).ToList() };
        return getter;
    }

    /// <summary>
    /// Level 7 stands in both entries and takes Easy from the first; level 100 stands in none and
    /// gets MediumPlus.
    /// </summary>
    [Theory]
    [InlineData(3, LevelDifficulty.Easy)]
    [InlineData(7, LevelDifficulty.Easy)]
    [InlineData(9, LevelDifficulty.Hard)]
    [InlineData(100, LevelDifficulty.MediumPlus)]
    public void A_level_s_difficulty_is_its_first_entry_or_medium_plus(int level, LevelDifficulty expected) =>
        Assert.Equal(expected, Difficulties(("3,7", LevelDifficulty.Easy), ("7,9", LevelDifficulty.Hard)).GetLevelDifficulty(level));

    [Fact]
    public void An_episode_s_hard_levels_are_one_record_per_level_in_table_order()
    {
        // Levels 12 and 81 lie outside episode 2, and 41 and 50 drop out because their entry is
        // Easy. The rest keep the table's order, so 80 comes before 79.
        var getter = Difficulties(("45,12,80,81", LevelDifficulty.Hard), ("41,50", LevelDifficulty.Easy), ("79,42", LevelDifficulty.MediumPlus));
        var records = getter.GetEpisodeDifficulty(2)!;
        Assert.Equal(["45", "80", "79", "42"], records.Select(r => r.Levels));
        Assert.Equal([LevelDifficulty.Hard, LevelDifficulty.Hard, LevelDifficulty.MediumPlus, LevelDifficulty.MediumPlus], records.Select(r => r.levelDifficulty));
    }

    /// <summary>
    /// One empty item spoils the whole list: "1,,2" gives null even for level 1, and no symbols
    /// from it are left in the shared list.
    /// </summary>
    [Theory]
    [InlineData("1,,2")]
    [InlineData("1,2,")]
    [InlineData("")]
    public void A_level_list_that_does_not_parse_gives_no_answer(string levels)
    {
        Assert.Null(Difficulties((levels, LevelDifficulty.Hard)).GetLevelDifficulty(1));
        Assert.Null(Symbols((levels, LevelSymbol.Cake, "0")).GetLevelSymbolsForEpisode(1));
        Assert.Empty(LevelSymbolGetter.instance!.AllLevelSymbolsList);
    }

    [Fact]
    public void Symbols_are_sorted_kept_in_range_and_cached()
    {
        // With a total of 100, level 150 is out of range, as is 0, which leaves 10, 20 and 30.
        UserProfile.SetTotalLevel(100);
        try
        {
            var getter = Symbols(("30,0,10,150", LevelSymbol.Cake, "10"), ("20", LevelSymbol.Boss, "0"));
            var first = getter.GetLevelSymbolsForEpisode(1)!;
            Assert.Equal([10, 20, 30], first.Select(s => s.level));
            // The third tuple value lists the hard levels, so only level 10 is marked.
            Assert.Equal([true, false, false], first.Select(s => s.isHardLevel));
            Assert.Equal([(int)LevelSymbol.Cake, (int)LevelSymbol.Boss, (int)LevelSymbol.Cake], first.Select(s => s.levelSymbol));
            // Asking again for the same episode returns the very same list object, so a caller
            // that changed it would change the cached answer.
            Assert.Same(first, getter.GetLevelSymbolsForEpisode(1));
            Assert.NotSame(first, getter.GetLevelSymbolsForEpisode(2));
            UserProfile.SetisRuntimeEpisode(true);
            // An episode past the total gives an empty list here, not null.
            Assert.Empty(getter.GetLevelSymbolsForEpisode(130)!);
        }
        finally
        {
            UserProfile.SetisRuntimeEpisode(false);
            UserProfile.SetTotalLevel(Glimmerdew.Core.Constants.TotalInGameLevels);
        }
    }
}
