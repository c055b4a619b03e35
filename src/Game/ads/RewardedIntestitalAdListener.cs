namespace Glimmerdew.Ads;

/// <summary>
/// The rewarded interstitial's results, by the place it was shown for ("MovesGamePlay" for the level's moves offer).
/// No rewarded interstitial is offered yet, so neither event is raised by the game.
/// </summary>
public static class RewardedIntestitalAdListener
{
    static RewardedIntestitalAdListener() => Core.StaticRegistrations.OnReset(static () => OnAdRewardIntCompleted = OnAdRewardIntFailed = null);

    /// <summary>The rewarded interstitial was watched to its reward.</summary>
    public static event Action<string>? OnAdRewardIntCompleted;

    /// <summary>The rewarded interstitial failed.</summary>
    public static event Action<string>? OnAdRewardIntFailed;

    /// <summary>Tells the listeners the result for a place.</summary>
    public static void Raise(bool completed, string place) => (completed ? OnAdRewardIntCompleted : OnAdRewardIntFailed)?.Invoke(place);
}
