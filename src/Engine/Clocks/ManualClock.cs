namespace Glimmerdew.Engine.Clocks;

/// <summary>A wall clock that moves only when a test sets or advances it.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _utc;

    /// <summary>Starts at <paramref name="utc"/>; an unspecified kind is taken as UTC.</summary>
    public ManualClock(DateTime utc, TimeSpan localOffset = default)
    {
        UtcNow = utc;
        LocalOffset = localOffset;
    }

    /// <summary>The current UTC time; settable, also backwards (a player changing the device clock).</summary>
    public DateTime UtcNow
    {
        get => _utc;
        set => _utc = value.Kind switch
        {
            DateTimeKind.Utc => value,
            DateTimeKind.Local => value.ToUniversalTime(),
            _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        };
    }

    /// <summary>Offset of the simulated time zone from UTC.</summary>
    public TimeSpan LocalOffset { get; set; }

    /// <inheritdoc/>
    public DateTime LocalNow => DateTime.SpecifyKind(_utc + LocalOffset, DateTimeKind.Local);

    /// <summary>Moves the clock by <paramref name="by"/> (negative moves it back).</summary>
    public void Advance(TimeSpan by) => _utc += by;
}
