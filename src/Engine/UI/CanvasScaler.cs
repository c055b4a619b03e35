using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>How a canvas scaler chooses the scale factor.</summary>
public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// Scales a root canvas so that a layout made for the reference resolution fits the viewport: with match 0 the width is
/// matched, with 1 the height, between them a blend in logarithmic space.
/// </summary>
public class CanvasScaler : Behaviour
{
    /// <summary>The game's portrait reference resolution.</summary>
    public static readonly Vector2 DefaultReference = new(640, 1136);

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>0 = match the width, 1 = match the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>The scale in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    protected override void OnEnable()
    {
        if (GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsRootCanvas: true } canvas) canvas.PlaceRoot();
    }

    /// <summary>The scale factor for the current viewport.</summary>
    public float ComputeScaleFactor()
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        var r = ReferenceResolution;
        if (r.X <= 0 || r.Y <= 0) return 1f;
        float logW = MathF.Log2(Screen.Width / r.X), logH = MathF.Log2(Screen.Height / r.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, logW + (logH - logW) * m);
    }
}
