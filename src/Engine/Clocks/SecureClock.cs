using System.Globalization;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Engine.Clocks;

/// <summary>
/// A UTC clock that resists changes of the device time, for lives, timers and offers.
/// <para>
/// Within a run it is an anchor plus monotonic real time (<see cref="Clock.RealSeconds"/>), so moving the
/// device clock forward or back while the game runs changes nothing. The anchor is taken on first use:
/// the later of the device's UTC time and the last secure time stored in the settings
/// ("secure_clock_anchor"). Across a restart the device time is the only source (the time spent off is unknown),
/// so a device time ahead of the stored one is believed; one behind it never moves the clock back.
/// Consequence: after the device clock was set far ahead and back, this clock waits at the stored time until
/// real time catches up, and a clock moved ahead while the game was closed is believed.
/// </para>
/// <para>
/// The secure time is stored on first use, then at most every <see cref="PersistIntervalSeconds"/> when read,
/// and on <see cref="Persist"/> (call it on pause and before quitting, before the settings are closed).
/// </para>
/// </summary>
public static class SecureClock
{
    /// <summary>The stored-settings key of the last secure UTC time (round-trip "O" text, invariant).</summary>
    public const string AnchorKey = "secure_clock_anchor";

    /// <summary>Real seconds between automatic stores of the secure time.</summary>
    public const double PersistIntervalSeconds = 10.0;

    private static readonly object Sync = new();
    private static bool _anchored;
    private static DateTime _anchorUtc;
    private static double _anchorReal;
    private static double _lastPersistReal;

    /// <summary>The tamper-resistant current UTC time.</summary>
    public static DateTime UtcNow
    {
        get
        {
            lock (Sync)
            {
                EnsureAnchoredLocked();
                var real = Clock.RealSeconds;
                var now = NowLocked(real);
                if (real - _lastPersistReal >= PersistIntervalSeconds) PersistLocked(now, real);
                return now;
            }
        }
    }

    /// <summary>Stores the current secure time now.</summary>
    public static void Persist()
    {
        lock (Sync)
        {
            if (!_anchored) return;
            var real = Clock.RealSeconds;
            PersistLocked(NowLocked(real), real);
        }
    }

    /// <summary>
    /// Re-anchors as at a restart (the later of the device time and the secure time, never back). For a resume
    /// after the device slept, when monotonic time may have stood still; it trusts the device no more than a restart does.
    /// </summary>
    public static void Resync()
    {
        lock (Sync)
        {
            if (!_anchored)
            {
                EnsureAnchoredLocked();
                return;
            }
            var real = Clock.RealSeconds;
            AnchorLocked(Max(Clock.UtcNow, NowLocked(real)), real);
        }
    }

    /// <summary>Forgets this run's anchor; the next read anchors again from the settings and the device (tests, folder change).</summary>
    public static void Reset()
    {
        lock (Sync) _anchored = false;
    }

    private static void EnsureAnchoredLocked()
    {
        if (_anchored) return;
        var device = Clock.UtcNow;
        var stored = ReadStored();
        AnchorLocked(stored is { } last ? Max(device, last) : device, Clock.RealSeconds);
    }

    private static void AnchorLocked(DateTime utc, double real)
    {
        _anchorUtc = utc;
        _anchorReal = real;
        _anchored = true;
        PersistLocked(utc, real);
    }

    private static DateTime NowLocked(double real)
    {
        var elapsed = real - _anchorReal;
        var ticks = _anchorUtc.Ticks + (long)(elapsed * TimeSpan.TicksPerSecond);
        return new DateTime(Math.Clamp(ticks, _anchorUtc.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }

    private static void PersistLocked(DateTime now, double real)
    {
        _lastPersistReal = real;
        Prefs.SetString(AnchorKey, now.ToString("O", CultureInfo.InvariantCulture));
    }

    private static DateTime? ReadStored()
    {
        var text = Prefs.GetString(AnchorKey);
        if (text.Length == 0) return null;
        if (TryReadRoundTrip(text, out var stored))
            return stored.Kind == DateTimeKind.Local ? stored.ToUniversalTime() : DateTime.SpecifyKind(stored, DateTimeKind.Utc);
        Log.Warning($"SecureClock: stored time \"{text}\" does not read; using the device time.");
        return null;
    }

    /// <summary>
    /// A time in the round-trip form ("O") as the invariant culture's parser reads it with that form, its kind kept.
    /// The form is read by the culture-free reader first: the culture's parser loads the system's collation tables
    /// for it, a megabyte or two held for the rest of the run.
    /// </summary>
    internal static bool TryReadRoundTrip(string text, out DateTime value)
    {
        Span<byte> bytes = stackalloc byte[64];
        bool ascii = text.Length <= bytes.Length;
        for (int i = 0; ascii && i < text.Length; i++)
        {
            ascii = text[i] <= 0x7F;
            bytes[i] = (byte)text[i];
        }
        if (ascii && System.Buffers.Text.Utf8Parser.TryParse(bytes[..text.Length], out value, out int read, 'O') && read == text.Length)
            return true;
        return DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);
    }

    private static DateTime Max(DateTime a, DateTime b) => a >= b ? a : b;
}
