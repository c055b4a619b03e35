/*
 * Turns each analytics call into one tab-separated line, tagged "event" or "property" after the
 * UTC time, through a shared LocalServiceLog.
 */
namespace Glimmerdew.Cloud;

/// <summary>Analytics written to "Logs/analytics.log" in the persistent folder.</summary>
public sealed class LocalAnalyticsLog : IAnalyticsSink
{
    public const string FileName = "analytics.log";

    /// <summary>
    /// Keeps no file open between calls; a failed write loses that line, and only the first failure
    /// is warned about.
    /// </summary>
    private readonly LocalServiceLog log = new(FileName);

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        log.Append(["event", name, .. parameters.Select(p => p.Key + "=" + p.Value)]);

    /// <inheritdoc />
    public void SetUserProperty(string name, string value) => log.Append("property", name, value);
}
