using Glimmerdew.Engine;

namespace Glimmerdew.Ads;

/// <summary>
/// The desktop stand-in of a rewarded video: a full-screen overlay counts down and pays when it reaches zero; its skip
/// button ends the video without the reward. Always loaded, one video at a time.
/// </summary>
public sealed class CountdownRewardedVideo : IRewardedVideo
{
    /// <summary>Seconds the stand-in video lasts.</summary>
    public const float Seconds = 5f;

    /// <summary>Name of the overlay object while a video shows.</summary>
    public const string OverlayName = "RewardedVideoOverlay";

    private RewardedVideoOverlay? showing;

    public bool IsReady => showing is null || showing.IsDestroyed;

    public void Show(AdPlacement placement)
    {
        if (!IsReady) return;
        Engine.Diagnostics.Log.Info($"Rewarded video (stand-in) shown for {placement}");
        showing = RewardedVideoOverlay.Build(placement, Seconds);
    }
}
