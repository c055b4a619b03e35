/*
 * Checks the rules that decide which promoted game is shown and with which picture. Most tests
 * give SpotAdPriority.Fill a set of rows, where the row named Constants.ShortGameName carries the
 * order of the others, and then let a new manager or banner store work from the resulting list.
 * The state passes through Prefs, static members and picture files in the promotion folder, so it
 * must be set before the call that reads it. The static banner rotation and the video list take
 * their input directly.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

public sealed class PromotionRulesTests : IDisposable
{
    /// <summary>
    /// No test reads this field, but it sets up the headless world the game objects run in, and its
    /// disposal clears the priority list.
    /// </summary>
    private readonly HouseAdWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds one list row. The package keeps the name's case, which the installed-app check below
    /// relies on, and the icon and banner texts may each hold several file names split by commas.
    /// </summary>
    private static OtherGamesBanner Game(string name, string icons = "", string banners = "", string priority = "")
        => new() { GameName = name, PackageName = "pkg." + name, IconName = icons, BannerName = banners, OtherGamePriority = priority };

    /// <summary>
    /// A game counts as mentioned when its name occurs inside an entry, so AB also brings in A and
    /// B, in row order, ahead of C. The pictures are icons plus banners: C has 2 + 1 and A has 1 +
    /// 1, so C,A counts 5.
    /// </summary>
    [Theory]
    [InlineData("C,A", "C,A", 5)]
    [InlineData("A,B,C", "A,B,C", 7)]
    [InlineData("AB,C", "A,B,AB,C", 9)]
    [InlineData("", "", 0)]
    public void The_priority_text_keeps_the_games_it_mentions_in_its_order_and_counts_their_pictures(string priority, string expected, int pictures)
    {
        var rows = new[]
        {
            Game("A", "a1.png", "a_b.png"), Game("B", "b1.png", "b_b.png"), Game("AB", "ab.png", "ab_b.png"),
            Game("C", "c1.png,c2.png", "c_b.png"), Game(Constants.ShortGameName, priority: priority),
        };
        var list = SpotAdPriority.Fill(rows);
        Assert.Equal(expected, string.Join(",", list.Select(g => g.GameName)));
        Assert.Equal(priority, Prefs.GetString("SpotAdPriority"));
        Assert.Equal(pictures, SpotAdPriority.ImageCount(list));
    }

    /// <summary>
    /// The stored number is the index to show next. After the last of three games it is 3, which is
    /// past the end, so the next turn shows 0. Any other number outside the list, such as 7 or -2,
    /// also starts at 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2, 0 })]
    [InlineData(7, new[] { 0, 1 })]
    [InlineData(-2, new[] { 0, 1 })]
    public void Three_games_rotate_from_the_stored_index_and_a_stored_index_past_the_end_starts_again(int stored, int[] shown)
    {
        SpotAdPriority.Fill([Game("A"), Game("B"), Game("C"), Game(Constants.ShortGameName, priority: "A,B,C")]);
        var manager = new GameObject("SpotAdsManager").AddComponent<SpotAdsManager>();
        // The display list is set directly because FillSpotAdListData also chooses a game, which
        // would use up a turn before the stored index is set.
        manager.lstSpotAdsDisplay = SpotAdPriority.SpotAdPriorityList.Select(g => new SpotAdsManager.SpotAdsClass(g.GameName, g.PackageName, g.IosAppId)).ToList();
        Prefs.SetInt("SpotAdButtonIndex", stored);
        var seen = new List<int>();
        foreach (var _ in shown)
        {
            manager.DisplayIndexinScreen(false);
            seen.Add(manager.DisplaySpotAdIndex);
        }
        Assert.Equal(shown, seen);
        Assert.Equal(shown[^1] + 1, Prefs.GetInt("SpotAdButtonIndex"));
    }

    [Fact]
    public void An_empty_priority_list_chooses_no_game_and_raises_nothing_while_an_installed_game_keeps_its_turn()
    {
        int raised = 0;
        void Count() => raised++;
        SpotAdsManager.OnSpotAdsUpdate += Count;
        var saved = SpotAdsManager.AppInstalledOrNot;
        try
        {
            // Nothing has filled the priority list yet, so the manager has no game to choose and
            // reports -1.
            var manager = new GameObject("SpotAdsManager").AddComponent<SpotAdsManager>();
            manager.FillSpotAdListData();
            Assert.Equal(-1, manager.DisplaySpotAdIndex);
            Assert.Equal(0, raised);

            // The check is replaced before the list is filled, because the installed and display
            // flags are set during filling.
            SpotAdsManager.AppInstalledOrNot = p => p == "pkg.B";
            SpotAdPriority.Fill([Game("A"), Game("B"), Game(Constants.ShortGameName, priority: "A,B")]);
            manager.FillSpotAdListData();
            Assert.Equal(1, raised);
            Assert.True(manager.lstSpotAdsDisplay[1].isApplicationInstall);
            Assert.False(manager.lstSpotAdsDisplay[1].isDisplayApplication);
            // Filling already showed A at index 0, so this call moves on to B at index 1 although
            // B is marked as installed.
            manager.DisplayIndexinScreen(false);
            Assert.Equal(1, manager.DisplaySpotAdIndex);
        }
        finally
        {
            // The event and the installed check are static, so they are put back even when an
            // assertion fails. Otherwise later tests would see them.
            SpotAdsManager.OnSpotAdsUpdate -= Count;
            SpotAdsManager.AppInstalledOrNot = saved;
        }
    }

    /// <summary>
    /// Writes a real PNG into the promotion folder. The 32 bytes are 4 * 2 pixels of 4 bytes each,
    /// and the tests depend on the file name, not the image.
    /// </summary>
    private static void Picture(string name)
    {
        var dir = Path.Combine(Constants.PersistentPath, CrossPromotionBannerManager.Folder);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name), new Texture2D(4, 2, new byte[32], name).EncodePng());
    }

    /// <summary>
    /// A file name splits at its dashes into title, two middle parts, id and an optional big. ABC
    /// has both sizes and becomes one banner, ONLY is listed with just its big one, and short-name
    /// has too few parts to be listed.
    /// </summary>
    [Fact]
    public void A_big_and_a_small_file_of_one_title_and_id_give_one_local_banner_that_the_shuffle_can_draw()
    {
        Picture("ABC-x-y-7-big.png");
        Picture("ABC-x-y-7.png");
        Picture("ONLY-x-y-3-big.png");
        Picture("short-name.png");
        var store = new GameObject("Banners").AddComponent<CrossPromotionBannerManager>();
        store.CheckAndLoadBanners(CrossPromotionBannerManager.Folder);
        var abc = Assert.Single(store.lstLocalBanners, b => b.GameTitle == "ABC");
        Assert.Equal("7", abc.BannerId);
        Assert.NotNull(abc.BigBanner);
        Assert.NotNull(abc.SmallBanner);
        Assert.Equal(2, store.lstLocalBanners.Count);
        // The draw is repeated so that a lucky pick cannot pass: ONLY is in the list but lacks a
        // small picture, so it must not come up.
        for (int i = 0; i < 5; i++)
        {
            store.ShuffleLocalBanner();
            Assert.Same(abc, store.LastShowedBanner);
        }
        store.RemoveClickedBanner();
        Assert.Null(store.LastShowedBanner);
    }

    /// <summary>
    /// The Clicked_ mark is keyed by title and read while loading, so it has to be set before
    /// CheckAndLoadBanners.
    /// </summary>
    [Fact]
    public void A_clicked_title_is_left_out_of_the_local_banners()
    {
        Picture("ABC-x-y-7-big.png");
        Picture("ABC-x-y-7.png");
        Prefs.SetInt("Clicked_ABC", 1);
        var store = new GameObject("Banners").AddComponent<CrossPromotionBannerManager>();
        store.CheckAndLoadBanners(CrossPromotionBannerManager.Folder);
        Assert.Empty(store.lstLocalBanners);
    }

    /// <summary>
    /// A comes first in the priority order and claims shared.png as its banner, which leaves B only
    /// b_icon.png.
    /// </summary>
    [Fact]
    public void A_file_named_by_one_games_banner_and_anothers_icon_joins_only_the_first_game()
    {
        Picture("shared.png");
        Picture("b_icon.png");
        SpotAdPriority.Fill([Game("A", banners: "shared.png"), Game("B", icons: "shared.png,b_icon.png"), Game(Constants.ShortGameName, priority: "A,B")]);
        var store = new GameObject("Banners").AddComponent<CrossPromotionBannerManager>();
        store.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
        Assert.Equal(["A:Banner:shared.png", "B:Icon:b_icon.png"],
            store.spotAdSpriteList.SelectMany(e => e.ImageList.Select(s => $"{e.GameName}:{e.ImageType}:{s.Name}")).Order());
    }

    private static BannerAdDetails Banner(string name, int priority, bool vertical = true, bool enabled = true)
    {
        var sprite = Sprite.Create(Texture2D.White, name: name);
        return new BannerAdDetails { gameName = name, setPriority = priority, IsEnableForAd = enabled, squareBannerImages = sprite, verticalBannerImages = vertical ? sprite : null };
    }

    /// <summary>
    /// Lower numbers come first and the order wraps round after the last. The disabled game has
    /// priority 0, so it would lead if it were counted.
    /// </summary>
    [Fact]
    public void Static_banners_of_priorities_2_and_1_show_1_then_2_then_1_and_a_disabled_game_never()
    {
        var rotation = new StaticBannerRotation([Banner("two", 2), Banner("off", 0, enabled: false), Banner("one", 1)]);
        Assert.Equal(["one", "two", "one"], Enumerable.Range(0, 3).Select(_ => rotation.SelectGameFromList(BannerAdType.SquareBanner)!.gameName));
    }

    /// <summary>
    /// Both games have priority 1 and A is listed first, so only its missing vertical picture makes
    /// B the choice. An empty list gives null, which callers must handle.
    /// </summary>
    [Fact]
    public void A_vertical_banner_skips_a_game_without_a_vertical_picture()
    {
        var rotation = new StaticBannerRotation([Banner("A", 1, vertical: false), Banner("B", 1)]);
        Assert.Equal("B", rotation.SelectGameFromList(BannerAdType.VerticalBanner)!.gameName);
        Assert.Null(new StaticBannerRotation([]).SelectGameFromList(BannerAdType.SquareBanner));
    }

    /// <summary>
    /// The third case also covers spaces, which are removed even inside al pha, and rows that are
    /// dropped: an id that is not a number, the game's own store id and a row with too few fields.
    /// </summary>
    [Theory]
    [InlineData("1,Alpha,alpha,STORE1,alpha_icon\n2,Beta,beta,STORE2,beta_icon\n")]
    [InlineData("1,Alpha,alpha,STORE1,alpha_icon\r\n2,Beta,beta,STORE2,beta_icon\r\n")]
    [InlineData("1,Alpha ,al pha,STORE1 ,alpha_icon \r\n2,Beta,beta,STORE2,beta_icon\r\nx,Bad,bad,S,i\r\n3,Own,own,OWNSTORE,own\r\n4,Short,row\r\n")]
    public void Video_rows_ending_in_a_carriage_return_read_as_with_line_feeds(string rows)
    {
        // The first line is a header and gives no entry. The second argument is the store id whose
        // row is left out.
        var list = WsaVideoList.Read("id,name,video,store,icon\n" + rows, "OWNSTORE");
        Assert.Equal(["1:Alpha:alpha:STORE1:alpha_icon", "2:Beta:beta:STORE2:beta_icon"],
            list.Select(v => $"{v.id}:{v.gameName}:{v.gameVideoName}:{v.windowStoreId}:{v.gameImageName}"));
    }
}
