/*
 * Fires scripted shots at a single full row and follows each from aim to settled bubble. The order
 * matters: the aim is checked while the finger is down, the spent move one frame after the
 * release, and the landing cell once isFire is true again. A landed ball must agree in the grid
 * entry and in its Block component.
 */
using System.Numerics;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class ShotTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Row 0 is full, so the expected cells are all in row 1; straight up at x = 0 lands in column
    /// 4.
    /// </summary>
    public static TheoryData<float, float, int, int> Shots => new()
    {
        // aim point (world), expected landing row and column
        { 0f, 3f, 1, 4 },
        { -1.5f, 3f, 1, 1 },
        { 1.2f, 3f, 1, 7 },
        // off the right wall at (2.5, 0.45), then up and to the left
        { 2f, 0f, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_scripted_shot_lands_in_the_expected_cell(float x, float y, int row, int column)
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0));
        var walls = play.Transform.Find("Walls")!;
        // A blue ball under a red row pops nothing and stays where it lands.
        walls.Find("Ball1")!.GetComponent<Ball>()!.ApplyColour(1);
        int colour = 1;
        int moves = info.MovesCount;
        world.Aim(new Vector2(x, y));
        var d = DrawLine3.instance!;
        // Checked before the release, so a rejected aim fails here with the aiming state in its
        // message and not later as a missing ball.
        Assert.False(d.belowLimit, $"fire {GamePlay.isFire} draw {d.draw} finger {d.fingerID} mode {d.currentTouch} {d.isDirectionDefined} wp1 {DrawLine3.waypoints[1]} started {d.trajectoryStarted} may {GamePlay.BoardMayAim()} tweens {string.Join(",", Glimmerdew.Engine.Animation.Tweens.TweensOf(play.Board!.Transform).Select(t => t.Id))}");
        world.Host.PointerUp();
        world.Host.Frames(1);
        Assert.False(GamePlay.isFire);
        Assert.Equal(moves - 1, info.MovesCount);
        world.Host.RunUntil(() => GamePlay.isFire, 600, "until the turn has ended");
        var cell = info._BubbleList[row][column];
        // The second operand uses the object's own bool conversion, which a plain null check does
        // not cover.
        Assert.True(cell._Bubble is not null && cell._Bubble, $"no ball in ({row}, {column}); board: {Dump(info)}");
        Assert.Equal(colour, cell._BubbleType);
        var block = cell._Bubble!.GetComponent<Block>()!;
        Assert.Equal((row, column, colour), (block.rowID, block.columnID, block.typeID));
        // Landing turns the projectile into a board bubble: it has a Block, no longer has a Ball,
        // and is on layer 9.
        Assert.Null(cell._Bubble.GetComponent<Ball>());
        Assert.Equal(9, cell._Bubble.Layer);
    }

    /// <summary>
    /// Lists the occupied cells as (row,column):type, so a failed landing shows where the ball
    /// went.
    /// </summary>
    private static string Dump(LevelInfo info)
        => string.Join(" ", info._BubbleList.SelectMany(static r => r).Where(static c => c._Bubble is not null && c._Bubble)
            .Select(static c => $"({c._RowID},{c._ColumnID}):{c._BubbleType}"));
}
