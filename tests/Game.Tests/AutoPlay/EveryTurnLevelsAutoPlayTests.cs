using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the levels that introduce the objects acting every turn (bubble generator, mixer,
/// plus-moves, pies, obstacle generator, instant OnFire, spider, cookie generator, second boss) and the two after each.
/// </summary>
public sealed class EveryTurnLevelsAutoPlayTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly List<string> errors = [];

    public EveryTurnLevelsAutoPlayTests(ITestOutputHelper output)
    {
        this.output = output;
        AppResources.Root = TurnLevels.GameResources();
        Log.OnLine += OnLine;
    }

    public void Dispose()
    {
        AppResources.Root = null;
        Log.OnLine -= OnLine;
        Glimmerdew.Map.MainScreen.LaunchLevel = 0;
    }

    [Fact]
    public void The_introduction_levels_and_the_two_after_each_play_to_an_end_and_a_generator_objective_is_won()
    {
        int[] intros = [31, 55, 58, 70, 79, 82, 85, 88, 100, 108];
        var results = new List<AutoPlayResult>();
        var failures = new List<string>();
        foreach (int level in intros.SelectMany(static l => Enumerable.Range(l, 3)))
        {
            using var world = new MapWorld();
            var driver = AutoPlayRun.Play(world.Host, level, level);
            foreach (var r in driver.Results) output.WriteLine(r.ToString());
            if (driver.Failure is { } failure) failures.Add(failure);
            else results.Add(Assert.Single(driver.Results));
        }

        Assert.Empty(failures);
        Assert.All(results, static r => Assert.InRange(r.Moves, 1, 80));
        Assert.True(results.Any(static r => r.Won && TurnLevels.Load(r.Level).Objectives is { } on && on.Count > 9 && on[9]),
            "no level with objective 9 was won");
        Assert.Empty(errors);
    }

    private void OnLine(LogEntry e)
    {
        if (e.Level == LogLevel.Error) errors.Add(e.Message);
    }
}
