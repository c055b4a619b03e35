using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The automatic player on the headless host: it waits until the cannon is armed, chooses its aim, and fires through
/// the real input path (press at the aim point, release), frame by frame, until the level ends.
/// </summary>
public static class AutoPlayRun
{
    /// <summary>Frames a level may take before the run is called hung (ten minutes of game time).</summary>
    public const int FrameBudget = 60 * 600;

    /// <summary>Plays the level already started on <paramref name="loop"/> to its end; throws when it hangs.</summary>
    public static AutoPlayResult Play(HeadlessHost host, TurnLoop loop)
    {
        var frames = 0;
        while (!loop.IsFinished)
        {
            var start = Time.FrameCount;
            host.RunUntil(() => loop.IsFinished || (loop.isFire && !loop.IsLevelComplete), FrameBudget - frames,
                $"level {loop.LevelNumber}: until the cannon is armed or the level ends");
            frames += Time.FrameCount - start;
            if (loop.IsFinished) break;
            Fire(host, loop, AutoPlayer.ChooseAngle(loop.Session!));
            frames += 2;
        }
        return loop.Result!;
    }

    /// <summary>Presses at a point along the aim and releases there.</summary>
    public static void Fire(HeadlessHost host, TurnLoop loop, float degrees)
    {
        var cannon = AimTracer.Cannon(loop.Session!.Board);
        var target = loop.BoardToScreen(cannon + AimTracer.Direction(degrees) * 3f);
        host.PointerDown(target);
        host.RunFrame();
        host.PointerUp();
        host.RunFrame();
    }

    /// <summary>The command line's road: plays level N headless and prints its one result line; 0 when it ran.</summary>
    public static int RunCommandLine(int level, int width, int height)
    {
        using var host = new HeadlessHost(width, height, reset: false);
        var doc = LevelStage.Read(level);
        if (doc is null)
        {
            Console.Error.WriteLine($"level {level.ToString(System.Globalization.CultureInfo.InvariantCulture)}: cannot be read");
            return 4;
        }
        var result = Play(host, LevelStage.Create(doc, level));
        Console.WriteLine(result.ToString());
        return 0;
    }
}
