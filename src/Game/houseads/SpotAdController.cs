using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The owner of the house-ad lists: the built-in list of our other games, the list downloaded from storage (cached
/// enciphered) with its parent and child display orders, and the update-time caches that decide when a picture is
/// fetched again. <see cref="SpotAdStart"/> tells the screens that house ads may show.
/// </summary>
public sealed partial class SpotAdController : Behaviour
{
    public const string ListFile = "SpotAd_GameDetails.csv";
    public const string ListFolder = HouseAdCache.Root + "/CSV";
    public const string IconTimesFile = "SpotAdDateAndTime_Icon.csv";
    public const string BannerTimesFile = "SpotAdDateAndTime_Banner.csv";
    public const string BuiltInListResource = "DataFiles/HouseAdGames.csv";
    public const string DefaultServerDate = "2020-07-04 06:51:46";
    public const string DefaultCachedDate = "2020-07-04 06:54:46";

    public static SpotAdController? instance;

    /// <summary>Raised when house ads may be shown.</summary>
    public static event Action? SpotAdStart;

    public TextAsset? SpoadDetails_local_csv;
    /// <summary>This game's own Windows store id (a value of the scene): its rows are not promoted.</summary>
    public string WindowsAppId = "GLIMMERDEW";
    public Camera? mainCamera;
    public List<SpotAdDetails> SpotAdDataList = new();
    public List<SpotAdDetails> SpotAdDataList_Local = new();
    public List<SpotAdDetails> ParentGameList = new();
    public List<SpotAdDetails> ChildGameList = new();
    public string PriorityDataParent = "";
    public string PriorityDataChild = "";
    public string ReferalShuffix = "";
    public bool RequiredToDownload;
    public List<SpotAdUpdateTime> SpotAdUpdateDateAndTime_Icon = new();
    public List<SpotAdUpdateTime> SpotAdUpdateDateAndTime_Banner = new();
    public bool IsSpotAdShow;
    public bool IsSpotAdAvailable;
    public bool RemoveAds;

    /// <summary>This app's own package id: its row in the downloaded list names the display orders.</summary>
    public static string OwnPackage => BuildSettings.StorePackageId;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        StaticRegistrations.OnReset(ClearInstance);
        SpoadDetails_local_csv ??= TextAsset.Load(BuiltInListResource);
    }

    protected override void Start()
    {
        if (Prefs.GetInt("SpotAdDataReset") == 0)
        {
            Prefs.DeleteKey("SpotAdDataUpdateDate");
            Prefs.SetInt("SpotAdDataReset", 1);
        }
        SpotAdUpdateDateAndTime_Icon = new();
        SpotAdUpdateDateAndTime_Banner = new();
        DownloadedIconList = new();
        DownloadedIconList_Child = new();
        DownloadedBannerList = new();
        StartCoroutine(CSVReading_Offline(SpoadDetails_local_csv?.Text ?? ""));
        Invoke(nameof(ShowButtonCall), 0.3f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // A new world (a test, a restart) starts without the old one's screen.
    private static void ClearInstance() => instance = null;

    public void ShowButtonCall()
    {
        IsSpotAdShow = true;
        SpotAdStart?.Invoke();
    }

    /// <summary>Starts the load of the downloaded list once consent is settled and the player has played enough sessions.</summary>
    public void LoadSpotAd()
    {
        if (Prefs.GetInt("GDPRShow") != 1) return;
        if (Prefs.GetInt("MoreGamesOpen") != 1 && Prefs.GetInt("SessionCount") < Prefs.GetInt("SpotAd_Download_Start_SessionCount", 3)) return;
        IsSpotAdAvailable = false;
        Invoke(nameof(LoadSpotAdData), 0.5f);
        RemoveAds = Prefs.GetInt("removeAds") != 0 || Prefs.GetInt("RemoveAdsPref") != 0;
    }

    public void LoadSpotAdData()
    {
        var server = Prefs.GetString("SpotAdDataUpdate", DefaultServerDate).Trim();
        var cached = Prefs.GetString("SpotAdDataUpdateDate", DefaultCachedDate).Trim();
        RequiredToDownload = server != cached;
        if (RequiredToDownload) DownloadSpotAdDataCSV();
        else ReadSpotAdDataCSV();
    }

    /// <summary>Downloads the list again; a failed download leaves everything as it was.</summary>
    public void DownloadSpotAdDataCSV()
    {
        DataBaseManager.Instance.DownSpotAdLoadDataFromS3(DataBucket, "SpotAdCsv", ListFile, (status, bytes) =>
        {
            if (status == 1 && bytes is not null) DownloadCSVResponse(bytes, ListFile);
        });
    }

    public void DownloadCSVResponse(byte[] bytes, string fileName)
    {
        if (!HouseAdCache.WriteEnciphered(ListFolder, fileName, System.Text.Encoding.UTF8.GetString(bytes))) return;
        ReadSpotAdDataCSV();
    }

    public void ReadSpotAdDataCSV()
    {
        var text = HouseAdCache.ReadEnciphered(ListFolder, ListFile);
        if (text is null) DownloadSpotAdDataCSV();
        else StartCoroutine(CSVReading(text));
    }

    public IEnumerator CSVReading(string text)
    {
        ReadDownloaded(text);
        yield return null;
    }

    public IEnumerator CSVReading_Offline(string text)
    {
        yield return null;
        ReadBuiltIn(text);
    }

    /// <summary>Reads the built-in list: our other games for this platform, each id once.</summary>
    public void ReadBuiltIn(string text)
    {
        foreach (var fields in SpotAdListText.Rows(text))
        {
            var row = SpotAdListText.BuiltIn(fields);
            ReferalShuffix = row.ReferalShuffix ?? "";
            if ((row.Plateform ?? "").Contains("GOOGLE", StringComparison.Ordinal) && row.PackageName != OwnPackage
                && row.WindowAppId != WindowsAppId && SpotAdDataList_Local.All(r => r.GameId != row.GameId))
                SpotAdDataList_Local.Add(row);
        }
    }

    /// <summary>Reads the downloaded list and derives the two display orders from this game's own row.</summary>
    public void ReadDownloaded(string text)
    {
        SpotAdDataList = new();
        foreach (var fields in SpotAdListText.Rows(text))
        {
            var row = SpotAdListText.Downloaded(fields);
            if (!string.IsNullOrWhiteSpace(row.PackageName) && row.PackageName == OwnPackage)
            {
                PriorityDataParent = row.GameDispalyPriorityParent ?? "";
                PriorityDataChild = row.GameDispalyPriorityChild ?? "";
                ReferalShuffix = row.ReferalShuffix ?? "";
            }
            if (SpotAdDataList.All(r => r.GameId != row.GameId) && (row.Plateform ?? "").Contains("GOOGLE", StringComparison.Ordinal))
                SpotAdDataList.Add(row);
        }
        if (!string.IsNullOrWhiteSpace(PriorityDataParent))
            PriorityDataParent = SpotAdListText.KeepListed(PriorityDataParent, SpotAdDataList,
                r => r.PackageName != OwnPackage && r.WindowAppId != WindowsAppId);
        if (!string.IsNullOrWhiteSpace(PriorityDataChild))
            PriorityDataChild = SpotAdListText.KeepListed(PriorityDataChild, SpotAdDataList, static _ => true);
        if (Prefs.GetInt("DateAndTimePatch") == 0)
        {
            DateAndTimePatch();
            Prefs.SetInt("DateAndTimePatch", 1);
        }
    }

    /// <summary>Seeds both update-time caches from the list, once per installation.</summary>
    public void DateAndTimePatch()
    {
        if (SpotAdDataList.Count == 0) return;
        foreach (var row in SpotAdDataList)
        {
            var id = row.GameId ?? "";
            if (SpotAdUpdateDateAndTime_Icon.All(e => e.GameId != id)) SpotAdUpdateDateAndTime_Icon.Add(new SpotAdUpdateTime(id, row.UpdateDateAndTime));
            if (SpotAdUpdateDateAndTime_Banner.All(e => e.GameId != id)) SpotAdUpdateDateAndTime_Banner.Add(new SpotAdUpdateTime(id, row.UpdateDateAndTime));
        }
        SaveIconData();
        SaveBannerData();
    }

    public void SaveIconData() => HouseAdCache.WriteEnciphered(HouseAdCache.Root, IconTimesFile, SpotAdListText.CacheText(SpotAdUpdateDateAndTime_Icon));

    public void SaveBannerData() => HouseAdCache.WriteEnciphered(HouseAdCache.Root, BannerTimesFile, SpotAdListText.CacheText(SpotAdUpdateDateAndTime_Banner));

    public void DownloadIconDateAndTimeListFill()
    {
        if (HouseAdCache.ReadEnciphered(HouseAdCache.Root, IconTimesFile) is { } text) SpotAdUpdateDateAndTime_Icon.AddRange(SpotAdListText.ParseCache(text));
    }

    public void DownloadBannerDateAndTimeListFill()
    {
        if (HouseAdCache.ReadEnciphered(HouseAdCache.Root, BannerTimesFile) is { } text) SpotAdUpdateDateAndTime_Banner.AddRange(SpotAdListText.ParseCache(text));
    }

    /// <summary>The house-ad data bucket: the test bucket for a local player, the live one otherwise.</summary>
    public static string DataBucket => HouseAdSettings.DataBucket(Core.IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Local);
}
