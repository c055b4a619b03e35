/*
 * Plays purchases through the real shop screens, from the tap on a buy button to the grant and the
 * popup that follows. A test opens a screen, waits until it is on top, taps by path and moves the
 * host's time on; Tap and OpenCoinShop wrap those steps. Most tests for money purchases put a
 * ScriptedStore in place of the provider, so the answer is known; one keeps the provider it is
 * given to exercise the confirmation screen. Results are read from the balance, the purchase
 * event, the screen's own list and the saved history.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Store;

public sealed class ShopScreenTests : IDisposable
{
    private const string Rows = "Main-Content/Panel/Rows/";
    private static readonly string Coins2 = InAppDataManager.ProductPrefix + "coins2";
    private readonly StoreWorld world = new();
    /// <summary>
    /// Filled by the static purchase event, apart from the shop screen's heardPurchases, so a test
    /// can check both listeners.
    /// </summary>
    private readonly List<(string, bool)> heard = new();

    public ShopScreenTests() => InAppDataManager.OnPurchaseCompleted += (sku, ok) => heard.Add((sku, ok));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With two confirmations ScriptedStore answers twice with the same order id, order-1. The
    /// coins, the events and the history entry must still come once.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_buy_tap_in_the_coin_shop_buys_the_pack_once_and_every_listener_hears_it(int confirmations)
    {
        var store = new ScriptedStore { Confirmations = confirmations };
        // Set before the tap, because the provider in place at that moment answers the purchase.
        world.Store.Provider = store;
        var shop = OpenCoinShop();
        var balance = UserProfile.CoinBalance;

        Tap(SilverCoinShopScreen2.ScreenName, Rows + "Row-2/btn-buy");
        world.Host.Seconds(1.5f);

        Assert.Equal([Coins2], store.Asked);
        Assert.Equal(balance + 700, UserProfile.CoinBalance);
        Assert.Equal([(Coins2, true)], heard);
        Assert.Equal([(Coins2, true)], shop.heardPurchases);
        // The history is read back from disk, so this proves the order was saved once and not
        // merely held in memory.
        var history = DataEncryptorText("PurchaseDetails.xml");
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(history, "Order_Id=\"order-1\""));
        Assert.Contains("sku=\"" + Coins2 + "\"", history);
    }

    [Fact]
    public void A_failed_purchase_is_heard_a_second_later_and_opens_the_video_offer()
    {
        world.Store.Provider = new ScriptedStore { Outcome = StoreOutcome.Failed };
        var shop = OpenCoinShop();
        var balance = UserProfile.CoinBalance;

        Tap(SilverCoinShopScreen2.ScreenName, Rows + "Row-2/btn-buy");
        // The two waits bracket the one-second delay: nothing has been heard at 0.9 seconds, and
        // the failure has by 1.1.
        world.Host.Seconds(0.9f);
        Assert.Empty(shop.heardPurchases);
        world.Host.Seconds(0.2f);

        Assert.Equal([(Coins2, false)], shop.heardPurchases);
        world.Host.RunUntil(() => world.Map.Top == "CommonMessageWithVideo", 120, "the failure popup opens");
        Assert.Equal(balance, UserProfile.CoinBalance);
    }

    [Theory]
    [InlineData("btn-Buy", 700, true)]
    [InlineData("btn-Cancel", 0, false)]
    public void The_desktop_store_asks_with_the_product_and_its_price(string answer, int coins, bool success)
    {
        // No provider is set here, so the purchase goes through the confirmation screen and waits
        // for the player's answer.
        OpenCoinShop();
        var balance = UserProfile.CoinBalance;

        Tap(SilverCoinShopScreen2.ScreenName, Rows + "Row-2/btn-buy");
        world.Map.UntilTop(StoreConfirmation.ScreenName);
        Assert.Equal("Bag of Coins", UiQuery.TextOf(UiQuery.Get(StoreConfirmation.ScreenName, "Main-Content/txt_Product")));
        Assert.Equal("$4.99", UiQuery.TextOf(UiQuery.Get(StoreConfirmation.ScreenName, "Main-Content/txt_Price")));
        Tap(StoreConfirmation.ScreenName, "Main-Content/" + answer);
        world.Host.Seconds(2);

        Assert.Equal(balance + coins, UserProfile.CoinBalance);
        Assert.Equal([(Coins2, success)], heard);
        // Cancelling is reported to listeners as false, just like a failure, but unlike a failed
        // purchase it must not open the video offer.
        Assert.NotEqual("CommonMessageWithVideo", world.Map.Top);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_coin_priced_pack_costs_exactly_its_price_and_one_coin_short_buys_nothing(int short_, bool bought)
    {
        var profile = UserProfile.instance!;
        // The pack costs 300. A balance of 300 ends at 0 with one more of power 4; a balance of
        // 299 stays at 299 with no power added.
        UserProfile.ResetCoin(300 - short_, true);
        var rainbows = profile.GetPowerCount(4);
        world.Map.Stack.SpawnUIScreen(ShopScreen2.ScreenName, false, 1.75f);
        world.Map.UntilTop(ShopScreen2.ScreenName);

        Tap(ShopScreen2.ScreenName, Rows + "Row-1/btn-buy");
        world.Host.Seconds(1);

        Assert.Equal(bought ? 0 : 299, UserProfile.CoinBalance);
        Assert.Equal(rainbows + (bought ? 1 : 0), profile.GetPowerCount(4));
    }

    [Fact]
    public void Removing_ads_from_its_popup_shows_the_thanks_over_it()
    {
        world.Store.Provider = new ScriptedStore();
        world.Map.Stack.SpawnUIScreen(RemoveAdsPopup.ScreenName, false, 1.75f);
        world.Map.UntilTop(RemoveAdsPopup.ScreenName);

        Tap(RemoveAdsPopup.ScreenName, "Main-Content/btn-buy");
        world.Map.UntilTop(RemoveAdsSuccessScreen.ScreenName);
        world.Host.Seconds(1);

        Assert.Equal(1, Prefs.GetInt("RemoveAdsPref", 0));
        Tap(RemoveAdsSuccessScreen.ScreenName, "Main-Content/btn-Ok");
        // The thanks screen was stacked over the popup, so closing it uncovers the popup, which
        // then needs a close of its own.
        world.Map.UntilTop(RemoveAdsPopup.ScreenName);
        Tap(RemoveAdsPopup.ScreenName, "Main-Content/btn-Close");
        world.Map.UntilTop("EpisodeScreen");
    }

    // A tap once the button can take it (the loading curtain of a screen change has gone).
    private void Tap(string screen, string path)
    {
        // The button is looked up once, before the wait, so callers bring the screen to the top
        // first.
        var button = UiQuery.Get(screen, path);
        world.Host.RunUntil(() => UiQuery.IsTappable(button) && InputController.canInput, 600, path + " can be tapped");
        world.Host.Tap(button);
    }

    private SilverCoinShopScreen2 OpenCoinShop()
    {
        // Opening takes time, so the screen is fetched from the stack only after it has reached
        // the top.
        world.Map.Stack.OpenShopScreen(1, 0, false);
        world.Map.UntilTop(SilverCoinShopScreen2.ScreenName);
        Assert.True(InputController.canInput);
        return world.Map.Stack.PeekScreen()!.GetComponent<SilverCoinShopScreen2>()!;
    }

    /// <summary>
    /// The saved file is encrypted, so it has to be decrypted before its text can be searched.
    /// </summary>
    private string DataEncryptorText(string name) =>
        Glimmerdew.Core.DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(world.Map.DataDir, name)));
}
