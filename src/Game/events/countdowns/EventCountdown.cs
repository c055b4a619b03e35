using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Events;

/// <summary>When a tick looks at the end: before raising the text (the end raises its own text) or after it.</summary>
public enum CountdownOrder
{
    CheckFirst,
    UpdateFirst,
}

/// <summary>What the shared tick needs of a countdown.</summary>
public interface IEventCountdown
{
    /// <summary>Seconds left.</summary>
    double Seconds { get; set; }

    /// <summary>Where the tick looks at the end.</summary>
    CountdownOrder Order { get; }

    /// <summary>The countdown ends at this tick whatever time is left.</summary>
    bool EndsEarly { get; }

    /// <summary>The update event has a listener.</summary>
    bool HasListeners { get; }

    /// <summary>The member's text form of that many seconds.</summary>
    string Format(double seconds);

    /// <summary>Raises the update event with the text.</summary>
    void Raise(string text);

    /// <summary>The member's end steps, in their order.</summary>
    void EndSteps();
}

/// <summary>The tick, the cadence and the pause take-back shared by every event countdown.</summary>
public static class EventCountdowns
{
    /// <summary>The repeating call of every countdown, by name.</summary>
    public const string TickName = "CalculateTimer";

    /// <summary>Restarts the once-a-second cadence, first tick at once; never two ticks in parallel.</summary>
    public static void Start(Behaviour owner)
    {
        owner.CancelInvoke(TickName);
        owner.InvokeRepeating(TickName, 0f, 1f);
    }

    /// <summary>One second off; the text, or the end.</summary>
    public static void Tick(IEventCountdown countdown)
    {
        countdown.Seconds -= 1;
        if (countdown.Order == CountdownOrder.CheckFirst)
        {
            if (countdown.Seconds > 0 && !countdown.EndsEarly) Update(countdown);
            else countdown.EndSteps();
            return;
        }
        Update(countdown);
        if (countdown.Seconds <= 0) countdown.EndSteps();
    }

    /// <summary>Raises the text only when somebody listens.</summary>
    public static void Update(IEventCountdown countdown)
    {
        if (countdown.HasListeners) countdown.Raise(countdown.Format(countdown.Seconds));
    }

    /// <summary>The common end step: nothing left, no more ticks.</summary>
    public static void Stop(Behaviour owner, IEventCountdown countdown)
    {
        countdown.Seconds = 0;
        owner.CancelInvoke(TickName);
    }

    /// <summary>The trusted clock took the service's time: a running countdown's end stays where it is, so its time left moves the other way.</summary>
    public static void Shift(IEventCountdown countdown, TimeSpan shift)
    {
        if (countdown.Seconds > 0) countdown.Seconds = Math.Max(0, countdown.Seconds - shift.TotalSeconds);
    }

    /// <summary>On a resume the seconds spent paused come off.</summary>
    public static void Resume(IEventCountdown countdown, bool pause)
    {
        if (!pause && IpAddressManager.InstanceIfExists is { } clock)
            countdown.Seconds -= clock.RemainingTime;
    }
}

/// <summary>A countdown on the managers' single-instance base, never destroyed by its own end.</summary>
public abstract class EventCountdown<T> : Singleton<T>, IEventCountdown where T : EventCountdown<T>, new()
{
    /// <summary>Seconds left; the starter writes it before <see cref="StartTimer"/>.</summary>
    public double RemainingTime;

    double IEventCountdown.Seconds { get => RemainingTime; set => RemainingTime = value; }

    /// <inheritdoc />
    public abstract CountdownOrder Order { get; }

    /// <inheritdoc />
    public virtual bool EndsEarly => false;

    /// <inheritdoc />
    public abstract bool HasListeners { get; }

    /// <inheritdoc />
    public virtual string Format(double seconds) => EventCountdownText.Clock(seconds);

    /// <inheritdoc />
    public abstract void Raise(string text);

    /// <inheritdoc />
    public abstract void EndSteps();

    /// <summary>Starts (or restarts) the once-a-second tick, the first at once.</summary>
    public void StartTimer() => EventCountdowns.Start(this);

    /// <summary>The tick.</summary>
    public void CalculateTimer() => EventCountdowns.Tick(this);

    /// <summary>Raises the current text when somebody listens.</summary>
    public void UpdateTimer() => EventCountdowns.Update(this);

    /// <summary>Takes the paused seconds off on a resume.</summary>
    public void OnAppPauseResumeHandle(bool pause) => EventCountdowns.Resume(this, pause);

    protected void Stop() => EventCountdowns.Stop(this, this);

    /// <summary>Moves the time left by the trusted clock's shift.</summary>
    public void OnTrustedClockShifted(TimeSpan shift) => EventCountdowns.Shift(this, shift);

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

/// <summary>A countdown on the timers' single-instance base that removes its own object at its end; the next request makes a fresh, idle one.</summary>
public abstract class SelfEndingEventCountdown<T> : singleton<T>, IEventCountdown where T : SelfEndingEventCountdown<T>, new()
{
    /// <summary>Seconds left, under the member's own name.</summary>
    protected double Seconds;

    double IEventCountdown.Seconds { get => Seconds; set => Seconds = value; }

    /// <inheritdoc />
    public abstract CountdownOrder Order { get; }

    bool IEventCountdown.EndsEarly => false;

    /// <inheritdoc />
    public abstract bool HasListeners { get; }

    /// <inheritdoc />
    public abstract string Format(double seconds);

    /// <inheritdoc />
    public abstract void Raise(string text);

    /// <inheritdoc />
    public abstract void EndSteps();

    /// <summary>Starts (or restarts) the once-a-second tick, the first at once.</summary>
    public void StartTimer() => EventCountdowns.Start(this);

    /// <summary>The tick.</summary>
    public void CalculateTimer() => EventCountdowns.Tick(this);

    /// <summary>Raises the current text when somebody listens.</summary>
    public void UpdateTimer() => EventCountdowns.Update(this);

    /// <summary>The text form with days.</summary>
    public string ConvertSectoDay(double n) => EventCountdownText.Days(n);

    /// <summary>Takes the paused seconds off on a resume.</summary>
    public void OnAppPauseResumeHandle(bool pause) => EventCountdowns.Resume(this, pause);

    protected void Stop() => EventCountdowns.Stop(this, this);

    /// <summary>Nothing left, no more ticks, and the object goes.</summary>
    protected void StopAndRemove()
    {
        Stop();
        Destroy(GameObject);
    }

    /// <summary>Moves the time left by the trusted clock's shift.</summary>
    public void OnTrustedClockShifted(TimeSpan shift) => EventCountdowns.Shift(this, shift);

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
