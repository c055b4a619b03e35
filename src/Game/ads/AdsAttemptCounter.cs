using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Ads;

/// <summary>The level-end attempt counter that paces interstitials: every counted level end adds one; an interstitial is due at the attempts-per-ad setting.</summary>
public static class AdsAttemptCounter
{
    /// <summary>Stored key of the counter.</summary>
    public const string Key = "AdsAttemptCount";

    /// <summary>Level ends per interstitial.</summary>
    public const int AttemptsPerAd = 3;

    /// <summary>The counted level ends since the last interstitial.</summary>
    public static int Count => Prefs.GetInt(Key, 0);

    /// <summary>Adds 1 to the counter.</summary>
    public static void IncreaseAttemptCount() => Prefs.SetInt(Key, Count + 1);

    /// <summary>Sets the counter one below the attempts per ad, so that the next counted level end qualifies.</summary>
    public static void DecreaseAttemptCount() => Prefs.SetInt(Key, AttemptsPerAd - 1);
}
