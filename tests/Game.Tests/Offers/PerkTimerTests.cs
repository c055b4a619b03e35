/*
 * Checks the daily perk countdown of a subscriber and the check made at launch when a stored
 * period end has passed or cannot be read. Each test writes start and end stamps into Prefs, in a
 * fresh VipWorld, before it calls the GameController. The outcome is then read from the timer, the
 * lives controller, the dayHasPassed flag and Prefs. Stamps and expectations come from the same
 * profile clock, so the differences hold whatever the real time is.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class PerkTimerTests : IDisposable
{
    private readonly VipWorld world = new();

    public void Dispose() => world.Dispose();

    private static GameController Shell => GameController.instance!;

    /// <summary>
    /// Whole days of 1440 minutes drop out of the age: 1800 minutes leave 360 used, so 1080 remain,
    /// while 10 minutes leave 1430.
    /// </summary>
    [Theory]
    [InlineData(30 * 60, 1080)]
    [InlineData(10, 1430)]
    public void The_countdown_runs_to_the_end_of_the_period_counted_from_the_start(int minutesAgo, int minutesLeft)
    {
        world.Hold(SubscriptionTypes.MonthlyRescue);
        StoreStart(TimeSpan.FromMinutes(minutesAgo));

        Shell.SetSubscriptionRewardTimer();

        var timer = Sub_MonthlyOfferTimerController.Instance;
        // The two seconds of slack cover the time that passes between storing the start and
        // reading the timer.
        Assert.InRange(timer.RewardRemainingTime, minutesLeft * 60 - 2, minutesLeft * 60);
        Assert.True(timer.IsInvoking(nameof(Sub_MonthlyOfferTimerController.Tick)));
        var before = timer.RewardRemainingTime;
        // Half a second past the third tick keeps the check away from a tick boundary, so exactly
        // three seconds must be gone.
        world.Level.Host.Seconds(3.5f);
        Assert.Equal(before - 3, timer.RewardRemainingTime);
    }

    [Fact]
    public void A_launch_check_after_a_period_end_refills_the_rescues_gives_an_hour_of_lives_and_starts_the_next_period()
    {
        world.Hold(SubscriptionTypes.MonthlyRescue);
        Prefs.SetInt("SubscriptionFreeRescueCount", 2);
        // A start 25 hours ago puts the last period end one hour back, so the next period has 23
        // hours left, as checked at the end.
        StoreStart(TimeSpan.FromHours(25));
        var ended = (UserProfile.GetCurrentTime() - TimeSpan.FromHours(1)).ToStoredText();
        Prefs.SetString(GameController.PerkEndKey, ended);
        Prefs.SetString(GameController.PerkEndUnbiasedKey, ended);
        GameController.dayHasPassed = false;
        var now = SecureClock.UtcNow;

        Shell.SubscriptionTimerCheckOnLaunch();

        // The check stores 4, which is past the three free rescues, and raises dayHasPassed; the
        // next continue offer turns that flag into a count of 1.
        Assert.Equal(4, Prefs.GetInt("SubscriptionFreeRescueCount", 0));
        Assert.True(GameController.dayHasPassed);
        var lives = LifeController.Instance;
        Assert.True(lives.isInfiniteTimer);
        Assert.InRange((lives.refillTimer - now).TotalSeconds, 3598, 3602);
        Assert.Equal(ended, Prefs.GetString("PreviosRescueRewardEndTime", ""));
        Assert.InRange(Sub_MonthlyOfferTimerController.Instance.RewardRemainingTime, 23 * 3600 - 2, 23 * 3600);
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("2026-13-45 99:99:99")]
    public void A_perk_end_that_does_not_read_gives_no_lives_and_is_armed_again_from_the_start(string stored)
    {
        world.Hold(SubscriptionTypes.MonthlyRescue);
        Prefs.SetInt("SubscriptionFreeRescueCount", 2);
        StoreStart(TimeSpan.FromHours(30));
        Prefs.SetString(GameController.PerkEndKey, stored);
        Prefs.SetString(GameController.PerkEndUnbiasedKey, stored);
        GameController.dayHasPassed = false;

        Shell.SubscriptionTimerCheckOnLaunch();

        Assert.False(LifeController.Instance.isInfiniteTimer);
        Assert.False(GameController.dayHasPassed);
        Assert.Equal(2, Prefs.GetInt("SubscriptionFreeRescueCount", 0));
        Assert.Contains(world.Level.Shell.Errors, e => e.Contains("perk end", StringComparison.Ordinal));
        // The fallback of DateTime.MinValue lies far outside the range below, so a stamp that
        // still does not read fails the test.
        var rearmed = Prefs.GetString(GameController.PerkEndUnbiasedKey, "").TryParseDateTime(DateTime.MinValue);
        Assert.InRange((rearmed - UserProfile.GetCurrentTime()).TotalMinutes, 1079, 1080);
    }

    [Fact]
    public void Without_a_subscription_the_launch_check_changes_nothing()
    {
        // Both stamps describe a period that ended an hour ago, so only the missing subscription
        // holds the reward back.
        StoreStart(TimeSpan.FromHours(25));
        Prefs.SetString(GameController.PerkEndUnbiasedKey, (UserProfile.GetCurrentTime() - TimeSpan.FromHours(1)).ToStoredText());

        Shell.SubscriptionTimerCheckOnLaunch();

        Assert.False(LifeController.Instance.isInfiniteTimer);
        Assert.False(GameController.dayHasPassed);
    }

    /// <summary>
    /// Writes one stamp under both start keys, so that the two never disagree in these tests.
    /// </summary>
    private static void StoreStart(TimeSpan ago)
    {
        var start = (UserProfile.GetCurrentTime() - ago).ToStoredText();
        Prefs.SetString(GameController.SubscriptionStartKey, start);
        Prefs.SetString(GameController.SubscriptionStartUnbiasedKey, start);
    }
}
