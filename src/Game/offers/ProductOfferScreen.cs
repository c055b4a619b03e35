using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Store;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>
/// A screen that sells a few store products in rows ("Main-Content/Rows/Row-N" with "txt-Name", the coins it gives in
/// "img-Coin" and "txt-Reward", "txt-Was" and "btn-buy" showing the price in "txt-Price"); what a purchase or a close without one reports is the kind's own.
/// </summary>
public abstract class ProductOfferScreen : Behaviour
{
    /// <summary>The panel's height around its rows (header and margins), and the height each row adds.</summary>
    public const float PanelFrame = 200, RowPitch = 130;

    /// <summary>A purchase of one of this screen's products was made while it was open.</summary>
    public bool isPurchased;

    /// <summary>The full product ids this screen sells, in row order.</summary>
    protected abstract IReadOnlyList<string> Products();

    /// <summary>A product of this screen was bought.</summary>
    protected virtual void OnBought(string sku) { }

    /// <summary>The screen closes; <paramref name="bought"/> when something was bought in it.</summary>
    protected virtual void OnClosed(bool bought) { }

    public void OnBuyButtonPressed(string sku)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(null, ButtonType.Green_type_1, true, true);
        InAppDataManager.Instance.PurchaseProduct(sku);
    }

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>Closes the screen, or hides it where it sits inside another screen as a banner.</summary>
    public void OnClose()
    {
        OnClosed(isPurchased);
        if (GameController.instance?.PeekScreen() == GameObject) GameController.instance.DespawnUIScreen(true);
        else if (GameController.instance?.GameWindowStack.Contains(GameObject) != true) GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompleted;
        FillRows();
    }

    protected override void OnDisable() => InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompleted;

    // A product the store does not list leaves its row hidden, and the panel closes up around the rows shown.
    private void FillRows()
    {
        var rows = Transform.Find("Main-Content/Rows");
        if (rows is null) return;
        var products = Products();
        int shown = 0;
        for (var i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i);
            var product = i < products.Count ? InAppDataManager.InstanceIfExists?.GetSkuDataForKey(products[i]) : null;
            if (i < products.Count && product is null) Log.Warning($"Offers: \"{products[i]}\" is not in the store's list; its row stays hidden");
            row.GameObject.SetActive(product is not null);
            if (product is null) continue;
            shown++;
            Set(row, "txt-Name", product.inappdescription);
            Set(row, "btn-buy/txt-Price", product.price);
            Set(row, "txt-Was", product.actualprice.Length > 0 ? product.actualprice : "");
            bool coins = product.rewardtext.Length > 0 && product.rewardtext != "0";
            Set(row, "txt-Reward", coins ? LevelEnd.LevelCompleteFinish.Localised("txt_coinCount", "### coins").Replace("###", product.rewardtext, StringComparison.Ordinal) : "");
            row.Find("img-Coin")?.GameObject.SetActive(coins);
            if (row.Find("btn-buy")?.GameObject.GetComponent<Button>() is { } buy)
            {
                var sku = product.sku;
                buy.OnClick.RemoveAllListeners();
                buy.OnClick.AddListener(() => OnBuyButtonPressed(sku));
            }
        }
        if (Transform.Find("Main-Content") is RectTransform panel)
            panel.SizeDelta = panel.SizeDelta with { Y = PanelFrame + Math.Max(1, shown) * RowPitch };
    }

    private void OnPurchaseCompleted(string sku, bool success)
    {
        if (!success || !Products().Contains(sku)) return;
        isPurchased = true;
        OnBought(sku);
    }

    private static void Set(Transform row, string path, string text)
    {
        if (row.Find(path)?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }

    /// <summary>The kind of an offer purchase by its product id.</summary>
    protected static Cloud.DataBaseManager.PurchaseType KindOf(string sku, string coinMark) =>
        sku.Contains(coinMark, StringComparison.Ordinal) ? Cloud.DataBaseManager.PurchaseType.Coins : Cloud.DataBaseManager.PurchaseType.Bundle;

    /// <summary>A number as invariant text.</summary>
    protected static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
