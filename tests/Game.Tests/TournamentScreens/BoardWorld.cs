using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The game at its title, offline, with an on-fire tournament running for the player "us-west-2:own".</summary>
public sealed class BoardWorld : IDisposable
{
    public const string Own = "us-west-2:own";

    public BoardWorld()
    {
        Shell = new ShellWorld();
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        UserProfile.uniqueId = Own;
        OnFire = OnfireTournamentController.Instance;
        OnFire.OnfireTournamentId = "fire-1";
        OnFire.IsOnFireTournamentRunning = true;
    }

    public ShellWorld Shell { get; }
    public OnfireTournamentController OnFire { get; }

    /// <summary>The slot's rows as the cloud gives them (own row by its id), sorted by the controller.</summary>
    public void Rows(params (string Id, string Name, int Score)[] rows)
    {
        OnFire.TournamentPlayersDetails.Clear();
        foreach (var (id, name, score) in rows) OnFire.TournamentPlayersDetails.Add(new OnFireTournamentPlayersDetails(id, 1, 1, score, name));
        OnFire.OnfireTournamentTotalScore = rows.First(r => r.Id == Own).Score;
        TournamentRanking.SortByScore(OnFire.TournamentPlayersDetails);
    }

    /// <summary>Eight players with distinct scores, the own one at <paramref name="rank"/>.</summary>
    public void OwnAt(int rank, int players = 8)
    {
        var rows = new List<(string, string, int)>();
        for (int r = 1; r <= players; r++) rows.Add(r == rank ? (Own, "Me", 1000 - r * 10) : ("us-west-2:p" + r, "Player " + r, 1000 - r * 10));
        Rows(rows.ToArray());
    }

    /// <summary>Opens the on-fire leaderboard and lets the list arrive as the cloud's answer raises it.</summary>
    public OnFireTournamentLeaderBoard OpenBoard()
    {
        var screen = Shell.Stack.SpawnUIScreen(OnFireTournamentLeaderBoard.ScreenName)!;
        Shell.Host.Frames(5);
        OnFire.InvokeOnTournamentUserListFetched();
        Shell.Host.Frames(1);
        return screen.Transform.Find("Main-Content")!.GameObject.GetComponent<OnFireTournamentLeaderBoard>()!;
    }

    public void Dispose()
    {
        AppInfo.ReachabilityOverride = null;
        Shell.Dispose();
    }
}
