using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// The map's level-tournament and crown-tournament buttons.
public sealed partial class EpisodeScreen
{
    /// <summary>The crown button was pressed in this run: the crown's status screen then leads on to the newest level.</summary>
    public static bool IsCrownTournamentButtonPress;

    /// <summary>The level tournament's button: the rematch offer while one is pending, else the tournament's map.</summary>
    public void OnLevelTournamentPressed(Transform button)
    {
        if (!InputController.canInput) return;
        if (Prefs.HasKey("RepeatTournament_LevelTournamentDetails"))
        {
            GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_type_1, true, false);
            InputController.Instance.DisableInputForDelay(0.7f);
            GameController.instance?.SpawnUIScreenWithDealy("LevelTournament_5_Rematch", 1f, 0.3f, false);
            return;
        }
        Press(button, ButtonType.Orange_type_1, nameof(OnLevelTournament), 0.4f);
        button.Find("replay_icon")?.GameObject.SetActive(false);
        Prefs.SetInt("Level5ExmlanationMark", 0);
        Prefs.SetInt("Level10ExmlanationMark", 0);
    }

    /// <summary>Opens the tournament's levels and rebuilds the map as the tournament's map.</summary>
    public void OnLevelTournament()
    {
        if (GameController.instance?.PeekScreenName() != GameObject.Name) return;
        DataBaseManager.InstanceIfExists?.UpdateLevelTournamenrtButtonClick(Prefs.GetString("LevelTournamentId", "0"));
        LevelTournamentManager.Instance.StartTournamentLevels();
        EpisodeScreenManager.instance?.callStatemanager();
        GameUIController.instance?.ShowLoadingScreen(2f, false);
    }

    /// <summary>The crown button: the crown tournament's status screen.</summary>
    public void OnCrownTournamentPressed(Transform button)
    {
        if (GameController.instance?.PeekScreenName() != "EpisodeScreen" || !InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_type_1, true, false);
        InputController.Instance.DisableInputForDelay(0.7f);
        IsCrownTournamentButtonPress = true;
        StaticRegistrations.OnReset(ForgetCrownPress);
        GameController.instance?.SpawnUIScreenWithDealy(CrownScreens.StatusName, 1f, 0.2f, false);
        button.Find("Explmenation")?.GameObject.SetActive(false);
        Prefs.SetInt("CrownExclamation", 0);
    }

    /// <summary>The track map's arrival: the side panels and the go-to-newest-level button go.</summary>
    public void DisableButtonForTournament()
    {
        foreach (var part in SidePanels)
            if (Transform.Find(part)?.GameObject is { ActiveSelf: true } panel)
            {
                panel.SetActive(false);
                hiddenForTrack.Add(part);
            }
        EpisodeScreenManager.instance?.GoToLastUnlock?.SetActive(false);
    }

    /// <summary>The regular map's arrival: the side panels the track map hid are back.</summary>
    public void enableButtonsAfterTournament()
    {
        // The right panel comes back too: the track map hid it, and nothing else would show it again.
        foreach (var part in hiddenForTrack) Transform.Find(part)?.GameObject.SetActive(true);
        hiddenForTrack.Clear();
    }

    private static readonly string[] SidePanels = ["left-side-panel", "right-side-panel-main"];
    private readonly List<string> hiddenForTrack = new();

    // After a screen closes over the track map once the tournament's time is up: its buttons go and its closed screen opens.
    private void TournamentCloseCheck()
    {
        var shell = GameController.instance;
        if (shell is not { DoCheckTournamentCloseFlow: true } || UserProfile.GetCurrentRunningSpecialTheme().Length == 0
            || (LevelTournamentTimer.InstanceIfExists?.RemainingTime ?? 0) > 0 || shell.PeekScreenName() != GameObject.Name)
            return;
        InputController.Instance.DisableInputForDelay(0.7f);
        EpisodeScreenManager.instance?.LevelTournamentManager_OnTournamentStartEvent(
            LevelTournamentManager.InstanceIfExists?.CurrentTournamentDetails?.tournamentType ?? TournamentTypes.None, false);
        shell.DoCheckTournamentCloseFlow = false;
        if (shell.PeekScreenName() != LevelTournament_closed.ScreenName) shell.SpawnUIScreen(LevelTournament_closed.ScreenName, false, 1.75f);
    }

    // The tournament's level set is left: the regular map is built again, at the newest level.
    private static void LeaveSpecialMap(EpisodeScreenManager map)
    {
        if (TournamentManager.InstanceIfExists is { } tournaments) tournaments.IsTournamentLevelRunning = false;
        GameUIController.instance?.ShowLoadingScreen(2f, false);
        map.StartCoroutine(nameof(EpisodeScreenManager.StateManager));
        Profile.UserProfile.SetCurrentLevel(Profile.UserProfile.LastUnlokedLevel);
    }

    private static void ForgetCrownPress() => IsCrownTournamentButtonPress = false;
}
