using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType { Simple, Sliced, Tiled, Filled }

/// <summary>
/// A sprite (or a plain colour when it has none) drawn in the rectangle: stretched, 9-sliced, or filled part-way by
/// <see cref="FillAmount"/> along a direction or around a corner, edge or centre.
/// </summary>
public class Image : Graphic, IFillTarget, ILayoutElement
{
    private float fillAmount = 1f;

    /// <summary>Canvas units per sprite pixel at a sprite's 100 pixels per unit (its native size).</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite? Sprite { get; set; }

    /// <summary>A sprite shown instead of <see cref="Sprite"/> while set (controls' sprite-swap looks).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keep the sprite's aspect inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts (<see cref="Rendering.FillOrigin"/> constants for the method).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled part, 0..1 (for <see cref="ImageType.Filled"/>).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Scales a sliced sprite's borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize
    {
        get
        {
            var s = ActiveSprite;
            return s is null ? Vector2.Zero : s.PixelSize * (ReferencePixelsPerUnit / s.PixelsPerUnit);
        }
    }

    /// <summary>Sets the rectangle's size to the sprite's native size.</summary>
    public override void SetNativeSize()
    {
        if (ActiveSprite is null) return;
        var size = NativeSize;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
    }

    /// <summary>The area drawn in local space (the rectangle, or the sprite's aspect fitted inside it).</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            var s = ActiveSprite;
            if (!PreserveAspect || s is null || s.Rect.Height <= 0 || r.Height <= 0 || Type is ImageType.Sliced or ImageType.Tiled) return r;
            float spriteAspect = s.Rect.Width / s.Rect.Height, rectAspect = r.Width / r.Height;
            var p = RectTransform.Pivot;
            if (spriteAspect > rectAspect)
            {
                float h = r.Width / spriteAspect;
                return new Rect(r.X, r.Y + (r.Height - h) * p.Y, r.Width, h);
            }
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * p.X, r.Y, w, r.Height);
        }
    }

    public float MinWidth => 0;
    public float PreferredWidth => Type is ImageType.Sliced or ImageType.Tiled ? SlicedMin().X : NativeSize.X;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Type is ImageType.Sliced or ImageType.Tiled ? SlicedMin().Y : NativeSize.Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    internal override void Populate(UiBatch batch)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var state = batch.StateFor(this);
        var r = DrawRect;
        var s = ActiveSprite;
        switch (Type)
        {
            case ImageType.Filled:
                Draw.Filled(batch.Queue, state, s, r, color, FillMethod, FillOrigin, fillAmount, FillClockwise);
                break;
            case ImageType.Sliced or ImageType.Tiled when s is not null && s.HasBorder:
                Draw.Sliced(batch.Queue, state, s, r, color, BorderScale(s), FillCenter);
                break;
            default:
                if (s is null) Draw.Solid(batch.Queue, state, r, color);
                else Draw.Sprite(batch.Queue, state, s, r, color);
                break;
        }
    }

    private float BorderScale(Sprite s) => ReferencePixelsPerUnit / s.PixelsPerUnit / Math.Max(0.01f, PixelsPerUnitMultiplier);

    private Vector2 SlicedMin()
    {
        var s = ActiveSprite;
        if (s is null) return Vector2.Zero;
        var b = s.Border * BorderScale(s);
        return new Vector2(b.X + b.Z, b.Y + b.W);
    }
}
