/*
 * Follows one star tournament through its whole life on the local service: join, score, end,
 * claim, and a second claim that is refused. The end has two sides, the run on the service and the
 * countdown on the client, and the reward screen is due after both. The claim starts when the
 * winner screen is spawned, and the pref RewardTaken_Star holding the run's id marks the grant.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Leaderboards;
using Glimmerdew.Profile;
using Glimmerdew.Screens;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>A star tournament from the join to its reward, against the local service.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class StarRunTests
{
    private readonly CloudEmulator emulator;

    public StarRunTests(CloudEmulator emulator) => this.emulator = emulator;

    [Fact]
    public void A_player_alone_at_the_end_claims_and_is_granted_once_and_a_second_claim_grants_nothing()
    {
        using var world = new StarWorld(emulator, 7200);
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        try
        {
            world.Join();
            Assert.True(world.Star.doShowStartScreen);
            world.Shell.totalRemainingMovesLevelComplete = 0;
            world.Star.IncreamentTournamentScore(3);
            // Three stars with no moves left count as 15, five points each.
            world.Cloud.RunUntil(() => world.OwnRow()?["Score"].N == "15", "the level's stars reach the server");
            world.End();
            // Ending the run on the service does not move the local clock; with one second left,
            // the countdown soon runs out and the client makes its end decision.
            TournamentTimerController.Instance.TournamentRemainingTime = 1;
            world.Cloud.RunUntil(() => world.Star.doShowRewardScreen, "the end decision: a reward is due");
            Assert.Equal(1, world.Star.UserRank);

            int coins = UserProfile.CoinBalance;
            ScreenTemplates.Register();
            var winner = world.Shell.SpawnUIScreen(Tournament_winner.ScreenName)!.Transform.Find("Main-Content")!.GameObject.GetComponent<Tournament_winner>()!;
            // The pref holds the id as text, so the number is written in the invariant culture to
            // compare equal on any machine.
            string run = world.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            world.Cloud.RunUntil(() => Prefs.GetString("RewardTaken_Star", "") == run, "the claim is confirmed and granted");
            world.Cloud.Settle(60);
            Assert.Equal(coins + 100, UserProfile.CoinBalance);
            Assert.Equal("1", world.OwnRow()!["isClaim"].N);
            Assert.False(world.Star.doShowRewardScreen);
            // The default of -1 tells a stored 0 from a missing key: the id must be reset to 0,
            // not removed.
            Assert.Equal(0, Prefs.GetInt("TournamentId", -1));

            // The claim again, as a second tap would send it: the service refuses, nothing more is granted, and the
            // screen closes with no word of a lost connection (the device is online).
            winner.OnClaim();
            world.Cloud.RunUntil(() => !StackHolds(Tournament_winner.ScreenName), "the refused claim closes the reward screen");
            Assert.False(StackHolds("NoInternetAvailable"));
            Assert.False(winner.ClaimButton!.ActiveSelf);
            Assert.Equal(coins + 100, UserProfile.CoinBalance);
        }
        finally
        {
            AppInfo.ReachabilityOverride = null;
        }
    }

    private static bool StackHolds(string screen) => GameController.instance!.GameWindowStack.Any(s => s && s.Name == screen);
}
