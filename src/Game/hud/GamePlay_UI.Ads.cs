using System.Collections;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The ads in the level: the rewarded interstitial's moves, the banner's room and the house-ad banner on extra-tall
// screens, and the remove-ads button of that banner.
public sealed partial class GamePlay_UI
{
    /// <summary>The place of the rewarded interstitial that offers moves.</summary>
    public const string MovesPlace = "MovesGamePlay";

    /// <summary>The ad banner's backdrop.</summary>
    public GameObject? BannerAdBg;

    /// <summary>The gift-video power button.</summary>
    public GameObject? GiftPowerButton;

    /// <summary>The rewarded interstitial was watched: its moves for the level's moves offer.</summary>
    public void OnInterstitialAdReward(string place)
    {
        if (!IsLiveHud) return;
        ShotLinks.DisableInputForDelay(1f);
        if (place != MovesPlace) return;
        if (UserProfile.instance is { } profile) profile.RewardedShowInSession++;
        GamePlay.instance?.ClaimMovesOnVideo(FirebaseController.remoteConfig?.rewardedinterstitial_reward_moves ?? 5);
        if (ShotLinks.SpecialTheme().Length == 0) FirebaseController.analytics?.Rescue_Used(UserProfile.CurrentLevel);
    }

    /// <summary>The rewarded interstitial failed: the level is lost.</summary>
    public void OnInterstitialAdFail(string place)
    {
        if (!IsLiveHud) return;
        ShotLinks.DisableInputForDelay(1f);
        GameController.instance?.SpawnUIScreenWithDealy(LevelEnd.LevelFail.ScreenName, 1f, 0.4f, false);
    }

    /// <summary>Gives the banner's place to the house-ad banner (true) or takes it back.</summary>
    public void HideAndShowStaticAds(bool show)
    {
        if ((FirebaseController.remoteConfig?.display_bannerads_in_long_device ?? 1) == 0 || SubscriptionController.isSubscriptionAvailable) return;
        if (show && Prefs.GetInt("RemoveAdsPref", 0) == 0)
        {
            BannerAdBg?.SetActive(false);
            StaticBannerAds?.SetActive(true);
            GiftPowerButton?.SetActive(false);
        }
        else StaticBannerAds?.SetActive(false);
    }

    /// <summary>The remove-ads button of the house-ad banner.</summary>
    public void OnRemoveAdsButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_type_1, true, false);
        StartCoroutine(OnRemoveAdsButton(button));
    }

    /// <summary>Buys the button's product, or tells the player there is no connection.</summary>
    public IEnumerator OnRemoveAdsButton(Transform? button)
    {
        yield return new WaitForSeconds(0.3f);
        if (!Connectivity.isInternetAvailable())
        {
            InputController.Instance.EnableInput();
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
            yield break;
        }
        if (button?.GetComponent<StoreSKU>() is { } product) InAppDataManager.Instance.PurchaseProduct(product.sku);
    }

    /// <summary>Remove-ads was bought: the bottom area goes back down to where the banner was.</summary>
    public void RemoveBannerads_on_removeads(bool granted)
    {
        if (granted && IsLiveHud) PlaceBottomArea(0);
    }

    /// <summary>
    /// The room for the banner below the bottom area: on an extra-tall screen, online and past the age gate, the extra
    /// height plus 35; the bottom area rises by it while banners may show.
    /// </summary>
    public void SetUpBannerRoom()
    {
        float help = UserProfile.instance?.CalculateHelpPosition() ?? 0f;
        PositionChange = help > 70 && Constants.isAgeAbove13 && Connectivity.isInternetAvailable() ? help + 35 : 0;
        bool banners = (FirebaseController.remoteConfig ?? RemoteConfig.Defaults).display_bannerads_in_long_device != 0 && Prefs.GetInt("RemoveAdsPref", 0) == 0;
        bool tall = ResolutionManager.Instance is { isExtraTallResolutionDetected: true };
        PlaceBottomArea(tall && PositionChange > 100 && banners ? PositionChange : 0);
    }

    // The display is kept from level to level, so each set-up places the bottom area from its own place, never from
    // where the level before left it.
    private void PlaceBottomArea(float rise)
    {
        foreach (var path in HudLayout.BottomArea)
        {
            if (Transform.Find(path) is not RectTransform part) continue;
            if (!bottomHome.TryGetValue(path, out var home)) bottomHome[path] = home = part.AnchoredPosition;
            part.AnchoredPosition = home with { Y = home.Y + rise };
        }
    }

    private readonly Dictionary<string, System.Numerics.Vector2> bottomHome = new(StringComparer.Ordinal);

    private void SubscribeAdReactions(bool on)
    {
        UserProfile.RemoveAdsSuccess -= RemoveBannerads_on_removeads;
        RewardedIntestitalAdListener.OnAdRewardIntCompleted -= OnInterstitialAdReward;
        RewardedIntestitalAdListener.OnAdRewardIntFailed -= OnInterstitialAdFail;
        if (!on) return;
        UserProfile.RemoveAdsSuccess += RemoveBannerads_on_removeads;
        RewardedIntestitalAdListener.OnAdRewardIntCompleted += OnInterstitialAdReward;
        RewardedIntestitalAdListener.OnAdRewardIntFailed += OnInterstitialAdFail;
    }
}
