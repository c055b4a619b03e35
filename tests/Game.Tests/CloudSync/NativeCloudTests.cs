/*
 * Runs the natively compiled game twice on one data folder against the local cloud. The first run
 * plays level 1 as a new player and must leave a profile row and a level row; the second starts
 * with that save and must reach the map. The error checks come last and cover both runs.
 */
using System.Text.RegularExpressions;
using Glimmerdew.Game.Tests.CloudCore;

namespace Glimmerdew.Game.Tests.CloudSync;

/// <summary>
/// The native executable with the local cloud: the cloud client, its signing and its JSON are compiled ahead of time
/// too, and what the compiler left out would show only here, as a row that never arrives or an "[ERROR]" line.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed partial class NativeCloudTests : IClassFixture<NativeGame>, IDisposable
{
    private readonly CloudEmulator emulator;
    /// <summary>
    /// Supplied as a class fixture, so xunit creates it once for the class and disposes of it after
    /// the tests.
    /// </summary>
    private readonly NativeGame native;
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-native-cloud-").FullName;

    public NativeCloudTests(CloudEmulator emulator, NativeGame native)
    {
        this.emulator = emulator;
        this.native = native;
        emulator.RequireRunning();
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_new_player_gets_an_identity_and_rows_in_the_cloud_and_the_next_start_reaches_the_map()
    {
        var environment = new Dictionary<string, string?>
        {
            ["GLIMMERDEW_LIVE_POOL_ID"] = emulator.LivePoolId,
            ["GLIMMERDEW_TEST_POOL_ID"] = emulator.TestPoolId,
        };
        // The data folder is among the shared arguments, so the second start finds the identity
        // and save of the first.
        string[] cloud = ["--cloud", emulator.CloudUrl, "--service", emulator.ServiceUrl, "--data-dir", dir];

        var play = GameProcess.RunBuild(native.Executable, environment, ["--headless", "--level", "1", "--autoplay", .. cloud]);
        Assert.True(play.Code == 0, $"exit {play.Code}:\n{play.Errors}");
        var result = Result().Match(play.Output);
        Assert.True(result.Success, play.Output);

        string id = StoredText("UserUniqueId");
        Assert.Contains(":", id);
        // The rows are looked up by the id the device stored, which shows that both sides agree on
        // who the player is.
        Assert.NotNull(SyncWorld.ReadRow(emulator.CloudUrl, "bubble_userprofile", new() { ["Unique_Id"] = new() { S = id } }));
        var level = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 1));
        Assert.NotNull(level);
        Assert.Equal(result.Groups["score"].Value, level["LevelScore"].N);

        // The start ends at the map screen or after 5000 frames, whichever comes first.
        var start = GameProcess.RunBuild(native.Executable, environment,
            ["--headless", "--frames", "5000", "--exit-on-screen", "EpisodeScreen", .. cloud]);
        Assert.True(start.Code == 0, $"exit {start.Code}:\n{start.Errors}");
        // Running out of frames could also end with code zero, so this line is the proof that the
        // map was shown.
        Assert.Contains("Screen EpisodeScreen shown after", start.Output);
        Assert.DoesNotContain("[ERROR]", play.Errors + start.Errors);
        // The log file in the shared folder is searched too, for errors that do not reach the
        // console.
        Assert.DoesNotContain("[ERROR]", File.ReadAllText(Path.Combine(dir, "log.txt")));
    }

    private string StoredText(string key) => SyncWorld.StoredText(dir, key);

    /// <summary>
    /// Captures the score only, and matches only a won level 1.
    /// </summary>
    [GeneratedRegex(@"level 1: won moves \d+ score (?<score>\d+) stars \d")]
    private static partial Regex Result();
}
