/*
 * Drives the daily gift end to end: a World puts a settable device clock under the game, then a
 * test opens the gift screen, taps a box and runs the host until the gift is granted. Collecting
 * stores the day in Prefs, and CheckForDailyReward judges that day against the clock, so a test
 * that moves the clock calls the check before it reads DailyRewardAvailable. Clocks, random source
 * and singletons are shared static state, and World's Dispose puts the clocks and the random
 * source back. The starting date, 10 March 2026, is day 69 of the year (31 + 28 + 10), the number
 * the assertions look for.
 */
using Glimmerdew.Tests.Shared;
using System.Globalization;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Gifts;
using Glimmerdew.Hud;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Gifts;

/// <summary>The daily gift on its real screen and manager, days set on the device clock.</summary>
public sealed class DailyRewardTests
{
    private const string Screen = DailyRewards.ScreenName;

    /// <summary>A draw whose shuffle puts the pool entry at <paramref name="index"/> first (every other draw keeps its place).</summary>
    private sealed class FirstDraw(int index) : Random
    {
        /// <summary>
        /// Steers just the draws that start at 0. In a shuffle that swaps place i with a place
        /// drawn from i upwards, an index of 2 swaps entries 0 and 2, and each later draw returns i
        /// itself and so moves nothing.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue == 0 ? index : minValue;
    }

    private sealed class World : IDisposable
    {
        public readonly ShellWorld Shell = new();
        public readonly ManualClock Device = new(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));

        /// <summary>
        /// The field initialisers run first, so the shell is already up when the clock is switched
        /// to Device. By default the manager is told to follow the device clock, which lets a test
        /// bring the next day by moving Device.
        /// </summary>
        public World(bool secureClock = false)
        {
            Clock.Use(Device);
            SecureClock.Reset();
            Manager.useSecureClock = secureClock;
        }

        public DailyRewardManager Manager => DailyRewardManager.Instance;

        /// <summary>The store holds the monthly VIP subscription (bought on another run) or no longer does, and the VIP controller's check finds it.</summary>
        public void Subscribe(bool on)
        {
            string sku = SubscriptionController.ProductId(SubscriptionTypes.MonthlyOffer);
            // The entry is the product id, a bar and the end time in ticks, written with the
            // invariant culture so that the current culture cannot change its form. The end lies
            // SubscriptionDays after the secure clock's present time.
            Prefs.SetString(DesktopStoreProvider.SubscriptionsKey, on
                ? sku + "|" + SecureClock.UtcNow.AddDays(DesktopStoreProvider.SubscriptionDays).Ticks.ToString(CultureInfo.InvariantCulture)
                : "");
            // The check has to follow the write, as it makes the controller take up the new entry.
            // The assertion stops a test here if the set-up failed, not later with a puzzling
            // amount.
            SubscriptionController.Instance.CheckSubscription();
            Assert.Equal(on, SubscriptionController.isSubscriptionAvailable);
        }

        /// <summary>A gift collected on an earlier day (1 March), through the manager as the screen records it.</summary>
        public void CollectedEarlier()
        {
            // The clock goes back for the collection and then returns to where it was. The check
            // at the end makes the manager judge the stored day 60 against the present day, so
            // that the gift is on offer again when this method returns.
            var now = Device.UtcNow;
            Device.UtcNow = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
            Manager.DailyRewardCollected();
            Device.UtcNow = now;
            Manager.CheckForDailyReward();
        }

        /// <summary>Opens the gift, taps a box and waits until the boxes have opened; the gift granted.</summary>
        public (GameRewardType Kind, int Amount) Pick(int box = 5, Action? whileOpening = null)
        {
            var screen = Shell.Open(Screen);
            Shell.Tap(Screen, "Main-Content/BoxContainer/Box-" + box);
            // The two waits add up to four seconds. They are split at 0.6 so that whileOpening can
            // change the game's state after the tap, while the box is still opening.
            Shell.Host.Seconds(0.6f);
            whileOpening?.Invoke();
            Shell.Host.Seconds(3.4f);
            // Granted stays null when no gift was paid, so a pick that came to nothing throws
            // here. It is read before the screen leaves the stack.
            var granted = screen.GetComponent<DailyRewards>()!.Granted ?? throw new InvalidOperationException("nothing granted");
            Shell.Stack.DespawnUIScreen(true);
            Shell.Settle();
            return granted;
        }

        public void Dispose()
        {
            // RandomSource is static and outlives this world: a FirstDraw left in it would fix the
            // draws of later tests. The clocks are reset last, so the shell still closes on the
            // device clock.
            DailyRewards.RandomSource = static () => new Random();
            Shell.Dispose();
            Clock.Reset();
            SecureClock.Reset();
        }
    }

    /// <summary>
    /// No earlier collection is stored, which makes this the very first gift. Its kind does not
    /// depend on the draw, so the test leaves the random source alone. The amount 30 is in minutes.
    /// </summary>
    [Fact]
    public void The_very_first_gift_without_a_subscription_is_half_an_hour_of_infinite_lives()
    {
        using var w = new World();
        Assert.Equal((GameRewardType.InfiniteLife, 30), w.Pick());
        Assert.True(LifeController.Instance.isInfiniteTimer);
        Assert.Equal(69, Prefs.GetInt(DailyRewardManager.DayKey));
        Assert.Equal(2026, Prefs.GetInt(DailyRewardManager.YearKey));
        Assert.False(w.Manager.DailyRewardAvailable());
    }

    /// <summary>
    /// The amount swings between two values from one day to the next, so it takes three days to see
    /// the first one return: 10, 5, 10 coins, or 30, 60, 30 minutes of lives. A subscriber gets 20,
    /// 10, 20 or 60, 120, 60.
    /// </summary>
    [Theory]
    [InlineData(false, GameRewardType.Coin, 10, 5, 10)]
    [InlineData(true, GameRewardType.Coin, 20, 10, 20)]
    [InlineData(false, GameRewardType.InfiniteLife, 30, 60, 30)]
    // A subscriber's pool holds no lives: the subscription starts while the box opens on them, and ends before the next day.
    [InlineData(true, GameRewardType.InfiniteLife, 60, 120, 60)]
    public void Gifts_alternate_and_a_subscriber_gets_twice_as_much(bool subscribed, GameRewardType kind, int first, int second, int third)
    {
        using var w = new World();
        bool lives = kind == GameRewardType.InfiniteLife;
        if (subscribed && !lives) w.Subscribe(true);
        // Not the very first gift.
        w.CollectedEarlier();
        var amounts = new List<int>();
        for (int day = 0; day < 3; day++)
        {
            int coins = UserProfile.CoinBalance;
            // The pool is built under the same subscription state the screen is about to open
            // with, so the index found here fits the pool that the screen shuffles.
            var pool = DailyRewards.BuildPool();
            DailyRewards.RandomSource = () => new FirstDraw(pool.IndexOf(kind));
            var (got, amount) = w.Pick(whileOpening: subscribed && lives ? () => w.Subscribe(true) : null);
            if (subscribed && lives) w.Subscribe(false);
            Assert.Equal(kind, got);
            if (kind == GameRewardType.Coin) Assert.Equal(coins + amount, UserProfile.CoinBalance);
            amounts.Add(amount);
            // The check after the one-day step puts the gift back on offer. Without it the next
            // round would open the screen on a day the manager still holds as collected.
            w.Device.Advance(TimeSpan.FromDays(1));
            w.Manager.CheckForDailyReward();
            Assert.True(w.Manager.DailyRewardAvailable());
        }
        Assert.Equal([first, second, third], amounts);
    }

    /// <summary>
    /// The earlier collection rules out the fixed first gift, so the kind comes from the pool that
    /// the player's level allows.
    /// </summary>
    [Fact]
    public void A_player_at_level_twelve_draws_lives_the_rainbow_the_pumper_and_coins()
    {
        using var w = new World();
        UserProfile.SetLastUnlokedLevel(12);
        UserProfile.SetCurrentLevel(12);
        w.CollectedEarlier();
        w.Shell.Open(Screen);
        // Distinct and Order make this a test of which kinds are in the pool, whatever their
        // places and however often one is repeated.
        Assert.Equal([GameRewardType.GamePlayRainbow, GameRewardType.OnfirePowerPumper, GameRewardType.Coin, GameRewardType.InfiniteLife],
            DailyRewards.BuildPool().Distinct().Order());
        // The profile counts a power under the gift kind's number plus one, hence the + 1 in both
        // reads.
        int rainbow = UserProfile.instance!.GetPowerCount((int)GameRewardType.GamePlayRainbow + 1);
        // Set after the screen has opened, which works because the draw is not taken before the
        // tap.
        DailyRewards.RandomSource = () => new FirstDraw(DailyRewards.BuildPool().IndexOf(GameRewardType.GamePlayRainbow));
        w.Shell.Tap(Screen, "Main-Content/BoxContainer/Box-2");
        w.Shell.Host.Seconds(4);
        Assert.Equal(rainbow + 1, UserProfile.instance!.GetPowerCount((int)GameRewardType.GamePlayRainbow + 1));
    }

    /// <summary>
    /// The stop leaves a gap: the coins are 10 up, yet the stored day is still 60, from 1 March.
    /// The next check has to close it by storing day 69 and leaving no recorded claim, without
    /// paying a second time.
    /// </summary>
    [Fact]
    public void A_gift_paid_as_the_game_stopped_before_its_day_was_stored_is_not_offered_again_that_day()
    {
        using var w = new World();
        w.CollectedEarlier();
        int coins = UserProfile.CoinBalance;
        var pool = DailyRewards.BuildPool();
        DailyRewards.RandomSource = () => new FirstDraw(pool.IndexOf(GameRewardType.Coin));
        // The game stops between the payment's save and the rest of the pick, the day's collection among it.
        RewardClaims.AfterUserSave = static () => throw new OperationCanceledException("the game stops");
        w.Shell.Open(Screen);
        w.Shell.Tap(Screen, "Main-Content/BoxContainer/Box-5");
        w.Shell.Host.Seconds(4);
        // The hook is static and would throw again at a later payment, so it is removed before the
        // manager is used further.
        RewardClaims.AfterUserSave = null;
        Assert.Equal(coins + 10, UserProfile.CoinBalance);
        Assert.NotEqual(69, Prefs.GetInt(DailyRewardManager.DayKey));

        // The next check, as a start makes it: the day counts as collected, and the gift is not paid again.
        w.Manager.CheckForDailyReward();
        Assert.False(w.Manager.DailyRewardAvailable());
        Assert.Equal(69, Prefs.GetInt(DailyRewardManager.DayKey));
        Assert.Equal(coins + 10, UserProfile.CoinBalance);
        Assert.Empty(UserProfile.instance!.RecordedClaims());
    }

    /// <summary>
    /// The calendar date decides, not the hours passed: 22 hours over New Year or 14 hours over
    /// midnight bring a gift, while 13.5 hours within one date do not. The last row needs the year
    /// as well, because 1 June 2025 is day 152 and 10 May 2026 is day 130, so the day number alone
    /// would look new.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31T10:00", "2027-01-01T08:00", true)]
    [InlineData("2026-12-31T10:00", "2026-12-31T23:30", false)]
    [InlineData("2026-03-10T10:00", "2026-03-11T00:01", true)]
    [InlineData("2026-05-10T10:00", "2025-06-01T10:00", false)] // the device clock set back a year
    public void A_new_calendar_day_brings_the_gift_again(string collected, string opened, bool available)
    {
        using var w = new World();
        w.Device.UtcNow = DateTime.Parse(collected, CultureInfo.InvariantCulture);
        w.Manager.DailyRewardCollected();
        w.Device.UtcNow = DateTime.Parse(opened, CultureInfo.InvariantCulture);
        w.Manager.CheckForDailyReward();
        Assert.Equal(available, w.Manager.DailyRewardAvailable());
    }

    /// <summary>
    /// The player's culture is in force just while the collection is stored, and the check then
    /// reads the values back under the usual one. A value written in a culture's own form would
    /// fail either the assertions on the keys or that later check.
    /// </summary>
    [Theory]
    [InlineData("th-TH")] // day and month first, without leading zeros
    [InlineData("ar-SA")] // right-to-left marks in the date, Arabic decimal signs
    [InlineData("de-DE")]
    public void The_collection_day_is_stored_in_one_form_whatever_the_players_culture(string culture)
    {
        using var w = new World();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = DeviceCultures.Like(culture);
            w.Manager.DailyRewardCollected();
        }
        finally { CultureInfo.CurrentCulture = before; }
        Assert.Equal(69, Prefs.GetInt(DailyRewardManager.DayKey));
        Assert.Equal(2026, Prefs.GetInt(DailyRewardManager.YearKey));
        // The next date is stored as the decimal text of a DateTime in its binary form. Comparing
        // the date part keeps the time of day out of the test.
        Assert.Equal(new DateTime(2026, 3, 11),
            DateTime.FromBinary(long.Parse(Prefs.GetString(DailyRewardManager.NextDateKey), CultureInfo.InvariantCulture)).Date);
        w.Manager.CheckForDailyReward();
        Assert.False(w.Manager.DailyRewardAvailable());
        w.Device.Advance(TimeSpan.FromDays(1));
        w.Manager.CheckForDailyReward();
        Assert.True(w.Manager.DailyRewardAvailable());
    }

    /// <summary>
    /// The device clock alone is moved. On the secure clock the manager still sees the collection
    /// day and offers nothing, while on the device clock the same step counts as a new day.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)] // a debug build follows the device clock
    public void A_device_clock_moved_a_day_ahead_gives_no_second_gift_on_the_tamper_resistant_clock(bool secure, bool available)
    {
        using var w = new World(secure);
        w.Manager.DailyRewardCollected();
        w.Device.Advance(TimeSpan.FromDays(1));
        w.Manager.CheckForDailyReward();
        Assert.Equal(available, w.Manager.DailyRewardAvailable());
    }

    /// <summary>
    /// Switching the manager off and on makes it choose its clock again, over the value World has
    /// set. The expected value comes from DebugBuild, so the test holds in both kinds of build.
    /// </summary>
    [Fact]
    public void A_debug_build_lets_the_device_clock_decide()
    {
        using var w = new World(secureClock: true);
        w.Manager.Enabled = false;
        w.Manager.Enabled = true;
        Assert.Equal(!DailyRewardManager.DebugBuild, w.Manager.useSecureClock);
    }

    /// <summary>
    /// DayKey normally holds a number. Text in its place must not stop the check: the gift is
    /// offered and a warning tells of the unreadable value.
    /// </summary>
    [Fact]
    public void A_stored_day_that_does_not_read_counts_as_not_collected_today()
    {
        using var w = new World();
        var warnings = new List<string>();
        void Keep(LogEntry e) { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); }
        // Log.OnLine is static, so the handler is taken off in the finally block even when the
        // check throws. Otherwise it would go on collecting lines from other tests.
        Log.OnLine += Keep;
        try
        {
            Prefs.SetString(DailyRewardManager.DayKey, "Tuesday");
            w.Manager.CheckForDailyReward();
        }
        finally { Log.OnLine -= Keep; }
        Assert.True(w.Manager.DailyRewardAvailable());
        Assert.Contains(warnings, m => m.Contains("does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void Tapping_a_second_box_does_nothing()
    {
        using var w = new World();
        var screen = w.Shell.Open(Screen);
        w.Shell.Tap(Screen, "Main-Content/BoxContainer/Box-1");
        w.Shell.Host.Seconds(4);
        var daily = screen.GetComponent<DailyRewards>()!;
        var first = daily.Granted;
        // Input is on again by now, so the second tap does reach the screen. It is the screen that
        // must ignore it, not a general input lock.
        Assert.True(InputController.canInput);
        w.Shell.Tap(Screen, "Main-Content/BoxContainer/Box-2");
        w.Shell.Host.Seconds(4);
        Assert.Equal(first, daily.Granted);
        Assert.Equal(1, Prefs.GetInt("IsInfiniteLife"));
        Assert.NotNull(UiQuery.Find(Screen, "Main-Content/Top-Panel/btn-close"));
    }

    [Fact]
    public void A_box_without_a_number_grants_nothing_and_gives_input_back()
    {
        using var w = new World();
        var screen = w.Shell.Open(Screen);
        // The screen takes the box's number from its object name, so cutting the name to "Box-"
        // leaves nothing to read. No day may be stored then, or the player would lose the day's
        // gift, and input must come back, or the game would stay locked.
        screen.Transform.Find("Main-Content/BoxContainer/Box-3")!.GameObject.Name = "Box-";
        w.Shell.Tap(Screen, "Main-Content/BoxContainer/Box-");
        w.Shell.Host.Seconds(3);
        Assert.Null(screen.GetComponent<DailyRewards>()!.Granted);
        Assert.False(Prefs.HasKey(DailyRewardManager.DayKey));
        Assert.True(InputController.canInput);
        Assert.Contains(w.Shell.Errors, m => m.Contains("has no number", StringComparison.Ordinal));
    }
}
