/*
 * Runs the popup shown when the trophies are lost. OkButton asks the game controller to despawn
 * the screen, while the bookkeeping sits in OnDisable, so it happens however the popup gets
 * disabled.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>The crown tournament's loss popup: the trophies are gone. Closing records them as seen.</summary>
public sealed class CrownTournamentLoose : Behaviour
{
    public const string ScreenName = "CrownTournamentLoose";

    /// <summary>
    /// Limits the stored popup mark to this component's first enabling; OnDisable has no such
    /// limit.
    /// </summary>
    private bool shownOnce;

    protected override void OnEnable()
    {
        if (shownOnce) return;
        shownOnce = true;
        Prefs.SetInt("CrownTournamentLoosePopup", 1);
    }

    protected override void OnDisable()
    {
        EpisodeScreenManager.instance?.CheckForTournamentPopup();
        // The map's crown is set to zero only if no trophy is held at this moment.
        if (Prefs.GetInt("CrownTournamentLevel", 0) == 0) EpisodeScrollManager.Instance?.CrownSetOnFreame(0);
        Prefs.SetInt("CurrentProgressStatus", Prefs.GetInt("CrownTournamentLevel", 0));
    }

    /// <summary>The OK button: closes the popup.</summary>
    public void OkButton(Button? button)
    {
        // Ignores taps while input is off; the next line then blocks input for 0.7 seconds, so a
        // quick second tap can't despawn another screen.
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        GameController.instance?.DespawnUIScreen(true);
    }
}
