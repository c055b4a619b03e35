namespace Glimmerdew.Store;

/// <summary>One reward of a product: "coins", "gold", "power-1" to "power-12", "power-20" (hours of unlimited lives).</summary>
public sealed class PurchaseRewards
{
    public string rewardtype = "";
    public int rewardvalue;
}
