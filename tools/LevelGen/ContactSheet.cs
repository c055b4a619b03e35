using Glimmerdew.Level;
using SkiaSharp;

namespace Glimmerdew.LevelGen;

/// <summary>Paints board thumbnails of a run of levels side by side, for looking over a stretch of the game at once.</summary>
public static class ContactSheet
{
    private const int Columns = 8, CellW = 230, CellH = 300, Radius = 9;

    private static readonly SKColor[] SlotColours =
        [new(60, 130, 240), new(70, 190, 80), new(230, 60, 60), new(160, 80, 210), new(240, 200, 40)];

    /// <summary>Writes a PNG of levels <paramref name="from"/> to <paramref name="to"/> of the regular set.</summary>
    public static void Write(string path, int from, int to)
    {
        var count = to - from + 1;
        var rows = (count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * CellW, rows * CellH));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(28, 30, 44));
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), 14);
        using var small = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), 9);
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            var level = from + i;
            var doc = ContentSet.Generate(new LevelFileEntry(LevelFiles.Name(level), "main", level, true, Variant.Normal));
            float ox = i % Columns * CellW + 12, oy = i / Columns * CellH + 10;
            var mode = LevelObjectives.ModeOf(doc);
            var objective = Enumerable.Range(0, LevelObjectives.KindCount).Where(k => doc.Objectives![k]).Select(k => LevelObjectives.Names[k]);
            paint.Color = SKColors.White;
            canvas.DrawText($"Level {level}", ox, oy + 14, font, paint);
            paint.Color = new SKColor(190, 190, 210);
            canvas.DrawText($"{mode}, {doc.Colors} colours, {doc.Moves} moves", ox, oy + 28, small, paint);
            canvas.DrawText(string.Join(", ", objective), ox, oy + 40, small, paint);
            for (var r = 0; r < doc.Rows.Count && r < 22; r++)
                for (var c = 0; c < doc.Rows[r].Count; c++)
                {
                    var id = doc.Rows[r][c];
                    if (id == 0) continue;
                    var x = ox + 10 + (float)Hex.X(r, c) * Radius * 2;
                    var y = oy + 56 + r * Radius * 1.75f;
                    DrawCell(canvas, paint, small, id, x, y, doc.Colors ?? 5);
                }
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void DrawCell(SKCanvas canvas, SKPaint paint, SKFont font, int id, float x, float y, int colours)
    {
        paint.Style = SKPaintStyle.Fill;
        if (id is >= 7 and <= 11)
        {
            paint.Color = SlotColours[(id - 7) % colours];
            canvas.DrawCircle(x, y, Radius - 1, paint);
            paint.Color = new SKColor(255, 255, 255, 90);
            canvas.DrawCircle(x - 3, y - 3, 3, paint);
            return;
        }
        if (id == 13)
        {
            paint.Color = new SKColor(90, 90, 110);
            canvas.DrawCircle(x, y, Radius - 3, paint);
            return;
        }
        var family = ColourFamily.Of(id);
        paint.Color = family is not null && id >= family.FirstSlotId ? SlotColours[(id - family.FirstSlotId) % colours] : new SKColor(235, 235, 235);
        canvas.DrawRect(x - Radius + 1, y - Radius + 1, 2 * Radius - 2, 2 * Radius - 2, paint);
        paint.Color = SKColors.Black;
        canvas.DrawText(LevelValues.Format(id), x, y + 3, SKTextAlign.Center, font, paint);
    }
}
