using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Hud;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// Registers the screens around a level: the booster screen, the quit confirmation, and the screens that close a level
/// (level complete and failed, the continue offer with its spin wheel, no lives, extra moves and the message popups) over the shell's plain ones.
/// </summary>
public static class LevelEndScreens
{
    /// <summary>Registers every template.</summary>
    public static void Register()
    {
        Add(LevelCompleteFinish.ScreenName, LevelCompleteFinishScreen.Build);
        Add(LevelFail.ScreenName, LevelFailScreen.Build);
        Add(Rescue.ScreenName, RescueScreen.Build);
        Add(NoLifeLeft.ScreenName, NoLifeLeftScreen.Build);
        Add(ExtraMoves.ScreenName, ExtraMovesScreen.Build);
        Add(InstantOnfire.ScreenName, InstantOnfireScreen.Build);
        Add(OnFireTournamentRescueScreen.ScreenName, static () => TournamentWarningTemplate.Build<OnFireTournamentRescueScreen>(OnFireTournamentRescueScreen.ScreenName, "On Fire", "txt_onfire_warning_title"));
        Add(SpinScreen.ScreenName, SpinScreenTemplate.Build);
        Add(Spin_Reward.ScreenName, SpinRewardTemplate.Build);
        Add(RescueSpinHelp.ScreenName, SpinHelpTemplate.Build);
        Add(CommonMessage.ScreenName, MessagePopupScreen.BuildCommonMessage);
        Add(CommonMessage1.ScreenName, static () => MessagePopupScreen.Build<CommonMessage1>(CommonMessage1.ScreenName));
        Add(CommonMessageWithVideo.ScreenName, static () => MessagePopupScreen.Build<CommonMessageWithVideo>(CommonMessageWithVideo.ScreenName));
        Add(WatchVideoSucessfully.ScreenName, static () => MessagePopupScreen.Build<WatchVideoSucessfully>(WatchVideoSucessfully.ScreenName));
        Add(WatchVideoSuccessInApp.ScreenName, static () => MessagePopupScreen.Build<WatchVideoSuccessInApp>(WatchVideoSuccessInApp.ScreenName));
        Add("NoLifeLeft-Age", static () => NoLifeLeftScreen.Build("NoLifeLeft-Age"));
        PowerPopupScreens.Register();
        HelpTemplates.Register(Gameplay.HelpTables.Main.Pictures);
        StoryTemplates.Register();
        BoostTemplate.Register();
        QuitLevelTemplate.Register();
        LevelFailStandIn.RegisterIfMissing();
        // The level screen is the real one: the level object with the HUD's canvas beside it.
        Level.BoardTemplates.EnsureRegistered();
    }

    private static void Add(string name, Func<GameObject> build) => Templates.Register(GameController.TemplateFolder + name, build);
}
