using Glimmerdew.Core;

namespace Glimmerdew.Hud;

/// <summary>
/// The countdown of one timed booster: exists only while its booster runs, ticks once a second by name (game time), tells
/// its text views the new text, takes time spent in the background off on resume, and at 0 raises the booster's end and
/// removes its own object.
/// </summary>
public abstract class BoostCountdownController<T> : singleton<T>, IBoostCountdown where T : BoostCountdownController<T>, new()
{
    /// <summary>Raised with the countdown text at every tick while it has listeners.</summary>
    public static event Action<string>? TimerUpdateEvent;

    private static bool resetHooked;

    /// <summary>The booster this controller counts down.</summary>
    protected abstract TimedBooster Booster { get; }

    /// <inheritdoc />
    public double RemainingSeconds { get; set; }

    /// <inheritdoc />
    public void StartTimer()
    {
        CancelInvoke(nameof(CalculateTimer));
        InvokeRepeating(nameof(CalculateTimer), 0f, 1f);
    }

    /// <summary>The tick: one second off, the text out, and the end at 0.</summary>
    public void CalculateTimer()
    {
        RemainingSeconds -= 1;
        UpdateTimer();
        if (RemainingSeconds > 0) return;
        BoostInfiniteController.instance.Stop(Booster);
        RemainingSeconds = 0;
        CancelInvoke(nameof(CalculateTimer));
        Destroy(GameObject);
    }

    /// <summary>Tells the listeners the countdown text.</summary>
    public void UpdateTimer() => TimerUpdateEvent?.Invoke(ConvertSectoDay(RemainingSeconds));

    /// <summary>The countdown text of <paramref name="n"/> seconds.</summary>
    public string ConvertSectoDay(double n) => CountdownText.ConvertSectoDay(n);

    protected override void OnEnable()
    {
        if (!resetHooked)
        {
            resetHooked = true;
            StaticRegistrations.OnReset(static () => { TimerUpdateEvent = null; resetHooked = false; });
        }
        IpAddressManager.OnAppPauseResumeHandle += OnAppPauseResume;
    }

    protected override void OnDisable() => IpAddressManager.OnAppPauseResumeHandle -= OnAppPauseResume;

    private void OnAppPauseResume(bool paused)
    {
        if (!paused && IpAddressManager.InstanceIfExists is { } clock)
            RemainingSeconds -= Math.Floor(clock.RemainingTime);
    }
}
