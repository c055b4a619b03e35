/*
 * Builds the banner's node tree in code, connects the controller's fields and buttons to its nodes
 * by path, and fills the game list. The root stays inactive until all of that is done, since
 * activating it runs the controller's OnEnable, which reads the list. Node names act as a
 * contract: Build looks them up here, and the controller itself searches for MainContent, Text and
 * btnRemoveAds/Text, so a rename must reach both.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The static banner over every screen: a panel with the shown game's picture, a cross-fade twin, a play button and a
/// remove-ads button. Its games are those of the built-in list whose pictures come with the game.
/// </summary>
public static class StaticBannerView
{
    public const string Name = "StaticBannerAds";

    /// <summary>The games with their square pictures, in the order they take turns.</summary>
    public static readonly string[] Games = ["larkmoor", "bramblewick", "quillhaven", "pebblebrook", "cobbleton"];

    public static StaticBannerAdsController Build(Transform canvas)
    {
        var root = UiNode.Create(Name, canvas).Active(false).Stretch()
            .With<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = 20; })
            .With<StaticBannerAdsController>()
            .Child("MainContent", m => m.Stretch()
                .Child("AdViewPanel", p => p.Anchors(new Vector2(1, 1)).Pivot(1, 1).Size(153, 153).Image("panel_inset", sliced: true).With<BannerAdsPosition>()
                    .Child("Banner", b => b.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, 0).Size(128, 128).Image((string?)null))
                    .Child("BannerDummy", b => b.Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, 0).Size(128, 128).Image((string?)null, raycastTarget: false))
                    .Child("btnPlay", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -104).Size(110, 40).Image("button_green", sliced: true).With<PlayButtonPosition>()
                        .Child("Text", t => t.Stretch(6, 4, 6, 4).Label("PLAY NOW", 18, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_green"))))
                    .Child("btnRemoveAds", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 12).Size(140, 24).Image("button_grey", sliced: true)
                        .Child("Text", t => t.Stretch(4, 2, 4, 2).Label("Remove Ads", 14, TextAnchor.MiddleCenter, Color.White)))
                    .Active(false)));
        // The lookups from here on may assume a result because the tree above has just created
        // these nodes; a path that no longer matches fails at once with a null reference.
        var banner = root.GameObject.GetComponent<StaticBannerAdsController>()!;
        var t = root.GameObject.Transform;
        banner.AdViewPanel = (RectTransform)t.Find("MainContent/AdViewPanel")!;
        banner.BannerAdsObject = t.Find("MainContent/AdViewPanel/Banner")!.GameObject.GetComponent<Image>();
        banner.BannerAdsObjectDummy = t.Find("MainContent/AdViewPanel/BannerDummy")!.GameObject.GetComponent<Image>();
        banner.btnPlay = t.Find("MainContent/AdViewPanel/btnPlay");
        // Picture and play button share one handler. BannerDummy lies over the picture but is
        // built with raycastTarget off, so taps still reach Banner during a cross-fade.
        UiNode.Of(t.Find("MainContent/AdViewPanel/Banner")!.GameObject).Button(banner.OnBannerAdClicked);
        UiNode.Of(t.Find("MainContent/AdViewPanel/btnPlay")!.GameObject).Button(banner.OnBannerAdClicked);
        UiNode.Of(t.Find("MainContent/AdViewPanel/btnRemoveAds")!.GameObject).Button(banner.OnRemoveAdClicked);
        // Priorities count from 1 in array order: larkmoor gets 1 and cobbleton 5. A new game
        // needs a sprite under Icons/ with the same name. The square picture is the one shape
        // filled in here.
        banner._lstBannerAdsData = Games.Select((name, i) => new BannerAdDetails
        {
            gameName = name,
            setPriority = i + 1,
            squareBannerImages = Sprites.Get("Icons/" + name),
            buttonProperties = PlayButtonLook(),
        }).ToList();
        // Must come last: activated earlier, the controller would build its rotation from a list
        // that is still empty.
        root.GameObject.SetActive(true);
        return banner;
    }

    // Every game's play button sits under its picture in the panel's green look.
    private static BannerButtonProperties PlayButtonLook()
    {
        // One placement serves the three banner shapes; a shape that should differ needs its own
        // alignment here.
        var underPicture = new BannerButtonAlignment { verticalAlignment = MyVerticalAlignment.TOP, horizontalAlignment = MyHorizontalAlignment.CENTER, position = new Vector2(0, 84) };
        return new BannerButtonProperties
        {
            fontSize = 18, fontColor = Color.White, HasStrock = true, strockColor = ScreenKit.OutlineOf("button_green"), strockSize = new Vector2(3, -3),
            squareBannerButtonAlignment = underPicture, verticalBannerButtonAlignment = underPicture, horizontalBannerButtonAlignment = underPicture,
        };
    }
}
