/*
 * Feeds comma-separated game lists to the ad controller and checks the rows it keeps, the display
 * orders and campaign it takes from them, and the enciphered cache files it leaves under the
 * persistent path. Each test gets a fresh HouseAdWorld, because the test class is constructed anew
 * for each case, and disposes it afterwards. Downloaded and built-in lists have different columns
 * and different skip rules, so they are read through separate calls and end in separate lists.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.HouseAds;
using static Glimmerdew.Game.Tests.HouseAds.HouseAdWorld;

namespace Glimmerdew.Game.Tests.HouseAds;

public sealed class SpotAdListTests : IDisposable
{
    private readonly HouseAdWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_list_with_only_a_header_is_empty_and_still_marks_the_patch_done()
    {
        world.Ads.ReadDownloaded(Header + "\n");
        Assert.Empty(world.Ads.SpotAdDataList);
        Assert.Equal(1, Prefs.GetInt("DateAndTimePatch"));
    }

    [Fact]
    public void Two_rows_with_one_id_keep_the_first_and_short_or_foreign_rows_are_skipped()
    {
        // Only AAA and DDD survive: the second AAA repeats an id, BBB has three fields, CCC is for
        // another platform, and the empty and blank lines hold no row.
        var text = string.Join("\n", Header, Row("AAA", "pkg.first"), Row("AAA", "pkg.second"), "BBB,short,row",
            Row("CCC", "pkg.apple", platform: "APPLE"), "", "   ", Row("DDD", "pkg.d"));
        world.Ads.ReadDownloaded(text);
        Assert.Equal(["AAA", "DDD"], world.Ads.SpotAdDataList.Select(r => r.GameId));
        Assert.Equal("pkg.first", world.Ads.SpotAdDataList[0].PackageName);
    }

    [Fact]
    public void The_own_row_names_the_orders_and_is_listed_but_never_in_the_parent_order()
    {
        // From the parent order OWN is dropped as the running game, zzz as an unknown id and aaa
        // for its case, which leaves BBB;AAA in the order written.
        var text = string.Join("\n", Header,
            Row("OWN", Own, parent: "BBB;OWN;zzz;aaa;AAA", child: "KID;OWN", campaign: "gdx"),
            Row("AAA", "pkg.a"), Row("BBB", "pkg.b"), Row("KID", "pkg.k", type: "kids"));
        world.Ads.ReadDownloaded(text);
        Assert.Contains(world.Ads.SpotAdDataList, r => r.GameId == "OWN");
        // Ids are compared as written against the upper-cased ids: "aaa" keeps nothing.
        Assert.Equal("BBB;AAA", world.Ads.PriorityDataParent);
        // The child order keeps the game's own id, unlike the parent order.
        Assert.Equal("KID;OWN", world.Ads.PriorityDataChild);
        Assert.Equal("GDX", world.Ads.ReferalShuffix);
        Assert.Equal("KIDS", world.Ads.SpotAdDataList.Single(r => r.GameId == "KID").GameType);
    }

    [Fact]
    public void The_patch_seeds_both_caches_once_and_they_read_back_from_their_enciphered_files()
    {
        // Each entry is written as id, semicolon, date and a closing comma, so a row without a
        // date becomes "BBB;,".
        world.Ads.ReadDownloaded(string.Join("\n", Header, Row("AAA", "pkg.a", date: "2026-02-02 01:02:03"), Row("BBB", "pkg.b", date: "")));
        var file = Path.Combine(Constants.PersistentPath, HouseAdCache.Root, SpotAdController.IconTimesFile);
        Assert.DoesNotContain("AAA", File.ReadAllText(file));
        Assert.Equal("AAA;2026-02-02 01:02:03,BBB;,", DataEncryptor.Decrypt(File.ReadAllText(file)));

        // Emptying the list in memory first means the entries can only come from the file. The
        // comma that ends the text must not produce a third entry.
        world.Ads.SpotAdUpdateDateAndTime_Icon.Clear();
        world.Ads.DownloadIconDateAndTimeListFill();
        Assert.Equal(["AAA", "BBB"], world.Ads.SpotAdUpdateDateAndTime_Icon.Select(e => e.GameId));
        Assert.Equal("2026-02-02 01:02:03", world.Ads.SpotAdUpdateDateAndTime_Icon[0].UpdateDateAndTime);
    }

    [Fact]
    public void A_cache_left_in_plain_text_reads_as_it_is_and_is_enciphered_at_that_reading()
    {
        var path = Path.Combine(Constants.PersistentPath, SpotAdController.ListFolder, SpotAdController.ListFile);
        // WriteAllText does not create folders, so the list folder has to exist before the plain
        // file is put there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var plain = Header + "\n" + Row("AAA", "pkg.a");
        File.WriteAllText(path, plain);
        Assert.Equal(plain, HouseAdCache.ReadEnciphered(SpotAdController.ListFolder, SpotAdController.ListFile));
        // Reading has a side effect: the file on disk is rewritten in enciphered form, while the
        // caller still receives the plain text.
        Assert.Equal(plain, DataEncryptor.Decrypt(File.ReadAllText(path)));
        Assert.NotEqual(plain, File.ReadAllText(path));
    }

    [Fact]
    public void The_built_in_list_keeps_our_other_games_for_this_platform_and_the_last_row_sets_the_campaign()
    {
        // One row per rule: the lower-case "google" is accepted, OWN has the running game's
        // package, WIN has its store id, the second AAA is a duplicate, and TEN has 10 fields
        // where the kept rows have 11. AAA and BBB remain.
        var text = "header\n"
                   + "AAA,A,a.png,a_b.png,,,pkg.a,google,GAMES,x1,\n"
                   + $"OWN,O,o.png,o_b.png,,,{Own},GOOGLE,GAMES,x2,\n"
                   + "WIN,W,w.png,w_b.png,,STOREID,pkg.w,GOOGLE,GAMES,x3,\n"
                   + "AAA,A2,a.png,a_b.png,,,pkg.a2,GOOGLE,GAMES,x4,\n"
                   + "TEN,T,t.png,t_b.png,,,pkg.t,GOOGLE,GAMES,x5\n"
                   + "BBB,B,b.png,b_b.png,,,pkg.b,GOOGLE,GAMES,,\n";
        // The store id must be set before the list is read, as it is what rules out the WIN row.
        world.Ads.WindowsAppId = "STOREID";
        world.Ads.ReadBuiltIn(text);
        Assert.Equal(["AAA", "BBB"], world.Ads.SpotAdDataList_Local.Select(r => r.GameId));
        // The campaign follows the last row even when its field is empty: BBB clears what the rows
        // before it gave.
        Assert.Equal("", world.Ads.ReferalShuffix);
    }

    /// <summary>
    /// The downloaded layout has two more columns, the parent and child orders, after the package
    /// name, which moves platform, type, campaign and date two places to the right. The full rows
    /// have 17 and 19 fields; the third stops after the type, with 11.
    /// </summary>
    [Theory]
    [InlineData(false, "AAA ,A Game,a.png,a_b.png, 1 , W1 , pkg.a ,google;apple,kids,gd,,,,,,,2026-03-04 05:06:07", null, null)]
    [InlineData(true, "AAA ,A Game,a.png,a_b.png, 1 , W1 , pkg.a ,B;C,K,google;apple,kids,gd,,,,,,,2026-03-04 05:06:07", "B;C", "K")]
    [InlineData(true, "AAA ,A Game,a.png,a_b.png, 1 , W1 , pkg.a ,B;C,K,google;apple,kids", "B;C", "K")]
    public void Both_lists_read_a_game_into_the_same_fields_and_only_the_downloaded_one_has_display_orders(bool downloaded, string row, string? parent, string? child)
    {
        var fields = Assert.Single(SpotAdListText.Rows("header\n" + row));
        var game = downloaded ? SpotAdListText.Downloaded(fields) : SpotAdListText.BuiltIn(fields);
        // Only the third row has no more than 11 fields; its missing campaign and date must come
        // out as null, not as empty text.
        bool full = fields.Length > 11;
        // The blanks around the id, the two store ids and the package name in the row are gone
        // here, so the fields are trimmed as they are read.
        Assert.Equal(("AAA", "A Game", "a.png", "a_b.png", "1", "W1", "pkg.a"),
            (game.GameId, game.GameName, game.IconName, game.BannerName, game.IOSAppId, game.WindowAppId, game.PackageName));
        Assert.Equal(("GOOGLE;APPLE", "KIDS", full ? "GD" : null, full ? "2026-03-04 05:06:07" : null),
            (game.Plateform, game.GameType, game.ReferalShuffix, game.UpdateDateAndTime));
        Assert.Equal((parent, child), (game.GameDispalyPriorityParent, game.GameDispalyPriorityChild));
    }

    [Fact]
    public void The_game_ships_a_built_in_list_of_its_other_games()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", SpotAdController.BuiltInListResource));
        world.Ads.ReadBuiltIn(text);
        Assert.True(world.Ads.SpotAdDataList_Local.Count >= 6);
        // ToWeb gives null for a link that may not be opened, so each shipped row needs a package
        // name that leads to a web page.
        Assert.All(world.Ads.SpotAdDataList_Local, r => Assert.NotNull(StoreLinks.ToWeb(StoreLinks.Market(r.PackageName!, r.ReferalShuffix))));
    }
}
