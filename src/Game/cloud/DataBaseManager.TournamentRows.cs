using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Cloud;

// The row work the cloud-table tournaments share: a tournament table keyed by its id, and a slot table of one row per
// player and tournament, listed by slot through its index.
public sealed partial class DataBaseManager
{
    public const string SlotIndexName = "SlotNo-StartTime-index";
    public const string CloudTimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>
    /// The tournament or event rows whose window holds the server time, all pages (from the start key given, if any);
    /// none when the scan failed.
    /// </summary>
    internal void ScanRunningTournaments(string table, Action<List<Dictionary<string, AttributeValue>>?> done,
        Dictionary<string, AttributeValue>? startKey = null)
    {
        var request = new ScanRequest
        {
            TableName = table,
            FilterExpression = "StartDate <= :val AND EndDate > :val",
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue { S = ServerTimeText() } },
            ExclusiveStartKey = startKey,
        };
        var rows = new List<Dictionary<string, AttributeValue>>();
        AWSManagerNew.Instance.ScanDataFromAWSTemp(request, (page, last, failed) =>
        {
            rows.AddRange(page);
            if (last) done(failed ? null : rows);
        });
    }

    /// <summary>A tournament row by id: the row, none when there is none, or a failure.</summary>
    internal void LoadTournamentRow(string table, string tournamentId, Action<Dictionary<string, AttributeValue>?> done, Action failed) =>
        SendPlayerRequest(table,
            c => c.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["Tournament_Id"] = new AttributeValue { S = tournamentId } } }),
            answer => done(answer.Item is { Count: > 0 } item ? item : null), _ => failed());

    /// <summary>Whether the tournament row (none when the tournament is gone) ends after the server time.</summary>
    internal static bool StillRuns([NotNullWhen(true)] Dictionary<string, AttributeValue>? tournament) =>
        tournament is not null && ReadCloudTime(Text(tournament, "EndDate"), out var end) && end > ServerTime();

    /// <summary>The player's slot row of the tournament: the row, none when there is none, or a failure.</summary>
    internal void LoadSlotRow(string table, string tournamentId, Action<Dictionary<string, AttributeValue>?> done, Action failed) =>
        SendPlayerRequest(table,
            c => c.GetItemAsync(new GetItemRequest { TableName = table, Key = SlotKey(UserProfile.uniqueId, tournamentId), ConsistentRead = true }),
            answer => done(answer.Item is { Count: > 0 } item ? item : null), _ => failed());

    /// <summary>Writes a new slot row, never over an existing one: a second join of the same player is refused.</summary>
    internal void PutNewSlotRow(string table, Dictionary<string, AttributeValue> item, Action<bool> done) =>
        SendPlayerRequest(table,
            c => c.PutItemAsync(new PutItemRequest { TableName = table, Item = item, ConditionExpression = "attribute_not_exists(Unique_Id)" }),
            _ => done(true), _ => done(false));

    /// <summary>The attributes of a joining player's new slot row: no points and no claim yet.</summary>
    internal static Dictionary<string, AttributeValue> NewSlotItem(TournamentSlotRow slot) => new()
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

    /// <summary>A slot row as loaded; a slot or score that is not a whole number reads as <paramref name="unreadable"/>.</summary>
    internal static T ReadSlotRow<T>(Dictionary<string, AttributeValue> item, int unreadable) where T : TournamentSlotRow, new() => new()
    {
        Unique_Id = Text(item, "Unique_Id"),
        Tournament_Id = Text(item, "Tournament_Id"),
        UserName = Text(item, "UserName"),
        StartTime = Text(item, "StartTime"),
        EndTime = Text(item, "EndTime"),
        isClaim = Number(item, "isClaim", 0),
        SlotNo = Number(item, "SlotNo", unreadable),
        Score = Number(item, "Score", unreadable),
    };

    /// <summary>Changes the tournament's player count in the database itself, so that joins at once are all counted.</summary>
    internal void AddToUserCount(string table, string tournamentId, int delta) =>
        AddToSharedCounter(table, new() { ["Tournament_Id"] = new AttributeValue { S = tournamentId } }, "UserCount", static _ => { }, delta);

    /// <summary>Updates attributes of the player's existing slot row; false when there is none or the write failed.</summary>
    internal void UpdateOwnSlotRow(string table, string tournamentId, string expression, Dictionary<string, AttributeValue> values, Action<bool> done) =>
        SendPlayerRequest(table, c => c.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = table,
            Key = SlotKey(UserProfile.uniqueId, tournamentId),
            UpdateExpression = expression,
            ConditionExpression = "attribute_exists(Unique_Id)",
            ExpressionAttributeValues = values,
        }), _ => done(true), _ => done(false));

    /// <summary>Writes the player's total and name into the slot row, online only; false when there is none or the write failed.</summary>
    internal void UpdateSlotScore(string table, string tournamentId, int score, string userName, Action<bool> done)
    {
        if (!Connectivity.isInternetAvailable()) return;
        UpdateOwnSlotRow(table, tournamentId, "SET Score = :score, UserName = :userName", new()
        {
            [":score"] = new AttributeValue { N = score.ToString(CultureInfo.InvariantCulture) },
            [":userName"] = new AttributeValue { S = userName },
        }, done);
    }

    /// <summary>Writes the name alone into the player's slot row, online only.</summary>
    internal void UpdateSlotName(string table, string tournamentId, string userName)
    {
        if (!Connectivity.isInternetAvailable()) return;
        UpdateOwnSlotRow(table, tournamentId, "SET UserName = :userName", new() { [":userName"] = new AttributeValue { S = userName } }, _ => { });
    }

    /// <summary>Claims once: the row's claim flag goes from 0 to 1 in the database, so a second device is refused.</summary>
    internal void ClaimSlotRow(string table, string tournamentId, Action<RequestStatus> callback)
    {
        if (!Connectivity.isInternetAvailable()) return;
        SendPlayerRequest(table, c => c.UpdateItemAsync(SlotClaim(table, tournamentId, null)), _ => callback(RequestStatus.Success), ex =>
        {
            if (ex is not ConditionalCheckFailedException)
            {
                callback(RequestStatus.Exception);
                return;
            }
            // Refused by its condition: a row claimed already (here before, or on another device) pays nothing more;
            // a row that is not there is a failure, tried again on the next tap.
            LoadSlotRow(table, tournamentId,
                row => callback(row is not null && Number(row, "isClaim", 0) != 0 ? RequestStatus.Refused : RequestStatus.Exception),
                () => callback(RequestStatus.Exception));
        });
    }

    /// <summary>The claim of the player's slot row: the flag from 0 to 1, and the claim's token beside it when given.</summary>
    internal static UpdateItemRequest SlotClaim(string table, string tournamentId, string? token)
    {
        var values = new Dictionary<string, AttributeValue> { [":one"] = new() { N = "1" }, [":zero"] = new() { N = "0" } };
        if (token is not null) values[":token"] = new() { S = token };
        return new UpdateItemRequest
        {
            TableName = table,
            Key = SlotKey(UserProfile.uniqueId, tournamentId),
            UpdateExpression = token is null ? "SET isClaim = :one" : "SET isClaim = :one, ClaimToken = :token",
            ConditionExpression = "isClaim = :zero",
            ExpressionAttributeValues = values,
        };
    }

    /// <summary>The rows of one slot through the slot index, all pages; nothing when the query failed.</summary>
    internal void QuerySlotRows(string table, string slotNumber, string startTime, Action<List<Dictionary<string, AttributeValue>>> done)
    {
        var request = new QueryRequest
        {
            TableName = table,
            IndexName = SlotIndexName,
            KeyConditionExpression = "SlotNo = :v_slotnumber AND StartTime = :v_starttimes",
            ExpressionAttributeValues = new()
            {
                [":v_slotnumber"] = new AttributeValue { N = slotNumber },
                [":v_starttimes"] = new AttributeValue { S = startTime },
            },
            ScanIndexForward = false,
        };
        var rows = new List<Dictionary<string, AttributeValue>>();
        AWSManagerNew.Instance.QueryDataFromAws(request, (page, last, failed) =>
        {
            if (failed) return;
            rows.AddRange(page);
            if (last) done(rows);
        });
    }

    internal static Dictionary<string, AttributeValue> SlotKey(string uniqueId, string tournamentId) => new()
    {
        ["Unique_Id"] = new AttributeValue { S = uniqueId },
        ["Tournament_Id"] = new AttributeValue { S = tournamentId },
    };

    /// <summary>The time the ends of tournaments and events are judged on: the trusted clock.</summary>
    internal static DateTime ServerTime() => TrustedClock.UtcNow;

    internal static string ServerTimeText() => ServerTime().ToString(CloudTimeFormat, CultureInfo.InvariantCulture);

    internal static bool ReadCloudTime(string text, out DateTime time) =>
        ExtentionMethods.TryParseStoredText(text, out time, universal: true);

    // A number attribute that does not hold a whole number gives the fallback; a missing one reads as 0.
    internal static int Number(Dictionary<string, AttributeValue> row, string name, int fallback) =>
        row.TryGetValue(name, out var v) ? v.N.TryParseInt(fallback) : 0;
}
