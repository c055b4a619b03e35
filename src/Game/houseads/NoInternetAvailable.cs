using Glimmerdew.Core;
using Glimmerdew.Engine;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.HouseAds;

/// <summary>"NoInternetAvailable": tells the player that the step needs a connection; OK closes it.</summary>
public sealed class NoInternetAvailable : Behaviour
{
    public void OnOkButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_Circle, true);
        Invoke(nameof(Close), 0.3f);
    }

    public void Close() => GameController.instance?.DespawnUIScreen(true);
}
