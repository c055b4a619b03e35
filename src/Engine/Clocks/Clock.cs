namespace Glimmerdew.Engine.Clocks;

/// <summary>
/// The engine's time sources in one place, so tests can swap the device clock and real time.
/// Game code reads time here, never from <see cref="DateTime"/> directly.
/// </summary>
public static class Clock
{
    private static IClock _clock = SystemClock.Instance;
    private static IRealClock _real = new StopwatchRealClock();

    /// <summary>The device's current UTC time.</summary>
    public static DateTime UtcNow => _clock.UtcNow;

    /// <summary>The device's current local time.</summary>
    public static DateTime LocalNow => _clock.LocalNow;

    /// <summary>Monotonic real seconds since start-up.</summary>
    public static double RealSeconds => _real.Seconds;

    /// <summary>Uses <paramref name="clock"/> as the device clock.</summary>
    public static void Use(IClock clock) => _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>Uses <paramref name="real"/> as real time; the secure clock re-anchors since its base changed.</summary>
    public static void UseReal(IRealClock real)
    {
        _real = real ?? throw new ArgumentNullException(nameof(real));
        SecureClock.Reset();
    }

    /// <summary>Returns to the device clock and a fresh real-time source.</summary>
    public static void Reset()
    {
        _clock = SystemClock.Instance;
        _real = new StopwatchRealClock();
        SecureClock.Reset();
    }
}
