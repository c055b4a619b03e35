using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.Shot;

/// <summary>
/// A board whose spider has been caught by walking into a ball resting in its web: the catch puts the other ball of the
/// web back on the board's layer, where the aim meets it, and leaves it a trigger body, which a flying ball passes
/// through. Shots at it are fired with real touches.
/// </summary>
internal static class WebBallShot
{
    private const int Blue = 1, Green = 2, Red = 4;

    /// <summary>
    /// A spider at (1, 4) with a ball at either end of its web, (1, 2) and (1, 6), both marked as the end of a turn marks
    /// them; frames run until the walking spider has run into one of them, been caught and the turn has ended.
    /// </summary>
    public static ReactionWorld CaughtSpider()
    {
        var world = new ReactionWorld(
        [
            ReactionWorld.Row(Red),
            [Red, Red, Blue, 0, 99, 0, Blue, Red, Red, Red],
            ReactionWorld.RowWith(0, (0, Green), (10, Green)),
        ]);
        foreach (var (dr, dc) in SpiderRules.Web(99, 1)) world.Play.findSpider99(1 + dr, 4 + dc, 99);
        world.Host.RunUntil(() => world.Cell(1, 4)._BubbleType == 36 && GamePlay.isFire, 1200, "until the spider is caught and the turn has ended");
        return world;
    }

    /// <summary>
    /// The web ball the catch left, on the board's layer and a trigger, and a press whose aim meets it on its left or
    /// on its right side.
    /// </summary>
    public static (GameObject Ball, Vector2 Press) LeftoverBall(ReactionWorld world, bool onItsLeft)
    {
        var ball = new[] { world.Cell(1, 2), world.Cell(1, 6) }
            .Select(static c => c._Bubble).Single(static o => o is not null && o && o.GetComponent<CircleCollider2D>()!.IsTrigger)!;
        Assert.Equal(9, ball.Layer);
        var line = DrawLine3.instance!;
        for (var degrees = -AutoPlayer.MaxAngle; degrees <= AutoPlayer.MaxAngle; degrees += 0.5f)
        {
            var press = AutoPlayer.Press(line, Camera.Main!, degrees);
            if (ReferenceEquals(AutoPlayer.Trace(line, press), ball) && DrawLine3.lastTrajectNormal.X < 0 == onItsLeft) return (ball, press);
        }
        throw new InvalidOperationException("no aim meets the web ball on that side");
    }

    /// <summary>Gives the front ball a colour and fires it with a press, a drag to <paramref name="aim"/> and a release.</summary>
    public static void Fire(ReactionWorld world, int colour, Vector2 aim)
    {
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(colour);
        world.Host.PointerDown(ShotWorld.Screen(0, 0.5f));
        world.Host.Frames(2);
        world.Host.PointerMove(aim);
        world.Host.Frames(3);
        world.Host.PointerUp();
        world.Host.Frames(1);
        Assert.False(GamePlay.isFire);
    }
}
