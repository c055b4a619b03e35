/*
 * Turns lists of items into DynamoDB JSON requests and the answers into rows of plain text. Each
 * public request method gives Send a body builder and its callbacks. Send checks the connection
 * and builds the body on the calling thread, then CloudCall runs SendAsync in the background,
 * which takes credentials from TokenAsync, signs and posts. Anything that goes wrong there travels
 * as an exception to the request's failure callback. The cached token is shared by the requests;
 * no call has to come first, since a request without a usable token fetches one itself.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Cloud;

/// <summary>
/// The hand-built REST client of the key-value database. Its temporary credentials come from the game's token pages:
/// the server time from "api_t.php", then the credentials from "api_token.php" against an MD5 proof of that time and
/// the shared secret; each request is signed with Signature Version 4. Every call reports exactly once, on the main
/// thread; failure when offline, without the token pages, or when anything on the way fails.
/// </summary>
public sealed class AwsRest : Singleton<AwsRest>
{
    /// <summary>One returned row: its attributes as name and value text, in the order the answer gives them.</summary>
    public sealed class Row : List<KeyValuePair<string, string>>;

    private const string Service = "dynamodb";
    /// <summary>
    /// The action is appended to name the operation, as in "DynamoDB_20120810.PutItem"; the address
    /// is the same for all of them.
    /// </summary>
    private const string TargetPrefix = "DynamoDB_20120810.";

    /// <summary>
    /// A semaphore and not a lock, because the token step awaits web requests while it holds the
    /// gate.
    /// </summary>
    private readonly SemaphoreSlim tokenGate = new(1, 1);
    private TokenCredentials? token;

    // The end of the credentials in real seconds: their lifetime is counted from the token page's own time, so a moved
    // device clock neither wastes them nor keeps them past their end.
    private sealed record TokenCredentials(SigV4Signer.Key Key, double ExpiresRealSeconds);

    /// <summary>A signed put-item request of the items; true when the row was written.</summary>
    public void InsertReq(string tableName, List<Item> items, Action<bool> callback, string callingMethod) =>
        Send(tableName, callingMethod, "PutItem", () => new JsonObject
        {
            ["TableName"] = tableName,
            ["Item"] = Attributes(items),
        }, _ => callback(true), () => callback(false));

    /// <summary>A signed update-item request, setting or adding each value item; true on success.</summary>
    public void UpdateReq(string tableName, List<Item> keys, List<Item> values, AWSUpdateType updateType, Action<bool> callback, string callingMethod) =>
        Send(tableName, callingMethod, "UpdateItem", () =>
        {
            // Names and values go in through numbered placeholders, so an attribute whose name is
            // a reserved word of the database still works. Two values give "SET #a0 = :v0, #a1 =
            // :v1", or "ADD #a0 :v0, #a1 :v1" for add; ADD takes no equals sign.
            var names = new JsonObject();
            var placeholders = new JsonObject();
            var parts = new List<string>();
            for (int n = 0; n < values.Count; n++)
            {
                names["#a" + n] = values[n].Key;
                placeholders[":v" + n] = Value(values[n]);
                parts.Add(updateType == AWSUpdateType.add ? $"#a{n} :v{n}" : $"#a{n} = :v{n}");
            }
            return new JsonObject
            {
                ["TableName"] = tableName,
                ["Key"] = Attributes(keys),
                ["UpdateExpression"] = (updateType == AWSUpdateType.add ? "ADD " : "SET ") + string.Join(", ", parts),
                ["ExpressionAttributeNames"] = names,
                ["ExpressionAttributeValues"] = placeholders,
            };
        }, _ => callback(true), () => callback(false));

    /// <summary>A signed query whose key condition joins the condition items; the success and the rows.</summary>
    public void QuaryReq(string tableName, List<Item> conditions, string projectionExpression, string indexName, Action<bool, List<Row>> callback) =>
        Send(tableName, "Query", "Query", () =>
        {
            var body = Conditions(tableName, conditions, "KeyConditionExpression");
            // An empty text means the option is not wanted, so its field is left out of the body
            // and not sent empty.
            if (projectionExpression.Length > 0) body["ProjectionExpression"] = projectionExpression;
            if (indexName.Length > 0) body["IndexName"] = indexName;
            return body;
        }, answer => ReadRows(tableName, answer, callback), () => callback(false, new List<Row>()));

    /// <summary>A signed scan of one page, filtered by the conditions when there are any; the success and the rows.</summary>
    public void ScanReq(string tableName, List<Item>? conditions, Action<bool, List<Row>> callback) =>
        Send(tableName, "Scan", "Scan", () => conditions is { Count: > 0 }
                ? Conditions(tableName, conditions, "FilterExpression")
                : new JsonObject { ["TableName"] = tableName },
            answer => ReadRows(tableName, answer, callback), () => callback(false, new List<Row>()));

    /// <summary>The proof of the token page: the MD5 of the server time followed by the shared secret, in lower-case hexadecimal.</summary>
    public static string Proof(string serverTime, string secret) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(serverTime + secret)));

    /// <summary>Forgets the temporary credentials; the next request asks the token pages again.</summary>
    public void ClearToken() => token = null;

    /// <summary>
    /// Common path of all four requests. The callbacks given for done and failed run on the main
    /// thread through CloudCall; when the request is refused before sending, failed runs at once,
    /// before Send returns.
    /// </summary>
    private void Send(string tableName, string callingMethod, string action, Func<JsonObject> build, Action<JsonObject> done, Action failed)
    {
        if (!DataBaseManager.IsOnline || CloudSettings.ServiceUrl is not { } service || CloudSettings.CloudUrl is not { } cloud)
        {
            Log.Info($"REST {action} on {tableName} not sent: offline");
            failed();
            return;
        }
        // Serialised once, here, so the bytes that are signed are the bytes that are sent, and
        // later changes to the caller's lists have no effect. A bad flag or a repeated attribute
        // name surfaces as ArgumentException and ends the call before any web request.
        byte[] body;
        try
        {
            body = Encoding.UTF8.GetBytes(build().ToJsonString());
        }
        catch (ArgumentException ex)
        {
            Log.Error($"REST {action} on {tableName} not sent: {ex.Message}");
            failed();
            return;
        }
        // Read before the background task starts and handed in, so the task does not read this
        // clock itself.
        var utcNow = Clock.UtcNow;
        // CloudCall gives up waiting after its limit but does not cancel the work, so a reported
        // failure does not prove that a write was not carried out.
        CloudCall.Run(() => SendAsync(service, cloud, action, body, utcNow), done, ex =>
        {
            DataBaseManager.LogCloudFailure($"REST {action} on {tableName} ({callingMethod}) failed: {ex.Message}", ex);
            failed();
        });
    }

    /// <summary>
    /// Runs off the main thread and must not touch game state; it returns the answer object or
    /// throws, and calls no callback itself.
    /// </summary>
    private async Task<JsonObject> SendAsync(string service, string cloud, string action, byte[] body, DateTime utcNow)
    {
        var key = await TokenAsync(service).ConfigureAwait(false);
        var uri = new Uri(cloud + "/");
        var headers = new Dictionary<string, string>
        {
            ["content-type"] = "application/x-amz-json-1.0",
            ["x-amz-target"] = TargetPrefix + action,
        };
        SigV4Signer.Sign("POST", uri, headers, body, DataBaseManager.LiveRegion, Service, key, utcNow);
        // Address, body and headers must stay as they were signed, or the database rejects the
        // signature.
        using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(headers["content-type"]);
        // Copied after signing, so whatever the dictionary then holds is sent. The content type is
        // skipped because it belongs to the content's headers, set just above, and the host
        // because the HTTP client derives it from the address.
        foreach (var (name, value) in headers)
            if (name is not ("content-type" or "host")) request.Headers.TryAddWithoutValidation(name, value);
        using var response = await DataBaseManager.Http.SendAsync(request).ConfigureAwait(false);
        string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        var answer = ParseObject(text, "the database");
        if (!response.IsSuccessStatusCode)
        {
            // Refused credentials are dropped so that the next request fetches new ones; this
            // request still fails and is not repeated.
            if (response.StatusCode is System.Net.HttpStatusCode.Forbidden or System.Net.HttpStatusCode.Unauthorized) ClearToken();
            string type = answer?["__type"]?.GetValue<string>() ?? "";
            throw new CloudAnswerException(string.Create(CultureInfo.InvariantCulture, $"HTTP {(int)response.StatusCode} {type}"));
        }
        return answer ?? throw new CloudAnswerException("the database's answer is not a JSON object");
    }

    // One token step at a time; the credentials serve until a minute before they expire.
    private async Task<SigV4Signer.Key> TokenAsync(string service)
    {
        // Requests that arrive during a refresh wait here and then find the new token in the check
        // below, so they don't ask the pages again.
        await tokenGate.WaitAsync().ConfigureAwait(false);
        try
        {
            // The field is read once into a local, so a ClearToken from another thread cannot
            // empty it between the check and the use.
            if (token is { } t && t.ExpiresRealSeconds > Clock.RealSeconds + 60) return t.Key;
            string time = (await GetTextAsync(service + "api_t.php").ConfigureAwait(false)).Trim();
            // The digit check rules out signs and inner blanks, and the parse also refuses digits
            // too many for a long. The trimmed text itself is sent and hashed below, so both sides
            // work on the same characters.
            if (time.Length == 0 || !time.All(char.IsAsciiDigit) || !long.TryParse(time, NumberStyles.None, CultureInfo.InvariantCulture, out long serverSeconds))
                throw new CloudAnswerException("the server time of the token page is not a number");
            using var form = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["t"] = time,
                ["h"] = Proof(time, CloudSettings.TokenProofSecret),
            });
            using var response = await DataBaseManager.Http.PostAsync(service + "api_token.php", form).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new CloudAnswerException(string.Create(CultureInfo.InvariantCulture, $"the token page refused: HTTP {(int)response.StatusCode}"));
            var answer = ParseObject(text, "the token page") ?? throw new CloudAnswerException("the token page's answer is not a JSON object");
            string access = Required(answer, "AccessKeyId"), secret = Required(answer, "SecretAccessKey"), session = Required(answer, "SessionToken");
            // Only a whole JSON number is accepted; it counts seconds on the same scale as the
            // server time, as the subtraction below needs.
            if (answer["Expiration"] is not JsonValue e || !e.TryGetValue(out long expires))
                throw new CloudAnswerException("the token page's answer has no expiration time");
            Log.RegisterSecret(secret);
            Log.RegisterSecret(session);
            // With a server time of 1000, an expiration of 4600 and real seconds at 50, the end is
            // 50 + 3600 = 3650, and the token is reused while real seconds are below 3590.
            var fresh = new TokenCredentials(new SigV4Signer.Key(access, secret, session), Clock.RealSeconds + (expires - serverSeconds));
            token = fresh;
            return fresh.Key;
        }
        finally
        {
            // Released on failure too; otherwise every later request would wait at the gate until
            // CloudCall gave up on it.
            tokenGate.Release();
        }
    }

    private static async Task<string> GetTextAsync(string url)
    {
        using var response = await DataBaseManager.Http.GetAsync(url).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new CloudAnswerException(string.Create(CultureInfo.InvariantCulture, $"the time page refused: HTTP {(int)response.StatusCode}"));
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Null means valid JSON that is not an object, which callers handle; text that is not JSON
    /// throws.
    /// </summary>
    private static JsonObject? ParseObject(string text, string source)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            throw new CloudAnswerException($"the answer of {source} is not JSON");
        }
    }

    /// <summary>
    /// A missing, non-text or empty field throws, naming the field but never its value.
    /// </summary>
    private static string Required(JsonObject answer, string name) =>
        answer[name] is JsonValue v && v.TryGetValue(out string? s) && s.Length > 0
            ? s
            : throw new CloudAnswerException($"the token page's answer has no {name}");

    private static JsonObject Attributes(List<Item> items)
    {
        var map = new JsonObject();
        foreach (var item in items)
        {
            // Assigning through the indexer would silently replace the earlier value, so a
            // repeated name is refused first.
            if (map.ContainsKey(item.Key)) throw new ArgumentException($"The attribute {item.Key} is named twice.");
            map[item.Key] = Value(item);
        }
        return map;
    }

    /// <summary>
    /// Types are matched exactly, so "n" or any unknown type goes as text. Numbers stay unparsed
    /// text, the form the database expects; a flag such as " True " becomes a JSON true.
    /// </summary>
    private static JsonObject Value(Item item) => item.Type switch
    {
        "N" => new JsonObject { ["N"] = item.Val },
        "BOOL" => bool.TryParse(item.Val.Trim(), out bool flag)
            ? new JsonObject { ["BOOL"] = flag }
            : throw new ArgumentException($"The flag {item.Key} does not read as true or false."),
        _ => new JsonObject { ["S"] = item.Val },
    };

    /// <summary>
    /// Conditions are joined with "and" only. A first condition "at least" and a second "equals"
    /// give "#c0 &gt;= :c0 and #c1 = :c1". The caller names the field, as a query and a filter
    /// share this form.
    /// </summary>
    private static JsonObject Conditions(string tableName, List<Item> conditions, string expressionName)
    {
        var names = new JsonObject();
        var values = new JsonObject();
        var parts = new List<string>();
        for (int n = 0; n < conditions.Count; n++)
        {
            names["#c" + n] = conditions[n].Key;
            values[":c" + n] = Value(conditions[n]);
            parts.Add($"#c{n} {Operator(conditions[n].Condition)} :c{n}");
        }
        return new JsonObject
        {
            ["TableName"] = tableName,
            [expressionName] = string.Join(" and ", parts),
            ["ExpressionAttributeNames"] = names,
            ["ExpressionAttributeValues"] = values,
        };
    }

    /// <summary>
    /// Anything not listed is sent as equality. The database takes "&lt;&gt;" in a filter but not
    /// in a key condition.
    /// </summary>
    private static string Operator(ConditionExpression condition) => condition switch
    {
        ConditionExpression.NotEquals => "<>",
        ConditionExpression.GreaterThen => ">",
        ConditionExpression.GreaterThenOrEquals => ">=",
        ConditionExpression.LessThen => "<",
        ConditionExpression.LessThenOrEquals => "<=",
        _ => "=",
    };

    /// <summary>
    /// Runs on the main thread as the done step, where an exception would no longer reach the
    /// failure callback, so a misshapen answer is caught and reported here.
    /// </summary>
    private static void ReadRows(string tableName, JsonObject answer, Action<bool, List<Row>> callback)
    {
        List<Row> rows;
        try
        {
            rows = Rows(answer);
        }
        catch (CloudAnswerException ex)
        {
            Log.Error($"REST answer of {tableName} not read: {ex.Message}");
            callback(false, new List<Row>());
            return;
        }
        // Outside the try, so an exception thrown by the callback cannot lead to a second call of
        // it.
        callback(true, rows);
    }

    private static List<Row> Rows(JsonObject answer)
    {
        var rows = new List<Row>();
        // An answer without an item list counts as success with no rows, whereas one malformed row
        // rejects the whole answer.
        if (answer["Items"] is not JsonArray items) return rows;
        foreach (var entry in items)
        {
            if (entry is not JsonObject attributes) throw new CloudAnswerException("a row of the answer is not an object");
            var row = new Row();
            foreach (var (name, value) in attributes)
                row.Add(new(name, ValueText(value)));
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// {"N":"12"} reads as 12 and {"BOOL":true} as true. Other types, such as lists and maps, come
    /// back as their whole JSON text, type name included, and a JSON null as empty text.
    /// </summary>
    private static string ValueText(JsonNode? value)
    {
        if (value is JsonObject typed && typed.Count == 1)
        {
            var (type, v) = typed.First();
            if (type is "S" or "N" && v is JsonValue text && text.TryGetValue(out string? s)) return s;
            if (type == "BOOL" && v is JsonValue flag && flag.TryGetValue(out bool b)) return b ? "true" : "false";
        }
        return value?.ToJsonString() ?? "";
    }
}
