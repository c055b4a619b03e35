using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Profile;

// What a completed purchase grants: coins, powers, unlimited lives, the removal of ads, and the bookkeeping around it.
public sealed partial class UserProfile
{
    private const int UnlimitedLivesPower = 20;

    /// <summary>Raised with true when ads are removed; views hide their remove-ads offers and banners.</summary>
    public static event Action<bool>? RemoveAdsSuccess;

    /// <summary>Grants a completed in-app purchase and announces it; success screens follow unless the store delivered it on waking.</summary>
    public void UpdateInappInAWS(SkuData skuData, bool isCalledFromAwake)
    {
        purchasedSkuData = skuData;
        UB_ReadPurchaseDetails(skuData);
        UpdateForUserInAppData(skuData);
        // The record with the store's order id is saved before anything is granted, so that a grant cut short can be
        // finished at the next start and a repeated confirmation recognised.
        if (!skuData.sku.Contains("subscription", StringComparison.Ordinal))
        {
            var before = PurchaseDetails.Count;
            CreatePurchaseDetailsNode(skuData.sku, skuData.price, CoinBalance, -1);
            if (Constants.AWSSync && PurchaseDetails.Count > before)
                Cloud.DataBaseManager.InstanceIfExists?.InsertPurchaseData(PurchaseDetails[^1], skuData.price);
        }
        var removeAds = IsRemoveAds(skuData.sku);
        var store = InAppDataManager.InstanceIfExists;
        if (Constants.AWSSync)
        {
            if (removeAds)
            {
                Prefs.SetInt("RemoveAdsPref", 1);
                RemoveAdsSuccess?.Invoke(true);
            }
            else
            {
                AddCoins(FirstCoinsReward(skuData), false, "Purchased");
                UpdateCoinBalance();
            }
            Cloud.DataBaseManager.InstanceIfExists?.UpdateUserProfileData(false, null, false);
            store?.CallPurchaseCompleteEvent(skuData.sku);
            ProcessInAppReward(skuData);
        }
        else
        {
            if (removeAds)
                Prefs.SetInt("RemoveAdsPref", 1);
            else
                AddCoins(FirstCoinsReward(skuData), false, "Purchased");
            ProcessInAppReward(skuData);
            store?.CallPurchaseCompleteEvent(skuData.sku);
        }
        if (!isCalledFromAwake)
        {
            InputController.Instance.DisableInput();
            if (removeAds)
                Invoke(nameof(ShowRemoveAdsSuccess), 0.5f);
            else
                StartCoroutine(ShowInappSuccess(skuData));
        }
        if (store is not null)
            store.CalledFromAwake = false;
        StartupOfferController.isStartupOfferAvailable = false;
    }

    /// <summary>Grants the reward list of an in-app product and records the money, the session and the purchase count.</summary>
    public static void ProcessInAppReward(SkuData skuData)
    {
        var halfHours = false;
        if (skuData.sku.Contains("spuseroffer", StringComparison.Ordinal))
        {
            OfferController.UpdateOfferPurchaseCount();
            halfHours = skuData.sku.Contains("spuserofferbundle1", StringComparison.Ordinal)
                || skuData.sku.Contains("spuserofferbundle2", StringComparison.Ordinal);
        }
        foreach (var reward in skuData.purchaserewardsdata)
            GrantReward(reward, halfHours ? 1800 : 3600);
        if (skuData.sku.Contains("bundle", StringComparison.Ordinal))
            RefreshPowerViews();
        if (instance is not { } profile)
            return;
        profile.UpdateSpentAmount(Prefs.GetFloat("TotalSpentAmount", 0f) + skuData.baseprice.TryParseFloat(0f), true);
        if (SessionManager.InstanceIfExists is { } session)
        {
            session.UpdateSpentAmount(skuData.baseprice.TryParseFloat(0.99f));
            session.UpdatePurchaseCount();
        }
        if (!skuData.sku.Contains("subscription", StringComparison.Ordinal))
        {
            profile.UpdateTotalInAppCount();
            profile.ReadPurchaseDetails(false);
        }
    }

    // A bundle's powers show at once: on the level's power bar while a level is open, else on the booster screen.
    private static void RefreshPowerViews()
    {
        if (Hud.GamePlay_UI.instance is { GameObject.ActiveInHierarchy: true } hud && instance is { } profile)
        {
            foreach (var (id, _) in Hud.PowerBarLayout.Powers) hud.StartCoroutine(hud.ReIntializePowerCount(id, profile.GetPowerCount(id)));
            return;
        }
        if (GameObject.Find("Boost") is { ActiveInHierarchy: true } boost) boost.GetComponent<Hud.Boost>()?.UpdatePowerData();
    }

    /// <summary>Grants a pack of the coin-priced shop, in list order; its coins come from "gold" rewards.</summary>
    public static void ProcessCoinReward(CoinData coinData)
    {
        foreach (var reward in coinData.purchaserewardsdata)
        {
            if (reward.rewardtype == "gold")
                AddCoins(reward.rewardvalue, true, "Purchased");
            else
                GrantReward(reward, 3600);
        }
    }

    /// <summary>Shows the coin purchase's success message half a second after the grant.</summary>
    public IEnumerator ShowInappSuccess(SkuData? skuData)
    {
        yield return new WaitForSeconds(0.5f);
        InputController.Instance.EnableInput();
        var subscription = skuData is null ? SubscriptionTypes.None : SubscriptionController.KindOf(skuData.sku);
        GameController.instance?.SpawnUIScreen(subscription == SubscriptionTypes.None ? "CommonMessageNew" : SubscriptionController.SuccessScreen(subscription), false, 1.75f);
    }

    /// <summary>Shows the remove-ads success screen.</summary>
    public void ShowRemoveAdsSuccess()
    {
        InputController.Instance.EnableInput();
        GameController.instance?.SpawnUIScreen("RemoveAdsSuccess", false, 1.75f);
    }

    /// <summary>Announces the removal of ads; the store calls it after storing "RemoveAdsPref" itself.</summary>
    public void InvokeRemoveAdsInapp() => RemoveAdsSuccess?.Invoke(true);

    private static bool IsRemoveAds(string sku) => sku.Contains("removeads", StringComparison.Ordinal);

    private static int FirstCoinsReward(SkuData skuData) =>
        skuData.purchaserewardsdata.FirstOrDefault(r => r.rewardtype == "coins")?.rewardvalue ?? 0;

    // Powers and unlimited lives, the part both kinds of product grant alike.
    private static void GrantReward(PurchaseRewards reward, int secondsPerUnit)
    {
        var type = reward.rewardtype;
        if (!type.StartsWith("power-", StringComparison.Ordinal) || type[6..].TryParseInt(-1) is not (var id and > 0))
            return;
        if (id == UnlimitedLivesPower)
            LifeController.InstanceIfExists?.StartInfiniteTimer((double)reward.rewardvalue * secondsPerUnit);
        else if (id <= 12 && instance is { } profile)
            profile.SetPowerCount(id, profile.GetPowerCount(id) + reward.rewardvalue, PowerSetOperation.PurchasedByInApp, false);
    }
}
