/*
 * Keeps the player's play sessions in step between the device and a cloud table keyed by player id
 * and session number. A single session goes up through a read that decides between a partial
 * update and an insert. The full sync starts with a query whose rows gather in a shared list; once
 * all are in, the list is compared with the profile, and either the cloud's sessions replace the
 * device's or the device's open or missing ones are uploaded. SessionRow builds the attributes for
 * all three kinds of write, so a field added there must also be read back in
 * FillUserServerSessionsData to survive a restore.
 */
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// Each play session as one row of the session table, created on its first update and refreshed after; and the read,
// merge and batch upload of all session rows.
public sealed partial class DataBaseManager
{
    /// <summary>
    /// Holds the result of the latest read only: GetUserSessionsData replaces the list, the fill
    /// method appends to it and CompareServerSessions consumes it.
    /// </summary>
    public List<SessionData> lstUserServerSessionsData = new();

    // The fields an update copies from the device's record; the keys are never rewritten.
    private static readonly string[] CopiedSessionFields =
    [
        "CompletedLevels", "CompTime", "GameLoadingTime", "InterSessionTime", "PlayedTotalLevels", "ScreenFlow", "SessionDuration",
        "SpentAmount", "StartTime", "TimeChanged", "TotalPurchase", "TotalRetries", "TotalSpentCoins",
    ];

    /// <summary>Writes or refreshes the row of that session.</summary>
    public void UpdateSessionData(SessionData? record)
    {
        // The unique id is half of the row's key, so without it there is no row to address.
        if (!IsOnline || record is null || UserProfile.uniqueId.Length == 0) return;
        if (IpAddressManager.Instance.gameUserType == GameUser.NotDefined) return;
        SendSessionUpdate(record);
    }

    // Apart from the checks above, so that an offline game, which stops at them, does not load the cloud library.
    private void SendSessionUpdate(SessionData record)
    {
        // The consistent read sees a row written a moment ago. A stale answer of "no row" would
        // lead to an insert, which replaces the whole row instead of refreshing it.
        var get = new GetItemRequest
        {
            TableName = UserSessionTableName,
            Key = SessionKey(UserProfile.uniqueId, record.SessionId),
            ConsistentRead = true,
        };
        SendPlayerRequest(UserSessionTableName, c => c.GetItemAsync(get), response =>
        {
            if (response.Item is not { Count: > 0 })
            {
                // Only the id is passed on: the insert fetches the record from the profile again
                // and writes nothing if the profile does not hold that session.
                InsertSessionData(record.SessionId);
                return;
            }
            // The full row is built and the update picks its attributes from it by name. A name in
            // CopiedSessionFields that SessionRow does not set would throw here.
            var row = SessionRow(record, UserProfile.uniqueId);
            var update = SetAttributes(UserSessionTableName, SessionKey(UserProfile.uniqueId, record.SessionId),
                CopiedSessionFields.Append("UpdatedDate").Append("UpdatedDateTime").Select(name => KeyValuePair.Create(name, row[name])));
            // A failed update is dropped. The values are set, not added, so the next update of
            // this session carries its complete state again.
            SendPlayerRequest(UserSessionTableName, c => c.UpdateItemAsync(update), _ => { }, _ => { }, needsIdentity: false);
        }, _ => { }, needsIdentity: false);
    }

    /// <summary>Creates the row of that session from the profile's record, which takes the unique id and the write's time.</summary>
    public void InsertSessionData(int sessionId)
    {
        if (!IsOnline || UserProfile.instance?.GetSessionData(sessionId) is not { } record) return;
        // These stamps go onto the profile's own record; SessionRow reads the time again for the
        // stamps in the row.
        var now = Now();
        record.UniqueId = UserProfile.uniqueId;
        record.UpdatedDate = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        record.UpdatedDateTime = now.ToStoredText();
        var put = new PutItemRequest { TableName = UserSessionTableName, Item = SessionRow(record, UserProfile.uniqueId) };
        SendPlayerRequest(UserSessionTableName, c => c.PutItemAsync(put), _ => { }, _ => { }, needsIdentity: false);
    }

    /// <summary>Reads every session row of the player, then merges them with the device.</summary>
    public void GetUserSessionsData()
    {
        if (!IsOnline || UserProfile.uniqueId.Length == 0) return;
        // A fresh list keeps an earlier read's rows out of the count that CompareServerSessions
        // decides on.
        lstUserServerSessionsData = new List<SessionData>();
        var query = new QueryRequest
        {
            TableName = UserSessionTableName,
            KeyConditionExpression = "UniqueId = :v_id",
            ExpressionAttributeValues = new() { [":v_id"] = new AttributeValue { S = UserProfile.uniqueId } },
            ScanIndexForward = false,
        };
        QueryPlayerRows(query, rows =>
        {
            // The comparison must wait until every row is in, because a partly filled list would
            // look like a cloud with fewer sessions.
            foreach (var row in rows) FillUserServerSessionsData(row);
            CompareServerSessions();
        }, _ => DisableCommonSync(false));
    }

    /// <summary>One session row into the cloud copy.</summary>
    public void FillUserServerSessionsData(Dictionary<string, AttributeValue> row)
    {
        // Unparsable text gives 0, and so does a value beyond the float range: 1e39 ends as 0,
        // never as infinity.
        float Real(string name) => float.TryParse(RowText(row, name), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : 0f;
        lstUserServerSessionsData.Add(new SessionData
        {
            UniqueId = RowText(row, "UniqueId"),
            SessionId = RowInt(row, "SessionId"),
            StartTime = RowText(row, "StartTime"),
            CompTime = RowText(row, "CompTime"),
            SpentAmount = Real("SpentAmount"),
            TotalPurchase = RowInt(row, "TotalPurchase"),
            InterSessionTime = RowText(row, "InterSessionTime"),
            SessionDuration = RowText(row, "SessionDuration"),
            PlayedTotalLevels = RowInt(row, "PlayedTotalLevels"),
            TimeChanged = RowInt(row, "TimeChanged"),
            CompletedLevels = RowInt(row, "CompletedLevels"),
            TotalRetries = RowInt(row, "TotalRetries"),
            TotalSpentCoins = RowInt(row, "TotalSpentCoins"),
            GameLoadingTime = Real("GameLoadingTime"),
            ScreenFlow = RowText(row, "ScreenFlow", "NA"),
        });
    }

    /// <summary>A device with fewer sessions takes the cloud's; otherwise the sessions the cloud has not closed go up.</summary>
    public void CompareServerSessions()
    {
        if (UserProfile.instance is not { } profile) return;
        // The query asks for descending order, so the rows are sorted here to be stored again from
        // the lowest session number up.
        var cloud = lstUserServerSessionsData.OrderBy(s => s.SessionId).ToList();
        var local = UserProfile.SessionDetails.ToList();
        // Only the counts decide. With 3 sessions here and 5 in the cloud, the device's 3 are
        // dropped for the cloud's 5; equal counts go on to the upload.
        if (local.Count < cloud.Count)
        {
            // The old sessions must go before the cloud's are added, and one commit after the loop
            // covers them all.
            profile.DeleteSessionData();
            foreach (var session in cloud) profile.SetSessionData(session, false);
            profile.CommitSessionDataXML();
            SessionManager.Instance.SetCurrentSession(cloud.Count);
            return;
        }
        // SessionRow sends an empty CompTime as "0", which marks a session still open in the
        // cloud. With sessions 1 to 5 here and 1 to 4 there, the fourth at "0", sessions 4 and 5
        // go up.
        var upload = local.Where(s => cloud.FirstOrDefault(c => c.SessionId == s.SessionId) is not { } c || c.CompTime == "0").ToList();
        if (upload.Count > 0) UploadSessionData(upload);
    }

    /// <summary>Uploads the sessions in batches of 25, each after the previous one went through.</summary>
    public void UploadSessionData(List<SessionData> sessions) => UploadSessionDataHelper(sessions.Distinct().ToList(), 0);

    /// <summary>
    /// Sends the batch that starts at index first and calls itself for the next one. With 60
    /// sessions the batches start at 0, 25 and 50; the last ends at 60, which stops the chain. On a
    /// retry, unprocessed holds the rows left over from that same batch.
    /// </summary>
    public void UploadSessionDataHelper(List<SessionData> sessions, int first, int attempt = 0,
        List<WriteRequest>? unprocessed = null)
    {
        if (!IsOnline) return;
        // While the player type is unknown this call ends here, and the callback repeats it with
        // the same arguments.
        if (!WhenPlayerTypeKnown(() => UploadSessionDataHelper(sessions, first, attempt, unprocessed), () => { })) return;
        int end = Math.Min(first + UploadBatchSize, sessions.Count);
        var writes = unprocessed ?? sessions.Skip(first).Take(end - first)
            .Select(s => new WriteRequest(new PutRequest(SessionRow(s, UserProfile.uniqueId)))).ToList();
        // The database rejects a batch without writes, so an empty session list stops here.
        if (writes.Count == 0) return;
        var batch = new BatchWriteItemRequest { RequestItems = new() { [UserSessionTableName] = writes } };
        SendPlayerRequest(UserSessionTableName, c => c.BatchWriteItemAsync(batch), response =>
        {
            // A batch can succeed as a whole and still hand back rows it did not write, so success
            // alone does not mean that all are stored.
            if (response.UnprocessedItems is { } left && left.TryGetValue(UserSessionTableName, out var again) && again.Count > 0)
            {
                // The retry keeps first and sends only the leftovers. Once the attempts are used
                // up, the return below also keeps the later batches from being sent.
                if (attempt < RetryLimit) After(RetryWait(attempt), () => UploadSessionDataHelper(sessions, first, attempt + 1, again));
                else Log.Error("Session upload stopped: rows stayed unprocessed");
                return;
            }
            // The attempt count is left at its default, so each batch starts with its full number
            // of retries.
            if (end < sessions.Count) UploadSessionDataHelper(sessions, end);
        }, _ => { });
    }

    private static Dictionary<string, AttributeValue> SessionKey(string uniqueId, int sessionId) => new()
    {
        ["UniqueId"] = new() { S = uniqueId },
        ["SessionId"] = new() { N = sessionId.ToString(CultureInfo.InvariantCulture) },
    };

    // The seventeen attributes, empty times sent as "0" and an empty flow as "NA", stamped with the write's time.
    private static Dictionary<string, AttributeValue> SessionRow(SessionData s, string uniqueId)
    {
        // One reading of the time serves both stamps, so the date and the time cannot fall on
        // different days around midnight.
        var now = Now();
        static AttributeValue Text(string t, string empty) => new() { S = t.Length > 0 ? t : empty };
        static AttributeValue Num(int n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };
        // The database's number type has no NaN or infinity, so these go up as 0; "R" keeps the
        // digits needed to read the same float back.
        static AttributeValue Real(float f) => new() { N = (float.IsFinite(f) ? f : 0f).ToString("R", CultureInfo.InvariantCulture) };
        // SessionKey returns a new dictionary on each call, so adding the other attributes to it
        // changes no key used elsewhere.
        var row = SessionKey(uniqueId, s.SessionId);
        row["StartTime"] = Text(s.StartTime, "0");
        row["CompTime"] = Text(s.CompTime, "0");
        row["SpentAmount"] = Real(s.SpentAmount);
        row["TotalPurchase"] = Num(s.TotalPurchase);
        row["InterSessionTime"] = Text(s.InterSessionTime, "0");
        row["SessionDuration"] = Text(s.SessionDuration, "0");
        row["PlayedTotalLevels"] = Num(s.PlayedTotalLevels);
        row["TimeChanged"] = Num(s.TimeChanged);
        row["CompletedLevels"] = Num(s.CompletedLevels);
        row["TotalRetries"] = Num(s.TotalRetries);
        row["TotalSpentCoins"] = Num(s.TotalSpentCoins);
        row["UpdatedDate"] = new() { S = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) };
        row["UpdatedDateTime"] = new() { S = now.ToStoredText() };
        row["GameLoadingTime"] = Real(s.GameLoadingTime);
        row["ScreenFlow"] = Text(s.ScreenFlow, "NA");
        return row;
    }
}
