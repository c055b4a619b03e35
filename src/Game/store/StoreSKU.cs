using Glimmerdew.Engine;

namespace Glimmerdew.Store;

/// <summary>The product a buy button sells.</summary>
public sealed class StoreSKU : Behaviour
{
    /// <summary>The product id.</summary>
    public string sku = "";
}
