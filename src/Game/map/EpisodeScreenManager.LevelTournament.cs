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
