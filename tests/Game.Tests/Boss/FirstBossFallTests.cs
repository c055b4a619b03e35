/*
 * Plays whole turns on a hand-written board and checks when the boss objective is counted. Board
 * lays out the rows, ReactionWorld loads them with objective 3, and a straight green shot removes
 * the greens. The tests then compare the remaining count, the level status and the boss object
 * itself. One test varies what still holds the boss, the other leaves no colour on the board and
 * checks that play goes on.
 */
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Boss;

/// <summary>
/// The first boss's objective on a small level file: the boss anchored at (1, 6) with his fillers below hangs from the
/// green row (0, 4) to (0, 7), or from (0, 6) and a red bubble at (0, 7). A green shot straight up lands at (1, 4) and
/// pops the greens.
/// </summary>
public sealed class FirstBossFallTests
{
    private const int Green = 2, Red = 4;

    private static int[][] Board(bool heldByRed)
    {
        var row0 = new int[11];
        row0[4] = row0[5] = row0[6] = row0[7] = Green;
        // The boss at (1, 6) touches (0, 6) and (0, 7), so a red at (0, 7) survives the green pop
        // and still holds him.
        if (heldByRed) row0[7] = Red;
        var row1 = new int[10];
        row1[6] = 51;
        var row2 = new int[11];
        row2[6] = row2[7] = 13;
        var row3 = new int[10];
        row3[6] = 13;
        return [row0, row1, row2, row3];
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, false)]
    public void The_boss_counts_once_he_falls_and_the_level_is_won_only_then(bool heldByRed, int left, bool won)
    {
        using var world = new ReactionWorld(Board(heldByRed), objectives: [3], extra:
            "<Boss-Obstacles movescount=\"9\" obstaclescount=\"1\">0,0,0,0,0,0,0,0</Boss-Obstacles>");
        Assert.Equal(1, world.Play.objectivesCountListStatic[3]);
        // Taken before the shot, because afterwards the cell may no longer hold him.
        var boss = world.Cell(1, 6)._Bubble!;

        world.ShootUp(Green);
        // A won turn may end in completion rather than a re-armed cannon, so either ends the wait
        // once processcounter is zero.
        world.Host.RunUntil(() => world.Play.processcounter == 0 && (GamePlay.isFire || world.Play.IsGameplayLevelCompleted), 1200,
            "until the turn is over");

        Assert.Equal(left, world.Play.objectivesCountList[3]);
        Assert.Equal(won, world.Play.IsGameplayLevelCompleted);
        Assert.Equal(won ? 1 : 0, world.Play.checkLevelStatus());
        Assert.Equal(won, !boss);
        if (!won) Assert.Same(boss, world.Cell(1, 6)._Bubble);
    }

    [Fact]
    public void With_no_colour_left_but_a_boss_a_chocolate_holds_up_the_cannon_still_gets_balls_to_fire()
    {
        var board = Board(heldByRed: false);
        // The chocolate beside the boss keeps him up after all the greens have popped.
        board[1][7] = 36;
        using var world = new ReactionWorld(board, objectives: [3], extra:
            "<Boss-Obstacles movescount=\"9\" obstaclescount=\"1\">0,0,0,0,0,0,0,0</Boss-Obstacles>");
        world.ShootUp(Green);
        world.UntilTurnEnds();
        Assert.DoesNotContain(world.Info._BubbleList.SelectMany(static r => r), static c => c._BubbleType is >= 1 and <= 6);
        Assert.Equal(1, world.Play.objectivesCountList[3]);
        // Read after the first turn, so the difference below covers the second shot alone.
        int moves = world.Info.MovesCount;
        world.Host.Seconds(2f);

        // A missing ball or block gives 0, which is outside 1 to 6 and fails.
        Assert.InRange(world.Play.Transform.Find("Walls/Ball1")?.GetComponent<Glimmerdew.Level.Block>()?.typeID ?? 0, 1, 6);
        world.ShootUp(Green);
        world.UntilTurnEnds();
        Assert.Equal(moves - 1, world.Info.MovesCount);
        Assert.Equal(0, world.Play.checkLevelStatus());
    }
}
