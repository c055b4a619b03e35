using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Store;

/// <summary>"StoreConfirm": the desktop store's question, the product and its price with buy and cancel; closing cancels.</summary>
public sealed class StoreConfirmation : Behaviour
{
    public const string ScreenName = "StoreConfirm";

    private Action<StoreAnswer>? answer;
    private SkuData? product;

    public Text? txt_Product;
    public Text? txt_Price;

    /// <summary>Shows the product and waits for the player.</summary>
    public void Ask(SkuData skuData, Action<StoreAnswer> reply)
    {
        product = skuData;
        answer = reply;
        if (txt_Product is not null) txt_Product.Value = skuData.inappdescription;
        if (txt_Price is not null) txt_Price.Value = skuData.price;
    }

    public void OnBuy() => Answer(StoreOutcome.Confirmed);

    public void OnCancel() => Answer(StoreOutcome.Cancelled);

    // Closed any other way (back key, the stack cleared): the purchase is cancelled.
    protected override void OnDisable() => Answer(StoreOutcome.Cancelled);

    private void Answer(StoreOutcome outcome)
    {
        if (answer is not { } reply || product is null)
            return;
        answer = null;
        var orderId = outcome == StoreOutcome.Confirmed ? "GD." + Guid.NewGuid().ToString("N") : "";
        if (GameController.instance?.PeekScreenName() == ScreenName)
            GameController.instance.DespawnUIScreen(true);
        reply(new StoreAnswer(product.sku, outcome, orderId));
    }
}
