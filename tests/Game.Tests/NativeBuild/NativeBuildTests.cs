using System.Text.RegularExpressions;

namespace Glimmerdew.Game.Tests.NativeBuild;

/// <summary>
/// The native executable starts, shows the map and plays levels as the runtime-compiled build does. The game finds
/// routines, messages, components and fields by name; what the ahead-of-time compiler leaves out of it shows only
/// when it runs, as "[ERROR]" lines ("Invoke: method ... not found") or a missing-method crash.
/// </summary>
public sealed partial class NativeBuildTests(NativeGame native) : IClassFixture<NativeGame>, IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("glimmerdew-native-data-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData("--headless")]
    [InlineData("--window", "540x960")]
    public void A_start_reaches_the_map_with_no_error_and_exits_0(params string[] host)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.SkipWhen(host[0] == "--window" && string.IsNullOrEmpty(display), "no display for the window");

        // A new player starts in the first level; once it is played the game opens on the map.
        PlayLevel(native.Executable, 1, data);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = host[0] == "--window" ? display : null };
        var (code, output, errors) = GameProcess.RunBuild(native.Executable, environment,
            [.. host, "--frames", "3000", "--exit-on-screen", "EpisodeScreen", "--data-dir", data]);

        Assert.True(code == 0, $"exit {code}:\n{errors}");
        Assert.Contains("Screen EpisodeScreen shown after", output);
        AssertNoErrors(errors, data);
    }

    // Levels that bring in different board objects: gravity balls, physics hit objects, the boss, power generators
    // (whose powers the player fires), spiders and bad bubbles.
    [Theory]
    [InlineData(26)]
    [InlineData(43)]
    [InlineData(64)]
    [InlineData(76)]
    [InlineData(88)]
    [InlineData(122)]
    public void A_level_played_by_the_automatic_player_ends_as_in_the_runtime_compiled_build(int level)
    {
        var managed = GameProcess.Executable();
        Assert.SkipWhen(managed is null, "the runtime-compiled game is not built");

        var expected = PlayLevel(managed!, level, Folder("managed"));
        var actual = PlayLevel(native.Executable, level, Folder("native"));

        Assert.Equal(expected, actual);
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(data, name)).FullName;

    // The result line of one level played by that build in that data folder, after checking the run went cleanly.
    private static string PlayLevel(string build, int level, string folder)
    {
        var (code, output, errors) = GameProcess.RunBuild(build, new Dictionary<string, string?>(),
            "--headless", "--data-dir", folder, "--level", level.ToString(), "--autoplay");
        Assert.True(code == 0, $"{build}: exit {code}:\n{errors}");
        AssertNoErrors(errors, folder);
        var line = ResultLine().Match(output);
        Assert.True(line.Success, $"{build}: no result line in:\n{output}");
        return line.Value.TrimEnd();
    }

    // The game writes "[ERROR]" lines both to its error output and to the log in the data folder.
    private static void AssertNoErrors(string errors, string folder)
    {
        Assert.DoesNotContain("[ERROR]", errors);
        Assert.DoesNotContain("[ERROR]", File.ReadAllText(Path.Combine(folder, "log.txt")));
    }

    [GeneratedRegex(@"^level \d+: .*$", RegexOptions.Multiline)]
    private static partial Regex ResultLine();
}
