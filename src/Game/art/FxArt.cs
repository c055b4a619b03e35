/*
 * Registers small sprites with the catalogue, each as a name, a pixel size and a routine that
 * paints it on a canvas. The glow, sparkle, ring, smoke, confetti and burst are white with only
 * their alpha varying, so a tint can give them any colour; the star, the shards and the HUD pieces
 * carry their own. Register holds the routines inline except for MovesBadge. No state is shared
 * between them, and each disposes the paints and paths it makes.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>Small pieces for effects (pops, sparkles, trails) and a couple of HUD badges; effects tint them as they go.</summary>
internal static class FxArt
{
    public static void Register(ArtCatalog c)
    {
        c.Add("fx_glow", 64, 64, cv =>
        {
            using var p = Radial(32, 32, 32, [SKColors.White, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], [0, 0.35f, 1]);
            cv.DrawCircle(32, 32, 32, p);
        });
        c.Add("fx_sparkle", 64, 64, cv =>
        {
            using var glow = Radial(32, 32, 20, [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)]);
            cv.DrawCircle(32, 32, 20, glow);
            using var star = Star(32, 32, 30, 5, 4, -90);
            using var f = Fill(SKColors.White);
            cv.DrawPath(star, f);
        });
        c.Add("fx_star", 64, 64, cv =>
        {
            // The centre sits at 34, not 32, because a five-pointed star reaches less far down
            // than up: 28 above but about 23 below, so it spans roughly 6 to 57.
            using var star = Star(32, 34, 28, 13, 5, -90, 3);
            using var p = Linear(0, 4, 0, 62, [new SKColor(0xFF, 0xFA, 0xC8), new SKColor(0xFF, 0xC8, 0x20)]);
            Shape(cv, star, p, new SKColor(0xB0, 0x6A, 0x00), 2.5f, shadow: false);
        });
        c.Add("fx_ring", 64, 64, cv =>
        {
            using var ring = Stroke(SKColors.White, 6);
            cv.DrawCircle(32, 32, 26, ring);
            // The faint stroke is twice as wide on the same radius, so it reaches from 20 to 32
            // and softens both edges of the solid 23 to 29 ring without being cut by the canvas.
            using var soft = Stroke(SKColors.White.WithAlpha(90), 12);
            cv.DrawCircle(32, 32, 26, soft);
        });
        c.Add("fx_smoke", 64, 64, cv =>
        {
            foreach (var (x, y, r) in new[] { (24f, 36f, 18f), (40f, 30f, 20f), (34f, 44f, 16f) })
            {
                using var p = Radial(x, y, r, [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)]);
                cv.DrawCircle(x, y, r, p);
            }
        });
        c.Add("fx_confetti", 32, 32, cv =>
        {
            using var r = RoundRect(6, 10, 20, 12, 3);
            using var p = Fill(SKColors.White);
            cv.DrawPath(r, p);
        });
        c.Add("fx_burst", 128, 128, cv =>
        {
            using var p = Fill(SKColors.White.WithAlpha(220));
            for (int i = 0; i < 12; i++)
            {
                // Save and Restore around each ray keep the turns from adding up: ray 3 stands at
                // 90 degrees, not at the sum of those before it.
                cv.Save(); cv.Translate(64, 64); cv.RotateDegrees(i * 30);
                using var ray = new SKPath();
                ray.MoveTo(-5, -20); ray.LineTo(0, -62); ray.LineTo(5, -20); ray.Close();
                cv.DrawPath(ray, p);
                cv.Restore();
            }
        });
        foreach (var col in ArtColor.All)
        {
            var k = col;
            c.Add($"fx_shard_{k.Name}", 48, 48, cv =>
            {
                using var shard = new SKPath();
                shard.MoveTo(8, 30); shard.QuadTo(20, 4, 42, 10); shard.QuadTo(30, 24, 24, 42); shard.Close();
                using var p = Linear(8, 4, 42, 42, [k.Light, k.Base, k.Dark], [0, 0.4f, 1]);
                Shape(cv, shard, p, k.Dark, 2, shadow: false);
                using var hi = Stroke(SKColors.White.WithAlpha(200), 2.5f);
                cv.DrawLine(16, 24, 26, 12, hi);
            });
        }
        c.Add("hud_moves_badge", 128, 128, MovesBadge);
        c.Add("hud_drop_line", 64, 16, cv =>
        {
            using var dash = Stroke(new SKColor(0xFF, 0x50, 0x60, 220), 6);
            dash.StrokeCap = SKStrokeCap.Round;
            // With round caps of 3 the dash covers x 5 to 43 and leaves the rest of the 64 clear,
            // which makes the gap when copies stand side by side.
            cv.DrawLine(8, 8, 40, 8, dash);
        });
    }

    private static void MovesBadge(SKCanvas c)
    {
        // The gold disc goes first, since the blue one of radius 48 covers its middle and leaves a
        // 12 wide rim.
        using (var outer = Circle(64, 64, 60))
        using (var op = Linear(0, 4, 0, 124, [new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xF8, 0xB8, 0x20), new SKColor(0x8A, 0x4C, 0x00)], [0, 0.5f, 1]))
            Shape(c, outer, op, new SKColor(0x5A, 0x2E, 0x0A), 3);
        using (var inner = Radial(54, 46, 70, [new SKColor(0x8A, 0xD0, 0xFF), new SKColor(0x2A, 0x7A, 0xE0), new SKColor(0x12, 0x3E, 0x9A)], [0, 0.5f, 1]))
            c.DrawCircle(64, 64, 48, inner);
        using var line = Stroke(new SKColor(0x0C, 0x24, 0x5A), 3);
        c.DrawCircle(64, 64, 48, line);
        Gloss(c, new SKRect(30, 20, 98, 58), 130);
    }
}
