using System.Globalization;
using System.Xml;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Profile;
using Microsoft.Data.Sqlite;

namespace Glimmerdew.Game.Tests.Rewards;

/// <summary>
/// A player of the built game run as a process against the local cloud, past the leaderboard tournaments' minimum
/// level: it ends tournament runs with a reward due (the rows on the cloud or the service, the run in the settings, as
/// a run whose end passed while the game was closed leaves them), runs the game again, and reads what the save, the
/// settings and the rows hold. It removes the rows it made.
/// </summary>
internal sealed class RewardPlayer : IDisposable
{
    /// <summary>What the player held at a moment: coins, the stock of power 5 and the end of the unlimited-lives period.</summary>
    public sealed record Holding(int Coins, int Power5, DateTime? LivesEnd, DateTime At);

    /// <summary>The last unlocked level: the on-fire and star tournaments run from level 16, nothing else does yet.</summary>
    public const int LastUnlocked = 16;

    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 100 + 50;
    private readonly CloudEmulator emulator;
    private readonly ChildTempFolder childTemp = new();
    private readonly List<(string Table, Dictionary<string, AttributeValue> Key)> made = new();

    public RewardPlayer(CloudEmulator emulator)
    {
        emulator.RequireRunning();
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        this.emulator = emulator;
        var first = Run();
        Assert.True(first.Code == 0, "the first launch makes the player's row: " + first.Errors);
        PlayerId = SyncWorld.StoredText(Dir, "UserUniqueId");
        WinLevelsBelow(LastUnlocked);
    }

    public string Dir { get; } = Directory.CreateTempSubdirectory("glimmerdew-reward-").FullName;
    public string PlayerId { get; }
    public string CloudUrl => emulator.CloudUrl;
    public string ServiceUrl => emulator.ServiceUrl;

    /// <summary>Level 1 played by the automatic player, through the given cloud and service (a proxy's) or the local ones.</summary>
    public (int Code, string Output, string Errors) Run(string? cloudUrl = null, string? serviceUrl = null) =>
        GameProcess.Run(Environment(), Arguments(cloudUrl, serviceUrl, "--level", "1", "--autoplay"));

    /// <summary>The game started on its map, as a player opens it, until the frames are spent or it is killed.</summary>
    public GameProcess StartOnMap(string? cloudUrl = null, string? serviceUrl = null, params string[] more) =>
        GameProcess.Start(Environment(), Arguments(cloudUrl, serviceUrl, ["--frames", "150000", .. more]));

    /// <summary>An on-fire run of the player's that ended five minutes ago, the player alone in its slot (so first); its id.</summary>
    public string EndedOnFireRun()
    {
        string id = NextId();
        var now = DateTime.UtcNow;
        // A slot's rows are listed by their start: each run starts at a second of its own.
        string start = Text(now.AddHours(-2).AddSeconds(-(nextId % 5000))), end = Text(now.AddMinutes(-5));
        Put(DataBaseManager.OnFireTournamentTableName, new()
        {
            ["Tournament_Id"] = new() { S = id }, ["StartDate"] = new() { S = start }, ["EndDate"] = new() { S = end },
            ["UserCount"] = new() { N = "1" }, ["UserLimit"] = new() { N = "1000" }, ["SlotLimit"] = new() { N = "100" },
        }, "Tournament_Id");
        Put(DataBaseManager.OnFireSlotTableName, new()
        {
            ["Unique_Id"] = new() { S = PlayerId }, ["Tournament_Id"] = new() { S = id }, ["UserName"] = new() { S = "player" },
            ["StartTime"] = new() { S = start }, ["EndTime"] = new() { S = end }, ["isClaim"] = new() { N = "0" },
            ["SlotNo"] = new() { N = "1" }, ["Score"] = new() { N = "40" },
        }, "Unique_Id", "Tournament_Id");
        Seed(("OnFireTournamentId", id), ("OnFireTournamentStartTime", start), ("OnFireTournamentEndTime", end),
            ("OnFireTournamentSlotNo", 1), ("OnFireTournamentScore", 40));
        return id;
    }

    /// <summary>A star run of the player's on the service that ended a minute ago, the player alone in its slot (so first); its id.</summary>
    public string EndedStarRun()
    {
        string id = NextId();
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Put("star_tournaments", new()
        {
            ["Tournament_Id"] = new() { N = id }, ["StartEpoch"] = new() { N = (now - 7200).ToString(CultureInfo.InvariantCulture) },
            ["EndEpoch"] = new() { N = (now - 60).ToString(CultureInfo.InvariantCulture) }, ["SlotLimit"] = new() { N = "100" },
        }, "Tournament_Id");
        Put("star_tournament_players", new()
        {
            ["Tournament_Id"] = new() { N = id }, ["Unique_Id"] = new() { S = PlayerId }, ["SlotNo"] = new() { N = "1" },
            ["Score"] = new() { N = "15" }, ["isClaim"] = new() { N = "0" }, ["UserName"] = new() { S = "player" },
        }, "Tournament_Id", "Unique_Id");
        Seed(("TournamentId", int.Parse(id, CultureInfo.InvariantCulture)), ("TournamentSlotId", 1), ("TournamentTotalScore", 15),
            ("TournamentStartTime", Text(DateTime.UtcNow.AddHours(-2))));
        return id;
    }

    /// <summary>
    /// A cloud coin grant as the previous build left it when it stopped before the claim's answer: the coins credited
    /// and the grant recorded (its id, its coins and what they paid) in the user file.
    /// </summary>
    public void CreditedGrant(string id, int coins)
    {
        var user = UserFile();
        var root = user.DocumentElement!;
        foreach (var name in new[] { "Coin", "PurchasedCoin" })
        {
            var value = (XmlElement)root.SelectSingleNode(name)!;
            value.SetAttribute("value", (int.Parse(value.GetAttribute("value"), CultureInfo.InvariantCulture) + coins).ToString(CultureInfo.InvariantCulture));
        }
        var claims = root.AppendChild(user.CreateElement(UserProfile.ClaimsElement))!;
        var claim = (XmlElement)claims.AppendChild(user.CreateElement("Claim"))!;
        claim.SetAttribute("kind", DataBaseManager.CoinGrantClaimKind);
        claim.SetAttribute("id", id);
        claim.SetAttribute("coins", coins.ToString(CultureInfo.InvariantCulture));
        claim.SetAttribute("paid", coins.ToString(CultureInfo.InvariantCulture));
        string path = Path.Combine(Dir, UserProfile.userData_XML_Name);
        File.WriteAllText(path, DataEncryptor.Encrypt(user.OuterXml));
        File.Copy(path, path + ".bak", overwrite: true);
    }

    /// <summary>Sets attributes of the player's profile row, as the server side or another device would.</summary>
    public void SetProfileRow(Dictionary<string, AttributeValue> values)
    {
        using var db = emulator.Database();
        Task.Run(() => db.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "bubble_userprofile",
            Key = ProfileKey(),
            UpdateExpression = "SET " + string.Join(", ", values.Keys.Select((_, i) => $"#a{i} = :v{i}")),
            ExpressionAttributeNames = values.Keys.Select((k, i) => (k, i)).ToDictionary(p => "#a" + p.i, p => p.k),
            ExpressionAttributeValues = values.Values.Select((v, i) => (v, i)).ToDictionary(p => ":v" + p.i, p => p.v),
        })).GetAwaiter().GetResult();
    }

    public Dictionary<string, AttributeValue> ProfileRow() => SyncWorld.ReadRow(CloudUrl, "bubble_userprofile", ProfileKey())!;

    private Dictionary<string, AttributeValue> ProfileKey() => new() { ["Unique_Id"] = new() { S = PlayerId } };

    public Dictionary<string, AttributeValue>? OnFireSlotRow(string id) =>
        SyncWorld.ReadRow(CloudUrl, DataBaseManager.OnFireSlotTableName, DataBaseManager.SlotKey(PlayerId, id));

    public Dictionary<string, AttributeValue>? StarRow(string id) =>
        SyncWorld.ReadRow(CloudUrl, "star_tournament_players", new() { ["Tournament_Id"] = new() { N = id }, ["Unique_Id"] = new() { S = PlayerId } });

    /// <summary>What the player holds now, to tell afterwards what a reward added.</summary>
    public Holding Hold()
    {
        var (coins, power5) = Holdings();
        return new Holding(coins, power5, LivesEnd(), DateTime.UtcNow);
    }

    /// <summary>Why the first rank's reward (100 coins, two of power 5, two hours of lives) was not added exactly once since the holding; none when it was.</summary>
    public string? NotPaidOnce(Holding before)
    {
        var (coins, power5) = Holdings();
        if (coins != before.Coins + 100 || power5 != before.Power5 + 2)
            return $"{coins} coins and {power5} of power 5, not {before.Coins} + 100 and {before.Power5} + 2";
        // The lives run from the end of a period still running, else from about the time of the payment.
        var added = LivesEnd() - (before.LivesEnd > before.At ? before.LivesEnd : before.At);
        var hours = TimeSpan.FromHours(2);
        return added is { } a && a > hours - TimeSpan.FromSeconds(30) && a < hours + (DateTime.UtcNow - before.At) + TimeSpan.FromSeconds(30)
            ? null : $"the lives' end moved by {added}, not by {hours}";
    }

    /// <summary>What the player holds on disk: coins and the stock of the power the first rank wins (5).</summary>
    public (int Coins, int Power5) Holdings()
    {
        var user = UserFile();
        var power = user.DocumentElement!.ChildNodes.OfType<XmlElement>().First(e => e.Name == "Power" && e.GetAttribute("id") == "5");
        return (int.Parse(user.DocumentElement!.SelectSingleNode("Coin")!.Attributes!["value"]!.Value, CultureInfo.InvariantCulture),
            int.Parse(power.GetAttribute("value"), CultureInfo.InvariantCulture));
    }

    /// <summary>The end of the stored unlimited-lives period; none when none is stored.</summary>
    public DateTime? LivesEnd() => BinaryDateText.Read(SyncWorld.StoredText(Dir, "InfiniteTimer"));

    /// <summary>The rewards the save still records.</summary>
    public List<string> Records() => UserFile().SelectNodes("//" + UserProfile.ClaimsElement + "/Claim")!.OfType<XmlElement>()
        .Select(e => e.GetAttribute("kind") + " " + e.GetAttribute("subject") + " " + e.GetAttribute("stage")).ToList();

    public void Dispose()
    {
        using (var db = emulator.Database())
            foreach (var (table, key) in made)
                Task.Run(() => db.DeleteItemAsync(table, key)).GetAwaiter().GetResult();
        Directory.Delete(Dir, recursive: true);
        childTemp.Dispose();
    }

    private Dictionary<string, string?> Environment() => new(childTemp.Environment)
    {
        ["GLIMMERDEW_LIVE_POOL_ID"] = emulator.LivePoolId,
        ["GLIMMERDEW_TEST_POOL_ID"] = emulator.TestPoolId,
    };

    private string[] Arguments(string? cloudUrl, string? serviceUrl, params string[] more) =>
        ["--headless", "--data-dir", Dir, "--cloud", cloudUrl ?? CloudUrl, "--service", serviceUrl ?? ServiceUrl, .. more];

    private static string NextId() => Interlocked.Increment(ref nextId).ToString(CultureInfo.InvariantCulture);

    private static string Text(DateTime time) => time.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);

    private void Put(string table, Dictionary<string, AttributeValue> row, params string[] keys)
    {
        using var db = emulator.Database();
        Task.Run(() => db.PutItemAsync(table, row)).GetAwaiter().GetResult();
        made.Add((table, keys.ToDictionary(k => k, k => row[k])));
    }

    // Settings written while the game is closed, in its own file's form (kind 1 a whole number, 3 a text).
    private void Seed(params (string Key, object Value)[] settings)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Dir, "settings.db")};Pooling=False");
        connection.Open();
        foreach (var (key, value) in settings)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$kind", value is int ? 1 : 3);
            command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
        }
    }

    // The level file with the levels below that one won as the first was, and that one open.
    private void WinLevelsBelow(int last)
    {
        string path = Path.Combine(Dir, UserProfile.level_XML_Name);
        var levels = new XmlDocument();
        levels.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(path)));
        var root = levels.DocumentElement!;
        var won = root.ChildNodes.OfType<XmlElement>().First(e => e.GetAttribute("LevelNo") == "1");
        foreach (var other in root.ChildNodes.OfType<XmlElement>().Where(e => e != won).ToList()) root.RemoveChild(other);
        for (int level = 2; level <= last; level++)
        {
            var copy = (XmlElement)won.CloneNode(true);
            copy.SetAttribute("LevelNo", level.ToString(CultureInfo.InvariantCulture));
            if (level == last)
            {
                copy.SetAttribute("LevelScore", "0");
                copy.SetAttribute("LevelStar", "0");
            }
            root.AppendChild(copy);
        }
        File.WriteAllText(path, DataEncryptor.Encrypt(levels.OuterXml));
        File.Copy(path, path + ".bak", overwrite: true);
    }

    private XmlDocument UserFile()
    {
        var xml = new XmlDocument();
        xml.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(Dir, UserProfile.userData_XML_Name))));
        return xml;
    }
}
