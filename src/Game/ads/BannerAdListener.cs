using System.Collections;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Offers;
using Glimmerdew.Profile;

namespace Glimmerdew.Ads;

/// <summary>
/// Whether the bottom banner shows for the screen on top: decided at every spawn and despawn and at every banner
/// load, with the level screen's own room rule and the screens that hide it; tells the screens whenever the bottom
/// area changed.
/// </summary>
public sealed class BannerAdListener : AdListener
{
    /// <summary>Name of the backdrop behind the network banner.</summary>
    public const string BackdropName = "BannerBG";

    /// <summary>The listener on the ads controller's object.</summary>
    public static BannerAdListener? Instance { get; private set; }

    static BannerAdListener() => StaticRegistrations.OnReset(static () =>
    {
        OnAdBannerShowing = null;
        Instance = null;
    });

    /// <summary>The bottom area changed: the banner showed, hid or loaded, or a house ad may take its place.</summary>
    public static event Action? OnAdBannerShowing;

    /// <summary>The backdrop behind the network banner.</summary>
    public GameObject? BannerBG;

    /// <summary>A banner loaded and none failed since.</summary>
    public bool isBannerAdLoaded;

    public bool isBannerShowing;

    /// <summary>The next load answers a request from here (else it is the banner's own refresh).</summary>
    public bool requestFlag;

    /// <summary>The screen change waiting for its decision, and whether it was a spawn.</summary>
    public string localScreenName = "";

    public bool localIsSpawn = true;

    /// <summary>Screens that show a house ad in the banner's place.</summary>
    public readonly List<string> screensForHouseAd = ["LevelCompletedPopup", "LevelFailedPopup", "RescueTimePopup"];

    /// <summary>Screens under which the banner never shows.</summary>
    public readonly List<string> screensForHideAd =
    [
        "PowerPurchasePopup", "GDPRPopup", "CoinShopPopup", "PersonalizeDataDeleteRequest", "PersonalizeDataDeleteInfo", "DailyRewards",
        "SilverCoinShop_2", "ShopScreen_Offer", "MoreGamesMainMenu", "ValentineTournamentLeaderBoard", "ValentineTournamentCloseScreen",
        "ThemeSale_paying_nonpaying", "HandHelp", "EventSaleScreen", "BubbleCollectTournament_Info", "Rescue_New", "WellComeBack",
        "BubbleBlastTournament_Help", "BubbleBlastTournament_Intro_FirstTime", "Tournament", "BubbleCollectTournament_Intro",
    ];

    private Coroutine? deciding;

    /// <summary>A screen was spawned or despawned: once the network is ready, the banner is decided again for the screen now on top.</summary>
    public void OnScreenChangedEvent(bool spawned, string screenName)
    {
        if (Ads is not { IsInitialized: true }) return;
        localScreenName = screenName;
        localIsSpawn = spawned;
        Restart();
    }

    /// <summary>Decides for the screen on top alongside a decision that may be running (the special-event map closed).</summary>
    public void ScreenStatusChangeHelper()
    {
        if (GameController.instance?.PeekScreenName() is { Length: > 0 } top) localScreenName = top;
        StartCoroutine(changeAdStatus());
    }

    /// <summary>The decision for the last screen change, then a pause of 0.5 s (1 s after the house-ad case).</summary>
    public IEnumerator changeAdStatus()
    {
        if (localScreenName.Length == 0) yield break;
        var name = localIsSpawn ? localScreenName : GameController.instance?.PeekScreenName() ?? "";
        localScreenName = "";
        if (screensForHideAd.Contains(name)) HideBanner();
        else if (!RemoveAds && Online && isBannerAdLoaded)
        {
            // While the level's HUD is in view the banner keeps to the level's rule.
            if (name == "GamePlayParent" || LevelInView()) ShowBannerAdOnGamePlay();
            else if ((name == "EpisodeScreen" && UserProfile.GetCurrentRunningSpecialTheme().Length > 0) || (name == "LevelFail" && OfferController.isOfferAvailable))
                HideBanner();
            else if (BannerBG is not { ActiveSelf: true }) ShowBanner(true);
        }
        else
        {
            HideBanner();
            if (!RemoveAds && screensForHouseAd.Contains(name))
            {
                yield return new WaitForSeconds(0.5f);
                OnAdBannerShowing?.Invoke();
            }
        }
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>The banner over the level, when the level has room for it and the remote setting allows it.</summary>
    public void ShowBannerAdOnGamePlay()
    {
        if (!Online) return;
        // Only a HUD that moved its bottom area up for the banner has room for it: over the unmoved HUD the banner would
        // cover the moves counter, the score panel and the power bar.
        bool room = GamePlay_UI.instance is { PositionChange: > 100 };
        if (Ads is { IsInitialized: true } && !RemoveAds && isBannerAdLoaded
            && (FirebaseController.remoteConfig ?? RemoteConfig.Defaults).display_bannerads_in_long_device == 1 && room)
            ShowBanner(true);
        else HideBanner();
    }

    // The level is on top (a help shown over it is no screen of the stack) or stands under a popup's veil.
    private static bool LevelInView()
        => GameController.instance?.PeekScreen() is { } top && (top.Name == "GamePlayParent" || Screens.PopupBackdrop.Of(top) is { OverLevel: true });

    /// <summary>Shows the banner and its backdrop when nothing keeps it away.</summary>
    public void ShowBanner(bool show)
    {
        if (RemoveAds || !isBannerAdLoaded || GameController.instance?.PeekScreen() is null || SubscriptionController.isSubscriptionAvailable
            || !RoomCheck() || Ads is not { } ads || !ads.IsBannerAdAvailable())
            return;
        ads.ChangeStatusOfBannerAd(true);
        BannerBG?.SetActive(true);
        isBannerShowing = true;
        OnAdBannerShowing?.Invoke();
    }

    /// <summary>Hides the banner, its backdrop and, in a level, the house-ad banner in its place.</summary>
    public void HideBanner()
    {
        BannerBG?.SetActive(false);
        Ads?.ChangeStatusOfBannerAd(false);
        isBannerShowing = false;
        if (GamePlay_UI.instance is not { } hud) return;
        hud.HideAndShowStaticAds(false);
        OnAdBannerShowing?.Invoke();
    }

    /// <summary>The level's house-ad strip changed the bottom area.</summary>
    public void ShowBannerAdsTriggerCall() => OnAdBannerShowing?.Invoke();

    protected override void Awake()
    {
        Instance = this;
        var root = UiNode.Canvas(BackdropName, sortingOrder: 399);
        root.Child("img-Backdrop", b => b.Anchors(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, DesktopBanner.Height + 10)
            .Image("white", new Color(0.1f, 0.08f, 0.2f, 1f), sliced: true, raycastTarget: false));
        root.GameObject.AddComponent<UICanvas>();
        BannerBG = root.GameObject;
        BannerBG.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameController.OnScreenStatusChangedEvent += OnScreenChangedEvent;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameController.OnScreenStatusChangedEvent -= OnScreenChangedEvent;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (BannerBG && !BannerBG!.IsDestroyed) Destroy(BannerBG);
    }

    protected override void OnAdRequested(AdType kind)
    {
        if (kind != AdType.BannerAd) return;
        requestFlag = true;
        if (FirebaseController.instance is not null) FirebaseController.analytics?.LogEventWithoutParameters("ads_banner_request");
    }

    protected override void OnAdLoaded(AdType kind)
    {
        if (kind != AdType.BannerAd) return;
        isBannerAdLoaded = true;
        OnAdBannerShowing?.Invoke();
        localScreenName = GameController.instance?.PeekScreenName() ?? "";
        if (!RoomCheck() || RemoveAds || screensForHideAd.Contains(localScreenName)) HideBanner();
        Restart();
        if (FirebaseController.instance is not { } firebase) return;
        if (Ads is { _reponseInfo_banner.Length: > 0 } ads) firebase.LogCrashlyticsCustomKeys("banner_ad_response_id", ads._reponseInfo_banner);
        FirebaseController.analytics?.LogEventWithoutParameters(requestFlag ? "ads_banner_loaded" : "ads_banner_refresh");
        requestFlag = false;
    }

    protected override void OnAdFailedToLoaded(AdType kind)
    {
        if (kind != AdType.BannerAd) return;
        isBannerAdLoaded = false;
        BannerBG?.SetActive(false);
        Ads?.ChangeStatusOfBannerAd(false);
        if (FirebaseController.instance is not null && Ads?._loadAdError_banner is { Domain.Length: > 0, Message.Length: > 0 } e)
            FirebaseController.analytics?.LogBannerAdsFailInfo(e.Domain, e.Code.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message);
    }

    protected override void OnAdOpening(AdType kind)
    {
        if (kind == AdType.BannerAd) UserProfile.instance?.UpdateTotalAdBannerClicked(false);
    }

    private void Restart()
    {
        if (deciding is not null) StopCoroutine(deciding);
        deciding = StartCoroutine(changeAdStatus());
    }

    private bool RemoveAds => Ads?.IsremoveAdsDone() ?? Prefs.GetInt("RemoveAdsPref", 0) != 0;

    private static bool Online => Connectivity.isInternetAvailable();

    // The device has room for a banner: a tall screen's help position above 70, or an aspect ratio of at least 1.33.
    private static bool RoomCheck() => UserProfile.instance is { } profile && (profile.CalculateHelpPosition() > 70 || profile.IsAdsShow);
}
