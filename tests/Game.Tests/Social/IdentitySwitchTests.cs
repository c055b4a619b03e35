/*
 * Drives logins of one or two social accounts on a single simulated device and checks which cloud
 * identity the device ends up with. A login yields a social id; depending on whose device it is,
 * the game keeps the local profile, adopts one found in the cloud by that id, or starts afresh,
 * and raises OnUserChanged on a takeover. The outcome is read from UserProfile, Prefs, the cloud
 * rows and, through a proxy, the requests sent. Replies arrive while the world runs, so steps wait
 * for a condition or for quiet before the next one is judged.
 */
using System.Reflection;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Profile;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>Social logins on one device decide which cloud profile it goes on with, against the local cloud and service.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class IdentitySwitchTests
{
    private readonly CloudEmulator emulator;

    public IdentitySwitchTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    /// <summary>
    /// The random part keeps accounts of separate runs apart on the shared emulator. Using a key
    /// again gives back the same account, which the tests with a second player rely on.
    /// </summary>
    private static string Key(string who) => who + "-" + Guid.NewGuid().ToString("N");

    private static AttributeValue S(string s) => new() { S = s };

    /// <summary>
    /// DynamoDB's number attributes travel as strings, hence the conversion; checks on rows compare
    /// text such as "4" for the same reason.
    /// </summary>
    private static AttributeValue N(int n) => new() { N = n.ToString() };

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 0)]
    public void A_first_login_without_a_cloud_profile_keeps_the_device_and_gives_the_gift_once(int alreadyLoggedIn, int gift)
    {
        using var a = new SocialWorld(emulator, Key("first"), "Ann First");
        string uniqueId = a.Sync.Identity();
        a.Sync.Sync();
        Prefs.SetInt("IsFirstTimeLoggedIn", alreadyLoggedIn);
        // Both balances are noted before the login, so the checks measure only the gift: with the
        // flag at 0 each rises by 10, with 1 neither moves.
        int coins = UserProfile.CoinBalance, free = a.Sync.Profile.GetFreeCoin();

        string idA = a.LogIn();
        a.Sync.RunUntil(() => a.Sync.ProfileRow()?["FB_Id"].S == idA, "the row gets the social id");
        // Settling after the row is updated gives a second gift or a late change of identity the
        // chance to show up.
        a.Sync.Settle();

        Assert.Equal(uniqueId, UserProfile.uniqueId);
        Assert.Equal(coins + gift, UserProfile.CoinBalance);
        Assert.Equal(free + gift, a.Sync.Profile.GetFreeCoin());
        Assert.Equal(1, Prefs.GetInt("IsFirstTimeLoggedIn", 0));
        Assert.Equal(1, Prefs.GetInt("FacebookProcessCompleted", 0));
    }

    [Fact]
    public void Another_player_without_a_profile_starts_afresh_and_the_same_player_again_only_reads_the_profile()
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        string keyB = Key("b");
        using var a = new SocialWorld(emulator, Key("a"), "Ann Owner", proxy.Url);
        string idOfA = a.Sync.Identity();
        a.Sync.Sync();
        // Scores on levels 1 to 3 and the unlocked level 4 are the traces B must not inherit,
        // while A's cloud row has to keep its 4.
        for (int level = 1; level <= 3; level++) a.Sync.Result(level, 900, 2);
        UserProfile.SetLastUnlokedLevel(4);
        string idA = a.LogIn();
        a.Sync.RunUntil(() => a.Sync.ProfileRow()?["FB_Id"].S == idA, "A's row gets A's social id");
        a.Sync.Settle();

        var changes = new List<bool>();
        DataBaseManager.OnUserChanged += changes.Add;
        try
        {
            string idB = LogInAs(a, keyB, "Bea Other");
            // The length check passes over a moment when A's identity is cleared and B's not yet
            // given; the row check then shows that the new identity was written with B's social
            // id.
            a.Sync.RunUntil(() => UserProfile.uniqueId.Length > 0 && UserProfile.uniqueId != idOfA && a.Sync.ProfileRow()?["FB_Id"].S == idB,
                "B gets a new identity and a row of its own");
            a.Sync.RunUntil(() => a.Sync.Manager.isSyncBefore, "B's level sync closes");
            a.Sync.Settle();

            Assert.Equal([true], changes);
            Assert.Equal(1, UserProfile.LastUnlokedLevel);
            Assert.DoesNotContain(UserProfile.LevelDetails, r => r.LevelScore > 0);
            Assert.False(a.Manager.isUserChanged);
            var rowOfA = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_userprofile", new() { ["Unique_Id"] = S(idOfA) })!;
            Assert.Equal(idA, rowOfA["FB_Id"].S);
            Assert.Equal("4", rowOfA["LastUnlockedLevel"].N);

            string idOfB = UserProfile.uniqueId;
            // The device stands at level 1 and only the cloud row says 6, so reaching 6 after the
            // login proves that the row was read.
            a.Sync.SetProfileAttributes(new() { ["LastUnlockedLevel"] = N(6) });
            proxy.Requests.Clear();
            a.Manager.Logout();
            // Cleared by hand because it is still true from the sync above, and the wait below
            // would otherwise end at once.
            a.Sync.Manager.isSyncBefore = false;
            Assert.Equal(idB, a.LogIn());
            a.Sync.RunUntil(() => a.Sync.Manager.isSyncBefore, "the returning player's profile is read and synced");
            a.Sync.Settle();

            // A request naming the index would be a search by social id; the same player coming
            // back must be served by a GetItem on the profile table instead.
            Assert.DoesNotContain(proxy.Requests, r => r.Body.Contains("FB_Id-index", StringComparison.Ordinal));
            Assert.Contains(proxy.Requests, r => r.Target.EndsWith("GetItem", StringComparison.Ordinal) && r.Body.Contains("bubble_userprofile", StringComparison.Ordinal));
            Assert.Equal(idOfB, UserProfile.uniqueId);
            Assert.Equal(6, UserProfile.LastUnlokedLevel);
            Assert.Equal([true], changes);
        }
        finally
        {
            DataBaseManager.OnUserChanged -= changes.Add;
        }
    }

    // Two cloud profiles of B: (level, coins) of each; the one B continues with.
    [Theory]
    [InlineData(12, 100, 30, 50, 1)]
    [InlineData(30, 50, 12, 900, 0)]
    [InlineData(20, 100, 20, 300, 1)]
    public void Another_player_with_two_profiles_takes_the_higher_level_then_the_more_coins(int level0, int coins0, int level1, int coins1, int chosen)
    {
        string keyB = Key("b2");
        using var service = new SocialService(emulator.ServiceUrl);
        var (idB, _) = service.Account(keyB, "Bea Twice");
        using var a = new SocialWorld(emulator, Key("a2"), "Ann Owner");
        a.Sync.Identity();
        a.Sync.Sync();
        a.LogIn();
        a.Sync.Settle();
        // The cases pull level and coins apart: level 30 with 50 coins beats 12 with 100 and also
        // 12 with 900, and at level 20 on both sides 300 coins beat 100. The winner stands second,
        // first and second, so always taking the same position would fail.
        var profiles = new[] { (Id: "us-west-2:" + Guid.NewGuid(), Level: level0, Coins: coins0), (Id: "us-west-2:" + Guid.NewGuid(), Level: level1, Coins: coins1) };
        foreach (var (id, level, coins) in profiles)
            a.Sync.Put("bubble_userprofile", new()
            {
                ["Unique_Id"] = S(id), ["FB_Id"] = S(idB), ["LastUnlockedLevel"] = N(level), ["Coin"] = N(coins),
            });

        var changes = new List<bool>();
        DataBaseManager.OnUserChanged += changes.Add;
        try
        {
            a.Sync.Manager.isSyncBefore = false;
            Assert.Equal(idB, LogInAs(a, keyB, "Bea Twice"));
            a.Sync.RunUntil(() => a.Sync.Manager.isSyncBefore, "B's chosen profile is synced");
            a.Sync.Settle();
        }
        finally
        {
            DataBaseManager.OnUserChanged -= changes.Add;
        }
        Assert.Equal([true], changes);
        Assert.Equal(profiles[chosen].Id, UserProfile.uniqueId);
        Assert.Equal(profiles[chosen].Level, UserProfile.LastUnlokedLevel);
        Assert.Equal(profiles[chosen].Coins, UserProfile.CoinBalance);
    }

    // Whether the device's player is logged in; the social id the profile row holds when the game reads it ("1": none,
    // "other": another player's real id); whose id the device goes on with ("device": its own, "row": the row's).
    [Theory]
    [InlineData(true, "1", "device")]
    [InlineData(false, "other", "row")]
    [InlineData(true, "other", "row")]
    [InlineData(false, "1", "device")]
    public void A_profile_read_takes_the_rows_social_id_but_a_row_without_one_keeps_the_devices(bool loggedIn, string inRow, string kept)
    {
        using var a = new SocialWorld(emulator, Key("read"), "Ann Reader");
        a.Sync.Identity();
        a.Sync.Sync();
        // The id expected to stay: the default one while nobody is logged in, replaced below by
        // the account's own id after a login.
        string before = a.Manager.DefaultId;
        if (loggedIn)
        {
            before = a.LogIn();
            a.Sync.RunUntil(() => a.Sync.ProfileRow()?["FB_Id"].S == before, "the login writes its social id into the row");
            // The login's writes must be over before the row is edited, or one of them could
            // overwrite the id put there for the read.
            a.Sync.UntilQuiet("the login");
        }
        string rowId = inRow == "1" ? "1" : OtherAccount();

        // The row as a read sent before the login brings it, or as another device of the row's player left it.
        a.Sync.SetProfileAttributes(new() { ["FB_Id"] = S(rowId) });
        a.Sync.Sync();

        // MeId follows the row only when the row has a real id, while the stored FacebookId stays
        // as it was in all four cases. After a login and a read of another player's row, MeId is
        // the row's id and the preference still holds the login's.
        Assert.Equal(kept == "row" ? rowId : before, a.Manager.MeId);
        Assert.Equal(before, Prefs.GetString("FacebookId"));
    }

    [Fact]
    public void After_a_read_of_the_row_as_it_was_before_the_login_the_next_player_still_takes_the_device_over()
    {
        string keyB = Key("b6");
        using var a = new SocialWorld(emulator, Key("a6"), "Ann Owner");
        string idOfA = a.Sync.Identity();
        a.Sync.Sync();
        string idA = a.LogIn();
        a.Sync.RunUntil(() => a.Sync.ProfileRow()?["FB_Id"].S == idA, "A's row gets A's social id");
        a.Sync.UntilQuiet("A's login");
        // The sync reads a row that claims no social id while A is logged in. If that made the
        // device forget A, B's login could pass for a first one.
        a.Sync.SetProfileAttributes(new() { ["FB_Id"] = S("1") });
        a.Sync.Sync();
        // The login's own write is the newer one: the row holds A's id again.
        a.Sync.SetProfileAttributes(new() { ["FB_Id"] = S(idA) });

        var changes = new List<bool>();
        DataBaseManager.OnUserChanged += changes.Add;
        try
        {
            LogInAs(a, keyB, "Bea Other");
            a.Sync.UntilQuiet("B's login");
        }
        finally
        {
            DataBaseManager.OnUserChanged -= changes.Add;
        }

        // One takeover and a new identity show that the device still knew A; A's id in the old row
        // shows that B's login did not write over it.
        Assert.Equal([true], changes);
        Assert.NotEqual(idOfA, UserProfile.uniqueId);
        var rowOfA = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_userprofile", new() { ["Unique_Id"] = S(idOfA) })!;
        Assert.Equal(idA, rowOfA["FB_Id"].S);
    }

    [Fact]
    public void A_session_the_network_does_not_confirm_switches_nothing_and_is_logged()
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var a = new SocialWorld(emulator, Key("a3"), "Ann Owner", proxy.Url);
        string uniqueId = a.Sync.Identity();
        a.Sync.Sync();
        string idA = a.LogIn();
        // The login's own look-up and row write end before the requests are counted.
        a.Sync.RunUntil(() => a.Sync.ProfileRow()?["FB_Id"].S == idA, "A's row gets A's social id");
        a.Sync.UntilQuiet("A's login");
        proxy.Requests.Clear();
        // Set back to 0 after A's login, so that an identity decision completed for the refused
        // session would show as 1.
        Prefs.SetInt("FacebookProcessCompleted", 0);

        // A token the service never issued: its "me" page refuses it, whatever id a login reply named.
        typeof(FacebookManager).GetField("accessToken", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(a.Manager, "forged-token");
        // The private token field was swapped by reflection, and the id now names a stranger. A
        // switch from here on would mean that the claimed id was believed without the service's
        // confirmation.
        a.Manager.MeId = "someone-else";
        a.Manager.GetMeData();
        a.Sync.RunUntil(() => a.Sync.Errors.Any(e => e.Contains("did not confirm the login", StringComparison.Ordinal)), "the refused session is logged");
        a.Sync.Settle();

        Assert.Contains(a.Sync.Errors, e => e.Contains("did not confirm the login", StringComparison.Ordinal));
        Assert.DoesNotContain(proxy.Requests, r => r.Body.Contains("FB_Id-index", StringComparison.Ordinal));
        Assert.Equal(uniqueId, UserProfile.uniqueId);
        Assert.Equal(0, Prefs.GetInt("FacebookProcessCompleted", 0));
        Assert.Equal(idA, a.Sync.ProfileRow()!["FB_Id"].S);
    }

    // The ad counters the game stores for the player on the device.
    private static readonly string[] AdCounters =
        ["TotalAdsSeen_New", "TotalRescueAds_New", "TotalRewardedOtherAds_New", "TotalAdBannerClicked_New", "TotalInterestitialAdsClick_New"];

    // Whether the other player has a cloud profile of their own (taken whole) or none (a fresh start).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Another_player_taking_the_device_over_starts_with_no_ads_counted(bool otherHasProfile)
    {
        string keyB = Key("ads-b");
        using var a = new SocialWorld(emulator, Key("ads-a"), "Ann Owner");
        a.Sync.Identity();
        a.Sync.Sync();
        a.LogIn();
        a.Sync.UntilQuiet("A's login");
        // A watched three videos, one of them to be rescued, and opened two banners.
        var profile = a.Sync.Profile;
        profile.UpdateTotalAdsSeen(false, Ads.AdPlacement.Rescue);
        profile.UpdateTotalAdsSeen(false, Ads.AdPlacement.Other);
        profile.UpdateTotalAdsSeen(false, Ads.AdPlacement.LifeScreen);
        profile.UpdateTotalAdBannerClicked(false);
        profile.UpdateTotalAdBannerClicked(false);
        // Nothing in this version counts interstitial clicks; an older one left some.
        Prefs.SetInt("TotalInterestitialAdsClick_New", 4);
        Prefs.Save();
        // Three videos give a total of 3, split into 1 rescue and 2 of other kinds; then come 2
        // banner clicks and the 4 planted by hand. StoredValue looks in the data directory, which
        // is why Prefs.Save comes first.
        Assert.Equal(["3", "1", "2", "2", "4"], AdCounters.Select(k => SyncWorld.StoredValue(a.Sync.Device.DataDir, k)));
        if (otherHasProfile)
        {
            using var service = new SocialService(emulator.ServiceUrl);
            var (idB, _) = service.Account(keyB, "Bea Other");
            a.Sync.Put("bubble_userprofile", new()
            {
                ["Unique_Id"] = S("us-west-2:" + Guid.NewGuid()), ["FB_Id"] = S(idB), ["LastUnlockedLevel"] = N(7), ["Coin"] = N(300),
            });
        }

        var changes = new List<bool>();
        DataBaseManager.OnUserChanged += changes.Add;
        try
        {
            LogInAs(a, keyB, "Bea Other");
            a.Sync.UntilQuiet("B's login");
        }
        finally
        {
            DataBaseManager.OnUserChanged -= changes.Add;
        }
        Prefs.Save();

        Assert.Equal([true], changes);
        // The counters must be stored as 0, not merely be reset in memory, hence the second save
        // before they are read.
        Assert.Equal(["0", "0", "0", "0", "0"], AdCounters.Select(k => SyncWorld.StoredValue(a.Sync.Device.DataDir, k)));
    }

    [Fact]
    public void A_wipe_that_cannot_save_keeps_the_old_identity_stored()
    {
        string keyB = Key("b4");
        using var a = new SocialWorld(emulator, Key("a4"), "Ann Owner");
        string idOfA = a.Sync.Identity();
        a.Sync.Sync();
        a.Sync.Result(1, 900, 3);
        a.LogIn();
        // A's login saves the level file too; the file is blocked only for B's wipe.
        a.Sync.UntilQuiet("A's login");
        // A directory under the temporary file's name makes the write fail, since no file can be
        // opened there, so B's wipe cannot save the level file.
        Directory.CreateDirectory(a.Sync.Device.DataFile(UserProfile.level_XML_Name) + AtomicFile.TempSuffix);

        LogInAs(a, keyB, "Bea Other");
        a.Sync.RunUntil(() => a.Sync.Errors.Any(e => e.Contains("keeps its identity", StringComparison.Ordinal)), "the wipe reports");
        a.Sync.Settle();
        Prefs.Save();

        Assert.Equal(idOfA, Prefs.GetString("UserUniqueId"));
        Assert.Equal(idOfA, UserProfile.uniqueId);
    }

    [Fact]
    public void After_a_wipe_the_next_login_completion_logs_the_player_out_once()
    {
        using var a = new SocialWorld(emulator, Key("a5"), "Ann Owner");
        new Engine.GameObject("GDPRController").AddComponent<GDPRController>();
        a.LogIn();
        // The flag makes the next Login log the player out and is used up by it. The default of -1
        // in the check below tells a stored 0 from a missing key.
        Prefs.SetInt("IsRequiredToLogoutFB", 1);

        a.Manager.Login();
        a.Sync.Settle();
        Assert.False(a.Manager.isUserLoggedIn());
        Assert.Equal(0, Prefs.GetInt("IsRequiredToLogoutFB", -1));

        // With the flag spent, logging in and calling Login again must leave the player logged in.
        a.LogIn();
        a.Manager.Login();
        a.Sync.Settle();
        Assert.True(a.Manager.isUserLoggedIn());
    }

    [Fact]
    public void Two_asks_for_the_identity_at_once_get_one_identity()
    {
        using var proxy = new CloudProxy(emulator.CloudUrl);
        using var world = new SyncWorld(emulator, proxy.Url);
        var outcomes = new List<DataBaseManager.RequestStatus>();
        var ids = new List<string>();
        // The world is not run between the two asks, so they are open together. Each callback
        // notes the identity as it stands at the moment of its answer.
        world.Manager.FetchUserCognitoId(s => { outcomes.Add(s); ids.Add(UserProfile.uniqueId); });
        world.Manager.FetchUserCognitoId(s => { outcomes.Add(s); ids.Add(UserProfile.uniqueId); });
        world.RunUntil(() => outcomes.Count == 2, "both asks are answered");
        world.Settle();

        Assert.Equal([DataBaseManager.RequestStatus.Success, DataBaseManager.RequestStatus.Success], outcomes);
        Assert.Single(ids.Distinct());
        Assert.Equal(ids[0], UserProfile.uniqueId);
        // One GetId request for two answers shows that the second ask shared the first one's
        // result instead of creating another identity.
        Assert.Single(proxy.Requests, r => r.Target.EndsWith(".GetId", StringComparison.Ordinal));
    }

    // The real social id of an account made for another player.
    private string OtherAccount()
    {
        using var service = new SocialService(emulator.ServiceUrl);
        return service.Account(Key("other"), "Otto Row").Id;
    }

    // Another player enters their own account on this device and logs in.
    private string LogInAs(SocialWorld world, string accountKey, string name)
    {
        // The account is made, or found again, under its key and name before the login needs it.
        // Logout comes before the key is changed, so the earlier player's session is closed first;
        // LogIn then uses the account named by the preference and returns its social id.
        using (var service = new SocialService(emulator.ServiceUrl))
            service.Account(accountKey, name);
        world.Manager.Logout();
        Prefs.SetString("SocialAccountKey", accountKey);
        return world.LogIn();
    }
}
