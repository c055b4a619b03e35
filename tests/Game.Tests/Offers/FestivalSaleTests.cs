/*
 * Checks which bundles the festival sale screen offers, what their labels say, and how the screen
 * reacts when a purchase fails, is cancelled, goes through or is tried offline. The constructor
 * puts a ScriptedStore behind the world's store and overrides the network state, so a test begins
 * online. Open brings the sale to the top of the map's screen stack; Tap and Text then reach its
 * objects by path. Buy belongs before Open, because the choice of bundles depends on the purchase
 * already made.
 */
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Store;
using Glimmerdew.LevelEnd;
using Glimmerdew.Offers;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class FestivalSaleTests : IDisposable
{
    private readonly StoreWorld world = new();
    private readonly ScriptedStore store = new();

    public FestivalSaleTests()
    {
        world.Store.Provider = store;
        // The override is static and outlives the test object, so Dispose sets it back to null. A
        // test that has to be offline changes it again after Open.
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        AppInfo.ReachabilityOverride = null;
        world.Dispose();
    }

    /// <summary>
    /// Each row pairs the base price of an earlier purchase, empty for none, with the product names
    /// expected in order. 19 gives p5 down to p2 while 18.99 gives p4 down to p1, so the two prices
    /// sit one cent apart across a boundary.
    /// </summary>
    [Theory]
    [InlineData("", "festivalsalenp1,festivalsalenp2")]
    [InlineData("19", "festivalsalep5,festivalsalep4,festivalsalep3,festivalsalep2")]
    [InlineData("18.99", "festivalsalep4,festivalsalep3,festivalsalep2,festivalsalep1")]
    public void The_bundles_follow_the_dearest_purchase_so_far(string dearest, string shown)
    {
        if (dearest.Length > 0) Buy(dearest);

        var sale = Open();

        var offered = sale.GetComponentsInChildren<StoreSKU>().Where(s => s.GameObject.ActiveInHierarchy)
            .Select(s => s.sku[InAppDataManager.ProductPrefix.Length..]);
        // The order counts as well as the names. With no purchase two bundles show, so the height
        // checked next is the frame plus two pitches; the other rows need four.
        Assert.Equal(shown.Split(','), offered);
        // The panel closes up around the bundles shown.
        Assert.Equal(SpecialSaleOfferScreen.PanelFrame + shown.Split(',').Length * SpecialSaleOfferScreen.BundlePitch,
            sale.Transform.Find("Main-Content")!.GameObject.GetComponent<RectTransform>()!.SizeDelta.Y);
    }

    [Fact]
    public void A_bundle_shows_its_coins_powers_and_hours_of_lives()
    {
        Open();
        const string bundle = "Main-Content/NonPayer/npOffer1/";
        Assert.Equal("300 coins", Text(bundle + "txtDesc"));
        Assert.Equal("300", Text(bundle + "RewardsContainer/coin/txt-rVal"));
        Assert.Equal("1", Text(bundle + "RewardsContainer/Power1/txt-rVal"));
        Assert.Equal("1 hour", Text(bundle + "RewardsContainer/Life/txt-rVal"));
        Assert.Equal("2 hours", Text("Main-Content/NonPayer/npOffer2/RewardsContainer/Life/txt-rVal"));
    }

    [Fact]
    public void Buying_offline_opens_the_connection_message_and_asks_the_store_nothing()
    {
        Open();
        // The connection goes only once the sale is open, so it is the tap on the buy button that
        // meets it.
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        Tap("Main-Content/NonPayer/npOffer1/btn-buy");
        world.Map.UntilTop("ConnectionLostPopup");

        Assert.Empty(store.Asked);
    }

    [Theory]
    [InlineData(StoreOutcome.Failed)]
    [InlineData(StoreOutcome.Cancelled)]
    public void A_purchase_that_does_not_go_through_offers_the_video_message_once_and_keeps_the_sale_open(StoreOutcome outcome)
    {
        store.Outcome = outcome;
        Open();
        var failures = 0;
        // Counts only the reports with ok false, so a completed purchase would leave the wait
        // below unfulfilled.
        InAppDataManager.OnPurchaseCompleted += (_, ok) => failures += ok ? 0 : 1;
        Tap("Main-Content/NonPayer/npOffer1/btn-buy");
        world.Host.RunUntil(() => failures == 1, 300, "the store reports the purchase did not go through");
        // After a cancel the sale must still be on top 0.9 seconds later, so the video message
        // comes with a delay. After a failure no such pause is required.
        if (outcome == StoreOutcome.Cancelled)
        {
            world.Host.Seconds(0.9f);
            Assert.Equal(SpecialSaleOfferScreen.ScreenName, world.Map.Top);
        }
        world.Map.UntilTop(CommonMessageWithVideo.ScreenName);
        // Two more seconds give a second message time to appear; Single would then fail.
        world.Host.Seconds(2);

        Assert.Single(world.Map.Stack.GameWindowStack, s => s.Name == CommonMessageWithVideo.ScreenName);
        Assert.Contains(world.Map.Stack.GameWindowStack, s => s.Name == SpecialSaleOfferScreen.ScreenName);
    }

    [Fact]
    public void A_bought_sale_bundle_closes_the_sale_and_another_product_leaves_it_open()
    {
        Open();
        // Bought directly through the manager and not by a button of the sale, so the sale has to
        // tell its own bundles from other products.
        InAppDataManager.Instance.PurchaseProduct(InAppDataManager.ProductPrefix + "coins1");
        world.Host.Seconds(3);
        Assert.Contains(world.Map.Stack.GameWindowStack, s => s.Name == SpecialSaleOfferScreen.ScreenName);
        // Takes away the screen that the purchase left above the sale, so that the sale's own
        // button can be tapped next.
        world.Map.Stack.DespawnUIScreen(true);
        world.Map.UntilTop(SpecialSaleOfferScreen.ScreenName);

        Tap("Main-Content/NonPayer/npOffer2/btn-buy");
        world.Host.Seconds(3);
        Assert.DoesNotContain(world.Map.Stack.GameWindowStack, s => s.Name == SpecialSaleOfferScreen.ScreenName);
    }

    /// <summary>
    /// Makes a product at the given price, buys it and returns to the map. It is added to the
    /// store's list first because the purchase finds it by its sku, and the wait for EpisodeScreen
    /// lets Open start from the map.
    /// </summary>
    private void Buy(string baseprice)
    {
        var product = StoreWorld.Product(InAppDataManager.ProductPrefix + "dearest", baseprice, "coins:10");
        world.Store.InAppData.Add(product);
        world.Store.PurchaseProduct(product.sku);
        world.Host.Seconds(2);
        world.Map.Stack.DespawnUIScreen(true);
        world.Map.UntilTop("EpisodeScreen");
    }

    /// <summary>
    /// The running sale is set before the call that shows it. PeekScreen returns whatever is on
    /// top, so the wait has to come before it.
    /// </summary>
    private SpecialSaleOfferScreen Open()
    {
        SingleDaySaleController.runnungSale = RunnungSale.Festivalsale;
        SingleDaySaleController.ShowSingleDaySale("", false);
        world.Map.UntilTop(SpecialSaleOfferScreen.ScreenName);
        return world.Map.Stack.PeekScreen()!.GetComponent<SpecialSaleOfferScreen>()!;
    }

    /// <summary>
    /// Waits until the button is tappable and input is accepted; a tap sent earlier, while the
    /// screen is still coming in, could be lost.
    /// </summary>
    private void Tap(string path)
    {
        var button = UiQuery.Get(SpecialSaleOfferScreen.ScreenName, path);
        world.Host.RunUntil(() => UiQuery.IsTappable(button) && InputController.canInput, 600, path + " can be tapped");
        world.Host.Tap(button);
    }

    private static string? Text(string path) => UiQuery.TextOf(UiQuery.Get(SpecialSaleOfferScreen.ScreenName, path));
}
