/*
 * Fails a level and checks what is written to its record, what the failed screen shows and where
 * Replay leads. The tests share the Fail helper, which ends the level with moves in hand and waits
 * for the failed screen. Objectives, boss health and rescue counts are set on the running level or
 * its links before that call, because the record is built from them when the level fails.
 */
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class LevelFailTests
{
    [Fact]
    public void A_failed_attempt_is_booked_in_the_level_record()
    {
        using var w = new LevelEndWorld();
        // The flag marks an objective as part of the level and the count beside it gives what
        // remains, so 4 and 1 are stored as "Reg_4;Reg_1".
        w.Play.objectivesList[2] = true;
        w.Play.objectivesCountList[2] = 4;
        w.Play.objectivesList[5] = true;
        w.Play.objectivesCountList[5] = 1;
        LevelEndLinks.RescueUseCountInLevel = 2;
        Fail(w);
        var record = UserProfile.instance!.GetLevelData(12, "")!;
        Assert.Equal(1, record.TotalLevelRetry);
        Assert.Equal("Reg_4;Reg_1", record.RemainingObjectives);
        Assert.Equal(UserProfile.CoinBalance, record.TotalCoins);

        w.Tap(LevelFail.ScreenName, "Main-Content/btn-Close");
        w.Host.RunUntil(() => w.Top == "EpisodeScreen", 300, "the map opened");
        UserProfile.SetCurrentLevel(12);
        w.Shell.Stack.SpawnUIScreen("GamePlayParent");
        w.Host.Frames(2);
        // The level screen has opened again with a new controller, so the objectives are set anew
        // through w.Play, which looks up the current instance.
        w.Play.objectivesList[2] = w.Play.objectivesList[5] = true;
        w.Play.objectivesCountList[2] = 4;
        w.Play.objectivesCountList[5] = 1;
        Fail(w);
        record = UserProfile.instance!.GetLevelData(12, "")!;
        Assert.Equal(2, record.TotalLevelRetry);
        // The second attempt is appended to the first. The rescue figures below stay those of the
        // first attempt alone, as the second used no rescue.
        Assert.Equal("Reg_4;Reg_1;Reg_4;Reg_1", record.RemainingObjectives);
        Assert.Equal(2, record.MaxRescueCount);
        Assert.Equal(2, record.TotalRescueCount);
        Assert.Equal(1, record.TotalMultiRescueCount);
    }

    [Fact]
    public void The_boss_objective_stores_its_percentage_without_the_sign()
    {
        using var w = new LevelEndWorld();
        w.Play.objectivesList[10] = true;
        // The boss entry takes its value from this text and not from objectivesCountList, which
        // the test leaves alone: "42%" becomes "Reg_42".
        LevelEndLinks.BossHealthText = () => "42%";
        Fail(w);
        Assert.Equal("Reg_42", UserProfile.instance!.GetLevelData(12, "")!.RemainingObjectives);
    }

    [Fact]
    public void The_title_names_the_level_and_the_heart_shows_the_lost_life()
    {
        using var w = new LevelEndWorld();
        Fail(w);
        Assert.Equal("Level 12 Failed", UiQuery.TextOf(w.Find(LevelFail.ScreenName, "Main-Content/img-Header/txt-Title")));
        Assert.True(w.Find(LevelFail.ScreenName, "Main-Content/Board/Cloud/1/Heart/txt_-1").ActiveSelf);
        Assert.False(w.Find(LevelFail.ScreenName, "Main-Content/Board/Cloud/1/Heart/img_infinite").ActiveSelf);
    }

    [Fact]
    public void Replay_asks_the_map_for_the_same_level_booster_screen()
    {
        using var w = new LevelEndWorld();
        Fail(w);
        w.Tap(LevelFail.ScreenName, "Main-Content/btn-Replay");
        if (EpisodeScreenManager.instance is { } map)
        {
            Assert.True(map.EpisodeData._callBoostScreen);
            Assert.True(UserProfile.instance!.isClickOnLevelFailRetryBtn);
        }
        w.Host.RunUntil(() => w.Top == "EpisodeScreen", 300, "the map opened");
        Assert.Equal(12, UserProfile.CurrentLevel);
    }

    /// <summary>
    /// Leaves 3 moves so that the failed screen comes up directly; with 0 moves, as in
    /// RunOutOfMoves, the continue offer would come first.
    /// </summary>
    private static void Fail(LevelEndWorld w)
    {
        w.Info.MovesCount = 3;
        LevelEndFlow.LevelFailed();
        w.UntilOnTop(LevelFail.ScreenName);
        w.Host.Seconds(0.2f);
    }
}
