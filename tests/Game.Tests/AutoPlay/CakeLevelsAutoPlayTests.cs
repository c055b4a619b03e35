namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the levels that introduce the cakes, the ghost, the coloured cakes, the gravity ball,
/// the pies, the five after each, and a spread of gravity-ball levels.
/// </summary>
public sealed class CakeLevelsAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    [Fact]
    public void The_introduction_levels_and_the_five_after_each_play_to_an_end_and_win_objectives_2_4_6_and_7()
    {
        int[] intros = [13, 22, 24, 26, 37, 49, 70, 73, 79, 97];
        var results = PlayEach(FiveAfterEach(intros), out var failures);
        Assert.Empty(failures);
        Assert.All(results, static r => Assert.InRange(r.Moves, 1, 80));
        foreach (int objective in new[] { 2, 4, 6, 7 })
            Assert.True(results.Any(r => r.Won && Has(r.Level, objective)), $"no level with objective {objective} was won");
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_spread_of_gravity_ball_levels_plays_to_an_end()
    {
        var gravity = Enumerable.Range(26, 2000).Where(static l => Has(l, 6)).ToList();
        Assert.True(gravity.Count >= 20, $"{gravity.Count} gravity-ball levels");
        var spread = Enumerable.Range(0, 20).Select(k => gravity[k * gravity.Count / 20]);
        var results = PlayEach(spread, out var failures);
        Assert.Empty(failures);
        Assert.Equal(20, results.Count);
        Assert.Empty(Errors);
    }
}
