using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player on the level where the Star3Power goes off, played twice: its rockets fly to the same cells in
/// the same colours, as every other draw of a seeded run repeats.
/// </summary>
public sealed class StarRocketReplayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    // The level that introduces the Star3Power, where the automatic player's shots set it off.
    private const int StarLevel = 120;

    private readonly List<string> rockets = [];

    [Fact]
    public void Two_runs_of_the_star_level_send_the_same_rockets()
    {
        PlayEach([StarLevel], out var failures);
        Assert.Empty(failures);
        var first = rockets.ToList();
        rockets.Clear();
        PlayEach([StarLevel], out failures);
        Assert.Empty(failures);
        Output.WriteLine(string.Join("\n", first));
        Assert.NotEmpty(first);
        Assert.Equal(first, rockets);
    }

    protected override void OnLine(LogEntry e)
    {
        base.OnLine(e);
        if (e.Message.StartsWith("star rocket: ", StringComparison.Ordinal)) rockets.Add(e.Message);
    }
}
