/*
 * Plays two flows in a drawn game window, steering by taps and waiting on what the screens show.
 * The first seeds an account, a friendship and two cloud rows, logs in, wins a one-row level and
 * reads the friend rows of the level-complete screen. The second opens the map list from the side
 * panel and picks an episode. Both skip without a display, and both end by putting back static
 * settings, which would otherwise reach later tests.
 */
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Glimmerdew.Social;

namespace Glimmerdew.Game.Tests.Social;

/// <summary>In a real window with pointer taps: the friend's score after a won level, and the side panel's map list.</summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class FriendsWindowTests
{
    /// <summary>
    /// Eleven equal cells make up the whole level; with a single colour, the test counts on one
    /// upward shot to complete it.
    /// </summary>
    private const string Row = "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>";
    private readonly CloudEmulator emulator;

    public FriendsWindowTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    [Fact]
    public void After_a_won_level_the_level_complete_screen_lists_the_friend_s_score()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var levels = new LevelResources();
        levels.Level(1, Row, moves: 5, colours: 1);
        string key = "window-" + Guid.NewGuid().ToString("N");
        using var service = new SocialService(emulator.ServiceUrl);
        var (_, token) = service.Account(key, "Wendy Window");
        var (friendId, _) = service.Account("window-friend-" + Guid.NewGuid().ToString("N"), "Frida Friend");
        service.Befriend(token, friendId);
        // One unique id ties the two rows below together: the first gives the friend's level, 5,
        // and the second the friend's score on level 1, 4321. Both also carry the friend's social
        // id.
        string unique = "u-" + Guid.NewGuid().ToString("N");
        Put("bubble_userprofile", new()
        {
            ["Unique_Id"] = new() { S = unique }, ["FB_Id"] = new() { S = friendId },
            ["LastUnlockedLevel"] = new() { N = "5" }, ["Coin"] = new() { N = "10" },
        });
        Put("bubble_leveldata", new()
        {
            ["Unique_Id"] = new() { S = unique }, ["LevelNo"] = new() { N = "1" }, ["LevelScore"] = new() { N = "4321" }, ["FB_Id"] = new() { S = friendId },
        });
        using var cloud = new CloudSettingsScope(null, null, emulator);
        using var world = new WindowWorld { DrawEvery = 3 };
        try
        {
            Prefs.SetString("SocialAccountKey", key);
            // A player who bought the removal of ads: no banner takes the friends panel's place.
            Prefs.SetInt("RemoveAdsPref", 1);
            FacebookManager.Instance.FB_Init();
            world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
            world.RunUntil(() => world.Top == "GamePlayParent", 900, "level 1 starts at once on the first launch");
            FacebookManager.Instance.Login();
            // A MeId of "1" means no social id yet, so the logged-in flag alone is not enough to
            // go on.
            world.WaitFor(() => FacebookManager.Instance.isUserLoggedIn() && FacebookManager.Instance.MeId != "1", "the player is logged in");
            // The login's cloud identity is decided behind the loading overlay, which holds the input until it hides.
            world.WaitFor(() => Prefs.GetInt("FacebookProcessCompleted", 0) == 1 && Moxbury.Controllers.InputController.canInput,
                "the login's identity is decided and the input is open");
            // The lives and inbox screens are what ask for the friends list; here the test asks as they do.
            FacebookManager.Instance.GetPlayingFriendsList();
            world.WaitFor(() => FacebookManager.Instance.lstPlayingFriendsData.Exists(f => f.id == friendId && f.LastUnlockedLevel == 5),
                "the player is logged in and the friend's level is read");
            MapRoad.UntilArmedPastTheCombo(world, 1);
            world.ShootUp();
            world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "level 1 is complete");

            // The friends' scores of the level are read from the cloud when the screen opens.
            world.WaitFor(() => FriendRow() is not null, "the friend's row shows on the level-complete screen");
            // Past the moment the house-ad strip would take the panel's place: a logged-in player gets no strip.
            world.Seconds(3);
            // Looked up afresh after the three seconds, so a row that was hidden or removed in the
            // meantime fails the test here.
            var row = FriendRow()!;
            Assert.Equal("4321", UiQuery.TextOf(row.Find("Text-score")!.GameObject));
            Assert.True(WindowWorld.Uncovered(row.GameObject));
            // The player's own row, second, holds the score just made.
            var own = row.Parent!.Children.Where(r => r.GameObject.ActiveSelf).ElementAt(1);
            // Hidden rows are left out before counting, and index 1 is the second of those shown.
            // The expected text comes from the stored level data, because the score of the shot is
            // not fixed by the test.
            Assert.Equal(UserProfile.instance!.GetLevelData(1, "")!.LevelScore.ToString(), UiQuery.TextOf(own.Find("Text-score")!.GameObject));
        }
        finally
        {
            CloudSettings.ServiceUrl = null;
            Constants.isFacebookAvaiable = false;
        }
    }

    /// <summary>
    /// Gives null while the screen, its rows or the friend's name are missing, so a wait can poll
    /// it from the start. The account is called "Frida Friend" but the row must read just "Frida",
    /// and a row under a hidden parent does not count.
    /// </summary>
    private static Glimmerdew.Engine.Transform? FriendRow() =>
        UiQuery.Find(LevelCompleteFinish.ScreenName, "FaceBook-FriendList/FriendList-Panel/FriendList-Content/Rows")?.Transform.Children
            .FirstOrDefault(r => r.GameObject.ActiveInHierarchy && r.Find("Text-name") is { } name && UiQuery.TextOf(name.GameObject) == "Frida");

    [Fact]
    public void The_side_panel_s_map_list_opens_and_choosing_episode_7_closes_it_and_scrolls_the_map_there()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        int total = UserProfile.TotalLevels;
        using var world = new WindowWorld { DrawEvery = 3 };
        try
        {
            // With these two set, the start leads to the episode map; without them, as in the test
            // above, the consent popup comes first and then level 1.
            Prefs.SetInt("GDPRShow", 1);
            Prefs.SetInt("1stTimePlayGame", 1);
            world.UntilTop("EpisodeScreen");
            world.RunUntil(() => UiQuery.Find("LoadingScreen") is not { ActiveInHierarchy: true }, 900, "the loading screen is gone");
            UserProfile.SetTotalLevel(400);
            var scroll = EpisodeScrollManager.Instance!;
            Assert.Equal(1, scroll.EpisodeInView());

            world.Tap("EpisodeScreen", "right-side-panel-main/" + RightSide_Panel.MapListButton);
            world.RunUntil(() => world.Top == FriendsProgressView.ScreenName, 300, "the map list opens");
            world.Seconds(1);
            const string episode7 = "Main-Content/Scroll/Viewport/EpisodeContainer/Episode_7/btn-Episode";
            // The list opens on the player's episode, the first: the player scrolls up to the seventh.
            UiQuery.Get(FriendsProgressView.ScreenName, "Main-Content/Scroll").GetComponent<ScrollRect>()!
                .ScrollTo(UiQuery.Get(FriendsProgressView.ScreenName, "Main-Content/Scroll/Viewport/EpisodeContainer/Episode_7").GetComponent<RectTransform>()!);
            world.Frames(2);
            // A pointer tap needs its target in view with nothing on top, so this is checked
            // before the button is tapped.
            Assert.True(WindowWorld.Uncovered(FriendsProgressView.ScreenName, episode7));

            world.Tap(FriendsProgressView.ScreenName, episode7);
            world.Frames(3);
            Assert.False(GameController.instance!.isSidePanelOpen);
            Assert.Null(UiQuery.Find(FriendsProgressView.ScreenName));
            // The map still shows episode 1 just after the list has closed, so the arrival at 7
            // below is a scroll over time and not a jump.
            Assert.Equal(1, scroll.EpisodeInView());
            world.RunUntil(() => scroll.EpisodeInView() == 7, 600, "the map shows episode 7");
        }
        finally
        {
            UserProfile.SetTotalLevel(total);
        }
    }

    /// <summary>
    /// Blocks until the row is stored, so the caller can build on it at once. Task.Run keeps the
    /// request off any synchronization context of the calling thread, and GetResult throws the
    /// request's own exception instead of an AggregateException. An item with the same key would be
    /// replaced whole.
    /// </summary>
    private void Put(string table, Dictionary<string, AttributeValue> item)
    {
        using var db = emulator.Database();
        Task.Run(() => db.PutItemAsync(new PutItemRequest { TableName = table, Item = item })).GetAwaiter().GetResult();
    }
}
