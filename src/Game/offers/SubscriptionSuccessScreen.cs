using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using System.Globalization;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>
/// The thank-you after a subscription was bought ("SubscriptionSuccess3" for the monthly rescue). It marks the level
/// powers a subscriber sees on the power bar; closing it records the start, during a level adds three of each of those
/// powers and flies them to their buttons, and for the rescue kind arms the free rescues and turns an open continue
/// offer free at once.
/// </summary>
public sealed class SubscriptionSuccessScreen : Behaviour
{
    /// <summary>The stored list of the subscription's level powers, read by the level's power bar.</summary>
    public const string GamePlayRewardKey = "SubscriptionGamePlayRewardCount";

    /// <summary>How many of each level power the subscription adds during a level.</summary>
    public const int GamePlayRewardCount = 3;

    public SubscriptionTypes Kind = SubscriptionTypes.MonthlyRescue;

    protected override void OnEnable() =>
        Prefs.SetString(GamePlayRewardKey, string.Join(",", PowerBarLayout.Powers.Select(static p => p.Id.ToString(CultureInfo.InvariantCulture))));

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
        GiveGamePlayPowers();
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

    // During a level: three of each level power, each icon flying from the middle of the screen to its button.
    private void GiveGamePlayPowers()
    {
        if (GamePlay_UI.instance is not { } hud || !hud.GameObject.ActiveInHierarchy || UserProfile.instance is not { } profile) return;
        var sound = Audio.SoundBank.Get(Audio.SoundBank.Chime);
        foreach (var (id, icon) in PowerBarLayout.Powers)
        {
            int count = profile.GetPowerCount(id) + GamePlayRewardCount;
            profile.SetPowerCount(id, count, PowerSetOperation.ReceivedFree, false);
            hud.SetPowerCountAfterSubscription(id, count);
            if (hud.Transform.Find(PowerBarLayout.ButtonPath(id) + "/Enable/OnfireTop") is not { } picture) continue;
            var fly = UiNode.Create("SubscriptionReward", hud.Transform).Size(90, 90).Image(icon, raycastTarget: false).GameObject;
            var start = hud.Transform.Position;
            fly.Transform.Position = start;
            fly.AddComponent<Slerp_SubscriptionReward>().startAnimation(start, picture.GameObject, id, 0.9f, sound);
        }
    }
}
