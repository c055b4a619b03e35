using System.Diagnostics;
using System.Globalization;
using Glimmerdew.PlayAll;

// Plays a range of levels with the game's automatic player, one headless game process per level and several at once,
// and prints each level's line in level order, then the shares won by band, mode and hardness, then a summary line.
// With --every N only every Nth level of the range is played, a sample; with --modes only the levels of those modes. With --introductions the levels that introduce
// the board-object kinds are played instead, each with a line of what its kind did. Exit 0 when every level played
// reached an end.
var (options, error) = Options.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
var game = GameLaunch.Find(options.GameDirectory);
if (game is null)
{
    Console.Error.WriteLine("The game's build was not found; build it first (dotnet build src/Game) or give --game DIR.");
    return 2;
}
if (options.Introductions) return await PlayIntroductions(game, options);
var count = game.LevelCount();
int first = options.From ?? 1, last = options.To ?? count;
if (count == 0 || first > count || last > count)
{
    Console.Error.WriteLine($"The build in {game.Directory} holds levels 1 to {count}; asked for {first} to {last}.");
    return 2;
}

var scratch = Path.Combine(Path.GetTempPath(), $"playall-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}");
Directory.CreateDirectory(scratch);
var timeout = TimeSpan.FromSeconds(options.TimeoutSeconds);
var clock = Stopwatch.StartNew();
var catalogue = LevelCatalogue.Of(game.Directory);
var levels = Enumerable.Range(first, last - first + 1).Where(n => (n - first) % options.Every == 0)
    .Where(n => options.Modes.Count == 0 || options.Modes.Contains(catalogue.ModeOf(n))).ToList();
var report = new InOrderReport(levels);
try
{
    await Parallel.ForEachAsync(levels,
        new ParallelOptions { MaxDegreeOfParallelism = options.Jobs },
        async (level, _) => report.Add(await LevelRun.PlayAsync(game, level, timeout, scratch)));
}
finally
{
    try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
}
foreach (var line in BandReport.Lines(report.Runs, count, catalogue.ModeOf, catalogue.IsHard))
    Console.WriteLine(line);
var summary = report.Summary(clock.Elapsed, options.Jobs);
Console.WriteLine(summary);
return report.AllEnded ? 0 : 1;

// Every introduction level, several at once, then one line each in the order of introduction and the summary.
static async Task<int> PlayIntroductions(GameLaunch game, Options options)
{
    if (IntroductionReport.Kinds(game.Directory, out var problem) is not { } kinds)
    {
        Console.Error.WriteLine("The build has no kind map: " + problem);
        return 2;
    }
    var scratch = Path.Combine(Path.GetTempPath(), $"playall-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}");
    Directory.CreateDirectory(scratch);
    var timeout = TimeSpan.FromSeconds(options.TimeoutSeconds);
    var runs = new LevelRun[kinds.Count];
    try
    {
        await Parallel.ForEachAsync(Enumerable.Range(0, kinds.Count),
            new ParallelOptions { MaxDegreeOfParallelism = options.Jobs },
            async (i, _) => runs[i] = await LevelRun.PlayAsync(game, kinds[i].Level, timeout, scratch));
    }
    finally
    {
        try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
    }
    var played = kinds.Zip(runs).ToList();
    foreach (var (kind, run) in played) Console.WriteLine(IntroductionReport.Line(kind, run));
    foreach (var line in IntroductionReport.Summary(played)) Console.WriteLine(line);
    return played.All(static p => p.Second.Outcome is Outcome.Won or Outcome.Lost) ? 0 : 1;
}
