namespace Glimmerdew.Engine.Clocks;

/// <summary>A monotonic source of real seconds; never goes back and ignores device-time changes.</summary>
public interface IRealClock
{
    /// <summary>Real seconds since the source started.</summary>
    double Seconds { get; }
}
