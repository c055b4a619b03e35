using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// The level tournament's table in the local cloud, written as the server side writes it: rows put and read through a
/// database client of the test's own. The rows earlier tests left go first and the rows put go at the end, since every
/// row whose window holds the time counts as an open window for the game.
/// </summary>
public sealed class LevelTournamentRows : IDisposable
{
    private const string Table = DataBaseManager.LevelTournamentTableName;
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 100;
    private readonly AmazonDynamoDBClient db;
    private readonly List<int> made = new();

    public LevelTournamentRows(AmazonDynamoDBClient db)
    {
        this.db = db;
        foreach (var item in Wait(db.ScanAsync(new ScanRequest { TableName = Table })).Items)
            Delete(int.Parse(item["Id"].N, CultureInfo.InvariantCulture));
    }

    /// <summary>Puts a row with a new id; its id. A completion counter given stands in the row as given.</summary>
    public int Put(DateTime start, DateTime end, string kind = "Level_5", string rewards = "Coin_250", int users = 4, AttributeValue? completed = null)
    {
        int id = Interlocked.Increment(ref nextId);
        made.Add(id);
        var item = new Dictionary<string, AttributeValue>
        {
            ["Id"] = Number(id),
            ["EventType"] = new() { S = kind },
            ["StartDate"] = new() { S = Text(start) },
            ["EndDate"] = new() { S = Text(end) },
            ["Rewards"] = new() { S = rewards },
            ["TotalUsers"] = Number(users),
            ["UserLimit"] = Number(1000),
        };
        if (completed is not null) item["Total_Completed"] = completed;
        Wait(db.PutItemAsync(new PutItemRequest { TableName = Table, Item = item }));
        return id;
    }

    /// <summary>The row as it stands, read consistently; none when it is not there.</summary>
    public Dictionary<string, AttributeValue>? Row(int id)
    {
        var answer = Wait(db.GetItemAsync(new GetItemRequest { TableName = Table, Key = Key(id), ConsistentRead = true }));
        return answer.IsItemSet ? answer.Item : null;
    }

    /// <summary>Takes the row's completion counter away, as a mended row would stand.</summary>
    public void RemoveCompleted(int id) => Wait(db.UpdateItemAsync(new UpdateItemRequest
    {
        TableName = Table, Key = Key(id), UpdateExpression = "REMOVE Total_Completed",
    }));

    /// <summary>A time as the rows write it.</summary>
    public static string Text(DateTime time) => time.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);

    public void Dispose()
    {
        foreach (var id in made) Delete(id);
    }

    private void Delete(int id) => Wait(db.DeleteItemAsync(Table, Key(id)));

    private static Dictionary<string, AttributeValue> Key(int id) => new() { ["Id"] = Number(id) };

    private static AttributeValue Number(int n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };

    private static T Wait<T>(Task<T> task) => Task.Run(() => task).GetAwaiter().GetResult();
}
