using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

public static partial class Draw
{
    private static readonly Vector2[] OutlineSigns = { new(1, 1), new(-1, 1), new(1, -1), new(-1, -1) };

    /// <summary>
    /// A laid-out text with its rectangle's bottom-left at <paramref name="origin"/>: the shadow, then the outline, then
    /// the letters, all tinted by <paramref name="tint"/>. Glyphs are rasterised for the pixel size they appear at.
    /// </summary>
    public static void Text(RenderQueue queue, in DrawState state, TextLayout layout, Vector2 origin, Color tint)
    {
        if (layout.Glyphs.Count == 0) return;
        var style = layout.Style;
        float scale = state.PixelScale;
        int px = Math.Clamp((int)MathF.Round(layout.FontSize * scale), 4, 256);
        float unit = layout.FontSize / px;
        if (style.ShadowColor is { } shadow)
            Glyphs(queue, state, layout, origin + style.ShadowOffset, px, unit, (shadow * tint) with { A = shadow.A * tint.A * style.Color.A }, true);
        if (style.OutlineColor is { } outline)
        {
            var oc = (outline * tint) with { A = outline.A * tint.A * style.Color.A };
            foreach (var s in OutlineSigns) Glyphs(queue, state, layout, origin + style.OutlineDistance * s, px, unit, oc, true);
        }
        Glyphs(queue, state, layout, origin, px, unit, tint, false);
    }

    /// <summary>Lays out and draws a text in one go.</summary>
    public static TextLayout Text(RenderQueue queue, in DrawState state, string text, TextStyle style, Rect local, Color tint)
    {
        var layout = TextLayout.Build(text, style, local.Size);
        Text(queue, state, layout, local.Min, tint);
        return layout;
    }

    private static void Glyphs(RenderQueue queue, in DrawState state, TextLayout layout, Vector2 origin, int px, float unit,
                               Color color, bool flat)
    {
        var font = layout.Style.Font;
        var baseColor = layout.Style.Color;
        foreach (var g in layout.Glyphs)
        {
            var img = font.Glyph(g.Codepoint, px, g.Bold);
            if (img.Page is null) continue;
            var page = img.Page;
            var rect = new Rect(origin.X + g.Pen.X + img.Offset.X * unit, origin.Y + g.Pen.Y + img.Offset.Y * unit,
                                img.Size.X * unit, img.Size.Y * unit);
            var uvTl = new Vector2(img.Source.X / page.Width, img.Source.Y / page.Height);
            var uvBr = new Vector2(img.Source.XMax / page.Width, img.Source.YMax / page.Height);
            Color c = flat ? color : (g.Color ?? baseColor) * color;
            Quad(queue, state, rect, page, uvTl, uvBr, c);
        }
    }
}
