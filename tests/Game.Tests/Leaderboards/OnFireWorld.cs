using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

/// <summary>
/// A cloud world with a player identity past the on-fire minimum level, for the tournaments kept in cloud tables;
/// removes the tournament rows it made and the slot rows they hold.
/// </summary>
public sealed class OnFireWorld : IDisposable
{
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 100;
    private readonly Dictionary<string, (string Table, string SlotTable, string Start)> tournaments = new();

    // The server time when the world's clock started. Every world's clock starts at the same moment and runs with the
    // frames, so a start taken from the time of the put would move with how many frames the cloud's answers took, and
    // two tournaments of the run could share a start and so the rows of a slot.
    private readonly DateTime origin;

    // How far the device's clock stands ahead of the server side's time.
    private readonly TimeSpan deviceAhead;

    /// <param name="deviceAheadOfTrueTime">
    /// When given, the server side's rows are on the true time (the service's), and the device's clock stands that far
    /// ahead of it (behind when negative), as a player who moved it. By default both are the world's fixed clock.
    /// </param>
    public OnFireWorld(CloudEmulator emulator, TimeSpan? deviceAheadOfTrueTime = null)
    {
        emulator.RequireRunning();
        deviceAhead = deviceAheadOfTrueTime ?? TimeSpan.Zero;
        Cloud = new SyncWorld(emulator, deviceClock: deviceAheadOfTrueTime is { } ahead ? DateTime.UtcNow + ahead : null);
        origin = Now;
        PlayerId = Cloud.Identity();
        UserProfile.SetLastUnlokedLevel(16);
        UserProfile.SetCurrentLevel(16);
        Shell = new GameObject("GameController").AddComponent<GameController>();
        // The star tournament has its own tests; here it stays out of the way.
        TournamentController.Instance.isTournamentAvailable = false;
        OnFire = OnfireTournamentController.Instance;
    }

    public SyncWorld Cloud { get; }
    public string PlayerId { get; }
    public GameController Shell { get; }
    public OnfireTournamentController OnFire { get; }

    /// <summary>The server side's time.</summary>
    public DateTime Now => Cloud.Clock.newServerTime - deviceAhead;

    public static string Text(DateTime time) => time.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>An on-fire tournament row running from an hour or so ago for the given minutes; its id.</summary>
    public string PutTournament(double minutesLeft, int userCount = 0, int userLimit = 1000, int slotLimit = 100, string slotLimitName = "SlotLimit") =>
        PutTournamentRow(DataBaseManager.OnFireTournamentTableName, DataBaseManager.OnFireSlotTableName, minutesLeft, new()
        {
            ["UserCount"] = Number(userCount),
            ["UserLimit"] = Number(userLimit),
            [slotLimitName] = Number(slotLimit),
        });

    /// <summary>A seasonal tournament row running from an hour or so ago for the given minutes, open to every app version; its id. Without a user limit the row has none.</summary>
    public string PutSeasonalTournament(double minutesLeft, int userCount, int? userLimit = null, string reward4 = "Coin_250")
    {
        var counts = new Dictionary<string, AttributeValue> { ["UserCount"] = Number(userCount), ["SlotLimit"] = Number(100), ["Reward4"] = new() { S = reward4 } };
        if (userLimit is { } limit) counts["UserLimit"] = Number(limit);
        return PutTournamentRow(DataBaseManager.SeasonalTournamentTableName, DataBaseManager.SeasonalSlotTableName, minutesLeft, counts);
    }

    /// <summary>A player's slot row of a tournament this world made, as the join writes it.</summary>
    public void PutSlotRow(string tournamentId, string uniqueId, int slot, int score, int claimed = 0, double minutesLeft = 600) =>
        Cloud.Put(tournaments[tournamentId].SlotTable, new()
        {
            ["Unique_Id"] = new() { S = uniqueId },
            ["Tournament_Id"] = new() { S = tournamentId },
            ["UserName"] = new() { S = "player " + uniqueId },
            ["StartTime"] = new() { S = tournaments[tournamentId].Start },
            ["EndTime"] = new() { S = Text(Now.AddMinutes(minutesLeft)) },
            ["isClaim"] = Number(claimed),
            ["SlotNo"] = Number(slot),
            ["Score"] = Number(score),
        });

    public Dictionary<string, AttributeValue>? SlotRow(string tournamentId) => Cloud.Row(DataBaseManager.OnFireSlotTableName, new()
    {
        ["Unique_Id"] = new() { S = PlayerId },
        ["Tournament_Id"] = new() { S = tournamentId },
    });

    public Dictionary<string, AttributeValue>? SeasonalSlotRow(string tournamentId) =>
        Cloud.Row(DataBaseManager.SeasonalSlotTableName, DataBaseManager.SlotKey(PlayerId, tournamentId));

    public Dictionary<string, AttributeValue>? TournamentRow(string tournamentId) =>
        Cloud.Row(DataBaseManager.OnFireTournamentTableName, new() { ["Tournament_Id"] = new() { S = tournamentId } });

    /// <summary>Runs the hub and waits until its cloud work is done.</summary>
    public void Hub()
    {
        Cloud.Manager.CheckForTournaments();
        Cloud.UntilQuiet("the hub");
    }

    public string StoredId => Prefs.GetString("OnFireTournamentId", "");

    public void Dispose()
    {
        foreach (var (id, tournament) in tournaments)
        {
            Task.Run(() => Cloud.Db.DeleteItemAsync(tournament.Table,
                new() { ["Tournament_Id"] = new AttributeValue { S = id } })).GetAwaiter().GetResult();
            foreach (var key in SlotRowKeys(tournament.SlotTable, id))
                Task.Run(() => Cloud.Db.DeleteItemAsync(tournament.SlotTable, key)).GetAwaiter().GetResult();
        }
        Cloud.Dispose();
    }

    private string PutTournamentRow(string table, string slotTable, double minutesLeft, Dictionary<string, AttributeValue> counts)
    {
        int number = Interlocked.Increment(ref nextId);
        var id = number.ToString(CultureInfo.InvariantCulture);
        // Slots are named by their start: each tournament of the run starts at a second of its own.
        var start = Text(origin.AddHours(-1).AddSeconds(-(number % 3000)));
        tournaments.Add(id, (table, slotTable, start));
        var row = new Dictionary<string, AttributeValue>(counts)
        {
            ["Tournament_Id"] = new() { S = id },
            ["StartDate"] = new() { S = start },
            ["EndDate"] = new() { S = Text(Now.AddMinutes(minutesLeft)) },
        };
        Cloud.Put(table, row);
        return id;
    }

    // The keys of the slot rows of a tournament: the ones this world put and the ones the game's joins wrote.
    private List<Dictionary<string, AttributeValue>> SlotRowKeys(string slotTable, string tournamentId)
    {
        var keys = new List<Dictionary<string, AttributeValue>>();
        var scan = new ScanRequest
        {
            TableName = slotTable,
            FilterExpression = "Tournament_Id = :id",
            ExpressionAttributeValues = new() { [":id"] = new AttributeValue { S = tournamentId } },
            ProjectionExpression = "Unique_Id, Tournament_Id",
        };
        do
        {
            var page = Task.Run(() => Cloud.Db.ScanAsync(scan)).GetAwaiter().GetResult();
            keys.AddRange(page.Items ?? []);
            scan.ExclusiveStartKey = page.LastEvaluatedKey;
        }
        while (scan.ExclusiveStartKey is { Count: > 0 });
        return keys;
    }

    private static AttributeValue Number(int n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };
}
