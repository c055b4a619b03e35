using Glimmerdew.Core;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.HouseAds;

/// <summary>One game's icon or banner sprites.</summary>
public sealed class SpotAdIconAndBanner(string gameName, string imageType)
{
    public string GameName = gameName;
    public string ImageType = imageType;
    public List<Sprite> ImageList = new();
}

/// <summary>One local banner: a game's big and small pictures with the same banner id.</summary>
public sealed class LocalBannersData(string bannerId, string gameTitle)
{
    public string BannerId = bannerId;
    public string GameTitle = gameTitle;
    public Sprite? BigBanner;
    public Sprite? SmallBanner;
}

/// <summary>
/// The pictures of our other games stored as PNG in the persistent folder "Banners": per promoted game its icon and
/// banner sprites, and the local banners named "Title-x-y-Id[-big].png" of which one is drawn at random.
/// </summary>
public sealed class CrossPromotionBannerManager : Singleton<CrossPromotionBannerManager>
{
    public const string Folder = "Banners";

    /// <summary>Per game, which of its banners shows (from 1); a number above the count shows the first.</summary>
    public static readonly Dictionary<string, int> ImageToDisplay = new();

    /// <summary>Raised one second after the sprite list was rebuilt.</summary>
    public static event Action? OnSpotAdBannerDownloaded;

    public List<LocalBannersData> lstLocalBanners = new();
    public LocalBannersData? LastShowedBanner;
    public List<SpotAdIconAndBanner> spotAdSpriteList = new();
    public bool isFirebaseDataDownloaded;

    /// <summary>The draws of the shuffle (cosmetic).</summary>
    public Random Random { get; set; } = Random.Shared;

    public void SaveBannerToPath(Texture2D texture, string fileName)
    {
        var path = HouseAdCache.PathOf(Folder, fileName);
        if (path is null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllBytes(path, texture.EncodePng());
        CheckAndLoadBanners(Folder);
    }

    public bool CheckIfBannerExists(string fileName) => HouseAdCache.Exists(Folder, fileName);

    public bool CheckForBannerCount()
    {
        var dir = Path.Combine(Constants.PersistentPath, Folder);
        return Directory.Exists(dir) && Directory.GetFiles(dir).Length >= (Cloud.DataBaseManager.InstanceIfExists?.numberOfImagesToDownload ?? 0);
    }

    /// <summary>Rebuilds the local banner list from the folder, leaving out installed and clicked games.</summary>
    public void CheckAndLoadBanners(string folder)
    {
        foreach (var file in FilesOf(folder))
        {
            var name = Path.GetFileName(file);
            var pieces = name.Replace(".png", "", StringComparison.Ordinal).Trim().Split('-');
            if (pieces.Length < 4) continue;
            var title = pieces[0];
            var id = pieces[3];
            var sprite = LoadSprite(name);
            var upper = title.ToUpperInvariant();
            var installed = UserProfile.instance?.OtherInstalledGames ?? "NA";
            if (installed.Contains(upper, StringComparison.Ordinal) || Prefs.GetInt("Clicked_" + upper) != 0) continue;
            var entry = lstLocalBanners.FirstOrDefault(b => b.BannerId == id && b.GameTitle == title);
            if (entry is null) lstLocalBanners.Add(entry = new LocalBannersData(id, title));
            if (name.Contains("big", StringComparison.Ordinal)) entry.BigBanner = sprite;
            else entry.SmallBanner = sprite;
        }
    }

    /// <summary>Rebuilds the sprite list: each file joins the first promoted game that names it, banner before icon.</summary>
    public void LoadSpotAdSprites(string folder)
    {
        spotAdSpriteList = new();
        foreach (var file in FilesOf(folder))
        {
            var name = Path.GetFileName(file);
            if (LoadSprite(name) is not { } sprite) continue;
            foreach (var game in SpotAdPriority.SpotAdPriorityList)
            {
                string? kind = game.BannerName.Contains(name, StringComparison.Ordinal) ? "Banner"
                    : game.IconName.Contains(name, StringComparison.Ordinal) ? "Icon" : null;
                if (kind is null) continue;
                var entry = spotAdSpriteList.FirstOrDefault(e => e.GameName == game.GameName && e.ImageType == kind);
                if (entry is null) spotAdSpriteList.Add(entry = new SpotAdIconAndBanner(game.GameName, kind));
                entry.ImageList.Add(sprite);
                break;
            }
        }
        Invoke(nameof(RaiseBannerDownloaded), 1f);
    }

    public void RaiseBannerDownloaded() => OnSpotAdBannerDownloaded?.Invoke();

    /// <summary>Offline every game shows its first banner; online the numbers are the remote ones (1 without a value).</summary>
    public void DownloadSpotAdbannerInfoFromFirebase(Func<string, long>? remoteNumber = null)
    {
        if (!Connectivity.isInternetAvailable())
        {
            foreach (var game in SpotAdPriority.SpotAdPriorityList) ImageToDisplay[game.GameName] = 1;
            return;
        }
        if (isFirebaseDataDownloaded || !CheckForBannerCount() || SpotAdPriority.SpotAdPriorityList.Count == 0 || remoteNumber is null) return;
        isFirebaseDataDownloaded = true;
        foreach (var game in SpotAdPriority.SpotAdPriorityList) ImageToDisplay[game.GameName] = (int)remoteNumber("spotad_banner_" + game.GameName);
    }

    public void RemoveClickedBanner()
    {
        if (LastShowedBanner is { } shown) lstLocalBanners.RemoveAll(b => b.GameTitle == shown.GameTitle);
        ShuffleLocalBanner();
    }

    /// <summary>Draws one of the local banners that have both pictures; none when no banner has both.</summary>
    public void ShuffleLocalBanner()
    {
        var whole = lstLocalBanners.Where(b => b.BigBanner is not null && b.SmallBanner is not null).ToList();
        LastShowedBanner = whole.Count == 0 ? null : whole[Random.Next(whole.Count)];
    }

    private static string[] FilesOf(string folder)
    {
        var dir = Path.Combine(Constants.PersistentPath, folder);
        Directory.CreateDirectory(dir);
        return Directory.GetFiles(dir);
    }

    private static Sprite? LoadSprite(string name)
    {
        var path = HouseAdCache.PathOf(Folder, name);
        if (path is null || !File.Exists(path)) return null;
        if (Texture2D.Decode(File.ReadAllBytes(path), name) is not { } texture) return null;
        return Sprite.Create(texture, name: name);
    }
}
