namespace Glimmerdew.Engine.Clocks;

/// <summary>The device's own wall clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The one shared instance.</summary>
    public static readonly SystemClock Instance = new();

    private SystemClock() { }

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc/>
    public DateTime LocalNow => DateTime.Now;
}
