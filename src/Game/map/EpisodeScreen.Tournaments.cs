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

    /// <summary>The chain's star step: the star board opens from its button, so here nothing happens.</summary>
    public void OnTournamentLeaderboardOnLaunch(bool isOnSync) { }

    /// <summary>The chain's on-fire step: with the map on top and online the reward comes from the controller's own event; otherwise the chain goes on.</summary>
    public void OnFireTournamentLeaderBoardOnLaunch(bool isOnSync)
    {
        if (Connectivity.isInternetAvailable() && GameController.instance?.PeekScreenName() == "EpisodeScreen") return;
        if (EpisodeScreenManager.instance is { IsFreeCoinPopupCall: false } map) map.OnFreeCoinsPopupClose();
    }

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

    private static bool Offline()
    {
        if (Connectivity.isInternetAvailable()) return false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
        return true;
    }
}
