using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Tournaments;

/// <summary>
/// The seasonal tournament: a slot of players on the cloud tables, scored by the cakes of the seasonal levels; ranks
/// 1 to 10 claim the rank's rewards. It runs only while the seasonal switch is on.
/// </summary>
public sealed class ValentineTournamentController : Singleton<ValentineTournamentController>
{
    public enum ValentineTournamentScreen
    {
        Start = 0,
        Close = 1,
        Win = 2,
    }

    public static readonly string[] DefaultRewards =
    [
        "UnlimitedLife_60,BubbleFusion_1,PowerPumper_1,BigBomb_1",
        "UnlimitedLife_60,BubbleFusion_1,PowerPumper_1",
        "UnlimitedLife_30,PowerPumper_1",
        "UnlimitedLife_30,PowerPumper_1",
        "PowerPumper_1",
    ];

    private static readonly Dictionary<string, int> RewardIds = new()
    {
        ["RAINBOW"] = 4,
        ["SWAP"] = 5,
        ["BUBBLEFUSION"] = 6,
        ["BIGBOMB"] = 7,
        ["POWERPUMPER"] = 8,
        ["SURPRISEBUBBLEBLOWER"] = 9,
        ["UNLIMITEDLIFE"] = 20,
        ["COIN"] = 99,
    };

    public static event Action<ValentineTournamentScreen>? ValentineTournamentScreenStatus;
    public static event Action<bool>? ValentineTournamentDataFetched;
    public static event Action? ValentineTournamentUserListFetched;
    public static event Action? OnTournamentRankUpdate;
    public static event Action? OnTournamentScoreUpdate;

    // The screens' subscriptions do not outlive a fresh world.
    static ValentineTournamentController() => StaticRegistrations.OnReset(static () =>
    {
        ValentineTournamentScreenStatus = null;
        ValentineTournamentDataFetched = null;
        ValentineTournamentUserListFetched = null;
        OnTournamentRankUpdate = null;
        OnTournamentScoreUpdate = null;
    });

    /// <summary>
    /// The start screen is due. Stored: a player who quits before the map's popup chain comes to it still sees it at
    /// the next arrival after the relaunch, in the chain's order; the run's reset clears it.
    /// </summary>
    public bool DoShowStartScreen
    {
        get => Prefs.GetInt(StartScreenDueKey, 0) == 1;
        set => Prefs.SetInt(StartScreenDueKey, value ? 1 : 0);
    }

    public const string StartScreenDueKey = "ValentineTournamentStartScreen_Due";
    public string UserName = "";
    public bool IsValentineTournamentRunning, isValentineTournamentCompleted, doShowValentineRewardScreen, doShowValentineCloseScreen;
    public string Valentine_TournamentId = "", Valentine_TournamentStartTime = "", Valentine_TournamentEndTime = "";
    public int Valentine_TournamentSlotNo, Valentine_TournamentClaimStatus;
    public bool isRewardpopupViewed = true;
    public bool isLeaderBoardDisplay;
    public string[] Valentine_TournamentRewards = new string[5];
    public int ValentineTournamentTotalScore;
    public int UserRank = 1;
    public List<ValentineTournamentPlayersDetails> ValentineTournamentPlayersDetails = new();
    public bool shouldSaveRank;

    /// <summary>A slot row was stored by the join: the start screen, then the run.</summary>
    public void TournamentStart()
    {
        if (Prefs.GetString("Valent_TournamentId", "").Length == 0) return;
        ValentineTournamentScreenStatus?.Invoke(ValentineTournamentScreen.Start);
        DoShowStartScreen = true;
        InitTournament();
    }

    /// <summary>Loads the stored run, starts its countdown and asks for the leaderboard.</summary>
    public void InitTournament()
    {
        UserRank = 1;
        if (Prefs.GetString("Valent_TournamentId", "").Length == 0) return;
        UserName = TournamentController.TournamentName();
        if (UserName.Length == 0) return;
        IsValentineTournamentRunning = true;
        Valentine_TournamentId = Prefs.GetString("Valent_TournamentId", "");
        Valentine_TournamentStartTime = Prefs.GetString("Valent_TournamentStartTime", "");
        Valentine_TournamentEndTime = Prefs.GetString("Valent_TournamentEndTime", "");
        ValentineTournamentTotalScore = Prefs.GetInt("Valent_TournamentScore", 0);
        Valentine_TournamentSlotNo = Prefs.GetInt("Valent_TournamentSlotNo", 1);
        Valentine_TournamentClaimStatus = Prefs.GetInt("Valent_TournamentClaimStatus", 0);
        for (int i = 0; i < 5; i++) Valentine_TournamentRewards[i] = Prefs.GetString("Valent_TournamentReward" + (i + 1), DefaultRewards[i]);
        if (!DataBaseManager.ReadCloudTime(Valentine_TournamentEndTime, out var end))
        {
            Log.Error($"Seasonal tournament {Valentine_TournamentId}: the stored end \"{Valentine_TournamentEndTime}\" does not read; no countdown");
            return;
        }
        ValentineTournamentTimerController.Instance.TournamentRemainingTime = (end - DataBaseManager.ServerTime()).TotalSeconds;
        ValentineTournamentTimerController.Instance.StartTimer();
        isLeaderBoardDisplay = true;
        ValentineTournamentDataFetched?.Invoke(true);
        GetValentineListForLeaderBoard();
    }

    public void GetValentineListForLeaderBoard() =>
        DataBaseManager.InstanceIfExists?.GetValentineTournamentList(Valentine_TournamentSlotNo, Valentine_TournamentStartTime);

    public void InvokeOnValentineTournamentUserListFetched()
    {
        SaveUserRank();
        if (shouldSaveRank)
        {
            shouldSaveRank = false;
            Prefs.SetInt("ValentineTournamentUserRank", UserRank);
        }
        ValentineTournamentUserListFetched?.Invoke();
    }

    public void SaveUserRank()
    {
        TournamentRanking.SortByScore(ValentineTournamentPlayersDetails);
        if (ValentineTournamentPlayersDetails.Count > 0 && TournamentRanking.CompetitionRank(ValentineTournamentPlayersDetails, UserProfile.uniqueId) is { } rank)
            UserRank = rank;
        OnTournamentRankUpdate?.Invoke();
        OnTournamentScoreUpdate?.Invoke();
    }

    /// <summary>Adds a seasonal level's cakes and the moves bonus, when the level is the newest, and writes the total.</summary>
    public void ValentineTournamentScoreUpdate(int score)
    {
        if (!IsValentineTournamentRunning || UserProfile.CurrentLevel != UserProfile.LastUnlokedLevel || score <= 0) return;
        ValentineTournamentTotalScore += score + TournamentRanking.TakeMovesBonus();
        if (ValentineTournamentPlayersDetails.Find(r => r.Unique_Id == UserProfile.uniqueId) is { } own) own.Score = ValentineTournamentTotalScore;
        SaveUserRank();
        DataBaseManager.InstanceIfExists?.UpdateValentineTournamentScoreUpdate(Valentine_TournamentId, ValentineTournamentTotalScore, UserName);
    }

    public void UpdateValentineUserName() => DataBaseManager.InstanceIfExists?.UpdateValentineTournamentUserNameUpdate(Valentine_TournamentId, UserName);

    public void CallAfterTimerStop()
    {
        if (!IsValentineTournamentRunning) return;
        IsValentineTournamentRunning = false;
        isValentineTournamentCompleted = true;
        GetValentineListForLeaderBoard();
        ValentineTournamentDataFetched?.Invoke(false);
    }

    /// <summary>After the end, each complete list decides: ranks 1 to 10 (or a player alone) win.</summary>
    public void ValentineTournamentWinnerFinalize()
    {
        if (!isValentineTournamentCompleted) return;
        if (TournamentRanking.WinningRank(ValentineTournamentPlayersDetails, UserProfile.uniqueId) is not { } rank)
        {
            doShowValentineCloseScreen = true;
            ValentineTournamentScreenStatus?.Invoke(ValentineTournamentScreen.Close);
            return;
        }
        doShowValentineRewardScreen = true;
        UserRank = rank;
        ValentineTournamentScreenStatus?.Invoke(ValentineTournamentScreen.Win);
    }

    /// <summary>The rewards of a rank: ranks 1, 2 and 3 their own, 4 to 6 and 7 to 10 shared; unknown names are skipped.</summary>
    public ValentineTournamentRewardDetails RewardList(int rank)
    {
        var text = rank switch
        {
            1 => Valentine_TournamentRewards[0],
            2 => Valentine_TournamentRewards[1],
            3 => Valentine_TournamentRewards[2],
            >= 4 and <= 6 => Valentine_TournamentRewards[3],
            >= 7 and <= 10 => Valentine_TournamentRewards[4],
            _ => "",
        } ?? "";
        var details = new ValentineTournamentRewardDetails();
        if (text.Length == 0) return details;
        details.Rank = rank;
        foreach (var part in text.Split(','))
        {
            var pieces = part.Trim().Split('_');
            if (!RewardIds.TryGetValue(pieces[0].ToUpperInvariant(), out int id)) continue;
            // A reward named without a count is one of its kind.
            details.RewardList.Add(new ValentineTournamentRewardDetails.Rewards(id, pieces.Length > 1 ? pieces[1].TryParseInt(1) : 1));
        }
        return details;
    }

    /// <summary>Claims once; an already claimed run calls nothing back.</summary>
    public void CallValentineClaim(Action<DataBaseManager.RequestStatus> callback)
    {
        if (Valentine_TournamentClaimStatus != 0 || DataBaseManager.InstanceIfExists is not { } db) return;
        db.UpdateValentineTournamentUserClaimStatus(Valentine_TournamentId, status =>
        {
            if (status == DataBaseManager.RequestStatus.Exception)
            {
                callback(status);
                return;
            }
            // Paid now or refused as paid before: the run is over either way.
            doShowValentineRewardScreen = false;
            ResetTournamentData();
            callback(status);
        });
    }

    /// <summary>Forgets the stored run; the reward texts stay.</summary>
    public void ResetTournamentData()
    {
        foreach (var key in new[] { "Valent_TournamentId", "Valent_TournamentStartTime", "Valent_TournamentEndTime", "Valent_TournamentScore", "Valent_TournamentSlotNo", "Valent_TournamentClaimStatus" })
            Prefs.DeleteKey(key);
        Valentine_TournamentId = Valentine_TournamentStartTime = Valentine_TournamentEndTime = "";
        ValentineTournamentTotalScore = 0;
        Valentine_TournamentSlotNo = 1;
        Valentine_TournamentClaimStatus = 0;
        ValentineTournamentPlayersDetails.Clear();
        IsValentineTournamentRunning = isValentineTournamentCompleted = DoShowStartScreen = doShowValentineRewardScreen = doShowValentineCloseScreen = false;
        ValentineTournamentTimerController.Instance.TournamentRemainingTime = 0;
        UserRank = -1;
        ValentineTournamentDataFetched?.Invoke(false);
    }
}
