using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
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
    private readonly CloudSettingsScope settings;

    public CloudWorld(string? cloudUrl = null, string? serviceUrl = null, CloudEmulator? emulator = null)
    {
        settings = new CloudSettingsScope(cloudUrl, serviceUrl, emulator);
        Clock = new GameObject("Clock").AddComponent<IpAddressManager>();
        Manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        Host.RunFrame();
    }

    public HeadlessHost Host => core.Host;
    public IpAddressManager Clock { get; }
    public DataBaseManager Manager { get; }
    public IEnumerable<string> Errors => core.Errors;

    public IEnumerable<string> Warnings => core.Warnings;
    public IEnumerable<string> Infos => core.Infos;

    /// <summary>Runs frames until the condition holds, waiting for answers from other processes; fails after 20 s.</summary>
    public void RunUntil(Func<bool> condition, string reason) => CloudSettingsScope.RunUntil(Host.RunFrame, condition, reason);

    /// <summary>Runs a few frames with short pauses, so that answers that should not come would have had time to.</summary>
    public void Settle(int frames = 60) => CloudSettingsScope.Settle(Host.RunFrame, frames, 2);

    public void SetEnvironment(string name, string? value) => settings.SetEnvironment(name, value);

    public void Dispose()
    {
        core.Dispose();
        settings.Dispose();
    }
}
