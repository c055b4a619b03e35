using System.Numerics;

namespace Glimmerdew.Core;

/// <summary>
/// The screen-fitting rules, as plain computations: the game is laid out for a portrait screen of about
/// 16:9 (long side / short side 1.77) and widens or scales its views on other shapes.
/// </summary>
public static class ScreenFitting
{
    /// <summary>The aspect ratio the layout was made for.</summary>
    public const float ReferenceAspect = 1.77f;

    /// <summary>The reference of the camera's widening (1.775, not 1.77).</summary>
    public const float CameraReferenceAspect = 1.775f;

    /// <summary>Above this aspect ratio a screen is extra tall.</summary>
    public const float ExtraTallAspect = 1.85f;

    /// <summary>Long side / short side, as a float division; the default 1.77 for a screen without size.</summary>
    public static float AspectRatio(int width, int height)
    {
        var shorter = Math.Min(width, height);
        return shorter <= 0 ? ReferenceAspect : Math.Max(width, height) / (float)shorter;
    }

    /// <summary>Whether the ratio is above 1.85 (exactly 1.85 is not).</summary>
    public static bool IsExtraTall(float aspectRatio) => aspectRatio > ExtraTallAspect;

    /// <summary>The factor of the orthographic size of a camera that widens on extra-tall screens (1 otherwise).</summary>
    public static float CameraSizeFactor(float aspectRatio, bool overrideExtraTall) =>
        overrideExtraTall && IsExtraTall(aspectRatio) ? aspectRatio / CameraReferenceAspect : 1f;

    /// <summary>The canvas scaler's width-or-height match: 0 (match width) on extra-tall screens, else 1 (match height).</summary>
    public static float CanvasMatch(bool extraTall) => extraTall ? 0f : 1f;

    /// <summary>A background's scale: both x and y grow by ratio / 1.77 above 1.77; otherwise unchanged.</summary>
    public static Vector3 BackgroundScale(float aspectRatio, Vector3 baseScale)
    {
        if (aspectRatio <= ReferenceAspect)
            return baseScale;
        var factor = aspectRatio / ReferenceAspect;
        return new Vector3(baseScale.X * factor, baseScale.Y * factor, baseScale.Z);
    }

    /// <summary>A tournament background's scale: x becomes 1.85 / ratio of it above 1.77; otherwise unchanged.</summary>
    public static Vector3 TournamentBackgroundScale(float aspectRatio, Vector3 baseScale) =>
        aspectRatio <= ReferenceAspect ? baseScale : new Vector3(baseScale.X * (ExtraTallAspect / aspectRatio), baseScale.Y, baseScale.Z);

    /// <summary>
    /// The uniform scale of an icon group on a screen whose width / height is below 1.4 (compared in double
    /// precision), or none when the group keeps its scale: |1 - |(1.77 - w/h) / 1.77||, raised to 0.85 below 0.8.
    /// </summary>
    public static float? IconGroupScale(int width, int height)
    {
        if (height <= 0)
            return null;
        var ratio = width / (double)height;
        if (ratio >= 1.4)
            return null;
        var scale = (float)Math.Abs(1 - Math.Abs((ReferenceAspect - ratio) / ReferenceAspect));
        return scale < 0.8f ? 0.85f : scale;
    }

    /// <summary>A portrait background: a square as tall as its parent, centred.</summary>
    public static (Vector2 Size, Vector3 AnchoredPosition) PortraitBackground(Vector2 parentSize) =>
        (new Vector2(parentSize.Y, parentSize.Y), Vector3.Zero);

    /// <summary>A landscape background: a square as wide as its parent, 100 units down.</summary>
    public static (Vector2 Size, Vector3 AnchoredPosition) LandscapeBackground(Vector2 parentSize) =>
        (new Vector2(parentSize.X, parentSize.X), new Vector3(0, -100, 0));
}
