/*
 * Fills the template registry so that a screen can be built by name. Register first offers the
 * screens that have builders of their own, then walks both name lists and gives a plain screen to
 * whatever name is still free. Add is the gate for this: it prefixes the folder and drops a name
 * that is already taken, so the order of calls decides which builder a name gets. It passes
 * builders on without calling them.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Screens;

/// <summary>Registers every screen template under "Prefabs/UIScreens 1/" + its name.</summary>
public static class ScreenTemplates
{
    /// <summary>The screens the game opens by name (the title and map live in the scene instead).</summary>
    public static readonly IReadOnlyList<string> ScreenNames =
    [
        "AppleAndFbConnectionPopup", "Boost", "BoostFreePower", "BoostHelp", "BubbleBlastTournament_Help", "BubbleBlastTournament_Intro",
        "BubbleBlastTournament_Intro_FirstTime", "BubbleCollectTournament_Info", "BubbleCollectTournament_Intro", "CommonMessage1",
        "CommonMessageNew", "CommonMessageWithVideo", "ConnectToFacebook", "ConnectionLostPopup", "CrownTournamentStatus", "DailyRewards",
        "EnterYourAge", "EventSaleScreen", "ExtraMoves", "Facebook-Lives", "Facebook-SendLives", "FacebookConnection", "Feedback",
        "FreeGiftRewardPopup", "FriendsProgress", "GDPRConnectionError", "GamePlayParent", "GamePlayVideoRewardPopup", "InGamePowerPurchase",
        "InappUpdatePopup", "InstantOnfire", "InviteFriends", "LC_Leaderboard", "Languages", "LevelCompleteFinish", "LevelFail",
        "LevelGiftEventClose", "LevelGiftEventScreen", "LevelGiftEventStart", "LevelGiftEventWinner", "LevelTournament_10_Boost",
        "LevelTournament_10_Complete", "LevelTournament_10_LevelFailed", "LevelTournament_10_QuitConfirm", "LevelTournament_10_Reward",
        "LevelTournament_10_Start", "LevelTournament_5_Boost", "LevelTournament_5_Complete", "LevelTournament_5_LevelFailed",
        "LevelTournament_5_QuitConfirm", "LevelTournament_5_Rematch", "LevelTournament_5_Start", "LevelTournament_Closed", "MoreGamesMainMenu",
        "MoreGamesOfflineFinal", "MoreGamesOfflineFinal_MoreLevels", "NoInternetAvailable", "NoLifeLeft", "NoVideoAvailable",
        "OnFireTournamentCloseScreen", "OnFireTournamentLeaderBoard", "OnFireTournamentStartScreen", "OnFireTournament_Winner",
        "PersonalizeDataDeleteInfo", "PersonalizeDataDeleteRequest", "PersonalizeDeleteNotice", "PersonalizeOfferLegal", "PersonalizeOfferOff",
        "PersonalizeOfferOffConfiration", "PersonalizeOfferOn", "PersonalizeOfferTemsPolicyConfirmation", "PersonalizeOfferTermsAndPolicy",
        "PlayStoreRedirectConfirm", "PreviousOfferScreen", "PrivacyOptionsFormError", "QuitGame", "QuitLevel", "RedirectHouseAdPopup",
        "RemoveAdsPopup", "RemoveAdsSuccess", "Rescue_Minimize", "Rescue_New", "ReviewRewardPopup", "RewardedInterstial", "Setting",
        "SettingLogin", "ShopScreen_Offer", "Shop_2", "SilverCoinShop_2", "SpinScreen", "Spin_Help", "Spin_Reward", "StartupScreen",
        "SubscriptionBlue1", "SubscriptionBlue3", "SubscriptionBlue4", "SubscriptionPolicyNote", "SubscriptionQuit", "SubscriptionRed3",
        "SubscriptionRed4", "SubscriptionRedWinback", "SubscriptionRescue", "SubscriptionRescue3", "SubscriptionRescueWinback2",
        "SubscriptionRewardAnim1", "SubscriptionSuccess1", "SubscriptionSuccess2", "SubscriptionSuccess3", "Support", "ThemeSale_nonPaying_1",
        "ThemeSale_paying_nonpaying", "TournamentCLosedScreen", "TournamentClosedScreen", "TournamentStartScreen", "Tournament_Help",
        "Tournament_Winner", "UserAvatarSelection", "ValentineTournamentLeaderBoard", "ValentineTournamentStartScreen",
        "ValentineTournament_Winner", "WatchVideoSucess", "WatchVideoSucessInApp", "video_gift",
    ];

    /// <summary>Further screens the stack's rules name (kept, self-hiding and level-end screens, the pause cover).</summary>
    public static readonly IReadOnlyList<string> RuleScreenNames =
    [
        "LevelComplete", "Setting-WSA", "YourMessager", "Facebook-Inbox", "VipGiftPack", "GamePause", "DailyRewardFailed",
        "LevelTournament_10_LevelComplete",
    ];

    /// <summary>Registers the screens built here and a plain template for every other name; a template already registered (a screen's own) is kept.</summary>
    public static void Register()
    {
        // Dedicated builders have to come before the loop at the end, because the first one under
        // a name stays. QuitGame shows it: it is registered here, and when the loop meets the same
        // name in ScreenNames, Add finds the path taken and leaves this builder in place. After
        // the loop, this line would have no effect.
        Add(QuitGameScreen.Name, QuitGameScreen.Build);
        Add(CommonMessageNewScreen.Name, CommonMessageNewScreen.Build);
        Add(LanguagesScreen.Name, LanguagesScreen.Build);
        Add(InappUpdatePopupScreen.Name, InappUpdatePopupScreen.Build);
        Add(Offers.SupportScreen.Name, Offers.SupportScreen.Build);
        // This call, like the one to BoosterTemplates, gets no Add callback, so this class does
        // not apply its rule of keeping the first template to it.
        Hud.BoostPanelScreens.Register();
        Add(Hud.BoostHelpScreen.Name, Hud.BoostHelpScreen.Build);
        // Passing Add puts these groups under the same folder and the same first-come rule.
        Gifts.GiftScreens.Register(Add);
        Offers.OfferScreens.Register(Add);
        Add(SaveYourProgress.ScreenName, SaveYourProgress.Build);
        Gameplay.BoosterTemplates.Register();
        Social.SocialScreens.Register(Add);
        PrivacyScreens.Register(Add);
        SettingsScreens.Register(Add);
        Events.EventManagers.RegisterScreens(Add);
        Tournaments.TournamentScreenTemplates.Register(Add);
        Events.CrownScreens.Register(Add);
        // Covers the names without a builder of their own, so that a listed screen has a template
        // to open. A name that occurs twice has no further effect, since its second Add does
        // nothing.
        foreach (var name in ScreenNames.Concat(RuleScreenNames))
        {
            // The lambda keeps its own n, so a builder called later still makes the screen it was
            // registered for.
            var n = name;
            Add(n, () => PlainScreen.Build(n));
        }
    }

    private static void Add(string name, Func<GameObject> build)
    {
        // The prefix is read from GameController, so a change of folder there carries over to
        // these keys.
        var path = GameController.TemplateFolder + name;
        // Checking first also means that a repeated Register changes nothing for names that go
        // through Add.
        if (!Templates.Exists(path)) Templates.Register(path, build);
    }
}
