namespace Glimmerdew.Cloud;

/// <summary>Crash-report lines and keys written to "Logs/crash_report.log" in the persistent folder.</summary>
public sealed class LocalCrashReportLog : ICrashReporter
{
    private readonly LocalServiceLog log = new("crash_report.log");

    /// <inheritdoc />
    public void Log(string message) => log.Append("log", message);

    /// <inheritdoc />
    public void SetCustomKey(string key, string value) => log.Append("key", key, value);
}
