namespace Glimmerdew.Bench;

/// <summary>
/// Benchmarks: `dotnet run -c Release --project bench/Bench -- NAME`. Each prints its figures; none asserts a time.
/// `window FOLDER` also saves the last frame of each window run in FOLDER; `pngdecode FOLDER` decodes the art files there.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action> benches = new()
    {
        ["frameloop"] = () => FrameLoopBench.Run(),
        ["draw"] = () => DrawBench.Run(),
        ["boardbuild"] = () => BoardBuildBench.Run(),
        ["board"] = () => BoardBench.Run(),
        ["startup"] = () => StartupBench.Run(),
        ["autoplay"] = () => AutoPlayBench.Run(),
        // The levels that introduce the board's powers (bombs, stripes, stars, mines, gift bombs, springs) and those after.
        ["autoplay-powers"] = () => AutoPlayBench.Run(112, 139, "autoplay (power levels)"),
        ["window"] = () => WindowBench.Run(),
        ["frameprofile"] = () => FrameProfileBench.Run(),
        ["startframes"] = () => StartFramesBench.Run(),
        ["pngdecode"] = () => PngDecodeBench.Run(),
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowBench.BareWindowArgument)
        {
            WindowBench.RunBareWindow(args);
            return 0;
        }
        if (args.Length == 2 && args[0] == "frameprofile")
        {
            FrameProfileBench.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        if (args.Length == 2 && args[0] == "startframes")
        {
            StartFramesBench.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        if (args.Length == 2 && args[0] == "pngdecode")
        {
            PngDecodeBench.Run(Path.GetFullPath(args[1]));
            return 0;
        }
        if (args.Length == 2 && args[0] == "window")
        {
            WindowBench.Run(Path.GetFullPath(args[1]));
            return 0;
        }
        var names = args.Length == 0 ? benches.Keys.ToArray() : args;
        foreach (var n in names)
        {
            if (!benches.TryGetValue(n, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{n}'; known: {string.Join(", ", benches.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
