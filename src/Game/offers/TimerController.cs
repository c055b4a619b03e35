using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Offers;

/// <summary>The dynamic offer's countdown on the object "OfferTimerController": once a second; at zero it ends the phase.</summary>
public sealed class TimerController : Behaviour
{
    public const string ObjectName = "OfferTimerController";

    /// <summary>Raised every second with the time left as "HH:MM:SS".</summary>
    public static event Action<string>? OfferTimerUpdateEvent;

    static TimerController() => StaticRegistrations.OnReset(static () => OfferTimerUpdateEvent = null);

    /// <summary>Seconds left of the running phase.</summary>
    public double OfferRemainingTime;

    /// <summary>(Re)starts the tick.</summary>
    public void StartTimer()
    {
        CancelInvoke(nameof(Tick));
        InvokeRepeating(nameof(Tick), 1f, 1f);
    }

    public void Tick()
    {
        OfferRemainingTime--;
        if (OfferRemainingTime <= 0)
        {
            OfferRemainingTime = 0;
            CancelInvoke(nameof(Tick));
            Destroy(GameObject);
            return;
        }
        OfferTimerUpdateEvent?.Invoke(SpinWheelRules.CountdownText(OfferRemainingTime));
    }

    protected override void OnEnable() => IpAddressManager.OnAppPauseResumeHandle += OnPauseResume;

    // Its object goes at zero: the phase is over.
    protected override void OnDisable()
    {
        IpAddressManager.OnAppPauseResumeHandle -= OnPauseResume;
        if (OfferRemainingTime <= 0) Cloud.DataBaseManager.InstanceIfExists?.ResetOfferData();
    }

    private void OnPauseResume(bool paused)
    {
        if (!paused && IpAddressManager.InstanceIfExists is { } clock) OfferRemainingTime -= clock.RemainingTime;
    }
}
