/*
 * Measures how long a level document takes to become a board and prints average, median and
 * slowest time for each level mode. Run reads the documents, builds the first twenty unmeasured to
 * warm the code up, times each document once and then repeats the slowest five times. Build does
 * the timing on a level object of its own and destroys it before returning, so boards do not pile
 * up between measurements. The templates have to be registered before the first Build.
 */
using System.Diagnostics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Level;

namespace Glimmerdew.Bench;

/// <summary>Time to build a level's board on a fresh level object, for the generated levels of each mode.</summary>
public static class BoardBuildBench
{
    public static void Run(int levels = 400)
    {
        using var host = new HeadlessHost();
        Glimmerdew.Engine.Diagnostics.Log.EchoToStderr = false;
        BoardTemplates.EnsureRegistered();
        var root = LevelsFolder();
        // Levels without a file become null and are dropped by OfType, so list positions can run
        // behind level numbers: with level 3 absent, index 2 holds level 4.
        var documents = Enumerable.Range(1, levels)
            .Select(n => LevelFiles.FindLevelText(root, n) is { } text ? LevelFileReader.Read(text).Document : null)
            .OfType<LevelDocument>().ToList();
        if (documents.Count == 0)
        {
            Console.WriteLine("board build: no level files under " + root);
            return;
        }
        foreach (var document in documents.Take(20)) Build(document, out _);
        var times = new Dictionary<LevelMode, List<double>>();
        // Level is a position in the documents list counted from 1, hence the - 1 when the slowest
        // is built again.
        var slowest = (Ms: 0.0, Level: 0);
        for (var i = 0; i < documents.Count; i++)
        {
            var ms = Build(documents[i], out var mode);
            (times.TryGetValue(mode, out var list) ? list : times[mode] = []).Add(ms);
            if (ms > slowest.Ms) slowest = (ms, i + 1);
        }
        // The repeats show whether that board is slow each time or met a single pause.
        Console.WriteLine($"board build: slowest board {slowest.Ms:F2} ms (the {slowest.Level}th file read); again: "
            + string.Join(", ", Enumerable.Range(0, 5).Select(_ => Build(documents[slowest.Level - 1], out LevelMode _).ToString("F2", System.Globalization.CultureInfo.InvariantCulture))));
        foreach (var (mode, list) in times.OrderBy(t => t.Key))
        {
            // Sorting puts the median in the middle and the slowest last; for an even count the
            // upper middle is taken, so four boards use the third.
            list.Sort();
            Console.WriteLine($"board build, {mode}: {list.Count} boards, {list.Average():F2} ms per board on average, " +
                              $"median {list[list.Count / 2]:F2} ms, slowest {list[^1]:F2} ms");
        }
    }

    // The game's own output holds the generated levels; the bench's output does not.
    private static string LevelsFolder()
    {
        // The current root wins, then the nearest ancestor folder, with Release before Debug. If
        // nothing matches, the root is returned anyway and Run reports that it holds no level
        // files.
        if (LevelFiles.Exists(AppResources.Root, "Level-1")) return AppResources.Root;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            foreach (var config in new[] { "Release", "Debug" })
            {
                var candidate = Path.Combine(dir.FullName, "src", "Game", "obj", config, "net10.0", "Levels");
                if (LevelFiles.Exists(candidate, "Level-1")) return candidate;
            }
        return AppResources.Root;
    }

    private static double Build(LevelDocument document, out LevelMode mode)
    {
        // Creating and destroying the level object stay outside the stopwatch, which covers just
        // applying the document and building the board.
        var level = Templates.Instantiate(LevelObjectTemplate.LevelObjectPath)!;
        var info = level.GetComponent<LevelInfo>()!;
        // A level builds one board; collection of the boards built before it is not its cost.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = Stopwatch.StartNew();
        info.ApplyDocument(document);
        info.BuildBoard();
        sw.Stop();
        mode = info.Mode;
        EngineObject.DestroyImmediate(level);
        return sw.Elapsed.TotalMilliseconds;
    }
}
