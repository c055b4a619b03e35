using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Cloud;

// The seasonal tournament's cloud tables: the look-up with its version gate, the join or resume of the player's slot
// row, the slot's leaderboard, and the row's score, name and claim.
public sealed partial class DataBaseManager
{
    public const string SeasonalTournamentTableName = "bubble_seasontournaments";
    public const string SeasonalSlotTableName = "bubble_seasontournament_slots";

    /// <summary>The running tournament rows of the latest look-up that passed the version gate.</summary>
    public List<ValentineTournamentDetails> ValentineTournamentDetailsList = new();

    // A look-up or join under way: a second hub run must not write a second slot row.
    private bool seasonalJoinPending;

    /// <summary>Looks for a running tournament this app version may join, and checks the player's slot row in the first.</summary>
    public void GetValentineTournamentDetails()
    {
        if (!Connectivity.isInternetAvailable() || seasonalJoinPending) return;
        seasonalJoinPending = true;
        ValentineTournamentDetailsList.Clear();
        ScanRunningTournaments(SeasonalTournamentTableName, rows =>
        {
            foreach (var row in rows ?? []) FillValentineTournamentData(row);
            if (rows is null || ValentineTournamentDetailsList.Count == 0)
            {
                seasonalJoinPending = false;
                return;
            }
            CheckForValentineTournamentSlotDetails(ValentineTournamentDetailsList[0], fromLookUp: true);
        });
    }

    /// <summary>Keeps a tournament row unless this app version is below its lowest version or shut out by its exclusion.</summary>
    public void FillValentineTournamentData(Dictionary<string, AttributeValue> row)
    {
        var details = new ValentineTournamentDetails
        {
            Tournament_Id = Text(row, "Tournament_Id"),
            StartDate = Text(row, "StartDate"),
            EndDate = Text(row, "EndDate"),
            UserCount = Number(row, "UserCount", 1),
            SlotLimit = Number(row, "SlotLimit", 100),
            UserLimit = Number(row, "UserLimit", 10000),
            Reward1 = Text(row, "Reward1"),
            Reward2 = Text(row, "Reward2"),
            Reward3 = Text(row, "Reward3"),
            Reward4 = Text(row, "Reward4"),
            Reward5 = Text(row, "Reward5"),
            GoogleVersion = Text(row, "GoogleVersion"),
            AmazonVersion = Text(row, "AmazonVersion"),
            IosVersion = Text(row, "IosVersion"),
            SamsungVersion = Text(row, "SamsungVersion"),
            GoogleExcludeVersions = Text(row, "GoogleExcludeVersions"),
            IosExcludeVersions = Text(row, "IosExcludeVersions"),
            AmazonExcludeVersions = Text(row, "AmazonExcludeVersions"),
            SamsungExcludeVersions = Text(row, "SamsungExcludeVersions"),
        };
        var version = AppInfo.AppVersion;
        if (AppVersion.IsBelow(version, details.GoogleVersion)) return;
        var excluded = details.GoogleExcludeVersions.Length > 0 ? details.GoogleExcludeVersions : "0.0.0";
        if (version.Contains(excluded, StringComparison.Ordinal)) return;
        ValentineTournamentDetailsList.Add(details);
    }

    /// <summary>Checks the player's slot row: resume, or join when there is none.</summary>
    public void CheckForValentineTournamentSlotDetails(ValentineTournamentDetails details, bool fromLookUp = false)
    {
        if (!Connectivity.isInternetAvailable())
        {
            seasonalJoinPending = false;
            return;
        }
        if (!fromLookUp) seasonalJoinPending = true;
        LoadSlotRow(SeasonalSlotTableName, details.Tournament_Id, item =>
        {
            if (item is not null) seasonalJoinPending = false;
            if (item is null && !fromLookUp) ResumeWithoutSlotRow(details);
            else AfterCheckForValentineTournamentSlotDetailsFill(details, item is null ? null : ReadSlotRow<ValentineTournamentSlotDetails>(item, 1));
        }, () => seasonalJoinPending = false);
    }

    /// <summary>Resumes from the slot row, or joins when there is none and more than two hours are left and there is room.</summary>
    public void AfterCheckForValentineTournamentSlotDetailsFill(ValentineTournamentDetails details, ValentineTournamentSlotDetails? row)
    {
        var controller = ValentineTournamentController.Instance;
        if (row is null)
        {
            bool room = details.UserLimit == 0 || details.UserLimit >= details.UserCount;
            if (ReadCloudTime(details.EndDate, out var end) && (end - ServerTime()).TotalMinutes > 120 && room)
                InsertValentineTournamentSlotDetails(details);
            else seasonalJoinPending = false;
            return;
        }
        Prefs.SetString("Valent_TournamentEndTime", row.EndTime);
        if (row.isClaim != 0)
        {
            controller.ResetTournamentData();
            return;
        }
        if (!ReadCloudTime(row.EndTime, out var rowEnd))
        {
            Log.Error($"Seasonal tournament {row.Tournament_Id}: the end time \"{row.EndTime}\" does not read; not started");
            return;
        }
        var left = rowEnd - ServerTime();
        if (left.TotalMinutes > 0)
        {
            ValentineTournamentTimerController.Instance.TournamentRemainingTime = left.TotalSeconds;
            StoreSeasonalRun(row);
        }
        else controller.isValentineTournamentCompleted = true;
        controller.InitTournament();
    }

    /// <summary>Joins: counts the player in, writes the slot row and stores the run; a failed write takes the count back.</summary>
    public void InsertValentineTournamentSlotDetails(ValentineTournamentDetails details)
    {
        if (!Connectivity.isInternetAvailable() || UserProfile.uniqueId.Length == 0)
        {
            seasonalJoinPending = false;
            return;
        }
        AddToUserCount(SeasonalTournamentTableName, details.Tournament_Id, 1);
        var row = new ValentineTournamentSlotDetails
        {
            Unique_Id = UserProfile.uniqueId,
            Tournament_Id = details.Tournament_Id,
            UserName = TournamentController.TournamentName(),
            StartTime = details.StartDate,
            EndTime = details.EndDate,
            SlotNo = details.UserCount < 1 || details.SlotLimit == 0 ? 1 : details.UserCount / details.SlotLimit + 1,
        };
        PutNewSlotRow(SeasonalSlotTableName, NewSlotItem(row), written =>
        {
            seasonalJoinPending = false;
            if (!written)
            {
                AddToUserCount(SeasonalTournamentTableName, details.Tournament_Id, -1);
                return;
            }
            StoreSeasonalRun(row);
            string[] rewards = [details.Reward1, details.Reward2, details.Reward3, details.Reward4, details.Reward5];
            for (int i = 0; i < 5; i++) Prefs.SetString("Valent_TournamentReward" + (i + 1), rewards[i]);
            ValentineTournamentController.Instance.TournamentStart();
        });
    }

    /// <summary>Reads one slot's rows into the leaderboard; the player's lower server score takes the local total back.</summary>
    public void GetValentineTournamentList(int slotNumber, string startTime)
    {
        if (!Connectivity.isInternetAvailable()) return;
        QuerySlotRows(SeasonalSlotTableName, slotNumber.ToString(CultureInfo.InvariantCulture), startTime, rows =>
        {
            if (ValentineTournamentController.InstanceIfExists is not { } controller) return;
            foreach (var row in rows) FillValentineTournamentPlayerList(controller, row);
            TournamentRanking.SortByScore(controller.ValentineTournamentPlayersDetails);
            controller.InvokeOnValentineTournamentUserListFetched();
            controller.ValentineTournamentWinnerFinalize();
        });
    }

    public void FillValentineTournamentPlayerList(ValentineTournamentController controller, Dictionary<string, AttributeValue> row)
    {
        var entry = new ValentineTournamentPlayersDetails(Text(row, "Unique_Id"), Text(row, "Tournament_Id").TryParseInt(0),
            Number(row, "SlotNo", 0), Number(row, "Score", 0), Text(row, "UserName"));
        if (TournamentRanking.Merge(controller.ValentineTournamentPlayersDetails, entry, UserProfile.uniqueId, controller.UserName) is not { } listed
            || entry.Unique_Id != UserProfile.uniqueId)
            return;
        // The player's listed row: a server score below the local total is written back, a higher one is the total.
        if (entry.Score < controller.ValentineTournamentTotalScore)
        {
            listed.Score = controller.ValentineTournamentTotalScore;
            UpdateValentineTournamentScoreUpdate(controller.Valentine_TournamentId, controller.ValentineTournamentTotalScore, controller.UserName);
        }
        else controller.ValentineTournamentTotalScore = entry.Score;
    }

    public void UpdateValentineTournamentScoreUpdate(string tournamentId, int score, string userName)
    {
        if (UserProfile.uniqueId.Length > 0) UpdateSlotScore(SeasonalSlotTableName, tournamentId, score, userName, _ => { });
    }

    public void UpdateValentineTournamentUserNameUpdate(string tournamentId, string userName)
    {
        if (UserProfile.uniqueId.Length > 0) UpdateSlotName(SeasonalSlotTableName, tournamentId, userName);
    }

    /// <summary>Claims once, also from two devices.</summary>
    public void UpdateValentineTournamentUserClaimStatus(string tournamentId, Action<RequestStatus> callback) =>
        ClaimSlotRow(SeasonalSlotTableName, tournamentId, callback);

    // The run the controller loads, from the player's slot row.
    private static void StoreSeasonalRun(ValentineTournamentSlotDetails row)
    {
        Prefs.SetString("Valent_TournamentId", row.Tournament_Id);
        Prefs.SetString("Valent_TournamentStartTime", row.StartTime);
        Prefs.SetString("Valent_TournamentEndTime", row.EndTime);
        Prefs.SetInt("Valent_TournamentScore", row.Score);
        Prefs.SetInt("Valent_TournamentSlotNo", row.SlotNo);
        Prefs.SetInt("Valent_TournamentClaimStatus", row.isClaim);
    }

    // A stored run whose slot row is gone: a tournament that has ended or no longer exists is forgotten; a running one
    // is joined again with its real counts.
    private void ResumeWithoutSlotRow(ValentineTournamentDetails stored) =>
        LoadTournamentRow(SeasonalTournamentTableName, stored.Tournament_Id, item =>
        {
            if (StillRuns(item))
            {
                ValentineTournamentDetailsList.Clear();
                FillValentineTournamentData(item);
                if (ValentineTournamentDetailsList.Count == 1)
                {
                    AfterCheckForValentineTournamentSlotDetailsFill(ValentineTournamentDetailsList[0], null);
                    return;
                }
            }
            seasonalJoinPending = false;
            Log.Info($"Seasonal tournament {stored.Tournament_Id}: the slot row is gone and the tournament is over; the stored run is forgotten");
            ValentineTournamentController.Instance.ResetTournamentData();
        }, () => seasonalJoinPending = false);
}
