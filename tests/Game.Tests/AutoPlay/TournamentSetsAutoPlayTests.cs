using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Game.Tests.Wire;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the generated tournament sets the game serves first, and the first set's rematch
/// version, each file played on its own as the level of its number on the track: every one plays to an end with no
/// error logged, and at most one level of a set is lost (the automatic player loses the first set's hard last level
/// when it plays it alone).
/// </summary>
public sealed class TournamentSetsAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    [Theory]
    [InlineData("Level5_1_1", 5)]
    [InlineData("Level5_1_1/UpperVersion", 5)]
    [InlineData("Level10_1_1", 10)]
    public void Every_level_of_the_set_plays_to_an_end_and_all_but_at_most_one_are_won(string set, int levels)
    {
        var game = TurnLevels.GameResources();
        using var resources = new LevelResources();
        foreach (var file in new[] { "DataFiles/LevelTables.xml", "DataFiles/HelpLevels.xml" })
            File.Copy(Path.Combine(game, file), Path.Combine(resources.Root, file), true);
        for (int n = 1; n <= levels; n++)
            File.Copy(Path.Combine(game, "TournamentLevels", set, $"Level-{n}.xml"), Path.Combine(resources.Root, $"Level-{n}.xml"), true);

        var results = PlayEach(Enumerable.Range(1, levels), out var failures);

        Assert.Empty(failures);
        Assert.Equal(levels, results.Count);
        Assert.True(results.Count(r => !r.Won) <= 1, string.Join("; ", results.Where(r => !r.Won)));
        Assert.Empty(Errors);
    }
}
