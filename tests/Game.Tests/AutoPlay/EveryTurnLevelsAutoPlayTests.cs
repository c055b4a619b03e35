namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the levels that introduce the objects acting every turn (bubble generator, mixer,
/// plus-moves, pies, obstacle generator, instant OnFire, spider, cookie generator, second boss) and the two after each.
/// </summary>
public sealed class EveryTurnLevelsAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    [Fact]
    public void The_introduction_levels_and_the_two_after_each_play_to_an_end_and_a_generator_objective_is_won()
    {
        int[] intros = [31, 55, 58, 70, 79, 82, 85, 88, 100, 108];
        var results = PlayEach(intros.SelectMany(static l => Enumerable.Range(l, 3)), out var failures);

        Assert.Empty(failures);
        Assert.All(results, static r => Assert.InRange(r.Moves, 1, 80));
        Assert.True(results.Any(static r => r.Won && Has(r.Level, 9)), "no level with objective 9 was won");
        Assert.Empty(Errors);
    }
}
