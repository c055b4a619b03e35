/*
 * Tests that a coin grant set on a player's cloud row is paid exactly once, even if the game dies
 * midway or two devices see it. The game runs as a process behind CloudProxy, whose callbacks give
 * the moment in the traffic at which to kill it or let another device run. The rows are set and
 * read directly at the emulator, and the save file is decrypted to compare its balance with the
 * row's. Each test first launches the game once so that the player's row and identity exist.
 */
using System.Xml;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Game.Tests.CloudCore;

namespace Glimmerdew.Game.Tests.CloudSync;

/// <summary>
/// The server's coin grant on the profile row, taken by the game run as a process and killed at swept points from the
/// grant's read until the claim's answer is in: after a relaunch every point ends with the coins added exactly once,
/// the row's grant gone, and the row's balance that of the save. A second device that read the grant gets nothing.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class CoinGrantKillTests : IDisposable
{
    private const int Grant = 500;
    private readonly CloudEmulator emulator;
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-grant-kill-").FullName;
    private readonly ChildTempFolder childTemp = new();

    public CoinGrantKillTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    public void Dispose()
    {
        Directory.Delete(dir, recursive: true);
        childTemp.Dispose();
    }

    /// <summary>
    /// Each stage is tied to a proxy callback: ClaimArrived to Hook, before the claim is passed on;
    /// ClaimApplied to Forwarded, when the cloud has answered but the game has not heard; the two
    /// others to Answered.
    /// </summary>
    private enum Stage { AfterRead, ClaimArrived, ClaimApplied, AfterClaim }

    // From the grant's read answered (and the delay after it) to the claim's answer gone back (and the delay after it).
    private static readonly (Stage Stage, int DelayMs)[] Points =
    [
        .. Enumerable.Range(0, 16).Select(i => (Stage.AfterRead, i * 2)),
        (Stage.ClaimArrived, 0), (Stage.ClaimApplied, 0),
        (Stage.AfterClaim, 0), (Stage.AfterClaim, 3), (Stage.AfterClaim, 10), (Stage.AfterClaim, 40),
    ];

    [Fact]
    public void A_kill_anywhere_in_a_cloud_coin_grant_adds_the_coins_exactly_once()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        Assert.True(Run(emulator.CloudUrl).Code == 0, "the first launch makes the player's row");
        int coins = SavedCoins(dir);
        // A replay with nothing granted leaves the balance: any change below is the grant's.
        Assert.True(Run(emulator.CloudUrl).Code == 0);
        Assert.Equal(coins, SavedCoins(dir));
        string id = SyncWorld.StoredText(dir, "UserUniqueId");

        foreach (var (stage, delay) in Points)
        {
            string point = $"{stage} +{delay} ms";
            SetRow(id, new() { ["CoinsToAdd"] = new() { N = Grant.ToString() } });
            // All points use one save and one row, so the balance climbs by 500 a point and has to
            // be read afresh each time.
            int before = SavedCoins(dir);
            bool killed = KilledAt(stage, delay);
            Assert.True(killed, $"{point}: the run ended before the point");

            var relaunch = Run(emulator.CloudUrl);

            Assert.True(relaunch.Code == 0, $"{point}: {relaunch.Errors}");
            var row = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_userprofile", new() { ["Unique_Id"] = new() { S = id } })!;
            Assert.True(SavedCoins(dir) == before + Grant, $"{point}: the save holds {SavedCoins(dir)}, not {before} + {Grant}");
            Assert.True(row["CoinsToAdd"].N == "0", $"{point}: the row still holds the grant");
            Assert.True(row["Coin"].N == SavedCoins(dir).ToString(), $"{point}: the row holds {row["Coin"].N} coins, the save {SavedCoins(dir)}");
            Assert.False(HasRecordedGrant(dir), $"{point}: the save still records an unfinished grant");
        }
    }

    [Fact]
    public void A_second_device_that_read_the_grant_before_it_was_taken_gets_nothing()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        string second = Directory.CreateTempSubdirectory("glimmerdew-grant-second-").FullName;
        try
        {
            Assert.True(Run(emulator.CloudUrl).Code == 0, "the first device makes the player's row");
            string id = SyncWorld.StoredText(dir, "UserUniqueId");
            // The same identity in an otherwise empty folder makes the second device the same
            // player.
            SeedIdentity(second, id);
            Assert.True(Run(emulator.CloudUrl, second).Code == 0, "the second device restores the player");
            int firstCoins = SavedCoins(dir), secondCoins = SavedCoins(second);
            SetRow(id, new() { ["CoinsToAdd"] = new() { N = Grant.ToString() } });

            // The second device reads the row while it holds the grant; the first device claims it meanwhile.
            using var proxy = new CloudProxy(emulator.CloudUrl);
            // The token goes from null (grant not read yet) to empty (first device running) to the
            // claim's text, and firstRun tells the failure message which step was reached.
            string? token = null, firstRun = "the second device never read the grant";
            // The proxy holds the second device's answer until this callback returns, so the first
            // device's whole run fits between that read and its arrival, and the second goes on
            // with an answer that still shows 500 coins to add.
            proxy.Forwarded = (target, body, answer) =>
            {
                if (token is not null || !target.EndsWith("GetItem", StringComparison.Ordinal) || !HoldsGrant(answer)) return;
                // Set before the run so that a further read by the second device does not launch
                // the first again.
                token = "";
                var first = Run(emulator.CloudUrl);
                firstRun = $"the first device's run ended {first.Code}: {first.Errors}";
                if (first.Code == 0)
                    token = (SyncWorld.ReadRow(emulator.CloudUrl, "bubble_userprofile", new() { ["Unique_Id"] = new() { S = id } })!)["CoinsToAddClaim"].S;
            };
            var late = Run(proxy.Url, second);

            Assert.True(late.Code == 0, late.Errors);
            Assert.False(string.IsNullOrEmpty(token), "the first device claimed the grant while the second had read it; " + firstRun);
            Assert.Equal(firstCoins + Grant, SavedCoins(dir));
            Assert.Equal(secondCoins, SavedCoins(second));
            Assert.False(HasRecordedGrant(second));
            var row = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_userprofile", new() { ["Unique_Id"] = new() { S = id } })!;
            Assert.Equal("0", row["CoinsToAdd"].N);
            Assert.Equal(token, row["CoinsToAddClaim"].S);
        }
        finally
        {
            Directory.Delete(second, recursive: true);
        }
    }

    // Runs the game through the proxy and kills it at the point; whether the point came before the run's end.
    private bool KilledAt(Stage stage, int delay)
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        GameProcess? game = null;
        var done = new ManualResetEventSlim();
        // Runs inside the proxy's callback, so the request that triggered it stays where it is
        // until the game has been killed; done is set last.
        void Kill(int after)
        {
            if (after > 0) Thread.Sleep(after);
            game!.Kill();
            done.Set();
        }
        bool IsRead(string target, string answer) =>
            target.EndsWith("GetItem", StringComparison.Ordinal) && HoldsGrant(answer);
        bool IsClaim(string target, string body) =>
            target.EndsWith("UpdateItem", StringComparison.Ordinal) && body.Contains("CoinsToAdd = :grant", StringComparison.Ordinal);
        int fired = 0;
        // Requests are served in parallel and may match more than once; the atomic exchange lets
        // only one of them kill.
        bool First() => Interlocked.Exchange(ref fired, 1) == 0;
        proxy.Hook = (target, body) =>
        {
            if (stage == Stage.ClaimArrived && IsClaim(target, body) && First()) Kill(0);
            // Null passes the claim on after the kill, so the cloud may still apply a claim whose
            // sender is gone.
            return null;
        };
        proxy.Forwarded = (target, body, answer) =>
        {
            if (stage == Stage.ClaimApplied && IsClaim(target, body) && First()) Kill(0);
        };
        proxy.Answered = (target, body, answer) =>
        {
            if ((stage == Stage.AfterRead && IsRead(target, answer)) || (stage == Stage.AfterClaim && IsClaim(target, body)))
                if (First()) Kill(delay);
        };
        game = GameProcess.Start(GameEnvironment(), Arguments(proxy.Url, dir));
        var limit = DateTime.UtcNow.AddMinutes(1);
        while (!done.IsSet && !game.HasExited && DateTime.UtcNow < limit) done.Wait(20);
        // HasExited can turn true just before Kill sets done, so the exit seen above does not yet
        // tell a kill from a normal end; these 5 s settle it.
        bool killed = done.Wait(TimeSpan.FromSeconds(5));
        game.Dispose();
        return killed;
    }

    private (int Code, string Output, string Errors) Run(string cloudUrl, string? folder = null) =>
        GameProcess.Run(GameEnvironment(), Arguments(cloudUrl, folder ?? dir));

    private Dictionary<string, string?> GameEnvironment() => new(childTemp.Environment)
    {
        ["GLIMMERDEW_LIVE_POOL_ID"] = emulator.LivePoolId,
        ["GLIMMERDEW_TEST_POOL_ID"] = emulator.TestPoolId,
    };

    private string[] Arguments(string cloudUrl, string folder) =>
        ["--headless", "--data-dir", folder, "--level", "1", "--autoplay", "--cloud", cloudUrl, "--service", emulator.ServiceUrl];

    /// <summary>
    /// Changes only the named attributes and leaves the rest of the row. Names and values are
    /// numbered in the same order: CoinsToAdd alone gives SET #a0 = :v0, with #a0 mapped to the
    /// name and :v0 to its value.
    /// </summary>
    private void SetRow(string id, Dictionary<string, AttributeValue> values)
    {
        using var db = emulator.Database();
        Task.Run(() => db.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "bubble_userprofile",
            Key = new() { ["Unique_Id"] = new() { S = id } },
            UpdateExpression = "SET " + string.Join(", ", values.Keys.Select((_, i) => $"#a{i} = :v{i}")),
            ExpressionAttributeNames = values.Keys.Select((k, i) => (k, i)).ToDictionary(p => "#a" + p.i, p => p.k),
            ExpressionAttributeValues = values.Values.Select((v, i) => (v, i)).ToDictionary(p => ":v" + p.i, p => p.v),
        })).GetAwaiter().GetResult();
    }

    private static void SeedIdentity(string folder, string id)
    {
        // Without pooling the file is released on dispose, so the game can open it and the folder
        // can be deleted.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "settings.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;"
            + "INSERT INTO prefs VALUES ('UserUniqueId', 3, $id)";
        command.Parameters.AddWithValue("$id", id);
        command.ExecuteNonQuery();
    }

    private static XmlDocument UserFile(string folder)
    {
        var xml = new XmlDocument();
        xml.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(folder, "UserData.xml"))));
        return xml;
    }

    /// <summary>
    /// The quotes close both name and number, so CoinsToAddClaim or a grant of 5000 does not match.
    /// </summary>
    private static bool HoldsGrant(string answer) =>
        System.Text.RegularExpressions.Regex.IsMatch(answer, "\"CoinsToAdd\"\\s*:\\s*\\{\\s*\"N\"\\s*:\\s*\"" + Grant + "\"");

    private static int SavedCoins(string folder) => int.Parse(UserFile(folder).DocumentElement!.SelectSingleNode("Coin")!.Attributes!["value"]!.Value);

    private static bool HasRecordedGrant(string folder) =>
        UserFile(folder).SelectSingleNode($"//Claims/Claim[@kind='{Glimmerdew.Cloud.DataBaseManager.CoinGrantClaimKind}']") is not null;
}
