namespace Glimmerdew.Engine.Clocks;

/// <summary>A real-time source that moves only when a test advances it.</summary>
public sealed class ManualRealClock : IRealClock
{
    private double _seconds;

    /// <summary>Starts at <paramref name="seconds"/>.</summary>
    public ManualRealClock(double seconds = 0) => _seconds = seconds;

    /// <summary>Real seconds; setting a value below the current one throws, as real time is monotonic.</summary>
    public double Seconds
    {
        get => _seconds;
        set
        {
            if (value < _seconds || double.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Real time never goes back.");
            _seconds = value;
        }
    }

    /// <summary>Moves real time forward by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => Seconds = _seconds + seconds;
}
