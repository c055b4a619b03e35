using System.Collections;
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>
/// The festival sale "Festivalsale_SaleScreen": two bundles for a player who never paid, four for a paying one,
/// chosen by the dearest purchase so far; each buys through the store.
/// </summary>
public sealed class SpecialSaleOfferScreen : Behaviour
{
    public const string ScreenName = "Festivalsale_SaleScreen";

    /// <summary>The panel's height around its bundles (header and margins), and the height each bundle adds.</summary>
    public const float PanelFrame = 150, BundlePitch = 190;

    private static readonly string[] NonPayer = ["festivalsalenp1", "festivalsalenp2"];
    private static readonly string[] Payer = ["festivalsalep4", "festivalsalep3", "festivalsalep2", "festivalsalep1"];
    private static readonly string[] BigPayer = ["festivalsalep5", "festivalsalep4", "festivalsalep3", "festivalsalep2"];

    public Transform? npOffer1, npOffer2, Offer1, Offer2, Offer3, Offer4;
    public bool isUserNonPayer = true;
    public string rewardSku = "";

    /// <summary>The bundles shown for a highest price paid.</summary>
    public static IReadOnlyList<string> BundlesFor(float highestPaid) => highestPaid <= 0 ? NonPayer : highestPaid < 19f ? Payer : BigPayer;

    /// <summary>Fills and shows one bundle; a product the list lacks, or with fewer than nine rewards, is not shown.</summary>
    public void setUpOffer(Transform? bundle, SkuData? product)
    {
        if (bundle is null) return;
        if (product is not { purchaserewardsdata.Count: >= 9 })
        {
            bundle.GameObject.SetActive(false);
            return;
        }
        var sku = product.sku;
        if (bundle.Find("btn-buy") is { } buy)
        {
            var button = buy.GameObject.GetComponent<Button>()!;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnBuyButtonPressed(sku));
            SetText(buy, "Text", product.price);
            var store = buy.GameObject.GetComponent<StoreSKU>() ?? buy.GameObject.AddComponent<StoreSKU>();
            store.sku = sku;
            store.isConsumable = product.isconsumable == 1;
        }
        bundle.GameObject.SetActive(true);
        SetText(bundle, "txtDesc", LevelCompleteFinish.Localised("txt_coinCount", "### coins").Replace("###", product.rewardtext, StringComparison.Ordinal));
        SetText(bundle, "imgDiscount/sale_batch/txtPercent", product.discount.ToString(CultureInfo.InvariantCulture) + "%");
        // No discount known (none given by the running offer): no "0%" badge.
        bundle.Find("imgDiscount")?.GameObject.SetActive(product.discount > 0);
        var rewards = product.purchaserewardsdata;
        SetText(bundle, "RewardsContainer/coin/txt-rVal", N(rewards[0].rewardvalue));
        for (var i = 1; i <= 7; i++)
        {
            SetText(bundle, $"RewardsContainer/Power{i}/txt-rVal", N(rewards[i].rewardvalue));
            // A booster the bundle does not hold is left out rather than listed with a count of 0.
            bundle.Find($"RewardsContainer/Power{i}")?.GameObject.SetActive(rewards[i].rewardvalue > 0);
        }
        var hours = rewards[8].rewardvalue;
        bundle.Find("RewardsContainer/Life")?.GameObject.SetActive(hours > 0);
        SetText(bundle, "RewardsContainer/Life/txt-rVal", (hours > 1 ? LevelCompleteFinish.Localised("txt_HoursLife", "### hours") : LevelCompleteFinish.Localised("txt_2Hours", "### hour"))
            .Replace("###", N(hours), StringComparison.Ordinal));
    }

    public void OnBuyButtonPressed(string productId)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(null, ButtonType.Green_type_1, true, true);
        StartCoroutine(OnPurchase(productId));
    }

    /// <summary>Buys after a short wait; offline, the connection message instead.</summary>
    public IEnumerator OnPurchase(string productId)
    {
        yield return new WaitForSeconds(0.4f);
        if (Connectivity.isInternetAvailable()) InAppDataManager.Instance.PurchaseProduct(productId);
        else GameController.instance?.SpawnUIScreen("ConnectionLostPopup", false, 1.75f);
    }

    /// <summary>The store's result: a sale bundle bought closes the screen; a failure offers the video message a second later.</summary>
    public void OnPurchaseCompletedEvent(string productId, bool success)
    {
        InputController.Instance.EnableInput();
        if (!success)
        {
            StartCoroutine(OfferVideoAfterFailure());
            return;
        }
        if (productId.Length > 0 && productId.Contains(RunnungSale.Festivalsale.ToString().ToLowerInvariant(), StringComparison.Ordinal))
            GameController.instance?.DespawnUIScreen(true);
    }

    // A second later; the store has opened the same message for a failed order by then, and one is enough.
    private IEnumerator OfferVideoAfterFailure()
    {
        yield return new WaitForSeconds(1f);
        if (GameController.instance is { } shell && shell.GameWindowStack.All(s => s.Name != CommonMessageWithVideo.ScreenName))
            shell.SpawnUIScreen(CommonMessageWithVideo.ScreenName, false, 1f);
    }

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnBackButton), 0.3f);
    }

    public bool OnBackButton()
    {
        GameController.instance?.DespawnUIScreen(true);
        return true;
    }

    public void EnableStaticSpotAds() { }

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        Invoke(nameof(EnableStaticSpotAds), 0.5f);
        var highest = SingleDaySaleController.HighestInAppAmount;
        if (highest > 0) isUserNonPayer = false;
        npOffer1?.Parent?.GameObject.SetActive(isUserNonPayer);
        Offer1?.Parent?.GameObject.SetActive(!isUserNonPayer);
        var store = InAppDataManager.InstanceIfExists;
        SkuData? Product(string suffix) => store?.GetSkuDataForKey(InAppDataManager.ProductPrefix + suffix);
        var shown = BundlesFor(isUserNonPayer ? 0 : Math.Max(highest, 0.01f));
        var slots = isUserNonPayer ? new[] { npOffer1, npOffer2 } : new[] { Offer1, Offer2, Offer3, Offer4 };
        for (var i = 0; i < slots.Length; i++) setUpOffer(slots[i], Product(shown[i]));
        // The panel closes up around the bundles shown.
        int bundles = slots.Count(b => b is not null && b.GameObject.ActiveSelf);
        if (Transform.Find("Main-Content") is RectTransform panel)
            panel.SizeDelta = panel.SizeDelta with { Y = PanelFrame + Math.Max(1, bundles) * BundlePitch };
    }

    protected override void OnDisable() => InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Transform root, string path, string text)
    {
        if (root.Find(path)?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }
}
