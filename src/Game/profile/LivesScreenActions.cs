using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Social;
using Moxbury.Controllers;

namespace Glimmerdew.Profile;

/// <summary>The button pattern and the ask and send roads shared by the two lives screens.</summary>
public static class LivesScreenActions
{
    /// <summary>While input is allowed: blocks it 0.7 s, plays the tap and calls the action by name after the delay.</summary>
    public static void Press(Behaviour screen, Transform? button, ButtonType look, string action, float delay)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, look, true, false);
        screen.Invoke(action, delay);
    }

    /// <summary>
    /// Offline: the connection screen. Logged in: this screen closes and the social screen follows. Logged out: the
    /// connection screen over this one. With the age gate, a player below the threshold only closes the screen.
    /// </summary>
    public static void AskOrSend(Behaviour screen, string socialScreen, float delay, bool ageGate, bool closeFirst)
    {
        var stack = GameController.instance;
        if (stack is null) return;
        if (ageGate && !Constants.isAgeAbove13)
        {
            stack.DespawnUIScreen(true);
            return;
        }
        if (!Connectivity.isInternetAvailable())
        {
            Prefs.SetInt("FBConnectionError", 1);
            stack.SpawnUIScreen("FacebookConnection", false, 1.75f);
            return;
        }
        if (FacebookManager.InstanceIfExists?.isUserLoggedIn() == true)
        {
            if (closeFirst)
            {
                stack.DespawnUIScreen(true);
                stack.LastScreen_Object = "1";
            }
            else
            {
                stack.LastScreen_Object = "1";
                stack.DespawnUIScreen(true);
            }
            stack.SpawnUIScreenWithDealy(socialScreen, 1, delay, false);
            return;
        }
        stack.SpawnUIScreen("FacebookConnection", false, 1.75f);
    }
}
