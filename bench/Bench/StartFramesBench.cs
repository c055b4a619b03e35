using System.Globalization;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Bench;

/// <summary>
/// The frames of one window start, the idle map's (or with a level number that level's): runs the game in the window
/// for the window bench's 900 frames with the frame log on, for a returning player, and prints the frames whose work
/// took longer than a frame at 60 per second, with what ran in them, and the totals of the first seconds.
/// </summary>
public static class StartFramesBench
{
    private const double LongMs = 1000.0 / 60;

    public static void Run(int? level = null)
    {
        if (!Engine.Rendering.ScreenRender.Available)
        {
            Console.WriteLine("startframes: skipped, no display (run under xvfb-run -a)");
            return;
        }
        string game = WindowBench.Game();
        string template = WindowBench.ReturningPlayer(game);
        string data = WindowBench.CopyOf(template);
        string log = Path.Combine(data, "frames.txt");
        Environment.SetEnvironmentVariable(FrameLog.PathVariable, log);
        var args = new List<string> { game, "--window", "540x960", "--frames", "900", "--stats", "--data-dir", data };
        if (level is { } n) args.InsertRange(1, new[] { "--level", n.ToString(CultureInfo.InvariantCulture) });
        string line = WindowBench.RunOne(args, out _, out var steady);
        Environment.SetEnvironmentVariable(FrameLog.PathVariable, null);
        Console.WriteLine($"startframes {(level is null ? "idle map" : $"level {level}")}: {line}");
        if (steady is not null) Console.WriteLine($"startframes: {steady}");
        if (File.Exists(log))
        {
            int longFrames = 0;
            foreach (var frame in File.ReadLines(log))
            {
                var f = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (double.Parse(f[5], CultureInfo.InvariantCulture) <= LongMs) continue;
                longFrames++;
                Console.WriteLine(frame.Length > 400 && double.Parse(f[5], CultureInfo.InvariantCulture) < 100 ? frame[..400] + " ..." : frame);
            }
            Console.WriteLine($"startframes: {longFrames} frames over {LongMs:0.0} ms");
        }
        WindowBench.Delete(data);
        WindowBench.Delete(template);
    }
}
