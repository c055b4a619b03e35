using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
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
