using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>The seasonal tournament's countdown. Stand-in: no time left until the tournaments arrive.</summary>
public sealed class ValentineTournamentTimerController : Singleton<ValentineTournamentTimerController>
{
    /// <summary>Seconds left of the tournament.</summary>
    public double TournamentRemainingTime;
}
