/*
 * Builds the object trees of two booster popups and registers them as templates under the game's
 * template folder. Each builder creates the popup frame, adds the component that drives it, lays
 * out the content and then finds children by path to fill that component's fields. Booster
 * pictures are built hidden; in the video popup BoostScreen_WatchVideo.ShowView later switches on
 * the picture and button it needs. Child names are thus shared with the components, and renaming
 * one here breaks those lookups.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

/// <summary>The templates of the booster screen's two popups: the gift-box teaser and the booster video popup.</summary>
public static class BoostPanelScreens
{
    public const string FreePowerName = "BoostFreePower";
    public const string WatchVideoName = "WatchVideo_Boost";

    /// <summary>The map's gift levels with a booster picture (level 4 gives coins).</summary>
    public static readonly IReadOnlyList<(int Level, string Icon)> GiftPictures =
        [(7, "icon_booster_onfire_pumper"), (13, "icon_booster_rainbow_fusion"), (17, "icon_booster_surprise_blower"), (22, "icon_booster_rolling_pin")];

    /// <summary>
    /// The ids must stay in step with the list ShowView accepts (6, 8, 9, 10); an id missing from
    /// either side shows no picture.
    /// </summary>
    private static readonly (int PowerId, string Icon)[] Offers =
        [(6, "icon_booster_rainbow_fusion"), (8, "icon_booster_onfire_pumper"), (9, "icon_booster_surprise_blower"), (10, "icon_booster_rolling_pin")];

    /// <summary>Registers both templates unless a template of that name exists.</summary>
    public static void Register()
    {
        Add(FreePowerName, BuildFreePower);
        Add(WatchVideoName, BuildWatchVideo);
    }

    /// <summary>
    /// Hands over only the build delegate; a template already present at the path wins, so
    /// registering again leaves it in place.
    /// </summary>
    private static void Add(string name, Func<GameObject> build)
    {
        var path = GameController.TemplateFolder + name;
        if (!Templates.Exists(path)) Templates.Register(path, build);
    }

    private static GameObject BuildFreePower()
    {
        var screen = ScreenKit.Popup(FreePowerName, 540, 460);
        // Added before the content because the close handler below captures it; the button itself
        // is looked up only when tapped.
        var teaser = screen.GameObject.AddComponent<BoostFreePower>();
        ScreenKit.Content(screen)
            .Header(LocalText.Get("txt_free_gift", "Free gift"))
            .CloseButton(() => teaser.OnCloseButtonPressed(teaser.Transform.Find("Main-Content/btn-Close")!))
            .Child("img-Power", p => p.Pos(0, 40).Size(180, 180)
                .Child("Image", i =>
                {
                    i.Stretch().Image("icon_gift", raycastTarget: false);
                    // The pictures lie on top of each other and start hidden, named by unpadded
                    // level, such as "Power_7".
                    foreach (var (level, icon) in GiftPictures)
                        i.Child("Power_" + level, x => x.Stretch(20, 20, 20, 20).Image(icon, raycastTarget: false).Active(false));
                })
                .Child("Coin", c => c.Stretch().Image("icon_coin_stack", raycastTarget: false).Active(false)))
            .Child("txtDetails", t => t.Anchors(new(0.5f, 0)).Pos(0, 80).Size(460, 90)
                .Label("", 28, TextAnchor.MiddleCenter, ScreenKit.Ink));
        teaser.txtDetails = teaser.Transform.Find("Main-Content/txtDetails")?.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }

    private static GameObject BuildWatchVideo()
    {
        var screen = ScreenKit.Popup(WatchVideoName, 540, 540);
        var popup = screen.GameObject.AddComponent<BoostScreen_WatchVideo>();
        ScreenKit.Content(screen)
            .Header("")
            .CloseButton(() => popup.OnCloseClick(popup.Transform.Find("Main-Content/btn-Close")!))
            .Child("PowerContainer", p =>
            {
                p.Pos(0, 70).Size(170, 170);
                // The id is padded to two digits to match ShowView's lookup: 6 gives "Content_06",
                // 10 gives "Content_10".
                foreach (var (id, icon) in Offers)
                    p.Child("Content_" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                        c => c.Stretch().Image(icon, raycastTarget: false).Active(false));
            })
            .Child("txt-desc", t => t.Anchors(new(0.5f, 0)).Pos(0, 190).Size(460, 80).Label("", 26, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("Bottom-Panel", b => b.Anchors(new(0.5f, 0)).Pos(0, 80).Size(400, 100)
                .Action("btn-WatchVideo", "Watch", "txt_watch", 0, 50, () => popup.OnWatchVideoButtonClick(popup.Transform.Find("Main-Content/Bottom-Panel/btn-WatchVideo")!), "button_orange")
                .Action("btn-great", "Great", "txt_great", 0, 50, () => popup.OnGreatClick(popup.Transform.Find("Main-Content/Bottom-Panel/btn-great")!)));
        // Both buttons sit at the same spot, so both start hidden and ShowView turns on the one
        // for its view.
        var bottom = popup.Transform.Find("Main-Content/Bottom-Panel")!;
        bottom.Find("btn-WatchVideo")!.GameObject.SetActive(false);
        bottom.Find("btn-great")!.GameObject.SetActive(false);
        popup.PowerContainer = popup.Transform.Find("Main-Content/PowerContainer");
        // The header is built empty; ShowView writes the title through this reference, and skips
        // it when null.
        popup.Title = popup.Transform.Find("Main-Content/img-Header/txt-Title")?.GameObject.GetComponent<Text>();
        return screen.GameObject;
    }
}
