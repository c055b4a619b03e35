using System.Diagnostics;
using Amazon.DynamoDBv2;
using Amazon.Runtime;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>
/// The local cloud of the emulator tests: the one the test command started (its settings file named by
/// GLIMMERDEW_TEST_CLOUD_ENV), or one this fixture starts through tools/local-cloud.sh and stops at the end. Without
/// the emulator (or when the test command could not start it: GLIMMERDEW_TEST_CLOUD_SKIP) the tests skip with the reason.
/// </summary>
public sealed class CloudEmulator : IDisposable
{
    private readonly string? ownState;

    public CloudEmulator()
    {
        if (Environment.GetEnvironmentVariable("GLIMMERDEW_TEST_CLOUD_SKIP") is { Length: > 0 } reason)
        {
            SkipReason = reason;
            return;
        }
        var envFile = Environment.GetEnvironmentVariable("GLIMMERDEW_TEST_CLOUD_ENV");
        if (string.IsNullOrEmpty(envFile) || !File.Exists(envFile))
        {
            ownState = Directory.CreateTempSubdirectory("glimmerdew-cloud-").FullName;
            envFile = Path.Combine(ownState, "env");
            var (ok, output) = Script("start");
            if (!ok || !File.Exists(envFile))
            {
                SkipReason = "the local cloud did not start: " + output.Trim();
                return;
            }
        }
        var settings = File.ReadAllLines(envFile)
            .Select(l => l.Replace("export ", "").Split('=', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1]);
        ServiceLog = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(envFile))!, "service.log");
        CloudUrl = settings["GLIMMERDEW_CLOUD_URL"];
        ServiceUrl = settings["GLIMMERDEW_SERVICE_URL"];
        LivePoolId = settings["GLIMMERDEW_LIVE_POOL_ID"];
        TestPoolId = settings["GLIMMERDEW_TEST_POOL_ID"];
    }

    public string CloudUrl { get; } = "";
    public string ServiceUrl { get; } = "";
    public string LivePoolId { get; } = "";
    public string TestPoolId { get; } = "";

    /// <summary>What the local service wrote to its error and output streams (tools/local-cloud.sh keeps it beside the settings).</summary>
    public string ServiceLog { get; } = "";

    /// <summary>A database client of the test's own, to seed and read the rows as the server side would.</summary>
    public AmazonDynamoDBClient Database() => new(new BasicAWSCredentials("local", "local"),
        new AmazonDynamoDBConfig { ServiceURL = CloudUrl, AuthenticationRegion = "us-west-2" });

    /// <summary>Why the emulator tests cannot run; none when they can.</summary>
    public string? SkipReason { get; }

    /// <summary>Skips the calling test when there is no emulator.</summary>
    public void RequireRunning()
    {
        if (SkipReason is not null) Assert.Skip("Emulator tests skipped: " + SkipReason);
    }

    public void Dispose()
    {
        if (ownState is null) return;
        Script("stop");
        try { Directory.Delete(ownState, recursive: true); }
        catch (IOException) { }
    }

    private (bool Ok, string Output) Script(string verb)
    {
        var info = new ProcessStartInfo("bash", [Path.Combine(TestPictures.RepositoryRoot(), "tools", "local-cloud.sh"), verb])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["LOCAL_CLOUD_STATE"] = ownState;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode == 0, stdout.Result + stderr.Result);
    }
}

[CollectionDefinition(Name)]
public sealed class CloudEmulatorCollection : ICollectionFixture<CloudEmulator>
{
    public const string Name = "Local cloud";
}
