/*
 * Checks what a confirmed purchase gives the player: lives, coins, powers, ad removal and the
 * running total of money spent. Some tests call the reward methods directly, and others go through
 * UpdateInappInAWS, which also records the purchase and opens a screen after a delay. StoreWorld
 * provides the live profile and a host whose time the tests move on by hand. Balances are compared
 * with a value read beforehand, so the starting amount doesn't matter.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Store;

public sealed class PurchaseGrantTests : IDisposable
{
    private readonly StoreWorld world = new();

    public void Dispose()
    {
        // The switch is static and one test turns it on, so it is put back here to keep it from
        // reaching other tests.
        Constants.AWSSync = false;
        world.Dispose();
    }

    /// <summary>
    /// The unit depends on the product: a value of 2 is 2 x 3600 = 7200 seconds for the coin pack
    /// but 2 x 1800 = 3600 for an offer bundle.
    /// </summary>
    [Theory]
    [InlineData("gd.coinpack1", 2, 7200)]
    [InlineData("gd.spuserofferbundle2", 2, 3600)]
    [InlineData("gd.spuserofferbundle1", 1, 1800)]
    public void Unlimited_lives_count_hours_or_half_hours_for_the_offer_bundles(string sku, int value, int seconds)
    {
        var before = SecureClock.UtcNow;
        UserProfile.ProcessInAppReward(StoreWorld.Product(sku, "4.99", "power-20:" + value));

        var life = LifeController.Instance;
        Assert.True(life.isInfiniteTimer);
        // The timer is set from a clock read a little after the one above, so up to five seconds
        // over is accepted.
        Assert.InRange((life.refillTimer - before).TotalSeconds, seconds, seconds + 5);
    }

    /// <summary>
    /// The reward type must be exactly gold here. The type coins, which grants coins in products
    /// bought for money, gives nothing in a pack paid for with coins.
    /// </summary>
    [Theory]
    [InlineData("coins:500", 0)]
    [InlineData("gold:500", 500)]
    [InlineData("coin:500", 0)]
    [InlineData("chest:500", 0)]
    public void A_coin_priced_pack_grants_coins_only_from_gold(string reward, int coins)
    {
        var balance = UserProfile.CoinBalance;

        UserProfile.ProcessCoinReward(StoreWorld.Pack("gd.pack1", 100, reward));

        Assert.Equal(balance + coins, UserProfile.CoinBalance);
    }

    [Fact]
    public void Powers_of_the_list_are_added_and_a_power_without_a_record_changes_nothing()
    {
        var profile = UserProfile.instance!;
        var swaps = profile.GetPowerCount(5);

        // One good entry is followed by a power that has no record and one whose id is not a
        // number; neither may keep the first from being added.
        UserProfile.ProcessCoinReward(StoreWorld.Pack("gd.pack1", 100, "power-5:3", "power-12:4", "power-x:1"));

        Assert.Equal(swaps + 3, profile.GetPowerCount(5));
        Assert.Equal(0, profile.GetPowerCount(12));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Removing_ads_sets_the_flag_raises_the_event_only_with_cloud_sync_and_shows_its_screen_after_half_a_second(bool sync, int events)
    {
        Constants.AWSSync = sync;
        var raised = 0;
        UserProfile.RemoveAdsSuccess += _ => raised++;
        var completed = new List<(string, bool)>();
        InAppDataManager.OnPurchaseCompleted += (sku, ok) => completed.Add((sku, ok));
        var balance = UserProfile.CoinBalance;

        UserProfile.instance!.UpdateInappInAWS(StoreWorld.Product("gd.removeads", "2.99", "coins:100"), false);

        Assert.Equal(1, Prefs.GetInt("RemoveAdsPref", 0));
        Assert.Equal(events, raised);
        // The product carries coins:100, yet the balance stays put: for this sku the coins are not
        // granted.
        Assert.Equal(balance, UserProfile.CoinBalance);
        Assert.Equal([("gd.removeads", true)], completed);
        // Checked just short of the half second, so a screen that opens too early fails the test.
        world.Host.Seconds(0.4f);
        Assert.NotEqual("RemoveAdsSuccess", world.Map.Top);
        world.Host.RunUntil(() => world.Map.Top == "RemoveAdsSuccess", 30, "the remove-ads success screen opens");
    }

    [Fact]
    public void A_coin_pack_grants_its_coins_records_the_purchase_and_shows_the_message_after_half_a_second()
    {
        var balance = UserProfile.CoinBalance;

        UserProfile.instance!.UpdateInappInAWS(StoreWorld.Product("gd.coinpack1", "4.99", "coins:1200", "power-4:2"), false);

        Assert.Equal(balance + 1200, UserProfile.CoinBalance);
        Assert.Equal(1, UserProfile.GetTotalInAppCount());
        Assert.Equal(4.99f, Prefs.GetFloat("TotalSpentAmount", 0f), 3);
        Assert.Equal(["gd.coinpack1"], UserProfile.PurchaseDetails.Select(p => p.sku));
        world.Host.Seconds(0.4f);
        Assert.NotEqual("CommonMessageNew", world.Map.Top);
        world.Host.RunUntil(() => world.Map.Top == "CommonMessageNew", 30, "the purchase message opens");
    }

    [Fact]
    public void A_purchase_delivered_on_waking_grants_everything_and_shows_nothing()
    {
        // Set together with the true passed below, this marks a purchase delivered while the game
        // wakes. The purchase must clear it again, as the last check shows.
        world.Store.CalledFromAwake = true;
        var balance = UserProfile.CoinBalance;

        UserProfile.instance!.UpdateInappInAWS(StoreWorld.Product("gd.coinpack1", "4.99", "coins:1200"), true);
        // Two seconds is well past the half second after which a message would have opened, so the
        // episode screen still being on top proves that none did.
        world.Host.Seconds(2);

        Assert.Equal(balance + 1200, UserProfile.CoinBalance);
        Assert.Equal("EpisodeScreen", world.Map.Top);
        Assert.True(Moxbury.Controllers.InputController.canInput);
        Assert.False(world.Store.CalledFromAwake);
    }

    [Theory]
    [InlineData("abc", 0f)]
    [InlineData("1,99", 0f)]
    [InlineData("9.99", 9.99f)]
    public void The_money_total_reads_the_base_price_with_a_point_and_counts_garbage_as_nothing(string baseprice, float spent)
    {
        var before = Prefs.GetFloat("TotalSpentAmount", 0f);
        var product = StoreWorld.Product("gd.coinpack2", "1", "coins:10");
        // The base price replaces the one given by Product. The last row adds 9.99 and not 1, so
        // the total follows baseprice; 1,99 adds 0 rather than being read as 199.
        product.baseprice = baseprice;

        UserProfile.ProcessInAppReward(product);

        Assert.Equal(before + spent, Prefs.GetFloat("TotalSpentAmount", 0f), 3);
    }
}
