/*
 * Lists the gallery's screens as data and holds the small scripts that bring some of them into a
 * showable state. An entry without an Open action is opened by its name; the others first arrange
 * singletons, stored preferences or the player's level, then spawn the screen. Where such state
 * would disturb later entries, the script saves it, waits until the screen has drawn from it, and
 * puts it back. Some state is left behind on purpose or by nature, such as spent lives, infinite
 * lives and downloaded ads, so the order of OverTheMap is part of its meaning.
 */
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>A screen of the gallery: its name on the stack, its picture, what the picture shows, and how it opens (by name when none).</summary>
public sealed record GalleryScreen(string Name, string File, string Shows, Action<WindowWorld>? Open = null);

/// <summary>
/// The screens the gallery opens over the map, in turn, and the registered templates it leaves out, each with why:
/// every template under the game's screen folder is one or the other, which the gallery checks.
/// </summary>
public static class GalleryScreens
{
    /// <summary>Templates of the screen folder that are not pictured, and the search that shows nothing opens or shows them.</summary>
    public static readonly IReadOnlyDictionary<string, string> NotPictured = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["LevelTournament_5_Reward"] = "registered beside the track's other screens (LevelTournamentScreens) but never spawned: `grep -rn '_Reward\"' src/Game` finds only the registration; the track's prize shows on LevelTournament_5_Complete",
        ["LevelTournament_10_Reward"] = "as LevelTournament_5_Reward: only the registration names it; the prize shows on LevelTournament_10_Complete",
        ["TournamentCLosedScreen"] = "the misspelt twin of TournamentClosedScreen: `grep -rn TournamentCLosedScreen src/Game` finds only its registration and the list of names",
        ["OnFireTournamentSetName"] = "`grep -rn OnFireTournamentSetName src/Game` finds only its registration and its class; the fire tournament's name is asked on TournamentSetName",
        ["HouseAdsLandscape"] = "a strip of the house ads for a landscape window only (SpotAdController.Strips); the game's window is portrait",
        ["CustomToast"] = "not a screen: the settings' short notice, drawn for two seconds after a copy (Settings_Screen); its look is pictured by the settings tests",
        ["GamePlay_power_add"] = "not a screen: the glow flown from a bought booster to its button for half a second (BoosterTemplates)",
        ["plus-10Moves"] = "not a screen: the badge that flies to the moves counter when moves are added in a level (GamePlay.Refills)",
        ["HouseAds"] = "not a screen: the strip of house-ad icons under a level, drawn only once the downloaded house ads exist (SpotAdController.Strips)",
        ["HouseAds_Levelcomplete"] = "not a screen: the strip of house-ad icons on level end, drawn only once the downloaded house ads exist (SpotAdController.Strips)",
        ["Story1"] = "not a screen: the first level's opening story, drawn inside the level on a first launch (LevelInfo); the gallery's first level is past it",
        ["Story3"] = "not a screen: the first level's closing story of the freed cake, drawn inside the level as it ends (GamePlay)",
        ["FreeGiftBox"] = "not a screen: the gift box that flies over the map when a free gift is won (EpisodeScreenManager.FreeGiftBox), for a moment",
        ["Story2"] = "not a screen: the villain who runs off along the map after the first level (EpisodeScrollManager.Story), for a moment",
        ["BubbleCollect_GiftRewardDetails"] = "not a screen: the bubble collect event's prize bubble, shown while its button is held (Boost.Helps, BubbleCollect_Episdoe)",
        ["Feedback"] = "`grep -rn Feedback src/Game` finds only the list of names and the HUD's list of popups that leave the power bar alone: nothing opens it",
        ["LC_Leaderboard"] = "only the list of names and the HUD's list of popups name it; the call that would open it (CallingLeaderBoard) has no caller",
        ["SubscriptionPolicyNote"] = "`grep -rn SubscriptionPolicyNote src/Game` finds only the list of names: nothing opens it",
        ["SubscriptionQuit"] = "only the list of names and the flag IsSubscriptionQuitSurepress name it: nothing opens it",
        ["LevelComplete"] = "named only in the stack's lists of kept and level-end screens; a level ends on LevelCompleteFinish, and nothing opens this one",
        ["Setting-WSA"] = "named only in the stack's lists of screens whose own code hides them: nothing opens it",
        ["YourMessager"] = "named only in the stack's lists of screens whose own code hides them: nothing opens it",
        ["GamePause"] = "made only by LoadResolutionPauseScreen, which nothing calls: nothing opens it",
        ["DailyRewardFailed"] = "named only in the stack's list of level-end screens: nothing opens it",
    };

    // Our other games by their names as the game's own list gives them, for the downloaded list.
    private static readonly Dictionary<string, string> HouseAdNames = new(StringComparer.Ordinal)
    {
        ["LARKMOOR"] = "Larkmoor Riddles", ["BRAMBLEWICK"] = "Bramblewick Tiles", ["QUILLHAVEN"] = "Quillhaven Solitaire",
        ["PEBBLEBROOK"] = "Pebblebrook Farm", ["COBBLETON"] = "Cobbleton Tots", ["FERNWHISTLE"] = "Fernwhistle Match",
    };

    /// <summary>
    /// Last of all, each over the one before, as none closes back to the map: the screens the stack keeps once shown
    /// (closed, they stay drawn over what opens next), the erase screens (once an erase is asked, its notice comes back
    /// over the map) and the avatar screen, which closes once a name is saved.
    /// </summary>
    public static readonly GalleryScreen[] LastOfAll =
    [
        new("PersonalizeDataDeleteInfo", "erase-info", "What erasing your data does"),
        new("PersonalizeDataDeleteRequest", "erase-request", "Ask to erase your data"),
        new("PersonalizeDeleteNotice", "erase-notice", "Your data will be erased"),
        new(SettingsScreens.AvatarName, "avatar", "Choose your avatar and your name"),
    ];

    /// <summary>The screens opened over the map, in turn.</summary>
    public static readonly GalleryScreen[] OverTheMap =
    [
        new(GetMoreLives.ScreenName, "get-more-lives", "Get more lives: the lives refill offer opened from the lives counter"),
        new(MoreLives.ScreenName, "more-lives", "More lives: lives for coins or from friends"),
        new(LanguagesScreen.Name, "languages", "The language list of the settings"),
        new(Glimmerdew.Offers.SupportScreen.Name, "support", "Support: the contact form"),
        new(QuitGameScreen.Name, "quit-game", "Quit the game? asked on the back key at the map"),
        new(InappUpdatePopupScreen.Name, "inapp-update", "A new version is ready: the update prompt"),
        new(CommonMessage1.ScreenName, "message", "A plain message with its OK button"),
        new(Glimmerdew.HouseAds.HouseAdScreens.MoreGamesOfflineFinal, "more-games", "More games, offline: our other games' painted banners and icons"),
        new("MoreGamesOfflineFinal_MoreLevels", "more-games-more-levels", "More games once the last level is played: more levels are coming, and our other games"),
        new(Glimmerdew.HouseAds.HouseAdScreens.PlayStoreRedirectConfirm, "store-confirm", "Leave the game for the store? asked before a store page opens"),
        new(Glimmerdew.HouseAds.HouseAdScreens.RedirectHouseAdPopup, "store-redirect", "Visit the store for one of our games, with its painted banner",
            static w =>
            w.Stack.SpawnUIScreen(Glimmerdew.HouseAds.HouseAdScreens.RedirectHouseAdPopup)!.GetComponent<Glimmerdew.HouseAds.RedirectToStorePopup>()!.GameId = "LARKMOOR"),
        new(Glimmerdew.HouseAds.HouseAdScreens.NoInternetAvailable, "no-internet", "No internet: the store cannot be reached"),
        new(Glimmerdew.HouseAds.TryOtherGameScreen.MapVariant, "try-other-games", "Try our games: three promoted games' banners", static w => Promoted(w, Glimmerdew.HouseAds.TryOtherGameScreen.MapVariant)),
        new(Glimmerdew.HouseAds.TryOtherGameScreen.LevelCompleteVariant, "try-other-games-carousel", "Try our games after a level: the promoted games turning in a carousel",
            static w => Promoted(w, Glimmerdew.HouseAds.TryOtherGameScreen.LevelCompleteVariant)),
        new(Glimmerdew.Store.SilverCoinShopScreen2.ScreenName, "coin-shop", "The coin shop: coin packs with their prices"),
        new(Glimmerdew.Store.ShopScreen2.ScreenName, "shop", "The shop: bundles of coins and boosters, each booster's icon and count"),
        new("ShopScreen_Offer", "shop-offer", "The offer shop, opened instead of the coin shop while an offer runs"),
        new("EventSaleScreen", "event-sale", "The event sale: the sale's bundles while it runs"),
        new(Glimmerdew.Store.RemoveAdsPopup.ScreenName, "remove-ads", "Remove the ads: the offer and its price"),
        new(Glimmerdew.Store.RemoveAdsSuccessScreen.ScreenName, "remove-ads-success", "The ads are gone: thanks after the purchase"),
        new(Glimmerdew.Ads.NoInternetAvailable.NoVideoScreenName, "no-video", "No video to watch right now"),
        new("RewardedInterstial", "rewarded-interstitial", "A video with a reward between levels: watch it or skip"),
        new("video_gift", "video-gift", "A gift for watching a video"),
        new("WatchVideoSucess", "video-reward", "The reward of a watched video"),
        new("WatchVideoSucessInApp", "video-reward-in-app", "The reward of a watched video, for a player who bought before"),
        new("CommonMessageWithVideo", "message-with-video", "A message that offers a video for its reward"),
        new(CommonMessageNewScreen.Name, "message-new", "A message with a title and a text", static w => w.Stack.SpawnUIScreen(CommonMessageNewScreen.Name)!
            .GetComponent<CommonMessageNewPopup>()?.SetMessage("txt_message_title", "txt_message_default")),
        new(BoostPanelScreens.FreePowerName, "gift-box-teaser", "A booster to be won at level 13", static w =>
            w.Stack.SpawnUIScreen(BoostPanelScreens.FreePowerName)!.GetComponent<BoostFreePower>()!.LevelNo = 13),
        new(BoostPanelScreens.WatchVideoName, "booster-video", "A booster for a video", static w =>
            w.Stack.SpawnUIScreen(BoostPanelScreens.WatchVideoName)!.GetComponent<BoostScreen_WatchVideo>()!.Power_Id = 6),
        new("BoostHelp", "booster-help", "What each booster does, opened from the booster screen's information button"),
        new(NoLifeLeft.ScreenName, "no-lives", "No lives left: wait, buy or ask friends", static w =>
        {
            // Reducing by the current count empties the lives whatever it was: 5 lives lose 5.
            // They are not given back, so the entries that follow meet a player without lives
            // until the welcome-back gift near the end of the list.
            LifeController.Instance.ReduceLife(LifeController.Instance.livesCount);
            // Gives the map time to take in the new life count before a level is tapped.
            w.Seconds(1);
            // The screen is reached as a player reaches it, by tapping a level with no life left,
            // so the map's own check opens it and not a spawn by name.
            w.Tap("EpisodeScreen", MapRoad.Levels + "Level-2");
        }),
        new("NoLifeLeft-Age", "no-lives-young", "No lives left, for a young player: no purchase offered"),
        new(SaveYourProgress.ScreenName, "save-progress", "Save your progress: connect to keep the levels"),
        new(SettingsScreens.SettingName, "settings", "The settings: sound, music, notifications, language, account"),
        new("SettingLogin", "settings-login", "The accounts to sign in with, from the settings"),
        new("ReviewRewardPopup", "review-reward", "A reward for rating the game"),
        new("EnterYourAge", "enter-age", "Your age, asked before the offers"),
        new(Glimmerdew.Social.InviteFriend.ScreenName, "invite-friend", "Invite a friend to play"),
        new("InviteFriends", "invite-friends", "Invite friends: your friends who play, with their pictures", static w => FriendsOnline.Open(w, "InviteFriends")),
        new(Glimmerdew.Social.AheadFriend.ScreenName, "friend-ahead", "A friend has gone ahead of you"),
        new(Glimmerdew.Social.SocialScreens.InboxName, "inbox", "The inbox: a life a friend sent and a friend asking for one", static w => FriendsOnline.Open(w, Glimmerdew.Social.SocialScreens.InboxName)),
        new("Facebook-Lives", "ask-lives", "Ask friends for lives: your friends who play, each to select", static w => FriendsOnline.Open(w, "Facebook-Lives")),
        new("Facebook-SendLives", "send-lives", "Send lives to friends: your friends who play, each to select", static w => FriendsOnline.Open(w, "Facebook-SendLives")),
        new("FacebookConnection", "social-connecting", "Connecting to the social network"),
        new("ConnectToFacebook", "social-connect", "Connect to play with friends"),
        new("AppleAndFbConnectionPopup", "social-accounts", "Sign in with one of two accounts"),
        new(Glimmerdew.Social.DisconnectFromFacebookMsg.ScreenName, "social-disconnect", "Disconnect from the social network?"),
        new("DisconnectFromApple", "apple-disconnect", "Disconnect the other account?"),
        new(Glimmerdew.Events.CrownScreens.StatusName, "crown-status", "The crown tournament: your crowns"),
        new(Glimmerdew.Events.CrownTournamentLoose.ScreenName, "crown-lost", "The crown tournament: a crown lost"),
        new("LevelTournament_5_Start", "level-tournament-start", "The five-level tournament starts: its levels and prize", static w => LevelTrack(w, "LevelTournament_5_Start")),
        new("LevelTournament_10_Start", "level-tournament-10-start", "The ten-level tournament starts: its levels and prize", static w => LevelTrack(w, "LevelTournament_10_Start")),
        new(Glimmerdew.Events.LevelTournament_Boost.Level5Name, "level-tournament-boost", "The five-level tournament's booster screen, the track at its third level", static w =>
        {
            // The track drawn at its third level, as in a running level-5 tournament.
            var tournaments = Glimmerdew.Events.TournamentManager.Instance;
            // Kept in a local because the same collection is added to below and must be cleaned of
            // that entry afterwards.
            var active = tournaments.CurrentActiveTournaments;
            // The player's real theme level, read before it is overwritten, so that the last line
            // can put it back.
            int newest = UserProfile.Theme_LastUnlokedLevel;
            // This flag is what sets the script apart from LevelTrack, which leaves it alone: here
            // the booster screen must find a tournament level running.
            bool running = tournaments.IsTournamentLevelRunning;
            // The track's position comes from the theme's last unlocked level, so 3 draws it at
            // its third level.
            UserProfile.SetThemeLastUnlokedLevel(3);
            // Makes the five-level tournament count as active while the screen builds itself.
            active.Add(Glimmerdew.Events.TournamentTypes.Level_5);
            tournaments.IsTournamentLevelRunning = true;
            // Spawned only when level, active entry and flag are all in place, since the screen
            // reads them as it opens.
            w.Stack.SpawnUIScreen(Glimmerdew.Events.LevelTournament_Boost.Level5Name);
            // The restoring below must not come sooner: a second passes so that the track is drawn
            // from the arranged state and not from the player's own.
            w.Seconds(1);
            // Puts back the value found, not a plain false, so that a tournament level already
            // running would stay so.
            tournaments.IsTournamentLevelRunning = running;
            // Takes out the entry added above; left in, later screens and the map would see a
            // five-level tournament running.
            active.Remove(Glimmerdew.Events.TournamentTypes.Level_5);
            // Last of the three restorations, after which the map's theme progress is the player's
            // again.
            UserProfile.SetThemeLastUnlokedLevel(newest);
        }),
        new("LevelTournament_10_Boost", "level-tournament-10-boost", "The ten-level tournament's booster screen", static w => LevelTrack(w, "LevelTournament_10_Boost")),
        new(Glimmerdew.Events.LevelTournament_LevelFailed.ScreenName, "level-tournament-failed", "The five-level tournament: level 3 lost", static w =>
        {
            // Level 3 of the track lost: levels 1 and 2 done, level 3 crossed out.
            int current = UserProfile.CurrentLevel;
            // The failed screen takes the lost level from the current level: with 3, levels 1 and
            // 2 are drawn as done and the third as lost. No active tournament is set up for it.
            UserProfile.SetCurrentLevel(3);
            w.Stack.SpawnUIScreen(Glimmerdew.Events.LevelTournament_LevelFailed.ScreenName);
            // The current level must stay at 3 until the track has been drawn, which this wait
            // covers before the next line restores it.
            w.Seconds(1.5);
            // Later entries, such as the booster screen, open for UserProfile.CurrentLevel, so a 3
            // left here would change what they show.
            UserProfile.SetCurrentLevel(current);
        }),
        new("LevelTournament_10_LevelFailed", "level-tournament-10-failed", "The ten-level tournament: a level lost", static w => LevelTrack(w, "LevelTournament_10_LevelFailed")),
        new("LevelTournament_10_LevelComplete", "level-tournament-10-level-won", "The ten-level tournament: a level won", static w => LevelTrack(w, "LevelTournament_10_LevelComplete")),
        new("LevelTournament_5_Complete", "level-tournament-won", "The five-level tournament won: its prize", static w => LevelTrack(w, "LevelTournament_5_Complete")),
        new("LevelTournament_10_Complete", "level-tournament-10-won", "The ten-level tournament won: its prize", static w => LevelTrack(w, "LevelTournament_10_Complete")),
        new("LevelTournament_5_QuitConfirm", "level-tournament-quit", "Leave the five-level tournament?", static w => LevelTrack(w, "LevelTournament_5_QuitConfirm")),
        new("LevelTournament_10_QuitConfirm", "level-tournament-10-quit", "Leave the ten-level tournament?", static w => LevelTrack(w, "LevelTournament_10_QuitConfirm")),
        new("LevelTournament_5_Rematch", "level-tournament-rematch", "The five-level tournament again, from its first level", static w => LevelTrack(w, "LevelTournament_5_Rematch")),
        new(Glimmerdew.Events.LevelTournament_closed.ScreenName, "level-tournament-closed", "The level tournament has ended"),
        new(Glimmerdew.Gifts.DailyRewards.ScreenName, "daily-gift", "The daily gift: the days' rewards"),
        new(Glimmerdew.Gifts.FreeGiftRewardPopup.ScreenName, "free-gift", "Level 13's booster, announced on reaching it", static w =>
        {
            // The announcement of level 13's booster, shown as on reaching it.
            int newest = UserProfile.LastUnlokedLevel;
            // Level 13 is where the booster is announced, so the player is put there for the
            // moment the popup opens.
            UserProfile.SetLastUnlokedLevel(13);
            w.Stack.SpawnUIScreen(Glimmerdew.Gifts.FreeGiftRewardPopup.ScreenName);
            // Restored straight after the spawn, before any further frame is run, which works only
            // as long as the popup takes its level while it is being spawned. The tournament
            // scripts wait first because their screens draw over time.
            UserProfile.SetLastUnlokedLevel(newest);
            // The level is already back by now; these three seconds only let the announcement play
            // out for the picture.
            w.Seconds(3);
        }),
        new("SubscriptionRed1", "vip-offer", "The VIP pass offer"),
        new("SubscriptionRed2", "vip-offer-2", "The VIP pass offer, second look"),
        new("SubscriptionRed3", "vip-offer-3", "The VIP pass offer, third look"),
        new("SubscriptionRed4", "vip-offer-4", "The VIP pass offer, fourth look"),
        new("SubscriptionBlue1", "vip-offer-blue", "The VIP pass offer in blue"),
        new("SubscriptionBlue2", "vip-offer-blue-2", "The VIP pass offer in blue, second look"),
        new("SubscriptionBlue3", "vip-offer-blue-3", "The VIP pass offer in blue, third look"),
        new("SubscriptionBlue4", "vip-offer-blue-4", "The VIP pass offer in blue, fourth look"),
        new("SubscriptionRedWinback", "vip-winback", "The VIP pass again, for a player whose pass ended"),
        new("SubscriptionRedWinback1", "vip-winback-2", "The VIP pass again, second look"),
        new("SubscriptionRescue", "rescue-pass", "The rescue pass offer"),
        new("SubscriptionRescue2", "rescue-pass-2", "The rescue pass offer, second look"),
        new("SubscriptionRescue3", "rescue-pass-3", "The rescue pass offer, third look"),
        new("SubscriptionRescueWinback", "rescue-pass-winback", "The rescue pass again, for a player whose pass ended"),
        new("SubscriptionRescueWinback1", "rescue-pass-winback-2", "The rescue pass again, second look"),
        new("SubscriptionRescueWinback2", "rescue-pass-winback-3", "The rescue pass again, third look"),
        new("SubscriptionRewardAnim1", "vip-reward", "The pass's daily reward"),
        new("SubscriptionSuccess1", "vip-thanks-1", "Thanks for the pass, first look"),
        new("SubscriptionSuccess2", "vip-thanks-2", "Thanks for the pass, second look"),
        new("SubscriptionSuccess3", "vip-thanks", "Thanks for the pass"),
        new(Glimmerdew.Offers.VIPGiftPack.ScreenName, "vip-gift-pack", "The VIP gift pack of a pass holder: the day's perk and the weekly gift's countdowns", static w =>
        {
            // A pass holder: the pass running, its perk day and its weekly gift counting down.
            Engine.Storage.Prefs.SetInt(Glimmerdew.Offers.SubscriptionController.MonthlyOfferKey, 1);
            // The time is in seconds: 5 × 3600 + 12 × 60 = 18,720, which the screen counts down
            // from 5 hours 12 minutes.
            Glimmerdew.Offers.Sub_MonthlyOfferTimerController.Instance.RewardRemainingTime = 5 * 3600 + 12 * 60;
            // 36 × 3600 = 129,600 seconds, a day and a half, so the weekly gift's countdown
            // differs plainly from the perk's and a mix-up would show in the picture.
            Glimmerdew.Offers.SubscriptionRewardTimer.Instance.RemainingTime = 36 * 3600;
            // Opened after the pass key and both times are set, because the screen needs a running
            // pass and its countdowns from the start.
            w.Stack.SpawnUIScreen(Glimmerdew.Offers.VIPGiftPack.ScreenName);
            // Keeps the pass in force for half a second while the screen fills; the key is dropped
            // right after.
            w.Seconds(0.5);
            // Written as 0 and not as a saved value: the entries that follow meet a player without
            // a pass. The two countdowns above are not reset.
            Engine.Storage.Prefs.SetInt(Glimmerdew.Offers.SubscriptionController.MonthlyOfferKey, 0);
        }),
        new(Glimmerdew.Offers.SpecialSaleOfferScreen.ScreenName, "festival-sale", "The festival sale: its bundles with their discounts"),
        new("ThemeSale_nonPaying_1", "theme-sale", "The theme sale for a player who has not bought"),
        new("ThemeSale_paying_nonpaying", "theme-sale-2", "The theme sale"),
        new(Glimmerdew.Offers.PreviousOfferScreen.ScreenName, "offer-countdown", "The offer of the last visit, with its time left", static w =>
        {
            // The offer's countdown runs, with hours left, as the offer data leave it.
            var timer = Engine.EngineObject.FindObjectOfType<Glimmerdew.Offers.TimerController>()
                        ?? new GameObject(Glimmerdew.Offers.TimerController.ObjectName).AddComponent<Glimmerdew.Offers.TimerController>();
            // 7 × 3600 + 25 × 60 = 26,700 seconds, or 7 hours 25 minutes. The timer is the one in
            // the scene if there is one, else a new object, which is not removed afterwards.
            timer.OfferRemainingTime = 7 * 3600 + 25 * 60;
            // Started after its time is set and before the screen opens, so the screen finds a
            // countdown already running with hours left.
            timer.StartTimer();
            w.Stack.SpawnUIScreen(Glimmerdew.Offers.PreviousOfferScreen.ScreenName);
        }),
        new(Glimmerdew.Offers.StartupScreen.ScreenName, "starter-pack", "The starter pack"),
        new("OfferScreen-LevelComplete", "offer", "The running offer's products"),
        new(Rescue_Minimize.ScreenName, "continue-later", "The continue offer made small, to look at the board"),
        new("ConnectionLostPopup", "connection-lost", "The connection was lost"),
        new("StoreConfirm", "purchase-confirm", "Confirm a purchase (the desktop store): the product and its price",
            static _ => Glimmerdew.Store.InAppDataManager.Instance.PurchaseProduct(Glimmerdew.Store.RemoveAdsPopup.RemoveAdsSku)),
        new("TournamentStartScreen", "star-tournament-start", "The star tournament starts: how to climb its board"),
        new("Tournament", "star-tournament-leaderboard", "The star tournament's leaderboard", static w => FireRows(w, "Tournament")),
        new("Tournament_Help", "star-tournament-help", "How the star tournament goes"),
        new("Tournament_Winner", "star-tournament-winner", "The star tournament's prize screen: a finished run's rank, prize and score, claimed from its service", PrizeRuns.Star),
        new("TournamentClosedScreen", "star-tournament-closed", "The star tournament has closed", static w => FireRows(w, "TournamentClosedScreen")),
        new("OnFireTournamentStartScreen", "tournament-start", "The fire tournament starts: how to climb its board"),
        new(Glimmerdew.Tournaments.OnFireTournamentLeaderBoard.ScreenName, "tournament-leaderboard", "The fire tournament's leaderboard with its rivals", static w =>
        {
            // Here the screen comes first and the rows after it, the other way round from
            // FireRows, because this leaderboard is filled by the fetched event raised below.
            w.Stack.SpawnUIScreen(Glimmerdew.Tournaments.OnFireTournamentLeaderBoard.ScreenName);
            // Default slot: the player is third of fourteen, with 370 points.
            TournamentRows();
            // Stands in for the end of a fetch: the screen is already open and listening, and
            // takes the rows just merged. Raised before the rows were in place, it would announce
            // the old list.
            Glimmerdew.Tournaments.OnfireTournamentController.Instance.InvokeOnTournamentUserListFetched();
        }),
        new(Glimmerdew.Tournaments.OnFireTournamentCloseScreen.ScreenName, "tournament-closed", "The fire tournament has closed: your rank", static w =>
        {
            // Rank 12 puts the player at 420 − 25 × 11 = 145 points. The rows come before the
            // spawn, as no fetched event follows to fill the screen later.
            TournamentRows(own: 12);
            w.Stack.SpawnUIScreen(Glimmerdew.Tournaments.OnFireTournamentCloseScreen.ScreenName);
        }),
        new("OnFireTournament_Winner", "tournament-winner", "The fire tournament's prize for your rank, claimed from the cloud", PrizeRuns.OnFire),
        new("TournamentSetName", "tournament-name", "Your name for the tournaments"),
        new("ValentineTournamentStartScreen", "valentine-tournament-start", "The valentine tournament starts: how to climb its board"),
        new("ValentineTournamentLeaderBoard", "valentine-tournament-leaderboard", "The valentine tournament's leaderboard", static w => FireRows(w, "ValentineTournamentLeaderBoard")),
        new("ValentineTournament_Winner", "valentine-tournament-winner", "The valentine tournament's prize screen: a finished run's rank, prize and score, claimed from the cloud", PrizeRuns.Seasonal),
        new("ValentineTournamentCloseScreen", "valentine-tournament-closed", "The valentine tournament has closed", static w => FireRows(w, "ValentineTournamentCloseScreen")),
        new(Glimmerdew.Events.BubbleBlastScreens.Intro, "big-blast", "The big blast event", static w => Open(w, Glimmerdew.Events.BubbleBlastScreens.Intro, () => LevelEvents.EventStates.Blast())),
        new(Glimmerdew.Events.BubbleBlastScreens.IntroFirstTime, "big-blast-first", "The big blast event, met for the first time",
            static w => Open(w, Glimmerdew.Events.BubbleBlastScreens.IntroFirstTime, () => LevelEvents.EventStates.Blast())),
        new(Glimmerdew.Events.BubbleBlastScreens.Help, "big-blast-help", "How the big blast event goes", static w => Open(w, Glimmerdew.Events.BubbleBlastScreens.Help, () => LevelEvents.EventStates.Blast())),
        new("BubbleBlastTournament_Notification", "big-blast-notice", "The big blast event's notice", static w => Open(w, "BubbleBlastTournament_Notification", () => LevelEvents.EventStates.Blast())),
        new(Glimmerdew.Events.BubbleCollectScreens.Info, "bubble-collect", "The bubble collect event: its prizes", static w => Open(w, Glimmerdew.Events.BubbleCollectScreens.Info, () => LevelEvents.EventStates.Collect())),
        new(Glimmerdew.Events.BubbleCollectScreens.Intro, "bubble-collect-intro", "The bubble collect event starts", static w => Open(w, Glimmerdew.Events.BubbleCollectScreens.Intro, () => LevelEvents.EventStates.Collect())),
        new(Glimmerdew.Events.LevelGiftEventScreens.Start, "gift-event", "The gift event starts", static w => Open(w, Glimmerdew.Events.LevelGiftEventScreens.Start, () => LevelEvents.EventStates.Gift())),
        new(Glimmerdew.Events.LevelGiftEventScreens.Info, "gift-box", "A gift box of the gift event", static w =>
        {
            // The event must run before its box can be shown; the returned object is also where
            // the box's level is looked up.
            var gift = LevelEvents.EventStates.Gift();
            // The level is given after the spawn, on the component, as text in the invariant
            // culture. Index 1 is the second box, so the event's data must hold at least two.
            w.Stack.SpawnUIScreen(Glimmerdew.Events.LevelGiftEventScreens.Info)!.GetComponent<Glimmerdew.Events.LevelGiftEventScreen>()!.levelNo =
                gift.lstLevelGiftDetails[1].Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }),
        new(Glimmerdew.Events.LevelGiftEventScreens.Winner, "gift-won", "A gift box won", static w => Open(w, Glimmerdew.Events.LevelGiftEventScreens.Winner, () =>
        {
            // Started inside the action passed to Open, so the event and its won box exist before
            // the winner screen is spawned.
            var gift = LevelEvents.EventStates.Gift();
            // Completing the first box's own level is what wins it; any level without a box would
            // leave the winner screen nothing to show.
            gift.CheckIfGiftLevelCompleted(gift.lstLevelGiftDetails[0].Level);
            // The map clears the flag as it opens the screen.
            gift.doShowRewardScreen = false;
        }, 5)),
        new(Glimmerdew.Events.LevelGiftEventScreens.Close, "gift-event-over", "The gift event is over: the boxes won", static w => Open(w, Glimmerdew.Events.LevelGiftEventScreens.Close, () => LevelEvents.EventStates.Gift())),
        // Last: its infinite lives would keep the no-lives screen away.
        new(Glimmerdew.Gifts.WellComeBack.ScreenName, "welcome-back", "Welcome back: a gift for returning"),
        // After the welcome-back's infinite lives: the booster screen opens without a life left.
        new("Boost", "boost-collect", "The booster screen while the bubble collect event runs", static w =>
        {
            // Started before the booster screen opens, so that the screen is built with the event
            // running.
            LevelEvents.EventStates.Collect();
            // Goes through the map's own method for the current level, so the map screen must
            // exist, and the player must be able to play: this is why the entry stands after the
            // welcome-back gift.
            Glimmerdew.Map.EpisodeScreen.instance!.OpenBoostScreen(UserProfile.CurrentLevel);
        }),
        // After the booster screen: the downloaded house ads stay, as after any download.
        new("MoreGamesMainMenu", "more-games-menu", "More games from the title menu, from the downloaded list: the games and the kids' games tabs", static w =>
        {
            // The first function picks the art by kind: LARKMOOR gives "Banners/larkmoor_banner"
            // for a banner and "Icons/larkmoor" for an icon. The second looks the name up in
            // HouseAdNames, which throws on an unknown id, so each id passed here needs an entry
            // there as well as both pictures.
            HouseAds.HouseAdWorld.CacheHouseAds(Glimmerdew.HouseAds.SpotAdController.instance!, static (id, banner, _) =>
                Engine.Rendering.Sprites.Get(banner ? "Banners/" + id.ToLowerInvariant() + "_banner" : "Icons/" + id.ToLowerInvariant())!.Texture,
                static id => HouseAdNames[id],
                ["LARKMOOR", "BRAMBLEWICK", "QUILLHAVEN", "PEBBLEBROOK"], "COBBLETON", "FERNWHISTLE");
            // Spawned after the cache is filled, since the menu lists what has been downloaded.
            w.Stack.SpawnUIScreen("MoreGamesMainMenu");
        }),
        // After the booster screen: closing the privacy screens may lead on to the erase screens, which stay over the map.
        new("PersonalizeOfferOn", "personalised-ads-on", "Personalised ads: the choice, on"),
        new("PersonalizeOfferOff", "personalised-ads", "Personalised ads: the choice, off"),
        new("PersonalizeOfferOffConfiration", "personalised-ads-off-confirm", "Turning personalised ads off: are you sure?"),
        new("PersonalizeOfferLegal", "personalised-ads-legal", "Personalised ads: the legal text"),
        new("PersonalizeOfferTermsAndPolicy", "terms-and-policy", "The terms and the privacy policy"),
        new("PersonalizeOfferTemsPolicyConfirmation", "terms-and-policy-confirm", "Accept the terms and the privacy policy"),
        new("PrivacyOptionsFormError", "privacy-form-error", "The privacy form could not load"),
        new("GDPRConnectionError", "consent-connection-error", "The consent form needs a connection"),
    ];

    // An event's screen once the event it shows runs.
    private static void Open(WindowWorld world, string screen, Action start, double settle = 0)
    {
        // The event starts first because its screen reads the event's data while it opens.
        start();
        world.Stack.SpawnUIScreen(screen);
        // A settle of 0, the default, runs no time here and leaves the waiting to the caller. The
        // gift winner screen passes 5 seconds.
        if (settle > 0) world.Seconds(settle);
    }

    // A popup of our other games once three of them are promoted, their banners downloaded as the games' own art.
    private static void Promoted(WindowWorld world, string screen)
    {
        // The names are lowered to reach the art, so "Larkmoor" becomes "Banners/larkmoor_banner";
        // a game without such a banner would fail on the missing sprite. Promotion comes before
        // the spawn so that the popup finds its three games.
        HouseAds.HouseAdWorld.PromoteGames(static (name, _) => Engine.Rendering.Sprites.Get("Banners/" + name.ToLowerInvariant() + "_banner")!.Texture,
            "Larkmoor", "Bramblewick", "Cobbleton");
        world.Stack.SpawnUIScreen(screen);
    }

    // A level tournament's screen while its track runs at its third level.
    private static void LevelTrack(WindowWorld world, string screen)
    {
        // The manager's collection is changed in place, so the same reference serves to add the
        // tournament and to remove it again.
        var active = Glimmerdew.Events.TournamentManager.Instance.CurrentActiveTournaments;
        // Told from the screen's name: "LevelTournament_10_Start" contains "_10_" and gives
        // Level_10, "LevelTournament_5_Complete" does not and gives Level_5. Any other name
        // without that mark also counts as the five-level kind.
        var kind = screen.Contains("_10_", StringComparison.Ordinal) ? Glimmerdew.Events.TournamentTypes.Level_10 : Glimmerdew.Events.TournamentTypes.Level_5;
        // Saved before the next line overwrites it; the method's last line depends on it.
        int newest = UserProfile.Theme_LastUnlokedLevel;
        // Both kinds of track are drawn at level 3, which shows levels done, the one in play and
        // some still to come.
        UserProfile.SetThemeLastUnlokedLevel(3);
        active.Add(kind);
        // From here until the removal below, the screen sees its tournament as active and the
        // theme at level 3.
        world.Stack.SpawnUIScreen(screen);
        // Removing the tournament at once could change the screen while it is still being built,
        // so it gets a second to draw first.
        world.Seconds(1);
        // Undoes just the kind added above, which keeps the next tournament's screen from meeting
        // two active tracks.
        active.Remove(kind);
        UserProfile.SetThemeLastUnlokedLevel(newest);
    }

    // A leaderboard tournament's screen with a slot of rivals.
    private static void FireRows(WindowWorld world, string screen)
    {
        // The rows go into the fire tournament's controller even for the star and valentine
        // screens that use this helper, and they are laid before the spawn so the screen opens on
        // a filled list.
        TournamentRows();
        world.Stack.SpawnUIScreen(screen);
    }

    /// <summary>A fire tournament's slot of fourteen players, the player (a made-up identity unless given) at the given rank.</summary>
    public static void TournamentRows(int own = 3, string player = "us-west-2:gallery")
    {
        var fire = Glimmerdew.Tournaments.OnfireTournamentController.Instance;
        // The player's row below is given this same id, which is how the player is found among the
        // rivals. The id is not put back afterwards.
        UserProfile.uniqueId = player;
        Engine.Storage.Prefs.SetInt("OnFireTournamentSlotNo", 1);
        // Rows are merged, not replaced, so an earlier call's rows have to go first; otherwise a
        // slot made for rank 3 could mix with one made for rank 12.
        fire.TournamentPlayersDetails.Clear();
        // Fourteen names, one per rank. The name at the player's place is not used: at rank 3 it
        // is "Ava" that gives way to "You".
        string[] names = ["Mia", "Leo", "Ava", "Max", "Zoe", "Sam", "Ivy", "Noah", "Emma", "Liam", "Ella", "Finn", "Nora", "Theo"];
        // Scores fall by 25 a place, from 420 for the first to 420 − 25 × 13 = 95 for the last, so
        // there are no ties and a row's place in the list is its rank. own counts from 1 and the
        // index from 0, hence own - 1; a rank outside 1 to 14 would leave the player without a
        // row.
        fire.MergeSlotRows(names.Select((n, i) => new Glimmerdew.Tournaments.OnFireTournamentPlayersDetails(
            i == own - 1 ? UserProfile.uniqueId : "us-west-2:g" + i, 1, 1, 420 - 25 * i, i == own - 1 ? "You" : n)));
        // Same formula as the player's row, so total and row agree: 370 at rank 3, 145 at rank 12.
        fire.OnfireTournamentTotalScore = 420 - 25 * (own - 1);
        // The stored rank must match the place the scores give, since a screen may read either
        // one.
        Engine.Storage.Prefs.SetInt("OnFireTournamentUserRank", own);
    }
}
