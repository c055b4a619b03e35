/*
 * Checks the sizes, positions and counts that the house-ad strips, the more-games grid, the popup
 * and the remote strip setting give for fixed inputs. The strip tests go through Strip, which
 * spawns a template in a headless world and runs frames before its rectangle is read. The grid,
 * popup, page and setting tests call static functions and compare the results. xUnit builds a new
 * instance for each case, so every case gets its own HouseAdWorld, and Dispose puts back the
 * static state that world replaced.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

public sealed class LayoutRulesTests : IDisposable
{
    private readonly HouseAdWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Spawns the named strip under a parent of the given width and returns its ScrollRect, the
    /// part whose size follows the icon count. The game list and the availability flag are set
    /// before the spawn, since the strip is built from them.
    /// </summary>
    private RectTransform Strip(string template, float parentWidth, int games)
    {
        HouseAdStrips.Register();
        world.Ads.ParentGameList = Enumerable.Range(0, games).Select(i => new SpotAdDetails { GameId = "G" + i, IconName = "g" + i + ".png" }).ToList();
        var canvas = UiNode.Canvas();
        var parent = UiNode.Create("Parent", canvas.GameObject.Transform).Size(parentWidth, 300);
        world.Ads.IsSpotAdAvailable = true;
        var strip = template == SpotAdController.GameplayStrip
            ? world.Ads.SpawnGameplayBannerAds(parent.GameObject.Transform)!
            : world.Ads.SpawnLevelCompleteBannerAds(parent.GameObject.Transform)!;
        // Any template but the gameplay one takes the level-complete branch, so this catches a
        // wrong name before its sizes are compared.
        Assert.Equal(template, strip.Name);
        // The strip fills and sizes itself while frames run, so its rectangle is read only after
        // them.
        world.Core.Host.Frames(2);
        return (RectTransform)strip.Transform.Find("ScrollRect")!;
    }

    /// <summary>
    /// Three games give 3 * 135 + 30 = 435. Nine would give 1245 and are held to the parent's 1000,
    /// while none leaves the bare margin of 30. The icon count is checked too, so a capped strip
    /// must still hold all nine.
    /// </summary>
    [Theory]
    [InlineData(9, 1000f, 1000f, 120f)]
    [InlineData(3, 1000f, 435f, 120f)]
    [InlineData(0, 1000f, 30f, 120f)]
    public void The_level_complete_strip_is_135_units_an_icon_and_30_of_margin_at_most_its_parents_width(int games, float parent, float width, float height)
    {
        var rect = Strip(SpotAdController.LevelCompleteStrip, parent, games);
        Assert.Equal(new Vector2(width, height), rect.SizeDelta);
        Assert.Equal(games, rect.Find("Content")!.ChildCount);
    }

    /// <summary>
    /// Four games give 4 * 105 = 420, twelve would give 1260 and stop at the parent's 800. There is
    /// no margin here, so an empty strip has zero width but keeps its height of 100.
    /// </summary>
    [Theory]
    [InlineData(0, 800f, 0f)]
    [InlineData(4, 800f, 420f)]
    [InlineData(12, 800f, 800f)]
    public void The_level_strip_is_105_units_an_icon_and_none_wide_without_games(int games, float parent, float width)
    {
        var rect = Strip(SpotAdController.GameplayStrip, parent, games);
        Assert.Equal(new Vector2(width, 100), rect.SizeDelta);
        Assert.Equal(games, rect.Find("Content")!.ChildCount);
    }

    /// <summary>
    /// Icons are matched to games by child name. G1 is put in by hand before a frame runs, so only
    /// G0 is added, and it lands after G1 although it comes first in the list.
    /// </summary>
    [Fact]
    public void A_strip_whose_content_already_has_a_games_icon_adds_no_second_one()
    {
        HouseAdStrips.Register();
        world.Ads.ParentGameList = [new SpotAdDetails { GameId = "G0" }, new SpotAdDetails { GameId = "G1" }];
        var strip = Templates.Instantiate(HouseAdStrips.TemplatePath(SpotAdController.GameplayStrip))!;
        var content = strip.Transform.Find("ScrollRect/Content")!;
        UiNode.Create("G1", content);
        world.Core.Host.Frames(2);
        Assert.Equal(["G1", "G0"], Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).Name));
    }

    /// <summary>
    /// The columns must add up to the shown count, as 5 + 4 + 2 = 11.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { 5, 4, 2 })]
    [InlineData(12, new[] { 4, 4, 4 })]
    [InlineData(7, new[] { 4, 3 })]
    public void Shown_icons_lay_out_in_centred_rows(int shown, int[] rows)
    {
        var grid = NewMoreGamesGrid.For(shown)!.Value;
        Assert.Equal(rows, grid.Columns);
        var points = NewMoreGamesGrid.Place(grid);
        Assert.Equal(shown, points.Count);
        // GroupBy keeps the order of first appearance, so the first group is the top row. It needs
        // exactly equal Y values within a row.
        var byRow = points.GroupBy(p => p.Y).Select(g => g.ToList()).ToList();
        Assert.Equal(rows, byRow.Select(r => r.Count));
        // A centred row has X values that cancel out: four evenly spaced icons sit at -1.5, -0.5,
        // 0.5 and 1.5 steps.
        Assert.All(byRow, r => Assert.Equal(0, r.Sum(p => p.X), 3));
        Assert.Equal(grid.CellSize + grid.Spacing, byRow[0][0].Y - byRow[1][0].Y);
    }

    /// <summary>
    /// For gives null for a count it has no arrangement for, so a caller must test the result
    /// before placing icons.
    /// </summary>
    [Fact]
    public void Counts_outside_the_table_leave_the_grid_as_it_is()
    {
        Assert.Null(NewMoreGamesGrid.For(1));
        Assert.Null(NewMoreGamesGrid.For(16));
    }

    /// <summary>
    /// One and three games fit 135 + 250 per game, giving 385 and 885. Four would need 1135 and are
    /// held to 1080, yet do not scroll, so reaching the height limit and scrolling are separate
    /// conditions.
    /// </summary>
    [Theory]
    [InlineData(3, 885f, false)]
    [InlineData(6, 1080f, true)]
    [InlineData(1, 385f, false)]
    [InlineData(4, 1080f, false)]
    public void The_maps_try_other_games_popup_grows_with_its_games(int games, float height, bool scrolls)
    {
        Assert.Equal(height, TryOtherGameLayout.MapHeight(games));
        Assert.Equal(600, TryOtherGameLayout.Width);
        Assert.Equal(scrolls, TryOtherGameLayout.Scrolls(games));
    }

    /// <summary>
    /// This is division rounded up: 13 games at 12 a page need 2 pages, exactly 12 need 1, and none
    /// need 0 rather than an empty page.
    /// </summary>
    [Theory]
    [InlineData(13, 12, 2)]
    [InlineData(12, 12, 1)]
    [InlineData(0, 12, 0)]
    [InlineData(17, 16, 2)]
    public void Games_fill_pages_of_a_screens_icon_count(int games, int perPage, int pages)
        => Assert.Equal(pages, MoreGamesSection.PagesFor(games, perPage));

    /// <summary>
    /// A lone digit applies to whichever screen asks, with or without the semicolon. Otherwise the
    /// screen's own name_number entry counts, matched without regard to case, and the last of two
    /// entries wins. A missing screen, a value that is not a number, an empty text or the bare 12
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("", "LevelFail", 0)]
    [InlineData("1", "LevelFail", 1)]
    [InlineData("12", "LevelFail", 0)]
    [InlineData("LevelFail_2,LevelCompleteFinish_1;", "levelfail", 2)]
    [InlineData("LevelFail_2,LevelFail_3;rest", "LevelFail", 3)]
    [InlineData("Other_2;", "LevelFail", 0)]
    [InlineData("4;", "LevelFail", 4)]
    [InlineData("LevelFail_x;", "LevelFail", 0)]
    public void The_level_end_strip_type_comes_from_the_remote_text(string setting, string screen, int type)
        => Assert.Equal(type, SpotAdController.PopupStripType(setting, screen));

    [Theory]
    [InlineData(false, -60f)]
    [InlineData(true, -100f)]
    public void A_games_layout_takes_the_portrait_sizes_and_places_its_eleven_icons_a_moment_later(bool allLevels, float bannerY)
    {
        var canvas = UiNode.Canvas();
        var names = Enumerable.Range(0, 11).Select(i => "Game " + i).ToList();
        var screen = new GameObject("NewMoreGames").AddComponent<NewMoreGamesScreen>();
        screen.lst_MoreappsData = names.Select(n => new MoreAppsDetails { appName = n }).ToList();
        // The node starts inactive so that the layout does no work until its references are
        // assigned and SetActive is called below.
        var node = UiNode.Create(NewMoreGamesScreen.GamesName, canvas.GameObject.Transform).Active(false).Stretch(0, 40, 0, 0)
            .Child("Content_MoreGames", c => c.Stretch(10, 10, 10, 10))
            .Child("MainContent", m => m.Stretch(0, 20, 0, 0))
            .Child("Message", m => m.Stretch().Child("Kids_message_banner", k => k.Size(300, 50)))
            .Child("LevelCompleteBanner", b => b.Size(100, 40))
            .Child("gamebanner", b => b.Size(100, 100).Image((string?)null))
            .Child("Icon_Area", a =>
            {
                a.Size(600, 300);
                foreach (var n in names) a.Child(n, i => i.Size(50, 50).Child("txt_name").Child("img_border", b => b.Active(false)));
            });
        var t = node.GameObject.Transform;
        var layout = node.GameObject.AddComponent<NewMoreGames_Layout>();
        layout.mainScript = screen;
        layout.IconGrid = t.Find("Icon_Area");
        layout.iconArea = (RectTransform)t.Find("Icon_Area")!;
        layout.gamebanner = t.Find("gamebanner")!.GameObject.GetComponent<Image>();
        layout.Content_MoreGames = (RectTransform)t.Find("Content_MoreGames")!;
        layout.MainContent = (RectTransform)t.Find("MainContent")!;
        layout.Kids_message_banner = (RectTransform)t.Find("Message/Kids_message_banner")!;
        layout.LevelCompleteBanner = t.Find("LevelCompleteBanner")!.GameObject;
        layout.IsRequiredToShowAllLevelComplete = allLevels;
        screen.GamesLayout = screen.selectedLayout = layout;
        node.GameObject.SetActive(true);

        // Sizes and offsets are applied on activation, but the icons are not yet placed, so the
        // first is still at zero here.
        var first = (RectTransform)layout.IconGrid!.GetChild(0);
        Assert.Equal(Vector2.Zero, first.AnchoredPosition);
        Assert.Equal(new Vector2(640, 1136), layout.Content_MoreGames.SizeDelta);
        Assert.Equal(90, layout.MainContent.OffsetMin.Y);
        Assert.Equal((new Vector2(0, bannerY), new Vector2(576, 356)), (((RectTransform)layout.gamebanner!.Transform).AnchoredPosition, ((RectTransform)layout.gamebanner.Transform).SizeDelta));
        Assert.Equal(allLevels, layout.LevelCompleteBanner.ActiveSelf);
        // The node was stretched with a bottom offset of 40. It keeps that normally and drops to 0
        // when the all-levels banner is shown.
        Assert.Equal(allLevels ? 0 : 40, ((RectTransform)t).OffsetMin.Y);
        Assert.Equal(383, layout.iconArea.SizeDelta.Y);
        world.Core.Host.Seconds(0.1f);
        // Eleven icons take rows of 5, 4 and 2 with a step of 120. The first of five is at -2 *
        // 120 = -240 in the top row, and the last, second of two, is at 60 in the third row, 240
        // lower.
        Assert.Equal((new Vector2(-240, 120), new Vector2(110, 110)), (first.AnchoredPosition, first.SizeDelta));
        Assert.Equal(new Vector2(60, -120), ((RectTransform)layout.IconGrid.GetChild(10)).AnchoredPosition);
    }
}
