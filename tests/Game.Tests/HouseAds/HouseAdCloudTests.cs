/*
 * Exercises the house ads against an emulator of the S3 and DynamoDB services: spot-ad lists and
 * pictures, click and view counters, the video list and the promoted games' priority table. A test
 * usually puts objects or rows into the emulator first, then starts the game's own download or
 * update and runs frames until its effect shows. Put, Sync and CountersRow talk to the emulator
 * directly and block, while the game's requests advance with world.RunUntil and world.Settle.
 * Where something must not happen, the test settles for a while before it looks.
 */
using System.Text;
using Amazon.DynamoDBv2.Model;
using Amazon.S3.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.HouseAds;
using Glimmerdew.Profile;
using static Glimmerdew.Game.Tests.HouseAds.HouseAdWorld;

namespace Glimmerdew.Game.Tests.HouseAds;

/// <summary>
/// Classes of one xunit collection share its emulator fixture and do not run side by side.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class HouseAdCloudTests : IDisposable
{
    private readonly CloudWorld world;

    public HouseAdCloudTests(CloudEmulator emulator)
    {
        // Checked before the world is built, because the world's clients need the emulator to
        // answer.
        emulator.RequireRunning();
        world = new CloudWorld(emulator: emulator);
    }

    public void Dispose() => world.Dispose();

    private void Put(string bucket, string key, byte[] bytes)
    {
        var s3 = world.Manager.S3Client!;
        // The upload runs on a pool thread and is waited for here, so its continuations do not
        // depend on the game's frames, which stand still meanwhile.
        Task.Run(() => s3.PutObjectAsync(new PutObjectRequest { BucketName = bucket, Key = key, InputStream = new MemoryStream(bytes) })).GetAwaiter().GetResult();
    }

    // The emulator's own client, waited on outside the game's frames.
    private static T Sync<T>(Func<Task<T>> request) => Task.Run(request).GetAwaiter().GetResult();

    /// <summary>
    /// A 3 by 3 picture takes 3 * 3 * 4 = 36 bytes, all of the one shade, so two shades give files
    /// that can be told apart.
    /// </summary>
    private static byte[] Png(byte shade) => new Texture2D(3, 3, Enumerable.Repeat(shade, 36).ToArray(), "p").EncodePng();

    private static string Cached(string folder, string name) => Path.Combine(Constants.PersistentPath, folder, name);

    /// <summary>
    /// Cached pictures lie on disk reversed; turning them back gives the bytes as they were in
    /// storage.
    /// </summary>
    private static byte[] Fetched(string folder, string name) => File.ReadAllBytes(Cached(folder, name)).Reverse().ToArray();

    [Fact]
    public void The_list_and_pictures_land_in_the_cache_and_a_picture_is_fetched_again_only_when_its_date_changed()
    {
        var bucket = SpotAdController.DataBucket;
        // OWN is the game's own row: its parent and child columns name the games to promote, and
        // the other rows describe those games.
        var list = string.Join("\n", Header,
            Row("OWN", Own, parent: "AAA;BBB", child: "KID", campaign: "gd"),
            Row("AAA", "pkg.a"), Row("BBB", "pkg.b"), Row("KID", "pkg.k", type: "KIDS"));
        Put(bucket, "SpotAdCsv/" + SpotAdController.ListFile, Encoding.UTF8.GetBytes(list));
        // The list writes the ids in capitals, while the picture names are in lower case: AAA is
        // fetched as aaa.png and aaa_b.png.
        foreach (var id in new[] { "aaa", "bbb", "kid" })
        {
            Put(bucket, "SpotAdIcons/" + id + ".png", Png(10));
            Put(bucket, "SpotAdBannerGoogle/" + id + "_b.png", Png(20));
        }
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("SessionCount", 3);
        var ads = new GameObject(nameof(SpotAdController)).AddComponent<SpotAdController>();
        ads.LoadSpotAd();
        world.RunUntil(() => ads.SpotAdDataList.Count == 4, "the downloaded list is read");
        Assert.Equal("AAA;BBB", ads.PriorityDataParent);
        // The list is stored enciphered, so it is decrypted before its header can be recognised.
        Assert.StartsWith(Header, DataEncryptor.Decrypt(File.ReadAllText(Cached(SpotAdController.ListFolder, SpotAdController.ListFile))));

        // Joined, the ids read "AAA;BBB;KID", so one pass fetches parents and children alike.
        var ids = ads.PriorityDataParent + ";" + ads.PriorityDataChild;
        ads.StartCoroutine(ads.DownloadSpotAdsIcons(ids, true));
        ads.StartCoroutine(ads.DownloadSpotAdsBanner(ids));
        world.RunUntil(() => ads.IsSpotAdAvailable, "every icon and banner is cached");
        Assert.Equal(["AAA", "BBB"], ads.ParentGameList.Select(g => g.GameId));
        Assert.Equal(["KID"], ads.ChildGameList.Select(g => g.GameId));
        Assert.Equal(Png(10), Fetched(SpotAdController.IconFolder, "aaa.png"));
        Assert.Equal(Prefs.GetString("SpotAdDataUpdate", SpotAdController.DefaultServerDate), Prefs.GetString("SpotAdDataUpdateDate"));
        Assert.NotNull(ads.LoadSpotAdIcon("aaa.png"));

        // Same dates: the cache serves, the changed picture in storage is not fetched.
        Put(bucket, "SpotAdIcons/aaa.png", Png(99));
        // Without clearing the list, the wait below would be met at once by the entry of the first
        // download.
        ads.DownloadedIconList.Clear();
        ads.StartCoroutine(ads.DownloadSpotAdsIcons("AAA", true));
        world.RunUntil(() => ads.DownloadedIconList.Contains("aaa.png"), "the icon is counted again");
        // Gives a needless fetch time to land, so the old bytes below show that none was made.
        world.Settle();
        Assert.Equal(Png(10), Fetched(SpotAdController.IconFolder, "aaa.png"));

        // A new date for the game: fetched again, and the new date is kept.
        ads.SpotAdDataList.Single(r => r.GameId == "AAA").UpdateDateAndTime = "2026-06-06 06:06:06";
        ads.DownloadedIconList.Clear();
        ads.StartCoroutine(ads.DownloadSpotAdsIcons("AAA", true));
        world.RunUntil(() => ads.DownloadedIconList.Contains("aaa.png"), "the icon is fetched again");
        // Shade 99 has been in storage since the step before; the changed date alone brings it
        // into the cache.
        Assert.Equal(Png(99), Fetched(SpotAdController.IconFolder, "aaa.png"));
        Assert.Equal("2026-06-06 06:06:06", ads.SpotAdUpdateDateAndTime_Icon.Single(e => e.GameId == "AAA").UpdateDateAndTime);
    }

    [Fact]
    public void A_download_answered_with_failure_stores_nothing()
    {
        var ads = new GameObject(nameof(SpotAdController)).AddComponent<SpotAdController>();
        // NOP is in the list but no picture was put in storage for it, so the request itself
        // fails.
        ads.ReadDownloaded(string.Join("\n", Header, Row("OWN", Own, parent: "NOP"), Row("NOP", "pkg.n")));
        ads.DownloadIcon("nop.png", true);
        world.Settle(120);
        Assert.False(File.Exists(Cached(SpotAdController.IconFolder, "nop.png")));
        // A failed download must not be counted either, or the icon would pass for one that is
        // cached.
        Assert.Empty(ads.DownloadedIconList);
    }

    private Dictionary<string, AttributeValue>? CountersRow()
    {
        var client = world.Manager.Client!;
        // A consistent read sees writes already acknowledged, so a count that is missing has
        // really not been written yet.
        var response = Task.Run(() => client.GetItemAsync(new GetItemRequest
        {
            TableName = world.Manager.spotAdIndividualDataTableName,
            Key = new() { ["UniqueId"] = new AttributeValue { S = UserProfile.uniqueId } },
            ConsistentRead = true,
        })).GetAwaiter().GetResult();
        // A key without a row yields no item or an empty one; both become null, so callers have
        // one test for absence.
        return response.Item is { Count: > 0 } item ? item : null;
    }

    /// <summary>
    /// DynamoDB carries numbers as text, so counts are compared as strings; null stands for a
    /// missing row or a missing column.
    /// </summary>
    private static string? Count(Dictionary<string, AttributeValue>? row, string name) => row is not null && row.TryGetValue(name, out var v) ? v.N : null;

    [Fact]
    public void A_view_alone_creates_no_row_and_a_click_inserts_it_once_counting_the_view_and_the_click_once_each()
    {
        var statuses = new List<DataBaseManager.RequestStatus>();
        // The identity comes first, because the counters row is keyed by UserProfile.uniqueId.
        world.Manager.FetchUserCognitoId(statuses.Add);
        world.RunUntil(() => statuses.Count > 0, "the identity is fetched");

        world.Manager.UpdateIndividualDataForSpotAdPopupViewed(SpotAdIndividualData.PopupViewedFromLC, "");
        world.Settle(120);
        Assert.Null(CountersRow());

        world.Manager.UpdateIndividualDataForSpotAdBannerClicked(SpotAdIndividualData.PopupViewedFromLC, "aaa_b.png");
        // The earlier view reached no row, so it has to be kept and written along with this first
        // click.
        world.RunUntil(() => Count(CountersRow(), "aaa_b.png") is not null && Count(CountersRow(), SpotAdIndividualData.PopupViewedFromLC) == "1",
            "the row is inserted and both counts land");
        // The wait ends as soon as both counts are there; settling on lets a second, mistaken
        // increment show up before the exact checks.
        world.Settle(150);
        var row = CountersRow();
        Assert.Equal("1", Count(row, "aaa_b.png"));
        Assert.Equal("1", Count(row, SpotAdIndividualData.PopupViewedFromLC));
        // The insert also writes the counters not yet touched, as 0 rather than leaving them out.
        Assert.Equal("0", Count(row, SpotAdIndividualData.PopupViewedFromEpisode));

        // The emulator does not keep two writes to one row apart as the database does, so the click goes once the
        // view has landed.
        world.Manager.UpdateIndividualDataForSpotAdPopupViewed(SpotAdIndividualData.PopupViewedFromEpisode, "");
        world.RunUntil(() => Count(CountersRow(), SpotAdIndividualData.PopupViewedFromEpisode) == "1", "the second view lands");
        world.Manager.UpdateIndividualDataForSpotAdBannerClicked(SpotAdIndividualData.PopupViewedFromEpisode, "aaa_b.png");
        world.RunUntil(() => Count(CountersRow(), "aaa_b.png") == "2" && Count(CountersRow(), SpotAdIndividualData.PopupViewedFromEpisode) == "1",
            "the second view and click land in the row");
        world.Settle(60);
        // The second round went to the episode counter, so the first view's counter must still
        // stand at 1.
        Assert.Equal("1", Count(CountersRow(), SpotAdIndividualData.PopupViewedFromLC));
    }

    [Fact]
    public void With_a_download_limit_of_five_and_eight_videos_the_sixth_is_not_fetched()
    {
        var bucket = HouseAdSettings.VideoBucket;
        var rows = new StringBuilder("id,name,video,store,icon\r\n");
        for (int i = 1; i <= 8; i++)
        {
            // Every one of the eight videos is really in storage, so a sixth that is missing later
            // cannot be put down to a failed request.
            rows.Append($"{i},Game {i},video{i},STORE{i},icon{i}\r\n");
            Put(bucket, $"video/video{i}.mp4", Encoding.UTF8.GetBytes("movie " + i));
            Put(bucket, $"video/icon{i}.png", Png((byte)i));
        }
        Put(bucket, "video/" + StaticVideoAdsController.ListFile, Encoding.UTF8.GetBytes(rows.ToString()));
        var videos = new GameObject(nameof(StaticVideoAdsController)).AddComponent<StaticVideoAdsController>();
        world.Host.RunFrame();
        // Handing over this remote value is what sets the list and video downloads going.
        videos.SetValueFromAWS("currentVersionForVideoWSA", "1,8");
        world.RunUntil(() => videos.sucessfullyDownloadCount == 5, "five videos are downloaded");
        // The count has reached five already; the extra frames would let a sixth download begin
        // and finish if the limit did not hold.
        world.Settle(120);
        Assert.Equal(5, videos.sucessfullyDownloadCount);
        var folder = Path.Combine(Constants.PersistentPath, StaticVideoAdsController.Folder);
        Assert.All(Enumerable.Range(1, 5), i => Assert.True(File.Exists(Path.Combine(folder, $"video{i}.mp4"))));
        Assert.False(File.Exists(Path.Combine(folder, "video6.mp4")));
        // Index 5 is the sixth entry. It is not marked as failed, so it was left out by the limit
        // and not by an error.
        Assert.False(videos.lstVideoDetails[5].isVideoDownloadedFailed);
        Assert.True(videos.isVideoAviableToShow());
    }

    [Fact]
    public void The_priority_table_orders_the_promoted_games_and_their_pictures_land_in_the_banner_store()
    {
        var client = world.Manager.Client!;
        // The table may already be there in the shared emulator, and creating it twice would fail,
        // so the names are listed first.
        var tables = Sync(() => client.ListTablesAsync()).TableNames ?? [];
        if (!tables.Contains(DataBaseManager.OtherGamesBannerTable))
            Sync(() => client.CreateTableAsync(new CreateTableRequest
            {
                TableName = DataBaseManager.OtherGamesBannerTable,
                KeySchema = [new KeySchemaElement("GameName", Amazon.DynamoDBv2.KeyType.HASH)],
                AttributeDefinitions = [new AttributeDefinition("GameName", Amazon.DynamoDBv2.ScalarAttributeType.S)],
                BillingMode = Amazon.DynamoDBv2.BillingMode.PAY_PER_REQUEST,
            }));
        // This local function hides the Row helper imported from HouseAdWorld; here it writes a
        // table item instead of a line of the list.
        void Row(string name, string icons, string banners, string priority = "")
            => Sync(() => client.PutItemAsync(new PutItemRequest
            {
                TableName = DataBaseManager.OtherGamesBannerTable,
                Item = new()
                {
                    ["GameName"] = new AttributeValue { S = name }, ["PackageName"] = new AttributeValue { S = "pkg." + name },
                    ["IosAppId"] = new AttributeValue { S = "" }, ["IconName"] = new AttributeValue { S = icons },
                    ["BannerName"] = new AttributeValue { S = banners }, ["OtherGamePriority"] = new AttributeValue { S = priority },
                },
            }));
        Row("AAA", "Icon_AAA_Disabled.png", "banner_AAA.png");
        Row("BBB", "Icon_BBB_Disabled.png", "banner_BBB.png");
        Row("CCC", "Icon_CCC_Disabled.png,Icon_CCC_Enabled.png", "banner_CCC.png");
        // The game's own row carries the order. BBB is missing from it, so BBB is not promoted
        // although it has a row, and CCC comes before AAA.
        Row(Constants.ShortGameName, "", "", "CCC,AAA");
        var statuses = new List<DataBaseManager.RequestStatus>();
        world.Manager.FetchUserCognitoId(statuses.Add);
        world.RunUntil(() => statuses.Count > 0, "the identity is fetched");
        // The bucket and the icons' folder differ between live and other users, so the pictures
        // are put where this run will look for them.
        bool live = IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Live;
        foreach (var name in new[] { "Icon_AAA_Disabled.png", "Icon_CCC_Disabled.png", "Icon_CCC_Enabled.png" })
            Put(HouseAdSettings.BannerBucket(live), (live ? "banners&iconsnew/" : "corner-icons/") + name, Png(30));
        foreach (var name in new[] { "banner_AAA.png", "banner_CCC.png" }) Put(HouseAdSettings.BannerBucket(live), "banners&icons/" + name, Png(60));

        var manager = SpotAdsManager.Instance;
        world.Manager.GetSpotAddData();
        world.RunUntil(() => manager.lstSpotAdsDisplay.Count == 2, "the promoted games are rebuilt once every picture is in");
        Assert.Equal(["CCC", "AAA"], SpotAdPriority.SpotAdPriorityList.Select(g => g.GameName));
        // One icon for AAA, two for CCC and a banner for each make 1 + 2 + 2 = 5; nothing is
        // counted for BBB.
        Assert.Equal(5, world.Manager.numberOfImagesToDownload);
        Assert.Equal("CCC,AAA", Prefs.GetString("SpotAdPriority"));
        var store = CrossPromotionBannerManager.Instance;
        // Entries are kept per game and kind of picture: two games with an icon entry and a banner
        // entry each give 4, and CCC's two icons share one entry.
        world.RunUntil(() => store.spotAdSpriteList.Count == 4, "the sprite list is rebuilt from the stored pictures");
        Assert.Equal(2, store.spotAdSpriteList.Single(e => e is { GameName: "CCC", ImageType: "Icon" }).ImageList.Count);
        Assert.True(File.Exists(Path.Combine(Constants.PersistentPath, CrossPromotionBannerManager.Folder, "banner_AAA.png")));
    }
}
