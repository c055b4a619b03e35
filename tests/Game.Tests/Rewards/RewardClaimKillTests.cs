using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;

namespace Glimmerdew.Game.Tests.Rewards;

/// <summary>
/// A tournament reward's claim, made by the built game as a process through a relay in front of the local cloud, with
/// the game killed at swept points of the claim: as its request reaches the relay (not passed on), once the cloud has
/// applied it with its answer held, and at delays after the answer went back. Each kill is followed by two starts,
/// after which the reward is added exactly once, the row is claimed with the device's token and the save records
/// nothing more.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class RewardClaimKillTests(CloudEmulator emulator)
{
    private enum Stage { ClaimArrived, ClaimApplied, AfterClaim }

    private static readonly (Stage Stage, int DelayMs)[] Points =
    [
        (Stage.ClaimArrived, 0), (Stage.ClaimApplied, 0),
        (Stage.AfterClaim, 0), (Stage.AfterClaim, 3), (Stage.AfterClaim, 10), (Stage.AfterClaim, 40), (Stage.AfterClaim, 150),
    ];

    [Fact]
    public void A_kill_anywhere_in_a_tournament_rewards_claim_pays_it_once_over_the_next_two_starts()
    {
        using var player = new RewardPlayer(emulator);
        foreach (var (stage, delay) in Points)
        {
            string point = $"{stage} +{delay} ms";
            string run = player.EndedOnFireRun();
            var before = player.Hold();

            Assert.True(KilledAt(player, stage, delay), $"{point}: the game ended before the point");
            for (int start = 1; start <= 2; start++)
            {
                var again = player.Run();
                Assert.True(again.Code == 0, $"{point}, start {start}: {again.Errors}");
                Assert.True(player.Holdings().Coins <= before.Coins + 100, $"{point}, start {start}: {player.Holdings().Coins} coins, more than {before.Coins} + 100");
            }

            Assert.True(player.NotPaidOnce(before) is null, $"{point}: {player.NotPaidOnce(before)}");
            var row = player.OnFireSlotRow(run)!;
            Assert.True(row["isClaim"].N == "1" && row.ContainsKey("ClaimToken"), $"{point}: the row is not claimed with a token");
            Assert.Empty(player.Records());
        }
    }

    // Runs the game on its map through a relay and kills it at the point of the reward's claim; whether the point came.
    private static bool KilledAt(RewardPlayer player, Stage stage, int delay)
    {
        using var relay = new CloudProxy(player.CloudUrl);
        GameProcess? game = null;
        var done = new ManualResetEventSlim();
        int fired = 0;
        void Kill(int after)
        {
            if (Interlocked.Exchange(ref fired, 1) != 0) return;
            if (after > 0) Thread.Sleep(after);
            game!.Kill();
            done.Set();
        }
        static bool IsClaim(string target, string body) => target.EndsWith("UpdateItem", StringComparison.Ordinal)
            && body.Contains(Glimmerdew.Cloud.DataBaseManager.OnFireSlotTableName, StringComparison.Ordinal) && body.Contains("isClaim = :zero", StringComparison.Ordinal);
        // A request killed on its arrival is never passed on: the row stays open for the next start.
        relay.Hook = (target, body) =>
        {
            if (stage != Stage.ClaimArrived || !IsClaim(target, body)) return null;
            Kill(0);
            return CloudProxy.ServiceError();
        };
        relay.Forwarded = (target, body, _) =>
        {
            if (stage == Stage.ClaimApplied && IsClaim(target, body)) Kill(0);
        };
        relay.Answered = (target, body, _) =>
        {
            if (stage == Stage.AfterClaim && IsClaim(target, body)) Kill(delay);
        };
        game = player.StartOnMap(relay.Url);
        var limit = DateTime.UtcNow.AddMinutes(1);
        while (!done.IsSet && !game.HasExited && DateTime.UtcNow < limit) done.Wait(20);
        bool killed = done.Wait(TimeSpan.FromSeconds(5));
        game.Dispose();
        return killed;
    }
}
