using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// The bubble-collect double-reward period: while it runs the map adds the carried bubbles twice. Its end is stored on
/// the trusted clock, so it outlives restarts; the event's own end leaves it alone.
/// </summary>
public sealed class BubbleCollection_Double_Reward_Controller : singleton<BubbleCollection_Double_Reward_Controller>
{
    public const string EndKey = "BubbleCollect_DoubleReward_EndDate";

    /// <summary>The period runs.</summary>
    public bool BubbleCollect_Double_Reward_Running;

    /// <summary>Raised when the period is found running or is stopped.</summary>
    public static event Action? BubbleCollectDoubleReward;

    static BubbleCollection_Double_Reward_Controller() => StaticRegistrations.OnReset(static () => BubbleCollectDoubleReward = null);

    protected override void Start() => CheckForInifiniteTimer();

    /// <summary>Runs the period while its stored end lies ahead; a stored end that does not read counts as now.</summary>
    public void CheckForInifiniteTimer()
    {
        var now = UserProfile.GetCurrentTime();
        var left = StoredEnd(now) - now;
        if (left <= TimeSpan.Zero) return;
        var countdown = BubbleCollection_DoubleReward_TimerController.instance;
        countdown.DoubleReward_RemainingTime = left.TotalSeconds;
        countdown.StartTimer();
        BubbleCollect_Double_Reward_Running = true;
        BubbleCollectDoubleReward?.Invoke();
    }

    /// <summary>Extends the period from its end, or from now when it has run out.</summary>
    public void AddTimeInDoubleReward(int Minutes)
    {
        var now = UserProfile.GetCurrentTime();
        var end = StoredEnd(now);
        var from = end > now ? end : now;
        EventEndTimes.Store(EndKey, from.AddMinutes(Minutes));
        CheckForInifiniteTimer();
    }

    /// <summary>The countdown reached zero.</summary>
    public void StopDoubleReward()
    {
        BubbleCollect_Double_Reward_Running = false;
        BubbleCollectDoubleReward?.Invoke();
    }

    /// <summary>The stored end; now when none is stored or it does not read.</summary>
    public static DateTime StoredEnd(DateTime now) => Prefs.GetString(EndKey, "").TryParseDateTime(now);
}
