/*
 * Checks how purchases decide whether a player is a payer, the highest price paid and which sale
 * products are offered next. Start() builds the product manager, the segment object and the
 * profile on top of the product list below. Tests then record purchases through the profile, or
 * add cloud purchase kinds and have the segment recalculate. The result is read both from the
 * segment and from the HighestPayAmount setting that it keeps in Prefs.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class PayingSegmentTests : IDisposable
{
    // The product list in its resource form, with the non-payer sales 32 and 33 and the payer sales 34 to 43 out of price order.
    private const string Products = """
        <?xml version="1.0" encoding="utf-8"?>
        <skudetails>
          <skudetail id="2" sku="coins2" price="$4.99" baseprice="4.99" isconsumable="1" inappdescription="Bag of Coins" rewardtext="700" />
          <skudetail id="4" sku="coins4" price="$19.99" baseprice="19.99" isconsumable="1" inappdescription="Barrel of Coins" rewardtext="3400" />
          <skudetail id="9" sku="mystery" price="$?" baseprice="n/a" isconsumable="1" inappdescription="Mystery Pack" rewardtext="0" />
          <skudetail id="32" sku="sale_a" price="$9.99" baseprice="9.99" isconsumable="1" inappdescription="Sale A" rewardtext="1500" />
          <skudetail id="33" sku="sale_b" price="$19.99" baseprice="19.99" isconsumable="1" inappdescription="Sale B" rewardtext="3500" />
          <skudetail id="34" sku="sale_c" price="$9.99" baseprice="9.99" isconsumable="1" inappdescription="Sale C" rewardtext="1500" />
          <skudetail id="35" sku="sale_d" price="$24.99" baseprice="24.99" isconsumable="1" inappdescription="Sale D" rewardtext="4500" />
          <skudetail id="36" sku="sale_e" price="$49.99" baseprice="49.99" isconsumable="1" inappdescription="Sale E" rewardtext="9500" />
          <skudetail id="37" sku="sale_f" price="$24.99" baseprice="24.99" isconsumable="1" inappdescription="Sale F" rewardtext="4600" />
          <skudetail id="38" sku="sale_g" price="$99.99" baseprice="99.99" isconsumable="1" inappdescription="Sale G" rewardtext="21000" />
          <skudetail id="39" sku="sale_h" price="$29.99" baseprice="29.99" isconsumable="1" inappdescription="Sale H" rewardtext="5500" />
        </skudetails>
        """;

    private readonly ProfileWorld world = new();

    /// <summary>
    /// The world's constructor has already copied the template resources, so this replaces the
    /// product list, and does so before Start() creates the manager.
    /// </summary>
    public PayingSegmentTests() => world.Resource("DataFiles/InAppData.xml", Products);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Purchases_of_4_99_and_19_99_make_a_payer_offered_every_sale_product_of_the_next_price_up()
    {
        var (segment, profile) = Start();

        profile.CreatePurchaseDetailsNode(Sku("coins2"), "$4.99", 0, 0);
        profile.CreatePurchaseDetailsNode(Sku("coins4"), "$19.99", 0, 0);

        Assert.True(segment.isPayingUser);
        Assert.Equal((19.99f, 19.99f), (segment.HighestPayAmount, Prefs.GetFloat("HighestPayAmount")));
        // The next price above 19.99 among the payer sales is 24.99, shared by 35 and 37. Product
        // 39 at 29.99 is a step too far, and 33 belongs to the non-payer sales.
        Assert.Equal([35, 37], segment.GetNextHighestSku().Select(p => p.id));
        Assert.Equal(24.99f, segment.HighestNextAmount);
    }

    [Fact]
    public void Without_purchases_the_player_is_no_payer_and_gets_the_entry_sales_in_text_order()
    {
        var (segment, _) = Start();

        Assert.False(segment.isPayingUser);
        // The default of -1 tells a stored zero from a missing key, so this proves that the zero
        // was written.
        Assert.Equal(0f, Prefs.GetFloat("HighestPayAmount", -1f));
        // As text "19.99" sorts before "9.99", since 1 comes before 9, which puts 33 ahead of 32.
        Assert.Equal([33, 32], segment.GetNextHighestSku().Select(p => p.id));
        Assert.Equal(19.99f, segment.HighestNextAmount);
    }

    [Fact]
    public void Only_a_subscription_makes_a_payer_without_a_price()
    {
        var cloud = DataBaseManager.Instance;
        var (segment, _) = Start();
        // This text matches no product description in the list, so it can make the player a payer
        // but supplies no price. It is added after Start(), hence the explicit recalculation.
        cloud.lstUserInAppTypes.Add("VIP Subscription Weekly");

        segment.GetHighestPurchasedSkuPrice(false);

        Assert.True(segment.isPayingUser);
        Assert.Equal((0f, 0f), (segment.HighestPayAmount, Prefs.GetFloat("HighestPayAmount", -1f)));
    }

    [Fact]
    public void A_cloud_purchase_kind_raises_the_highest_price_by_its_description()
    {
        var cloud = DataBaseManager.Instance;
        var (segment, _) = Start();
        // The kind equals the description of product 36, whose base price is 49.99; the one dearer
        // payer sale is 38 at 99.99.
        cloud.lstUserInAppTypes.Add("Sale E");

        segment.GetHighestPurchasedSkuPrice(false);

        Assert.Equal(49.99f, segment.HighestPayAmount);
        Assert.Equal([38], segment.GetNextHighestSku().Select(p => p.id));
    }

    [Fact]
    public void A_payer_at_the_dearest_sale_price_gets_the_two_dearest_sale_products()
    {
        // The stored amount alone, with no purchase recorded, makes the player a payer. Nothing
        // costs more than 99.99, so the offer falls back to the two highest prices, 99.99 and
        // 49.99, dearest first.
        Prefs.SetFloat("HighestPayAmount", 99.99f);
        var (segment, _) = Start();

        Assert.True(segment.isPayingUser);
        Assert.Equal([38, 36], segment.GetNextHighestSku().Select(p => p.id));
        Assert.Equal(99.99f, segment.HighestNextAmount);
    }

    [Fact]
    public void A_product_whose_base_price_is_no_number_makes_a_payer_but_sets_no_price()
    {
        var (segment, profile) = Start();
        var heard = 0;
        Paying_NonPayingMangaer.OnSalePurchaseUpdate += () => heard++;

        // The base price "n/a" cannot be parsed, so the amount stays 0, yet the update event must
        // still be raised once and the warning must quote the bad text.
        profile.CreatePurchaseDetailsNode(Sku("mystery"), "$?", 0, 0);

        Assert.True(segment.isPayingUser);
        Assert.Equal(0f, segment.HighestPayAmount);
        Assert.Equal(1, heard);
        Assert.Contains(world.Warnings, w => w.Contains("\"n/a\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restart_finds_the_payer_in_the_purchase_file()
    {
        var (_, profile) = Start();
        profile.CreatePurchaseDetailsNode(Sku("coins4"), "$19.99", 0, 0);
        world.Restart();
        // Removing the setting after the restart leaves the purchase file as the source from which
        // 19.99 can be found again.
        Prefs.DeleteKey("HighestPayAmount");

        var (again, _) = Start();

        Assert.Equal((true, 19.99f), (again.isPayingUser, again.HighestPayAmount));
    }

    [Fact]
    public void The_bundle_coin_toss_comes_up_true_about_half_of_the_time()
    {
        var (segment, _) = Start();
        // A fixed seed makes the draws repeatable. The range is 500 plus or minus 60, nearly four
        // standard deviations of a fair coin over 1000 tosses.
        segment.picker = new Random(35);

        var heads = Enumerable.Range(0, 1000).Count(_ => segment.isDisplayResult());

        Assert.InRange(heads, 440, 560);
    }

    [Fact]
    public void A_shuffle_keeps_every_entry()
    {
        var list = Enumerable.Range(0, 20).ToList();

        var shuffled = Paying_NonPayingMangaer.ShuffleGenericList(list);

        Assert.Same(list, shuffled);
        // Sorting the result and comparing it with 0 to 19 shows that nothing was lost or doubled;
        // the order itself is not checked.
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
    }

    /// <summary>
    /// The product manager and the segment exist before the profile wakes and opens its files. A
    /// restart discards these objects, so a test that restarts calls this again.
    /// </summary>
    private (Paying_NonPayingMangaer Segment, UserProfile Profile) Start()
    {
        if (InAppDataManager.InstanceIfExists is null)
            new GameObject(nameof(InAppDataManager)).AddComponent<InAppDataManager>();
        var segment = new GameObject(nameof(Paying_NonPayingMangaer)).AddComponent<Paying_NonPayingMangaer>();
        return (segment, world.WakeProfile());
    }

    private static string Sku(string suffix) => InAppDataManager.ProductPrefix + suffix;
}
