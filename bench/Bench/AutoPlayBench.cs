using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Bench;

/// <summary>Whole levels played headless by the automatic player, turns and animations included: levels per second.</summary>
public static class AutoPlayBench
{
    public static void Run(int first = 1, int last = 20)
    {
        UseGameResources();
        var docs = Enumerable.Range(first, last - first + 1).Select(l => (Level: l, Doc: LevelStage.Read(l))).Where(p => p.Doc is not null).ToList();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var wins = 0;
        var frames = 0L;
        foreach (var (level, doc) in docs)
        {
            using var host = new HeadlessHost();
            var result = AutoPlayRun.Play(host, LevelStage.Create(doc!, level));
            frames += Time.FrameCount;
            if (result.Won) wins++;
        }
        clock.Stop();
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {docs.Count} levels ({wins} won, {frames} frames) in {clock.Elapsed.TotalSeconds:0.00} s wall, {cpuSeconds:0.00} s CPU: {docs.Count / clock.Elapsed.TotalSeconds:0.0} levels/s, {cpuSeconds / docs.Count * 1000:0} ms CPU per level"));
        EngineRuntime.Reset();
    }

    // The level files are generated into the game's own output folder.
    private static void UseGameResources()
    {
        if (Glimmerdew.Engine.Storage.AppResources.Exists("Level-1")) return;
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var resources = Path.Combine(dir.FullName, "src", "Game", "bin", config, "net10.0", "Resources");
            if (!Directory.Exists(resources)) continue;
            Glimmerdew.Engine.Storage.AppResources.Root = resources;
            return;
        }
    }
}
