/*
 * Builds two ad popups in code and hands their builders to the template registry, keyed by the
 * template folder plus the screen name. Each builder creates the popup, catches its controller
 * component in a local through a callback, and lays out the children under "Main-Content". It then
 * finds those children by name and stores them in the controller's fields, so the names in the
 * layout and in the lookups have to change together.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.Ads;

/// <summary>Registers the ads' screens over the shell's plain ones: the rewarded interstitial's prompt and the no-video notice.</summary>
public static class AdsScreens
{
    public static void Register()
    {
        // The key uses the same ScreenName constant that names the popup in BuildPrompt, so a
        // rename reaches both.
        Templates.Register(GameController.TemplateFolder + RewardedInterstial.ScreenName, BuildPrompt);
        Templates.Register(GameController.TemplateFolder + NoInternetAvailable.NoVideoScreenName, BuildNoVideo);
    }

    // The countdown over a moves badge, the offer line and the close button that gives the moves up.
    private static GameObject BuildPrompt()
    {
        var screen = ScreenKit.Popup(RewardedInterstial.ScreenName, 540, 600);
        // Declared ahead of the layout because the close button's lambda captures the variable and
        // reads it only when pressed, by which time the callback below has filled it.
        RewardedInterstial? c = null;
        screen.With<RewardedInterstial>(x => c = x);
        ScreenKit.Content(screen).Header("Extra Moves", "txt_extramoves", "ribbon_blue")
            .CloseButton(() => c!.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("MovesBg", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 90).Size(180, 180).Image("button_round_orange", raycastTarget: false)
                .Child("PlusMoves", t => t.Stretch(10, 20, 10, 10).Label("+5", 64, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)))
            .Child("RewadedDesc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -60).Size(460, 90).Label("", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("CountTxt", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 90).Size(160, 100).Label("5", 72, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline));
        var content = screen.GameObject.Transform.Find("Main-Content")!;
        c!.MovesBg = content.Find("MovesBg")!.GameObject.GetComponent<Image>();
        // PlusMoves is nested inside the badge, so its path goes through MovesBg; the other
        // lookups are direct children of the content.
        c.PlusMoves = content.Find("MovesBg/PlusMoves")!.GameObject.GetComponent<Text>();
        c.RewadedDesc = content.Find("RewadedDesc")!.GameObject.GetComponent<Text>();
        c.CountTxt = content.Find("CountTxt")!.GameObject.GetComponent<Text>();
        // A sprite rather than a child: the badge itself is built with the orange image.
        c.ThreeMoves = Sprites.Get("button_round_blue");
        return screen.GameObject;
    }

    // The message (shown once it is clear no video comes), a loading line while one may still come, and the close button.
    private static GameObject BuildNoVideo()
    {
        var screen = ScreenKit.Popup(NoInternetAvailable.NoVideoScreenName, 540, 460);
        NoInternetAvailable? c = null;
        // Closing goes through this separate component here, whereas the prompt's own controller
        // handles its close button.
        CloseScreenButton? close = null;
        screen.With<NoInternetAvailable>(x => c = x).With<CloseScreenButton>(x => close = x);
        // txt-Loading and txt-Message share the position (0, -80), so they overlap if both are
        // active.
        ScreenKit.Content(screen).Header("No Video", "", "ribbon_red")
            .CloseButton(() => close!.OnClose(screen.GameObject.Transform.Find("Main-Content/btn-Close")))
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 50).Size(120, 120).Image("icon_video", raycastTarget: false))
            .Child("txt-Loading", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -80).Size(440, 80)
                .Label("Loading a video…", 32, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txtVideoLoading"))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -80).Size(440, 100)
                .Label("No video right now. Please try again later!", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txtNoVideoAvailable"));
        var content = screen.GameObject.Transform.Find("Main-Content")!;
        // Kept as the whole object, while the message is kept as its Text component.
        c!.Loading = content.Find("txt-Loading")!.GameObject;
        c.Message = content.Find("txt-Message")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }
}
