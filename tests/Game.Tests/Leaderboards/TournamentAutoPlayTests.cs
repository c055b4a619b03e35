/*
 * Plays one level of the whole game and follows its points to the service and the on-fire slot
 * row. The constructor prepares level 16 and a database client; the test starts the game, waits
 * for the cloud identity, writes one star and one on-fire tournament, and lets the hub join both.
 * AutoPlayDriver then plays from the map, and the controllers' totals are compared with the rows
 * on the server. Keys of written rows gather in the made list, which Dispose uses to delete them.
 */
using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

/// <summary>The whole game with the local cloud and service: the automatic player wins the newest level while the star and on-fire tournaments run.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class TournamentAutoPlayTests : IDisposable
{
    private const int Level = 16;
    /// <summary>
    /// Same clock-based seed as in StarWorld, moved by 50 so that both counters can draw from one
    /// block of a hundred ids without meeting early.
    /// </summary>
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 100 + 50;
    private readonly CloudEmulator emulator;
    private readonly LevelResources levels = new();
    private readonly AmazonDynamoDBClient db;
    /// <summary>
    /// Table and primary key of each row to delete, whether the test wrote it or the game did.
    /// </summary>
    private readonly List<(string Table, Dictionary<string, AttributeValue> Key)> made = new();

    public TournamentAutoPlayTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
        db = emulator.Database();
        levels.Level(Level, moves: 30);
    }

    public void Dispose()
    {
        // Other tests count the running tournaments: this one's go.
        foreach (var (table, key) in made) Task.Run(() => db.DeleteItemAsync(new DeleteItemRequest { TableName = table, Key = key })).GetAwaiter().GetResult();
        db.Dispose();
        levels.Dispose();
    }

    /// <summary>
    /// The names in keys pick the primary key out of the item, because a delete takes the key
    /// alone. The row is noted only after the write has succeeded.
    /// </summary>
    private void Put(string table, Dictionary<string, AttributeValue> item, params string[] keys)
    {
        // Task.Run starts the call on a pool thread, so blocking here cannot hold up a
        // continuation that waits for this thread.
        Task.Run(() => db.PutItemAsync(new PutItemRequest { TableName = table, Item = item })).GetAwaiter().GetResult();
        made.Add((table, keys.ToDictionary(k => k, k => item[k])));
    }

    private Dictionary<string, AttributeValue>? Row(string table, Dictionary<string, AttributeValue> key)
    {
        // A consistent read sees writes that have already finished; an eventually consistent one
        // might return the older score.
        var answer = Task.Run(() => db.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).GetAwaiter().GetResult();
        return answer.IsItemSet ? answer.Item : null;
    }

    /// <summary>
    /// DynamoDB carries numbers as text, so they are written in the invariant culture whatever the
    /// machine's settings.
    /// </summary>
    private static AttributeValue N(long n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };

    private static AttributeValue S(string s) => new() { S = s };

    // Frames with short pauses, for answers from the other processes.
    private static void Until(MapWorld world, Func<bool> condition, string reason) => CloudSettingsScope.RunUntil(world.Host.RunFrame, condition, reason);

    [Fact]
    public void The_automatic_player_winning_the_newest_level_leaves_its_points_on_the_service_and_in_its_on_fire_slot_row()
    {
        using var cloud = new CloudSettingsScope(null, null, emulator);
        // Opened after the cloud settings, so that the game starts with them in place, and
        // disposed before them.
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1800);
        // A colon marks an identity issued by the cloud, as in us-west-2:own. The rows below are
        // keyed by it, so it must not be read before it has arrived.
        Until(world, () => UserProfile.uniqueId.Contains(':'), "the start-up has the player's cloud identity");
        string player = UserProfile.uniqueId;

        int id = Interlocked.Increment(ref nextId);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Put("star_tournaments", new()
        {
            ["Tournament_Id"] = N(id), ["StartEpoch"] = N(now - 60), ["EndEpoch"] = N(now + 7200), ["SlotLimit"] = N(100),
        }, "Tournament_Id");
        // On-fire dates follow the game's idea of server time, not the machine's clock, so that
        // the hub sees the tournament as running.
        var serverNow = IpAddressManager.Instance.newServerTime;
        string Text(DateTime t) => t.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);
        string fireId = id.ToString(CultureInfo.InvariantCulture);
        Put(DataBaseManager.OnFireTournamentTableName, new()
        {
            ["Tournament_Id"] = S(fireId), ["StartDate"] = S(Text(serverNow.AddHours(-1).AddSeconds(-(id % 3000)))),
            ["EndDate"] = S(Text(serverNow.AddHours(10))), ["UserCount"] = N(0), ["UserLimit"] = N(1000), ["SlotLimit"] = N(100),
        }, "Tournament_Id");

        // The player has just reached level 16, and the hub runs as after a sync.
        world.CompleteLevel(Level - 1, 3);
        UserProfile.SetCurrentLevel(Level);
        EpisodeScreenManagerReset();
        DataBaseManager.Instance.CheckForTournaments();
        var star = TournamentController.Instance;
        var fire = OnfireTournamentController.Instance;
        // The ids are compared as well as the flags, since a running flag alone could belong to
        // another tournament in the tables.
        Until(world, () => star.isTournamentStarted && star.TournamentId == id && fire.IsOnFireTournamentRunning && fire.OnfireTournamentId == fireId,
            "both tournaments take the player");
        var starKey = new Dictionary<string, AttributeValue> { ["Tournament_Id"] = N(id), ["Unique_Id"] = S(player) };
        var slotKey = new Dictionary<string, AttributeValue> { ["Unique_Id"] = S(player), ["Tournament_Id"] = S(fireId) };
        // These two rows are written by the service and the game, not through Put, so their keys
        // are noted by hand for Dispose.
        made.Add(("star_tournament_players", starKey));
        made.Add((DataBaseManager.OnFireSlotTableName, slotKey));
        // The row must exist before play starts, because the final check reads it without waiting.
        Until(world, () => Row(DataBaseManager.OnFireSlotTableName, slotKey) is not null, "the on-fire slot row is written");

        var driver = AutoPlayDriver.Begin(Level, Level, fromMap: true);
        Until(world, () => driver.Done, "the automatic player ends level 16");

        Assert.Null(driver.Failure);
        var result = driver.Results.Single();
        Assert.True(result.Won, result.ToString());
        int starScore = star.TournamentTotalScore, fireScore = fire.OnfireTournamentTotalScore;
        // Five points a star plus a moves bonus of 0 to 5: a win with 3 stars must land between 15
        // and 20. The range is used because the moves left depend on how the level was played.
        Assert.InRange(starScore, 5 * result.Stars, 5 * result.Stars + 5);
        // The score travels to the service on its own after the level ends, so the row is polled,
        // not read once.
        Until(world, () => Row("star_tournament_players", starKey)?["Score"].N == starScore.ToString(CultureInfo.InvariantCulture), "the star score reaches the service");
        // The automatic player fires no OnFire power, which is what the on-fire tournament counts: its row keeps the run's total.
        Assert.Equal(0, Prefs.GetInt("OnfireUsedCountNew", 0));
        Assert.Equal(fireScore.ToString(CultureInfo.InvariantCulture), Row(DataBaseManager.OnFireSlotTableName, slotKey)!["Score"].N);
    }

    // The unlock that level end asked for is shown already; the map opens the level from its booster screen.
    private static void EpisodeScreenManagerReset()
    {
        // Has to run before the driver opens the level from the map. Both steps do nothing when
        // their map object is absent.
        if (Glimmerdew.Map.EpisodeScreenManager.instance is { } map) map.EpisodeData._unlockLevel = false;
        Glimmerdew.Map.EpisodeScrollManager.Instance?.SyncMapProgress(true);
    }
}
