/*
 * Pins the pure arithmetic of the perk period and of the time stamp, without a game world.
 */
using Glimmerdew.Offers;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class SubscriptionPerkRulesTests
{
    /// <summary>
    /// At exactly 1440 minutes a full new period begins. For 2970 minutes two days drop out, 90 are
    /// used and 1350 remain.
    /// </summary>
    [Theory]
    [InlineData(30 * 60, 1080)]
    [InlineData(10, 1430)]
    [InlineData(24 * 60, 1440)]
    [InlineData(24 * 60 - 1, 1)]
    [InlineData(49 * 60 + 30, 1350)]
    public void The_period_left_counts_from_the_start_in_days_of_1440_minutes(int minutesSinceStart, int left)
        => Assert.Equal(left, SubscriptionPerkRules.MinutesLeft(TimeSpan.FromMinutes(minutesSinceStart)));

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void No_period_runs_before_any_time_has_passed(int minutesSinceStart)
        => Assert.Null(SubscriptionPerkRules.MinutesLeft(TimeSpan.FromMinutes(minutesSinceStart)));

    /// <summary>
    /// One day is 86400 seconds, and 30 more give 86430.
    /// </summary>
    [Fact]
    public void The_time_stamp_counts_whole_seconds_from_1970()
        => Assert.Equal(86430, SubscriptionPerkRules.TimeStamp(new DateTime(1970, 1, 2, 0, 0, 30, DateTimeKind.Utc)));
}
