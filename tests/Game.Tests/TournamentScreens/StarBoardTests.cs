/*
 * Plays the climb of the player's row on the star tournament's leaderboard. Scores are placed on
 * the local service, an older rank is stored in the prefs, and the board then has to start the row
 * at the stored rank and move it to the rank the list gives.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Leaderboards;
using Glimmerdew.Screens;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The star tournament's leaderboard, its list from the local service.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class StarBoardTests
{
    private readonly CloudEmulator emulator;

    public StarBoardTests(CloudEmulator emulator) => this.emulator = emulator;

    [Fact]
    public void Stored_fifth_now_second_climbs_three_steps_with_their_pops_three_tenths_apart()
    {
        using var world = new StarWorld(emulator, 7200);
        // The override is static, so the finally block clears it for later tests.
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        try
        {
            world.Join();
            // Five rivals at 60, 40, 30, 20 and 10 leave the player's 50 in second place.
            foreach (var (n, score) in new[] { (1, 60), (2, 40), (3, 30), (4, 20), (5, 10) })
                world.PutPlayer("us-west-2:star-" + world.Id + "-" + n, score);
            world.Shell.totalRemainingMovesLevelComplete = 0;
            // An increment of 10 arrives as 50, five points for each.
            world.Star.IncreamentTournamentScore(10);
            world.Cloud.RunUntil(() => world.OwnRow()?["Score"].N == "50", "the score reaches the server");
            Prefs.SetInt("StarTournamentUserRank", 5);

            ScreenTemplates.Register();
            var board = world.Shell.SpawnUIScreen(TournamentScreen.ScreenName)!.Transform.Find("Main-Content")!.GameObject.GetComponent<TournamentScreen>()!;
            world.Cloud.RunUntil(() => board.IsAnimating, "the list arrives and the own row is put at its stored place");
            var own = board.PlayerContainer!;
            // Rank 5 is sibling index 4, as indices start at 0. The climb to rank 2 goes 4, 3, 2,
            // 1, which makes three moves.
            Assert.Equal(4, own.GetSiblingIndex());
            var moves = new List<double>();
            int at = own.GetSiblingIndex();
            // The condition doubles as a recorder: it notes the engine time whenever the index has
            // changed since the last poll, and ends the wait once the animation is over.
            world.Cloud.RunUntil(() =>
            {
                if (own.GetSiblingIndex() != at)
                {
                    at = own.GetSiblingIndex();
                    moves.Add(Time.Elapsed);
                }
                return !board.IsAnimating;
            }, "the row climbs");
            Assert.Equal(3, moves.Count);
            // Moves are seen at polls, so a step of 0.3 s is given 0.02 s either way.
            for (int i = 1; i < moves.Count; i++) Assert.InRange(moves[i] - moves[i - 1], 0.28, 0.32);
            Assert.Equal(1, own.GetSiblingIndex());
            Assert.True(board.confetti!.ActiveSelf);
            // The new rank replaces the stored one, so it becomes the start of the next climb.
            Assert.Equal(2, Prefs.GetInt("StarTournamentUserRank", 0));
        }
        finally
        {
            AppInfo.ReachabilityOverride = null;
        }
    }
}
