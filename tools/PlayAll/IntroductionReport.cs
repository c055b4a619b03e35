using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerdew.Level;

namespace Glimmerdew.PlayAll;

/// <summary>
/// The introduction levels of the build's kind map, each played once: whether the kind a level introduces did its own
/// thing there (the "acted" field of its result line), in how many moves, and how the level ended.
/// </summary>
public static partial class IntroductionReport
{
    /// <summary>The kinds of the build in <paramref name="gameDirectory"/> in the order they are introduced; null when it has no map.</summary>
    public static IReadOnlyList<ObjectKindMap.Kind>? Kinds(string gameDirectory, out string? problem)
    {
        problem = null;
        if (LevelFiles.ReadText(Path.Combine(gameDirectory, "Resources"), ObjectKindMap.ResourceName) is not { } text)
        {
            problem = ObjectKindMap.ResourceName + " is not in the build";
            return null;
        }
        return ObjectKindMap.Parse(text, out problem);
    }

    /// <summary>One level's line: "level 120 star: acted 3, moves 9, won".</summary>
    public static string Line(ObjectKindMap.Kind kind, LevelRun run)
    {
        var how = run.Outcome switch { Outcome.Won => "won", Outcome.Lost => "lost", Outcome.Hung => "hung", _ => "error: " + run.Detail };
        return string.Create(CultureInfo.InvariantCulture,
            $"level {kind.Level} {kind.Key}: acted {ActedOf(kind, run)}, moves {BandReport.MovesOf(run.Detail)?.ToString(CultureInfo.InvariantCulture) ?? "-"}, {how}");
    }

    /// <summary>The closing lines: "N of M introductions acted; H hung, E errors", then the introductions won in one move.</summary>
    public static IEnumerable<string> Summary(IReadOnlyList<(ObjectKindMap.Kind Kind, LevelRun Run)> played)
    {
        var acted = played.Count(p => ActedOf(p.Kind, p.Run) > 0);
        var hung = played.Count(static p => p.Run.Outcome == Outcome.Hung);
        var errors = played.Count(static p => p.Run.Outcome == Outcome.Error);
        yield return string.Create(CultureInfo.InvariantCulture, $"{acted} of {played.Count} introductions acted; {hung} hung, {errors} errors");
        var quick = played.Where(static p => p.Run.Outcome == Outcome.Won && BandReport.MovesOf(p.Run.Detail) < 2).Select(static p => p.Kind.Level).ToList();
        yield return quick.Count == 0 ? "none won in one move"
            : string.Create(CultureInfo.InvariantCulture, $"{quick.Count} won in one move: {string.Join(", ", quick)}");
    }

    /// <summary>How often the introduced kind acted on its level; 0 when the level did not end.</summary>
    public static int ActedOf(ObjectKindMap.Kind kind, LevelRun run) =>
        run.Outcome is Outcome.Won or Outcome.Lost && ActedField().Match(run.Detail) is { Success: true } m ? ObjectKindMap.ActedCount(m.Groups[1].Value, kind.Key) : 0;

    [GeneratedRegex(@" acted (\S+)")]
    private static partial Regex ActedField();

}
