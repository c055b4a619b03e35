using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>The on-fire tournament's countdown. Stand-in: no time left until the tournaments arrive.</summary>
public sealed class OnfireTournamentTimerController : Singleton<OnfireTournamentTimerController>
{
    /// <summary>Seconds left of the tournament.</summary>
    public double TournamentRemainingTime;
}
