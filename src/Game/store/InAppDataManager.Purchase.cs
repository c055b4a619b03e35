using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Store;

public sealed partial class InAppDataManager
{
    /// <summary>Starts the store purchase of a product; no store answers yet, so nothing is bought.</summary>
    public void PurchaseProduct(string sku) => Log.Info($"Store: the purchase of \"{sku}\" would start now");
}
