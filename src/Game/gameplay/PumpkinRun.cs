using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// What one run of the per-turn pass shares between its steps: whether any object fired, the cells around every
/// pumpkin burst of the run (its neighbours and its wider area), which accumulate over the run, and the pies it has
/// already visited.
/// </summary>
public sealed class PumpkinRun
{
    /// <summary>Set when any object of the run fired.</summary>
    public bool Fired;

    /// <summary>The cells next to the run's bursts.</summary>
    public List<BubbleManager> Neighbours { get; } = [];

    /// <summary>The cells within two of the run's bursts, and the burst cells themselves: what the fall checks examine.</summary>
    public List<BubbleManager> Area { get; } = [];

    /// <summary>
    /// The pie objects whose step this run has taken. A pie's turn carries its neighbours along, other pies included,
    /// and a pie carried into a cell the walk has not reached yet must not act a second time in the same turn: two
    /// pies side by side would otherwise push each other along the whole row, one turn after another.
    /// </summary>
    public HashSet<GameObject> VisitedPies { get; } = [];
}
