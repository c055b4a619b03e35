using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelGen;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>
/// The help list played: each entry's level as the newest unlocked level of a profile that completed the levels before
/// it, reached from the map and played to its end by the automatic player, which closes each help through its OK
/// button (a help that hides its OK, through what it points at or its skip button).
/// </summary>
public sealed class HelpTableRunTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly HelpsShownRun run = new();

    public HelpTableRunTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => run.Dispose();

    public static TheoryData<int> Levels() => new(HelpSchedule.Entries().Select(static e => e.HelpLevel));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_help_of_the_level_shows_once_and_the_level_plays_to_an_end(int level)
    {
        var entry = Assert.Single(HelpTables.Entries, e => e.HelpLevel == level);
        var steps = HelpSchedule.Entries().Single(e => e.HelpLevel == level).Steps;
        var world = new MapWorld();
        try
        {
            Play(world, level, entry, steps);
        }
        finally
        {
            world.Dispose();
            HelpWorld.TryDelete(world.DataDir);
        }
    }

    private void Play(MapWorld world, int level, HelpDetails entry, IReadOnlyList<HelpSchedule.Step> steps)
    {
        world.Host.RunUntil(() => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput,
            900, "the consent popup shows");
        if (level > 1) world.CompleteLevel(level - 1, 3);
        world.Host.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");

        var seen = new List<(string Stage, GameObject Help)>();
        int boostersAt = -1, lastHelpGoneAt = -1, frame = 0;
        bool armedAfterHelp = false;
        var driver = AutoPlayDriver.Begin(level, level, fromMap: level > 1);
        bool Step()
        {
            frame++;
            if (GamePlay.instance is { } play)
            {
                if (play.Help is { } help && help && !seen.Any(s => ReferenceEquals(s.Help, help)))
                    seen.Add((play.HelpDescDetail ?? "", help));
                bool helpUp = play.Help is { } h && h;
                if (!helpUp && seen.Count > 0 && lastHelpGoneAt < 0) lastHelpGoneAt = frame;
                if (helpUp) lastHelpGoneAt = -1;
                if (boostersAt < 0 && play.IsGameplayInitialize) boostersAt = frame;
                if (lastHelpGoneAt >= 0 && GamePlay.isFire && !GamePlay.IsLevelComplete) armedAfterHelp = true;
            }
            return driver.Done;
        }
        Assert.True(world.Host.TryRunUntil(Step, AutoPlayRun.StartUpFrames + AutoPlayDriver.FrameBudget), $"level {level} did not end");
        foreach (var (stage, _) in seen) output.WriteLine($"level {level} ({entry.HelpDesc}): {stage}");
        output.WriteLine($"closed: {string.Join(", ", driver.ClosedHelps)}; boosters at frame {boostersAt}, last help gone at {lastHelpGoneAt}");

        Assert.True(driver.Failure is null, driver.Failure);
        Assert.Single(driver.Results);
        // The OnFire helps come with the first full meter, which a short game may never see; their boosters come first.
        bool onFire = entry.HelpDesc.StartsWith("FirePower", StringComparison.Ordinal);
        if (onFire && seen.Count == 0) return;
        Assert.NotEmpty(seen);
        Assert.Equal(seen.Count, seen.Select(static s => s.Stage).Distinct().Count());
        if (onFire) Assert.All(seen, static s => Assert.Contains("FirePower", s.Stage, StringComparison.Ordinal));
        // Every step of a help that chains several shows, each as a stage of its own id.
        else Assert.All(steps, step => Assert.Contains(seen, s => HelpStages.IsStageOf(s.Stage, step.Id)));
        Assert.True(armedAfterHelp, "the cannon was armed after the help");
        Assert.True(onFire || boostersAt >= lastHelpGoneAt, $"the boosters started at frame {boostersAt}, before the last help went at {lastHelpGoneAt}");
        Assert.Empty(run.Errors);
    }
}
