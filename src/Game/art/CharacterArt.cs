/*
 * Draws the girl and the villain in four moods each and enters the pictures in the catalogue under
 * names that end in the mood. Register hands over one drawing lambda per picture, bound to its own
 * mood. Girl and Villain paint from back to front, so the order of their blocks decides what
 * covers what. Both call Eyes and Mouth, which switch on the same Mood, so a change in either
 * helper shows on both figures. Coordinates are canvas pixels with y growing downward.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The girl at the cannon and the boss villain, one picture per mood (pivots at their feet).</summary>
internal static class CharacterArt
{
    /// <summary>
    /// Shared by both figures, though neither uses all six: the girl is registered with Idle,
    /// Happy, Scared and Sad, the villain with Idle, Hit, Dizzy and Sad. A new value gets the calm
    /// face from the default branches of Eyes and Mouth until it has cases there.
    /// </summary>
    private enum Mood { Idle, Happy, Scared, Sad, Hit, Dizzy }

    private static readonly SKColor Skin = new(0xFF, 0xDC, 0xC0), SkinShade = new(0xF0, 0xB0, 0x90), Line = new(0x4A, 0x24, 0x14);
    private static readonly SKColor Hair = new(0xB8, 0x50, 0x28), HairLight = new(0xF0, 0x8A, 0x4A);

    public static void Register(ArtCatalog c)
    {
        foreach (var (name, mood) in new[] { ("idle", Mood.Idle), ("happy", Mood.Happy), ("scared", Mood.Scared), ("sad", Mood.Sad) })
        {
            // Each lambda captures the local of its own turn, so whenever it runs it paints the
            // mood paired with its name.
            var m = mood;
            c.Add($"character_girl_{name}", 240, 320, cv => Girl(cv, m), 0.5f, 0.02f);
        }
        // Name and mood part ways here: "defeated" is drawn with Mood.Sad, which Villain also
        // takes as the cue to slump and show the flag.
        foreach (var (name, mood) in new[] { ("idle", Mood.Idle), ("hit", Mood.Hit), ("dizzy", Mood.Dizzy), ("defeated", Mood.Sad) })
        {
            var m = mood;
            c.Add($"character_villain_{name}", 280, 320, cv => Villain(cv, m), 0.5f, 0.02f);
        }
    }

    /// <summary>
    /// The figure is built around x = 120. Only the arms, eyes and mouth depend on the mood, so the
    /// remaining layers come out the same in her four pictures.
    /// </summary>
    private static void Girl(SKCanvas c, Mood mood)
    {
        using (var shadow = Fill(SKColors.Black.WithAlpha(60))) c.DrawOval(new SKRect(60, 300, 180, 318), shadow);
        using (var legs = Stroke(Skin, 16)) { c.DrawLine(100, 250, 96, 296, legs); c.DrawLine(140, 250, 144, 296, legs); }
        using (var shoe = Fill(new SKColor(0xE0, 0x30, 0x5A)))
        {
            c.DrawOval(new SKRect(78, 288, 110, 308), shoe);
            c.DrawOval(new SKRect(130, 288, 162, 308), shoe);
        }
        bool armsUp = mood == Mood.Happy;
        using (var arm = Stroke(Skin, 15))
        using (var armLine = Stroke(SkinShade, 19))
        {
            // Hands at 150 are above the shoulders at 190, hands at 230 hang below them.
            var (ly, ry) = armsUp ? (150f, 150f) : (230f, 230f);
            // The 19-pixel shade goes down first and the 15-pixel skin over it, which leaves a
            // darker rim of 2 pixels on either side. In the other order the shade would hide the
            // skin.
            foreach (var p in new[] { armLine, arm })
            {
                c.DrawLine(88, 190, 52, ly, p);
                c.DrawLine(152, 190, 188, ry, p);
            }
        }
        using (var dress = new SKPath())
        {
            dress.MoveTo(94, 170); dress.LineTo(146, 170); dress.LineTo(176, 262); dress.QuadTo(120, 276, 64, 262); dress.Close();
            using var dp = Linear(0, 170, 0, 270, [new SKColor(0xFF, 0x9A, 0xC8), new SKColor(0xE8, 0x4A, 0x8E)]);
            Shape(c, dress, dp, new SKColor(0x9A, 0x1C, 0x5A), 3);
            using var dots = Fill(SKColors.White.WithAlpha(200));
            foreach (var (x, y) in new[] { (100f, 212f), (130f, 230f), (116f, 250f), (146f, 206f), (86f, 244f), (156f, 250f) }) c.DrawCircle(x, y, 4, dots);
        }
        using (var collar = Fill(SKColors.White)) c.DrawOval(new SKRect(96, 164, 144, 182), collar);
        // Two buns of radius 28, each 76 from the middle, and a circle of radius 80 make the hair
        // behind the head. It has to precede the face, whose circle of radius 64 covers the centre
        // and leaves a frame of hair.
        using (var back = new SKPath())
        {
            back.AddCircle(44, 96, 28); back.AddCircle(196, 96, 28);
            back.AddCircle(120, 92, 80);
            using var hp = Radial(100, 50, 140, [HairLight, Hair, new SKColor(0x7A, 0x2C, 0x10)], [0, 0.5f, 1]);
            Shape(c, back, hp, Line, 3);
        }
        using (var face = Circle(120, 112, 64))
        using (var fp = Radial(110, 100, 80, [new SKColor(0xFF, 0xEC, 0xDC), Skin, SkinShade], [0, 0.7f, 1]))
            Shape(c, face, fp, Line, 3, shadow: false);
        // The cubic arches from (54, 104) to (186, 104). Its top is at y = 56, not at the control
        // height of 40, because halfway along it is 104 / 4 + 40 * 3 / 4. The four quads then run
        // back to the left as the scalloped lower edge.
        using (var fringe = new SKPath())
        {
            fringe.MoveTo(54, 104);
            fringe.CubicTo(50, 40, 190, 40, 186, 104);
            fringe.QuadTo(170, 70, 150, 78);
            fringe.QuadTo(130, 60, 116, 80);
            fringe.QuadTo(96, 62, 80, 84);
            fringe.QuadTo(64, 80, 54, 104);
            fringe.Close();
            using var hp = Linear(0, 40, 0, 104, [HairLight, Hair]);
            Shape(c, fringe, hp, Line, 3, shadow: false);
        }
        // The loops are 28 wide with centres 24 apart, so they overlap by 4 pixels and read as one
        // bow.
        using (var bow = Fill(new SKColor(0xFF, 0x5A, 0x90)))
        using (var bowLine = Stroke(new SKColor(0x9A, 0x1C, 0x5A), 3))
            foreach (var x in new[] { 172f, 196f })
            {
                c.DrawOval(new SKRect(x - 14, 40, x + 14, 62), bow);
                c.DrawOval(new SKRect(x - 14, 40, x + 14, 62), bowLine);
            }
        using (var blush = Fill(new SKColor(0xFF, 0x80, 0x90, 110)))
        {
            c.DrawOval(new SKRect(70, 128, 94, 142), blush);
            c.DrawOval(new SKRect(146, 128, 170, 142), blush);
        }
        Eyes(c, 96, 144, 114, mood);
        Mouth(c, 120, 146, mood);
    }

    /// <summary>
    /// Arc angles are degrees clockwise from the right-hand side: 200 with a sweep of 140 runs over
    /// the top of the oval, 20 with the same sweep runs along its bottom. That alone turns the
    /// happy arch into the sad, drooping lid.
    /// </summary>
    private static void Eyes(SKCanvas c, float left, float right, float y, Mood mood)
    {
        using var ink = Fill(new SKColor(0x2A, 0x14, 0x10));
        using var white = Fill(SKColors.White);
        using var lineP = Stroke(new SKColor(0x2A, 0x14, 0x10), 5);
        foreach (var x in new[] { left, right })
            switch (mood)
            {
                case Mood.Happy:
                    c.DrawArc(new SKRect(x - 13, y - 8, x + 13, y + 14), 200, 140, false, lineP);
                    break;
                case Mood.Sad:
                    c.DrawArc(new SKRect(x - 12, y - 12, x + 12, y + 6), 20, 140, false, lineP);
                    using (var tear = Fill(new SKColor(0x6A, 0xC0, 0xFF))) c.DrawOval(new SKRect(x - 4, y + 8, x + 4, y + 22), tear);
                    break;
                case Mood.Scared:
                    c.DrawCircle(x, y, 14, white);
                    using (var o = Stroke(new SKColor(0x2A, 0x14, 0x10), 3)) c.DrawCircle(x, y, 14, o);
                    c.DrawCircle(x, y + 2, 5, ink);
                    break;
                case Mood.Hit:
                    c.DrawLine(x - 10, y - 10, x + 10, y + 10, lineP);
                    c.DrawLine(x + 10, y - 10, x - 10, y + 10, lineP);
                    break;
                case Mood.Dizzy:
                    using (var spiral = new SKPath())
                    {
                        // Each step turns 0.5 radian and adds half a pixel of radius, so the 29
                        // segments wind about 2.3 times and end 14.5 pixels out, close to the
                        // radius of the scared eye.
                        spiral.MoveTo(x, y);
                        for (int i = 1; i < 30; i++) spiral.LineTo(x + (float)Math.Cos(i * 0.5) * i * 0.5f, y + (float)Math.Sin(i * 0.5) * i * 0.5f);
                        using var sp = Stroke(new SKColor(0x2A, 0x14, 0x10), 3);
                        c.DrawPath(spiral, sp);
                    }
                    break;
                default:
                    // Idle ends up here. For the villain, white ovals are already in place, so
                    // this dark oval serves as his pupil.
                    c.DrawOval(new SKRect(x - 10, y - 14, x + 10, y + 14), ink);
                    c.DrawCircle(x - 3, y - 6, 4.5f, white);
                    break;
            }
    }

    private static void Mouth(SKCanvas c, float x, float y, Mood mood)
    {
        using var lineP = Stroke(new SKColor(0x7A, 0x1C, 0x20), 4.5f);
        using var inside = Fill(new SKColor(0xB8, 0x28, 0x3A));
        switch (mood)
        {
            case Mood.Happy:
                // Joining the centre closes the lower half of the oval with a straight upper lip.
                // Fill and outline need the same rectangle and angles to stay together.
                c.DrawArc(new SKRect(x - 20, y - 12, x + 20, y + 18), 0, 180, true, inside);
                c.DrawArc(new SKRect(x - 20, y - 12, x + 20, y + 18), 0, 180, true, lineP);
                break;
            case Mood.Scared:
                c.DrawOval(new SKRect(x - 8, y - 4, x + 8, y + 14), inside);
                c.DrawOval(new SKRect(x - 8, y - 4, x + 8, y + 14), lineP);
                break;
            case Mood.Sad:
            case Mood.Hit:
                // Sad and Hit share this frown, so on the face only the eyes tell them apart.
                c.DrawArc(new SKRect(x - 14, y + 2, x + 14, y + 20), 200, 140, false, lineP);
                break;
            case Mood.Dizzy:
                using (var wave = new SKPath())
                {
                    wave.MoveTo(x - 16, y + 6);
                    // The two control points and the meeting point (x, y + 6) lie on one line, so
                    // the wave passes through the middle without a corner.
                    wave.QuadTo(x - 8, y, x, y + 6); wave.QuadTo(x + 8, y + 12, x + 16, y + 6);
                    c.DrawPath(wave, lineP);
                }
                break;
            default:
                c.DrawArc(new SKRect(x - 14, y - 8, x + 14, y + 10), 20, 140, false, lineP);
                break;
        }
    }

    private static void Villain(SKCanvas c, Mood mood)
    {
        var skin = new ArtColor("villain", new SKColor(0x8A, 0x5C, 0xD8), new SKColor(0xD4, 0xBC, 0xFF), new SKColor(0x3E, 0x1C, 0x80));
        bool down = mood == Mood.Sad;
        // Squashing lowers the head and leaves the feet: top is 320 - 250 = 70 when he stands and
        // 320 - 205 = 115 when beaten, while the body still ends at 306. Hat, eyes and mouth are
        // measured from top, so they sink by the same 45 pixels.
        float squash = down ? 0.82f : 1f, top = 320 - 250 * squash;
        using (var shadow = Fill(SKColors.Black.WithAlpha(60))) c.DrawOval(new SKRect(50, 298, 230, 318), shadow);
        using (var cape = new SKPath())
        {
            cape.MoveTo(140, top + 90); cape.LineTo(36, 300); cape.QuadTo(140, 280, 244, 300); cape.Close();
            using var cp = Linear(0, top + 90, 0, 300, [new SKColor(0xE0, 0x30, 0x4A), new SKColor(0x80, 0x0C, 0x22)]);
            Shape(c, cape, cp, new SKColor(0x50, 0x06, 0x14), 3);
        }
        var bodyRect = new SKRect(50, top + 60, 230, 306);
        using (var body = new SKPath())
        {
            body.AddOval(bodyRect);
            using var bp = Radial(110, top + 110, 200, [skin.Light, skin.Base, skin.Dark], [0, 0.5f, 1]);
            Shape(c, body, bp, skin.Dark, 4);
        }
        using (var belly = Fill(new SKColor(0xE8, 0xDC, 0xFF, 200))) c.DrawOval(new SKRect(96, top + 170, 184, 296), belly);
        // Negative degrees turn anticlockwise, so a hit and dizziness tip the hat to opposite
        // sides.
        float hatTilt = mood == Mood.Hit ? -18 : mood == Mood.Dizzy ? 12 : 0;
        // The turn pivots about the brim, where the hat meets the head. Save and Restore confine
        // it to hat and band; without Restore the face painted next would tilt as well.
        c.Save();
        c.RotateDegrees(hatTilt, 140, top + 66);
        using (var brim = RoundRect(76, top + 52, 128, 20, 10))
        using (var hat = RoundRect(98, top - 4, 84, 64, 10))
        using (var hp = Linear(0, top - 4, 0, top + 72, [new SKColor(0x4A, 0x4C, 0x64), new SKColor(0x1A, 0x1C, 0x2A)]))
        {
            Shape(c, hat, hp, new SKColor(0x08, 0x08, 0x10), 3);
            Shape(c, brim, hp, new SKColor(0x08, 0x08, 0x10), 3, shadow: false);
        }
        using (var band = Fill(new SKColor(0xFF, 0xC8, 0x20))) c.DrawRect(98, top + 36, 84, 12, band);
        c.Restore();
        float eyeY = top + 126;
        using var white = Fill(SKColors.White);
        // The white ovals are centred on 112 and 168, the same positions Eyes receives, and must
        // be painted before that call. The brows fall towards the nose, which makes the scowl.
        if (mood is Mood.Idle)
        {
            c.DrawOval(new SKRect(92, eyeY - 20, 132, eyeY + 20), white);
            c.DrawOval(new SKRect(148, eyeY - 20, 188, eyeY + 20), white);
            using var brow = Stroke(skin.Dark, 8);
            c.DrawLine(88, eyeY - 30, 130, eyeY - 16, brow);
            c.DrawLine(192, eyeY - 30, 150, eyeY - 16, brow);
        }
        Eyes(c, 112, 168, eyeY, mood == Mood.Idle ? Mood.Idle : mood == Mood.Sad ? Mood.Sad : mood);
        using var mouthInside = Fill(new SKColor(0x3A, 0x06, 0x1A));
        float my = eyeY + 44;
        // The idle grin replaces the mild smile that Mouth would draw by default. Its flat lip
        // lies at my + 2, the middle of the rectangle, and the teeth hang from there.
        if (mood == Mood.Idle)
        {
            c.DrawArc(new SKRect(104, my - 20, 176, my + 24), 0, 180, true, mouthInside);
            using var tooth = Fill(SKColors.White);
            c.DrawRect(124, my + 1, 10, 10, tooth);
            c.DrawRect(146, my + 1, 10, 10, tooth);
        }
        else Mouth(c, 140, my - 6, mood);
        if (mood == Mood.Dizzy || mood == Mood.Hit)
        {
            using var star = Fill(new SKColor(0xFF, 0xE0, 0x40));
            using var so = Stroke(new SKColor(0xB0, 0x60, 0x00), 2.5f);
            foreach (var (x, y) in new[] { (60f, top + 40), (220f, top + 30), (240f, top + 100) })
            {
                using var s = Star(x, y, 16, 7, 5, -90, 2);
                c.DrawPath(s, star);
                c.DrawPath(s, so);
            }
        }
        // Fixed coordinates serve here because the flag appears only in the slumped pose. The
        // cloth starts at the pole's upper end and returns to it at (252, 214), where the pole
        // itself is at about x = 251.5.
        if (down)
        {
            using var flag = Fill(SKColors.White);
            using var pole = Stroke(new SKColor(0x8A, 0x52, 0x22), 5);
            c.DrawLine(240, 300, 256, 180, pole);
            using var f = new SKPath();
            f.MoveTo(256, 180); f.QuadTo(236, 196, 216, 186); f.LineTo(222, 222); f.QuadTo(240, 230, 252, 214); f.Close();
            using var fo = Stroke(new SKColor(0x80, 0x88, 0x98), 2);
            c.DrawPath(f, flag);
            c.DrawPath(f, fo);
        }
    }
}
