using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the levels that introduce the cakes, the ghost, the coloured cakes, the gravity ball,
/// the pies, the five after each, and a spread of gravity-ball levels.
/// </summary>
public sealed class CakeLevelsAutoPlayTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly List<string> errors = [];

    public CakeLevelsAutoPlayTests(ITestOutputHelper output)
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
    public void The_introduction_levels_and_the_five_after_each_play_to_an_end_and_win_objectives_2_4_6_and_7()
    {
        int[] intros = [13, 22, 24, 26, 37, 49, 70, 73, 79, 97];
        var levels = ObjectLevelsAutoPlayTests.Ranges(intros).SelectMany(static r => Enumerable.Range(r.First, r.Last - r.First + 1));
        var results = Play(levels, out var failures);
        Assert.Empty(failures);
        Assert.All(results, static r => Assert.InRange(r.Moves, 1, 80));
        foreach (int objective in new[] { 2, 4, 6, 7 })
            Assert.True(results.Any(r => r.Won && Has(r.Level, objective)), $"no level with objective {objective} was won");
        Assert.Empty(errors);
    }

    [Fact]
    public void A_spread_of_gravity_ball_levels_plays_to_an_end()
    {
        var gravity = Enumerable.Range(26, 2000).Where(static l => Has(l, 6)).ToList();
        Assert.True(gravity.Count >= 20, $"{gravity.Count} gravity-ball levels");
        var spread = Enumerable.Range(0, 20).Select(k => gravity[k * gravity.Count / 20]);
        var results = Play(spread, out var failures);
        Assert.Empty(failures);
        Assert.Equal(20, results.Count);
        Assert.Empty(errors);
    }

    // One game per level, so that a level that hangs is named and the others still play.
    private List<AutoPlayResult> Play(IEnumerable<int> levels, out List<string> failures)
    {
        var results = new List<AutoPlayResult>();
        failures = [];
        foreach (int level in levels)
        {
            using var world = new MapWorld();
            var driver = AutoPlayRun.Play(world.Host, level, level);
            foreach (var r in driver.Results) output.WriteLine(r.ToString());
            if (driver.Failure is { } failure) failures.Add(failure);
            else results.Add(Assert.Single(driver.Results));
        }
        return results;
    }

    private static bool Has(int level, int objective) => TurnLevels.Load(level).Objectives is { } on && on.Count > objective && on[objective];

    private void OnLine(LogEntry e)
    {
        if (e.Level == LogLevel.Error) errors.Add(e.Message);
    }
}
