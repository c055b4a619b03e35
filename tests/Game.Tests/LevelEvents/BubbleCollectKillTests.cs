/*
 * Proves with two processes that a tier interrupted between its two saves is neither lost nor paid
 * twice. The parent test starts the child test of this same class with the shared data folder in
 * an environment variable; the child starts an event, notes its balances in a file and dies inside
 * PayCurrentTier. The parent then reads both stores from disk, relaunches on the same folder to
 * see the payment finished, and relaunches once more to see that nothing is repeated. The child
 * must write its note before paying, because the expected sums are all built on it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// A real kill between the two saves of a bubble-collect tier: a child process pays a tier (coins, a power, an hour of
/// lives) and kills itself right after the user file's save, before the settings' save moves the track; the relaunch
/// pays the tier's rest once and never its coins again.
/// </summary>
public sealed class BubbleCollectKillTests : IDisposable
{
    /// <summary>
    /// Doubles as the switch: in the child it holds the data folder, and in an ordinary test run it
    /// is unset, which skips the child test.
    /// </summary>
    private const string ChildVariable = "GLIMMERDEW_BUBBLE_KILL_CHILD";
    /// <summary>
    /// Holds the coins and the power count from before the payment, separated by a space. Its
    /// existence shows that the child got as far as paying.
    /// </summary>
    private const string ReadyFile = "child-paying";
    /// <summary>
    /// Mixes rewards from both stores: the kill leaves the 50 coins in the user file, while the 60
    /// minutes of lives are still missing from the settings.
    /// </summary>
    private const string Tier = "Coin_50,GamePlaySwap_1,InfiniteLife_60";
    private readonly string root = Directory.CreateTempSubdirectory("glimmerdew-bubble-kill-").FullName;
    private readonly ChildTempFolder childTemp = new();

    public void Dispose()
    {
        // The folder is released before it is deleted. A file still held open must not fail the
        // test, hence the swallowed IOException.
        SpareDataFolder.Release(root);
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
        childTemp.Dispose();
    }

    [Fact]
    public async Task A_kill_between_the_user_file_and_the_settings_pays_the_tier_once()
    {
        var printed = await childTemp.RunChildTest(typeof(BubbleCollectKillTests), nameof(Child_pays_a_tier_and_dies_between_its_saves),
            new Dictionary<string, string> { [ChildVariable] = root });
        Assert.True(File.Exists(Path.Combine(root, ReadyFile)), "the child did not reach the payment:\n" + printed);
        var before = File.ReadAllText(Path.Combine(root, ReadyFile)).Split(' ').Select(int.Parse).ToArray();
        var data = Path.Combine(root, "data");

        // What the kill left: the user file holds the tier's coins, the settings still hold the track on the tier.
        Assert.Equal(before[0] + 50, StoredCoins(data));
        // A missing entry counts as 0 here, since both mean that no tier has been recorded as
        // paid.
        Assert.Equal(0L, SettingsCopy.StoredInt(data, "Tournament_Active_Reward") ?? 0);
        // No timer stored means the hour of lives was not saved, so the relaunch has to grant it.
        Assert.Null(SettingsCopy.StoredInt(data, "InfiniteTimer"));

        using (var world = Relaunch())
        {
            // Relaunch has already run the check that finishes the tier. The track moves to 1 and
            // the lives and power are there, but the coins stay at 50 above the start and not 100.
            var c = Bubble_Collection_Tournament_Controller.instance!;
            Assert.Equal(1, c.Tournament_Active_Reward);
            Assert.Equal(before[0] + 50, UserProfile.CoinBalance);
            Assert.Equal(before[1] + 1, world.Profile.GetPowerCount(5));
            Assert.True(LifeController.Instance.isInfiniteTimer, "the tier's hour of lives is granted at the relaunch");
            Assert.Contains(world.Lines, l => l.Contains("was paid before the game stopped", StringComparison.Ordinal));
            // Written out now, so that the disk checks after this world has closed see the
            // finished tier.
            Prefs.Save();
        }
        Assert.Equal(1L, SettingsCopy.StoredInt(data, "Tournament_Active_Reward"));
        Assert.Equal(before[0] + 50, StoredCoins(data));

        // A second launch finds nothing left to finish, and the next tier pays as usual.
        using (var world = Relaunch())
        {
            var c = Bubble_Collection_Tournament_Controller.instance!;
            Assert.Equal(1, c.Tournament_Active_Reward);
            Assert.DoesNotContain(world.Lines, l => l.Contains("was paid before the game stopped", StringComparison.Ordinal));
            c.PayCurrentTier();
            Assert.Equal(before[0] + 100, UserProfile.CoinBalance);
            Assert.Equal(before[1] + 2, world.Profile.GetPowerCount(5));
        }
        Assert.Equal(2L, SettingsCopy.StoredInt(data, "Tournament_Active_Reward"));
        Assert.Equal(before[0] + 100, StoredCoins(data));
    }

    [Fact]
    public void Child_pays_a_tier_and_dies_between_its_saves()
    {
        var folder = Environment.GetEnvironmentVariable(ChildVariable);
        Assert.SkipWhen(string.IsNullOrEmpty(folder), "runs only as the child of the kill test");
        var world = Launch(folder);
        var c = Started(world);
        // Commits the started event, because the relaunch gets no row and can only resume what the
        // settings hold.
        Prefs.Save();
        File.WriteAllText(Path.Combine(folder, ReadyFile),
            UserProfile.CoinBalance.ToString(CultureInfo.InvariantCulture) + " " + world.Profile.GetPowerCount(5).ToString(CultureInfo.InvariantCulture));
        // Kill ends the process at once, with no disposal and no later save. The hook is static,
        // but it is set only in the child process and dies with it.
        Glimmerdew.Profile.RewardClaims.AfterUserSave = static () => Process.GetCurrentProcess().Kill();
        c.PayCurrentTier();
        // Reached only if the payment returned without the hook ending the process.
        Assert.Fail("the process outlived its kill");
    }

    /// <summary>
    /// Feeds no event row, unlike Started: CheckForTournament has to pick the event up from the
    /// stored settings. The rewards are set first because the check needs them.
    /// </summary>
    private BoostWorld Relaunch()
    {
        var world = Launch(root);
        var c = new GameObject("Collect").AddComponent<Bubble_Collection_Tournament_Controller>();
        c.RewardCsv = RewardsFile;
        c.CheckForTournament();
        return world;
    }

    private static BoostWorld Launch(string folder)
    {
        var world = new BoostWorld(root: folder);
        new GameObject("Clock").AddComponent<IpAddressManager>();
        UserProfile.SetLastUnlokedLevel(40);
        UserProfile.SetCurrentLevel(40);
        world.Run(0.1);
        return world;
    }

    /// <summary>
    /// The row ends in ten hours, well past the one-hour limit. The assertion stops the child early
    /// if the event did not start, so a setup fault is not taken for a kill.
    /// </summary>
    private static Bubble_Collection_Tournament_Controller Started(BoostWorld world)
    {
        var clock = IpAddressManager.Instance;
        var c = new GameObject("Collect").AddComponent<Bubble_Collection_Tournament_Controller>();
        c.RewardCsv = RewardsFile;
        c.Fill_Bubble_Collect_table_Data(new()
        {
            ["Tournament_Id"] = "31", ["Tournament_Name"] = "bubble_collect",
            ["StartDate"] = Text(clock.newServerTime.AddHours(-1)), ["EndDate"] = Text(clock.newServerTime.AddHours(10)),
            ["Rewards_Range"] = Bubble_Collection_Tournament_Controller.DefaultThresholds, ["Tournament_Type"] = "red",
        });
        world.Run(0.1);
        Assert.True(c.Bubble_Collect_Tournament_Running);
        return c;
    }

    /// <summary>
    /// The event needs 25 tiers to start. They are all alike, so the second launch can expect the
    /// same 50 coins and one power from the next tier.
    /// </summary>
    private static string RewardsFile => string.Concat(Enumerable.Repeat(Tier + "\n", 25));

    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Decrypts the user file and reads the coin value straight from its XML, so the result is what
    /// is on disk and not what UserProfile holds in memory.
    /// </summary>
    private static int StoredCoins(string data)
    {
        var xml = new XmlDocument();
        xml.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(data, UserProfile.userData_XML_Name))));
        return int.Parse(xml.DocumentElement!.SelectSingleNode("Coin")!.Attributes!["value"]!.Value, CultureInfo.InvariantCulture);
    }
}
