/*
 * Plays levels 112 to 139 in one automatic run and checks that each gives a well-formed result
 * line and that powers go off. The error log is collected through a static event while the run
 * lasts. That event, the resource root and the launch level are process-wide, so Dispose puts them
 * back for the tests that follow.
 */
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Powers;

/// <summary>The automatic player on the levels that introduce the board's powers and the three after each.</summary>
public sealed class PowerLevelsAutoPlayTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly List<string> errors = [];

    public PowerLevelsAutoPlayTests(ITestOutputHelper output)
    {
        this.output = output;
        AppResources.Root = TurnLevels.GameResources();
    }

    public void Dispose()
    {
        AppResources.Root = null;
        Log.OnLine -= OnLine;
        Glimmerdew.Map.MainScreen.LaunchLevel = 0;
    }

    [Fact]
    public void The_power_levels_play_to_an_end_and_their_lines_count_the_powers()
    {
        Log.OnLine += OnLine;
        using var world = new MapWorld();
        // The bomb, stripe, star, mine, layered mine, gift bomb and spring arrive at 112, 116, ... 136.
        var driver = AutoPlayRun.Play(world.Host, 112, 139);
        foreach (var r in driver.Results) output.WriteLine(r.ToString());

        Assert.Null(driver.Failure);
        // Range takes a start and a count, so 28 levels from 112 end at 139, in order and without
        // gaps.
        Assert.Equal(Enumerable.Range(112, 28), driver.Results.Select(static r => r.Level));
        Assert.All(driver.Results, static r => Assert.Matches(@"^level \d+: (won|lost) moves \d+ score \d+ stars \d powers \d+$", r.ToString()));
        // Powers on level 136 and later are left out of the sum, so they alone cannot satisfy this
        // check.
        Assert.True(driver.Results.Where(static r => r.Level < 136).Sum(static r => r.Powers) > 0, "no power went off on the power levels");
        Assert.Empty(errors);
    }

    private void OnLine(LogEntry e)
    {
        if (e.Level == LogLevel.Error) errors.Add(e.Message);
    }
}
