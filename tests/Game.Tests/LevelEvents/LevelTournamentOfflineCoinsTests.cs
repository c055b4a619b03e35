using Glimmerdew.Engine.Platform;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// A level tournament completed offline: its coins are neither shown nor paid then, and wait in the save; a start while
/// still offline leaves them waiting, the first start online pays them, and a later one pays nothing more.
/// </summary>
public sealed class LevelTournamentOfflineCoinsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("glimmerdew-offline-coins-").FullName;

    public void Dispose()
    {
        AppInfo.ReachabilityOverride = null;
        SpareDataFolder.Release(root);
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_coins_of_a_completion_offline_are_paid_once_at_the_first_start_online()
    {
        int powers;
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        using (var world = new TournamentWorld(root))
        {
            powers = world.World.Profile.GetPowerCount(5);
            world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3), rewards: "Coin_250,GamePlaySwap_2"));
            world.World.Shell.SpawnUIScreen("LevelTournament_5_Complete", false, 1.75f);
            world.Run(7);
            Assert.False(world.Manager.IsTournamentActivated);
            Assert.Equal(500, UserProfile.CoinBalance);
            Assert.Equal(powers + 2, world.World.Profile.GetPowerCount(5));
        }

        // Starts offline, then online twice: the coins each leaves.
        foreach (var (online, coins) in new[] { (false, 500), (true, 750), (true, 750) })
        {
            AppInfo.ReachabilityOverride = online ? Reachability.ReachableViaLocalAreaNetwork : Reachability.NotReachable;
            using var world = new TournamentWorld(root, relaunch: true);
            world.Run(2.5);
            Assert.Equal(coins, UserProfile.CoinBalance);
            Assert.Equal(powers + 2, world.World.Profile.GetPowerCount(5));
            Assert.Equal(online ? [] : [LevelTournamentManager.CoinsClaimKind], world.World.Profile.RecordedClaims().Select(c => c.Kind));
        }
    }
}
