using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Text drawn in the world at its object's transform. <see cref="Anchor"/> says which point of the text block sits
/// on the object's position; <see cref="Alignment"/> aligns the lines among themselves.
/// </summary>
public class TextMesh : Renderer
{
    private TextLayout? layout;
    private string? laidText;
    private TextStyle? laidStyle;

    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    /// <summary>Font size in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Horizontal alignment of the lines: the column of this anchor is used.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public float LineSpacing { get; set; } = 1f;

    public bool RichText { get; set; } = true;

    public Color? OutlineColor { get; set; }

    public Color? ShadowColor { get; set; }

    /// <summary>The current layout (for measuring), made on demand.</summary>
    public TextLayout Layout
    {
        get
        {
            var style = Style();
            if (layout is null || laidText != Text || laidStyle != style)
            {
                var measured = TextLayout.Measure(Text, style);
                layout = TextLayout.Build(Text, style, measured);
                laidText = Text;
                laidStyle = style;
            }
            return layout;
        }
    }

    public override Rect Bounds
    {
        get
        {
            if (string.IsNullOrEmpty(Text)) return base.Bounds;
            var l = Layout;
            var o = Origin(l);
            return WorldBoundsOf(new Rect(o.X, o.Y, l.RectSize.X, l.RectSize.Y));
        }
    }

    protected internal override void Submit(RenderQueue queue, Camera camera)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f) return;
        var l = Layout;
        Draw.Text(queue, StateFor(camera), l, Origin(l), Color.White);
    }

    // The block's bottom-left relative to the object, so that the anchor's point sits on the object.
    private Vector2 Origin(TextLayout l)
    {
        int row = (int)Anchor / 3, col = (int)Anchor % 3;
        return new Vector2(-l.RectSize.X * col / 2f, -l.RectSize.Y * (2 - row) / 2f);
    }

    private TextStyle Style()
    {
        float d = Size * 0.06f;
        return new TextStyle
        {
            Font = Font ?? Rendering.Font.Default,
            Size = Size,
            Color = Color,
            Alignment = (TextAnchor)(3 + (int)Alignment % 3),
            Wrap = false,
            LineSpacing = LineSpacing,
            RichText = RichText,
            OutlineColor = OutlineColor,
            OutlineDistance = new Vector2(d, d),
            ShadowColor = ShadowColor,
            ShadowOffset = new Vector2(d, -d),
        };
    }
}
