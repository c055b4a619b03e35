using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Core;

/// <summary>
/// What the screen shell reads of the player profile, the lives, the level tournament, the running level and the
/// offers, in one place. The answers come from those objects where they exist; the level and offer answers stay "none"
/// until their code plugs its own in. Tests replace single answers.
/// </summary>
public static class ShellLinks
{
    private static bool registered;

    /// <summary>Whether the player-profile object exists.</summary>
    public static Func<bool> ProfileExists { get; set; } = DefaultProfileExists;

    /// <summary>The name of the set in force; empty for the regular levels.</summary>
    public static Func<string> CurrentRunningSpecialTheme { get; set; } = UserProfile.GetCurrentRunningSpecialTheme;

    /// <summary>The level the player is on.</summary>
    public static Func<int> GetCurrentLevel { get; set; } = DefaultCurrentLevel;

    /// <summary>Sets the level the player is on.</summary>
    public static Action<int> SetCurrentLevel { get; set; } = UserProfile.SetCurrentLevel;

    /// <summary>The last unlocked level.</summary>
    public static Func<int> LastUnlockedLevel { get; set; } = DefaultLastUnlocked;

    /// <summary>The lives left, or none while there is no lives manager.</summary>
    public static Func<int?> LivesCount { get; set; } = DefaultLives;

    /// <summary>Whether a level (its controller) exists.</summary>
    public static Func<bool> LevelExists { get; set; } = static () => false;

    /// <summary>Whether the running level's help overlay is open.</summary>
    public static Func<bool> IsHelpOpen { get; set; } = static () => false;

    /// <summary>Makes sure an engine reset (a new test world) puts the default answers back.</summary>
    public static void EnsureReset()
    {
        if (registered) return;
        registered = true;
        StaticRegistrations.OnReset(static () =>
        {
            ProfileExists = DefaultProfileExists;
            CurrentRunningSpecialTheme = UserProfile.GetCurrentRunningSpecialTheme;
            GetCurrentLevel = DefaultCurrentLevel;
            SetCurrentLevel = UserProfile.SetCurrentLevel;
            LastUnlockedLevel = DefaultLastUnlocked;
            LivesCount = DefaultLives;
            LevelExists = static () => false;
            IsHelpOpen = static () => false;
            registered = false;
        });
    }

    private static bool DefaultProfileExists() => UserProfile.instance is { IsDestroyed: false };

    private static int DefaultCurrentLevel() => UserProfile.CurrentLevel;

    private static int DefaultLastUnlocked() => UserProfile.LastUnlokedLevel;

    private static int? DefaultLives() => LifeController.InstanceIfExists?.livesCount;
}
