/*
 * Builds the message popups' node trees in code and returns each root GameObject with its
 * component's fields filled in. The generic builder lays out the shared panel, attaches the
 * component, then lets that component's runtime type decide which buttons and extra nodes follow.
 * The other builder takes a finished screen and only adds and wires its component. Both find texts
 * by node path after the tree exists, so a node's name must change together with the lookups that
 * use it, including those in the component classes.
 */
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.LevelEnd;

/// <summary>The templates of the message popups: the coin counter on top, a glowing reward picture, the message and the OK (or video) button.</summary>
public static class MessagePopupScreen
{
    /// <summary>A message popup of that name carrying the component <typeparamref name="T"/>.</summary>
    public static GameObject Build<T>(string name) where T : MessagePopup, new()
    {
        var screen = ScreenKit.Popup(name, 540, 560, "panel_cream");
        // Filled by the callback below; the type tests and field assignments further down need it
        // set before they run.
        T? c = null;
        screen.With<T>(x => c = x);
        // StartTotalCoinAnim looks for "Coins" directly under the root, so the counter belongs to
        // the screen and not to the content.
        screen.CoinCounter("Coins");
        // The glow starts inactive because playAnimationSound switches it on. The two icons share
        // one spot, with only the coin picture active at first.
        var content = ScreenKit.Content(screen).Header("Thank you!", "", "ribbon_blue")
            .Child("Rewardanimation", r => r.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 80).Size(240, 240).Image("fx_glow", new Color(1, 0.9f, 0.5f, 0.8f), raycastTarget: false).Active(false))
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 80).Size(140, 140).Image("icon_coin_stack", raycastTarget: false))
            .Child("Img-Error", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 80).Size(140, 140).Image("icon_info", raycastTarget: false).Active(false))
            .Child("msg", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -60).Size(460, 100).Label("", 30, TextAnchor.MiddleCenter, ScreenKit.Ink));
        var root = screen.GameObject.Transform;
        // The video popup gets a close button and a video button in place of OK.
        if (c is CommonMessageWithVideo video)
        {
            content.CloseButton(() => video.OnClosePressed())
                .Child("btn-Video", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 70).Size(280, 96).Image("button_orange", sliced: true)
                    .Button(() => video.OnWatchVideoPressed(root.Find("Main-Content/btn-Video")))
                    .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(54, 2).Size(60, 60).Image("icon_video", raycastTarget: false))
                    .Child("txt_ok", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-90, 4).Size(150, 60).Label("+2", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink)));
            video.txt_ok = root.Find("Main-Content/btn-Video/txt_ok")!.GameObject.GetComponent<Text>();
        }
        else
        {
            content.Child("btn-Ok", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 70).Size(230, 96).Image("button_green", sliced: true)
                .Button(() => c!.OnOkButtonPressed(root.Find("Main-Content/btn-Ok")))
                .Child("txt-Ok", t => t.Stretch(16, 14, 16, 8).Label("OK", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline, "txt_ok")));
        }
        // Tested apart from the button choice above, so this popup keeps its button and gains the
        // coin nodes. They hang from the screen itself, which is why their paths lack
        // "Main-Content".
        if (c is WatchVideoSucessfully coins)
        {
            screen.Child("spawnposition_coin", s => s.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 110).Size(10, 10))
                .Child("img_coin", i => i.Anchors(new Vector2(0.5f, 0.5f)).Size(56, 56).Image("icon_coin", raycastTarget: false).Active(false))
                .Child("PowerPanel", p => p.Anchors(new Vector2(0.5f, 1)).Pos(0, -160).Size(200, 60)
                    .Child("Coin", k => k.Stretch().Active(false).Child("Text", t => t.Stretch().Label("", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.Ink))));
            coins.img_coin = root.Find("img_coin");
            coins.spawnposition_coin = root.Find("spawnposition_coin");
            coins.PowerPanel = root.Find("PowerPanel")!.GameObject;
        }
        c!.msg = root.Find("Main-Content/msg")!.GameObject.GetComponent<Text>();
        c.msgTitle = root.Find("Main-Content/img-Header/txt-Title")!.GameObject.GetComponent<Text>();
        c.Rewardanimation = root.Find("Main-Content/Rewardanimation")!.GameObject;
        c.PurchesSucess = SoundBank.Get(SoundBank.WinFanfare);
        return screen.GameObject;
    }

    /// <summary>The shell's message popup "CommonMessageNew" with the purchase result behaviour added.</summary>
    public static GameObject BuildCommonMessage()
    {
        // The lookups tolerate a missing node: the field stays null and SetId skips it.
        // Rewardanimation is not set here, and while it is null playAnimationSound plays only the
        // sound.
        var screen = CommonMessageNewScreen.Build();
        var c = screen.AddComponent<CommonMessage>();
        var root = screen.Transform;
        c.msg = root.Find("Main-Content/txt-Message")?.GameObject.GetComponent<Text>();
        c.msgTitle = root.Find("Main-Content/img-Header/txt-Title")?.GameObject.GetComponent<Text>();
        c.PurchesSucess = SoundBank.Get(SoundBank.WinFanfare);
        return screen;
    }
}
