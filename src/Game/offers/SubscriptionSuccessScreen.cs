using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>
/// The thank-you after a subscription was bought ("SubscriptionSuccess3" for the monthly rescue). Closing it records
/// the start; for the rescue kind it also arms the free rescues and turns an open continue offer free at once.
/// </summary>
public sealed class SubscriptionSuccessScreen : Behaviour
{
    public SubscriptionTypes Kind = SubscriptionTypes.MonthlyRescue;

    public void OnOkButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose()
    {
        var shell = GameController.instance;
        if (shell?.PeekScreen() == GameObject) shell.DespawnUIScreen(true);
        shell?.SubScriptionStartTime();
        if (Kind != SubscriptionTypes.MonthlyRescue) return;
        Prefs.SetInt(Rescue.FreeRescueKey, 1);
        Prefs.SetInt(Rescue.RescueDoneKey, 2);
        Prefs.Save();
        if (shell?.GameWindowStack.LastOrDefault(s => s.Name == Rescue.ScreenName)?.GetComponent<Rescue>() is { } rescue)
        {
            rescue.IsFromSucessScreen = true;
            rescue.RescueSubscriptionDone();
        }
    }
}
