/*
 * Runs levels through the real loading path: XML is registered under a level name, world.Start
 * opens it, and the tests read LevelInfo, GamePlay, the HUD and the player's record. They cover
 * the grid of each mode, the choice of objective, levels that cannot be loaded, the cost in lives,
 * and leaving one level for another. Much of the state involved is static, such as the instances,
 * Constants and event listeners, so tests that change a static flag or add a listener undo it in a
 * finally block. Checks on results that arrive over time must run host frames first.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

public sealed class LevelLoadingTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, int[][], int[], LevelMode, int, int, int, int> Modes => new()
    {
        // name, rows, objectives on, mode, column limit, RowCount, grid rows, cells of row 0
        { "regular", LevelXml.Plain(6, 1, 2, 4), [0], LevelMode.Regular, 10, 6, 6, 11 },
        { "ghost", [[0, 0, 0, 1, 2, 0], [0, 0, 1, 35, 4], [0, 0, 0, 2, 1]], [4], LevelMode.Ghost, 14, 13, 17, 15 },
        { "physics", [[0, 0, 0, 1, 2], [0, 0, 0, 32, 4], [0, 0, 0, 2, 1, 4]], [5], LevelMode.Physics, 30, 17, 33, 33 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_level_of_each_mode_loads_through_the_level_object(string name, int[][] rows, int[] objectives, LevelMode mode,
        int columnLimit, int rowCount, int gridRows, int firstRowCells)
    {
        world.Level("Level-3", LevelXml.Of(rows, objectives: objectives));
        world.Start(3);
        var info = world.Info;
        // LoadError is checked first so that a failed load reports its own message instead of a
        // puzzling mismatch further down.
        Assert.True(info.LoadError is null, name + ": " + info.LoadError);
        Assert.Equal(mode, info.Mode);
        Assert.Equal((int)mode, Constants.GAME_MODE);
        Assert.Equal(columnLimit, info.global_col_limit);
        Assert.Equal(rowCount, info.RowCount);
        Assert.Equal(gridRows, info._BubbleList.Count);
        Assert.Equal(firstRowCells, info._BubbleList[0].Count);
        for (var r = 0; r < info._BubbleList.Count; r++)
            for (var c = 0; c < info._BubbleList[r].Count; c++)
            {
                var cell = info._BubbleList[r][c];
                Assert.Equal((r, c), (cell._RowID, cell._ColumnID));
                // Type 0 means no object. The reverse does not hold: a cell with a type may have a
                // null _Bubble, so that case is passed over rather than failed.
                if (cell._BubbleType == 0) Assert.Null(cell._Bubble);
                else if (cell._Bubble is { } obj)
                {
                    var block = obj.GetComponent<Block>()!;
                    // The Block repeats the position of its cell, and the two must agree because
                    // code may start from either.
                    Assert.Equal((r, c), (block.rowID, block.columnID));
                    Assert.Equal("Board", obj.Transform.Parent!.Name);
                }
            }
        Assert.NotEmpty(world.Info.usedIDs);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The combined cases fix the precedence: [2, 7] gives the plain cake and not the coloured one,
    /// and [4, 5] gives physics and not ghost. Without objective 4 or 5 the mode stays Regular,
    /// even for the boss.
    /// </summary>
    public static TheoryData<int[], int[], string, ObjectiveMode, LevelMode> Objectives => new()
    {
        // objectives on, ids on the board, objective picture, objective kind, mode
        { [0], [1], "objective_bubbles", ObjectiveMode.Regular, LevelMode.Regular },
        { [1], [32], "objective_hit", ObjectiveMode.HitObjectSimple, LevelMode.Regular },
        { [2, 7], [33, 165], "objective_cake", ObjectiveMode.SimpleCake, LevelMode.Regular },
        { [7], [165], "objective_colored_cake", ObjectiveMode.ColoredCake, LevelMode.Regular },
        { [8], [152], "objective_honeycomb", ObjectiveMode.Regular, LevelMode.Regular },
        { [10], [1], "objective_boss2", ObjectiveMode.Boss, LevelMode.Regular },
        { [4], [35], "objective_ghost", ObjectiveMode.GingerBreadMan, LevelMode.Ghost },
        { [4, 5], [35, 32], "objective_physics", ObjectiveMode.HitObjectPhysics, LevelMode.Physics },
    };

    [Theory]
    [MemberData(nameof(Objectives))]
    public void The_objectives_choose_the_mode_and_the_objective_picture(int[] objectives, int[] ids, string picture, ObjectiveMode kind, LevelMode mode)
    {
        // The HUD must exist before Start, because loading sets its objective picture. The static
        // objective kind is put back to Regular so that a value from an earlier case cannot pass
        // for this one's result.
        var hud = new GameObject("HUD").AddComponent<GamePlay_UI>();
        GamePlay_UI.thisLevelObjective = ObjectiveMode.Regular;
        // The ids are spliced in from column 3, so the ghost and physics objects have room and
        // neighbours around them.
        world.Level("Level-3", LevelXml.Of([[0, 0, 0, .. ids, 1], [0, 0, 0, 2, 1]], objectives: objectives));
        world.Start(3);
        Assert.Equal(mode, world.Info.Mode);
        Assert.Equal(picture, hud.img_objective!.Name);
        Assert.Equal(kind, GamePlay_UI.thisLevelObjective);
        Assert.Equal(mode == LevelMode.Physics, world.Play.Board2!.ActiveSelf);
        // Find returns null when the child is absent, so this requires topBanner in Regular mode
        // and its absence in the others.
        Assert.Equal(mode == LevelMode.Regular, world.Play.Board!.Transform.Find("topBanner") is not null);
    }

    [Fact]
    public void Goal_counts_come_from_the_grid_ids()
    {
        // Cells may count for several objectives, and an objective may count several ids: the same
        // nine cells give 3 for objectives 1 and 5, and 2 for objective 8.
        world.Level("Level-3", LevelXml.Of([[32, 32, 40, 1, 152, 366, 35], [154, 1]], objectives: [1, 5, 6, 8, 10]));
        world.Start(3);
        var counts = world.Play.objectivesCountListStatic;
        Assert.Equal(3, counts[1]);
        Assert.Equal(3, counts[5]);
        Assert.Equal(1, counts[6]);
        Assert.Equal(2, counts[8]);
        Assert.Equal(1, counts[10]);
        // Compares the values entry by entry: at the start of a level the two lists must agree.
        Assert.Equal(counts, world.Play.objectivesCountList);
    }

    [Fact]
    public void The_ghost_screen_centres_its_ghost_and_keeps_its_neighbours()
    {
        // Ghost at (3, 5), an odd row: its neighbours (3, 6), (2, 5), (4, 6) land on (8, 8), (7, 6), (9, 7).
        world.Level("Level-3", LevelXml.Of([[0], [0], [0, 0, 0, 0, 0, 2], [0, 0, 0, 0, 0, 35, 4], [0, 0, 0, 0, 0, 0, 1]], objectives: [4]));
        world.Start(3);
        // The move goes down 5 rows, an odd number, which flips row parity. To keep neighbours
        // together, cells from odd rows move 2 columns, as (3, 5) to (8, 7), and cells from even
        // rows move 1, as (4, 6) to (9, 7).
        var grid = world.Info.BlockDataForGhost;
        Assert.Equal(35, grid[8][7]);
        Assert.Equal(4, grid[8][8]);
        Assert.Equal(2, grid[7][6]);
        Assert.Equal(1, grid[9][7]);
        // Four filled cells went in, so a total of four shows that the move neither lost nor
        // duplicated one.
        Assert.Equal(4, grid.Sum(row => row.Count(t => t != 0)));
        Assert.Equal(35, world.Info._BubbleList[8][7]._BubbleType);
        // The board hangs under RotateBoard on a ghost level, and its bubbles have LookUp enabled
        // on their ball_shine child.
        Assert.Same(world.Play.RotateBoard!.Transform, world.Play.Board!.Transform.Parent);
        Assert.True(world.Info._BubbleList[8][8]._Bubble!.Transform.Find("ball_shine")!.GetComponent<Glimmerdew.Grid.LookUp>()!.Enabled);
    }

    [Fact]
    public void The_physics_screen_places_its_hit_object_on_row_12()
    {
        // A hit object at (3, 4) (odd row) with its lower neighbours (4, 4) and (4, 5): dr 9, dc 10, lands on (12, 14).
        world.Level("Level-3", LevelXml.Of([[0], [0], [0], [0, 0, 0, 0, 32], [0, 0, 0, 0, 1, 2]], objectives: [5]));
        world.Start(3);
        var grid = world.Info.BlockDataForGhost;
        Assert.Equal(32, grid[12][14]);
        // The 9-row shift flips parity here too, so the even-row neighbours move 9 columns while
        // the hit object moves 10: (4, 4) goes to (13, 13) and (4, 5) to (13, 14).
        Assert.Equal(1, grid[13][13]);
        Assert.Equal(2, grid[13][14]);
        var info = world.Info;
        Assert.Equal(-5.0f, info._BubbleList[0][0]._PosX, 4);
        // 32 columns span 11.0 - (-5.0) = 16 units, which is 0.5 per column.
        Assert.Equal(11.0f, info._BubbleList[0][32]._PosX, 4);
        Assert.Equal(Engine.Physics.RigidbodyType2D.Dynamic, world.Play.Board!.GetComponent<Engine.Physics.Rigidbody2D>()!.BodyType);
    }

    /// <summary>
    /// Cases run from no file at all, through broken XML and missing parts, to values that parse
    /// badly or lie out of range. The text in the first column is the message shown when no return
    /// to the map happens.
    /// </summary>
    [Theory]
    [InlineData("missing", null)]
    [InlineData("not XML", "<Level><Level-Main>")]
    [InlineData("no Level-Main", "<Level><Other/></Level>")]
    [InlineData("no Moves", "<Level><Level-Main><Blocks><Row>1,2</Row></Blocks></Level-Main></Level>")]
    [InlineData("Moves empty", "<Level><Level-Main><Blocks><Row>1,2</Row></Blocks><Moves></Moves></Level-Main></Level>")]
    [InlineData("Moves not a number", "<Level><Level-Main><Blocks><Row>1,2</Row></Blocks><Moves>abc</Moves></Level-Main></Level>")]
    [InlineData("Moves 0", "<Level><Level-Main><Blocks><Row>1,2</Row></Blocks><Moves>0</Moves></Level-Main></Level>")]
    [InlineData("Moves negative", "<Level><Level-Main><Blocks><Row>1,2</Row></Blocks><Moves>-4</Moves></Level-Main></Level>")]
    [InlineData("Moves past an integer", "<Level><Level-Main><Blocks><Row>1,2</Row></Blocks><Moves>999999999999</Moves></Level-Main></Level>")]
    [InlineData("a bad star list", "<Level><Level-Main><Blocks><Row>1,2</Row></Blocks><Moves>5</Moves><Stars>1,,2</Stars></Level-Main></Level>")]
    [InlineData("a row of 14 cells", "<Level><Level-Main><Blocks><Row>1,2,4,1,2,4,1,2,4,1,2,4,1,2</Row></Blocks><Moves>5</Moves></Level-Main></Level>")]
    [InlineData("a DTD", "<?xml version=\"1.0\"?><!DOCTYPE Level [<!ENTITY x \"1\">]><Level><Level-Main><Blocks><Row>&x;</Row></Blocks><Moves>5</Moves></Level-Main></Level>")]
    public void A_level_that_cannot_be_loaded_builds_nothing_and_goes_back_to_the_map(string why, string? xml)
    {
        // A null xml registers nothing, which is how the missing case is made.
        if (xml is not null) world.Level("Level-4", xml);
        var profile = world.WakeProfile();
        world.Host.RunFrame();
        var lives = Glimmerdew.Profile.LifeController.Instance;
        world.Host.RunFrame();
        // The baseline is read after frames have run for the profile and the life counter, so that
        // a change at start-up is not mistaken for a life spent by the failed level.
        var livesBefore = lives.livesCount;
        string? message = null;
        // OnReturnToMap is static, so the listener would outlive this test; the finally block
        // clears it even when a check fails.
        GamePlayParent.OnReturnToMap += m => message = m;
        try
        {
            var screen = world.Start(4);
            Assert.True(message is not null, why);
            Assert.Contains("Level 4", message);
            Assert.False(screen.GameObject.ActiveSelf);
            // A failed load must neither create a record nor cost a life.
            Assert.Null(profile.GetLevelData(4, ""));
            Assert.Equal(livesBefore, lives.livesCount);
            // The instances and blocks are checked after one more frame, which gives the closed
            // screen time to be torn down.
            world.Host.RunFrame();
            Assert.Null(LevelInfo.instance);
            Assert.Null(GamePlay.instance);
            Assert.Empty(EngineObject.FindObjectsOfType<Block>());
        }
        finally
        {
            GamePlayParent.ClearReturnToMapListeners();
        }
    }

    [Fact]
    public void A_damaged_level_leaves_the_player_s_record_as_it_was()
    {
        var profile = world.WakeProfile();
        world.Host.RunFrame();
        // The record is made beforehand, so there is something the damaged level could overwrite.
        // The XML lacks Moves and so fails to load, and LevelType must keep its value.
        profile.CreatenodeWithDefaultValue(4, "");
        var before = profile.GetLevelData(4, "")!.LevelType;
        world.Level("Level-4", "<Level><Level-Main><Blocks><Row>1,2</Row></Blocks></Level-Main></Level>");
        world.Start(4);
        Assert.Equal(before, profile.GetLevelData(4, "")!.LevelType);
        // Replaces the damaged text under the same name; a successful load is then expected to
        // write the mode to the record.
        world.Level("Level-4", LevelXml.Of(LevelXml.Plain(2, 1, 2)));
        world.Start(4);
        Assert.Equal("Regular", profile.GetLevelData(4, "")!.LevelType);
    }

    /// <summary>
    /// With the tournament running, the status takes the stored crown level, 2, and not the level
    /// being played, 4. When it is not running, both fields stay 0 although the stored level is
    /// still 2.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0, 0)]
    [InlineData(true, 2, 1, 2)]
    public void The_player_s_record_notes_a_running_crown_tournament_and_its_crown_level(bool running, int crownLevel, int enabled, int status)
    {
        var profile = world.WakeProfile();
        world.Host.RunFrame();
        profile.CreatenodeWithDefaultValue(4, "");
        // Static flag, switched off again in the finally block so that later tests do not start
        // inside a tournament.
        Glimmerdew.Events.CrownTournamentManager.IsCrownTournamentRunning = running;
        Prefs.SetInt("CrownTournamentLevel", crownLevel);
        try
        {
            world.Level("Level-4", LevelXml.Of(LevelXml.Plain(2, 1, 2)));
            world.Start(4);
            var record = profile.GetLevelData(4, "")!;
            Assert.Equal((enabled, status), (record.CrownEnabled, record.CrownStatus));
        }
        finally
        {
            Glimmerdew.Events.CrownTournamentManager.IsCrownTournamentRunning = false;
        }
    }

    [Fact]
    public void A_level_that_loads_takes_a_life_and_gets_its_record()
    {
        world.Level("Level-6", LevelXml.Of(LevelXml.Plain(3, 1, 2, 4)));
        var profile = world.WakeProfile();
        world.Host.RunFrame();
        var lives = Glimmerdew.Profile.LifeController.Instance;
        world.Host.RunFrame();
        // The count is taken after the profile and life counter have had their frames, so the
        // difference of one comes from Start alone.
        var livesBefore = lives.livesCount;
        world.Start(6);
        Assert.Equal(livesBefore - 1, lives.livesCount);
        // No record was created by the test, so a non-null result means the load made it.
        Assert.NotNull(profile.GetLevelData(6, ""));
    }

    [Fact]
    public void The_next_physics_screen_follows_the_last_hit_object_of_a_screen()
    {
        world.Level("Level-3", LevelXml.Of([[0, 0, 32, 0, 0, 0, 0, 0, 32], [0, 0, 1, 0, 0, 0, 0, 0, 4]], objectives: [5]));
        world.Start(3);
        var info = world.Info;
        // The board holds two hit objects, with a 4 below the right one and a 1 below the left.
        // The id at (13, 15) therefore tells which screen is showing: 4 for the first, 1 for the
        // next.
        Assert.Equal(4, info.BlockDataForGhost[13][15]);
        // Sets the remaining count for objective 5 to one, as if the first hit object had been
        // dealt with, before asking for the next screen.
        world.Play.objectivesCountList[5] = 1;
        info.SetupBoardForPhysicsMoveCall();
        // The screen number changes at once, but the grid follows later: it is still the old one
        // after 1.2 seconds and the new one by 1.7. Code that reads both during the move sees them
        // disagree.
        Assert.Equal(1, Constants.CURRENT_SCREEN);
        world.Host.Seconds(1.2f);
        Assert.Equal(4, info.BlockDataForGhost[13][15]);
        world.Host.Seconds(0.5f);
        Assert.Equal(1, info.BlockDataForGhost[13][15]);
        // Two objects, the hit object and its neighbour, so nothing of the first screen is left
        // behind.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Block>().Count(b => b.GameObject.Name.StartsWith("block-", StringComparison.Ordinal)));
    }

    [Fact]
    public void Leaving_a_level_clears_the_statics_so_the_next_level_starts_fresh()
    {
        world.Level("Level-3", LevelXml.Of(LevelXml.Plain(3, 1, 2, 4)));
        world.Level("Level-5", LevelXml.Of(LevelXml.Plain(4, 1, 2, 4)));
        var first = world.Start(3);
        var firstInfo = world.Info;
        // Deactivating the level object is what ends the level. The frame after it must run before
        // the statics are read or the next level starts.
        first.GameObject.SetActive(false);
        world.Host.RunFrame();
        Assert.Null(LevelInfo.instance);
        Assert.Null(GamePlay.instance);
        world.Start(5);
        Assert.NotSame(firstInfo, world.Info);
        // Four rows come from Level-5; the three of Level-3 would mean the old grid was reused.
        Assert.Equal(4, world.Info._BubbleList.Count);
    }

    [Fact]
    public void The_board_slides_in_and_then_play_starts()
    {
        world.Level("Level-3", LevelXml.Of(LevelXml.Plain(15, 1, 2, 4)));
        world.Start(3);
        // With 15 rows and the lowest eleven in view, 15 - 11 = 4 is the first row shown.
        Assert.Equal(4, Constants.ACTIVE_ROW);
        Assert.False(world.Play.IsBoardReady);
        // Start returns before the slide is over, so IsBoardReady begins false. The cannon is
        // armed after that, and each wait has its own limit so that a stall shows which stage it
        // happened in.
        world.Host.RunUntil(() => world.Play.IsBoardReady, 600, "until the board has slid in");
        world.Host.RunUntil(() => GamePlay.isFire, 600, "until the cannon is armed");
        // 15 rows show their lowest eleven: the board stands 4 rows of 0.432 up.
        Assert.Equal(4 * GamePlay.ScrollPerRow, world.Play.Board!.Transform.LocalPosition.Y, 3);
    }
}
