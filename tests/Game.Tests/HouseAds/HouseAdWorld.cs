using Glimmerdew.Engine;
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
        string campaign = "sa", string date = "2026-01-01 10:00:00")
        => $"{id},{id} Game,{id.ToLowerInvariant()}.png,{id.ToLowerInvariant()}_b.png,,,{package},{parent},{child},{platform},{type},{campaign},,,,,,,{date}";

    public const string Header = "GameId,GameName,IconName,BannerName,IOS,Windows,Package,Parent,Child,Platform,Type,Campaign,a,b,c,d,e,f,Date";

    public void Dispose()
    {
        SystemLinks.Opener = savedOpener;
        SpotAdPriority.Clear();
        Core.Dispose();
    }
}
