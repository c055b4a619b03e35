/*
 * Shows a small tab that closes when tapped and is followed by a larger screen. Build wires the
 * tab's button to TapToMinimizeButtonPresse, which locks input and schedules DestroyScreen; the
 * despawn disables the component, and OnDisable then queues the next screen. That choice rests
 * only on whether the shell's LastScreen_Object is empty, so the marker must be set before the tab
 * closes.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The minimised view "Rescue_Minimize" of the continue offer or the quit confirmation: a small tab over the board;
/// a tap on it brings back the screen it came from ("1" in the shell's return marker means the continue offer).
/// </summary>
public sealed class Rescue_Minimize : Behaviour
{
    public const string ScreenName = "Rescue_Minimize";

    public static GameObject Build()
    {
        // With stores the component in c; the button's lambda reads c only when tapped, after it
        // has been filled.
        Rescue_Minimize? c = null;
        var root = UiNode.Create(ScreenName).Stretch().With<Rescue_Minimize>(x => c = x);
        root.Child("img-Tab", tab => tab.Anchors(new Vector2(0.5f, 0)).Pos(0, 260).Size(420, 130).Image("panel_blue", sliced: true)
            .Button(() => c!.TapToMinimizeButtonPresse(root.GameObject.Transform.Find("img-Tab")?.GameObject.GetComponent<UIButton>()))
            .Child("ShopContent", s => s.Stretch()
                .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(70, 0).Size(90, 90).Image("icon_play", raycastTarget: false))
                .Child("Text", t => t.Stretch(130, 16, 20, 16).Label("Tap to go back", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.PanelBlueOutline, "txt_tap_go_back"))));
        return root.GameObject;
    }

    public void TapToMinimizeButtonPresse(UIButton? button)
    {
        if (!InputController.canInput) return;
        // The 0.7 s lock outlasts the 0.3 s wait before the despawn, so a second tap cannot
        // schedule a second close.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        Invoke(nameof(DestroyScreen), 0.3f);
    }

    public void DestroyScreen() => GameController.instance?.DespawnUIScreen(true);

    protected override void OnEnable()
    {
        if (Transform.Find("img-Tab")?.GameObject.GetComponent<Image>() is { } tab)
        {
            tab.Alpha = 0;
            tab.TweenFade(1, 0.5f);
        }
        if (Transform.Find("img-Tab/ShopContent") is { } content)
        {
            // Set before the tween so that each opening grows from 0.6; OutBack goes a little past
            // full size before it settles.
            content.LocalScale = new Vector3(0.6f);
            content.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }
    }

    protected override void OnDisable()
    {
        if (Transform.Find("img-Tab")?.GameObject.GetComponent<Image>() is { } tab) tab.TweenFade(0, 0.3f);
        if (GameController.instance is not { } shell) return;
        // Any non-empty marker counts, not just "1": "SpinScreen", which the wheel writes when it
        // is closed early, also leads to the continue offer.
        if (shell.LastScreen_Object.Length == 0) shell.SpawnUIScreenWithDealy("QuitLevel", 1, 0.3f, false);
        else shell.SpawnUIScreenWithDealy(Rescue.ScreenName, 1, 0.4f, false);
    }
}
