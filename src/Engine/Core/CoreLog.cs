namespace Glimmerdew.Engine;

/// <summary>Where the engine core reports failures of callbacks; the host points it at the game log.</summary>
public static class CoreLog
{
    /// <summary>Receives (message, exception or null). Defaults to standard error.</summary>
    public static Action<string, Exception?> Sink { get; set; } = DefaultSink;

    internal static void Error(string message, Exception? ex = null) => Sink(message, ex);

    private static void DefaultSink(string message, Exception? ex)
        => Console.Error.WriteLine(ex is null ? message : $"{message}: {ex}");
}
