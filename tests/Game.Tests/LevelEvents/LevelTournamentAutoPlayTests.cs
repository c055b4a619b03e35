using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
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
    public void A_level_3_given_up_shows_the_track_with_two_levels_won_and_the_map_walks_the_frame_back_to_level_1()
    {
        Join(firstTrack: true);
        var driver = AutoPlayDriver.Begin(1, 2, fromMap: true);
        world.Host.RunUntil(() => driver.Done, 2 * AutoPlayDriver.FrameBudget, "the automatic player ends level 2");
        Assert.Null(driver.Failure);
        Assert.Equal([true, true], driver.Results.Select(r => r.Won));

        // The track's level 3, its generated file, from its booster screen (opened once the map has walked the frame on
        // to level 3), given up from the pause panel: leaving a tournament level loses it.
        world.Host.RunUntil(() => UiQuery.Find(LevelTournament_Boost.Level5Name)?.Transform.FindDeep("btn-Play") is { GameObject.ActiveInHierarchy: true }
            && InputController.canInput, 60 * 10, "level 3's booster screen opens");
        Assert.Equal(3, UserProfile.CurrentLevel);
        world.Host.Tap(UiQuery.Get(LevelTournament_Boost.Level5Name).Transform.FindDeep("btn-Play")!.GameObject);
        world.Host.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.instance is { IsHelpOpen: false, isBooster: false } && GamePlay.isFire && !GamePlay.IsLevelComplete
            && !GamePlay_UI.IsAnyPopCallOrLevelcomplete && InputController.canInput, 60 * 20, "level 3 is ready to shoot");
        Assert.Equal("TournamentLevels/Level5_1_1/Level-3", LevelInfo.instance!.LevelSource);
        world.Host.Tap("GamePlayParent", "GamePlay_UI/SettingButton/icon");
        world.Host.RunUntil(() => UiQuery.Find("GamePlayParent", "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit") is not null
            && InputController.canInput, 60 * 3, "the pause panel opens");
        world.Host.Tap("GamePlayParent", "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit");
        world.UntilTop(LevelTournament_QuitConfirmLevel.ScreenName, 60 * 5);
        world.Host.Tap(LevelTournament_QuitConfirmLevel.ScreenName, "Main-Content/btn-Quit");

        world.Host.RunUntil(() => world.Top == LevelTournament_LevelFailed.ScreenName, 60 * 5, "the track's failed screen opens");
        world.Host.Seconds(1.1f);
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(n => FailedEntry(n, "enable")));
        Assert.Equal([true, true], Enumerable.Range(1, 2).Select(n => FailedEntry(n, "checkMark")));
        Assert.False(Cross.ActiveSelf);
        world.Host.Seconds(0.3f);
        Assert.True(Cross.ActiveSelf);
        Assert.Equal(((RectTransform)Cross.Transform).AnchoredPosition, ((RectTransform)FailedTrack.Find("level-3")!).AnchoredPosition);

        // Closing it brings the track map back, which walks the frame back a level a second and offers level 1 again.
        world.UntilTop(LevelTournament_LevelFailed.ScreenName);
        world.Host.Tap(LevelTournament_LevelFailed.ScreenName, "Main-Content/btn-Close");
        world.Host.RunUntil(() => TrackShown(3, "disable"), 60 * 10, "the walk back greys level 3");
        Assert.False(TrackShown(2, "disable"));
        world.Host.Seconds(1.05f);
        Assert.True(TrackShown(2, "disable"));
        world.UntilTop(LevelTournament_Boost.Level5Name, 60 * 5);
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
            // next set, which the automatic player wins through; the first set's hard last level it does not always win.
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
