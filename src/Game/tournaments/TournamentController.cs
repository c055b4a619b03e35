using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Tournaments;

/// <summary>
/// The star tournament: the tournament server places the player in a slot, keeps the slot's scores and answers with
/// the time left; completed levels earn points, the slot's list gives the rank, and at the end ranks 1 to 10 (or a
/// player alone) win.
/// </summary>
public sealed class TournamentController : Singleton<TournamentController>
{
    public enum TournamentScreen
    {
        Start = 0,
        Close = 1,
        Win = 2,
    }

    public const string LivePath = "zelgames/bubble/bubble_api/";
    public const string TestPath = "zelgames2/bubble/bubble_api/";

    public static event Action<bool>? OnTournamentDataFetched;
    public static event Action? OnTournamentUserListFetched;
    public static event Action? OnTournamentRankUpdate;
    public static event Action? OnTournamentScoreUpdate;
    public static event Action<TournamentScreen>? OnTournamentScreenStatus;

    // The screens' subscriptions do not outlive a fresh world.
    static TournamentController() => StaticRegistrations.OnReset(static () =>
    {
        OnTournamentDataFetched = null;
        OnTournamentUserListFetched = null;
        OnTournamentRankUpdate = null;
        OnTournamentScoreUpdate = null;
        OnTournamentScreenStatus = null;
    });

    public int TournamentId, TournamentSlotId, TournamentRewardClaimStatus, TournamentTotalScore;
    public string TournamentStartTime = "";
    public List<TournamentPlayersDetails> lstTournamentPlayersDetails = new();
    public bool isTournamentStarted, isTournamentCompleted, doShowRewardScreen, doShowCloseScreen;

    /// <summary>
    /// The start screen is due. Stored: a player who quits before the map's popup chain comes to it still sees it at
    /// the next arrival after the relaunch, in the chain's order; the run's reset clears it.
    /// </summary>
    public bool doShowStartScreen
    {
        get => Prefs.GetInt(StartScreenDueKey, 0) == 1;
        set => Prefs.SetInt(StartScreenDueKey, value ? 1 : 0);
    }

    public const string StartScreenDueKey = "TournamentStartScreen_Due";

    public bool isRewardpopupViewed = true;
    public bool isLeaderBoardDisplay, shouldSaveRank;
    public bool isTournamentAvailable = true;
    public int UserRank = 1;
    public string UserName = "";

    /// <summary>The stars of the last level, read by the tournament's displays.</summary>
    public int StarInLastLevel;

    /// <summary>Points per star.</summary>
    public int ScoreMultiplier = 5;

    public string API_URL = LivePath;

    /// <summary>The points a level with that many stars earns, without the moves bonus.</summary>
    public int GetStarTournamentScore(int stars) => stars * ScoreMultiplier;

    /// <summary>Starts or resumes the run; called by the hub.</summary>
    public void InitTournament()
    {
        if (Prefs.GetInt("StarTournamenrExclamation", 0) == 0 && Prefs.GetInt("TournamentId", 0) == 0)
            Prefs.SetInt("StarTournamenrExclamation", 1);
        UserRank = 1;
        ChooseServer();
        // The sync end and the level end may both run the hub: a second check while one is on its way would find the
        // run started by the first and reset it.
        if (!isTournamentAvailable || isTournamentStarted || checkPending) return;
        int last = UserProfile.LastUnlokedLevel;
        if (Prefs.GetInt("TournamentId", 0) == 0 && last >= UserProfile.TotalLevels
            && last >= Prefs.GetInt("LevelUpdateForVersion_" + AppInfo.AppVersion, 0))
            return;
        UserName = TournamentName();
        if (UserName.Length == 0) return;
        TournamentId = Prefs.GetInt("TournamentId", 0);
        TournamentSlotId = Prefs.GetInt("TournamentSlotId", 0);
        TournamentStartTime = Prefs.GetString("TournamentStartTime", "");
        TournamentRewardClaimStatus = Prefs.GetInt("TournamentRewardClaimStatus", 0);
        TournamentTotalScore = Prefs.GetInt("TournamentTotalScore", 0);
        StartCoroutine(OneCheck(TournamentId != 0 ? CheckForTournamentTime() : CheckTournamentEntry(0)));
    }

    private bool checkPending;

    // An entry or time check, with no second one sent while it runs.
    private IEnumerator OneCheck(IEnumerator check)
    {
        checkPending = true;
        try
        {
            yield return check;
        }
        finally
        {
            checkPending = false;
        }
    }

    /// <summary>The player's name in a tournament: the short unique id in place of a guest's or the default name.</summary>
    public static string TournamentName()
    {
        var name = UserProfile.instance?.GetUserName() ?? "";
        var you = LocaleManager.Instance?.GetTextFromID("txtYou") ?? "";
        return name.Length == 0 || name == "Guest User" || name == you ? UserProfile.GetShortUniqueId() : name;
    }

    /// <summary>Adds a level's points (5 per star and the moves bonus) and sends the new total.</summary>
    public void IncreamentTournamentScore(int stars)
    {
        if (!isTournamentAvailable || !isTournamentStarted) return;
        TournamentTotalScore += stars * ScoreMultiplier;
        if (stars > 0) TournamentTotalScore += TournamentRanking.TakeMovesBonus();
        if (OwnRow() is { } own) own.Score = TournamentTotalScore;
        TournamentRanking.SortByScore(lstTournamentPlayersDetails);
        SaveUserRank();
        CallUpdateTournamentScore();
    }

    /// <summary>Fetches the slot's leaderboard.</summary>
    public void GetUsersList()
    {
        if (!isTournamentAvailable || !Connectivity.isInternetAvailable()) return;
        CancelInvoke(nameof(GetUsersList));
        StartCoroutine(GetUsersListHelper());
    }

    /// <summary>The countdown reached 0: the next list decides the end.</summary>
    public void CallAfterTimerStop()
    {
        if (!isTournamentStarted) return;
        isTournamentStarted = false;
        isTournamentCompleted = true;
        FirebaseController.analytics?.SetUserProperty(UserProperty.EventPlayers, "Star");
        OnTournamentDataFetched?.Invoke(false);
        GetUsersList();
    }

    /// <summary>Claims the reward; a refusal reports <see cref="DataBaseManager.RequestStatus.Exception"/>, a transport failure nothing.</summary>
    public void CallClaim(Action<DataBaseManager.RequestStatus> callback)
    {
        if (!isTournamentAvailable) return;
        StartCoroutine(ClaimReward(callback));
    }

    /// <summary>Claims a run's reward with the device's token, which the service keeps beside its claim flag: true claimed, false refused, null no answer.</summary>
    public void ClaimRun(string run, string token, Action<bool?> answered)
    {
        ChooseServer();
        StartCoroutine(Post("userclaim.php", new() { ["uid"] = UserProfile.uniqueId, ["tournamentid"] = run, ["claimtoken"] = token },
            text => answered(StarTournamentReply.ReadClaim(text)), () => answered(null)));
    }

    /// <summary>The service's answer about the player's place in a run (its claim flag and token), without storing anything; none when it did not come or read.</summary>
    public void ReadRun(string run, Action<StarTournamentReply.Check?> answered)
    {
        ChooseServer();
        StartCoroutine(Get("tournament_time.php", "uid=" + Uri.EscapeDataString(UserProfile.uniqueId) + "&tournamentid=" + Uri.EscapeDataString(run),
            text => answered(StarTournamentReply.ReadCheck(text, out _)), () => answered(null)));
    }

    // Players other than the live ones are served by the test server (a start may finish a claim before the run's check).
    private void ChooseServer()
    {
        if (IpAddressManager.InstanceIfExists?.gameUserType is not GameUser.Live) API_URL = TestPath;
    }

    /// <summary>Forgets the run.</summary>
    public void ResetTournamentData()
    {
        if (!isTournamentAvailable) return;
        Prefs.SetInt("TournamentId", 0);
        Prefs.SetInt("TournamentSlotId", 0);
        Prefs.SetInt("TournamentRewardClaimStatus", 0);
        Prefs.SetInt("TournamentTotalScore", 0);
        Prefs.SetInt("StarTournamenrExclamation", 0);
        Prefs.SetString("TournamentStartTime", "");
        Prefs.SetInt("Show_PreviousLevel_Help", 1);
        TournamentId = TournamentSlotId = TournamentRewardClaimStatus = TournamentTotalScore = 0;
        TournamentStartTime = "";
        lstTournamentPlayersDetails.Clear();
        TournamentTimerController.Instance.TournamentRemainingTime = 0;
        isTournamentStarted = isTournamentCompleted = doShowStartScreen = doShowRewardScreen = doShowCloseScreen = false;
        UserRank = -1;
        OnTournamentDataFetched?.Invoke(false);
    }

    /// <summary>The player's competition rank; a player missing from the list keeps the previous one.</summary>
    public void SaveUserRank()
    {
        UserRank = TournamentRanking.RankOrKeep(lstTournamentPlayersDetails, UserProfile.uniqueId, UserRank);
        OnTournamentRankUpdate?.Invoke();
        OnTournamentScoreUpdate?.Invoke();
    }

    /// <summary>Sets the countdown from a time text; a text that does not read leaves it.</summary>
    public void CalculateTotalSeconds(string time)
    {
        if (StarTournamentReply.CalculateTotalSeconds(time) is { } seconds) TournamentTimerController.Instance.TournamentRemainingTime = seconds;
    }

    /// <summary>Sends the current total when the tournament is available and the device online.</summary>
    public void CallUpdateTournamentScore()
    {
        if (isTournamentAvailable && Connectivity.isInternetAvailable()) StartCoroutine(UpdateTournamentScore());
    }

    private IEnumerator CheckTournamentEntry(float delay)
    {
        if (delay > 0) yield return new Engine.WaitForSeconds(delay);
        yield return Get("tournamentchk.php", "uid=" + Uri.EscapeDataString(UserProfile.uniqueId) + "&username=" + Uri.EscapeDataString(UserName), text =>
        {
            if (Read(text, "tournamentchk.php") is not { } reply) return;
            if (!reply.Message || isTournamentStarted)
            {
                ResetTournamentData();
                return;
            }
            Store(reply);
            if (TournamentRewardClaimStatus != 0)
            {
                ResetTournamentData();
                return;
            }
            if (TournamentTimerController.Instance.TournamentRemainingTime > 0)
            {
                TournamentTimerController.Instance.StartTimer();
                Prefs.SetInt("Show_PreviousLevel_Help", 0);
                PutOwnRow(false);
                OnTournamentDataFetched?.Invoke(true);
                doShowStartScreen = true;
                OnTournamentScreenStatus?.Invoke(TournamentScreen.Start);
                isLeaderBoardDisplay = isTournamentStarted = true;
                Prefs.SetInt("TournamentShowRescue", 0);
                DataBaseManager.InstanceIfExists?.UpdateUserTournamentCount("Star_Tournament");
            }
            shouldSaveRank = true;
            GetUsersList();
        });
    }

    private IEnumerator CheckForTournamentTime() =>
        Get("tournament_time.php", "uid=" + Uri.EscapeDataString(UserProfile.uniqueId) + "&tournamentid=" + TournamentId, text =>
        {
            if (Read(text, "tournament_time.php") is not { } reply) return;
            if (!reply.Message)
            {
                ResetTournamentData();
                return;
            }
            Store(reply);
            if (TournamentRewardClaimStatus != 0)
            {
                ResetTournamentData();
                return;
            }
            Prefs.SetInt("TournamentShowRescue", 0);
            if (TournamentTimerController.Instance.TournamentRemainingTime > 0)
            {
                isTournamentStarted = isLeaderBoardDisplay = true;
                TournamentTimerController.Instance.StartTimer();
                Prefs.SetInt("Show_PreviousLevel_Help", 0);
                OnTournamentDataFetched?.Invoke(true);
                if (Prefs.GetInt("StarTournamenrExclamation", 0) == 0) Prefs.SetInt("StarTournamenrExclamation", 1);
            }
            else
            {
                isTournamentStarted = false;
                isTournamentCompleted = true;
                FirebaseController.analytics?.SetUserProperty(UserProperty.EventPlayers, "Star");
            }
            PutOwnRow(true);
            shouldSaveRank = true;
            GetUsersList();
        });

    private IEnumerator GetUsersListHelper() =>
        Post("tournament_scorelist.php", ScoreForm(), text =>
        {
            var rows = StarTournamentReply.ReadList(text, out var error);
            if (rows is null)
            {
                Log.Error("Star tournament: the list answer was refused: " + error);
                return;
            }
            Merge(rows);
            if (isTournamentCompleted) FinalizeWinner();
        });

    private IEnumerator UpdateTournamentScore() => Post("tournament_scoreudp.php", ScoreForm(), _ => GetUsersList());

    private IEnumerator ClaimReward(Action<DataBaseManager.RequestStatus> callback) =>
        Post("userclaim.php", new() { ["uid"] = UserProfile.uniqueId, ["tournamentid"] = Decimal(TournamentId) }, text =>
        {
            switch (StarTournamentReply.ReadClaim(text))
            {
                case true:
                    doShowRewardScreen = false;
                    ResetTournamentData();
                    callback(DataBaseManager.RequestStatus.Success);
                    break;
                // Refused: claimed before, or not ended on the server; the run stays (the server's own claim mark
                // ends it at the next resume), so that a claim after the end is still paid.
                case false:
                    callback(DataBaseManager.RequestStatus.Refused);
                    break;
                default:
                    callback(DataBaseManager.RequestStatus.Exception);
                    break;
            }
        });

    private void Merge(List<TournamentPlayersDetails> rows)
    {
        var own = UserProfile.uniqueId;
        foreach (var row in rows)
        {
            // The local total may be ahead of the server's.
            if (TournamentRanking.Merge(lstTournamentPlayersDetails, row, own, UserName) is not null && row.Unique_Id == own)
                TournamentTotalScore = Math.Max(TournamentTotalScore, row.Score);
        }
        TournamentRanking.SortByScore(lstTournamentPlayersDetails);
        SaveUserRank();
        if (shouldSaveRank)
        {
            shouldSaveRank = false;
            Prefs.SetInt("StarTournamentUserRank", UserRank);
        }
        OnTournamentUserListFetched?.Invoke();
    }

    private void FinalizeWinner()
    {
        if (TournamentRanking.WinningRank(lstTournamentPlayersDetails, UserProfile.uniqueId) is { } rank)
        {
            UserRank = rank;
            doShowRewardScreen = true;
            OnTournamentScreenStatus?.Invoke(TournamentScreen.Win);
        }
        else
        {
            doShowCloseScreen = true;
            OnTournamentScreenStatus?.Invoke(TournamentScreen.Close);
        }
    }

    private void Store(StarTournamentReply.Check reply)
    {
        if (reply.TournamentId is { } id) Prefs.SetInt("TournamentId", TournamentId = id);
        if (reply.Score is { } score) Prefs.SetInt("TournamentTotalScore", TournamentTotalScore = score);
        if (reply.SlotNo is { } slot) Prefs.SetInt("TournamentSlotId", TournamentSlotId = slot);
        if (reply.StartTime is { } start) Prefs.SetString("TournamentStartTime", TournamentStartTime = start);
        if (reply.IsClaim is { } claim) TournamentRewardClaimStatus = claim;
        if (reply.SecondsLeft is { } seconds) TournamentTimerController.Instance.TournamentRemainingTime = seconds;
    }

    private void PutOwnRow(bool withName)
    {
        if (OwnRow() is { } own)
        {
            own.Tournament_Id = TournamentId;
            own.SlotNo = TournamentSlotId;
            own.Score = TournamentTotalScore;
            if (withName) own.Name = UserName;
        }
        else lstTournamentPlayersDetails.Add(new TournamentPlayersDetails(UserProfile.uniqueId, TournamentId, TournamentSlotId, TournamentTotalScore, UserName));
        TournamentRanking.SortByScore(lstTournamentPlayersDetails);
    }

    private TournamentPlayersDetails? OwnRow() => lstTournamentPlayersDetails.Find(r => r.Unique_Id == UserProfile.uniqueId);

    private Dictionary<string, string> ScoreForm() => new()
    {
        ["uid"] = UserProfile.uniqueId,
        ["tournamentid"] = Decimal(TournamentId),
        ["slotno"] = Decimal(TournamentSlotId),
        ["starttime"] = TournamentStartTime,
        ["score"] = Decimal(TournamentTotalScore),
        ["username"] = UserName,
    };

    private static string Decimal(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static StarTournamentReply.Check? Read(string text, string page)
    {
        var reply = StarTournamentReply.ReadCheck(text, out var error);
        if (reply is null) Log.Error($"Star tournament: the answer of {page} was refused, nothing changes: {error}");
        return reply;
    }

    private IEnumerator Get(string page, string query, Action<string> answered, Action? failed = null) =>
        Ask(page, url => DataBaseManager.Http.GetAsync(url + "?" + query), answered, failed);

    private IEnumerator Post(string page, Dictionary<string, string> form, Action<string> answered, Action? failed = null) =>
        Ask(page, url => DataBaseManager.Http.PostAsync(url, new FormUrlEncodedContent(form)), answered, failed);

    // One request to the tournament server, waited for over frames: the client's time-out bounds the wait, and the
    // body of a successful answer goes to the handler; no address or no answer goes to the failure handler, if any.
    private IEnumerator Ask(string page, Func<string, Task<HttpResponseMessage>> send, Action<string> answered, Action? failed)
    {
        if (CloudSettings.ServiceUrl is not { } service)
        {
            Log.Info("Star tournament: no service address, " + page + " not sent");
            failed?.Invoke();
            yield break;
        }
        var request = send(service + API_URL + page);
        yield return new Engine.WaitUntil(() => request.IsCompleted);
        if (Answer(request, page) is { } text) answered(text);
        else failed?.Invoke();
    }

    // The body of a successful answer; a transport or HTTP error ends the routine with a logged line.
    private static string? Answer(Task<HttpResponseMessage> request, string page)
    {
        if (!request.IsCompletedSuccessfully)
        {
            Log.Info($"Star tournament: {page} failed: {request.Exception?.GetBaseException().Message}");
            return null;
        }
        using var response = request.Result;
        if (!response.IsSuccessStatusCode)
        {
            Log.Info($"Star tournament: {page} answered HTTP {(int)response.StatusCode}");
            return null;
        }
        return response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }
}
