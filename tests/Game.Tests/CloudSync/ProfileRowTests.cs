/*
 * Runs the profile sync against a local DynamoDB emulator and compares the device's state
 * (UserProfile and Prefs) with the stored profile row. The usual path through a test is to build a
 * SyncWorld, give it an identity and sync once for a baseline, then edit the row directly with
 * SetProfileAttributes, as another device or the server would, and sync again. Writes go on after
 * a sync returns, so the tests wait with RunUntil, UntilQuiet or Settle before they read the row.
 * Where the requests themselves matter, a CloudProxy stands between the game and the emulator to
 * record, slow or fail them.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed class ProfileRowTests
{
    private readonly CloudEmulator emulator;

    public ProfileRowTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        // xUnit builds a new instance of the class for each test case, so the emulator is checked
        // before every one of them.
        emulator.RequireRunning();
    }

    /// <summary>
    /// DynamoDB carries numbers as text, so N(500) holds "500". This is why the assertions below
    /// compare the row's numbers with strings.
    /// </summary>
    private static AttributeValue N(int n) => new() { N = n.ToString() };

    [Fact]
    public void A_first_launch_without_a_row_inserts_one_at_level_0_and_runs_the_full_level_read()
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        world.Manager.GetUserProfileData("");
        world.RunUntil(() => world.Manager.isSyncBefore, "the first sync closes");
        // The close writes the profile row once more; its answer can come some time after the close.
        world.UntilQuiet("the first sync's close");
        // Assert.Single also fails on a second match, so the row may be put just once; the later
        // write at the sync's close must not be another PutItem on this table.
        var insert = Assert.Single(proxy.Requests, r => r.Target.EndsWith("PutItem", StringComparison.Ordinal) && r.Body.Contains("bubble_userprofile", StringComparison.Ordinal));
        Assert.Contains("\"LastUnlockedLevel\":{\"N\":\"0\"}", insert.Body);
        Assert.Contains(proxy.Requests, r => r.Target.EndsWith(".Query", StringComparison.Ordinal) && r.Body.Contains("bubble_leveldata", StringComparison.Ordinal));
        // The sync's close writes the device's level over the inserted 0.
        var row = world.ProfileRow()!;
        Assert.Equal("1", row["LastUnlockedLevel"].N);
        Assert.Equal(UserProfile.CoinBalance.ToString(), row["Coin"].N);
        Assert.Equal("NA", row["UserOfferStartDate"].S);
        Assert.Equal("NA", row["XmlName"].S);
        Assert.Equal("0", row["CoinsToAdd"].N);
        Assert.Equal(1, Prefs.GetInt("FirstTimeUserDataUpdate", 0));
    }

    /// <summary>
    /// A grant of 500 adds 500 coins and counts as one purchase. A grant of -200 takes 200 coins
    /// away and leaves the purchase count as it was.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 1)]
    [InlineData(-200, -200, 0)]
    public void A_server_coin_grant_is_credited_exactly_once_across_runs_and_devices(int grant, int change, int purchases)
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        world.Sync();
        world.Profile.ResetPurchasedCoin(300, true);
        // The baselines are read after the purchased coins are changed, so the differences checked
        // below come from the grant alone.
        int coins = UserProfile.CoinBalance, purchased = world.Profile.GetPurchasedCoin(), count = UserProfile.GetTotalInAppCount();
        world.SetProfileAttributes(new() { ["CoinsToAdd"] = N(grant) });
        // This copy must be taken before the next sync claims the grant, while CoinsToAdd is still
        // nonzero. It plays the other device's outdated view later on.
        var staleView = RowMapping.FromRow<UsersProfileData>(world.ProfileRow()!);

        world.Sync();
        // Claiming sets the row's CoinsToAdd back to 0, which is the sign that the grant has been
        // dealt with in the cloud as well as on the device.
        world.RunUntil(() => world.ProfileRow()!["CoinsToAdd"].N == "0", "the grant is claimed");
        world.Settle();
        Assert.Equal(coins + change, UserProfile.CoinBalance);
        Assert.Equal(purchased + change, world.Profile.GetPurchasedCoin());
        Assert.Equal(count + purchases, UserProfile.GetTotalInAppCount());

        // A later run, and another device that loaded the row while it still held the grant: neither credits it again.
        world.Manager.isExtraCoinsAdded = false;
        world.Sync();
        world.Manager.isExtraCoinsAdded = false;
        // The old view goes straight to the handler instead of being read from the cloud, so the
        // handler sees a grant that the stored row no longer holds. Crediting it must fail even
        // so.
        world.Manager.AfterGetUserProfileDataHelper(staleView, UserProfile.uniqueId, UserProfile.LastUnlokedLevel);
        world.RunUntil(() => world.Manager.isSyncBefore, "the stale view's sync closes");
        world.UntilQuiet("the stale view's sync", 150);
        Assert.Equal(coins + change, UserProfile.CoinBalance);
        Assert.Equal(count + purchases, UserProfile.GetTotalInAppCount());
        Assert.Equal((coins + change).ToString(), world.ProfileRow()!["Coin"].N);
    }

    [Fact]
    public void A_row_ahead_is_adopted_with_the_device_own_coins_added_once_and_not_again_at_a_later_adoption()
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        world.Sync();
        for (int level = 1; level <= 4; level++) world.Result(level, 500, 2);
        // The results' profile writes go out before the coins change, so the device's 100 is still its own, unsent.
        world.UntilQuiet("the results' profile writes");
        // The device ends at level 5 with 100 purchased and 40 spent coins that the cloud has not
        // seen. Both amounts have to survive the adoption of the row that is ahead.
        world.Profile.CreatenodeWithDefaultValue(5, "");
        UserProfile.SetLastUnlokedLevel(5);
        world.Profile.ResetPurchasedCoin(100, false);
        world.Profile.ResetSpentCoin(40, true);
        // Level 15 is ahead of the device's 5, so the row wins. "3_12" should yield the 12 checked
        // in TotalPower4Used, while "x" holds no number to read.
        world.SetProfileAttributes(new()
        {
            ["LastUnlockedLevel"] = N(15), ["Coin"] = N(800), ["PurchasedCoin"] = N(1000), ["SpentCoin"] = N(300),
            ["UserName"] = new() { S = "Wren" }, ["RainbowPower"] = new() { S = "3_12" }, ["OnfireBomb"] = new() { S = "x" },
        });

        world.Sync();
        Assert.Equal(15, UserProfile.LastUnlokedLevel);
        // The balance is taken from the row as it stands, but the counters are summed: 1000 + 100
        // = 1100 purchased and 300 + 40 = 340 spent.
        Assert.Equal(800, UserProfile.CoinBalance);
        Assert.Equal(1100, world.Profile.GetPurchasedCoin());
        Assert.Equal(340, world.Profile.GetSpentCoin());
        Assert.Equal("Wren", world.Profile.GetUserName());
        // The default of -1 tells a stored 0 from a key that was not written at all.
        Assert.Equal(12, Prefs.GetInt("TotalPower4Used", -1));
        Assert.Equal(0, Prefs.GetInt("TotalPower2Used", -1));
        // The second half depends on this write: once the row holds 1100, the device's 100 counts
        // as sent and must not be added to a row again.
        world.RunUntil(() => world.ProfileRow()!["PurchasedCoin"].N == "1100", "the adopted profile is written back");

        // Another device went further; its counters already hold what this device wrote.
        world.SetProfileAttributes(new() { ["LastUnlockedLevel"] = N(25), ["PurchasedCoin"] = N(1150), ["SpentCoin"] = N(360) });
        world.Sync();
        Assert.Equal(25, UserProfile.LastUnlokedLevel);
        // The row's values are now taken unchanged. Adding the device's own coins a second time
        // would give 1250 purchased and 400 spent.
        Assert.Equal(1150, world.Profile.GetPurchasedCoin());
        Assert.Equal(360, world.Profile.GetSpentCoin());
    }

    [Fact]
    public void Profile_writes_run_one_at_a_time_and_the_row_ends_with_the_latest_local_state()
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        world.Identity();
        world.Sync();
        // The delay is set after the first sync and makes each profile request last long enough
        // for the next ones to be asked for while it is still open.
        proxy.Slow = ("bubble_userprofile", TimeSpan.FromMilliseconds(120));
        var reports = new List<DataBaseManager.RequestStatus>();
        // Each turn asks for a coin write and a full profile write, then lets a single host step
        // pass, so requests pile up behind the slowed one.
        for (int step = 1; step <= 4; step++)
        {
            UserProfile.AddCoins(10, false, "Free");
            world.Manager.UpdateUserProfileCoins(false, reports.Add);
            world.Manager.UpdateUserProfileData(false, null, false);
            world.Device.Run(world.Device.Host.Step);
        }
        world.RunUntil(() => reports.Count == 4, "every coin write reports");
        // The full profile writes have no callback to count, so extra time is given for them to
        // finish after the coin writes have reported.
        world.Settle(150);
        // A write started before the previous one was answered would raise this to 2.
        Assert.Equal(1, proxy.MostAtOnce);
        Assert.All(reports, r => Assert.Equal(DataBaseManager.RequestStatus.Success, r));
        var row = world.ProfileRow()!;
        // Earlier writes may have carried smaller totals, so a match with the balance after all
        // four additions shows that the newest state was written last.
        Assert.Equal(UserProfile.CoinBalance.ToString(), row["Coin"].N);
        Assert.Equal(world.Profile.GetFreeCoin().ToString(), row["FreeCoin"].N);
    }

    [Fact]
    public void A_profile_row_that_fails_to_load_keeps_the_local_profile_and_a_special_level_name_outside_the_level_files_is_refused()
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        world.Identity();
        world.Sync();
        int coins = UserProfile.CoinBalance;
        // Both values differ clearly from the device's, so if any part of this row were adopted
        // the checks below would notice.
        world.SetProfileAttributes(new() { ["Coin"] = N(coins + 999), ["LastUnlockedLevel"] = N(30) });
        // The hook answers only reads of the profile table with an error; returning null lets a
        // request go on to the emulator.
        proxy.Hook = (target, body) => target.EndsWith("GetItem", StringComparison.Ordinal) && body.Contains("bubble_userprofile", StringComparison.Ordinal)
            ? CloudProxy.ServiceError() : null;
        world.Manager.GetUserProfileData(UserProfile.uniqueId);
        // The client library asks again after a failure before the read gives up and ends the sync.
        world.UntilQuiet("the failed profile read");
        Assert.Equal(coins, UserProfile.CoinBalance);
        Assert.Equal(1, UserProfile.LastUnlokedLevel);
        // A failed read has to end the sync too, not just leave the profile alone.
        Assert.False(world.Manager.isSyncInProgress);

        proxy.Hook = (_, _) => null;
        // Level 1 matches the device, so level 30 is no longer there to adopt. The names are split
        // at commas and trimmed; the middle one contains a path, so it is reported as an error
        // while its neighbours are kept.
        world.SetProfileAttributes(new() { ["LastUnlockedLevel"] = N(1), ["XmlName"] = new() { S = "Level-12_SPL, ../../secret,Level-9" } });
        world.Sync();
        Assert.Equal(["Level-12_SPL", "Level-9"], world.Manager.payingusersLevelXmls);
        Assert.Contains(world.Errors, e => e.Contains("../../secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// The hint is for level 120. At level 80 it is still ahead and stays "120_H" with its suffix;
    /// at 130 it has been passed and becomes empty.
    /// </summary>
    [Theory]
    [InlineData(80, "120_H")]
    [InlineData(130, "")]
    public void A_difficulty_hint_for_a_level_ahead_is_kept_whole_and_one_already_reached_is_cleared(int last, string kept)
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        world.Sync();
        world.SetProfileAttributes(new() { ["NextLevelWithDifficulty"] = new() { S = "120_H" } });
        // An empty hint is a valid result, so a marker that neither case can produce is needed to
        // see when the read has finished.
        Prefs.SetString("NextLevelDifficulty", "stale");
        UserProfile.SetLastUnlokedLevel(last);
        world.Manager.GetUserNextLevelDifficulty();
        world.RunUntil(() => Prefs.GetString("NextLevelDifficulty") != "stale", "the hint is read");
        Assert.Equal(kept, Prefs.GetString("NextLevelDifficulty"));
    }

    [Fact]
    public void Wiping_for_another_identity_empties_the_lists_and_the_progress_and_leaves_no_unique_id()
    {
        using var world = new SyncWorld(emulator);
        world.Identity();
        // Progress, an upload list and a power counter are filled first, so that the empty values
        // below can only come from the wipe.
        for (int level = 1; level <= 3; level++) world.Result(level, 700, 2);
        UserProfile.SetLastUnlokedLevel(4);
        world.Manager.UploadLevelListFromPref = [2, 3];
        Prefs.SetInt("TotalPower4Used", 9);

        world.Manager.ClearAllLists("");

        // Nothing runs between the call and these checks, so ClearAllLists must do its work before
        // it returns.
        Assert.Equal("", UserProfile.uniqueId);
        Assert.Equal("", Prefs.GetString("UserUniqueId"));
        Assert.Empty(world.Manager.UploadLevelListFromPref);
        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal(0, Prefs.GetInt("TotalPower4Used", -1));
        // Wiped progress is not an empty list: the player is back at level 1 with the one record
        // for it.
        Assert.Equal(1, UserProfile.LastUnlokedLevel);
        Assert.Equal([1], UserProfile.LevelDetails.Select(r => r.LevelNo));
        // The flag that a completed first sync sets to 1 is back at 0.
        Assert.Equal(0, Prefs.GetInt("FirstTimeUserDataUpdate", -1));
    }
}
