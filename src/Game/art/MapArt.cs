/*
 * Paints map sprites with SkiaSharp drawing calls instead of loading images. Register gives the
 * catalog a name, a width and height, and a paint method for each sprite. Most painters use fixed
 * coordinates laid out for the size passed at registration, so the two have to change together.
 * The painters share no state of their own, and within each one later calls cover earlier ones, so
 * statement order is the layering. The level buttons all start from ButtonDisk and then add their
 * own lock, marker or stars.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The episode map: its background, decorations and the level buttons in their states.</summary>
internal static class MapArt
{
    public static void Register(ArtCatalog c)
    {
        c.Add("map_background", SceneArt.ScreenWidth, SceneArt.ScreenHeight, MapBackground);
        c.Add("map_tree", 160, 200, Tree, 0.5f, 0.05f);
        c.Add("map_tree_pine", 128, 200, Pine, 0.5f, 0.05f);
        c.Add("map_bush", 140, 96, Bush, 0.5f, 0.1f);
        c.Add("map_rock", 128, 96, Rock, 0.5f, 0.1f);
        c.Add("map_flower", 64, 80, Flower, 0.5f, 0.05f);
        // The cloud spans x -110 to 110 and y -72 to 56 around its centre, so (128, 74) at scale 1
        // fills x 18 to 238 and y 2 to 130 of the 256 by 140 canvas, leaving little room above.
        c.Add("map_cloud", 256, 140, cv => CloudShape(cv, 128, 74, 1f, 235));
        c.Add("map_path_dot", 40, 32, PathDot);
        c.Add("map_sign", 128, 140, Sign, 0.5f, 0.05f);
        c.Add("level_button_locked", 144, 168, LevelLocked, 0.5f, 0.6f);
        c.Add("level_button_current", 144, 168, LevelCurrent, 0.5f, 0.6f);
        for (int s = 0; s <= 3; s++)
        {
            // A for loop has one variable shared by all its iterations, so the lambda needs its
            // own copy. Capturing s directly would make a painter that runs after the loop see 4
            // and fill all three stars.
            int stars = s;
            c.Add($"level_button_open_{stars}", 144, 168, cv => LevelOpen(cv, stars), 0.5f, 0.6f);
        }
    }

    /// <summary>A puffy cloud centred on (x, y), scaled, with the given opacity.</summary>
    public static void CloudShape(SKCanvas c, float x, float y, float scale, byte alpha)
    {
        // Save and Restore keep the translate and scale from reaching whatever the caller draws
        // next. The scale also applies to the outline width.
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        using var cloud = new SKPath();
        cloud.AddCircle(-60, 10, 40);
        cloud.AddCircle(-10, -18, 54);
        cloud.AddCircle(52, 0, 44);
        cloud.AddRoundRect(new SKRect(-110, 6, 110, 56), 26, 26);
        // Simplify merges the overlapping circles and rectangle into one outline; without it the
        // stroke would show their arcs inside the cloud. It returns null on failure, and the
        // fallback is a copy so that each using disposes its own path.
        using var simple = cloud.Simplify() ?? new SKPath(cloud);
        using var p = Linear(0, -72, 0, 56, [SKColors.White.WithAlpha(alpha), new SKColor(0xDC, 0xE8, 0xF8, alpha)]);
        c.DrawPath(simple, p);
        // The outline has half the fill's opacity, with integer division: 235 gives 117.
        using var o = Stroke(new SKColor(0xB0, 0xC4, 0xE0, (byte)(alpha / 2)), 3);
        c.DrawPath(simple, o);
        c.Restore();
    }

    private static void MapBackground(SKCanvas c)
    {
        const int w = SceneArt.ScreenWidth, h = SceneArt.ScreenHeight;
        // The first and last colours are equal, so the top and bottom edges get the same base
        // green, with the darkest band halfway down.
        using (var grass = Linear(0, 0, 0, h, [new SKColor(0x8C, 0xDC, 0x6A), new SKColor(0x5C, 0xC0, 0x54), new SKColor(0x8C, 0xDC, 0x6A)], [0, 0.5f, 1]))
            c.DrawRect(0, 0, w, h, grass);
        // The fixed seed gives the same layout on each run. The light patches and the petals below
        // draw from this one sequence, so adding, removing or reordering a Next call moves
        // everything after it.
        var rnd = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            float x = rnd.Next(w), y = rnd.Next(h), r = 20 + rnd.Next(50);
            using var patch = Radial(x, y, r, [new SKColor(0xB4, 0xF0, 0x8A, 90), new SKColor(0xB4, 0xF0, 0x8A, 0)]);
            c.DrawCircle(x, y, r, patch);
        }
        using (var river = new SKPath())
        {
            river.MoveTo(-20, 200);
            river.CubicTo(220, 260, 120, 520, 380, 600);
            river.CubicTo(600, 660, 520, 900, 660, 980);
            using var water = Stroke(new SKColor(0x5A, 0xC0, 0xF0), 70);
            using var bank = Stroke(new SKColor(0xF0, 0xE0, 0xA8), 90);
            // The 90 wide bank goes under the 70 wide water, which leaves a 10 unit strip of sand
            // on each side.
            c.DrawPath(river, bank);
            c.DrawPath(river, water);
            using var shine = Stroke(SKColors.White.WithAlpha(110), 6);
            shine.PathEffect = SKPathEffect.CreateDash([30, 50], 0);
            c.DrawPath(river, shine);
        }
        using var road = new SKPath();
        // The road starts and ends 20 units beyond the canvas, so its ends are not visible, and
        // both ends are at x 320. It is painted after the river and so crosses over it.
        road.MoveTo(320, h + 20);
        road.CubicTo(80, 900, 560, 700, 300, 520);
        road.CubicTo(60, 360, 520, 200, 320, -20);
        using (var edge = Stroke(new SKColor(0xC8, 0x9A, 0x5A), 64)) c.DrawPath(road, edge);
        using (var path = Stroke(new SKColor(0xF4, 0xDA, 0x9C), 52)) c.DrawPath(road, path);
        for (int i = 0; i < 30; i++)
        {
            // Picks from the first five entries, index 0 to 4, so ArtColor.All must hold at least
            // five.
            var col = ArtColor.All[rnd.Next(5)];
            using var petal = Fill(col.Light);
            float x = rnd.Next(w), y = rnd.Next(h);
            for (int k = 0; k < 5; k++)
            {
                double a = k * Math.PI * 2 / 5;
                c.DrawCircle(x + (float)Math.Cos(a) * 5, y + (float)Math.Sin(a) * 5, 4, petal);
            }
        }
    }

    private static void Tree(SKCanvas c)
    {
        using (var shadow = Fill(SKColors.Black.WithAlpha(50))) c.DrawOval(new SKRect(36, 180, 124, 198), shadow);
        // Painted before the crown, which hides the trunk's top; the lowest crown circle reaches y
        // 148.
        using (var trunk = RoundRect(68, 110, 24, 80, 8))
        using (var tp = Linear(68, 0, 92, 0, [new SKColor(0xA8, 0x6C, 0x34), new SKColor(0x6A, 0x3E, 0x16)]))
            Shape(c, trunk, tp, new SKColor(0x4A, 0x28, 0x0A), 3, shadow: false);
        using var crown = new SKPath();
        crown.AddCircle(80, 64, 50);
        crown.AddCircle(42, 96, 36);
        crown.AddCircle(118, 96, 36);
        crown.AddCircle(80, 112, 36);
        using var simple = crown.Simplify() ?? new SKPath(crown);
        using var cp = Radial(64, 44, 130, [new SKColor(0xA8, 0xEC, 0x6A), new SKColor(0x4C, 0xB8, 0x3A), new SKColor(0x1E, 0x74, 0x22)], [0, 0.5f, 1]);
        Shape(c, simple, cp, new SKColor(0x14, 0x54, 0x18), 3);
        using var apple = Fill(new SKColor(0xF0, 0x3A, 0x45));
        foreach (var (x, y) in new[] { (56f, 70f), (104f, 84f), (74f, 108f), (40f, 104f) }) c.DrawCircle(x, y, 6, apple);
        Gloss(c, new SKRect(46, 20, 110, 60), 90);
    }

    private static void Pine(SKCanvas c)
    {
        using (var shadow = Fill(SKColors.Black.WithAlpha(50))) c.DrawOval(new SKRect(28, 182, 100, 198), shadow);
        using (var trunk = RoundRect(54, 150, 20, 40, 6))
        using (var tp = Fill(new SKColor(0x7A, 0x4A, 0x1E)))
            c.DrawPath(trunk, tp);
        for (int i = 0; i < 3; i++)
        {
            using var tier = new SKPath();
            // Each tier is lower and wider than the last: tops at 10, 54 and 98, bottoms at 90,
            // 124 and 158, half widths 34, 48 and 62. Each overlaps the one above. The last spans
            // x 2 to 126 of a 128 wide canvas, so a larger step would be cut off.
            float top = 10 + i * 44, bottom = 90 + i * 34, half = 34 + i * 14;
            tier.MoveTo(64, top); tier.LineTo(64 + half, bottom); tier.QuadTo(64, bottom + 12, 64 - half, bottom); tier.Close();
            using var p = Linear(64 - half, 0, 64 + half, 0, [new SKColor(0x3A, 0xA8, 0x5A), new SKColor(0x1A, 0x6A, 0x3A)]);
            Shape(c, tier, p, new SKColor(0x0E, 0x44, 0x24), 3, shadow: false);
        }
        using var snow = Fill(SKColors.White.WithAlpha(220));
        c.DrawOval(new SKRect(52, 8, 76, 24), snow);
    }

    private static void Bush(SKCanvas c)
    {
        using var bush = new SKPath();
        bush.AddCircle(40, 56, 30);
        bush.AddCircle(72, 40, 34);
        bush.AddCircle(104, 58, 28);
        // Its lower edge at y 86 meets the bottom of the two outer circles, giving the bush a flat
        // base.
        bush.AddRoundRect(new SKRect(14, 54, 128, 86), 16, 16);
        using var simple = bush.Simplify() ?? new SKPath(bush);
        using var p = Linear(0, 6, 0, 86, [new SKColor(0x8C, 0xE0, 0x5A), new SKColor(0x2E, 0x90, 0x30)]);
        Shape(c, simple, p, new SKColor(0x14, 0x54, 0x18), 3);
        using var berry = Fill(new SKColor(0xFF, 0x6A, 0xA8));
        foreach (var (x, y) in new[] { (44f, 54f), (80f, 38f), (100f, 64f) }) c.DrawCircle(x, y, 5, berry);
    }

    private static void Rock(SKCanvas c)
    {
        using var rock = new SKPath();
        rock.MoveTo(10, 86); rock.LineTo(22, 40); rock.LineTo(56, 14); rock.LineTo(96, 22); rock.LineTo(120, 60); rock.LineTo(116, 86); rock.Close();
        // Rounds the path's corners as it is drawn. Fill and outline both need it, otherwise the
        // outline would keep sharp corners outside the rounded fill.
        using var rounded = SKPathEffect.CreateCorner(14);
        using var p = Linear(0, 14, 0, 86, [new SKColor(0xD8, 0xDC, 0xE4), new SKColor(0x8A, 0x92, 0xA2), new SKColor(0x5A, 0x60, 0x70)], [0, 0.5f, 1]);
        p.PathEffect = rounded;
        using var o = Stroke(new SKColor(0x3A, 0x40, 0x4E), 3);
        o.PathEffect = rounded;
        using var sh = Fill(SKColors.Black.WithAlpha(50));
        c.DrawOval(new SKRect(8, 78, 122, 94), sh);
        c.DrawPath(rock, p);
        c.DrawPath(rock, o);
        using var moss = Fill(new SKColor(0x6C, 0xC0, 0x4A, 200));
        c.DrawOval(new SKRect(40, 14, 90, 30), moss);
    }

    private static void Flower(SKCanvas c)
    {
        using var stem = Stroke(new SKColor(0x2E, 0x90, 0x30), 5);
        c.DrawLine(32, 36, 32, 78, stem);
        using var leaf = Fill(new SKColor(0x4C, 0xB8, 0x3A));
        c.DrawOval(new SKRect(32, 54, 54, 64), leaf);
        var col = ArtColor.Red;
        // One gradient centred on the flower serves all six petals, so the shading runs outward
        // from the middle instead of restarting in each petal.
        using var petal = Radial(32, 30, 30, [col.Light, col.Base]);
        for (int k = 0; k < 6; k++)
        {
            double a = k * Math.PI / 3;
            c.DrawCircle(32 + (float)Math.Cos(a) * 14, 30 + (float)Math.Sin(a) * 14, 11, petal);
        }
        using var mid = Fill(new SKColor(0xFF, 0xD8, 0x30));
        c.DrawCircle(32, 30, 9, mid);
    }

    private static void PathDot(SKCanvas c)
    {
        using var sh = Fill(SKColors.Black.WithAlpha(60));
        // Sits lower than the dot, so only a rim of up to 4 units shows beneath it.
        c.DrawOval(new SKRect(4, 10, 36, 30), sh);
        using var dot = Linear(0, 2, 0, 26, [SKColors.White, new SKColor(0xE8, 0xD8, 0xB0)]);
        c.DrawOval(new SKRect(4, 4, 36, 26), dot);
        using var o = Stroke(new SKColor(0xA8, 0x80, 0x4A), 2.5f);
        c.DrawOval(new SKRect(4, 4, 36, 26), o);
    }

    private static void Sign(SKCanvas c)
    {
        // The post starts at y 60 and the board ends at y 72, so the board covers the joint.
        using (var post = RoundRect(56, 60, 16, 76, 4))
        using (var pp = Fill(new SKColor(0x8A, 0x52, 0x22)))
            Shape(c, post, pp, new SKColor(0x4A, 0x28, 0x0A), 3, shadow: false);
        using var board = RoundRect(8, 14, 112, 58, 12);
        using var bp = Linear(0, 14, 0, 72, [new SKColor(0xF0, 0xC0, 0x80), new SKColor(0xB8, 0x78, 0x38)]);
        Shape(c, board, bp, new SKColor(0x5A, 0x30, 0x0C), 3);
        using var grain = Stroke(new SKColor(0x8A, 0x52, 0x22, 120), 2);
        c.DrawLine(18, 32, 110, 32, grain);
        c.DrawLine(18, 54, 110, 54, grain);
    }

    /// <summary>
    /// Paints the shadow, ring and face shared by the button states. The face has radius 44 and
    /// sits 2 units above the centre of the radius 54 ring, so the ring shows 8 units at the top
    /// and 12 at the bottom, which gives the button thickness.
    /// </summary>
    private static void ButtonDisk(SKCanvas c, SKColor light, SKColor mid, SKColor dark, SKColor ring)
    {
        using var disk = Circle(72, 68, 54);
        Shadow(c, disk, 0, 6, 4, 110);
        using (var rp = Linear(0, 14, 0, 122, [Mix(ring, SKColors.White, 0.5f), ring, Mix(ring, SKColors.Black, 0.35f)], [0, 0.5f, 1]))
            c.DrawCircle(72, 68, 54, rp);
        using (var fp = Radial(60, 48, 70, [light, mid, dark], [0, 0.5f, 1]))
            c.DrawCircle(72, 66, 44, fp);
        using var edge = Stroke(Mix(dark, SKColors.Black, 0.3f), 3);
        c.DrawCircle(72, 66, 44, edge);
        Gloss(c, new SKRect(42, 26, 102, 62), 150);
    }

    private static void LevelLocked(SKCanvas c)
    {
        ButtonDisk(c, new SKColor(0xD8, 0xDC, 0xE4), new SKColor(0x9A, 0xA2, 0xB2), new SKColor(0x62, 0x6A, 0x7A), new SKColor(0xB8, 0xBE, 0xCA));
        c.Save();
        c.Translate(72 - 26, 66 - 28);
        // The padlock is laid out in a 128 unit square and shrunk to 52, after a shift that puts x
        // 64 at the disk's centre, 72. Stroke widths shrink too: the shackle's 16 becomes 6.5.
        c.Scale(52f / 128f);
        using (var shackle = Stroke(new SKColor(0x70, 0x78, 0x88), 16)) c.DrawArc(new SKRect(34, 10, 94, 74), 180, 180, false, shackle);
        using var body = RoundRect(18, 48, 92, 72, 16);
        using var p = Linear(0, 48, 0, 120, [new SKColor(0xF0, 0xF2, 0xF6), new SKColor(0xA8, 0xB0, 0xC0)]);
        Shape(c, body, p, new SKColor(0x40, 0x48, 0x58), 5, shadow: false);
        using var hole = Fill(new SKColor(0x40, 0x48, 0x58));
        c.DrawCircle(64, 78, 10, hole);
        c.Restore();
    }

    private static void LevelCurrent(SKCanvas c)
    {
        // Fades to transparent at radius 72 and is painted first, so it shows only outside the
        // disk.
        using (var glow = Radial(72, 68, 72, [new SKColor(0xFF, 0xF0, 0x80, 200), new SKColor(0xFF, 0xD0, 0x40, 0)]))
            c.DrawCircle(72, 68, 72, glow);
        ButtonDisk(c, new SKColor(0xFF, 0xE4, 0x7A), new SKColor(0xFF, 0x9A, 0x1E), new SKColor(0xD0, 0x5A, 0x08), new SKColor(0xFF, 0xFF, 0xFF));
        using var marker = new SKPath();
        marker.MoveTo(72, 166); marker.LineTo(58, 138); marker.LineTo(86, 138); marker.Close();
        using var mp = Fill(new SKColor(0xFF, 0x5A, 0x6A));
        Shape(c, marker, mp, new SKColor(0x8A, 0x10, 0x20), 3, shadow: false);
    }

    /// <summary>
    /// Fills stars from the left: with stars at 2, i of 0 and 1 are filled and the third is empty.
    /// Zero or less fills none, and 3 or more fills all.
    /// </summary>
    private static void LevelOpen(SKCanvas c, int stars)
    {
        ButtonDisk(c, new SKColor(0x9A, 0xE0, 0xFF), new SKColor(0x2E, 0x90, 0xF0), new SKColor(0x16, 0x50, 0xB8), new SKColor(0xFF, 0xE0, 0x70));
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x 36, 72 and 108, with the middle one 8 units lower to follow the
            // curve of the disk.
            float x = 36 + i * 36, y = i == 1 ? 144 : 136;
            // Each star needs its own Save and Restore, or the shifts and scales would add up from
            // one star to the next.
            c.Save();
            c.Translate(x - 18, y - 18);
            c.Scale(36f / 128f);
            IconArt.StarIcon(c, filled: i < stars);
            c.Restore();
        }
    }
}
