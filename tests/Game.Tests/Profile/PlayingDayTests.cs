/*
 * Checks two day counts of the profile: the playing day, which follows the calendar from the first
 * day, and the active day, which grows when SetPlayingDaysPrefs() is called on a new date. Tests
 * move the device clock by hand and then ask the profile.
 */
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class PlayingDayTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// From 10:00, 13 h 59 min reaches 23:59, still day 1, and 14 h 1 min reaches 00:01 on day 2.
    /// Exactly midnight still counts as day 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(13 * 60 + 59, 1)]
    [InlineData(14 * 60 + 1, 2)]
    [InlineData(14 * 60, 1)]
    [InlineData(3 * 24 * 60, 4)]
    public void The_playing_day_counts_calendar_days_from_the_first_one(int minutesAfterTenAm, int expected)
    {
        // The clock is set before the profile wakes, so that 1 March becomes the first day.
        world.Utc.UtcNow = new DateTime(2024, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        var profile = world.WakeProfile();

        world.Utc.Advance(TimeSpan.FromMinutes(minutesAfterTenAm));

        Assert.Equal(expected, profile.GetPlayingDay());
    }

    [Fact]
    public void An_active_day_is_counted_once_per_calendar_day()
    {
        var profile = world.WakeProfile();

        profile.SetPlayingDaysPrefs();
        profile.SetPlayingDaysPrefs();
        Assert.Equal(1, profile.GetActivePlayingDay());

        world.Utc.Advance(TimeSpan.FromDays(1));
        profile.SetPlayingDaysPrefs();
        Assert.Equal(2, profile.GetActivePlayingDay());
    }

    [Fact]
    public void A_larger_active_count_is_capped_once_and_nothing_more_is_counted_in_that_run()
    {
        var profile = world.WakeProfile();
        // Plants 5 active days although only three calendar days, 5 to 7 March, have been reached
        // at the first call. The count drops to 3, and the further day adds nothing.
        UserProfile.UpdateActiveDaysPrefs("2026-03-01 10:00:00", 5, true);
        world.Utc.Advance(TimeSpan.FromDays(2));

        profile.SetPlayingDaysPrefs();
        world.Utc.Advance(TimeSpan.FromDays(1));
        profile.SetPlayingDaysPrefs();

        Assert.Equal(3, profile.GetActivePlayingDay());
    }

    [Fact]
    public void The_active_day_count_reaches_the_disk_on_each_launch_without_any_other_save()
    {
        for (var launch = 1; launch <= 3; launch++)
        {
            world.Launch();
            world.Run(3);
            world.Restart(closedFor: TimeSpan.FromDays(1));

            // Read after the restart, so it sees what the closed game left on disk.
            Assert.Contains($"<ActivePlayingDay value=\"{launch}\" />", world.ReadProfileFile("UserData.xml"));
        }
    }
}
