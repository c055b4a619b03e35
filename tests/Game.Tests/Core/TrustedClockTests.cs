using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Core;

/// <summary>
/// The clock tournament, event and timed-reward ends are judged on, on an install that has never reached the game's
/// service: it starts from the first start and goes on only while the game runs, whatever the device's clock says
/// at a later start.
/// </summary>
public sealed class TrustedClockTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    // A start: the app clock and pause hub wakes, as the main scene's first manager.
    private void StartGame()
    {
        new GameObject(nameof(IpAddressManager)).AddComponent<IpAddressManager>();
        world.Run(world.Host.Step);
    }

    public static TheoryData<TimeSpan> DeviceMoves => new()
    {
        TimeSpan.FromSeconds(70),
        TimeSpan.FromDays(30),
        TimeSpan.FromDays(-1),
    };

    [Theory]
    [MemberData(nameof(DeviceMoves))]
    public void A_device_clock_moved_before_the_second_start_moves_no_end_when_the_service_was_never_reached(TimeSpan moved)
    {
        StartGame();
        world.Run(100);
        var played = world.Utc.UtcNow;

        world.Restart(closedFor: moved);
        StartGame();
        world.Run(10);

        // What was played is counted, the time the device claims was spent closed is not.
        var expected = played.AddSeconds(10);
        Assert.InRange((DataBaseManager.ServerTime() - expected).TotalSeconds, -1, 1);
        Assert.InRange((UserProfile.GetCurrentTime() - expected).TotalSeconds, -1, 1);

        // The service's first answer finds the clock where it stands: no countdown moves.
        var shifts = new List<TimeSpan>();
        TrustedClock.Shifted += shifts.Add;
        TrustedClock.Anchor(expected);
        Assert.Empty(shifts);
    }

    [Fact]
    public void The_first_start_stores_its_time_at_once_before_anything_reads_the_clock()
    {
        StartGame();
        var started = world.Utc.UtcNow;

        Assert.True(DateTime.TryParseExact(Prefs.GetString(TrustedClock.FloorKey), "O", CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind, out var stored), "the first start stores the trusted time");
        Assert.InRange((stored.ToUniversalTime() - started).TotalSeconds, -1, 0);

        world.Restart(closedFor: TimeSpan.FromDays(30));
        StartGame();
        Assert.InRange((DataBaseManager.ServerTime() - started).TotalSeconds, -1, 1);
    }
}
