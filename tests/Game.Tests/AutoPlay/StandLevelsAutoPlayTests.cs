using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player on every level whose generated file holds a stand: a stand released beside no boss scores as
/// beside one and asks the boss's health for nothing, so no such level logs a missing health entry.
/// </summary>
public sealed class StandLevelsAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    private readonly List<string> healthWarnings = [];
    private int level, standHits;

    // The levels of the game whose board holds a stand anchor, of any shape.
    private static List<int> StandLevels() => Enumerable.Range(1, ContentSet.RegularLevels)
        .Where(static n => TurnLevels.Load(n).Rows.Any(static row => row.Any(static id => id is >= 192 and <= 200)))
        .ToList();

    [Fact]
    public void No_level_holding_a_stand_asks_for_a_missing_boss_health_entry()
    {
        var levels = StandLevels();
        Assert.Contains(52, levels);
        Assert.Contains(71, levels);
        Assert.Contains(72, levels);
        var results = PlayEach(levels, out var failures);
        Output.WriteLine($"{levels.Count} levels with stands, {standHits} stand hits without a boss");
        Assert.Empty(failures);
        Assert.Equal(levels.Count, results.Count);
        Assert.Empty(healthWarnings);
        Assert.True(standHits > 0, "stands were released and scored without a boss");
        Assert.Empty(Errors);
    }

    protected override void Starting(int level) => this.level = level;

    protected override void OnLine(LogEntry e)
    {
        base.OnLine(e);
        if (e.Message.StartsWith("boss health: ", StringComparison.Ordinal)) healthWarnings.Add($"level {level}: {e.Message}");
        if (e.Message.StartsWith("stand hit: ", StringComparison.Ordinal)) standHits++;
    }
}
