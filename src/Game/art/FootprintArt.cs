/*
 * Draws the cakes, stands, webs and bosses that spread over several cells, and the skittles in
 * their damage levels. Register lists each shape as cell offsets; Add turns them into pixel
 * positions, sizes the picture around them and works out the pivot. The drawing methods then see
 * the anchor cell's centre as the origin. Cake, Stand and Boss get their outline from Hull, which
 * grows the convex hull of the cell centres, while Web spins from the origin to a rim of its own.
 * New shapes therefore mostly need only a new list of offsets.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>
/// Board objects that cover several cells (the big cakes, the stands, the bosses). Each sprite spans its
/// footprint and has its pivot on the centre of the anchor cell, so it is placed like a one-cell object.
/// </summary>
internal static class FootprintArt
{
    /// <summary>Row pitch in pixels: (0.5 - 0.08) world units at 256 px per unit.</summary>
    private const float RowPitch = (0.5f - 0.08f) * ArtCatalog.BoardPixelsPerUnit;
    private const float Half = ArtCatalog.CellPixels / 2f;

    // Cell offsets from the anchor as (columns across, rows down); a neighbour in the next row is half a cell aside.
    private static readonly (float X, float Y) Anchor = (0, 0), L = (-1, 0), Rt = (1, 0), UL = (-0.5f, -1), UR = (0.5f, -1),
        LL = (-0.5f, 1), LR = (0.5f, 1), A2 = (0, -2), B2 = (0, 2);

    /// <summary>
    /// The order of a stand's offsets matters, because Stand looks at the second and third cell and
    /// puts its skittles on the first ones. Cake, Web and Boss depend on where the cells are, not
    /// on their order.
    /// </summary>
    public static void Register(ArtCatalog c)
    {
        Add(c, "board_cake_down3", [Anchor, LL, LR], Cake);
        Add(c, "board_cake_up3", [Anchor, UL, UR], Cake);
        Add(c, "board_cake_hexagon", [Anchor, LL, LR, UL, UR, L, Rt], Cake);
        Add(c, "board_cake_triangle", [Anchor, LL, LR, (-1, 2), (0, 2), (1, 2)], Cake);
        Add(c, "board_stand", [Anchor], Stand);
        Add(c, "board_stand_pair_up_right", [Anchor, UR], Stand);
        Add(c, "board_stand_pair_up_left", [Anchor, UL], Stand);
        Add(c, "board_stand_pair_right", [Anchor, Rt], Stand);
        Add(c, "board_stand_line_rising", [Anchor, UR, LL], Stand);
        Add(c, "board_stand_line_falling", [Anchor, UL, LR], Stand);
        Add(c, "board_stand_line_level", [Anchor, L, Rt], Stand);
        Add(c, "board_stand_triangle", [Anchor, LL, LR], Stand);
        Add(c, "board_stand_diamond", [Anchor, LL, LR, B2], Stand);
        for (int i = 1; i <= 5; i++)
        {
            // A for loop has a single variable for all its turns, so the lambda needs this copy.
            // Without it, a drawing run after the loop would see level 6.
            int level = i;
            c.Cell($"board_stand_pin_{level}", cv => Pin(cv, 64, 64, 1f, level));
        }
        Add(c, "board_web_line5", [Anchor, (-2, 0), L, Rt, (2, 0)], Web);
        Add(c, "board_web_line7", [Anchor, (-3, 0), (-2, 0), L, Rt, (2, 0), (3, 0)], Web);
        Add(c, "board_web_band5", [Anchor, A2, UL, UR, LL, LR, B2], Web);
        Add(c, "board_web_band7", [Anchor, (-0.5f, -3), (0.5f, -3), A2, UL, UR, LL, LR, B2, (-0.5f, 3), (0.5f, 3)], Web);
        Add(c, "board_web_hexagon", [Anchor, L, Rt, UL, UR, LL, LR], Web);
        Add(c, "board_web_x", [Anchor, UL, UR, LL, LR], Web);
        // Only the big flag picks the skin and the crown; the face is scaled from the outline, so
        // both bosses share one drawing.
        Add(c, "board_boss", [Anchor, LL, LR, B2], (cv, cells) => Boss(cv, cells, big: false));
        Add(c, "board_boss_big", [Anchor, LL, LR, B2, UL, UR, A2, L, Rt], (cv, cells) => Boss(cv, cells, big: true));
    }

    /// <summary>
    /// Taking cells of 128 pixels and a pitch of 107.52, the three-cell cake pointing down has
    /// centres (0, 0), (-64, 107.52) and (64, 107.52). Its edges are -128, 128, -64 and 172, so the
    /// picture is 256 by 236. The pivot is 128 / 256 = 0.5 across and (236 - 64) / 236, about 0.73,
    /// counted up from the bottom.
    /// </summary>
    private static void Add(ArtCatalog c, string name, (float X, float Y)[] cells, Action<SKCanvas, SKPoint[]> draw)
    {
        var pts = cells.Select(p => new SKPoint(p.X * ArtCatalog.CellPixels, p.Y * RowPitch)).ToArray();
        // Whole-pixel edges keep the anchor's centre on a pixel corner, exactly where the pivot says.
        float left = MathF.Floor(pts.Min(p => p.X) - Half), right = MathF.Ceiling(pts.Max(p => p.X) + Half);
        float top = MathF.Floor(pts.Min(p => p.Y) - Half), bottom = MathF.Ceiling(pts.Max(p => p.Y) + Half);
        int w = (int)Math.Ceiling(right - left), h = (int)Math.Ceiling(bottom - top);
        c.Add(name, w, h, cv =>
        {
            // Moves the origin to the anchor's centre, so the drawing methods can use cell
            // positions as they are, negative ones included.
            cv.Translate(-left, -top);
            draw(cv, pts);
        }, -left / w, (h + top) / h, ArtCatalog.BoardPixelsPerUnit);
    }

    /// <summary>The rounded outline around the cell centres, grown by the given radius.</summary>
    private static SKPath Hull(SKPoint[] cells, float radius)
    {
        var hull = ConvexHull(cells);
        using var poly = new SKPath();
        poly.AddPoly(hull, close: true);
        // A lone point has no length to stroke, so a tiny circle stands in and the stroke can grow
        // it into a disc.
        if (hull.Length == 1) poly.AddCircle(hull[0].X, hull[0].Y, 0.5f);
        // Half of a stroke falls on either side of the line, hence twice the radius. Round joins
        // and caps turn the corners into arcs.
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = radius * 2, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        var grown = new SKPath();
        stroke.GetFillPath(poly, grown);
        // The stroke alone is a band along the outline; the union with the polygon fills the
        // middle. Should the operation return null, the band is used by itself.
        return grown.Op(poly, SKPathOp.Union) ?? grown;
    }

    /// <summary>
    /// Returns the corners in order around the shape, without a repeated end point. Points inside
    /// or along an edge are dropped, so three cells in a row come back as the two outer ones, and
    /// fewer than three points are returned sorted but otherwise unchanged.
    /// </summary>
    private static SKPoint[] ConvexHull(SKPoint[] points)
    {
        var pts = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (pts.Count < 3) return [.. pts];
        static float Cross(SKPoint o, SKPoint a, SKPoint b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var hull = new List<SKPoint>();
        // The sweep from left to right builds one side of the hull and the sweep back builds the
        // other. Both rely on the sorting above.
        foreach (var pass in new[] { pts, Enumerable.Reverse(pts).ToList() })
        {
            // Marks where this side begins, so the loop below cannot remove corners found by the
            // first sweep.
            int start = hull.Count;
            foreach (var p in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The last point of a sweep is the first of the next, or of the whole hull, and would
            // otherwise be listed twice.
            hull.RemoveAt(hull.Count - 1);
        }
        return [.. hull];
    }

    private static void Cake(SKCanvas c, SKPoint[] cells)
    {
        // A radius of 56 leaves 8 pixels to the edge of the outer cells. The plate reaches 6 below
        // the body and so still fits in the picture.
        using var body = Hull(cells, 56);
        var b = body.Bounds;
        using (var plate = Fill(new SKColor(0xFF, 0xFF, 0xFF, 235)))
        using (var plateLine = Stroke(new SKColor(0x90, 0x98, 0xB0), 2.5f))
        {
            var rect = new SKRect(b.Left - 2, b.Bottom - 22, b.Right + 2, b.Bottom + 6);
            c.DrawOval(rect, plate);
            c.DrawOval(rect, plateLine);
        }
        using (var sponge = Linear(0, b.Top, 0, b.Bottom, [new SKColor(0xFF, 0xE6, 0xC0), new SKColor(0xE8, 0xB0, 0x70), new SKColor(0xB8, 0x76, 0x3A)], [0, 0.6f, 1]))
            Shape(c, body, sponge, new SKColor(0x8A, 0x50, 0x20), 3.5f);
        c.Save();
        // Jam, icing and sprinkles run past the body on purpose and are cut to its shape here. The
        // candles must stand free of this clip, so Restore comes before them.
        c.ClipPath(body, antialias: true);
        using (var jam = Stroke(new SKColor(0xE8, 0x40, 0x6A), 9))
            for (float y = b.Top + b.Height * 0.55f; y < b.Bottom - 10; y += 46)
                c.DrawLine(b.Left, y, b.Right, y, jam);
        using (var icing = new SKPath())
        {
            float line = b.Top + b.Height * 0.38f;
            icing.MoveTo(b.Left - 4, b.Top - 4);
            icing.LineTo(b.Right + 4, b.Top - 4);
            icing.LineTo(b.Right + 4, line);
            // One drip for about every 30 pixels, and at least three. A body 240 wide gets 8, each
            // (240 + 8) / 8 = 31 wide, the 8 being the overhang of 4 on either side.
            int drips = Math.Max(3, (int)(b.Width / 30));
            float step = (b.Width + 8) / drips;
            // Counts down because the path has just reached the right edge, so the drips have to
            // lead back to the left.
            for (int i = drips - 1; i >= 0; i--)
            {
                float x0 = b.Left - 4 + (i + 1) * step, x1 = b.Left - 4 + i * step;
                // Depth varies from 8 to 28 by index, without randomness. It places the control
                // points, and the curve itself goes only three quarters as far down.
                float depth = (i % 2 == 0 ? 20 : 8) + (i % 3) * 4;
                icing.CubicTo(x0 - step * 0.1f, line + depth, x1 + step * 0.1f, line + depth, x1, line);
            }
            icing.Close();
            using var ip = Linear(0, b.Top, 0, line + 20, [SKColors.White, new SKColor(0xFF, 0xC6, 0xDC)]);
            c.DrawPath(icing, ip);
            using var il = Stroke(new SKColor(0xD8, 0x70, 0x98), 2.5f);
            c.DrawPath(icing, il);
        }
        var sprinkles = new[] { new SKColor(0xFF, 0xD0, 0x30), new SKColor(0x40, 0xC0, 0x60), new SKColor(0x40, 0x90, 0xF0), new SKColor(0xA0, 0x60, 0xE0) };
        // Seeded by the number of cells, so a cake looks the same each time it is painted, and
        // cakes with equally many cells draw the same series of numbers. An extra call on rnd
        // would move the sprinkles that follow.
        var rnd = new Random(cells.Length * 13);
        for (int i = 0; i < cells.Length * 6; i++)
        {
            using var s = Stroke(sprinkles[i % 4], 4);
            // The offsets keep sprinkles 20 pixels from the sides and in the upper part of the
            // body, where the icing is.
            float x = b.Left + 20 + (float)rnd.NextDouble() * (b.Width - 40), y = b.Top + 14 + (float)rnd.NextDouble() * b.Height * 0.26f;
            double a = rnd.NextDouble() * Math.PI;
            c.DrawLine(x, y, x + (float)Math.Cos(a) * 6, y + (float)Math.Sin(a) * 6, s);
        }
        Gloss(c, new SKRect(b.Left + 16, b.Top + 6, b.Right - 16, b.Top + b.Height * 0.3f), 110);
        c.Restore();
        // The decorations have covered the inner half of the outline, so it is drawn again on top.
        using (var rim = Stroke(new SKColor(0x8A, 0x50, 0x20), 3.5f)) c.DrawPath(body, rim);
        // Exact comparison works because cells of one row get their Y from the same
        // multiplication. The cake pointing down gets one candle, the one pointing up two.
        float topRow = cells.Min(p => p.Y);
        foreach (var top in cells.Where(p => p.Y == topRow)) Candle(c, top.X, b.Top + 54);
    }

    /// <summary>
    /// baseY is near the foot of the stick and the flame's tip is 50 above it. Cake passes a base
    /// 54 below the body's top, so the flame stays within the body's bounds.
    /// </summary>
    private static void Candle(SKCanvas c, float x, float baseY)
    {
        using (var stick = RoundRect(x - 6, baseY - 30, 12, 32, 4))
        using (var sp = Linear(x - 6, 0, x + 6, 0, [new SKColor(0x6A, 0xC8, 0xFF), new SKColor(0x2A, 0x7A, 0xD8)]))
            Shape(c, stick, sp, new SKColor(0x14, 0x40, 0x80), 2, shadow: false);
        using var stripe = Stroke(SKColors.White.WithAlpha(220), 3);
        c.DrawLine(x - 5, baseY - 18, x + 5, baseY - 24, stripe);
        c.DrawLine(x - 5, baseY - 6, x + 5, baseY - 12, stripe);
        using var flame = new SKPath();
        flame.MoveTo(x, baseY - 50);
        flame.QuadTo(x + 10, baseY - 38, x, baseY - 31);
        flame.QuadTo(x - 10, baseY - 38, x, baseY - 50);
        flame.Close();
        using var fp = Radial(x, baseY - 36, 14, [SKColors.White, new SKColor(0xFF, 0xD0, 0x30), new SKColor(0xFF, 0x70, 0x10)], [0, 0.4f, 1]);
        c.DrawPath(flame, fp);
    }

    private static void Stand(SKCanvas c, SKPoint[] cells)
    {
        using (var plank = Hull(cells, 30))
        using (var wood = Linear(0, plank.Bounds.Top, 0, plank.Bounds.Bottom, [new SKColor(0xE8, 0xB0, 0x70), new SKColor(0xB0, 0x70, 0x34), new SKColor(0x7A, 0x46, 0x18)], [0, 0.5f, 1]))
            Shape(c, plank, wood, new SKColor(0x5A, 0x30, 0x0C), 3);
        using var grain = Stroke(new SKColor(0x7A, 0x46, 0x18, 120), 2);
        foreach (var p in cells)
        {
            // The disk sits 18 below the cell's centre and spans -22 to 58 around it, the same
            // range as its gradient. That leaves the upper part of the cell to the skittle.
            using var disk = Circle(p.X, p.Y + 18, 40);
            using var dp = Linear(0, p.Y - 22, 0, p.Y + 58, [new SKColor(0xFF, 0xE4, 0x9A), new SKColor(0xD8, 0x98, 0x40)]);
            Shape(c, disk, dp, new SKColor(0x8A, 0x52, 0x10), 3, shadow: false);
            c.DrawOval(new SKRect(p.X - 28, p.Y + 8, p.X + 28, p.Y + 28), grain);
        }
        // Three skittles appear only when the second and third cell are both below the anchor, as
        // in the triangle and the diamond; the diamond's fourth cell stays empty. Pairs, lines and
        // the single stand get one, on the anchor.
        int pins = cells.Length >= 3 && cells[1].Y > 0 && cells[2].Y > 0 ? Math.Min(3, cells.Length) : 1;
        for (int i = 0; i < pins; i++) Pin(c, cells[i].X, cells[i].Y - 8, 0.8f, 1);
    }

    /// <summary>A spider's web over its cells: threads from the anchor out to the rim, with sagging rings between them.</summary>
    private static void Web(SKCanvas c, SKPoint[] cells)
    {
        // The rim hugs every web cell: the hull of points round each cell, thinned to an even set of spokes.
        var around = cells.SelectMany(p => Enumerable.Range(0, 12).Select(i =>
            new SKPoint(p.X + 54 * MathF.Cos(i * MathF.PI / 6), p.Y + 54 * MathF.Sin(i * MathF.PI / 6)))).ToArray();
        // Sorting by angle around the origin puts the rim in order for the spokes and rings. It
        // needs the anchor to lie inside the rim, since the angles are taken from there.
        var rim = ConvexHull(around).OrderBy(p => Math.Atan2(p.Y, p.X)).ToArray();
        int count = Math.Min(rim.Length, 10 + cells.Length);
        // Integer division spreads the picks over the rim: 15 spokes from 20 points would take 0,
        // 1, 2, 4, 5, 6, 8 and so on. As count never exceeds the rim's length, no point is taken
        // twice.
        var spokes = Enumerable.Range(0, count).Select(i => rim[i * rim.Length / count]).ToArray();
        using (var veil = new SKPath())
        {
            veil.AddPoly(spokes, close: true);
            using var vp = Radial(0, 0, spokes.Max(p => p.Length), [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(25)]);
            c.DrawPath(veil, vp);
        }
        using var thread = Stroke(SKColors.White.WithAlpha(210), 3);
        using var shade = Stroke(new SKColor(0x40, 0x50, 0x70, 90), 5);
        foreach (var p in spokes)
        {
            c.DrawLine(0, 0, p.X, p.Y, shade);
            c.DrawLine(0, 0, p.X, p.Y, thread);
        }
        for (int ring = 1; ring <= 4; ring++)
        {
            float k = ring / 4f;
            using var path = new SKPath();
            // Runs one step past the last spoke and wraps to the first, which closes the ring. The
            // first turn only sets the starting point.
            for (int i = 0; i <= spokes.Length; i++)
            {
                var p = spokes[i % spokes.Length];
                var pt = new SKPoint(p.X * k, p.Y * k);
                if (i == 0) { path.MoveTo(pt); continue; }
                var prev = spokes[(i - 1) % spokes.Length];
                // A factor of 0.5 would be the middle of the straight line between two spokes.
                // With 0.42 the control point is nearer the anchor, and the thread's middle passes
                // at 0.46, a sag of 8 percent.
                var mid = new SKPoint((prev.X + p.X) * k * 0.42f, (prev.Y + p.Y) * k * 0.42f);
                path.QuadTo(mid, pt);
            }
            c.DrawPath(path, shade);
            c.DrawPath(path, thread);
        }
        using var knot = Fill(SKColors.White);
        c.DrawCircle(0, 0, 6, knot);
    }

    /// <summary>A skittle; its band colour and crown tell the damage level 1 to 5.</summary>
    private static void Pin(SKCanvas c, float x, float y, float scale, int level)
    {
        var bands = new[] { new SKColor(0xE8, 0x3A, 0x3A), new SKColor(0x3A, 0x8E, 0xE8), new SKColor(0x3A, 0xB8, 0x4A), new SKColor(0xA8, 0x4A, 0xE0), new SKColor(0xF0, 0xA8, 0x10) };
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        using (var pin = new SKPath())
        {
            pin.MoveTo(0, -56);
            pin.CubicTo(16, -56, 18, -36, 10, -24);
            pin.CubicTo(6, -18, 30, 10, 26, 34);
            pin.CubicTo(24, 52, 12, 58, 0, 58);
            pin.CubicTo(-12, 58, -24, 52, -26, 34);
            pin.CubicTo(-30, 10, -6, -18, -10, -24);
            pin.CubicTo(-18, -36, -16, -56, 0, -56);
            pin.Close();
            using var p = Linear(-26, 0, 26, 0, [new SKColor(0xE8, 0xEA, 0xF0), SKColors.White, new SKColor(0xC4, 0xC8, 0xD4)], [0, 0.35f, 1]);
            Shape(c, pin, p, new SKColor(0x60, 0x64, 0x74), 3);
        }
        using var band = Stroke(bands[(level - 1) % bands.Length], 6);
        band.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(-9, -20, 9, -20, band);
        c.DrawLine(-11, -12, 11, -12, band);
        // Level 1 shows only its bands; higher levels add their number in the band colour. The
        // invariant culture keeps the digits the same on every system.
        if (level > 1) Text(c, level.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 26, 26, bands[(level - 1) % bands.Length], SKColors.White, 5);
        c.Restore();
    }

    private static void Boss(SKCanvas c, SKPoint[] cells, bool big)
    {
        var skin = big ? new ArtColor("boss2", new SKColor(0xE0, 0x3C, 0x4C), new SKColor(0xFF, 0xA8, 0x9C), new SKColor(0x7A, 0x0C, 0x22))
                       : new ArtColor("boss", new SKColor(0x8C, 0x4C, 0xD8), new SKColor(0xD8, 0xB0, 0xFF), new SKColor(0x42, 0x14, 0x80));
        using var body = Hull(cells, 62);
        var b = body.Bounds;
        // The face is placed from the middle of the outline, not from the anchor: the smaller boss
        // has its anchor in the top cell, so the origin is far above its centre.
        float cx = b.MidX, cy = b.MidY;
        using (var horn = new SKPath())
        {
            foreach (var side in new[] { -1f, 1f })
            {
                float x0 = cx + side * b.Width * 0.12f, x1 = cx + side * b.Width * 0.3f;
                horn.MoveTo(x0, b.Top + 40);
                horn.QuadTo(cx + side * b.Width * 0.3f, b.Top + 22, cx + side * b.Width * 0.36f, b.Top + 2);
                horn.QuadTo(x1 + side * 6, b.Top + 34, x1, b.Top + 52);
                horn.Close();
            }
            using var hp = Linear(0, b.Top, 0, b.Top + 52, [new SKColor(0xFF, 0xF8, 0xE4), new SKColor(0xE0, 0xBC, 0x7C)]);
            // Painted before the body, which then hides the roots of the horns.
            Shape(c, horn, hp, new SKColor(0x7A, 0x5A, 0x20), 3, shadow: false);
        }
        using (var p = Radial(cx - b.Width * 0.2f, b.Top + b.Height * 0.28f, b.Height, [skin.Light, skin.Base, skin.Dark], [0, 0.45f, 1]))
            Shape(c, body, p, skin.Dark, 4);
        float eyeY = cy - b.Height * 0.12f, eyeDx = b.Width * 0.18f, eyeR = b.Width * 0.12f;
        using var white = Fill(SKColors.White);
        using var pupil = Fill(new SKColor(0x1A, 0x10, 0x20));
        using var brow = Stroke(skin.Dark, 8);
        foreach (var side in new[] { -1, 1 })
        {
            c.DrawCircle(cx + side * eyeDx, eyeY, eyeR, white);
            // The factor 0.85 draws both pupils towards the nose, so he looks straight at the
            // player with a slight squint.
            c.DrawCircle(cx + side * eyeDx * 0.85f, eyeY + eyeR * 0.2f, eyeR * 0.5f, pupil);
            c.DrawCircle(cx + side * eyeDx * 0.85f - eyeR * 0.2f, eyeY, eyeR * 0.15f, white);
            // The brow's outer end is 1.3 eye radii above the eye's centre and its inner end only
            // 0.8, which gives the angry slant.
            c.DrawLine(cx + side * (eyeDx + eyeR), eyeY - eyeR * 1.3f, cx + side * eyeDx * 0.3f, eyeY - eyeR * 0.8f, brow);
        }
        var mouth = new SKRect(cx - b.Width * 0.26f, cy + b.Height * 0.06f, cx + b.Width * 0.26f, cy + b.Height * 0.32f);
        using (var mp = Fill(new SKColor(0x40, 0x06, 0x1A))) c.DrawArc(mouth, 0, 180, true, mp);
        using (var tooth = Fill(SKColors.White))
            for (int i = 0; i < 4; i++)
            {
                // Centres lie at 18, 39, 60 and 81 percent of the mouth's width. The teeth hang
                // from MidY, the straight upper edge of the half oval.
                float tx = mouth.Left + mouth.Width * (0.18f + i * 0.21f);
                using var t = new SKPath();
                t.MoveTo(tx - 7, mouth.MidY); t.LineTo(tx + 7, mouth.MidY); t.LineTo(tx, mouth.MidY + 14); t.Close();
                c.DrawPath(t, tooth);
            }
        c.Save();
        c.ClipPath(body, antialias: true);
        Gloss(c, new SKRect(b.Left + b.Width * 0.15f, b.Top + 8, b.Right - b.Width * 0.3f, b.Top + b.Height * 0.3f), 110);
        c.Restore();
        if (!big) return;
        using var crown = new SKPath();
        float ct = b.Top - 2, cw = b.Width * 0.2f;
        crown.MoveTo(cx - cw, ct + 36); crown.LineTo(cx - cw, ct + 4); crown.LineTo(cx - cw / 2, ct + 20); crown.LineTo(cx, ct - 4);
        crown.LineTo(cx + cw / 2, ct + 20); crown.LineTo(cx + cw, ct + 4); crown.LineTo(cx + cw, ct + 36); crown.Close();
        using var gold = Linear(0, ct, 0, ct + 36, [new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xF0, 0xA0, 0x10)]);
        Shape(c, crown, gold, new SKColor(0x8A, 0x50, 0x00), 3);
    }
}
