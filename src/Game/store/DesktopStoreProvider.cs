using Glimmerdew.Core;

namespace Glimmerdew.Store;

/// <summary>The desktop's store: the player confirms or cancels on the confirmation screen; each confirmation is a new order.</summary>
public sealed class DesktopStoreProvider : IStoreProvider
{
    public void Purchase(SkuData product, Action<StoreAnswer> answer)
    {
        if (GameController.instance?.SpawnUIScreen(StoreConfirmation.ScreenName, false, 1.75f)?.GetComponent<StoreConfirmation>() is { } screen)
            screen.Ask(product, answer);
        else
            answer(new StoreAnswer(product.sku, StoreOutcome.Failed));
    }

    // A desktop order needs no closing: the game's purchase history is its only record.
    public void FinishPurchase(string orderId) { }
}
