using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Glimmerdew.Social;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The no-lives screen "NoLifeLeft": the lives, the refill countdown, and the ways back to play: a full refill for 10
/// coins, lives for a rewarded video, asking friends, the shop.
/// </summary>
public sealed class NoLifeLeft : Behaviour
{
    public const string ScreenName = "NoLifeLeft";

    /// <summary>Lives of a full refill.</summary>
    public const int FullLives = 5;

    public Text? txt_timer, txt_full, txt_Lives, txt_freelives, Count, Count1;

    /// <summary>A shop was opened from this screen.</summary>
    public bool ShopOpen;

    /// <summary>Price of the full refill in coins.</summary>
    public int CoinValue = 10;

    /// <summary>A refill waits for the cloud coin check.</summary>
    public bool isReloadClicked;

    public void OnReloadForButtonPressed(UIButton? button)
    {
        if (!Gate(button, ButtonType.Green_Circle)) return;
        OnReload();
    }

    public void OnWatchAddButton(UIButton? button)
    {
        if (!Gate(button, ButtonType.Orange_type_1)) return;
        Invoke(nameof(OnWatchAdd), 0.3f);
    }

    public void OnAskFriendButton(UIButton? button)
    {
        if (!Gate(button, ButtonType.Blue_type_1)) return;
        Invoke(nameof(OnAskFriend), 0.3f);
    }

    public void OnShopButtonPressed(UIButton? button)
    {
        if (!Gate(button, ButtonType.Green_Circle)) return;
        GameController.instance?.DespawnUIScreen(true);
        GameController.instance?.SpawnUIScreen("Shop_2", false, 1.75f);
        TweenAnimation.RestartById(Transform.Find("TotalCoin")?.GameObject ?? GameObject, "1");
        ShopOpen = true;
    }

    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!Gate(button, ButtonType.close_button)) return;
        Invoke(nameof(OnClose), 0.1f);
    }

    /// <summary>Clears the return-screen name and closes the top screen.</summary>
    public void OnClose()
    {
        if (GameController.instance is { } shell) shell.LastScreen_Object = "";
        GameController.instance?.DespawnUIScreen(true);
    }

    /// <summary>Opens the coin shop at once.</summary>
    public void OpenSilverCoinShop() => GameController.instance?.OpenShopScreen(1, 0, false);

    /// <summary>The full refill for coins: with too few coins the coin shop opens; otherwise the coins are taken and the lives refill.</summary>
    public void OnReload()
    {
        if (GameController.instance is { } shell) shell.LastScreen_Object = "";
        if (!UserProfile.DeductCoin(CoinValue, false))
        {
            ShopOpen = true;
            OpenSilverCoinShop();
            return;
        }
        FirebaseController.analytics?.LogVirtualCurrencySpent(VirtualCurrency.Coin, VirtualItem.Life, CoinValue);
        UserProfile.UpdateCoinBalance();
        UserProfile.instance?.UB_UpdateLifeAfterBuy();
        // A refill is the player's regular progress: the record is always the regular level's, kept in the regular list.
        if (UserProfile.instance is { } profile && profile.GetLevelData(UserProfile.CurrentLevel, "") is { } record)
        {
            record.LifeRefillCoins += CoinValue;
            profile.UpdateLevelData(record, true, "");
        }
        if (LifeController.Instance.livesCount <= 1)
        {
            LevelEndStats.Increment("ACC_LifeRefilledCount");
            LevelEndStats.Increment("ACC_LifeRefilledCoinUsed");
            PublishStats();
        }
        Refill("OnReloadLifeComplete", FullLives);
        Invoke(nameof(OnClose), 0.5f);
    }

    /// <summary>
    /// The refill after a check of the balance in the cloud. Without cloud sync the check is answered at once; the cloud
    /// client has no coin read yet, so with sync on the local balance answers too.
    /// </summary>
    public void CheckCoinOnServer()
    {
        if (Constants.AWSSync) Engine.Diagnostics.Log.Info("No lives: the cloud coin check answers from the local balance");
        isReloadClicked = true;
        OnUserCoinReceived(true);
    }

    /// <summary>The balance is known: runs the refill that waited for it.</summary>
    public void OnUserCoinReceived(bool received)
    {
        if (!isReloadClicked) return;
        isReloadClicked = false;
        OnReload();
    }

    /// <summary>The video offer: shows a rewarded video when online and one is loaded, else the matching notice.</summary>
    public void OnWatchAdd()
    {
        if (!Connectivity.isInternetAvailable())
        {
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
            return;
        }
        if (GoogleAdMobController.Instance is { isRewardedAdAvailable: true } ads) ads.ShowRewardedAd(AdPlacement.LifeScreen);
        else NoInternetAvailable.OpenNoVideo(AdPlacement.LifeScreen);
    }

    /// <summary>A watched video for this screen: lives (the remote count, at most 5) and the screen closes.</summary>
    public void AdMobController_OnAdVideoCompleted(AdPlacement placement)
    {
        if (placement != AdPlacement.LifeScreen) return;
        var lives = Math.Min(FirebaseController.remoteConfig?.watch_video_Life_count ?? 2, FullLives);
        if (LifeController.Instance.livesCount <= 1)
        {
            LevelEndStats.Increment("ACC_LifeRefilledCount");
            LevelEndStats.Increment("ACC_LifeRefilledVideoUsed");
            PublishStats();
        }
        Refill("OnWatchVideoComplete", lives);
        if (UserProfile.instance is { } profile && profile.GetLevelData(UserProfile.LastUnlokedLevel, "") is { } record)
        {
            record.TotalAdSeen++;
            profile.UpdateLevelData(record, true, "");
        }
        OnClose();
    }

    public void AdMobController_OnAdVideoFailed(AdPlacement placement) { }

    /// <summary>Asking friends: the connect popup offline or logged out, the friends' lives screen when logged in.</summary>
    public void OnAskFriend()
    {
        if (!Connectivity.isInternetAvailable())
        {
            Prefs.SetInt("FBConnectionError", 1);
            GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);
            return;
        }
        if (FacebookManager.InstanceIfExists?.isUserLoggedIn() == true)
        {
            OnClose();
            GameController.instance?.SpawnUIScreenWithDealy("Facebook-Lives", 1, 0.2f, false);
        }
        else GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);
    }

    /// <summary>The countdown text, outside infinite lives.</summary>
    public void LifeController_OnLifeTimerUpdateEvent(string time, bool infinite)
    {
        if (!infinite && txt_timer is not null) txt_timer.Value = time;
    }

    /// <summary>The full label when the lives are full; the countdown stays shown.</summary>
    public void LifeController_OnLifeCountUpdatedEvent(int lives, bool infinite)
    {
        var controller = LifeController.Instance;
        if (!infinite && controller.livesCount == controller.maxLivesCount && txt_full is not null) txt_full.Value = LevelCompleteFinish.Localised("txt_full", "Full");
        txt_timer?.GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (txt_Lives is not null) txt_Lives.Value = LifeController.Instance.livesCount.ToString(CultureInfo.InvariantCulture);
        RewardedAdListener.Hook();
        LifeController.OnLifeTimerUpdateEvent += LifeController_OnLifeTimerUpdateEvent;
        LifeController.OnLifeCountUpdatedEvent += LifeController_OnLifeCountUpdatedEvent;
        RewardedAdListener.OnAdVideoCompleted += AdMobController_OnAdVideoCompleted;
        RewardedAdListener.OnAdVideoFailed += AdMobController_OnAdVideoFailed;
        if (GameController.instance is { } shell) shell.LastScreen_Object = "";
        Invoke(nameof(StartAnimOfShopContent), 0.3f);
    }

    protected override void Start()
    {
        var video = Transform.Find("Main-Content/Board/Button_Panel/btn-videowatch");
        if (GoogleAdMobController.Instance is { isRewardedAdAvailable: true })
        {
            video?.GameObject.SetActive(true);
            if (Transform.Find("Main-Content/Board/Button_Panel")?.GameObject.GetComponent<VerticalLayoutGroup>() is { } layout) layout.Spacing = 20;
        }
        if (Transform.Find("Main-Content/Board/Button_Panel/btn-reload/CoinBG/txt")?.GameObject.GetComponent<Text>() is { } price)
            price.Value = CoinValue.ToString(CultureInfo.InvariantCulture);
        if (FirebaseController.remoteConfig is { } rc)
        {
            var n = rc.watch_video_Life_count.ToString(CultureInfo.InvariantCulture);
            if (Count is not null) Count.Value = n;
            if (Count1 is not null) Count1.Value = n;
            if (txt_freelives is not null) txt_freelives.Value = LevelCompleteFinish.Localised("txtLife", "### lives").Replace("###", "+" + n, StringComparison.Ordinal);
        }
        if (LifeController.Instance.livesCount <= 1)
        {
            LevelEndStats.Increment("ACC_LifeScreenShowCount");
            PublishStats();
        }
        LifeController.Instance.RefreshTimerData();
    }

    protected override void OnDisable()
    {
        if (GameController.instance is { } shell)
            shell.LastScreen_Object = ShopOpen ? (Constants.isAgeAbove13 ? ScreenName : "NoLifeLeft-Age") : "";
        LifeController.OnLifeTimerUpdateEvent -= LifeController_OnLifeTimerUpdateEvent;
        LifeController.OnLifeCountUpdatedEvent -= LifeController_OnLifeCountUpdatedEvent;
        RewardedAdListener.OnAdVideoCompleted -= AdMobController_OnAdVideoCompleted;
        RewardedAdListener.OnAdVideoFailed -= AdMobController_OnAdVideoFailed;
    }

    public void StartAnimOfShopContent()
    {
        if (Transform.Find("TotalCoin") is { } coins) TweenAnimation.RestartById(coins.GameObject, "0");
    }

    // The lives arrive through the map's refill effect when the map is there; without it they are added at once.
    private static void Refill(string effect, int lives)
    {
        if (EpisodeScreenManager.instance is { } map && HasRoutine(map, effect))
        {
            map.StartCoroutine(effect, lives);
            return;
        }
        LifeController.Instance.AddLife(lives, true);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's assemblies are kept whole in the native build (TrimmerRootAssembly in tools/NativeBuild.props): every member of their types is there to be found.")]
    private static bool HasRoutine(Behaviour b, string name) => b.GetType().GetMethod(name) is { } m && typeof(System.Collections.IEnumerator).IsAssignableFrom(m.ReturnType);

    private static void PublishStats()
    {
        LevelEndStats.Publish(UserProperty.ACC_LifeRefillP, UserProfile.Acc_ParacentCal("ACC_LifeRefilledCount", "ACC_LifeScreenShowCount"));
        LevelEndStats.Publish(UserProperty.ACC_LifeVideoP, UserProfile.Acc_ParacentCal("ACC_LifeRefilledVideoUsed", "ACC_LifeScreenShowCount"));
        LevelEndStats.Publish(UserProperty.ACC_LifeCoinP, UserProfile.Acc_ParacentCal("ACC_LifeRefilledCoinUsed", "ACC_LifeScreenShowCount"));
    }

    private bool Gate(UIButton? button, ButtonType look)
    {
        if (!InputController.canInput) return false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, look, true, true);
        return true;
    }
}
