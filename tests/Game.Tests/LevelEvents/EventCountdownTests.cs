/*
 * Covers the event countdowns, a family of singleton timers that each lower a remaining time once
 * a second and send its text through a static event. A BoostWorld supplies the clocks and frames,
 * and the constructor loads the English strings because some texts come from that table. The tests
 * set the remaining time, call StartTimer, run time and compare the texts sent or the labels that
 * listen. The Countdown record puts the timers behind the same three verbs, so that one theory can
 * run them all through a long pause.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The event countdowns: their text forms, the once-a-second cadence, the pause take-back, their ends and their texts.</summary>
public sealed class EventCountdownTests : IDisposable
{
    private readonly BoostWorld world = new();

    public EventCountdownTests()
    {
        EnglishStrings.Load(world);
        // Fails at once if the string table didn't load, before a countdown test can fail on a
        // missing word.
        Assert.Equal("Finished", EventCountdownText.Finished);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Fractions are cut, not rounded, and times below zero read as zero. The clock form lets hours
    /// pass 24, so 360000 s is 100:00:00. The days form keeps the clock up to 47:59:59 and gives
    /// whole days from 172800 s, so 259199 s, a second short of three days, is still 2 Days. The
    /// minutes form drops whole hours: 3900 s is 65 minutes and shows 05:00.
    /// </summary>
    [Theory]
    [InlineData("clock", 3661, "01:01:01")]
    [InlineData("clock", 71 * 3600 + 5 * 60 + 9, "71:05:09")]
    [InlineData("clock", 360000, "100:00:00")]
    [InlineData("clock", 59.9, "00:00:59")]
    [InlineData("clock", -70, "00:00:00")]
    [InlineData("days", 172799, "47:59:59")]
    [InlineData("days", 172800, "2 Days")]
    [InlineData("days", 259199, "2 Days")]
    [InlineData("days", -3, "00:00:00")]
    [InlineData("minutes", 3599, "59:59")]
    [InlineData("minutes", 3600, "00:00")]
    [InlineData("minutes", 3900, "05:00")]
    [InlineData("minutes", 172800, "2 Days")]
    [InlineData("minutes", -1, "00:00")]
    public void The_text_forms(string form, double seconds, string expected)
    {
        string text = form switch
        {
            "clock" => EventCountdownText.Clock(seconds),
            "days" => EventCountdownText.Days(seconds),
            _ => EventCountdownText.Minutes(seconds),
        };
        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_second_start_leaves_one_tick_a_second_counting_the_second_value()
    {
        var texts = new List<string>();
        LevelTournamentTimer.OnLevelTournamentTimerUpdateEvent += texts.Add;
        var countdown = LevelTournamentTimer.Instance;
        countdown.RemainingTime = 100;
        countdown.StartTimer();
        world.Run(0.5);
        countdown.RemainingTime = 50;
        countdown.StartTimer();
        // Texts from before the second start are thrown away, so the list holds only what follows
        // it.
        texts.Clear();

        world.Run(2.5);

        // The first tick comes within the first half second and the others a second apart, so 2.5
        // s give three texts from 50. A loop surviving from the first start would add texts or
        // count down faster.
        Assert.Equal(new[] { "00:00:49", "00:00:48", "00:00:47" }, texts);
    }

    /// <summary>
    /// Each timer with the last text it sends when it runs out. They differ: some end on the word,
    /// others on zeros in their own text form.
    /// </summary>
    public static TheoryData<string, string> Members => new()
    {
        { nameof(CrownTournamentTimer), "Finished" },
        { nameof(LevelGiftEventTimerController), "Finished" },
        { nameof(BubbleBlast_Tournament_TimerController), "Finished" },
        { nameof(BubbleCollection_Tournament_TimerController), "00:00:00" },
        { nameof(BubbleCollection_DoubleReward_TimerController), "00:00" },
        { nameof(LevelTournamentTimer), "00:00:00" },
        { nameof(RepeatLevelTournamentTimer), "00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_pause_longer_than_the_time_left_ends_the_countdown_at_the_next_tick(string member, string lastText)
    {
        new GameObject("Ads").AddComponent<Glimmerdew.Ads.GoogleAdMobController>();
        _ = IpAddressManager.Instance;
        var countdown = Countdown.Of(member);
        var texts = new List<string>();
        // Listening starts before the countdown does, so the first tick is caught too.
        countdown.Listen(texts.Add);
        countdown.Start(50);
        world.Run(0.5);

        world.Host.Pause(true);
        world.Run(0.1);
        // Both clocks move while the game is paused, by the same 120 s. That is more than the 50 s
        // the countdown began with, so taking the pause off would go below zero if it weren't held
        // at 0.
        world.Real.Advance(120);
        world.Utc.Advance(TimeSpan.FromSeconds(120));
        world.Host.Pause(false);
        world.Run(1.0);
        // One second after the return covers the next tick, which must be the last; the 3 s that
        // follow show that no more texts come.
        int afterEnd = texts.Count;
        world.Run(3);

        Assert.Equal(lastText, texts[^1]);
        Assert.Equal(afterEnd, texts.Count);
        Assert.DoesNotContain(texts, t => t.StartsWith('-') || t.Contains(":-", StringComparison.Ordinal));
        Assert.Equal(0, countdown.Seconds());
    }

    /// <summary>
    /// A time of 1 s is used up by the first tick, which comes within 0.2 s, and the timer then
    /// destroys itself. The old reference is kept to show that instance hands out another object
    /// afterwards, one with no time left.
    /// </summary>
    [Fact]
    public void The_countdowns_that_end_themselves_leave_a_fresh_idle_one_whose_text_is_finished()
    {
        var first = BubbleBlast_Tournament_TimerController.instance;
        first.BubbleBlast_TournamentRemainingTime = 1;
        first.StartTimer();
        world.Run(0.2);

        Assert.True(first.IsDestroyed);
        var label = Label("--:--");
        label.GameObject.AddComponent<BubbleBlast_Tournament_Timer>();
        // The label is written as soon as its component is added, without waiting for a tick.
        Assert.Equal("Finished", label.Value);
        Assert.NotSame(first, BubbleBlast_Tournament_TimerController.instance);
        Assert.Equal(0, BubbleBlast_Tournament_TimerController.instance.BubbleBlast_TournamentRemainingTime);
    }

    [Fact]
    public void The_gift_countdown_ends_at_its_next_tick_once_every_gift_is_claimed()
    {
        var countdown = LevelGiftEventTimerController.Instance;
        countdown.RemainingTime = 5000;
        countdown.StartTimer();
        world.Run(0.5);
        // The flag is acted on at the next tick, not when it is set; the thousands of seconds
        // still left are then dropped to 0.
        countdown.IsAllGiftClaimed = true;
        world.Run(1.0);

        Assert.Equal(0, countdown.RemainingTime);
        Assert.True(LevelGiftEventController.Instance.doShowCloseScreen);
        var label = Label("--:--");
        label.GameObject.AddComponent<LevelGiftEventTimer>();
        Assert.Equal("Finished", label.Value);
    }

    /// <summary>
    /// At exactly 0 the component leaves the label's template as it is; only a negative time makes
    /// it write zeros.
    /// </summary>
    [Theory]
    [InlineData(0, "--:--")]
    [InlineData(-5, "00:00:00")]
    public void A_level_tournament_text_shown_after_the_end_shows_zero_only_below_zero(double left, string expected)
    {
        LevelTournamentTimer.Instance.RemainingTime = left;
        var label = Label("--:--");
        label.GameObject.AddComponent<LevelTournament_TxtTimer>();
        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void A_text_follows_its_countdown_only_while_it_is_shown()
    {
        var countdown = CrownTournamentTimer.Instance;
        countdown.RemainingTime = 3662;
        countdown.StartTimer();
        world.Run(0.5);
        var label = Label("--:--");
        label.GameObject.AddComponent<CrownTournament_TxtTimer>();
        // The tick to 3661 came before the label existed, and adding the component doesn't fetch
        // the current time, so the template stays until the next tick writes 3660 as 01:01:00.
        Assert.Equal("--:--", label.Value);

        world.Run(1.0);
        Assert.Equal("01:01:00", label.Value);

        // Two more ticks pass while the label is hidden, and its text must not move with them.
        label.GameObject.SetActive(false);
        world.Run(2.0);
        Assert.Equal("01:01:00", label.Value);
    }

    /// <summary>
    /// The template is a text that no countdown form produces, so finding it unchanged proves that
    /// nothing was written.
    /// </summary>
    private static Text Label(string template)
    {
        var text = new GameObject("txtTimer").AddComponent<Text>();
        text.Value = template;
        return text;
    }

    /// <summary>One member of the family behind one set of verbs.</summary>
    private sealed record Countdown(Action<double> Start, Func<double> Seconds, Action<Action<string>> Listen)
    {
        /// <summary>
        /// The singletons are looked up inside the lambdas at each call, so Seconds asks the
        /// current object even after a timer has destroyed itself. The time is set before
        /// StartTimer, which counts from it. The last arm takes every other name, so a new row in
        /// Members needs its own arm here; without one it would test RepeatLevelTournamentTimer
        /// again.
        /// </summary>
        public static Countdown Of(string member) => member switch
        {
            nameof(CrownTournamentTimer) => new(
                s => { CrownTournamentTimer.Instance.RemainingTime = s; CrownTournamentTimer.Instance.StartTimer(); },
                () => CrownTournamentTimer.Instance.RemainingTime,
                l => CrownTournamentTimer.OnCrownTimerUpdateEvent += l),
            nameof(LevelGiftEventTimerController) => new(
                s => { LevelGiftEventTimerController.Instance.RemainingTime = s; LevelGiftEventTimerController.Instance.StartTimer(); },
                () => LevelGiftEventTimerController.Instance.RemainingTime,
                l => LevelGiftEventTimerController.OnLevelGiftTimerUpdateEvent += l),
            nameof(BubbleBlast_Tournament_TimerController) => new(
                s => { BubbleBlast_Tournament_TimerController.instance.BubbleBlast_TournamentRemainingTime = s; BubbleBlast_Tournament_TimerController.instance.StartTimer(); },
                () => BubbleBlast_Tournament_TimerController.instance.BubbleBlast_TournamentRemainingTime,
                l => BubbleBlast_Tournament_TimerController.Bubble_Blast_Tournament_TimerUpdateEvent += l),
            nameof(BubbleCollection_Tournament_TimerController) => new(
                s => { BubbleCollection_Tournament_TimerController.instance.BubbleCollect_TournamentRemainingTime = s; BubbleCollection_Tournament_TimerController.instance.StartTimer(); },
                () => BubbleCollection_Tournament_TimerController.instance.BubbleCollect_TournamentRemainingTime,
                l => BubbleCollection_Tournament_TimerController.Bubble_Collect_Tourn_TimerUpdateEvent += l),
            nameof(BubbleCollection_DoubleReward_TimerController) => new(
                s => { BubbleCollection_DoubleReward_TimerController.instance.DoubleReward_RemainingTime = s; BubbleCollection_DoubleReward_TimerController.instance.StartTimer(); },
                () => BubbleCollection_DoubleReward_TimerController.instance.DoubleReward_RemainingTime,
                l => BubbleCollection_DoubleReward_TimerController.DoubleReward_TimerUpdateEvent += l),
            nameof(LevelTournamentTimer) => new(
                s => { LevelTournamentTimer.Instance.RemainingTime = s; LevelTournamentTimer.Instance.StartTimer(); },
                () => LevelTournamentTimer.Instance.RemainingTime,
                l => LevelTournamentTimer.OnLevelTournamentTimerUpdateEvent += l),
            _ => new(
                s => { RepeatLevelTournamentTimer.Instance.RemainingTime = s; RepeatLevelTournamentTimer.Instance.StartTimer(); },
                () => RepeatLevelTournamentTimer.Instance.RemainingTime,
                l => RepeatLevelTournamentTimer.OnLevelRepeatTournamentTimerUpdateEvent += l),
        };
    }
}
