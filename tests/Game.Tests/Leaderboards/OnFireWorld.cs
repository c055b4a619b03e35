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

/// <summary>A cloud world with a player identity past the on-fire minimum level; removes the tournament rows it made.</summary>
public sealed class OnFireWorld : IDisposable
{
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 100;
    private readonly List<string> tournaments = new();

    public OnFireWorld(CloudEmulator emulator)
    {
        emulator.RequireRunning();
        Cloud = new SyncWorld(emulator);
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

    public DateTime Now => Cloud.Clock.newServerTime;

    public static string Text(DateTime time) => time.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>A tournament row running from an hour ago for the given minutes; its id.</summary>
    public string PutTournament(double minutesLeft, int userCount = 0, int userLimit = 1000, int slotLimit = 100, string slotLimitName = "SlotLimit")
    {
        int number = Interlocked.Increment(ref nextId);
        var id = number.ToString(CultureInfo.InvariantCulture);
        tournaments.Add(id);
        Cloud.Put(DataBaseManager.OnFireTournamentTableName, new()
        {
            ["Tournament_Id"] = new() { S = id },
            // Slots are named by their start: each tournament of the run starts at a second of its own.
            ["StartDate"] = new() { S = Text(Now.AddHours(-1).AddSeconds(-(number % 3000))) },
            ["EndDate"] = new() { S = Text(Now.AddMinutes(minutesLeft)) },
            ["UserCount"] = new() { N = userCount.ToString(CultureInfo.InvariantCulture) },
            ["UserLimit"] = new() { N = userLimit.ToString(CultureInfo.InvariantCulture) },
            [slotLimitName] = new() { N = slotLimit.ToString(CultureInfo.InvariantCulture) },
        });
        return id;
    }

    public void PutSlotRow(string tournamentId, string uniqueId, int slot, int score, int claimed = 0, double minutesLeft = 600) =>
        Cloud.Put(DataBaseManager.OnFireSlotTableName, new()
        {
            ["Unique_Id"] = new() { S = uniqueId },
            ["Tournament_Id"] = new() { S = tournamentId },
            ["UserName"] = new() { S = "player " + uniqueId },
            ["StartTime"] = new() { S = "start " + tournamentId },
            ["EndTime"] = new() { S = Text(Now.AddMinutes(minutesLeft)) },
            ["isClaim"] = new() { N = claimed.ToString(CultureInfo.InvariantCulture) },
            ["SlotNo"] = new() { N = slot.ToString(CultureInfo.InvariantCulture) },
            ["Score"] = new() { N = score.ToString(CultureInfo.InvariantCulture) },
        });

    public Dictionary<string, AttributeValue>? SlotRow(string tournamentId) => Cloud.Row(DataBaseManager.OnFireSlotTableName, new()
    {
        ["Unique_Id"] = new() { S = PlayerId },
        ["Tournament_Id"] = new() { S = tournamentId },
    });

    public Dictionary<string, AttributeValue>? TournamentRow(string tournamentId) =>
        Cloud.Row(DataBaseManager.OnFireTournamentTableName, new() { ["Tournament_Id"] = new() { S = tournamentId } });

    /// <summary>Runs the hub and waits until its cloud work is done.</summary>
    public void Hub()
    {
        Cloud.Manager.CheckForTournaments();
        Cloud.Settle(120);
    }

    public string StoredId => Prefs.GetString("OnFireTournamentId", "");

    public void Dispose()
    {
        foreach (var id in tournaments)
            Task.Run(() => Cloud.Db.DeleteItemAsync(DataBaseManager.OnFireTournamentTableName,
                new() { ["Tournament_Id"] = new AttributeValue { S = id } })).GetAwaiter().GetResult();
        Cloud.Dispose();
    }
}
