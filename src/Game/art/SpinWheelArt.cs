using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>
/// The rescue wheel: the free wheel in blues and the paid one in pinks, eight segments in turn light and deep, a golden
/// rim with a stud between segments; the pointer that stands over it, the centre cap and a rim light. Segment k is
/// painted 45 × (k − 1) degrees anticlockwise from the top, so it comes under the pointer at −45 × (k − 1).
/// </summary>
internal static class SpinWheelArt
{
    private const int Size = 512;

    public static void Register(ArtCatalog c)
    {
        c.Add("spin_wheel_blue", Size, Size, cv => Wheel(cv,
            [new SKColor(0x5C, 0xC8, 0xFF), new SKColor(0x1F, 0x6F, 0xD8), new SKColor(0x7D, 0xE0, 0xE8), new SKColor(0x3A, 0x4F, 0xC9)]));
        c.Add("spin_wheel_pink", Size, Size, cv => Wheel(cv,
            [new SKColor(0xFF, 0x9C, 0xD2), new SKColor(0xD8, 0x2C, 0x8A), new SKColor(0xFF, 0xC2, 0x7A), new SKColor(0xA8, 0x3A, 0xD0)]));
        c.Add("spin_pointer", 96, 128, Pointer);
        c.Add("spin_hub", 160, 160, Hub);
        c.Add("spin_light", 48, 48, cv =>
        {
            using var glow = Radial(24, 24, 24, [SKColors.White, new SKColor(0xFF, 0xF0, 0x90), new SKColor(0xFF, 0xE0, 0x40, 0)], [0, 0.4f, 1]);
            cv.DrawCircle(24, 24, 24, glow);
        });
    }

    private static void Wheel(SKCanvas cv, SKColor[] colours)
    {
        const float cx = Size / 2f, cy = Size / 2f, outer = 250, inner = 222;
        using var rim = Circle(cx, cy, outer);
        using var gold = Radial(cx, cy, outer, [new SKColor(0xFF, 0xE8, 0x7A), new SKColor(0xE8, 0xA2, 0x18), new SKColor(0x9A, 0x5A, 0x00)], [0.86f, 0.94f, 1]);
        Shape(cv, rim, gold, new SKColor(0x6A, 0x3A, 0x00), 4);
        var box = new SKRect(cx - inner, cy - inner, cx + inner, cy + inner);
        for (int k = 0; k < 8; k++)
        {
            // Skia turns clockwise; the segment's centre is 45 × k anticlockwise from the top (−90 in Skia's angles).
            float start = -90 - 45 * k - 22.5f;
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            wedge.ArcTo(box, start, 45, false);
            wedge.Close();
            var baseColour = colours[k % colours.Length];
            using var fill = Radial(cx, cy, inner, [Mix(baseColour, SKColors.White, 0.35f), baseColour, Mix(baseColour, SKColors.Black, 0.2f)], [0, 0.7f, 1]);
            cv.DrawPath(wedge, fill);
            using var edge = Stroke(SKColors.White.WithAlpha(200), 4);
            cv.DrawPath(wedge, edge);
        }
        for (int k = 0; k < 8; k++)
        {
            // A stud on every border between two segments.
            double a = (-90 - 45 * k - 22.5) * Math.PI / 180;
            float x = cx + (float)Math.Cos(a) * 236, y = cy + (float)Math.Sin(a) * 236;
            using var stud = Radial(x - 3, y - 3, 11, [SKColors.White, new SKColor(0xD0, 0xD0, 0xE0), new SKColor(0x70, 0x70, 0x88)]);
            cv.DrawCircle(x, y, 10, stud);
        }
        using var shine = Linear(cx, cy - inner, cx, cy, [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)]);
        cv.DrawCircle(cx, cy, inner, shine);
    }

    private static void Pointer(SKCanvas cv)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(48, 124);
        arrow.LineTo(10, 40);
        arrow.ArcTo(new SKRect(10, 2, 86, 78), 180, 180, false);
        arrow.Close();
        using var fill = Linear(0, 0, 0, 128, [new SKColor(0xFF, 0x6A, 0x5A), new SKColor(0xC8, 0x10, 0x28)]);
        Shape(cv, arrow, fill, new SKColor(0x70, 0x00, 0x10), 4);
        using var dot = Radial(44, 34, 16, [SKColors.White, new SKColor(0xFF, 0xD0, 0xD0)]);
        cv.DrawCircle(48, 40, 14, dot);
    }

    private static void Hub(SKCanvas cv)
    {
        using var cap = Circle(80, 80, 70);
        using var fill = Radial(66, 62, 80, [new SKColor(0xFF, 0xF6, 0xC0), new SKColor(0xF2, 0xB8, 0x24), new SKColor(0xA8, 0x66, 0x00)]);
        Shape(cv, cap, fill, new SKColor(0x6A, 0x3A, 0x00), 4);
        using var star = Star(80, 82, 44, 20, 5, -90, 2);
        using var starFill = Linear(0, 40, 0, 120, [SKColors.White, new SKColor(0xFF, 0xE2, 0x70)]);
        Shape(cv, star, starFill, new SKColor(0xB0, 0x6A, 0x00), 2.5f, shadow: false);
    }
}
