using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Map;

namespace Glimmerdew.Tournaments;

/// <summary>The on-fire tournament's leaderboard, "OnFireTournamentLeaderBoard".</summary>
public sealed class OnFireTournamentLeaderBoard : TournamentLeaderboard
{
    public const string ScreenName = "OnFireTournamentLeaderBoard";
    protected override TournamentBoard Board => TournamentBoard.OnFire;
    protected override void OpenRewardScreen() => EpisodeScreenManager.instance?.ShowOnFireTournamentCompleteScreen();
}

/// <summary>The star tournament's leaderboard, "Tournament": equal scores keep the server's order.</summary>
public sealed class TournamentScreen : TournamentLeaderboard
{
    public const string ScreenName = "Tournament";
    protected override TournamentBoard Board => TournamentBoard.Star;
    protected override void OpenRewardScreen() => EpisodeScreenManager.instance?.ShowTournamentCompleteScreen();

    // The star board asks for its list before it listens.
    protected override void Shown()
    {
        Log.Error("Tournament Called ");
        Board.RequestList();
        Board.Subscribe(OnListFetchedByName, OnDataFetchedByName);
    }

    // Closed without a reward due, the map's chain of start-up popups goes on.
    protected override void HiddenWithoutReward()
    {
        if (EpisodeScreenManager.instance is { IsFreeCoinPopupCall: false } map) map.OnFreeCoinsPopupClose();
    }
}

/// <summary>The seasonal tournament's leaderboard, "ValentineTournamentLeaderBoard".</summary>
public sealed class ValentineTournamentLeaderBoard : TournamentLeaderboard
{
    public const string ScreenName = "ValentineTournamentLeaderBoard";
    protected override TournamentBoard Board => TournamentBoard.Seasonal;
    protected override void OpenRewardScreen() => EpisodeScreenManager.instance?.ShowValentineTournamentCompleteScreen();
}
