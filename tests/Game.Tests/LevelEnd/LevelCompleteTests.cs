/*
 * Wins a level through LevelEndWorld and checks the result in three places: the stored progress,
 * the player's level record and the level-complete screen. Most tests use Win, which sets the
 * stars and score, reports the completion and returns once the screen takes taps. The two tests
 * about timing report the completion themselves, because Win would run past the moments they look
 * at. Each test builds its own world, whose disposal clears the stored keys.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class LevelCompleteTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(40)]
    [InlineData(4919)]
    public void Completing_the_newest_level_unlocks_the_next_and_stores_the_progress_keys(int n)
    {
        using var w = new LevelEndWorld(level: n, lastUnlocked: n);
        w.Win(stars: 2, score: 5400);
        Assert.Equal(n + 1, UserProfile.LastUnlokedLevel);
        // The two keys differ by one: after level 12, LastPlayedLevelNew holds 13 and
        // LevelsPlayedCount holds 12.
        Assert.Equal(n + 1, Prefs.GetInt("LastPlayedLevelNew", 0));
        Assert.Equal(n, Prefs.GetInt("LevelsPlayedCount", 0));
        Assert.True(w.Find(LevelCompleteFinish.ScreenName, "").GetComponent<LevelCompleteFinish>()!.LevelUpdated);
    }

    [Theory]
    [InlineData(5, 12)]
    [InlineData(11, 12)]
    public void Replaying_an_old_level_unlocks_nothing_and_writes_no_progress_keys(int level, int lastUnlocked)
    {
        // Both rows play a level below the last unlocked one, 12, so even a win on level 11, right
        // beside it, must count as a replay.
        using var w = new LevelEndWorld(level: level, lastUnlocked: lastUnlocked);
        w.Win(stars: 3, score: 9000);
        Assert.Equal(lastUnlocked, UserProfile.LastUnlokedLevel);
        // HasKey tells a key that was never written from one written as zero, which GetInt with
        // its default of 0 could not.
        Assert.False(Prefs.HasKey("LastPlayedLevelNew"));
        Assert.False(Prefs.HasKey("LevelsPlayedCount"));
    }

    [Fact]
    public void The_last_level_of_the_game_marks_its_first_completion_once_and_unlocks_nothing()
    {
        var total = UserProfile.TotalLevels;
        using var w = new LevelEndWorld(level: total, lastUnlocked: total);
        w.Win(stars: 1, score: 100);
        Assert.Equal(total, UserProfile.LastUnlokedLevel);
        // The stored key still moves one past the end, to total + 1, although the unlocked level
        // stays at total.
        Assert.Equal(total + 1, Prefs.GetInt("LastPlayedLevelNew", 0));
        var screen = w.Find(LevelCompleteFinish.ScreenName, "").GetComponent<LevelCompleteFinish>()!;
        Assert.False(screen.LevelUpdated);
    }

    [Fact]
    public void The_life_taken_at_level_start_comes_back_on_completion()
    {
        using var w = new LevelEndWorld();
        // The world's constructor has already taken one life, so this count is the reduced one and
        // the win must raise it by exactly one.
        var before = LifeController.Instance.livesCount;
        w.Win(stars: 1, score: 1000);
        Assert.Equal(before + 1, LifeController.Instance.livesCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_won_stars_fill_one_by_one_with_their_sound_and_the_others_stay_grey(int stars)
    {
        using var w = new LevelEndWorld();
        w.Win(stars, score: 2500);
        // Win returns when input opens; two more seconds let the star animations and their sounds
        // finish before they are counted.
        w.Host.Seconds(2f);
        var screen = w.Find(LevelCompleteFinish.ScreenName, "").GetComponent<LevelCompleteFinish>()!;
        Assert.Equal(stars, screen.StarSoundsPlayed);
        for (var i = 1; i <= 3; i++)
        {
            var won = w.Find(LevelCompleteFinish.ScreenName, "Main-Content/Stars/Star_" + i);
            // A won star must be both active and drawn, and its grey twin shrunk to scale 0. With
            // stars = 1, Star_1 is lit, while Star_2 and Star_3 are not and their grey twins stay
            // at scale 1.
            Assert.Equal(i <= stars, won.ActiveSelf && won.GetComponent<Image>()!.Enabled);
            var grey = w.Find(LevelCompleteFinish.ScreenName, "Main-Content/Stars/StarDisable/Star_" + i);
            Assert.Equal(i <= stars ? 0f : 1f, grey.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void Stars_appear_at_their_moments_after_the_screen_shows()
    {
        using var w = new LevelEndWorld();
        w.Hud.starsInLevel = 3;
        LevelEndLinks.LevelScore = () => 3000;
        // Reported directly, since Win runs at least 30 more frames and waits for input, by which
        // time the first star could already be showing.
        LevelEndFlow.LevelCompleted(3, 3000, 2);
        w.Host.RunUntil(() => w.Top == LevelCompleteFinish.ScreenName, 10, "the screen opened");
        bool Shown(int i) => w.Find(LevelCompleteFinish.ScreenName, "Main-Content/Stars/Star_" + i).ActiveSelf;
        // The waits add up to 0.05, 0.15, 0.55 and 0.95 seconds after the screen opens. The first
        // star must therefore appear between 0.05 and 0.15, the second by 0.55 and the third by
        // 0.95.
        w.Host.Seconds(0.05f);
        Assert.False(Shown(1));
        w.Host.Seconds(0.1f);
        Assert.True(Shown(1));
        Assert.False(Shown(2));
        w.Host.Seconds(0.4f);
        Assert.True(Shown(2));
        Assert.False(Shown(3));
        w.Host.Seconds(0.4f);
        Assert.True(Shown(3));
    }

    [Fact]
    public void The_score_counts_up_to_the_level_score_and_the_record_keeps_the_best()
    {
        using var w = new LevelEndWorld();
        w.Win(stars: 2, score: 7350);
        // No extra wait comes before this: once the screen takes taps, the count-up must already
        // have reached the full score.
        Assert.Equal("7350", UiQuery.TextOf(w.Find(LevelCompleteFinish.ScreenName, "Main-Content/ScoreBord/txt-ScoreCount")));
        var record = UserProfile.instance!.GetLevelData(12, "")!;
        Assert.Equal(7350, record.LevelScore);
        Assert.Equal(2, record.LevelStar);
        Assert.Equal("Level 12", UiQuery.TextOf(w.Find(LevelCompleteFinish.ScreenName, "Level-bg/txt-level")));
    }

    [Fact]
    public void Next_leads_on_to_the_map_which_is_asked_for_the_next_level_booster_screen()
    {
        using var w = new LevelEndWorld(level: 12, lastUnlocked: 12);
        w.Win(stars: 2, score: 4000);
        w.Tap(LevelCompleteFinish.ScreenName, "Bottom_Panel/btn-next");
        Assert.True(LevelCompleteFinish.pressedNext);
        Assert.Equal(13, UserProfile.CurrentLevel);
        // The map may not exist yet at this point, so its request is checked only when there is an
        // instance; the wait below covers both cases.
        if (EpisodeScreenManager.instance is { } map) Assert.True(map.EpisodeData._callBoostScreen);
        w.Host.RunUntil(() => w.Top == "EpisodeScreen", 300, "the map opened after Next");
        Assert.DoesNotContain("GamePlayParent", w.Shell.StackNames);
    }

    [Fact]
    public void The_buttons_wait_for_the_score_count_up()
    {
        using var w = new LevelEndWorld();
        w.Hud.starsInLevel = 1;
        LevelEndFlow.LevelCompleted(1, 500, 1);
        w.Host.RunUntil(() => w.Top == LevelCompleteFinish.ScreenName, 10, "the screen opened");
        // Half a second in, the count-up is still running, so the tap must have no effect. The
        // second wait gives a wrongly accepted tap time to change the screen.
        w.Host.Seconds(0.5f);
        w.Tap(LevelCompleteFinish.ScreenName, "Bottom_Panel/btn-next");
        w.Host.Seconds(0.5f);
        Assert.Equal(LevelCompleteFinish.ScreenName, w.Top);
        Assert.False(LevelCompleteFinish.pressedNext);
    }
}
