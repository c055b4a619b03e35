using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Cloud;

// The on-fire tournament's cloud tables: the look-up of the running tournament, the join or resume of the player's
// slot row, and the row's score, name and claim.
public sealed partial class DataBaseManager
{
    public const string OnFireTournamentTableName = "bubble_onfire_tournament";
    public const string OnFireSlotTableName = "bubble_onfire_slot";

    /// <summary>The tournament rows the latest look-up found running.</summary>
    public List<OnFireTournamentDetails> lstOnFireTournamentData = new();

    // A join under way: a second hub run must not write a second slot row.
    private bool onFireJoinPending;

    /// <summary>Scans for the running tournament; exactly one with room leads to the player's slot row.</summary>
    public void GetOnFireTournamentDetailsHelper()
    {
        if (onFireJoinPending) return;
        onFireJoinPending = true;
        lstOnFireTournamentData.Clear();
        ScanRunningTournaments(OnFireTournamentTableName, rows =>
        {
            foreach (var row in rows ?? []) FillOnFireTournamentData(row);
            if (rows is null || lstOnFireTournamentData.Count != 1 || lstOnFireTournamentData[0].UserCount >= lstOnFireTournamentData[0].UserLimit)
            {
                onFireJoinPending = false;
                return;
            }
            CheckForOnFireTournamentSlotDetailsHelper(lstOnFireTournamentData[0].Tournament_Id, joining: true);
        });
    }

    /// <summary>Reads one tournament row; missing counts read as 0, and "SloatLimit" as the slot limit.</summary>
    public void FillOnFireTournamentData(Dictionary<string, AttributeValue> row)
    {
        var details = new OnFireTournamentDetails
        {
            Tournament_Id = Text(row, "Tournament_Id"),
            StartDate = Text(row, "StartDate"),
            EndDate = Text(row, "EndDate"),
            Duration = Text(row, "Duration"),
            GoogleExcludeVersions = Text(row, "GoogleExcludeVersions"),
            IosExcludeVersions = Text(row, "IosExcludeVersions"),
            AmazonExcludeVersions = Text(row, "AmazonExcludeVersions"),
            SamsungExcludeVersions = Text(row, "SamsungExcludeVersions"),
        };
        if (row.ContainsKey("UserCount")) details.UserCount = Number(row, "UserCount", 1);
        if (row.ContainsKey("UserLimit")) details.UserLimit = Number(row, "UserLimit", 100000);
        if (row.ContainsKey("SlotLimit")) details.SlotLimit = Number(row, "SlotLimit", 100);
        else if (row.ContainsKey("SloatLimit")) details.SlotLimit = Number(row, "SloatLimit", 100);
        lstOnFireTournamentData.Add(details);
    }

    /// <summary>Resumes the stored run from its slot row.</summary>
    public void ResumeOnFireTournament(string tournamentId) => CheckForOnFireTournamentSlotDetailsHelper(tournamentId, joining: false);

    /// <summary>Loads the player's slot row and resumes or joins.</summary>
    public void CheckForOnFireTournamentSlotDetailsHelper(string tournamentId, bool joining) =>
        LoadSlotRow(OnFireSlotTableName, tournamentId, item =>
        {
            var row = item is null ? null : ReadSlotRow<OnFireTournamentSlotDetails>(item, 0);
            if (row is null && !joining) ForgetVanishedRun(OnFireTournamentTableName, tournamentId, OnfireTournamentController.Instance.ResetTournamentData);
            else AfterCheckForOnFireTournamentSlotDetailFill(row, tournamentId);
            if (row is not null || !joining) onFireJoinPending = false;
        }, () => onFireJoinPending = false);

    /// <summary>Resumes from the slot row, or joins a new slot when there is none and more than two hours are left.</summary>
    public void AfterCheckForOnFireTournamentSlotDetailFill(OnFireTournamentSlotDetails? row, string tournamentId)
    {
        var controller = OnfireTournamentController.Instance;
        if (row is not null)
        {
            if (row.isClaim != 0)
            {
                controller.ResetTournamentData();
                return;
            }
            if (!ReadCloudTime(row.EndTime, out var end))
            {
                Log.Error($"On-fire tournament {tournamentId}: the end time \"{row.EndTime}\" does not read; not started");
                return;
            }
            double left = (end - ServerTime()).TotalSeconds;
            if (left > 0 && row.Tournament_Id.Length > 0)
            {
                StoreOnFireRun(row);
                Prefs.SetInt("OnFireTournamentClaimStatus", row.isClaim);
                OnfireTournamentTimerController.Instance.TournamentRemainingTime = left;
                OnfireTournamentTimerController.Instance.StartTimer();
            }
            else
            {
                controller.isOnFireTournamentCompleted = true;
                FirebaseController.analytics?.SetUserProperty(UserProperty.EventPlayers, "Blast");
            }
            controller.InitTournament();
            return;
        }
        if (lstOnFireTournamentData.Count == 0) return;
        var tournament = lstOnFireTournamentData[0];
        if (!ReadCloudTime(tournament.EndDate, out var endDate))
        {
            Log.Error($"On-fire tournament {tournament.Tournament_Id}: the end date \"{tournament.EndDate}\" does not read; not joined");
            onFireJoinPending = false;
            return;
        }
        var timeLeft = endDate - ServerTime();
        if (timeLeft.TotalMinutes <= 120)
        {
            onFireJoinPending = false;
            return;
        }
        var slot = new OnFireTournamentSlotDetails
        {
            Unique_Id = UserProfile.uniqueId,
            Tournament_Id = tournamentId,
            UserName = TournamentController.TournamentName(),
            StartTime = tournament.StartDate,
            EndTime = tournament.EndDate,
            SlotNo = tournament.SlotLimit > 0 ? tournament.UserCount / tournament.SlotLimit + 1 : 1,
        };
        InsertOnFireTournamentSlotDetails(slot, status =>
        {
            onFireJoinPending = false;
            if (status != RequestStatus.Success) return;
            StoreOnFireRun(slot);
            Prefs.SetInt("OnfireExclamation", 1);
            OnfireTournamentTimerController.Instance.TournamentRemainingTime = timeLeft.TotalSeconds;
            controller.TournamentStart();
        });
    }

    /// <summary>Writes a new slot row (never over an existing one) and counts the player in.</summary>
    public void InsertOnFireTournamentSlotDetails(OnFireTournamentSlotDetails slot, Action<RequestStatus> callback) =>
        PutNewSlotRow(OnFireSlotTableName, NewSlotItem(slot), written =>
        {
            if (written) UpdateOnFireTournamentUserCount(slot.Tournament_Id);
            callback(written ? RequestStatus.Success : RequestStatus.Exception);
        });

    /// <summary>Raises the tournament's player count by one, in the database.</summary>
    public void UpdateOnFireTournamentUserCount(string tournamentId) => AddToUserCount(OnFireTournamentTableName, tournamentId, 1);

    /// <summary>Writes the player's total and name into the slot row (when there is one), then refreshes the list.</summary>
    public void UpdateOnFireTournamentUserScore(int score, string tournamentId) =>
        UpdateSlotScore(OnFireSlotTableName, tournamentId, score, TournamentController.TournamentName(),
            ok => { if (ok) OnfireTournamentController.InstanceIfExists?.getUsersList(); });

    /// <summary>Writes the name alone into the player's slot row.</summary>
    public void UpdateOnFireTournamentSlotUserName(string userName, string tournamentId) => UpdateSlotName(OnFireSlotTableName, tournamentId, userName);

    /// <summary>Claims once: the row's claim flag goes from 0 to 1 in the database, so a second device is refused.</summary>
    public void UpdateOnFireTournamentUserClaimStatus(string tournamentId, Action<RequestStatus> callback) =>
        ClaimSlotRow(OnFireSlotTableName, tournamentId, callback);

    /// <summary>Fetches the rows of one slot; they are merged into the controller's list after the last page.</summary>
    public void GetOnFireTournamentList(string slotNumber, string startTime) =>
        QuerySlotRows(OnFireSlotTableName, slotNumber, startTime, rows =>
        {
            if (rows.Count == 0 || OnfireTournamentController.InstanceIfExists is not { } controller) return;
            controller.MergeSlotRows(rows.Select(FillOnFireTournamentPlayerList));
            controller.InvokeOnTournamentUserListFetched();
            controller.TournamentWinnerFinalize();
        });

    /// <summary>One leaderboard row of a slot row.</summary>
    public static OnFireTournamentPlayersDetails FillOnFireTournamentPlayerList(Dictionary<string, AttributeValue> row) =>
        new(Text(row, "Unique_Id"), Text(row, "Tournament_Id").TryParseInt(0), Number(row, "SlotNo", 0), Number(row, "Score", 0), Text(row, "UserName"));

    // The run the controller loads: its tournament, window, points and slot, from the player's slot row.
    private static void StoreOnFireRun(OnFireTournamentSlotDetails row)
    {
        Prefs.SetString("OnFireTournamentId", row.Tournament_Id);
        Prefs.SetString("OnFireTournamentStartTime", row.StartTime);
        Prefs.SetString("OnFireTournamentEndTime", row.EndTime);
        Prefs.SetInt("OnFireTournamentScore", row.Score);
        Prefs.SetInt("OnFireTournamentSlotNo", row.SlotNo);
    }

    // The slot row is gone: a run whose tournament has ended or no longer exists is forgotten, so the next hub run
    // looks for a new tournament; a running one keeps its id and is tried again.
    private void ForgetVanishedRun(string table, string tournamentId, Action reset) =>
        LoadTournamentRow(table, tournamentId, item =>
        {
            if (StillRuns(item)) return;
            Log.Info($"Tournament {tournamentId} of {table}: the slot row is gone and the tournament is over; the stored run is forgotten");
            reset();
        }, () => { });
}
