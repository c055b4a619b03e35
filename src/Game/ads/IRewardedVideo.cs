namespace Glimmerdew.Ads;

/// <summary>A source of rewarded videos: whether one is loaded, and showing it; the outcome goes to <see cref="RewardedAdListener"/>.</summary>
public interface IRewardedVideo
{
    /// <summary>A video is loaded and can be shown now.</summary>
    bool IsReady { get; }

    /// <summary>Shows a video for the placement; the outcome is raised later through <see cref="RewardedAdListener"/>.</summary>
    void Show(AdPlacement placement);
}
