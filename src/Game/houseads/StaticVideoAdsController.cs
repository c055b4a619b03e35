/*
 * Keeps a local cache of house videos and answers show requests with a failure event. Start
 * restores the saved version and limits and takes the list from the cache or the network;
 * SetValueFromAWS can later replace it with a newer one. Both routes meet in GetDataFromCSV, which
 * parses the list, marks what is already cached and starts DownloadNext. DownloadNext and
 * DownloadVideo then call each other through the fetch callbacks, one game at a time.
 * currentVersion is the version wanted, lastStoreVideoVersion the one whose list was read.
 */
using System.Globalization;
using System.Text;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The Windows-store edition's house videos: the list "VideoWSA.csv", then per game its icon and video, fetched one
/// after the other into "VideoAdsWSA" up to the download limit counted since the list was read. This edition has no
/// video player, so no video is shown: a show request reports failure.
/// </summary>
public sealed class StaticVideoAdsController : Behaviour
{
    public const string Folder = "VideoAdsWSA";
    public const string ListFile = "VideoWSA.csv";

    public static StaticVideoAdsController? Instance;

    /// <summary>Declared for the edition's rewarded placements; nothing raises it, as no video plays, so nothing is kept.</summary>
    public static event Action? OnAdVideoCompleted
    {
        add { }
        remove { }
    }

    public static event Action? OnAdVideoFailed;

    public string gameWindowStoreId = "";
    public int currentVersion;
    public int lastStoreVideoVersion;
    public int currentVersionVideoCount;
    public int sessionWiseVideoDownloadLimit = 5;
    public int sucessfullyDownloadCount;
    public int sessionWiseShowVideoLimit = 2;
    public int sucessfullyShowVideoCount;
    /// <summary>
    /// True from the acceptance of a newer version until its list fetch ends; further version
    /// values are ignored meanwhile.
    /// </summary>
    public bool isGetValueFromConstant;
    public string dynamicLinkPathInBucket = "video";
    public List<VideoDetailsForWSA> lstVideoDetails = new();
    public List<VideoDetailsForWSA> lstRemainingToDisplayVideo = new();

    public string storeVideoPath => Path.Combine(Constants.PersistentPath, Folder);

    protected override void Awake()
    {
        Instance = this;
        StaticRegistrations.OnReset(static () => Instance = null);
    }

    protected override void Start()
    {
        Directory.CreateDirectory(storeVideoPath);
        currentVersion = lastStoreVideoVersion = Prefs.GetInt("currentVersionForVideoWSA");
        currentVersionVideoCount = Prefs.GetInt("currentVersionVideoCountForVideoWSA");
        sessionWiseVideoDownloadLimit = Prefs.GetInt("sessionWiseVideoDownloadLimitForVideoWSA", 5);
        sessionWiseShowVideoLimit = Prefs.GetInt("sessionWiseShowVideoLimitForVideoWSA", 2);
        Log.Info("House videos: this edition has no video player; videos are downloaded but never shown");
        // Zero means that no version was ever saved, so nothing is fetched until a remote constant
        // brings one.
        if (currentVersion == 0) return;
        if (HouseAdCache.ReadEnciphered(Folder, ListFile) is { } text) GetDataFromCSV(text);
        else DownloadList();
    }

    /// <summary>Takes a remote constant: the list version (with its video count) or one of the two limits.</summary>
    public void SetValueFromAWS(string key, string value)
    {
        if (key.Contains("currentVersionForVideoWSA", StringComparison.Ordinal))
        {
            if (isGetValueFromConstant) return;
            var pieces = value.Split(',');
            // "7,12" gives version 7 with 12 videos, "7" gives version 7 with 0, and an unreadable
            // version counts as 1.
            currentVersion = int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 1;
            currentVersionVideoCount = pieces.Length > 1 && int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
            Prefs.SetInt("currentVersionForVideoWSA", currentVersion);
            Prefs.SetInt("currentVersionVideoCountForVideoWSA", currentVersionVideoCount);
            // With version 3 read, a value of 3 or 2 keeps the list and 4 replaces it.
            if (lastStoreVideoVersion >= currentVersion) return;
            isGetValueFromConstant = true;
            // The new version number is already saved, so a cached old list would be taken for the
            // new one if the game restarted before the download.
            if (HouseAdCache.PathOf(Folder, ListFile) is { } listPath) File.Delete(listPath);
            lstVideoDetails.Clear();
            lstRemainingToDisplayVideo.Clear();
            sucessfullyDownloadCount = 0;
            Invoke(nameof(DownloadList), 2f);
        }
        else if (key.Contains("sessionWiseVideoDownloadLimitForVideoWSA", StringComparison.Ordinal))
            Prefs.SetInt("sessionWiseVideoDownloadLimitForVideoWSA", sessionWiseVideoDownloadLimit = Number(value, sessionWiseVideoDownloadLimit));
        else if (key.Contains("sessionWiseShowVideoLimitForVideoWSA", StringComparison.Ordinal))
            Prefs.SetInt("sessionWiseShowVideoLimitForVideoWSA", sessionWiseShowVideoLimit = Number(value, sessionWiseShowVideoLimit));
    }

    public void DownloadList()
    {
        Fetch(ListFile, bytes =>
        {
            // Cleared on failure too. After a failed update lastStoreVideoVersion still lags
            // behind, so receiving the same version again restarts the reload.
            isGetValueFromConstant = false;
            if (bytes is null) return;
            var text = Encoding.UTF8.GetString(bytes);
            // Cached before parsing, so the next start can read the list without a download.
            HouseAdCache.WriteEnciphered(Folder, ListFile, text);
            GetDataFromCSV(text);
        });
    }

    public void GetDataFromCSV(string text)
    {
        lstVideoDetails = WsaVideoList.Read(text, gameWindowStoreId);
        lastStoreVideoVersion = currentVersion;
        // A show limit of zero or less also stops the downloads, as they start from this call.
        if (sessionWiseShowVideoLimit > 0) initVideoAfterConstantValue();
    }

    public void initVideoAfterConstantValue()
    {
        sucessfullyDownloadCount = 0;
        sucessfullyShowVideoCount = 0;
        if (lastStoreVideoVersion >= currentVersion)
            foreach (var video in lstVideoDetails)
            {
                video.isVideoDownloaded = HouseAdCache.Exists(Folder, video.gameVideoName + ".mp4");
                // A video counts as downloaded only together with a cached icon that decodes;
                // otherwise the flag is taken back and DownloadNext visits the game again.
                if (HouseAdCache.PathOf(Folder, video.gameImageName + ".png") is { } icon && File.Exists(icon)
                    && Texture2D.Decode(File.ReadAllBytes(icon), video.gameImageName) is { } texture)
                    video.gameIconImage = Sprite.Create(texture, name: video.gameImageName);
                else video.isVideoDownloaded = false;
            }
        DownloadNext();
    }

    /// <summary>No video plays in this edition: whether one could is answered from the files, and a show reports failure.</summary>
    public bool isVideoAviableToShow()
    {
        if (sucessfullyShowVideoCount >= sessionWiseShowVideoLimit) return false;
        // Refilled from the downloaded videos whenever it has run empty.
        if (lstRemainingToDisplayVideo.Count == 0) lstRemainingToDisplayVideo = lstVideoDetails.Where(v => v.isVideoDownloaded).ToList();
        // ToList takes a copy first, because the loop removes entries from the very list being
        // filtered. Videos whose files have since disappeared are dropped here.
        foreach (var video in lstRemainingToDisplayVideo.Where(v => !HouseAdCache.Exists(Folder, v.gameVideoName + ".mp4")).ToList())
        {
            video.isVideoDownloaded = false;
            lstRemainingToDisplayVideo.Remove(video);
        }
        return lstRemainingToDisplayVideo.Count > 0;
    }

    public void showRewardVideoForWSA()
    {
        Log.Info("House videos: no video player in this edition; the show fails");
        OnAdVideoFailed?.Invoke();
    }

    // One download at a time: the icon, then the video, then the next game, until the limit is reached.
    private void DownloadNext()
    {
        // The limit counts videos stored since the list was read, so with 5 the chain ends after
        // the fifth success; failed attempts do not use it up.
        if (sucessfullyDownloadCount >= sessionWiseVideoDownloadLimit || lstVideoDetails.Count == 0) return;
        var video = lstVideoDetails.FirstOrDefault(v => !v.isVideoDownloaded && !v.isVideoDownloadedFailed);
        if (video is null) return;
        // Set before the attempt and left set even on success, so it works as a "tried" mark: each
        // game is visited at most once per list, and the chain ends even if every download fails.
        video.isVideoDownloadedFailed = true;
        // Captured so that the callbacks can tell whether the list was replaced while they waited.
        int version = currentVersion;
        var icon = video.gameImageName.TrimEnd() + ".png";
        if (HouseAdCache.Exists(Folder, icon)) DownloadVideo(video, version);
        else Fetch(icon, bytes =>
        {
            if (version != currentVersion) return;
            if (bytes is not null && Store(icon, bytes) && Texture2D.Decode(bytes, icon) is { } texture)
                video.gameIconImage = Sprite.Create(texture, name: icon);
            // Reached with or without an icon; a failed icon does not hold back the video.
            DownloadVideo(video, version);
        });
    }

    private void DownloadVideo(VideoDetailsForWSA video, int version)
    {
        var file = video.gameVideoName.TrimEnd() + ".mp4";
        // A file already in the cache costs no download and is not counted against the limit.
        if (HouseAdCache.Exists(Folder, file))
        {
            DownloadNext();
            return;
        }
        Fetch(file, bytes =>
        {
            // Returning without DownloadNext ends the outdated chain; reading the new list starts
            // its own.
            if (version != currentVersion) return;
            if (bytes is not null && Store(file, bytes))
            {
                sucessfullyDownloadCount++;
                video.isVideoDownloaded = true;
            }
            DownloadNext();
        });
    }

    private static bool Store(string name, byte[] bytes)
        => HouseAdCache.PathOf(Folder, name) is { } path && AtomicFile.WriteAllBytes(path, bytes);

    private void Fetch(string name, Action<byte[]?> done)
    {
        // File names come from the downloaded list. One that the cache gives no path for is
        // answered with null immediately, without a request, so done may run before Fetch returns.
        if (HouseAdCache.PathOf(Folder, name) is null)
        {
            done(null);
            return;
        }
        // Any status other than 1 becomes null, so callers have a single failure case to test.
        DataBaseManager.Instance.DownSpotAdLoadDataFromS3(HouseAdSettings.VideoBucket, dynamicLinkPathInBucket, name,
            (status, bytes) => done(status == 1 ? bytes : null));
    }

    /// <summary>
    /// Unreadable text keeps the limit already in force.
    /// </summary>
    private static int Number(string text, int fallback)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
}
