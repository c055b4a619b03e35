/*
 * Checks the support request row and the player behaviour record, both how they are built and how
 * they are stored. Tests of the building alone use a ProfileWorld and need no cloud, while those
 * that write rows use a SyncWorld on the local DynamoDB emulator and read the row back. Results
 * come through callbacks collected in lists, so a missing or repeated call shows up in the count.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class SupportRowTests
{
    private readonly CloudEmulator emulator;

    /// <summary>
    /// The emulator is not required here, because some of these tests run without it. Those that
    /// need it call RequireRunning themselves.
    /// </summary>
    public SupportRowTests(CloudEmulator emulator) => this.emulator = emulator;

    /// <summary>
    /// IsPaying is a flag held as text, not a count: two purchases still give "1".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(2, "1")]
    public void A_support_request_marks_a_player_with_one_purchase_or_more_as_paying(int purchases, string paying)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        var manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        Prefs.SetInt("TotalInAppCount", purchases);
        var row = manager.SupportRow("a@b.c", "IAP Support", "coins missing");
        Assert.Equal(paying, row.IsPaying);
        Assert.Equal("IAP Support", row.QueryType);
        Assert.Equal(UserProfile.CoinBalance.ToString(), row.Coin);
    }

    [Fact]
    public void A_support_request_is_saved_and_reported_once()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        string id = world.Identity();
        var reports = new List<DataBaseManager.RequestStatus>();
        world.Manager.InsertSupportData("wren@example.org", "Support", "Level 12 froze", reports.Add);
        world.RunUntil(() => reports.Count > 0, "the support request reports");
        // Running on after the first report gives a second one the time to turn up before the list
        // is compared.
        world.Settle(20);
        Assert.Equal([DataBaseManager.RequestStatus.Success], reports);
        var row = world.Row("bubble_supportdata", new() { ["Unique_Id"] = new() { S = id } })!;
        Assert.Equal("Level 12 froze", row["Comment"].S);
        Assert.Equal("0", row["IsPaying"].S);
    }

    [Fact]
    public void The_first_behaviour_update_draws_a_sub_id_from_1_to_99_and_later_ones_keep_it()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        string id = world.Identity();
        // A seeded source makes the draw repeatable from run to run.
        world.Manager.SubIdSource = new Random(7);
        var results = new List<bool>();
        world.Manager.UpdateUserBehaviourData([new("CoinBalance", "250", DataType.String)], results.Add);
        world.RunUntil(() => results.Count == 1, "the first update reports");
        int sub = Prefs.GetInt("Unique_Sub_Id", 0);
        Assert.InRange(sub, 1, 99);
        // A different seed is set so that a new draw would probably give another number; the sub
        // id must come from Prefs instead.
        world.Manager.SubIdSource = new Random(8);
        world.Manager.UpdateUserBehaviourData([new("CoinBalance", "300", DataType.String)], results.Add);
        world.RunUntil(() => results.Count == 2, "the second update reports");
        Assert.Equal([true, true], results);
        Assert.Equal(sub, Prefs.GetInt("Unique_Sub_Id", 0));
        // The sub id is part of the key, so both updates land in one row only if it is kept.
        // Finding "300" here shows that the second update overwrote the first.
        var row = world.Row("Glimmerdew_user_behaviour", new() { ["Unique_Id"] = new() { S = id }, ["Unique_Sub_Id"] = new() { N = sub.ToString() } })!;
        Assert.Equal("300", row["CoinBalance"].S);
    }

    [Fact]
    public void A_behaviour_update_before_the_unique_id_exists_sends_nothing_and_never_calls_back()
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        var manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        var results = new List<bool>();
        manager.UpdateUserBehaviourData([new("CoinBalance", "1", DataType.String)], results.Add);
        world.Run(1);
        Assert.Empty(results);
        // The update stops before a sub id is drawn, so none is left behind in Prefs.
        Assert.Equal(0, Prefs.GetInt("Unique_Sub_Id", 0));
    }

    /// <summary>
    /// "100,250" gives (100 + 250) / 2 = 175. For "100,x,200" the expected value is 100, not the
    /// 150 that leaving out the x would give. With no balances recorded the field is absent, which
    /// null stands for.
    /// </summary>
    [Theory]
    [InlineData("100,250", "175")]
    [InlineData("90", "90")]
    [InlineData("100,x,200", "100")]
    [InlineData("", null)]
    public void The_behaviour_record_carries_the_average_coin_balance_of_its_purchases(string coins, string? average)
    {
        using var world = new ProfileWorld();
        var profile = world.WakeProfile();
        var record = profile.GameObject.AddComponent<UserBehaviour>();
        if (coins.Length > 0) Prefs.SetString("UB_Coin", coins);
        Prefs.SetInt("RescueShowCountNew", 3);
        Prefs.SetInt("UB_TotalRescueUsedCount", 2);
        // ToDictionary throws on a repeated key, so this also checks that the record names each
        // field once.
        var fields = record.GetUserBehaviourData().ToDictionary(f => f.fieldKey, f => f.fieldValue);
        Assert.Equal(average, fields.GetValueOrDefault("AverageCoinBalanceToBuy"));
        Assert.Equal(coins.Length > 0 ? coins : null, fields.GetValueOrDefault("Coin"));
        // 2 rescues used out of 3 shown is 66.67 percent, and the fraction is cut off, not rounded
        // up.
        Assert.Equal("66", fields["RescueUsedPercentage"]);
        // An unset total is still sent as an empty text, whereas PlayingTime is left out of the
        // record altogether.
        Assert.Equal("", fields["TotalPlayingTime"]);
        Assert.False(fields.ContainsKey("PlayingTime"));
        Assert.Equal("Day3_0,Day7_0,Day14_0,Day28_0", fields["NotificationDetails"]);
    }
}
