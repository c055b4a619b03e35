namespace Glimmerdew.Game.Tests;

/// <summary>
/// The built game as a process whose device clock is moved, through Debian's faketime wrapper (libfaketime). Its
/// plain form serves .NET: with FAKETIME_DONT_FAKE_MONOTONIC=1 the runtime's timed waits return at once.
/// </summary>
public static class FakeTime
{
    /// <summary>The wrapper on the search path; none when the faketime package is not installed.</summary>
    public static string? Wrapper { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, "faketime"))
        .FirstOrDefault(File.Exists);

    /// <summary>Skips the calling test when there is no wrapper.</summary>
    public static void Require() =>
        Assert.SkipWhen(Wrapper is null, "faketime is not installed (Debian's faketime package): the device clock cannot be moved for a process");

    /// <summary>Runs the game to its end (at most two minutes) with the device's clock moved by the offset ("+4h", "+30d", "-1d").</summary>
    public static (int Code, string Output, string Errors) Run(string offset, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        GameProcess.RunBuild(Wrapper!, environment, ["-f", offset, "dotnet", GameProcess.Executable()!, .. args]);
}
