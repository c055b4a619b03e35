namespace Glimmerdew.Engine;

/// <summary>Where the engine core reports failures of callbacks; the host points it at the game log.</summary>
public static class CoreLog
{
    /// <summary>Receives (message, exception or null). Defaults to the game log.</summary>
    public static Action<string, Exception?> Sink { get; set; } = DefaultSink;

    internal static void Error(string message, Exception? ex = null) => Sink(message, ex);

    private static void DefaultSink(string message, Exception? ex)
    {
        if (ex is null) Diagnostics.Log.Error(message);
        else Diagnostics.Log.Exception(ex, message);
    }
}
