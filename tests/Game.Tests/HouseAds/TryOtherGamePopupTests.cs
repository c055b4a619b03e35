/*
 * Opens the two variants of the try-other-games popup in a headless shell and checks their layout
 * and what a download tap does. PromoteGames fills the shared list of games before the popup
 * opens, since the popup builds its banners from it. Opened links are caught by replacing the
 * static SystemLinks.Opener, and Dispose puts that and the game list back so later tests are not
 * affected.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

/// <summary>The try-other-games popups on the main scene, headless: their banners, their height, and a download tap.</summary>
public sealed class TryOtherGamePopupTests : IDisposable
{
    private readonly List<string> opened = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener from before the
    /// test replaced it.
    /// </summary>
    private readonly Action<string> savedOpener = SystemLinks.Opener;
    private readonly ShellWorld w;

    public TryOtherGamePopupTests()
    {
        SystemLinks.Opener = opened.Add;
        w = new ShellWorld();
    }

    /// <summary>
    /// The shell goes first, while the list and the catching opener are still in place; the real
    /// opener returns last.
    /// </summary>
    public void Dispose()
    {
        w.Dispose();
        SpotAdPriority.Clear();
        SystemLinks.Opener = savedOpener;
    }

    [Theory]
    [InlineData(3, 885, false)]
    [InlineData(6, 1080, true)]
    public void The_map_popup_grows_with_its_games_and_scrolls_only_past_four(int games, float height, bool scrolls)
    {
        HouseAdWorld.PromoteGames(Enumerable.Range(0, games).Select(i => "Game" + i).ToArray());
        var popup = w.Open(TryOtherGameScreen.MapVariant);
        // Gives the popup 0.6 s to settle before its size is read.
        w.Host.Seconds(0.6f);
        Assert.Equal(new Vector2(TryOtherGameLayout.Width, height), ((RectTransform)popup.Transform.Find("Main-Content")!).SizeDelta);
        Assert.Equal(games, popup.Transform.Find("Main-Content/Scroll/Viewport/GamePanel")!.ChildCount);
        Assert.Equal(scrolls, popup.GetComponent<TryOtherGameScreen>()!.scrollRect!.Enabled);
    }

    [Fact]
    public void A_banners_download_button_on_the_map_opens_that_games_store_page_and_closes_the_popup()
    {
        HouseAdWorld.PromoteGames("Alpha", "Beta", "Gamma");
        w.Open(TryOtherGameScreen.MapVariant);
        // Each banner's node carries its game's name, so the path picks out Beta, whose package is
        // pkg.beta.
        w.Tap(TryOtherGameScreen.MapVariant, "Main-Content/Scroll/Viewport/GamePanel/Beta/btn-download");
        w.Settle();
        Assert.Equal([StoreLinks.PlayWeb("pkg.beta")], opened);
        Assert.Equal("MainScreen", w.Stack.PeekScreenName());
    }

    [Fact]
    public void The_level_end_carousel_shows_a_dot_per_game_and_its_button_opens_the_shown_games_store_page()
    {
        HouseAdWorld.PromoteGames("Alpha", "Beta", "Gamma");
        var popup = w.Open(TryOtherGameScreen.LevelCompleteVariant);
        var dots = popup.Transform.Find("Main-Content/CirclePanel")!;
        Assert.Equal(["Circle0", "Circle1", "Circle2"], Enumerable.Range(0, dots.ChildCount).Select(i => dots.GetChild(i).Name));
        Assert.All(Enumerable.Range(0, dots.ChildCount), i => Assert.True(dots.GetChild(i).GameObject.ActiveInHierarchy));
        Assert.Equal("Download", UiQuery.TextOf(UiQuery.Get(TryOtherGameScreen.LevelCompleteVariant, "Main-Content/btn-download")));
        // Tapped without waiting, while the carousel is still on its first game; this is why
        // Alpha's page is expected.
        w.Tap(TryOtherGameScreen.LevelCompleteVariant, "Main-Content/btn-download");
        w.Settle();
        Assert.Equal([StoreLinks.PlayWeb("pkg.alpha")], opened);
        Assert.Equal("MainScreen", w.Stack.PeekScreenName());
    }
}
