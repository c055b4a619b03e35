/*
 * Turns the argument list into one checked record, or into null with the reason in the out
 * parameter. Parse first gathers the raw strings, then checks the mode, the level range, the
 * results file and the target's folder in that order, so the first failure decides the message.
 * TryRange reads the range text. The disk is only queried here, never written to.
 */
using System.Globalization;

namespace Glimmerdew.LevelGen;

/// <summary>The generator's command line: where to write the levels, or which levels to draw on a sheet.</summary>
public sealed record GeneratorOptions(string? Output, string? Sheet, int From, int To, string? Introductions = null, string? Curve = null, string? Results = null)
{
    /// <summary>The usage line.</summary>
    public const string Usage = "usage: LevelGen --out DIR | --sheet FILE.png [--levels FROM-TO] | --introductions FILE.png | --curve FILE.png [--results RESULTS.txt]";

    /// <summary>The options, or none with the problem described when the command line makes no sense.</summary>
    public static GeneratorOptions? Parse(IReadOnlyList<string> args, out string problem)
    {
        string? output = null, sheet = null, levels = null, introductions = null, curve = null, results = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out": output = value; break;
                case "--sheet": sheet = value; break;
                case "--levels": levels = value; break;
                case "--introductions": introductions = value; break;
                case "--curve": curve = value; break;
                case "--results": results = value; break;
                default:
                    problem = $"unknown option \"{args[i]}\"";
                    return null;
            }
            // Tested after the switch, so an unknown option is reported as unknown even when it
            // comes last. "--out --sheet a.png" stops here, as an option is never taken for a
            // value.
            if (value is null || value.StartsWith("--", StringComparison.Ordinal))
            {
                problem = $"{args[i]} needs a value";
                return null;
            }
            i++;
        }
        // --levels and --results only refine a mode, so they don't count as one.
        if (new[] { output, sheet, introductions, curve }.Count(o => o is not null) != 1)
        {
            problem = "give one of --out, --sheet, --introductions and --curve";
            return null;
        }
        var (from, to) = (1, 40);
        if (levels is not null && !TryRange(levels, out from, out to))
        {
            problem = $"--levels \"{levels}\" is not a range FROM-TO within 1-{ContentSet.RegularLevels}";
            return null;
        }
        if (results is not null && (curve is null || !File.Exists(results)))
        {
            problem = curve is null ? "--results goes with --curve" : $"the results file \"{results}\" does not exist";
            return null;
        }
        foreach (var file in new[] { output, sheet, introductions, curve }.OfType<string>())
        {
            // Only the parent must exist. Without the trim, "out/levels/" would give "out/levels"
            // itself as the folder instead of "out".
            var folder = Path.GetDirectoryName(Path.GetFullPath(file.TrimEnd('/')));
            if (folder is null || !Directory.Exists(folder))
            {
                problem = $"the folder \"{folder}\" that would hold \"{file}\" does not exist";
                return null;
            }
        }
        problem = "";
        return new GeneratorOptions(output, sheet, from, to, introductions, curve, results);
    }

    private static bool TryRange(string text, out int from, out int to)
    {
        var parts = text.Split('-');
        // Both out parameters need a value before the && chain, which may stop before either
        // parse.
        from = to = 0;
        // A single number is both ends: "12" gives 12 to 12. "9-5" fails the order test, and "-5"
        // fails because its first part is empty.
        return parts.Length is 1 or 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out from)
               && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out to)
               && from >= 1 && from <= to && to <= ContentSet.RegularLevels;
    }
}
