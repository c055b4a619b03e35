using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the levels that introduce the objects that go off (hit object, honeycomb, bubble bag,
/// physics hit object, colour bag, lock, power generator, piping bag) and the five after each.
/// </summary>
public sealed class ObjectLevelsAutoPlayTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly List<string> errors = [];

    public ObjectLevelsAutoPlayTests(ITestOutputHelper output)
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
    public void The_introduction_levels_and_the_five_after_each_play_to_an_end_and_win_objectives_1_5_and_8()
    {
        int[] intros = [11, 15, 33, 43, 61, 67, 76, 140];
        var results = new List<AutoPlayResult>();
        var failures = new List<string>();
        // One game per level, so that a level that hangs is named and the others still play.
        foreach (int level in Ranges(intros).SelectMany(static r => Enumerable.Range(r.First, r.Last - r.First + 1)))
        {
            using var world = new MapWorld();
            var driver = AutoPlayRun.Play(world.Host, level, level);
            foreach (var r in driver.Results) output.WriteLine(r.ToString());
            if (driver.Failure is { } failure) failures.Add(failure);
            else results.Add(Assert.Single(driver.Results));
        }

        Assert.Empty(failures);
        Assert.All(results, static r => Assert.InRange(r.Moves, 1, 80));
        foreach (int objective in new[] { 1, 5, 8 })
            Assert.True(results.Any(r => r.Won && TurnLevels.Load(r.Level).Objectives is { } on && on.Count > objective && on[objective]),
                $"no level with objective {objective} was won");
        Assert.Empty(errors);
    }

    // The introduction levels and the five after each, overlapping runs joined.
    internal static List<(int First, int Last)> Ranges(int[] intros)
    {
        var ranges = new List<(int First, int Last)>();
        foreach (int level in intros)
        {
            if (ranges.Count > 0 && level <= ranges[^1].Last + 1) ranges[^1] = (ranges[^1].First, Math.Max(ranges[^1].Last, level + 5));
            else ranges.Add((level, level + 5));
        }
        return ranges;
    }

    private void OnLine(LogEntry e)
    {
        if (e.Level == LogLevel.Error) errors.Add(e.Message);
    }
}
