using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// A tournament's warning before giving up a level: the points at stake, a do-not-show-again box, continue to the
/// continue offer or give up to the failed screen. Each tournament gives its score and the key of its box.
/// </summary>
public abstract class TournamentWarningScreen : Behaviour
{
    public Text? txtScore;
    public bool isContinueButtonClicked;

    /// <summary>The stored key the do-not-show-again box toggles.</summary>
    protected abstract string ShowRescueKey { get; }

    /// <summary>The points the level would lose.</summary>
    protected abstract int ScoreAtStake();

    /// <summary>Toggles the do-not-show-again choice.</summary>
    public void OnSelectAllButtonPressed(bool state)
    {
        if (InputController.canInput) InputController.Instance.DisableInputForDelay(0.7f);
        Prefs.SetInt(ShowRescueKey, Prefs.GetInt(ShowRescueKey, 0) == 0 ? 1 : 0);
    }

    public void OnClosePressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnContinuePressed(Transform? button)
    {
        if (!InputController.canInput) return;
        isContinueButtonClicked = true;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, false);
        OnClose();
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    protected override void OnEnable()
    {
        isContinueButtonClicked = false;
        InputController.Instance.DisableInputForDelay(1f);
    }

    protected override void Update()
    {
        if (txtScore is not null) txtScore.Value = ScoreAtStake().ToString(System.Globalization.CultureInfo.InvariantCulture);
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
