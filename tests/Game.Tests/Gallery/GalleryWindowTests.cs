using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>
/// Every screen with a look of its own, in a small and a large window, as a new player meets them: the title with its
/// consent, level complete, the booster screen that Next leads to, a level with a full board and its pause panel and
/// quit confirmation, the continue offer and the failed screen, the map, then the popups over the map. Each picture is checked for what a
/// player would see wrong (<see cref="ScreenChecks"/>); the small window's pictures are the README's gallery in
/// docs/screens when GLIMMERDEW_WRITE_DOCS=1.
/// </summary>
public sealed class GalleryWindowTests : IDisposable
{
    // One row of one colour that the first shot clears, and a full board that one shot cannot clear.
    private const string FullBoard =
        "<Row>1,2,3,4,1,2,3,4,1,2,3</Row><Row>3,4,1,2,3,4,1,2,3,4</Row><Row>2,3,4,1,2,3,4,1,2,3,4</Row><Row>4,1,2,3,4,1,2,3,4,1</Row>" +
        "<Row>1,2,3,4,1,2,3,4,1,2,3</Row><Row>3,4,1,2,3,4,1,2,3,4</Row><Row>2,3,4,1,2,3,4,1,2,3,4</Row><Row>4,1,2,3,4,1,2,3,4,1</Row>";
    private const string Row = "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>";

    /// <summary>The screens opened over the map, in turn: one entry each (a screen name, its picture, and how it opens when not by name).</summary>
    private static readonly GalleryScreen[] OverTheMap =
    [
        new(GetMoreLives.ScreenName, "get-more-lives"),
        new(MoreLives.ScreenName, "more-lives"),
        new(LanguagesScreen.Name, "languages"),
        new(Glimmerdew.Offers.SupportScreen.Name, "support"),
        new(QuitGameScreen.Name, "quit-game"),
        new(InappUpdatePopupScreen.Name, "inapp-update"),
        new(CommonMessage1.ScreenName, "message"),
        new(Glimmerdew.HouseAds.HouseAdScreens.MoreGamesOfflineFinal, "more-games"),
        new(Glimmerdew.HouseAds.HouseAdScreens.PlayStoreRedirectConfirm, "store-confirm"),
        new(Glimmerdew.HouseAds.HouseAdScreens.RedirectHouseAdPopup, "store-redirect"),
        new(Glimmerdew.HouseAds.HouseAdScreens.NoInternetAvailable, "no-internet"),
        new(Glimmerdew.HouseAds.TryOtherGameScreen.MapVariant, "try-other-games", static w => Promoted(w, Glimmerdew.HouseAds.TryOtherGameScreen.MapVariant)),
        new(Glimmerdew.HouseAds.TryOtherGameScreen.LevelCompleteVariant, "try-other-games-carousel", static w => Promoted(w, Glimmerdew.HouseAds.TryOtherGameScreen.LevelCompleteVariant)),
        new(Glimmerdew.Store.SilverCoinShopScreen2.ScreenName, "coin-shop"),
        new(Glimmerdew.Store.ShopScreen2.ScreenName, "shop"),
        new(Glimmerdew.Store.RemoveAdsPopup.ScreenName, "remove-ads"),
        new(Glimmerdew.Store.RemoveAdsSuccessScreen.ScreenName, "remove-ads-success"),
        new(Glimmerdew.Ads.NoInternetAvailable.NoVideoScreenName, "no-video"),
        new(CommonMessageNewScreen.Name, "message-new", static w => w.Stack.SpawnUIScreen(CommonMessageNewScreen.Name)!
            .GetComponent<CommonMessageNewPopup>()?.SetMessage("txt_message_title", "txt_message_default")),
        new(BoostPanelScreens.FreePowerName, "gift-box-teaser", static w =>
            w.Stack.SpawnUIScreen(BoostPanelScreens.FreePowerName)!.GetComponent<BoostFreePower>()!.LevelNo = 13),
        new(BoostPanelScreens.WatchVideoName, "booster-video", static w =>
            w.Stack.SpawnUIScreen(BoostPanelScreens.WatchVideoName)!.GetComponent<BoostScreen_WatchVideo>()!.Power_Id = 6),
        new(NoLifeLeft.ScreenName, "no-lives", static w =>
        {
            LifeController.Instance.ReduceLife(LifeController.Instance.livesCount);
            w.Seconds(1);
            w.Tap("EpisodeScreen", MapRoad.Levels + "Level-2");
        }),
        new(SaveYourProgress.ScreenName, "save-progress"),
        new(SettingsScreens.SettingName, "settings"),
        new("PersonalizeOfferOff", "personalised-ads"),
        new("PersonalizeDataDeleteRequest", "erase-request"),
        new(Glimmerdew.Social.InviteFriend.ScreenName, "invite-friend"),
        new(Glimmerdew.Social.AheadFriend.ScreenName, "friend-ahead"),
        new(Glimmerdew.Social.SocialScreens.InboxName, "inbox"),
        new(Glimmerdew.Social.DisconnectFromFacebookMsg.ScreenName, "social-disconnect"),
        new(Glimmerdew.Events.CrownScreens.StatusName, "crown-status"),
        new(Glimmerdew.Events.LevelTournament_closed.ScreenName, "level-tournament-closed"),
        new(Glimmerdew.Events.CrownTournamentLoose.ScreenName, "crown-lost"),
        new(Glimmerdew.Events.LevelTournament_Boost.Level5Name, "level-tournament-boost", static w =>
        {
            // The track drawn at its third level, as in a running level-5 tournament.
            var active = Glimmerdew.Events.TournamentManager.Instance.CurrentActiveTournaments;
            int newest = UserProfile.Theme_LastUnlokedLevel;
            UserProfile.SetThemeLastUnlokedLevel(3);
            active.Add(Glimmerdew.Events.TournamentTypes.Level_5);
            w.Stack.SpawnUIScreen(Glimmerdew.Events.LevelTournament_Boost.Level5Name);
            active.Remove(Glimmerdew.Events.TournamentTypes.Level_5);
            UserProfile.SetThemeLastUnlokedLevel(newest);
            w.Seconds(1);
        }),
        new(Glimmerdew.Events.LevelTournament_LevelFailed.ScreenName, "level-tournament-failed", static w =>
        {
            // Level 3 of the track lost: levels 1 and 2 done, level 3 crossed out.
            int current = UserProfile.CurrentLevel;
            UserProfile.SetCurrentLevel(3);
            w.Stack.SpawnUIScreen(Glimmerdew.Events.LevelTournament_LevelFailed.ScreenName);
            w.Seconds(1.5);
            UserProfile.SetCurrentLevel(current);
        }),
        new(Glimmerdew.Gifts.DailyRewards.ScreenName, "daily-gift"),
        new(Glimmerdew.Gifts.FreeGiftRewardPopup.ScreenName, "free-gift", static w =>
        {
            // The announcement of level 13's booster, shown as on reaching it.
            int newest = UserProfile.LastUnlokedLevel;
            UserProfile.SetLastUnlokedLevel(13);
            w.Stack.SpawnUIScreen(Glimmerdew.Gifts.FreeGiftRewardPopup.ScreenName);
            UserProfile.SetLastUnlokedLevel(newest);
            w.Seconds(3);
        }),
        new("SubscriptionRed1", "vip-offer"),
        new("SubscriptionSuccess3", "vip-thanks"),
        new(Glimmerdew.Offers.VIPGiftPack.ScreenName, "vip-gift-pack"),
        new(Glimmerdew.Offers.SpecialSaleOfferScreen.ScreenName, "festival-sale"),
        new(Glimmerdew.Offers.PreviousOfferScreen.ScreenName, "offer-countdown"),
        new(Glimmerdew.Offers.StartupScreen.ScreenName, "starter-pack"),
        new("ConnectionLostPopup", "connection-lost"),
        new(Glimmerdew.Tournaments.OnFireTournamentLeaderBoard.ScreenName, "tournament-leaderboard", static w =>
        {
            w.Stack.SpawnUIScreen(Glimmerdew.Tournaments.OnFireTournamentLeaderBoard.ScreenName);
            TournamentRows();
            Glimmerdew.Tournaments.OnfireTournamentController.Instance.InvokeOnTournamentUserListFetched();
        }),
        new(Glimmerdew.Tournaments.OnFireTournamentCloseScreen.ScreenName, "tournament-closed", static w =>
        {
            TournamentRows(own: 12);
            w.Stack.SpawnUIScreen(Glimmerdew.Tournaments.OnFireTournamentCloseScreen.ScreenName);
        }),
        new("TournamentSetName", "tournament-name"),
        new(Glimmerdew.Events.BubbleBlastScreens.Intro, "big-blast", static w => Open(w, Glimmerdew.Events.BubbleBlastScreens.Intro, () => LevelEvents.EventStates.Blast())),
        new(Glimmerdew.Events.BubbleBlastScreens.IntroFirstTime, "big-blast-first", static w => Open(w, Glimmerdew.Events.BubbleBlastScreens.IntroFirstTime, () => LevelEvents.EventStates.Blast())),
        new(Glimmerdew.Events.BubbleBlastScreens.Help, "big-blast-help", static w => Open(w, Glimmerdew.Events.BubbleBlastScreens.Help, () => LevelEvents.EventStates.Blast())),
        new(Glimmerdew.Events.BubbleCollectScreens.Info, "bubble-collect", static w => Open(w, Glimmerdew.Events.BubbleCollectScreens.Info, () => LevelEvents.EventStates.Collect())),
        new(Glimmerdew.Events.BubbleCollectScreens.Intro, "bubble-collect-intro", static w => Open(w, Glimmerdew.Events.BubbleCollectScreens.Intro, () => LevelEvents.EventStates.Collect())),
        new(Glimmerdew.Events.LevelGiftEventScreens.Start, "gift-event", static w => Open(w, Glimmerdew.Events.LevelGiftEventScreens.Start, () => LevelEvents.EventStates.Gift())),
        new(Glimmerdew.Events.LevelGiftEventScreens.Info, "gift-box", static w =>
        {
            var gift = LevelEvents.EventStates.Gift();
            w.Stack.SpawnUIScreen(Glimmerdew.Events.LevelGiftEventScreens.Info)!.GetComponent<Glimmerdew.Events.LevelGiftEventScreen>()!.levelNo =
                gift.lstLevelGiftDetails[1].Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }),
        new(Glimmerdew.Events.LevelGiftEventScreens.Winner, "gift-won", static w => Open(w, Glimmerdew.Events.LevelGiftEventScreens.Winner, () =>
        {
            var gift = LevelEvents.EventStates.Gift();
            gift.CheckIfGiftLevelCompleted(gift.lstLevelGiftDetails[0].Level);
            // The map clears the flag as it opens the screen.
            gift.doShowRewardScreen = false;
        }, 5)),
        new(Glimmerdew.Events.LevelGiftEventScreens.Close, "gift-event-over", static w => Open(w, Glimmerdew.Events.LevelGiftEventScreens.Close, () => LevelEvents.EventStates.Gift())),
        // Last: its infinite lives would keep the no-lives screen away.
        new(Glimmerdew.Gifts.WellComeBack.ScreenName, "welcome-back"),
        // After the welcome-back's infinite lives: the booster screen opens without a life left.
        new("Boost", "boost-collect", static w =>
        {
            LevelEvents.EventStates.Collect();
            Glimmerdew.Map.EpisodeScreen.instance!.OpenBoostScreen(UserProfile.CurrentLevel);
        }),
    ];

    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new("screens");
    private readonly List<string> faults = [];

    public void Dispose()
    {
        levels.Dispose();
        pictures.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_screen_shows_its_controls_on_the_screen_and_its_texts_apart_and_readable(int width, int height)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        levels.Level(1, Row, moves: 5, colours: 1);
        levels.Level(2, FullBoard, moves: 1, colours: 4);
        using var world = new WindowWorld(width: width, height: height) { DrawEvery = 4 };
        bool docs = width == 540;

        world.RunUntil(() => WindowWorld.Uncovered("MainScreen", "GDPRPopup/Main-Content/btn-Accept"), 900, "the consent shows on the title");
        Picture(world, docs, "title", UiQuery.Get("MainScreen", "GDPRPopup"));
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");

        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && InputController.canInput, 1200, "level 1 starts with its cannon armed");
        world.ShootUp();
        world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "level 1 is complete");
        // The panel pops in: its controls stay on the screen on every frame of it.
        for (int i = 0; i < 40; i++)
        {
            world.Frame();
            faults.AddRange(ScreenChecks.ControlsOffScreen([world.Stack.PeekScreen()!], new Engine.Rect(0, 0, width, height))
                .Select(f => $"level-complete, frame {i} of its pop-in: {f}"));
        }
        world.Seconds(2);
        Picture(world, docs, "level-complete");

        // Next: the map's arrival at level 2, which opens its booster screen.
        MapRoad.ArriveAfterNext(world, 1);
        world.UntilTop("Boost", 900);
        Picture(world, docs, "boost");
        world.Tap("Boost", "Main-Content/btn-Play");

        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && InputController.canInput, 900, "level 2 starts with its cannon armed");
        Picture(world, docs, "level", GamePlay_UI.instance!.GameObject);
        world.Tap("GamePlayParent", "GamePlay_UI/SettingButton/icon");
        world.RunUntil(() => UiQuery.Find("GamePlayParent", "GamePlay_UI/BottomContent/PauseScreen") is not null, 300, "the pause panel opens");
        // The paused level's HUD lies dimmed under the panel; the panel and the switches beside it are the screen.
        Picture(world, docs, "pause", UiQuery.Get("GamePlayParent", "GamePlay_UI/BottomContent/PauseScreen"),
            UiQuery.Get("GamePlayParent", "GamePlay_UI/SettingButton"));
        world.Tap("GamePlayParent", "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit");
        world.UntilTop("QuitLevel");
        Picture(world, docs, "quit-level");
        world.Tap("QuitLevel", "Main-Content/btn-Play");
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && InputController.canInput, 900, "the level goes on");

        // An on-fire tournament runs and the level's two on-fire uses are at stake: the warning comes before the offer.
        var onFire = Glimmerdew.Tournaments.OnfireTournamentController.Instance;
        onFire.IsOnFireTournamentRunning = true;
        GamePlay.instance!.OnFireUseCount = 2;
        world.ShootUp();
        world.UntilTop(OnFireTournamentRescueScreen.ScreenName, 1800);
        Picture(world, docs, "onfire-warning");
        world.Tap(OnFireTournamentRescueScreen.ScreenName, "Main-Content/btn-Continue");
        onFire.IsOnFireTournamentRunning = false;
        GamePlay.instance.OnFireUseCount = 0;
        world.UntilTop(Rescue.ScreenName, 1800);
        Picture(world, docs, "continue-offer");
        world.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
        world.UntilTop(LevelFail.ScreenName, 900);
        Picture(world, docs, "level-failed");
        world.Tap(LevelFail.ScreenName, "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen", 1200);
        world.Seconds(1);
        Picture(world, docs, "map", UiQuery.Get("EpisodeScreen"));
        if (world.Top != "EpisodeScreen") faults.Add($"map: '{world.Top}' opened over the map after the failed level was closed");
        if (UiQuery.Find("EpisodeScreen", MapRoad.Levels + "level_selected") is null) faults.Add("map: the current-level marker is not shown");

        // The map with the three events running: their buttons down the side and the gift boxes on the levels ahead.
        LevelEvents.EventStates.Blast();
        LevelEvents.EventStates.Collect();
        LevelEvents.EventStates.Gift();
        Glimmerdew.Map.EpisodeScreenManager.instance!.SetLevelGiftboxes(0, false);
        world.UntilTop("EpisodeScreen", 900);
        Picture(world, docs, "map-events", UiQuery.Get("EpisodeScreen"));

        // The three leaderboard tournaments run as well. Back from a level, the button columns stand lower beside the
        // collect button and the logo gives way to the tournaments' buttons.
        Glimmerdew.Tournaments.TournamentTimerController.Instance.TournamentRemainingTime = 86400;
        Glimmerdew.Tournaments.OnfireTournamentTimerController.Instance.TournamentRemainingTime = 86400;
        Glimmerdew.Tournaments.ValentineTournamentTimerController.Instance.TournamentRemainingTime = 86400;
        var map = UiQuery.Get("EpisodeScreen");
        map.SetActive(false);
        map.SetActive(true);
        world.UntilTop("EpisodeScreen", 900);
        Picture(world, docs, "map-tournaments", map);
        if (UiQuery.Find("EpisodeScreen", "img-Logo") is not null) faults.Add("map-tournaments: the logo shows beside the tournaments' buttons");

        foreach (var screen in OverTheMap)
        {
            if (screen.Open is { } open) open(world);
            else world.Stack.SpawnUIScreen(screen.Name);
            world.UntilTop(screen.Name, 900);
            Picture(world, docs, screen.File);
            // The VIP gift pack and the inbox are screens that hide themselves: the stack alone would leave them over the map.
            if (world.Stack.PeekScreen()?.GetComponent<Glimmerdew.Offers.VIPGiftPack>() is { } pack) pack.OnClose();
            else if (world.Stack.PeekScreen()?.GetComponentInChildren<Glimmerdew.Social.FacebookInbox>() is { } inbox) inbox.OnClose();
            else world.Stack.DespawnUIScreen(true);
            world.UntilTop("EpisodeScreen", 900);
        }
        // The map list opens in the map's side panel, from its tab, and closes through its own close button.
        world.Tap("EpisodeScreen", "right-side-panel-main/" + Glimmerdew.Map.RightSide_Panel.MapListButton);
        world.UntilTop(Glimmerdew.Social.FriendsProgressView.ScreenName, 900);
        Picture(world, docs, "map-list");
        world.Tap(Glimmerdew.Social.FriendsProgressView.ScreenName, "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen", 900);
        Assert.True(faults.Count == 0, $"{width} x {height}:\n" + string.Join("\n", faults));
    }

    // Lets the screen settle, saves its picture and notes what is wrong on it.
    private void Picture(WindowWorld world, bool docs, string name, params GameObject[] roots)
    {
        world.Seconds(1.5);
        if (roots.Length == 0) roots = [world.Stack.PeekScreen()!];
        string png = pictures.Save(world, docs ? name + ".png" : $"{world.WindowWidth}x{world.WindowHeight}/{name}.png", readme: docs);
        var shot = Texture2D.Decode(File.ReadAllBytes(png), name)!;
        faults.AddRange(ScreenChecks.Faults(shot, roots).Select(f => $"{name}: {f}"));
    }

    // An event's screen once the event it shows runs.
    private static void Open(WindowWorld world, string screen, Action start, double settle = 0)
    {
        start();
        world.Stack.SpawnUIScreen(screen);
        if (settle > 0) world.Seconds(settle);
    }

    // A popup of our other games once three of them are promoted.
    private static void Promoted(WindowWorld world, string screen)
    {
        HouseAds.HouseAdWorld.PromoteGames("Larkmoor", "Bramblewick", "Cobbleton");
        world.Stack.SpawnUIScreen(screen);
    }

    // A fire tournament's slot of fourteen players, the player at the given rank.
    private static void TournamentRows(int own = 3)
    {
        var fire = Glimmerdew.Tournaments.OnfireTournamentController.Instance;
        UserProfile.uniqueId = "us-west-2:gallery";
        Engine.Storage.Prefs.SetInt("OnFireTournamentSlotNo", 1);
        fire.TournamentPlayersDetails.Clear();
        string[] names = ["Mia", "Leo", "Ava", "Max", "Zoe", "Sam", "Ivy", "Noah", "Emma", "Liam", "Ella", "Finn", "Nora", "Theo"];
        fire.MergeSlotRows(names.Select((n, i) => new Glimmerdew.Tournaments.OnFireTournamentPlayersDetails(
            i == own - 1 ? UserProfile.uniqueId : "us-west-2:g" + i, 1, 1, 420 - 25 * i, i == own - 1 ? "You" : n)));
        fire.OnfireTournamentTotalScore = 420 - 25 * (own - 1);
        Engine.Storage.Prefs.SetInt("OnFireTournamentUserRank", own);
    }

    /// <summary>A screen of the gallery: its name on the stack, its picture's name, and how it opens (by name when none).</summary>
    private sealed record GalleryScreen(string Name, string File, Action<WindowWorld>? Open = null);
}
