using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Bench;

/// <summary>
/// Whole start-up: runs the game `--headless --exit-on-screen EpisodeScreen` on a data folder of a returning player
/// (consent given, first level played) and prints the game's own time to the map and the process's wall time.
/// </summary>
public static class StartupBench
{
    public static void Run(int runs = 5)
    {
        string data = Directory.CreateTempSubdirectory("glimmerdew-startup-").FullName;
        Prefs.Open(data);
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        Prefs.Save();
        Prefs.Close();
        string game = Path.Combine(AppContext.BaseDirectory, "glimmerdew.dll");
        if (!File.Exists(game)) game = typeof(Glimmerdew.Boot.GameHost).Assembly.Location;
        for (int i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { game, "--headless", "--data-dir", data, "--exit-on-screen", "EpisodeScreen", "--frames", "3000" })
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            string shown = output.Split('\n').LastOrDefault(l => l.StartsWith("Screen EpisodeScreen shown", StringComparison.Ordinal))?.Trim() ?? "map not shown: " + errors.Split('\n').LastOrDefault(l => l.Contains("ERROR", StringComparison.Ordinal));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup run {i + 1}: {shown}; process {clock.Elapsed.TotalSeconds:0.000} s"));
        }
        Directory.Delete(data, recursive: true);
    }
}
