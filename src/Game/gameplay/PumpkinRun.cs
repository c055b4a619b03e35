using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// What one run of the per-turn pass shares between its steps: whether any object fired, and the cells around every
/// pumpkin burst of the run (its neighbours and its wider area), which accumulate over the run.
/// </summary>
public sealed class PumpkinRun
{
    /// <summary>Set when any object of the run fired.</summary>
    public bool Fired;

    /// <summary>The cells next to the run's bursts.</summary>
    public List<BubbleManager> Neighbours { get; } = [];

    /// <summary>The cells within two of the run's bursts, and the burst cells themselves: what the fall checks examine.</summary>
    public List<BubbleManager> Area { get; } = [];
}
