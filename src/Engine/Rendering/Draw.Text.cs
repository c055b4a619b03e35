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
        if (scale <= 0) return;
        if (style.ShadowColor is { } shadow)
            Glyphs(queue, state, layout, origin + style.ShadowOffset, scale, (shadow * tint) with { A = shadow.A * tint.A * style.Color.A }, true);
        if (style.OutlineColor is { } outline)
        {
            var oc = (outline * tint) with { A = outline.A * tint.A * style.Color.A };
            foreach (var s in OutlineSigns) Glyphs(queue, state, layout, origin + style.OutlineDistance * s, scale, oc, true);
        }
        Glyphs(queue, state, layout, origin, scale, tint, false);
    }

    /// <summary>Lays out and draws a text in one go.</summary>
    public static TextLayout Text(RenderQueue queue, in DrawState state, string text, TextStyle style, Rect local, Color tint)
    {
        var layout = TextLayout.Build(text, style, local.Size);
        Text(queue, state, layout, local.Min, tint);
        return layout;
    }

    /// <summary>
    /// The pixel size glyphs are rasterised at: exact for small text, in steps above (a text being scaled by a tween
    /// would otherwise fill the atlas with one set of glyphs per frame); the quads scale the rest.
    /// </summary>
    internal static int RasterSize(float pixels)
    {
        int p = (int)MathF.Round(pixels);
        if (p <= 32) return Math.Max(4, p);
        if (p <= 64) return p & ~1;
        if (p <= 128) return p & ~3;
        return Math.Min(256, p & ~15);
    }

    private static void Glyphs(RenderQueue queue, in DrawState state, TextLayout layout, Vector2 origin, float scale,
                               Color color, bool flat)
    {
        var font = layout.Style.Font;
        var baseColor = layout.Style.Color;
        var m = state.Transform;
        // Unrotated text lands its glyphs on whole pixels, so they stay as crisp as rasterised.
        bool snap = m.M12 == 0 && m.M21 == 0 && m.M11 != 0 && m.M22 != 0;
        float lastSize = -1, unit = 1;
        int px = 0;
        foreach (var g in layout.GlyphList)
        {
            if (g.Size != lastSize)
            {
                lastSize = g.Size;
                px = RasterSize(g.Size * scale);
                unit = g.Size / px;
            }
            var img = font.Glyph(g.Codepoint, px, g.Bold);
            if (img.Page is null) continue;
            var page = img.Page;
            var rect = new Rect(origin.X + g.Pen.X + img.Offset.X * unit, origin.Y + g.Pen.Y + img.Offset.Y * unit,
                                img.Size.X * unit, img.Size.Y * unit);
            if (snap)
            {
                var at = Vector2.Transform(rect.Min, m);
                var shift = (Vector2.Round(at) - at) / new Vector2(m.M11, m.M22);
                rect = rect with { X = rect.X + shift.X, Y = rect.Y + shift.Y };
            }
            var uvTl = new Vector2(img.Source.X / page.Width, img.Source.Y / page.Height);
            var uvBr = new Vector2(img.Source.XMax / page.Width, img.Source.YMax / page.Height);
            Color c = flat ? color : (g.Color ?? baseColor) * color;
            Quad(queue, state, rect, page, uvTl, uvBr, c);
        }
    }
}
