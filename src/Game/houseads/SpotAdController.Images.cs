/*
 * Tracks which promoted pictures are cached and releases the game lists once enough of them are.
 * The download coroutines walk a ';'-separated order of ids and pass each row to a Download
 * method, which counts a picture already cached or, for icons and banners, fetches it and counts
 * it once stored. Each count is followed by a check against the number of ids in the priority
 * strings, which fills the parent and child lists, sets the flags and raises SpotAdStart.
 * SpotAdDataList and both priority strings must therefore be filled before a download starts.
 */
using System.Collections;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.HouseAds;

// The picture caches: fetched from storage when missing or when the game's update date changed, stored reversed,
// loaded back into textures; and the store redirect of a promoted game.
public sealed partial class SpotAdController
{
    public const string IconFolder = HouseAdCache.Root + "/Icon";
    public const string RoundIconFolder = HouseAdCache.Root + "/RoundIcon";
    public const string BannerFolder = HouseAdCache.Root + "/Banner";
    public const string LandscapeIconFolder = HouseAdCache.Root + "/LandscapeIcon";

    /// <summary>
    /// These lists hold the names of cached pictures, each name once, and their counts are the
    /// progress that the checks compare with the number of ids. Adding a name before its file is
    /// stored would release the lists too early.
    /// </summary>
    public List<string> DownloadedIconList = new();
    public List<string> DownloadedIconList_Child = new();
    public List<string> DownloadedRoundIconList = new();
    public List<string> DownloadedBannerList = new();
    public List<string> DownloadLandscapeIconList = new();
    public bool RequiredToDownloadLandscapeIcon;
    public bool IsSpotAdLandscapeIconAvailable;
    /// <summary>
    /// IsListFill and IschildFill make each fill run once, although the checks run again after
    /// every picture.
    /// </summary>
    public bool IsListFill;
    public bool IschildFill;

    public Texture2D? LoadSpotAdIcon(string? iconName) => Decode(HouseAdCache.LoadReversed(IconFolder, iconName), iconName, FilterMode.Bilinear);

    public Texture2D? LoadSpotAdBanner(string? bannerName) => Decode(HouseAdCache.LoadReversed(BannerFolder, bannerName), bannerName, FilterMode.Point);

    /// <summary>
    /// The file is looked up under the name LandscapeIconName derives, while the texture keeps the
    /// plain icon name.
    /// </summary>
    public Texture2D? LoadSpotAdLandScapeIcon(string? iconName)
        => iconName is null ? null : Decode(HouseAdCache.LoadReversed(LandscapeIconFolder, SpotAdDetails.LandscapeIconName(iconName)), iconName, FilterMode.Point);

    /// <summary>
    /// Once the downloaded list is available this reads the cached icon from IconFolder; until then
    /// it takes the app's own picture, whose name has no extension, so "abc.png" is looked up as
    /// "abc".
    /// </summary>
    public Texture2D? LoadSpotAdRoundIcon(string? iconName)
        => IsSpotAdAvailable ? LoadSpotAdIcon(iconName) : LoadSpotAdIcon_Resource(BeforeFirstDot(iconName));

    /// <summary>
    /// A game's banner: the downloaded one, else the game's own painted banner, else its icon (downloaded or painted).
    /// Offline nothing was downloaded, and an empty box is no picture of a game.
    /// </summary>
    public Texture2D? BannerOf(SpotAdDetails game)
        => LoadSpotAdBanner(game.BannerName)
           ?? Sprites.Get(Art.HouseAdArt.BannerFolder + BeforeFirstDot(game.BannerName))?.Texture
           ?? LoadSpotAdIcon(game.IconName)
           ?? LoadSpotAdIcon_Resource(BeforeFirstDot(game.IconName));

    /// <summary>An icon of the built-in list from the app resources ("Icons/" + name), or none.</summary>
    public Texture2D? LoadSpotAdIcon_Resource(string? iconName)
    {
        // The name becomes part of a resource path, so an empty one or one that SafeName refuses
        // ends here with no picture.
        if (string.IsNullOrEmpty(iconName) || !AppResources.SafeName(iconName)) return null;
        if (Sprites.Get("Icons/" + iconName) is { } painted) return painted.Texture;
        return Decode(AppResources.LoadBytes("Icons/" + iconName + ".png"), iconName, FilterMode.Bilinear);
    }

    /// <summary>
    /// Cuts at the first dot, not the last: "abc.v2.png" gives "abc". Null gives an empty string,
    /// so callers can append the result to a folder.
    /// </summary>
    public static string BeforeFirstDot(string? name) => name is null ? "" : name.Split('.')[0];

    /// <summary>Opens the store page of a game of the downloaded list.</summary>
    public void RedirectToStore(string? gameId) => Redirect(SpotAdDataList, gameId);

    /// <summary>Opens the store page of a game of the built-in list.</summary>
    public void RedirectToStore_Offlie(string? gameId) => Redirect(SpotAdDataList_Local, gameId);

    /// <summary>The store page of a listed game, with this game's campaign; none for a row without a package.</summary>
    public string? StoreLink(SpotAdDetails? game)
        => game is { PackageName: { Length: > 0 } package } ? StoreLinks.Market(package, ReferalShuffix) : null;

    private void Redirect(List<SpotAdDetails> list, string? gameId)
    {
        // Without this test a null id would match a listed row whose own GameId is null.
        if (string.IsNullOrEmpty(gameId)) return;
        if (StoreLink(list.FirstOrDefault(r => r.GameId == gameId)) is { } link) SystemLinks.Open(link);
    }

    /// <summary>Fetches the icons of an order, waiting 2 s before each fetch that goes to storage.</summary>
    public IEnumerator DownloadSpotAdsIcons(string ids, bool isParent)
    {
        foreach (var row in RowsOf(ids))
        {
            var entry = SpotAdUpdateDateAndTime_Icon.FirstOrDefault(e => e.GameId == row.GameId);
            // An icon counts as unchanged only if both dates are present and equal after trimming:
            // "5 " and "5" match, while a blank date on either side forces a new fetch.
            bool changed = !(!string.IsNullOrWhiteSpace(entry?.UpdateDateAndTime) && !string.IsNullOrWhiteSpace(row.UpdateDateAndTime)
                             && entry!.UpdateDateAndTime!.Trim() == row.UpdateDateAndTime!.Trim());
            // This is the same test DownloadIcon makes, so cached icons pass without a pause and
            // only real fetches are spaced out. Keep the two conditions alike.
            if (changed || !HouseAdCache.Exists(IconFolder, row.IconName)) yield return new WaitForSeconds(2f);
            DownloadIcon(row.IconName ?? "", changed);
        }
    }

    /// <summary>Fetches the banners of an order, waiting 2 s before each fetch that goes to storage.</summary>
    public IEnumerator DownloadSpotAdsBanner(string ids)
    {
        foreach (var row in RowsOf(ids))
        {
            var entry = SpotAdUpdateDateAndTime_Banner.FirstOrDefault(e => e.GameId == row.GameId);
            // Unlike the icon test, this compares the dates untrimmed. A game with no entry counts
            // as "", so it is unchanged only if the row's date is "" too; a null row date always
            // counts as changed.
            bool changed = (entry?.UpdateDateAndTime ?? "") != row.UpdateDateAndTime;
            if (changed || !HouseAdCache.Exists(BannerFolder, row.BannerName)) yield return new WaitForSeconds(2f);
            DownloadBanner(row.BannerName ?? "", changed);
        }
    }

    public IEnumerator DownloadSpotAdsLandscapeIcons(string ids)
    {
        foreach (var row in RowsOf(ids))
        {
            // The pause comes before every row found, cached or not, so three rows take about 6 s.
            yield return new WaitForSeconds(2f);
            DownloadLandscapeIcon(row.IconName ?? "");
        }
    }

    public void DownloadIcon(string iconName, bool dateChanged)
    {
        if (HouseAdCache.Exists(IconFolder, iconName) && !dateChanged)
        {
            NoteIcon(iconName);
            CheckAllIconAndBannerDownloaded();
            return;
        }
        Fetch("SpotAdIcons", iconName, bytes =>
        {
            // A failed store leaves the name uncounted and the date unsaved, so the next run sees
            // the icon as missing or changed and tries again.
            if (!HouseAdCache.StoreReversed(IconFolder, iconName, bytes)) return;
            NoteIcon(iconName);
            if (SpotAdDataList.FirstOrDefault(r => r.IconName == iconName) is { } row)
            {
                // The new date is recorded only after the bytes are stored, because a matching
                // date is what lets later runs skip the fetch.
                SetTime(SpotAdUpdateDateAndTime_Icon, row);
                SaveIconData();
            }
            CheckAllIconAndBannerDownloaded();
        });
    }

    public void DownloadBanner(string bannerName, bool dateChanged)
    {
        if (HouseAdCache.Exists(BannerFolder, bannerName) && !dateChanged)
        {
            if (!DownloadedBannerList.Contains(bannerName)) DownloadedBannerList.Add(bannerName);
            CheckAllIconAndBannerDownloaded();
            return;
        }
        Fetch("SpotAdBannerGoogle", bannerName, bytes =>
        {
            if (!HouseAdCache.StoreReversed(BannerFolder, bannerName, bytes)) return;
            if (!DownloadedBannerList.Contains(bannerName)) DownloadedBannerList.Add(bannerName);
            if (SpotAdDataList.FirstOrDefault(r => r.BannerName == bannerName) is { } row)
            {
                SetTime(SpotAdUpdateDateAndTime_Banner, row);
                SaveBannerData();
            }
            CheckAllIconAndBannerDownloaded();
        });
    }

    public void DownloadRoundIcon(string iconName)
    {
        // Round icons have no date of their own; RequiredToDownload alone decides whether a cached
        // one is fetched again.
        if (HouseAdCache.Exists(RoundIconFolder, iconName) && !RequiredToDownload)
        {
            if (!DownloadedRoundIconList.Contains(iconName)) DownloadedRoundIconList.Add(iconName);
            CheckAllIconAndBannerDownloaded();
            return;
        }
        Fetch("SpotAdIcons", iconName, bytes =>
        {
            if (!HouseAdCache.StoreReversed(RoundIconFolder, iconName, bytes)) return;
            if (!DownloadedRoundIconList.Contains(iconName)) DownloadedRoundIconList.Add(iconName);
            CheckAllIconAndBannerDownloaded();
        });
    }

    /// <summary>Landscape icons are never fetched: one already cached for the current list counts.</summary>
    public void DownloadLandscapeIcon(string iconName)
    {
        var name = SpotAdDetails.LandscapeIconName(iconName);
        // While the landscape icons' saved date differs from the list's,
        // RequiredToDownloadLandscapeIcon is set and cached files are not counted.
        if (!HouseAdCache.Exists(LandscapeIconFolder, name) || RequiredToDownloadLandscapeIcon) return;
        if (!DownloadLandscapeIconList.Contains(name)) DownloadLandscapeIconList.Add(name);
        CheckAllLandscapeIconDownloade();
    }

    /// <summary>
    /// Runs after each counted icon or banner and passes in two stages: the child icons alone
    /// first, then all icons and banners. An entry is whatever stands between two ';', so even an
    /// empty one adds to the number needed.
    /// </summary>
    public void CheckAllIconAndBannerDownloaded()
    {
        var parentIds = PriorityDataParent.Split(';');
        var childIds = PriorityDataChild.Split(';');
        // With the child icons complete the ads may already show, before any banner is counted.
        // SpotAdStart is raised on every check that gets here, so its handlers must bear repeated
        // calls.
        if (childIds.Length == DownloadedIconList_Child.Count)
        {
            if (!IschildFill)
            {
                IschildFill = true;
                FillChildList(childIds);
            }
            IsSpotAdShow = true;
            SpotAdStart?.Invoke();
            Prefs.SetString("SpotAdDataUpdateDate", Prefs.GetString("SpotAdDataUpdate", DefaultServerDate));
        }
        int all = parentIds.Length + childIds.Length;
        // Both counts must match exactly: 4 parent and 2 child ids need 6 icons and 6 banners.
        if (all != DownloadedIconList.Count || all != DownloadedBannerList.Count) return;
        Prefs.SetString("SpotAdDataUpdateDate", Prefs.GetString("SpotAdDataUpdate", DefaultServerDate));
        if (!IsListFill)
        {
            IsListFill = true;
            foreach (var id in parentIds)
                if (SpotAdDataList.FirstOrDefault(r => r.GameId == id && r.PackageName != OwnPackage) is { } row) ParentGameList.Add(row);
            // The child list may already be filled by the first stage; FillChildList skips games
            // it holds, so this call adds no duplicates.
            FillChildList(childIds);
            RequiredToDownloadLandscapeIcon = Prefs.GetString("SpotAdLandscapeLastUpdateDate", DefaultCachedDate)
                                              != Prefs.GetString("SpotAdDataUpdate", DefaultServerDate);
        }
        // From here LoadSpotAdRoundIcon reads the downloaded icons instead of the app's own.
        IsSpotAdAvailable = true;
        IsSpotAdShow = true;
        SpotAdStart?.Invoke();
    }

    public void CheckAllLandscapeIconDownloade()
    {
        // Only the parent ids count for landscape icons; the saved date then marks the set as
        // matching the current list.
        if (DownloadLandscapeIconList.Count != PriorityDataParent.Split(';').Length) return;
        IsSpotAdLandscapeIconAvailable = true;
        Prefs.SetString("SpotAdLandscapeLastUpdateDate", Prefs.GetString("SpotAdDataUpdate", DefaultServerDate));
    }

    /// <summary>
    /// Keeps the order of the ids, and leaves out ids without a row, this app's own package and
    /// games already listed.
    /// </summary>
    private void FillChildList(string[] childIds)
    {
        foreach (var id in childIds)
            if (SpotAdDataList.FirstOrDefault(r => r.GameId == id && r.PackageName != OwnPackage) is { } row
                && ChildGameList.All(c => c.GameId != row.GameId))
                ChildGameList.Add(row);
    }

    /// <summary>
    /// An icon used by a "KIDS" row counts twice, once in the full list and once in the child list
    /// that opens the first stage.
    /// </summary>
    private void NoteIcon(string iconName)
    {
        if (!DownloadedIconList.Contains(iconName)) DownloadedIconList.Add(iconName);
        if (SpotAdDataList.Any(r => r.IconName == iconName && r.GameType == "KIDS") && !DownloadedIconList_Child.Contains(iconName))
            DownloadedIconList_Child.Add(iconName);
    }

    private static void SetTime(List<SpotAdUpdateTime> cache, SpotAdDetails row)
    {
        var id = row.GameId ?? "";
        if (cache.FirstOrDefault(e => e.GameId == id) is { } entry) entry.UpdateDateAndTime = row.UpdateDateAndTime;
        else cache.Add(new SpotAdUpdateTime(id, row.UpdateDateAndTime));
    }

    /// <summary>
    /// Rows come in the order of the ids, and unknown ids are skipped. Each row is looked up only
    /// when the loop asks for it, so a coroutine sees SpotAdDataList as it stands after its last
    /// wait.
    /// </summary>
    private IEnumerable<SpotAdDetails> RowsOf(string ids)
    {
        foreach (var id in ids.Split(';'))
            if (SpotAdDataList.FirstOrDefault(r => r.GameId == id.Trim()) is { } row) yield return row;
    }

    // A fetch answered with anything but the bytes stores nothing.
    private static void Fetch(string folder, string name, Action<byte[]> stored)
    {
        // A name that PathOf gives no path for is dropped before any request, so its callback
        // never runs and it is never counted.
        if (HouseAdCache.PathOf(IconFolder, name) is null) return;
        DataBaseManager.Instance.DownSpotAdLoadDataFromS3(DataBucket, folder, name, (status, bytes) =>
        {
            if (status == 1 && bytes is not null) stored(bytes);
        });
    }

    /// <summary>
    /// Null bytes give null without a log entry, since a missing picture is normal and lets callers
    /// such as BannerOf go on to their next source. Bytes that do not decode are logged and also
    /// give null.
    /// </summary>
    private static Texture2D? Decode(byte[]? bytes, string? name, FilterMode filter)
    {
        if (bytes is null) return null;
        var texture = Texture2D.Decode(bytes, name ?? "");
        if (texture is null)
        {
            Engine.Diagnostics.Log.Error($"House ads: the cached picture \"{name}\" does not decode; nothing is shown for it");
            return null;
        }
        texture.Filter = filter;
        texture.Mipmaps = false;
        return texture;
    }
}
