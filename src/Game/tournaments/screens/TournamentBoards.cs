/*
 * Adapts three tournament controllers to the one interface the tournament screens read. Nothing is
 * cached: each read looks the controller up again through C, and without one the reads give empty,
 * zero or false while list requests, resets and swaps do nothing. A leaderboard subscribes and
 * requests the list; the list event then makes it read the rows, reorder ties through Swap and
 * number the ranks. The events are static, so subscribing works without a controller instance.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>The star tournament's controller as the screens see it.</summary>
public sealed class StarTournamentBoard : TournamentBoard
{
    private static TournamentController? C => TournamentController.InstanceIfExists;

    public override string Kind => "Star";
    public override IReadOnlyList<LeaderboardRow> Rows => C?.lstTournamentPlayersDetails ?? [];
    public override int TotalScore => C?.TournamentTotalScore ?? 0;
    public override int UserRank => C?.UserRank ?? 0;
    /// <summary>
    /// Both a missing controller and id 0 fail the pattern and give an empty string; id 42 gives
    /// "42" whatever the device's culture.
    /// </summary>
    public override string TournamentId => C is { TournamentId: not 0 } c ? c.TournamentId.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    public override bool RewardDue => C?.doShowRewardScreen == true;
    /// <summary>
    /// The leaderboard compares the rank under this key with the current one to decide on its climb
    /// or fall. Under a changed key it finds no stored rank, falls back to the current one and
    /// plays no animation.
    /// </summary>
    public override string RankKey => "StarTournamentUserRank";
    public override bool OwnRowFirstAmongEquals => false;
    /// <summary>
    /// Zero fails the closed screen's "above 0" test, so that screen neither switches the panel by
    /// rank nor adds 100 to the content height.
    /// </summary>
    public override int ClosedPanelHiddenUpToRank => 0;

    // The star list is asked only while the tournament is available and the device online.
    public override void RequestList()
    {
        if (C is { isTournamentAvailable: true } c && Connectivity.isInternetAvailable()) c.GetUsersList();
    }

    public override void Subscribe(Action listFetched, Action<bool> dataFetched)
    {
        TournamentController.OnTournamentUserListFetched += listFetched;
        TournamentController.OnTournamentDataFetched += dataFetched;
    }

    /// <summary>
    /// Pass the same handlers as to Subscribe. The static events would otherwise keep a hidden
    /// screen referenced and go on calling it.
    /// </summary>
    public override void Unsubscribe(Action listFetched, Action<bool> dataFetched)
    {
        TournamentController.OnTournamentUserListFetched -= listFetched;
        TournamentController.OnTournamentDataFetched -= dataFetched;
    }

    public override void Reset() => C?.ResetTournamentData();
    public override void Swap(int a, int b) => SwapIn(C?.lstTournamentPlayersDetails, a, b);

    internal static void SwapIn<T>(List<T>? list, int a, int b)
    {
        // The leaderboard numbers ranks after this swap from rows it fetched before, so the
        // exchange is made in place. Indexes outside the list are ignored: with 3 rows, (0, 3)
        // changes nothing.
        if (list is null || a == b || a < 0 || b < 0 || a >= list.Count || b >= list.Count) return;
        (list[a], list[b]) = (list[b], list[a]);
    }
}

/// <summary>The on-fire tournament's controller as the screens see it.</summary>
public sealed class OnFireTournamentBoard : TournamentBoard
{
    private static OnfireTournamentController? C => OnfireTournamentController.InstanceIfExists;

    public override string Kind => "OnFire";
    public override IReadOnlyList<LeaderboardRow> Rows => C?.TournamentPlayersDetails ?? [];
    /// <summary>
    /// Also the tie key: the leaderboard moves the own row up only among rows whose score equals
    /// this total.
    /// </summary>
    public override int TotalScore => C?.OnfireTournamentTotalScore ?? 0;
    public override int UserRank => C?.UserRank ?? 0;
    /// <summary>
    /// Null, empty and "0" all count as no run; "17" passes unchanged.
    /// </summary>
    public override string TournamentId => C?.OnfireTournamentId is { Length: > 0 } id && id != "0" ? id : "";
    public override bool RewardDue => C?.doShowRewardScreen == true;
    public override string RankKey => "OnFireTournamentUserRank";
    public override void RequestList() => C?.getUsersList();

    public override void Subscribe(Action listFetched, Action<bool> dataFetched)
    {
        OnfireTournamentController.OnTournamentUserListFetched += listFetched;
        OnfireTournamentController.OnFireTournamentDataFetched += dataFetched;
    }

    public override void Unsubscribe(Action listFetched, Action<bool> dataFetched)
    {
        OnfireTournamentController.OnTournamentUserListFetched -= listFetched;
        OnfireTournamentController.OnFireTournamentDataFetched -= dataFetched;
    }

    public override void Reset() => C?.ResetTournamentData();
    public override void Swap(int a, int b) => StarTournamentBoard.SwapIn(C?.TournamentPlayersDetails, a, b);
}

/// <summary>The seasonal tournament's controller as the screens see it.</summary>
public sealed class SeasonalTournamentBoard : TournamentBoard
{
    private static ValentineTournamentController? C => ValentineTournamentController.InstanceIfExists;

    public override string Kind => "Valentine";
    public override IReadOnlyList<LeaderboardRow> Rows => C?.ValentineTournamentPlayersDetails ?? [];
    public override int TotalScore => C?.ValentineTournamentTotalScore ?? 0;
    public override int UserRank => C?.UserRank ?? 0;
    public override string TournamentId => C?.Valentine_TournamentId ?? "";
    public override bool RewardDue => C?.doShowValentineRewardScreen == true;
    public override string RankKey => "ValentineTournamentUserRank";
    /// <summary>
    /// Indexes start at 0, so the sixth row is the first to bring up the panel.
    /// </summary>
    public override int BottomPanelAfterIndex => 4;
    public override float ContentHeightWithoutPanel => 540;
    /// <summary>
    /// Rank 4 hides the panel and rank 5 shows it; rank 0, an own row not on the board, hides it
    /// too.
    /// </summary>
    public override int ClosedPanelHiddenUpToRank => 4;
    public override void RequestList() => C?.GetValentineListForLeaderBoard();

    public override void Subscribe(Action listFetched, Action<bool> dataFetched)
    {
        ValentineTournamentController.ValentineTournamentUserListFetched += listFetched;
        ValentineTournamentController.ValentineTournamentDataFetched += dataFetched;
    }

    public override void Unsubscribe(Action listFetched, Action<bool> dataFetched)
    {
        ValentineTournamentController.ValentineTournamentUserListFetched -= listFetched;
        ValentineTournamentController.ValentineTournamentDataFetched -= dataFetched;
    }

    public override void Reset() => C?.ResetTournamentData();
    public override void Swap(int a, int b) => StarTournamentBoard.SwapIn(C?.ValentineTournamentPlayersDetails, a, b);
}
