/*
 * Builds the paints and paths that sprite painters draw with, and draws common shapes and text
 * onto a canvas they pass in. The paint and path builders hand back new native Skia objects that
 * the caller owns and should dispose, while the drawing methods dispose the paints they make
 * themselves. A painter typically builds a path, derives a gradient from it with VerticalFill,
 * then passes both to Shape, which layers shadow, fill and outline. The only state shared between
 * calls is the lazily loaded bold typeface.
 */
using SkiaSharp;

namespace Glimmerdew.Art;

/// <summary>Drawing helpers shared by the painters: gradients, soft shadows, outlines, common shapes and text.</summary>
internal static class ArtDraw
{
    /// <summary>
    /// Loaded on first use and shared by Text and TextPath, so neither may dispose it; the default
    /// face covers a null lookup.
    /// </summary>
    private static readonly Lazy<SKTypeface> BoldFace = new(() =>
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default);

    public static SKColor WithAlpha(this SKColor c, byte a) => new(c.Red, c.Green, c.Blue, a);

    /// <summary>Mixes two colours; t = 0 gives a, t = 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, pos, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The radius is kept at 0.01 or more, so a zero or negative r still gives a valid gradient.
    /// Past the radius, Clamp continues the last colour.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.01f), colors, pos, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft shadow of a path, offset down and right.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx = 0, float dy = 4, float blur = 4, byte alpha = 90)
    {
        using var p = Fill(SKColors.Black.WithAlpha(alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // Save and Restore confine the offset to the shadow; otherwise whatever is drawn next
        // would be shifted too.
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>Fills a path with a paint, after its soft shadow and before a thin outline.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKPaint fill, SKColor outline, float outlineWidth = 3, bool shadow = true)
    {
        if (shadow) Shadow(c, path);
        c.DrawPath(path, fill);
        // The stroke is centred on the path's edge, so a width of 3 reaches 1.5 px outside the
        // shape. The fill paint stays the caller's to dispose.
        if (outlineWidth > 0)
        {
            using var s = Stroke(outline, outlineWidth);
            c.DrawPath(path, s);
        }
    }

    /// <summary>A vertical gradient from top colour to bottom colour over the path's bounds.</summary>
    public static SKPaint VerticalFill(SKPath path, SKColor top, SKColor bottom)
    {
        // Bounds takes in the control points of curves, so for a path such as Heart the gradient
        // can span more than the visible shape.
        var b = path.Bounds;
        return Linear(0, b.Top, 0, b.Bottom, [top, bottom]);
    }

    /// <summary>A soft white highlight across the top of a shape (the glossy look).</summary>
    public static void Gloss(SKCanvas c, SKRect r, byte alpha = 150)
    {
        using var p = Linear(0, r.Top, 0, r.Bottom, [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)]);
        c.DrawOval(r, p);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius);
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90, float roundness = 0)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Outer and inner corners alternate every 180 / points degrees, 36 for five points.
            // Since y grows downwards, -90 puts the first tip at the top.
            double a = (rotationDeg + i * 180.0 / points) * Math.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        if (roundness <= 0) return p;
        using var effect = SKPathEffect.CreateCorner(roundness);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        // Bakes the corner effect into a new path's geometry, so the rounding holds whatever paint
        // draws it later. The sharp path is then no longer needed.
        paint.GetFillPath(p, rounded);
        p.Dispose();
        return rounded;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var p = new SKPath();
        float s = size;
        // Starts at the bottom tip, curves up the left lobe to the notch and mirrors back down the
        // right: at size 100 the tip is 42 below cy and the notch 30 above.
        p.MoveTo(cx, cy + s * 0.42f);
        p.CubicTo(cx - s * 0.95f, cy - s * 0.15f, cx - s * 0.45f, cy - s * 0.78f, cx, cy - s * 0.3f);
        p.CubicTo(cx + s * 0.45f, cy - s * 0.78f, cx + s * 0.95f, cy - s * 0.15f, cx, cy + s * 0.42f);
        p.Close();
        return p;
    }

    public static SKPath Polygon(float cx, float cy, float r, int sides, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < sides; i++)
        {
            double a = (rotationDeg + i * 360.0 / sides) * Math.PI / 180;
            var pt = new SKPoint(cx + (float)(Math.Cos(a) * r), cy + (float)(Math.Sin(a) * r));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>Bold centred text with an outline, the baseline placed so the text is centred on y.</summary>
    public static void Text(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor outline, float outlineWidth = 0)
    {
        using var font = new SKFont(BoldFace.Value, size);
        font.Edging = SKFontEdging.Antialias;
        font.MeasureText(text, out var bounds);
        // Bounds are measured from a baseline at 0 with up negative: glyphs from -70 to 0 have
        // MidY -35, so the baseline lands 35 below y.
        float baseline = y - bounds.MidY;
        if (outlineWidth > 0)
        {
            // Drawn before the fill, which covers the stroke's inner half and keeps the letters at
            // full weight.
            using var s = Stroke(outline, outlineWidth);
            c.DrawText(text, x, baseline, SKTextAlign.Center, font, s);
        }
        using var f = Fill(fill);
        c.DrawText(text, x, baseline, SKTextAlign.Center, font, f);
    }

    /// <summary>The outline of some text, centred on (x, y), for gradient fills.</summary>
    public static SKPath TextPath(string text, float x, float y, float size)
    {
        using var font = new SKFont(BoldFace.Value, size);
        font.MeasureText(text, out var bounds);
        // Centres on the measured glyph bounds both ways, whereas Text leaves horizontal centring
        // to the text alignment.
        return font.GetTextPath(text, new SKPoint(x - bounds.MidX, y - bounds.MidY));
    }
}
