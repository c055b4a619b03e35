using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Offers;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>The wheel's help "Spin_Help", opened over the continue offer: how the free and paid spins work, and the rescue subscription's price.</summary>
public sealed class RescueSpinHelp : Behaviour
{
    public const string ScreenName = "Spin_Help";

    /// <summary>The price texts of the subscription and of the rescue subscription.</summary>
    public Text? subscriptionPrice, subscriptionPriceRescue;

    /// <summary>The line that names the price.</summary>
    public Text? subscriptionPricetxt;

    public void OnSpinHelpCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        GameController.instance?.DespawnUIScreen(true);
    }

    protected override void OnEnable()
    {
        if (subscriptionPricetxt is null) return;
        var price = SubscriptionController.Instance.isShopFrom == "rescue" ? subscriptionPriceRescue : subscriptionPrice;
        subscriptionPricetxt.Value = LevelCompleteFinish.Localised("txtSubscriptionDesc", "Rescue pass: free rescues every day for ###")
            .Replace("###", price?.Value ?? "", StringComparison.Ordinal);
    }
}
