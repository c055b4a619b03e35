/*
 * Wins level 12 as a logged-in player, triggers the share on the level-complete screen and
 * compares the post held by the service with the expected texts. The game and the test's own
 * SocialService client reach the same account through one shared account key. Login, win and share
 * must come in that order, and the post is polled for because it arrives some frames after the
 * share.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.LevelEndTests;
using Glimmerdew.LevelEnd;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>The level-complete screen's share against the local service: a logged-in player's share posts the level's link.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class LevelShareTests
{
    private readonly CloudEmulator emulator;

    public LevelShareTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void A_logged_in_share_posts_the_completed_level_with_a_banner_picture()
    {
        using var world = new LevelEndWorld(level: 12, lastUnlocked: 12);
        CloudSettings.ServiceUrl = emulator.ServiceUrl;
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        Constants.isAgeAbove13 = true;
        string key = "level-share-" + Guid.NewGuid().ToString("N");
        try
        {
            // Must be stored before the login, which then uses this key's account and not another
            // one.
            Prefs.SetString("SocialAccountKey", key);
            FacebookManager.Instance.FB_Init();
            FacebookManager.Instance.Login();
            world.Shell.WaitFor(() => FacebookManager.Instance.isUserLoggedIn(), "the player is logged in");
            world.Win(stars: 3, score: 9000);
            // Gives the level-complete screen time to come up, as the lookup below needs it to
            // exist.
            world.Host.Seconds(3f);

            // The screen keeps its share button hidden; its share step is reached by name.
            world.Find(LevelCompleteFinish.ScreenName, "").GetComponentInChildren<LevelCompleteFinish>()!.ShareButtonClickCalled();
            using var service = new SocialService(emulator.ServiceUrl);
            // The login already made this account, so asking again by key returns the same one,
            // and its token opens the player's own feed.
            string token = service.Account(key, "").Token;
            world.Shell.WaitFor(() => service.Feed(token).Count > 0, "the share reaches the service");

            var post = Assert.Single(service.Feed(token));
            Assert.Equal("Level 12 Completed", post.Name);
            Assert.Equal("I've completed Level 12 in " + Constants.GameName + " by Moxbury!", post.Description);
            Assert.Equal(FacebookManager.Instance.FBStoreLink, post.Link);
            // The banner number varies between shares, so 1 to 10 are accepted, while 0 or 11
            // would fail.
            Assert.Matches(@"^fbimages/banner_([1-9]|10)\.jpg$", post.Picture);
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
