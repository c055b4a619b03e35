using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.HouseAds;

/// <summary>Moves the static banner's panel to the corner or edge it is asked for and slides it in.</summary>
public sealed class BannerAdsPosition : Behaviour
{
    /// <summary>Where the banner goes: its anchors and pivot, its start, and its slide (none when it only takes its scale).</summary>
    public readonly record struct Placement(Vector2 Anchor, Vector2 Start, Slide? Move);

    /// <summary>A slide on one axis: by an amount, or to a coordinate.</summary>
    public readonly record struct Slide(bool AlongX, float Value, bool By);

    protected override void OnEnable() => StaticBannerAdsController.OnBannerPositionChange += OnBannerPositionChange;

    protected override void OnDisable() => StaticBannerAdsController.OnBannerPositionChange -= OnBannerPositionChange;

    public void OnBannerPositionChange(MyVerticalAlignment vertical, MyHorizontalAlignment horizontal, BannerAdType shape, Vector2 position, Vector3 scale)
    {
        if (Transform is not RectTransform rect) return;
        var place = Place(vertical, horizontal, shape, position);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = place.Anchor;
        if (place.Move is { } move)
        {
            rect.AnchoredPosition = place.Start;
            float from = move.AlongX ? place.Start.X : place.Start.Y;
            float to = move.By ? from + move.Value : move.Value;
            (move.AlongX ? rect.TweenAnchorPosX(to, 0.6f) : rect.TweenAnchorPosY(to, 0.6f)).SetEase(Ease.OutBack);
        }
        rect.LocalScale = scale;
    }

    /// <summary>The placement table: square banners drop or rise to their row, vertical ones slide in from their side.</summary>
    public static Placement Place(MyVerticalAlignment vertical, MyHorizontalAlignment horizontal, BannerAdType shape, Vector2 p)
    {
        var anchor = new Vector2((int)horizontal * 0.5f, 1 - (int)vertical * 0.5f);
        float sx = horizontal == MyHorizontalAlignment.RIGHT ? -p.X : p.X;
        float vy = vertical == MyVerticalAlignment.BOTTOM ? p.Y : -p.Y;
        var squareStart = new Vector2(sx, vertical switch { MyVerticalAlignment.TOP => 270, MyVerticalAlignment.CENTER => 525, _ => -270 });
        var squareSlide = vertical switch
        {
            MyVerticalAlignment.TOP => new Slide(false, -270 - p.Y, true),
            MyVerticalAlignment.CENTER => new Slide(false, p.Y, false),
            _ => new Slide(false, p.Y + 270, true),
        };
        var verticalStart = new Vector2(horizontal switch { MyHorizontalAlignment.LEFT => -180, MyHorizontalAlignment.CENTER => -785, _ => 180 }, vy);
        var verticalSlide = horizontal switch
        {
            MyHorizontalAlignment.LEFT => new Slide(true, p.X + 180, true),
            MyHorizontalAlignment.CENTER => new Slide(true, p.X, false),
            _ => new Slide(true, -180 - p.X, true),
        };
        return shape switch
        {
            BannerAdType.SquareBanner => new Placement(anchor, squareStart, squareSlide),
            BannerAdType.VerticalBanner => new Placement(anchor, verticalStart, verticalSlide),
            _ when vertical == MyVerticalAlignment.TOP && horizontal == MyHorizontalAlignment.LEFT => new Placement(anchor, verticalStart, verticalSlide),
            _ => new Placement(anchor, Vector2.Zero, null),
        };
    }
}
