/*
 * Ties a component's enabled state to its subscriptions on the GoogleAdMobController of the same
 * object. OnEnable and OnDisable both go through Connect, which adds or removes the handlers.
 * Subclasses override the empty virtual methods they need, and an override of OnEnable or
 * OnDisable must call the base to keep the subscriptions in step.
 */
using Glimmerdew.Engine;

namespace Glimmerdew.Ads;

/// <summary>What the four ad listeners share: while enabled they hear the ads controller's kind-tagged events.</summary>
public abstract class AdListener : Behaviour
{
    protected override void OnEnable() => Connect(true);

    protected override void OnDisable() => Connect(false);

    protected virtual void OnAdRequested(AdType kind) { }

    protected virtual void OnAdLoaded(AdType kind) { }

    protected virtual void OnAdFailedToLoaded(AdType kind) { }

    protected virtual void OnAdOpening(AdType kind) { }

    protected virtual void OnAdClosed(AdType kind) { }

    protected virtual void OnAdFailedToShow(AdType kind) { }

    protected virtual void AdMobInitilizeEnd() { }

    /// <summary>The controller on this listener's object.</summary>
    protected GoogleAdMobController? Ads => GameObject.GetComponent<GoogleAdMobController>();

    private void Connect(bool on)
    {
        if (Ads is not { } ads) return;
        // Removing first keeps one subscription per handler even if Connect(true) runs twice;
        // removing a handler that was not added does nothing.
        ads.OnAdRequested -= OnAdRequested;
        ads.OnAdLoadedEvent -= OnAdLoaded;
        ads.OnAdFailedToLoadEvent -= OnAdFailedToLoaded;
        ads.OnAdOpeningEvent -= OnAdOpening;
        ads.OnAdClosedEvent -= OnAdClosed;
        ads.OnAdFailedToShowEvent -= OnAdFailedToShow;
        ads.OnAdMobInitializeEnd -= AdMobInitilizeEnd;
        if (!on) return;
        ads.OnAdRequested += OnAdRequested;
        ads.OnAdLoadedEvent += OnAdLoaded;
        ads.OnAdFailedToLoadEvent += OnAdFailedToLoaded;
        ads.OnAdOpeningEvent += OnAdOpening;
        ads.OnAdClosedEvent += OnAdClosed;
        ads.OnAdFailedToShowEvent += OnAdFailedToShow;
        ads.OnAdMobInitializeEnd += AdMobInitilizeEnd;
    }
}
