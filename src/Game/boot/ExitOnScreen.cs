using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Boot;

/// <summary>
/// "--exit-on-screen NAME": quits once the screen of that name is first shown, printing the seconds since the process
/// started. With a screenshot to take, the quit waits until the screen's opening has ended, so the picture shows the
/// screen as the player sees it rather than its first, still empty frame.
/// </summary>
public sealed class ExitOnScreen : IEngineSystem
{
    /// <summary>Frames an opening may take before the quit goes ahead anyway (a screen whose panel never stops moving).</summary>
    public const int MaxOpeningFrames = 600;

    private readonly string screenName;
    private readonly bool waitForOpening;
    private readonly DateTime launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private GameObject? shown;
    private int framesWaited;

    private ExitOnScreen(string screenName, bool waitForOpening)
    {
        this.screenName = screenName;
        this.waitForOpening = waitForOpening;
    }

    /// <summary>Watches for the screen from now on (after the engine's reset, which forgets the engine's systems).</summary>
    public static ExitOnScreen Install(string screenName, bool waitForOpening)
    {
        var watch = new ExitOnScreen(screenName, waitForOpening);
        GameController.OnScreenStatusChangedEvent += watch.Shown;
        Systems.Add(watch);
        return watch;
    }

    public void PostUpdate()
    {
        if (shown is null || App.IsQuitting) return;
        if (ScreenOpening.HasEnded(shown)) Quit();
        else if (++framesWaited >= MaxOpeningFrames)
        {
            Log.Warning($"Exit on screen: {screenName} still opening after {MaxOpeningFrames} frames; quitting as it stands");
            Quit();
        }
    }

    public void Reset() => Stop();

    private void Shown(bool isSpawned, string name)
    {
        if (!isSpawned || name != screenName) return;
        GameController.OnScreenStatusChangedEvent -= Shown;
        double seconds = (DateTime.UtcNow - launched).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Screen {name} shown after {seconds:0.000} s"));
        var screen = GameController.instance?.GameWindowStack.LastOrDefault(s => s && s.Name == name);
        if (!waitForOpening || screen is null) Quit();
        else shown = screen;
    }

    private void Quit()
    {
        Stop();
        App.Quit();
    }

    private void Stop()
    {
        GameController.OnScreenStatusChangedEvent -= Shown;
        Systems.Remove(this);
        shown = null;
    }
}
