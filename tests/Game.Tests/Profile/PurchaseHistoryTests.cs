/*
 * Checks how recorded purchases turn into a paying segment and how purchase records are kept in
 * memory and on disk. The constructor wakes a profile and fills the store with products of known
 * base price. Tests then add records with CreatePurchaseDetailsNode() and, where the segment
 * matters, have ReadPurchaseDetails() work it out again from them.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class PurchaseHistoryTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly UserProfile profile;
    private readonly InAppDataManager store;

    public PurchaseHistoryTests()
    {
        profile = world.WakeProfile();
        store = new GameObject("InAppDataManager").AddComponent<InAppDataManager>();
        foreach (var (sku, price) in new[] { ("gd.coins1", "4.99"), ("gd.coins2", "19.99"), ("gd.coins3", "49.99"), ("gd.coins4", "100"), ("gd.removeads", "2.99"), ("gd.offerA", "1.99") })
            store.InAppData.Add(new SkuData { sku = sku, baseprice = price, rewardtext = "100", inappdescription = sku });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Repeated products raise the segment: two at 100 give Whale and five give BigWhale. The price
    /// text passed below is the same "$1.00" for all of them, so the segment must come from the
    /// product, not from that text.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "NonPayer")]
    [InlineData(new[] { "gd.coins1" }, "BabyFish")]
    [InlineData(new[] { "gd.coins2" }, "Minnow")]
    [InlineData(new[] { "gd.coins3" }, "Dolphins")]
    [InlineData(new[] { "gd.coins4", "gd.coins4" }, "Whale")]
    [InlineData(new[] { "gd.coins4", "gd.coins4", "gd.coins4", "gd.coins4", "gd.coins4" }, "BigWhale")]
    [InlineData(new[] { "gd.removeads" }, "RemoveAds")]
    public void The_paying_segment_follows_the_recorded_purchases(string[] skus, string segment)
    {
        foreach (var sku in skus)
            profile.CreatePurchaseDetailsNode(sku, "$1.00", 0, -1);

        profile.ReadPurchaseDetails(false);

        Assert.Equal(segment, profile.PayingUserType);
    }

    [Fact]
    public void A_first_purchase_being_granted_counts_before_it_is_recorded()
    {
        // No record is created here; the product passed in is what lifts the player out of
        // NonPayer.
        profile.UB_ReadPurchaseDetails(store.GetSkuDataForKey("gd.coins1")!);

        Assert.Equal("BabyFish", profile.PayingUserType);
    }

    [Fact]
    public void Records_keep_the_price_without_its_sign_and_the_newest_is_marked_processed()
    {
        // The receipt id is set on the store before the record is created, because the record
        // takes it from there.
        store.OrderReceiptId = "order-1";
        profile.CreatePurchaseDetailsNode("gd.coins1", "$1.99", 0, -1);
        store.OrderReceiptId = "order-2";
        profile.CreatePurchaseDetailsNode("gd.coins2", "$4.99", 0, -1);

        profile.UpdatePurchaseDetailsNode(1);

        Assert.Equal(["1.99", "4.99"], UserProfile.PurchaseDetails.Select(p => p.price));
        // Only the last record is marked; the earlier one keeps 0.
        Assert.Equal([0, 1], UserProfile.PurchaseDetails.Select(p => p.ProcessComplete));
        var text = world.ReadProfileFile("PurchaseDetails.xml");
        // The file keeps the price with its sign, while the list in memory holds it without.
        Assert.Contains("price=\"$1.99\"", text);
        Assert.Contains("id=\"2\"", text);
        world.Restart();
        world.WakeProfile();
        // The new profile has read the records back from the file, in the order of purchase.
        Assert.Equal(["order-1", "order-2"], UserProfile.PurchaseDetails.Select(p => p.Order_Id));
    }

    [Fact]
    public void Three_offer_purchases_mark_the_offer_buyer()
    {
        for (var i = 0; i < 3; i++)
            profile.CreatePurchaseDetailsNode("gd.offerA", "$1.99", 0, -1);

        profile.ReadPurchaseDetails(false);

        // The default of 0 means that a missing key fails the test.
        Assert.Equal(1, Prefs.GetInt("UB_OfferFish", 0));
    }
}
