/*
 * Registers two pointer sprites whose pivots lie at their pointing ends, so that placing a sprite
 * at a target puts the arrow's tip or the fingertip there.
 */
using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The tutorials' pointers: a fat arrow that points down at what to look at, and a hand whose finger taps.</summary>
internal static class HelpArt
{
    public static void Register(ArtCatalog c)
    {
        c.Add("help_arrow", 96, 128, cv =>
        {
            // The tip at (48, 122) lies just above the bottom centre pivot (0.5, 0); moving it
            // means moving the pivot too.
            using var arrow = new SKPath();
            arrow.MoveTo(30, 6); arrow.LineTo(66, 6); arrow.LineTo(66, 62); arrow.LineTo(90, 62);
            arrow.LineTo(48, 122); arrow.LineTo(6, 62); arrow.LineTo(30, 62); arrow.Close();
            using var p = Linear(0, 6, 0, 122, [new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0x9A, 0x10)]);
            Shape(cv, arrow, p, new SKColor(0x8A, 0x3A, 0x00), 4f, shadow: true);
        }, 0.5f, 0f);
        c.Add("help_hand", 112, 128, cv =>
        {
            var skin = new SKColor(0xFF, 0xD8, 0xB8);
            var line = new SKColor(0x8A, 0x50, 0x30);
            using var palm = new SKPath();
            palm.AddRoundRect(new SKRect(26, 52, 98, 120), 22, 22);
            using var finger = new SKPath();
            finger.AddRoundRect(new SKRect(30, 6, 52, 72), 11, 11);
            using var fill = Fill(skin);
            Shape(cv, palm, fill, line, 4f, shadow: true);
            // The finger overlaps the palm by 20 and is painted after it, without a shadow, so the
            // two read as one hand.
            Shape(cv, finger, fill, line, 4f, shadow: false);
            using var crease = Stroke(line.WithAlpha(160), 3);
            foreach (var x in new[] { 62f, 76f, 90f }) cv.DrawLine(x, 58, x, 76, crease);
        }, 0.3f, 0.95f);
    }
}
