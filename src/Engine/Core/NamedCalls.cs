namespace Glimmerdew.Engine;

/// <summary>
/// Routines and methods started by name: one that does not exist is a logged error, never a silent skip, and is
/// raised to whoever listens (the tests fail on it).
/// </summary>
public static class NamedCalls
{
    /// <summary>Raised with the logged line when a routine or method asked for by name does not exist.</summary>
    public static event Action<string>? Missing;

    /// <summary>Logs that a name asked for does not exist and raises <see cref="Missing"/>.</summary>
    public static void ReportMissing(string line)
    {
        CoreLog.Error(line);
        Missing?.Invoke(line);
    }
}
