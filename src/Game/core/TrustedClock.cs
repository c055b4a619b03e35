using System.Globalization;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Core;

/// <summary>
/// The clock every end that pays (tournaments, events, offers, timed rewards) is judged and counted down on: the
/// service's time, taken whenever the service answers, plus the real time counted since.
/// <para>
/// Between runs it keeps the last time it stood at ("trusted_clock_floor"), so a start that has not reached the
/// service yet goes on from there with the real time this run counts: the time the game was closed is unknown, so it
/// never counts, and the device's clock, moved ahead or back, is never read. An install that has never reached the
/// service reads the device's clock once, at its first start (<see cref="Start"/>), and from then on goes on as for an
/// offline player. The clock can only be behind the true time (but for a device clock already ahead at that first
/// start), so an end can wait for the service, never pay early. When the service answers the clock moves to its time
/// and <see cref="Shifted"/> tells the running countdowns by how much.
/// </para>
/// </summary>
public static class TrustedClock
{
    /// <summary>The stored-settings key of the last trusted UTC time (round-trip "O" text, invariant).</summary>
    public const string FloorKey = "trusted_clock_floor";

    /// <summary>Real seconds between automatic stores of the trusted time.</summary>
    public const double PersistIntervalSeconds = 10.0;

    /// <summary>The clock moved to the service's time, by that much (ahead when positive).</summary>
    public static event Action<TimeSpan>? Shifted;

    private static bool read;
    private static DateTime baseUtc;
    private static double baseReal, lastPersistReal;

    static TrustedClock() => StaticRegistrations.OnReset(static () =>
    {
        Shifted = null;
        Reset();
    });

    /// <summary>The service's time has been taken in this run.</summary>
    public static bool AnchoredThisRun { get; private set; }

    /// <summary>The trusted time.</summary>
    public static DateTime UtcNow
    {
        get
        {
            EnsureRead();
            double real = Clock.RealSeconds;
            var now = NowAt(real);
            if (real - lastPersistReal >= PersistIntervalSeconds) Store(now, real);
            return now;
        }
    }

    /// <summary>
    /// Reads the stored time at a start; an install with none (never reached the service) takes the device's time now
    /// and stores it at once, so a device clock moved before a later start finds it already there.
    /// </summary>
    public static void Start() => EnsureRead();

    /// <summary>Takes the service's time: the clock stands at it from now on.</summary>
    public static void Anchor(DateTime serverUtc)
    {
        EnsureRead();
        double real = Clock.RealSeconds;
        var utc = DateTime.SpecifyKind(serverUtc, DateTimeKind.Utc);
        var shift = utc - NowAt(real);
        baseUtc = utc;
        baseReal = real;
        AnchoredThisRun = true;
        Store(utc, real);
        // A second or two is the page's own rounding and travel; only a real difference moves the countdowns.
        if (Math.Abs(shift.TotalSeconds) >= 2)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Trusted clock: the service's time moves it by {shift.TotalSeconds:0} s"));
            Shifted?.Invoke(shift);
        }
    }

    /// <summary>Forgets this run's time; the next read starts again from the stored one, as a start does (tests, folder change).</summary>
    public static void Reset()
    {
        read = false;
        AnchoredThisRun = false;
    }

    /// <summary>Stores the trusted time now (on pause and before quitting).</summary>
    public static void Persist()
    {
        if (!read) return;
        double real = Clock.RealSeconds;
        Store(NowAt(real), real);
    }

    private static void EnsureRead()
    {
        if (read) return;
        read = true;
        baseReal = Clock.RealSeconds;
        if (StoredTime() is { } stored)
        {
            baseUtc = stored;
            lastPersistReal = baseReal;
            return;
        }
        baseUtc = DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc);
        Store(baseUtc, baseReal);
        Log.Info("Trusted clock: no time stored; it starts from the device's time now and goes on only while the game runs");
    }

    private static DateTime? StoredTime()
    {
        var text = Prefs.GetString(FloorKey);
        if (text.Length == 0) return null;
        if (!DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stored))
        {
            Log.Warning($"Trusted clock: the stored time \"{text}\" does not read");
            return null;
        }
        return stored.Kind == DateTimeKind.Local ? stored.ToUniversalTime() : DateTime.SpecifyKind(stored, DateTimeKind.Utc);
    }

    private static DateTime NowAt(double real) => baseUtc.AddSeconds(Math.Max(0, real - baseReal));

    private static void Store(DateTime now, double real)
    {
        lastPersistReal = real;
        Prefs.SetString(FloorKey, now.ToString("O", CultureInfo.InvariantCulture));
    }
}
