using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Help;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The levels of the generator's introduction schedule, each opened at start-up as the command line opens it (as
/// tools/PlayAll plays them) and played to its end by the automatic player: the kind the level introduces acts
/// there (its count in the result line's "acted" field), the level takes two moves or more, and every step of its help
/// opened and was closed. The schedule is split in two halves, one class each, so that the halves run side by side.
/// </summary>
public abstract class IntroductionLevels : IDisposable
{
    // The ids of the boosters' helps end so: "RainbowBoost", "SurpriseBoost", "RollingpinBoost", "OnfireBoost".
    private const string BoosterHelpEnd = "Boost";

    private readonly ITestOutputHelper output;
    private readonly HelpsShownRun run = new();

    protected IntroductionLevels(ITestOutputHelper output) => this.output = output;

    public void Dispose() => run.Dispose();

    /// <summary>Half of the schedule: its introduction levels and the key each introduces.</summary>
    protected static TheoryData<int, string> Half(int half)
    {
        var schedule = ObjectKinds.Schedule;
        var rows = new TheoryData<int, string>();
        foreach (var (level, kind) in schedule.Where((_, i) => i % 2 == half)) rows.Add(level, kind.Key);
        return rows;
    }

    /// <summary>Plays the level and checks its row of the table.</summary>
    protected void PlayAndCheck(int level, string key)
    {
        // The boosters' helps come with the booster screen, which the command line's road does not open (the help
        // list's run through the map checks them); every other step shows over the level.
        var steps = (HelpSchedule.Entries().SingleOrDefault(e => e.HelpLevel == level)?.Steps ?? [])
            .Where(static s => !s.Id.EndsWith(BoosterHelpEnd, StringComparison.Ordinal)).ToList();
        // A first launch opens level 1 unless it is told which level to open, as the command line tells it.
        Glimmerdew.Map.MainScreen.LaunchLevel = level;
        var world = new MapWorld();
        AutoPlayDriver driver;
        try
        {
            driver = AutoPlayRun.Play(world.Host, level, level);
        }
        finally
        {
            world.Dispose();
            Glimmerdew.Map.MainScreen.LaunchLevel = 0;
            HelpWorld.TryDelete(world.DataDir);
        }
        var result = driver.Results.SingleOrDefault();
        output.WriteLine($"{result}; helps closed: {string.Join(", ", driver.ClosedHelps)}");

        Assert.True(driver.Failure is null, driver.Failure);
        Assert.NotNull(result);
        Assert.True(result.Moves >= 2, $"level {level} was won in {result.Moves} move(s)");
        Assert.All(steps, step => Assert.Contains(driver.ClosedHelps, stage => HelpStages.IsStageOf(stage, step.Id)));
        Assert.Empty(run.Errors);
        Assert.True(ObjectKindMap.ActedCount(result.Acted, key) >= 1, $"the {key} introduced on level {level} never acted: {result}");
    }
}

/// <summary>The first, third, fifth ... introductions of the schedule.</summary>
public sealed class IntroductionLevelsFirstHalfTests(ITestOutputHelper output) : IntroductionLevels(output)
{
    public static TheoryData<int, string> Levels() => Half(0);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_introduced_kind_acts_in_two_moves_or_more_after_every_step_of_its_help(int level, string key) => PlayAndCheck(level, key);
}

/// <summary>The second, fourth, sixth ... introductions of the schedule.</summary>
public sealed class IntroductionLevelsSecondHalfTests(ITestOutputHelper output) : IntroductionLevels(output)
{
    public static TheoryData<int, string> Levels() => Half(1);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_introduced_kind_acts_in_two_moves_or_more_after_every_step_of_its_help(int level, string key) => PlayAndCheck(level, key);
}
