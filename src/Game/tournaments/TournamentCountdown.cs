using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>A tournament's once-a-second countdown on game time; at 0 it hands the end to its controller.</summary>
public abstract class TournamentCountdown<T> : Singleton<T> where T : TournamentCountdown<T>, new()
{
    /// <summary>Seconds left of the tournament.</summary>
    public double TournamentRemainingTime;

    /// <summary>Raised every second with the time left as hours, minutes and seconds.</summary>
    public static event Action<string>? OnTimerUpdate;

    static TournamentCountdown() => StaticRegistrations.OnReset(static () => OnTimerUpdate = null);

    /// <summary>Restarts the countdown from the time left.</summary>
    public void StartTimer()
    {
        CancelInvoke(nameof(CalculateTimer));
        InvokeRepeating(nameof(CalculateTimer), FirstTick, 1f);
    }

    public void CalculateTimer()
    {
        TournamentRemainingTime = Math.Max(0, TournamentRemainingTime - 1);
        OnTimerUpdate?.Invoke(TournamentRanking.Countdown(TournamentRemainingTime));
        if (TournamentRemainingTime > 0) return;
        CancelInvoke(nameof(CalculateTimer));
        TimeUp();
    }

    /// <summary>Game seconds before the first tick.</summary>
    protected virtual float FirstTick => 1f;

    protected abstract void TimeUp();
}
