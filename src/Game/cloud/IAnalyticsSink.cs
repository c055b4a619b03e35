namespace Glimmerdew.Cloud;

/// <summary>Where analytics events and user properties go (the analytics service, or a local log).</summary>
public interface IAnalyticsSink
{
    /// <summary>Records one event with its parameters, in order.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>Sets one user property.</summary>
    void SetUserProperty(string name, string value);
}
