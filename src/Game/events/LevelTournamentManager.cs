using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The level-5 / level-10 tournament. Stand-in: no tournament is saved, so nothing resumes.</summary>
public sealed class LevelTournamentManager : Singleton<LevelTournamentManager>
{
    /// <summary>The player's position on the tournament's track, from 1.</summary>
    public int CurrentLevelProgress = 1;

    /// <summary>Resumes a saved level tournament; none is saved without the events.</summary>
    public void InitLevelTournament()
    {
    }
}
