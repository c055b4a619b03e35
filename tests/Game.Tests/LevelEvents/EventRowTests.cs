/*
 * Drives the map events' cloud calls against a local emulator and checks the outcome in the rows
 * read back and in the Prefs kept on the device. Each test builds a World, which holds a player at
 * level 30, writes gift rows, starts hub runs and removes its gift rows on disposal. Cloud work
 * finishes later than the call that starts it, so tests wait with RunUntil or UntilQuiet before
 * reading a row. Where a count must stay at one, Settle then lets more time pass so that a second
 * write would show. The test of the report in flight puts a CloudProxy in between, which records
 * requests and holds one back.
 */
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The rows of the map events against the local cloud: the gift event's search, join and shared counters, and the big-blast statistics.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class EventRowTests
{
    /// <summary>
    /// Row ids start from the clock so that runs close together do not meet each other's rows: a
    /// Unix time ending in 12345 gives 12,345,000, and the first id is 12,345,001. The largest
    /// start is 99,999,000, well inside an int. The start repeats after 100,000 seconds, a little
    /// under 28 hours.
    /// </summary>
    private static int nextId = (int)(DateTimeOffset.UtcNow.ToUnixTimeSeconds() % 100_000) * 1000;
    private readonly CloudEmulator emulator;

    public EventRowTests(CloudEmulator emulator) => this.emulator = emulator;

    /// <summary>
    /// Owns the gift rows it writes. A test must dispose it, because a running row left in the
    /// table would count as a second event in the next test, and with two running rows the hub
    /// joins neither.
    /// </summary>
    private sealed class World : IDisposable
    {
        private readonly List<int> ids = new();

        /// <summary>
        /// RequireRunning comes first, before anything needs the emulator. Without a proxy the URL
        /// passed on is null; with one, the game's requests pass through it and can be counted or
        /// held.
        /// </summary>
        public World(CloudEmulator emulator, CloudProxy? proxy = null)
        {
            emulator.RequireRunning();
            Cloud = new SyncWorld(emulator, proxy?.Url);
            Cloud.Identity();
            // Gift boxes are placed ahead of this level, so the levels the tests expect (32, 37
            // and 45) depend on the 30 set here.
            UserProfile.SetLastUnlokedLevel(30);
            UserProfile.SetCurrentLevel(30);
            new GameObject("GameController").AddComponent<GameController>();
            TournamentController.Instance.isTournamentAvailable = false;
        }

        public SyncWorld Cloud { get; }

        /// <summary>
        /// Read afresh from the game's own clock on each use, so row dates and the game's idea of
        /// now agree whatever the machine's time is.
        /// </summary>
        public DateTime Now => Cloud.Clock.newServerTime;

        public static string Text(DateTime time) => time.ToString(DataBaseManager.CloudTimeFormat, CultureInfo.InvariantCulture);

        /// <summary>A gift event row running from an hour ago for the given minutes (an ended one when negative); its id.
        /// A completion counter given stands in the row as given.</summary>
        public int PutGiftRow(double minutesLeft, string rewards = "InfiniteLife_1;InfiniteLife_1,OnfirePowerPumper_1;Coin_40", int? totalUsers = 4,
            (string Name, AttributeValue Value)? completed = null)
        {
            // Recorded before the row is written, so Dispose also covers a row whose write failed
            // halfway. The start is fixed at one hour ago: minutesLeft of -1 gives an event that
            // ran 59 minutes, and values below -60 would put the end before the start.
            int id = Interlocked.Increment(ref nextId);
            ids.Add(id);
            var row = new Dictionary<string, AttributeValue>
            {
                ["Id"] = new() { N = id.ToString(CultureInfo.InvariantCulture) },
                ["StartDate"] = new() { S = Text(Now.AddHours(-1)) },
                ["EndDate"] = new() { S = Text(Now.AddMinutes(minutesLeft)) },
                ["Level_CapLimit_1"] = new() { S = "2_4" },
                ["Level_CapLimit_2"] = new() { S = "7_10" },
                ["Level_CapLimit_3"] = new() { S = "15_18" },
                ["Rewards"] = new() { S = rewards },
                ["GoogleExcludeVersions"] = new() { S = "" },
            };
            // With null the attribute is left out altogether, which differs from a stored zero: it
            // lets a test see the first join create the counter.
            if (totalUsers is { } users) row["TotalUsers"] = new() { N = users.ToString(CultureInfo.InvariantCulture) };
            if (completed is { } counter) row[counter.Name] = counter.Value;
            Cloud.Put(DataBaseManager.GiftEventTableName, row);
            return id;
        }

        /// <summary>
        /// Null when the table holds no such row, which lets the polling conditions use it without
        /// failing.
        /// </summary>
        public Dictionary<string, AttributeValue>? GiftRow(int id) =>
            Cloud.Row(DataBaseManager.GiftEventTableName, new() { ["Id"] = new() { N = id.ToString(CultureInfo.InvariantCulture) } });

        /// <summary>Takes a counter out of the row, as a mended row would stand.</summary>
        public void RemoveGiftCounter(int id, string counter) =>
            Task.Run(() => Cloud.Db.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = DataBaseManager.GiftEventTableName,
                Key = new() { ["Id"] = new AttributeValue { N = id.ToString(CultureInfo.InvariantCulture) } },
                UpdateExpression = "REMOVE #c",
                ExpressionAttributeNames = new() { ["#c"] = counter },
            })).GetAwaiter().GetResult();

        /// <summary>
        /// Starts a hub run and returns only once its cloud traffic has ended, so callers can
        /// assert at once. A test that needs to act while a request is under way calls
        /// CheckForTournaments itself.
        /// </summary>
        public void Hub()
        {
            Cloud.Manager.CheckForTournaments();
            Cloud.UntilQuiet("the hub");
        }

        public void Dispose()
        {
            // The rows go before Cloud is disposed, since the deletes use its database client.
            // Task.Run moves the async call to a pool thread, so blocking here cannot hold up a
            // continuation that wants this thread.
            foreach (var id in ids)
                Task.Run(() => Cloud.Db.DeleteItemAsync(DataBaseManager.GiftEventTableName,
                    new() { ["Id"] = new AttributeValue { N = id.ToString(CultureInfo.InvariantCulture) } })).GetAwaiter().GetResult();
            Cloud.Dispose();
        }
    }

    /// <summary>
    /// The pairs around two hours fix the limit for a Live user: 119 minutes left is too little,
    /// 121 is enough. A Local user joins at 119 as well. The second case has ample time but two
    /// running rows, and neither is joined.
    /// </summary>
    [Theory]
    [InlineData(1, 600.0, GameUser.Live, true)]
    [InlineData(2, 600.0, GameUser.Live, false)]
    [InlineData(1, 119.0, GameUser.Live, false)]
    [InlineData(1, 119.0, GameUser.Local, true)]
    [InlineData(1, 121.0, GameUser.Live, true)]
    public void The_hub_joins_one_running_gift_event_with_enough_time_left(int rows, double minutes, GameUser user, bool joins)
    {
        using var world = new World(emulator);
        int id = world.PutGiftRow(minutes);
        // Starts at 1 because the first row is already written: rows = 2 adds one more, rows = 1
        // adds none.
        for (int r = 1; r < rows; r++) world.PutGiftRow(minutes);
        world.Cloud.Clock.gameUserType = user;
        world.Hub();
        var gift = LevelGiftEventController.Instance;
        Assert.Equal(joins, gift.lstLevelGiftDetails.Count == 3);
        Assert.Equal(joins ? id.ToString(CultureInfo.InvariantCulture) : "0", Prefs.GetString("GiftEventId", "0"));
        // The row starts with 4 users, so a join must leave 5 and a refused one must leave 4
        // untouched.
        Assert.Equal(joins ? "5" : "4", world.GiftRow(id)!["TotalUsers"].N);
    }

    [Fact]
    public void A_row_without_its_user_counter_counts_the_first_join()
    {
        using var world = new World(emulator);
        int id = world.PutGiftRow(600, totalUsers: null);
        world.Hub();
        Assert.Equal("1", world.GiftRow(id)!["TotalUsers"].N);
    }

    [Fact]
    public void Three_claims_end_the_event_and_count_one_player_with_three_gifts()
    {
        using var world = new World(emulator);
        int id = world.PutGiftRow(600);
        // The draw takes the lowest offset of each range, making the boxes predictable: 2_4, 7_10
        // and 15_18 on top of level 30 give 32, 37 and 45. It must be set before the hub run,
        // which places the boxes as it joins.
        LevelGiftEventController.DrawOffset = static (low, _) => low;
        world.Hub();
        var gift = LevelGiftEventController.Instance;
        Assert.Equal([32, 37, 45], gift.lstLevelGiftDetails.Select(g => g.Level));
        var lives = LifeController.Instance;
        foreach (var level in new[] { 32, 37, 45 })
        {
            // The level after the gift's is unlocked first, as after a win, then the box is
            // checked and only then claimed.
            UserProfile.SetLastUnlokedLevel(level + 1);
            gift.CheckIfGiftLevelCompleted(level);
            gift.ClaimLevelGift();
            // InfiniteLife_1 is worth 1800 seconds, compared after rounding to whole seconds. Only
            // the first box is measured, because the second also carries InfiniteLife_1.
            if (level == 32) Assert.Equal(1800, (lives.refillTimer - UserProfile.GetCurrentTime()).TotalSeconds, 0);
        }
        world.Cloud.RunUntil(() => world.GiftRow(id)?.GetValueOrDefault("Gifts_3_Completed")?.N == "1", "the completed event is counted");
        world.Cloud.Settle(120);
        var row = world.GiftRow(id)!;
        Assert.Equal("1", row["Gifts_3_Completed"].N);
        // Claims are reported once, under the final number of gifts: the first claim must not
        // leave a count of its own.
        Assert.False(row.ContainsKey("Gifts_1_Completed"));
        // The defaults -1 and "x" differ from the expected values, so a missing key would fail:
        // the end of the event has to store 0 and an empty list.
        Assert.Equal(0, Prefs.GetInt("CompletedGifts", -1));
        Assert.Equal("", Prefs.GetString("GiftEventLevels", "x"));
        // The player has had this event: the next hub run does not join it again.
        world.Hub();
        Assert.Empty(gift.lstLevelGiftDetails);
        Assert.Equal("5", world.GiftRow(id)!["TotalUsers"].N);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_hub_run_while_the_gift_report_is_on_its_way_sends_no_second_one(bool firstFromHub, bool refused)
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new World(emulator, proxy);
        // The start-up's own hub run, two seconds after the profile loaded, is over before this test's runs.
        world.Cloud.Device.Run(2);
        world.Cloud.UntilQuiet("the start-up's hub run");
        // Requests of the start-up are thrown away so that Reports and LookUps count from zero.
        while (proxy.Requests.TryDequeue(out _)) { }
        // An event over since a minute, two gifts claimed in it: the look-up after the report finds nothing to join, and
        // shows as its one scan. A counter the database cannot add to refuses the report.
        int id = world.PutGiftRow(-1, completed: refused ? ("Gifts_2_Completed", new AttributeValue { S = "many" }) : null);
        Prefs.SetString("GiftEventId", id.ToString(CultureInfo.InvariantCulture));
        Prefs.SetString("GiftEventCompleteTime", World.Text(world.Now.AddMinutes(-1)));
        Prefs.SetInt("CompletedGifts", 2);
        // Set before the first report goes out: the request naming this counter stays in the proxy
        // until Release, which opens the gap in which the second hub run is made.
        proxy.Hold = "Gifts_2_Completed";
        // The first report comes from the hub, or from the event's own end on the device (no look-up asked).
        if (firstFromHub) world.Cloud.Manager.CheckForTournaments();
        else LevelGiftEventController.Instance.CallOnGiftTimerComplete();
        world.Cloud.RunUntil(() => Reports(proxy) == 1, "the gift report reaches the cloud");

        // The sync's close, the level end or the start-up's timer runs the hub again before the answer came.
        world.Cloud.Manager.CheckForTournaments();
        // The hub run made during the wait must not search for a new event yet, as the old one's
        // report is still unanswered.
        Assert.Equal(0, LookUps(proxy));
        proxy.Release();
        world.Cloud.UntilQuiet("the report's answer");
        Assert.Equal(1, Reports(proxy));

        if (refused)
        {
            // Nothing changed on the device, so the next hub run sends the report again, and the mended row counts it.
            Assert.Equal(2, Prefs.GetInt("CompletedGifts", 0));
            Assert.Equal(0, LookUps(proxy));
            world.RemoveGiftCounter(id, "Gifts_2_Completed");
            world.Hub();
            // The total includes the refused report: one refused and one sent again make 2.
            Assert.Equal(2, Reports(proxy));
        }
        Assert.Equal("1", world.GiftRow(id)!["Gifts_2_Completed"].N);
        Assert.Equal(0, Prefs.GetInt("CompletedGifts", -1));
        // One scan in every case. When the device's own end sent the report, no look-up was asked
        // with it, so the scan comes from the hub run made while the answer was pending; after a
        // refusal it comes from the later hub run.
        Assert.Equal(1, LookUps(proxy));
    }

    /// <summary>
    /// Counts over the whole recorded queue. RemoveGiftCounter also sends an UpdateItem naming this
    /// counter, so the expected totals hold only while Cloud.Db does not go through the proxy.
    /// </summary>
    private static int Reports(CloudProxy proxy) => proxy.Requests.Count(r => r.Target.EndsWith(".UpdateItem", StringComparison.Ordinal)
        && r.Body.Contains("Gifts_2_Completed", StringComparison.Ordinal));

    /// <summary>
    /// The quotes around the table name keep a longer name that merely contains it from matching.
    /// </summary>
    private static int LookUps(CloudProxy proxy) => proxy.Requests.Count(r => r.Target.EndsWith(".Scan", StringComparison.Ordinal)
        && r.Body.Contains("\"" + DataBaseManager.GiftEventTableName + "\"", StringComparison.Ordinal));

    [Fact]
    public void Opening_a_gift_box_screen_counts_one_click_in_the_row()
    {
        using var world = new World(emulator);
        int id = world.PutGiftRow(600);
        LevelGiftEventController.DrawOffset = static (low, _) => low;
        world.Hub();
        var shell = GameController.instance!;
        shell.UICanvas = Engine.UI.UiNode.Canvas("UICanvas").GameObject.GetComponent<Engine.UI.Canvas>();
        Screens.ScreenTemplates.Register();
        // If no screen opens, nothing is set and the wait below fails. Level 37 is the second box
        // of the joined event.
        if (shell.SpawnUIScreen(LevelGiftEventScreens.Info, false, 1.75f)?.GetComponent<LevelGiftEventScreen>() is { } info) info.levelNo = "37";
        world.Cloud.RunUntil(() => world.GiftRow(id)?.GetValueOrDefault("GiftButtonClick")?.N == "1", "the click is counted");
        world.Cloud.Settle(120);
        Assert.Equal("1", world.GiftRow(id)!["GiftButtonClick"].N);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bubble_collect_event_starts_from_its_row_with_the_rewards_file_of_the_content_storage(bool fileInStorage)
    {
        using var world = new World(emulator);
        UserProfile.SetLastUnlokedLevel(40);
        var id = "bc" + Interlocked.Increment(ref nextId).ToString(CultureInfo.InvariantCulture);
        world.Cloud.Put(Bubble_Collection_Tournament_Controller.TableName, new()
        {
            ["Tournament_Id"] = new() { S = id },
            ["Tournament_Name"] = new() { S = "bubble_collect" },
            ["Tournament_Type"] = new() { S = "green" },
            ["StartDate"] = new() { S = World.Text(world.Now.AddHours(-1)) },
            ["EndDate"] = new() { S = World.Text(world.Now.AddDays(2)) },
            ["Rewards_Range"] = new() { S = Bubble_Collection_Tournament_Controller.DefaultThresholds },
        });
        var key = Bubble_Collection_Tournament_Controller.RewardsFolder + "/" + Bubble_Collection_Tournament_Controller.RewardsFileName;
        // Path style puts the bucket into the path instead of the host name, so the emulator's
        // single address serves it.
        using var s3 = new Amazon.S3.AmazonS3Client(new Amazon.Runtime.BasicAWSCredentials("local", "local"),
            new Amazon.S3.AmazonS3Config { ServiceURL = emulator.CloudUrl, AuthenticationRegion = "us-west-2", ForcePathStyle = true });
        // The file as the content team writes it: the last line without its line feed.
        var file = "Coin_999\n" + string.Join("\n", BubbleCollectTests.RewardsFile.TrimEnd('\n').Split('\n').Skip(1));
        if (fileInStorage)
            Task.Run(() => s3.PutObjectAsync(new Amazon.S3.Model.PutObjectRequest { BucketName = CloudSettings.LiveContentBucket, Key = key, ContentBody = file })).GetAwaiter().GetResult();
        // The date is in place before the controller exists. Once the stored file has been taken,
        // the same date must appear under BubbleCollect_rewards_csv_New; without a file the
        // default date stays.
        Prefs.SetString("Bubble_Collect_csv_date", "2026-02-01 10:00:00");
        try
        {
            var collect = new GameObject("Collect").AddComponent<Bubble_Collection_Tournament_Controller>();
            world.Cloud.Settle(5);
            collect.CheckForTournament();
            world.Cloud.RunUntil(() => collect.Bubble_Collect_Tournament_Running, "the event starts");
            world.Cloud.Settle(40);
            Assert.Equal(id, Prefs.GetString("BubbleCollect_TournamentId", ""));
            Assert.Equal(2, collect.Tournament_Bubble_Id);
            Assert.Equal(25, collect.BubbleCollectTournamentReward.Count);
            Assert.Equal(fileInStorage ? 999 : 50, collect.BubbleCollectTournamentReward[0].Rewars[0].RewardCount);
            Assert.Equal(fileInStorage ? "2026-02-01 10:00:00" : Bubble_Collection_Tournament_Controller.DefaultCsvDate,
                Prefs.GetString("BubbleCollect_rewards_csv_New", Bubble_Collection_Tournament_Controller.DefaultCsvDate));
            var local = Path.Combine(Constants.PersistentPath, Bubble_Collection_Tournament_Controller.RewardsFileName);
            Assert.Equal(fileInStorage, File.Exists(local));
            // The rewards in memory came out as 999, yet the local copy must not show that text:
            // the file is not kept in plain form.
            if (fileInStorage) Assert.DoesNotContain("Coin_999", File.ReadAllText(local), StringComparison.Ordinal);
        }
        finally
        {
            // Runs in both cases, as S3 accepts deleting a key that does not exist.
            Task.Run(() => s3.DeleteObjectAsync(CloudSettings.LiveContentBucket, key)).GetAwaiter().GetResult();
            Task.Run(() => world.Cloud.Db.DeleteItemAsync(Bubble_Collection_Tournament_Controller.TableName,
                new() { ["Tournament_Id"] = new AttributeValue { S = id } })).GetAwaiter().GetResult();
        }
    }

    [Fact]
    public void Emptying_the_big_blast_bar_counts_one_player_in_the_bucket_of_the_levels_played_full()
    {
        using var world = new World(emulator);
        var stats = new GameObject("Stats").AddComponent<BigBlastEventController>();
        // A fresh name gives this test a row of its own, so both counters start from nothing.
        stats.Pre_GameName = "Test" + Interlocked.Increment(ref nextId).ToString(CultureInfo.InvariantCulture);
        // Two completed levels must land in Level_3, one above the stored number. The second
        // emptying, with no levels in between, lands in Level_1.
        Prefs.SetInt("BigBlast_LevelComplete_AfterActivate", 2);
        var blast = new GameObject("Blast").AddComponent<BubbleBlast_Controller>();
        world.Cloud.Settle(10);
        blast.ResetProgress();
        // Rebuilds the row key the way the game composes it: prefix, game name, platform. A change
        // to that pattern makes the wait below run out.
        var key = new Dictionary<string, AttributeValue> { ["GameName"] = new() { S = "NP_" + stats.Pre_GameName + "_" + UserProfile.instance!.PlatForm } };
        world.Cloud.RunUntil(() => world.Cloud.Row("BigBlastEventDetails", key)?.GetValueOrDefault("Level_3")?.N == "1", "the player is counted");
        world.Cloud.Settle(120);
        var row = world.Cloud.Row("BigBlastEventDetails", key);
        Assert.NotNull(row);
        Assert.Equal("1", row!["Level_3"].N);
        blast.ResetProgress();
        world.Cloud.RunUntil(() => world.Cloud.Row("BigBlastEventDetails", key)?.GetValueOrDefault("Level_1")?.N == "1", "the next emptying is counted");
        world.Cloud.Settle(120);
        Assert.Equal("1", world.Cloud.Row("BigBlastEventDetails", key)!["Level_1"].N);
        Task.Run(() => world.Cloud.Db.DeleteItemAsync("BigBlastEventDetails", key)).GetAwaiter().GetResult();
    }
}
