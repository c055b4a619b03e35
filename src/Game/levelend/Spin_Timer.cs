using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The countdown of the paid-spin period: once a second it takes a second off, tells the continue offer's countdown
/// text while the offer is on top, and at 0 ends the period (the stored end is deleted, so the next spin is free).
/// </summary>
public sealed class Spin_Timer : Singleton<Spin_Timer>
{
    private static bool resetHooked;

    /// <summary>Seconds left of the period.</summary>
    public double SpinTimer;

    /// <summary>Raised with the countdown text ("47:59:59") while it has listeners.</summary>
    public static event Action<string>? OnSpinTimerTextUpdate;

    /// <summary>Restarts the tick: once now and then every second.</summary>
    public void StartSpinTimer()
    {
        CancelInvoke(nameof(CalculateTimer));
        InvokeRepeating(nameof(CalculateTimer), 0f, 1f);
    }

    /// <summary>The tick: one second off, the text out while the offer shows, and the end of the period at 0.</summary>
    public void CalculateTimer()
    {
        SpinTimer -= 1;
        if (SpinTimer <= 0)
        {
            SpinTimer = 0;
            CancelInvoke(nameof(CalculateTimer));
            Prefs.DeleteKey(SpinWheelRules.EndTimeKey);
            OnSpinTimerTextUpdate?.Invoke(SpinWheelRules.CountdownText(0));
            return;
        }
        if (GameController.instance?.PeekScreenName() == Rescue.ScreenName) OnSpinTimerTextUpdate?.Invoke(SpinWheelRules.CountdownText(SpinTimer));
    }

    protected override void OnEnable()
    {
        if (!resetHooked)
        {
            resetHooked = true;
            StaticRegistrations.OnReset(static () => { OnSpinTimerTextUpdate = null; resetHooked = false; });
        }
        IpAddressManager.OnAppPauseResumeHandle += OnAppPauseResume;
    }

    protected override void OnDisable() => IpAddressManager.OnAppPauseResumeHandle -= OnAppPauseResume;

    // Time spent in the background counts too.
    private void OnAppPauseResume(bool paused)
    {
        if (!paused && IpAddressManager.InstanceIfExists is { } clock) SpinTimer -= clock.RemainingTime;
    }
}
