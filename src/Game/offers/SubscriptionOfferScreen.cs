using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>
/// A subscription offer ("SubscriptionRescue", "SubscriptionRed2", the win-backs...): what the kind gives, its store
/// price, and a buy button that goes through the store. The offer closes itself once the subscription is bought.
/// </summary>
public sealed class SubscriptionOfferScreen : Behaviour
{
    public SubscriptionTypes Kind = SubscriptionTypes.MonthlyRescue;
    public Text? txtPrice;

    /// <summary>Asks the store for the subscription.</summary>
    public void OnBuyButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        InAppDataManager.Instance.PurchaseProduct(SubscriptionController.ProductId(Kind));
    }

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose()
    {
        if (GameController.instance?.PeekScreen() == GameObject) GameController.instance.DespawnUIScreen(true);
    }

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompleted;
        // A product the store does not list keeps the template's price.
        if (txtPrice is not null && InAppDataManager.InstanceIfExists?.GetSkuDataForKey(SubscriptionController.ProductId(Kind)) is { } product)
            txtPrice.Value = product.price;
    }

    protected override void OnDisable() => InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompleted;

    private void OnPurchaseCompleted(string sku, bool success)
    {
        if (success && sku == SubscriptionController.ProductId(Kind)) OnClose();
    }
}
