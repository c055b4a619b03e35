/*
 * Shows a rotating house banner: ShowAds picks a game and puts its picture up at once, then
 * ChangeBannerAd re-invokes itself after RefreshInterval seconds and cross-fades to the next game.
 * The flag isFromShowAds separates these two paths and is cleared once a turn is set up.
 * DisableBannerAd stops the timer and deactivates AdViewPanel, while the Temporary methods merely
 * scale MainContent, so the rotation goes on underneath. The game list must be filled before the
 * component is enabled, because OnEnable builds the rotation from it.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.HouseAds;

public enum MyVerticalAlignment { TOP = 0, CENTER = 1, BOTTOM = 2 }

public enum MyHorizontalAlignment { LEFT = 0, CENTER = 1, RIGHT = 2 }

/// <summary>
/// The static banner panel: our games from its own list in turn, each in the requested shape, refreshed every few
/// seconds with a cross-fade, hidden on screens and screen ratios where a banner does not belong.
/// </summary>
public sealed class StaticBannerAdsController : Behaviour
{
    /// <summary>
    /// Compared whole and case-sensitively with the top screen's name, which is why
    /// MoreGamesMainMenu and its _Windows variant have separate entries.
    /// </summary>
    public static readonly string[] NoBannerScreens =
    [
        "MoreGames", "MoreGamesMainMenu", "MoreGamesMainMenu_Windows", "MoreGamesOfflineFinal", "ShopScreen_Offer", "SilverCoinShop_2_Offer",
        "Festivalsale_SaleScreen", "WellComeBack", "PersonalizeDataDeleteInfo", "PersonalizeDataDeleteRequest",
    ];

    public static StaticBannerAdsController? Instance;

    public static event Action<MyVerticalAlignment, MyHorizontalAlignment, BannerAdType, Vector2, Vector3>? OnBannerPositionChange;
    public static event Action<BannerAdDetails, BannerAdType>? OnButtonPositionChange;

    public float RefreshInterval = 4;
    public bool IsRefreshOnLoad;
    public List<BannerAdDetails> _lstBannerAdsData = new();
    public BannerAdDetails currentDisplayedBannerAd = new();
    public Image? BannerAdsObject;
    public Image? BannerAdsObjectDummy;
    public RectTransform? AdViewPanel;
    public Transform? btnPlay;
    public float oldAspect = 1;
    public BannerAdType currentAdType;
    public bool isCurrentlyShowAds;
    public BannerAdDetails? newAds;
    public Sprite? currentAdSprite;
    public bool isFromShowAds;

    private StaticBannerRotation rotation = new([]);

    protected override void Awake()
    {
        Instance = this;
        StaticRegistrations.OnReset(static () => Instance = null);
    }

    protected override void OnEnable()
    {
        rotation = new StaticBannerRotation(_lstBannerAdsData);
        // The list is replaced by the rotation's games, so a later re-enable starts from this
        // result.
        _lstBannerAdsData = rotation.Games.ToList();
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        UserProfile.RemoveAdsSuccess += OnRemoveAds;
    }

    protected override void OnDisable()
    {
        // Clears isCurrentlyShowAds as well as the timer; otherwise ShowAds would return early
        // after a re-enable.
        DisableBannerAd();
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
        UserProfile.RemoveAdsSuccess -= OnRemoveAds;
    }

    protected override void Update()
    {
        // The floor of 1 keeps a zero height from dividing by zero. An unchanged window gives
        // exactly the same quotient, so the plain comparison below works; 1920 x 1080 gives about
        // 1.78.
        float ratio = Screen.Width / (float)Math.Max(1, Screen.Height);
        if (ratio != oldAspect) ApplyRatio(ratio);
    }

    public void ShowAds(BannerAdType shape, MyVerticalAlignment vertical, MyHorizontalAlignment horizontal, float x, float y, float sx, float sy, float sz)
    {
        // A second call while a banner is up is dropped together with its placement; call
        // DisableBannerAd first to move the banner or change its shape.
        if (isCurrentlyShowAds) return;
        SetLabels(LocaleManager.Instance?.GetCurrentLocale()?.languageLocale);
        // Without IsRefreshOnLoad the game left from the last showing comes back, drawn in the
        // newly requested shape.
        if (IsRefreshOnLoad || newAds is null) newAds = rotation.SelectGameFromList(shape);
        CancelInvoke(nameof(ChangeBannerAd));
        if (newAds is not null)
        {
            currentAdType = shape;
            isCurrentlyShowAds = isFromShowAds = true;
            // currentAdType and isFromShowAds must be set before this call, which reads both. It
            // also means that the button event is raised before the banner position event.
            ChangeBannerAd();
            OnBannerPositionChange?.Invoke(vertical, horizontal, shape, new Vector2(x, y), new Vector3(sx, sy, sz));
        }
        else DisableBannerAd();
        // Needed even if the ratio has not changed, because the panel's scale also depends on
        // currentAdType.
        ApplyRatio(Screen.Width / (float)Math.Max(1, Screen.Height));
    }

    /// <summary>Puts up the next picture: at once when shown, cross-faded on a refresh; then schedules the next.</summary>
    public void ChangeBannerAd()
    {
        // On the first turn the game ShowAds chose is kept; on later turns the rotation supplies
        // the next one.
        if (newAds is null || !isFromShowAds) newAds = rotation.SelectGameFromList(currentAdType);
        if (newAds is null)
        {
            DisableBannerAd();
            return;
        }
        var game = newAds;
        AdViewPanel?.GameObject.SetActive(true);
        currentAdSprite = game.PictureFor(currentAdType);
        if (BannerAdsObjectDummy is not null) BannerAdsObjectDummy.Alpha = 0;
        if (isFromShowAds)
        {
            Show(currentAdSprite);
            RaiseButtonPosition(game);
        }
        else if (BannerAdsObjectDummy is not null)
        {
            BannerAdsObjectDummy.Sprite = currentAdSprite;
            // The button shrinks for 0.3 s and is laid out for the new game while invisible. The
            // fade ends at 0.6 s, then come a 0.3 s wait and 0.4 s of growing, so a turn settles
            // after about 1.3 s; keep RefreshInterval above that.
            btnPlay?.TweenScale(0, 0.3f).OnComplete(() => RaiseButtonPosition(game));
            // A local copy, since a later turn may overwrite currentAdSprite before this fade
            // completes.
            var sprite = currentAdSprite;
            BannerAdsObjectDummy.TweenFade(1, 0.6f).OnComplete(() =>
            {
                // The real image takes the picture before its twin turns transparent, so the old
                // picture does not flash through.
                Show(sprite);
                BannerAdsObjectDummy.Alpha = 0;
                btnPlay?.TweenScale(1, 0.4f).SetEase(Ease.OutBack).SetDelay(0.3f);
            });
        }
        isFromShowAds = false;
        // The panel is 25 units taller than the banner: 128 x 128 gives 128 x 153.
        if (AdViewPanel is not null && BannerAdsObject?.Transform is RectTransform banner)
            AdViewPanel.SizeDelta = new Vector2(banner.SizeDelta.X, banner.SizeDelta.Y + 25);
        currentDisplayedBannerAd = game;
        // An interval of zero or less leaves the first picture standing.
        if (RefreshInterval > 0) Invoke(nameof(ChangeBannerAd), RefreshInterval);
    }

    public void DisableBannerAd()
    {
        CancelInvoke(nameof(ChangeBannerAd));
        isCurrentlyShowAds = false;
        AdViewPanel?.GameObject.SetActive(false);
    }

    public void TemporaryDisableAds() => MainContentScale(0);

    /// <summary>Shows the banner again unless the top screen is one where it does not belong.</summary>
    public void TemporaryEnableAds()
    {
        var top = GameController.instance?.PeekScreenName() ?? "";
        // On a listed screen the scale stays as it was; hiding takes a call to
        // TemporaryDisableAds.
        if (!NoBannerScreens.Contains(top)) MainContentScale(1);
    }

    /// <summary>Ratios at or below 1.3 or at or above 2.3 hide the banner; a square banner on a narrow ratio shrinks with it.</summary>
    public void ApplyRatio(float ratio)
    {
        oldAspect = ratio;
        if (ratio <= 1.3f || ratio >= 2.3f) TemporaryDisableAds();
        else TemporaryEnableAds();
        if (AdViewPanel is null) return;
        // A square banner at ratio 1.33 is scaled to 0.64 and at 1.775 to about 0.85; above that
        // it has full size.
        AdViewPanel.LocalScale = ratio <= 1.775f && currentAdType == BannerAdType.SquareBanner
            ? new Vector3(ratio * 0.64f / 1.33f)
            : new Vector3(1, 1, 0);
    }

    /// <summary>The banner's tap: the game's store page is not settled for these banners, so nothing opens.</summary>
    public void OnBannerAdClicked()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        Invoke(nameof(OpenClickedBannerURL), 0.3f);
    }

    public void OpenClickedBannerURL() => Log.Info("Static banner: " + currentDisplayedBannerAd.gameName + " tapped");

    public void OnRemoveAdClicked()
    {
        if (!InputController.canInput || Time.TimeScale == 0) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTapWithAnim();
        Invoke(nameof(OpenRemoveAds), 0.3f);
    }

    public void OpenRemoveAds()
    {
        // Checked when the delayed call runs, not at the tap, so a popup that is on top by then is
        // not opened twice.
        if (GameController.instance is { } shell && shell.PeekScreenName() != "RemoveAdsPopup") shell.SpawnUIScreen("RemoveAdsPopup", false, 1.75f);
    }

    private void OnLocaleChanged(Locale locale) => SetLabels(locale.languageLocale);

    private void OnRemoveAds(bool removed)
    {
        if (removed) DisableBannerAd();
    }

    private void SetLabels(string? language)
    {
        var (play, removeAds) = StaticBannerLabels.For(language);
        if (btnPlay?.Find("Text")?.GameObject.GetComponent<Text>() is { } playText) playText.Value = play;
        if (AdViewPanel?.Find("btnRemoveAds/Text")?.GameObject.GetComponent<Text>() is { } removeText) removeText.Value = removeAds;
    }

    private void Show(Sprite? sprite)
    {
        if (BannerAdsObject is null) return;
        BannerAdsObject.Sprite = sprite;
        BannerAdsObject.SetNativeSize();
    }

    private void RaiseButtonPosition(BannerAdDetails game)
    {
        if (OnButtonPositionChange is null) Log.Info("OnButtonPositionChange is Null");
        else OnButtonPositionChange(game, currentAdType);
    }

    private void MainContentScale(float scale)
    {
        if (Transform.Find("MainContent") is { } content) content.LocalScale = new Vector3(scale);
    }
}
