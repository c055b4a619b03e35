using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.HouseAds;

/// <summary>The settings screen's scrolling row of our games' icons; a tap opens the store-redirect popup.</summary>
public sealed class SpotAdsSetting : HouseAdIconStrip
{
    protected override float StripWidth(float parentWidth, int games) => ScrollRect is RectTransform rect ? rect.SizeDelta.X : parentWidth;

    protected override float StripHeight => ScrollRect is RectTransform rect ? rect.SizeDelta.Y : 0;
}

/// <summary>The landscape strip's icon: our games in turn on a remote interval, the icon named after the game shown.</summary>
public sealed class SpotAdLandscapeIcon : Behaviour
{
    public RawImage? TextureObj;

    protected override void Start()
    {
        var seconds = (FirebaseController.remoteConfig ?? RemoteConfig.Defaults).spotad_housead_landscapebanner_change_speed;
        InvokeRepeating(nameof(ChangeBanner), 0, seconds);
    }

    /// <summary>Shows the stored game; with more than one game the list's last is never reached (the next index is compared).</summary>
    public void ChangeBanner()
    {
        var ads = SpotAdController.instance;
        if (ads is null || ads.ParentGameList.Count == 0) return;
        int i = Prefs.GetInt("LandscapeHouseAdsDispalyNo");
        if (i + 1 >= ads.ParentGameList.Count)
        {
            Prefs.SetInt("LandscapeHouseAdsDispalyNo", 0);
            i = 0;
        }
        var game = ads.ParentGameList[i];
        if (ads.LoadSpotAdLandScapeIcon(game.IconName) is not { } texture || TextureObj is null) return;
        TextureObj.Texture = texture;
        TextureObj.GameObject.Name = game.GameId ?? "";
        Prefs.SetInt("LandscapeHouseAdsDispalyNo", i + 1);
    }

    public void OnGameIconClick(Transform icon) => HouseAdScreens.TapIcon(this, icon);
}

/// <summary>One game of a spot ad fed by its own list.</summary>
public sealed class SpotAdDetails1
{
    public Sprite? gameImages;
    public string gameName = "";
    public string AndroidUrl = "";
    public string IosUrl = "";
}

/// <summary>A spot ad with its own list of games: a random other game each time, a tap opens the more-games screen.</summary>
public sealed class SpotAd_Static : Behaviour
{
    public List<SpotAdDetails1> _spotAdData = new();
    public GameObject? SpotAdObj;
    public SpotAdDetails1 currentDisplayedSpotAD = new();

    /// <summary>The draws of the next game (cosmetic).</summary>
    public Random Random { get; set; } = Random.Shared;

    public void ChangeSpotAd()
    {
        SpotAdObj?.SetActive(true);
        var others = _spotAdData.Where(d => d.gameName != currentDisplayedSpotAD.gameName).ToList();
        if (others.Count == 0 || SpotAdObj is null) return;
        var next = others[Random.Next(others.Count)];
        SpotAdObj.GetComponent<Animator>()?.Play("spot_ad");
        SpotAdObj.Transform.LocalScale = Vector3.One;
        if (SpotAdObj.Transform.Find("spot_ad_Image")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = next.gameImages;
            image.SetNativeSize();
        }
        currentDisplayedSpotAD = next;
    }

    public void OnSpotAdClicked()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1f);
        Invoke(nameof(OnSpotAdClick), 0.2f);
    }

    public void OnSpotAdClick()
    {
        GameController.instance?.SpawnUIScreen(HouseAdScreens.MoreGamesMainMenu, false, 1.75f);
        Invoke(nameof(ChangeSpotAd), 0.2f);
    }

    public void DisableSpotAd()
    {
        if (SpotAdObj is null) return;
        SpotAdObj.SetActive(false);
        SpotAdObj.Transform.LocalScale = Vector3.Zero;
    }
}

/// <summary>Swaps a spot-ad image to its game's "Enabled" look 1.3 s after it is enabled.</summary>
public sealed class SpotAdImageChange : Behaviour
{
    public Image? imgSpotAd;

    protected override void OnEnable() => Invoke(nameof(ChangeImage), 1.3f);

    public void ChangeImage()
    {
        if (imgSpotAd?.Sprite is not { } shown) return;
        var pieces = shown.Name.Split('.')[0].Split('_');
        if (pieces.Length < 2) return;
        var entry = CrossPromotionBannerManager.InstanceIfExists?.spotAdSpriteList.FirstOrDefault(e => e.GameName == pieces[1]);
        if (entry?.ImageList.FirstOrDefault(s => s.Name.Contains("Enabled", StringComparison.Ordinal)) is { } enabled) imgSpotAd.Sprite = enabled;
    }
}

/// <summary>Sizes its own image to its picture's native size, 0.1 s after it is enabled.</summary>
public sealed class GetSpotAdBanner : Behaviour
{
    public Image? img_banner;

    protected override void OnEnable()
    {
        img_banner = GameObject.GetComponent<Image>();
        Invoke(nameof(NativeSize), 0.1f);
    }

    public void NativeSize() => img_banner?.SetNativeSize();
}
