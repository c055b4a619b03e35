using System.Diagnostics;
using System.Globalization;
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// Rewards the device pays alone, each through its own screen in a child process that is killed as the screen pays:
/// the level tournament's completion (killed half a second after it opens, before its heart lands and before the
/// tournament ends) and a gift box's reward screen (killed as the box's claim returns, before the frame's settings are
/// written). Two starts follow, each on the folder the kill left, showing the screen again where the game would: the
/// reward is paid exactly once and the save records nothing more.
/// </summary>
public sealed class EventRewardKillTests : IDisposable
{
    private const string ChildVariable = "GLIMMERDEW_EVENT_REWARD_CHILD";
    private const string ReadyFile = "child-ready";
    private readonly string root = Directory.CreateTempSubdirectory("glimmerdew-event-reward-").FullName;
    private readonly ChildTempFolder childTemp = new();

    public void Dispose()
    {
        SpareDataFolder.Release(root);
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
        childTemp.Dispose();
    }

    [Fact]
    public async Task A_level_tournament_completion_killed_as_it_opens_pays_its_rewards_once()
    {
        var before = await Child(nameof(Child_opens_a_level_tournament_completion_and_dies));
        for (int start = 1; start <= 2; start++)
        {
            using var world = new TournamentWorld(root, relaunch: true);
            // The start-up resumes a tournament still stored; its completion opens again once its last level is won again.
            world.Manager.InitLevelTournament();
            Assert.True(start == 2 || world.Manager.IsTournamentActivated, "the kill came after the tournament ended");
            world.Run(2.5);
            if (world.Manager.IsTournamentActivated)
            {
                world.World.Shell.SpawnUIScreen("LevelTournament_5_Complete", false, 1.75f);
                world.Run(7);
            }
            Assert.False(world.Manager.IsTournamentActivated, $"start {start}: the tournament still runs");
            Assert.Equal(before.Coins + 250, UserProfile.CoinBalance);
            Assert.Equal(before.Swaps + 2, world.World.Profile.GetPowerCount(5));
            Assert.InRange((StoredLivesEnd() - before.LivesFrom).TotalSeconds, 7200 - ClockRounding, 7201);
            Assert.Empty(world.World.Profile.RecordedClaims());
        }
    }

    [Fact]
    public async Task A_gift_box_whose_screen_is_killed_as_it_pays_is_paid_once()
    {
        var before = await Child(nameof(Child_opens_a_gift_box_and_dies));
        for (int start = 1; start <= 2; start++)
        {
            using var world = GiftWorld(root);
            var gift = LevelGiftEventController.Instance;
            gift.InitLevelGiftEvent();
            if (gift.doShowRewardScreen)
            {
                world.Shell.SpawnUIScreen(LevelGiftEventScreens.Winner, false, 1.75f);
                world.Run(3);
            }
            Assert.Equal(before.Coins + 30, UserProfile.CoinBalance);
            Assert.Equal(before.Swaps + 1, world.Profile.GetPowerCount(5));
            Assert.InRange((StoredLivesEnd() - before.LivesFrom).TotalSeconds, 1800 - ClockRounding, 1801);
            Assert.Equal("0,27,35", Prefs.GetString("GiftEventLevels", ""));
            Assert.Empty(world.Profile.RecordedClaims());
        }
    }

    [Fact]
    public void Child_opens_a_level_tournament_completion_and_dies()
    {
        var folder = ChildFolder();
        var world = new TournamentWorld(folder);
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3), rewards: "Coin_250,GamePlaySwap_2,InfiniteLife_2"));
        Ready(folder, world.World.Profile);
        world.World.Shell.SpawnUIScreen("LevelTournament_5_Complete", false, 1.75f);
        world.Run(0.5);
        Process.GetCurrentProcess().Kill();
    }

    [Fact]
    public void Child_opens_a_gift_box_and_dies()
    {
        var folder = ChildFolder();
        var world = GiftWorld(folder);
        var clock = IpAddressManager.Instance;
        Prefs.SetString("GiftEventId", "9");
        Prefs.SetString("GiftEventLevels", "22,27,35");
        Prefs.SetString("GiftEventRewards", "Coin_30,GamePlaySwap_1,InfiniteLife_1;Coin_50;Coin_70");
        Prefs.SetString("GiftEventCompleteTime", (clock.newServerTime + TimeSpan.FromHours(20)).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture));
        EventEndTimes.Store("GiftEventCompleteUnbiased", UserProfile.GetCurrentTime().AddHours(20));
        LevelGiftEventController.Instance.InitLevelGiftEvent();
        Assert.True(LevelGiftEventController.Instance.doShowRewardScreen);
        Ready(folder, world.Profile);
        LevelGiftEventController.OnLevelGiftCollected += static _ => Process.GetCurrentProcess().Kill();
        world.Shell.SpawnUIScreen(LevelGiftEventScreens.Winner, false, 1.75f);
        Assert.Fail("the process outlived its kill");
    }

    // The trusted clock adds played seconds as a double: two readings in one frame can come out a few ticks apart.
    private const double ClockRounding = 0.001;

    private static DateTime StoredLivesEnd() => BinaryDateText.Read(Prefs.GetString("InfiniteTimer", "")) ?? DateTime.MinValue;

    private static BoostWorld GiftWorld(string folder)
    {
        var world = new BoostWorld(root: folder);
        new GameObject("Clock").AddComponent<IpAddressManager>();
        UserProfile.SetLastUnlokedLevel(25);
        UserProfile.SetCurrentLevel(25);
        world.Run(0.1);
        return world;
    }

    private static string ChildFolder()
    {
        var folder = Environment.GetEnvironmentVariable(ChildVariable);
        Assert.SkipWhen(string.IsNullOrEmpty(folder), "runs only as the child of a kill test");
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        return folder!;
    }

    // What the player holds before the screen pays, written for the parent once the settings are saved: the coins, the
    // stock of power 5 and the moment unlimited lives would run from.
    private static void Ready(string folder, UserProfile profile)
    {
        Prefs.Save();
        var now = UserProfile.GetCurrentTime();
        var from = StoredLivesEnd() is var end && end > now ? end : now;
        File.WriteAllText(Path.Combine(folder, ReadyFile), string.Join(" ", UserProfile.CoinBalance.ToString(CultureInfo.InvariantCulture),
            profile.GetPowerCount(5).ToString(CultureInfo.InvariantCulture), from.Ticks.ToString(CultureInfo.InvariantCulture)));
    }

    // Runs the child test in a process of its own and waits for it to die; what it held before the payment.
    private async Task<(int Coins, int Swaps, DateTime LivesFrom)> Child(string method)
    {
        var printed = await childTemp.RunChildTest(typeof(EventRewardKillTests), method, new Dictionary<string, string> { [ChildVariable] = root });
        Assert.True(File.Exists(Path.Combine(root, ReadyFile)), "the child did not reach the payment:\n" + printed);
        var fields = File.ReadAllText(Path.Combine(root, ReadyFile)).Split(' ');
        return (int.Parse(fields[0], CultureInfo.InvariantCulture), int.Parse(fields[1], CultureInfo.InvariantCulture),
            new DateTime(long.Parse(fields[2], CultureInfo.InvariantCulture), DateTimeKind.Utc));
    }
}
