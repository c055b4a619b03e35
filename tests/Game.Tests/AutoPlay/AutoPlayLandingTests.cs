using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// The automatic player's prediction of where a shot lands agrees with where the real shot lands: a snap whose target
/// cell is taken drops the ball, a struck gravity ball gives the shot its own cell, and a shot that passes through a
/// ball resting in a web lands where its flight ends.
/// </summary>
public sealed class AutoPlayLandingTests
{
    private const int Blue = 1, Green = 2, Red = 4, Gravity = 40;

    // A shot a little left of straight up, which slips past (3, 5) and meets (2, 5) low on its left.
    private const float AimX = -0.08f;

    // (2, 5) hangs under the top rows; its lower-left neighbour (3, 4) will rest in a spider's web, and (3, 5), the side
    // the snap falls back on without a look when the lower-left one is taken, is free or taken.
    private static int[][] WebBoard(bool fallbackTaken) =>
    [
        ReactionWorld.Row(Red),
        [0, 0, 0, 0, Red, Red, 0, 0, 0, 0],
        [0, 0, 0, 0, 0, Blue, 0, 0, 0, 0, 0],
        [0, 0, 0, 0, Red, fallbackTaken ? Red : 0, 0, 0, 0, 0],
    ];

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_snap_beside_a_web_ball_is_predicted_as_it_lands(bool fallbackTaken, bool lands)
    {
        using var world = new ReactionWorld(WebBoard(fallbackTaken));
        // The end of a turn marks a ball in a spider's web as a trigger body on the flying ball's layer: the aim
        // passes through it, and the cell stays taken.
        world.Play.findSpider99(3, 4, 99);
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(Green);
        var aimed = AutoPlayer.Trace(DrawLine3.instance!, ShotWorld.Screen(AimX, 3f));
        Assert.Same(world.Cell(2, 5)._Bubble, aimed);
        Assert.Equal(SnapRules.Region.LowerLeft, SnapRules.RegionOf(DrawLine3.lastTrajectNormal));

        var predicted = AutoPlayer.Landing(world.Play, aimed!);

        world.ShootUp(Green, AimX);
        world.UntilTurnEnds();
        Assert.Equal(lands ? 1 : 0, world.Info._BubbleList.SelectMany(static r => r).Count(static c => ReactionWorld.Holds(c) && c._BubbleType == Green));
        Assert.Equal(lands ? Green : fallbackTaken ? Red : 0, world.Cell(3, 5)._BubbleType);
        (int, int)? landing = lands ? (3, 5) : null;
        Assert.Equal(landing, Cell(predicted));
    }

    [Fact]
    public void A_struck_gravity_ball_is_predicted_to_give_the_shot_its_cell()
    {
        using var world = new ReactionWorld([ReactionWorld.Row(Red), [0, 0, 0, 0, Red, Red, 0, 0, 0, 0], [0, 0, 0, 0, 0, Gravity, 0, 0, 0, 0, 0]]);
        // The fallen gravity ball counts for the world's objective; two keep the level in play.
        world.Play.objectivesCountList[1] = world.Play.objectivesCountListStatic[1] = 2;
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(Green);
        var aimed = AutoPlayer.Trace(DrawLine3.instance!, ShotWorld.Screen(0, 3f));
        Assert.True(GamePlay.IsGravityBall(aimed));

        var predicted = AutoPlayer.Landing(world.Play, aimed!);

        world.ShootUp(Green);
        world.UntilTurnEnds();
        Assert.Equal(Green, world.Cell(2, 5)._BubbleType);
        Assert.True(ReactionWorld.Holds(world.Cell(2, 5)));
        Assert.Equal((2, 5), Cell(predicted));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_through_a_web_ball_is_predicted_to_land_where_its_flight_ends(bool onItsLeft)
    {
        // The catch leaves the web's other ball where the aim meets it, a trigger body the flying ball passes through:
        // the flight ends on the ball without a contact, whichever side the aim meets it on, and no snap beside it is made.
        using var world = WebBallShot.CaughtSpider();
        var (webBall, press) = WebBallShot.LeftoverBall(world, onItsLeft);
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(Green);
        Assert.Same(webBall, AutoPlayer.Trace(DrawLine3.instance!, press));
        var before = world.Info._BubbleList.SelectMany(static r => r).Where(ReactionWorld.Holds).ToHashSet();

        var predicted = AutoPlayer.Landing(world.Play, webBall);

        WebBallShot.Fire(world, Green, press);
        world.UntilTurnEnds();
        var landed = Assert.Single(world.Info._BubbleList.SelectMany(static r => r), c => ReactionWorld.Holds(c) && !before.Contains(c));
        Assert.Equal(Green, landed._BubbleType);
        Assert.Equal((landed._RowID, landed._ColumnID), Cell(predicted));
    }

    private static (int, int)? Cell((List<List<BubbleManager>> Grid, int Row, int Column)? landing)
        => landing is { } l ? (l.Row, l.Column) : null;
}
