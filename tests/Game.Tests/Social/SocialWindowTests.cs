/*
 * Plays the whole path from connecting to sending a life in a rendered window, using taps on the
 * real buttons. Accounts and friendship are made on the emulator first, then the game is pointed
 * at the same service and given the player's account key. Each step waits for a visible or stored
 * result before the next one, because replies arrive over HTTP while frames run.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>In a real window with pointer taps: the player connects, then sends a friend a life from the send-lives screen.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class SocialWindowTests
{
    private readonly CloudEmulator emulator;

    public SocialWindowTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void The_player_connects_and_a_life_sent_from_the_send_lives_screen_reaches_the_friend()
    {
        // Without a display no window can be made, so the test is skipped and not failed.
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string key = "window-" + Guid.NewGuid().ToString("N");
        using var service = new SocialService(emulator.ServiceUrl);
        var (_, token) = service.Account(key, "Wendy Window");
        var (friendId, friendToken) = service.Account("window-friend-" + Guid.NewGuid().ToString("N"), "Frida");
        // The friendship must exist before the send-lives screen fetches its list, or no row would
        // appear.
        service.Befriend(token, friendId);
        using var world = new WindowWorld { DrawEvery = 3 };
        CloudSettings.ServiceUrl = emulator.ServiceUrl;
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        Constants.isAgeAbove13 = true;
        try
        {
            // Stored before FB_Init and the login, so that the game logs in as the account
            // befriended above.
            Prefs.SetString("SocialAccountKey", key);
            FacebookManager.Instance.FB_Init();
            world.UntilTop("MainScreen");

            // The test makes no login call of its own; it opens this screen and waits for its
            // success panel.
            world.Stack.SpawnUIScreen("FacebookConnection");
            world.WaitFor(() => UiQuery.Find("FacebookConnection", "Main-Content/ConnectionSuccess") is { ActiveInHierarchy: true }, "the player is connected");
            world.Tap("FacebookConnection", "Main-Content/OkHolder/btn-OK");
            world.RunUntil(() => world.Top != "FacebookConnection", 300, "the connection screen closes");
            Assert.True(FacebookManager.Instance.isUserLoggedIn());

            world.Stack.SpawnUIScreen("Facebook-SendLives");
            // The player has one friend, so the first row, Friend_0, is the one to wait for.
            world.WaitFor(() => UiQuery.Find("Facebook-SendLives", "Main-Content/GameFriendPanel/Rows/Friend_0") is { ActiveInHierarchy: true }, "the friend's row shows");
            world.Tap("Facebook-SendLives", "Main-Content/btn-Accept");
            world.WaitFor(() => service.Inbox(friendToken).Exists(r => r.Data == "send_life"), "the friend receives the life");
            // The service can hold the life before the game has handled the reply. The cleared
            // canSendLife shows that the game has caught up, and only then is the log file read.
            world.WaitFor(() => FacebookManager.Instance.lstPlayingFriendsData.Exists(f => f.id == friendId && !f.canSendLife), "the send completes");

            Assert.Contains("Data=\"send_life\"", File.ReadAllText(Path.Combine(world.DataDir, "FacebookData.xml")));
        }
        finally
        {
            // The service address and the flags are static, so later tests would otherwise inherit
            // them.
            CloudSettings.ServiceUrl = null;
            Constants.isAgeAbove13 = false;
            Constants.isFacebookAvaiable = false;
            AppInfo.ReachabilityOverride = null;
        }
    }
}
