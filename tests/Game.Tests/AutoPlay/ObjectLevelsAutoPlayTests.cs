namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the levels that introduce the objects that go off (hit object, honeycomb, bubble bag,
/// physics hit object, colour bag, lock, power generator, piping bag) and the five after each.
/// </summary>
public sealed class ObjectLevelsAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    [Fact]
    public void The_introduction_levels_and_the_five_after_each_play_to_an_end_and_win_objectives_1_5_and_8()
    {
        int[] intros = [11, 15, 33, 43, 61, 67, 76, 140];
        var results = PlayEach(FiveAfterEach(intros), out var failures);

        Assert.Empty(failures);
        Assert.All(results, static r => Assert.InRange(r.Moves, 1, 80));
        foreach (int objective in new[] { 1, 5, 8 })
            Assert.True(results.Any(r => r.Won && Has(r.Level, objective)), $"no level with objective {objective} was won");
        Assert.Empty(Errors);
    }
}
