/*
 * Paints interface pieces as layered shapes and registers each with the 9-slice border that lets
 * it stretch. Register pairs every sprite name with a size, a painter and, where it stretches, a
 * border; the painters use fixed coordinates for exactly that size, so the three must be changed
 * together. Tone tables supply the colours, which lets one painter serve several sprites. Most
 * gradients run from top to bottom, and later layers cover earlier ones, so the order of drawing
 * gives the pieces their depth.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The stretchable UI pieces (panels, buttons, frames, ribbons, bars) and avatar frames.</summary>
internal static class UiArt
{
    /// <summary>
    /// Light, Mid and Dark are the stops of the gradients from top to bottom, while Edge is the
    /// flat colour of the outer outline.
    /// </summary>
    private record struct Tone(string Name, SKColor Light, SKColor Mid, SKColor Dark, SKColor Edge);

    /// <summary>
    /// Order matters here: ribbons and bar fills pick their colours by index (0 green, 1 blue, 2
    /// orange, 3 red), and the round buttons use the first four. New tones belong at the end, where
    /// they add a normal button and disturb nothing else.
    /// </summary>
    private static readonly Tone[] ButtonTones =
    [
        new("green", new SKColor(0x9A, 0xF2, 0x5A), new SKColor(0x3C, 0xC0, 0x2E), new SKColor(0x1E, 0x8A, 0x1A), new SKColor(0x0E, 0x4E, 0x0E)),
        new("blue", new SKColor(0x8A, 0xD8, 0xFF), new SKColor(0x2E, 0x96, 0xF0), new SKColor(0x18, 0x5C, 0xC0), new SKColor(0x0A, 0x2E, 0x70)),
        new("orange", new SKColor(0xFF, 0xD8, 0x6A), new SKColor(0xFF, 0x98, 0x1E), new SKColor(0xE0, 0x62, 0x08), new SKColor(0x80, 0x30, 0x00)),
        new("red", new SKColor(0xFF, 0x9A, 0x8A), new SKColor(0xF0, 0x3A, 0x3A), new SKColor(0xB8, 0x14, 0x24), new SKColor(0x66, 0x06, 0x10)),
        new("purple", new SKColor(0xE0, 0xAE, 0xFF), new SKColor(0xA0, 0x56, 0xE8), new SKColor(0x6E, 0x2A, 0xB8), new SKColor(0x38, 0x0E, 0x6A)),
        new("grey", new SKColor(0xF0, 0xF2, 0xF6), new SKColor(0xB4, 0xBA, 0xC6), new SKColor(0x84, 0x8C, 0x9A), new SKColor(0x44, 0x4A, 0x56)),
    ];

    /// <summary>
    /// Read only by the loop in Register, so entries may be reordered; each name becomes part of a
    /// panel key.
    /// </summary>
    private static readonly Tone[] PanelTones =
    [
        new("blue", new SKColor(0x7C, 0xC8, 0xFF), new SKColor(0x3A, 0x8C, 0xE8), new SKColor(0x24, 0x5C, 0xB8), new SKColor(0x10, 0x2C, 0x6A)),
        new("cream", new SKColor(0xFF, 0xFB, 0xEE), new SKColor(0xFF, 0xEC, 0xC8), new SKColor(0xF0, 0xD0, 0x9C), new SKColor(0x9A, 0x66, 0x2A)),
        new("purple", new SKColor(0xC8, 0x9C, 0xFF), new SKColor(0x86, 0x4C, 0xD8), new SKColor(0x5C, 0x2C, 0xA8), new SKColor(0x2E, 0x10, 0x60)),
        new("dark", new SKColor(0x50, 0x5A, 0x80), new SKColor(0x2C, 0x34, 0x5A), new SKColor(0x1C, 0x22, 0x40), new SKColor(0x0A, 0x0E, 0x20)),
    ];

    public static void Register(ArtCatalog c)
    {
        foreach (var t in PanelTones)
        {
            var k = t;
            // The outer corner starts at 6 and has radius 40, so it ends at 46, inside the border
            // of 52. That leaves a middle of 56 by 56 pixels to stretch.
            c.Add($"panel_{k.Name}", 160, 160, cv => Panel(cv, k), border: SliceBorder.All(52));
        }
        c.Add("panel_inset", 96, 96, Inset, border: SliceBorder.All(30));
        foreach (var t in ButtonTones)
        {
            var k = t;
            // SliceBorder takes left, bottom, right, top. These values leave a middle of 112 by 8
            // pixels, with the gloss (y 10 to 36) and the light dot wholly within the top 40 that
            // keep their height.
            c.Add($"button_{k.Name}", 200, 96, cv => Button(cv, k), border: new SliceBorder(44, 48, 44, 40));
        }
        // No border is given, so these take the catalogue's default and are meant for their native
        // proportions.
        foreach (var t in ButtonTones.Take(4))
        {
            var k = t;
            c.Add($"button_round_{k.Name}", 112, 116, cv => RoundButton(cv, k));
        }
        c.Add("frame_gold", 160, 160, cv => Frame(cv, new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xF8, 0xB8, 0x20), new SKColor(0x8A, 0x4C, 0x00)), border: SliceBorder.All(44));
        c.Add("frame_wood", 160, 160, cv => Frame(cv, new SKColor(0xF0, 0xC0, 0x80), new SKColor(0xB8, 0x78, 0x38), new SKColor(0x5A, 0x30, 0x0C)), border: SliceBorder.All(44));
        // The 110 at each side holds the tail, the fold and the band's rounded end, all of which
        // finish by x = 80; only the plain band between 110 and 310 widens.
        c.Add("ribbon_red", 420, 120, cv => Ribbon(cv, ButtonTones[3]), border: new SliceBorder(110, 40, 110, 40));
        c.Add("ribbon_blue", 420, 120, cv => Ribbon(cv, ButtonTones[1]), border: new SliceBorder(110, 40, 110, 40));
        c.Add("ribbon_green", 420, 120, cv => Ribbon(cv, ButtonTones[0]), border: new SliceBorder(110, 40, 110, 40));
        // The 22 at each side equals the cap's offset of 2 plus its radius of 20, so the round
        // ends keep their shape. Top and bottom leave just 2 rows to stretch.
        c.Add("bar_back", 120, 44, BarBack, border: new SliceBorder(22, 21, 22, 21));
        c.Add("bar_fill_green", 120, 44, cv => BarFill(cv, ButtonTones[0]), border: new SliceBorder(22, 21, 22, 21));
        c.Add("bar_fill_orange", 120, 44, cv => BarFill(cv, ButtonTones[2]), border: new SliceBorder(22, 21, 22, 21));
        c.Add("bar_fill_red", 120, 44, cv => BarFill(cv, ButtonTones[3]), border: new SliceBorder(22, 21, 22, 21));
        c.Add("hud_top_bar", 200, 120, HudTopBar, border: new SliceBorder(60, 50, 60, 30));
        c.Add("toggle_on", 128, 72, cv => Toggle(cv, on: true));
        c.Add("toggle_off", 128, 72, cv => Toggle(cv, on: false));
        c.Add("input_field", 120, 72, InputField, border: new SliceBorder(28, 28, 28, 28));
        // The bottom 48 pixels include the pointer, whose tip is at y = 96, so it keeps its height
        // when the bubble grows taller.
        c.Add("tooltip", 120, 100, Tooltip, border: new SliceBorder(36, 48, 36, 30));
        c.Add("avatar_frame", 160, 160, cv => Avatar(cv, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xC8, 0xD4, 0xE8), new SKColor(0x3A, 0x5A, 0x8A)));
        c.Add("avatar_frame_gold", 160, 160, cv => Avatar(cv, new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xF8, 0xB8, 0x20), new SKColor(0x8A, 0x4C, 0x00)));
        c.Add("avatar_placeholder", 128, 128, AvatarPlaceholder);
        // Clear writes the colour straight into the pixels, giving an even black at alpha 160,
        // about 63 percent, right up to the edges.
        c.Add("shade", 16, 16, cv => cv.Clear(new SKColor(0, 0, 0, 160)), border: SliceBorder.All(4));
        c.Add("white", 16, 16, cv => cv.Clear(SKColors.White), border: SliceBorder.All(4));
    }

    /// <summary>
    /// Stacks ever smaller rounded rectangles. The body sits 4 pixels inside the outer shape at the
    /// top and sides but 6 at the bottom, so the edge colour looks thicker below.
    /// </summary>
    private static void Panel(SKCanvas c, Tone t)
    {
        using var outer = RoundRect(6, 4, 148, 148, 40);
        Shadow(c, outer, 0, 4, 3, 90);
        using (var edge = Fill(t.Edge)) c.DrawPath(outer, edge);
        using (var body = RoundRect(10, 8, 140, 138, 36))
        using (var p = Linear(0, 8, 0, 146, [t.Light, t.Mid, t.Dark], [0, 0.25f, 1]))
            c.DrawPath(body, p);
        using (var face = RoundRect(18, 18, 124, 118, 28))
        using (var fp = Linear(0, 18, 0, 136, [Mix(t.Mid, SKColors.White, 0.15f), t.Mid]))
            c.DrawPath(face, fp);
        using var hi = Stroke(SKColors.White.WithAlpha(110), 3);
        c.DrawRoundRect(new SKRect(12, 10, 148, 144), 34, 34, hi);
    }

    /// <summary>
    /// Both gradient colours are translucent, so whatever lies under the sprite shows through and
    /// tints the well.
    /// </summary>
    private static void Inset(SKCanvas c)
    {
        using var r = RoundRect(2, 2, 92, 92, 24);
        using var p = Linear(0, 2, 0, 94, [new SKColor(0x10, 0x20, 0x50, 110), new SKColor(0x10, 0x20, 0x50, 60)]);
        c.DrawPath(r, p);
        using var inner = Stroke(new SKColor(0x00, 0x00, 0x20, 70), 4);
        c.DrawRoundRect(new SKRect(4, 4, 92, 92), 22, 22, inner);
        // The light line begins one pixel below the top of the well and runs along its lower rim,
        // which together with the dark inner line makes the area look sunken.
        using var lip = Stroke(SKColors.White.WithAlpha(80), 2);
        c.DrawRoundRect(new SKRect(2, 3, 94, 94), 24, 24, lip);
    }

    /// <summary>
    /// The raised look comes from three bottoms at different heights: the face ends at y = 76, the
    /// dark side at 86 and the edge at 90. That shows 10 pixels of side and 4 of edge under the
    /// face, so moving one layer changes the apparent thickness.
    /// </summary>
    private static void Button(SKCanvas c, Tone t)
    {
        using var bottom = RoundRect(4, 10, 192, 80, 30);
        Shadow(c, bottom, 0, 4, 3, 100);
        using (var ep = Fill(t.Edge)) c.DrawPath(bottom, ep);
        using (var side = RoundRect(6, 10, 188, 76, 28))
        using (var sp = Fill(t.Dark)) c.DrawPath(side, sp);
        using (var face = RoundRect(6, 6, 188, 70, 28))
        using (var fp = Linear(0, 6, 0, 76, [t.Light, t.Mid, Mix(t.Mid, t.Dark, 0.4f)], [0, 0.5f, 1]))
            c.DrawPath(face, fp);
        using (var gloss = RoundRect(18, 10, 164, 26, 13))
        using (var gp = Linear(0, 10, 0, 36, [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(30)]))
            c.DrawPath(gloss, gp);
        using var dot = Fill(SKColors.White.WithAlpha(200));
        c.DrawCircle(26, 24, 4, dot);
    }

    /// <summary>
    /// Same layering as Button, but with circles: the centres move up from 60 to 58 to 54, so the
    /// bottoms fall at 112, 106 and 102. The canvas is 116 high to leave a little room for the
    /// shadow.
    /// </summary>
    private static void RoundButton(SKCanvas c, Tone t)
    {
        using var bottom = Circle(56, 60, 52);
        Shadow(c, bottom, 0, 3, 3, 100);
        using (var ep = Fill(t.Edge)) c.DrawCircle(56, 60, 52, ep);
        using (var sp = Fill(t.Dark)) c.DrawCircle(56, 58, 48, sp);
        using (var fp = Linear(0, 6, 0, 102, [t.Light, t.Mid, Mix(t.Mid, t.Dark, 0.4f)], [0, 0.5f, 1]))
            c.DrawCircle(56, 54, 48, fp);
        using var gp = Linear(0, 10, 0, 50, [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(20)]);
        c.DrawOval(new SKRect(22, 12, 90, 46), gp);
    }

    private static void Frame(SKCanvas c, SKColor light, SKColor mid, SKColor dark)
    {
        using var ring = new SKPath();
        ring.AddRoundRect(new SKRect(4, 4, 156, 156), 30, 30);
        ring.AddRoundRect(new SKRect(26, 26, 134, 134), 16, 16);
        // Both rounded rectangles run in the same direction, so the default winding rule would
        // fill the middle too; even-odd leaves the hole for the content behind the frame.
        ring.FillType = SKPathFillType.EvenOdd;
        using var p = Linear(0, 4, 0, 156, [light, mid, dark], [0, 0.5f, 1]);
        Shape(c, ring, p, Mix(dark, SKColors.Black, 0.3f), 3);
        using var inner = Stroke(Mix(dark, SKColors.Black, 0.2f), 3);
        c.DrawRoundRect(new SKRect(26, 26, 134, 134), 16, 16, inner);
        using var hi = Stroke(SKColors.White.WithAlpha(140), 3);
        c.DrawRoundRect(new SKRect(9, 8, 151, 152), 26, 26, hi);
        using var stud = Fill(light);
        using var studLine = Stroke(dark, 2);
        // The frame is 22 pixels wide, from 4 to 26, and 15 is its midline. With radius 6 the
        // studs end at 21, within the border of 44, so they stay round when the frame stretches.
        foreach (var (x, y) in new[] { (15f, 15f), (145f, 15f), (15f, 145f), (145f, 145f) })
        {
            c.DrawCircle(x, y, 6, stud);
            c.DrawCircle(x, y, 6, studLine);
        }
    }

    private static void Ribbon(SKCanvas c, Tone t)
    {
        // Each tail has a notch cut into its outer end and reaches 20 pixels under the band, which
        // starts at x = 60 and is painted later to hide the join.
        using var tails = new SKPath();
        tails.MoveTo(4, 46); tails.LineTo(80, 46); tails.LineTo(80, 104); tails.LineTo(4, 104); tails.LineTo(28, 75); tails.Close();
        tails.MoveTo(416, 46); tails.LineTo(340, 46); tails.LineTo(340, 104); tails.LineTo(416, 104); tails.LineTo(392, 75); tails.Close();
        using (var tp = Linear(0, 46, 0, 104, [t.Mid, t.Dark]))
            Shape(c, tails, tp, t.Edge, 3);
        using (var fold = new SKPath())
        {
            // These triangles fill the step between the band's lower edge and the tail's corner in
            // the dark edge colour, as if the ribbon turned behind itself. They start at y = 86 so
            // that the band, ending at 88, overlaps them.
            fold.MoveTo(60, 86); fold.LineTo(80, 104); fold.LineTo(80, 86); fold.Close();
            fold.MoveTo(360, 86); fold.LineTo(340, 104); fold.LineTo(340, 86); fold.Close();
            using var fp = Fill(t.Edge);
            c.DrawPath(fold, fp);
        }
        // The band is straight so that it stretches cleanly between its 9-slice borders.
        using var band = RoundRect(60, 18, 300, 70, 10);
        using var bp = Linear(0, 18, 0, 88, [t.Light, t.Mid, t.Dark], [0, 0.45f, 1]);
        Shape(c, band, bp, t.Edge, 3.5f);
        using (var gloss = RoundRect(68, 22, 284, 22, 8))
        using (var gp = Linear(0, 22, 0, 44, [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(10)]))
            c.DrawPath(gloss, gp);
        using var stitch = Stroke(SKColors.White.WithAlpha(130), 2.5f);
        // Eight pixels drawn and six skipped, starting with a full stitch.
        stitch.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        c.DrawLine(68, 27, 352, 27, stitch);
        c.DrawLine(68, 79, 352, 79, stitch);
    }

    private static void BarBack(SKCanvas c)
    {
        // The radius of 20 is half the height of 40, which makes the ends full half circles.
        using var r = RoundRect(2, 2, 116, 40, 20);
        using var p = Linear(0, 2, 0, 42, [new SKColor(0x1A, 0x22, 0x44, 230), new SKColor(0x32, 0x3C, 0x66, 230)]);
        c.DrawPath(r, p);
        using var o = Stroke(new SKColor(0x0A, 0x10, 0x24), 3);
        c.DrawPath(r, o);
        using var lip = Stroke(SKColors.White.WithAlpha(70), 2);
        c.DrawLine(20, 39, 100, 39, lip);
    }

    /// <summary>
    /// Shares its canvas size and border with BarBack, so the two line up when stretched to the
    /// same size. The fill spans y 5 to 39 against 2 to 42 for the back, leaving a 3 pixel margin
    /// all round.
    /// </summary>
    private static void BarFill(SKCanvas c, Tone t)
    {
        using var r = RoundRect(5, 5, 110, 34, 17);
        using var p = Linear(0, 5, 0, 39, [t.Light, t.Mid, t.Dark], [0, 0.5f, 1]);
        c.DrawPath(r, p);
        using var gloss = RoundRect(14, 8, 92, 10, 5);
        using var gp = Fill(SKColors.White.WithAlpha(130));
        c.DrawPath(gloss, gp);
    }

    private static void HudTopBar(SKCanvas c)
    {
        using var bar = new SKPath();
        // Starting at y = -40 with a radius of 40 puts the upper corners off the canvas, so the
        // bar meets the top squarely and only the lower corners look round. Those corners begin at
        // y = 70, exactly where the bottom border of 50 starts. The two strokes below begin off
        // the canvas for the same reason, so no line crosses the top.
        bar.AddRoundRect(new SKRect(0, -40, 200, 110), 40, 40);
        using var p = Linear(0, 0, 0, 110, [new SKColor(0x4A, 0x9C, 0xF0), new SKColor(0x22, 0x5C, 0xC0)]);
        c.DrawPath(bar, p);
        using var edge = Stroke(new SKColor(0xFF, 0xE0, 0x80), 5);
        c.DrawRoundRect(new SKRect(3, -40, 197, 107), 38, 38, edge);
        using var inner = Stroke(new SKColor(0x10, 0x2C, 0x6A), 3);
        c.DrawRoundRect(new SKRect(8, -40, 192, 100), 34, 34, inner);
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        using var track = RoundRect(4, 10, 120, 52, 26);
        // The darker colour is at the top, the reverse of the buttons, which makes the track look
        // hollow.
        using var tp = Linear(0, 10, 0, 62, on ? [new SKColor(0x2E, 0x9A, 0x1E), new SKColor(0x6C, 0xDC, 0x4A)] : [new SKColor(0x70, 0x76, 0x84), new SKColor(0xA8, 0xAE, 0xBA)]);
        Shape(c, track, tp, new SKColor(0x20, 0x28, 0x30), 3);
        // The two positions mirror each other around the middle (32 and 128 - 32 = 96), and
        // nothing else in the geometry depends on the state, so the sprites can be swapped in
        // place.
        float x = on ? 96 : 32;
        using var knob = Circle(x, 34, 24);
        using var kp = Linear(0, 10, 0, 58, [SKColors.White, new SKColor(0xD8, 0xDE, 0xE8)]);
        Shape(c, knob, kp, new SKColor(0x50, 0x58, 0x68), 3);
    }

    private static void InputField(SKCanvas c)
    {
        using var r = RoundRect(3, 3, 114, 66, 22);
        using var p = Linear(0, 3, 0, 69, [new SKColor(0xE8, 0xEE, 0xF6), SKColors.White]);
        Shape(c, r, p, new SKColor(0x6A, 0x7C, 0x9C), 3, shadow: false);
        // A faint line over the upper part only, down to y = 40, which reads as a shadow cast
        // inside the field.
        using var inner = Stroke(new SKColor(0x00, 0x10, 0x40, 40), 4);
        c.DrawRoundRect(new SKRect(6, 6, 114, 40), 18, 18, inner);
    }

    private static void Tooltip(SKCanvas c)
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(4, 4, 116, 76), 24, 24);
        // The pointer starts at y = 74, 2 pixels inside the bubble's bottom at 76, so the two
        // contours overlap and can be merged.
        bubble.MoveTo(48, 74); bubble.LineTo(60, 96); bubble.LineTo(72, 74); bubble.Close();
        // Simplify turns the overlapping contours into one outline, so the stroke does not cross
        // the pointer's base. It returns null on failure, and then a copy of the unmerged path is
        // used, which also gives this variable its own object to dispose.
        using var simple = bubble.Simplify() ?? new SKPath(bubble);
        using var p = Fill(new SKColor(0xFF, 0xFD, 0xF4));
        Shape(c, simple, p, new SKColor(0x9A, 0x66, 0x2A), 3);
    }

    private static void Avatar(SKCanvas c, SKColor light, SKColor mid, SKColor dark)
    {
        using var ring = new SKPath();
        ring.AddCircle(80, 80, 74);
        ring.AddCircle(80, 80, 60);
        // The two circles would otherwise fill as one disc; even-odd cuts out the inner 60 pixel
        // radius where the picture shows.
        ring.FillType = SKPathFillType.EvenOdd;
        using var p = Linear(0, 6, 0, 154, [light, mid, dark], [0, 0.5f, 1]);
        Shape(c, ring, p, Mix(dark, SKColors.Black, 0.3f), 3);
        using var inner = Stroke(Mix(dark, SKColors.Black, 0.2f), 3);
        c.DrawCircle(80, 80, 60, inner);
        using var hi = Stroke(SKColors.White.WithAlpha(150), 3);
        // Skia measures clockwise from the right, so 200 to 280 degrees covers the upper left and
        // ends just past the top. The arc's radius of 68 keeps it on the ring, between 60 and 74.
        c.DrawArc(new SKRect(12, 12, 148, 148), 200, 80, false, hi);
    }

    private static void AvatarPlaceholder(SKCanvas c)
    {
        using (var bg = Circle(64, 64, 62))
        using (var p = Linear(0, 0, 0, 128, [new SKColor(0xA8, 0xD8, 0xFF), new SKColor(0x5A, 0x9C, 0xE8)]))
            c.DrawPath(bg, p);
        // The shoulders' oval runs down to y = 150, past the disc and the canvas, so a circular
        // clip trims it to the disc. Save and Restore keep that clip from reaching later drawing.
        c.Save();
        using (var clip = Circle(64, 64, 62)) c.ClipPath(clip, antialias: true);
        using var person = Fill(new SKColor(0xF4, 0xF8, 0xFF));
        c.DrawCircle(64, 50, 24, person);
        c.DrawOval(new SKRect(20, 80, 108, 150), person);
        c.Restore();
    }
}
