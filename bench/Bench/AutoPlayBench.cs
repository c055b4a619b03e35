/*
 * Times the automatic player over a range of levels in a headless host and prints wall time, CPU
 * time and just-in-time compilation on one line. Run sets the resource root, a temporary save
 * folder, the art and the scenes in that order, then loads the loader scene and hands the host to
 * AutoPlayRun. Its counters are read just before the scene load and subtracted afterwards, so the
 * game's start-up is measured and the installing of its art is not.
 */
using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Bench;

/// <summary>Whole levels played headless by the automatic player on the real level screen, from start-up: levels per second.</summary>
public static class AutoPlayBench
{
    public static void Run(int first = 1, int last = 20, string label = "autoplay")
    {
        UseGameResources();
        var data = Directory.CreateTempSubdirectory("glimmerdew-bench-").FullName;
        using (var host = new HeadlessHost())
        {
            PersistentFolder.Resolve(data);
            GameArt.Install(diskCache: false);
            GameScenes.Register();
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            long jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
            var jitTime = System.Runtime.JitInfo.GetCompilationTime();
            var clock = Stopwatch.StartNew();
            // Set ahead of the scene load, because the loading game is what picks the level up.
            Glimmerdew.Map.MainScreen.LaunchLevel = first;
            SceneManager.LoadScene(GameScenes.Loader);
            var start = Time.FrameCount;
            var driver = AutoPlayRun.Play(host, first, last);
            clock.Stop();
            var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethods;
            double jitMs = (System.Runtime.JitInfo.GetCompilationTime() - jitTime).TotalMilliseconds;
            var levels = driver.Results.Count;
            var wins = driver.Results.Count(static r => r.Won);
            var powers = driver.Results.Sum(static r => r.Powers);
            if (driver.Failure is { } failure) Console.WriteLine("autoplay stopped: " + failure);
            // Math.Max keeps the CPU figure finite when no level finished; the whole CPU time is
            // then shown as one level's.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label}: {levels} levels ({wins} won, {powers} powers gone off, {Time.FrameCount - start} frames) in {clock.Elapsed.TotalSeconds:0.00} s wall, {cpuSeconds:0.00} s CPU: {levels / clock.Elapsed.TotalSeconds:0.0} levels/s, {cpuSeconds / Math.Max(1, levels) * 1000:0} ms CPU per level (the game's start-up included, its art painted before); {compiled} methods compiled while it ran, {jitMs:0} ms in the compiler"));
        }
        EngineRuntime.Reset();
        // Done after the host is disposed; an IOException here only leaves the temporary folder
        // behind.
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    // The level files are generated into the game's own output folder.
    internal static void UseGameResources()
    {
        if (AppResources.Exists("Level-1")) return;
        // The build configuration is the folder above the base directory: bin/Release/net10.0
        // gives "Release", so the bench uses game output of its own configuration.
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        // Climbs towards the drive's root and takes the first match; without one,
        // AppResources.Root keeps its value.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var resources = Path.Combine(dir.FullName, "src", "Game", "bin", config, "net10.0", "Resources");
            if (!Directory.Exists(resources)) continue;
            AppResources.Root = resources;
            return;
        }
    }
}
