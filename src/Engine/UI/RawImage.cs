using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>A texture drawn in the rectangle, showing the part of it given by <see cref="UvRect"/> (0..1, may scroll or repeat).</summary>
public class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The texture area shown: x, y from the texture's bottom-left, in texture widths and heights.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Sets the rectangle's size to the texture's pixel size.</summary>
    public override void SetNativeSize()
    {
        if (Texture is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    internal override void Populate(UiBatch batch)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var uv = UvRect;
        // Texture coordinates run down the rows from the top-left; the rectangle's y runs up from the bottom.
        var tl = new System.Numerics.Vector2(uv.X, 1f - uv.YMax);
        var br = new System.Numerics.Vector2(uv.XMax, 1f - uv.Y);
        Draw.Quad(batch.Queue, batch.StateFor(this), RectTransform.Rect, Texture, tl, br, color);
    }
}
