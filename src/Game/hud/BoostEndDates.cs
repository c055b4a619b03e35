using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Hud;

/// <summary>
/// The stored end times of the timed boosters, written in one invariant form so that a change of the device's language or
/// region never misreads them; a text that does not read counts as missing (the booster is not running).
/// </summary>
public static class BoostEndDates
{
    /// <summary>The stored form: "yyyy-MM-dd HH:mm:ss", UTC, whole seconds.</summary>
    public const string Format = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>The stored end of the booster, or none when the key is missing or its text does not read.</summary>
    public static DateTime? Read(TimedBooster booster)
    {
        string key = booster.EndDateKey();
        if (!Prefs.HasKey(key)) return null;
        string text = Prefs.GetString(key);
        if (ExtentionMethods.TryParseStoredText(text, out var end, universal: true))
            return end;
        Log.Warning($"Timed booster end \"{key}\" does not read as a date; the booster counts as stopped");
        return null;
    }

    /// <summary>Stores the end of the booster (whole seconds).</summary>
    public static void Write(TimedBooster booster, DateTime endUtc)
        => Prefs.SetString(booster.EndDateKey(), endUtc.ToString(Format, CultureInfo.InvariantCulture));

    /// <summary>Seconds from now to the stored end; 0 or below when it has passed or is missing.</summary>
    public static double SecondsLeft(TimedBooster booster, DateTime now) => ((Read(booster) ?? now) - now).TotalSeconds;

    /// <summary>The trusted clock's time.</summary>
    public static DateTime Now => UserProfile.GetCurrentTime();
}
