using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

// The generic row writes and queries that the other subsystems' cloud operations use, through the client library and
// through the hand-signed REST client. Each calls back exactly once; a caller that gets false keeps its data local.
public sealed partial class DataBaseManager
{
    /// <summary>Writes a whole row (key attributes included); true when it was written.</summary>
    public void InsertDataInAWS(string tableName, List<AttributeField> fields, Action<bool> callback)
    {
        PassGate(fetched =>
        {
            if (!TryBuild(tableName, () => new PutItemRequest { TableName = tableName, Item = AttributeMapping.Map(fields) }, callback, out var request))
                return;
            AWSManagerNew.Instance.InsertData(request, callback);
            if (fetched) RaiseIdentityFetched();
        }, () => callback(false));
    }

    /// <summary>
    /// Adds to a counter of a shared row in the database itself, so that players updating at once are all counted; a
    /// missing row or attribute starts at 0.
    /// </summary>
    internal void AddToSharedCounter(string table, Dictionary<string, AttributeValue> key, string counter, Action<bool> done, int amount = 1)
    {
        if (!IsOnline)
        {
            done(false);
            return;
        }
        AWSManagerNew.Instance.UpdateDataIntoAws(new UpdateItemRequest
        {
            TableName = table,
            Key = key,
            UpdateExpression = "ADD #a :val",
            ExpressionAttributeNames = new() { ["#a"] = counter },
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue { N = amount.ToString(CultureInfo.InvariantCulture) } },
        }, ok =>
        {
            if (!ok) Log.Error($"The counter {counter} of {table} was not raised");
            done(ok);
        });
    }

    /// <summary>Updates a row: SET replaces the values, ADD adds them to numeric attributes; true on success.</summary>
    public void UpdateDataInAWS(string tableName, List<AttributeField> keyFields, List<AttributeField> valueFields,
        UpdateExpressionType updateType, Action<bool> callback)
    {
        PassGate(_ =>
        {
            if (!TryBuild(tableName, () => BuildUpdate(tableName, keyFields, valueFields, updateType), callback, out var request))
                return;
            AWSManagerNew.Instance.UpdateDataIntoAws(request, success =>
            {
                if (!success) Log.Error("AWS Exception === " + tableName);
                callback(success);
            });
        }, () =>
        {
            // Online, the gate fails only when the player type or the identity could not be had.
            if (IsOnline) Log.Error("AWS Exception" + nameof(RequestStatus.Exception));
            callback(false);
        });
    }

    /// <summary>
    /// Passes the gate and sends no query: how its arguments would map to a query is not this game's. It calls back
    /// once with no rows and not completed, so a caller never waits for it.
    /// </summary>
    public void QueryDataFromAWS(string tableName, List<QueryConditions> conditions, string projectionExpression, string indexName,
        bool scanForward, int limit, Dictionary<string, AttributeValue>? startKey, string purpose,
        Action<List<Dictionary<string, AttributeValue>>, bool> callback)
    {
        PassGate(fetched =>
        {
            callback(new List<Dictionary<string, AttributeValue>>(), false);
            if (fetched) RaiseIdentityFetched();
        }, () => callback(new List<Dictionary<string, AttributeValue>>(), false));
    }

    /// <summary>Writes a whole row through the REST client; true when it was written.</summary>
    public void InsertDataFromAWSPHP(string tableName, List<AttributeField> fields, Action<bool> callback) =>
        AwsRest.Instance.InsertReq(tableName, ToItems(fields), callback, "NotSet");

    /// <summary>Updates a row through the REST client; the process identifier and origin are not used.</summary>
    public void UpdateDataFromAWSPHP(string tableName, List<AttributeField> keyFields, List<AttributeField> valueFields,
        UpdateExpressionType updateType, string processId, string origin, Action<bool> callback)
    {
        var keys = ToItems(keyFields);
        foreach (var k in keys) Log.Info("12345 fieldKey : " + k.Key + " : " + k.Val + " : " + k.Type);
        AwsRest.Instance.UpdateReq(tableName, keys, ToItems(valueFields),
            updateType == UpdateExpressionType.ADD ? AWSUpdateType.add : AWSUpdateType.set, callback, "NotSet");
    }

    /// <summary>Queries rows through the REST client: the rows as name-to-value maps and true, or none and false.</summary>
    public void QueryDataFromAWSPHP(string tableName, List<QueryConditions> conditions, string processId, string? projectionExpression,
        string? indexName, Action<List<Dictionary<string, string>>?, bool> callback)
    {
        var items = conditions.Select(c => new Item(c.fieldName, c.fieldValue, AttributeMapping.RestType(c.fieldDataType), c.condition)).ToList();
        AwsRest.Instance.QuaryReq(tableName, items, projectionExpression ?? "", indexName ?? "", (success, rows) =>
        {
            if (!success)
            {
                callback(null, false);
                return;
            }
            var maps = new List<Dictionary<string, string>>();
            foreach (var row in rows)
            {
                var map = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var (name, value) in row)
                {
                    if (!map.TryAdd(name, value))
                    {
                        Log.Error($"A row of {tableName} names {name} twice");
                        callback(null, false);
                        return;
                    }
                }
                maps.Add(map);
            }
            callback(maps, true);
        });
    }

    /// <summary>
    /// The update request: "SET a = :a,b = :b" or "ADD c :c" (no blank after a comma, names as they are), the values
    /// under ":" + name, the key by name.
    /// </summary>
    public static UpdateItemRequest BuildUpdate(string tableName, List<AttributeField> keyFields, List<AttributeField> valueFields,
        UpdateExpressionType updateType)
    {
        var expression = new System.Text.StringBuilder(updateType == UpdateExpressionType.SET ? "SET " : "ADD ");
        foreach (var f in valueFields)
            expression.Append(updateType == UpdateExpressionType.SET ? $"{f.fieldKey} = :{f.fieldKey}," : $"{f.fieldKey} :{f.fieldKey},");
        expression.Length--;
        return new UpdateItemRequest
        {
            TableName = tableName,
            Key = AttributeMapping.Map(keyFields),
            UpdateExpression = expression.ToString(),
            ExpressionAttributeValues = AttributeMapping.Map(valueFields, ":"),
        };
    }

    private static List<Item> ToItems(List<AttributeField> fields) =>
        fields.Select(f => new Item(f.fieldKey, f.fieldValue, AttributeMapping.RestType(f.fieldDataType))).ToList();

    // A field that cannot be sent (a flag that is not true or false, a name given twice) fails the call before sending.
    private static bool TryBuild<T>(string tableName, Func<T> build, Action<bool> callback, out T request) where T : class
    {
        try
        {
            request = build();
            return true;
        }
        catch (ArgumentException ex)
        {
            Log.Error($"Row for {tableName} not sent: {ex.Message}");
            callback(false);
            request = null!;
            return false;
        }
    }
}
