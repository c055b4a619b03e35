using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Game.Tests.Core;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>
/// The ads controller with its listeners on a scripted network, the remote settings and a recording analytics sink,
/// online, stepped on game time.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    private readonly List<LogEntry> lines = new();

    public AdsWorld()
    {
        Log.OnLine += lines.Add;
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        GoogleAdMobController.Provider = Network;
        Firebase = new GameObject("FirebaseController").AddComponent<FirebaseController>();
        Firebase.UseServices(Events, new NoCrashReports());
        Ads = new GameObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();
        Host.RunFrame();
    }

    public CoreWorld Core { get; } = new();
    public HeadlessHost Host => Core.Host;
    public ScriptedAdsProvider Network { get; } = new();
    public GoogleAdMobController Ads { get; }
    public FirebaseController Firebase { get; }
    public RecordingSink Events { get; } = new();
    public RemoteConfig Remote => FirebaseController.remoteConfig!;

    /// <summary>Starts the network and runs the frame that takes its answer.</summary>
    public void Start()
    {
        Ads.InitAdmob();
        Host.RunFrame();
    }

    /// <summary>Runs whole game seconds in one-second frames (long waits stay cheap).</summary>
    public void Seconds(float seconds)
    {
        var step = Host.Step;
        Host.Step = 1f;
        Host.Frames((int)seconds);
        Host.Step = step;
    }

    /// <summary>Runs one frame: the network's answers are taken up on the next frame.</summary>
    public void Frame() => Host.RunFrame();

    /// <summary>Warning lines logged so far.</summary>
    public IEnumerable<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Dispose()
    {
        Log.OnLine -= lines.Add;
        AppInfo.ReachabilityOverride = null;
        Core.Dispose();
    }

    public sealed class RecordingSink : IAnalyticsSink
    {
        public readonly List<string> Names = new();
        public readonly Dictionary<string, string> Properties = new();

        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => Names.Add(name);

        public void SetUserProperty(string name, string value) => Properties[name] = value;
    }

    private sealed class NoCrashReports : ICrashReporter
    {
        public void Log(string message) { }

        public void SetCustomKey(string key, string value) { }
    }
}
