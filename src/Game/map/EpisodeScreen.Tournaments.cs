using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The HUD's leaderboard-tournament buttons and the chain's leaderboard steps.</summary>
public sealed partial class EpisodeScreen
{
    /// <summary>The star and on-fire tournaments' buttons on the map.</summary>
    public GameObject? btn_tournament, OnFireBtn_Tournamnet;

    /// <summary>The seasonal tournament's button.</summary>
    public GameObject? ValentineTournamentBtn;

    public void OnTournamentPressed(Transform button)
    {
        if (!InputController.canInput) return;
        button.Find("Explmenation")?.GameObject.SetActive(false);
        Prefs.SetInt("StarTournamenrExclamation", 2);
        Press(button, ButtonType.Orange_type_1, nameof(OnTournament), 0.4f);
    }

    public void OnFireTournamentLeaderBoardPressed(Transform button)
    {
        if (!InputController.canInput) return;
        Prefs.SetInt("OnfireExclamation", 0);
        button.Find("Explmenation")?.GameObject.SetActive(false);
        Press(button, ButtonType.Orange_type_1, nameof(OnFireTournamentLeaderBoard), 0.4f);
    }

    public void ValentineTournamentLeaderBoardPressed(Transform button) =>
        Press(button, ButtonType.Orange_type_1, nameof(ValentineTournamentLeaderBoard), 0.4f);

    /// <summary>The star leaderboard, online and joined, from the map only.</summary>
    public void OnTournament()
    {
        if (Offline()) return;
        if (GameController.instance?.PeekScreenName() == "EpisodeScreen" && Prefs.GetInt("TournamentId", 0) != 0)
            GameController.instance.SpawnUIScreen(TournamentScreen.ScreenName, false, 1.75f);
    }

    /// <summary>The on-fire leaderboard, online and joined.</summary>
    public void OnFireTournamentLeaderBoard()
    {
        if (Offline()) return;
        if (Prefs.GetString("OnFireTournamentId", "").Length > 0)
            GameController.instance?.SpawnUIScreen(Tournaments.OnFireTournamentLeaderBoard.ScreenName, false, 1.75f);
    }

    /// <summary>The seasonal leaderboard, online, from the map only.</summary>
    public void ValentineTournamentLeaderBoard()
    {
        if (Offline()) return;
        if (GameController.instance?.PeekScreenName() == "EpisodeScreen")
            GameController.instance.SpawnUIScreen(Tournaments.ValentineTournamentLeaderBoard.ScreenName, false, 1.75f);
    }

    /// <summary>
    /// The chain's star step for an ended run with a reward due: online with the map on top the leaderboard opens (its
    /// closing opens the reward screen); otherwise the chain goes on. A reward held back while the map was busy is shown
    /// so, rather than waiting at this step on every arrival.
    /// </summary>
    public void OnTournamentLeaderboardOnLaunch(bool isOnSync) => LeaderboardOnLaunch(TournamentScreen.ScreenName);

    /// <summary>The chain's on-fire step, as the star one.</summary>
    public void OnFireTournamentLeaderBoardOnLaunch(bool isOnSync) => LeaderboardOnLaunch(Tournaments.OnFireTournamentLeaderBoard.ScreenName);

    /// <summary>The chain's seasonal step and the seasonal win: the reward screen when one is due, else the chain goes on.</summary>
    public void ValentineTournamentLeaderBoardOnLaunch(bool isOnSync)
    {
        bool mapOnTop = GameController.instance?.PeekScreenName() == "EpisodeScreen";
        if (Connectivity.isInternetAvailable() && mapOnTop)
        {
            if (ValentineTournamentController.InstanceIfExists is { } seasonal)
            {
                if (!isOnSync) seasonal.isLeaderBoardDisplay = false;
                if (seasonal.doShowValentineRewardScreen) EpisodeScreenManager.instance?.ShowValentineTournamentCompleteScreen();
            }
            return;
        }
        if (EpisodeScreenManager.instance is { IsFreeCoinPopupCall: false } map && mapOnTop) map.OnFreeCoinsPopupClose();
    }

    private static void LeaderboardOnLaunch(string board)
    {
        if (Connectivity.isInternetAvailable() && GameController.instance?.PeekScreenName() == "EpisodeScreen")
        {
            GameController.instance.SpawnUIScreen(board, false, 1.75f);
            return;
        }
        if (EpisodeScreenManager.instance is { IsFreeCoinPopupCall: false } map) map.OnFreeCoinsPopupClose();
    }

    private static bool Offline()
    {
        if (Connectivity.isInternetAvailable()) return false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
        return true;
    }
}
