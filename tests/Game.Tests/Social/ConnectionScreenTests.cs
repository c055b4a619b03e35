/*
 * Opens the FacebookConnection screen against the local cloud emulator and checks which of its two
 * panels appears. A stored FBConnectionError flag sends the screen straight to its failure panel;
 * without it the screen logs in. Either way OK must lead back to the main screen. The settings
 * involved are static, so the test puts them back in a finally block.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Social;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Social;

[Collection(CloudEmulatorCollection.Name)]
public sealed class ConnectionScreenTests
{
    private readonly CloudEmulator emulator;

    public ConnectionScreenTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        // Each case needs the emulator's service address, so this check comes before any world is
        // built.
        emulator.RequireRunning();
    }

    [Theory]
    [InlineData(false, "ConnectionSuccess", true)]
    [InlineData(true, "ConnectionFail", false)]
    public void The_connection_screen_logs_in_or_opens_on_its_failure_panel_after_an_offline_button(bool offlineButton, string panel, bool loggedIn)
    {
        using var world = new ShellWorld();
        CloudSettings.ServiceUrl = emulator.ServiceUrl;
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        Constants.isAgeAbove13 = true;
        try
        {
            // A random key keeps the account of one case apart from that of another.
            Prefs.SetString("SocialAccountKey", "connect-" + Guid.NewGuid().ToString("N"));
            FacebookManager.Instance.FB_Init();
            // The flag has to be stored before the screen is spawned, since it decides the panel
            // on opening.
            if (offlineButton) Prefs.SetInt("FBConnectionError", 1);

            world.Stack.SpawnUIScreen("FacebookConnection");
            world.WaitFor(() => UiQuery.Find("FacebookConnection", "Main-Content/" + panel) is { ActiveInHierarchy: true }, panel + " shows");

            Assert.Equal(loggedIn, FacebookManager.Instance.isUserLoggedIn());
            // The screen uses the flag up: after a failure it reads 0 again, so the next opening
            // tries a login.
            Assert.Equal(0, Prefs.GetInt("FBConnectionError", 0));
            Assert.True(UiQuery.Find("FacebookConnection", "Main-Content/OkHolder/btn-OK") is { ActiveInHierarchy: true });
            Assert.True(InputController.canInput);
            world.Tap("FacebookConnection", "Main-Content/OkHolder/btn-OK");
            world.Settle();
            Assert.Equal("MainScreen", world.Stack.PeekScreenName());
        }
        finally
        {
            CloudSettings.ServiceUrl = null;
            Constants.isAgeAbove13 = false;
            Constants.isFacebookAvaiable = false;
            AppInfo.ReachabilityOverride = null;
        }
    }
}
