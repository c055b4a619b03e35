/*
 * Composes a single PNG that imitates a game screen, with every sprite taken from the painter by
 * name. Write lays the layers down from back to front: background, bubble grid, large objects,
 * cannon, then the bars and buttons, so moving a call changes what covers what. Sprites placed by
 * their pivot go through DrawAt, which works out a rectangle and hands it to Draw; the others call
 * Draw with a rectangle directly.
 */
using SkiaSharp;

namespace Glimmerdew.Art;

/// <summary>A mock board drawn from the painted sprites at play size, to judge how they read together.</summary>
internal static class BoardPreview
{
    /// <summary>
    /// Rows alternate between 11 and 10 names. Odd rows are shifted half a cell to the right, so a
    /// row of 10 sits in the gaps of its neighbours and stays inside the width.
    /// </summary>
    private static readonly string[][] Rows =
    [
        ["ball_blue", "ball_blue", "ball_green", "board_bomb", "ball_red", "ball_red", "ball_purple", "ball_yellow", "ball_yellow", "board_metal", "ball_green"],
        ["ball_red", "board_cake", "ball_green", "ball_purple", "board_stripe", "ball_blue", "board_lock", "ball_red", "board_star_power", "ball_blue"],
        ["ball_yellow", "ball_purple", "board_honey_comb_red", "ball_blue", "board_cookie_man", "ball_green", "ball_yellow", "board_gift_bubble_purple", "ball_red", "ball_green", "board_spike"],
        ["board_two_color_blue_red", "ball_green", "board_cloud", "ball_red", "ball_red", "board_leaf", "board_doughnut_green", "ball_purple", "board_generator_yellow", "ball_blue"],
        ["ball_blue", "board_black_hole", "ball_yellow", "board_spider", "ball_purple", "board_mine", "ball_blue", "board_color_clone_green", "ball_yellow", "board_piping_bag", "ball_red"],
        ["board_plus_moves", "ball_red", "board_shell", "ball_green", "board_mixer_blue", "ball_yellow", "board_soft", "ball_purple", "board_pumpkin", "ball_green"],
    ];

    public static void Write(ArtPainter painter, string path)
    {
        const int cell = 56;
        // Rows are 47.04 apart while sprites are 56 tall, so the rectangles of neighbouring rows
        // overlap by about 9 and the bubbles nest.
        const float rowPitch = cell * 0.84f;
        var info = new SKImageInfo(640, 1136, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        Draw(c, painter.Paint("bg_meadow")!, new SKRect(0, 0, 640, 1136));
        // Centre of the first cell: 11 cells take 616 of the 640, leaving 12 on each side, so x0
        // is 12 + 28 = 40.
        float x0 = (640 - cell * 11) / 2f + cell / 2f, y0 = 150;
        for (int r = 0; r < Rows.Length; r++)
            for (int col = 0; col < Rows[r].Length; col++)
            {
                float x = x0 + col * cell + (r % 2 == 1 ? cell / 2f : 0), y = y0 + r * rowPitch;
                var name = Rows[r][col];
                var rect = new SKRect(x - cell / 2f, y - cell / 2f, x + cell / 2f, y + cell / 2f);
                Draw(c, painter.Paint(name)!, rect);
                // A bubble's body has no highlight of its own, so its shine goes over it in the
                // same rectangle.
                if (name.StartsWith("ball_", StringComparison.Ordinal)) Draw(c, painter.Paint(name + "_shine")!, rect);
                if (r == 1 && col == 3) Draw(c, painter.Paint("layer_ice")!, rect);
            }
        // Top edges at 470 clear the last grid row, which ends near 413. The widths are two cells
        // here and three for the cake.
        Draw(c, painter.Paint("board_boss")!, new SKRect(430, 470, 430 + 112, 470 + 150));
        Draw(c, painter.Paint("board_cake_hexagon")!, new SKRect(90, 470, 90 + 168, 470 + 150));
        // The barrel and the turret share one turning point, through their pivots.
        const float scale = cell / 128f;
        DrawAt(c, painter.Paint("cannon_barrel")!, 320, 1000, scale);
        DrawAt(c, painter.Paint("cannon_base")!, 320, 1000, scale);
        DrawAt(c, painter.Paint("ball_red")!, 320, 922, scale);
        DrawAt(c, painter.Paint("ball_red_shine")!, 320, 922, scale);
        DrawAt(c, painter.Paint("character_girl_idle")!, 470, 1050, 0.5f);
        Draw(c, painter.Paint("queue_frame")!, new SKRect(150, 990, 222, 1062));
        Draw(c, painter.Paint("ball_green")!, new SKRect(162, 1002, 210, 1050));
        Draw(c, painter.Paint("ball_green_shine")!, new SKRect(162, 1002, 210, 1050));
        Draw(c, painter.Paint("hud_top_bar")!, new SKRect(0, 0, 640, 110));
        Draw(c, painter.Paint("star_full")!, new SKRect(40, 24, 96, 80));
        Draw(c, painter.Paint("star_full")!, new SKRect(100, 24, 156, 80));
        Draw(c, painter.Paint("star_empty")!, new SKRect(160, 24, 216, 80));
        Draw(c, painter.Paint("button_round_blue")!, new SKRect(540, 1040, 612, 1114));
        Draw(c, painter.Paint("icon_power_bomb")!, new SKRect(552, 1050, 600, 1098));
        Draw(c, painter.Paint("button_round_orange")!, new SKRect(28, 1040, 100, 1114));
        Draw(c, painter.Paint("icon_power_rainbow")!, new SKRect(40, 1050, 88, 1098));
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // GetFullPath comes first because a bare file name has an empty directory part, which
        // CreateDirectory rejects. A folder that already exists is left alone.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void DrawAt(SKCanvas c, PaintedImage img, float x, float y, float scale)
    {
        // The pivot is a fraction of the image, with Y counted from the bottom edge, hence 1 -
        // PivotY. With PivotY 0 the image stands on y; with 0.5 and 0.5 a 128 by 128 image at
        // scale 0.4375 becomes 56 by 56, centred on the point.
        float w = img.Width * scale, h = img.Height * scale;
        Draw(c, img, SKRect.Create(x - img.PivotX * w, y - (1 - img.PivotY) * h, w, h));
    }

    private static void Draw(SKCanvas c, PaintedImage img, SKRect dest)
    {
        using var bitmap = ArtPng.ToBitmap(img.Pixels, img.Width, img.Height);
        using var image = SKImage.FromBitmap(bitmap);
        // Linear filtering with mipmaps keeps sprites smooth when they are shrunk well below their
        // painted size.
        c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
