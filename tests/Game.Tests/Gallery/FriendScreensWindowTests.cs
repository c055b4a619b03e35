/*
 * Opens the friend screens in a rendered window and checks their rows, notices and pictures.
 * OnTheMap brings a fresh window to the map, a FriendsOnline scope logs the player in with a
 * chosen list, and Open puts the screen up and lets it settle. Rows and UiQuery then read the live
 * objects, while Faults judges a saved picture of the same moment. A screen must be closed back to
 * the map before the next login scope begins, and every test is skipped where there is no display.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.MapWindow;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>
/// The friend screens in a real window, opened over the map by a player logged in to a social network: with friends,
/// a row per friend with the whole name and the friend's own picture, the screen free of the gallery's faults (its
/// texts readable and uncovered, no picture slot empty); with none, the list says so in its place.
/// </summary>
public sealed class FriendScreensWindowTests : IDisposable
{
    private readonly DocPictures pictures = new("screens");

    public void Dispose() => pictures.Dispose();

    [Theory]
    [InlineData("Facebook-Lives", "Main-Content/GameFriendPanel/Rows", "Main-Content/GameFriendPanel/txt-NoFriends")]
    [InlineData("Facebook-SendLives", "Main-Content/GameFriendPanel/Rows", "Main-Content/GameFriendPanel/txt-NoFriends")]
    [InlineData("InviteFriends", "Main-Content/FriendsPanel/Rows", "Main-Content/txt-NoFriends")]
    public void With_friends_each_row_shows_a_friend_s_name_and_picture_and_with_none_the_list_says_so(string screen, string list, string notice)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = OnTheMap();

        using (new FriendsOnline(world, FriendsOnline.Friends))
        {
            var root = Open(world, screen);
            var rows = Rows(screen, list);
            // Sequence equality checks number and order as well as the names, so the Zip below
            // cannot hide a missing row.
            Assert.Equal(FriendsOnline.Friends.Select(f => f.Name), rows.Select(r => UiQuery.TextOf(r.Find("Text-name")!.GameObject)));
            foreach (var (row, friend) in rows.Zip(FriendsOnline.Friends))
            {
                var picture = row.Find("Friend-image/Image-Profilepic")!.GameObject.GetComponent<Image>()!.Sprite;
                // Pixels are compared rather than sprite references, so the picture may be a
                // separate sprite object as long as it shows the friend's avatar.
                Assert.Equal(Sprites.Get(friend.Avatar)!.Texture.Pixels, picture!.Texture.Pixels);
                Assert.True(WindowWorld.Uncovered(row.GameObject), friend.Name + "'s row takes taps");
            }
            Assert.False(UiQuery.Find(screen, notice) is { ActiveInHierarchy: true }, "the no-friends notice is hidden while friends are listed");
            Assert.Empty(Faults(world, screen + "-friends", root));
            // Closed inside the login scope, so the logout happens on the map and the second half
            // opens a new screen instead of meeting this one.
            Close(world, screen);
        }

        using (new FriendsOnline(world, []))
        {
            var root = Open(world, screen);
            Assert.Empty(Rows(screen, list));
            Assert.True(UiQuery.Find(screen, notice) is { ActiveInHierarchy: true }, "the no-friends notice is shown");
            Assert.Contains("friends", UiQuery.TextOf(UiQuery.Get(screen, notice)));
            Assert.Empty(Faults(world, screen + "-alone", root));
            Close(world, screen);
        }
    }

    [Fact]
    public void A_list_longer_than_its_page_is_cut_at_the_page_s_edge_and_a_swipe_brings_its_last_friend_into_view()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = OnTheMap();
        var friends = Enumerable.Range(1, 12).Select(i => new NetworkFriend("local-" + i, "Friend number " + i, "avatar_" + i)).ToList();

        // Declared after the world and so disposed before it: the logout runs while the window
        // still exists.
        using var online = new FriendsOnline(world, friends);
        var root = Open(world, "Facebook-SendLives");
        var page = (RectTransform)UiQuery.Get("Facebook-SendLives", "Main-Content/GameFriendPanel").Transform;
        var rows = Rows("Facebook-SendLives", "Main-Content/GameFriendPanel/Rows");
        Assert.Equal(friends.Select(f => f.Name), rows.Select(r => UiQuery.TextOf(r.Find("Text-name")!.GameObject)));
        Assert.True(Within(rows[0], page), "the first friend is in view");
        Assert.False(Within(rows[^1], page), "the last friend waits below the page's edge");
        // Nothing of the list reaches over the select-all box and the send button below it.
        Assert.Empty(Faults(world, "send-lives-many", root));

        // The end point is row 0 mirrored away from row 4, which makes the swipe twice the
        // distance between them. With evenly spaced rows that is eight row heights, enough to
        // bring the twelfth row up.
        world.Swipe(UiQuery.ScreenCenter(rows[4].GameObject), UiQuery.ScreenCenter(rows[0].GameObject) * 2 - UiQuery.ScreenCenter(rows[4].GameObject));
        world.Seconds(1);
        Assert.True(Within(rows[^1], page), "the swipe brings the last friend into view");
    }

    // Whether a row lies wholly inside the page it scrolls in.
    private static bool Within(Transform row, RectTransform page)
    {
        var r = ((RectTransform)row).ScreenRect;
        var p = page.ScreenRect;
        // Each edge may stick out by one unit, which absorbs rounding: on a page from 10 to 110, a
        // row from 9 to 111 still counts as inside.
        return r.X >= p.X - 1 && r.Y >= p.Y - 1 && r.X + r.Width <= p.X + p.Width + 1 && r.Y + r.Height <= p.Y + p.Height + 1;
    }

    private static GameObject Open(WindowWorld world, string screen)
    {
        world.Stack.SpawnUIScreen(screen);
        world.UntilTop(screen);
        world.Seconds(1.5);
        return world.Stack.PeekScreen()!;
    }

    private static void Close(WindowWorld world, string screen)
    {
        // Input is awaited twice: here before the screen is taken down, and below on the map, so
        // that the next screen opens over a map that is ready.
        world.RunUntil(() => Moxbury.Controllers.InputController.canInput, 600, screen + " takes taps");
        world.Stack.DespawnUIScreen(true);
        world.RunUntil(() => world.Top == "EpisodeScreen" && Moxbury.Controllers.InputController.canInput, 900, screen + " closes back to the map");
    }

    private static List<Transform> Rows(string screen, string list) =>
        UiQuery.Get(screen, list).Transform.Children.Where(r => r.GameObject.ActiveInHierarchy).ToList();

    private List<string> Faults(WindowWorld world, string name, GameObject root)
    {
        // The name becomes the file name, so each state passes its own, such as "-friends" and
        // "-alone"; otherwise one picture would replace the other.
        string png = pictures.Save(world, $"friends/{name}.png", readme: false);
        return ScreenChecks.Faults(Texture2D.Decode(File.ReadAllBytes(png), name)!, [root]);
    }

    // A returning player's map, its loading screen gone.
    private static WindowWorld OnTheMap()
    {
        var world = new WindowWorld { DrawEvery = 3 };
        try
        {
            Prefs.SetInt("GDPRShow", 1);
            Prefs.SetInt("1stTimePlayGame", 1);
            world.UntilTop("EpisodeScreen");
            // The map can be on top of the stack while the loading screen still covers it. A
            // loading screen that is missing or inactive both end the wait.
            world.RunUntil(() => UiQuery.Find("LoadingScreen") is not { ActiveInHierarchy: true }, 900, "the loading screen is gone");
            return world;
        }
        catch
        {
            // The caller's using only takes hold once the world is returned, so a start that fails
            // has to release the window here.
            world.Dispose();
            throw;
        }
    }
}
