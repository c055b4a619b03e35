using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;

namespace Glimmerdew.Game.Tests.Rewards;

/// <summary>
/// A tournament reward through its own screen, the built game as a process against the local cloud: the game ends as
/// the screen opens (its claim sent, its answer not yet paid), or is killed with the claim's answer held at a relay in
/// front of the tournament service. Over the next two starts the reward is added exactly once, the row is claimed with
/// the device's token, and the save records nothing more.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class TournamentRewardRunTests(CloudEmulator emulator)
{
    [Fact]
    public void An_on_fire_run_the_game_leaves_as_its_reward_screen_opens_is_paid_once_over_the_next_two_starts()
    {
        using var player = new RewardPlayer(emulator);
        string run = player.EndedOnFireRun();
        var before = player.Hold();
        using (var game = player.StartOnMap(null, null, "--exit-on-screen", "OnFireTournament_Winner"))
        {
            int code = game.WaitForExit(TimeSpan.FromMinutes(1));
            Assert.True(code == 0 && game.Output.Contains("Screen OnFireTournament_Winner shown", StringComparison.Ordinal), $"exit {code}: {game.Output}{game.Errors}");
        }

        TwoStarts(player);

        Assert.True(player.NotPaidOnce(before) is null, player.NotPaidOnce(before));
        var row = player.OnFireSlotRow(run)!;
        Assert.Equal("1", row["isClaim"].N);
        Assert.True(row.ContainsKey("ClaimToken"), "the row is claimed without the device's token");
        Assert.Empty(player.Records());
    }

    [Fact]
    public void A_star_run_killed_with_its_claims_answer_held_at_the_service_is_paid_once_over_the_next_two_starts()
    {
        using var player = new RewardPlayer(emulator);
        string run = player.EndedStarRun();
        var before = player.Hold();
        using (var relay = new CloudProxy(player.ServiceUrl))
        {
            GameProcess? game = null;
            var killed = new ManualResetEventSlim();
            relay.Forwarded = (target, _, answer) =>
            {
                if (!target.EndsWith("userclaim.php", StringComparison.Ordinal) || killed.IsSet) return;
                game!.Kill();
                killed.Set();
            };
            game = player.StartOnMap(null, relay.Url);
            Assert.True(killed.Wait(TimeSpan.FromMinutes(1)), "the reward screen never claimed: " + game.Output + game.Errors);
            game.Dispose();
        }
        Assert.Equal("1", player.StarRow(run)!["isClaim"].N);

        TwoStarts(player);

        Assert.True(player.NotPaidOnce(before) is null, player.NotPaidOnce(before));
        Assert.True(player.StarRow(run)!.ContainsKey("ClaimToken"), "the service holds no token of the device's claim");
        Assert.Empty(player.Records());
    }

    private static void TwoStarts(RewardPlayer player)
    {
        for (int start = 1; start <= 2; start++)
        {
            var again = player.Run();
            Assert.True(again.Code == 0, $"start {start}: {again.Errors}");
        }
    }
}
