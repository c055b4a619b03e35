namespace Glimmerdew.Store;

/// <summary>How the store answered a purchase.</summary>
public enum StoreOutcome
{
    Confirmed,
    Cancelled,
    Failed,
}

/// <summary>The store's answer to a purchase; a confirmation carries the store's order id.</summary>
public sealed record StoreAnswer(string Sku, StoreOutcome Outcome, string OrderId = "");

/// <summary>The app store the game buys through. An answer may come frames later, and a confirmation may come more than once.</summary>
public interface IStoreProvider
{
    /// <summary>Starts the purchase of the product; the answer comes back through the callback.</summary>
    void Purchase(SkuData product, Action<StoreAnswer> answer);

    /// <summary>The order is granted and recorded: the store may close it.</summary>
    void FinishPurchase(string orderId);

    /// <summary>Whether the store holds a running (bought and not expired) subscription of that product.</summary>
    bool IsSubscriptionActive(string sku);
}
