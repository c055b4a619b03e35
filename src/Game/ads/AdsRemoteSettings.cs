using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Ads;

/// <summary>The ads' remote settings, each checked: a value out of its range counts as its default, with a logged line.</summary>
public static class AdsRemoteSettings
{
    private static RemoteConfig Config => FirebaseController.remoteConfig ?? RemoteConfig.Defaults;

    /// <summary>Level ends between interstitials (0 or more).</summary>
    public static int AttemptThreshold => AtLeast(Config.ads_frequency_attempt, 0, nameof(RemoteConfig.ads_frequency_attempt), RemoteConfig.Defaults.ads_frequency_attempt);

    /// <summary>Interstitials may show in the first play session ("true" or "false").</summary>
    public static bool ShowOnFirstSession
    {
        get
        {
            var text = Config.show_ad_on_first_session;
            if (text is "true" or "false") return text == "true";
            Log.Warning($"Ads: show_ad_on_first_session \"{text}\" is neither \"true\" nor \"false\"; taken as the default");
            return RemoteConfig.Defaults.show_ad_on_first_session == "true";
        }
    }

    /// <summary>The rewarded interstitial is switched on (0 or 1).</summary>
    public static bool RewardedInterstitialEnabled
    {
        get
        {
            var value = Config.rewardedinterstitial_Enable;
            if (value is 0 or 1) return value == 1;
            Log.Warning($"Ads: rewardedinterstitial_Enable {value} is neither 0 nor 1; taken as the default");
            return RemoteConfig.Defaults.rewardedinterstitial_Enable == 1;
        }
    }

    /// <summary>The first level of the rewarded interstitial.</summary>
    public static int RewardedInterstitialCapLevel => AtLeast(Config.rewardedinterstitial_cap_level, 0, nameof(RemoteConfig.rewardedinterstitial_cap_level), RemoteConfig.Defaults.rewardedinterstitial_cap_level);

    /// <summary>Moves the rewarded interstitial gives (1 or more).</summary>
    public static int RewardMoves => AtLeast(Config.rewardedinterstitial_reward_moves, 1, nameof(RemoteConfig.rewardedinterstitial_reward_moves), RemoteConfig.Defaults.rewardedinterstitial_reward_moves);

    /// <summary>Completed rewarded interstitials per run of the app (0 or more).</summary>
    public static int ShowPerSession => AtLeast(Config.rewardedinterstital_show_per_session, 0, nameof(RemoteConfig.rewardedinterstital_show_per_session), RemoteConfig.Defaults.rewardedinterstital_show_per_session);

    /// <summary>Seconds the no-video screen waits for a video being loaded (0 or more).</summary>
    public static int VideoLoadingSeconds => AtLeast(Config.video_ads_loading_time, 0, nameof(RemoteConfig.video_ads_loading_time), RemoteConfig.Defaults.video_ads_loading_time);

    private static int AtLeast(int value, int min, string key, int fallback)
    {
        if (value >= min) return value;
        Log.Warning($"Ads: {key} {value} is below {min}; taken as the default {fallback}");
        return fallback;
    }
}
