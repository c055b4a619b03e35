using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// A shot up through a gap in the top row reaches the top border, which takes the ball into the top row only while
/// the board is scrolled down to it; a tall board not yet scrolled bursts the ball. The automatic player's prediction
/// of the shot agrees with what the real shot does.
/// </summary>
public sealed class AutoPlayTopBorderTests
{
    private const int Green = 2, Red = 4;

    // A top row open over the middle three cells and, below it, the two wall columns of every row, so that the board
    // keeps its height and nothing stands in the way of a straight shot.
    private static int[][] Board(int rows) => Enumerable.Range(0, rows).Select(r =>
    {
        var row = ReactionWorld.Row(r == 0 ? Red : 0, r);
        if (r == 0)
            foreach (var c in new[] { 4, 5, 6 }) row[c] = 0;
        row[0] = row[^1] = r % 2 == 0 ? Green : Red;
        return row;
    }).ToArray();

    [Theory]
    [InlineData(4, true)]
    [InlineData(13, false)]
    public void A_straight_shot_to_the_top_border_is_predicted_as_it_lands(int rows, bool lands)
    {
        using var world = new ReactionWorld(Board(rows));
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(Green);
        var line = DrawLine3.instance!;
        var aimed = AutoPlayer.Trace(line, AutoPlayer.Press(line, Camera.Main!, 0f));
        Assert.Same(world.Play.Board, aimed);

        var predicted = AutoPlayer.TopLanding(aimed!);

        world.ShootUp(Green);
        world.UntilTurnEnds();
        Assert.Equal(lands, ReactionWorld.Holds(world.Cell(0, 5)));
        Assert.Equal(lands, predicted is { Row: 0, Column: 5 });
    }
}
