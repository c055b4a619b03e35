namespace Glimmerdew.Level;

/// <summary>The "Boss2" element: the second boss's health, counts and per-colour values.</summary>
public sealed record Boss2Data(double BossHealth, double Count, double Interval)
{
    /// <summary>Five values, or none when the child is absent.</summary>
    public IReadOnlyList<double>? HealthStands { get; init; }

    /// <summary>Five values per colour 1, 2, 4, 5, 6, or none.</summary>
    public IReadOnlyList<double>? HealthBubbles { get; init; }

    /// <summary>Five values per colour slot 0 to 4, or none.</summary>
    public IReadOnlyList<double>? HealthRandomBubbles { get; init; }

    /// <summary>11, 14 or 16 values, or none.</summary>
    public IReadOnlyList<double>? ThrowObs { get; init; }

    /// <summary>
    /// The values in the game's flat order: health, count, interval, stands, bubbles, random bubbles (five 0 for a
    /// child that is absent, so the values after it keep their places), then when present eleven throws, three more
    /// throws or three 0, two more throws or two 0.
    /// </summary>
    public List<double> HealthList()
    {
        List<double> list = [BossHealth, Count, Interval];
        foreach (var child in new[] { HealthStands, HealthBubbles, HealthRandomBubbles })
            list.AddRange(child ?? [0, 0, 0, 0, 0]);
        if (ThrowObs is { } throws)
        {
            list.AddRange(throws.Take(11));
            list.AddRange(throws.Count >= 12 ? throws.Skip(11).Take(3) : [0, 0, 0]);
            list.AddRange(throws.Count >= 15 ? throws.Skip(14).Take(2) : [0, 0]);
        }
        return list;
    }

    /// <summary>True when both hold the same values.</summary>
    public bool SameAs(Boss2Data other) =>
        BossHealth.Equals(other.BossHealth) && Count.Equals(other.Count) && Interval.Equals(other.Interval)
        && Same(HealthStands, other.HealthStands) && Same(HealthBubbles, other.HealthBubbles)
        && Same(HealthRandomBubbles, other.HealthRandomBubbles) && Same(ThrowObs, other.ThrowObs);

    private static bool Same(IReadOnlyList<double>? a, IReadOnlyList<double>? b) =>
        a is null ? b is null : b is not null && a.SequenceEqual(b);
}
