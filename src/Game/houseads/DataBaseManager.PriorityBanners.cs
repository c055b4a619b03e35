using Amazon.DynamoDBv2.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Cloud;

// The cross-promotion priority table and the download of the banners and icons it names into the banner store.
public sealed partial class DataBaseManager
{
    public const string OtherGamesBannerTable = "other_game_bannernew";

    /// <summary>The pictures (icons and banners) the priority list names: the banner store is complete when it holds them all.</summary>
    public int numberOfImagesToDownload;

    private int totalSavedBanners;
    private int totalDownloadedBanners;

    /// <summary>Scans the priority table; its rows are put in this game's order and their pictures are fetched.</summary>
    public void GetSpotAddData()
    {
        var rows = new List<OtherGamesBanner>();
        AWSManagerNew.Instance.ScanDataFromAWSTemp(new ScanRequest { TableName = OtherGamesBannerTable }, (page, last, failed) =>
        {
            if (failed)
            {
                Log.Info("House ads: the priority table was not read");
                return;
            }
            rows.AddRange(page.Select(FillSpotAdBannerData));
            if (last) AfterGetSpotAddDataFill(rows);
        });
    }

    /// <summary>One table row as a promoted game.</summary>
    public static OtherGamesBanner FillSpotAdBannerData(Dictionary<string, AttributeValue> row) => new()
    {
        GameName = Text(row, "GameName"),
        PackageName = Text(row, "PackageName"),
        IosAppId = Text(row, "IosAppId"),
        IconName = Text(row, "IconName"),
        BannerName = Text(row, "BannerName"),
        OtherGamePriority = Text(row, "OtherGamePriority"),
    };

    private void AfterGetSpotAddDataFill(List<OtherGamesBanner> rows)
    {
        var list = SpotAdPriority.Fill(rows);
        numberOfImagesToDownload = SpotAdPriority.ImageCount(list);
        foreach (var game in list)
            foreach (var icon in game.IconNames) DownloadSpotAdBanners(icon);
        foreach (var game in list)
            foreach (var banner in game.BannerNames) DownloadSpotAdBanners(banner);
    }

    /// <summary>Fetches one banner or icon into the banner store unless it is there; when all are in, the promoted games are rebuilt.</summary>
    public void DownloadSpotAdBanners(string fileName)
    {
        var store = CrossPromotionBannerManager.Instance;
        if (HouseAdCache.PathOf(CrossPromotionBannerManager.Folder, fileName) is null) return;
        if (store.CheckIfBannerExists(fileName))
        {
            totalSavedBanners++;
            BannersCompleted();
            return;
        }
        bool live = IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Live;
        var folder = fileName.Contains("Icon", StringComparison.Ordinal) ? (live ? "banners&iconsnew" : "corner-icons") : "banners&icons";
        DownSpotAdLoadDataFromS3(HouseAdSettings.BannerBucket(live), folder, fileName, (status, bytes) =>
        {
            if (status != 1 || bytes is null || Texture2D.Decode(bytes, fileName) is not { } texture) return;
            store.SaveBannerToPath(texture, fileName);
            totalDownloadedBanners++;
            BannersCompleted();
        });
    }

    private void BannersCompleted()
    {
        if (totalSavedBanners + totalDownloadedBanners != numberOfImagesToDownload) return;
        SpotAdsManager.Instance.FillSpotAdListData();
        CrossPromotionBannerManager.Instance.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
    }

    private static string Text(Dictionary<string, AttributeValue> row, string name) => row.TryGetValue(name, out var v) ? v.S ?? "" : "";
}
