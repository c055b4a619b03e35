using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>The star tournament as level end reads it. Stand-in: it does not run until the tournaments arrive.</summary>
public sealed class TournamentController : Singleton<TournamentController>
{
    public bool isTournamentAvailable, isTournamentStarted, isTournamentCompleted;

    /// <summary>The stars of the last level, read by the tournament's displays.</summary>
    public int StarInLastLevel;

    public int TournamentTotalScore;

    /// <summary>Points per star.</summary>
    public int ScoreMultiplier = 10;

    /// <summary>The points a level with that many stars earns.</summary>
    public int GetStarTournamentScore(int stars) => stars * ScoreMultiplier;
}
