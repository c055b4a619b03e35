/*
 * Tests the bubble-collect controller without playing levels: how it reads its rewards and
 * thresholds, which bubbles it counts, and how a count moves the track and pays. Start makes a
 * controller and feeds it a row built by Row, which starts the event when the data is complete.
 * Widget and Pass then run the map widget's coroutine over a count, and the results are read from
 * the controller, the preferences and the profile. One test copies the settings database from disk
 * to see what would survive a kill.
 */
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The bubble-collect event on the device: the rewards file, the colour, the counting, the track and its payments.</summary>
public sealed class BubbleCollectTests : IDisposable
{
    /// <summary>The built-in rewards file, one tier a line.</summary>
    public static readonly string RewardsFile = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "DataFiles", "BubbleCollect_Rewards.csv"));

    private readonly BoostWorld world = new();
    private readonly IpAddressManager clock;

    /// <summary>
    /// Level 40 is set as both the newest and the current level before any controller exists. The
    /// short run lets the clock start, since Row needs its server time.
    /// </summary>
    public BubbleCollectTests()
    {
        clock = new GameObject("Clock").AddComponent<IpAddressManager>();
        UserProfile.SetLastUnlokedLevel(40);
        UserProfile.SetCurrentLevel(40);
        world.Run(0.1);
    }

    public void Dispose() => world.Dispose();

    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The start always lies an hour back, so only minutesLeft decides whether the row can be
    /// accepted. Thresholds are one comma-separated text with a number for each tier.
    /// </summary>
    private Dictionary<string, string> Row(double minutesLeft, string colour = "red", string thresholds = Bubble_Collection_Tournament_Controller.DefaultThresholds) => new()
    {
        ["Tournament_Id"] = "31",
        ["Tournament_Name"] = "bubble_collect",
        ["StartDate"] = Text(clock.newServerTime.AddHours(-1)),
        ["EndDate"] = Text(clock.newServerTime.AddMinutes(minutesLeft)),
        ["Rewards_Range"] = thresholds,
        ["Tournament_Type"] = colour,
    };

    /// <summary>
    /// The rewards are assigned before the row, because taking the row parses them. With null, the
    /// controller finds the file itself, which the downloaded-file test relies on. The row ends in
    /// 600 minutes, beyond the one-hour limit.
    /// </summary>
    private Bubble_Collection_Tournament_Controller Start(string? rewards = null, string colour = "red", string thresholds = Bubble_Collection_Tournament_Controller.DefaultThresholds)
    {
        var c = new GameObject("Collect").AddComponent<Bubble_Collection_Tournament_Controller>();
        if (rewards is not null) c.RewardCsv = rewards;
        c.Fill_Bubble_Collect_table_Data(Row(600, colour, thresholds));
        return c;
    }

    private static string WithoutFinalLineFeed(string text) => text.TrimEnd('\n');

    /// <summary>
    /// Splitting the text at its line feeds gives 26 pieces when the last line ends in one, and the
    /// empty piece must not become a tier.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Twenty_five_lines_give_twenty_five_tiers_with_or_without_the_final_line_feed(bool finalLineFeed)
    {
        var c = Start(finalLineFeed ? RewardsFile : WithoutFinalLineFeed(RewardsFile));
        Assert.Equal(25, c.BubbleCollectTournamentReward.Count);
        Assert.True(c.Bubble_Collect_Tournament_Running);
        // Reward ids count from one while the list counts from zero, so index 24 holds id 25.
        Assert.Equal(25, c.BubbleCollectTournamentReward[24].RewardId);
        Assert.True(c.BubbleCollectTournamentReward[24].IsGiftReward);
    }

    /// <summary>
    /// Each case breaks one condition and leaves the others valid: 24 reward lines instead of 25,
    /// three thresholds instead of 25, or a colour the event does not know.
    /// </summary>
    [Theory]
    [InlineData("lines", "reward tiers")]
    [InlineData("thresholds", "thresholds")]
    [InlineData("orange", "event colour")]
    public void A_short_list_or_an_unknown_colour_does_not_start_the_event(string fault, string logged)
    {
        var lines = RewardsFile.Split('\n');
        var c = fault switch
        {
            "lines" => Start(string.Join('\n', lines.Take(24)) + "\n"),
            "thresholds" => Start(thresholds: "30,150,250"),
            _ => Start(colour: "orange"),
        };
        Assert.False(c.Bubble_Collect_Tournament_Running);
        Assert.Contains(world.Errors, e => e.Contains(logged, StringComparison.Ordinal));
        // The id is kept although the event did not start.
        Assert.Equal("31", Prefs.GetString("BubbleCollect_TournamentId", ""));
    }

    [Fact]
    public void A_count_that_is_not_a_whole_number_stops_the_parse_and_the_next_check_tries_again()
    {
        var c = Start(RewardsFile.Replace("Coin_400", "Coin_4x0", StringComparison.Ordinal));
        // One bad count empties the whole list, including the tiers that were read before it.
        Assert.Empty(c.BubbleCollectTournamentReward);
        Assert.False(c.Bubble_Collect_Tournament_Running);
        Assert.Contains(world.Errors, e => e.Contains("Coin_4x0", StringComparison.Ordinal));
        c.RewardCsv = RewardsFile;
        // No new row is given: the check works from the stored one, and only the corrected rewards
        // make the difference.
        c.CheckForTournament();
        Assert.True(c.Bubble_Collect_Tournament_Running);
        Assert.Equal(25, c.BubbleCollectTournamentReward.Count);
    }

    [Theory]
    [InlineData("Coin_4x0")]
    [InlineData("short")]
    public void A_downloaded_rewards_file_that_gives_no_track_leaves_the_event_on_the_built_in_file(string fault)
    {
        // The short file has ten lines. The other has all 25 but starts with Coin_999, a mark that
        // would show in the first tier if anything of the bad file were kept before its unreadable
        // count stopped the parse.
        var bad = fault == "short"
            ? string.Join('\n', RewardsFile.Split('\n').Take(10)) + "\n"
            : "Coin_999\n" + string.Join('\n', RewardsFile.Split('\n').Skip(1)).Replace("Coin_400", fault, StringComparison.Ordinal);
        // Kept as the download keeps it; its version date has moved, so it is not fetched again.
        File.WriteAllText(Path.Combine(Constants.PersistentPath, Bubble_Collection_Tournament_Controller.RewardsFileName), DataEncryptor.Encrypt(bad));
        // Called without rewards, so that the controller goes to the stored file first and has to
        // fall back.
        var c = Start();
        Assert.True(c.Bubble_Collect_Tournament_Running);
        Assert.Equal(25, c.BubbleCollectTournamentReward.Count);
        // The built-in first tier pays 50 coins; 999 here would mean that the two files had been
        // mixed.
        Assert.Equal(50, c.BubbleCollectTournamentReward[0].Rewars[0].RewardCount);
        Assert.Contains(world.Errors, e => e.Contains("built-in", StringComparison.Ordinal));
    }

    [Fact]
    public void A_resumed_end_far_ahead_counts_down_whole_now_and_is_pulled_in_for_the_next_start()
    {
        var c = Start(RewardsFile);
        // Lies 100 hours beyond the furthest end that the controller stores, so that a shortened
        // end is easy to tell from a whole one.
        var far = EventEndTimes.Now.AddHours(Bubble_Collection_Tournament_Controller.MaximumHoursAhead + 100);
        EventEndTimes.Store("BubbleCollect_TournamentCompleteUnbiased", far);
        c.InitTournament();
        // The timer counts in seconds, hence the division by 3600. The running countdown keeps the
        // full time, with a tenth of an hour allowed for time that passes during the test.
        double hours = BubbleCollection_Tournament_TimerController.instance.BubbleCollect_TournamentRemainingTime / 3600;
        Assert.InRange(hours, Bubble_Collection_Tournament_Controller.MaximumHoursAhead + 99.9, Bubble_Collection_Tournament_Controller.MaximumHoursAhead + 100);
        // The stored end, unlike the running one, has been cut to the maximum, so the next start
        // will count down from there.
        var stored = EventEndTimes.Read(Prefs.GetString("BubbleCollect_TournamentCompleteUnbiased", ""));
        Assert.InRange((stored - EventEndTimes.Now).TotalHours, Bubble_Collection_Tournament_Controller.MaximumHoursAhead - 0.1, Bubble_Collection_Tournament_Controller.MaximumHoursAhead);
    }

    [Fact]
    public void A_threshold_that_does_not_read_counts_nought()
    {
        // Only the third threshold, 250, is made unreadable. It becomes 0 and keeps its place, so
        // the 200 after it still belongs to the fourth tier.
        var c = Start(RewardsFile, thresholds: Bubble_Collection_Tournament_Controller.DefaultThresholds.Replace("250,200", "lots,200", StringComparison.Ordinal));
        Assert.Equal([30, 150, 0, 200], c.bubbleCollectRewards.Take(4).Select(t => t.TargetRewardCollect));
    }

    /// <summary>
    /// Exactly 60 minutes left is refused and 61 is accepted. The controller is made by hand
    /// because Start fixes the time left at 600 minutes.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void A_row_ending_within_the_hour_is_ignored(double minutes, bool accepted)
    {
        var c = new GameObject("Collect").AddComponent<Bubble_Collection_Tournament_Controller>();
        c.Fill_Bubble_Collect_table_Data(Row(minutes));
        Assert.Equal(accepted, c.Bubble_Collect_Tournament_Running);
        Assert.Equal(accepted ? "31" : "", Prefs.GetString("BubbleCollect_TournamentId", ""));
    }

    /// <summary>
    /// The first three names all contain red and count, and the blue one does not. The last two
    /// bubbles have a red shine as well, but a child named layerOne or colored_cake_red keeps them
    /// from counting.
    /// </summary>
    [Theory]
    [InlineData("ball_red_shine", null, true)]
    [InlineData("ball_red_shine1", null, true)]
    [InlineData("board_ball_red_special", null, true)]
    [InlineData("ball_blue_shine", null, false)]
    [InlineData("ball_red_shine", "layerOne", false)]
    [InlineData("ball_red_shine", "colored_cake_red", false)]
    public void A_red_event_counts_bubbles_with_a_red_shine_and_no_layer(string shine, string? cover, bool counted)
    {
        var c = Start(RewardsFile);
        var bubble = new GameObject("bubble");
        var child = new GameObject("ball_shine");
        child.Transform.SetParent(bubble.Transform, false);
        // The colour comes from the sprite's name, which is the last argument; the texture is 2 by
        // 2 pixels of zeros.
        child.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(2, 2, new byte[16]), 100, default, shine);
        if (cover is not null) new GameObject(cover).Transform.SetParent(bubble.Transform, false);
        // A direct pop and a fall each add one to the level's count, giving 2, while only one of
        // the two calls adds to the count of the move.
        c.ScoreIncreaseTemp(bubble);
        c.ScoreIncreaseTemp_DownFall(bubble);
        Assert.Equal(counted ? 2 : 0, c.TempScoreCount);
        Assert.Equal(counted ? 1 : 0, c.MoveWiseCount);
    }

    /// <summary>
    /// The number in the reward is minutes: 30 gives 30 × 60 = 1800 seconds and 90 gives 5400.
    /// </summary>
    [Theory]
    [InlineData("InfiniteLife_30", 1800)]
    [InlineData("InfiniteLife_90", 5400)]
    public void Infinite_lives_are_paid_in_minutes(string line, double seconds)
    {
        var c = Start(SingleTierFile(line));
        c.RewardAdd(0);
        Assert.Equal(seconds, (LifeController.Instance.refillTimer - UserProfile.GetCurrentTime()).TotalSeconds, 0);
    }

    [Fact]
    public void Two_fifteen_minute_grants_five_minutes_apart_leave_twenty_five_minutes()
    {
        var c = Start(SingleTierFile("2xCount_15"));
        var period = BubbleCollection_Double_Reward_Controller.instance;
        c.RewardAdd(0);
        Assert.True(period.BubbleCollect_Double_Reward_Running);
        // Five of the first 15 minutes are used up here. The second grant adds 15 to the 10 that
        // are left, making 25, and does not start again at 15.
        world.Run(300);
        c.RewardAdd(0);
        var left = BubbleCollection_Double_Reward_Controller.StoredEnd(UserProfile.GetCurrentTime()) - UserProfile.GetCurrentTime();
        Assert.Equal(25 * 60, left.TotalSeconds, 0);
        // The running timer may lag behind the stored end by up to two seconds.
        Assert.InRange(BubbleCollection_DoubleReward_TimerController.instance.DoubleReward_RemainingTime, 25 * 60 - 2, 25 * 60);
        // The event's end leaves the period alone.
        c.ResetTournament();
        Assert.True(period.BubbleCollect_Double_Reward_Running);
    }

    [Fact]
    public void A_stored_double_reward_end_that_does_not_read_counts_as_now()
    {
        // Not a date, so the end counts as the present moment: the period is not running, and a
        // grant of 10 minutes ends exactly 600 seconds from now.
        Prefs.SetString(BubbleCollection_Double_Reward_Controller.EndKey, "soon");
        var period = BubbleCollection_Double_Reward_Controller.instance;
        period.CheckForInifiniteTimer();
        Assert.False(period.BubbleCollect_Double_Reward_Running);
        period.AddTimeInDoubleReward(10);
        Assert.Equal(600, (BubbleCollection_Double_Reward_Controller.StoredEnd(UserProfile.GetCurrentTime()) - UserProfile.GetCurrentTime()).TotalSeconds, 0);
    }

    /// <summary>
    /// 20 + 10 reaches the threshold of 30 exactly, which already pays and leaves 0. 20 + 40 = 60
    /// pays once and carries 30 towards the next 150. 29 is one short, so nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 1, 0, "0/150")]
    [InlineData(20, 40, 1, 30, "30/150")]
    [InlineData(0, 29, 0, 29, "29/30")]
    public void A_count_that_reaches_the_threshold_pays_the_tier_and_carries_the_rest(int progress, int count, int paid, int after, string text)
    {
        var c = Start(RewardsFile);
        c.Previous_Collected_Bubble = progress;
        int coins = UserProfile.CoinBalance;
        var widget = Widget();
        Pass(widget, count);
        Assert.Equal(paid, c.Tournament_Active_Reward);
        Assert.Equal(after, c.Previous_Collected_Bubble);
        // The preferences must agree with the controller after the pass, as a restart reads the
        // track from them.
        Assert.Equal(paid, Prefs.GetInt("Tournament_Active_Reward", 0));
        Assert.Equal(after, Prefs.GetInt("Previous_Collected_Bubble", 0));
        Assert.Equal(coins + (paid == 1 ? 50 : 0), UserProfile.CoinBalance);
        Assert.Equal(text, widget.txt_TargetCount!.Value);
    }

    [Fact]
    public void Crossing_the_last_tier_drops_the_rest_of_the_count()
    {
        var c = Start(RewardsFile);
        // With 24 tiers paid, the last one is current. 1990 + 500 goes past its threshold, and
        // with no further tier to take the rest, the progress ends at 0.
        c.Tournament_Active_Reward = 24;
        c.Previous_Collected_Bubble = 1990;
        Pass(Widget(), 500);
        Assert.Equal(25, c.Tournament_Active_Reward);
        Assert.Equal(0, c.Previous_Collected_Bubble);
        Assert.Equal(25, Prefs.GetInt("Tournament_Active_Reward", 0));
        var bubble = new GameObject("bubble");
        c.ScoreIncreaseTemp(bubble);
        Assert.Equal(0, c.TempScoreCount);
    }

    /// <summary>
    /// With three tiers paid, the fourth is current and the third stands at the top, so two rows of
    /// 150 are scrolled away. With none paid there is no row above, and the list stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 300)]
    public void The_info_list_opens_one_row_above_the_current_tier(int paid, float offset)
    {
        var c = Start(RewardsFile);
        c.Tournament_Active_Reward = paid;
        world.Shell.SpawnUIScreen(BubbleCollectScreens.Info, false, 1.75f);
        world.Run(0.5);
        var list = UiQuery.Get(BubbleCollectScreens.Info, BubbleCollectScreens.InfoPanel + "Scroll/Container").GetComponent<RectTransform>()!;
        Assert.Equal(offset, list.AnchoredPosition.Y, 1);
        Assert.Equal(25, list.Transform.ChildCount);
        // Rows are named by their tier number from one, so the row named 3 is ticked once more
        // than two tiers are paid.
        var third = list.Transform.Find("3")!;
        Assert.Equal(paid > 2, third.Find("background/img_checkmark")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_kill_during_the_payment_animations_leaves_the_tier_paid_once()
    {
        var c = Start(RewardsFile);
        // Commits the starting state, so that what is found on disk later was written by the
        // payment.
        Prefs.Save();
        int coins = UserProfile.CoinBalance;
        var widget = Widget();
        c.Current_Collected_Bubble = 30;
        // Started without waiting for its end, unlike in Pass, because the state in the middle of
        // the pass is what matters.
        widget.StartCoroutine(widget.ProgressIncrease(30, false));
        world.RunUntil(() => UserProfile.CoinBalance == coins + 50, 5, "the first tier pays its 50 coins");
        world.Run(0.5);
        // Shows that the animation is still running; if it had finished, the disk check would say
        // nothing about a kill during it.
        Assert.False(widget.IsDone);
        // What a kill now leaves on disk: the tier is paid and the track has moved on, in one committed write.
        var disk = SettingsOnDisk();
        Assert.Equal(1, disk["Tournament_Active_Reward"]);
        Assert.Equal(0, disk["Previous_Collected_Bubble"]);

        // The relaunch reads the track back; the carried count died with the app, and a new one goes to the next tier.
        EngineObject.Destroy(widget.GameObject);
        // Both old objects go before the new controller is made, so that it can only take its
        // state from the preferences.
        EngineObject.Destroy(c.GameObject);
        world.Run(0.1);
        var again = new GameObject("Collect").AddComponent<Bubble_Collection_Tournament_Controller>();
        again.RewardCsv = RewardsFile;
        again.CheckForTournament();
        Assert.Equal(1, again.Tournament_Active_Reward);
        // The new 30 go to the second tier, which needs 150, so nothing is paid. The balance would
        // be higher if the first tier had been open again.
        Pass(Widget(), 30);
        Assert.Equal(coins + 50, UserProfile.CoinBalance);
        Assert.Equal("30/150", Bubble_Collection_Tournament_Controller.instance!.Previous_Collected_Bubble + "/" + again.CurrentTarget);
    }

    // The stored settings as a copy of the settings files reads them, integers by key.
    private Dictionary<string, long> SettingsOnDisk()
    {
        var copy = Directory.CreateTempSubdirectory("glimmerdew-kill-").FullName;
        try
        {
            // The wildcard also takes the files SQLite keeps beside the database under the same
            // name, since committed writes can still be in its write-ahead log.
            foreach (var file in Directory.GetFiles(world.DataDir, Prefs.FileName + "*"))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            var values = new Dictionary<string, long>(StringComparer.Ordinal);
            // Without pooling, closing the connection lets go of the file, and the folder can be
            // deleted in the finally block.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(copy, Prefs.FileName)};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                // Text entries are left out because each value is read as a whole number below.
                command.CommandText = "SELECT key, value FROM prefs WHERE typeof(value) = 'integer'";
                using var reader = command.ExecuteReader();
                while (reader.Read()) values[reader.GetString(0)] = reader.GetInt64(1);
            }
            return values;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// The short run lets the widget start before a test runs its coroutine or reads its text.
    /// </summary>
    private BubbleCollect_Episdoe Widget()
    {
        var widget = BubbleCollectScreens.BuildWidget(world.Canvas.Transform, null, null, _ => { }).GetComponent<BubbleCollect_Episdoe>()!;
        world.Run(0.1);
        return widget;
    }

    /// <summary>
    /// Puts the count on the controller as well as passing it to the widget, as an arrival on the
    /// map would find it. Returns only when the whole pass, payments included, has ended, and fails
    /// after 60 seconds.
    /// </summary>
    private void Pass(BubbleCollect_Episdoe widget, int count)
    {
        Bubble_Collection_Tournament_Controller.instance!.Current_Collected_Bubble = count;
        bool done = false;
        widget.StartCoroutine(Track(widget, count, () => done = true));
        world.RunUntil(() => done, 60, "the track's pass ends");
    }

    /// <summary>
    /// A coroutine cannot return a result, so this one waits for the widget's own to finish and
    /// then reports through the callback.
    /// </summary>
    private static System.Collections.IEnumerator Track(BubbleCollect_Episdoe widget, int count, Action done)
    {
        yield return widget.ProgressIncrease(count, false);
        done();
    }

    // A file whose 25 tiers all pay the same reward.
    private static string SingleTierFile(string line) => string.Concat(Enumerable.Repeat(line + "\n", 25));
}
