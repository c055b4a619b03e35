using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The star-tournament warning before giving up: the points at stake in this level, continue to the rescue or give up.
/// Nothing in the game opens it yet; its do-not-show-again choice is stored in "TournamentShowRescue".
/// </summary>
public sealed class TournamentRescueScreen : Behaviour
{
    public const string ScreenName = "TournamentRescue";

    public Text? txtScore;
    public bool isContinueButtonClicked;

    /// <summary>Stars the level record already holds (they earn no new points).</summary>
    public int deductStarCount;

    /// <summary>Toggles the do-not-show-again choice.</summary>
    public void OnSelectAllButtonPressed(int state)
    {
        if (InputController.canInput) InputController.Instance.DisableInputForDelay(0.7f);
        Prefs.SetInt("TournamentShowRescue", Prefs.GetInt("TournamentShowRescue", 0) == 0 ? 1 : 0);
    }

    public void OnClosePressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        Invoke(nameof(Close), 0.5f);
    }

    public void OnContinuePressed(Transform? button)
    {
        if (!InputController.canInput) return;
        isContinueButtonClicked = true;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, false);
        Close();
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);

    protected override void OnEnable()
    {
        InputController.Instance.DisableInputForDelay(1f);
        if (UserProfile.instance?.GetLevelData(UserProfile.CurrentLevel, "") is { LevelScore: > 0 } record) deductStarCount = record.LevelStar;
    }

    protected override void Update()
    {
        var multiplier = TournamentController.InstanceIfExists?.ScoreMultiplier ?? 0;
        if (txtScore is not null) txtScore.Value = (multiplier * (LevelEndLinks.StarsInLevel() - deductStarCount)).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        if (isContinueButtonClicked)
        {
            LevelEndFlow.OpenRescue();
            return;
        }
        var shell = GameController.instance;
        if (shell is null) return;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0) shell.SpawnUIScreenWithDealy(LevelFail.ScreenName, 0.3f, 1, false);
        else if (TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) == true)
        {
            UserProfile.instance?.DeleteLevelProgress_Tournament(TournamentTypes.Level_5, true);
            shell.SpawnUIScreenWithDealy("LevelTournament_5_LevelFailed", 0.3f, 1, false);
        }
        else shell.SpawnUIScreenWithDealy("LevelTournament_10_LevelFailed", 0.3f, 1, false);
    }
}
