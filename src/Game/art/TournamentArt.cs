/*
 * Paints medals and gift boxes from one shared table of metals, so a medal and its box always
 * match in colour. Register walks that table and adds both sprites for each metal, then adds a
 * blue gift box and a violet badge with colours of their own. Medal and GiftBox take only the
 * three tones, from light to dark, and keep all shapes fixed.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The tournament boards' medals, plain rank badge and the gift boxes of the rewarded ranks.</summary>
internal static class TournamentArt
{
    /// <summary>
    /// Name completes the catalogue keys, such as medal_gold and gift_box_gold, so changing it
    /// renames two sprites.
    /// </summary>
    private static readonly (string Name, SKColor Light, SKColor Base, SKColor Dark)[] Metals =
    [
        ("gold", new(0xFF, 0xF2, 0x9A), new(0xFF, 0xC8, 0x20), new(0xA8, 0x62, 0x00)),
        ("silver", new(0xFF, 0xFF, 0xFF), new(0xC8, 0xD0, 0xDC), new(0x6A, 0x74, 0x84)),
        ("bronze", new(0xFF, 0xCC, 0x9A), new(0xD0, 0x80, 0x40), new(0x7A, 0x3A, 0x10)),
    ];

    public static void Register(ArtCatalog c)
    {
        foreach (var (name, light, mid, dark) in Metals)
        {
            c.Add("medal_" + name, 128, 128, cv => Medal(cv, light, mid, dark));
            c.Add("gift_box_" + name, 64, 64, cv => GiftBox(cv, light, mid, dark));
        }
        c.Add("gift_box_plain", 64, 64, cv => GiftBox(cv, new(0x9A, 0xE0, 0xFF), new(0x3A, 0x9A, 0xF0), new(0x10, 0x4C, 0xA0)));
        c.Add("badge_plain", 128, 128, cv =>
        {
            using var disc = Circle(64, 64, 54);
            using var p = Radial(50, 44, 80, [new SKColor(0xC8, 0xA0, 0xFF), new SKColor(0x70, 0x3A, 0xC8)]);
            Shape(cv, disc, p, new SKColor(0x38, 0x0E, 0x6A), 6);
        });
    }

    // A round medal on two ribbon tails, its face left plain for the rank number drawn over it.
    private static void Medal(SKCanvas c, SKColor light, SKColor mid, SKColor dark)
    {
        // Two closed contours, one per tail. Their upper corners lie inside the disc, which is
        // drawn later and hides them.
        using var tails = new SKPath();
        tails.MoveTo(34, 70); tails.LineTo(22, 124); tails.LineTo(44, 112); tails.LineTo(56, 124); tails.LineTo(60, 80); tails.Close();
        tails.MoveTo(94, 70); tails.LineTo(106, 124); tails.LineTo(84, 112); tails.LineTo(72, 124); tails.LineTo(68, 80); tails.Close();
        using var tp = Fill(new SKColor(0xD8, 0x22, 0x4A));
        c.DrawPath(tails, tp);
        using var disc = Circle(64, 54, 48);
        using var p = Radial(50, 38, 70, [light, mid, dark], [0, 0.55f, 1]);
        Shape(c, disc, p, dark, 5);
        using var ring = Stroke(light.WithAlpha(200), 4);
        c.DrawCircle(64, 54, 36, ring);
    }

    // Painted at the size the board rows show it, so that its native size fits a row.
    private static void GiftBox(SKCanvas c, SKColor light, SKColor mid, SKColor dark)
    {
        // Coordinates below are on a 128 grid, halved to fit the 64 pixel sprite: the box bottom
        // at 118 lands at 59. The scale stays on the canvas, so anything added after it is halved
        // too.
        c.Scale(0.5f);
        using (var box = RoundRect(16, 50, 96, 68, 8))
        using (var p = Linear(0, 50, 0, 118, [light, mid, dark], [0, 0.4f, 1]))
            Shape(c, box, p, dark, 4);
        // Drawn after the box to overlap its top by 8 units, from 50 to 58.
        using (var lid = RoundRect(8, 34, 112, 24, 8))
        using (var lp = Linear(0, 34, 0, 58, [light, mid]))
            Shape(c, lid, lp, dark, 4, shadow: false);
        using var ribbon = Fill(new SKColor(0xE8, 0x3A, 0x6A));
        using var rl = Stroke(new SKColor(0x8A, 0x0A, 0x34), 3);
        c.DrawRect(54, 34, 20, 84, ribbon); c.DrawRect(54, 34, 20, 84, rl);
        // Both loops start and end at the knot (64, 34), and their control points mirror each
        // other around x = 64.
        using var bow = new SKPath();
        bow.MoveTo(64, 34); bow.CubicTo(24, 0, 20, 42, 64, 34);
        bow.MoveTo(64, 34); bow.CubicTo(104, 0, 108, 42, 64, 34);
        c.DrawPath(bow, ribbon); c.DrawPath(bow, rl);
    }
}
