using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

/// <summary>
/// The ball a shot is aimed at is lifted onto the flying ball's layer with a wider collider for the flight only:
/// however the flight ends (a landing beside it, a shot dropped because its cell is taken, a flight that passes
/// through a ball resting in a web and ends without a contact), the ball is back on the board's layer at its resting
/// size (on the flying ball's layer the aiming line would pass through it), and nothing on the board keeps the flight's
/// collider.
/// </summary>
public sealed class FlightTargetTests
{
    private const int Blue = 1, Green = 2, Red = 4;

    // A shot a little left of straight up, which slips past (3, 5) and meets (2, 5) low on its left.
    private static readonly Vector2 BesideWebBall = ShotWorld.Screen(-0.08f, 3f);

    private const float FlightRadius = 0.32f;

    public enum Ending { LandsBeside, Dropped, PassesThroughWebBall }

    [Theory]
    [InlineData(Ending.LandsBeside)]
    [InlineData(Ending.Dropped)]
    [InlineData(Ending.PassesThroughWebBall)]
    public void The_aimed_ball_is_back_at_rest_however_the_flight_ends(Ending ending)
    {
        using var world = ending == Ending.PassesThroughWebBall ? WebBallShot.CaughtSpider() : WebBoardWorld(fallbackTaken: ending == Ending.Dropped);
        var (target, press) = ending == Ending.PassesThroughWebBall ? WebBallShot.LeftoverBall(world, onItsLeft: true) : (world.Cell(2, 5)._Bubble!, BesideWebBall);
        int moves = world.Info.MovesCount;

        WebBallShot.Fire(world, Green, press);
        Assert.Same(target, DrawLine3.lastTrajectBall);
        world.UntilTurnEnds();

        Assert.Equal(moves - 1, world.Info.MovesCount);
        Assert.True(target, "the aimed ball stays on the board");
        Assert.Equal(9, target.Layer);
        Assert.Equal(Ball.SettledRadius, target.GetComponent<CircleCollider2D>()!.Radius);
        Assert.DoesNotContain(world.Play.Board!.Transform.Children,
            static t => t.GameObject.GetComponent<CircleCollider2D>() is { Radius: FlightRadius });
    }

    // (2, 5) hangs under the top rows; its lower-left neighbour (3, 4) rests in a spider's web, as the end of a turn
    // marks it; (3, 5), where the snap falls back, is free or taken.
    private static ReactionWorld WebBoardWorld(bool fallbackTaken)
    {
        var world = new ReactionWorld(
        [
            ReactionWorld.Row(Red),
            [0, 0, 0, 0, Red, Red, 0, 0, 0, 0],
            [0, 0, 0, 0, 0, Blue, 0, 0, 0, 0, 0],
            [0, 0, 0, 0, Red, fallbackTaken ? Red : 0, 0, 0, 0, 0],
        ]);
        world.Play.findSpider99(3, 4, 99);
        return world;
    }
}
