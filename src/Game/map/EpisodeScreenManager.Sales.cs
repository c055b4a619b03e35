using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// The map's sale buttons and sale popups: the theme-sale container, the sale button, the single-day sale button and
// the single-day sale's turn in the popup step and the chain.
public sealed partial class EpisodeScreenManager
{
    /// <summary>The theme-sale container of the map.</summary>
    public GameObject? ThemeSaleContainer;

    /// <summary>The single-day sale button of the map.</summary>
    public GameObject? btnSingleDaySale;

    /// <summary>Shows or hides the theme-sale container and the side panel's sale button.</summary>
    public void SetStatusForSaleButton()
    {
        var offer = InAppoffersManager.IsOfferActive;
        var theme = UserProfile.CurrentTheme;
        var sold = Engine.Storage.Prefs.GetInt("ThemeSpecialSale_" + theme, 0);
        var required = UserProfile.instance?.TotalRequiredSalesCount ?? 5;
        var sale = Transform.Find("left-side-panel/sale-container");
        var over = !UserProfile.ThemeAvailble || theme.Contains("Easter", StringComparison.Ordinal) || (Constants.IsThemeAvailable && sold >= required);
        if (over)
        {
            ThemeSaleContainer?.SetActive(false);
            if (offer == 0) return;
            if (!Constants.IsThemeAvailable)
            {
                if (Transform.Find("left-side-panel/sale-container/btn-sale") is not null) sale?.GameObject.SetActive(true);
                return;
            }
            sale?.GameObject.SetActive(false);
            return;
        }
        if (Constants.IsThemeAvailable && UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && sold < required) ThemeSaleContainer?.SetActive(true);
        sale?.GameObject.SetActive(false);
    }

    /// <summary>Shows the single-day sale button while the sale runs with time left; never hides anything.</summary>
    public void EnableSingledaySaleButton()
    {
        if (!SingleDaySaleRuns || btnSingleDaySale is null) return;
        btnSingleDaySale.SetActive(true);
        if (SingleDaySaleController.runnungSale == RunnungSale.SingleDay) btnSingleDaySale.Transform.Find("SingleDay_Content")?.GameObject.SetActive(true);
    }

    /// <summary>The map listens to the timed offer, then has it checked.</summary>
    public void AddSaleListeners()
    {
        InAppoffersManager.InAppOfferStatus += OnInAppOfferStatus;
        InAppoffersManager.CheckOffers();
    }

    public void RemoveSaleListeners() => InAppoffersManager.InAppOfferStatus -= OnInAppOfferStatus;

    /// <summary>Whatever the timed offer does, the side panel's sale button goes.</summary>
    public void OnInAppOfferStatus(bool active, int kind) => Transform.Find("left-side-panel/sale-container")?.GameObject.SetActive(false);

    /// <summary>The single-day sale's button: its screen, then a short input block.</summary>
    public void OnSingleDaySaleButtonPress(Transform button)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_type_1, true, true);
        SingleDaySaleController.ShowSingleDaySale("", false);
        InputController.Instance.DisableInputForDelay(0.7f);
    }

    /// <summary>Hides the single-day sale button, and shows it again when asked while the sale runs with time left.</summary>
    public void EnableDisableSale(bool isEnable)
    {
        btnSingleDaySale?.SetActive(false);
        if (isEnable && SingleDaySaleRuns) btnSingleDaySale?.SetActive(true);
    }

    private static bool SingleDaySaleRuns =>
        SingleDaySaleController.isSingleDaySaleAvailable && SingleDaySale_TimerController.instance.OfferRemainingTime > 0;

    // The popup step's sale rule: true when the sale took the step (its screen opens for the kinds that have one).
    private bool SalePopupStep()
    {
        if (!SingleDaySaleController.isSingleDaySaleAvailable || GameController.instance?.PeekScreenName() != GameObject.Name
            || !SingleDaySaleController.doShowPopup) return false;
        SingleDaySaleController.doShowPopup = false;
        if (SingleDaySaleController.runnungSale is not (RunnungSale.BlackFriday or RunnungSale.SingleDay or RunnungSale.CountDown)) return false;
        SingleDaySaleController.ShowSingleDaySale("", false);
        return true;
    }

    // The chain's sale row: it takes the chain's turn whether or not its kind has a screen.
    private bool SaleChainRow()
    {
        if (!SingleDaySaleController.isSingleDaySaleAvailable || !SingleDaySaleController.doShowPopup) return false;
        if (GameController.instance?.PeekScreenName() == GameObject.Name)
        {
            SingleDaySaleController.doShowPopup = false;
            if (SingleDaySaleController.runnungSale is RunnungSale.BlackFriday or RunnungSale.CyberMonday) SingleDaySaleController.ShowSingleDaySale("", false);
        }
        return true;
    }
}
