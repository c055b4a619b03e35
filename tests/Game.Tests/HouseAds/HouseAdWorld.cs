using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Core;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

/// <summary>A headless world with the house-ad list owner; the link opener records what it is handed.</summary>
public sealed class HouseAdWorld : IDisposable
{
    private readonly Action<string> savedOpener = SystemLinks.Opener;

    public HouseAdWorld()
    {
        Core = new CoreWorld();
        SystemLinks.Opener = Opened.Add;
        Ads = new GameObject(nameof(SpotAdController)).AddComponent<SpotAdController>();
    }

    public CoreWorld Core { get; }
    public SpotAdController Ads { get; }
    public List<string> Opened { get; } = new();

    /// <summary>This game's own package id, as the lists name it.</summary>
    public static string Own => SpotAdController.OwnPackage;

    /// <summary>A downloaded-list row: id, name, icon, banner, ios, windows, package, parent order, child order, platform, type, campaign, then fields 12 to 18 with the date last.</summary>
    public static string Row(string id, string package, string platform = "GOOGLE", string type = "GAMES", string parent = "", string child = "",
        string campaign = "sa", string date = "2026-01-01 10:00:00", string? name = null)
        => $"{id},{name ?? id + " Game"},{id.ToLowerInvariant()}.png,{id.ToLowerInvariant()}_b.png,,,{package},{parent},{child},{platform},{type},{campaign},,,,,,,{date}";

    public const string Header = "GameId,GameName,IconName,BannerName,IOS,Windows,Package,Parent,Child,Platform,Type,Campaign,a,b,c,d,e,f,Date";

    /// <summary>
    /// Reads a downloaded list whose own row orders the games and the kids games, and caches every game's icon and
    /// banner as a finished download leaves them, so both orders are shown.
    /// </summary>
    public static void CacheHouseAds(SpotAdController ads, IReadOnlyList<string> games, params string[] kids)
        => CacheHouseAds(ads, FlatIcon, static id => id + " Game", games, kids);

    /// <summary>
    /// <see cref="CacheHouseAds(SpotAdController, IReadOnlyList{string}, string[])"/> with each game's icon and banner as
    /// given (its id, whether a banner, its place) and each game's name as given by its id.
    /// </summary>
    public static void CacheHouseAds(SpotAdController ads, Func<string, bool, int, Texture2D> picture, Func<string, string> name, IReadOnlyList<string> games, params string[] kids)
    {
        var rows = new List<string> { Header, Row("OWN", Own, parent: string.Join(";", games), child: string.Join(";", kids), campaign: "gd") };
        rows.AddRange(games.Select(id => Row(id, "pkg." + id.ToLowerInvariant(), name: name(id))));
        rows.AddRange(kids.Select(id => Row(id, "pkg." + id.ToLowerInvariant(), type: "KIDS", name: name(id))));
        ads.ReadDownloaded(string.Join("\n", rows));
        foreach (var (id, n) in games.Concat(kids).Select((id, n) => (id, n)))
        {
            HouseAdCache.StoreReversed(SpotAdController.IconFolder, id.ToLowerInvariant() + ".png", picture(id, false, n).EncodePng());
            HouseAdCache.StoreReversed(SpotAdController.BannerFolder, id.ToLowerInvariant() + "_b.png", picture(id, true, n).EncodePng());
            ads.DownloadIcon(id.ToLowerInvariant() + ".png", false);
            ads.DownloadBanner(id.ToLowerInvariant() + "_b.png", false);
        }
    }

    /// <summary>
    /// Promotes games as a finished banner download leaves them: each game's banner picture stored in the banner folder,
    /// the priority list naming them in order, the banner store's sprites and the promoted list rebuilt from it.
    /// </summary>
    public static void PromoteGames(params string[] names) => PromoteGames(FlatBanner, names);

    /// <summary><see cref="PromoteGames(string[])"/> with each game's banner picture as given (its name, its place in the list).</summary>
    public static void PromoteGames(Func<string, int, Texture2D> banner, params string[] names)
    {
        var dir = Path.Combine(Glimmerdew.Core.Constants.PersistentPath, CrossPromotionBannerManager.Folder);
        Directory.CreateDirectory(dir);
        foreach (var (name, n) in names.Select((name, n) => (name, n)))
            File.WriteAllBytes(Path.Combine(dir, name.ToLowerInvariant() + "_banner.png"), banner(name, n).EncodePng());
        SpotAdPriority.Fill(names.Select(n => new OtherGamesBanner { GameName = n, PackageName = "pkg." + n.ToLowerInvariant(), BannerName = n.ToLowerInvariant() + "_banner.png" })
            .Append(new OtherGamesBanner { GameName = Glimmerdew.Core.Constants.ShortGameName, PackageName = Own, OtherGamePriority = string.Join(",", names) }));
        CrossPromotionBannerManager.Instance.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
        SpotAdsManager.Instance.FillSpotAdListData();
    }

    // A small square of one shade per game, as icon and banner alike.
    private static Texture2D FlatIcon(string id, bool banner, int n)
    {
        var shade = (byte)(40 + n * 15);
        return new Texture2D(8, 8, Enumerable.Range(0, 256).Select(k => k % 4 == 3 ? (byte)255 : k % 4 == 0 ? shade : (byte)(255 - shade)).ToArray(), id);
    }

    // A small picture of one shade per game, told apart by its colour.
    private static Texture2D FlatBanner(string name, int n)
    {
        var shade = (byte)(60 + n * 50);
        var pixels = Enumerable.Range(0, 56 * 22 * 4).Select(k => k % 4 == 3 ? (byte)255 : k % 4 == 1 ? shade : (byte)(200 - shade / 2)).ToArray();
        return new Texture2D(56, 22, pixels, name);
    }

    public void Dispose()
    {
        SystemLinks.Opener = savedOpener;
        SpotAdPriority.Clear();
        Core.Dispose();
    }
}
