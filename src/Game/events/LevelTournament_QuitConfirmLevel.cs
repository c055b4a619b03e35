using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// "LevelTournament_5_QuitConfirm": leaving a level-5 tournament level costs the run; the track shows how far it got.
/// Quitting drops the tournament's progress and opens the tournament's failed screen; closing plays on.
/// </summary>
public class LevelTournament_QuitConfirmLevel : TournamentLevelEndScreen
{
    public const string ScreenName = "LevelTournament_5_QuitConfirm";

    /// <summary>The quit was chosen: the failed screen follows.</summary>
    public bool IsLevelFailOpen;

    public Transform? LevelContainer;
    public Sprite? icon_CurrentLevel, icon_CompletedLevel, icon_HardLevel;

    /// <summary>The failed screen the quit leads to.</summary>
    protected virtual string FailedScreen => LevelTournament_LevelFailed.ScreenName;

    protected override void OnEnable()
    {
        IsLevelFailOpen = false;
        if (LevelContainer?.Find("Level-Back") is { } back)
            LevelTrack.DrawAround(back, UserProfile.Theme_LastUnlokedLevel, icon_CompletedLevel, icon_CurrentLevel, icon_HardLevel);
        ShowLives("Main-Content/Heart/Image/Text", "Main-Content/Heart/Image/infinite", false);
    }

    protected override void OnDisable()
    {
        if (!IsLevelFailOpen) GamePlay.IsLevelComplete = false;
    }

    public void OnQuitButtonPressed(Button? button) => Press(button, ButtonType.Pink_type_1, nameof(OnQuit));

    public void OnCloseButtonPressed(Button? button) => Press(button, ButtonType.close_button, nameof(OnClose));

    /// <summary>The level is given up: the confirmation closes and the tournament's failed screen opens 0.4 s later.</summary>
    public void OnQuit()
    {
        IsLevelFailOpen = true;
        GamePlay.IsLevelComplete = true;
        var shell = GameController.instance;
        if (shell is not null) shell.IsLevelQuitPressed = true;
        LevelFailed();
        shell?.DespawnUIScreen(true);
        shell?.SpawnUIScreenWithDealy(FailedScreen, 1f, 0.4f, false);
    }

    /// <summary>Back to the level, firing allowed, with the controls the pause panel's quit button left out.</summary>
    public override void OnClose()
    {
        GamePlay.IsLevelComplete = false;
        GamePlay.isFire = true;
        Pause.instance?.OnQuitDeclined();
        base.OnClose();
    }

    /// <summary>What giving up costs: in a level-5 tournament its progress.</summary>
    protected virtual void LevelFailed() => GamePlay_UI.instance?.onLevelFailed();
}
