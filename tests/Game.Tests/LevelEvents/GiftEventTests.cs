/*
 * Drives the level gift event through its controller and checks what the player would get and what
 * is stored. Assign writes the last unlocked level, the rewards and the end time, then asks the
 * controller for an event, whose three box levels land in lstLevelGiftDetails and in the
 * GiftEventLevels pref. A win goes through CheckIfGiftLevelCompleted and then ClaimLevelGift, in
 * that order. Tests that need fixed box levels replace the static DrawOffset before assigning. The
 * resume tests skip assignment: they write the prefs themselves and call InitLevelGiftEvent.
 */
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level gift event on the device: box levels from the cap limits, wins, claims, resume and end.</summary>
public sealed class GiftEventTests : IDisposable
{
    private readonly BoostWorld world = new();
    private readonly IpAddressManager clock;

    /// <summary>
    /// The world is a field initializer, so it already exists when the clock object is added here;
    /// the short run gives the new component some frames before a test reads its time.
    /// </summary>
    public GiftEventTests()
    {
        clock = new GameObject("Clock").AddComponent<IpAddressManager>();
        world.Run(0.1);
    }

    public void Dispose() => world.Dispose();

    private LevelGiftEventController Gift => LevelGiftEventController.Instance;

    /// <summary>
    /// The end is counted from the clock's server time, the quoted colons and the invariant culture
    /// keeping the text the same on a machine with other regional settings.
    /// </summary>
    private string EndIn(double hours) => (clock.newServerTime + TimeSpan.FromHours(hours)).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The three prefs-side inputs must be in place before AssignLevelGiftEvent, which reads them.
    /// The same hours go into the end text and into the call, so both tell the controller the same
    /// time left. Each cap text is a low and a high offset from the last level, such as "2_4".
    /// </summary>
    private void Assign(int last, string caps1 = "2_4", string caps2 = "7_10", string caps3 = "15_18", double hours = 30, string? rewards = null)
    {
        UserProfile.SetLastUnlokedLevel(last);
        Gift.GiftEventRewards = rewards ?? LevelGiftEventController.DefaultRewards;
        Gift.GiftEventCompletionTime = EndIn(hours);
        Gift.AssignLevelGiftEvent(caps1, caps2, caps3, 7, hours);
    }

    /// <summary>
    /// Six is the first last-unlocked level that gets an event. At five the list, the stored levels
    /// and the running flag must all stay unset together.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void An_event_is_assigned_only_above_level_five(int last, bool assigned)
    {
        Assign(last);
        Assert.Equal(assigned, Gift.lstLevelGiftDetails.Count == 3);
        Assert.Equal(assigned, Prefs.GetString("GiftEventLevels", "").Length > 0);
        Assert.Equal(assigned, Gift.doCheckGiftEvent);
    }

    /// <summary>
    /// With 30 as the last level, the low offsets 2, 7 and 15 give 32, 37 and 45. The high bound is
    /// exclusive, so the highest draws are 3, 8 + 1 = 9 and 17, which give 33, 39 and 47.
    /// </summary>
    [Theory]
    [InlineData(true, 32, 37, 45)]
    [InlineData(false, 33, 39, 47)]
    public void The_cap_limits_place_the_boxes_from_the_lowest_to_one_below_the_highest_offset(bool lowest, int wood, int silver, int gold)
    {
        var drawn = new List<(int, int)>();
        // Recording the bounds proves that one draw is made per box, in the order wood, silver,
        // gold, with the caps passed on unchanged.
        LevelGiftEventController.DrawOffset = (low, high) =>
        {
            drawn.Add((low, high));
            return lowest ? low : high - 1;
        };
        Assign(30);
        Assert.Equal([(2, 4), (7, 10), (15, 18)], drawn);
        Assert.Equal([wood, silver, gold], Gift.lstLevelGiftDetails.Select(g => g.Level));
        Assert.Equal($"{wood},{silver},{gold}", Prefs.GetString("GiftEventLevels", ""));
        // A stored box level is shown to the player one higher: 32 reads as 33.
        Assert.Equal((wood + 1).ToString(CultureInfo.InvariantCulture), LevelGiftEventScreens.ShownLevel(wood));
    }

    /// <summary>
    /// The highest draws put the boxes at 4908, 4914 and 4920, so the last one reaches the total of
    /// 4920 and the whole event is declined, not just that box. The GiftEventExmanation mark is
    /// still written.
    /// </summary>
    [Fact]
    public void Near_the_last_level_no_event_is_assigned_but_the_mark_is_set()
    {
        UserProfile.SetTotalLevel(4920);
        LevelGiftEventController.DrawOffset = static (_, high) => high - 1;
        Assign(4905, "2_4", "7_10", "15_16");
        Assert.Empty(Gift.lstLevelGiftDetails);
        Assert.Equal("", Prefs.GetString("GiftEventLevels", ""));
        Assert.Equal(1, Prefs.GetInt("GiftEventExmanation", 0));
    }

    /// <summary>
    /// The two-hour limit applies to the live user: 1.99 hours declines it and 2.01 runs, while a
    /// local user runs with 1.99.
    /// </summary>
    [Theory]
    [InlineData(GameUser.Live, 1.99, false)]
    [InlineData(GameUser.Local, 1.99, true)]
    [InlineData(GameUser.Live, 2.01, true)]
    public void A_live_player_needs_two_hours_left(GameUser user, double hours, bool runs)
    {
        clock.gameUserType = user;
        Assign(20, hours: hours);
        Assert.Equal(runs, Gift.doCheckGiftEvent);
        Assert.Equal(runs, Prefs.GetString("GiftEventLevels", "").Length > 0);
        // The timer may not have been created when the event is declined, so a missing instance
        // counts as no time left.
        Assert.Equal(runs, (LevelGiftEventTimerController.InstanceIfExists?.RemainingTime ?? 0) > 0);
    }

    /// <summary>
    /// Semicolons part the boxes and commas the rewards within one. The first text has three boxes
    /// but an unknown kind, Bubbles, in the last; the second has only two boxes. Either way nothing
    /// is stored.
    /// </summary>
    [Theory]
    [InlineData("InfiniteLife_1;Coin_5;Coin_6,Bubbles_2", "no reward kind")]
    [InlineData("InfiniteLife_1;Coin_5", "three boxes")]
    public void Rewards_that_do_not_read_decline_the_event_with_a_logged_line(string rewards, string logged)
    {
        Assign(20, rewards: rewards);
        Assert.Empty(Gift.lstLevelGiftDetails);
        Assert.Equal("", Prefs.GetString("GiftEventLevels", ""));
        Assert.Contains(world.Errors, e => e.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// The hours argument of 30 is valid here, so only the unreadable end text can stop the event.
    /// Assign is not used because it would write a readable end.
    /// </summary>
    [Fact]
    public void An_end_that_does_not_read_starts_nothing()
    {
        UserProfile.SetLastUnlokedLevel(20);
        Gift.GiftEventRewards = LevelGiftEventController.DefaultRewards;
        Gift.GiftEventCompletionTime = "next tuesday";
        Gift.AssignLevelGiftEvent("2_4", "7_10", "15_18", 7, 30);
        Assert.False(Gift.doCheckGiftEvent);
        Assert.Equal("", Prefs.GetString("GiftEventLevels", ""));
    }

    /// <summary>
    /// The lowest draws from level 20 put the boxes at 22, 27 and 35. InfiniteLife_1 in the first
    /// box is worth 1800 seconds; InfiniteLife_2 in the second adds 2 x 3600 = 7200 on top of what
    /// is left.
    /// </summary>
    [Fact]
    public void The_first_claim_gives_half_hours_of_lives_and_a_later_one_hours_and_the_third_ends_the_event()
    {
        LevelGiftEventController.DrawOffset = static (low, _) => low;
        Assign(20, rewards: "InfiniteLife_1;InfiniteLife_2;Coin_40");
        var lives = LifeController.Instance;
        int coins = UserProfile.CoinBalance;

        Win(22);
        Assert.Equal(1800, InfiniteSecondsLeft(lives), 0);
        // A won box is replaced by 0 in its place, so the later boxes keep their positions in the
        // stored text.
        Assert.Equal("0,27,35", Prefs.GetString("GiftEventLevels", ""));

        Win(27);
        Assert.Equal(1800 + 7200, InfiniteSecondsLeft(lives), 0);

        Win(35);
        Assert.Equal(coins + 40, UserProfile.CoinBalance);
        Assert.Equal(3, Prefs.GetInt("CompletedGifts", 0));
        Assert.Equal("", Prefs.GetString("GiftEventLevels", ""));
        Assert.False(Gift.doCheckGiftEvent);
    }

    /// <summary>
    /// The coins arrive while the screen is open, before Claim is tapped: 30 are already there
    /// after four seconds. Neither the tap nor the second opening may add to them, and the
    /// completed count stays at 1.
    /// </summary>
    [Fact]
    public void A_reward_screen_opened_twice_grants_the_box_once()
    {
        LevelGiftEventController.DrawOffset = static (low, _) => low;
        Assign(20, rewards: "Coin_30;Coin_50;Coin_70");
        int coins = UserProfile.CoinBalance;
        Gift.CheckIfGiftLevelCompleted(22);
        world.Shell.SpawnUIScreen(LevelGiftEventScreens.Winner, false, 1.75f);
        world.Run(4);
        Assert.Equal(coins + 30, UserProfile.CoinBalance);
        world.Tap(LevelGiftEventScreens.Winner, "Main-Content/btn-Claim");
        world.RunUntil(() => world.Shell.PeekScreenName() != LevelGiftEventScreens.Winner, 3, "the reward screen closes");
        // A second opening finds the box claimed and closes by itself.
        world.Shell.SpawnUIScreen(LevelGiftEventScreens.Winner, false, 1.75f);
        world.RunUntil(() => world.Shell.PeekScreenName() != LevelGiftEventScreens.Winner, 3, "the second reward screen closes by itself");
        Assert.Equal(coins + 30, UserProfile.CoinBalance);
        Assert.Equal(1, Prefs.GetInt("CompletedGifts", 0));
    }

    /// <summary>
    /// Level 23 lies between the boxes at 22 and 27. Level 22 does hold a box, so its check after
    /// the timer has completed shows that the end of the event, not the level, prevents the win.
    /// </summary>
    [Fact]
    public void A_completed_level_without_a_box_or_after_the_end_wins_nothing()
    {
        LevelGiftEventController.DrawOffset = static (low, _) => low;
        Assign(20);
        Gift.CheckIfGiftLevelCompleted(23);
        Assert.False(Gift.doShowRewardScreen);
        Gift.CallOnGiftTimerComplete();
        Gift.CheckIfGiftLevelCompleted(22);
        Assert.False(Gift.doShowRewardScreen);
    }

    /// <summary>
    /// Last level 30 is past the boxes at 22 and 27 but not 35. The first box is zeroed without
    /// paying its 30 coins, the second pays 50 when claimed, and only 35 remains.
    /// </summary>
    [Fact]
    public void A_resume_after_two_boxes_were_passed_rewards_only_the_later_one()
    {
        Prefs.SetString("GiftEventLevels", "22,27,35");
        Prefs.SetString("GiftEventRewards", "Coin_30;Coin_50;Coin_70");
        Prefs.SetString("GiftEventCompleteTime", EndIn(20));
        EventEndTimes.Store("GiftEventCompleteUnbiased", UserProfile.GetCurrentTime().AddHours(20));
        // Switching the controller off and on after the prefs are written lets it start over with
        // the stored event, as on a resume.
        Gift.Enabled = false;
        Gift.Enabled = true;
        UserProfile.SetLastUnlokedLevel(30);
        Gift.InitLevelGiftEvent();
        Assert.True(Gift.doShowRewardScreen);
        Assert.Equal("27", Gift.rewardForLevel);
        Assert.Equal("0,27,35", Prefs.GetString("GiftEventLevels", ""));
        int coins = UserProfile.CoinBalance;
        Gift.ClaimLevelGift();
        Assert.Equal(coins + 50, UserProfile.CoinBalance);
        Assert.Equal([35], Gift.lstLevelGiftDetails.Select(g => g.Level));
    }

    /// <summary>
    /// One case stores two levels, the other three levels with rewards for two boxes; both must
    /// clear the stored levels instead of running with a part of the event.
    /// </summary>
    [Theory]
    [InlineData("22,27", "")]
    [InlineData("22,27,35", "Coin_30;Coin_50")]
    public void A_stored_event_that_does_not_hold_three_boxes_is_ended_with_a_logged_line(string levels, string rewards)
    {
        Prefs.SetString("GiftEventLevels", levels);
        Prefs.SetString("GiftEventRewards", rewards);
        Gift.Enabled = false;
        Gift.Enabled = true;
        UserProfile.SetLastUnlokedLevel(21);
        Gift.InitLevelGiftEvent();
        Assert.Empty(Gift.lstLevelGiftDetails);
        Assert.Equal("", Prefs.GetString("GiftEventLevels", "x"));
        Assert.Contains(world.Errors, e => e.Contains("three boxes", StringComparison.Ordinal));
    }

    /// <summary>
    /// The wood box ignores the count, so even a count of 3 reads 30m, in line with the 1800
    /// seconds its claim gives. The other boxes read the count as hours.
    /// </summary>
    [Theory]
    [InlineData(LevelGiftEventController.GiftboxType.Wood, 1, "30m")]
    [InlineData(LevelGiftEventController.GiftboxType.Wood, 3, "30m")]
    [InlineData(LevelGiftEventController.GiftboxType.Silver, 2, "2h")]
    [InlineData(LevelGiftEventController.GiftboxType.Gold, 1, "1h")]
    public void Infinite_lives_read_thirty_minutes_in_the_wood_box_and_hours_in_the_others(LevelGiftEventController.GiftboxType box, int count, string label) =>
        Assert.Equal(label, LevelGiftEventScreens.Label(new RewardDetails(GameRewardType.InfiniteLife, count), box));

    /// <summary>
    /// Each stretch starts one level after the box before it: 50 for the first, then 53 + 1 = 54
    /// and 57 + 1 = 58. The stretch from 50 to 53 holds four levels, so a player at 52 has done
    /// two: "2/4", half the bar.
    /// </summary>
    [Fact]
    public void The_gift_bar_counts_the_levels_toward_the_next_box_from_where_the_event_was_first_seen()
    {
        LevelGiftEventController.DrawOffset = static (low, high) => low switch { 2 => 3, 7 => 7, _ => 12 };
        Assign(50, "2_4", "7_10", "12_13");
        Assert.Equal([53, 57, 62], Gift.lstLevelGiftDetails.Select(g => g.Level));
        var bar = Glimmerdew.Map.EventMapButtons.BuildGiftBar(world.Canvas.Transform).GetComponent<GiftBarSetMainMenu>()!;
        world.Run(1.5);
        Assert.Equal([50, 54, 58], new[] { "Gift_First", "Gift_SecondLevel", "Gift_ThirdLevel" }.Select(k => Prefs.GetInt(k, 0)));
        UserProfile.SetLastUnlokedLevel(52);
        bar.StartCoroutine(bar.SetGiftBar());
        world.Run(1.5);
        Assert.Equal("2/4", bar.lvlNo!.Value);
        Assert.Equal(0.5f, bar.Progressbar!.FillAmount, 3);
    }

    /// <summary>
    /// The flag is checked between the two calls so that a level without a box fails here and not
    /// at a later balance check.
    /// </summary>
    private void Win(int level)
    {
        Gift.CheckIfGiftLevelCompleted(level);
        Assert.True(Gift.doShowRewardScreen);
        Gift.ClaimLevelGift();
    }

    private static double InfiniteSecondsLeft(LifeController lives) => (lives.refillTimer - UserProfile.GetCurrentTime()).TotalSeconds;
}
