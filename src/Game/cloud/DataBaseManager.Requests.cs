using System.Collections;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

// The player's own rows go through here: the gate, one background request, and the answer or the failure (with its
// exception, so a caller can tell a refused condition or a retried error from the rest) back on the main thread.
public sealed partial class DataBaseManager
{
    /// <summary>How often a retried error or an unprocessed key is asked again before the read counts as failed.</summary>
    public const int RetryLimit = 4;

    /// <summary>The first wait before a retry, in game seconds; each further wait doubles it.</summary>
    public const float RetryFirstWait = 0.25f;

    /// <summary>Sends one request on the player's rows; exactly one of the two continuations runs, on the main thread.</summary>
    internal void SendPlayerRequest<T>(string table, Func<AmazonDynamoDBClient, Task<T>> request, Action<T> done,
        Action<Exception> failed, bool needsIdentity = true)
    {
        PassGate(_ =>
        {
            if (Client is not { } client)
            {
                failed(new InvalidOperationException("no database client"));
                return;
            }
            // An answer that arrives after the engine's run has ended would write into whatever runs now.
            int run = RunNumber;
            CloudCall.Run(() => request(client), response =>
            {
                if (run != RunNumber) return;
                CloudReach.Answered(CloudReach.Target.Cloud);
                done(response);
            }, ex =>
            {
                if (run != RunNumber) return;
                if (ex is ConditionalCheckFailedException) CloudReach.Answered(CloudReach.Target.Cloud);
                else if (ex is AmazonServiceException service && !CloudReach.IsUnreachable(ex)) Log.Error("AmazonServiceException Db Exception====" + table + ": " + service.Message);
                else LogCloudFailure($"Cloud request on {table} failed: {ex.GetType().Name}: {ex.Message}", ex);
                failed(ex);
            });
        }, () => failed(new InvalidOperationException("offline or no identity")), needsIdentity);
    }

    /// <summary>
    /// Sends a put with its condition: written (false) or refused by the condition (true: the row already holds what
    /// the put would bring) count as done; any other failure fails.
    /// </summary>
    internal void SendConditionalPut(PutItemRequest put, Action<bool> done, Action failed) =>
        SendPlayerRequest(put.TableName, c => c.PutItemAsync(put), _ => done(false), ex =>
        {
            if (ex is ConditionalCheckFailedException) done(true);
            else failed();
        });

    /// <summary>
    /// Every page of a query on the player's rows, each sent once the previous one answered; the rows of all pages, or
    /// the first failure (the rows read so far are dropped).
    /// </summary>
    internal void QueryPlayerRows(QueryRequest query, Action<List<Dictionary<string, AttributeValue>>> done, Action<Exception> failed,
        bool needsIdentity = true)
    {
        var rows = new List<Dictionary<string, AttributeValue>>();
        void Page(Dictionary<string, AttributeValue>? start)
        {
            query.ExclusiveStartKey = start;
            SendPlayerRequest(query.TableName, c => c.QueryAsync(query), response =>
            {
                rows.AddRange(response.Items ?? []);
                if (response.LastEvaluatedKey is { Count: > 0 } next) Page(next);
                else done(rows);
            }, failed, needsIdentity);
        }
        Page(null);
    }

    /// <summary>
    /// The update that sets each value under its attribute name on the row of that key (names go through placeholders,
    /// so any attribute name may be used), under the condition when one is given.
    /// </summary>
    internal static UpdateItemRequest SetAttributes(string table, Dictionary<string, AttributeValue> key,
        IEnumerable<KeyValuePair<string, AttributeValue>> values, string? condition = null)
    {
        var names = new Dictionary<string, string>();
        var placeholders = new Dictionary<string, AttributeValue>();
        var sets = new List<string>();
        foreach (var (name, value) in values)
        {
            int n = sets.Count;
            names["#a" + n] = name;
            placeholders[":v" + n] = value;
            sets.Add($"#a{n} = :v{n}");
        }
        return new UpdateItemRequest
        {
            TableName = table,
            Key = key,
            UpdateExpression = "SET " + string.Join(", ", sets),
            ConditionExpression = condition,
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = placeholders,
        };
    }

    /// <summary>
    /// A failure line: a cloud that cannot be reached (refused, no answer) is an ordinary state of play and gets the
    /// run's one warning or an information line; anything the cloud answered wrongly is an error.
    /// </summary>
    internal static void LogCloudFailure(string line, Exception ex) => CloudReach.Failed(CloudReach.Target.Cloud, line, ex);

    /// <summary>The wait before retry number <paramref name="attempt"/> (from 0).</summary>
    internal static float RetryWait(int attempt) => RetryFirstWait * (1 << Math.Min(attempt, 8));

    /// <summary>Runs the action after the game-time wait.</summary>
    internal void After(float seconds, Action action) => StartCoroutine(Delayed(seconds, action));

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>A service error whose code or message names the text.</summary>
    internal static bool IsServiceError(Exception ex, string text) =>
        ex is AmazonServiceException service
        && ((service.ErrorCode ?? "").Contains(text, StringComparison.OrdinalIgnoreCase)
            || service.Message.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>The time the rows are stamped with: the server time once known, the device's clock before.</summary>
    private static DateTime Now() => Core.IpAddressManager.InstanceIfExists?.newServerTime ?? Engine.Clocks.Clock.UtcNow;

    internal static int RowInt(Dictionary<string, AttributeValue> row, string name) =>
        row.TryGetValue(name, out var v) && int.TryParse(AttributeMapping.Text(v), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    internal static string RowText(Dictionary<string, AttributeValue> row, string name, string fallback = "") =>
        row.TryGetValue(name, out var v) ? AttributeMapping.Text(v) : fallback;
}
