using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Ads;

/// <summary>
/// The level-end counter that paces interstitials: each counted level end adds one, and one ad is let through once the
/// count reaches the threshold, or at once in a new play session. It lives for the run; only the threshold is stored.
/// </summary>
public static class AdsAttemptCounter
{
    private static bool _DoShowAd;
    private static int _AttemptCount;
    private static int _AttemptCountToShowAd;

    static AdsAttemptCounter() => Core.StaticRegistrations.OnReset(static () =>
    {
        _DoShowAd = false;
        _AttemptCount = 0;
        _AttemptCountToShowAd = 0;
    });

    /// <summary>The next check lets an ad through whatever the count.</summary>
    public static bool DoShowAd => _DoShowAd;

    /// <summary>Level ends counted since the last interstitial.</summary>
    public static int AttemptCount => _AttemptCount;

    /// <summary>Level ends needed between interstitials: the set value, else the remote one.</summary>
    public static int AttemptCountToShowAd => _AttemptCountToShowAd != 0 ? _AttemptCountToShowAd : AdsRemoteSettings.AttemptThreshold;

    public static void SetDoShowAd(bool value) => _DoShowAd = value;

    public static void IncreaseAttemptCount() => _AttemptCount++;

    /// <summary>One short of the threshold: the next counted level end lets an ad through again.</summary>
    public static void DecreaseAttemptCount() => _AttemptCount = AttemptCountToShowAd - 1;

    /// <summary>Sets the threshold and stores it for the next launch; a value below 0 counts as the default.</summary>
    public static void SetAttemptCountToShowAd(int value)
    {
        if (value < 0)
        {
            Log.Warning($"Ads: an interstitial threshold of {value} is taken as the default {RemoteConfig.Defaults.ads_frequency_attempt}");
            value = RemoteConfig.Defaults.ads_frequency_attempt;
        }
        _AttemptCountToShowAd = value;
        Prefs.SetInt("ads_frequency_attempt", value);
    }

    /// <summary>The pacing decision: a yes consumes the count, a no changes nothing.</summary>
    public static bool DoDisplayAd()
    {
        if (_AttemptCount >= _AttemptCountToShowAd) _DoShowAd = true;
        if (!_DoShowAd) return false;
        _AttemptCount = 0;
        _DoShowAd = false;
        return true;
    }

    /// <summary>A play session after the first: the next check lets an ad through and the count starts again.</summary>
    public static void OnSessionUpdate(int sessionCount)
    {
        if (sessionCount < 2) return;
        _DoShowAd = true;
        _AttemptCount = 0;
    }
}
