using Amazon.Util.Internal;
using Glimmerdew.Engine.Clocks;

namespace Glimmerdew.Cloud;

/// <summary>
/// The time the cloud library judges the identity credentials by: the time the identity service's last answer
/// carried, plus the real seconds counted since. Credentials given for an hour so serve an hour of real time, whatever
/// the device's clock says or does meanwhile. Read from background tasks.
/// </summary>
public sealed class IdentityServiceTime : ITimeProvider
{
    private sealed record Reading(DateTime Utc, double RealSeconds);

    private volatile Reading? last;

    /// <summary>The identity service's time now; the device's clock before its first answer.</summary>
    public DateTime CorrectedUtcNow => last is { } r
        ? r.Utc.AddSeconds(Math.Max(0, Clock.RealSeconds - r.RealSeconds))
        : Clock.UtcNow;

    /// <summary>Takes the time of an answer that has just come.</summary>
    public void Take(DateTime serviceUtc) =>
        last = new Reading(DateTime.SpecifyKind(serviceUtc, DateTimeKind.Utc), Clock.RealSeconds);
}
