/*
 * Checks the platform facts the engine reports, with and without a forced reachability. The
 * override is static state, so Dispose resets it after each test case.
 */
using Glimmerdew.Engine.Platform;
using Xunit;

namespace Glimmerdew.Engine.Tests.Platform;

public sealed class AppInfoTests : IDisposable
{
    public void Dispose() => AppInfo.Reset();

    [Theory]
    [InlineData(Reachability.NotReachable)]
    [InlineData(Reachability.ReachableViaCarrierDataNetwork)]
    [InlineData(Reachability.ReachableViaLocalAreaNetwork)]
    public void Tests_can_switch_the_reachability(Reachability forced)
    {
        AppInfo.ReachabilityOverride = forced;
        Assert.Equal(forced, AppInfo.InternetReachability);
    }

    [Fact]
    public void Defaults_describe_the_desktop_build()
    {
        Assert.StartsWith("Desktop", AppInfo.PlatformName);
        Assert.NotEqual("Desktop", AppInfo.PlatformName);
        // In a semantic version a '+' starts build metadata, as in 1.2.0+abc.
        Assert.DoesNotContain('+', AppInfo.AppVersion);
        Assert.Equal(Environment.MachineName, AppInfo.DeviceName);
        // The real answer depends on the machine's network, so only the carrier value is ruled
        // out.
        Assert.NotEqual(Reachability.ReachableViaCarrierDataNetwork, AppInfo.InternetReachability);
    }
}
