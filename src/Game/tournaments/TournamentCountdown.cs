using Glimmerdew.Core;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Tournaments;

/// <summary>
/// A tournament's once-a-second countdown on game time; time spent in the background is taken off on a resume, and
/// at 0 it hands the end to its controller.
/// </summary>
public abstract class TournamentCountdown<T> : Singleton<T> where T : TournamentCountdown<T>, new()
{
    /// <summary>Seconds left of the tournament.</summary>
    public double TournamentRemainingTime;

    /// <summary>A text the countdown writes itself, when set.</summary>
    public Text? txtTimer;

    /// <summary>Raised every second with the time left as hours, minutes and seconds (or the finished text at the end).</summary>
    public static event Action<string>? OnTournamentTimerUpdateEvent;

    static TournamentCountdown() => StaticRegistrations.OnReset(static () => OnTournamentTimerUpdateEvent = null);

    /// <summary>Restarts the countdown from the time left.</summary>
    public void StartTimer()
    {
        CancelInvoke(nameof(CalculateTimer));
        InvokeRepeating(nameof(CalculateTimer), FirstTick, 1f);
    }

    public void CalculateTimer()
    {
        TournamentRemainingTime = Math.Max(0, TournamentRemainingTime - 1);
        bool over = TournamentRemainingTime <= 0;
        if (!over || !FinishedTextAtEnd) UpdateTimer();
        if (!over) return;
        CancelInvoke(nameof(CalculateTimer));
        if (FinishedTextAtEnd) OnTournamentTimerUpdateEvent?.Invoke(LocalizationExtention.GetTextFromID("txtFinished"));
        TimeUp();
    }

    /// <summary>Publishes the countdown text and shows it in the countdown's own text.</summary>
    public void UpdateTimer()
    {
        var text = TournamentRanking.Countdown(TournamentRemainingTime);
        OnTournamentTimerUpdateEvent?.Invoke(text);
        if (txtTimer is not null) txtTimer.Value = text;
    }

    /// <summary>A resume takes the seconds spent in the background off; a pause changes nothing.</summary>
    public void OnAppPauseResumeHandle(bool pause)
    {
        if (!pause && IpAddressManager.InstanceIfExists is { } clock) TournamentRemainingTime -= clock.RemainingTime;
    }

    /// <summary>The trusted clock took the service's time: the end stays where it is, so the time left moves the other way.</summary>
    public void OnTrustedClockShifted(TimeSpan shift)
    {
        if (FollowsTrustedClock && TournamentRemainingTime > 0) TournamentRemainingTime = Math.Max(0, TournamentRemainingTime - shift.TotalSeconds);
    }

    /// <summary>The time left was counted from an end on the trusted clock (not handed over by the service).</summary>
    protected virtual bool FollowsTrustedClock => true;

    /// <summary>Game seconds before the first tick.</summary>
    protected virtual float FirstTick => 1f;

    /// <summary>The last tick publishes the finished text instead of 00:00:00.</summary>
    public virtual bool FinishedTextAtEnd => true;

    protected abstract void TimeUp();

    protected override void OnEnable()
    {
        IpAddressManager.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
        TrustedClock.Shifted += OnTrustedClockShifted;
    }

    protected override void OnDisable()
    {
        IpAddressManager.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;
        TrustedClock.Shifted -= OnTrustedClockShifted;
    }
}
