/*
 * Paints the bubbles as vector drawings and hands each one to the catalogue under the name it is
 * looked up by. Register pairs names with drawing callbacks; Body and Shine are the shared
 * building blocks, scaled by the radius they are given. Plain colours keep body and shine in
 * separate cells to be stacked by the user, while the multicolour, rainbow, power and stripe balls
 * call Shine themselves as their last step. The cells share one geometry, a circle of radius 60
 * around (64, 64).
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The glossy bubbles, their separate shines, the shaped shines of the bubble-shape option and the cannon's power balls.</summary>
internal static class BubbleArt
{
    /// <summary>
    /// The circle spans 4 to 124 on both axes. ShapeMark, the bolt, the flame and the aim dot use
    /// literal coordinates that match these values, so they do not follow a change made here.
    /// </summary>
    public const float Cx = 64, Cy = 64, R = 60;

    public static void Register(ArtCatalog c)
    {
        foreach (var col in ArtColor.All)
        {
            var k = col;
            c.Cell($"ball_{k.Name}", cv => Body(cv, k, Cx, Cy, R));
            c.Cell($"ball_{k.Name}_shine", cv => Shine(cv, Cx, Cy, R));
        }
        foreach (var col in ArtColor.All)
        {
            var k = col;
            // Already contains the ordinary shine, so it takes the place of the _shine cell;
            // stacking both would double the highlight.
            c.Cell($"ball_{k.Name}_shine_shape", cv => { Shine(cv, Cx, Cy, R); ShapeMark(cv, k); });
        }
        c.Cell("ball_multicolor", MultiColor);
        c.Cell("ball_rainbow", Rainbow);
        c.Cell("ball_bomb", cv => BoardObjectArt.Bomb(cv, new SKColor(0x3A, 0x3F, 0x55), new SKColor(0x11, 0x12, 0x1C), big: true));
        c.Cell("ball_onfire2_bomb", cv => BoardObjectArt.Bomb(cv, new SKColor(0xD8, 0x3A, 0x10), new SKColor(0x5A, 0x08, 0x00), big: true));
        c.Cell("ball_power", PowerBall);
        c.Cell("ball_onfire_stripe", OnFireStripe);
        c.Cell("ball_fire", FireBall);
        c.Cell("aim_dot", cv =>
        {
            // Stays nearly solid out to 13.5 (0.45 of 30), then fades. The last stop is
            // transparent white, not transparent black, so the edge does not turn grey.
            using var p = Radial(64, 64, 30, [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0, 0.45f, 1]);
            cv.DrawCircle(64, 64, 30, p);
        });
    }

    /// <summary>A bubble's body: a sphere shaded from a light top-left to a dark rim, with a bounce light below.</summary>
    public static void Body(SKCanvas c, ArtColor col, float cx, float cy, float r)
    {
        // The gradient centre sits up and left of the ball's centre by about 0.41 r, which puts
        // the farthest rim point at 1.41 r. The gradient radius of 1.45 r therefore brings the
        // lower right almost to the full dark colour.
        using (var p = Radial(cx - r * 0.25f, cy - r * 0.32f, r * 1.45f, [col.Light, col.Base, col.Dark], [0, 0.42f, 1]))
            c.DrawCircle(cx, cy, r, p);
        c.Save();
        // The bounce light reaches about 1.5 r from the centre, so it is clipped to the ball.
        // Restore lifts the clip before the rim is drawn.
        using (var clip = Circle(cx, cy, r)) c.ClipPath(clip, antialias: true);
        using (var p = Radial(cx + r * 0.3f, cy + r * 0.75f, r * 0.7f, [col.Light.WithAlpha(150), col.Light.WithAlpha(0)]))
            c.DrawCircle(cx + r * 0.3f, cy + r * 0.75f, r * 0.7f, p);
        c.Restore();
        using var rim = Stroke(col.Dark.WithAlpha(200), r * 0.05f);
        // Pulled in by half the stroke width so the outer edge lands exactly on r: for r = 60 the
        // stroke is 3 wide at radius 58.5 and covers 57 to 60.
        c.DrawCircle(cx, cy, r - r * 0.025f, rim);
    }

    /// <summary>The white highlights on top of a bubble: a big soft oval, a sparkle and a rim light.</summary>
    public static void Shine(SKCanvas c, float cx, float cy, float r)
    {
        c.Save();
        // Moving and tilting the canvas lets the oval and its gradient be described around the
        // origin, so the fade runs across the tilted oval instead of straight down.
        c.Translate(cx - r * 0.3f, cy - r * 0.45f);
        c.RotateDegrees(-32);
        var oval = new SKRect(-r * 0.42f, -r * 0.24f, r * 0.42f, r * 0.24f);
        using (var p = Linear(0, oval.Top, 0, oval.Bottom, [SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(60)]))
            c.DrawOval(oval, p);
        c.Restore();
        using (var p = Radial(cx + r * 0.28f, cy - r * 0.52f, r * 0.12f, [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)]))
            c.DrawCircle(cx + r * 0.28f, cy - r * 0.52f, r * 0.12f, p);
        using var arc = Stroke(SKColors.White.WithAlpha(90), r * 0.07f);
        // Angles run clockwise from three o'clock, so this covers 20 to 90 degrees, the lower
        // right edge opposite the big highlight.
        c.DrawArc(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f), 20, 70, false, arc);
    }

    /// <summary>The symbol that tells each colour apart without its hue.</summary>
    private static void ShapeMark(SKCanvas c, ArtColor col)
    {
        // Fixed to the shared cell, unlike Shine. The mark sits 8 below the ball's centre, while
        // the big highlight is centred near y = 37.
        const float x = 64, y = 72, s = 24;
        using SKPath path = col.Name switch
        {
            "blue" => Polygon(x, y, s, 4, 0),
            "green" => Polygon(x, y + 3, s * 1.05f, 3),
            "red" => Heart(x, y + 2, s * 1.6f),
            "purple" => Polygon(x, y, s * 0.95f, 6, 0),
            _ => Star(x, y, s * 1.1f, s * 0.5f),
        };
        using var fill = Fill(SKColors.White.WithAlpha(185));
        using var line = Stroke(col.Dark.WithAlpha(170), 3);
        c.DrawPath(path, fill);
        c.DrawPath(path, line);
    }

    private static void MultiColor(SKCanvas c)
    {
        var rect = new SKRect(Cx - R, Cy - R, Cx + R, Cy + R);
        for (int i = 0; i < 5; i++)
        {
            // Needs at least five colours in ArtColor.All; later entries are not used. The first
            // wedge starts at the top and each spans 72 degrees.
            var col = ArtColor.All[i];
            // The wedges share one gradient centre, so their shading reads as a single sphere.
            using var p = Radial(Cx - 15, Cy - 20, R * 1.4f, [col.Light, col.Base, col.Dark], [0, 0.45f, 1]);
            c.DrawArc(rect, -90 + i * 72, 72, true, p);
        }
        using (var white = Stroke(SKColors.White.WithAlpha(200), 3))
            for (int i = 0; i < 5; i++)
            {
                double a = (-90 + i * 72) * Math.PI / 180;
                // Covers the seams between wedges. For i = 0 the angle is -90 degrees and the line
                // ends at (64, 4).
                c.DrawLine(Cx, Cy, Cx + (float)Math.Cos(a) * R, Cy + (float)Math.Sin(a) * R, white);
            }
        // Painted after the lines to hide the point where they meet.
        using (var hub = Radial(Cx - 4, Cy - 4, 18, [SKColors.White, new SKColor(0xE8, 0xE8, 0xF8)]))
            c.DrawCircle(Cx, Cy, 14, hub);
        using (var rim = Stroke(new SKColor(0x40, 0x30, 0x60, 200), 3)) c.DrawCircle(Cx, Cy, R - 1.5f, rim);
        Shine(c, Cx, Cy, R);
    }

    private static void Rainbow(SKCanvas c)
    {
        using (var p = new SKPaint { IsAntialias = true })
        {
            // Red is both first and last so that the sweep closes without a visible seam. Seven
            // evenly spaced stops put the colours 60 degrees apart.
            p.Shader = SKShader.CreateSweepGradient(new SKPoint(Cx, Cy),
                [new SKColor(0xFF, 0x4D, 0x4D), new SKColor(0xFF, 0xB3, 0x2E), new SKColor(0xFF, 0xEE, 0x4A), new SKColor(0x4C, 0xD9, 0x64),
                 new SKColor(0x3A, 0xA8, 0xFF), new SKColor(0xA8, 0x5C, 0xFF), new SKColor(0xFF, 0x4D, 0x4D)]);
            c.DrawCircle(Cx, Cy, R, p);
        }
        using (var soft = Radial(Cx, Cy, R, [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(60), SKColors.Black.WithAlpha(50)], [0, 0.55f, 1]))
            c.DrawCircle(Cx, Cy, R, soft);
        using (var star = Star(Cx, Cy + 2, 24, 11, 5, -90, 3))
        using (var sf = Fill(SKColors.White))
        using (var so = Stroke(new SKColor(0xC0, 0x60, 0xE0), 3))
        {
            c.DrawPath(star, sf);
            c.DrawPath(star, so);
        }
        using (var rim = Stroke(new SKColor(0x6A, 0x3A, 0xA0, 200), 3)) c.DrawCircle(Cx, Cy, R - 1.5f, rim);
        Shine(c, Cx, Cy, R);
    }

    private static void PowerBall(SKCanvas c)
    {
        var gold = new ArtColor("gold", new SKColor(0xFF, 0xB8, 0x1C), new SKColor(0xFF, 0xF1, 0xB0), new SKColor(0xB0, 0x5A, 0x00));
        Body(c, gold, Cx, Cy, R);
        using var bolt = new SKPath();
        bolt.MoveTo(70, 24); bolt.LineTo(42, 70); bolt.LineTo(62, 70); bolt.LineTo(54, 104); bolt.LineTo(88, 54); bolt.LineTo(67, 54); bolt.Close();
        using var f = Fill(SKColors.White);
        using var o = Stroke(new SKColor(0xB0, 0x50, 0x00), 4);
        // Outline first, then fill: the white covers the inner half of the stroke and leaves 2
        // units showing outside the bolt, which keeps its full size.
        c.DrawPath(bolt, o);
        c.DrawPath(bolt, f);
        Shine(c, Cx, Cy, R);
    }

    private static void OnFireStripe(SKCanvas c)
    {
        var fire = new ArtColor("fire", new SKColor(0xFF, 0x6A, 0x1A), new SKColor(0xFF, 0xE4, 0x7A), new SKColor(0xA8, 0x1C, 0x00));
        Body(c, fire, Cx, Cy, R);
        // Drawn between body and shine so the gloss lies over the arrow as well.
        BoardObjectArt.DoubleArrow(c, 64, 64, 100, 30, SKColors.White, new SKColor(0xA8, 0x1C, 0x00));
        Shine(c, Cx, Cy, R);
    }

    private static void FireBall(SKCanvas c)
    {
        using (var flame = new SKPath())
        {
            // Runs clockwise from the main tip, round the base at y = 122, up to a smaller tip at
            // (40, 14) and back. The last curve must end where the path began, or Close would add
            // a straight edge.
            flame.MoveTo(64, 4);
            flame.CubicTo(80, 26, 108, 30, 110, 64);
            flame.CubicTo(112, 98, 90, 122, 64, 122);
            flame.CubicTo(38, 122, 16, 98, 18, 64);
            flame.CubicTo(20, 40, 36, 38, 40, 14);
            flame.CubicTo(48, 28, 52, 30, 56, 30);
            flame.CubicTo(56, 20, 58, 12, 64, 4);
            flame.Close();
            using var p = Linear(0, 0, 0, 128, [new SKColor(0xFF, 0xE2, 0x4A), new SKColor(0xFF, 0x7A, 0x12), new SKColor(0xD0, 0x22, 0x00)], [0, 0.45f, 1]);
            Shape(c, flame, p, new SKColor(0x9A, 0x16, 0x00), 3, shadow: false);
        }
        // The glow ends at y = 116, inside the flame's base, and its last stop is transparent, so
        // it melts into the flame without an edge.
        using (var core = Radial(64, 82, 34, [SKColors.White, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0xB0, 0x20, 0)], [0, 0.5f, 1]))
            c.DrawCircle(64, 82, 34, core);
    }
}
