namespace Glimmerdew.Store;

/// <summary>One pack of the coin-priced shop: its price in coins and what it grants.</summary>
public sealed class CoinData
{
    public string sku = "";
    public string price = "";
    public List<PurchaseRewards> purchaserewardsdata = new();
}
