/*
 * Builds tweens that read and write one property of a UI element or sprite through a getter and a
 * setter closed over the target. Each call only makes the ValueTween: the start value is read when
 * the tween starts, unless From gave one, and every step then goes through the setter. The element
 * itself is passed as the tween's target, which is what Tweens.Kill and Tweens.IsTweening match
 * on.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Animation;

/// <summary>Colour, alpha, fill and anchored-position tweens of UI elements and sprites.</summary>
public static class UiTweenExtensions
{
    /// <summary>Tweens a colour (an image's, a text's).</summary>
    public static ValueTween<Color> TweenColor(this IColorTarget target, Color to, float duration)
        => new(target, "color", () => target.Color, c => target.Color = c, to, duration, TweenMath.Color);

    /// <summary>Tweens an opacity (a graphic's, a canvas group's).</summary>
    public static ValueTween<float> TweenFade(this IAlphaTarget target, float to, float duration)
        => new(target, "alpha", () => target.Alpha, a => target.Alpha = a, to, duration, TweenMath.Float);

    /// <summary>Tweens a filled image's fill amount (0..1).</summary>
    public static ValueTween<float> TweenFillAmount(this IFillTarget target, float to, float duration)
        => new(target, "fill", () => target.FillAmount, f => target.FillAmount = f, to, duration, TweenMath.Float);

    public static ValueTween<Color> TweenColor(this SpriteRenderer target, Color to, float duration)
        => new(target, "color", () => target.Color, c => target.Color = c, to, duration, TweenMath.Color);

    /// <summary>
    /// When the tween is relative, the given value is an offset: from 0.8, a value of -0.3 ends at
    /// 0.5.
    /// </summary>
    public static ValueTween<float> TweenFade(this SpriteRenderer target, float to, float duration)
        => new(target, "alpha", () => target.Alpha, a => target.Alpha = a, to, duration, TweenMath.Float);

    /// <summary>
    /// Writes both axes at every step, so it overrides a single-axis tween running on the same
    /// element.
    /// </summary>
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform target, Vector2 to, float duration)
        => new(target, "position", () => target.AnchoredPosition, p => target.AnchoredPosition = p, to, duration, TweenMath.Vector2);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone, so a Y tween can run alongside.
    /// From (10, 40) to 30, an eased 0.5 writes X 20 and keeps the Y of that moment.
    /// </summary>
    public static ValueTween<float> TweenAnchorPosX(this RectTransform target, float to, float duration)
        => new(target, "position.x", () => target.AnchoredPosition.X, x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, to, duration, TweenMath.Float);

    public static ValueTween<float> TweenAnchorPosY(this RectTransform target, float to, float duration)
        => new(target, "position.y", () => target.AnchoredPosition.Y, y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, to, duration, TweenMath.Float);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform target, Vector2 to, float duration)
        => new(target, "size", () => target.SizeDelta, s => target.SizeDelta = s, to, duration, TweenMath.Vector2);
}
