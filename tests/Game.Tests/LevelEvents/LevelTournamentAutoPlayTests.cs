using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_automatic_player_wins_the_five_levels_the_rewards_are_paid_once_and_the_completion_is_reported(bool reportRefused)
    {
        using var cloud = new CloudSettingsScope(null, null, emulator);
        using var world = new MapWorld();
        // A completion counter the database cannot add to refuses the report.
        int id = Join(world, reportRefused ? new AttributeValue { S = "many" } : null);
        int coins = UserProfile.CoinBalance;

        var driver = AutoPlayDriver.Begin(1, 5, fromMap: true);
        world.Host.RunUntil(() => driver.Done, 5 * AutoPlayDriver.FrameBudget, "the automatic player ends the track");

        Assert.Null(driver.Failure);
        Assert.Equal([1, 2, 3, 4, 5], driver.Results.Select(r => r.Level));
        Assert.All(driver.Results, r => Assert.True(r.Won, r.ToString()));
        world.Host.RunUntil(() => world.Top == "LevelTournament_5_Complete", 60 * 30, "the track's complete popup opens");
        Until(world, () => !LevelTournamentManager.Instance.IsTournamentActivated && InputController.canInput, "the tournament ends once the rewards have landed");
        Settle(world);
        Assert.Equal(coins + 250, UserProfile.CoinBalance);
        if (reportRefused)
        {
            Assert.Equal(1, Prefs.GetInt("LevelTournamentCompleted", 0));
            PutRow(id, null);
        }
        else
        {
            Assert.Equal("1", Row(id)!["Total_Completed"].N);
            Assert.Equal(0, Prefs.GetInt("LevelTournamentCompleted", 1));
        }

        // The popup closes onto the regular map (its booster screen with it); the next hub run reports a refused
        // completion, and pays and reports nothing twice.
        world.Host.Tap("LevelTournament_5_Complete", "Main-Content/btn-Great");
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", "EpisodeScreen-Content-1") is { ActiveInHierarchy: true }
            && !world.Stack.GameWindowStack.Any(s => s.Name.StartsWith("LevelTournament_5_", StringComparison.Ordinal)), 60 * 10, "the regular map comes back");
        Settle(world);
        DataBaseManager.Instance.CheckForTournaments();
        Settle(world);
        Assert.Equal(coins + 250, UserProfile.CoinBalance);
        Assert.Equal("1", Row(id)!["Total_Completed"].N);
        Assert.Equal(0, Prefs.GetInt("LevelTournamentCompleted", 1));
    }

    [Fact]
    public void A_lost_level_3_shows_the_track_with_two_levels_won_and_the_map_walks_the_frame_back_to_level_1()
    {
        using var cloud = new CloudSettingsScope(null, null, emulator);
        using var levels = new Wire.LevelResources();
        var game = Turn.TurnLevels.GameResources();
        foreach (var file in new[] { "DataFiles/LevelTables.xml", "DataFiles/HelpLevels.xml" })
            File.Copy(Path.Combine(game, file), Path.Combine(levels.Root, file), true);
        var from = Path.Combine(game, "TournamentLevels", "Level5_1_1");
        var set = Path.Combine(levels.Root, "TournamentLevels", "Level5_1_1");
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(set, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        // Level 3 of the track: three rows and one move, which no shot clears.
        File.WriteAllText(Path.Combine(set, "Level-3.xml"), "<Level><Level-Main><Blocks>" + Wire.LevelResources.ThreeRows + "</Blocks><Moves>1</Moves>"
            + "<Colors>3</Colors><Stars>100,200,300</Stars><Objectives>true,false,false,false,false,false,false,false,false,false,false</Objectives></Level-Main></Level>");
        using var world = new MapWorld();
        Join(world, firstTrack: true);

        var driver = AutoPlayDriver.Begin(1, 3, fromMap: true);
        world.Host.RunUntil(() => driver.Done, 3 * AutoPlayDriver.FrameBudget, "the automatic player ends level 3");

        Assert.Null(driver.Failure);
        Assert.Equal([true, true, false], driver.Results.Select(r => r.Won));
        world.Host.RunUntil(() => world.Top == LevelTournament_LevelFailed.ScreenName, 60 * 5, "the track's failed screen opens");
        world.Host.Seconds(1.1f);
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(n => FailedEntry(n, "enable")));
        Assert.Equal([true, true], Enumerable.Range(1, 2).Select(n => FailedEntry(n, "checkMark")));
        Assert.False(Cross.ActiveSelf);
        world.Host.Seconds(0.3f);
        Assert.True(Cross.ActiveSelf);
        Assert.Equal(((RectTransform)Cross.Transform).AnchoredPosition, ((RectTransform)FailedTrack.Find("level-3")!).AnchoredPosition);

        // Closing it brings the track map back, which walks the frame back a level a second and offers level 1 again.
        world.UntilTop(LevelTournament_LevelFailed.ScreenName);
        world.Host.Tap(LevelTournament_LevelFailed.ScreenName, "Main-Content/btn-Close");
        world.Host.RunUntil(() => TrackShown(3, "disable"), 60 * 10, "the walk back greys level 3");
        Assert.False(TrackShown(2, "disable"));
        world.Host.Seconds(1.05f);
        Assert.True(TrackShown(2, "disable"));
        world.UntilTop(LevelTournament_Boost.Level5Name, 60 * 5);
        Assert.Equal(1, UserProfile.CurrentLevel);
        Assert.Equal("Level-1", EpisodeScrollManager_Event.Instance!.CurrentLevelParticle!.Parent!.GameObject.Name);
        Assert.Equal(1, Prefs.GetInt("TournamentRetries", 0));
        Assert.Equal(0, EpisodeScreenManager.instance!.ResetEventProgress);
        Settle(world);
    }

    private static Transform FailedTrack => UiQuery.Get(LevelTournament_LevelFailed.ScreenName, "Main-Content/LevelContainer/Level-Back").Transform;

    private static GameObject Cross => FailedTrack.Find("failParticle")!.GameObject;

    private static bool FailedEntry(int level, string part) => FailedTrack.Find("level-" + level + "/" + part) is { GameObject.ActiveSelf: true };

    private static bool TrackShown(int level, string part) =>
        UiQuery.Find("EpisodeScreen", Track + "Level-" + level + "/Level-Content/" + part) is { ActiveSelf: true };

    // The player past the tournament's minimum level on the map; the hub joins the one open row; the track map opens.
    private int Join(MapWorld world, AttributeValue? completed = null, bool firstTrack = false)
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

        if (!firstTrack)
        {
            // The player won a level-5 track before (the status screen forgot its set), so this tournament takes the
            // next set: the automatic player loses the first set's hard last level when it follows the other four.
            TournamentManager.Instance.GetNewLevelSlotId(TournamentTypes.Level_5);
            Prefs.DeleteKey("lastplayed_Level_5");
        }
        int id = Interlocked.Increment(ref nextId);
        rows.Add(id);
        PutRow(id, completed);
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

    private void PutRow(int id, AttributeValue? completed)
    {
        var now = IpAddressManager.Instance.newServerTime;
        var item = new Dictionary<string, AttributeValue>
        {
            ["Id"] = new() { N = id.ToString(CultureInfo.InvariantCulture) },
            ["EventType"] = new() { S = "Level_5" },
            ["StartDate"] = new() { S = Text(now.AddHours(-1)) },
            ["EndDate"] = new() { S = Text(now.AddHours(20)) },
            ["Rewards"] = new() { S = "Coin_250,GamePlaySwap_2" },
            ["TotalUsers"] = new() { N = "0" },
            ["UserLimit"] = new() { N = "1000" },
        };
        if (completed is not null) item["Total_Completed"] = completed;
        Wait(db.PutItemAsync(new PutItemRequest { TableName = DataBaseManager.LevelTournamentTableName, Item = item }));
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
