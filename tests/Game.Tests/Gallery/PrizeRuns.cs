using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>
/// The three tournaments' prize screens as a player meets them: a run that ended with rivals on the local cloud, the
/// player ranked among them, and the screen claiming the prize from the cloud (the star tournament from its service)
/// as it opens; the cloud is switched on for the claim only, so that the rest of the gallery stays offline.
/// </summary>
internal static class PrizeRuns
{
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 100 + 90;

    /// <summary>The local cloud of the gallery's run, set by the gallery before its screens open.</summary>
    public static CloudEmulator? Emulator { get; set; }

    private static readonly (string Name, int Score)[] Rivals = [("Mia", 60), ("Leo", 12), ("Ava", 9), ("Max", 5)];

    /// <summary>A star tournament joined, a level's three stars sent, ended on the service: second behind Mia.</summary>
    public static void Star(WindowWorld world) => Claimed(world, Tournament_winner.ScreenName, "RewardTaken_Star", (db, player) =>
    {
        var star = TournamentController.Instance;
        int id = Interlocked.Increment(ref nextId);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        PutStarTournament(db, id, now - 3600, now + 7200);
        foreach (var (name, score) in Rivals) PutStarPlayer(db, id, "us-west-2:gallery-" + name, name, score);
        star.isTournamentAvailable = true;
        bool listed = false;
        void OnList() => listed = true;
        TournamentController.OnTournamentUserListFetched += OnList;
        star.InitTournament();
        world.WaitFor(() => listed, "the star tournament's first list after the entry");
        TournamentController.OnTournamentUserListFetched -= OnList;
        world.Stack.totalRemainingMovesLevelComplete = 0;
        star.IncreamentTournamentScore(3);
        world.WaitFor(() => Row(db, "star_tournament_players", StarKey(id, player))?["Score"].N == "15", "the level's stars reach the star service");
        PutStarTournament(db, id, now - 7200, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 1);
        TournamentTimerController.Instance.TournamentRemainingTime = 1;
        world.WaitFor(() => star.doShowRewardScreen, "the star tournament's end: a prize is due");
        return id.ToString(CultureInfo.InvariantCulture);
    });

    /// <summary>A fire tournament's slot of fourteen ended, the player second; the slot row claimed on the cloud.</summary>
    public static void OnFire(WindowWorld world) => Claimed(world, OnFireTournament_winner.ScreenName, "RewardTaken_OnFire", (db, player) =>
    {
        var fire = OnfireTournamentController.Instance;
        string id = Interlocked.Increment(ref nextId).ToString(CultureInfo.InvariantCulture);
        GalleryScreens.TournamentRows(own: 2, player: player);
        PutSlotRow(db, DataBaseManager.OnFireSlotTableName, id, player, fire.OnfireTournamentTotalScore);
        fire.OnfireTournamentId = id;
        fire.OnfireTournamentRewardClaimStatus = 0;
        fire.isOnFireTournamentCompleted = true;
        fire.TournamentWinnerFinalize();
        return id;
    });

    /// <summary>The seasonal tournament ended, the player second with 380 points, its prize screen opened as the map opens it; the slot row claimed on the cloud.</summary>
    public static void Seasonal(WindowWorld world) => Claimed(world, ValentineTournament_winner.ScreenName, "RewardTaken_Valentine", (db, player) =>
    {
        var seasonal = ValentineTournamentController.Instance;
        string id = Interlocked.Increment(ref nextId).ToString(CultureInfo.InvariantCulture);
        PutSlotRow(db, DataBaseManager.SeasonalSlotTableName, id, player, 380);
        seasonal.Valentine_TournamentId = id;
        seasonal.Valentine_TournamentClaimStatus = 0;
        seasonal.ValentineTournamentTotalScore = 380;
        seasonal.UserRank = 2;
        // The run's prizes, as its start loads them: the ones of the tournament's row, here the game's own.
        ValentineTournamentController.DefaultRewards.CopyTo(seasonal.Valentine_TournamentRewards, 0);
        seasonal.doShowValentineRewardScreen = true;
        Glimmerdew.Map.EpisodeScreenManager.instance!.ShowValentineTournamentCompleteScreen();
        return id;
    });

    // Switches the cloud on with a player identity, ends the run, waits for the map to open the prize screen for it and
    // for the screen's claim to be confirmed and granted; the cloud goes off again after.
    private static void Claimed(WindowWorld world, string screen, string grantedKey,
        Func<Amazon.DynamoDBv2.AmazonDynamoDBClient, string, string> endRun)
    {
        var emulator = Emulator ?? throw new InvalidOperationException("the gallery's local cloud is not set");
        emulator.RequireRunning();
        using var cloud = new CloudSettingsScope(null, null, emulator);
        using var db = emulator.Database();
        var outcomes = new List<DataBaseManager.RequestStatus>();
        DataBaseManager.Instance.FetchUserCognitoId(outcomes.Add);
        world.WaitFor(() => outcomes.Count > 0, "the gallery player's identity");
        Assert.Equal([DataBaseManager.RequestStatus.Success], outcomes);
        string run = endRun(db, UserProfile.uniqueId);
        world.RunUntil(() => world.Top == screen, 600, screen + " opens on the map for the ended run");
        world.WaitFor(() => Prefs.GetString(grantedKey, "") == run, screen + ": the prize is claimed from the cloud and granted");
        world.WaitFor(() => CloudCall.Pending == 0, screen + ": the cloud calls end");
    }

    private static void PutStarTournament(Amazon.DynamoDBv2.AmazonDynamoDBClient db, int id, long start, long end) => Put(db, "star_tournaments", new()
    {
        ["Tournament_Id"] = Number(id),
        ["StartEpoch"] = new() { N = start.ToString(CultureInfo.InvariantCulture) },
        ["EndEpoch"] = new() { N = end.ToString(CultureInfo.InvariantCulture) },
        ["SlotLimit"] = Number(100),
    });

    private static void PutStarPlayer(Amazon.DynamoDBv2.AmazonDynamoDBClient db, int id, string uid, string name, int score) => Put(db, "star_tournament_players", new()
    {
        ["Tournament_Id"] = Number(id),
        ["Unique_Id"] = new() { S = uid },
        ["SlotNo"] = Number(1),
        ["Score"] = Number(score),
        ["isClaim"] = Number(0),
        ["UserName"] = new() { S = name },
    });

    private static Dictionary<string, AttributeValue> StarKey(int id, string uid) => new() { ["Tournament_Id"] = Number(id), ["Unique_Id"] = new() { S = uid } };

    // The player's slot row of an ended fire or seasonal run, as the join writes it, not yet claimed.
    private static void PutSlotRow(Amazon.DynamoDBv2.AmazonDynamoDBClient db, string table, string id, string player, int score)
    {
        string start = DateTime.UtcNow.AddDays(-1).ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);
        string end = DateTime.UtcNow.AddMinutes(-5).ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);
        Put(db, table, new()
        {
            ["Unique_Id"] = new() { S = player },
            ["Tournament_Id"] = new() { S = id },
            ["UserName"] = new() { S = UserProfile.instance?.GetUserName() is { Length: > 0 } name ? name : "You" },
            ["StartTime"] = new() { S = start },
            ["EndTime"] = new() { S = end },
            ["isClaim"] = Number(0),
            ["SlotNo"] = Number(1),
            ["Score"] = Number(score),
        });
    }

    private static void Put(Amazon.DynamoDBv2.AmazonDynamoDBClient db, string table, Dictionary<string, AttributeValue> item) =>
        Task.Run(() => db.PutItemAsync(new PutItemRequest { TableName = table, Item = item })).GetAwaiter().GetResult();

    private static Dictionary<string, AttributeValue>? Row(Amazon.DynamoDBv2.AmazonDynamoDBClient db, string table, Dictionary<string, AttributeValue> key) =>
        Task.Run(() => db.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).GetAwaiter().GetResult()
            .Item is { Count: > 0 } item ? item : null;

    private static AttributeValue Number(int n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };
}
