using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;
using Microsoft.Data.Sqlite;

namespace Glimmerdew.Game.Tests.CloudSync;

/// <summary>
/// One device against the local cloud: the profile on a data folder of its own with the game's templates, the app
/// clock and the cloud data manager, cloud sync on. The rows are read and seeded through a client of the test's own.
/// </summary>
public sealed class SyncWorld : IDisposable
{
    private readonly ProfileWorld device = new();
    private readonly CloudSettingsScope settings;
    private readonly CloudEmulator emulator;

    /// <param name="deviceClock">Where the device's clock stands as the world starts; the fixed start of the profile world by default.</param>
    public SyncWorld(CloudEmulator emulator, string? cloudUrl = null, string? seededUniqueId = null, DateTime? deviceClock = null)
    {
        this.emulator = emulator;
        if (deviceClock is { } clock) device.Utc.UtcNow = clock;
        settings = new CloudSettingsScope(cloudUrl, null, emulator);
        if (seededUniqueId is not null) Prefs.SetString("UserUniqueId", seededUniqueId);
        Clock = new GameObject("Clock").AddComponent<IpAddressManager>();
        Profile = device.WakeProfile();
        if (seededUniqueId is not null) UserProfile.uniqueId = seededUniqueId;
        Manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        // The start-up's first use registers the manager, as the session update does in the game.
        Assert.Same(Manager, DataBaseManager.Instance);
        device.Run(device.Host.Step);
        Db = emulator.Database();
    }

    public ProfileWorld Device => device;
    public IpAddressManager Clock { get; }
    public UserProfile Profile { get; }
    public DataBaseManager Manager { get; }
    public AmazonDynamoDBClient Db { get; }
    public IEnumerable<string> Errors => device.Errors;

    /// <summary>Runs frames until the condition holds, waiting for the cloud's answers; fails after 20 s.</summary>
    public void RunUntil(Func<bool> condition, string reason) => CloudSettingsScope.RunUntil(Step, condition, reason);

    /// <summary>Runs frames until no cloud call is on its way; fails after 20 s naming what was waited for.</summary>
    public void UntilCallsEnd(string what) => CloudSettingsScope.UntilCallsEnd(Step, what);

    /// <summary>Runs frames with short pauses so that answers that should not come would have had time to.</summary>
    public void Settle(int frames = 80) => CloudSettingsScope.Settle(Step, frames, 3);

    /// <summary>
    /// Runs frames until the cloud work under way has ended: no call on its way for <paramref name="frames"/> frames in a
    /// row, since a routine or a delayed call may send the next call of the same work some frames after an answer;
    /// fails after 20 s naming what was waited for.
    /// </summary>
    public void UntilQuiet(string what, int frames = 120)
    {
        int quiet = 0;
        CloudSettingsScope.RunUntil(Step, () => (quiet = CloudCall.Pending == 0 ? quiet + 1 : 0) >= frames, "the cloud work of " + what + " ends");
    }

    private void Step() => device.Run(device.Host.Step);

    /// <summary>Fetches the player's identity; its id.</summary>
    public string Identity()
    {
        var outcomes = new List<DataBaseManager.RequestStatus>();
        Manager.FetchUserCognitoId(outcomes.Add);
        RunUntil(() => outcomes.Count > 0, "the identity fetch reports");
        Assert.Equal([DataBaseManager.RequestStatus.Success], outcomes);
        return UserProfile.uniqueId;
    }

    public Dictionary<string, AttributeValue>? Row(string table, Dictionary<string, AttributeValue> key) =>
        Task.Run(() => Db.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).GetAwaiter().GetResult()
            .Item is { Count: > 0 } item ? item : null;

    public Dictionary<string, AttributeValue>? LevelRow(int level) => Row("bubble_leveldata", LevelKey(UserProfile.uniqueId, level));

    public Dictionary<string, AttributeValue>? ProfileRow() =>
        Row("bubble_userprofile", new() { ["Unique_Id"] = new() { S = UserProfile.uniqueId } });

    public void Put(string table, Dictionary<string, AttributeValue> item) =>
        Task.Run(() => Db.PutItemAsync(new PutItemRequest { TableName = table, Item = item })).GetAwaiter().GetResult();

    public void PutLevelRow(int level, int score, int stars) => Put("bubble_leveldata", new()
    {
        ["Unique_Id"] = new() { S = UserProfile.uniqueId },
        ["LevelNo"] = new() { N = level.ToString() },
        ["LevelScore"] = new() { N = score.ToString() },
        ["LevelStar"] = new() { N = stars.ToString() },
        ["FB_Id"] = new() { S = "1" },
    });

    /// <summary>Sets attributes of the player's profile row, as the server side or another device would.</summary>
    public void SetProfileAttributes(Dictionary<string, AttributeValue> values)
    {
        var names = values.Keys.Select((k, i) => (k, i)).ToDictionary(p => "#a" + p.i, p => p.k);
        var placeholders = values.Values.Select((v, i) => (v, i)).ToDictionary(p => ":v" + p.i, p => p.v);
        Task.Run(() => Db.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "bubble_userprofile",
            Key = new() { ["Unique_Id"] = new() { S = UserProfile.uniqueId } },
            UpdateExpression = "SET " + string.Join(", ", names.Keys.Select((n, i) => $"{n} = :v{i}")),
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = placeholders,
        })).GetAwaiter().GetResult();
    }

    /// <summary>A row read straight from the local cloud; none when it is not there.</summary>
    public static Dictionary<string, AttributeValue>? ReadRow(string cloudUrl, string table, Dictionary<string, AttributeValue> key)
    {
        using var db = new AmazonDynamoDBClient(new BasicAWSCredentials("local", "local"),
            new AmazonDynamoDBConfig { ServiceURL = cloudUrl, AuthenticationRegion = "us-west-2" });
        var item = Task.Run(() => db.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).GetAwaiter().GetResult().Item;
        return item is { Count: > 0 } ? item : null;
    }

    /// <summary>A text the game stored in the settings of that data folder, read as the game left it; empty when it is not there.</summary>
    public static string StoredText(string folder, string key)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string ?? "";
    }

    /// <summary>A value of any kind (text or number) the game stored in the settings of that data folder, as text; empty when it is not there.</summary>
    public static string StoredValue(string folder, string key)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    public static Dictionary<string, AttributeValue> LevelKey(string id, int level) => new()
    {
        ["Unique_Id"] = new() { S = id },
        ["LevelNo"] = new() { N = level.ToString() },
    };

    /// <summary>Stores a level result on the device as the level end does.</summary>
    public LevelData Result(int level, int score, int stars)
    {
        var record = new LevelData { LevelNo = level, LevelScore = score, LevelStar = stars, Unique_Id = UserProfile.uniqueId, FB_Id = "1" };
        Profile.UpdateLevelData(record, true, "");
        return record;
    }

    /// <summary>Runs a whole profile read and its level sync to the sync's close and the close's own cloud work (the profile write, the checks).</summary>
    public void Sync()
    {
        Manager.isSyncBefore = false;
        Manager.GetUserProfileData(UserProfile.uniqueId);
        RunUntil(() => Manager.isSyncBefore, "the level sync closes");
        UntilQuiet("the sync's close");
    }

    public void SetEnvironment(string name, string? value) => settings.SetEnvironment(name, value);

    public void Dispose()
    {
        Db.Dispose();
        device.Dispose();
        settings.Dispose();
    }
}
