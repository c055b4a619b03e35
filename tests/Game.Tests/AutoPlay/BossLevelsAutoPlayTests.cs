using System.Globalization;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the introductions of the boss (64), the big boss (104) and the second boss (108) and
/// the two levels after each: every level ends with a result and nothing is logged as an error; on a first-boss level
/// that lasts past the villain's first turn he throws.
/// </summary>
public sealed class BossLevelsAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    private readonly Dictionary<int, int> throws = [];
    private int playing;

    [Theory]
    [InlineData(64)]
    [InlineData(104)]
    [InlineData(108)]
    public void The_boss_introductions_and_the_two_after_each_play_to_an_end(int intro)
    {
        var results = PlayEach(Enumerable.Range(intro, 3), out var failures);
        Assert.All(results, static r => Assert.InRange(r.Moves, 1, 80));
        Assert.Empty(failures);
        Assert.Empty(Errors);
        foreach (var r in results.Where(static r => Has(r.Level, 3)))
            if (r.Moves > VillainTurn(r.Level)) Assert.True(throws[r.Level] > 0, $"the villain of level {r.Level} never threw in {r.Moves} moves");
    }

    [Fact]
    public void On_the_first_boss_introduction_the_villain_throws_on_his_turns()
    {
        var result = Assert.Single(PlayEach([64], out var failures));
        Assert.Empty(failures);
        Assert.True(Has(64, 3), "level 64 has no first boss");
        Assert.True(result.Moves > VillainTurn(64), $"level 64 ended after {result.Moves} moves");
        Assert.InRange(throws[64], result.Moves / VillainTurn(64) - 1, result.Moves / VillainTurn(64));
        Assert.Empty(Errors);
    }

    // The turn count after which the villain throws, from the level's file.
    private static int VillainTurn(int level) => int.Parse(TurnLevels.Load(level).BossObstacles!.MovesCount, CultureInfo.InvariantCulture);

    protected override void Starting(int level)
    {
        playing = level;
        throws[level] = 0;
    }

    protected override string Line(AutoPlayResult result) => result + $" throws {throws[result.Level]}";

    protected override void OnLine(LogEntry e)
    {
        base.OnLine(e);
        if (e.Message.StartsWith("boss throw: ", StringComparison.Ordinal) && e.Message.EndsWith(" objects", StringComparison.Ordinal)) throws[playing]++;
    }
}
