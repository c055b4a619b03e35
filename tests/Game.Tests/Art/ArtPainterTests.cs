/*
 * Checks the images ArtPainter makes from sprite names: their size, pivot, border, pixel format
 * and repeatable output. Describe gives a sprite's shape and Paint its pixels, and the first
 * theory holds the two to each other for each listed name. The pixel tests walk the array four
 * bytes at a time, red, green, blue, alpha, with MeanColour and Brightness as helpers. The last
 * test ties ArtNames to the painter, so that a look named for a type or power can be painted.
 */
using Glimmerdew.Art;
using Xunit;

namespace Glimmerdew.Game.Tests.Art;

public sealed class ArtPainterTests
{
    private static readonly ArtPainter Painter = new();

    /// <summary>
    /// Built from the painter's own list, so a new sprite gets its test case without a change here.
    /// </summary>
    public static TheoryData<string> AllNames => new(Painter.Names);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_name_paints_a_visible_image_of_its_stated_shape(string name)
    {
        var shape = Painter.Describe(name)!;
        var image = Painter.Paint(name)!;

        Assert.Equal(name, image.Name);
        Assert.Equal((shape.Width, shape.Height), (image.Width, image.Height));
        Assert.True(image.Width is > 0 and <= 2048 && image.Height is > 0 and <= 2048);
        Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
        int opaque = 0; // pixels that show at all
        // Starts at 3 and steps by 4 to visit only the alpha bytes.
        for (int i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > 16) opaque++;
        // More than a fiftieth of the image must show: for 128 by 128 that is over 327 of 16384
        // pixels.
        Assert.True(opaque > image.Width * image.Height / 50, $"{name}: only {opaque} visible pixels");
        Assert.InRange(image.PivotX, 0f, 1f);
        Assert.InRange(image.PivotY, 0f, 1f);
        Assert.True(image.PixelsPerUnit > 0);
        // Strictly less, so that at least one pixel is left between opposite borders to stretch.
        Assert.True(image.Border.Left + image.Border.Right < image.Width && image.Border.Top + image.Border.Bottom < image.Height);
    }

    /// <summary>
    /// These names are written out on purpose: one that vanished from Painter.Names would silently
    /// drop out of the theory above, but fails here.
    /// </summary>
    [Theory]
    [InlineData("ball_blue")] [InlineData("ball_green")] [InlineData("ball_red")] [InlineData("ball_purple")] [InlineData("ball_yellow")]
    [InlineData("ball_blue_shine")] [InlineData("ball_green_shine")] [InlineData("ball_red_shine")] [InlineData("ball_purple_shine")] [InlineData("ball_yellow_shine")]
    [InlineData("star_full")] [InlineData("star_empty")] [InlineData("icon_heart")] [InlineData("icon_coin")] [InlineData("icon_gem")]
    [InlineData("logo")] [InlineData("loading_screen")] [InlineData("cannon_barrel")] [InlineData("queue_frame")]
    [InlineData("level_button_locked")] [InlineData("level_button_current")] [InlineData("level_button_open_3")]
    public void The_names_other_code_relies_on_are_painted(string name) =>
        Assert.NotNull(Painter.Paint(name));

    /// <summary>
    /// Names match exactly: another case, a trailing space or a path prefix makes a known name
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ball_orange")]
    [InlineData("BALL_BLUE")]
    [InlineData("ball_blue ")]
    [InlineData("../ball_blue")]
    public void Unknown_names_give_null(string name)
    {
        Assert.Null(Painter.Paint(name));
        Assert.Null(Painter.Describe(name));
        Assert.DoesNotContain(name, Painter.Names);
    }

    [Fact]
    public void Bubbles_of_different_colours_differ_in_hue()
    {
        var colours = new[] { "blue", "green", "red", "purple", "yellow" };
        var means = colours.Select(c => MeanColour(Painter.Paint($"ball_{c}")!)).ToArray();
        for (int i = 0; i < means.Length; i++)
            for (int j = i + 1; j < means.Length; j++)
            {
                var (a, b) = (means[i], means[j]);
                // Sums the three channel differences, from 0 to 765, for each of the ten pairs of
                // colours.
                double distance = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                Assert.True(distance > 60, $"{colours[i]} and {colours[j]} are too alike ({distance:F0})");
            }
        // The indexes follow the colours array: 0 is blue, 1 green, 2 red.
        Assert.True(means[0].B > means[0].R && means[2].R > means[2].B && means[1].G > means[1].R);
    }

    [Theory]
    [InlineData("ball_red")]
    [InlineData("board_boss_big")]
    [InlineData("logo")]
    public void Painting_is_deterministic(string name) =>
        Assert.Equal(Painter.Paint(name)!.Pixels, Painter.Paint(name)!.Pixels);

    [Fact]
    public void Pixels_are_straight_alpha_with_the_top_row_first()
    {
        var shine = Painter.Paint("ball_blue_shine")!;
        bool whiteAndSeeThrough = false;
        // Premultiplied colour never exceeds its alpha, so channels above 240 with alpha below 200
        // can occur only in straight alpha.
        for (int i = 0; i < shine.Pixels.Length; i += 4)
            if (shine.Pixels[i + 3] is > 40 and < 200 && shine.Pixels[i] > 240 && shine.Pixels[i + 1] > 240 && shine.Pixels[i + 2] > 240)
                whiteAndSeeThrough = true;
        Assert.True(whiteAndSeeThrough, "a half-transparent white highlight should keep its white colour");

        var ball = Painter.Paint("ball_yellow")!;
        Assert.True(Brightness(ball, 42, 34) > Brightness(ball, 86, 100), "the light falls from the top left");
    }

    [Theory]
    [InlineData("board_cake_down3", true)]
    [InlineData("board_cake_up3", false)]
    [InlineData("board_boss", true)]
    public void Footprint_sprites_pivot_on_their_anchor_cell(string name, bool anchorAtTop)
    {
        var image = Painter.Describe(name)!;
        Assert.Equal(0.5f, image.PivotX, 3);
        // PivotY counts from the bottom, so it is turned round here: a pivot of 0.75 in an image
        // 256 high lies 64 pixels from the top.
        float anchorFromTop = (1 - image.PivotY) * image.Height;
        Assert.Equal(anchorAtTop, anchorFromTop < image.Height / 2f);
        // The anchor lies 64 pixels from the edge it is nearest to, the top or the bottom.
        Assert.Equal(64f, anchorAtTop ? anchorFromTop : image.Height - anchorFromTop, 1);
    }

    [Theory]
    [InlineData("panel_blue")] [InlineData("button_green")] [InlineData("button_grey")] [InlineData("frame_gold")] [InlineData("ribbon_red")]
    public void Panels_buttons_frames_and_ribbons_are_nine_sliced(string name) =>
        Assert.False(Painter.Describe(name)!.Border.IsEmpty);

    [Fact]
    public void Every_type_and_power_look_names_a_painted_sprite()
    {
        // Ids without a look give null and are skipped; the fixed pairs further down pin which
        // name an id gets, which this loop does not check.
        for (int id = 0; id < 400; id++)
            if (ArtNames.ForType(id) is { } name) Assert.True(Painter.Contains(name), $"type {id} names '{name}'");
        for (int spider = 94; spider <= 99; spider++) Assert.True(Painter.Contains(ArtNames.SpiderWeb(spider)!));
        for (int power = 1; power <= 10; power++) Assert.True(Painter.Contains(ArtNames.PowerIcon(power)!));
        Assert.Equal("board_honey_comb_green", ArtNames.ForType(153));
        Assert.Equal("board_two_color_red_purple", ArtNames.ForType(293));
        Assert.Equal("ball_purple", ArtNames.ForType(28));
        Assert.Null(ArtNames.ForType(7));
        Assert.Null(ArtNames.ForType(0));
    }

    /// <summary>
    /// Weights each pixel by its alpha, so the colour stored in clear pixels does not count. An
    /// image with no visible pixel would divide zero by zero and give NaN.
    /// </summary>
    private static (double R, double G, double B) MeanColour(PaintedImage img)
    {
        double r = 0, g = 0, b = 0, weight = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            double a = img.Pixels[i + 3] / 255.0;
            r += img.Pixels[i] * a; g += img.Pixels[i + 1] * a; b += img.Pixels[i + 2] * a; weight += a;
        }
        return (r / weight, g / weight, b / weight);
    }

    private static int Brightness(PaintedImage img, int x, int y)
    {
        // Rows lie one after another from the top: in an image 128 wide, (42, 34) starts at byte
        // (34 * 128 + 42) * 4 = 17576.
        int i = (y * img.Width + x) * 4;
        return img.Pixels[i] + img.Pixels[i + 1] + img.Pixels[i + 2];
    }
}
