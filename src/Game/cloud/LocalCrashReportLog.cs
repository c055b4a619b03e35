namespace Glimmerdew.Cloud;

/// <summary>Crash-report lines and keys written to "Logs/crash_report.log" in the persistent folder.</summary>
public sealed class LocalCrashReportLog : ICrashReporter
{
    public const string FileName = "crash_report.log";

    private readonly LocalServiceLog log = new(FileName);

    /// <inheritdoc />
    public void Log(string message) => log.Append("log", message);

    /// <inheritdoc />
    public void SetCustomKey(string key, string value) => log.Append("key", key, value);
}
