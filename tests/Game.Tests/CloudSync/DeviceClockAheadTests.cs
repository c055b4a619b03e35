/*
 * Starts the built game as a separate process against the local cloud, first on the true time and
 * then with its clock moved ahead, and compares the save folder and the cloud rows before and
 * after. The starts in a test share one data folder, so each goes on from what the last one saved,
 * and their order matters. Private helpers write rows straight to the cloud between starts,
 * playing the part of another device or the server. Row keys noted along the way are deleted from
 * the cloud in Dispose, together with the folder.
 */
using System.Globalization;
using System.Xml;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Game.Tests.CloudCore;

namespace Glimmerdew.Game.Tests.CloudSync;

/// <summary>
/// The built game against the local cloud after the device's clock was moved ahead before a start (faketime): an
/// on-fire tournament's end on an install that never reached the game's service, and the cloud's identity credentials.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class DeviceClockAheadTests : IDisposable
{
    private readonly CloudEmulator emulator;
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-clock-ahead-").FullName;
    /// <summary>
    /// Keys of rows to delete at the end. A key may be listed before its row exists, as with the
    /// slot row the game makes later, because DynamoDB accepts a delete of a missing item.
    /// </summary>
    private readonly List<(string Table, Dictionary<string, AttributeValue> Key)> made = new();

    public DeviceClockAheadTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        FakeTime.Require();
    }

    public void Dispose()
    {
        // Task.Run takes the call off the test's synchronization context, so blocking on it cannot
        // hold up its own continuation. The same pattern is used for the writes below.
        using (var db = emulator.Database())
            foreach (var (table, key) in made)
                Task.Run(() => db.DeleteItemAsync(table, key)).GetAwaiter().GetResult();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The environment of the game process. A new dictionary is built at each access, so a caller
    /// cannot change what a later start gets.
    /// </summary>
    private Dictionary<string, string?> Pools => new()
    {
        ["GLIMMERDEW_LIVE_POOL_ID"] = emulator.LivePoolId,
        ["GLIMMERDEW_TEST_POOL_ID"] = emulator.TestPoolId,
    };

    [Fact]
    public void An_install_whose_service_was_never_reached_pays_no_tournament_before_its_true_end_after_the_clock_moved_ahead()
    {
        // Only the service address leads nowhere. The cloud address is the good one, so the player
        // still gets an identity and rows.
        string[] cloud = ["--cloud", emulator.CloudUrl, "--service", $"http://127.0.0.1:{ClosedPort.Take()}"];
        // The first start makes the player's rows; the cloud then holds a player past the on-fire tournament's level.
        var first = GameProcess.Run(Pools, ["--headless", "--data-dir", dir, "--level", "1", "--autoplay", .. cloud]);
        Assert.True(first.Code == 0, first.Errors);
        string id = SyncWorld.StoredText(dir, "UserUniqueId");
        Assert.Contains(":", id);
        // Leaves level 20 unlocked and levels 1 to 19 won, so the tournament is open to this
        // player at the next start.
        MakePlayerReach(id, level: 20);
        // Three hours ahead, while the later start is moved four. If it is 10:00 now, the end is
        // 13:00 and the moved clock shows about 14:00, an hour past it.
        var trueEnd = DateTime.UtcNow.AddHours(3);
        string tournament = PutOnFireTournament(trueEnd);
        made.Add((DataBaseManager.OnFireSlotTableName, DataBaseManager.SlotKey(id, tournament)));

        // A start on the true time joins the tournament.
        using (var join = GameProcess.Start(Pools, ["--headless", "--data-dir", dir, "--frames", "2000000", .. cloud]))
        {
            // Joining takes several answers from the cloud, so the stored id is polled for up to
            // 60 seconds. The high frame count keeps the game running meanwhile, and an early exit
            // ends the wait at once.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(60) && !join.HasExited && SyncWorld.StoredText(dir, "OnFireTournamentId") != tournament)
                Thread.Sleep(200);
            // The value is read once more instead of trusting how the loop ended, since a timeout
            // or an exit of the game ends it too.
            Assert.True(SyncWorld.StoredText(dir, "OnFireTournamentId") == tournament, join.Errors);
        }
        // The starting point for the checks after the clock is moved: the slot exists and is
        // unclaimed. A missing row would fail here on the null.
        Assert.Equal("0", SlotRow(tournament, id)!["isClaim"].N);
        int coins = SavedCoins();

        // The device's clock is set past the end before the next start; the service still never answers.
        var moved = FakeTime.Run("+4h", Pools, ["--headless", "--data-dir", dir, "--frames", "150000",
            "--exit-on-screen", "OnFireTournament_Winner", .. cloud]);

        // A zero exit code does not settle the matter, because a start that ends on the named
        // screen can return zero too. The output has to be searched for that screen as well.
        Assert.True(moved.Code == 0, moved.Errors);
        Assert.DoesNotContain("Screen OnFireTournament_Winner shown", moved.Output);
        // A payout would show in one of these: the claim mark on the slot, the saved coins, or the
        // tournament id no longer being stored.
        Assert.Equal("0", SlotRow(tournament, id)!["isClaim"].N);
        Assert.Equal(coins, SavedCoins());
        Assert.Equal(tournament, SyncWorld.StoredText(dir, "OnFireTournamentId"));
        // The clock the end is judged on stands where the game's own running time put it, hours before the end.
        var trusted = DateTime.Parse(SyncWorld.StoredText(dir, TrustedClock.FloorKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();
        // The lower bound is the moment the end was computed, less five minutes of slack. A floor
        // that had followed the moved clock would stand about four hours ahead and break the upper
        // bound of one minute past now.
        Assert.InRange(trusted, trueEnd.AddHours(-3).AddMinutes(-5), DateTime.UtcNow.AddMinutes(1));
    }

    /// <summary>
    /// One shift is of minutes, the other of a month, which puts the device's clock far beyond the
    /// life of temporary credentials issued on the true time.
    /// </summary>
    [Theory]
    [InlineData("+5m")]
    [InlineData("+30d")]
    public void With_the_clock_far_ahead_the_profile_is_read_and_written_and_no_credential_fails(string ahead)
    {
        string[] cloud = ["--cloud", emulator.CloudUrl, "--service", emulator.ServiceUrl];
        var first = GameProcess.Run(Pools, ["--headless", "--data-dir", dir, "--level", "1", "--autoplay", .. cloud]);
        Assert.True(first.Code == 0, first.Errors);
        string id = SyncWorld.StoredText(dir, "UserUniqueId");
        var key = ProfileKey(id);
        const int Grant = 300;
        // The grant is put in the row while no game is running, so the next start has to find it
        // there.
        UpdateRow("bubble_userprofile", key, new() { ["CoinsToAdd"] = new() { N = Grant.ToString(CultureInfo.InvariantCulture) } });
        // Read before the moved start, so that the grant is the only difference expected
        // afterwards: 500 saved coins would have to become 800.
        int coins = SavedCoins();

        var moved = FakeTime.Run(ahead, Pools, ["--headless", "--data-dir", dir, "--level", "2", "--autoplay", .. cloud]);

        Assert.True(moved.Code == 0, moved.Errors);
        // The level must be won, not only played, for the unlocked level below to reach 3.
        Assert.Matches(@"level 2: won moves \d+", moved.Output);
        Assert.DoesNotContain("[ERROR]", moved.Errors);
        // Catches a credential complaint that is logged without the error mark.
        Assert.DoesNotContain("expired", moved.Errors, StringComparison.OrdinalIgnoreCase);
        // Read: the grant the row held is in the save. Written: the row took it back and holds the level played.
        Assert.Equal(coins + Grant, SavedCoins());
        var row = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_userprofile", key)!;
        // Back at zero, the grant cannot be added a second time by a later sync.
        Assert.Equal("0", row["CoinsToAdd"].N);
        Assert.Equal(SavedCoins().ToString(CultureInfo.InvariantCulture), row["Coin"].N);
        Assert.Equal("3", row["LastUnlockedLevel"].N);
        Assert.NotNull(SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 2)));
    }

    // The player's rows as a device that played that far left them: the profile and a won row for each level before it.
    private void MakePlayerReach(string id, int level)
    {
        // An update rather than a put, so the other attributes the first start wrote to the
        // profile are kept.
        UpdateRow("bubble_userprofile", ProfileKey(id), new() { ["LastUnlockedLevel"] = Number(level) });
        using var db = emulator.Database();
        // Stops short of the given level, which is unlocked but not yet won.
        for (int n = 1; n < level; n++)
        {
            var row = SyncWorld.LevelKey(id, n);
            row["LevelScore"] = Number(5000);
            row["LevelStar"] = Number(3);
            row["FB_Id"] = new() { S = "1" };
            Task.Run(() => db.PutItemAsync(new PutItemRequest { TableName = "bubble_leveldata", Item = row })).GetAwaiter().GetResult();
            // The key is made afresh because the row above has grown more attributes, and DynamoDB
            // refuses a delete whose key holds anything but key attributes.
            made.Add(("bubble_leveldata", SyncWorld.LevelKey(id, n)));
        }
    }

    // The one running on-fire tournament, begun an hour ago; its slot rows go with it at the end.
    private string PutOnFireTournament(DateTime end)
    {
        // The last nine digits of the clock in milliseconds, without leading zeros: 1700000123456
        // gives "123456". The same number comes round only after a billion milliseconds, more than
        // eleven days.
        string id = (DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() % 1_000_000_000).ToString(CultureInfo.InvariantCulture);
        // The item below starts from a copy of this dictionary, so this one keeps its single
        // attribute and can serve as the key for the delete.
        var key = new Dictionary<string, AttributeValue> { ["Tournament_Id"] = new() { S = id } };
        using var db = emulator.Database();
        Task.Run(() => db.PutItemAsync(new PutItemRequest
        {
            TableName = DataBaseManager.OnFireTournamentTableName,
            Item = new(key)
            {
                ["StartDate"] = new() { S = CloudTime(DateTime.UtcNow.AddHours(-1)) },
                ["EndDate"] = new() { S = CloudTime(end) },
                ["UserCount"] = Number(0),
                ["UserLimit"] = Number(1000),
                ["SlotLimit"] = Number(100),
            },
        })).GetAwaiter().GetResult();
        made.Add((DataBaseManager.OnFireTournamentTableName, key));
        return id;
    }

    /// <summary>
    /// Null when the player has no slot in the tournament.
    /// </summary>
    private Dictionary<string, AttributeValue>? SlotRow(string tournament, string id) =>
        SyncWorld.ReadRow(emulator.CloudUrl, DataBaseManager.OnFireSlotTableName, DataBaseManager.SlotKey(id, tournament));

    /// <summary>
    /// Sets the given attributes and leaves the rest of the row alone; DynamoDB makes the row if it
    /// is missing. Two values give "SET #a0 = :v0, #a1 = :v1". The placeholders allow names that
    /// are reserved words, and they pair up because Keys and Values of an unchanged dictionary run
    /// in the same order. At least one value is needed, or the expression is a bare SET.
    /// </summary>
    private void UpdateRow(string table, Dictionary<string, AttributeValue> key, Dictionary<string, AttributeValue> values)
    {
        using var db = emulator.Database();
        Task.Run(() => db.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = table,
            Key = key,
            UpdateExpression = "SET " + string.Join(", ", values.Keys.Select((_, i) => $"#a{i} = :v{i}")),
            ExpressionAttributeNames = values.Keys.Select((k, i) => (k, i)).ToDictionary(p => "#a" + p.i, p => p.k),
            ExpressionAttributeValues = values.Values.Select((v, i) => (v, i)).ToDictionary(p => ":v" + p.i, p => p.v),
        })).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Reads the coins from the enciphered save on disk, so it shows what the game last wrote. It
    /// is called between starts, and a missing file or node fails the test.
    /// </summary>
    private int SavedCoins()
    {
        var xml = new XmlDocument();
        xml.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(dir, "UserData.xml"))));
        return int.Parse(xml.DocumentElement!.SelectSingleNode("Coin")!.Attributes!["value"]!.Value, CultureInfo.InvariantCulture);
    }

    private static Dictionary<string, AttributeValue> ProfileKey(string id) => new() { ["Unique_Id"] = new() { S = id } };

    private static AttributeValue Number(int n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };

    /// <summary>
    /// Uses the game's own format constant and the invariant culture, so the machine's locale
    /// cannot change the text.
    /// </summary>
    private static string CloudTime(DateTime time) => time.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);
}
