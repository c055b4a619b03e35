using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Gameplay;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// The whole game against the local cloud: the player joins a level-5 tournament from its row and the automatic player
/// plays the track's generated levels from the track map and its booster screen.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class LevelTournamentAutoPlayTests : IDisposable
{
    private const string Track = "EpisodeScreen-Content-1-Level_5/EpisodeContainer/LevelContainer/";
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 1_000_000) * 100 + 70;
    private readonly CloudEmulator emulator;
    private readonly AmazonDynamoDBClient db;
    private readonly List<int> rows = new();

    public LevelTournamentAutoPlayTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
        db = new AmazonDynamoDBClient(new BasicAWSCredentials("local", "local"),
            new AmazonDynamoDBConfig { ServiceURL = emulator.CloudUrl, AuthenticationRegion = "us-west-2" });
        // Rows left by other tests would count as open windows.
        foreach (var item in Wait(db.ScanAsync(new ScanRequest { TableName = DataBaseManager.LevelTournamentTableName })).Items)
            Delete(int.Parse(item["Id"].N, CultureInfo.InvariantCulture));
        // The generated track levels are in the game's own resources.
        AppResources.Root = Turn.TurnLevels.GameResources();
    }

    public void Dispose()
    {
        AppResources.Root = null;
        foreach (var id in rows) Delete(id);
        db.Dispose();
    }

    [Fact]
    public void The_automatic_player_wins_the_five_levels_and_the_rewards_are_paid_once_and_the_completion_reported()
    {
        using var cloud = new CloudSettingsScope(null, null, emulator);
        using var world = new MapWorld();
        int id = Join(world);
        int coins = UserProfile.CoinBalance;

        var driver = AutoPlayDriver.Begin(1, 5, fromMap: true);
        world.Host.RunUntil(() => driver.Done, 5 * AutoPlayDriver.FrameBudget, "the automatic player ends the track");

        Assert.Null(driver.Failure);
        Assert.Equal([1, 2, 3, 4, 5], driver.Results.Select(r => r.Level));
        Assert.All(driver.Results, r => Assert.True(r.Won, r.ToString()));
        world.Host.RunUntil(() => world.Top == "LevelTournament_5_Complete", 60 * 30, "the track's complete popup opens");
        Until(world, () => Row(id) is { } row && row.ContainsKey("Total_Completed") && InputController.canInput, "the completion reaches the row");
        Settle(world);

        Assert.Equal(coins + 250, UserProfile.CoinBalance);
        Assert.Equal("1", Row(id)!["Total_Completed"].N);
        Assert.Equal(0, Prefs.GetInt("LevelTournamentCompleted", 1));
        Assert.False(LevelTournamentManager.Instance.IsTournamentActivated);

        // The popup closes onto the regular map (its booster screen with it); the next hub run pays and reports nothing again.
        world.Host.Tap("LevelTournament_5_Complete", "Main-Content/btn-Great");
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", "EpisodeScreen-Content-1") is { ActiveInHierarchy: true }
            && !world.Stack.GameWindowStack.Any(s => s.Name.StartsWith("LevelTournament_5_", StringComparison.Ordinal)), 60 * 10, "the regular map comes back");
        DataBaseManager.Instance.CheckForTournaments();
        Settle(world);
        Assert.Equal(coins + 250, UserProfile.CoinBalance);
        Assert.Equal("1", Row(id)!["Total_Completed"].N);
    }

    // The player past the tournament's minimum level on the map; the hub joins the one open row; the track map opens.
    private int Join(MapWorld world)
    {
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1800);
        Until(world, () => UserProfile.uniqueId.Contains(':'), "the start-up has the player's cloud identity");
        Settle(world);
        world.CompleteLevel(39, 3);
        UserProfile.SetCurrentLevel(40);
        if (EpisodeScreenManager.instance is { } map) map.EpisodeData._unlockLevel = false;
        EpisodeScrollManager.Instance?.SyncMapProgress(true);

        // The player won a level-5 track before: the status screen forgot its set, and this tournament takes the next.
        TournamentManager.Instance.GetNewLevelSlotId(TournamentTypes.Level_5);
        Prefs.DeleteKey("lastplayed_Level_5");
        var now = IpAddressManager.Instance.newServerTime;
        int id = Interlocked.Increment(ref nextId);
        rows.Add(id);
        Wait(db.PutItemAsync(new PutItemRequest
        {
            TableName = DataBaseManager.LevelTournamentTableName,
            Item = new()
            {
                ["Id"] = new() { N = id.ToString(CultureInfo.InvariantCulture) },
                ["EventType"] = new() { S = "Level_5" },
                ["StartDate"] = new() { S = Text(now.AddHours(-1)) },
                ["EndDate"] = new() { S = Text(now.AddHours(20)) },
                ["Rewards"] = new() { S = "Coin_250,GamePlaySwap_2" },
                ["TotalUsers"] = new() { N = "0" },
                ["UserLimit"] = new() { N = "1000" },
            },
        }));
        DataBaseManager.Instance.CheckForTournaments();
        Until(world, () => LevelTournamentManager.Instance.IsTournamentActivated, "the hub joins the level-5 row");
        Settle(world);

        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament") is { ActiveInHierarchy: true }, 600, "the level-5 button shows");
        world.UntilTop("EpisodeScreen");
        world.Host.Tap("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament");
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", Track + "Level-1") is { ActiveInHierarchy: true }, 600, "the track map shows");
        world.UntilTop("EpisodeScreen");
        return id;
    }

    // Frames until no cloud call is on its way, so that the next write to a row never meets one still going.
    private static void Settle(MapWorld world) => Until(world, () => CloudCall.Pending == 0, "the cloud calls are answered");

    private static void Until(MapWorld world, Func<bool> condition, string reason) => CloudSettingsScope.RunUntil(world.Host.RunFrame, condition, reason);

    private static string Text(DateTime t) => t.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);

    private Dictionary<string, AttributeValue>? Row(int id)
    {
        var answer = Wait(db.GetItemAsync(new GetItemRequest
        {
            TableName = DataBaseManager.LevelTournamentTableName,
            Key = new() { ["Id"] = new() { N = id.ToString(CultureInfo.InvariantCulture) } },
            ConsistentRead = true,
        }));
        return answer.IsItemSet ? answer.Item : null;
    }

    private void Delete(int id) => Wait(db.DeleteItemAsync(DataBaseManager.LevelTournamentTableName,
        new() { ["Id"] = new AttributeValue { N = id.ToString(CultureInfo.InvariantCulture) } }));

    private static T Wait<T>(Task<T> task) => Task.Run(() => task).GetAwaiter().GetResult();
}
