using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player through the introductions of the boss (64), the big boss (104) and the second boss (108) and
/// the two levels after each: every level ends with a result and nothing is logged as an error.
/// </summary>
public sealed class BossLevelsAutoPlayTests(ITestOutputHelper output) : LevelSetAutoPlay(output)
{
    private readonly List<string> throws = [];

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
    }

    protected override void Starting(int level) => throws.Clear();

    protected override string Line(AutoPlayResult result) => result + $" throws {throws.Count}";

    protected override void OnLine(LogEntry e)
    {
        base.OnLine(e);
        if (e.Message.StartsWith("boss throw: ", StringComparison.Ordinal)) throws.Add(e.Message);
    }
}
