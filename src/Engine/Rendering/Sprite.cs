using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as one image: its pixel rectangle in the texture (origin at the texture's top-left, as the
/// pixel rows are stored), a pivot (0..1 from the region's bottom-left), pixels per world unit and a 9-slice border.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
        Name = name ?? texture.Name;
    }

    /// <summary>A sprite covering a whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
        => new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border, name);

    public string Name { get; set; }

    public Texture2D Texture { get; }

    /// <summary>The region in texture pixels, X/Y from the texture's top-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The anchor point, 0..1 of the region from its bottom-left (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>9-slice border in pixels: X = left, Y = bottom, Z = right, W = top. Zero = not sliced.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units (pixel size / pixels per unit).</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Size in pixels.</summary>
    public Vector2 PixelSize => new(Rect.Width, Rect.Height);

    /// <summary>Texture coordinates of the region's top-left corner (0..1, v down the rows).</summary>
    public Vector2 UvTopLeft => new(Rect.X / Texture.Width, Rect.Y / Texture.Height);

    /// <summary>Texture coordinates of the region's bottom-right corner.</summary>
    public Vector2 UvBottomRight => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    public override string ToString() => $"{Name} ({Rect.Width}x{Rect.Height})";
}
