/*
 * Paints the twelve player avatars as 128 by 128 sprites. Register, called while ArtPainter builds
 * its catalogue, turns a number from 1 to 12 into a choice of colours, hair shape and mouth, and
 * stores a delegate with that choice under the name that Name gives. Face does the drawing later,
 * when ArtPainter runs the delegate on a cleared canvas. The palettes are only read, so a number
 * keeps its look from one painting to the next.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The player's avatars avatar_1 to avatar_12: a face on a round background, each with its own colours and hair.</summary>
internal static class AvatarArt
{
    /// <summary>
    /// Backgrounds is indexed without wrapping, so it needs at least this many entries; skins and
    /// hairs wrap round.
    /// </summary>
    public const int Count = 12;

    private static readonly SKColor[] Backgrounds =
    [
        new(0x7C, 0xC8, 0xFF), new(0xFF, 0xB0, 0x6A), new(0x9A, 0xE0, 0x7A), new(0xE0, 0x9C, 0xFF),
        new(0xFF, 0x8A, 0x9A), new(0x6A, 0xD8, 0xC8), new(0xFF, 0xD8, 0x5A), new(0xA8, 0xB8, 0xFF),
        new(0xC8, 0xE8, 0x6A), new(0xFF, 0x9C, 0xD0), new(0x8A, 0xC0, 0xA0), new(0xD8, 0xB0, 0x8A),
    ];

    private static readonly SKColor[] Skins = [new(0xFF, 0xE0, 0xC4), new(0xF0, 0xC0, 0x94), new(0xC8, 0x8C, 0x5E), new(0x8C, 0x5A, 0x3A)];

    private static readonly SKColor[] Hairs = [new(0x3A, 0x24, 0x14), new(0xE8, 0xB0, 0x40), new(0xB0, 0x3A, 0x1E), new(0x20, 0x20, 0x28), new(0x9C, 0x6A, 0x3A), new(0x7A, 0x4A, 0xC8)];

    /// <summary>The sprite of avatar <paramref name="id"/> (1 to <see cref="Count"/>).</summary>
    public static string Name(int id) => "avatar_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Steps through the palettes at different rates. Skins repeat after 4 and hairs after 6, so no
    /// pair of them recurs within 12. For avatar_8, k is 7: skin 3, hair 35 % 6 = 5, style 1 and a
    /// straight mouth.
    /// </summary>
    public static void Register(ArtCatalog c)
    {
        for (int id = 1; id <= Count; id++)
        {
            // A fresh local per pass for the delegate to capture. The loop variable is shared by
            // all passes and would have moved past the end by the time a sprite is painted.
            int k = id - 1;
            c.Add(Name(id), 128, 128, cv => Face(cv, Backgrounds[k], Skins[k % Skins.Length], Hairs[(k * 5) % Hairs.Length], style: k % 3, smile: k % 2 == 0));
        }
    }

    private static void Face(SKCanvas c, SKColor background, SKColor skin, SKColor hair, int style, bool smile)
    {
        using (var bg = Circle(64, 64, 62))
        using (var p = Linear(0, 0, 0, 128, [Mix(background, SKColors.White, 0.35f), background, Mix(background, SKColors.Black, 0.2f)]))
            c.DrawPath(bg, p);
        c.Save();
        // The shoulders run down to y 150, so the clip cuts them to the round background.
        using (var clip = Circle(64, 64, 62)) c.ClipPath(clip, antialias: true);
        using (var body = Fill(Mix(background, SKColors.Black, 0.35f))) c.DrawOval(new SKRect(22, 96, 106, 150), body);
        using (var hairPaint = Fill(hair))
        {
            // Style 1 adds longer hair down to y 112, behind the face.
            if (style == 1) c.DrawOval(new SKRect(26, 34, 102, 112), hairPaint);
            c.DrawOval(new SKRect(30, 22, 98, 76), hairPaint);
        }
        using (var face = Fill(skin)) c.DrawOval(new SKRect(36, 34, 92, 94), face);
        using (var fringe = Fill(hair))
        {
            if (style == 2) c.DrawRect(new SKRect(36, 30, 92, 46), fringe);
            else c.DrawArc(new SKRect(34, 28, 94, 64), 180, 180, true, fringe);
        }
        using (var eye = Fill(new SKColor(0x2A, 0x1A, 0x10)))
        {
            c.DrawCircle(53, 64, 4.5f, eye);
            c.DrawCircle(75, 64, 4.5f, eye);
        }
        using (var cheek = Fill(new SKColor(0xFF, 0x70, 0x70, 90)))
        {
            c.DrawCircle(46, 76, 5, cheek);
            c.DrawCircle(82, 76, 5, cheek);
        }
        using (var mouth = Stroke(new SKColor(0x8A, 0x2A, 0x1E), 3.5f))
        {
            mouth.StrokeCap = SKStrokeCap.Round;
            if (smile) c.DrawArc(new SKRect(54, 70, 74, 86), 20, 140, false, mouth);
            else c.DrawLine(57, 82, 71, 82, mouth);
        }
        // Lifts the clip, so that the rim is drawn whole and covers the cut edge at radius 62.
        c.Restore();
        using var rim = Stroke(SKColors.White.WithAlpha(160), 3);
        c.DrawCircle(64, 64, 61, rim);
    }
}
