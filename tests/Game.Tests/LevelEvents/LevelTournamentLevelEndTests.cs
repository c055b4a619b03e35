using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>How a won tournament level ends, headless in the running game: the level-5 track takes the player back to its map, the level-10 track shows the level-complete screen.</summary>
public sealed class LevelTournamentLevelEndTests : TournamentMapTestBase
{
    [Theory]
    [InlineData("Level_5", "btn_5LevelTournament", LevelTournament_Boost.Level5Name)]
    [InlineData("Level_10", "btn_10LevelTournament", LevelCompleteFinish.ScreenName)]
    public void A_won_first_level_counts_on_the_track_and_ends_on_the_kind_s_own_screen(string kind, string button, string next)
    {
        Prefs.SetInt("RescueShowCount_OneLevel_Level_10", 2);
        Prefs.SetInt("RescueShowCount_OneLevel", 2);
        var now = DataBaseManager.ServerTime();
        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 5, EventType = kind, StartDate = "2020-01-01 00:00:00",
            EndDate = now.AddHours(30).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture), Rewards = "Coin_250",
        });
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", "LevelTournamentButtons/" + button) is { ActiveInHierarchy: true }, 600, "the tournament's button shows");
        world.UntilTop("EpisodeScreen");
        world.Host.Tap("EpisodeScreen", "LevelTournamentButtons/" + button);
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", $"EpisodeScreen-Content-1-{kind}/EpisodeContainer/LevelContainer/Level-1") is { ActiveInHierarchy: true },
            600, "the track map shows");
        world.UntilTop("EpisodeScreen");

        var driver = AutoPlayDriver.Begin(1, 1, fromMap: true);
        world.Host.RunUntil(() => driver.Done, AutoPlayDriver.FrameBudget, "the automatic player ends level 1");
        Assert.Null(driver.Failure);
        Assert.True(driver.Results.Single().Won, driver.Results.Single().ToString());
        world.UntilTop(next, 60 * 10);

        bool five = kind == "Level_5";
        Assert.Equal(1, Prefs.GetInt("Tournament_LevelCompleted", 0));
        // The level-complete screen of a level-10 level forgets its continue count; a level-5 level counts without it.
        Assert.Equal(five ? 2 : 0, Prefs.GetInt("RescueShowCount_OneLevel_Level_10", -1));
        Assert.Equal(2, Prefs.GetInt("RescueShowCount_OneLevel", -1));
        Assert.Equal(five ? 1 : 0, Prefs.GetInt("EventTotalCompletedLevelsForCombo", 0));
        Assert.Equal(five ? 1 : 0, Prefs.GetInt("TotalCompletedEventLevelsForPowers", 0));
        // Both tracks move on; the level-5 one opens its next level's booster screen at once.
        Assert.Equal(2, LevelTournamentManager.Instance.CurrentLevelProgress);
        Assert.Equal(five ? 2 : 1, UserProfile.CurrentLevel);
    }
}
