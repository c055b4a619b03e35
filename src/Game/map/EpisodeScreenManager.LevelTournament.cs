using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The map's level-tournament and crown buttons, following their tournaments' start and close.</summary>
public sealed partial class EpisodeScreenManager
{
    public GameObject? btn_5LevelTournament, btn_10LevelTournament, CrownTournamentButtom;
    public Sprite? Level5Sprite, Level5RepeatSprite, Level10Sprite, Level10RepeatSprite;

    /// <summary>The level-5 track level that was lost; the arrival walks the track back to level 1 on it (0: none).</summary>
    public int ResetEventProgress;

    /// <summary>Shows the button of the running kind, or hides both when none runs or it closed.</summary>
    public void LevelTournamentManager_OnTournamentStartEvent(TournamentTypes type, bool status)
    {
        var tournaments = TournamentManager.Instance;
        if (tournaments.GetCurrentRunningLevelTournamentName().Length == 0 || !status) HideLevelTournamentButtons();
        else if (tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_5)) btn_5LevelTournament?.SetActive(true);
        else if (tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_10)) btn_10LevelTournament?.SetActive(true);
        InputController.Instance.DisableInputForDelay(0.5f);
    }

    /// <summary>Shows the crown button once the crown tournament runs; it is never hidden again.</summary>
    public void CrownTournament_OnCrownTournamentStartEvent(bool Status)
    {
        if (Status && CrownTournamentManager.IsCrownTournamentRunning) CrownTournamentButtom?.SetActive(true);
    }

    /// <summary>The level-tournament button's picture: the rematch picture while a rematch is pending, else the kind's own.</summary>
    public void LevelTournamentIconChange()
    {
        var active = TournamentManager.Instance.CurrentActiveTournaments;
        var repeatType = Prefs.GetString("RepeatTournamentType", "");
        bool rematch = Prefs.HasKey("RepeatTournament_LevelTournamentDetails");
        if (active.Contains(TournamentTypes.Level_5) || repeatType == "Level_5")
            SetIcon(btn_5LevelTournament, rematch ? Level5RepeatSprite : Level5Sprite, rematch);
        else if (active.Contains(TournamentTypes.Level_10) || repeatType == "Level_10")
            SetIcon(btn_10LevelTournament, rematch ? Level10RepeatSprite : Level10Sprite, rematch);
    }

    /// <summary>The arrival's crown step on the regular map: the crown button's bar, after a won trophy with its gain.</summary>
    public IEnumerator CrownWidgetStep(Action<bool> delayManage)
    {
        if (isEventLevel || CrownSetMainMenu.instance is not { } crown || CrownTournamentManager.InstanceIfExists is not { } manager
            || !CrownTournamentManager.IsCrownTournamentRunning)
            yield break;
        bool pending = manager.isShowCrownTournamentAnimation;
        crown.StartCoroutine(crown.SetCrownSetMainMenu());
        if (Prefs.GetInt("CrownFull", 0) != 0) yield break;
        yield return new WaitForSeconds(0.4f);
        if (pending) delayManage(true);
    }

    /// <summary>
    /// The chain's tournament rows: the crown's status screen once it has trophies to show (or a new one), then a
    /// running level tournament's start screen once. True when one opened.
    /// </summary>
    public bool LevelTournamentChainRows(bool mapOnTop)
    {
        var stack = GameController.instance;
        int seen = Prefs.GetInt("CurrentProgressStatus", 0);
        bool crownDue = (!Prefs.HasKey("CrownTournamentStatus_ShowDone") && mapOnTop && CrownTournamentManager.IsCrownTournamentRunning && seen > 0)
            || (Prefs.GetInt("CrownTournamentLevel", 0) > seen && IsCrownTournamentPopup);
        if (crownDue && Prefs.GetInt("AllPopupHelp_CrownTournament_Done", 0) == 0)
        {
            InputController.Instance.EnableInput();
            Prefs.SetInt("CrownTournamentStatus_ShowDone", 1);
            stack?.SpawnUIScreen(CrownScreens.StatusName, false, 1.75f);
            IsCrownTournamentPopup = false;
            Prefs.SetInt("CrownTournamentPopup", 1);
            Prefs.SetInt("CrownExclamation", 0);
            CrownTournamentButtom?.GetComponent<CrownSetMainMenu>()?.ExmlentationCheck();
            return true;
        }
        var tournaments = TournamentManager.InstanceIfExists;
        if (!mapOnTop || Prefs.HasKey("LevelTournamentPopup") || tournaments is null || tournaments.GetCurrentRunningLevelTournamentName().Length == 0
            || (LevelTournamentTimer.InstanceIfExists?.RemainingTime ?? 0) <= 0)
            return false;
        InputController.Instance.DisableInputForDelay(1f);
        if (!Prefs.HasKey("LevelTournament_5_Start_ShowDone") && tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_5))
        {
            stack?.SpawnUIScreen("LevelTournament_5_Start", false, 1.75f);
            Prefs.SetInt("LevelTournament_5_Start_ShowDone", 1);
            Prefs.SetInt("Level5ExmlanationMark", 0);
            btn_5LevelTournament?.GetComponent<Level5ProgressIncrease>()?.ExpmenationCheck();
        }
        else if (!Prefs.HasKey("LevelTournament_10_Start_ShowDone") && tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_10))
        {
            stack?.SpawnUIScreen("LevelTournament_10_Start", false, 1.75f);
            Prefs.SetInt("LevelTournament_10_Start_ShowDone", 1);
            Prefs.SetInt("Level10ExmlanationMark", 0);
            btn_10LevelTournament?.GetComponent<Level10ProgressIncrease>()?.ExmenationCheck();
        }
        return true;
    }

    /// <summary>Hides both level-tournament buttons.</summary>
    public void HideLevelTournamentButtons()
    {
        btn_5LevelTournament?.SetActive(false);
        btn_10LevelTournament?.SetActive(false);
    }

    /// <summary>The map shows a level tournament's own level set.</summary>
    public bool ShowsLevelTournamentSet() =>
        EpisodeData.isSpecialEpisode && TournamentManager.InstanceIfExists is { IsTournamentLevelRunning: true };

    private static void SetIcon(GameObject? button, Sprite? sprite, bool rematch)
    {
        if (button is null) return;
        if (button.Transform.Find("btn-offer")?.GameObject.GetComponent<Image>() is { } image && sprite is not null) image.Sprite = sprite;
        if (rematch) button.Transform.Find("tournament_icon_effect")?.GameObject.SetActive(false);
    }
}
