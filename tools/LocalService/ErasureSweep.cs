using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Glimmerdew.LocalCloud;

namespace Glimmerdew.LocalService;

/// <summary>
/// The server side of a personal-data erase: every second it reads the erase requests, and for each whose
/// "Delete_Time" (UTC, "yyyy-MM-dd HH:mm:ss") has passed it deletes every row of that player in every table, then
/// the request itself. A request whose time does not parse is kept and logged once (again only when its time is
/// rewritten), never taken as due.
/// </summary>
public static class ErasureSweep
{
    public const string RequestTable = "Personalizedata_DeleteReq_Info";

    // The attributes that name the player in the game's tables.
    private static readonly string[] PlayerAttributes = ["Unique_Id", "UniqueId"];

    public static void StartErasureSweep(this WebApplication app, string cloudUrl)
    {
        var db = new AmazonDynamoDBClient(new BasicAWSCredentials("local", "local"),
            new AmazonDynamoDBConfig { ServiceURL = cloudUrl, AuthenticationRegion = "us-west-2" });
        var stopping = app.Lifetime.ApplicationStopping;
        var reported = new HashSet<string>(StringComparer.Ordinal);
        _ = Task.Run(async () =>
        {
            using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
            try
            {
                while (await timer.WaitForNextTickAsync(stopping))
                {
                    try
                    {
                        await SweepAsync(db, DateTime.UtcNow, reported, stopping);
                    }
                    catch (AmazonServiceException ex)
                    {
                        Console.Error.WriteLine("erase sweep: " + ex.Message);
                    }
                }
            }
            catch (OperationCanceledException)
            {
            }
        });
    }

    /// <summary>
    /// Erases the players whose requests are due at <paramref name="now"/>. <paramref name="reported"/> holds the
    /// unreadable requests already logged by earlier sweeps; it keeps only those still standing.
    /// </summary>
    public static async Task SweepAsync(IAmazonDynamoDB db, DateTime now, HashSet<string> reported, CancellationToken cancel)
    {
        var unreadable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var request in await ScanAsync(db, new ScanRequest { TableName = RequestTable }, cancel))
        {
            if (!request.TryGetValue("Unique_Id", out var idValue) || idValue.S is not { Length: > 0 } id) continue;
            string time = request.TryGetValue("Delete_Time", out var t) ? t.S ?? "" : "";
            if (!DateTime.TryParseExact(time, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var due))
            {
                var standing = id + "\n" + time;
                unreadable.Add(standing);
                if (!reported.Contains(standing))
                    Console.Error.WriteLine($"erase sweep: the request of a player has an unreadable time \"{time}\"; kept");
                continue;
            }
            if (due > now) continue;
            foreach (var table in CloudProvisioner.Tables.Where(t => t.Name != RequestTable))
                await EraseFromAsync(db, table, id, cancel);
            await db.DeleteItemAsync(new DeleteItemRequest { TableName = RequestTable, Key = new() { ["Unique_Id"] = new() { S = id } } }, cancel);
        }
        reported.Clear();
        reported.UnionWith(unreadable);
    }

    private static async Task EraseFromAsync(IAmazonDynamoDB db, CloudProvisioner.TableSpec table, string id, CancellationToken cancel)
    {
        var names = PlayerAttributes.Select((a, i) => (a, i)).ToDictionary(p => "#p" + p.i, p => p.a);
        var scan = new ScanRequest
        {
            TableName = table.Name,
            FilterExpression = string.Join(" OR ", names.Keys.Select(n => n + " = :id")),
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = new() { [":id"] = new() { S = id } },
        };
        foreach (var row in await ScanAsync(db, scan, cancel))
        {
            var key = new Dictionary<string, AttributeValue> { [table.Hash.Name] = row[table.Hash.Name] };
            if (table.Range is { } range) key[range.Name] = row[range.Name];
            await db.DeleteItemAsync(new DeleteItemRequest { TableName = table.Name, Key = key }, cancel);
        }
    }

    private static async Task<List<Dictionary<string, AttributeValue>>> ScanAsync(IAmazonDynamoDB db, ScanRequest scan, CancellationToken cancel)
    {
        var rows = new List<Dictionary<string, AttributeValue>>();
        do
        {
            var page = await db.ScanAsync(scan, cancel);
            rows.AddRange(page.Items ?? []);
            scan.ExclusiveStartKey = page.LastEvaluatedKey;
        }
        while (scan.ExclusiveStartKey is { Count: > 0 });
        return rows;
    }
}
