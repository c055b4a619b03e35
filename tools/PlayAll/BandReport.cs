using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerdew.Level;

namespace Glimmerdew.PlayAll;

/// <summary>
/// Adds a run's levels up the way the game's difficulty is judged: the share won in each band of 200 levels, in the
/// ghost and physics levels, on the hard levels against the two rests after each and the rest, the levels won in one
/// move, and the stars the wins of each band earned. A level that hung or failed counts as played and not won.
/// </summary>
public static partial class BandReport
{
    /// <summary>Levels in a band.</summary>
    public const int BandSize = 200;

    /// <summary>The report's lines, bands first; the last band ends at <paramref name="lastLevel"/>.</summary>
    public static IEnumerable<string> Lines(IReadOnlyCollection<LevelRun> runs, int lastLevel, Func<int, LevelMode> modeOf, Func<int, bool> isHard)
    {
        foreach (var band in runs.GroupBy(static r => (r.Level - 1) / BandSize).OrderBy(static g => g.Key))
        {
            int from = band.Key * BandSize + 1, to = Math.Min(lastLevel, from + BandSize - 1);
            yield return Share($"levels {from}-{to}", band.ToList());
        }
        yield return Share("ghost levels", runs.Where(r => modeOf(r.Level) == LevelMode.Ghost).ToList());
        yield return Share("physics levels", runs.Where(r => modeOf(r.Level) == LevelMode.Physics).ToList());
        yield return Share("regular levels", runs.Where(r => modeOf(r.Level) == LevelMode.Regular).ToList());
        var hard = runs.Where(r => isHard(r.Level)).ToList();
        var after = runs.Where(r => !isHard(r.Level) && (isHard(r.Level - 1) || isHard(r.Level - 2))).ToList();
        yield return Share("hard levels", hard);
        yield return Share("the two levels after a hard one", after);
        yield return Share("other levels", runs.Except(hard).Except(after).ToList());
        yield return OneMoveWins(runs);
        yield return StuckLevels(runs);
        foreach (var band in runs.GroupBy(static r => (r.Level - 1) / BandSize).OrderBy(static g => g.Key))
        {
            int from = band.Key * BandSize + 1, to = Math.Min(lastLevel, from + BandSize - 1);
            yield return Stars($"{from}-{to}", band.ToList());
        }
    }

    /// <summary>The moves of a result line, or null when the line has none.</summary>
    public static int? MovesOf(string resultLine) =>
        MovesField().Match(resultLine) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    // "won in one move: N" and the first of them; a level won by its first shot is no puzzle.
    private static string OneMoveWins(IReadOnlyCollection<LevelRun> runs)
    {
        var quick = runs.Where(static r => r.Outcome == Outcome.Won && MovesOf(r.Detail) < 2).Select(static r => r.Level).Order().ToList();
        var which = quick.Count == 0 ? "" : " (" + string.Join(", ", quick.Take(20)) + (quick.Count > 20 ? ", ..." : "") + ")";
        return string.Create(CultureInfo.InvariantCulture, $"won in one move: {quick.Count}{which}");
    }

    /// <summary>The shots of a result line fired with no aim reaching the board ("stuck N"), 0 when it names none.</summary>
    public static int StuckOf(string resultLine) =>
        StuckField().Match(resultLine) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;

    // "stuck levels: N" and the first of them: a level where, with moves left, no aim reached the board.
    private static string StuckLevels(IReadOnlyCollection<LevelRun> runs)
    {
        var stuck = runs.Where(static r => StuckOf(r.Detail) > 0).Select(static r => r.Level).Order().ToList();
        var which = stuck.Count == 0 ? "" : " (" + string.Join(", ", stuck.Take(20)) + (stuck.Count > 20 ? ", ..." : "") + ")";
        return string.Create(CultureInfo.InvariantCulture, $"stuck levels: {stuck.Count}{which}");
    }

    /// <summary>The stars of a result line, or null when the line has none.</summary>
    public static int? StarsOf(string resultLine) =>
        StarsField().Match(resultLine) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    private static string Share(string what, List<LevelRun> runs)
    {
        var won = runs.Count(static r => r.Outcome == Outcome.Won);
        return string.Create(CultureInfo.InvariantCulture, $"{what}: {runs.Count} played, {won} won{Percent(won, runs.Count)}");
    }

    private static string Stars(string levels, List<LevelRun> band)
    {
        var wins = band.Where(static r => r.Outcome == Outcome.Won).ToList();
        int With(int stars) => wins.Count(r => StarsOf(r.Detail) == stars);
        var starredLosses = band.Count(static r => r.Outcome == Outcome.Lost && StarsOf(r.Detail) > 0);
        return string.Create(CultureInfo.InvariantCulture,
            $"stars on levels {levels}: of {wins.Count} wins {With(3)} three{Percent(With(3), wins.Count)}, {With(2)} two{Percent(With(2), wins.Count)}, " +
            $"{With(1)} one{Percent(With(1), wins.Count)}; losses with a star: {starredLosses}");
    }

    private static string Percent(int part, int whole) => whole == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $" ({100.0 * part / whole:0}%)");

    [GeneratedRegex(@" stars (\d+)")]
    private static partial Regex StarsField();

    [GeneratedRegex(@" stuck (\d+)$")]
    private static partial Regex StuckField();

    [GeneratedRegex(@": (?:won|lost) moves (\d+)")]
    private static partial Regex MovesField();
}
