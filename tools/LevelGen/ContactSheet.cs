using Glimmerdew.Art;
using Glimmerdew.Level;
using SkiaSharp;

namespace Glimmerdew.LevelGen;

/// <summary>
/// Paints boards of generated levels side by side with the game's own sprites, for looking over a stretch of the game
/// at once: a run of levels, or the level that introduces each kind of the schedule.
/// </summary>
public static class ContactSheet
{
    private const int Columns = 8, CellW = 250, CellH = 330, Cell = 20;

    // The colours the slots stand for on a sheet: blue, green, red, purple, yellow.
    private static readonly int[] SlotColours = [1, 2, 4, 5, 6];

    /// <summary>Writes a PNG of levels <paramref name="from"/> to <paramref name="to"/> of the regular set.</summary>
    public static void Write(string path, int from, int to) =>
        Write(path, Enumerable.Range(from, to - from + 1).Select(n => (n, $"Level {n}")).ToList());

    /// <summary>Writes a PNG of the level that introduces each kind of the schedule, labelled with the kind.</summary>
    public static void WriteIntroductions(string path) =>
        Write(path, ObjectKinds.Schedule.Select(s => (s.Level, $"{s.Level}: {s.Kind.Name}")).ToList());

    private static void Write(string path, IReadOnlyList<(int Level, string Title)> levels)
    {
        var rows = (levels.Count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * CellW, rows * CellH));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(28, 30, 44));
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), 14);
        using var small = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), 10);
        using var paint = new SKPaint { IsAntialias = true };
        using var sprites = new SpriteBox();
        for (var i = 0; i < levels.Count; i++)
        {
            var (level, title) = levels[i];
            var doc = ContentSet.Generate(new LevelFileEntry(LevelFiles.Name(level), "main", level, true, Variant.Normal));
            float ox = i % Columns * CellW + 10, oy = i / Columns * CellH + 8;
            var objective = Enumerable.Range(0, LevelObjectives.KindCount).Where(k => doc.Objectives![k]).Select(k => LevelObjectives.Names[k]);
            paint.Color = SKColors.White;
            canvas.DrawText(title, ox, oy + 14, font, paint);
            paint.Color = new SKColor(190, 190, 210);
            canvas.DrawText($"{LevelObjectives.ModeOf(doc)}, {doc.Colors} colours, {doc.Moves} moves", ox, oy + 28, small, paint);
            canvas.DrawText(string.Join(", ", objective), ox, oy + 41, small, paint);
            var colours = doc.Colors ?? 5;
            for (var r = 0; r < doc.Rows.Count && r < 30; r++)
                for (var c = 0; c < doc.Rows[r].Count; c++)
                {
                    var id = doc.Rows[r][c];
                    if (id is 0 or 13) continue;
                    var x = ox + 12 + (float)Hex.X(r, c) * Cell;
                    var y = oy + 60 + r * Cell * 0.87f;
                    var cover = LevelGrid.Footprint(id, r, c);
                    var span = cover.Count == 0 ? 1f : 1f + (float)cover.Max(p => Math.Abs(Hex.X(p.Row, p.Column) - Hex.X(r, c)));
                    foreach (var name in Looks(id, colours))
                        sprites.Draw(canvas, name, SKRect.Create(x - Cell * span / 2, y - Cell * span / 2, Cell * span, Cell * span));
                }
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    // The sprites of a cell, bottom first: a bubble and its shine, a covered bubble and its cover, or the object's own.
    private static IEnumerable<string> Looks(int id, int colours)
    {
        if (id is >= 7 and <= 12) return Bubble(SlotColours[(id - 7) % colours % SlotColours.Length]);
        if (ColourFamily.Of(id) is { } family)
        {
            var colour = id >= family.FirstSlotId ? SlotColours[(id - family.FirstSlotId) % colours % SlotColours.Length] : id == family.TemplateId ? 1 : id - family.Base;
            return family.TemplateId switch
            {
                23 or 320 => [.. Bubble(colour), ArtNames.ForType(family.TemplateId)!],
                47 or 71 => [.. Bubble(colour), "layer_img_infection"],
                30 or 62 or 91 or 241 or 254 => [.. Bubble(colour), "layer_ice"],
                _ => [ArtNames.ForType(family.Fixed(colour)) ?? ArtNames.Ball(colour)!],
            };
        }
        return [ArtNames.ForType(id) ?? "board_metal"];
    }

    private static string[] Bubble(int colour) => [ArtNames.Ball(colour)!, ArtNames.BallShine(colour)!];

    // Each sprite is painted once per sheet.
    private sealed class SpriteBox : IDisposable
    {
        private readonly ArtPainter _painter = new();
        private readonly Dictionary<string, SKBitmap?> _bitmaps = [];

        public void Draw(SKCanvas canvas, string name, SKRect dest)
        {
            if (!_bitmaps.TryGetValue(name, out var bitmap))
                _bitmaps[name] = bitmap = _painter.Paint(name) is { } painted ? ArtPng.ToBitmap(painted.Pixels, painted.Width, painted.Height) : null;
            if (bitmap is not null) canvas.DrawBitmap(bitmap, dest);
        }

        public void Dispose()
        {
            foreach (var bitmap in _bitmaps.Values) bitmap?.Dispose();
        }
    }
}
