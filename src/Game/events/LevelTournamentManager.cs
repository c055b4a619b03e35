using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The level-5 / level-10 tournament. Stand-in: no tournament is saved, so nothing resumes.</summary>
public sealed class LevelTournamentManager : Singleton<LevelTournamentManager>
{
    /// <summary>The player's position on the tournament's track, from 1.</summary>
    public int CurrentLevelProgress = 1;

    /// <summary>The levels of the tournament's track.</summary>
    public int totalLevels = 5;

    /// <summary>Marks a tournament level started and, with <paramref name="completed"/>, completed; no tournament is saved yet, so nothing is kept.</summary>
    public void SetLevelStatus(int level, bool completed)
    {
    }

    /// <summary>Resumes a saved level tournament; none is saved without the events.</summary>
    public void InitLevelTournament()
    {
    }

    /// <summary>The tournament's countdown reached zero; no tournament runs yet, so nothing closes.</summary>
    public void OnTournamentTimeUp()
    {
    }

    /// <summary>Starts the repeat tournament after its break; no break is ever begun yet.</summary>
    public void StartRepeatTournament()
    {
    }
}
