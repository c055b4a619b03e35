using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Tournaments;

/// <summary>
/// The on-fire tournament: a slot of players on the cloud tables, scored by the OnFire powers fired while completing
/// the newest level; at the end ranks 1 to 10 (or a player alone) win.
/// </summary>
public sealed class OnfireTournamentController : Singleton<OnfireTournamentController>
{
    public enum OnFireTournamentScreen
    {
        Start = 0,
        Close = 1,
        Win = 2,
    }

    public static event Action<bool>? OnFireTournamentDataFetched;
    public static event Action<OnFireTournamentScreen>? OnFireTournamentScreenStatus;
    public static event Action? OnTournamentUserListFetched;
    public static event Action? OnTournamentRankUpdate;
    public static event Action? OnTournamentScoreUpdate;

    // The screens' subscriptions do not outlive a fresh world.
    static OnfireTournamentController() => StaticRegistrations.OnReset(static () =>
    {
        OnFireTournamentDataFetched = null;
        OnFireTournamentScreenStatus = null;
        OnTournamentUserListFetched = null;
        OnTournamentRankUpdate = null;
        OnTournamentScoreUpdate = null;
    });

    public string OnfireTournamentId = "0";
    public int OnfireTournamentSlotId, OnfireTournamentRewardClaimStatus, OnfireTournamentTotalScore;
    public string OnfireTournamentStartTime = "";
    public List<OnFireTournamentPlayersDetails> TournamentPlayersDetails = new();
    public bool isOnFireTournamentCompleted, IsOnFireTournamentRunning, doShowRewardScreen, doShowCloseScreen;

    /// <summary>
    /// The start screen is due. Stored: a player who quits before the map's popup chain comes to it still sees it at
    /// the next arrival after the relaunch, in the chain's order; the run's reset clears it.
    /// </summary>
    public bool DoShowStartScreen
    {
        get => Prefs.GetInt(StartScreenDueKey, 0) == 1;
        set => Prefs.SetInt(StartScreenDueKey, value ? 1 : 0);
    }

    public const string StartScreenDueKey = "OnFireTournamentStartScreen_Due";

    public bool isRewardpopupViewed = true;
    public bool isLeaderBoardDisplay, shouldSaveRank;
    public string UserName = "";
    public int UserRank = 1;

    /// <summary>The map plays the tournament's gain animation on arrival.</summary>
    public bool isShowOnfireTournamentAnimation;

    /// <summary>The factor of the level score table.</summary>
    public float scoreMultiplier = 1.5f;

    /// <summary>A new slot row was saved: the start screen, then the run.</summary>
    public void TournamentStart()
    {
        if (Prefs.GetString("OnFireTournamentId", "").Length == 0) return;
        OnFireTournamentScreenStatus?.Invoke(OnFireTournamentScreen.Start);
        DoShowStartScreen = true;
        InitTournament();
    }

    /// <summary>Loads the stored run, starts its countdown and fetches the slot's list.</summary>
    public void InitTournament()
    {
        UserRank = 1;
        if (Prefs.GetString("OnFireTournamentId", "").Length == 0) return;
        UserName = TournamentController.TournamentName();
        if (UserName.Length == 0) return;
        IsOnFireTournamentRunning = true;
        OnfireTournamentId = Prefs.GetString("OnFireTournamentId", "0");
        OnfireTournamentSlotId = Prefs.GetInt("OnFireTournamentSlotNo", 0);
        OnfireTournamentStartTime = Prefs.GetString("OnFireTournamentStartTime", "");
        OnfireTournamentRewardClaimStatus = Prefs.GetInt("OnFireTournamentClaimStatus", 0);
        OnfireTournamentTotalScore = Prefs.GetInt("OnFireTournamentScore", 0);
        OnfireTournamentTimerController.Instance.StartTimer();
        isLeaderBoardDisplay = true;
        OnFireTournamentDataFetched?.Invoke(true);
        StartCoroutine(CheckForTournamentTime());
    }

    /// <summary>Fetches the slot's rows; the cloud layer merges them and calls back.</summary>
    public void getUsersList()
    {
        CancelInvoke(nameof(getUsersList));
        DataBaseManager.InstanceIfExists?.GetOnFireTournamentList(OnfireTournamentSlotId.ToString(System.Globalization.CultureInfo.InvariantCulture), OnfireTournamentStartTime);
    }

    public void InvokeOnTournamentUserListFetched()
    {
        SaveUserRank();
        if (shouldSaveRank)
        {
            shouldSaveRank = false;
            Prefs.SetInt("OnFireTournamentUserRank", UserRank);
        }
        OnTournamentUserListFetched?.Invoke();
    }

    /// <summary>The points of a level with that many OnFire powers fired; 0 while no tournament runs.</summary>
    public int GetLevelScore(int onFireUses) => IsOnFireTournamentRunning ? (int)Math.Ceiling(TableScore(onFireUses)) : 0;

    /// <summary>Scores a completed newest level by its OnFire uses and the moves bonus, and writes the total.</summary>
    public void OnFireScoreIncremental(int onFireUses)
    {
        if (!IsOnFireTournamentRunning || UserProfile.CurrentLevel != UserProfile.LastUnlokedLevel || onFireUses <= 0) return;
        double points = TableScore(onFireUses) + TournamentRanking.TakeMovesBonus();
        OnfireTournamentTotalScore += (int)Math.Ceiling(points);
        if (OwnRow() is { } own) own.Score = OnfireTournamentTotalScore;
        TournamentRanking.SortByScore(TournamentPlayersDetails);
        SaveUserRank();
        DataBaseManager.InstanceIfExists?.UpdateOnFireTournamentUserScore(OnfireTournamentTotalScore, OnfireTournamentId);
    }

    public void SaveUserRank()
    {
        UserRank = TournamentRanking.RankOrKeep(TournamentPlayersDetails, UserProfile.uniqueId, UserRank);
        OnTournamentRankUpdate?.Invoke();
        OnTournamentScoreUpdate?.Invoke();
    }

    /// <summary>After the end, the list decides: a win for ranks 1 to 10 or a player alone, else the closed screen.</summary>
    public void TournamentWinnerFinalize()
    {
        if (!isOnFireTournamentCompleted) return;
        if (TournamentRanking.WinningRank(TournamentPlayersDetails, UserProfile.uniqueId) is { } rank)
        {
            UserRank = rank;
            doShowRewardScreen = true;
            OnFireTournamentScreenStatus?.Invoke(OnFireTournamentScreen.Win);
        }
        else
        {
            doShowCloseScreen = true;
            OnFireTournamentScreenStatus?.Invoke(OnFireTournamentScreen.Close);
        }
    }

    /// <summary>The countdown reached 0: the next list decides the end.</summary>
    public void CallAfterTimerStop()
    {
        if (!IsOnFireTournamentRunning) return;
        isOnFireTournamentCompleted = true;
        IsOnFireTournamentRunning = false;
        FirebaseController.analytics?.SetUserProperty(UserProperty.EventPlayers, "Blast");
        getUsersList();
        OnFireTournamentDataFetched?.Invoke(false);
    }

    /// <summary>Claims the reward once; an already claimed run calls nothing back.</summary>
    public void CallOnFireClaim(Action<DataBaseManager.RequestStatus> callback)
    {
        if (OnfireTournamentRewardClaimStatus != 0 || DataBaseManager.InstanceIfExists is not { } db) return;
        db.UpdateOnFireTournamentUserClaimStatus(OnfireTournamentId, status =>
        {
            if (status == DataBaseManager.RequestStatus.Exception)
            {
                callback(status);
                return;
            }
            // Paid now or refused as paid before: the run is over either way.
            doShowRewardScreen = false;
            ResetTournamentData();
            callback(status);
        });
    }

    /// <summary>Forgets the stored run.</summary>
    public void ResetTournamentData()
    {
        Prefs.SetString("OnFireTournamentId", "");
        Prefs.SetString("OnFireTournamentStartTime", "");
        Prefs.SetString("OnFireTournamentEndTime", "");
        Prefs.SetInt("OnFireTournamentScore", 0);
        Prefs.SetInt("OnFireTournamentSlotNo", 0);
        Prefs.SetInt("OnFireTournamentClaimStatus", 0);
        OnfireTournamentId = "";
        OnfireTournamentSlotId = OnfireTournamentRewardClaimStatus = OnfireTournamentTotalScore = 0;
        OnfireTournamentStartTime = "";
        TournamentPlayersDetails.Clear();
        OnfireTournamentTimerController.Instance.TournamentRemainingTime = 0;
        isOnFireTournamentCompleted = IsOnFireTournamentRunning = doShowCloseScreen = DoShowStartScreen = doShowRewardScreen = false;
        UserRank = -1;
        OnFireTournamentDataFetched?.Invoke(false);
    }

    /// <summary>Merges a slot's rows into the list: other slots dropped; the own row carries the name and the total.</summary>
    public void MergeSlotRows(IEnumerable<OnFireTournamentPlayersDetails> rows)
    {
        int slot = Prefs.GetInt("OnFireTournamentSlotNo", 0);
        foreach (var row in rows)
        {
            if (row.SlotNo != slot) continue;
            if (TournamentRanking.Merge(TournamentPlayersDetails, row, UserProfile.uniqueId, UserName) is not null && row.Unique_Id == UserProfile.uniqueId)
                OnfireTournamentTotalScore = row.Score;
        }
        TournamentRanking.SortByScore(TournamentPlayersDetails);
    }

    // 0, 5, m + 10, 2m + 15, 3m + 20, and 4m + 25 from five on.
    private double TableScore(int uses) => uses <= 0 ? 0 : uses == 1 ? 5 : (Math.Min(uses, 5) - 1) * (double)scoreMultiplier + 5 * Math.Min(uses, 5);

    private IEnumerator CheckForTournamentTime()
    {
        yield return null;
        shouldSaveRank = true;
        getUsersList();
    }

    private OnFireTournamentPlayersDetails? OwnRow() => TournamentPlayersDetails.Find(r => r.Unique_Id == UserProfile.uniqueId);
}
