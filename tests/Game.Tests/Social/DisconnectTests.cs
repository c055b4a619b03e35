/*
 * Drives the social and Apple confirmation popups and the save-progress popup by tapping their
 * buttons in a ShellWorld, then reads the login state and the top of the screen stack. The logout
 * test first performs a real login through FacebookConnection, because there must be a session to
 * leave. The other two tests need no login. Static cloud, age and reachability settings are
 * restored after the login test, so they don't reach later tests.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Screens;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>
/// Leaving the social network through its confirmation against the local service, the inert Apple twin, and the
/// connect button that goes once the player has ever logged in.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class DisconnectTests
{
    private readonly CloudEmulator emulator;

    public DisconnectTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Theory]
    [InlineData("btn-Disconnect", false)]
    [InlineData("btn-Cancel", true)]
    [InlineData("btn-Close", true)]
    public void The_social_confirmation_logs_out_only_through_disconnect_and_closes_either_way(string button, bool stillLoggedIn)
    {
        using var world = new ShellWorld();
        CloudSettings.ServiceUrl = emulator.ServiceUrl;
        // Reachability is forced, so the login does not depend on the network of the machine that
        // runs the test.
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        Constants.isAgeAbove13 = true;
        try
        {
            Prefs.SetString("SocialAccountKey", "leave-" + Guid.NewGuid().ToString("N"));
            FacebookManager.Instance.FB_Init();
            world.Stack.SpawnUIScreen(SaveYourProgress.ScreenName);
            world.Settle();
            // The button is looked up while the popup is on top and kept, so that its state can be
            // read after the login has changed it.
            var connect = UiQuery.Get(SaveYourProgress.ScreenName, "Main-Content/btn-FB");
            world.Stack.SpawnUIScreen("FacebookConnection");
            world.WaitFor(() => UiQuery.Find("FacebookConnection", "Main-Content/ConnectionSuccess") is { ActiveInHierarchy: true }, "the login succeeds");
            world.Tap("FacebookConnection", "Main-Content/OkHolder/btn-OK");
            world.Settle();
            Assert.False(connect.ActiveSelf, "the save-progress popup's social button goes with the login");
            // The popup is closed here so that the main screen is what lies under the confirmation
            // opened next.
            world.Tap(SaveYourProgress.ScreenName, "Main-Content/btn-Close");
            world.Settle();
            var loggedOut = 0;
            // Subscribed only after the login, so the count covers just the confirmation's own
            // outcome.
            FacebookManager.OnLogoutCompleted += _ => loggedOut++;

            world.Stack.SpawnUIScreen(DisconnectFromFacebookMsg.ScreenName);
            world.Settle();
            world.Tap(DisconnectFromFacebookMsg.ScreenName, "Main-Content/" + button);
            // The logout is delayed by half a second after the tap. At 0.3 s the player must still
            // be logged in, even for Disconnect; Settle then lets the delay run out.
            world.Host.Seconds(0.3f);
            Assert.True(FacebookManager.Instance.isUserLoggedIn(), "nothing happens before 0.5 s");
            world.Settle();

            Assert.Equal(stillLoggedIn, FacebookManager.Instance.isUserLoggedIn());
            // Disconnect raises the event exactly once, while Cancel and Close don't raise it at
            // all.
            Assert.Equal(stillLoggedIn ? 0 : 1, loggedOut);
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

    /// <summary>
    /// Here the disconnect button leaves its own popup open, so stays is true for it alone.
    /// </summary>
    [Theory]
    [InlineData("btn-Disconnect", true)]
    [InlineData("btn-Cancel", false)]
    [InlineData("btn-Close", false)]
    public void The_apple_confirmation_closes_on_cancel_and_close_and_its_disconnect_does_nothing(string button, bool stays)
    {
        using var world = new ShellWorld();
        world.Stack.SpawnUIScreen(DisconnectFromApple.ScreenName);
        world.Settle();

        world.Tap(DisconnectFromApple.ScreenName, "Main-Content/" + button);
        world.Settle();

        Assert.Equal(stays ? DisconnectFromApple.ScreenName : "MainScreen", world.Stack.PeekScreenName());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_save_progress_social_button_goes_once_the_player_has_ever_logged_in(int loggedInBefore, bool shown)
    {
        using var world = new ShellWorld();
        // The stored flag alone decides, with no session: 1 hides the button although nobody is
        // logged in here. It must be set before the popup is spawned.
        Prefs.SetInt("isFacebookLoginSucessfully", loggedInBefore);
        world.Stack.SpawnUIScreen(SaveYourProgress.ScreenName);
        world.Settle();

        var button = world.Stack.PeekScreen()!.Transform.Find("Main-Content/btn-FB")!;
        Assert.Equal(shown, button.GameObject.ActiveSelf);
    }
}
