/*
 * Paints the icons, the cannon's parts and the queue's frame as vector drawings, and registers
 * each with the catalogue under a name. Register is the way in: it ties names to routines, mostly
 * through Icon, which fixes the 128 square their coordinates are written for. Some icons are other
 * sprites looked up in the catalogue and drawn again by Reuse, and others borrow bubbles from
 * BubbleArt. The routines share only the fixed colours at the top. Within each, paint order
 * matters: later pieces cover the joints and inner outline halves of earlier ones.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>Power and booster icons, stars, hearts, coins, gems, small UI icons and the cannon with its queue.</summary>
internal static class IconArt
{
    /// <summary>
    /// The three golds are used together as gradient stops, light to dark, so a change to one shows
    /// in the coin, lock, crowns, trophy, cannon and queue frame alike.
    /// </summary>
    private static readonly SKColor Gold = new(0xFF, 0xC8, 0x20), GoldLight = new(0xFF, 0xF2, 0x9A), GoldDark = new(0xB8, 0x6A, 0x00);
    /// <summary>
    /// The dark brown edge of the gold pieces; Crown uses it whatever metal it is given, so the
    /// bronze and silver crowns have it too.
    /// </summary>
    private static readonly SKColor Outline = new(0x5A, 0x2E, 0x0A);

    public static void Register(ArtCatalog c)
    {
        // The lambdas capture the catalogue because Reuse looks the sprite up while painting, not
        // here, so the balls may be registered after these icons.
        Icon(c, "icon_power_fireball", cv => Reuse(c, cv, "ball_fire", new SKColor(0xFF, 0x90, 0x30)));
        Icon(c, "icon_power_bomb", cv => Reuse(c, cv, "ball_onfire2_bomb", new SKColor(0xFF, 0x70, 0x30)));
        Icon(c, "icon_power_stripe", cv => Reuse(c, cv, "ball_onfire_stripe", new SKColor(0xFF, 0xB0, 0x40)));
        Icon(c, "icon_power_rainbow", cv => Reuse(c, cv, "ball_rainbow", new SKColor(0xD0, 0x90, 0xFF)));
        Icon(c, "icon_power_swap", Swap);
        Icon(c, "icon_booster_rainbow_fusion", RainbowFusion);
        Icon(c, "icon_power_big_bomb", cv => Reuse(c, cv, "ball_bomb", new SKColor(0x90, 0xA0, 0xFF)));
        Icon(c, "icon_booster_onfire_pumper", OnFirePumper);
        Icon(c, "icon_booster_surprise_blower", SurpriseBlower);
        Icon(c, "icon_booster_rolling_pin", RollingPin);
        Icon(c, "star_full", cv => StarIcon(cv, filled: true));
        Icon(c, "star_empty", cv => StarIcon(cv, filled: false));
        Icon(c, "icon_heart", cv => HeartIcon(cv, true));
        Icon(c, "icon_heart_empty", cv => HeartIcon(cv, false));
        // The full heart is painted first and the infinity sign over it, so any change to
        // HeartIcon shows here as well.
        Icon(c, "icon_heart_infinite", cv => { HeartIcon(cv, true); Text(cv, "\u221E", 64, 62, 56, SKColors.White, new SKColor(0x9A, 0x10, 0x28), 7); });
        Icon(c, "icon_coin", cv => Coin(cv, 64, 64, 54));
        Icon(c, "icon_coin_stack", CoinStack);
        Icon(c, "icon_gem", Gem);
        Icon(c, "icon_lock", LockIcon);
        Icon(c, "icon_check", Check);
        Icon(c, "icon_close", Close);
        Icon(c, "icon_plus", Plus);
        Icon(c, "icon_settings", Gear);
        Icon(c, "icon_pause", Pause);
        Icon(c, "icon_play", Play);
        Icon(c, "icon_music", Music);
        Icon(c, "icon_sound", Sound);
        Icon(c, "icon_crown", cv => Crown(cv, GoldLight, Gold, GoldDark));
        // The player's frame's crowns: bronze, silver and gold.
        Icon(c, "crown_1", cv => Crown(cv, new SKColor(0xF2, 0xB8, 0x8A), new SKColor(0xC8, 0x78, 0x3C), new SKColor(0x7A, 0x40, 0x14)));
        Icon(c, "crown_2", cv => Crown(cv, new SKColor(0xFA, 0xFA, 0xFF), new SKColor(0xB8, 0xC4, 0xD4), new SKColor(0x66, 0x72, 0x86)));
        // The gold rank has the same colours as icon_crown but its own name, so the three ranks
        // can be asked for by number.
        Icon(c, "crown_3", cv => Crown(cv, GoldLight, Gold, GoldDark));
        Icon(c, "icon_gift", Gift);
        Icon(c, "icon_clock", Clock);
        Icon(c, "icon_trophy", Trophy);
        Icon(c, "icon_video", Video);
        Icon(c, "icon_info", cv => Badge(cv, new SKColor(0x3A, 0x9A, 0xF0), new SKColor(0x10, 0x4C, 0xA0), "i"));
        Icon(c, "icon_question", cv => Badge(cv, new SKColor(0xA0, 0x5A, 0xE8), new SKColor(0x50, 0x1C, 0x98), "?"));
        Icon(c, "icon_back", Back);
        Icon(c, "icon_vip", Vip);
        Icon(c, "icon_minimize", Minimize);
        // The last fractions are the pivot, with y counted from the bottom: 0.3 of 176 is 52.8,
        // which puts it at about y 123 from the top, the centre of the dome. The size, the pivot
        // and the drawing must change together.
        c.Add("cannon_base", 256, 176, CannonBase, 0.5f, 0.3f, ArtCatalog.BoardPixelsPerUnit);
        // The barrel turns about a point near its foot: 0.22 of 208 is about 46 from the bottom,
        // so y 162 from the top, on the tube's middle line.
        c.Add("cannon_barrel", 128, 208, CannonBarrel, 0.5f, 0.22f, ArtCatalog.BoardPixelsPerUnit);
        c.Add("queue_frame", 176, 176, QueueFrame, 0.5f, 0.5f, ArtCatalog.BoardPixelsPerUnit);
    }

    /// <summary>
    /// The routines passed in draw at absolute coordinates for a 128 square, so another size here
    /// would need new coordinates or a canvas scale in each of them.
    /// </summary>
    private static void Icon(ArtCatalog c, string name, Action<SKCanvas> draw) => c.Add(name, 128, 128, draw);

    /// <summary>Another sprite drawn over a soft glow, slightly smaller, so power icons read on any button.</summary>
    private static void Reuse(ArtCatalog c, SKCanvas cv, string sprite, SKColor glow)
    {
        // The glow fills the whole square and fades to nothing at radius 64, so it shows around
        // the smaller sprite without a hard edge.
        using (var g = Radial(64, 64, 64, [glow.WithAlpha(170), glow.WithAlpha(0)]))
            cv.DrawCircle(64, 64, 64, g);
        cv.Save();
        // Moving to the centre, scaling and moving back shrinks about (64, 64) instead of the
        // corner: a point at 0 lands at 10.24 and one at 128 at 117.76. This suits a sprite whose
        // own drawing is centred on (64, 64).
        cv.Translate(64, 64); cv.Scale(0.84f); cv.Translate(-64, -64);
        // The name must be registered by the time the icon is painted; the exclamation mark only
        // quiets the compiler, and a null recipe would throw here.
        c.Find(sprite)!.Draw(cv);
        cv.Restore();
    }

    /// <summary>
    /// Both states use one outer star, so the full one covers the empty one exactly when laid over
    /// it. Its centre is at 68 because the points reach 60 up but only about 49 down, from 8 to
    /// about 117.
    /// </summary>
    public static void StarIcon(SKCanvas c, bool filled)
    {
        using var star = Star(64, 68, 60, 27, 5, -90, 8);
        if (filled)
        {
            using var p = Linear(0, 8, 0, 120, [GoldLight, Gold, new SKColor(0xF0, 0x8A, 0x00)], [0, 0.5f, 1]);
            Shape(c, star, p, Outline, 4);
            // A smaller star, white at the top and fading out by y 100, lies on the gold as a
            // sheen that follows the shape.
            using var inner = Star(64, 68, 40, 18, 5, -90, 5);
            using var ip = Linear(0, 30, 0, 100, [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)]);
            c.DrawPath(inner, ip);
            return;
        }
        using var e = Linear(0, 8, 0, 120, [new SKColor(0x8C, 0x80, 0x9C), new SKColor(0x5C, 0x52, 0x6C)]);
        Shape(c, star, e, new SKColor(0x32, 0x2A, 0x3E), 4);
        // The darker star is set 2 lower than the outer one, which leaves a thicker edge above and
        // makes the middle look sunken.
        using var hole = Star(64, 70, 40, 18, 5, -90, 5);
        using var hp = Fill(new SKColor(0x40, 0x38, 0x4E, 160));
        c.DrawPath(hole, hp);
    }

    private static void HeartIcon(SKCanvas c, bool full)
    {
        // One path serves both states, so the full and empty hearts match in size and place; the
        // empty one leaves early, without gradient or highlight.
        using var heart = Heart(64, 66, 110);
        if (!full)
        {
            using var e = Fill(new SKColor(0x70, 0x62, 0x7A));
            Shape(c, heart, e, new SKColor(0x3A, 0x30, 0x44), 4);
            return;
        }
        using var p = Linear(0, 20, 0, 112, [new SKColor(0xFF, 0x8A, 0x9A), new SKColor(0xF0, 0x2A, 0x48), new SKColor(0xB0, 0x0C, 0x2C)], [0, 0.55f, 1]);
        Shape(c, heart, p, new SKColor(0x80, 0x06, 0x1E), 4);
        using var hi = Fill(SKColors.White.WithAlpha(190));
        c.DrawOval(new SKRect(28, 34, 52, 50), hi);
    }

    /// <summary>
    /// Every measure is a share of r, so a coin keeps its proportions at any size: the outline is
    /// 3.8 wide at radius 54 and 2.5 at radius 36.
    /// </summary>
    public static void Coin(SKCanvas c, float x, float y, float r)
    {
        using (var body = Circle(x, y, r))
        using (var p = Linear(0, y - r, 0, y + r, [GoldLight, Gold, GoldDark], [0, 0.5f, 1]))
            Shape(c, body, p, Outline, r * 0.07f);
        using (var inner = Stroke(GoldDark.WithAlpha(200), r * 0.08f)) c.DrawCircle(x, y, r * 0.74f, inner);
        // The star's centre is lowered by 4 percent of r to look centred, as its upper point
        // reaches further than its lower ones.
        using (var face = Star(x, y + r * 0.04f, r * 0.45f, r * 0.2f, 5, -90, r * 0.05f))
        using (var fp = Fill(new SKColor(0xFF, 0xF8, 0xD0)))
        using (var fo = Stroke(GoldDark, r * 0.05f))
        {
            c.DrawPath(face, fp);
            c.DrawPath(face, fo);
        }
        Gloss(c, new SKRect(x - r * 0.7f, y - r * 0.9f, x + r * 0.5f, y - r * 0.1f), 130);
    }

    private static void CoinStack(SKCanvas c)
    {
        // The gradient is fixed to the canvas, not to each coin, so the lower coins of the pile
        // come out darker than the upper ones.
        using var side = Linear(0, 0, 0, 128, [Gold, GoldDark]);
        using var line = Stroke(Outline, 3);
        for (int i = 0; i < 4; i++)
        {
            // The coins are painted from the bottom up, each 14 higher and covering the back of
            // the one below: the first spans y 92 to 116, the fourth 50 to 74.
            var r = new SKRect(14, 92 - i * 14, 90, 116 - i * 14);
            c.DrawOval(r, side);
            c.DrawOval(r, line);
        }
        // The coin that faces the viewer comes last, since it overlaps the right end of the pile.
        Coin(c, 82, 48, 36);
    }

    private static void Gem(SKCanvas c)
    {
        using var gem = new SKPath();
        // The corners at y 50 are the stone's widest line; the facet lines below start from this
        // line and meet at the bottom point (64, 118), so moving a corner means moving them too.
        gem.MoveTo(30, 22); gem.LineTo(98, 22); gem.LineTo(120, 50); gem.LineTo(64, 118); gem.LineTo(8, 50); gem.Close();
        using var p = Linear(0, 22, 0, 118, [new SKColor(0x9C, 0xF8, 0xFF), new SKColor(0x20, 0xC0, 0xE8), new SKColor(0x0A, 0x62, 0xB0)], [0, 0.4f, 1]);
        Shape(c, gem, p, new SKColor(0x06, 0x3A, 0x78), 4);
        using var facet = Stroke(SKColors.White.WithAlpha(170), 3);
        c.DrawLine(8, 50, 120, 50, facet);
        c.DrawLine(44, 22, 36, 50, facet); c.DrawLine(84, 22, 92, 50, facet);
        c.DrawLine(36, 50, 64, 118, facet); c.DrawLine(92, 50, 64, 118, facet);
        using var top = new SKPath();
        // This repeats the upper edge and the inner facet corners 36 and 92, so that the lighter
        // area ends exactly on the facet lines.
        top.MoveTo(30, 22); top.LineTo(98, 22); top.LineTo(92, 50); top.LineTo(36, 50); top.Close();
        using var tp = Fill(SKColors.White.WithAlpha(90));
        c.DrawPath(top, tp);
    }

    private static void LockIcon(SKCanvas c)
    {
        // An arc from 180 over 180 degrees is the upper half of the oval; it is painted before the
        // body so that the body lies over its feet.
        using (var shackle = Stroke(new SKColor(0x8C, 0x96, 0xA8), 14)) c.DrawArc(new SKRect(34, 10, 94, 74), 180, 180, false, shackle);
        using var body = RoundRect(18, 48, 92, 72, 16);
        using var p = Linear(0, 48, 0, 120, [GoldLight, Gold, GoldDark], [0, 0.5f, 1]);
        Shape(c, body, p, Outline, 4);
        using var hole = Fill(new SKColor(0x5A, 0x30, 0x00));
        // The circle reaches down to y 87 and the slot starts at 80, so the two join into one
        // keyhole in the same colour.
        c.DrawCircle(64, 78, 9, hole);
        c.DrawRect(60, 80, 8, 20, hole);
    }

    private static void Check(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(18, 66); path.LineTo(50, 98); path.LineTo(112, 30);
        // An open line has no area for Shape to fill, so the mark is the same path stroked twice:
        // 30 wide in dark green, then 18 in light, which leaves a 6 wide border.
        using var o = Stroke(new SKColor(0x0E, 0x6A, 0x22), 30);
        using var f = Stroke(new SKColor(0x5C, 0xE0, 0x5A), 18);
        c.DrawPath(path, o);
        c.DrawPath(path, f);
    }

    private static void Close(SKCanvas c)
    {
        using var o = Stroke(new SKColor(0x8A, 0x0C, 0x18), 30);
        using var f = Stroke(SKColors.White, 17);
        // Both bars are drawn in the outline colour before either is drawn in white. Finishing one
        // bar at a time would lay the second outline across the first white bar where they cross.
        foreach (var p in new[] { o, f })
        {
            c.DrawLine(28, 28, 100, 100, p);
            c.DrawLine(100, 28, 28, 100, p);
        }
    }

    private static void Plus(SKCanvas c)
    {
        using var o = Stroke(new SKColor(0x0E, 0x6A, 0x22), 32);
        using var f = Stroke(SKColors.White, 18);
        // The outline pass is completed first, as in Close, to keep the crossing white; the widths
        // 32 and 18 leave a border of 7.
        foreach (var p in new[] { o, f })
        {
            c.DrawLine(64, 20, 64, 108, p);
            c.DrawLine(20, 64, 108, 64, p);
        }
    }

    private static void Gear(SKCanvas c)
    {
        using var gear = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees make eight teeth and eight gaps. Each step adds an
            // edge over its first half, and the line to the next step's start forms the flank.
            // Step 0 runs at radius 58 from 0 to 11.25 degrees, then step 1 starts at 22.5 degrees
            // on radius 44.
            double a0 = i * Math.PI / 8, a1 = (i + 0.5) * Math.PI / 8;
            float r0 = i % 2 == 0 ? 58 : 44, r1 = i % 2 == 0 ? 58 : 44;
            var p0 = new SKPoint(64 + (float)Math.Cos(a0) * r0, 64 + (float)Math.Sin(a0) * r0);
            var p1 = new SKPoint(64 + (float)Math.Cos(a1) * r1, 64 + (float)Math.Sin(a1) * r1);
            if (i == 0) gear.MoveTo(p0); else gear.LineTo(p0);
            gear.LineTo(p1);
        }
        gear.Close();
        gear.AddCircle(64, 64, 18);
        // With the even-odd rule the circle inside the closed gear outline counts as outside, so
        // the hub is a real hole that shows what lies behind.
        gear.FillType = SKPathFillType.EvenOdd;
        using var p = Linear(0, 6, 0, 122, [new SKColor(0xF4, 0xF6, 0xFA), new SKColor(0xA8, 0xB0, 0xC0)]);
        Shape(c, gear, p, new SKColor(0x40, 0x48, 0x5A), 4);
    }

    private static void Pause(SKCanvas c)
    {
        // The bars span 28 to 54 and 74 to 100, which leaves equal margins of 28 and a gap of 20
        // around the middle.
        foreach (var x in new[] { 28f, 74f })
        {
            using var bar = RoundRect(x, 18, 26, 92, 8);
            using var p = Fill(SKColors.White);
            Shape(c, bar, p, new SKColor(0x20, 0x40, 0x80), 5);
        }
    }

    private static void Play(SKCanvas c)
    {
        using var tri = new SKPath();
        tri.MoveTo(32, 16); tri.LineTo(112, 64); tri.LineTo(32, 112); tri.Close();
        // The effect rounds corners as the path is drawn and leaves the path itself sharp. Fill
        // and outline share it, because a rounded fill would not fit a sharp outline.
        using var rounded = SKPathEffect.CreateCorner(10);
        using var p = Fill(SKColors.White);
        p.PathEffect = rounded;
        using var o = Stroke(new SKColor(0x0E, 0x6A, 0x22), 8);
        o.PathEffect = rounded;
        // The stroke straddles the edge, so the fill painted after it hides the inner half and 4
        // of the 8 remain visible.
        c.DrawPath(tri, o);
        c.DrawPath(tri, p);
    }

    private static void Music(SKCanvas c)
    {
        using var o = Stroke(new SKColor(0x20, 0x40, 0x80), 6);
        using var note = new SKPath();
        note.AddOval(new SKRect(14, 84, 50, 112));
        note.AddOval(new SKRect(70, 72, 106, 100));
        note.AddRect(new SKRect(42, 24, 50, 98));
        note.AddRect(new SKRect(98, 12, 106, 86));
        note.AddPoly([new SKPoint(42, 24), new SKPoint(106, 12), new SKPoint(106, 32), new SKPoint(42, 44)]);
        // Simplify merges the overlapping heads, stems and beam into one shape with a single outer
        // edge to stroke. If it returns null, a copy is used instead of the note itself, so each
        // variable still owns a path of its own to dispose.
        using var simple = note.Simplify() ?? new SKPath(note);
        c.DrawPath(simple, o);
        using var f = Fill(SKColors.White);
        c.DrawPath(simple, f);
    }

    private static void Sound(SKCanvas c)
    {
        using var spk = new SKPath();
        spk.MoveTo(14, 48); spk.LineTo(40, 48); spk.LineTo(70, 20); spk.LineTo(70, 108); spk.LineTo(40, 80); spk.LineTo(14, 80); spk.Close();
        using var f = Fill(SKColors.White);
        Shape(c, spk, f, new SKColor(0x20, 0x40, 0x80), 6, shadow: false);
        using var wave = Stroke(SKColors.White, 8);
        using var waveO = Stroke(new SKColor(0x20, 0x40, 0x80), 14);
        foreach (var r in new[] { 22f, 40f })
        {
            var rect = new SKRect(64 - r, 64 - r, 64 + r, 64 + r);
            // Both waves are centred on (82, 64), right of the speaker, and run from 45 degrees
            // above to 45 below. The outlines are 14 wide and end at 29 and start at 33 from that
            // centre, so they never touch and each wave can be finished in turn.
            rect.Offset(18, 0);
            c.DrawArc(rect, -45, 90, false, waveO);
            c.DrawArc(rect, -45, 90, false, wave);
        }
    }

    /// <summary>
    /// The three colours run from top to bottom, and light also fills the balls on the tips; the
    /// jewels and the outline stay the same for every metal.
    /// </summary>
    private static void Crown(SKCanvas c, SKColor light, SKColor main, SKColor dark)
    {
        using var crown = new SKPath();
        crown.MoveTo(14, 104); crown.LineTo(8, 36); crown.LineTo(40, 64); crown.LineTo(64, 20); crown.LineTo(88, 64); crown.LineTo(120, 36); crown.LineTo(114, 104); crown.Close();
        using var rounded = SKPathEffect.CreateCorner(5);
        using var p = Linear(0, 20, 0, 104, [light, main, dark], [0, 0.5f, 1]);
        p.PathEffect = rounded;
        Shape(c, crown, p, Outline, 4);
        using var gem = Fill(new SKColor(0xE8, 0x2A, 0x4A));
        c.DrawCircle(64, 78, 9, gem);
        using var gem2 = Fill(new SKColor(0x2A, 0x9A, 0xE8));
        c.DrawCircle(34, 84, 6, gem2); c.DrawCircle(94, 84, 6, gem2);
        // These centres repeat the crown's three upper corners and must move with them. The balls
        // come last so that they cover the tips.
        foreach (var (x, y) in new[] { (8f, 36f), (64f, 20f), (120f, 36f) })
        {
            using var ball = Circle(x, y, 7);
            using var bp = Fill(light);
            Shape(c, ball, bp, Outline, 3, shadow: false);
        }
    }

    private static void Gift(SKCanvas c)
    {
        // A colour set made only for this icon, used for its light, base and dark shades; it is
        // not one of the ball colours in ArtColor.All.
        var k = new ArtColor("gift", new SKColor(0xE8, 0x3A, 0x6A), new SKColor(0xFF, 0x9A, 0xB8), new SKColor(0x8A, 0x0A, 0x34));
        using (var box = RoundRect(16, 50, 96, 68, 8))
        using (var p = Linear(0, 50, 0, 118, [k.Light, k.Base, k.Dark], [0, 0.4f, 1]))
            Shape(c, box, p, k.Dark, 4);
        // The lid reaches down to 58 over a box that starts at 50, and is wider by 8 on each side,
        // so it must be painted after the box to hide its upper edge.
        using (var lid = RoundRect(8, 34, 112, 24, 8))
        using (var lp = Linear(0, 34, 0, 58, [k.Light, k.Base]))
            Shape(c, lid, lp, k.Dark, 4, shadow: false);
        using var ribbon = Fill(GoldLight);
        using var rl = Stroke(GoldDark, 3);
        // The strip runs from 34 to 118, the full height of lid and box together, so it has to
        // follow both.
        c.DrawRect(54, 34, 20, 84, ribbon); c.DrawRect(54, 34, 20, 84, rl);
        using var bow = new SKPath();
        // Each loop leaves the knot at (64, 34) and returns to it; the second mirrors the first
        // about x 64, with 24 and 20 becoming 104 and 108.
        bow.MoveTo(64, 34); bow.CubicTo(24, 0, 20, 42, 64, 34);
        bow.MoveTo(64, 34); bow.CubicTo(104, 0, 108, 42, 64, 34);
        c.DrawPath(bow, ribbon); c.DrawPath(bow, rl);
    }

    private static void Clock(SKCanvas c)
    {
        using (var face = Circle(64, 66, 54))
        using (var p = Radial(54, 50, 80, [SKColors.White, new SKColor(0xE0, 0xE8, 0xF4)]))
            Shape(c, face, p, new SKColor(0x20, 0x60, 0xB0), 9);
        using var hand = Stroke(new SKColor(0x20, 0x30, 0x50), 7);
        // Both hands start at the face's centre, (64, 66): one goes 34 straight up, the other 26
        // to the right and slightly down.
        c.DrawLine(64, 66, 64, 32, hand);
        c.DrawLine(64, 66, 88, 76, hand);
        using var dot = Fill(new SKColor(0xE8, 0x3A, 0x4A));
        // The dot is painted last to cover the place where the two hands join.
        c.DrawCircle(64, 66, 6, dot);
    }

    private static void Trophy(SKCanvas c)
    {
        using var cup = new SKPath();
        cup.MoveTo(28, 14); cup.LineTo(100, 14); cup.CubicTo(100, 62, 84, 78, 64, 80); cup.CubicTo(44, 78, 28, 62, 28, 14); cup.Close();
        using var p = Linear(28, 0, 100, 0, [Gold, GoldLight, GoldDark], [0, 0.35f, 1]);
        using var handles = Stroke(Gold, 9);
        // Angles run clockwise from the right, so 90 over 180 degrees draws the left half of the
        // oval and 270 over 180 the right half. Both are painted before the cup, which then lies
        // on top of them.
        c.DrawArc(new SKRect(8, 20, 42, 56), 90, 180, false, handles);
        c.DrawArc(new SKRect(86, 20, 120, 56), 270, 180, false, handles);
        Shape(c, cup, p, Outline, 4);
        // The stem runs from 78 to 98 and overlaps the cup's foot at 80 and the base's top at 96
        // by 2 each, so no gap shows between the pieces.
        using var stem = RoundRect(56, 78, 16, 20, 3);
        using var sp = Fill(GoldDark);
        c.DrawPath(stem, sp);
        using var basePath = RoundRect(32, 96, 64, 20, 6);
        using var bp = Linear(0, 96, 0, 116, [new SKColor(0x9A, 0x5A, 0x2A), new SKColor(0x5A, 0x30, 0x10)]);
        Shape(c, basePath, bp, Outline, 3);
        using var star = Star(64, 42, 16, 7);
        using var sf = Fill(SKColors.White.WithAlpha(220));
        c.DrawPath(star, sf);
    }

    private static void Video(SKCanvas c)
    {
        using var body = RoundRect(10, 28, 80, 72, 14);
        using var p = Linear(0, 28, 0, 100, [new SKColor(0xFF, 0x7A, 0x8A), new SKColor(0xD8, 0x1C, 0x3A)]);
        Shape(c, body, p, new SKColor(0x7A, 0x06, 0x1A), 4);
        using var lens = new SKPath();
        lens.MoveTo(88, 52); lens.LineTo(120, 32); lens.LineTo(120, 96); lens.LineTo(88, 76); lens.Close();
        // The lens uses the body's paint, whose gradient is fixed to the canvas, so the colours
        // agree at equal heights. It starts at 88, under the body's edge at 90, to leave no gap.
        Shape(c, lens, p, new SKColor(0x7A, 0x06, 0x1A), 4, shadow: false);
        using var tri = new SKPath();
        tri.MoveTo(38, 46); tri.LineTo(66, 64); tri.LineTo(38, 82); tri.Close();
        using var w = Fill(SKColors.White);
        c.DrawPath(tri, w);
    }

    /// <summary>
    /// The info and question icons differ only in colours and sign. The dark colour ends the
    /// gradient, edges the disc and outlines the sign, so it must stand out against white.
    /// </summary>
    private static void Badge(SKCanvas c, SKColor fill, SKColor dark, string glyph)
    {
        using (var circle = Circle(64, 64, 56))
        using (var p = Linear(0, 8, 0, 120, [Mix(fill, SKColors.White, 0.4f), fill, dark], [0, 0.5f, 1]))
            Shape(c, circle, p, dark, 5);
        Text(c, glyph, 64, 66, 70, SKColors.White, dark, 6);
    }

    // A purple shield with the gold crown above "VIP": the subscriber's badge.
    private static void Vip(SKCanvas c)
    {
        using (var shield = new SKPath())
        {
            shield.MoveTo(20, 34); shield.LineTo(108, 34); shield.LineTo(108, 76); shield.QuadTo(108, 108, 64, 122); shield.QuadTo(20, 108, 20, 76); shield.Close();
            using var p = Linear(0, 34, 0, 122, [new SKColor(0xC8, 0x80, 0xFF), new SKColor(0x8A, 0x34, 0xE0), new SKColor(0x52, 0x12, 0x9A)], [0, 0.5f, 1]);
            Shape(c, shield, p, new SKColor(0x3A, 0x0A, 0x70), 5);
        }
        using (var crown = new SKPath())
        {
            // Crown draws at fixed coordinates for a whole icon, so this smaller one, 64 wide and
            // 32 high, has its own path. Its foot at 36 dips below the shield's top at 34 to join
            // them.
            crown.MoveTo(36, 36); crown.LineTo(32, 8); crown.LineTo(50, 22); crown.LineTo(64, 4); crown.LineTo(78, 22); crown.LineTo(96, 8); crown.LineTo(92, 36); crown.Close();
            using var g = Linear(0, 4, 0, 36, [GoldLight, Gold, GoldDark], [0, 0.5f, 1]);
            Shape(c, crown, g, Outline, 3);
        }
        Text(c, "VIP", 64, 80, 40, SKColors.White, new SKColor(0x3A, 0x0A, 0x70), 5);
    }

    // A bar at the foot of a box: shrink the window to a small view.
    private static void Minimize(SKCanvas c)
    {
        using var o = Stroke(new SKColor(0x10, 0x4C, 0xA0), 30);
        using var f = Stroke(SKColors.White, 16);
        // The dark stroke has to come first; the white one, 14 narrower, then leaves a border of 7
        // all along the bar.
        foreach (var p in new[] { o, f })
            c.DrawLine(28, 92, 100, 92, p);
    }

    private static void Back(SKCanvas c)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(12, 64); arrow.LineTo(62, 16); arrow.LineTo(62, 44); arrow.LineTo(114, 44); arrow.LineTo(114, 84); arrow.LineTo(62, 84); arrow.LineTo(62, 112); arrow.Close();
        // As in Play, fill and outline need the same rounding to fit each other, and the fill goes
        // second to trim the outline to its outer half.
        using var rounded = SKPathEffect.CreateCorner(6);
        using var p = Fill(SKColors.White);
        p.PathEffect = rounded;
        using var o = Stroke(new SKColor(0x20, 0x40, 0x80), 8);
        o.PathEffect = rounded;
        c.DrawPath(arrow, o);
        c.DrawPath(arrow, p);
    }

    private static void Swap(SKCanvas c)
    {
        // The bubbles lie diagonally, one towards the upper left and one towards the lower right,
        // and are painted first because the arrows pass over them.
        BubbleArt.Body(c, ArtColor.Blue, 40, 44, 28); BubbleArt.Shine(c, 40, 44, 28);
        BubbleArt.Body(c, ArtColor.Red, 88, 86, 28); BubbleArt.Shine(c, 88, 86, 28);
        using var arrowO = Stroke(new SKColor(0x20, 0x40, 0x80), 14);
        using var arrow = Stroke(SKColors.White, 7);
        foreach (var p in new[] { arrowO, arrow })
        {
            // This arc ends at 330 degrees, near (105, 50), and the next ends at 150 degrees, near
            // (23, 78). The arrowheads below are placed by hand at those ends, so changing an
            // angle or a box means moving a head.
            c.DrawArc(new SKRect(30, 30, 110, 110), 250, 80, false, p);
            c.DrawArc(new SKRect(18, 18, 98, 98), 70, 80, false, p);
        }
        using var heads = Fill(SKColors.White);
        using var headO = Stroke(new SKColor(0x20, 0x40, 0x80), 4);
        // The third number turns the triangle; 90 and 270 are half a turn apart, so the heads
        // point opposite ways and the arrows seem to circle.
        foreach (var (x, y, r) in new[] { (104f, 46f, 90f), (24f, 82f, 270f) })
        {
            using var h = Polygon(x, y, 11, 3, r);
            c.DrawPath(h, headO);
            c.DrawPath(h, heads);
        }
    }

    private static void RainbowFusion(SKCanvas c)
    {
        // The colours run from the outermost band inwards, and the loop takes its count from this
        // list; a seventh colour would still fit, with a radius of 8.
        var cols = new[] { new SKColor(0xFF, 0x4D, 0x4D), new SKColor(0xFF, 0xB3, 0x2E), new SKColor(0xFF, 0xEE, 0x4A), new SKColor(0x4C, 0xD9, 0x64), new SKColor(0x3A, 0xA8, 0xFF), new SKColor(0xA8, 0x5C, 0xFF) };
        for (int i = 0; i < cols.Length; i++)
        {
            using var band = Stroke(cols[i], 9);
            // Flat ends stop all the bands level at y 92, where the clouds are to cover them.
            band.StrokeCap = SKStrokeCap.Butt;
            // Radii fall by 8, from 56 to 16, while the bands are 9 wide, so neighbours overlap by
            // 1 and no thin gap shows between them.
            float r = 56 - i * 8;
            c.DrawArc(new SKRect(64 - r, 92 - r, 64 + r, 92 + r), 180, 180, false, band);
        }
        using (var cloud = new SKPath())
        {
            // Two circles on each side cover the feet of the bands, which is why the clouds are
            // painted after the rainbow.
            cloud.AddCircle(22, 96, 16); cloud.AddCircle(38, 92, 18); cloud.AddCircle(92, 92, 18); cloud.AddCircle(108, 96, 16);
            using var cp = Fill(SKColors.White);
            Shape(c, cloud, cp, new SKColor(0xA0, 0xB0, 0xD0), 3);
        }
        using var star = Star(64, 62, 20, 9, 5, -90, 2);
        using var sf = Fill(SKColors.White);
        using var so = Stroke(new SKColor(0xC0, 0x60, 0xE0), 3);
        c.DrawPath(star, so);
        c.DrawPath(star, sf);
    }

    private static void OnFirePumper(SKCanvas c)
    {
        using (var flame = new SKPath())
        {
            flame.MoveTo(64, 6);
            flame.CubicTo(98, 40, 108, 70, 96, 96);
            flame.CubicTo(86, 118, 42, 118, 32, 96);
            // This curve and the two after it cut the notch on the left: the edge climbs to (44,
            // 46), drops back to (58, 68) and rises again to the tip at (64, 6), which makes a
            // second, smaller tongue.
            flame.CubicTo(22, 74, 34, 56, 44, 46);
            flame.CubicTo(46, 62, 52, 66, 58, 68);
            flame.CubicTo(52, 44, 56, 24, 64, 6);
            flame.Close();
            using var p = Linear(0, 6, 0, 118, [new SKColor(0xFF, 0xE8, 0x50), new SKColor(0xFF, 0x80, 0x14), new SKColor(0xD8, 0x28, 0x00)], [0, 0.5f, 1]);
            Shape(c, flame, p, new SKColor(0x8A, 0x14, 0x00), 4);
        }
        using var up = new SKPath();
        up.MoveTo(64, 52); up.LineTo(86, 76); up.LineTo(74, 76); up.LineTo(74, 100); up.LineTo(54, 100); up.LineTo(54, 76); up.LineTo(42, 76); up.Close();
        using var w = Fill(SKColors.White);
        using var o = Stroke(new SKColor(0x8A, 0x14, 0x00), 4);
        // The outline goes under the fill, so only 2 of its 4 show, in the flame's own edge
        // colour.
        c.DrawPath(up, o);
        c.DrawPath(up, w);
    }

    private static void SurpriseBlower(SKCanvas c)
    {
        var col = new ArtColor("surprise", new SKColor(0x22, 0xC4, 0xC8), new SKColor(0xB8, 0xFF, 0xF6), new SKColor(0x08, 0x6A, 0x7A));
        BubbleArt.Body(c, col, 70, 58, 50);
        BubbleArt.Shine(c, 70, 58, 50);
        Text(c, "?", 70, 62, 62, SKColors.White, col.Dark, 7);
        // Each entry is a small bubble's centre and radius; they trail off to the lower left of
        // the large one.
        foreach (var (x, y, r) in new[] { (20f, 100f, 12f), (36f, 116f, 7f), (14f, 76f, 6f) })
        {
            // The colour follows from the x position: 20, 36 and 14 give entries 0, 1 and 4.
            // Moving a bubble sideways can therefore change its colour, and the list must hold at
            // least five.
            BubbleArt.Body(c, ArtColor.All[(int)x % 5], x, y, r);
            BubbleArt.Shine(c, x, y, r);
        }
    }

    private static void RollingPin(SKCanvas c)
    {
        c.Save();
        // From here on the pin is drawn lying flat around (0, 0), and the canvas places it in the
        // middle and tilts its right end up by 35 degrees.
        c.Translate(64, 64);
        c.RotateDegrees(-35);
        // One bar makes both handles: it is 124 long and the pin painted over it is 80, so 22
        // stick out at each end.
        using (var handle = RoundRect(-62, -9, 124, 18, 9))
        using (var hp = Linear(0, -9, 0, 9, [new SKColor(0xE8, 0x3A, 0x4A), new SKColor(0x90, 0x10, 0x20)]))
            Shape(c, handle, hp, new SKColor(0x5A, 0x08, 0x10), 3);
        using (var pin = RoundRect(-40, -22, 80, 44, 20))
        using (var pp = Linear(0, -22, 0, 22, [new SKColor(0xFF, 0xE0, 0xA8), new SKColor(0xE0, 0xA8, 0x60), new SKColor(0xA8, 0x6C, 0x2C)], [0, 0.5f, 1]))
            Shape(c, pin, pp, new SKColor(0x6A, 0x3A, 0x10), 3);
        using var grain = Stroke(new SKColor(0xA8, 0x6C, 0x2C, 140), 2);
        c.DrawLine(-30, -6, 30, -6, grain);
        c.DrawLine(-24, 8, 26, 8, grain);
        // Without this the shift and tilt would stay on the canvas for whatever is drawn on it
        // next.
        c.Restore();
    }

    /// <summary>The turret: its collar at (128, 123) is where the barrel turns (the two pivots meet there).</summary>
    private static void CannonBase(SKCanvas c)
    {
        using (var shadow = Fill(SKColors.Black.WithAlpha(60))) c.DrawOval(new SKRect(24, 156, 232, 176), shadow);
        using (var wheels = Radial(56, 136, 40, [new SKColor(0x9A, 0x62, 0x2E), new SKColor(0x5A, 0x34, 0x14)]))
        using (var spoke = Stroke(new SKColor(0xE8, 0xB4, 0x60), 5))
        using (var tyre = Stroke(new SKColor(0x3A, 0x20, 0x08), 4))
            foreach (var x in new[] { 52f, 204f })
            {
                c.DrawCircle(x, 138, 32, wheels);
                c.DrawCircle(x, 138, 32, tyre);
                for (int i = 0; i < 3; i++)
                {
                    // Each line runs through the hub to both sides, so three lines at 0, 60 and
                    // 120 degrees give six spokes.
                    double a = i * Math.PI / 3;
                    c.DrawLine(x - (float)Math.Cos(a) * 24, 138 - (float)Math.Sin(a) * 24, x + (float)Math.Cos(a) * 24, 138 + (float)Math.Sin(a) * 24, spoke);
                }
                c.DrawCircle(x, 138, 6, tyre);
            }
        using var dome = new SKPath();
        // The box is centred on (128, 123) with radius 78, and only its upper half is drawn; Close
        // adds the flat lower edge, which the rim then covers.
        dome.AddArc(new SKRect(50, 45, 206, 201), 180, 180);
        dome.Close();
        using var p = Radial(104, 80, 140, [new SKColor(0x9C, 0xD4, 0xFF), new SKColor(0x2E, 0x78, 0xE0), new SKColor(0x12, 0x34, 0x8A)], [0, 0.45f, 1]);
        Shape(c, dome, p, new SKColor(0x0C, 0x24, 0x5A), 4);
        using var rim = RoundRect(36, 118, 184, 30, 14);
        using var rp = Linear(0, 118, 0, 148, [GoldLight, Gold, GoldDark], [0, 0.5f, 1]);
        Shape(c, rim, rp, Outline, 3);
        using (var stud = Fill(GoldLight))
        using (var studLine = Stroke(Outline, 2))
            for (int i = 0; i < 6; i++)
            {
                // Studs 29 apart run from 56 to 201, almost evenly about the middle, at y 133,
                // half way down the rim.
                float x = 56 + i * 29;
                c.DrawCircle(x, 133, 5, stud);
                c.DrawCircle(x, 133, 5, studLine);
            }
        // Collar and line share the dome's centre, (128, 123), so the collar stays concentric with
        // the barrel's turn. The gold covers radii 26 to 38 and the line lies along its outer edge
        // at 39.
        using (var collar = Stroke(Gold, 12)) c.DrawArc(new SKRect(96, 91, 160, 155), 180, 180, false, collar);
        using (var collarLine = Stroke(Outline, 3)) c.DrawArc(new SKRect(89, 84, 167, 162), 180, 180, false, collarLine);
        Gloss(c, new SKRect(76, 52, 170, 96), 120);
    }

    private static void CannonBarrel(SKCanvas c)
    {
        using var tube = new SKPath();
        // The tube widens from 68 at the foot to 84 near the muzzle, evenly about x 64, so that it
        // turns without wobbling on its pivot.
        tube.MoveTo(30, 200); tube.LineTo(22, 40); tube.LineTo(106, 40); tube.LineTo(98, 200); tube.Close();
        // The gradient runs across the tube, with the light left of the middle and the darkest
        // blue on the right, which makes the flat shape look round.
        using var p = Linear(22, 0, 106, 0, [new SKColor(0x2A, 0x6E, 0xD8), new SKColor(0x9C, 0xD4, 0xFF), new SKColor(0x2A, 0x6E, 0xD8), new SKColor(0x12, 0x34, 0x80)], [0, 0.3f, 0.7f, 1]);
        Shape(c, tube, p, new SKColor(0x0C, 0x24, 0x5A), 4);
        using var band = Linear(14, 0, 114, 0, [GoldDark, GoldLight, Gold, GoldDark], [0, 0.3f, 0.7f, 1]);
        using var bandLine = Stroke(Outline, 3);
        // Each inset is taken from both sides, so 12 gives a band 104 wide and 26 one of 76. They
        // shrink with the taper but stay slightly wider than the tube, so that the bands stand out
        // from it.
        foreach (var (y, h, inset) in new[] { (14f, 34f, 12f), (110f, 16f, 22f), (160f, 16f, 26f) })
        {
            using var r = RoundRect(inset, y, 128 - inset * 2, h, 8);
            c.DrawPath(r, band);
            c.DrawPath(r, bandLine);
        }
        using var mouth = Fill(new SKColor(0x0C, 0x18, 0x3A));
        // The opening lies partly on the top band, which starts at 14, so it has to be painted
        // after the bands.
        c.DrawOval(new SKRect(24, 12, 104, 28), mouth);
    }

    private static void QueueFrame(SKCanvas c)
    {
        using var ring = new SKPath();
        ring.AddCircle(88, 88, 84);
        ring.AddCircle(88, 88, 68);
        // The even-odd rule leaves the inner circle empty, so the gold is a ring 16 wide and not a
        // full disc.
        ring.FillType = SKPathFillType.EvenOdd;
        using var p = Linear(0, 4, 0, 172, [GoldLight, Gold, GoldDark], [0, 0.5f, 1]);
        Shape(c, ring, p, Outline, 4);
        using var inner = Radial(88, 88, 68, [new SKColor(0x20, 0x30, 0x60, 60), new SKColor(0x10, 0x18, 0x40, 140)]);
        // The disc fills the hole exactly but is partly transparent, darker towards its edge, so
        // what lies behind the frame still shows through.
        c.DrawCircle(88, 88, 68, inner);
        using var stud = Fill(GoldLight);
        using var studLine = Stroke(Outline, 2);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // The studs stand every 45 degrees at radius 76, midway between the ring's edges at 68
            // and 84; a change to either circle should move them too.
            float x = 88 + (float)Math.Cos(a) * 76, y = 88 + (float)Math.Sin(a) * 76;
            c.DrawCircle(x, y, 5, stud);
            c.DrawCircle(x, y, 5, studLine);
        }
    }
}
