/*
 * Plays one player on two devices in turn, with the local cloud as the only link between them. The
 * first world earns progress, makes a purchase and syncs, and the test waits until the rows are
 * really in the cloud. The second world starts on an empty data folder with only the player's id
 * and must rebuild the same state from those rows.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class TwoDeviceTests
{
    private readonly CloudEmulator emulator;

    public TwoDeviceTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void A_second_data_folder_of_the_same_player_restores_progress_coins_level_records_and_purchases()
    {
        // The emulator is shared by the tests of the collection, so a fresh order id keeps this
        // purchase row apart from the others.
        string id, order = "order-" + Guid.NewGuid().ToString("N");
        int coins;
        string description;
        // The block closes the first device before the second opens, because both use the same
        // static profile and settings. What the second is compared with is copied to locals first.
        using (var first = new SyncWorld(emulator))
        {
            id = first.Identity();
            var store = new GameObject(nameof(InAppDataManager)).AddComponent<InAppDataManager>();
            first.Sync();
            // Scores run 1000 to 4000 and stars 2, 3, 1, 2, so a record restored under the wrong
            // level shows up.
            for (int level = 1; level <= 4; level++) first.Result(level, 1000 * level, level % 3 + 1);
            first.Profile.CreatenodeWithDefaultValue(5, "");
            UserProfile.SetLastUnlokedLevel(5);
            var product = store.InAppData[0];
            description = product.inappdescription;

            store.OnStoreAnswer(new StoreAnswer(product.sku, StoreOutcome.Confirmed, order));
            first.RunUntil(() => first.Row("bubble_purchasedetails", new() { ["Order_Id"] = new() { S = order } }) is not null, "the purchase row is written");
            first.Sync();
            first.RunUntil(() => first.ProfileRow() is { } row && row["LastUnlockedLevel"].N == "5" && row["TotalInAppCount"].N == "1",
                "the profile row holds the progress and the purchase");
            first.RunUntil(() => first.LevelRow(4) is not null, "the level rows are up");
            coins = UserProfile.CoinBalance;
            var purchaseRow = first.Row("bubble_purchasedetails", new() { ["Order_Id"] = new() { S = order } })!;
            Assert.Equal(id, purchaseRow["Unique_Id"].S);
            Assert.Equal(product.price, purchaseRow["price"].S);
            Assert.Equal(description, purchaseRow["InAppType"].S);
        }

        using var second = new SyncWorld(emulator, seededUniqueId: id);
        var secondStore = new GameObject(nameof(InAppDataManager)).AddComponent<InAppDataManager>();
        // A new folder starts at level 1, so the 5 found after the sync must have come from the
        // cloud.
        Assert.Equal(1, UserProfile.LastUnlokedLevel);
        second.Sync();
        second.RunUntil(() => second.Manager.lstUserInAppTypes.Count > 0, "the purchase kinds are read");

        Assert.Equal(id, UserProfile.uniqueId);
        Assert.Equal(5, UserProfile.LastUnlokedLevel);
        Assert.Equal(coins, UserProfile.CoinBalance);
        for (int level = 1; level <= 4; level++)
        {
            var record = second.Profile.GetLevelData(level, "")!;
            Assert.Equal(1000 * level, record.LevelScore);
            Assert.Equal(level % 3 + 1, record.LevelStar);
        }
        Assert.Equal([description], second.Manager.lstUserInAppTypes);
        var offer = second.Profile.CheckForOffer();
        Assert.NotNull(offer);
        Assert.Equal(1, offer.Purchases);
    }
}
