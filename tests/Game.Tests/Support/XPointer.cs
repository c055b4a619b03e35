using System.Diagnostics;
using System.Globalization;

namespace Glimmerdew.Game.Tests;

/// <summary>
/// The X server's own pointer, moved and pressed through XTest by xdotool, as a mouse in a person's hand: the game
/// receives the same events a real click gives it.
/// </summary>
public static class XPointer
{
    /// <summary>Why the pointer cannot be used here, or null when it can.</summary>
    public static string? Missing()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no DISPLAY (run under xvfb-run)";
        var paths = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);
        return paths.Any(static p => File.Exists(Path.Combine(p, "xdotool"))) ? null : "no xdotool (apt-get install xdotool)";
    }

    /// <summary>The window of that exact title on the display, once it is there; null when none came within the bound.</summary>
    public static string? WaitForWindow(string title, TimeSpan bound, Func<bool> givenUp)
    {
        var until = DateTime.UtcNow + bound;
        while (DateTime.UtcNow < until && !givenUp())
        {
            var (code, output) = Run("search", "--name", "^" + title + "$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && id is not null) return id;
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>
    /// Moves the pointer to a point of the window (pixels from its top left), rests there a moment as a hand does,
    /// then presses the left button, holds it and lets it go. Gives what went wrong (the window may have closed), or
    /// null.
    /// </summary>
    public static string? Click(string window, int x, int y, int holdMs)
    {
        var (code, output) = Run("mousemove", "--window", window, Number(x), Number(y), "sleep", "0.05",
            "mousedown", "1", "sleep", (holdMs / 1000.0).ToString("0.###", CultureInfo.InvariantCulture), "mouseup", "1");
        return code == 0 ? null : $"xdotool failed ({code}): {output}";
    }

    /// <summary>The first window of a running process, once it is there; null when none came within the bound.</summary>
    public static string? WindowOf(int processId)
    {
        var (code, output) = Run("search", "--sync", "--pid", Number(processId));
        var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        return code == 0 ? id : null;
    }

    /// <summary>Gives the window the keyboard and presses and releases a key there (an X key name: "Escape").</summary>
    public static void Key(string window, string key)
    {
        Run("windowfocus", window);
        Run("key", key);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // xdotool with those arguments, given up after 30 s (a search that finds nothing waits for a window).
    private static (int Code, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }
}
