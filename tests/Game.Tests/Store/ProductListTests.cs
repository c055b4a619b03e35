/*
 * Checks how InAppDataManager loads its two product lists when their XML is damaged or holds odd
 * rewards. Each test swaps a resource in ProfileWorld, wakes the profile and then creates the
 * manager, whose lists are read straight after; the swap therefore has to come first.
 */
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Store;

public sealed class ProductListTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One text is XML cut off before its end, the other is not XML at all.
    /// </summary>
    [Theory]
    [InlineData("DataFiles/InAppData.xml", "<skudetails><skudetail sku=\"coins1\"")]
    [InlineData("DataFiles/GoldsData.xml", "not a list")]
    public void A_product_list_that_does_not_read_is_logged_and_leaves_its_shop_empty(string file, string text)
    {
        world.Resource(file, text);
        world.WakeProfile();

        var store = new GameObject(nameof(InAppDataManager)).AddComponent<InAppDataManager>();

        var broken = file.Contains("InAppData") ? store.InAppData.Count : store.GoldsData.Count;
        // The other list still comes from its normal resource, so a count above zero shows that
        // one bad file doesn't stop the other from loading.
        var intact = file.Contains("InAppData") ? store.GoldsData.Count : store.InAppData.Count;
        Assert.Equal(0, broken);
        Assert.True(intact > 0);
        Assert.Contains(world.Errors, e => e.Contains("does not read"));
    }

    [Fact]
    public void Rewards_without_a_number_count_nothing_and_unknown_types_are_kept_for_the_grant_to_ignore()
    {
        world.Resource("DataFiles/GoldsData.xml", "<skudetails><skudetail sku=\"p\" price=\"10\"><reward type=\"gold\" value=\"x\" /><reward type=\"chest\" value=\"3\" /></skudetail></skudetails>");
        world.WakeProfile();

        var pack = new GameObject(nameof(InAppDataManager)).AddComponent<InAppDataManager>().GoldsData.Single();

        // The gold value x becomes 0 without dropping the reward, and the chest keeps its 3
        // although its type is unknown.
        Assert.Equal([("gold", 0), ("chest", 3)], pack.purchaserewardsdata.Select(r => (r.rewardtype, r.rewardvalue)));
    }
}
