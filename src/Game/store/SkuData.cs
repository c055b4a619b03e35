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

    /// <summary>The discount in percent a running offer gives on the product, and its price before the discount.</summary>
    public int discount;
    public string actualprice = "";
    public List<PurchaseRewards> purchaserewardsdata = new();
}
