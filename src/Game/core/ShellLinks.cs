using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>
/// What the screen shell reads of the player profile, the lives and the running level. The profile, lives and level
/// code plug their own answers in here when they wake; until then the shell sees a profile at level 1 with no special
/// theme, no lives manager and no level.
/// </summary>
public static class ShellLinks
{
    private static bool registered;

    /// <summary>Whether the player-profile object exists.</summary>
    public static Func<bool> ProfileExists { get; set; } = static () => true;

    /// <summary>The running special theme's name; empty when none runs.</summary>
    public static Func<string> CurrentRunningSpecialTheme { get; set; } = static () => "";

    /// <summary>The level the player is on.</summary>
    public static Func<int> GetCurrentLevel { get; set; } = static () => currentLevel;

    /// <summary>Sets the level the player is on.</summary>
    public static Action<int> SetCurrentLevel { get; set; } = static level => currentLevel = level;

    /// <summary>The last unlocked level.</summary>
    public static Func<int> LastUnlockedLevel { get; set; } = static () => 1;

    /// <summary>The lives left, or none while there is no lives manager.</summary>
    public static Func<int?> LivesCount { get; set; } = static () => null;

    /// <summary>Whether a level (its controller) exists.</summary>
    public static Func<bool> LevelExists { get; set; } = static () => false;

    /// <summary>Whether the running level's help overlay is open.</summary>
    public static Func<bool> IsHelpOpen { get; set; } = static () => false;

    /// <summary>Whether the on-fire tournament runs.</summary>
    public static Func<bool> IsOnFireTournamentRunning { get; set; } = static () => false;

    /// <summary>Whether the per-user dynamic offer is on sale now.</summary>
    public static Func<bool> IsOfferAvailable { get; set; } = static () => false;

    /// <summary>Clears the level tournament's "inside a tournament" flag when its manager exists.</summary>
    public static Action ClearTournamentLevelRunning { get; set; } = static () => { };

    private static int currentLevel = 1;

    /// <summary>Makes sure an engine reset (a new test world) puts the default answers back.</summary>
    public static void EnsureReset()
    {
        if (registered) return;
        registered = true;
        StaticRegistrations.OnReset(static () =>
        {
            ProfileExists = static () => true;
            CurrentRunningSpecialTheme = static () => "";
            currentLevel = 1;
            GetCurrentLevel = static () => currentLevel;
            SetCurrentLevel = static level => currentLevel = level;
            LastUnlockedLevel = static () => 1;
            LivesCount = static () => null;
            LevelExists = static () => false;
            IsHelpOpen = static () => false;
            IsOnFireTournamentRunning = static () => false;
            IsOfferAvailable = static () => false;
            ClearTournamentLevelRunning = static () => { };
            registered = false;
        });
    }
}
