using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>The on-fire tournament as level end reads it. Stand-in: it does not run until the tournaments arrive.</summary>
public sealed class OnfireTournamentController : Singleton<OnfireTournamentController>
{
    public bool IsOnFireTournamentRunning;

    /// <summary>The map plays the tournament's gain animation on arrival.</summary>
    public bool isShowOnfireTournamentAnimation;

    public int OnfireTournamentTotalScore;

    /// <summary>The points for a level's OnFire uses; 0 while the tournament does not run.</summary>
    public int GetLevelScore(int onFireUses) => IsOnFireTournamentRunning ? onFireUses : 0;
}
