using Glimmerdew.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

/// <summary>
/// What the level controller asks of the screen shell, the input gate, the profile, the lives and the pause panel.
/// Those parts plug their own answers in when they wake; until then a level sees an open input gate, its own
/// "GamePlayParent" screen on top, sound on and no pause panel; the level comes from the profile.
/// </summary>
public static class ShotLinks
{
    private static bool registered;

    /// <summary>The input gate is open (no loading, no block).</summary>
    public static Func<bool> CanInput { get; set; } = static () => true;

    /// <summary>Closes the input gate for a real-time delay.</summary>
    public static Action<float> DisableInputForDelay { get; set; } = static _ => { };

    /// <summary>Opens the input gate.</summary>
    public static Action EnableInput { get; set; } = static () => { };

    /// <summary>The name of the top screen of the screen stack; null when the stack is empty.</summary>
    public static Func<string?> TopScreenName { get; set; } = static () => GamePlayParent.Current is { } p && p ? p.Name : null;

    /// <summary>How many screens the window stack holds.</summary>
    public static Func<int> WindowStackCount { get; set; } = static () => GamePlayParent.Current is { } p && p ? 1 : 0;

    /// <summary>The screen status broadcast (shown or hidden, screen name).</summary>
    public static Action<bool, string> ScreenStatusUpdate { get; set; } = static (_, _) => { };

    /// <summary>The pause panel is open (no aim starts or extends).</summary>
    public static Func<bool> IsPauseScreenOpen { get; set; } = static () => false;

    /// <summary>Presses the pause button of the display (opens or closes the pause panel).</summary>
    public static Action PressPause { get; set; } = static () => { };

    /// <summary>The sound switch.</summary>
    public static Func<bool> SoundOn { get; set; } = static () => true;

    /// <summary>The level being played.</summary>
    public static Func<int> CurrentLevel { get; set; } = static () => UserProfile.CurrentLevel;

    /// <summary>The newest unlocked level.</summary>
    public static Func<int> LastUnlockedLevel { get; set; } = static () => UserProfile.LastUnlokedLevel;

    /// <summary>The running special theme; empty on regular levels.</summary>
    public static Func<string> SpecialTheme { get; set; } = static () => UserProfile.GetCurrentRunningSpecialTheme();

    /// <summary>Logs the start of a level to the analytics service.</summary>
    public static Action<int> LogLevelStart { get; set; } = static _ => { };

    /// <summary>The main help table: (help entry, level) records.</summary>
    public static Func<IReadOnlyList<HelpDetails>> HelpTable { get; set; } = static () => HelpTables.Main;

    /// <summary>Sets the level to play (the command line's "--level N").</summary>
    public static void SetCurrentLevel(int level)
    {
        EnsureReset();
        UserProfile.SetCurrentLevel(Math.Max(1, level));
    }

    /// <summary>Makes sure an engine reset (a new test world) puts the default answers back.</summary>
    public static void EnsureReset()
    {
        if (registered) return;
        registered = true;
        StaticRegistrations.OnReset(static () =>
        {
            CanInput = static () => true;
            DisableInputForDelay = static _ => { };
            EnableInput = static () => { };
            TopScreenName = static () => GamePlayParent.Current is { } p && p ? p.Name : null;
            WindowStackCount = static () => GamePlayParent.Current is { } p && p ? 1 : 0;
            ScreenStatusUpdate = static (_, _) => { };
            IsPauseScreenOpen = static () => false;
            PressPause = static () => { };
            SoundOn = static () => true;
            CurrentLevel = static () => UserProfile.CurrentLevel;
            LastUnlockedLevel = static () => UserProfile.LastUnlokedLevel;
            SpecialTheme = static () => UserProfile.GetCurrentRunningSpecialTheme();
            LogLevelStart = static _ => { };
            HelpTable = static () => HelpTables.Main;
            registered = false;
        });
    }
}
