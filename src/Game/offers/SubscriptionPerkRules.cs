namespace Glimmerdew.Offers;

/// <summary>The perk day's arithmetic: periods of 24 hours counted from the subscription's start.</summary>
public static class SubscriptionPerkRules
{
    public const int PeriodMinutes = 1440;

    /// <summary>Whole minutes left of the running period after that much time since the start; none when no time has passed.</summary>
    public static int? MinutesLeft(TimeSpan sinceStart)
    {
        if (sinceStart <= TimeSpan.Zero) return null;
        var days = (int)(sinceStart.TotalHours / 24);
        var minutes = days == 0 ? (float)sinceStart.TotalMinutes : (float)sinceStart.TotalMinutes % (days * (float)PeriodMinutes);
        var left = PeriodMinutes - (int)minutes;
        return left < 1 ? null : left;
    }

    /// <summary>Whole seconds from 1970-01-01 00:00 UTC to that UTC time.</summary>
    public static int TimeStamp(DateTime utc) => (int)(utc - DateTime.UnixEpoch).TotalSeconds;
}
