using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// The level tournament's cloud rows: the look-up of the one open window, and the counters on its row and on the
// player's profile row.
public sealed partial class DataBaseManager
{
    public const string LevelTournamentTableName = "bubble_level_tournament";

    /// <summary>The open rows of the last look-up, each id once.</summary>
    public List<LevelTournamentDetails> lstLevelTournamentEvents = new();

    // The completion report: one on its way at a time, the look-up asked meanwhile following its success.
    private readonly CounterReport levelTournamentCompletion = new();

    // A look-up on its way: a second hub run before its answer would start the tournament a second time and count the
    // player into the row twice.
    private bool levelTournamentLookUpPending;

    private static bool CloudOn => Constants.AWSSync && Connectivity.isInternetAvailable();

    /// <summary>Looks for the open tournament window unless a started tournament still runs.</summary>
    public void GetLevelTournamentDetails()
    {
        if (!CloudOn) return;
        lstLevelTournamentEvents = new List<LevelTournamentDetails>();
        var status = Prefs.GetString("LevelTournamentStatus", "");
        if (status.Length > 0 && EventEndTimes.Read(status) > ServerTime()) return;
        GetLevelTournamentDetailsHelper();
    }

    /// <summary>The scan of the windows open now; while one is on its way, no second one.</summary>
    public void GetLevelTournamentDetailsHelper()
    {
        if (levelTournamentLookUpPending) return;
        levelTournamentLookUpPending = true;
        ScanRunningTournaments(LevelTournamentTableName, rows =>
        {
            levelTournamentLookUpPending = false;
            if (rows is null) return;
            foreach (var row in rows) FillLevelTournamentData(row);
            AfterGetLevelTournamentDetailsFill();
        });
    }

    /// <summary>One row into the list, unless a row of the same id is there.</summary>
    public void FillLevelTournamentData(Dictionary<string, AttributeValue> row)
    {
        var details = new LevelTournamentDetails
        {
            Id = RowInt(row, "Id"),
            UserLimit = RowInt(row, "UserLimit"),
            TotalUsers = RowInt(row, "TotalUsers"),
            EventType = row.ContainsKey("EventType") ? RowText(row, "EventType") : null,
            StartDate = row.ContainsKey("StartDate") ? RowText(row, "StartDate") : null,
            EndDate = row.ContainsKey("EndDate") ? RowText(row, "EndDate") : null,
            Rewards = row.ContainsKey("Rewards") ? RowText(row, "Rewards") : null,
            GoogleExcludeVersions = RowText(row, "GoogleExcludeVersions"),
            IosExcludeVersions = RowText(row, "IosExcludeVersions"),
            AmazonExcludeVersions = RowText(row, "AmazonExcludeVersions"),
            SamsungExcludeVersions = RowText(row, "SamsungExcludeVersions"),
        };
        if (lstLevelTournamentEvents.Any(e => e.Id == details.Id)) return;
        lstLevelTournamentEvents.Add(details);
        levelTournamentExcludeVersion = details.GoogleExcludeVersions;
    }

    /// <summary>Hands the one open window to the tournament start; with none or several nothing starts.</summary>
    public void AfterGetLevelTournamentDetailsFill()
    {
        if (lstLevelTournamentEvents.Count != 1) return;
        var version = AppInfo.AppVersion;
        if (levelTournamentExcludeVersion.Length > 0 && levelTournamentExcludeVersion.Contains(version, StringComparison.Ordinal)) return;
        foreach (var key in LevelTournamentManager.RepeatSettingKeys) Prefs.DeleteKey(key);
        var row = lstLevelTournamentEvents[0];
        Prefs.SetString("LevelTournamentId", row.Id.ToString(CultureInfo.InvariantCulture));
        LevelTournamentManager.Instance.StartLevelTournament(row);
    }

    /// <summary>Counts a player into the row.</summary>
    public void UpdateLevelTournamentUserCount(int eventId) => AddToLevelTournamentRow(eventId, "TotalUsers", _ => { });

    /// <summary>Counts a completion into the row; on success the report is done, then the retries, then perhaps a new look-up.</summary>
    public void UpdateLevelTournamentCompleteUser(string eventId, bool doCheckForEvent) =>
        levelTournamentCompletion.Send(doCheckForEvent,
            done => AddToLevelTournamentRow(eventId.TryParseInt(0), "Total_Completed", done), (ok, lookUp) =>
        {
            if (!ok) return;
            Prefs.SetInt("LevelTournamentCompleted", 0);
            // Both writes change the player's profile row: the total goes once the current count has landed, so
            // neither write can race the other on a row that does not exist yet.
            UpdateRetries("SET #a = :val", "Level_5_Tournament_Retries", _ => UpdateUserTournamentTotalRetries());
            if (lookUp) GetLevelTournamentDetails();
        });

    /// <summary>Counts a tap on the map's tournament button into the row.</summary>
    public void UpdateLevelTournamenrtButtonClick(string eventId) => AddToLevelTournamentRow(eventId.TryParseInt(0), "TournamentButtonClick", _ => { });

    /// <summary>Sets the player's current level-5 retries on the profile row.</summary>
    public void UpdateUserTournamentRetries() => UpdateRetries("SET #a = :val", "Level_5_Tournament_Retries", _ => { });

    /// <summary>Adds the player's level-5 retries to the total on the profile row; the local count starts again once added.</summary>
    public void UpdateUserTournamentTotalRetries() =>
        UpdateRetries("ADD #a :val", "Level_5_Tournament_Total_Retries", ok =>
        {
            if (ok) Prefs.SetInt("TournamentRetries", 0);
        });

    // The database raises the counter itself, so that players finishing at once are all counted. Nothing sent (offline,
    // no row) answers false at once.
    private static void AddToLevelTournamentRow(int eventId, string attribute, Action<bool> done)
    {
        if (!CloudOn || eventId <= 0)
        {
            done(false);
            return;
        }
        AWSManagerNew.Instance.UpdateDataIntoAws(new UpdateItemRequest
        {
            TableName = LevelTournamentTableName,
            Key = new() { ["Id"] = new AttributeValue { N = eventId.ToString(CultureInfo.InvariantCulture) } },
            UpdateExpression = "ADD #a :val",
            ExpressionAttributeNames = new() { ["#a"] = attribute },
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue { N = "1" } },
        }, done);
    }

    private void UpdateRetries(string expression, string attribute, Action<bool> done)
    {
        if (!CloudOn) return;
        AWSManagerNew.Instance.UpdateDataIntoAws(new UpdateItemRequest
        {
            TableName = UserProfileTableName,
            Key = new() { ["Unique_Id"] = new AttributeValue { S = UserProfile.uniqueId } },
            UpdateExpression = expression,
            ExpressionAttributeNames = new() { ["#a"] = attribute },
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue { N = Prefs.GetInt("TournamentRetries", 0).ToString(CultureInfo.InvariantCulture) } },
        }, done);
    }
}
