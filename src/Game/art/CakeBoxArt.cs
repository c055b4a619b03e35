using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>
/// The cake box on the board's middle panel: a striped pastry box where collected cakes land, and its lid apart, which
/// the box's animator lifts open and shuts again.
/// </summary>
internal static class CakeBoxArt
{
    private static readonly SKColor Outline = new(0x8A, 0x3A, 0x5A);

    public static void Register(ArtCatalog c)
    {
        c.Cell("cake_box", Box);
        c.Cell("cake_box_lid", Lid);
    }

    private static void Box(SKCanvas c)
    {
        using (var body = new SKPath())
        {
            body.MoveTo(14, 56); body.LineTo(114, 56); body.LineTo(104, 118); body.LineTo(24, 118); body.Close();
            using var p = Linear(14, 0, 114, 0, [new SKColor(0xFF, 0x8C, 0xB8), new SKColor(0xFF, 0xC2, 0xDA), new SKColor(0xF0, 0x70, 0xA4)]);
            Shape(c, body, p, Outline, 3);
            using var stripe = Stroke(new SKColor(0xFF, 0xFF, 0xFF, 170), 6);
            c.Save();
            c.ClipPath(body);
            for (int x = 0; x < 140; x += 22) c.DrawLine(x, 56, x - 20, 118, stripe);
            c.Restore();
        }
        using var inside = Fill(new SKColor(0x8A, 0x3A, 0x5A, 120));
        c.DrawRect(20, 56, 88, 5, inside);
        using var ribbon = Fill(new SKColor(0xFF, 0xD8, 0x40));
        c.DrawRect(58, 61, 12, 57, ribbon);
    }

    // The lid as it sits on the closed box, with the ribbon's bow on top.
    private static void Lid(SKCanvas c)
    {
        using (var lid = new SKPath())
        {
            lid.MoveTo(16, 40); lid.LineTo(112, 40); lid.LineTo(118, 58); lid.LineTo(10, 58); lid.Close();
            using var p = Linear(0, 40, 0, 58, [new SKColor(0xFF, 0xE4, 0xF0), new SKColor(0xF8, 0xB0, 0xCE)]);
            Shape(c, lid, p, Outline, 3);
        }
        using var ribbon = Fill(new SKColor(0xFF, 0xD8, 0x40));
        c.DrawRect(58, 40, 12, 18, ribbon);
        using var bow = Fill(new SKColor(0xFF, 0xC0, 0x20));
        c.DrawCircle(54, 38, 9, bow);
        c.DrawCircle(74, 38, 9, bow);
    }
}
