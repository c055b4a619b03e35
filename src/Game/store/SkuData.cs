namespace Glimmerdew.Store;

/// <summary>One in-app product of the product list.</summary>
public sealed class SkuData
{
    public int id;
    public string sku = "";
    public string price = "";
    public string baseprice = "";
    public string inappdescription = "";
    public string rewardtext = "";
    public int isconsumable = 1;
    public List<PurchaseRewards> purchaserewardsdata = new();
}
