/*
 * Enabling the popup already records the gift as collected, before any tap on OK; disabling it
 * clears the gameplay's review reward flag.
 */
using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>The thanks for a review "ReviewRewardPopup": marks the level's gift as collected; closing lets the level go on.</summary>
public sealed class ReviewRewardPopup : Behaviour
{
    public const string ScreenName = "ReviewRewardPopup";

    public void OnOkButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose()
    {
        // If another screen is on top by now, nothing is despawned.
        if (GameController.instance?.PeekScreen() == GameObject) GameController.instance.DespawnUIScreen(true);
    }

    /// <summary>
    /// Replaces the stored value rather than adding to it: at level 12 it becomes "12,".
    /// </summary>
    protected override void OnEnable() => Prefs.SetString("collectedgift", UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture) + ",");

    /// <summary>
    /// Clearing the flag here rather than in OnClose covers the popup being disabled in any other
    /// way too.
    /// </summary>
    protected override void OnDisable()
    {
        if (Gameplay.GamePlay.instance is { } play) play.IsReviewRewardAvailable = false;
    }
}
