using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Raylib_cs;

namespace Glimmerdew.Bench;

/// <summary>
/// The cost of drawing in the window, side by side in one run: a bare window that clears and draws one screen's
/// picture (640 x 1136) scaled to the window at 60 frames per second (the floor), the classic desktop bubble shooter
/// when it is installed (<see cref="PeerGame"/>, for as many seconds as the bare window ran), the idle map, the idle
/// level and a level under the automatic player, each a process of its own for 900 frames, printing its `--stats`
/// line and its CPU per second and peak memory as ratios to the bare window's and the peer's, with the machine's
/// one-minute load average before and after. Run under xvfb-run when there is no desktop.
/// </summary>
public static class WindowBench
{
    /// <summary>The argument that makes the bench executable the bare window.</summary>
    public const string BareWindowArgument = "bare-window";

    private const int Frames = 900, Width = 540, Height = 960;
    // The size of the game's full-screen pictures, which the window shows scaled down.
    private const int PictureWidth = 640, PictureHeight = 1136;
    // Seconds after which a run is past its start-up (the level on screen, its opening over): from here on it is steady.
    private const double SteadyFrom = 7;

    /// <summary>Runs the four in turn; with <paramref name="pictures"/> each saves its last frame and its log there (to see what was measured).</summary>
    public static void Run(string? pictures = null)
    {
        if (!Engine.Rendering.ScreenRender.Available)
        {
            Console.WriteLine("window: skipped, no display (run under xvfb-run -a)");
            return;
        }
        string bench = Path.Combine(AppContext.BaseDirectory, "Glimmerdew.Bench.dll");
        string game = Game();
        string[] common = { "--window", $"{Width}x{Height}", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--stats" };
        var runs = new (string Name, string[] Args)[]
        {
            ("bare window", new[] { bench, BareWindowArgument }),
            ("idle map", new[] { game }),
            ("idle level", new[] { game, "--level", "5" }),
            ("autoplay level", new[] { game, "--autoplay" }),
        };
        // One start paints the art into a returning player's folder; every run starts from a copy of it.
        string template = ReturningPlayer(game);
        Console.WriteLine($"window load: one-minute load average {LoadAverage()} before");
        Stats? floor = null;
        PeerGame.Result? peer = null;
        var only = Environment.GetEnvironmentVariable(OnlyVariable);
        foreach (var (name, args) in runs)
        {
            if (only is { Length: > 0 } && name != "bare window" && !only.Split(',').Contains(name)) continue;
            string data = CopyOf(template);
            var clock = Stopwatch.StartNew();
            var all = args.Concat(common).Append("--data-dir").Append(data);
            if (pictures is not null && args[0] == game) all = all.Append("--screenshot").Append(Path.Combine(pictures, name.Replace(' ', '-') + ".png"));
            var line = RunOne(all, out var cpuAtSteady, out var steadyLine);
            double wall = clock.Elapsed.TotalSeconds;
            if (pictures is not null && File.Exists(Path.Combine(data, "log.txt")))
                File.Copy(Path.Combine(data, "log.txt"), Path.Combine(pictures, name.Replace(' ', '-') + ".log"), overwrite: true);
            Delete(data);
            if (Stats.Parse(line, wall, cpuAtSteady) is not { } stats)
            {
                Console.WriteLine($"window {name}: no stats line ({line})");
                continue;
            }
            floor ??= stats;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window {name,-14}: {line} wall-s {wall:0.00}; cpu/s {stats.CpuPerSecond:0.00} = {stats.CpuPerSecond / floor.CpuPerSecond:0.00}x, after {SteadyFrom:0} s {stats.SteadyCpuPerSecond:0.00} = {stats.SteadyCpuPerSecond / floor.SteadyCpuPerSecond:0.00}x, cpu-ms/frame {stats.CpuMsPerFrame:0.0} = {stats.CpuMsPerFrame / floor.CpuMsPerFrame:0.00}x, memory {stats.RssMb / floor.RssMb:0.00}x the bare window"));
            Console.WriteLine($"window {name,-14}: {steadyLine ?? "no steady line"}");
            if (peer is null)
            {
                peer = PeerGame.Run(wall);
                Console.WriteLine(peer.Missing is { } missing ? $"window {"peer",-14}: {missing}"
                    : string.Create(CultureInfo.InvariantCulture,
                        $"window {"peer",-14}: frozen-bubble on its menu for {wall:0.00} s: cpu/s {peer.CpuPerSecond:0.00} = {peer.CpuPerSecond / floor.CpuPerSecond:0.00}x, peak rss-mb {peer.PeakMb:0} = {peer.PeakMb / floor.RssMb:0.00}x the bare window"));
            }
            else if (peer.Missing is null)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"window {name,-14}: cpu/s {stats.CpuPerSecond / peer.CpuPerSecond:0.00}x, after {SteadyFrom:0} s {stats.SteadyCpuPerSecond / peer.CpuPerSecond:0.00}x, memory {stats.RssMb / peer.PeakMb:0.00}x the peer"));
        }
        Delete(template);
        Console.WriteLine($"window load: one-minute load average {LoadAverage()} after");
    }

    // The first figure of the kernel's load averages ("?" where there is none).
    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
        catch (UnauthorizedAccessException) { return "?"; }
    }

    /// <summary>
    /// The bare window: cleared, and one screen's picture drawn scaled to fill it, at 60 frames per second, paced like
    /// the game's window.
    /// </summary>
    public static void RunBareWindow(IReadOnlyList<string> args)
    {
        int frames = Frames;
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Glimmerdew bare window");
        Raylib.SetTargetFPS(0);
        var image = Raylib.GenImageGradientRadial(PictureWidth, PictureHeight, 0.2f, Raylib_cs.Color.SkyBlue, Raylib_cs.Color.DarkBlue);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        var source = new Rectangle(0, 0, PictureWidth, PictureHeight);
        var target = new Rectangle(0, 0, Width, Height);
        var pacer = new FramePacer();
        pacer.Stats.AlsoAfterProcessAgeAsAsked();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            pacer.BeginFrame(60);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexturePro(picture, source, target, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            pacer.EndFrame();
        }
        Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
        Console.WriteLine(pacer.Stats.Line());
        if (pacer.Stats.SteadyLine() is { } steady) Console.WriteLine(steady);
    }

    /// <summary>The environment variable naming another build of the game to measure (its glimmerdew.dll, run by the runtime, or a native executable).</summary>
    public const string GameVariable = "GLIMMERDEW_BENCH_GAME";

    /// <summary>The environment variable listing the runs to make besides the bare window ("idle map,idle level").</summary>
    public const string OnlyVariable = "GLIMMERDEW_BENCH_ONLY";

    // The game as a player gets it: the native build the Release build of the benchmarks publishes beside them.
    internal static string Game()
    {
        if (Environment.GetEnvironmentVariable(GameVariable) is { Length: > 0 } chosen) return chosen;
        return Path.Combine(AppContext.BaseDirectory, "native", "glimmerdew");
    }

    private static string RunOne(IEnumerable<string> args) => RunOne(args, out _, out _);

    // With the CPU seconds the process had used when SteadyFrom seconds had passed (null when it ended before), and
    // its frame figures from then on.
    internal static string RunOne(IEnumerable<string> args, out double? cpuAtSteady, out string? steadyLine)
    {
        var list = args.ToList();
        bool managed = list[0].EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(managed ? "dotnet" : list[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment[FrameStats.SteadyAfterVariable] = SteadyFrom.ToString(CultureInfo.InvariantCulture);
        foreach (var a in managed ? list : list.Skip(1)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        cpuAtSteady = null;
        if (!process.WaitForExit(TimeSpan.FromSeconds(SteadyFrom)))
        {
            try { cpuAtSteady = process.TotalProcessorTime.TotalSeconds; }
            catch (InvalidOperationException) { }
        }
        process.WaitForExit();
        var lines = output.Result.Split('\n');
        var line = lines.LastOrDefault(l => l.StartsWith("frames ", StringComparison.Ordinal))?.Trim();
        steadyLine = lines.LastOrDefault(l => l.StartsWith("steady ", StringComparison.Ordinal))?.Trim();
        return line ?? $"exit {process.ExitCode}: {errors.Result.Split('\n').FirstOrDefault(l => l.Length > 0)}";
    }

    // Consent given and the first level played, so the map opens at once and a level starts without the first-launch
    // steps; the art painted and cached by one headless start, as after a player's first launch.
    internal static string ReturningPlayer(string game)
    {
        string data = Directory.CreateTempSubdirectory("glimmerdew-window-bench-").FullName;
        Prefs.Open(data);
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        Prefs.Save();
        Prefs.Close();
        RunOne(new[] { game, "--headless", "--frames", "60", "--data-dir", data });
        RunOne(new[] { game, "--level", "1", "--autoplay", "--data-dir", data });
        // The map's and the measured levels' art as well, and their texts for as long as a run measures them: a
        // returning player has seen them (the font's memo then holds every glyph they show).
        var brief = new[] { "--window", $"{Width}x{Height}", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data };
        RunOne(brief.Prepend(game));
        RunOne(brief.Prepend("5").Prepend("--level").Prepend(game));
        RunOne(brief.Prepend("--autoplay").Prepend(game));
        // The map again, as the levels played left it (lives spent, their timer showing).
        RunOne(brief.Prepend(game));
        return data;
    }

    internal static string CopyOf(string template)
    {
        string copy = Directory.CreateTempSubdirectory("glimmerdew-window-bench-").FullName;
        foreach (var file in Directory.EnumerateFiles(template, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(copy, Path.GetRelativePath(template, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }

    internal static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    // CPU per second of the process's whole life, start-up included, as a player's machine pays it; and of its steady
    // part, after the start-up (NaN when the run ended before). Per frame as well: on a machine too busy for a run to
    // hold 60 frames per second, its CPU per second looks the lower for the frames it dropped.
    private sealed record Stats(double CpuPerSecond, double SteadyCpuPerSecond, double CpuMsPerFrame, double RssMb)
    {
        public static Stats? Parse(string line, double wallSeconds, double? cpuAtSteady)
        {
            var f = line.Split(' ');
            if (f.Length != 13 || f[0] != "frames") return null;
            double Num(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
            double steady = cpuAtSteady is { } at && wallSeconds > SteadyFrom ? (Num(10) - at) / (wallSeconds - SteadyFrom) : double.NaN;
            return new Stats(Num(10) / wallSeconds, steady, Num(10) * 1000 / Math.Max(1, Num(1)), Num(12));
        }
    }
}
