/*
 * Plays the path from a won gift box to a finished share with a player who is not yet logged in.
 * The test stores a fresh account's key, wins the first box, opens the reward screen and taps
 * share, which brings up the connection screen. After the login it waits until both screens have
 * gone and the map is on top. It needs the cloud emulator running, and a local social service
 * answers the login and the share.
 */
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Social;
using Glimmerdew.Social;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>Sharing a won gift box from its reward screen, through the local social network.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class GiftShareTests
{
    private const string ShareButton = "Main-Content/Bottom-Panel/btn-share";
    private readonly CloudEmulator emulator;

    public GiftShareTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void A_player_who_logs_in_from_the_share_shares_the_gift_and_the_screen_closes()
    {
        // A new key for each run keeps this account apart from those of earlier runs.
        string key = "gift-share-" + Guid.NewGuid().ToString("N");
        using var service = new SocialService(emulator.ServiceUrl);
        service.Account(key, "Gina Gift");
        using var cloud = new CloudSettingsScope(null, null, emulator);
        // The scopes are disposed in reverse order, so the world goes before the cloud settings
        // and the service it talks to.
        using var world = new MapWorld();
        try
        {
            AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
            Prefs.SetInt("GDPRShow", 1);
            Prefs.SetInt("1stTimePlayGame", 1);
            Prefs.SetString("SocialAccountKey", key);
            world.UntilTop("EpisodeScreen");
            FacebookManager.Instance.FB_Init();
            var gift = EventStates.Gift();
            gift.CheckIfGiftLevelCompleted(gift.lstLevelGiftDetails[0].Level);
            world.Stack.SpawnUIScreen(LevelGiftEventScreens.Winner, false, 1.75f);
            world.UntilTop(LevelGiftEventScreens.Winner);

            Tap(world, LevelGiftEventScreens.Winner, ShareButton);
            world.UntilTop("FacebookConnection");
            FacebookManager.Instance.Login();
            // The login and the share are answered by the local service, on its own time.
            WorkerWait.RunUntil(world.Host.RunFrame, () => world.Top == "EpisodeScreen", "the login closes the connection screen and the done share the reward screen");

            Assert.True(FacebookManager.Instance.isUserLoggedIn());
            // The whole stack is searched, since a reward screen left under the map would not show
            // in Top.
            Assert.False(world.Stack.GameWindowStack.Any(static s => s.Name == LevelGiftEventScreens.Winner));
        }
        finally
        {
            // The override is static, so it would carry over into later tests if a failed wait
            // skipped this reset.
            AppInfo.ReachabilityOverride = null;
        }
    }

    /// <summary>
    /// A tap sent while the button is covered or input is locked could be lost, so both conditions
    /// are waited for first.
    /// </summary>
    private static void Tap(MapWorld world, string screen, string path)
    {
        var button = UiQuery.Get(screen, path);
        world.Host.RunUntil(() => UiQuery.IsTappable(button) && InputController.canInput, 900, path + " can be tapped");
        world.Host.Tap(button);
    }
}
