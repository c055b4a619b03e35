using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Ads;

/// <summary>The ads layer's rewarded videos and interstitials, as the level-end screens ask for them.</summary>
public static class GoogleAdMobControllerRewarded
{
    extension(GoogleAdMobController ads)
    {
        /// <summary>True when online and a rewarded video is loaded.</summary>
        public bool isRewardedAdAvailable => Connectivity.isInternetAvailable() && RewardedVideos.Source.IsReady;

        /// <summary>Shows a rewarded video for the placement; the outcome comes through <see cref="RewardedAdListener"/>.</summary>
        public void ShowRewardedAd(AdPlacement placement)
        {
            if (!ads.isRewardedAdAvailable)
            {
                Log.Info($"Rewarded video for {placement} asked while none is loaded");
                RewardedAdListener.RaiseFailed(placement);
                return;
            }
            RewardedVideos.Source.Show(placement);
        }

        /// <summary>An interstitial is loaded and ads are not removed; the desktop has none.</summary>
        public bool isInterstitalLoaded => false;

        /// <summary>Shows the loaded interstitial; the desktop has none to show.</summary>
        public void ShowInterstitialAd() => Log.Info("Interstitial asked; the desktop shows none");
    }
}
