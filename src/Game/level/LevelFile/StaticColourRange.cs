namespace Glimmerdew.Level;

/// <summary>One scripted range of cannon balls: ball numbers From (inclusive) to To (exclusive) get the ids in order.</summary>
public sealed record StaticColourRange(int From, int To, IReadOnlyList<int> Ids)
{
    /// <summary>A range with no balls and no ids.</summary>
    public static readonly StaticColourRange Empty = new(0, 0, []);

    /// <summary>True when both ranges hold the same numbers and ids.</summary>
    public bool SameAs(StaticColourRange other) => From == other.From && To == other.To && Ids.SequenceEqual(other.Ids);
}
