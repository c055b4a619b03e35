using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using Glimmerdew.Core;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// A new player's automatic run, as the command line starts it from a new save folder: level after level without a
/// stop, and each printed line agrees with the level's stored record. The test plays a short stretch; the environment
/// variable GLIMMERDEW_AUTOPLAY_LAST sets a longer one (400 for the whole check).
/// </summary>
public sealed partial class NewPlayerRunTests : IDisposable
{
    private const int ShortStretch = 12;
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-new-run-").FullName;
    private readonly ITestOutputHelper output;

    public NewPlayerRunTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static int Last => int.TryParse(Environment.GetEnvironmentVariable("GLIMMERDEW_AUTOPLAY_LAST"), NumberStyles.None,
        CultureInfo.InvariantCulture, out var last) && last > 0 ? last : ShortStretch;

    [Fact]
    public void From_a_new_save_folder_the_automatic_player_plays_on_and_every_line_shows_the_stored_record()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        int last = Last;
        var watch = Stopwatch.StartNew();
        List<Match> lines;
        using (var game = GameProcess.Start("--headless", "--autoplay", "--data-dir", dir))
        {
            // The line after the last one checked: the last level's record is on disk by then.
            var bound = TimeSpan.FromSeconds(60 + last * 10);
            while (Lines(game.Output).Count <= last && !game.HasExited && watch.Elapsed < bound) Thread.Sleep(100);
            game.Kill();
            lines = Lines(game.Output);
            Assert.True(lines.Count > last, $"{lines.Count} lines in {watch.Elapsed.TotalSeconds:0} s, then:\n{Tail(game.Errors)}");
        }
        output.WriteLine($"levels 1 to {last} in {watch.Elapsed.TotalSeconds:0.0} s");

        var records = StoredRecords();
        var disagreeing = new List<string>();
        foreach (var line in lines.Take(last))
        {
            int level = int.Parse(line.Groups["level"].Value, CultureInfo.InvariantCulture);
            var (score, stars) = records.GetValueOrDefault(level);
            // A lost attempt stores no win: the record keeps no score and no stars.
            var expected = line.Groups["result"].Value == "won" ? (line.Groups["score"].Value, line.Groups["stars"].Value) : ("0", "0");
            if ((score ?? "0", stars ?? "0") != expected) disagreeing.Add($"{line.Value} / stored score {score} stars {stars}");
        }
        Assert.Equal(Enumerable.Range(1, last), lines.Take(last).Select(static m => int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture)));
        Assert.True(disagreeing.Count == 0, string.Join("\n", disagreeing));
    }

    private static List<Match> Lines(string printed) => ResultLine().Matches(printed).ToList();

    private Dictionary<int, (string? Score, string? Stars)> StoredRecords()
    {
        var xml = new XmlDocument();
        xml.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(dir, "LevelData.xml"))));
        var records = new Dictionary<int, (string?, string?)>();
        foreach (XmlElement e in xml.GetElementsByTagName("level"))
            if (int.TryParse(e.GetAttribute("LevelNo"), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                records[n] = (e.GetAttribute("LevelScore"), e.GetAttribute("LevelStar"));
        return records;
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(15));

    [GeneratedRegex(@"^level (?<level>\d+): (?<result>won|lost) moves \d+ score (?<score>\d+) stars (?<stars>\d)", RegexOptions.Multiline)]
    private static partial Regex ResultLine();
}
