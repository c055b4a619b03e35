using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Store;

/// <summary>What the store's screens share: they hear every completed purchase while open, and close only when input is allowed.</summary>
public abstract class StoreScreen : Behaviour
{
    /// <summary>The completed purchases this screen heard while open, newest last.</summary>
    public readonly List<(string Sku, bool Success)> heardPurchases = new();

    protected override void OnEnable() => InAppDataManager.OnPurchaseCompleted += OnPurchaseCompleted;

    protected override void OnDisable() => InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompleted;

    protected virtual void OnPurchaseCompleted(string sku, bool success) => heardPurchases.Add((sku, success));

    // The coin and main shops count their openings for the purchase records, and clear the count since the last
    // purchase when they close.
    protected static void CountShopOpening()
    {
        UserProfile.instance?.UpdateShopOpenCount();
        UserProfile.instance?.UpdateShopOpenCountNew();
    }

    protected static void CountShopClosing() => UserProfile.instance?.ResetShopCountOnPurchase();

    /// <summary>The close button: the tap plays, and 0.3 s later the screen closes.</summary>
    public void OnClose(Transform? button)
    {
        if (!InputController.canInput)
            return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(Close), 0.3f);
    }

    /// <summary>Closes the screen, then reopens the screen that sent the player here.</summary>
    public void Close()
    {
        if (GameController.instance is not { } shell)
            return;
        var next = shell.LastScreen_Object;
        shell.DespawnUIScreen(true);
        if (next.Length == 0)
            return;
        shell.SpawnUIScreenWithDealy(next, 1.75f, 0.3f, false);
        if (next != "Rescue_New")
            shell.LastScreen_Object = "";
    }
}

/// <summary>"SilverCoinShop_2": the coin packs bought in the store.</summary>
public sealed class SilverCoinShopScreen2 : StoreScreen, IBackButtonHook
{
    public const string ScreenName = "SilverCoinShop_2";

    /// <summary>A buy button: the store purchase of its product.</summary>
    public void OnBuy(StoreSKU product)
    {
        if (InputController.canInput)
            InAppDataManager.Instance.PurchaseProduct(product.sku);
    }

    /// <summary>The free-coins video button: the tap plays, and 0.3 s later the video is asked for.</summary>
    public void OnWatchAddButton(Transform? button)
    {
        if (!InputController.canInput)
            return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Orange_type_1, true, true);
        Invoke(nameof(OnWatchAdd), 0.3f);
    }

    /// <summary>A video for free coins: the no-connection notice offline, the no-video notice when none is ready.</summary>
    public void OnWatchAdd()
    {
        if (!Connectivity.isInternetAvailable())
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
        else if (GoogleAdMobController.Instance is { isRewardedAdAvailable: true } ads)
            ads.ShowRewardedAd(AdPlacement.ShopScreen);
        else
            NoInternetAvailable.OpenNoVideo(AdPlacement.ShopScreen);
    }

    /// <summary>A video watched for this shop: the remote number of free coins and the thanks.</summary>
    public void AdMobController_OnAdVideoCompleted(AdPlacement placement)
    {
        if (placement != AdPlacement.ShopScreen)
            return;
        UserProfile.AddCoins((Cloud.FirebaseController.remoteConfig ?? Cloud.RemoteConfig.Defaults).watch_video_free_coins, true, "Free");
        GameController.instance?.SpawnUIScreen(LevelEnd.WatchVideoSucessfully.ScreenName, false, 1.75f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RewardedAdListener.Hook();
        RewardedAdListener.OnAdVideoCompleted += AdMobController_OnAdVideoCompleted;
        CountShopOpening();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RewardedAdListener.OnAdVideoCompleted -= AdMobController_OnAdVideoCompleted;
        CountShopClosing();
        if (SubscriptionController.InstanceIfExists is { } subscriptions)
            subscriptions.isShopFrom = "episode";
    }

    /// <summary>The back key: cancels the pending sale popup and lets the shell close the shop.</summary>
    public bool OnBackButtonPressed()
    {
        CancelInvoke("ThemeSalePopup");
        return true;
    }

    public bool OnBackButton() => OnBackButtonPressed();
}

/// <summary>"Shop_2": packs of powers and lives paid with coins.</summary>
public sealed class ShopScreen2 : StoreScreen
{
    public const string ScreenName = "Shop_2";

    protected override void OnEnable()
    {
        base.OnEnable();
        CountShopOpening();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CountShopClosing();
    }

    /// <summary>Buys the pack when the balance covers its price; nothing changes otherwise.</summary>
    public bool OnPurchase(CoinData pack)
    {
        if (!InputController.canInput)
            return false;
        var price = pack.price.TryParseInt(-1);
        if (price < 0 || !UserProfile.DeductCoin(price, true))
            return false;
        UserProfile.ProcessCoinReward(pack);
        UserProfile.UpdateCoinBalance();
        return true;
    }
}

/// <summary>"RemoveAdsPopup": the offer to remove ads for good.</summary>
public sealed class RemoveAdsPopup : StoreScreen
{
    public const string ScreenName = "RemoveAdsPopup";

    public static string RemoveAdsSku => InAppDataManager.ProductPrefix + "removeads";

    public void OnBuy()
    {
        if (InputController.canInput && Prefs.GetInt("RemoveAdsPref", 0) == 0)
            InAppDataManager.Instance.PurchaseProduct(RemoveAdsSku);
    }
}

/// <summary>"RemoveAdsSuccess": the thanks after ads were removed.</summary>
public sealed class RemoveAdsSuccessScreen : StoreScreen
{
    public const string ScreenName = "RemoveAdsSuccess";
}
