using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Ads;

/// <summary>How the desktop network answers a load of one kind.</summary>
public enum DesktopFill
{
    Fill,
    NoFill,
    LoadError,
}

/// <summary>
/// The desktop's ad network: every load fills at once; a rewarded video or rewarded interstitial is a full-screen
/// countdown that pays at its end, an interstitial a shorter one, and the banner a strip at the bottom of the screen.
/// Its fill, load errors and show failures can be set per kind.
/// </summary>
public sealed class DesktopAdsProvider : IAdsProvider
{
    /// <summary>Names of the overlays while an ad shows.</summary>
    public const string VideoOverlayName = "RewardedVideoOverlay", InterstitialOverlayName = "InterstitialOverlay",
        RewardedInterstitialOverlayName = "RewardedInterstitialOverlay";

    /// <summary>Seconds a rewarded ad lasts, and an interstitial.</summary>
    public const float RewardedSeconds = 5f, InterstitialSeconds = 3f;

    private int answers;

    /// <summary>How loads of each kind are answered (filled unless set).</summary>
    public readonly Dictionary<AdType, DesktopFill> Fills = new();

    /// <summary>The error message of a scripted load error.</summary>
    public string LoadErrorMessage = "Desktop network error";

    /// <summary>The kinds whose shows fail.</summary>
    public readonly HashSet<AdType> FailingShows = new();

    public void Initialize(Action<bool> completed) => completed(true);

    public void Load(AdType kind, string adUnitId, AdRequest request, AdNotices notices, Action<IHeldAd?, AdError?> result)
    {
        var fill = Fills.GetValueOrDefault(kind, DesktopFill.Fill);
        Log.Info($"Ads (desktop): {kind} from \"{adUnitId}\" answered {fill}" + (request.Extras.Count > 0 ? " with " + string.Join(",", request.Extras.Keys) : ""));
        switch (fill)
        {
            case DesktopFill.NoFill:
                result(null, null);
                return;
            case DesktopFill.LoadError:
                result(null, new AdError("com.glimmerdew.desktop", 3, LoadErrorMessage));
                return;
        }
        IHeldAd ad = kind == AdType.BannerAd
            ? new DesktopBanner("desktop-" + ++answers)
            : new DesktopFullScreenAd(this, kind, notices, "desktop-" + ++answers);
        result(ad, null);
    }

    private sealed class DesktopFullScreenAd(DesktopAdsProvider network, AdType kind, AdNotices notices, string responseId) : IHeldAd
    {
        private bool used;
        private DesktopAdOverlay? overlay;

        public AdType Kind => kind;

        public string ResponseId => responseId;

        public bool CanShowAd() => !used;

        public void Show(Action earnedReward)
        {
            if (used) return;
            used = true;
            if (network.FailingShows.Contains(kind))
            {
                Log.Info($"Ads (desktop): the {kind} failed to show");
                notices.FailedToShow?.Invoke(new AdError("com.glimmerdew.desktop", 1, "The ad could not be shown"));
                return;
            }
            var (name, title, seconds) = kind switch
            {
                AdType.RewardedAd => (VideoOverlayName, "Watch to the end\nfor your reward!", RewardedSeconds),
                AdType.RewardedInterstitialAd => (RewardedInterstitialOverlayName, "Watch to the end\nfor your moves!", RewardedSeconds),
                _ => (InterstitialOverlayName, "Advertisement", InterstitialSeconds),
            };
            bool rewarded = kind is AdType.RewardedAd or AdType.RewardedInterstitialAd;
            overlay = DesktopAdOverlay.Build(name, title, seconds, rewarded ? earnedReward : null, () => notices.Closed?.Invoke());
            notices.Opened?.Invoke();
        }

        public void SetVisible(bool visible) { }

        public void Destroy()
        {
            used = true;
            if (overlay && !overlay!.IsDestroyed) overlay.Close();
        }
    }
}
