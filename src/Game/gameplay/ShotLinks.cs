using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

/// <summary>
/// What the level controller asks of the screen shell, the input gate, the profile and the pause panel, in one place
/// so that tests and the parts still to come can answer differently. Without the screen shell the level screen itself
/// counts as the top screen; the pause panel is not open until it exists.
/// </summary>
public static class ShotLinks
{
    private static bool registered;

    /// <summary>The input gate is open (no loading, no block).</summary>
    public static Func<bool> CanInput { get; set; } = DefaultCanInput;

    /// <summary>Closes the input gate for a real-time delay.</summary>
    public static Action<float> DisableInputForDelay { get; set; } = DefaultDisableInput;

    /// <summary>Opens the input gate.</summary>
    public static Action EnableInput { get; set; } = DefaultEnableInput;

    /// <summary>The name of the top screen of the screen stack; null when the stack is empty.</summary>
    public static Func<string?> TopScreenName { get; set; } = DefaultTopScreenName;

    /// <summary>How many screens the window stack holds.</summary>
    public static Func<int> WindowStackCount { get; set; } = DefaultWindowStackCount;

    /// <summary>The screen status broadcast (shown or hidden, screen name).</summary>
    public static Action<bool, string> ScreenStatusUpdate { get; set; } = DefaultScreenStatusUpdate;

    /// <summary>The pause panel is open (no aim starts or extends).</summary>
    public static Func<bool> IsPauseScreenOpen { get; set; } = DefaultIsPauseScreenOpen;

    /// <summary>Presses the pause button of the display (opens or closes the pause panel).</summary>
    public static Action PressPause { get; set; } = DefaultPressPause;

    /// <summary>The sound switch.</summary>
    public static Func<bool> SoundOn { get; set; } = static () => AudioManager.SoundStatus;

    /// <summary>The level being played.</summary>
    public static Func<int> CurrentLevel { get; set; } = static () => UserProfile.CurrentLevel;

    /// <summary>The newest unlocked level.</summary>
    public static Func<int> LastUnlockedLevel { get; set; } = static () => UserProfile.LastUnlokedLevel;

    /// <summary>The running special theme; empty on regular levels.</summary>
    public static Func<string> SpecialTheme { get; set; } = static () => UserProfile.GetCurrentRunningSpecialTheme();

    /// <summary>Logs the start of a level to the analytics service.</summary>
    public static Action<int> LogLevelStart { get; set; } = static _ => { };

    /// <summary>The main help table: (help entry, level) records.</summary>
    public static Func<IReadOnlyList<HelpDetails>> HelpTable { get; set; } = static () => HelpTables.Entries;

    /// <summary>The help picture ids the help list adds for board objects without a picture help of the game's own.</summary>
    public static Func<IReadOnlySet<string>> ExtraPictureHelps { get; set; } = DefaultExtraPictureHelps;

    /// <summary>The help entry the running level tournament's help list names for this level's slot, or none.</summary>
    public static Func<string?> LevelEventHelp { get; set; } = Events.TournamentHelpLookup.Find;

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
            CanInput = DefaultCanInput;
            DisableInputForDelay = DefaultDisableInput;
            EnableInput = DefaultEnableInput;
            TopScreenName = DefaultTopScreenName;
            WindowStackCount = DefaultWindowStackCount;
            ScreenStatusUpdate = DefaultScreenStatusUpdate;
            IsPauseScreenOpen = DefaultIsPauseScreenOpen;
            PressPause = DefaultPressPause;
            SoundOn = static () => AudioManager.SoundStatus;
            CurrentLevel = static () => UserProfile.CurrentLevel;
            LastUnlockedLevel = static () => UserProfile.LastUnlokedLevel;
            SpecialTheme = static () => UserProfile.GetCurrentRunningSpecialTheme();
            LogLevelStart = static _ => { };
            HelpTable = static () => HelpTables.Entries;
            ExtraPictureHelps = DefaultExtraPictureHelps;
            LevelEventHelp = Events.TournamentHelpLookup.Find;
            registered = false;
        });
    }

    private static IReadOnlySet<string> DefaultExtraPictureHelps() => HelpTables.PictureIds;

    private static bool DefaultCanInput() => InputController.canInput;

    private static void DefaultDisableInput(float seconds) => InputController.InstanceIfExists?.DisableInputForDelay(seconds);

    private static void DefaultEnableInput() => InputController.InstanceIfExists?.EnableInput();

    // Without the screen shell the level screen itself counts as the top screen.
    private static string? DefaultTopScreenName()
        => GameController.instance is { } shell ? shell.PeekScreen()?.Name : GamePlayParent.Current?.Name;

    private static int DefaultWindowStackCount()
        => GameController.instance is { } shell ? shell.GameWindowStack.Count : GamePlayParent.Current is null ? 0 : 1;

    private static bool DefaultIsPauseScreenOpen() => LevelEnd.Pause.isPauseScreenOpen;

    private static void DefaultPressPause() => LevelEnd.Pause.instance?.OnPauseButtonPressed();

    private static void DefaultScreenStatusUpdate(bool shown, string name) => GameController.instance?.InvokeScreenStatusUpdate(shown, name);
}
