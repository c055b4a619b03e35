/*
 * Builds its pictures from vector shapes on a Skia canvas, with Register giving the catalogue one
 * drawing callback per picture. Background paints from back to front, and its helpers take their
 * numbers in turn from one generator seeded by the theme, so a theme repeats its picture as long
 * as the order of the draws stays the same. Loading starts from the first theme's background, adds
 * bubbles from a generator of its own and finishes with Logo. Logo draws around its own centre and
 * restores the canvas afterwards, so it serves both as a sprite and as a part of a larger picture.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>Full-screen pictures: level backgrounds by theme, the loading screen and the title logo.</summary>
internal static class SceneArt
{
    public const int ScreenWidth = 640, ScreenHeight = 1136;

    /// <summary>
    /// Name has two uses: it forms the catalogue key and it selects the extras in Background by
    /// string comparison, so renaming a theme also drops its stars, waves, lollipops or flowers
    /// unless those tests change too.
    /// </summary>
    private record struct Theme(string Name, SKColor SkyTop, SKColor SkyBottom, SKColor FarHill, SKColor NearHill, SKColor Accent, int Seed);

    /// <summary>
    /// Loading takes entry 0 as its backdrop, so putting another theme first changes the loading
    /// screen.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new("meadow", new SKColor(0x6C, 0xC4, 0xFF), new SKColor(0xD8, 0xF4, 0xFF), new SKColor(0x8A, 0xD8, 0x7A), new SKColor(0x4C, 0xB0, 0x4A), new SKColor(0xFF, 0xE0, 0x6A), 11),
        new("sunset", new SKColor(0xFF, 0x8A, 0x7A), new SKColor(0xFF, 0xE0, 0xA8), new SKColor(0xC8, 0x7A, 0xB8), new SKColor(0x8C, 0x4C, 0x9A), new SKColor(0xFF, 0xF0, 0xB0), 23),
        new("ocean", new SKColor(0x2A, 0x8C, 0xE0), new SKColor(0x9C, 0xEC, 0xFF), new SKColor(0x3A, 0xB8, 0xD8), new SKColor(0xF4, 0xDC, 0xA0), new SKColor(0xFF, 0xFF, 0xFF), 37),
        new("candy", new SKColor(0xFF, 0xA8, 0xD8), new SKColor(0xFF, 0xEE, 0xF6), new SKColor(0xC8, 0xA0, 0xF0), new SKColor(0xFF, 0x88, 0xB8), new SKColor(0xFF, 0xFF, 0xFF), 41),
        new("night", new SKColor(0x14, 0x1C, 0x4A), new SKColor(0x4A, 0x4C, 0x9A), new SKColor(0x2C, 0x3C, 0x7A), new SKColor(0x1C, 0x2A, 0x5A), new SKColor(0xFF, 0xF4, 0xC0), 53),
    ];

    public static void Register(ArtCatalog c)
    {
        foreach (var t in Themes)
        {
            var k = t;
            c.Add($"bg_{k.Name}", ScreenWidth, ScreenHeight, cv => Background(cv, k));
        }
        c.Add("loading_screen", ScreenWidth, ScreenHeight, Loading);
        c.Add("logo", 600, 240, cv => Logo(cv, 300, 120, 1f));
    }

    private static void Background(SKCanvas c, Theme t)
    {
        using (var sky = Linear(0, 0, 0, ScreenHeight, [t.SkyTop, t.SkyBottom]))
            c.DrawRect(0, 0, ScreenWidth, ScreenHeight, sky);
        // Each helper that receives this generator moves it on. One more or one fewer draw in
        // Stars, for instance, shifts the clouds, hills and everything else that follows in that
        // theme.
        var rnd = new Random(t.Seed);
        if (t.Name == "night") Stars(c, rnd);
        else Sun(c, t);
        // Four clouds with x from 60 to 579 and y from 90 to 469; at night they get alpha 60
        // instead of 170, which keeps them faint against the dark sky.
        for (int i = 0; i < 4; i++) MapArt.CloudShape(c, 60 + rnd.Next(520), 90 + rnd.Next(380), 0.7f + (float)rnd.NextDouble() * 0.6f, (byte)(t.Name == "night" ? 60 : 170));
        Bokeh(c, rnd, t.Accent);
        Hills(c, t, 860, 0.85f, t.FarHill, rnd);
        Hills(c, t, 960, 1f, t.NearHill, rnd);
        if (t.Name == "ocean") Waves(c);
        if (t.Name == "candy") Lollipops(c, rnd);
        if (t.Name is "meadow" or "sunset") Flowers(c, rnd, t);
        // The darkening starts at 0.6 of a radius of about 909 pixels. A bottom corner lies about
        // 733 pixels from the centre, or 0.81 of the radius, so it gets an alpha of roughly 36
        // rather than the full 70.
        using var vignette = Radial(ScreenWidth / 2f, ScreenHeight * 0.42f, ScreenHeight * 0.8f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70)], [0, 0.6f, 1]);
        c.DrawRect(0, 0, ScreenWidth, ScreenHeight, vignette);
    }

    private static void Sun(SKCanvas c, Theme t)
    {
        using var glow = Radial(500, 180, 220, [t.Accent.WithAlpha(200), t.Accent.WithAlpha(60), t.Accent.WithAlpha(0)], [0, 0.35f, 1]);
        c.DrawCircle(500, 180, 220, glow);
        using var disk = Fill(Mix(t.Accent, SKColors.White, 0.5f).WithAlpha(230));
        c.DrawCircle(500, 180, 60, disk);
    }

    private static void Stars(SKCanvas c, Random rnd)
    {
        using var p = Fill(SKColors.White);
        for (int i = 0; i < 90; i++)
        {
            p.Color = SKColors.White.WithAlpha((byte)(90 + rnd.Next(160)));
            c.DrawCircle(rnd.Next(ScreenWidth), rnd.Next(700), 1 + (float)rnd.NextDouble() * 2, p);
        }
        using var moon = Fill(new SKColor(0xFF, 0xF6, 0xD0));
        c.DrawCircle(480, 170, 54, moon);
        // The crescent is made by covering the moon's upper right with a disc in a fixed colour
        // close to the night sky at that height. It does not follow the theme, so a new night sky
        // colour needs a new value here as well.
        using var bite = Fill(new SKColor(0x1A, 0x22, 0x52));
        c.DrawCircle(506, 150, 46, bite);
    }

    private static void Bokeh(SKCanvas c, Random rnd, SKColor tint)
    {
        for (int i = 0; i < 14; i++)
        {
            float x = rnd.Next(ScreenWidth), y = rnd.Next(900), r = 10 + rnd.Next(34);
            using var p = Radial(x, y, r, [tint.WithAlpha(70), tint.WithAlpha(0)]);
            c.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>
    /// Appends humps from left to right until the screen is crossed, then closes the shape along
    /// the bottom. Widths run from 180 to 339 pixels, which gives two to four humps.
    /// </summary>
    private static void Hills(SKCanvas c, Theme t, float top, float scale, SKColor color, Random rnd)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, ScreenHeight);
        hill.LineTo(0, top);
        float x = 0;
        while (x < ScreenWidth)
        {
            float w = 180 + rnd.Next(160), h = (40 + rnd.Next(60)) * scale;
            // A quadratic curve rises only half way to its control point, hence the doubled
            // height: with h = 80 and level ends the crest is 80 pixels above top. Each end is
            // moved by -15 to +14 pixels and becomes the start of the next hump.
            hill.QuadTo(x + w / 2, top - h * 2, x + w, top + rnd.Next(30) - 15);
            x += w;
        }
        // The last hump ends at or beyond the right edge, so this closing side stays off the
        // canvas and leaves no gap.
        hill.LineTo(ScreenWidth, ScreenHeight);
        hill.Close();
        using var p = Linear(0, top - 120, 0, ScreenHeight, [Mix(color, SKColors.White, 0.25f), color, Mix(color, SKColors.Black, 0.25f)], [0, 0.3f, 1]);
        c.DrawPath(hill, p);
        using var rim = Stroke(Mix(color, SKColors.White, 0.45f).WithAlpha(160), 4);
        c.DrawPath(hill, rim);
    }

    private static void Waves(SKCanvas c)
    {
        using var wave = Stroke(SKColors.White.WithAlpha(120), 5);
        for (int row = 0; row < 3; row++)
        {
            using var p = new SKPath();
            float y = 900 + row * 26;
            p.MoveTo(0, y);
            // Sixteen arcs of 40 pixels span the 640 exactly; a control point 10 pixels up gives
            // crests of 5.
            for (int x = 0; x < ScreenWidth; x += 40) p.QuadTo(x + 20, y - 10, x + 40, y);
            c.DrawPath(p, wave);
        }
    }

    private static void Lollipops(SKCanvas c, Random rnd)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = 40 + i * 140 + rnd.Next(30), y = 900 + rnd.Next(60);
            using var stick = Stroke(SKColors.White, 8);
            c.DrawLine(x, y, x, y + 160, stick);
            using var swirl = new SKPaint { IsAntialias = true };
            // The first and last colours are equal, so the sweep closes without a seam where it
            // begins.
            swirl.Shader = SKShader.CreateSweepGradient(new SKPoint(x, y), [new SKColor(0xFF, 0x6A, 0xA8), SKColors.White, new SKColor(0x9A, 0x6A, 0xF0), SKColors.White, new SKColor(0xFF, 0x6A, 0xA8)]);
            c.DrawCircle(x, y, 34, swirl);
            using var o = Stroke(new SKColor(0xC0, 0x3A, 0x80), 3);
            c.DrawCircle(x, y, 34, o);
        }
    }

    private static void Flowers(SKCanvas c, Random rnd, Theme t)
    {
        for (int i = 0; i < 26; i++)
        {
            float x = rnd.Next(ScreenWidth), y = 980 + rnd.Next(150);
            // Needs at least five entries in ArtColor.All, as do Loading and Logo.
            var col = ArtColor.All[rnd.Next(5)];
            using var petal = Fill(col.Light);
            for (int k = 0; k < 5; k++)
            {
                double a = k * Math.PI * 2 / 5;
                c.DrawCircle(x + (float)Math.Cos(a) * 6, y + (float)Math.Sin(a) * 6, 5, petal);
            }
            using var mid = Fill(t.Accent);
            c.DrawCircle(x, y, 4, mid);
        }
    }

    private static void Loading(SKCanvas c)
    {
        Background(c, Themes[0]);
        // A separate seed keeps the bubbles in place even when the background's draws change.
        var rnd = new Random(5);
        for (int i = 0; i < 22; i++)
        {
            var col = ArtColor.All[i % 5];
            float x = 40 + rnd.Next(560), y = 520 + rnd.Next(420), r = 18 + rnd.Next(30);
            BubbleArt.Body(c, col, x, y, r);
            BubbleArt.Shine(c, x, y, r);
        }
        Logo(c, 320, 330, 1f);
    }

    /// <summary>The title "Glimmerdew" in round candy letters with bubbles and sparkles around it.</summary>
    public static void Logo(SKCanvas c, float cx, float cy, float scale)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        foreach (var (x, y, r, k) in new[] { (-258f, -66f, 24f, 0), (256f, -68f, 20f, 2), (250f, 66f, 15f, 4), (-262f, 62f, 13f, 1), (-214f, 90f, 9f, 3) })
        {
            BubbleArt.Body(c, ArtColor.All[k], x, y, r);
            BubbleArt.Shine(c, x, y, r);
        }
        // Measures the title at size 100 to find the factor that makes it 540 wide, capped at 1.4.
        // A probe width of 450 gives 1.2 and size 120; a width of 300 would give 1.8 and is held
        // to size 140.
        using var probe = TextPath("Glimmerdew", 0, 0, 100);
        using var text = TextPath("Glimmerdew", 0, 0, 100 * Math.Min(1.4f, 540 / probe.Bounds.Width));
        // Strokes straddle the outline, so 22 reaches 11 pixels outwards and the white 12 reaches
        // 6, leaving a 5 pixel dark rim. The fill comes last and covers their inner halves.
        using (var thick = Stroke(new SKColor(0x3A, 0x12, 0x6A), 22)) c.DrawPath(text, thick);
        using (var mid = Stroke(SKColors.White, 12)) c.DrawPath(text, mid);
        var b = text.Bounds;
        using (var fill = Linear(0, b.Top, 0, b.Bottom, [new SKColor(0xFF, 0xF0, 0x6A), new SKColor(0xFF, 0xA0, 0x2A), new SKColor(0xF0, 0x4A, 0x8A)], [0, 0.5f, 1]))
        {
            Shadow(c, text, 0, 6, 4, 80);
            c.DrawPath(text, fill);
        }
        // The inner save confines the clip to the gloss; without its restore the sparkles outside
        // the letters would be cut away.
        c.Save();
        c.ClipPath(text, antialias: true);
        using (var gloss = Linear(0, b.Top, 0, b.MidY, [SKColors.White.WithAlpha(180), SKColors.White.WithAlpha(20)]))
            c.DrawRect(b.Left, b.Top, b.Width, b.Height * 0.45f, gloss);
        c.Restore();
        using var spark = Fill(SKColors.White);
        foreach (var (x, y, s) in new[] { (-190f, -70f, 16f), (200f, -66f, 12f), (40f, -78f, 10f) })
        {
            using var st = Star(x, y, s, s * 0.25f, 4, -90);
            c.DrawPath(st, spark);
        }
        c.Restore();
    }
}
