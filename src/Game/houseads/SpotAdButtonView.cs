using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.HouseAds;

/// <summary>The map's spot-ad button in its lower-left corner: a round button showing one of our other games.</summary>
public static class SpotAdButtonView
{
    public const string Name = "SpotAdButton";

    /// <summary>The button's place in the corner, and how far it rises above the banner's strip and backdrop.</summary>
    public static readonly Vector2 Place = new(70, 90);

    public const float BannerRoom = Ads.DesktopBanner.Height + 10;

    public static GameObject Build(Transform parent)
    {
        var node = UiNode.Create(Name, parent).Anchors(new Vector2(0, 0)).Pos(Place.X, Place.Y).Size(100, 100)
            .Image("button_round_orange").With<SpotAdButton>(b => b.isCallMainScreen = true)
            .With<Ads.BannerAdPlaceMaker_PositionShift>(p =>
            {
                p.pos_Portrait_WithoutBanner = Place;
                p.pos_Portrait_WithBanner = Place + new Vector2(0, BannerRoom);
                p.PosionSetter();
            })
            .Child("Icon", i => i.Stretch(14, 14, 14, 14).With<RawImage>(r => r.RaycastTarget = false).With<SpotAdMainScreen>());
        var button = node.GameObject.GetComponent<SpotAdButton>()!;
        button.ButtonImage = node.GameObject.GetComponent<Image>();
        button.DefaultSprite = Sprites.Get("button_round_orange");
        var icon = node.GameObject.Transform.Find("Icon")!.GameObject;
        icon.GetComponent<SpotAdMainScreen>()!.IconObj = icon.GetComponent<RawImage>();
        node.Button(() => button.OnDownloadPressed(node.GameObject.GetComponent<UIButton>()));
        return node.GameObject;
    }
}
