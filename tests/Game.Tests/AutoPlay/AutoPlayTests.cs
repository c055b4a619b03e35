/*
 * Runs the automatic player against a started game and checks its results, its printed line, its
 * failure report and that choosing an aim changes nothing. Most tests build a MapWorld, hand its
 * host and a range of levels to AutoPlayRun, then read the returned driver's Results and Failure.
 * The resource root, the log event and the launch level are static, so the constructor and Dispose
 * set and clear them around each test.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>The automatic player on the real level screen, from a fresh start-up, through real presses.</summary>
public sealed class AutoPlayTests : IDisposable
{
    private readonly ITestOutputHelper output;
    /// <summary>
    /// Filled only in tests that subscribe OnLine; elsewhere it stays empty whatever is logged.
    /// </summary>
    private readonly List<string> errors = [];

    public AutoPlayTests(ITestOutputHelper output)
    {
        this.output = output;
        // Must be set before a test builds its world, which loads levels from this root.
        AppResources.Root = TurnLevels.GameResources();
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs after each one. Removing OnLine where
    /// it was not added does nothing, which lets one cleanup serve all the tests.
    /// </summary>
    public void Dispose()
    {
        AppResources.Root = null;
        Log.OnLine -= OnLine;
        Glimmerdew.Map.MainScreen.LaunchLevel = 0;
    }

    [Fact]
    public void The_automatic_player_plays_levels_1_to_20_to_an_end_and_wins_most_plain_levels()
    {
        // Subscribed ahead of the world, so errors logged during start-up count too.
        Log.OnLine += OnLine;
        using var world = new MapWorld();
        var driver = AutoPlayRun.Play(world.Host, 1, 20);
        foreach (var r in driver.Results) output.WriteLine(r.ToString());

        Assert.Null(driver.Failure);
        Assert.Equal(Enumerable.Range(1, 20), driver.Results.Select(static r => r.Level));
        Assert.All(driver.Results, static r => Assert.InRange(r.Moves, 1, 60));
        // A level qualifies by its content as well as its number: one object id above 12 in its
        // rows takes it out of the count.
        var plain = driver.Results.Where(static r => r.Level <= 10 && IsPlain(TurnLevels.Load(r.Level))).ToList();
        // The bar is six wins, not a share: with eight plain levels two may be lost, and with
        // fewer than six the test can't pass.
        Assert.True(plain.Count(static r => r.Won) >= 6, $"won {plain.Count(static r => r.Won)} of the {plain.Count} plain-bubble levels 1 to 10");
        Assert.All(driver.Results.Where(static r => r.Won), static r => Assert.InRange(r.Stars, 1, 3));
        Assert.Empty(errors);
    }

    [Fact]
    public void After_each_level_the_automatic_player_opens_the_next_through_its_booster_screen()
    {
        // Notes the current level each time the booster screen is spawned. A screen shown twice
        // for one level adds it twice, hence the Distinct in the check, which keeps the order of
        // first appearance.
        var boosters = new List<int>();
        void Shown(bool isSpawned, string name)
        {
            if (isSpawned && name == "Boost") boosters.Add(Glimmerdew.Profile.UserProfile.CurrentLevel);
        }
        using var world = new MapWorld();
        Glimmerdew.Core.GameController.OnScreenStatusChangedEvent += Shown;
        try
        {
            var driver = AutoPlayRun.Play(world.Host, 1, 4);
            Assert.Null(driver.Failure);
            Assert.Equal([1, 2, 3, 4], driver.Results.Select(static r => r.Level));
            // Level 1 starts at once on a first launch; every later one is played from its booster screen.
            Assert.Equal([2, 3, 4], boosters.Distinct());
        }
        finally
        {
            // The event is static and would go on holding this handler, and its list, after the
            // test.
            Glimmerdew.Core.GameController.OnScreenStatusChangedEvent -= Shown;
        }
    }

    [Fact]
    public void The_power_levels_play_to_an_end_and_their_lines_count_the_powers()
    {
        Log.OnLine += OnLine;
        using var world = new MapWorld();
        // The bomb, stripe, star, mine, layered mine, gift bomb and spring arrive at 112, 116, ... 136.
        Glimmerdew.Map.MainScreen.LaunchLevel = 112;
        var driver = AutoPlayRun.Play(world.Host, 112, 139);
        foreach (var r in driver.Results) output.WriteLine(r.ToString());

        Assert.Null(driver.Failure);
        // The second argument is a count: 28 levels from 112 reach 139, the last one asked for.
        Assert.Equal(Enumerable.Range(112, 28), driver.Results.Select(static r => r.Level));
        // The acted field is either a lone dash or comma-separated pairs of kind and count, such
        // as "a:1,b2:3", with no spaces and no trailing comma.
        Assert.All(driver.Results, static r => Assert.Matches(@"^level \d+: (won|lost) moves \d+ score \d+ stars \d powers \d+ acted (-|[a-z0-9]+:\d+(,[a-z0-9]+:\d+)*)$", r.ToString()));
        Assert.True(driver.Results.Where(static r => r.Level < 136).Sum(static r => r.Powers) > 0, "no power went off on the power levels");
        Assert.Empty(errors);
    }

    [Fact]
    public void Choosing_an_aim_leaves_the_board_the_queue_and_the_moves_as_they_were()
    {
        using var world = new MapWorld();
        // The driver is needed only to bring level 1 to the point where a shot can be fired.
        var driver = AutoPlayDriver.Begin(1, 1);
        // The pattern also fails while there is no GamePlay instance, so the instance read
        // afterwards is present.
        world.Host.RunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete && GamePlay.instance is { isGenerateNewBall: false },
            2400, "the cannon of level 1 is armed");
        var play = GamePlay.instance!;
        var before = Snapshot(play);
        // Switched off so that the driver takes no part while the aim is chosen and the board
        // compared.
        driver.Enabled = false;

        var aim = AutoPlayer.ChooseAim(play);

        Assert.NotNull(aim);
        Assert.InRange(aim.Degrees, -AutoPlayer.MaxAngle, AutoPlayer.MaxAngle);
        Assert.Equal(before, Snapshot(play));
        // Choosing traces many lines through the shared DrawLine3, which must not be left drawing.
        Assert.False(DrawLine3.instance!.draw);
    }

    [Fact]
    public void The_command_line_road_prints_the_one_result_line_of_the_level()
    {
        using var levels = new Wire.LevelResources();
        // Eleven balls of one colour, and a cannon with that colour alone, make the first shot
        // clear the board; that fixes the expected one move.
        levels.Level(1, "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>", moves: 5, colours: 1);
        using var world = new MapWorld();
        var printed = new StringWriter();
        var console = Console.Out;
        // Console output is shared by the whole process, so the writer is swapped back in finally
        // even when the run throws.
        Console.SetOut(printed);
        int code;
        try { code = AutoPlayRun.RunCommandLine(world.Host, 1); }
        finally { Console.SetOut(console); }
        Assert.Equal(0, code);
        // Anchored at both ends: further text printed before or after the line fails the match.
        Assert.Matches(@"^level 1: won moves 1 score \d+ stars 3 powers 0 acted -\r?\n$", printed.ToString());
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_stops_the_run_with_its_reason_instead_of_hanging()
    {
        // No level is added to these resources, so level 1 can't be loaded. The run must end
        // there, without a result and without trying levels 2 and 3.
        using var levels = new Wire.LevelResources();
        using var world = new MapWorld();
        var driver = AutoPlayRun.Play(world.Host, 1, 3);
        Assert.Empty(driver.Results);
        Assert.StartsWith("level 1: cannot be played", driver.Failure);
    }

    /// <summary>
    /// Flattens the state into one string, so a single equality check covers it and a failure shows
    /// the difference. A board with one ball could read "0,3=1 ball 2 moves 20 fire True".
    /// </summary>
    private static string Snapshot(GamePlay play)
    {
        // Tests the reference for null and then the object's own conversion to bool, so a cell
        // counts only when both hold.
        var cells = LevelInfo.instance!._BubbleList.SelectMany(static r => r).Where(static c => c._Bubble is { } o && o)
            .Select(static c => $"{c._RowID},{c._ColumnID}={c._BubbleType}");
        var ball = play.Transform.Find("Walls/Ball1")?.GetComponent<Block>()?.typeID;
        return string.Join(" ", cells) + $" ball {ball} moves {LevelInfo.instance.MovesCount} fire {GamePlay.isFire}";
    }

    // Plain-bubble levels hold only bubbles of the level's colours.
    private static bool IsPlain(LevelDocument doc) => doc.Rows.SelectMany(static r => r).All(static id => id is >= 0 and <= 12);

    private void OnLine(LogEntry e)
    {
        if (e.Level == LogLevel.Error) errors.Add(e.Message);
    }
}
