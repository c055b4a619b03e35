/*
 * Checks how in-app purchases reach the purchase table of the local DynamoDB emulator and come
 * back from it. Buy records a purchase on the device and passes it to Send, which hands it to the
 * manager and runs the world until the answer arrives. The tests then read rows by order id to see
 * that a repeated send changes nothing, that rows can move to another identity, and that a
 * purchase made without an identity gets one.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class PurchaseRowTests
{
    private readonly CloudEmulator emulator;

    public PurchaseRowTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    // Records the purchase as the grant does, then sends its row; the answer of the send.
    private static bool Buy(SyncWorld world, InAppDataManager store, string order, string sku)
    {
        // The order id has to be in the store before the purchase node is created, because the row
        // is later looked up under it.
        store.OrderReceiptId = order;
        world.Profile.CreatePurchaseDetailsNode(sku, "$1.99", UserProfile.CoinBalance, -1);
        // The new record is the last one in the list, hence [^1].
        return Send(world, UserProfile.PurchaseDetails[^1]);
    }

    private static bool Send(SyncWorld world, UserPurchaseDetails purchase)
    {
        var answers = new List<bool>();
        world.Manager.InsertPurchaseData(purchase, "$1.99", answers.Add);
        world.RunUntil(() => answers.Count > 0, "the purchase row is sent");
        // Assert.Single fails if the callback has come more than once by now.
        return Assert.Single(answers);
    }

    private static Dictionary<string, AttributeValue> OrderKey(string order) => new() { ["Order_Id"] = new() { S = order } };

    [Fact]
    public void Purchase_rows_are_read_back_as_the_player_s_kinds_and_a_repeated_confirmation_keeps_the_row()
    {
        using var world = new SyncWorld(emulator);
        string id = world.Identity();
        var store = new GameObject("InAppDataManager").AddComponent<InAppDataManager>();
        store.InAppData.Add(new SkuData { sku = "gd.coins1", baseprice = "1.99", rewardtext = "100", inappdescription = "Coins1" });
        store.InAppData.Add(new SkuData { sku = "gd.removeads", baseprice = "2.99", rewardtext = "0", inappdescription = "RemoveAds" });
        // Random order ids keep these rows apart from those that other tests or runs left in the
        // table.
        string first = "order-" + Guid.NewGuid().ToString("N"), second = "order-" + Guid.NewGuid().ToString("N");

        Assert.True(Buy(world, store, first, "gd.coins1"));
        Assert.True(Buy(world, store, second, "gd.removeads"));
        var stored = world.Row("bubble_purchasedetails", OrderKey(first))!;
        // The same order is sent again with a different type. The send must report success, yet
        // the stored InAppType has to stay as first written.
        Assert.True(Send(world, new UserPurchaseDetails { Order_Id = first, InAppType = "Changed" }));
        Assert.Equal(stored["InAppType"].S, world.Row("bubble_purchasedetails", OrderKey(first))!["InAppType"].S);

        bool fetched = false;
        Action read = () => fetched = true;
        // The event is static, so the handler would outlive this test if the finally block did not
        // remove it, even when the wait fails.
        DataBaseManager.OnUserInAppTypesFetched += read;
        try
        {
            world.Manager.GetCurrentUserInapp();
            world.RunUntil(() => fetched, "the purchase rows are read");
        }
        finally
        {
            DataBaseManager.OnUserInAppTypesFetched -= read;
        }
        // The kinds are the inappdescription texts of the skus. They are sorted because the order
        // of the rows read back is not part of the check.
        Assert.Equal(["Coins1", "RemoveAds"], world.Manager.lstUserInAppTypes.Order());

        world.Manager.GetOldInAppData(id, "another-identity");
        world.RunUntil(() => world.Row("bubble_purchasedetails", OrderKey(second))!["Unique_Id"].S == "another-identity",
            "the rows move to the new identity");
        // Each row is waited for separately, as one may have moved while the other has not.
        world.RunUntil(() => world.Row("bubble_purchasedetails", OrderKey(first))!["Unique_Id"].S == "another-identity",
            "every row moves to the new identity");
        Assert.Equal(2, UserProfile.PurchaseDetails.Count);
    }

    [Fact]
    public void A_purchase_sent_before_the_identity_is_known_goes_up_under_the_identity_fetched_for_it()
    {
        using var world = new SyncWorld(emulator);
        var store = new GameObject("InAppDataManager").AddComponent<InAppDataManager>();
        store.InAppData.Add(new SkuData { sku = "gd.coins1", baseprice = "1.99", rewardtext = "100", inappdescription = "Coins1" });
        string order = "order-" + Guid.NewGuid().ToString("N");
        // No identity is set up here, so the send itself has to fetch one before it can write the
        // row.
        Assert.Equal("", UserProfile.uniqueId);

        Assert.True(Buy(world, store, order, "gd.coins1"));

        Assert.NotEqual("", UserProfile.uniqueId);
        Assert.Equal(UserProfile.uniqueId, world.Row("bubble_purchasedetails", OrderKey(order))!["Unique_Id"].S);
    }
}
