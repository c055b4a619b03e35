using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.HouseAds;

/// <summary>The static banner's play button: takes each shown game's button picture, label style and place in the banner.</summary>
public sealed class PlayButtonPosition : Behaviour
{
    protected override void OnEnable() => StaticBannerAdsController.OnButtonPositionChange += OnButtonPositionChange;

    protected override void OnDisable() => StaticBannerAdsController.OnButtonPositionChange -= OnButtonPositionChange;

    /// <summary>Styles and places the button for the game now shown in a banner of that shape.</summary>
    public void OnButtonPositionChange(BannerAdDetails game, BannerAdType shape)
    {
        var look = game.buttonProperties;
        // A game without a button picture (or font) keeps the current one: a native size of nothing would hide the button.
        if (look.spriteImages is not null && GetComponent<Image>() is { } image)
        {
            image.Sprite = look.spriteImages;
            image.SetNativeSize();
        }
        if (Transform is not RectTransform rect) return;
        float w = rect.SizeDelta.X, h = rect.SizeDelta.Y;
        var align = look.AlignmentFor(shape);
        float px = align.position.X, py = align.position.Y;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var (ax, x) = align.horizontalAlignment switch
        {
            MyHorizontalAlignment.LEFT => (0f, w / 2 + px),
            MyHorizontalAlignment.RIGHT => (1f, -(w / 2 + px)),
            _ => (0.5f, px),
        };
        var (ay, y) = align.verticalAlignment switch
        {
            MyVerticalAlignment.TOP => (1f, -(h / 2 + py)),
            MyVerticalAlignment.BOTTOM => (0f, h / 2 + py),
            _ => (0.5f, py),
        };
        rect.AnchorMin = rect.AnchorMax = new Vector2(ax, ay);
        rect.AnchoredPosition = new Vector2(x, y);
        if (Transform.Find("Text") is not { } label) return;
        if (label.GameObject.GetComponent<Text>() is { } text)
        {
            if (look.fontType is not null) text.Font = look.fontType;
            text.FontSize = look.fontSize;
            text.Color = look.fontColor;
            text.ResizeTextMaxSize = look.fontSize;
        }
        foreach (var effect in label.GameObject.GetComponents<Shadow>())
        {
            bool outline = effect is Outline;
            effect.Enabled = outline ? look.HasStrock : look.HasShadow;
            effect.EffectColor = outline ? look.strockColor : look.shadowColor;
            effect.EffectDistance = outline ? look.strockSize : look.shadowSize;
        }
    }
}
