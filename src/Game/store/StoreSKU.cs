using Glimmerdew.Engine;

namespace Glimmerdew.Store;

/// <summary>The product of a buy button.</summary>
public sealed class StoreSKU : Behaviour
{
    public string sku = "";
    public bool isConsumable = true;
}
