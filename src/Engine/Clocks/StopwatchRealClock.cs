using System.Diagnostics;

namespace Glimmerdew.Engine.Clocks;

/// <summary>Real seconds from the high-resolution monotonic timer, counted from this instance's creation.</summary>
public sealed class StopwatchRealClock : IRealClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    /// <inheritdoc/>
    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
