/*
 * Draws the board's one-cell pieces, from bombs and obstacles to the ice and infection layers, out
 * of simple shapes laid over one another. Register binds a sprite name to a drawing delegate while
 * ArtPainter builds its catalogue; nothing is painted until ArtPainter.Render runs that delegate
 * on a cleared canvas. The coordinates are fixed numbers for a cell 128 pixels wide with its
 * middle at (64, 64) and y growing downwards. Later shapes cover earlier ones, so the order of the
 * calls is part of the picture. The only shared state is a set of read-only colours, and the
 * random details use fixed seeds, so repainting gives the same picture.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The one-cell board objects: powers, obstacles, objectives, covers and layers.</summary>
internal static class BoardObjectArt
{
    /// <summary>
    /// The palettes here hold a middle, a pale and a deep shade, in that order. Orb takes the whole
    /// palette, while some drawings pick single shades for gradients and outlines.
    /// </summary>
    private static readonly ArtColor Steel = new("steel", new SKColor(0x9A, 0xA6, 0xB6), new SKColor(0xEE, 0xF3, 0xFA), new SKColor(0x4A, 0x55, 0x66));
    private static readonly ArtColor Ice = new("ice", new SKColor(0x7F, 0xD8, 0xF5), new SKColor(0xF0, 0xFD, 0xFF), new SKColor(0x2A, 0x8C, 0xC8));
    private static readonly ArtColor Choco = new("choco", new SKColor(0x8A, 0x4E, 0x2A), new SKColor(0xD9, 0x9A, 0x66), new SKColor(0x3E, 0x1C, 0x0A));
    /// <summary>
    /// Used twice for one sprite: Register passes it to Orb for the ball, and Bubblegum takes the
    /// deep shade for the small bubble's outline, so a change here keeps the two in step.
    /// </summary>
    private static readonly ArtColor Gum = new("gum", new SKColor(0xFF, 0x7E, 0xC4), new SKColor(0xFF, 0xD6, 0xEE), new SKColor(0xC0, 0x2C, 0x80));
    private static readonly ArtColor Void = new("void", new SKColor(0x3C, 0x1E, 0x6E), new SKColor(0x9A, 0x6C, 0xE8), new SKColor(0x0E, 0x05, 0x22));
    private static readonly ArtColor Pumpkin = new("pumpkin", new SKColor(0xFF, 0x8A, 0x1E), new SKColor(0xFF, 0xD0, 0x80), new SKColor(0xB0, 0x40, 0x00));
    /// <summary>
    /// The dark brown of the eyes, pupils and mouths on several pieces, kept in one place so that
    /// their faces match.
    /// </summary>
    private static readonly SKColor Ink = new(0x2A, 0x1A, 0x10);

    /// <summary>
    /// Ties names to drawings. The names are the keys that ArtPainter looks up and the file names
    /// WriteAll uses, so renaming one breaks its callers. Methods with variants, such as Mine or
    /// CookieMan, are registered once per variant through a small lambda that fixes the argument.
    /// </summary>
    public static void Register(ArtCatalog c)
    {
        c.Cell("board_metal", Metal);
        c.Cell("board_bomb", cv => Bomb(cv, new SKColor(0x3A, 0x3F, 0x55), new SKColor(0x11, 0x12, 0x1C), big: false));
        c.Cell("board_piping_bag", PipingBag);
        // The arrow is 104 long around x 64, so it runs from 12 to 116 and stays inside the cell
        // with its outline.
        c.Cell("board_stripe", cv => { Orb(cv, Ice); DoubleArrow(cv, 64, 64, 104, 32, SKColors.White, Ice.Dark); });
        c.Cell("board_star_power", StarPower);
        c.Cell("board_gift_bomb", GiftBomb);
        c.Cell("board_mine", cv => Mine(cv, layered: false));
        c.Cell("board_mine_layered", cv => Mine(cv, layered: true));
        c.Cell("board_black_hole", BlackHole);
        c.Cell("board_cake", Cupcake);
        c.Cell("board_cookie_man", cv => CookieMan(cv, happy: false));
        c.Cell("board_cookie_man_happy", cv => CookieMan(cv, happy: true));
        // The same web as board_web, but smaller and fainter (radius 54 and alpha 90 against 62
        // and 150), so that the ball still shows through it.
        c.Cell("board_spider_bubble", cv => { Orb(cv, new ArtColor("web", new SKColor(0xC8, 0xCC, 0xD8), SKColors.White, new SKColor(0x70, 0x74, 0x88))); Web(cv, 54, 90); });
        c.Cell("board_choco_ring", ChocoRing);
        // Bubblegum adds only a small bubble, so the ball must be drawn first.
        c.Cell("board_bubblegum", cv => { Orb(cv, Gum); Bubblegum(cv); });
        c.Cell("choco_shine", ChocoShine);
        c.Cell("board_gravity_ball", GravityBall);
        c.Cell("board_spider", Spider);
        c.Cell("board_web", cv => Web(cv, 62, 150));
        c.Cell("board_shell", Shell);
        c.Cell("board_spike", Spike);
        c.Cell("board_soft", Soft);
        c.Cell("board_leaf", Leaf);
        c.Cell("board_shutter_open", cv => Shutter(cv, open: true));
        c.Cell("board_shutter_closed", cv => Shutter(cv, open: false));
        c.Cell("board_doughnut_box", DoughnutBox);
        c.Cell("board_bubble_bag", cv => Sack(cv, new SKColor(0xC8, 0x94, 0x5A), new SKColor(0xF2, 0xD2, 0x9E), new SKColor(0x6E, 0x44, 0x1C)));
        c.Cell("board_lock", Padlock);
        c.Cell("board_chain", Chain);
        c.Cell("board_pie_blue", cv => Pie(cv, ArtColor.Blue));
        c.Cell("board_pie_red", cv => Pie(cv, ArtColor.Red));
        // The whole spring in one picture. The base goes first because the lowest ring of the coil
        // stands over the plate; the next two entries give the same parts separately.
        c.Cell("board_spring", cv => { SpringBase(cv); SpringCoil(cv); });
        c.Cell("board_spring_base", SpringBase);
        // Uses Add rather than Cell because it passes a pivot of its own. SpringFootPivot lies 28
        // pixels above the bottom, which in a 128-pixel cell is y 100: the top of the plate and
        // the middle of the lowest ring.
        c.Add("board_spring_coil", ArtCatalog.CellPixels, ArtCatalog.CellPixels, SpringCoil, 0.5f, SpringFootPivot, ArtCatalog.BoardPixelsPerUnit);
        c.Cell("board_plus_moves", cv => PlusBubble(cv, "+5", new ArtColor("mint", new SKColor(0x20, 0xC9, 0x9A), new SKColor(0xB8, 0xFF, 0xE6), new SKColor(0x08, 0x78, 0x5A))));
        c.Cell("board_plus_two", cv => PlusBubble(cv, "+2", new ArtColor("sky", new SKColor(0x38, 0xB6, 0xFF), new SKColor(0xCC, 0xF0, 0xFF), new SKColor(0x10, 0x5E, 0xB0))));
        c.Cell("board_instant_onfire", InstantOnFire);
        c.Cell("board_cookie_generator", CookieGenerator);
        c.Cell("board_pumpkin", PumpkinCell);
        c.Cell("board_cloud", cv => Cloud(cv, SKColors.White, new SKColor(0xB8, 0xC8, 0xE0), spread: false));
        c.Cell("board_spread_cloud", cv => Cloud(cv, new SKColor(0xC8, 0xB8, 0xE8), new SKColor(0x70, 0x58, 0x9C), spread: true));
        c.Cell("board_bubble_infection", Infected);
        c.Cell("board_changer", Changer);
        c.Cell("layer_ice", cv => IceLayer(cv, 1));
        c.Cell("layer_ice_2", cv => IceLayer(cv, 2));
        c.Cell("layer_img_infection", cv => InfectionLayer(cv, 1));
        c.Cell("layer_img_infection_2", cv => InfectionLayer(cv, 2));
    }

    /// <summary>A glossy sphere of any shade.</summary>
    public static void Orb(SKCanvas c, ArtColor col, float r = BubbleArt.R)
    {
        // The shine takes the same centre and radius as the body and follows it, so that it lies
        // on the ball whatever size the caller asks for.
        BubbleArt.Body(c, col, 64, 64, r);
        BubbleArt.Shine(c, 64, 64, r);
    }

    /// <summary>A round bomb with a fuse and a spark; the cannon's bomb balls are the big variant.</summary>
    public static void Bomb(SKCanvas c, SKColor body, SKColor dark, bool big)
    {
        // The ball sits below the cell's middle to leave room for the cap and fuse. The small one
        // spans y 26 to 118 and the big one 22 to 122. GiftBomb repeats the small ball's centre
        // and radius for its clip, so change them together.
        float r = big ? 50 : 46, cy = 72;
        // The ball itself is painted with a plain DrawCircle, so its shadow is drawn separately,
        // and first, to lie underneath.
        using (var sh = Circle(64, cy, r)) Shadow(c, sh, 0, 3, 3, 70);
        // The gradient's centre is up and to the left of the ball's, which puts the light there.
        // Its radius is one and a half times the ball's, so the darkest shade gathers at the lower
        // right.
        using (var p = Radial(50, cy - 18, r * 1.5f, [Mix(body, SKColors.White, 0.45f), body, dark], [0, 0.45f, 1]))
            c.DrawCircle(64, cy, r, p);
        // The cap follows the radius and reaches 6 pixels into the ball, so no gap opens between
        // them. For the small ball it spans y 14 to 32 while the ball starts at 26.
        using (var cap = RoundRect(52, cy - r - 12, 24, 18, 4))
        using (var cp = Linear(0, cy - r - 12, 0, cy - r + 6, [new SKColor(0xD8, 0xDC, 0xE4), new SKColor(0x70, 0x76, 0x84)]))
            Shape(c, cap, cp, dark, 2, shadow: false);
        using (var fuse = new SKPath())
        {
            // The fuse starts 2 pixels below the cap's top for either size, but its far end is
            // fixed at (90, 10), where the spark drawn next covers it.
            fuse.MoveTo(64, cy - r - 10);
            fuse.CubicTo(66, 6, 84, 20, 90, 10);
            using var fp = Stroke(new SKColor(0x8A, 0x62, 0x36), 5);
            c.DrawPath(fuse, fp);
        }
        using (var spark = Star(92, 10, 13, 5, 8, 0))
        using (var sp = Radial(92, 10, 13, [SKColors.White, new SKColor(0xFF, 0xE0, 0x40), new SKColor(0xFF, 0x60, 0x10)], [0, 0.4f, 1]))
            c.DrawPath(spark, sp);
        BubbleArt.Shine(c, 64, cy, r);
    }

    /// <summary>A two-headed horizontal arrow (the stripe's row blast).</summary>
    public static void DoubleArrow(SKCanvas c, float cx, float cy, float length, float height, SKColor fill, SKColor outline)
    {
        // The head is the length of one arrowhead and the shaft is half the bar's thickness. For a
        // length of 104 and a height of 32, the half is 52, the head 28.8 and the shaft 10.24, so
        // the bar is about 20 thick. The length must be more than 1.8 times the height, or the two
        // heads run into each other.
        float half = length / 2, head = height * 0.9f, shaft = height * 0.32f;
        using var p = new SKPath();
        p.MoveTo(cx - half, cy);
        p.LineTo(cx - half + head, cy - height / 2);
        p.LineTo(cx - half + head, cy - shaft);
        p.LineTo(cx + half - head, cy - shaft);
        p.LineTo(cx + half - head, cy - height / 2);
        p.LineTo(cx + half, cy);
        p.LineTo(cx + half - head, cy + height / 2);
        p.LineTo(cx + half - head, cy + shaft);
        p.LineTo(cx - half + head, cy + shaft);
        p.LineTo(cx - half + head, cy + height / 2);
        p.Close();
        // The outline is stroked before the fill, which then covers the inner half of the line. Of
        // its 5 pixels, about 2.5 stay visible around the arrow, and the white shape keeps its
        // full size.
        using var o = Stroke(outline, 5);
        using var f = Fill(fill);
        c.DrawPath(p, o);
        c.DrawPath(p, f);
    }

    /// <summary>
    /// A steel ball with four bolts placed 24 pixels from the middle, and a faint cross between
    /// them.
    /// </summary>
    private static void Metal(SKCanvas c)
    {
        Orb(c, Steel);
        using var bolt = Fill(new SKColor(0x5A, 0x64, 0x74));
        using var hi = Fill(SKColors.White.WithAlpha(160));
        foreach (var (x, y) in new[] { (40f, 64f), (88f, 64f), (64f, 40f), (64f, 88f) })
        {
            c.DrawCircle(x, y, 7, bolt);
            // The glint is shifted up and left by 2 pixels, which makes the bolt look raised and
            // lit from the upper left.
            c.DrawCircle(x - 2, y - 2, 2.5f, hi);
        }
        using var cross = Stroke(new SKColor(0x5A, 0x64, 0x74, 150), 4);
        // The bars run from 48 to 80, while the bolts' inner edges lie at 47 and 81, so the cross
        // fills the space between the bolts without being drawn over them.
        c.DrawLine(48, 64, 80, 64, cross);
        c.DrawLine(64, 48, 64, 80, cross);
    }

    private static void PipingBag(SKCanvas c)
    {
        // The bag goes first, then the stripes on it, then the tip and the fold, which cover the
        // bag's lower and upper ends.
        using (var bag = new SKPath())
        {
            bag.MoveTo(24, 26); bag.CubicTo(44, 12, 84, 12, 104, 26);
            bag.LineTo(70, 104); bag.LineTo(58, 104); bag.Close();
            using var p = Linear(24, 0, 104, 0, [new SKColor(0xFF, 0xF4, 0xF8), new SKColor(0xFF, 0xC4, 0xDC)]);
            Shape(c, bag, p, new SKColor(0xB8, 0x4A, 0x80), 3);
        }
        var stripes = new[] { new SKColor(0xFF, 0x5A, 0x6E), new SKColor(0xFF, 0xC8, 0x2E), new SKColor(0x4C, 0xCB, 0x5A), new SKColor(0x3A, 0x9A, 0xF2), new SKColor(0xA8, 0x5C, 0xE8) };
        for (int i = 0; i < stripes.Length; i++)
        {
            using var s = Stroke(stripes[i], 6);
            // Dividing by 5f keeps the fraction; whole-number division would give 0 for all five
            // stripes and stack them. The value runs from 0 to 0.8. The last stripe goes from
            // about (59, 62) to (81, 48), still inside the narrowing bag, which matters because
            // nothing clips the stripes.
            float t = i / 5f;
            c.DrawLine(30 + t * 36, 30 + t * 40, 44 + t * 46, 24 + t * 30, s);
        }
        using (var tip = new SKPath())
        {
            // The tip begins at y 100, 4 pixels above the end of the bag, so the two overlap with
            // no gap.
            tip.MoveTo(56, 100); tip.LineTo(72, 100); tip.LineTo(64, 122); tip.Close();
            using var tp = Linear(0, 100, 0, 122, [new SKColor(0xE0, 0xE6, 0xEE), new SKColor(0x88, 0x92, 0xA2)]);
            Shape(c, tip, tp, new SKColor(0x50, 0x58, 0x66), 2, shadow: false);
        }
        using var fold = Stroke(new SKColor(0xB8, 0x4A, 0x80), 6);
        c.DrawLine(28, 26, 100, 26, fold);
    }

    private static void StarPower(SKCanvas c)
    {
        Orb(c, new ArtColor("night", new SKColor(0x3A, 0x46, 0xC8), new SKColor(0x9C, 0xB4, 0xFF), new SKColor(0x18, 0x16, 0x70)));
        using var star = Star(64, 66, 36, 16, 5, -90, 4);
        using var sp = Linear(0, 30, 0, 100, [new SKColor(0xFF, 0xF6, 0xA8), new SKColor(0xFF, 0xB8, 0x10)]);
        Shape(c, star, sp, new SKColor(0xB0, 0x60, 0x00), 3, shadow: false);
        using var dots = Fill(SKColors.White);
        c.DrawCircle(30, 40, 3, dots);
        c.DrawCircle(98, 90, 2.5f, dots);
        c.DrawCircle(96, 34, 2, dots);
        using var rock = Fill(new SKColor(0xFF, 0x6A, 0x3A));
        // Holds the x, y and angle of three small streaks around the star. The shape is built
        // around the origin, then moved and turned into place; Restore undoes this, or the next
        // streak would start from the last one's position.
        foreach (var (x, y, a) in new[] { (28f, 84f, -40f), (100f, 60f, 50f), (60f, 104f, 170f) })
        {
            c.Save(); c.Translate(x, y); c.RotateDegrees(a);
            using var body = RoundRect(-4, -10, 8, 18, 4);
            c.DrawPath(body, rock);
            c.Restore();
        }
    }

    private static void GiftBomb(SKCanvas c)
    {
        // Starts from the small bomb and wraps a ribbon round it, so the cap, fuse and spark come
        // from Bomb.
        Bomb(c, new SKColor(0xE0, 0x3A, 0x8A), new SKColor(0x6A, 0x08, 0x38), big: false);
        using var ribbon = Stroke(new SKColor(0xFF, 0xD8, 0x40), 8);
        ribbon.StrokeCap = SKStrokeCap.Butt;
        c.Save();
        // Centre (64, 72) and radius 46 are those of the small bomb. The ribbon lines are drawn
        // longer than the ball is wide, and the clip trims them to its round edge.
        using (var clip = Circle(64, 72, 46)) c.ClipPath(clip, antialias: true);
        c.DrawLine(64, 20, 64, 124, ribbon);
        c.DrawLine(14, 72, 114, 72, ribbon);
        c.Restore();
        // Drawn after Restore, so the clip no longer applies. The two loops meet at x 64, over the
        // upright ribbon.
        using var bow = Fill(new SKColor(0xFF, 0xE4, 0x60));
        using var bowLine = Stroke(new SKColor(0xC0, 0x80, 0x00), 2);
        c.DrawOval(new SKRect(46, 62, 64, 76), bow); c.DrawOval(new SKRect(46, 62, 64, 76), bowLine);
        c.DrawOval(new SKRect(64, 62, 82, 76), bow); c.DrawOval(new SKRect(64, 62, 82, 76), bowLine);
    }

    private static void Mine(SKCanvas c, bool layered)
    {
        var col = layered ? new ArtColor("mine2", new SKColor(0x6A, 0x7A, 0x44), new SKColor(0xC4, 0xD8, 0x8A), new SKColor(0x2E, 0x3A, 0x14))
                          : new ArtColor("mine", new SKColor(0x5C, 0x60, 0x70), new SKColor(0xB8, 0xBE, 0xCC), new SKColor(0x22, 0x24, 0x30));
        // The eight spikes are drawn before the ball. They reach from 38 to 60 pixels from the
        // middle, so the ball of radius 44 hides their inner 6 pixels and they seem to grow out of
        // it.
        using var spike = Fill(col.Dark);
        for (int i = 0; i < 8; i++)
        {
            c.Save(); c.Translate(64, 64); c.RotateDegrees(i * 45);
            using var s = RoundRect(-6, -60, 12, 22, 4);
            c.DrawPath(s, spike);
            c.Restore();
        }
        Orb(c, col, 44);
        // The gradient's radius is 14 but the lamp's is only 12, so the lamp ends a little before
        // the darkest red.
        using var lamp = Radial(64, 64, 14, [SKColors.White, new SKColor(0xFF, 0x40, 0x30), new SKColor(0x90, 0x00, 0x00)], [0, 0.4f, 1]);
        c.DrawCircle(64, 64, 12, lamp);
        // The layered mine differs by its greenish palette and by this extra ring; a plain mine is
        // finished here.
        if (!layered) return;
        using var ring = Stroke(new SKColor(0xE8, 0xF0, 0xB0, 200), 5);
        c.DrawCircle(64, 64, 30, ring);
    }

    private static void BlackHole(SKCanvas c)
    {
        Orb(c, Void);
        c.Save();
        c.Translate(64, 64);
        for (int i = 0; i < 4; i++)
        {
            using var arm = new SKPath();
            arm.MoveTo(0, 0);
            arm.CubicTo(18, -6, 34, 10, 44, 30);
            // The turn adds up from pass to pass because there is no Save inside the loop. The
            // same curve is therefore drawn at 90, 180, 270 and 360 degrees, and the Restore after
            // the loop clears it all at once.
            c.RotateDegrees(90);
            using var p = Stroke(new SKColor(0xD8, 0xB8, 0xFF, 210), 6);
            c.DrawPath(arm, p);
        }
        c.Restore();
        // Covers the point where the four arms meet, so it must come after them. It is solid black
        // out to 0.6 of 18, about 11 pixels, then fades to nothing, which leaves no hard edge.
        using var core = Radial(64, 64, 18, [SKColors.Black, SKColors.Black, new SKColor(0x30, 0x10, 0x60, 0)], [0, 0.6f, 1]);
        c.DrawCircle(64, 64, 18, core);
    }

    private static void Cupcake(SKCanvas c)
    {
        using (var cup = new SKPath())
        {
            cup.MoveTo(28, 70); cup.LineTo(100, 70); cup.LineTo(90, 118); cup.LineTo(38, 118); cup.Close();
            using var p = Linear(28, 0, 100, 0, [new SKColor(0x4E, 0xB8, 0xF0), new SKColor(0x9C, 0xDE, 0xFF), new SKColor(0x3A, 0x9C, 0xDC)]);
            Shape(c, cup, p, new SKColor(0x1C, 0x5C, 0x98), 3);
            using var ridge = Stroke(new SKColor(0x1C, 0x5C, 0x98, 120), 3);
            // The ridges are 12 pixels apart at the top and 10 at the bottom, so they lean inwards
            // as the cup does. The first runs from x 40 to 44 and the last from 88 to 84.
            for (int i = 0; i < 5; i++) c.DrawLine(40 + i * 12, 74, 44 + i * 10, 114, ridge);
        }
        using (var cream = new SKPath())
        {
            // The cream hangs a few pixels below the cup's rim at y 70, and so hides the rim and
            // the join.
            cream.MoveTo(22, 74);
            cream.CubicTo(10, 60, 26, 44, 40, 48);
            cream.CubicTo(38, 28, 62, 20, 70, 34);
            cream.CubicTo(84, 24, 104, 36, 96, 50);
            cream.CubicTo(112, 52, 116, 70, 106, 76);
            cream.Close();
            using var p = Linear(0, 20, 0, 78, [SKColors.White, new SKColor(0xFF, 0xC8, 0xDE)]);
            Shape(c, cream, p, new SKColor(0xD0, 0x6A, 0x96), 3);
        }
        using (var cherry = Radial(62, 18, 14, [new SKColor(0xFF, 0x9A, 0x9A), new SKColor(0xE0, 0x10, 0x30), new SKColor(0x80, 0x00, 0x10)], [0, 0.5f, 1]))
            c.DrawCircle(64, 22, 12, cherry);
        using var stem = Stroke(new SKColor(0x4A, 0x8A, 0x20), 3);
        c.DrawLine(66, 12, 74, 2, stem);
        var sprinkle = new[] { new SKColor(0xFF, 0xD0, 0x30), new SKColor(0x40, 0xC0, 0x60), new SKColor(0x40, 0x90, 0xF0), new SKColor(0xA0, 0x60, 0xE0) };
        // The fixed seed puts the sprinkles in the same places each time, as the painter promises.
        // Changing the seed, the ranges or the order of the three draws below moves them, which is
        // a change of look that calls for a higher ArtPainter.Version.
        var rnd = new Random(33);
        for (int i = 0; i < 9; i++)
        {
            using var s = Stroke(sprinkle[i % 4], 3.5f);
            float x = 30 + rnd.Next(66), y = 44 + rnd.Next(24), a = rnd.Next(360);
            c.DrawLine(x, y, x + (float)Math.Cos(a) * 5, y + (float)Math.Sin(a) * 5, s);
        }
    }

    private static void CookieMan(SKCanvas c, bool happy)
    {
        // The head, trunk, arms and legs are separate overlapping shapes collected in one path.
        using (var body = new SKPath())
        {
            body.AddCircle(64, 34, 24);
            body.AddRoundRect(new SKRect(38, 50, 90, 100), 18, 18);
            body.AddRoundRect(new SKRect(12, 58, 52, 76), 9, 9);
            body.AddRoundRect(new SKRect(76, 58, 116, 76), 9, 9);
            body.AddRoundRect(new SKRect(36, 84, 58, 124), 10, 10);
            body.AddRoundRect(new SKRect(70, 84, 92, 124), 10, 10);
            // Merges the overlapping parts into one silhouette, so that the outline runs round the
            // figure and not across the joints. Simplify can return null, and then a copy of the
            // raw path is used, with the inner lines showing.
            using var simple = body.Simplify() ?? new SKPath(body);
            using var p = Radial(54, 44, 90, [new SKColor(0xF2, 0xB0, 0x6A), new SKColor(0xC8, 0x74, 0x34), new SKColor(0x8C, 0x48, 0x1C)], [0, 0.6f, 1]);
            Shape(c, simple, p, new SKColor(0x6A, 0x32, 0x10), 3);
        }
        using var icing = Stroke(SKColors.White, 3.5f);
        using (var wave = new SKPath())
        {
            // One path holds both sleeve lines; the second MoveTo lifts the pen across the trunk.
            wave.MoveTo(16, 67); wave.CubicTo(22, 61, 28, 73, 34, 67); wave.CubicTo(40, 61, 44, 71, 48, 67);
            wave.MoveTo(80, 67); wave.CubicTo(86, 61, 92, 73, 98, 67); wave.CubicTo(104, 61, 108, 71, 112, 67);
            c.DrawPath(wave, icing);
        }
        using var eye = Fill(Ink);
        c.DrawCircle(55, 30, 4, eye);
        c.DrawCircle(73, 30, 4, eye);
        // Angles run clockwise from the right, since y grows downwards. An arc from 20 over 140
        // degrees thus passes through the bottom of its oval and makes a smile; the other mouth is
        // flat.
        if (happy) c.DrawArc(new SKRect(52, 30, 76, 48), 20, 140, false, icing);
        else c.DrawLine(56, 42, 72, 42, icing);
        using var button = Fill(new SKColor(0xF0, 0x40, 0x60));
        c.DrawCircle(64, 62, 4.5f, button);
        c.DrawCircle(64, 76, 4.5f, button);
        using var cheek = Fill(new SKColor(0xFF, 0x80, 0x80, 120));
        c.DrawCircle(47, 40, 5, cheek);
        c.DrawCircle(81, 40, 5, cheek);
    }

    private static void ChocoRing(SKCanvas c)
    {
        using (var ring = new SKPath())
        {
            ring.AddCircle(64, 64, 56);
            ring.AddCircle(64, 64, 22);
            // Even-odd filling leaves the inner circle empty. Both circles run the same way round,
            // so the default winding rule would fill the hole too.
            ring.FillType = SKPathFillType.EvenOdd;
            using var p = Radial(52, 48, 80, [Choco.Light, Choco.Base, Choco.Dark], [0, 0.5f, 1]);
            Shape(c, ring, p, Choco.Dark, 3);
        }
        using var drip = Fill(new SKColor(0x5A, 0x2C, 0x12));
        using var top = new SKPath();
        // The icing band lies between radius 28 and 50 on a ring between 22 and 56, so 6 pixels of
        // the lighter dough show on either side.
        top.AddCircle(64, 64, 50);
        top.AddCircle(64, 64, 28);
        top.FillType = SKPathFillType.EvenOdd;
        c.DrawPath(top, drip);
        BubbleArt.Shine(c, 64, 64, 56);
        // Must come last. The shine is laid as if on a full ball of radius 56, and clearing the
        // hole removes whatever of the shine or the shadow fell into it.
        Punch(c, 64, 64, 22, Choco.Dark);
    }

    /// <summary>Clears a round hole (a ring's middle, shadow included) and outlines its edge.</summary>
    public static void Punch(SKCanvas c, float x, float y, float r, SKColor edge)
    {
        // The Clear mode makes pixels transparent whatever the paint's colour, and it wipes out
        // everything already on the canvas there. It therefore suits a sprite on its own surface;
        // over a finished scene it would cut through the background as well.
        using (var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear }) c.DrawCircle(x, y, r, clear);
        using var line = Stroke(edge, 3);
        c.DrawCircle(x, y, r, line);
    }

    private static void Bubblegum(SKCanvas c)
    {
        // Only the small translucent bubble at the lower right; the ball beneath comes from the
        // Orb call in Register.
        using var p = Fill(SKColors.White.WithAlpha(170));
        c.DrawCircle(82, 80, 16, p);
        using var o = Stroke(Gum.Dark.WithAlpha(150), 2.5f);
        c.DrawCircle(82, 80, 16, o);
    }

    private static void ChocoShine(SKCanvas c)
    {
        // A glaze without a ball: all but the upper part of the cell stays transparent, and the
        // colours are slightly see-through. The path goes over the top from left to right, then
        // returns in scallops that form the drips.
        using var drip = new SKPath();
        drip.MoveTo(8, 50);
        drip.CubicTo(20, 10, 108, 10, 120, 50);
        drip.CubicTo(116, 64, 108, 60, 104, 56);
        drip.CubicTo(100, 80, 88, 78, 88, 56);
        drip.CubicTo(80, 64, 70, 62, 68, 56);
        // The longest drip. A curve does not reach its control points, so with those at y 86 it
        // hangs down to only about 79.
        drip.CubicTo(64, 86, 50, 86, 50, 58);
        drip.CubicTo(42, 64, 30, 62, 28, 56);
        drip.CubicTo(24, 70, 10, 66, 8, 50);
        drip.Close();
        using var p = Linear(0, 10, 0, 86, [new SKColor(0x9A, 0x5A, 0x30, 235), new SKColor(0x5A, 0x2C, 0x12, 235)]);
        Shape(c, drip, p, new SKColor(0x3A, 0x18, 0x06, 200), 2, shadow: false);
        using var hi = Stroke(SKColors.White.WithAlpha(120), 4);
        c.DrawArc(new SKRect(26, 18, 100, 60), 200, 60, false, hi);
    }

    private static void GravityBall(SKCanvas c)
    {
        Orb(c, new ArtColor("gravity", new SKColor(0x24, 0x3E, 0x78), new SKColor(0x74, 0x9E, 0xE8), new SKColor(0x08, 0x12, 0x30)), 46);
        // The ring is 112 wide around a ball 92 wide, so it stands out by 10 pixels on both sides.
        using var ring = Stroke(new SKColor(0x9C, 0xE4, 0xFF, 220), 5);
        c.DrawOval(new SKRect(8, 50, 120, 78), ring);
        using var arrow = Fill(new SKColor(0xFF, 0xE0, 0x50));
        using var down = new SKPath();
        down.MoveTo(54, 52); down.LineTo(74, 52); down.LineTo(74, 70); down.LineTo(84, 70); down.LineTo(64, 92); down.LineTo(44, 70); down.LineTo(54, 70); down.Close();
        using var o = Stroke(new SKColor(0x60, 0x40, 0x00), 3);
        c.DrawPath(down, o);
        c.DrawPath(down, arrow);
    }

    private static void Spider(SKCanvas c)
    {
        using var leg = Stroke(new SKColor(0x2A, 0x1C, 0x3A), 5);
        // A step of 2 gives just -1 and 1, the left and right sides, and mirrors the legs around x
        // 64.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
            {
                using var l = new SKPath();
                float y = 56 + i * 12;
                l.MoveTo(64, y);
                // The control point lifts the knee and the foot lands 14 pixels below the start.
                // For the last right leg, i is 3: it starts at (64, 92), bends towards (98, 78)
                // and ends at (120, 106). The inner ends are hidden by the body, which is drawn
                // afterwards.
                l.QuadTo(64 + side * 34, y - 26 + i * 4, 64 + side * (50 + i * 2), y + 14);
                c.DrawPath(l, leg);
            }
        using (var body = Radial(56, 56, 60, [new SKColor(0x9C, 0x6C, 0xD8), new SKColor(0x5A, 0x34, 0x90), new SKColor(0x24, 0x10, 0x44)], [0, 0.5f, 1]))
            c.DrawCircle(64, 72, 34, body);
        using (var head = Radial(58, 30, 30, [new SKColor(0xB8, 0x90, 0xF0), new SKColor(0x6A, 0x40, 0xA8)]))
            c.DrawCircle(64, 40, 22, head);
        using var white = Fill(SKColors.White);
        using var pupil = Fill(Ink);
        c.DrawCircle(55, 38, 8, white); c.DrawCircle(73, 38, 8, white);
        c.DrawCircle(57, 40, 4, pupil); c.DrawCircle(75, 40, 4, pupil);
        using var smile = Stroke(SKColors.White, 2.5f);
        c.DrawArc(new SKRect(56, 42, 72, 54), 20, 140, false, smile);
        using var mark = Fill(new SKColor(0xFF, 0xC8, 0x3A));
        using var m = Star(64, 78, 10, 5, 5, -90, 1);
        c.DrawPath(m, mark);
        BubbleArt.Shine(c, 64, 72, 34);
    }

    /// <summary>
    /// Eight straight spokes and three sagging rings around the cell's middle. The radius is the
    /// spokes' length, and the alpha sets how strongly the white lines show.
    /// </summary>
    private static void Web(SKCanvas c, float radius, byte alpha)
    {
        using var p = Stroke(SKColors.White.WithAlpha(alpha), 2.5f);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            c.DrawLine(64, 64, 64 + (float)Math.Cos(a) * radius, 64 + (float)Math.Sin(a) * radius, p);
        }
        for (int ring = 1; ring <= 3; ring++)
        {
            // Dividing by 3.3 rather than 3 keeps the outer ring short of the spokes' ends. For a
            // radius of 62 the rings lie at about 19, 38 and 56.
            float rr = radius * ring / 3.3f;
            using var path = new SKPath();
            // Nine points for eight sides: the last has the same angle as the first and closes the
            // ring.
            for (int i = 0; i <= 8; i++)
            {
                double a = i * Math.PI / 4;
                var pt = new SKPoint(64 + (float)Math.Cos(a) * rr, 64 + (float)Math.Sin(a) * rr);
                if (i == 0) path.MoveTo(pt);
                else
                {
                    // The control point is halfway between two spokes, at 0.8 of the ring's
                    // radius. A straight side would pass there at about 0.92, so the thread is
                    // pulled inwards to about 0.86 and looks slack.
                    double mid = (i - 0.5) * Math.PI / 4;
                    path.QuadTo(64 + (float)Math.Cos(mid) * rr * 0.8f, 64 + (float)Math.Sin(mid) * rr * 0.8f, pt.X, pt.Y);
                }
            }
            c.DrawPath(path, p);
        }
    }

    private static void Shell(SKCanvas c)
    {
        using (var shell = new SKPath())
        {
            shell.MoveTo(64, 116);
            shell.CubicTo(20, 108, 6, 60, 22, 34);
            shell.CubicTo(36, 10, 92, 10, 106, 34);
            shell.CubicTo(122, 60, 108, 108, 64, 116);
            shell.Close();
            using var p = Radial(60, 40, 90, [new SKColor(0xFF, 0xF0, 0xE0), new SKColor(0xFF, 0xBC, 0xA0), new SKColor(0xE0, 0x80, 0x6A)], [0, 0.55f, 1]);
            Shape(c, shell, p, new SKColor(0xA8, 0x50, 0x40), 3);
        }
        using var ridge = Stroke(new SKColor(0xC0, 0x66, 0x50, 170), 3);
        // Seven ribs fan out from one point near the bottom. Their tops are 15 pixels apart, and
        // the Abs lowers the outer ones with the shell's curve: y 22 in the middle, 37 at either
        // end.
        for (int i = -3; i <= 3; i++) c.DrawLine(64, 112, 64 + i * 15, 22 + Math.Abs(i) * 5, ridge);
        // Drawn after the ribs, to cover the place where they meet and the shell's pointed foot.
        using (var hinge = RoundRect(50, 106, 28, 14, 6))
        using (var hp = Fill(new SKColor(0xF0, 0x9A, 0x80)))
            Shape(c, hinge, hp, new SKColor(0xA8, 0x50, 0x40), 2, shadow: false);
        Gloss(c, new SKRect(32, 20, 80, 48), 120);
    }

    private static void Spike(SKCanvas c)
    {
        using var spike = new SKPath();
        for (int i = 0; i < 12; i++)
        {
            // Notches sit at whole steps of 30 degrees with radius 42, and tips half a step later
            // with radius 62. Pass 0 gives a notch at 0 degrees and a tip at 15, and the 12 passes
            // make 24 corners.
            double a0 = i * Math.PI / 6, a1 = (i + 0.5) * Math.PI / 6;
            var outer = new SKPoint(64 + (float)Math.Cos(a1) * 62, 64 + (float)Math.Sin(a1) * 62);
            var inner = new SKPoint(64 + (float)Math.Cos(a0) * 42, 64 + (float)Math.Sin(a0) * 42);
            if (i == 0) spike.MoveTo(inner); else spike.LineTo(inner);
            spike.LineTo(outer);
        }
        spike.Close();
        using var sp = Radial(54, 50, 70, [new SKColor(0xE8, 0xEC, 0xF2), new SKColor(0x8C, 0x94, 0xA4), new SKColor(0x40, 0x46, 0x54)], [0, 0.5f, 1]);
        Shape(c, spike, sp, new SKColor(0x30, 0x34, 0x40), 2.5f);
        // With radius 38 the ball stays inside the notches at 42, so a thin band of the star shows
        // all round it.
        Orb(c, new ArtColor("spikecore", new SKColor(0x70, 0x7A, 0x8C), new SKColor(0xD0, 0xD6, 0xE0), new SKColor(0x34, 0x3A, 0x48)), 38);
    }

    private static void Soft(SKCanvas c)
    {
        // A rounded block rather than a ball. The gloss ends at y 58, above the eyes at 70, so the
        // face keeps its full contrast.
        using var jelly = RoundRect(12, 14, 104, 102, 34);
        using var p = Linear(0, 14, 0, 116, [new SKColor(0xFF, 0xD4, 0xF0), new SKColor(0xF0, 0x7C, 0xC8), new SKColor(0xC0, 0x40, 0x98)], [0, 0.6f, 1]);
        Shape(c, jelly, p, new SKColor(0x9C, 0x28, 0x78), 3);
        Gloss(c, new SKRect(26, 20, 100, 58), 170);
        using var eye = Fill(Ink);
        c.DrawCircle(50, 70, 5, eye); c.DrawCircle(78, 70, 5, eye);
        using var mouth = Stroke(Ink, 3);
        c.DrawArc(new SKRect(56, 72, 72, 86), 20, 140, false, mouth);
    }

    private static void Leaf(SKCanvas c)
    {
        using (var leaf = new SKPath())
        {
            leaf.MoveTo(18, 108);
            leaf.CubicTo(10, 50, 50, 12, 112, 14);
            leaf.CubicTo(116, 76, 76, 118, 18, 108);
            leaf.Close();
            using var p = Linear(18, 108, 112, 14, [new SKColor(0x2E, 0x9C, 0x3A), new SKColor(0x7C, 0xDC, 0x5A), new SKColor(0xC4, 0xF2, 0x84)], [0, 0.6f, 1]);
            Shape(c, leaf, p, new SKColor(0x1A, 0x62, 0x22), 3);
        }
        using var vein = Stroke(new SKColor(0x1A, 0x62, 0x22, 200), 3.5f);
        // The main vein rises at 45 degrees from the leaf's foot, the same way as the gradient.
        c.DrawLine(18, 108, 96, 30, vein);
        using var small = Stroke(new SKColor(0x1A, 0x62, 0x22, 150), 2.5f);
        for (int i = 1; i <= 4; i++)
        {
            // Equal steps across and up keep these points on the main vein. The last, with i at 4,
            // is (82, 44), and its two side veins end at (78, 24) and (102, 48).
            float x = 18 + i * 16, y = 108 - i * 16;
            c.DrawLine(x, y, x - 4, y - 20, small);
            c.DrawLine(x, y, x + 20, y + 4, small);
        }
    }

    private static void Shutter(SKCanvas c, bool open)
    {
        using var frame = Stroke(new SKColor(0x6A, 0x4A, 0x2A), 8);
        using var ring = Stroke(new SKColor(0xD8, 0xA8, 0x60), 4);
        // Open, the blades are only short pieces near the rim, between 46 and 58 pixels out, and
        // the middle stays transparent. This branch draws its own frame and returns before the
        // closed blades.
        if (open)
        {
            using var bladeOpen = Fill(new SKColor(0xC8, 0x94, 0x54, 230));
            for (int i = 0; i < 6; i++)
            {
                c.Save(); c.Translate(64, 64); c.RotateDegrees(i * 60);
                using var blade = new SKPath();
                blade.MoveTo(-14, -58); blade.LineTo(14, -58); blade.LineTo(6, -46); blade.LineTo(-6, -46); blade.Close();
                c.DrawPath(blade, bladeOpen);
                c.Restore();
            }
            c.DrawCircle(64, 64, 58, frame);
            c.DrawCircle(64, 64, 58, ring);
            return;
        }
        for (int i = 0; i < 6; i++)
        {
            c.Save(); c.Translate(64, 64); c.RotateDegrees(i * 60);
            using var blade = new SKPath();
            // A blade spreads about 34 degrees to either side of its axis, some 68 in all, while
            // the blades are 60 degrees apart. The overlap leaves no gaps between them.
            blade.MoveTo(0, 0); blade.LineTo(-34, -50); blade.QuadTo(0, -66, 34, -50); blade.Close();
            using var bp = Linear(0, -60, 0, 0, [new SKColor(0xE8, 0xC0, 0x80), new SKColor(0xA8, 0x74, 0x3C)]);
            c.DrawPath(blade, bp);
            using var edge = Stroke(new SKColor(0x6A, 0x4A, 0x2A), 2.5f);
            // Only the left edge gets a line, because a blade drawn next lies over the right side
            // of the one before.
            c.DrawLine(0, 0, -34, -50, edge);
            c.Restore();
        }
        // The frame goes on after the blades. Its 8-pixel line covers radius 54 to 62, which hides
        // their uneven outer ends.
        c.DrawCircle(64, 64, 58, frame);
        c.DrawCircle(64, 64, 58, ring);
        using var hub = Fill(new SKColor(0x8A, 0x5E, 0x30));
        c.DrawCircle(64, 64, 7, hub);
    }

    private static void DoughnutBox(SKCanvas c)
    {
        using var box = RoundRect(10, 22, 108, 94, 12);
        using var p = Linear(0, 22, 0, 116, [new SKColor(0xFF, 0xE4, 0xEC), new SKColor(0xF4, 0xA8, 0xC0)]);
        Shape(c, box, p, new SKColor(0xB0, 0x48, 0x6C), 3);
        using var stripe = Fill(new SKColor(0xFF, 0x7E, 0xA8));
        // The four stripes start at x 20, 46, 72 and 98 and are as tall as the box. The window and
        // the lid are drawn later and cover parts of them.
        for (int i = 0; i < 4; i++) c.DrawRect(20 + i * 26, 22, 12, 94, stripe);
        using var window = RoundRect(30, 42, 68, 40, 14);
        using var wp = Fill(new SKColor(0xFF, 0xF8, 0xFA));
        Shape(c, window, wp, new SKColor(0xB0, 0x48, 0x6C), 3, shadow: false);
        // The doughnut is a single thick line round an oval of 36 by 20. The 12-pixel width leaves
        // a hole of about 24 by 8.
        using var dough = Stroke(new SKColor(0xD8, 0x8A, 0x3C), 12);
        c.DrawOval(new SKRect(46, 52, 82, 72), dough);
        using var lid = RoundRect(6, 14, 116, 18, 8);
        using var lp = Fill(new SKColor(0xE0, 0x50, 0x84));
        Shape(c, lid, lp, new SKColor(0x90, 0x30, 0x58), 2.5f, shadow: false);
        Text(c, "?", 64, 100, 20, SKColors.White, new SKColor(0x90, 0x30, 0x58), 4);
    }

    /// <summary>A tied sack (the bubble bags), shaded in its colours.</summary>
    public static void Sack(SKCanvas c, SKColor mid, SKColor light, SKColor dark)
    {
        using (var sack = new SKPath())
        {
            sack.MoveTo(48, 36);
            sack.CubicTo(10, 54, 8, 116, 64, 118);
            sack.CubicTo(120, 116, 118, 54, 80, 36);
            sack.Close();
            using var p = Radial(52, 64, 80, [light, mid, dark], [0, 0.55f, 1]);
            Shape(c, sack, p, dark, 3);
        }
        using (var top = new SKPath())
        {
            top.MoveTo(48, 36); top.LineTo(36, 12); top.QuadTo(64, 22, 92, 12); top.LineTo(80, 36); top.Close();
            using var tp = Linear(0, 10, 0, 36, [light, mid]);
            Shape(c, top, tp, dark, 3, shadow: false);
        }
        using var rope = Stroke(new SKColor(0xE8, 0x4A, 0x4A), 6);
        // Lies just below y 36, where the neck meets the sack, and hides the seam between the two
        // shapes.
        c.DrawLine(44, 38, 84, 38, rope);
        Gloss(c, new SKRect(30, 52, 78, 80), 90);
    }

    private static void Padlock(SKCanvas c)
    {
        using (var shackle = Stroke(new SKColor(0x9C, 0xA4, 0xB4), 12))
            c.DrawArc(new SKRect(36, 14, 92, 74), 180, 180, false, shackle);
        using (var hi = Stroke(SKColors.White.WithAlpha(140), 3))
            c.DrawArc(new SKRect(36, 14, 92, 74), 200, 60, false, hi);
        using var body = RoundRect(22, 50, 84, 68, 14);
        using var p = Linear(0, 50, 0, 118, [new SKColor(0xFF, 0xE2, 0x6A), new SKColor(0xF0, 0xA8, 0x1A), new SKColor(0xC0, 0x74, 0x08)], [0, 0.5f, 1]);
        Shape(c, body, p, new SKColor(0x8A, 0x4E, 0x00), 3);
        Gloss(c, new SKRect(28, 52, 100, 76), 140);
        using var hole = Fill(new SKColor(0x5A, 0x30, 0x00));
        // The keyhole is a disc and a bar that overlap between y 82 and 88, so they read as one
        // shape.
        c.DrawCircle(64, 80, 8, hole);
        c.DrawRect(61, 82, 6, 16, hole);
    }

    private static void Chain(SKCanvas c)
    {
        using var link = Stroke(new SKColor(0x8C, 0x94, 0xA4), 9);
        using var hi = Stroke(new SKColor(0xE4, 0xE8, 0xF0), 3);
        using var dark = Stroke(new SKColor(0x40, 0x46, 0x54), 13);
        foreach (var x in new[] { 0f, 64f })
        {
            var r = new SKRect(x + 4, 48, x + 60, 80);
            // Three lines of falling width on the same path, 13, 9 and 3, give a dark edge of 2
            // pixels, the metal, and a light streak along its middle. Their order matters, as a
            // wider line would cover a narrower one.
            c.DrawRoundRect(r, 16, 16, dark);
            c.DrawRoundRect(r, 16, 16, link);
            c.DrawRoundRect(r, 16, 16, hi);
        }
        // The small link spans x 44 to 84, across the gap between the large ones that end at 60
        // and start at 68, and ties them together.
        var mid = new SKRect(44, 58, 84, 70);
        c.DrawRoundRect(mid, 6, 6, dark);
        c.DrawRoundRect(mid, 6, 6, link);
    }

    /// <summary>
    /// The filling's colours, seen in the three slots, are all that differs between the blue and
    /// the red pie.
    /// </summary>
    private static void Pie(SKCanvas c, ArtColor filling)
    {
        using (var tin = new SKPath())
        {
            tin.MoveTo(10, 64); tin.LineTo(118, 64); tin.LineTo(104, 108); tin.QuadTo(64, 118, 24, 108); tin.Close();
            using var p = Linear(0, 64, 0, 112, [new SKColor(0xE8, 0xEC, 0xF0), new SKColor(0x90, 0x98, 0xA8)]);
            Shape(c, tin, p, new SKColor(0x50, 0x58, 0x68), 3);
        }
        using (var crust = Radial(60, 50, 64, [new SKColor(0xFF, 0xE0, 0xA0), new SKColor(0xE8, 0xA8, 0x50), new SKColor(0xA8, 0x68, 0x20)], [0, 0.6f, 1]))
        {
            var dome = new SKRect(12, 20, 116, 86);
            using var path = new SKPath();
            path.AddOval(dome);
            Shape(c, path, crust, new SKColor(0x8A, 0x50, 0x10), 3, shadow: false);
        }
        using (var fill = Fill(filling.Base))
        using (var line = Stroke(filling.Dark, 2))
            for (int i = 0; i < 3; i++)
            {
                // The slots are 20 pixels apart, and the middle one is raised by 6 to follow the
                // dome of the crust.
                var slot = new SKRect(36 + i * 20, 36 + (i == 1 ? -6 : 0), 48 + i * 20, 64 + (i == 1 ? -6 : 0));
                c.DrawOval(slot, fill);
                c.DrawOval(slot, line);
            }
        Gloss(c, new SKRect(26, 22, 90, 48), 110);
    }

    /// <summary>
    /// The spring's coil stands on its base plate at this height (a fraction of the cell from its bottom): the coil's
    /// picture pivots there, so that squashing it keeps its foot on the plate.
    /// </summary>
    public const float SpringFootPivot = 28f / ArtCatalog.CellPixels;

    // The plate the coil stands on: it stays put while the coil bounces.
    private static void SpringBase(SKCanvas c)
    {
        // The plate's top is at y 100, the height SpringFootPivot stands for. Moving it means
        // changing that constant and the coil as well.
        using var bottom = RoundRect(20, 100, 88, 18, 8);
        using var bp = Linear(0, 100, 0, 118, [new SKColor(0x9A, 0xA2, 0xB2), new SKColor(0x50, 0x58, 0x68)]);
        Shape(c, bottom, bp, new SKColor(0x30, 0x34, 0x40), 3);
    }

    // The coil and its red pad, a picture of its own so that it can squash and stretch above the base.
    private static void SpringCoil(SKCanvas c)
    {
        using var coil = Stroke(new SKColor(0x80, 0x88, 0x98), 8);
        using var hi = Stroke(new SKColor(0xE8, 0xEC, 0xF4), 3);
        for (int i = 0; i < 5; i++)
        {
            // The rings are 20 tall and 14 apart, so they overlap by 6. The fifth spans y 90 to
            // 110 and is centred on 100, where the coil's pivot lies.
            var r = new SKRect(28, 34 + i * 14, 100, 54 + i * 14);
            c.DrawOval(r, coil);
            c.DrawArc(r, 200, 100, false, hi);
        }
        // The pad is drawn last and reaches down to y 38, over the top of the first ring, which
        // starts at 34.
        using var top = RoundRect(20, 18, 88, 20, 8);
        using var tp = Linear(0, 18, 0, 38, [new SKColor(0xFF, 0x8A, 0x8A), new SKColor(0xD8, 0x2A, 0x3A)]);
        Shape(c, top, tp, new SKColor(0x8A, 0x10, 0x20), 3);
    }

    private static void PlusBubble(SKCanvas c, string label, ArtColor col)
    {
        Orb(c, col);
        // The palette's deep shade outlines the white label, so the text stays readable on the
        // ball and matches its tint.
        Text(c, label, 64, 68, 46, SKColors.White, col.Dark, 8);
    }

    private static void InstantOnFire(SKCanvas c)
    {
        Orb(c, new ArtColor("ember", new SKColor(0xFF, 0x62, 0x1E), new SKColor(0xFF, 0xE2, 0x80), new SKColor(0xA0, 0x18, 0x00)));
        using var flame = new SKPath();
        // The outline starts and ends at the upper tip. The fourth and fifth curves go in to (62,
        // 70) and back up, which cuts the notch that splits off a smaller tongue on the left.
        flame.MoveTo(64, 22);
        flame.CubicTo(90, 50, 92, 72, 84, 88);
        flame.CubicTo(76, 104, 52, 104, 44, 88);
        flame.CubicTo(36, 72, 44, 58, 52, 52);
        flame.CubicTo(54, 64, 58, 68, 62, 70);
        flame.CubicTo(58, 52, 60, 36, 64, 22);
        flame.Close();
        using var fp = Linear(0, 22, 0, 104, [new SKColor(0xFF, 0xFA, 0xC0), new SKColor(0xFF, 0xD0, 0x30)]);
        Shape(c, flame, fp, new SKColor(0xB0, 0x30, 0x00), 3, shadow: false);
    }

    private static void CookieGenerator(SKCanvas c)
    {
        using (var jar = RoundRect(18, 28, 92, 90, 22))
        using (var p = Linear(18, 0, 110, 0, [new SKColor(0xC8, 0xEC, 0xFF, 230), new SKColor(0xF4, 0xFC, 0xFF, 230), new SKColor(0xA8, 0xD8, 0xF4, 230)]))
            Shape(c, jar, p, new SKColor(0x4A, 0x8C, 0xB8), 3);
        // Both cookies use this one paint. Its gradient is fixed to the canvas and not to the
        // circles, so they share one light spot.
        using var cookie = Radial(56, 76, 30, [new SKColor(0xF0, 0xC0, 0x78), new SKColor(0xC0, 0x7C, 0x34)]);
        c.DrawCircle(50, 86, 20, cookie);
        c.DrawCircle(78, 74, 18, cookie);
        using var chip = Fill(new SKColor(0x4A, 0x24, 0x0C));
        foreach (var (x, y) in new[] { (44f, 82f), (54f, 92f), (50f, 78f), (76f, 70f), (84f, 78f) }) c.DrawCircle(x, y, 3, chip);
        using (var lid = RoundRect(12, 14, 104, 22, 10))
        using (var lp = Linear(0, 14, 0, 36, [new SKColor(0xFF, 0x9E, 0x5A), new SKColor(0xD8, 0x5A, 0x20)]))
            Shape(c, lid, lp, new SKColor(0x8A, 0x30, 0x08), 3, shadow: false);
        // Comes after the cookies, so that the highlight lies over them and they seem to be behind
        // the glass.
        Gloss(c, new SKRect(26, 36, 60, 100), 90);
    }

    private static void PumpkinCell(SKCanvas c)
    {
        using var lobes = new SKPath();
        lobes.AddOval(new SKRect(10, 30, 70, 116));
        lobes.AddOval(new SKRect(58, 30, 118, 116));
        lobes.AddOval(new SKRect(30, 26, 98, 118));
        // Merges the three ovals so that the outline follows the outside only, with a copy of the
        // path in case Simplify returns null. The grooves drawn next bring back the look of
        // separate lobes.
        using var simple = lobes.Simplify() ?? new SKPath(lobes);
        using var p = Radial(54, 58, 80, [Pumpkin.Light, Pumpkin.Base, Pumpkin.Dark], [0, 0.5f, 1]);
        Shape(c, simple, p, new SKColor(0x80, 0x30, 0x00), 3);
        using var groove = Stroke(new SKColor(0xB0, 0x48, 0x00, 170), 3);
        c.DrawArc(new SKRect(30, 26, 98, 118), 250, 40, false, groove);
        c.DrawOval(new SKRect(44, 28, 84, 116), groove);
        using var stem = RoundRect(58, 12, 12, 22, 4);
        using var sp = Fill(new SKColor(0x4E, 0x8A, 0x2A));
        Shape(c, stem, sp, new SKColor(0x24, 0x50, 0x10), 2, shadow: false);
        using var face = Fill(new SKColor(0x5A, 0x20, 0x00));
        using var eye1 = Polygon(48, 64, 9, 3);
        using var eye2 = Polygon(80, 64, 9, 3);
        c.DrawPath(eye1, face); c.DrawPath(eye2, face);
        // The fourth argument joins the arc's ends to the oval's centre, so the filled mouth is a
        // wedge with its point at (64, 86).
        c.DrawArc(new SKRect(42, 72, 86, 100), 10, 160, true, face);
        Gloss(c, new SKRect(28, 36, 80, 64), 100);
    }

    private static void Cloud(SKCanvas c, SKColor fill, SKColor shade, bool spread)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(40, 72, 28);
        cloud.AddCircle(66, 52, 34);
        cloud.AddCircle(92, 70, 28);
        cloud.AddRoundRect(new SKRect(14, 66, 114, 104), 20, 20);
        // Joins the three circles and the flat base into one silhouette, or the outline would
        // cross the inside of the cloud.
        using var simple = cloud.Simplify() ?? new SKPath(cloud);
        using var p = Linear(0, 18, 0, 104, [SKColors.White, fill, shade], [0, 0.5f, 1]);
        Shape(c, simple, p, Mix(shade, SKColors.Black, 0.25f), 3);
        Gloss(c, new SKRect(36, 24, 96, 60), 140);
        // The plain cloud gets two eyes and ends here; the spreading one gets a spiral instead.
        if (!spread)
        {
            using var eye = Fill(new SKColor(0x5A, 0x6A, 0x88));
            c.DrawCircle(52, 78, 4, eye); c.DrawCircle(76, 78, 4, eye);
            return;
        }
        using var spiral = Stroke(Mix(shade, SKColors.Black, 0.3f), 4);
        using var sp = new SKPath();
        sp.MoveTo(64, 78);
        for (int i = 1; i < 40; i++)
        {
            // Angle and distance grow together, which makes a spiral. At the last step, 39, the
            // angle is 17.55 radians, nearly three turns, and the distance about 21 pixels. The
            // 0.8 below flattens it.
            double a = i * 0.45, rr = i * 0.55;
            sp.LineTo(64 + (float)(Math.Cos(a) * rr), 78 + (float)(Math.Sin(a) * rr * 0.8));
        }
        c.DrawPath(sp, spiral);
    }

    private static void Infected(SKCanvas c)
    {
        Orb(c, new ArtColor("sick", new SKColor(0x7C, 0xA8, 0x2A), new SKColor(0xD4, 0xF0, 0x6A), new SKColor(0x34, 0x50, 0x0C)));
        using var spot = Fill(new SKColor(0x5A, 0x2A, 0x78, 200));
        foreach (var (x, y, r) in new[] { (42f, 80f, 10f), (84f, 50f, 8f), (76f, 88f, 12f), (46f, 46f, 6f) }) c.DrawCircle(x, y, r, spot);
        using var eye = Fill(Ink);
        using var angry = Stroke(Ink, 3.5f);
        c.DrawCircle(52, 66, 5, eye); c.DrawCircle(76, 66, 5, eye);
        c.DrawLine(44, 56, 58, 60, angry); c.DrawLine(84, 56, 70, 60, angry);
        // From 200 over 140 degrees the arc passes through the top of its oval, so the mouth turns
        // down.
        c.DrawArc(new SKRect(52, 76, 76, 92), 200, 140, false, angry);
    }

    /// <summary>
    /// Draws no ball, only two curved arrows chasing each other round the cell; the rest stays
    /// transparent.
    /// </summary>
    private static void Changer(SKCanvas c)
    {
        var rect = new SKRect(14, 14, 114, 114);
        for (int i = 0; i < 2; i++)
        {
            using var arc = Stroke(SKColors.White.WithAlpha(230), 7);
            c.DrawArc(rect, i * 180 + 20, 130, false, arc);
            // The angle where the arc ends, 20 + 130 = 150 degrees, in radians for Math.Cos. The
            // radius of 50 is half the width of the arc's rectangle, so the first arrowhead sits
            // on the line's end at about (21, 89).
            double a = (i * 180 + 150) * Math.PI / 180;
            float hx = 64 + (float)Math.Cos(a) * 50, hy = 64 + (float)Math.Sin(a) * 50;
            // The turn of 240 degrees is the end angle plus 90, the direction of travel there,
            // since the arcs run clockwise.
            using var head = Polygon(hx, hy, 11, 3, i * 180 + 240);
            using var hf = Fill(SKColors.White.WithAlpha(230));
            c.DrawPath(head, hf);
        }
    }

    private static void IceLayer(SKCanvas c, int layers)
    {
        using var block = Polygon(64, 64, 63, 6, 0);
        // Two layers are painted less transparent than one, so a thicker block hides more of what
        // lies beneath.
        using var p = Linear(0, 0, 128, 128, [new SKColor(0xE8, 0xFA, 0xFF, layers == 1 ? (byte)150 : (byte)200), new SKColor(0x8C, 0xD8, 0xF8, layers == 1 ? (byte)120 : (byte)190)]);
        c.DrawPath(block, p);
        using var edge = Stroke(new SKColor(0xFF, 0xFF, 0xFF, 220), 4);
        c.DrawPath(block, edge);
        using var crack = Stroke(SKColors.White.WithAlpha(200), 2.5f);
        c.DrawLine(30, 30, 52, 52, crack); c.DrawLine(52, 52, 48, 70, crack);
        c.DrawLine(96, 40, 80, 58, crack);
        // A single layer is done. A second one adds an inner outline and one more crack, so the
        // two can be told apart at a glance.
        if (layers < 2) return;
        using var inner = Polygon(64, 64, 46, 6, 0);
        c.DrawPath(inner, edge);
        c.DrawLine(76, 90, 96, 100, crack);
    }

    private static void InfectionLayer(SKCanvas c, int layers)
    {
        using var goo = new SKPath();
        // The seed depends on the layer count, giving 72 or 73, so the two versions have different
        // edges but each keeps its own from one painting to the next.
        var rnd = new Random(71 + layers);
        for (int i = 0; i <= 16; i++)
        {
            double a = i * Math.PI / 8;
            // Even points lie 62 to 65 pixels out and odd ones 54 to 57, which gives a wavy rim of
            // eight bulges.
            float r = 56 + (i % 2 == 0 ? 6 : -2) + rnd.Next(4);
            var pt = new SKPoint(64 + (float)Math.Cos(a) * r, 64 + (float)Math.Sin(a) * r);
            if (i == 0) goo.MoveTo(pt); else goo.LineTo(pt);
        }
        goo.Close();
        // Rounds the corners between the straight pieces, so that the zigzag looks like a soft
        // blob.
        using var smooth = SKPathEffect.CreateCorner(12);
        using var p = Radial(56, 50, 80, [new SKColor(0xC8, 0x8C, 0xF0, 170), new SKColor(0x7A, 0x36, 0xB8, layers == 1 ? (byte)150 : (byte)210)]);
        p.PathEffect = smooth;
        c.DrawPath(goo, p);
        using var bubble = Stroke(SKColors.White.WithAlpha(170), 3);
        c.DrawCircle(40, 44, 7, bubble);
        c.DrawCircle(86, 82, 5, bubble);
        if (layers < 2) return;
        using var drip = Fill(new SKColor(0x5A, 0x20, 0x90, 200));
        c.DrawCircle(70, 40, 6, drip);
        c.DrawCircle(44, 86, 8, drip);
    }
}
