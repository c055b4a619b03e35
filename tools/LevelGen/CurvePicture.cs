/*
 * Plots two series over one level axis: moves per cell, worked out by generating the regular
 * levels afresh, and win shares per episode, which Outcomes parses from the text passed in. Write
 * places both through its local functions X and Y and hands the same two to Axes, so that grid,
 * labels and points agree. Axes runs first and the points are painted over it. The two series
 * belong together only if the run behind the results played the levels the generator gives now.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerdew.Level;
using SkiaSharp;

namespace Glimmerdew.LevelGen;

/// <summary>
/// Draws the difficulty of the whole game on one picture, a point per level: the moves it gives per cell of its
/// board (hard levels marked), and the share of the automatic player's games won in the level's episode, read from
/// the result lines of a run ("level 3: won moves 5 score 4800 stars 3").
/// </summary>
public static partial class CurvePicture
{
    private const int Width = 1600, Height = 700, Left = 70, Right = 30, Top = 40, Bottom = 60;

    /// <summary>Writes the picture; <paramref name="results"/> is the text of a run's result lines, or none.</summary>
    public static void Write(string path, string? results)
    {
        // With no results the text is empty and matches nothing, so the moves are still plotted
        // and the green points are left out.
        var outcomes = Outcomes(results ?? "");
        var levels = Enumerable.Range(1, ContentSet.RegularLevels)
            .Select(n => ContentSet.Generate(new LevelFileEntry(LevelFiles.Name(n), "main", n, true, Variant.Normal))).ToList();
        // Ids 0 and 13 do not count as cells. The lower bound of 1 keeps a board without counted
        // cells from dividing by zero.
        var perCell = levels.Select(d => d.Moves!.Value / (double)Math.Max(1, d.Rows.SelectMany(r => r).Count(id => id is not (0 or 13)))).ToList();
        // Rounded up to a quarter so that the highest point stays inside the plot: 0.61 * 4 = 2.44
        // goes up to 3, which gives 0.75.
        var maxPerCell = Math.Ceiling(perCell.Max() * 4) / 4;
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), 13);
        using var paint = new SKPaint { IsAntialias = true };
        // Level 1 falls on x = 70 and the last level on 1570. Without the cast to float the
        // division would be an integer one and put all levels but the last on the left edge.
        float X(int level) => Left + (level - 1) / (float)(ContentSet.RegularLevels - 1) * (Width - Left - Right);
        float Y(double share) => Top + (float)(1 - share) * (Height - Top - Bottom);
        Axes(canvas, paint, font, maxPerCell, X, Y);
        for (var i = 0; i < perCell.Count; i++)
        {
            var hard = DifficultyCurve.IsHard(i + 1);
            paint.Color = hard ? new SKColor(200, 60, 40, 200) : new SKColor(60, 110, 200, 110);
            canvas.DrawCircle(X(i + 1), Y(perCell[i] / maxPerCell), hard ? 2.2f : 1.5f, paint);
        }
        paint.Color = new SKColor(20, 150, 60);
        for (var level = 1; level <= ContentSet.RegularLevels; level++)
        {
            // Levels 1 to 40 are episode 0, 41 to 80 episode 1. All levels of an episode get the
            // same height, so it shows as a flat row: 30 won of 40 played is 0.75, at y = 190.
            // Levels without a result are not in the divisor.
            var episode = (level - 1) / 40;
            var played = outcomes.Where(o => (o.Key - 1) / 40 == episode).ToList();
            if (played.Count == 0) continue;
            canvas.DrawCircle(X(level), Y(played.Count(o => o.Value) / (double)played.Count), 1.6f, paint);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Won or lost by level, from result lines; other lines are passed over.</summary>
    public static Dictionary<int, bool> Outcomes(string results) =>
        ResultLine().Matches(results).GroupBy(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))
            .ToDictionary(g => g.Key, g => g.Last().Groups[2].Value == "won");

    private static void Axes(SKCanvas canvas, SKPaint paint, SKFont font, double maxPerCell, Func<int, float> x, Func<double, float> y)
    {
        paint.Color = new SKColor(200, 200, 200);
        paint.StrokeWidth = 1;
        for (var tick = 0; tick <= 4; tick++)
            canvas.DrawLine(Left, y(tick / 4.0), Width - Right, y(tick / 4.0), paint);
        paint.Color = SKColors.Black;
        for (var tick = 0; tick <= 4; tick++)
        {
            canvas.DrawText($"{tick * 25}%", Left - 8, y(tick / 4.0) + 4, SKTextAlign.Right, font, paint);
            canvas.DrawText((maxPerCell * tick / 4).ToString("0.00", CultureInfo.InvariantCulture), Width - Right + 4, y(tick / 4.0) - 4, SKTextAlign.Left, font, paint);
        }
        // The last label is the value of ContentSet.RegularLevels written out, so this list has to
        // change along with it.
        foreach (var level in new[] { 1, 500, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 4920 })
            canvas.DrawText(level.ToString(CultureInfo.InvariantCulture), x(level), Height - Bottom + 18, SKTextAlign.Center, font, paint);
        canvas.DrawText("level", Width / 2f, Height - 18, SKTextAlign.Center, font, paint);
        paint.Color = new SKColor(20, 150, 60);
        canvas.DrawText("green: share of the automatic player's games won in the level's episode (left scale)", Left, 18, SKTextAlign.Left, font, paint);
        paint.Color = new SKColor(60, 110, 200);
        canvas.DrawText("blue: moves per cell of the board, red for hard levels (right scale)", Left + 760, 18, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// Not anchored, so a match may start anywhere in a line. Outcomes reads the groups by number,
    /// and the last match of a level decides.
    /// </summary>
    [GeneratedRegex(@"level (\d+): (won|lost)")]
    private static partial Regex ResultLine();
}
