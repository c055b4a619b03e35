using System.Diagnostics;

namespace Glimmerdew.Game.Tests.CloudCore;

public sealed class OfflinePlayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_plays_headless_to_its_result_with_no_error_offline_and_with_the_cloud_gone(bool cloudGone)
    {
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        // The game's own build output carries the generated level files.
        string game = Path.Combine(TestPictures.RepositoryRoot(), "src", "Game", "bin", configuration, "net10.0", "glimmerdew.dll");
        Assert.True(File.Exists(game), game + " is built with the solution");
        var data = Directory.CreateTempSubdirectory("glimmerdew-offline-").FullName;
        try
        {
            var info = new ProcessStartInfo("dotnet", [game, "--data-dir", data, "--level", "1", "--autoplay"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            info.Environment.Remove("GLIMMERDEW_CLOUD_URL");
            info.Environment.Remove("GLIMMERDEW_SERVICE_URL");
            if (cloudGone)
            {
                string closed = $"http://127.0.0.1:{ClosedPort.Take()}";
                info.ArgumentList.Add("--cloud");
                info.ArgumentList.Add(closed);
                info.ArgumentList.Add("--service");
                info.ArgumentList.Add(closed);
            }
            using var process = Process.Start(info)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game ends");
            Assert.Equal(0, process.ExitCode);
            Assert.Matches(@"^level 1: won moves \d+ score \d+ stars \d", stdout.Result);
            Assert.DoesNotContain("[ERROR]", stderr.Result);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
