namespace Glimmerdew.Level;

/// <summary>Which of the colour modes of the cannon a level uses.</summary>
public enum ShooterColourKind
{
    /// <summary>No section switched on.</summary>
    Default = 0,
    AutoAll = 1,
    Auto = 2,
    ManualAll = 3,
    Manual = 4,
}

/// <summary>The level's colour mode for the cannon, with the data of that mode.</summary>
public sealed record ShooterColourMode
{
    /// <summary>The mode used when no section is switched on.</summary>
    public static readonly ShooterColourMode Default = new();

    /// <summary>The mode; the file holds one section per mode, at most one of them switched on.</summary>
    public ShooterColourKind Kind { get; init; } = ShooterColourKind.Default;

    /// <summary>On-screen percentage of the automatic mode.</summary>
    public int OnScreen { get; init; } = 80;

    /// <summary>Manual weights for the whole level: red, green, blue, yellow, purple.</summary>
    public IReadOnlyList<int> Weights { get; init; } = [0, 0, 0, 0, 0];

    /// <summary>The per-screen mode's random flag.</summary>
    public bool IsRandom { get; init; }

    /// <summary>Number of screens the per-screen mode scripts.</summary>
    public int Screens { get; init; }

    /// <summary>One text of five comma-separated weights per screen.</summary>
    public IReadOnlyList<string> ScreenRows { get; init; } = [];

    /// <summary>True when both modes are the same mode with the same data.</summary>
    public bool SameAs(ShooterColourMode other) =>
        Kind == other.Kind && OnScreen == other.OnScreen && Weights.SequenceEqual(other.Weights)
        && IsRandom == other.IsRandom && Screens == other.Screens && ScreenRows.SequenceEqual(other.ScreenRows);
}
