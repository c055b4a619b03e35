/*
 * Exercises a clock that takes its start from the device, then moves only with real time, and
 * keeps its latest time in Prefs across restarts. The tests steer a manual device clock and a
 * manual real-time clock separately, so a jump in one can be told from the passing of the other. A
 * first reading of UtcNow fixes the starting point, which is why several tests read and discard it
 * before advancing anything. Restart imitates a new run over the same data folder.
 */
using Glimmerdew.Tests.Shared;
using System.Globalization;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.Tests.Storage;
using Xunit;

namespace Glimmerdew.Engine.Tests.Clocks;

public sealed class SecureClockTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempDataFolder _folder = new();
    private readonly ManualClock _device = new(Start);
    /// <summary>
    /// Starts at 100 rather than 0, so the tests also show that only the time elapsed since the
    /// first reading counts. Not readonly, because Restart replaces it.
    /// </summary>
    private ManualRealClock _real = new(100);

    public SecureClockTests()
    {
        Clock.Use(_device);
        Clock.UseReal(_real);
    }

    public void Dispose() => _folder.Dispose();

    // The stored anchor is read without the culture's parser; it must read exactly as that parser reads the round-trip
    // form (value and kind), the forms earlier runs wrote and ones it refuses alike.
    [Theory]
    [InlineData("2026-12-27T12:00:00.0000000Z")]
    [InlineData("2026-12-27T12:00:00.1234567Z")]
    [InlineData("2024-02-29T23:59:59.9999999Z")]
    [InlineData("2026-12-27T12:00:00.0000000")]
    [InlineData("2026-12-27T12:00:00.0000000+02:00")]
    [InlineData("2026-12-27T12:00:00.0000000-11:30")]
    [InlineData("2026-12-27T12:00:00Z")]
    [InlineData("2026-12-27 12:00:00")]
    [InlineData("2023-02-29T12:00:00.0000000Z")]
    [InlineData("2026-12-27T12:00:00.0000000Z ")]
    [InlineData("2026-12-27T12:00:00.0000000Zx")]
    [InlineData("２026-12-27T12:00:00.0000000Z")]
    [InlineData("not a time")]
    [InlineData("")]
    public void The_stored_anchor_reads_as_the_invariant_parser_reads_the_round_trip_form(string text)
    {
        bool expected = DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var culture);

        Assert.Equal(expected, SecureClock.TryReadRoundTrip(text, out var read));
        // A refused text leaves both results at the default DateTime, so this holds for failures
        // too. Equality ignores Kind, hence the separate check after it.
        Assert.Equal(culture, read);
        Assert.Equal(culture.Kind, read.Kind);
    }

    [Fact]
    public void Device_clock_changes_during_a_run_do_not_move_it()
    {
        Assert.Equal(Start, SecureClock.UtcNow);

        _device.Advance(TimeSpan.FromDays(1));
        _real.Advance(10);
        Assert.Equal(Start.AddSeconds(10), SecureClock.UtcNow);

        // The device is now two days behind where it began, yet only the 10 s and 5.5 s of real
        // time count.
        _device.Advance(TimeSpan.FromDays(-3));
        _real.Advance(5.5);
        Assert.Equal(Start.AddSeconds(15.5), SecureClock.UtcNow);
    }

    [Theory]
    [InlineData(-7200, 60)]      // device set back two hours while closed: stays at the last secure time
    [InlineData(30, 60)]         // device behind what was already counted: never back
    [InlineData(3600, 3600)]     // device ahead: the only source across a restart
    public void A_restart_takes_the_later_of_the_device_and_the_stored_time(int deviceOffsetAtRestart, int expectedOffset)
    {
        _ = SecureClock.UtcNow;
        _real.Advance(60);
        // Stores Start + 60 s, the value the device time is weighed against after the restart.
        SecureClock.Persist();
        Restart();

        // Set before the first reading of the new run, as that is when the later time is picked:
        // an offset of 30 s loses to the stored 60 s, while 3600 s wins.
        _device.UtcNow = Start.AddSeconds(deviceOffsetAtRestart);
        Assert.Equal(Start.AddSeconds(expectedOffset), SecureClock.UtcNow);
    }

    [Fact]
    public void The_time_is_stored_as_invariant_text_even_under_another_culture()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = DeviceCultures.Like("de-DE");
        try
        {
            _ = SecureClock.UtcNow;
            // Going past the persist interval makes the next reading store the time by itself,
            // with no call to Persist. The expected text shows the interval to be 10 s: 10 + 0.25
            // gives 10.25.
            _real.Advance(SecureClock.PersistIntervalSeconds + 0.25);
            _ = SecureClock.UtcNow;

            Assert.Equal("2026-12-27T12:00:10.2500000Z", Prefs.GetString(SecureClock.AnchorKey));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_unreadable_stored_time_falls_back_to_the_device()
    {
        // Has to be stored before the first reading, which is when the anchor is looked up. The
        // failure is logged, not thrown.
        Prefs.SetString(SecureClock.AnchorKey, "27.12.2099 garbage");
        Assert.Equal(Start, SecureClock.UtcNow);
        Assert.Contains(_folder.Lines, l => l.Message.Contains("does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void Resync_believes_a_later_device_time_but_never_goes_back()
    {
        _ = SecureClock.UtcNow;
        _real.Advance(20);

        // An hour behind is ignored and the 20 s already counted stand; two hours ahead is
        // accepted at once, without a restart.
        _device.UtcNow = Start.AddHours(-1);
        SecureClock.Resync();
        Assert.Equal(Start.AddSeconds(20), SecureClock.UtcNow);

        _device.UtcNow = Start.AddHours(2);
        SecureClock.Resync();
        Assert.Equal(Start.AddHours(2), SecureClock.UtcNow);
    }

    /// <summary>A new run: settings reopened from disk, real time starting again.</summary>
    private void Restart()
    {
        Prefs.Close();
        // A manual real clock refuses to go back, so starting again from 0 takes a new one. Prefs
        // is closed before it is opened again so that values come from disk.
        _real = new ManualRealClock(0);
        Clock.UseReal(_real);
        Prefs.Open(_folder.Root);
    }
}
