/*
 * Puts the VIP button on the map and decides on each press, not when it is built, which screen to
 * open, so a subscription that starts or ends in between changes the next press.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>The map's VIP button: a subscriber's gift pack, or the subscription offers for everyone else.</summary>
public sealed class VipMapButton : Behaviour
{
    public const string ObjectName = "btn-Vip";

    /// <summary>Places the button on the map's left side, under the level ribbon.</summary>
    public static void Build(Transform map)
    {
        VipMapButton? c = null;
        UiNode.Create(ObjectName, map).Anchors(new Vector2(0, 1)).Pos(72, -290).Size(112, 112).With<VipMapButton>(x => c = x)
            .Image("icon_vip").Button(() => c!.OnVipButtonPressed())
            .Child("Text", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, -6).Size(140, 36).Label("VIP", 26, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_vip"));
    }

    public void OnVipButtonPressed()
    {
        // The map must be the top screen, so a popup above it blocks the press. Passing this test
        // also proves GameController.instance is not null, which the spawn call below relies on.
        if (!InputController.canInput || GameController.instance?.PeekScreenName() != "EpisodeScreen") return;
        // Locks input for 0.7 seconds, after the checks, so an ignored press locks nothing.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(Transform, ButtonType.Blue_type_1, true, true);
        if (SubscriptionController.isSubscriptionAvailable) GameController.instance.SpawnUIScreen(VIPGiftPack.ScreenName, false, 1.75f);
        else EpisodeScreenManager.instance?.CallsubscriptionPopup();
    }
}
