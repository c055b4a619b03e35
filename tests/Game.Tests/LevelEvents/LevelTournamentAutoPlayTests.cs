using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Gameplay;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// The whole game against the local cloud: the player joins a level-5 tournament from its row and the automatic player
/// plays the track's generated levels, as the game's resources hold them, from the track map and its booster screen.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class LevelTournamentAutoPlayTests : TournamentMapTestBase
{
    private const string Track = "EpisodeScreen-Content-1-Level_5/EpisodeContainer/LevelContainer/";

    public LevelTournamentAutoPlayTests(CloudEmulator emulator) : base(emulator) { }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_automatic_player_wins_the_five_levels_the_rewards_are_paid_once_and_the_completion_is_reported(bool reportRefused)
    {
        // A completion counter the database cannot add to refuses the report.
        int id = Join(reportRefused ? new AttributeValue { S = "many" } : null);
        int coins = UserProfile.CoinBalance;

        var driver = AutoPlayDriver.Begin(1, 5, fromMap: true);
        world.Host.RunUntil(() => driver.Done, 5 * AutoPlayDriver.FrameBudget, "the automatic player ends the track");

        Assert.Null(driver.Failure);
        Assert.Equal([1, 2, 3, 4, 5], driver.Results.Select(r => r.Level));
        Assert.All(driver.Results, r => Assert.True(r.Won, r.ToString()));
        world.Host.RunUntil(() => world.Top == "LevelTournament_5_Complete", 60 * 30, "the track's complete popup opens");
        RunUntil(() => !LevelTournamentManager.Instance.IsTournamentActivated && InputController.canInput, "the tournament ends once the rewards have landed");
        UntilCallsEnd("the track's end");
        Assert.Equal(coins + 250, UserProfile.CoinBalance);
        if (reportRefused)
        {
            Assert.Equal(1, Prefs.GetInt("LevelTournamentCompleted", 0));
            Rows.RemoveCompleted(id);
        }
        else
        {
            Assert.Equal("1", Rows.Row(id)!["Total_Completed"].N);
            Assert.Equal(0, Prefs.GetInt("LevelTournamentCompleted", 1));
        }

        // The popup closes onto the regular map (its booster screen with it); the next hub run reports a refused
        // completion, and pays and reports nothing twice.
        world.Host.Tap("LevelTournament_5_Complete", "Main-Content/btn-Great");
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", "EpisodeScreen-Content-1") is { ActiveInHierarchy: true }
            && !world.Stack.GameWindowStack.Any(s => s.Name.StartsWith("LevelTournament_5_", StringComparison.Ordinal)), 60 * 10, "the regular map comes back");
        UntilCallsEnd("the way back to the map");
        DataBaseManager.Instance.CheckForTournaments();
        UntilCallsEnd("the next hub run");
        Assert.Equal(coins + 250, UserProfile.CoinBalance);
        Assert.Equal("1", Rows.Row(id)!["Total_Completed"].N);
        Assert.Equal(0, Prefs.GetInt("LevelTournamentCompleted", 1));
    }

    [Fact]
    public void A_lost_last_level_shows_the_track_with_four_levels_won_and_the_map_walks_the_frame_back_to_level_1()
    {
        // The first set's last level is its hard one: the automatic player wins the four before it and runs out of
        // moves on it.
        Join(firstTrack: true);

        var driver = AutoPlayDriver.Begin(1, 5, fromMap: true);
        world.Host.RunUntil(() => driver.Done, 5 * AutoPlayDriver.FrameBudget, "the automatic player ends level 5");

        Assert.Null(driver.Failure);
        Assert.Equal([true, true, true, true, false], driver.Results.Select(r => r.Won));
        world.Host.RunUntil(() => world.Top == LevelTournament_LevelFailed.ScreenName, 60 * 5, "the track's failed screen opens");
        world.Host.Seconds(1.1f);
        Assert.Equal([true, true, true, true, false], Enumerable.Range(1, 5).Select(n => FailedEntry(n, "enable")));
        Assert.Equal([true, true, true, true], Enumerable.Range(1, 4).Select(n => FailedEntry(n, "checkMark")));
        Assert.False(Cross.ActiveSelf);
        world.Host.Seconds(0.3f);
        Assert.True(Cross.ActiveSelf);
        Assert.Equal(((RectTransform)Cross.Transform).AnchoredPosition, ((RectTransform)FailedTrack.Find("level-5")!).AnchoredPosition);

        // Closing it brings the track map back, which walks the frame back a level a second and offers level 1 again.
        world.UntilTop(LevelTournament_LevelFailed.ScreenName);
        world.Host.Tap(LevelTournament_LevelFailed.ScreenName, "Main-Content/btn-Close");
        world.Host.RunUntil(() => TrackShown(5, "disable"), 60 * 10, "the walk back greys level 5");
        Assert.False(TrackShown(4, "disable"));
        world.Host.Seconds(1.05f);
        Assert.True(TrackShown(4, "disable"));
        Assert.False(TrackShown(3, "disable"));
        world.UntilTop(LevelTournament_Boost.Level5Name, 60 * 10);
        Assert.Equal([true, true, true, true], Enumerable.Range(2, 4).Select(n => TrackShown(n, "disable")));
        Assert.Equal(1, UserProfile.CurrentLevel);
        Assert.Equal("Level-1", EpisodeScrollManager_Event.Instance!.CurrentLevelParticle!.Parent!.GameObject.Name);
        Assert.Equal(1, Prefs.GetInt("TournamentRetries", 0));
        Assert.Equal(0, EpisodeScreenManager.instance!.ResetEventProgress);
        UntilCallsEnd("the walk back");
    }

    private static Transform FailedTrack => UiQuery.Get(LevelTournament_LevelFailed.ScreenName, "Main-Content/LevelContainer/Level-Back").Transform;

    private static GameObject Cross => FailedTrack.Find("failParticle")!.GameObject;

    private static bool FailedEntry(int level, string part) => FailedTrack.Find("level-" + level + "/" + part) is { GameObject.ActiveSelf: true };

    private static bool TrackShown(int level, string part) =>
        UiQuery.Find("EpisodeScreen", Track + "Level-" + level + "/Level-Content/" + part) is { ActiveSelf: true };

    // The player on the map past the tournament's minimum level; the hub joins the one open row; the track map opens.
    private int Join(AttributeValue? completed = null, bool firstTrack = false)
    {
        world.CompleteLevel(39, 3);
        UserProfile.SetCurrentLevel(40);
        if (EpisodeScreenManager.instance is { } map) map.EpisodeData._unlockLevel = false;
        EpisodeScrollManager.Instance?.SyncMapProgress(true);

        if (!firstTrack)
        {
            // The player won a level-5 track before (the status screen forgot its set), so this tournament takes the
            // next set: the automatic player loses the first set's hard last level when it follows the other four.
            TournamentManager.Instance.GetNewLevelSlotId(TournamentTypes.Level_5);
            Prefs.DeleteKey("lastplayed_Level_5");
        }
        var now = IpAddressManager.Instance.newServerTime;
        int id = Rows.Put(now.AddHours(-1), now.AddHours(20), rewards: "Coin_250,GamePlaySwap_2", users: 0, completed: completed);
        DataBaseManager.Instance.CheckForTournaments();
        RunUntil(() => LevelTournamentManager.Instance.IsTournamentActivated, "the hub joins the level-5 row");
        UntilCallsEnd("the hub run");

        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament") is { ActiveInHierarchy: true }, 600, "the level-5 button shows");
        world.UntilTop("EpisodeScreen");
        world.Host.Tap("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament");
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", Track + "Level-1") is { ActiveInHierarchy: true }, 600, "the track map shows");
        world.UntilTop("EpisodeScreen");
        return id;
    }
}
