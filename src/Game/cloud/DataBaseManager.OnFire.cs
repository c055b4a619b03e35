using System.Globalization;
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
    public const string SlotIndexName = "SlotNo-StartTime-index";
    public const string CloudTimeFormat = "yyyy-MM-dd HH':'mm':'ss";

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
        var now = ServerTimeText();
        var request = new ScanRequest
        {
            TableName = OnFireTournamentTableName,
            FilterExpression = "StartDate <= :val AND EndDate > :val",
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue { S = now } },
        };
        AWSManagerNew.Instance.ScanDataFromAWSTemp(request, (rows, last, failed) =>
        {
            foreach (var row in rows) FillOnFireTournamentData(row);
            if (!last) return;
            if (failed || lstOnFireTournamentData.Count != 1 || lstOnFireTournamentData[0].UserCount >= lstOnFireTournamentData[0].UserLimit)
            {
                onFireJoinPending = false;
                return;
            }
            CheckForOnFireTournamentSlotDetailsHelper(UserProfile.uniqueId, lstOnFireTournamentData[0].Tournament_Id, joining: true);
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
    public void ResumeOnFireTournament(string tournamentId) =>
        CheckForOnFireTournamentSlotDetailsHelper(UserProfile.uniqueId, tournamentId, joining: false);

    /// <summary>Loads the player's slot row and resumes or joins.</summary>
    public void CheckForOnFireTournamentSlotDetailsHelper(string uniqueId, string tournamentId, bool joining)
    {
        SendPlayerRequest(OnFireSlotTableName,
            c => c.GetItemAsync(new GetItemRequest { TableName = OnFireSlotTableName, Key = SlotKey(uniqueId, tournamentId), ConsistentRead = true }),
            answer =>
            {
                var row = answer.Item is { Count: > 0 } item ? SlotRow(item) : null;
                if (row is null && !joining) ForgetVanishedOnFireRun(tournamentId);
                else AfterCheckForOnFireTournamentSlotDetailFill(row, tournamentId);
                if (row is not null || !joining) onFireJoinPending = false;
            },
            _ => onFireJoinPending = false);
    }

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
                Prefs.SetString("OnFireTournamentId", tournamentId);
                Prefs.SetString("OnFireTournamentStartTime", row.StartTime);
                Prefs.SetString("OnFireTournamentEndTime", row.EndTime);
                Prefs.SetInt("OnFireTournamentScore", row.Score);
                Prefs.SetInt("OnFireTournamentSlotNo", row.SlotNo);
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
            Prefs.SetString("OnFireTournamentId", tournamentId);
            Prefs.SetString("OnFireTournamentStartTime", slot.StartTime);
            Prefs.SetString("OnFireTournamentEndTime", slot.EndTime);
            Prefs.SetInt("OnFireTournamentScore", 0);
            Prefs.SetInt("OnFireTournamentSlotNo", slot.SlotNo);
            Prefs.SetInt("OnfireExclamation", 1);
            OnfireTournamentTimerController.Instance.TournamentRemainingTime = timeLeft.TotalSeconds;
            controller.TournamentStart();
        });
    }

    /// <summary>Writes a new slot row (never over an existing one) and counts the player in.</summary>
    public void InsertOnFireTournamentSlotDetails(OnFireTournamentSlotDetails slot, Action<RequestStatus> callback)
    {
        var item = new Dictionary<string, AttributeValue>
        {
            ["Unique_Id"] = new() { S = slot.Unique_Id },
            ["Tournament_Id"] = new() { S = slot.Tournament_Id },
            ["UserName"] = new() { S = slot.UserName },
            ["StartTime"] = new() { S = slot.StartTime },
            ["EndTime"] = new() { S = slot.EndTime },
            ["isClaim"] = new() { N = "0" },
            ["SlotNo"] = new() { N = slot.SlotNo.ToString(CultureInfo.InvariantCulture) },
            ["Score"] = new() { N = "0" },
        };
        SendPlayerRequest(OnFireSlotTableName,
            c => c.PutItemAsync(new PutItemRequest { TableName = OnFireSlotTableName, Item = item, ConditionExpression = "attribute_not_exists(Unique_Id)" }),
            _ =>
            {
                UpdateOnFireTournamentUserCount(slot.Tournament_Id);
                callback(RequestStatus.Success);
            },
            _ => callback(RequestStatus.Exception));
    }

    /// <summary>Raises the tournament's player count by one, in the database.</summary>
    public void UpdateOnFireTournamentUserCount(string tournamentId)
    {
        if (!Connectivity.isInternetAvailable()) return;
        AWSManagerNew.Instance.UpdateDataIntoAws(new UpdateItemRequest
        {
            TableName = OnFireTournamentTableName,
            Key = new() { ["Tournament_Id"] = new AttributeValue { S = tournamentId } },
            UpdateExpression = "ADD #a :val",
            ExpressionAttributeNames = new() { ["#a"] = "UserCount" },
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue { N = "1" } },
        }, _ => { });
    }

    /// <summary>Writes the player's total and name into the slot row (when there is one), then refreshes the list.</summary>
    public void UpdateOnFireTournamentUserScore(int score, string tournamentId)
    {
        if (!Connectivity.isInternetAvailable()) return;
        UpdateSlotRow(tournamentId, "SET Score = :s, UserName = :n", new()
        {
            [":s"] = new AttributeValue { N = score.ToString(CultureInfo.InvariantCulture) },
            [":n"] = new AttributeValue { S = TournamentController.TournamentName() },
        }, ok => { if (ok) OnfireTournamentController.InstanceIfExists?.getUsersList(); });
    }

    /// <summary>Writes the name alone into the player's slot row.</summary>
    public void UpdateOnFireTournamentSlotUserName(string userName, string tournamentId)
    {
        if (!Connectivity.isInternetAvailable()) return;
        UpdateSlotRow(tournamentId, "SET UserName = :n", new() { [":n"] = new AttributeValue { S = userName } }, _ => { });
    }

    /// <summary>Claims once: the row's claim flag goes from 0 to 1 in the database, so a second device is refused.</summary>
    public void UpdateOnFireTournamentUserClaimStatus(string tournamentId, Action<RequestStatus> callback)
    {
        if (!Connectivity.isInternetAvailable()) return;
        SendPlayerRequest(OnFireSlotTableName, c => c.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = OnFireSlotTableName,
            Key = SlotKey(UserProfile.uniqueId, tournamentId),
            UpdateExpression = "SET isClaim = :one",
            ConditionExpression = "isClaim = :zero",
            ExpressionAttributeValues = new() { [":one"] = new AttributeValue { N = "1" }, [":zero"] = new AttributeValue { N = "0" } },
        }), _ => callback(RequestStatus.Success), _ => callback(RequestStatus.Exception));
    }

    /// <summary>Fetches the rows of one slot; they are merged into the controller's list after the last page.</summary>
    public void GetOnFireTournamentList(string slotNumber, string startTime)
    {
        var request = new QueryRequest
        {
            TableName = OnFireSlotTableName,
            IndexName = SlotIndexName,
            KeyConditionExpression = "SlotNo = :v_slotnumber AND StartTime = :v_starttimes",
            ExpressionAttributeValues = new()
            {
                [":v_slotnumber"] = new AttributeValue { N = slotNumber },
                [":v_starttimes"] = new AttributeValue { S = startTime },
            },
            ScanIndexForward = false,
        };
        var rows = new List<OnFireTournamentPlayersDetails>();
        AWSManagerNew.Instance.QueryDataFromAws(request, (page, last, failed) =>
        {
            if (failed || page.Count == 0) return;
            rows.AddRange(page.Select(FillOnFireTournamentPlayerList));
            if (!last || OnfireTournamentController.InstanceIfExists is not { } controller) return;
            controller.MergeSlotRows(rows);
            controller.InvokeOnTournamentUserListFetched();
            controller.TournamentWinnerFinalize();
        });
    }

    /// <summary>One leaderboard row of a slot row.</summary>
    public static OnFireTournamentPlayersDetails FillOnFireTournamentPlayerList(Dictionary<string, AttributeValue> row) =>
        new(Text(row, "Unique_Id"), Text(row, "Tournament_Id").TryParseInt(0), Number(row, "SlotNo", 0), Number(row, "Score", 0), Text(row, "UserName"));

    // The slot row is gone: a run whose tournament has ended or no longer exists is forgotten, so the next hub run
    // looks for a new tournament; a running one keeps its id and is tried again.
    private void ForgetVanishedOnFireRun(string tournamentId)
    {
        SendPlayerRequest(OnFireTournamentTableName,
            c => c.GetItemAsync(new GetItemRequest { TableName = OnFireTournamentTableName, Key = new() { ["Tournament_Id"] = new AttributeValue { S = tournamentId } } }),
            answer =>
            {
                bool running = answer.Item is { Count: > 0 } item && ReadCloudTime(Text(item, "EndDate"), out var end) && end > ServerTime();
                if (running) return;
                Log.Info($"On-fire tournament {tournamentId}: the slot row is gone and the tournament is over; the stored run is forgotten");
                OnfireTournamentController.Instance.ResetTournamentData();
            }, _ => { });
    }

    private void UpdateSlotRow(string tournamentId, string expression, Dictionary<string, AttributeValue> values, Action<bool> done) =>
        SendPlayerRequest(OnFireSlotTableName, c => c.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = OnFireSlotTableName,
            Key = SlotKey(UserProfile.uniqueId, tournamentId),
            UpdateExpression = expression,
            ConditionExpression = "attribute_exists(Unique_Id)",
            ExpressionAttributeValues = values,
        }), _ => done(true), _ => done(false));

    private static OnFireTournamentSlotDetails SlotRow(Dictionary<string, AttributeValue> item) => new()
    {
        Unique_Id = Text(item, "Unique_Id"),
        Tournament_Id = Text(item, "Tournament_Id"),
        UserName = Text(item, "UserName"),
        StartTime = Text(item, "StartTime"),
        EndTime = Text(item, "EndTime"),
        isClaim = Number(item, "isClaim", 0),
        SlotNo = Number(item, "SlotNo", 0),
        Score = Number(item, "Score", 0),
    };

    private static Dictionary<string, AttributeValue> SlotKey(string uniqueId, string tournamentId) => new()
    {
        ["Unique_Id"] = new AttributeValue { S = uniqueId },
        ["Tournament_Id"] = new AttributeValue { S = tournamentId },
    };

    internal static DateTime ServerTime() => IpAddressManager.InstanceIfExists?.newServerTime ?? DateTime.UtcNow;

    internal static string ServerTimeText() => ServerTime().ToString(CloudTimeFormat, CultureInfo.InvariantCulture);

    internal static bool ReadCloudTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, CloudTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out time);

    // A number attribute that does not hold a whole number gives the fallback; a missing one is the caller's to judge.
    private static int Number(Dictionary<string, AttributeValue> row, string name, int fallback) =>
        row.TryGetValue(name, out var v) ? v.N.TryParseInt(fallback) : 0;
}
