/*
 * Turns the command line into one immutable settings record, or an error text. Parse starts from
 * the defaults, swaps in a changed copy for each option it accepts and returns at the first it
 * can't read. Checks across options wait until the loop ends, so options may come in any order and
 * a repeated one takes its last value.
 */
using System.Globalization;

namespace Glimmerdew.PlayAll;

/// <summary>The tool's options; the range defaults to every level the game's build holds, every level of it played.</summary>
public sealed record Options
{
    /// <summary>
    /// Null means not given, which the check against --introductions relies on.
    /// </summary>
    public int? From { get; init; }
    public int? To { get; init; }
    /// <summary>
    /// Counted from the first level played: from 5 with every 3 gives 5, 8, 11.
    /// </summary>
    public int Every { get; init; } = 1;
    public int Jobs { get; init; } = Environment.ProcessorCount;
    public int TimeoutSeconds { get; init; } = 180;
    public string? GameDirectory { get; init; }
    public bool Introductions { get; init; }

    /// <summary>Only the levels of these modes are played ("ghost", "physics", "regular"); every mode when empty.</summary>
    public IReadOnlySet<Glimmerdew.Level.LevelMode> Modes { get; init; } = new HashSet<Glimmerdew.Level.LevelMode>();

    public const string Usage = "usage: PlayAll [--from N] [--to N] [--every N] [--jobs N] [--timeout SECONDS] [--game DIR] [--modes ghost,physics,regular] [--introductions]";

    /// <summary>Reads the arguments; an error text instead when they do not read.</summary>
    public static (Options? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a == "--introductions")
            {
                o = o with { Introductions = true };
                continue;
            }
            // Takes the next argument whatever it looks like, so "--from --to 5" fails on "--to"
            // as a number. An option without a value must be handled above this step.
            string? value = i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--from" when TryPositive(value, out var from): o = o with { From = from }; break;
                case "--to" when TryPositive(value, out var to): o = o with { To = to }; break;
                case "--every" when TryPositive(value, out var every): o = o with { Every = every }; break;
                case "--jobs" when TryPositive(value, out var jobs): o = o with { Jobs = jobs }; break;
                case "--timeout" when TryPositive(value, out var seconds): o = o with { TimeoutSeconds = seconds }; break;
                case "--game" when !string.IsNullOrWhiteSpace(value): o = o with { GameDirectory = value }; break;
                // Reached when the guard above refused the value, including a missing one.
                case "--from" or "--to" or "--every" or "--jobs" or "--timeout": return (null, $"{a} needs a positive number");
                case "--game": return (null, "--game needs the game's build folder");
                case "--modes" when ParseModes(value) is { } modes: o = o with { Modes = modes }; break;
                case "--modes": return (null, "--modes needs modes among ghost, physics and regular, separated by commas");
                default: return (null, $"unknown option '{a}'");
            }
        }
        // A comparison with null is false, so an open end passes.
        if (o.From > o.To) return (null, "--from is past --to");
        if (o.Introductions && (o.From is not null || o.To is not null || o.Every != 1)) return (null, "--introductions plays its own levels: no --from, --to or --every");
        return (o, null);
    }

    private static HashSet<Glimmerdew.Level.LevelMode>? ParseModes(string? text)
    {
        var modes = new HashSet<Glimmerdew.Level.LevelMode>();
        foreach (var name in (text ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // TryParse also accepts numbers, so IsDefined turns away those that match no mode.
            if (!Enum.TryParse<Glimmerdew.Level.LevelMode>(name, ignoreCase: true, out var mode) || !Enum.IsDefined(mode)) return null;
            modes.Add(mode);
        }
        // An empty set would mean every mode, so "," must fail instead.
        return modes.Count == 0 ? null : modes;
    }

    /// <summary>
    /// Digits only: "+5", " 5", "0" and numbers beyond int are refused.
    /// </summary>
    private static bool TryPositive(string? text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
