/*
 * Drives purchases through InAppDataManager in a running map world, with a ScriptedStore as the
 * provider, and checks coins, purchase records, completion events and pending orders. Time moves
 * only when a test advances the host, which lets it look just before and just after the one-second
 * delay. Open replaces the world and the scripted store and empties the collected completions, so
 * a test can stop the game and start it again on the same folder.
 */
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Store;

public sealed class StoreOrderTests : IDisposable
{
    private static readonly string Coins2 = InAppDataManager.ProductPrefix + "coins2";
    private readonly List<string> errors = new();
    private readonly List<(string, bool)> completed = new();
    private StoreWorld world;
    private ScriptedStore store = new();

    public StoreOrderTests()
    {
        // Subscribed before the world opens, so that errors logged during its start are collected
        // too.
        Log.OnLine += Errors;
        world = Open(null);
    }

    public void Dispose()
    {
        Log.OnLine -= Errors;
        world.Dispose();
    }

    [Fact]
    public void The_product_lists_are_read_with_the_prefix_and_their_rewards()
    {
        var product = world.Store.GetSkuDataForKey(Coins2)!;
        Assert.Equal(("4.99", "coins", 700), (product.baseprice, product.purchaserewardsdata[0].rewardtype, product.purchaserewardsdata[0].rewardvalue));
        Assert.Equal(17, world.Store.InAppData.Count);
        Assert.Equal(["pack1", "pack2", "pack3"], world.Store.GoldsData.Select(p => p.sku));
        Assert.Equal(Coins2, world.Store.GetSkuDataForDescriptions("Bag of Coins")!.sku);
        // This text and the one above overlap only in "Bag of", yet both find the same product, so
        // a part of the description is enough; a text that matches nothing gives null.
        Assert.Equal(Coins2, world.Store.GetSkuDataForDescriptions("Big Bag of")!.sku);
        Assert.Null(world.Store.GetSkuDataForDescriptions("Sack"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_confirmed_order_is_granted_once_a_second_later_however_often_it_is_confirmed(int confirmations)
    {
        store.Confirmations = confirmations;
        var balance = UserProfile.CoinBalance;

        world.Store.PurchaseProduct(Coins2);
        // At 0.9 seconds the coins must still be missing; 0.2 more makes 1.1, just past the
        // one-second delay.
        world.Host.Seconds(0.9f);
        Assert.Equal(balance, UserProfile.CoinBalance);
        world.Host.Seconds(0.2f);

        Assert.Equal(balance + 700, UserProfile.CoinBalance);
        Assert.Equal([(Coins2, true)], completed);
        Assert.Equal(["order-1"], UserProfile.PurchaseDetails.Select(p => p.Order_Id));
        // Distinct lets the store be told more than once that order-1 is finished; only the grant
        // itself must happen once.
        Assert.Equal(["order-1"], store.Finished.Distinct());
        Assert.Equal("", Prefs.GetString("StorePendingOrders", ""));
    }

    [Fact]
    public void A_confirmation_arriving_again_after_the_grant_grants_nothing()
    {
        world.Store.PurchaseProduct(Coins2);
        world.Host.Seconds(1.2f);
        var balance = UserProfile.CoinBalance;

        // Goes straight to the manager with the order id already granted. The balance was read
        // after the first grant, so a second one would show as 700 too many.
        world.Store.OnStoreAnswer(new StoreAnswer(Coins2, StoreOutcome.Confirmed, "order-1"));
        world.Host.Seconds(1.2f);

        Assert.Equal(balance, UserProfile.CoinBalance);
        Assert.Single(UserProfile.PurchaseDetails);
        Assert.Single(completed);
    }

    [Theory]
    [InlineData("com.other.coins2", "order-9")]
    [InlineData("", "order-9")]
    public void A_confirmed_product_that_is_not_in_the_list_is_refused_and_logged(string sku, string orderId)
    {
        var balance = UserProfile.CoinBalance;

        world.Store.OnStoreAnswer(new StoreAnswer(sku, StoreOutcome.Confirmed, orderId));
        world.Host.Seconds(1.2f);

        Assert.Equal(balance, UserProfile.CoinBalance);
        Assert.Empty(UserProfile.PurchaseDetails);
        Assert.Contains(errors, e => e.Contains("not in the product list"));
    }

    [Fact]
    public void A_failed_purchase_is_announced_a_second_later_and_offers_the_video()
    {
        // Must be set before the purchase, on the store that Open created for this world.
        store.Outcome = StoreOutcome.Failed;

        world.Store.PurchaseProduct(Coins2);
        world.Host.Seconds(0.9f);
        Assert.Empty(completed);
        world.Host.Seconds(0.2f);

        Assert.Equal([(Coins2, false)], completed);
        world.Host.RunUntil(() => world.Map.Top == "CommonMessageWithVideo", 120, "the failure popup opens");
        Assert.Empty(UserProfile.PurchaseDetails);
    }

    [Fact]
    public void An_order_confirmed_before_a_stop_is_granted_once_at_the_next_start_without_screens()
    {
        var balance = UserProfile.CoinBalance;
        world.Store.PurchaseProduct(Coins2);
        // Half a second falls inside the delay, so the world stops with the order confirmed but
        // not granted. Saving the settings and reusing the folder carry it to the next start.
        world.Host.Seconds(0.5f);
        Prefs.Save();
        var dir = world.Map.DataDir;
        world.Dispose();

        world = Open(dir);
        world.Host.Seconds(1);
        Assert.Equal(balance + 700, UserProfile.CoinBalance);
        Assert.Equal(["order-1"], UserProfile.PurchaseDetails.Select(p => p.Order_Id));
        Assert.Equal("EpisodeScreen", world.Map.Top);
        Prefs.Save();
        world.Dispose();

        // A third start on the same folder shows that the grant itself was remembered: the balance
        // stays 700 up, not 1400.
        world = Open(dir);
        world.Host.Seconds(1);
        Assert.Equal(balance + 700, UserProfile.CoinBalance);
        Assert.Single(UserProfile.PurchaseDetails);
    }

    private StoreWorld Open(string? dir)
    {
        var opened = new StoreWorld(dir);
        store = new ScriptedStore();
        opened.Store.Provider = store;
        // Completions of an earlier world must not count towards the one just opened.
        completed.Clear();
        InAppDataManager.OnPurchaseCompleted += (sku, ok) => completed.Add((sku, ok));
        return opened;
    }

    private void Errors(LogEntry line)
    {
        if (line.Level == LogLevel.Error)
            errors.Add(line.Message);
    }
}
