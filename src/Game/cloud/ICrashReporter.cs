namespace Glimmerdew.Cloud;

/// <summary>The crash-report service: log lines and custom keys attached to a later report.</summary>
public interface ICrashReporter
{
    /// <summary>Adds one log line.</summary>
    void Log(string message);

    /// <summary>Sets one custom key.</summary>
    void SetCustomKey(string key, string value);
}
