using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;

namespace Glimmerdew.Events;

/// <summary>The crown tournament as the booster screen and the quit confirmation use it. Stand-in: it does not run until the events arrive.</summary>
public sealed class CrownTournamentManager : Singleton<CrownTournamentManager>
{
    /// <summary>Whether the crown tournament runs.</summary>
    public static bool IsCrownTournamentRunning;

    /// <summary>Starts or resumes the crown tournament from the hub; nothing runs until the events arrive.</summary>
    public void InitCrownTournamnet()
    {
    }

    /// <summary>One list per trophy (up to three) of its rewards.</summary>
    public List<List<GameRewardType>> RewardsList = new();

    /// <summary>Stores the level started and, when completed, the level completed.</summary>
    public void SetLevelStatus(int level, bool completed)
    {
        Prefs.SetInt("CrownTournament_LevelStarted", level);
        if (completed) Prefs.SetInt("CrownTournament_LevelCompleted", level);
    }

    /// <summary>Ends the tournament's progress; nothing runs to end yet.</summary>
    public void CloseTournamentProgress() => IsCrownTournamentRunning = false;

    /// <summary>Tells the map that the tournament closed; nobody listens yet.</summary>
    public void InvokeTournamentCloseEvent()
    {
    }

    /// <summary>True when the tournament runs, trophies are held and the current level is at or beyond the last unlocked one.</summary>
    public bool CheckForCrownSymbol()
        => IsCrownTournamentRunning && Prefs.GetInt("CrownTournamentLevel", 0) > 0
           && ShellLinks.GetCurrentLevel() >= ShellLinks.LastUnlockedLevel();
}
