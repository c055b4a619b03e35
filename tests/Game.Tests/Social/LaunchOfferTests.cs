/*
 * Plays launches 1 to 4 and checks which screen ends on top. Each case meets the popup's other
 * conditions first (online, old enough, social network available and started), so that only the
 * launch count decides.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

public sealed class LaunchOfferTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Every_second_online_launch_offers_the_connect_popup_on_the_title(int launch, bool offered)
    {
        using var world = new ShellWorld();
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        Constants.isAgeAbove13 = true;
        Constants.isFacebookAvaiable = true;
        try
        {
            FacebookManager.Instance.isFBInitialized = true;
            // The call below adds one: launch 2 starts from a stored 1, ends at 2, and the even
            // count brings the popup.
            Prefs.SetInt("appLaunchCount", launch - 1);
            var counter = FrequencyManager.Instance;
            counter.isFacebookAppLunch = false;

            counter.ShowAdOnAppLaunch();
            world.Host.Frames(100);

            Assert.Equal(launch, Prefs.GetInt("appLaunchCount", 0));
            Assert.Equal(offered ? "ConnectToFacebook" : "MainScreen", world.Stack.PeekScreenName());
        }
        finally
        {
            // These values are static and would carry over into later tests, so they are put back
            // even when an assertion fails.
            Constants.isAgeAbove13 = false;
            Constants.isFacebookAvaiable = false;
            AppInfo.ReachabilityOverride = null;
        }
    }
}
