using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>
/// The cloud switched on for one test world: the endpoints (and the emulator's pool ids when given), cloud sync, the
/// age gate, no unique id yet and a reachable network; all of it put back when disposed.
/// </summary>
internal sealed class CloudSettingsScope : IDisposable
{
    private readonly Dictionary<string, string?> savedEnvironment = new();

    public CloudSettingsScope(string? cloudUrl, string? serviceUrl, CloudEmulator? emulator)
    {
        if (emulator is not null)
        {
            SetEnvironment("GLIMMERDEW_LIVE_POOL_ID", emulator.LivePoolId);
            SetEnvironment("GLIMMERDEW_TEST_POOL_ID", emulator.TestPoolId);
        }
        CloudSettings.CloudUrl = cloudUrl ?? emulator?.CloudUrl;
        CloudSettings.ServiceUrl = serviceUrl ?? emulator?.ServiceUrl;
        Constants.AWSSync = true;
        Constants.isAgeAbove13 = true;
        UserProfile.uniqueId = "";
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
    }

    public void SetEnvironment(string name, string? value)
    {
        if (!savedEnvironment.ContainsKey(name)) savedEnvironment[name] = Environment.GetEnvironmentVariable(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    /// <summary>Runs frames until the condition holds, waiting for answers from other processes; fails after 20 s.</summary>
    public static void RunUntil(Action frame, Func<bool> condition, string reason)
        => WorkerWait.RunUntil(frame, condition, reason, TimeSpan.FromSeconds(20));

    /// <summary>
    /// Runs frames until no cloud call is on its way (a call's answer may send the next, as a report's retries do), so
    /// that what follows never meets a write still going; fails after 20 s with the calls left and what was waited for.
    /// </summary>
    public static void UntilCallsEnd(Action frame, string what) => WorkerWait.RunUntil(frame, () => CloudCall.Pending == 0,
        () => $"The cloud calls of {what} did not end within 20 s: {CloudCall.Pending} still on their way", TimeSpan.FromSeconds(20));

    /// <summary>Runs frames with short pauses, so that answers that should not come would have had time to.</summary>
    public static void Settle(Action frame, int frames, int pauseMilliseconds)
    {
        for (int f = 0; f < frames; f++)
        {
            frame();
            Thread.Sleep(pauseMilliseconds);
        }
    }

    public void Dispose()
    {
        foreach (var (name, value) in savedEnvironment) Environment.SetEnvironmentVariable(name, value);
        CloudSettings.CloudUrl = null;
        CloudSettings.ServiceUrl = null;
        Constants.AWSSync = false;
        Constants.isAgeAbove13 = false;
        UserProfile.uniqueId = "";
        AppInfo.ReachabilityOverride = null;
        AdvertisingId.Answer = null;
    }
}
