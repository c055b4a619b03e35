using System.Diagnostics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Game.Tests.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>
/// A headless world with the app clock and the cloud data manager, cloud sync on and the endpoints given; puts the
/// cloud settings and the shared cloud state back when disposed.
/// </summary>
public sealed class CloudWorld : IDisposable
{
    private readonly CoreWorld core = new();
    private readonly Dictionary<string, string?> savedEnvironment = new();

    public CloudWorld(string? cloudUrl = null, string? serviceUrl = null, CloudEmulator? emulator = null)
    {
        if (emulator is not null)
        {
            cloudUrl ??= emulator.CloudUrl;
            serviceUrl ??= emulator.ServiceUrl;
            SetEnvironment("GLIMMERDEW_LIVE_POOL_ID", emulator.LivePoolId);
            SetEnvironment("GLIMMERDEW_TEST_POOL_ID", emulator.TestPoolId);
        }
        CloudSettings.CloudUrl = cloudUrl;
        CloudSettings.ServiceUrl = serviceUrl;
        Constants.AWSSync = true;
        Constants.isAgeAbove13 = true;
        UserProfile.uniqueId = "";
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        Clock = new GameObject("Clock").AddComponent<IpAddressManager>();
        Manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        Host.RunFrame();
    }

    public HeadlessHost Host => core.Host;
    public IpAddressManager Clock { get; }
    public DataBaseManager Manager { get; }
    public IEnumerable<string> Errors => core.Errors;
    public IEnumerable<string> Infos => core.Infos;

    /// <summary>Runs frames until the condition holds, waiting for answers from other processes; fails after 20 s.</summary>
    public void RunUntil(Func<bool> condition, string reason)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("Timed out waiting until " + reason);
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a few frames with short pauses, so that answers that should not come would have had time to.</summary>
    public void Settle(int frames = 60)
    {
        for (int f = 0; f < frames; f++)
        {
            Host.RunFrame();
            Thread.Sleep(2);
        }
    }

    public void SetEnvironment(string name, string? value)
    {
        if (!savedEnvironment.ContainsKey(name)) savedEnvironment[name] = Environment.GetEnvironmentVariable(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    public void Dispose()
    {
        core.Dispose();
        foreach (var (name, value) in savedEnvironment) Environment.SetEnvironmentVariable(name, value);
        CloudSettings.CloudUrl = null;
        CloudSettings.ServiceUrl = null;
        Constants.AWSSync = false;
        Constants.isAgeAbove13 = false;
        UserProfile.uniqueId = "";
        AdvertisingId.Answer = null;
    }
}
