using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>The star tournament's countdown. Stand-in: no time left until the tournaments arrive.</summary>
public sealed class TournamentTimerController : Singleton<TournamentTimerController>
{
    /// <summary>Seconds left of the tournament.</summary>
    public double TournamentRemainingTime;
}
