using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Ads;

/// <summary>The states a web-view video of another store's build reports.</summary>
public enum IronRVStatus
{
    NONE = 0,
    INIT_ERROR = 1,
    READY = 2,
    OPEN = 3,
    CLOSE = 4,
    COMPLETION = 5,
    NO_CAMPAIGNS = 6,
    AD_BLOCK = 7,
}

/// <summary>The state of another store's web-view rewarded video; nothing creates the web view in this build, so nothing calls it.</summary>
public sealed class IronsourceAdsController : Singleton<IronsourceAdsController>
{
    public bool isAdsReady, IsVideoAdsRunning, IsTestMode, isVideoCompleted;
    public int AdsShowCountInCurrentSession;
    public string htmlFileURL = "ms-appx-web:///Assets/index.html";
    public IronRVStatus lastStatus;

    /// <summary>A notice of the web view, by its status name; an unknown name counts as none.</summary>
    public void WebViewScriptNotify(string eventName)
    {
        lastStatus = Enum.TryParse<IronRVStatus>(eventName, out var status) && Enum.IsDefined(status) ? status : IronRVStatus.NONE;
        if (lastStatus == IronRVStatus.COMPLETION)
        {
            isAdsReady = false;
            isVideoCompleted = true;
        }
        else if (lastStatus == IronRVStatus.READY) isAdsReady = true;
        Log.Info("Notify : " + lastStatus);
    }

    public void ShowAds() => Log.Info("ShowAds : " + isAdsReady);
}

/// <summary>An interstitial timer of another build; it holds nothing here.</summary>
public sealed class InterstitialTimerController : Singleton<InterstitialTimerController>;
