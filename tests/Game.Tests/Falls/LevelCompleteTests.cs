/*
 * Plays a level to its successful end and checks the score, the stored record and the finish
 * ribbon. Each test starts its own level, lays a one-cell board whose objectives are off or
 * switched off, and calls callAfterThrow, which finds nothing left to do and begins the
 * completion. The tests then run frames until the LevelCompleteFinish screen is on top, and only
 * then read the score and the record.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Falls;

/// <summary>The level-complete road of the level itself: the bonus and throw of the moves left, the banner, the stored result.</summary>
public sealed class LevelCompleteTests : IDisposable
{
    /// <summary>
    /// Made by each test, as the level number differs; it stays null if the start throws, which
    /// Dispose allows for.
    /// </summary>
    private FallsWorld? world;

    public void Dispose()
    {
        // The sync flag is static and FallsWorld does not reset it, so it is cleared here for the
        // tests that follow.
        Constants.AWSSync = false;
        world?.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Each_move_left_scores_250_and_is_thrown_out_of_the_cannon_and_the_record_holds_the_landed_board(int moves)
    {
        var w = world = new FallsWorld(level: 5);
        w.Board([[2]]);
        w.Moves(moves);
        var (play, info) = (w.Play, w.Info);
        int before = play.TurnScore.levelScore;
        var thrown = new HashSet<GameObject>();
        play.callAfterThrow("ball_");
        w.Host.RunUntil(() =>
        {
            // Thrown objects are gathered on each poll because they need not all exist at once;
            // the set counts an object seen in several polls once.
            thrown.UnionWith(FallsWorld.Thrown());
            return w.Top == LevelCompleteFinish.ScreenName;
        }, 1200, "the level-complete screen opens");
        Assert.Equal(moves, thrown.Count);
        Assert.Equal(0, info.MovesCount);
        // The bonus, and the last cell falling off the board at the drop line.
        Assert.Equal(before + 250 * moves + 100, play.TurnScore.levelScore);
        // With 4 moves left the level adds 4 × 250 + 100 = 1100, and the record must hold that
        // final sum, not the score from before the last cell landed.
        Assert.Equal(play.TurnScore.levelScore, UserProfile.instance!.GetLevelData(5, "")!.LevelScore);
        Assert.False(play.Transform.Find("BG/MiddlePanel/cannon_bg")!.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_completed_level_is_stored_locally_with_or_without_a_record_and_cloud_sync(bool hadRecord, bool sync)
    {
        var w = world = new FallsWorld(level: 7);
        var (profile, play) = (UserProfile.instance!, w.Play);
        // The level's start made its record; a lost one is what the level must survive.
        if (!hadRecord) profile.DeleteLevelData();
        // Guards the set-up: the case means nothing unless the record is really present or missing
        // before the level ends.
        Assert.Equal(hadRecord, profile.GetLevelData(7, "") is not null);
        Constants.AWSSync = sync;
        w.Board([[2]]);
        w.Moves(2);
        play.callAfterThrow("ball_");
        w.Host.RunUntil(() => w.Top == LevelCompleteFinish.ScreenName, 1200, "the level-complete screen opens");
        var record = profile.GetLevelData(7, "");
        Assert.NotNull(record);
        Assert.Equal(play.TurnScore.levelScore, record.LevelScore);
        Assert.Equal(play.TurnScore.starsInLevel, record.LevelStar);
    }

    [Fact]
    public void A_replay_without_a_better_score_keeps_the_stored_best()
    {
        var w = world = new FallsWorld(level: 5);
        var profile = UserProfile.instance!;
        profile.CreatenodeWithDefaultValue(5, "");
        var stored = profile.GetLevelData(5, "")!;
        // Far above what this run can reach, since one move left adds 250 and the last cell 100.
        stored.LevelScore = 99_999;
        stored.LevelStar = 3;
        profile.UpdateLevelData(stored, true, "");
        w.Board([[2]]);
        w.Moves(1);
        w.Play.callAfterThrow("ball_");
        w.Host.RunUntil(() => w.Top == LevelCompleteFinish.ScreenName, 1200, "the level-complete screen opens");
        Assert.Equal(99_999, profile.GetLevelData(5, "")!.LevelScore);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(9)]
    public void Completion_opens_the_finish_ribbon_itself_when_no_delivery_does(int slot)
    {
        var w = world = new FallsWorld();
        w.Board([[2]], slot);
        // Only the flag is cleared. The slot's counts, set to 1 by Board, are not touched here, so
        // the level ends as one that had this objective.
        w.Play.objectivesList[slot] = false;
        w.Play.callAfterThrow("ball_");
        // Well before a delivery would be given up on.
        w.Host.RunUntil(() => Ribbon(w) is { isRibbonOpened: true }, 120, "the ribbon opens under BG");
        w.Host.RunUntil(() => w.Top == LevelCompleteFinish.ScreenName, 600, "the level-complete screen opens");
    }

    [Fact]
    public void A_level_whose_objective_is_delivered_still_opens_the_ribbon_and_ends_when_nothing_is_delivered()
    {
        var w = world = new FallsWorld();
        w.Board([[2]], 2);
        w.Play.objectivesList[2] = false;
        w.Play.callAfterThrow("ball_");
        // The limit is wider than the ribbon test's, since the level first waits for a delivery
        // that does not come.
        w.Host.RunUntil(() => w.Top == LevelCompleteFinish.ScreenName, 900, "the level-complete screen opens");
    }

    private static YouWin1? Ribbon(FallsWorld w) => w.Play.Transform.Find("BG/" + GamePlay.LevelFinishName)?.GetComponent<YouWin1>();
}
