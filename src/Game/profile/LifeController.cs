using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// The player's lives: at most 5, one more every 1800 seconds while fewer are held, and an infinite-lives period during
/// which no life is taken. The state lives in three stored settings and is rebuilt from them at start and after every
/// return from the background. All arithmetic runs in UTC on the clock that resists changes of the device time.
/// </summary>
public sealed class LifeController : Singleton<LifeController>
{
    private const string LivesKey = "StoredLivesCount";
    private const string RefillKey = "LastLifeRefillTime";
    private const string InfiniteKey = "InfiniteTimer";

    /// <summary>The countdown text every second while a countdown runs, or "FULL": (text, isInfiniteLives).</summary>
    public static event Action<string, bool>? OnLifeTimerUpdateEvent;

    /// <summary>The lives count and whether an infinite-lives period runs.</summary>
    public static event Action<int, bool>? OnLifeCountUpdatedEvent;

    private int _livesCount = 5;
    private readonly int _maxLivesCount = 5;

    /// <summary>Time to earn one life.</summary>
    public TimeSpan lifeRefillTime = TimeSpan.FromSeconds(1800);

    /// <summary>The end of the running countdown (UTC): the next life, or the end of the infinite period.</summary>
    public DateTime refillTimer;

    /// <summary>The refill countdown runs.</summary>
    public bool isTimerRunning;

    /// <summary>An infinite-lives period runs.</summary>
    public bool isInfiniteTimer;

    /// <summary>Set 2 seconds after <see cref="Init"/>; pause notices are ignored before.</summary>
    public bool isGameStart;

    /// <summary>"FULL" has been announced since the last countdown tick.</summary>
    public bool isFullLifeCalled;

    static LifeController() => StaticRegistrations.OnReset(static () =>
    {
        OnLifeTimerUpdateEvent = null;
        OnLifeCountUpdatedEvent = null;
    });

    /// <summary>Lives held now.</summary>
    public int livesCount => _livesCount;

    /// <summary>The most lives that can be held.</summary>
    public int maxLivesCount => _maxLivesCount;

    private double RefillSeconds => lifeRefillTime.TotalSeconds;

    private static DateTime Now => SecureClock.UtcNow;

    /// <summary>Reads the stored state, starts the one-second tick and marks the game started 2 seconds later.</summary>
    public void Init()
    {
        ReadStoredData();
        StartTick();
        Invoke(nameof(StartGame), 2f);
    }

    /// <summary>Takes lives (nothing while an infinite period runs or when fewer are held); taking from a full set starts the refill period.</summary>
    public void ReduceLife(int count)
    {
        if (_livesCount < count || isInfiniteTimer)
            return;
        if (_livesCount < _maxLivesCount)
        {
            _livesCount -= count;
            Prefs.SetInt(LivesKey, _livesCount);
            Prefs.Save();
        }
        else
        {
            StartTimer(RefillSeconds);
            StartTick();
            SaveTimerData(true);
            _livesCount -= count;
            Prefs.SetInt(LivesKey, _livesCount);
            Prefs.Save();
            SaveTimerData(true);
        }
        CallOnLiveCountUpdated(_livesCount, isInfiniteTimer);
    }

    /// <summary>Adds lives up to the maximum; <paramref name="isSaveTimerData"/> also restarts the refill period now.</summary>
    public void AddLife(int count, bool isSaveTimerData)
    {
        if (_livesCount < _maxLivesCount)
        {
            _livesCount = Math.Clamp(_livesCount + count, 0, _maxLivesCount);
            SaveTimerData(isSaveTimerData);
        }
        if (_livesCount >= _maxLivesCount)
            isTimerRunning = false;
        if (count < _maxLivesCount)
            CallOnLiveCountUpdated(_livesCount, isInfiniteTimer);
    }

    /// <summary>Starts or extends the infinite-lives period by that many seconds.</summary>
    public void StartInfiniteTimer(double seconds)
    {
        AddInfiniteTimer(seconds);
        WriteTimestamp(InfiniteKey, refillTimer);
        ReadStoredData();
        StartTick();
    }

    /// <summary>Replays the state to the views: the count, then "FULL" when the lives are full and no infinite period runs.</summary>
    public void RefreshTimerData()
    {
        CallOnLiveCountUpdated(_livesCount, isInfiniteTimer);
        if (_livesCount >= _maxLivesCount && !isInfiniteTimer)
            RaiseTimer("FULL", false);
    }

    /// <summary>Announces "FULL" with the infinite flag.</summary>
    public void StartInfiniteTimerEvent() => RaiseTimer("FULL", isInfiniteTimer);

    protected override void OnEnable() => IpAddressManager.OnAppPauseResumeHandle += OnAppPauseResumeHandle;

    protected override void OnDisable() => IpAddressManager.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    // Its own quit handler: the object stays, and a running infinite period is kept.
    protected override void OnApplicationQuit()
    {
        if (isInfiniteTimer)
            WriteTimestamp(InfiniteKey, refillTimer);
    }

    private void StartGame() => isGameStart = true;

    private void OnAppPauseResumeHandle(bool pause)
    {
        if (!isGameStart)
            return;
        if (pause)
        {
            if (isInfiniteTimer)
                WriteTimestamp(InfiniteKey, refillTimer);
            return;
        }
        // Real time may have stood still while the device slept; the clock takes the device time back as a restart would.
        SecureClock.Resync();
        Invoke(nameof(ReadStoredData), 0.5f);
        StartTick();
    }

    private void ReadStoredData()
    {
        isTimerRunning = false;
        isInfiniteTimer = false;
        var now = Now;
        var end = ReadTimestamp(InfiniteKey, now);
        if ((end - now).TotalSeconds > 0)
            AddInfiniteTimer((end - now).TotalSeconds);
        else
            Prefs.DeleteKey(InfiniteKey);
        _livesCount = Math.Clamp(Prefs.GetInt(LivesKey, _maxLivesCount), 0, _maxLivesCount);
        var last = ReadTimestamp(RefillKey, now);
        var elapsed = (now - last).TotalSeconds;
        var gained = (long)Math.Truncate(elapsed) / (long)RefillSeconds;
        var remainder = Math.Round(elapsed % RefillSeconds, MidpointRounding.ToEven);
        if (_livesCount < _maxLivesCount)
        {
            if (gained >= 1)
                AddLife((int)Math.Min(gained, _maxLivesCount), true);
        }
        else
        {
            SaveTimerData(true);
            Prefs.DeleteKey(RefillKey);
            if (IsInvoking(nameof(UpdateTimer)) && !isInfiniteTimer)
                CancelInvoke(nameof(UpdateTimer));
        }
        if (_livesCount < _maxLivesCount)
            StartTimer(RefillSeconds - remainder);
        CallOnLiveCountUpdated(_livesCount, isInfiniteTimer);
    }

    private void SaveTimerData(bool isSaveRefillTime)
    {
        Prefs.SetInt(LivesKey, _livesCount);
        if (isSaveRefillTime || _livesCount >= _maxLivesCount)
            WriteTimestamp(RefillKey, Now);
        Prefs.Save();
    }

    private void UpdateTimer()
    {
        if (isTimerRunning)
        {
            var remaining = refillTimer - Now;
            isFullLifeCalled = false;
            RaiseTimer(string.Format(CultureInfo.InvariantCulture, "{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds), isInfiniteTimer);
            if (remaining.TotalSeconds <= 0)
            {
                AddLife(1, true);
                RestartTimer(RefillSeconds);
            }
        }
        else if (isInfiniteTimer)
        {
            var remaining = refillTimer - Now;
            var hours = (int)Math.Truncate(remaining.TotalHours);
            isFullLifeCalled = false;
            if (OnLifeTimerUpdateEvent is not null)
            {
                var text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", hours, remaining.Minutes, remaining.Seconds);
                RaiseTimer(hours == 0 ? "0" + text : text, isInfiniteTimer);
            }
            if (remaining.TotalSeconds <= 0)
            {
                isInfiniteTimer = false;
                CallOnLiveCountUpdated(_livesCount, false);
            }
        }
        else if (!isFullLifeCalled && OnLifeTimerUpdateEvent is not null)
        {
            isFullLifeCalled = true;
            RaiseTimer("FULL", false);
        }
    }

    private void StartTick()
    {
        if (!IsInvoking(nameof(UpdateTimer)))
            InvokeRepeating(nameof(UpdateTimer), 0f, 1f);
    }

    private void StartTimer(double seconds)
    {
        isTimerRunning = true;
        refillTimer = Now.AddSeconds(seconds);
    }

    private void RestartTimer(double seconds)
    {
        isTimerRunning = false;
        if (_livesCount < _maxLivesCount)
            StartTimer(seconds);
    }

    private void AddInfiniteTimer(double seconds)
    {
        Prefs.DeleteKey(RefillKey);
        AddLife(_maxLivesCount, true);
        isTimerRunning = false;
        var now = Now;
        DateTime baseTime;
        if (isInfiniteTimer)
        {
            baseTime = refillTimer;
        }
        else
        {
            baseTime = now;
            refillTimer = now;
            isInfiniteTimer = true;
        }
        refillTimer = now.AddSeconds((baseTime - now).TotalSeconds + seconds);
    }

    // A missing, zero or corrupt stored time counts as missing: the default is stored and returned.
    private static DateTime ReadTimestamp(string key, DateTime defaultValue)
    {
        var text = Prefs.GetString(key, "0");
        if (BinaryDateText.Read(text) is { } stored)
            return stored;
        if (text != "0")
            Log.Error($"LifeController: stored time \"{key}\" does not read; counted as missing");
        WriteTimestamp(key, defaultValue);
        return defaultValue;
    }

    private static void WriteTimestamp(string key, DateTime time) => Prefs.SetString(key, BinaryDateText.Write(time));

    private static void CallOnLiveCountUpdated(int lvsCount, bool isInfiniteLives) => Raise(OnLifeCountUpdatedEvent, lvsCount, isInfiniteLives);

    private static void RaiseTimer(string text, bool isInfiniteLives) => Raise(OnLifeTimerUpdateEvent, text, isInfiniteLives);

    // One failing view must not stop the others or the tick.
    private static void Raise<T>(Action<T, bool>? handlers, T value, bool flag)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<T, bool>>())
        {
            try { handler(value, flag); }
            catch (Exception ex) { Log.Exception(ex, "LifeController listener"); }
        }
    }
}
