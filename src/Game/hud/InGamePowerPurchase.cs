using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>
/// The popup "InGamePowerPurchase": sells the bar power the HUD names in a few tiers for coins while the level waits.
/// A player short of coins, or one who taps the shop button, goes to the coin shop, which brings the popup back.
/// </summary>
public sealed class InGamePowerPurchase : Behaviour
{
    public const string ScreenName = GamePlay_UI.PowerPurchaseScreen;

    /// <summary>The tiers' containers "layer-" + tier number.</summary>
    public Transform? PowerContainer;

    /// <summary>The popup is being left for the coin shop.</summary>
    public bool ShopOpen;

    /// <summary>The chosen tier: its price, its powers and its number.</summary>
    public int CoinsToPurcahse = 50, PowerCountToAdd = 3, LayerId = 1;

    public Text? Title, Description;

    /// <summary>The offer table: every bar power with its tiers.</summary>
    public List<gameplayPowers> powerData = [];

    /// <summary>The tiers of the power on offer.</summary>
    public List<gameplayPowerDetails> powerdetails = [];

    /// <summary>A buy button: its tier's price and powers, bought 0.4 s later.</summary>
    public void OnButtonBuyPowerPurchase(Transform? pressed)
    {
        if (!InputController.canInput || pressed?.Parent is not { } layer) return;
        if (!int.TryParse(layer.GameObject.Name.Split('-').ElementAtOrDefault(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int tier)) return;
        LayerId = tier;
        if (powerdetails.FirstOrDefault(d => d.LevelId == tier) is { } details)
        {
            CoinsToPurcahse = details.CoinValue;
            PowerCountToAdd = details.PowerCount;
        }
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(pressed, ButtonType.Green_type_1, true, true);
        Invoke(nameof(OnBuy), 0.4f);
    }

    /// <summary>Pays the chosen tier and adds its powers; without the coins, closes towards the coin shop.</summary>
    public void OnBuy()
    {
        var hud = GamePlay_UI.instance;
        int id = hud?.powerId ?? 0;
        if (UserProfile.CoinBalance >= CoinsToPurcahse)
        {
            InputController.Instance.DisableInputForDelay(0.7f);
            // The powers come only with coins actually taken.
            if (UserProfile.DeductCoin(CoinsToPurcahse, false) && UserProfile.instance is { } profile)
            {
                UserProfile.UpdateCoinBalance();
                int count = GamePlay_UI.StoredCount(id) + PowerCountToAdd;
                profile.SetPowerCount(id, count, PowerSetOperation.PurchasedByCoin, false);
                if (hud is not null) hud.StartCoroutine(hud.ReIntializePowerCount(id, count));
                if (Constants.AWSSync)
                {
                    LevelEndStats.Increment("ACC_PowerPurchased");
                    PublishShare();
                }
                FirebaseController.analytics?.LogVirtualCurrencySpent(VirtualCurrency.Coin, UserProfile.GetPowerNameForFirebase(id), CoinsToPurcahse);
            }
            Invoke(nameof(OnClose), 0.3f);
            return;
        }
        Prefs.SetInt("ACC_PowerShopOpenCount", Prefs.GetInt("ACC_PowerShopOpenCount", 0) - 1);
        PublishShare();
        ShopOpen = true;
        OnClose();
    }

    /// <summary>The close cross.</summary>
    public void OnclosePowerPurchase(Transform? pressed)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(pressed, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>The shop button: the coin shop opens once the popup has closed.</summary>
    public void OnShopButtonPressed(Transform? pressed)
    {
        if (!InputController.canInput) return;
        ShopOpen = true;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(pressed, ButtonType.Green_Circle, true, true);
        OnClose();
    }

    /// <summary>Closes the top screen.</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>Replays the coin balance's entry.</summary>
    public void ShopContentAnimation()
    {
        if (Transform.FindDeep("TotalCoin") is { } coins) TweenAnimation.RestartById(coins.GameObject, "0");
    }

    /// <summary>Fills the tiers of the power: picture, "save" badge, power count and price.</summary>
    public void SetPowerData(int id)
    {
        var picture = Sprites.Get(powerData.FirstOrDefault(p => p.PowerId == id)?.ImgPower);
        for (int i = 0; i < powerdetails.Count; i++)
        {
            var tier = powerdetails[i];
            if (PowerContainer?.Find("layer-" + tier.LevelId.ToString(CultureInfo.InvariantCulture)) is not { } layer) continue;
            if (layer.Find("img-power") is { } pictures)
            {
                if (i == 0) { if (pictures.GetComponent<Image>() is { } image) image.Sprite = picture; }
                else foreach (var child in pictures.Children) if (child.GetComponent<Image>() is { } image) image.Sprite = picture;
            }
            layer.Find("img-offer")?.GameObject.SetActive(tier.OfferValue >= 1);
            if (tier.OfferValue >= 1 && layer.Find("img-offer/txt_offer")?.GetComponent<Text>() is { } offer)
                offer.Value = LocalText.Format("txt_offerSave", "Save ###%", tier.OfferValue.ToString(CultureInfo.InvariantCulture));
            SetText(layer, "power_count", tier.PowerCount.ToString(CultureInfo.InvariantCulture));
            SetText(layer, "btn-buy/txt_buy", tier.CoinValue.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void Start()
    {
        LevelEndStats.Increment("ACC_PowerShopOpenCount");
        PublishShare();
    }

    protected override void OnEnable()
    {
        GamePlay.IsLevelComplete = true;
        int id = GamePlay_UI.instance?.powerId ?? 0;
        powerdetails = powerData.FirstOrDefault(p => p.PowerId == id)?.powerDetails ?? [];
        Invoke(nameof(ShopContentAnimation), 0.1f);
        SetPowerData(id);
        if (Texts(id) is { } texts)
        {
            Title?.setTextWithID(texts.Title);
            Description?.setTextWithID(texts.Description);
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(OnBuy));
        CancelInvoke(nameof(OnClose));
        var shell = GameController.instance;
        if (ShopOpen)
        {
            if (shell is not null) shell.LastScreen_Object = ScreenName;
            SubscriptionController.Instance.isShopFrom = "gameplay-power";
            shell?.OpenShopScreen(1, 0.3f, false);
            return;
        }
        GamePlay.IsLevelComplete = false;
        GamePlay_UI.IsInGamePowerOpen = false;
        if (shell is not null) shell.LastScreen_Object = "";
    }

    private static (string Title, string Description)? Texts(int id) => id switch
    {
        4 => ("txt_pwrPurchseTitle3", "txt_pwrPurchse3"),
        5 => ("txt_pwrPurchseTitle1", "txt_pwrPurchse1"),
        7 => ("txt_pwrPurchseTitle2", "txt_pwrPurchse2"),
        _ => null,
    };

    private static void SetText(Transform layer, string path, string value)
    {
        if (layer.Find(path)?.GetComponent<Text>() is { } text) text.Value = value;
    }

    private static void PublishShare()
    {
        int share = UserProfile.Acc_ParacentCal("ACC_PowerPurchased", "ACC_PowerShopOpenCount");
        LevelEndStats.Publish(UserProperty.ACC_PowerShopP, share);
        UserProfile.instance?.CallTestToast("PowerPurchased: " + Number(Prefs.GetInt("ACC_PowerPurchased", 0))
            + "\n PowerShopOpen : " + Number(Prefs.GetInt("ACC_PowerShopOpenCount", 0)) + "\n PowerShopPercentage : " + Number(share) + "%");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
