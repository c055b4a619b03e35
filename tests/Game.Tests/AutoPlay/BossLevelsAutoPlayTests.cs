using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the introductions of the boss (64), the big boss (104) and the second boss (108) and
/// the two levels after each: every level ends with a result and nothing is logged as an error.
/// </summary>
public sealed class BossLevelsAutoPlayTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly List<string> errors = [];
    private readonly List<string> throws = [];

    public BossLevelsAutoPlayTests(ITestOutputHelper output)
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

    [Theory]
    [InlineData(64)]
    [InlineData(104)]
    [InlineData(108)]
    public void The_boss_introductions_and_the_two_after_each_play_to_an_end(int intro)
    {
        var failures = new List<string>();
        foreach (int level in Enumerable.Range(intro, 3))
        {
            throws.Clear();
            using var world = new MapWorld();
            var driver = AutoPlayRun.Play(world.Host, level, level);
            foreach (var r in driver.Results) output.WriteLine(r + $" throws {throws.Count}");
            if (driver.Failure is { } failure) { failures.Add(failure); continue; }
            Assert.InRange(Assert.Single(driver.Results).Moves, 1, 80);
        }
        Assert.Empty(failures);
        Assert.Empty(errors);
    }

    private void OnLine(LogEntry e)
    {
        if (e.Level == LogLevel.Error) errors.Add(e.Message);
        if (e.Message.StartsWith("boss throw: ", StringComparison.Ordinal)) throws.Add(e.Message);
    }
}
