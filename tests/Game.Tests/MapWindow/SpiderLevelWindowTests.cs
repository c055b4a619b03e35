using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The spider level played in a real window through the pointer: the spider walks its web, and once an aim reaches
/// its body (the automatic player's aims clear the way until then) a shot into it catches it and it throws bubbles.
/// </summary>
public sealed class SpiderLevelWindowTests(ITestOutputHelper output) : GameLevelsWindow(output)
{
    private const int SpiderLevel = 88;

    // On some draws the spider falls with its row or walks into a resting ball before an aim reaches its body; the level
    // is then played again from its start, a bounded number of times, each attempt on draws of its own.
    private const int Attempts = 4;

    [Fact]
    public void The_spider_walks_its_web_and_a_shot_into_it_makes_it_throw()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var outcomes = new List<string>();
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            using var world = MapRoad.LaunchAtLevel(SpiderLevel);
            // The world seeds the draws for the level, so that the first attempt plays the same way each run; the
            // later ones are seeded as other level numbers would be, so that they differ from it and from each other.
            if (attempt > 1) AutoPlayDraws.SeedFor(SpiderLevel + 1000 * attempt);
            var mover = Assert.Single(EngineObject.FindObjectsOfType<MovableBlock2>());
            var home = mover.Transform.Parent!.GetComponent<Block>()!;
            var start = mover.Transform.Position;
            float walked = 0;
            for (int frame = 0; frame < 240; frame++)
            {
                world.Frame();
                walked = MathF.Max(walked, Vector3.Distance(start, mover.Transform.Position));
            }
            Assert.True(walked > 0.3f, $"the spider walked {walked} along its web");

            var (caught, aimedAtSpider, before, shots) = PlayUntilCaught(world, mover, home);
            if (!caught || !aimedAtSpider)
            {
                outcomes.Add(caught ? $"walked into a resting ball after {shots} shots" : $"gone or not caught after {shots} shots");
                continue;
            }
            world.RunUntil(() => GamePlay.instance is { } p && MapRoad.Armed(p), 1800, "the turn after the catch ends");
            var shot = Pictures.Save(world, "spider-caught.png", readme: false);
            Output.WriteLine($"attempt {attempt}: caught after {shots} shots; {before} cells before the catch, {Occupied()} after; picture {shot}");
            Assert.True(Occupied() > before, "the caught spider threw bubbles into the board");
            return;
        }
        Assert.Fail("no shot caught the spider: " + string.Join("; ", outcomes));
    }

    // Shoots, at the spider's body once an aim reaches it and with the automatic player's aims until then, until the
    // spider is caught, is gone (fallen with its row or knocked off) or the level is over.
    private static (bool Caught, bool AimedAtSpider, int Before, int Shots) PlayUntilCaught(WindowWorld world, MovableBlock2 mover, Block home)
    {
        int before = 0, shots = 0;
        bool aimedAtSpider = false;
        for (int end = world.FrameCount + 60 * 300; world.FrameCount < end && home && home.typeID != 36;)
        {
            if (GamePlay.instance is not { } play) break;
            if (MapRoad.Armed(play))
            {
                var at = AimAtSpider(mover);
                aimedAtSpider = at is not null;
                if ((at ?? AutoPlayer.ChooseAim(play)?.Screen) is { } aim)
                {
                    before = Occupied();
                    world.Shoot(aim);
                    shots++;
                    continue;
                }
            }
            world.Frame();
        }
        return (home && home.typeID == 36, aimedAtSpider, before, shots);
    }

    // An aim whose path ends on the spider's body, swept as the automatic player sweeps its aims.
    private static Vector2? AimAtSpider(MovableBlock2 mover)
    {
        if (DrawLine3.instance is not { } line || Camera.Main is not { } cam) return null;
        for (var a = -AutoPlayer.MaxAngle; a <= AutoPlayer.MaxAngle + 0.01f; a += AutoPlayer.AngleStep / 2)
        {
            var screen = AutoPlayer.Press(line, cam, a);
            if (AutoPlayer.Trace(line, screen) is { } aimed && (aimed == mover.GameObject || aimed.Transform.IsChildOf(mover.Transform))) return screen;
        }
        return null;
    }

    private static int Occupied()
        => LevelInfo.instance!._BubbleList.SelectMany(static r => r).Count(static c => c._Bubble is { } o && o && c._BubbleType != 0);
}
