using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.HouseAds;

/// <summary>
/// The map's spot-ad button in its lower-left corner: a round button showing one of our other games, a shine behind
/// its picture and the game's name on a ribbon beneath it.
/// </summary>
public static class SpotAdButtonView
{
    public const string Name = "SpotAdButton";

    /// <summary>The button's place in the corner, and how far it rises above the banner's strip and backdrop.</summary>
    public static readonly Vector2 Place = new(70, 90);

    public const float BannerRoom = Ads.DesktopBanner.Height + 10;

    private static readonly Color Gold = Color.FromRgba(0xFF, 0xD8, 0x50);

    public static GameObject Build(Transform parent)
    {
        // Built inactive, so that the button wakes with its parts in place.
        var node = UiNode.Create(Name, parent).Active(false).Anchors(new Vector2(0, 0)).Pos(Place.X, Place.Y).Size(100, 100)
            .Image("button_round_orange").With<SpotAdButton>(b => b.isCallMainScreen = true)
            .With<Ads.BannerAdPlaceMaker_PositionShift>(p =>
            {
                p.pos_Portrait_WithoutBanner = Place;
                p.pos_Portrait_WithBanner = Place + new Vector2(0, BannerRoom);
                p.PosionSetter();
            })
            .Child("ButtonShine", s => s.Stretch(-6, -6, -6, -6).Image("fx_glow", Gold.WithAlpha(0.8f), raycastTarget: false).Active(false))
            .Child("Icon", i => i.Stretch(14, 14, 14, 14).With<RawImage>(r => r.RaycastTarget = false).With<SpotAdMainScreen>())
            .Child("GameName", g => g.Anchors(new Vector2(0.5f, 0)).Pos(0, -12).Size(136, 30)
                .Image("button_purple", sliced: true, raycastTarget: false)
                .Child("Text", t => t.Stretch(6, 2, 6, 2).Label("", 18, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("button_purple"))));
        node.GameObject.AddComponent<Animator>().Controller = ButtonMoves();
        var button = node.GameObject.GetComponent<SpotAdButton>()!;
        button.ButtonImage = node.GameObject.GetComponent<Image>();
        button.DefaultSprite = Sprites.Get("button_round_orange");
        var t = node.GameObject.Transform;
        button.ButtonShine = t.Find("ButtonShine")!.GameObject;
        button.GameName = t.Find("GameName")!.GameObject;
        button.GameName.AddComponent<Animator>().Controller = NameMoves();
        var icon = t.Find("Icon")!.GameObject;
        var random = icon.GetComponent<SpotAdMainScreen>()!;
        random.IconObj = icon.GetComponent<RawImage>();
        random.GameNameText = button.GameName.Transform.Find("Text")!.GameObject.GetComponent<Text>();
        node.Button(() => button.OnDownloadPressed(node.GameObject.GetComponent<UIButton>()));
        node.GameObject.SetActive(true);
        return node.GameObject;
    }

    // The button squashes when tapped and bounces out to draw the eye.
    private static AnimatorController ButtonMoves() => Moves("spot_ad_button",
        Pulse("circle_click", 0.3f, 0.85f),
        Pulse("circle_out", 0.4f, 1.15f));

    // The name pops up with the shine and bounces after the button.
    private static AnimatorController NameMoves() => Moves("spot_ad_name",
        Pulse("circle_popup", 0.4f, 1.2f),
        Pulse("circle_out", 0.4f, 1.12f));

    private static AnimatorController Moves(string name, params AnimationClip[] clips)
    {
        var c = new AnimatorController(name);
        c.AddState("Default");
        foreach (var clip in clips) c.AddState(clip.Name, clip);
        c.DefaultState = "Default";
        return c;
    }

    private static AnimationClip Pulse(string name, float seconds, float peak) => new AnimationClip(name, seconds)
        .Animate("", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 1), (seconds / 2, peak), (seconds, 1)))
        .Animate("", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 1), (seconds / 2, peak), (seconds, 1)));
}
