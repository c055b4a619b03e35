using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>
/// The popup "InstantOnfire": sells a full OnFire meter of the level's kind for coins while the meter is not full. A
/// player short of coins is sent to the coin shop once the popup has closed.
/// </summary>
public sealed class InstantOnfire : Behaviour
{
    public const string ScreenName = GamePlay_UI.InstantOnfireScreen;

    /// <summary>The stripe's price, which is also the price the popup starts with.</summary>
    public const int StripePrice = 9;

    /// <summary>Holds the pictures "Power_1" to "Power_3", one per kind.</summary>
    public Transform? powerpanel;

    public Text? Titletext, Desctext;

    /// <summary>The price in coins.</summary>
    public int RequiredCoinvalue = StripePrice;

    /// <summary>The coin shop opens when the popup has closed.</summary>
    public bool doOpenShop;

    /// <summary>Price, title id, description id and analytics item of a kind.</summary>
    public static (int Price, string Title, string Desc, VirtualItem Item)? Kind(int onFireId) => onFireId switch
    {
        1 => (15, "OnfireFireball_Title", "OnfireFireball_Desc", VirtualItem.OnFireFireBall),
        2 => (12, "OnfireMold_Title", "OnfireMold_Desc", VirtualItem.OnFireBomb),
        3 => (StripePrice, "OnfireStripe_Title", "OnfireStripe_Desc", VirtualItem.OnFireStripe),
        _ => null,
    };

    /// <summary>The buy button: the price buys a full meter; too few coins send the player to the coin shop.</summary>
    public void OnButtonBuyPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        if (UserProfile.CoinBalance < RequiredCoinvalue)
        {
            if (GameController.instance is { } shell) shell.LastScreen_Object = ScreenName;
            doOpenShop = true;
            Prefs.SetInt("OnfireShopOpenCount", Prefs.GetInt("OnfireShopOpenCount", 0) - 1);
            PublishPurchaseShare();
        }
        else if (UserProfile.DeductCoin(RequiredCoinvalue, true))
        {
            UserProfile.UpdateCoinBalance();
            if (GamePlay_UI.instance is { } hud) hud.StartCoroutine(hud.UpdateOnFire(true, true, false));
            if (Kind(GamePlay_UI.OnFireId) is { } kind)
                FirebaseController.analytics?.LogVirtualCurrencySpent(VirtualCurrency.Coin, kind.Item, RequiredCoinvalue);
            int bought = LevelEndStats.Increment("OnfirePurchasedCount");
            LevelEndStats.Publish(UserProperty.ACC_OnfirePurchasedCount, bought);
            PublishPurchaseShare();
        }
        OnClose();
    }

    /// <summary>The close cross.</summary>
    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>Replays the coin counter's animation "1" and closes the top screen.</summary>
    public void OnClose()
    {
        if (Transform.Find("TotalCoin") is { } coins) TweenAnimation.RestartById(coins.GameObject, "1");
        GameController.instance?.DespawnUIScreen(true);
    }

    protected override void OnEnable()
    {
        // The screen object is kept between openings: a shop wish or a kind's price from the last one must not carry over.
        doOpenShop = false;
        RequiredCoinvalue = StripePrice;
        int id = GamePlay_UI.OnFireId;
        for (int k = 1; k <= 3; k++)
            powerpanel?.Find("Power_" + k.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(k == id);
        if (Kind(id) is { } kind)
        {
            RequiredCoinvalue = kind.Price;
            Titletext?.setTextWithID(kind.Title);
            Desctext?.setTextWithID(kind.Desc);
        }
        if (Transform.Find("Main-Content/btn-Buy/img-CoinBg/txt")?.GetComponent<Text>() is { } price)
            price.Value = RequiredCoinvalue.ToString(CultureInfo.InvariantCulture);
        LevelEndStats.Increment("OnfireShopOpenCount");
        PublishPurchaseShare();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(OnClose));
        if (!doOpenShop) return;
        SubscriptionController.Instance.isShopFrom = "gameplay-onfire";
        GameController.instance?.OpenShopScreen(1, 0.2f, false);
    }

    private static void PublishPurchaseShare()
        => LevelEndStats.Publish(UserProperty.ACC_OnfirePurchaseP,
            UserProfile.Acc_ParacentCal("OnfirePurchasedCount", "OnfireShopOpenCount"));
}
