using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using Glimmerdew.Core;

namespace Glimmerdew.Game.Tests.Boot;

/// <summary>
/// The game killed at random moments while the automatic player plays level after level: every launch after a kill
/// reaches the map, and every level won before a kill is still won on disk.
/// </summary>
public sealed partial class KillDuringPlayTests : IDisposable
{
    private const int Kills = 50;
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-kills-").FullName;
    private readonly ChildTempFolder childTemp = new();

    public void Dispose()
    {
        Directory.Delete(dir, recursive: true);
        childTemp.Dispose();
    }

    [Fact]
    public void Fifty_kills_during_play_lose_no_completed_level_and_every_relaunch_reaches_the_map()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        var clock = Stopwatch.StartNew();
        var first = GameProcess.Run("--headless", "--data-dir", dir, "--level", "1", "--autoplay");
        Assert.True(first.Code == 0, first.Errors);
        // The kills fall anywhere within a few seconds, or within one and a half plays of the first level where this
        // machine is slower than that, so that some levels still end between two kills on a busy machine.
        var window = Math.Max(3.2, 1.5 * clock.Elapsed.TotalSeconds);
        var won = new SortedSet<int>(WonLevels(first.Output));
        var random = new Random(1919);

        for (var kill = 1; kill <= Kills; kill++)
        {
            using (var play = GameProcess.Start(childTemp.Environment, "--headless", "--data-dir", dir, "--autoplay"))
            {
                Thread.Sleep(TimeSpan.FromSeconds(0.3 + random.NextDouble() * window));
                play.Kill();
                won.UnionWith(WonLevels(play.Output));
            }

            var relaunch = GameProcess.Run("--headless", "--data-dir", dir, "--exit-on-screen", "EpisodeScreen", "--frames", "5000");

            Assert.True(relaunch.Code == 0 && relaunch.Output.Contains("Screen EpisodeScreen shown", StringComparison.Ordinal),
                $"kill {kill}: the relaunch did not reach the map (exit {relaunch.Code}):\n{relaunch.Errors}");
            var stored = CompletedOnDisk();
            Assert.True(won.IsSubsetOf(stored), $"kill {kill}: won {string.Join(",", won)} but stored {string.Join(",", stored)}");
            won.UnionWith(stored);
        }

        Assert.True(won.Count >= 3, $"several levels were played: {string.Join(",", won)}");
        TestContext.Current.SendDiagnosticMessage($"{Kills} kills in {clock.Elapsed.TotalSeconds:0} s; levels won: {string.Join(",", won)}");
    }

    private static IEnumerable<int> WonLevels(string output) =>
        WonLine().Matches(output).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));

    // The regular levels the level file records with at least one star.
    private SortedSet<int> CompletedOnDisk()
    {
        var document = new XmlDocument();
        document.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(dir, "LevelData.xml"))));
        return new SortedSet<int>(document.GetElementsByTagName("level").OfType<XmlElement>()
            .Where(e => int.TryParse(e.GetAttribute("LevelStar"), CultureInfo.InvariantCulture, out var stars) && stars > 0)
            .Select(e => int.Parse(e.GetAttribute("LevelNo"), CultureInfo.InvariantCulture)));
    }

    [GeneratedRegex(@"^level (\d+): won ", RegexOptions.Multiline)]
    private static partial Regex WonLine();
}
