/*
 * Draws the board objects that are repeated for each level colour, and the bubbles split between
 * two colours. Register pairs a name prefix with a drawing method, and Family enters one cell for
 * each entry of ArtColor.All. The drawing methods tint the telling part with the colour's Light,
 * Base and Dark, while materials such as wax, metal and sponge keep fixed colours. They compose on
 * a square of 128 pixels, mostly around (64, 64), and paint from back to front. BubbleArt.Body and
 * BubbleArt.Shine give the round objects a common look.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The board objects that exist in every level colour, and the two-colour cells.</summary>
internal static class ColorFamilyArt
{
    /// <summary>The colour pairs of the two-colour cells, in the order of their type ids.</summary>
    public static readonly (int First, int Second)[] TwoColorPairs =
        [(1, 2), (1, 4), (1, 6), (1, 5), (2, 4), (2, 6), (2, 5), (4, 5), (4, 6), (6, 5)];

    public static void Register(ArtCatalog c)
    {
        Family(c, "board_honey_comb", Honeycomb);
        Family(c, "board_generator", Generator);
        Family(c, "board_obstacle_generator", ObstacleGenerator);
        // The sack takes its three shades separately, so this lambda unpacks the ArtColor to fit
        // the signature Family expects.
        Family(c, "board_color_bag", (cv, k) => BoardObjectArt.Sack(cv, k.Base, k.Light, k.Dark));
        Family(c, "board_power_generator", PowerGenerator);
        Family(c, "board_gift_bubble", Gift);
        Family(c, "board_colored_cake", ColoredCake);
        Family(c, "board_color_clone", Clone);
        Family(c, "board_mixer", Mixer);
        Family(c, "board_doughnut", Doughnut);
        foreach (var (a, b) in TwoColorPairs)
        {
            // ForId returns a nullable, so an id without a colour stops registration here with an
            // exception. The order within a pair counts: (6, 5) puts colour 6 first in the name
            // and in the upper left half.
            var ca = ArtColor.ForId(a)!.Value;
            var cb = ArtColor.ForId(b)!.Value;
            c.Cell($"board_two_color_{ca.Name}_{cb.Name}", cv => TwoColor(cv, ca, cb));
        }
    }

    /// <summary>
    /// The colour's Name is the suffix, so renaming a colour renames its sprite in each family, and
    /// two colours with one Name would ask for the same sprite name.
    /// </summary>
    private static void Family(ArtCatalog c, string prefix, Action<SKCanvas, ArtColor> draw)
    {
        foreach (var col in ArtColor.All)
        {
            var k = col;
            c.Cell($"{prefix}_{k.Name}", cv => draw(cv, k));
        }
    }

    private static void Honeycomb(SKCanvas c, ArtColor k)
    {
        using (var outer = Polygon(64, 64, 62, 6, 0))
        using (var p = Radial(50, 44, 90, [new SKColor(0xFF, 0xE8, 0x90), new SKColor(0xF4, 0xB0, 0x20), new SKColor(0xB0, 0x68, 0x00)], [0, 0.6f, 1]))
            Shape(c, outer, p, new SKColor(0x7A, 0x44, 0x00), 3);
        // One gradient fixed at (58, 56) serves all seven cells instead of moving with them, so
        // the middle cell is the lightest and the outer ones fall off towards Dark.
        using var cellFill = Radial(58, 56, 30, [k.Light, k.Base, k.Dark], [0, 0.55f, 1]);
        using var cellLine = Stroke(new SKColor(0x8A, 0x50, 0x00), 3);
        // The middle cell has six neighbours at an equal distance: 30 straight up or down, or 26
        // across and 15 up or down, which is again about 30.
        foreach (var (x, y) in new[] { (64f, 64f), (64f, 34f), (64f, 94f), (38f, 49f), (90f, 49f), (38f, 79f), (90f, 79f) })
        {
            using var hex = Polygon(x, y, 14, 6, 0);
            c.DrawPath(hex, cellFill);
            c.DrawPath(hex, cellLine);
        }
        Gloss(c, new SKRect(26, 10, 102, 50), 110);
    }

    private static void Generator(SKCanvas c, ArtColor k)
    {
        using (var gear = new SKPath())
        {
            // Points are 15 degrees apart and alternate between radius 63 and 54, so 24 points
            // give 12 teeth. An odd number of points would put two outer ones side by side at the
            // seam.
            for (int i = 0; i < 24; i++)
            {
                double a = i * Math.PI / 12;
                float r = i % 2 == 0 ? 63 : 54;
                var pt = new SKPoint(64 + (float)Math.Cos(a) * r, 64 + (float)Math.Sin(a) * r);
                if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
            }
            gear.Close();
            using var gp = Radial(52, 48, 80, [new SKColor(0xF0, 0xF4, 0xFA), new SKColor(0x98, 0xA2, 0xB4), new SKColor(0x50, 0x58, 0x6A)], [0, 0.5f, 1]);
            Shape(c, gear, gp, new SKColor(0x3A, 0x40, 0x4E), 2.5f);
        }
        BubbleArt.Body(c, k, 64, 64, 42);
        using var nozzle = Fill(SKColors.White.WithAlpha(220));
        for (int i = 0; i < 3; i++)
        {
            // The triangles shrink from 10 to 8 to 6 while their centres go down from y = 50 to 62
            // to 74. Save and Restore in each turn keep the shifts from adding up.
            using var tri = Polygon(64, 64 - 4, 10 - i * 2, 3, 90);
            c.Save(); c.Translate(0, -10 + i * 12);
            c.DrawPath(tri, nozzle);
            c.Restore();
        }
        BubbleArt.Shine(c, 64, 64, 42);
    }

    private static void ObstacleGenerator(SKCanvas c, ArtColor k)
    {
        using (var stone = RoundRect(8, 8, 112, 112, 26))
        using (var sp = Radial(48, 40, 110, [new SKColor(0xC8, 0xC0, 0xB4), new SKColor(0x84, 0x7A, 0x6E), new SKColor(0x4A, 0x42, 0x38)], [0, 0.55f, 1]))
            Shape(c, stone, sp, new SKColor(0x36, 0x30, 0x28), 3);
        using var crack = Stroke(new SKColor(0x3A, 0x32, 0x2A, 170), 3);
        c.DrawLine(20, 40, 34, 30, crack);
        c.DrawLine(96, 100, 108, 86, crack);
        BubbleArt.Body(c, k, 64, 66, 34);
        // The block runs from 50 to 78 across and 52 to 80 down, so it shares the bubble's centre
        // (64, 66). Move one and the other has to follow.
        using var block = RoundRect(50, 52, 28, 28, 6);
        using var bp = Fill(SKColors.White.WithAlpha(210));
        c.DrawPath(block, bp);
        using var bl = Stroke(k.Dark, 3);
        c.DrawPath(block, bl);
        BubbleArt.Shine(c, 64, 66, 34);
    }

    private static void PowerGenerator(SKCanvas c, ArtColor k)
    {
        BubbleArt.Body(c, k, 64, 64, 60);
        using var ring = Stroke(SKColors.White.WithAlpha(200), 6);
        // Each dash sweeps 44 of its 60 degrees, leaving a gap of 16, about 14 pixels at radius
        // 50. Flat ends keep that gap; round ones would take 3 pixels from either side.
        ring.StrokeCap = SKStrokeCap.Butt;
        for (int i = 0; i < 6; i++) c.DrawArc(new SKRect(14, 14, 114, 114), i * 60 + 8, 44, false, ring);
        using var bolt = new SKPath();
        bolt.MoveTo(70, 30); bolt.LineTo(46, 68); bolt.LineTo(62, 68); bolt.LineTo(56, 98); bolt.LineTo(84, 58); bolt.LineTo(67, 58); bolt.Close();
        using var f = Fill(new SKColor(0xFF, 0xF0, 0x70));
        using var o = Stroke(k.Dark, 4);
        // The 4-pixel outline goes first and the fill covers its inner half, so the bolt keeps its
        // full shape with a 2-pixel edge outside.
        c.DrawPath(bolt, o);
        c.DrawPath(bolt, f);
        BubbleArt.Shine(c, 64, 64, 60);
    }

    private static void Gift(SKCanvas c, ArtColor k)
    {
        using (var box = RoundRect(18, 46, 92, 72, 10))
        using (var p = Linear(0, 46, 0, 118, [k.Light, k.Base, k.Dark], [0, 0.4f, 1]))
            Shape(c, box, p, k.Dark, 3);
        // Painted after the box because it overlaps the box's upper 10 pixels, from 46 to 56. The
        // ribbon then crosses both, from the lid's top at 34 to the box's bottom at 118.
        using (var lid = RoundRect(12, 34, 104, 22, 8))
        using (var lp = Linear(0, 34, 0, 56, [k.Light, k.Base]))
            Shape(c, lid, lp, k.Dark, 3, shadow: false);
        using var ribbon = Fill(new SKColor(0xFF, 0xF2, 0xB0));
        using var rl = Stroke(new SKColor(0xC8, 0x90, 0x10), 2);
        c.DrawRect(56, 34, 16, 84, ribbon);
        c.DrawRect(56, 34, 16, 84, rl);
        using var bow = new SKPath();
        // Either loop leaves the knot at (64, 34) and returns to it, so both are closed without a
        // Close call.
        bow.MoveTo(64, 34); bow.CubicTo(30, 4, 24, 40, 64, 34);
        bow.MoveTo(64, 34); bow.CubicTo(98, 4, 104, 40, 64, 34);
        c.DrawPath(bow, ribbon);
        c.DrawPath(bow, rl);
        Gloss(c, new SKRect(22, 48, 60, 80), 90);
    }

    private static void ColoredCake(SKCanvas c, ArtColor k)
    {
        using (var plate = Fill(new SKColor(0xFF, 0xFF, 0xFF, 230)))
        using (var pl = Stroke(new SKColor(0x90, 0x98, 0xB0), 2))
        {
            c.DrawOval(new SKRect(8, 96, 120, 120), plate);
            c.DrawOval(new SKRect(8, 96, 120, 120), pl);
        }
        using (var body = new SKPath())
        {
            body.AddRect(new SKRect(18, 48, 110, 106));
            body.AddOval(new SKRect(18, 94, 110, 116));
            // Simplify merges the rectangle and the rounded base into one contour; otherwise the
            // outline would also follow their edges inside the cake. It can return null, in which
            // case the unmerged copy is used.
            using var simple = body.Simplify() ?? new SKPath(body);
            using var bp = Linear(18, 0, 110, 0, [new SKColor(0xFF, 0xE8, 0xC8), new SKColor(0xF0, 0xC4, 0x90)]);
            Shape(c, simple, bp, new SKColor(0xA0, 0x6A, 0x30), 3);
        }
        using (var layer = Stroke(k.Base, 7)) c.DrawLine(20, 80, 108, 80, layer);
        using (var icing = new SKPath())
        {
            icing.AddOval(new SKRect(16, 34, 112, 62));
            icing.AddRect(new SKRect(16, 48, 112, 58));
            // Drips of radius 8 sit 19 apart, from x = 26 to 102, which leaves 3 pixels between
            // them. They reach down to y = 68, where the icing's gradient ends.
            for (int i = 0; i < 5; i++) icing.AddCircle(26 + i * 19, 60, 8);
            using var simple = icing.Simplify() ?? new SKPath(icing);
            using var ip = Linear(0, 34, 0, 68, [k.Light, k.Base]);
            Shape(c, simple, ip, k.Dark, 3, shadow: false);
        }
        using var cherry = Radial(62, 24, 12, [new SKColor(0xFF, 0xA0, 0xA0), new SKColor(0xE0, 0x10, 0x30)]);
        c.DrawCircle(64, 30, 10, cherry);
        Gloss(c, new SKRect(30, 36, 90, 50), 150);
    }

    private static void Clone(SKCanvas c, ArtColor k)
    {
        // The rear bubble gets its shine before the front one is painted, so the front bubble
        // covers that highlight where they overlap.
        BubbleArt.Body(c, k, 48, 72, 40);
        BubbleArt.Shine(c, 48, 72, 40);
        BubbleArt.Body(c, k, 84, 50, 34);
        BubbleArt.Shine(c, 84, 50, 34);
        Text(c, "x2", 86, 104, 28, SKColors.White, k.Dark, 6);
    }

    private static void Mixer(SKCanvas c, ArtColor k)
    {
        using (var glass = Circle(64, 64, 60))
        using (var gp = Radial(50, 44, 80, [new SKColor(0xFF, 0xFF, 0xFF, 200), new SKColor(0xD8, 0xEC, 0xFF, 150), new SKColor(0x90, 0xB0, 0xD0, 200)], [0, 0.6f, 1]))
            Shape(c, glass, gp, new SKColor(0x50, 0x70, 0x90), 3);
        c.Save();
        // The clip is 4 pixels smaller than the glass, so the water, drawn out to the square's
        // edges, stops short of the rim. It must be lifted by Restore before the swirl and the
        // shine.
        using (var clip = Circle(64, 64, 56)) c.ClipPath(clip, antialias: true);
        using (var water = new SKPath())
        {
            water.MoveTo(0, 70);
            water.CubicTo(30, 56, 50, 84, 80, 68);
            water.CubicTo(100, 58, 118, 66, 128, 62);
            water.LineTo(128, 128); water.LineTo(0, 128); water.Close();
            using var wp = Linear(0, 56, 0, 128, [k.Light, k.Base, k.Dark], [0, 0.4f, 1]);
            c.DrawPath(water, wp);
        }
        using var bubble = Stroke(SKColors.White.WithAlpha(200), 2.5f);
        c.DrawCircle(44, 94, 6, bubble);
        c.DrawCircle(78, 100, 4, bubble);
        c.DrawCircle(60, 84, 3, bubble);
        c.Restore();
        using var swirl = Stroke(SKColors.White.WithAlpha(160), 4);
        c.DrawArc(new SKRect(30, 22, 98, 90), 200, 100, false, swirl);
        BubbleArt.Shine(c, 64, 64, 60);
    }

    private static void Doughnut(SKCanvas c, ArtColor k)
    {
        using (var ring = new SKPath())
        {
            ring.AddCircle(64, 66, 56);
            ring.AddCircle(64, 66, 18);
            // With the even-odd rule the inner circle counts as outside, which opens the hole. The
            // icing below uses the same rule.
            ring.FillType = SKPathFillType.EvenOdd;
            using var dp = Radial(52, 52, 80, [new SKColor(0xFF, 0xD8, 0x98), new SKColor(0xE0, 0x9A, 0x48), new SKColor(0xA0, 0x5A, 0x18)], [0, 0.55f, 1]);
            Shape(c, ring, dp, new SKColor(0x7A, 0x40, 0x10), 3);
        }
        using (var icing = new SKPath())
        {
            for (int i = 0; i <= 24; i++)
            {
                double a = i * Math.PI / 12;
                // Every third point is pulled in from 48 to 43, giving eight dents around the
                // edge. Point 24 repeats point 0, dent included, so the outline meets itself.
                float r = 48 + (i % 3 == 0 ? -5 : 0);
                var pt = new SKPoint(64 + (float)Math.Cos(a) * r, 62 + (float)Math.Sin(a) * r);
                if (i == 0) icing.MoveTo(pt); else icing.LineTo(pt);
            }
            icing.Close();
            icing.AddCircle(64, 64, 22);
            icing.FillType = SKPathFillType.EvenOdd;
            using var ip = Radial(52, 44, 70, [k.Light, k.Base, k.Dark], [0, 0.6f, 1]);
            // Rounds the corners between the straight pieces, so the icing looks poured instead of
            // cut.
            ip.PathEffect = SKPathEffect.CreateCorner(6);
            c.DrawPath(icing, ip);
        }
        // The seed depends only on the length of the colour's name, so a colour gets the same
        // sprinkles each time and names of equal length share a layout. Adding or reordering calls
        // on rnd shifts the whole pattern.
        var rnd = new Random(k.Name.Length * 7);
        var sprinkles = new[] { SKColors.White, new SKColor(0xFF, 0xE0, 0x40), new SKColor(0xFF, 0x60, 0x90), new SKColor(0x60, 0xD0, 0xFF) };
        for (int i = 0; i < 12; i++)
        {
            double a = rnd.NextDouble() * Math.PI * 2;
            // Next(14) gives 0 to 13, so sprinkles lie 30 to 43 from (64, 62), clear of the hole.
            float r = 30 + rnd.Next(14);
            float x = 64 + (float)Math.Cos(a) * r, y = 62 + (float)Math.Sin(a) * r;
            using var s = Stroke(sprinkles[i % 4], 3.5f);
            c.DrawLine(x - 3, y - 2, x + 3, y + 2, s);
        }
        Gloss(c, new SKRect(28, 16, 96, 44), 120);
        BoardObjectArt.Punch(c, 64, 66, 17, new SKColor(0x7A, 0x40, 0x10));
    }

    private static void TwoColor(SKCanvas c, ArtColor a, ArtColor b)
    {
        c.Save();
        using (var left = new SKPath())
        {
            left.MoveTo(0, 0); left.LineTo(128, 0); left.LineTo(0, 128); left.Close();
            c.ClipPath(left, antialias: true);
            BubbleArt.Body(c, a, 64, 64, 60);
        }
        // Clips only ever narrow. Without this Restore the second triangle would be intersected
        // with the first and colour b would have almost nowhere to show.
        c.Restore();
        c.Save();
        using (var right = new SKPath())
        {
            right.MoveTo(128, 0); right.LineTo(128, 128); right.LineTo(0, 128); right.Close();
            c.ClipPath(right, antialias: true);
            BubbleArt.Body(c, b, 64, 64, 60);
        }
        c.Restore();
        using var seam = Stroke(SKColors.White.WithAlpha(220), 4);
        // Both ends add up to 128 and so lie on the diagonal shared by the two clips. They are
        // also where that diagonal meets the radius-60 bubble, at 64 - 42 and 64 + 42, and the
        // line hides the join.
        c.DrawLine(22, 106, 106, 22, seam);
        BubbleArt.Shine(c, 64, 64, 60);
    }
}
