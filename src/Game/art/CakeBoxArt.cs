using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The cake box on the board's middle panel: a striped pastry box with its lid open, where collected cakes land.</summary>
internal static class CakeBoxArt
{
    public static void Register(ArtCatalog c) => c.Cell("cake_box", Box);

    private static void Box(SKCanvas c)
    {
        var outline = new SKColor(0x8A, 0x3A, 0x5A);
        using (var lid = new SKPath())
        {
            lid.MoveTo(18, 52); lid.LineTo(40, 20); lid.LineTo(104, 20); lid.LineTo(110, 52); lid.Close();
            using var p = Linear(0, 20, 0, 52, [new SKColor(0xFF, 0xE4, 0xF0), new SKColor(0xF8, 0xB0, 0xCE)]);
            Shape(c, lid, p, outline, 3);
        }
        using (var body = new SKPath())
        {
            body.MoveTo(14, 56); body.LineTo(114, 56); body.LineTo(104, 118); body.LineTo(24, 118); body.Close();
            using var p = Linear(14, 0, 114, 0, [new SKColor(0xFF, 0x8C, 0xB8), new SKColor(0xFF, 0xC2, 0xDA), new SKColor(0xF0, 0x70, 0xA4)]);
            Shape(c, body, p, outline, 3);
            using var stripe = Stroke(new SKColor(0xFF, 0xFF, 0xFF, 170), 6);
            c.Save();
            c.ClipPath(body);
            for (int x = 0; x < 140; x += 22) c.DrawLine(x, 56, x - 20, 118, stripe);
            c.Restore();
        }
        using var ribbon = Fill(new SKColor(0xFF, 0xD8, 0x40));
        c.DrawRect(58, 56, 12, 62, ribbon);
        using var bow = Fill(new SKColor(0xFF, 0xC0, 0x20));
        c.DrawCircle(56, 60, 8, bow);
        c.DrawCircle(72, 60, 8, bow);
    }
}
