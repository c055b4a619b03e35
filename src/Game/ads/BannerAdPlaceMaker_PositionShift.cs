using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Ads;

/// <summary>
/// A bottom element that makes room for the banner: placed at once when enabled and again, after its delay, whenever
/// the bottom area changes, at its position with or without a banner.
/// </summary>
public sealed class BannerAdPlaceMaker_PositionShift : Behaviour
{
    /// <summary>Positions with and without a banner (the landscape ones are not read).</summary>
    public Vector2 pos_Portrait_WithBanner, pos_Portrait_WithoutBanner, pos_Landscape_WithBanner, pos_Landscape_WithoutBanner;

    public RectTransform? thisRect;

    public bool IsBottomPart = true;

    /// <summary>Seconds between a change of the bottom area and the move; 0 moves at once.</summary>
    public float Delay;

    public void OnBannerAdLoaded() => PosionSetter();

    public void OnBannerAdUnLoaded() => PosionSetter();

    public void OnOrientationChanged(int orientation) => PosionSetter();

    /// <summary>Places the element now, or after its delay.</summary>
    public void PosionSetter()
    {
        if (Delay <= 0) SetRectSize();
        else Invoke(nameof(SetRectSize), Delay);
    }

    /// <summary>Without a loaded banner or a house ad to take its place, or with ads removed, the element sits low; otherwise above the banner.</summary>
    public void SetRectSize()
    {
        if (thisRect is null) return;
        bool bottomAd = BannerAdListener.Instance is { isBannerAdLoaded: true } || HouseAds.SpotAdController.instance is { IsSpotAdAvailable: true };
        bool banner = bottomAd && Prefs.GetInt("RemoveAdsPref", 0) == 0;
        thisRect.AnchoredPosition = banner ? pos_Portrait_WithBanner : pos_Portrait_WithoutBanner;
    }

    protected override void Awake() => thisRect = Transform as RectTransform;

    protected override void OnEnable()
    {
        BannerAdListener.OnAdBannerShowing += OnBannerAdLoaded;
        PosionSetter();
    }

    protected override void OnDisable() => BannerAdListener.OnAdBannerShowing -= OnBannerAdLoaded;
}
