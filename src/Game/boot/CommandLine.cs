/*
 * Turns the argument list into an immutable set of options and checks that a screenshot could be
 * written. Parse walks the arguments once from left to right, replaces the record with a changed
 * copy for each option and returns at the first error, so exactly one of its two results is
 * non-null. Rules about a single value are applied where the option is read, a clash between
 * options only after the loop. FileProblem is a separate call on the finished options that works
 * on the disk.
 */
using System.Globalization;

namespace Glimmerdew.Boot;

/// <summary>The options of the executable.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// <summary>
    /// Null means no limit: GameHost then runs with int.MaxValue frames.
    /// </summary>
    public int? Frames { get; init; }
    public string? ExitOnScreen { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// Null when not asked for, otherwise 1 up to the last level. GameHost replaces null with 1
    /// under Autoplay and with 0 otherwise.
    /// </summary>
    public int? Level { get; init; }
    /// <summary>
    /// Together with Level this selects the headless host in GameHost, even when Headless is false.
    /// </summary>
    public bool Autoplay { get; init; }
    public bool Help { get; init; }
    public string? CloudUrl { get; init; }
    public string? ServiceUrl { get; init; }
    public bool Stats { get; init; }

    /// <summary>The largest window side asked for that a display can hold.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// HelpText begins with this constant and spells out the default window size and the exit codes
    /// as plain text, so a change to the property defaults or to GameHost's return values has to be
    /// repeated there.
    /// </summary>
    public const string Usage =
        "usage: glimmerdew [--headless] [--data-dir DIR] [--window WxH] [--frames N] [--exit-on-screen NAME] " +
        "[--screenshot FILE.png] [--level N] [--autoplay] [--cloud URL] [--service URL] [--stats] [--help]";

    /// <summary>What --help prints: every option and every exit code, a line each.</summary>
    public const string HelpText =
        Usage + "\n" +
        "options:\n" +
        "  --headless             no window: a fixed time step, as fast as the CPU allows\n" +
        "  --data-dir DIR         the save folder (also GLIMMERDEW_DATA_DIR; default ~/.local/share/glimmerdew)\n" +
        "  --window WxH           the window's size (default 540x960)\n" +
        "  --frames N             quit after N frames\n" +
        "  --exit-on-screen NAME  quit once the screen NAME has opened (MainScreen the title, EpisodeScreen the map, GamePlayParent a level),\n" +
        "                         printing the time since launch\n" +
        "  --screenshot FILE.png  save the last frame before quitting (window only)\n" +
        "  --level N              open level N at once\n" +
        "  --autoplay             the automatic player plays; with --level N it plays that level headless and prints its result\n" +
        "  --cloud URL            the cloud endpoint (also GLIMMERDEW_CLOUD_URL); without it the game plays offline\n" +
        "  --service URL          the game's own web services (also GLIMMERDEW_SERVICE_URL)\n" +
        "  --stats                at exit, one line of frame and process figures\n" +
        "  --help                 print this help\n" +
        "exit codes:\n" +
        "  0  the game ended normally\n" +
        "  2  options that make no sense, or a screenshot that cannot be written\n" +
        "  3  a save folder that cannot be used (cannot be made, written, locked or its files replaced)\n" +
        "  4  another copy of the game is using the same save folder (the line names its process to close or kill)\n" +
        "  5  no display can be opened, or the automatic player cannot go on";

    /// <summary>Reads the arguments; an error text instead when they do not read.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // A repeated option overwrites the earlier copy's value: "--frames 5 --frames 9" leaves 9.
        var o = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Shares the loop's index: taking a value moves i onto it, so the loop's own i++ lands
            // on the next option. At the end of the list it returns null and leaves i alone. The
            // next argument is taken whatever it looks like, so "--frames --stats" ends in the
            // number error.
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--stats": o = o with { Stats = true }; break;
                case "--help": o = o with { Help = true }; break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return (null, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--window":
                    var size = Value()?.Split('x', 'X');
                    // A missing value leaves size null, and "540x960x2" splits into three parts;
                    // the pattern refuses both before the indexing. "x960" gives an empty first
                    // part, which TryPositive refuses.
                    if (size is not { Length: 2 } || !TryPositive(size[0], out var w) || !TryPositive(size[1], out var h))
                        return (null, "--window needs WIDTHxHEIGHT");
                    if (w > MaxWindowSide || h > MaxWindowSide) return (null, $"--window is at most {MaxWindowSide} on a side");
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--frames":
                    if (!TryPositive(Value(), out var f)) return (null, "--frames needs a positive number");
                    o = o with { Frames = f };
                    break;
                case "--level":
                    if (!TryPositive(Value(), out var l)) return (null, "--level needs a level number");
                    // TryPositive has already refused 0, so the accepted range is 1 to the last
                    // level inclusive.
                    if (l > Core.Constants.TotalInGameLevels)
                        return (null, string.Create(CultureInfo.InvariantCulture, $"--level {l} is past the last level, {Core.Constants.TotalInGameLevels}"));
                    o = o with { Level = l };
                    break;
                case "--exit-on-screen":
                    var s = Value();
                    if (string.IsNullOrWhiteSpace(s)) return (null, "--exit-on-screen needs a screen name");
                    // The match is case-sensitive, as is the comparison in ExitOnScreen:
                    // "mainscreen" is refused here, with MainScreen among the suggestions.
                    if (!KnownScreens.Contains(s))
                        return (null, $"--exit-on-screen: no screen is named '{s}'; the closest are {string.Join(", ", KnownScreens.Closest(s))} " +
                                      "(the title is MainScreen, the map EpisodeScreen)");
                    o = o with { ExitOnScreen = s };
                    break;
                case "--screenshot":
                    var p = Value();
                    if (string.IsNullOrWhiteSpace(p)) return (null, "--screenshot needs a file name");
                    o = o with { Screenshot = p };
                    break;
                case "--cloud":
                case "--service":
                    // Both URL options share this check; a still holds the option's own name, for
                    // the error text and for choosing the property below.
                    if (!TryHttpUrl(Value(), out var url)) return (null, $"{a} needs an http or https URL");
                    o = a == "--cloud" ? o with { CloudUrl = url } : o with { ServiceUrl = url };
                    break;
                default:
                    return (null, $"unknown option '{a}'");
            }
        }
        // Checked after the loop so that the two options clash in either order.
        if (o.Headless && o.Screenshot is not null) return (null, "--screenshot needs the window; it cannot go with --headless");
        return (o, null);
    }

    /// <summary>
    /// What stops the options' files from being written, checked before the window opens (a screenshot's folder
    /// that cannot be made or written in), or null. Makes the screenshot's folder, as saving it would.
    /// </summary>
    public string? FileProblem()
    {
        if (Screenshot is null) return null;
        try
        {
            // Made absolute first, so that a bare "shot.png" gets the current directory as its
            // folder.
            var path = Path.GetFullPath(Screenshot);
            if (Directory.Exists(path)) return $"--screenshot {Screenshot} is a folder, not a file";
            // GetDirectoryName gives null only for a root, and an existing root has already been
            // answered as a folder above.
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            // Tries a real write without touching an existing screenshot. CreateNew fails rather
            // than overwrite, the process id keeps running copies apart, and DeleteOnClose removes
            // the probe as the using ends.
            using (new FileStream(Path.Combine(folder, $".screenshot-check-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write,
                       FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--screenshot {Screenshot} cannot be written: {ex.Message}";
        }
    }

    private static bool TryHttpUrl(string? text, out string url)
    {
        url = text ?? "";
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }

    /// <summary>
    /// Digits only: a sign, spaces or separators fail, so "+5" and "1,000" are refused. Null and
    /// values past int.MaxValue fail to parse, and "0" parses but fails the comparison.
    /// </summary>
    private static bool TryPositive(string? text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
