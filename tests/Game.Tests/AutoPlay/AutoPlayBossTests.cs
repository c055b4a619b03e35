using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// A first boss is beaten when he falls: the automatic player pops the groups that hold him up before a larger pop
/// elsewhere, so he is cut loose group by group.
/// </summary>
public sealed class AutoPlayBossTests
{
    // The boss (1, 7) hangs from the top by a group of reds (0, 5) to (0, 7) and a pair of blues (0, 8), (0, 9); his
    // footprint's fillers are (2, 7), (2, 8) and (3, 7). Far from him, eight reds in two rows pop with one more.
    private static readonly int[][] Board =
    [
        [1, 1, 1, 1, 2, 1, 1, 1, 3, 3, 2],
        [1, 1, 1, 0, 0, 0, 0, AutoPlayer.FirstBoss, 0, 0],
        [0, 0, 0, 0, 0, 0, 0, AutoPlayer.Filler, AutoPlayer.Filler, 0, 0],
        [0, 0, 0, 0, 0, 0, 0, AutoPlayer.Filler, 0, 0],
    ];

    private const string Throws = "<Boss-Obstacles movescount=\"3\" obstaclescount=\"1\">80,0,0,20,0,0,0,0</Boss-Obstacles>";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_red_ball_pops_the_reds_that_hold_the_boss_before_the_larger_red_group(bool mirrored)
    {
        // Mirrored, the boss hangs at (1, 2) and the large group lies on the right.
        var rows = mirrored ? Board.Select(static r => r.Reverse().ToArray()).ToArray() : Board;
        using var world = new ReactionWorld(rows, Throws, objectives: [AutoPlayer.FirstBossObjective]);
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(1);

        var aim = AutoPlayer.ChooseAim(world.Play);

        Assert.NotNull(aim);
        var aimed = AutoPlayer.Trace(DrawLine3.instance!, aim.Screen);
        Assert.NotNull(aimed);
        var landing = AutoPlayer.Landing(world.Play, aimed);
        Assert.NotNull(landing);
        // The cells of row 1 under the reds that hold him, which a red ball there pops with them.
        int[] under = mirrored ? [3, 4, 5] : [4, 5, 6];
        Assert.True(landing.Value.Row == 1 && under.Contains(landing.Value.Column), $"the ball lands at ({landing.Value.Row}, {landing.Value.Column})");
    }
}
