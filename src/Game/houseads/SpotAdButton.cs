using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The round spot-ad button: the icon of the promoted game at the rotating index, swapped from its "Disabled" to its
/// "Enabled" look, with the game's name beneath it in English only; a tap opens the more-games screen. While it is
/// shown it draws the eye: its shine and name pop every 9 s, and it bounces once 2 s after it appears.
/// </summary>
public sealed class SpotAdButton : Behaviour
{
    public const string HighlightRoutine = nameof(HighlightCycle);
    public const string TapOutRoutine = nameof(TapOutAnimation);

    public int NavigateURLIndex;
    public Sprite? DefaultSprite;
    public List<Sprite> spotAdParticleMaterial = new();
    public bool isCallMainScreen = true;
    public bool animationCalledFromEnable;
    public Image? ButtonImage;
    public GameObject? GameName;
    public GameObject? ButtonShine;

    protected override void OnEnable()
    {
        if (CrossPromotionBannerManager.InstanceIfExists is { } store
            && Cloud.DataBaseManager.InstanceIfExists is { } cloud
            && store.spotAdSpriteList.Sum(e => e.ImageList.Count) != cloud.numberOfImagesToDownload)
            store.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
        SpotAdsManager.OnSpotAdsUpdate += ChangeSpotAds;
        if (isCallMainScreen)
        {
            SpotAdsManager.InstanceIfExists?.DisplayIndexinScreen(false);
            ChangeSpotAds();
        }
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        GameName?.SetActive(false);
        Invoke(nameof(ShowNameForLanguage), 1.05f);
        animationCalledFromEnable = true;
        StartCoroutine(HighlightRoutine);
        StartCoroutine(TapOutRoutine);
    }

    protected override void OnDisable()
    {
        SpotAdsManager.OnSpotAdsUpdate -= ChangeSpotAds;
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
    }

    /// <summary>The name label is an English text: it shows only while the language is English (and a game is named).</summary>
    public void OnLocaleChanged(Locale locale)
    {
        GameName?.SetActive(false);
        ShowName(locale.languageLocale);
    }

    public void ShowNameForLanguage() => ShowName(LocaleManager.Instance?.GetCurrentLocale()?.languageLocale);

    private void ShowName(string? language)
        => GameName?.SetActive(language == "EN" && GameName.GetComponentInChildren<Text>(includeInactive: true) is { Value.Length: > 0 });

    /// <summary>Every 9 s while the button lives: its shine and its name pop for 2 s, and the name settles 2 s later.</summary>
    public IEnumerator HighlightCycle()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            ButtonShine?.SetActive(true);
            PlayOn(GameName, "circle_popup");
            yield return new WaitForSeconds(2f);
            ButtonShine?.SetActive(false);
            yield return new WaitForSeconds(2f);
            PlayOn(GameName, "Default");
            yield return new WaitForSeconds(4f);
        }
    }

    /// <summary>The button bounces, then its name: 2 s after the button appeared, at once otherwise.</summary>
    public IEnumerator TapOutAnimation()
    {
        yield return new WaitForSeconds(animationCalledFromEnable ? 2f : 0f);
        PlayOn(GameObject, "circle_out");
        yield return new WaitForSeconds(0.3f);
        PlayOn(GameName, "circle_out");
    }

    private static void PlayOn(GameObject? target, string state)
    {
        if (target is { ActiveInHierarchy: true } && target.GetComponent<Animator>() is { } animator) animator.Play(state);
    }

    /// <summary>Shows the game at the current index in its "Disabled" look, and its "Enabled" look 1.3 s later.</summary>
    public void ChangeSpotAds()
    {
        var manager = SpotAdsManager.InstanceIfExists;
        if (Constants.withCreator || manager is not { IsBannerDownloaded: true }) return;
        NavigateURLIndex = manager.DisplaySpotAdIndex;
        if (NavigateURLIndex < 0)
        {
            GameObject.SetActive(false);
            return;
        }
        var icons = CrossPromotionBannerManager.InstanceIfExists?.spotAdSpriteList.Where(e => e.ImageType == "Icon").ToList() ?? [];
        if (icons.Count == 0 || NavigateURLIndex >= icons.Count || manager.lstSpotAdsDisplay.Count == 0) return;
        var game = manager.lstSpotAdsDisplay[NavigateURLIndex < manager.lstSpotAdsDisplay.Count ? NavigateURLIndex : 0];
        if (icons.FirstOrDefault(e => e.GameName == game.ApplicationName) is not { } entry) return;
        if (entry.ImageList.FirstOrDefault(s => s.Name.Contains("Disabled", StringComparison.Ordinal)) is { } disabled && ButtonImage is not null)
            ButtonImage.Sprite = disabled;
        if (GameName?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = game.ApplicationName;
        if (spotAdParticleMaterial.FirstOrDefault(m => m.Name.Contains(game.ApplicationName, StringComparison.Ordinal)) is { } shine
            && Transform.Parent?.Find("ParticleParent/spot_ad/spot_ad_shine")?.GameObject.GetComponent<ParticleSystem>() is { } particles)
            particles.Sprite = shine;
        Invoke(nameof(ChangeImage), 1.3f);
    }

    /// <summary>The shown game's "Enabled" look, or the default picture when it has none.</summary>
    public void ChangeImage()
    {
        if (ButtonImage?.Sprite is not { } shown) return;
        var pieces = shown.Name.Split('.')[0].Split('_');
        var sprites = CrossPromotionBannerManager.InstanceIfExists?.spotAdSpriteList;
        if (pieces.Length < 2 || sprites is not { Count: > 0 }) return;
        if (sprites.FirstOrDefault(e => e.GameName == pieces[1]) is not { ImageList.Count: > 0 } entry) return;
        ButtonImage.Sprite = entry.ImageList.FirstOrDefault(s => s.Name.Contains("Enabled", StringComparison.Ordinal)) ?? DefaultSprite;
    }

    public void OnDownloadPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Blue_Circle, true);
        Invoke(nameof(NavigateToURL), 0.5f);
        PlayOn(button?.GameObject, "circle_click");
    }

    /// <summary>The downloaded house ads' screen when their pictures are cached, else the built-in list's.</summary>
    public void NavigateToURL()
        => GameController.instance?.SpawnUIScreen(SpotAdController.instance is { IsSpotAdAvailable: true }
            ? HouseAdScreens.MoreGamesMainMenu : HouseAdScreens.MoreGamesOfflineFinal, false, 1.75f);
}

/// <summary>The map's house-ad icon: a random promoted game's round icon, and its name where the widget has a label.</summary>
public sealed class SpotAdMainScreen : Behaviour
{
    public RawImage? IconObj;

    /// <summary>The label that names the shown game, when the widget has one.</summary>
    public Text? GameNameText;

    /// <summary>The draws of the random game (cosmetic).</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void OnEnable() => IconChange();

    public void IconChange()
    {
        if (SpotAdController.instance is not { } ads) return;
        var games = ads.IsSpotAdAvailable ? ads.ParentGameList : ads.SpotAdDataList_Local;
        if (games.Count == 0) return;
        var game = games[Random.Next(games.Count)];
        if (ads.LoadSpotAdRoundIcon(game.IconName) is not { } icon || IconObj is null) return;
        IconObj.Texture = icon;
        if (GameNameText is not null) GameNameText.Value = game.GameName ?? "";
    }
}
