/*
 * Builds the three house-ad popups as node trees, each carrying the component that answers its
 * buttons. The builders share one path: create the popup, attach the component and keep it in a
 * local, lay out the content, then return the root object. The redirect and confirm builders also
 * look up finished nodes by path and hand them to the component's fields. The node names in the
 * layout and the paths in the lookups must therefore change together.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.HouseAds;

/// <summary>The templates of the store-redirect popups and of the no-internet popup.</summary>
public static class HouseAdPopupScreens
{
    /// <summary>"RedirectHouseAdPopup": the game's banner, the question, Yes and Later.</summary>
    public static GameObject BuildRedirect()
    {
        var screen = ScreenKit.Popup(HouseAdScreens.RedirectHouseAdPopup, 580, 620);
        RedirectToStorePopup? c = null;
        // The component sits on the popup's root, where OpenRedirect looks for it with
        // GetComponent to set GameId. The callback is the only place c is assigned, so it must
        // have run before the field lookups below use c.
        screen.With<RedirectToStorePopup>(x => c = x);
        ScreenKit.Content(screen).Header("Visit Store", "txt_visit_store")
            .Child("img-Banner", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -230).Size(500, 200).Image("panel_inset", sliced: true)
                .Child("Banner", r => r.Stretch(8, 8, 8, 8).With<RawImage>()))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -60).Size(480, 90)
                .Label("Do you want to visit the store?", 30, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Yes", "Yes", "txt_yes", -130, 60, () => c!.OnYesButtonClick(), "button_green", 220)
            .Action("btn-Later", "Later", "txt_later", 130, 60, () => c!.OnLaterButtonClick(), "button_blue", 220);
        var t = screen.GameObject.Transform;
        // The node has to exist by now, so the lookup follows the whole layout; a renamed node
        // makes Find return null and the build throw here.
        c!.bannerImage = t.Find("Main-Content/img-Banner/Banner")!.GameObject.GetComponent<RawImage>();
        c.txtredirect = t.Find("Main-Content/txt-Desc")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>"PlayStoreRedirectConfirm": the game's icon, the question, Yes and the close button.</summary>
    public static GameObject BuildConfirm()
    {
        var screen = ScreenKit.Popup(HouseAdScreens.PlayStoreRedirectConfirm, 540, 560);
        PlayStoreRedirectConfirm? c = null;
        screen.With<PlayStoreRedirectConfirm>(x => c = x);
        // The button lambdas capture screen and c and read them only when tapped, so each button
        // is looked up after the layout has created it.
        ScreenKit.Content(screen).Header("Visit Store", "txt_visit_store")
            .CloseButton(() => c!.OnCloseButtonPressed(ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -210).Size(150, 150).Image("icon_gift", raycastTarget: false))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -40).Size(460, 90)
                .Label("Do you want to visit the store?", 30, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Yes", "Yes", "txt_yes", 0, 60, () => c!.OnYesButtonPressed(ButtonOf(screen, "Main-Content/btn-Yes")), "button_purple", 240);
        var t = screen.GameObject.Transform;
        // An Image rather than a RawImage, because BannerStoreStep assigns a Sprite to it. The
        // gift picture stays when that step finds no game or no icon.
        c!.imgIcon = t.Find("Main-Content/img-Icon")!.GameObject.GetComponent<Image>();
        c.DescText = t.Find("Main-Content/txt-Desc")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    /// <summary>"NoInternetAvailable": a short message and OK.</summary>
    public static GameObject BuildNoInternet()
    {
        var screen = ScreenKit.Popup(HouseAdScreens.NoInternetAvailable, 540, 460);
        NoInternetAvailable? c = null;
        screen.With<NoInternetAvailable>(x => c = x);
        // This label carries its own text id, as no field of the component is filled with it; the
        // component needs no lookups after the layout.
        ScreenKit.Content(screen).Header("No Internet", "txt_no_internet_title")
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 10).Size(460, 130)
                .Label("Please check your connection and try again.", 30, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_no_internet"))
            .Action("btn-Ok", "OK", "txt_ok", 0, 60, () => c!.OnOkButtonPressed(ButtonOf(screen, "Main-Content/btn-Ok")), "button_green", 220);
        return screen.GameObject;
    }

    /// <summary>
    /// Gives null when the path or its button is missing, so a bad path reaches the tap handler as
    /// null instead of throwing as the lookups in the builders do.
    /// </summary>
    internal static UIButton? ButtonOf(UiNode screen, string path) => screen.GameObject.Transform.Find(path)?.GameObject.GetComponent<UIButton>();
}
