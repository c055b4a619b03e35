namespace Glimmerdew.Engine;

/// <summary>The application's life: pause and focus notices from the host, quit and send-to-background.</summary>
public static class App
{
    /// <summary>Raised with true when the app goes to the background, false when it comes back.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised with the new focus state.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once, just before the quit callbacks of the components.</summary>
    public static event Action? Quitting;

    public static bool IsPaused { get; private set; }
    public static bool HasFocus { get; private set; } = true;

    /// <summary>A quit was asked for; the host ends after the current frame.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>The host's way of hiding the window (minimise); headless it only reports a pause.</summary>
    public static Action? BackgroundHandler { get; set; }

    /// <summary>Asks the host to quit after this frame.</summary>
    public static void Quit() => IsQuitting = true;

    /// <summary>Sends the app to the background without quitting (the quit confirmation's way out).</summary>
    public static void SendToBackground()
    {
        if (BackgroundHandler is not null) BackgroundHandler();
        else { NotifyFocus(false); NotifyPause(true); }
    }

    /// <summary>Hosts call this when the app is paused or resumed by the platform.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Paused?.Invoke(paused);
        World.BroadcastPause(paused);
    }

    /// <summary>Hosts call this when the window gains or loses focus.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
        World.BroadcastFocus(focused);
    }

    /// <summary>Runs the quit callbacks once; hosts call it when their loop ends.</summary>
    public static void RunQuit()
    {
        if (quitRan) return;
        quitRan = true;
        IsQuitting = true;
        Quitting?.Invoke();
        World.BroadcastQuit();
    }

    private static bool quitRan;

    internal static void Reset()
    {
        Paused = null;
        FocusChanged = null;
        Quitting = null;
        IsPaused = false;
        HasFocus = true;
        IsQuitting = false;
        quitRan = false;
        BackgroundHandler = null;
    }
}
