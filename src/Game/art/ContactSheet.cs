/*
 * Paints the chosen sprites into a grid on one PNG, each on a checkerboard with its name beneath.
 * Write picks the names, sizes the sheet and saves it; DrawTile fills one grid place.
 */
using SkiaSharp;

namespace Glimmerdew.Art;

/// <summary>Lays sprites out on one labelled sheet, for looking the art over.</summary>
internal static class ContactSheet
{
    private const int LabelHeight = 22;

    public static void Write(ArtPainter painter, string path, int tile, string[] prefixes)
    {
        // An empty prefix list selects every name.
        var names = painter.Names.Where(n => prefixes.Length == 0 || prefixes.Any(p => n.StartsWith(p, StringComparison.Ordinal))).ToList();
        int columns = Math.Max(1, Math.Min(names.Count, 1600 / tile));
        // Rounds up: with tile = 160 there are 10 columns, and 23 names need (23 + 9) / 10 = 3
        // rows. The lower bounds of 1 keep the sheet from having no size when nothing matches.
        int rows = Math.Max(1, (names.Count + columns - 1) / columns);
        int cellH = tile + LabelHeight;
        var info = new SKImageInfo(columns * tile, rows * cellH, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x30, 0x33, 0x3A));
        for (int i = 0; i < names.Count; i++)
        {
            float x = i % columns * tile, y = i / columns * cellH;
            DrawTile(c, painter.Paint(names[i])!, x, y, tile);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Making the path absolute first gives even a bare file name a folder.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void DrawTile(SKCanvas c, PaintedImage img, float x, float y, int tile)
    {
        const int check = 10;
        using var light = ArtDraw.Fill(new SKColor(0x5A, 0x5E, 0x66));
        using var dark = ArtDraw.Fill(new SKColor(0x48, 0x4C, 0x54));
        for (int cy = 0; cy < tile; cy += check)
            for (int cx = 0; cx < tile; cx += check)
                c.DrawRect(x + cx, y + cy, check, check, (cx / check + cy / check) % 2 == 0 ? light : dark);
        using var bitmap = ArtPng.ToBitmap(img.Pixels, img.Width, img.Height);
        using var image = SKImage.FromBitmap(bitmap);
        float room = tile - 8;
        // Small sprites are never enlarged. A 240 by 320 picture on a 128 tile has room for 120,
        // so the scale is 0.375 and it becomes 90 by 120.
        float scale = Math.Min(1f, Math.Min(room / img.Width, room / img.Height));
        float w = img.Width * scale, h = img.Height * scale;
        var dest = SKRect.Create(x + (tile - w) / 2, y + (tile - h) / 2, w, h);
        c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        string label = img.Name.Length > 22 ? img.Name[..22] : img.Name;
        ArtDraw.Text(c, label, x + tile / 2f, y + tile + LabelHeight / 2f, 11, SKColors.White, SKColors.Black);
    }
}
