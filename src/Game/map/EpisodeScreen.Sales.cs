using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// The map's theme-sale buttons.
public sealed partial class EpisodeScreen
{
    /// <summary>The side panel's sale button: while the theme's sale is not over nothing opens yet; otherwise it hides itself.</summary>
    public void OnThemeSaleButtonPressed(Transform button)
    {
        bool open = Constants.IsThemeAvailable
                    && Prefs.GetInt("ThemeSpecialSale_" + UserProfile.CurrentTheme, 0) < (UserProfile.instance?.TotalRequiredSalesCount ?? 5);
        if (!open)
        {
            button.GameObject.SetActive(false);
            return;
        }
        Press(button, ButtonType.Blue_type_1, nameof(OnThemeSale), 0.4f);
    }

    /// <summary>The theme sale's turn after its button's press: nothing more.</summary>
    public void OnThemeSale()
    {
    }

    /// <summary>The theme-sale container's button: the two-product theme sale over the map.</summary>
    public void ThemeSaleButtonPressed(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, false);
        if (GameController.instance?.PeekScreenName() == "EpisodeScreen")
            GameController.instance.SpawnUIScreen(ThemeSale_paying_nonpaying.ScreenName, false, 1.75f);
    }
}
