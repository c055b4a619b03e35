using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Screens;

namespace Glimmerdew.Store;

/// <summary>Registers the store's screens over the shell's plain ones: the confirmation, the two coin shops and the remove-ads popups.</summary>
public static class StoreScreens
{
    public static void Register()
    {
        Add(StoreConfirmation.ScreenName, BuildConfirmation);
    }

    private static GameObject BuildConfirmation()
    {
        var screen = ScreenKit.Popup(StoreConfirmation.ScreenName, 540, 520);
        StoreConfirmation? c = null;
        screen.With<StoreConfirmation>(x => c = x);
        ScreenKit.Content(screen)
            .Header("Confirm purchase")
            .CloseButton(() => c!.OnCancel())
            .Child("txt_Product", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 80).Size(440, 70).Label("", 38, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt_Price", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 0).Size(440, 70).Label("", 44, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Action("btn-Buy", "Buy", "", 120, 50, () => c!.OnBuy())
            .Action("btn-Cancel", "Cancel", "", -120, 50, () => c!.OnCancel(), "button_red");
        var tr = ScreenKit.Content(screen).GameObject.Transform;
        c!.txt_Product = tr.Find("txt_Product")!.GameObject.GetComponent<Text>();
        c.txt_Price = tr.Find("txt_Price")!.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    private static void Add(string name, Func<GameObject> build) => Templates.Register(GameController.TemplateFolder + name, build);
}
