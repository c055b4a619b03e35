using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>How a sprite renderer fills its area.</summary>
public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite in the world at its object's transform: tinted, optionally mirrored or 9-sliced to a size.</summary>
public class SpriteRenderer : Renderer
{
    /// <summary>The sprite; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Looks the sprite up by name in <see cref="Sprites"/> (null when unknown).</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = Sprites.Get(value);
    }

    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in world units for sliced drawing (the sprite's own size in simple mode).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The area drawn, in the object's local units.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null) return default;
            if (DrawMode == SpriteDrawMode.Simple) return Draw.SpriteBounds(Sprite);
            return new Rect(-Sprite.Pivot.X * Size.X, -Sprite.Pivot.Y * Size.Y, Size.X, Size.Y);
        }
    }

    public override Rect Bounds => Sprite is null ? base.Bounds : WorldBoundsOf(LocalBounds);

    protected internal override void Submit(RenderQueue queue, Camera camera)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var state = StateFor(camera);
        var local = LocalBounds;
        if (FlipX) local = local with { X = -local.XMax };
        if (FlipY) local = local with { Y = -local.YMax };
        if (DrawMode == SpriteDrawMode.Sliced)
        {
            if (FlipX || FlipY) state = state with { Transform = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * state.Transform };
            Draw.Sliced(queue, state, sprite, LocalBounds, Color, 1f / sprite.PixelsPerUnit);
        }
        else
        {
            Draw.Sprite(queue, state, sprite, local, Color, FlipX, FlipY);
        }
    }
}
