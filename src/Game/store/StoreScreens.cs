/*
 * Builds the store's screens in code and hands their builders to Templates under the screen names.
 * Each builder attaches the screen's behaviour to a node tree and wires the buttons to it through
 * lambdas, so what a tap does is decided in that behaviour. The two shops share Shelf for the
 * frame and pass it a callback that fills one row per item. Products, packs and prices are read
 * from InAppDataManager while a builder runs, so its lists must be loaded by then. With no
 * manager, the shops get no rows and the remove-ads button no price.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Screens;

namespace Glimmerdew.Store;

/// <summary>Registers the store's screens over the shell's plain ones: the confirmation, the two coin shops and the remove-ads popups.</summary>
public static class StoreScreens
{
    /// <summary>
    /// Passes the builders themselves, not finished screens. Each is paired with the ScreenName
    /// constant of the behaviour it attaches; StoreConfirmation also compares that constant with
    /// the top screen before it closes itself, so name and builder must stay matched.
    /// </summary>
    public static void Register()
    {
        Add(StoreConfirmation.ScreenName, BuildConfirmation);
        Add(SilverCoinShopScreen2.ScreenName, BuildCoinShop);
        Add(ShopScreen2.ScreenName, BuildCoinPricedShop);
        Add(RemoveAdsPopup.ScreenName, BuildRemoveAds);
        Add(RemoveAdsSuccessScreen.ScreenName, BuildRemoveAdsSuccess);
    }

    // The coin packs of the product list, one row each: what it gives and the buy button with the store's price.
    private static GameObject BuildCoinShop()
    {
        var screen = ScreenKit.FullScreen(SilverCoinShopScreen2.ScreenName);
        // Null until the callback given to With stores the component. The button lambdas capture
        // the variable, not its value, so they see the component when tapped.
        SilverCoinShopScreen2? c = null;
        screen.With<SilverCoinShopScreen2>(x => c = x);
        // Coin packs are recognised by "coins" in the product id, case-sensitively; ProductPrefix
        // does not contain it, so the suffix decides. Rows follow the order of the product list.
        var products = InAppDataManager.InstanceIfExists?.InAppData.Where(p => p.sku.Contains("coins", StringComparison.Ordinal)).ToList() ?? new();
        Shelf(screen, "Coin Shop", b => c!.OnClose(b), products.Count, (row, i) =>
        {
            var product = products[i];
            // The amount shown is the first "coins" reward of the product, or "0" without one; a
            // "gold" reward is not counted here. The buy button carries the product id in its
            // StoreSKU, which the tap reads back and passes to OnBuy.
            row.Child("img-Coin", k => k.Anchors(new Vector2(0, 0.5f)).Pos(60, 0).Size(64, 64).Image("icon_coin", raycastTarget: false))
                .Child("txt-Coins", t => t.Anchors(new Vector2(0, 0.5f)).Pos(200, 0).Size(180, 60)
                    .Label(product.purchaserewardsdata.FirstOrDefault(r => r.rewardtype == "coins")?.rewardvalue.ToString(CultureInfo.InvariantCulture) ?? "0",
                        34, TextAnchor.MiddleLeft, ScreenKit.Ink))
                .Child("btn-buy", b => b.Anchors(new Vector2(1, 0.5f)).Pos(-100, 0).Size(170, 76).Image("button_green", sliced: true)
                    .With<StoreSKU>(s => { s.sku = product.sku; s.isConsumable = product.isconsumable == 1; })
                    .Button(() => c!.OnBuy(b.GameObject.GetComponent<StoreSKU>()!))
                    .Child("Text", t => t.Stretch(10, 12, 10, 8).Label(product.price, 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)));
        });
        // The tap finds this button again by its path, so the name here and the one in the path
        // must change together.
        ScreenKit.Content(screen).Child("btn-WatchVideo", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 50).Size(300, 76).Image("button_orange", sliced: true)
            .Button(() => c!.OnWatchAddButton(Find(screen, "Main-Content/btn-WatchVideo")))
            .Child("icon", k => k.Anchors(new Vector2(0, 0.5f)).Pos(40, 2).Size(52, 52).Image("icon_video", raycastTarget: false))
            .Child("Text", t => t.Stretch(70, 12, 10, 8).Label("Free coins", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txtWatchVideoCoins")));
        return screen.GameObject;
    }

    // The coin-priced packs: their rewards and the buy button with the price in coins.
    private static GameObject BuildCoinPricedShop()
    {
        var screen = ScreenKit.FullScreen(ShopScreen2.ScreenName);
        ShopScreen2? c = null;
        screen.With<ShopScreen2>(x => c = x);
        var packs = InAppDataManager.InstanceIfExists?.GoldsData ?? new();
        Shelf(screen, "Shop", b => c!.OnClose(b), packs.Count, (row, i) =>
        {
            var pack = packs[i];
            // The price text is both the label and what OnPurchase parses: "500" costs 500 coins,
            // while text that is no number parses to -1 and buys nothing.
            row.Child("Rewards", r => RewardIcons(r.Anchors(new Vector2(0, 0.5f)).Pos(150, 0).Size(270, 76), pack.purchaserewardsdata))
                .Child("btn-buy", b => b.Anchors(new Vector2(1, 0.5f)).Pos(-100, 0).Size(170, 76).Image("button_green", sliced: true)
                    .Button(() => c!.OnPurchase(pack))
                    .Child("icon", k => k.Anchors(new Vector2(0, 0.5f)).Pos(34, 2).Size(40, 40).Image("icon_coin", raycastTarget: false))
                    .Child("Text", t => t.Stretch(56, 12, 10, 8).Label(pack.price, 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)));
        });
        return screen.GameObject;
    }

    private static GameObject BuildRemoveAds()
    {
        var screen = ScreenKit.Popup(RemoveAdsPopup.ScreenName, 540, 520);
        RemoveAdsPopup? c = null;
        screen.With<RemoveAdsPopup>(x => c = x);
        // A product missing from the list gives an empty label, not an exception.
        var price = InAppDataManager.InstanceIfExists?.GetSkuDataForKey(RemoveAdsPopup.RemoveAdsSku)?.price ?? "";
        ScreenKit.Content(screen)
            .Header("Remove Ads")
            .CloseButton(() => c!.OnClose(Find(screen, "Main-Content/btn-Close")))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 50).Size(440, 140)
                .Label("Play without ads, for good.", 34, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-buy", price, "", 0, 50, () => c!.OnBuy(), width: 260);
        return screen.GameObject;
    }

    /// <summary>
    /// Close and OK both end in OnClose; they differ only in the button handed over for the tap
    /// effect.
    /// </summary>
    private static GameObject BuildRemoveAdsSuccess()
    {
        var screen = ScreenKit.Popup(RemoveAdsSuccessScreen.ScreenName, 540, 460);
        RemoveAdsSuccessScreen? c = null;
        screen.With<RemoveAdsSuccessScreen>(x => c = x);
        ScreenKit.Content(screen)
            .Header("Thank you!")
            .CloseButton(() => c!.OnClose(Find(screen, "Main-Content/btn-Close")))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 40).Size(440, 140)
                .Label("Ads are removed.", 36, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Ok", "OK", "", 0, 50, () => c!.OnClose(Find(screen, "Main-Content/btn-Ok")));
        return screen.GameObject;
    }

    // A full-screen shop: the coin counter, a titled panel and one row per item, "Rows/Row-N".
    private static void Shelf(UiNode screen, string title, Action<Transform?> close, int count, Action<UiNode, int> fill)
    {
        screen.CoinCounter("TotalCoin");
        ScreenKit.Content(screen).Child("Panel", p => p.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -30).Size(520, 720).Image("panel_cream", sliced: true)
            .Header(title)
            .CloseButton(() => close(Find(screen, "Main-Content/Panel/btn-Close")))
            .Child("Rows", r =>
            {
                r.Stretch(20, 20, 20, 120).With<VerticalLayoutGroup>(l =>
                {
                    // The layout leaves the row heights alone, so rows do not shrink as items are
                    // added: six take 6 × 84 + 5 × 8 = 544 units.
                    l.Spacing = 8;
                    l.ChildAlignment = TextAnchor.UpperCenter;
                    l.ChildForceExpandHeight = false;
                    l.ChildControlHeight = false;
                });
                for (var i = 0; i < count; i++)
                {
                    // A for loop has a single i that its lambdas share; the copy ties each row to
                    // its own item even if the lambda runs after the loop has moved on.
                    var index = i;
                    // Row names count from 1 and items from 0: "Row-1" shows item 0.
                    r.Child("Row-" + (i + 1), row => fill(row.Size(480, 84).Image("panel_inset", sliced: true), index));
                }
            }));
    }

    // A pack's rewards as the player knows them from the level: each booster's, the coins' or the lives' picture with
    // its count on its corner ("x3", "2h").
    private static void RewardIcons(UiNode rewards, List<PurchaseRewards> list)
    {
        rewards.With<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = 8;
            l.ChildAlignment = TextAnchor.MiddleLeft;
            // Icons keep their own 76 × 76 size. Three with their gaps take 3 × 76 + 2 × 8 = 244
            // of the 270 units the shop row gives; four would need 328.
            l.ChildControlWidth = l.ChildControlHeight = l.ChildForceExpandWidth = l.ChildForceExpandHeight = false;
        });
        // The number is taken before rewards without a picture are skipped, so a name keeps the
        // reward's place in the list: if the second has none, the children are "Reward-1" and
        // "Reward-3".
        foreach (var (reward, n) in list.Select((r, n) => (r, n)))
        {
            if (RewardLook(reward) is not { } look) continue;
            rewards.Child("Reward-" + (n + 1), item => item.Size(76, 76)
                .Child("img-icon", i => i.Stretch(4, 10, 4, 0).Image(look.Sprite, raycastTarget: false))
                .Child("txt-count", t => t.Anchors(new Vector2(1, 0)).Pivot(1, 0).Pos(2, -4).Size(60, 30)
                    .Label(look.Count, 24, TextAnchor.LowerRight, Color.White, ScreenKit.Ink)));
        }
    }

    /// <summary>
    /// Picks the picture and count text by reward type, or null when there is no picture, which
    /// makes RewardIcons leave the reward out.
    /// </summary>
    private static (string Sprite, string Count)? RewardLook(PurchaseRewards reward)
    {
        string count = reward.rewardvalue.ToString(CultureInfo.InvariantCulture);
        // Must come before the general "power-" test, which would also match and write the hours
        // as "x2" instead of "2h".
        if (reward.rewardtype == "power-20") return ("icon_heart_infinite", count + "h");
        if (reward.rewardtype is "gold" or "coins") return ("icon_coin", count);
        // The text after the six characters of "power-" is the icon number: "power-3" with value 2
        // asks for icon 3 and shows "x2". A suffix that is no number asks for icon 0.
        if (reward.rewardtype.StartsWith("power-", StringComparison.Ordinal) && Art.ArtNames.PowerIcon(reward.rewardtype[6..].TryParseInt(0)) is { } icon)
            return (icon, "x" + count);
        return null;
    }

    /// <summary>
    /// Both labels start blank because StoreConfirmation.Ask fills them for each purchase. The
    /// close button counts as a cancel, so the waiting purchase gets an answer.
    /// </summary>
    private static GameObject BuildConfirmation()
    {
        var screen = ScreenKit.Popup(StoreConfirmation.ScreenName, 540, 520);
        StoreConfirmation? c = null;
        screen.With<StoreConfirmation>(x => c = x);
        ScreenKit.Content(screen)
            .Header("Confirm purchase")
            .CloseButton(() => c!.OnCancel())
            .Child("txt_Product", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 80).Size(440, 70).Label("", 38, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt_Price", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 0).Size(440, 70).Label("", 44, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Buy", "Buy", "", 120, 50, () => c!.OnBuy())
            .Action("btn-Cancel", "Cancel", "", -120, 50, () => c!.OnCancel(), "button_red");
        var tr = ScreenKit.Content(screen).GameObject.Transform;
        // Ask skips a text field that is null, so without these two assignments the question would
        // appear with no product or price. The names must match the children created above.
        c!.txt_Product = tr.Find("txt_Product")!.GameObject.GetComponent<Text>();
        c.txt_Price = tr.Find("txt_Price")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>
    /// Looks up the path from the screen's root at the moment of the tap; the result may be null,
    /// which OnClose and OnWatchAddButton accept.
    /// </summary>
    private static Transform? Find(UiNode screen, string path) => screen.GameObject.Transform.Find(path);

    private static void Add(string name, Func<GameObject> build) => Templates.Register(GameController.TemplateFolder + name, build);
}
