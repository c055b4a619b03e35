using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Store;

/// <summary>The main scene on the map with the store's products, for buying through the real grant and screens.</summary>
public sealed class StoreWorld : IDisposable
{
    public StoreWorld(string? dataDir = null)
    {
        Map = new MapWorld(dataDir);
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        Map.UntilTop("EpisodeScreen");
        Store = InAppDataManager.InstanceIfExists ?? new GameObject(nameof(InAppDataManager)).AddComponent<InAppDataManager>();
    }

    public MapWorld Map { get; }
    public InAppDataManager Store { get; }
    public HeadlessHost Host => Map.Host;

    /// <summary>An in-app product with its rewards, "type:value" each.</summary>
    public static SkuData Product(string sku, string baseprice, params string[] rewards) => new()
    {
        sku = sku,
        price = "$" + baseprice,
        baseprice = baseprice,
        inappdescription = sku,
        purchaserewardsdata = rewards.Select(Reward).ToList(),
    };

    /// <summary>A pack of the coin-priced shop with its rewards, "type:value" each.</summary>
    public static CoinData Pack(string sku, int price, params string[] rewards) => new()
    {
        sku = sku,
        price = price.ToString(System.Globalization.CultureInfo.InvariantCulture),
        purchaserewardsdata = rewards.Select(Reward).ToList(),
    };

    public void Dispose() => Map.Dispose();

    private static PurchaseRewards Reward(string text)
    {
        var parts = text.Split(':');
        return new PurchaseRewards { rewardtype = parts[0], rewardvalue = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) };
    }
}
