namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the levels that introduce the hazards that spread (bad bubbles, infection layers,
/// spreading clouds), metal, the shutters, the bubble changer, the power switch and the shuttered objects, and the
/// five after each.
/// </summary>
public sealed class HazardLevelsAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    [Fact]
    public void The_introduction_levels_are_won_and_the_five_after_each_play_to_an_end()
    {
        int[] intros = [122, 134, 138, 142, 146, 154, 158, 162, 166, 172];
        var results = PlayEach(FiveAfterEach(intros), out var failures);

        Assert.Empty(failures);
        Assert.All(results, static r => Assert.InRange(r.Moves, 1, 80));
        Assert.All(results.Where(r => intros.Contains(r.Level)), static r => Assert.True(r.Won, $"level {r.Level} was lost"));
        Assert.Empty(Errors);
    }
}
