using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player over a set of the game's own levels, one fresh game per level, with the errors logged
/// meanwhile collected.
/// </summary>
public abstract class LevelSetAutoPlay : IDisposable
{
    protected LevelSetAutoPlay(ITestOutputHelper output)
    {
        Output = output;
        AppResources.Root = TurnLevels.GameResources();
        Log.OnLine += OnLine;
    }

    protected ITestOutputHelper Output { get; }

    /// <summary>The errors logged since the test began.</summary>
    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        AppResources.Root = null;
        Log.OnLine -= OnLine;
        Glimmerdew.Map.MainScreen.LaunchLevel = 0;
    }

    /// <summary>
    /// Plays each level in a game of its own, so that a level that hangs is named and the others still play; returns
    /// the result of every level that ended, and the failures of those that did not.
    /// </summary>
    protected List<AutoPlayResult> PlayEach(IEnumerable<int> levels, out List<string> failures)
    {
        var results = new List<AutoPlayResult>();
        failures = [];
        foreach (int level in levels)
        {
            Starting(level);
            // A first launch opens level 1 unless it is told which level to open, as the command line tells it.
            Glimmerdew.Map.MainScreen.LaunchLevel = level;
            using var world = new MapWorld();
            var driver = AutoPlayRun.Play(world.Host, level, level);
            foreach (var r in driver.Results) Output.WriteLine(Line(r));
            if (driver.Failure is { } failure) failures.Add(failure);
            else results.Add(Assert.Single(driver.Results));
        }
        return results;
    }

    /// <summary>The introduction levels and the five after each, overlapping runs joined.</summary>
    protected static IEnumerable<int> FiveAfterEach(int[] intros)
    {
        var ranges = new List<(int First, int Last)>();
        foreach (int level in intros)
        {
            if (ranges.Count > 0 && level <= ranges[^1].Last + 1) ranges[^1] = (ranges[^1].First, Math.Max(ranges[^1].Last, level + 5));
            else ranges.Add((level, level + 5));
        }
        return ranges.SelectMany(static r => Enumerable.Range(r.First, r.Last - r.First + 1));
    }

    /// <summary>Whether the level's file sets the objective.</summary>
    protected static bool Has(int level, int objective) => TurnLevels.Load(level).Objectives is { } on && on.Count > objective && on[objective];

    protected virtual void Starting(int level) { }

    protected virtual string Line(AutoPlayResult result) => result.ToString();

    protected virtual void OnLine(LogEntry e)
    {
        if (e.Level == LogLevel.Error) Errors.Add(e.Message);
    }
}
