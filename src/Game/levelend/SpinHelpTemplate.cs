/*
 * Builds the help popup in code and connects its price texts to the RescueSpinHelp component.
 * Build creates the nodes first and then looks three of them up by path, so a renamed node must be
 * renamed in the lookups too. RescueSpinHelp.OnEnable later writes the visible price line from one
 * of two hidden labels.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>The template of "Spin_Help": the small wheel, how the free spin and the paid spins go, the rescue pass line and the close cross.</summary>
public static class SpinHelpTemplate
{
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(RescueSpinHelp.ScreenName, 560, 640, "panel_cream");
        RescueSpinHelp? c = null;
        screen.With<RescueSpinHelp>(x => c = x);
        // The price line starts empty, and the two price labels stay inactive because only their
        // text is read. With isShopFrom equal to "rescue", "$2.99" replaces the ### in the line;
        // with any other value "$4.99" does.
        ScreenKit.Content(screen).Header("Lucky Spin", "txt_spin_title", "ribbon_blue")
            .CloseButton(() => c!.OnSpinHelpCloseButtonPressed(LevelCompleteFinishScreen.ButtonOf(screen, "Main-Content/btn-Close")))
            // The wheel between the ribbon and the help's four lines, clear of both.
            .Child("img-Wheel", w => w.Anchors(new Vector2(0.5f, 1)).Pos(0, -190).Size(170, 170).Image("spin_wheel_blue", raycastTarget: false))
            .Child("txt-Help", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -50).Size(480, 150)
                .Label("Out of moves? Spin the wheel for extra moves! The first spin is free; until the next free spin, a spin costs coins.",
                    28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_spin_help"))
            .Child("txt-Subscription", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 80).Size(480, 70).Label("", 24, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("subscriptionPrice", t => t.Size(10, 10).Label("$4.99", 10, TextAnchor.MiddleCenter, ScreenKit.Ink).Active(false))
            .Child("subscriptionPriceRescue", t => t.Size(10, 10).Label("$2.99", 10, TextAnchor.MiddleCenter, ScreenKit.Ink).Active(false));
        var root = screen.GameObject.Transform;
        // OnEnable returns early while this field is null, so the price is filled in only by an
        // enable that comes after this assignment.
        c!.subscriptionPricetxt = root.Find("Main-Content/txt-Subscription")!.GameObject.GetComponent<Text>();
        c.subscriptionPrice = root.Find("Main-Content/subscriptionPrice")!.GameObject.GetComponent<Text>();
        c.subscriptionPriceRescue = root.Find("Main-Content/subscriptionPriceRescue")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }
}
