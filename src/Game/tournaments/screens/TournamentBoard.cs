using Glimmerdew.Cloud;
using Glimmerdew.Profile;

namespace Glimmerdew.Tournaments;

/// <summary>
/// What the tournament screens need of one leaderboard tournament: its list, scores, rank, flags, events and reward row.
/// The star, on-fire and seasonal tournaments share one design of screens; each screen reads its controller through
/// one of these, and the few points where the three differ are its members.
/// </summary>
public abstract class TournamentBoard
{
    public static readonly TournamentBoard Star = new StarTournamentBoard();
    public static readonly TournamentBoard OnFire = new OnFireTournamentBoard();
    public static readonly TournamentBoard Seasonal = new SeasonalTournamentBoard();

    /// <summary>A short name for logs and stored keys ("Star", "OnFire", "Valentine").</summary>
    public abstract string Kind { get; }

    /// <summary>The slot's rows, best score first; empty without a controller.</summary>
    public abstract IReadOnlyList<LeaderboardRow> Rows { get; }

    public abstract int TotalScore { get; }
    public abstract int UserRank { get; }

    /// <summary>The run, as its id reads; empty when no run is stored.</summary>
    public abstract string TournamentId { get; }

    /// <summary>The tournament has ended with a reward due.</summary>
    public abstract bool RewardDue { get; }

    /// <summary>The stored setting holding the rank the player last saw on the board.</summary>
    public abstract string RankKey { get; }

    /// <summary>The own row comes first among the rows of its score (the star board keeps the controller's order).</summary>
    public virtual bool OwnRowFirstAmongEquals => true;

    /// <summary>The own row's list index above which the leaderboard's fixed bottom panel shows.</summary>
    public virtual int BottomPanelAfterIndex => 5;

    /// <summary>The scroll content's height while the bottom panel is hidden.</summary>
    public virtual float ContentHeightWithoutPanel => 668;

    /// <summary>The closed screen hides its bottom panel for own ranks up to this one (0: the star closed screen has no rule).</summary>
    public virtual int ClosedPanelHiddenUpToRank => 5;

    /// <summary>Asks for a fresh list; its arrival raises the list event.</summary>
    public abstract void RequestList();

    public abstract void Subscribe(Action listFetched, Action<bool> dataFetched);
    public abstract void Unsubscribe(Action listFetched, Action<bool> dataFetched);

    /// <summary>The row the reward is claimed from (the service's place or the cloud's slot row); none without the cloud manager.</summary>
    public IRewardRow? RewardRow => RewardRows.For(Kind, DataBaseManager.InstanceIfExists);

    /// <summary>Forgets the stored run on the device.</summary>
    public abstract void Reset();

    /// <summary>Stores the controller's rank under <see cref="RankKey"/>.</summary>
    public void StoreRank() => Engine.Storage.Prefs.SetInt(RankKey, UserRank);

    /// <summary>Moves a row of the controller's list to another index (the tie order of the board).</summary>
    public abstract void Swap(int a, int b);
}
