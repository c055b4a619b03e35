/*
 * Plays the house-ad screens through a real window's pointer, from the map's ad button to the
 * confirmation before a store link. Thirteen made-up games, G0 to G12, are cached first, so the
 * screen builds two pages and G12 sits on the second. The constructor points the static link
 * opener at a list, which lets the test count the links handed over, and Dispose puts the old
 * opener back. Steps build on each other: the swipe shows the page G12 is tapped on, and that
 * selection decides which link the banner offers.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.HouseAds;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// Our other games in a real window: the map's spot-ad button opens the more-games screen of thirteen cached games,
/// a swipe turns its page, a tap selects a game and a tap on its banner asks before the store page opens.
/// </summary>
public sealed class MoreGamesWindowTests : IDisposable
{
    private const string Screen = HouseAdScreens.MoreGamesMainMenu;
    private const string Viewport = "Main-Content/PortraightMainContent/Panel/ParentMainContent/Viewport";

    private readonly DocPictures pictures = new();
    private readonly List<string> opened = new();
    private readonly Action<string> savedOpener = SystemLinks.Opener;

    public MoreGamesWindowTests()
    {
        // Both settings are static and outlive the test, so Dispose must undo them or later tests
        // would run with this list and a forced connection.
        SystemLinks.Opener = opened.Add;
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        SystemLinks.Opener = savedOpener;
        AppInfo.ReachabilityOverride = null;
        pictures.Dispose();
    }

    [Fact]
    public void The_more_games_screen_pages_by_swipe_and_a_games_banner_asks_before_its_store_page_opens()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        var ads = SpotAdController.instance!;
        HouseAdWorld.CacheHouseAds(ads, Enumerable.Range(0, 13).Select(i => "G" + i).ToList(), "KID");
        Assert.True(ads.IsSpotAdAvailable);

        world.Tap("EpisodeScreen", SpotAdButtonView.Name);
        world.UntilTop(Screen);
        var screen = MoreGamesMainMenu.instance!;
        world.RunUntil(() => screen.Parent.TotalPage == 2, 60, "the pages are built");
        var first = pictures.Save(world, "more-games.png", readme: false);
        var icon = UiQuery.ScreenCenter(UiQuery.Get(Screen, Viewport + "/Content/Content0/TopPart/G0"));
        Assert.True(TestPictures.Colourful(Texture2D.Decode(File.ReadAllBytes(first), "more")!, (int)icon.X, (int)icon.Y), "the first game's icon is drawn");

        var view = UiQuery.Get(Screen, Viewport);
        var centre = UiQuery.ScreenCenter(view);
        // This drag covers 150 pixels to the left and turns the page; the next covers 75 to the
        // right and must leave page 1, counted from zero, in place.
        world.Swipe(centre + new Vector2(60, 0), centre - new Vector2(90, 0));
        world.RunUntil(() => screen.Parent.CurrentPage == 1, 60, "a swipe to the left shows the next page");
        world.Swipe(centre, centre + new Vector2(75, 0));
        // Nothing is expected to change, so there is no condition to wait for; thirty frames give
        // a wrong page turn time to show.
        world.Frames(30);
        Assert.Equal(1, screen.Parent.CurrentPage);

        world.Tap(Screen, Viewport + "/Content/Content1/TopPart/G12");
        world.RunUntil(() => Prefs.GetString("MoreGames_LastSelectedGameParent") == "G12", 60, "the tapped game is selected");
        Assert.Equal("G12 Game", screen.Parent.SelectedName!.Value);

        world.Tap(Screen, "Main-Content/PortraightMainContent/Panel/ParentMainContent/Banner");
        world.UntilTop(HouseAdScreens.PlayStoreRedirectConfirm);
        pictures.Save(world, "more-games-confirm.png", readme: false);
        // The banner tap alone must hand over no link; only btn-Yes adds one.
        Assert.Empty(opened);
        world.Tap(HouseAdScreens.PlayStoreRedirectConfirm, "Main-Content/btn-Yes");
        world.RunUntil(() => opened.Count == 1, 60, "the confirmed link is handed to the system");
        Assert.Equal("https://play.google.com/store/apps/details?id=pkg.g12&referrer=utm_source%3DSA%26utm_campaign%3DGD", opened[0]);
        world.UntilTop(Screen);

        world.Tap(Screen, "Main-Content/PortraightMainContent/Panel/ParentMainContent/Banner");
        world.UntilTop(HouseAdScreens.PlayStoreRedirectConfirm);
        world.Tap(HouseAdScreens.PlayStoreRedirectConfirm, "Main-Content/btn-Close");
        world.UntilTop(Screen);
        world.Frames(30);
        // The count is still the one from btn-Yes, so closing the question added nothing.
        Assert.Single(opened);
    }
}
