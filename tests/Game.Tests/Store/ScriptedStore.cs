using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Store;

/// <summary>
/// A store that answers as scripted: the outcome, how many times a confirmation arrives, and the order ids it gives.
/// A confirmed subscription runs until the test expires it.
/// </summary>
public sealed class ScriptedStore : IStoreProvider
{
    private int orders;

    public StoreOutcome Outcome = StoreOutcome.Confirmed;
    public int Confirmations = 1;
    public readonly List<string> Asked = new();
    public readonly List<string> Finished = new();
    public readonly HashSet<string> ActiveSubscriptions = new();

    public void Purchase(SkuData product, Action<StoreAnswer> answer)
    {
        Asked.Add(product.sku);
        var orderId = Outcome == StoreOutcome.Confirmed ? "order-" + ++orders : "";
        if (Outcome == StoreOutcome.Confirmed && DesktopStoreProvider.IsSubscription(product.sku)) ActiveSubscriptions.Add(product.sku);
        for (var i = 0; i < (Outcome == StoreOutcome.Confirmed ? Confirmations : 1); i++)
            answer(new StoreAnswer(product.sku, Outcome, orderId));
    }

    public void FinishPurchase(string orderId) => Finished.Add(orderId);

    public bool IsSubscriptionActive(string sku) => ActiveSubscriptions.Contains(sku);

    /// <summary>The store reports the subscription as ended from now on.</summary>
    public void Expire(string sku) => ActiveSubscriptions.Remove(sku);
}
