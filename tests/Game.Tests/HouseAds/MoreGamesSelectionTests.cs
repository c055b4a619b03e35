/*
 * Drives the more-games screens through the handlers their buttons call, then reads back the
 * stored choice, the shown name, the page or the popup on top of the stack. Tests fill the
 * downloaded lists with HouseAdWorld.CacheHouseAds before a screen is opened, because the screen
 * builds its icons from them. Open and Tab let the shell settle so that results are read after
 * transitions. The link opener and the reachability override are static, so the constructor
 * replaces them and Dispose puts them back.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

/// <summary>
/// The more-games screens on the main scene, headless: which game a selection shows, and the store link a banner tap
/// offers, for the downloaded lists and for the built-in one.
/// </summary>
public sealed class MoreGamesSelectionTests : IDisposable
{
    private readonly ShellWorld w;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener from before it
    /// is replaced.
    /// </summary>
    private readonly Action<string> savedOpener = SystemLinks.Opener;

    /// <summary>
    /// Reachability is forced before the shell is built, so the whole start-up sees a network
    /// whatever the machine has. The empty opener keeps a test from launching a browser or store.
    /// </summary>
    public MoreGamesSelectionTests()
    {
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        SystemLinks.Opener = static _ => { };
        w = new ShellWorld();
    }

    /// <summary>
    /// The shell goes first, so anything it does while closing still meets the replaced opener and
    /// reachability.
    /// </summary>
    public void Dispose()
    {
        w.Dispose();
        SystemLinks.Opener = savedOpener;
        AppInfo.ReachabilityOverride = null;
    }

    /// <summary>
    /// Opens a screen by name and returns its component from the top of the stack. T may be the
    /// shared base type, which lets one test cover the online and the offline screen.
    /// </summary>
    private T Open<T>(string screen) where T : MoreGamesScreen
    {
        w.Open(screen);
        w.Settle();
        return w.Stack.PeekScreen()!.GetComponent<T>()!;
    }

    private void Tab(MoreGamesMainMenu screen, bool kids)
    {
        if (kids) screen.OnChildButtonClick();
        else screen.OnParentButtonClick();
        w.Settle();
    }

    // The id the section stores and the name the section shows after a selection.
    private static (string stored, string name) Shown(MoreGamesSection section)
        => (Prefs.GetString(section.StoredKey), section.SelectedName!.Value);

    /// <summary>
    /// The id is stored under the shown section's key even when that section lacks the game. With
    /// the games tab shown, choosing KID stores KID but shows G0 Game, the first game of that list.
    /// </summary>
    [Theory]
    [InlineData(false, "G1", "G1", "G1 Game")]
    [InlineData(false, "KID", "KID", "G0 Game")]
    [InlineData(true, "KID", "KID", "KID Game")]
    [InlineData(true, "G1", "G1", "KID Game")]
    public void A_selection_shows_its_game_or_the_first_game_of_the_shown_list_when_it_is_not_on_it(bool kids, string id, string stored, string name)
    {
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, ["G0", "G1"], "KID");
        var screen = Open<MoreGamesMainMenu>(HouseAdScreens.MoreGamesMainMenu);
        Tab(screen, kids);
        screen.IconSelectioHelper(id);
        Assert.Equal((stored, name), Shown(kids ? screen.Child : screen.Parent));
    }

    /// <summary>
    /// ZZZ is on neither list, so it is not even stored, unlike an id that belongs to the other
    /// tab's list.
    /// </summary>
    [Fact]
    public void An_id_on_no_list_changes_no_selection()
    {
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, ["G0", "G1"], "KID");
        var screen = Open<MoreGamesMainMenu>(HouseAdScreens.MoreGamesMainMenu);
        screen.IconSelectioHelper("G1");
        screen.IconSelectioHelper("ZZZ");
        Assert.Equal(("G1", "G1 Game"), Shown(screen.Parent));
    }

    [Fact]
    public void A_second_online_screen_object_removes_itself_and_the_first_stays_the_screen()
    {
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, ["G0"], "KID");
        var screen = Open<MoreGamesMainMenu>(HouseAdScreens.MoreGamesMainMenu);
        var second = new GameObject("SecondMoreGames");
        second.AddComponent<MoreGamesMainMenu>();
        // The duplicate is only known to be gone once a frame has run.
        w.Host.RunFrame();
        Assert.True(second.IsDestroyed);
        Assert.Same(screen, MoreGamesMainMenu.instance);
    }

    /// <summary>
    /// Twenty-five games at twelve a page make three pages.
    /// </summary>
    [Fact]
    public void Three_pages_turn_by_themselves_one_at_a_time_and_slide_back_to_the_first_after_the_last()
    {
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, Enumerable.Range(0, 25).Select(i => "G" + i).ToList(), "KID");
        var screen = Open<MoreGamesMainMenu>(HouseAdScreens.MoreGamesMainMenu);
        Assert.Equal(3, screen.Parent.TotalPage);
        var pages = new List<int> { screen.Parent.CurrentPage };
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            w.Host.RunFrame();
            // Only changes are recorded, so the test fixes the order of the pages and not their
            // exact timing.
            if (pages[^1] != screen.Parent.CurrentPage) pages.Add(screen.Parent.CurrentPage);
        }
        // CurrentPage passes through -1 while sliding back from the last page, so code that
        // indexes by it must allow for that value.
        Assert.Equal([0, 1, 2, -1, 0], pages);
    }

    /// <summary>
    /// G1 comes from the downloaded list, while BRAMBLEWICK is found on the offline screen without
    /// being among the cached games. The referrer is percent-encoded (%3D is =, %26 is &amp;) so
    /// that both campaign fields stay inside one query parameter.
    /// </summary>
    [Theory]
    [InlineData(HouseAdScreens.MoreGamesMainMenu, "G1", "market://details?id=pkg.g1&referrer=utm_source%3DSA%26utm_campaign%3DGD")]
    [InlineData(HouseAdScreens.MoreGamesOfflineFinal, "BRAMBLEWICK", "market://details?id=studio.glimmerdew.bramblewick&referrer=utm_source%3DSA%26utm_campaign%3DGD")]
    public void A_banner_tap_offers_the_selected_games_store_page_with_the_campaign(string screenName, string id, string link)
    {
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, ["G0", "G1"], "KID");
        var screen = Open<MoreGamesScreen>(screenName);
        screen.IconSelectioHelper(id);
        screen.OnBannerClick();
        w.Settle();
        Assert.Equal(HouseAdScreens.PlayStoreRedirectConfirm, w.Stack.PeekScreenName());
        // The tap only opens the confirm popup, which holds the link, so the link is read from
        // there and not from the opener.
        Assert.Equal(link, w.Stack.PeekScreen()!.GetComponent<PlayStoreRedirectConfirm>()!.googleUrl);
    }

    /// <summary>
    /// The stored ids are written before opening, because the screen restores its selection from
    /// them. The third case stores g1 and still frames G1, so ids match without regard to case.
    /// </summary>
    [Theory]
    [InlineData("G1", "KID", false, "G1", "KID")]
    [InlineData("G1", "KID", true, "G1", "KID")]
    [InlineData("g1", "KID", false, "G1", "KID")]
    public void Each_lists_icons_take_their_own_lists_frame_for_the_stored_game_whatever_tab_is_shown(string games, string kids, bool kidsTab,
        string gamesFrameOn, string kidsFrameOn)
    {
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, ["G0", "G1"], "KID");
        Prefs.SetString("MoreGames_LastSelectedTab", kidsTab ? "Child" : "Parent");
        Prefs.SetString("MoreGames_LastSelectedGameParent", games);
        Prefs.SetString("MoreGames_LastSelectedGameChild", kids);
        var screen = Open<MoreGamesMainMenu>(HouseAdScreens.MoreGamesMainMenu);
        w.Host.Seconds(0.5f);
        // The frame is a child of the chosen icon, so its parent's name tells which game is
        // framed.
        Assert.Equal(gamesFrameOn, screen.Parent.SelectedFrame!.Parent!.Name);
        Assert.Equal(kidsFrameOn, screen.Child.SelectedFrame!.Parent!.Name);
    }

    /// <summary>
    /// Thirteen games make two pages, and the wait is 6 seconds. The icon group appears at 5
    /// seconds, so at 6.5 the page would have turned had the wait not restarted. Six seconds later,
    /// 7.5 after the restart, it has turned once.
    /// </summary>
    [Fact]
    public void An_icon_group_fitting_its_scale_restarts_the_pages_wait_so_the_page_turns_a_whole_period_later()
    {
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, Enumerable.Range(0, 13).Select(i => "G" + i).ToList(), "KID");
        var screen = Open<MoreGamesMainMenu>(HouseAdScreens.MoreGamesMainMenu);
        screen.SwipAnimationSpeed = 6;
        screen.AdjestPaggingPortraightOriChg();
        w.Host.Seconds(5);
        Engine.UI.UiNode.Create("Icons").With<Glimmerdew.Core.IconSizeHandler>();
        w.Host.Seconds(1.5f);
        Assert.Equal(0, screen.Parent.CurrentPage);
        w.Host.Seconds(6);
        Assert.Equal(1, screen.Parent.CurrentPage);
    }

    [Fact]
    public void With_all_levels_complete_the_online_screen_shows_the_more_levels_panel_above_a_smaller_games_panel()
    {
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, ["G0"], "KID");
        // The screen is spawned directly and not through Open, because the flag has to be set
        // before the shell settles.
        var screen = w.Stack.SpawnUIScreen(HouseAdScreens.MoreGamesMainMenu)!.GetComponent<MoreGamesMainMenu>()!;
        Assert.False(screen.MoreLevelsComming!.ActiveSelf);
        screen.IsAllLevelComplete = true;
        w.Settle();
        Assert.True(screen.MoreLevelsComming.ActiveInHierarchy);
        var panel = (Engine.UI.RectTransform)screen.Parent.MainContent!.Transform;
        Assert.Equal((new System.Numerics.Vector2(15, 50), new System.Numerics.Vector2(-15, -110)), (panel.OffsetMin, panel.OffsetMax));
    }

    // The panel closes up around the rows of icons the fuller list fills on a page: four to a row, three rows at most.
    [Theory]
    [InlineData(4, 1, 1)]
    [InlineData(2, 5, 2)]
    [InlineData(9, 1, 3)]
    [InlineData(25, 1, 3)]
    public void The_online_panel_closes_up_around_the_rows_of_icons_its_fuller_list_fills(int games, int kids, int rows)
    {
        // The longer list decides: 2 games and 5 kids games need 2 rows for the five. Twenty-five
        // would need 7 rows but stop at 3, and the rest go to further pages.
        HouseAdWorld.CacheHouseAds(SpotAdController.instance!, Enumerable.Range(0, games).Select(i => "G" + i).ToList(),
            Enumerable.Range(0, kids).Select(i => "K" + i).ToArray());
        var screen = w.Stack.SpawnUIScreen(HouseAdScreens.MoreGamesMainMenu)!.GetComponent<MoreGamesMainMenu>()!;
        w.Settle();

        var panel = (Engine.UI.RectTransform)screen.Parent.MainContent!.Transform.Parent!;
        // Everything outside the viewport keeps its height, and only the viewport's share is
        // replaced by the rows in use.
        Assert.Equal(MoreGamesScreens.PanelHeight - MoreGamesScreens.ViewportHeight + rows * MoreGamesScreens.RowHeight, panel.SizeDelta.Y);
        // The kids viewport gets the same height even when its own list is shorter, so both tabs
        // fit one panel.
        Assert.Equal(rows * MoreGamesScreens.RowHeight, ((Engine.UI.RectTransform)screen.Child.Content!.Parent!).SizeDelta.Y);
    }
}
