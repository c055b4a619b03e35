namespace Glimmerdew.Engine.Clocks;

/// <summary>A source of the device's wall-clock time.</summary>
public interface IClock
{
    /// <summary>The current time in UTC (kind <see cref="DateTimeKind.Utc"/>).</summary>
    DateTime UtcNow { get; }

    /// <summary>The current time in the device's time zone (kind <see cref="DateTimeKind.Local"/>).</summary>
    DateTime LocalNow { get; }
}
