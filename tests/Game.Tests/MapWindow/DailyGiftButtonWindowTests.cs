/*
 * Checks the map's gift button with and without a network. The network state is a static override,
 * set before the world is made so that the game sees it from its first frame, and cleared after
 * each test. Online, the gift is opened, taken and closed, and the button must then be gone.
 * Offline, a tap must leave the map on top and its input open.
 */
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gifts;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>The map's gift button in a real window, tapped with the pointer before any level is played.</summary>
public sealed class DailyGiftButtonWindowTests : IDisposable
{
    private const string Button = MapDailyGiftButton.ObjectName + "/" + MapDailyGiftButton.ButtonName;

    public void Dispose() => AppInfo.ReachabilityOverride = null;

    /// <summary>
    /// The caller owns the returned world and disposes it. It stands on the map with no level
    /// played.
    /// </summary>
    private static WindowWorld OnTheMap(Reachability network)
    {
        AppInfo.ReachabilityOverride = network;
        var world = new WindowWorld { DrawEvery = 3 };
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        return world;
    }

    [Fact]
    public void Online_the_gift_button_opens_the_daily_gift_and_hides_once_the_gift_is_taken()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = OnTheMap(Reachability.ReachableViaLocalAreaNetwork);
        Assert.False(Glimmerdew.Core.Constants.isLaunchGamePlay);

        world.Tap("EpisodeScreen", Button);

        Assert.Equal(DailyRewards.ScreenName, world.Top);
        // Map input is shut while the gift is open, the reverse of the offline test's last check.
        Assert.False(InputController.canInput);
        world.Tap(DailyRewards.ScreenName, "Main-Content/BoxContainer/Box-5");
        // The box is tapped first and the grant comes later, so closing waits until the manager no
        // longer has a gift for today.
        world.RunUntil(() => DailyRewardManager.Instance.DailyRewardAvailable() == false, 300, "the gift is granted");
        world.Tap(DailyRewards.ScreenName, "Main-Content/Top-Panel/btn-close");
        world.UntilTop("EpisodeScreen");
        Assert.Null(UiQuery.Find("EpisodeScreen", Button));
    }

    [Fact]
    public void Offline_the_gift_button_opens_nothing()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = OnTheMap(Reachability.NotReachable);

        world.Tap("EpisodeScreen", Button);
        // Nothing is expected to happen, so there is no state to wait for; a late screen gets two
        // seconds to appear.
        world.Seconds(2);

        Assert.Equal("EpisodeScreen", world.Top);
        // Searches the whole stack, since a gift screen lying under the map would not show in the
        // check of the top. Entries that test as false are skipped before their name is read.
        Assert.DoesNotContain(world.Stack.GameWindowStack, static s => s && s.Name == DailyRewards.ScreenName);
        Assert.True(InputController.canInput);
    }
}
