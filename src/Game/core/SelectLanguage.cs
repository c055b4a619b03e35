/*
 * Passes presses of two language buttons and a close button through one shared input check before
 * changing the locale or closing the screen.
 */
using Glimmerdew.Engine;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.Core;

/// <summary>The two-language chooser: English or Russian, and a close button.</summary>
public sealed class SelectLanguage : Behaviour
{
    public void OnRussianButton(UIButton? button) => Choose(button, "Russia");

    public void OnEnglishButton(UIButton? button) => Choose(button, "English");

    public void OnCloseButton(UIButton? button)
    {
        if (!Tap(button)) return;
        // Tap has just blocked input, so true is passed to close the top screen regardless.
        GameController.instance?.DespawnUIScreen(true);
    }

    private void Choose(UIButton? button, string language)
    {
        if (!Tap(button)) return;
        LocaleManager.Instance?.ChangeLocale(language);
    }

    /// <summary>
    /// Returns false while input is blocked, and the caller then does nothing.
    /// </summary>
    private static bool Tap(UIButton? button)
    {
        if (!InputController.canInput) return false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Orange_Circle, true, true);
        return true;
    }
}
