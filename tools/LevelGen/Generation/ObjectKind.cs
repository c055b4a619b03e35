using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>How an object kind is put on a board.</summary>
public enum Placement { Single, Footprint, Web, LockRow }

/// <summary>Where on the board a kind is put.</summary>
public enum Region { Any, Top, Upper, Lower }

/// <summary>A counter list a kind needs, one value per object, drawn from Min to Max.</summary>
public sealed record CounterRange(LevelCounterList List, int Min, int Max);

/// <summary>
/// A kind of board object the generator uses: its type ids (by colour slot for colour families), how and where it is
/// placed, the objective it counts for, the counters it needs, and the modes it may appear in.
/// </summary>
public sealed record ObjectKind(string Key, string Name, Placement Placement, Region Region, int Objective, bool InGhost, bool InPhysics)
{
    /// <summary>Type ids: for a colour family the ids of slots 0 to 4; otherwise one or more fixed ids drawn at random.</summary>
    public IReadOnlyList<int> Ids { get; init; } = [];

    /// <summary>True when <see cref="Ids"/> are indexed by colour slot.</summary>
    public bool BySlot { get; init; }

    /// <summary>The counter lists the kind needs.</summary>
    public IReadOnlyList<CounterRange> Counters { get; init; } = [];

    /// <summary>
    /// The most objects of this kind on one board: a generator adds to the board every few turns and hangs from the
    /// top until it is cut loose, a boss throws into it until he falls, and a pie holds up all it touches while it
    /// turns its ring, so a handful of them outgrow what the player clears.
    /// </summary>
    public int MaxCount { get; init; } = int.MaxValue;

    /// <summary>
    /// True for a kind added after the levels were settled: later levels mix it in by a draw of its own, beside the
    /// draw of the other kinds, so that adding it changes only the levels that take it.
    /// </summary>
    public bool OwnDraw { get; init; }

    /// <summary>The id of one object of this kind; slot is the colour slot of the bubble it replaces.</summary>
    public int IdFor(int slot, Prng rng) => BySlot ? Ids[slot % Ids.Count] : rng.Pick(Ids);
}
