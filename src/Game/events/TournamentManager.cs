using Glimmerdew.Core;

namespace Glimmerdew.Events;

/// <summary>The bookkeeping of running level tournaments. Stand-in: none runs until the events arrive.</summary>
public sealed class TournamentManager : Singleton<TournamentManager>
{
    /// <summary>The running level-tournament sets.</summary>
    public List<TournamentTypes> CurrentActiveTournaments = new();

    /// <summary>The player is inside a level tournament.</summary>
    public bool IsTournamentLevelRunning;

    /// <summary>"Level_5" when the 5-level tournament is active, else "Level_10" when the 10-level one is, else "".</summary>
    public string GetCurrentRunningLevelTournamentName()
    {
        if (CurrentActiveTournaments.Contains(TournamentTypes.Level_5))
            return nameof(TournamentTypes.Level_5);
        if (CurrentActiveTournaments.Contains(TournamentTypes.Level_10))
            return nameof(TournamentTypes.Level_10);
        return "";
    }
}
